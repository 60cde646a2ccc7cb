/*
 * For "a => b", b is evaluated first; a true b settles it without needing a.
 */
namespace SpaArcade.Game.Unlocking.Expressions.Tokens;

public sealed class ImplicationOperatorNode : OperatorNode
{
    public ImplicationOperatorNode(Node left, Node right) : base(left, right) { }

    public override bool Evaluate(IReadOnlyDictionary<string, bool> variables) => Left.Evaluate(variables) || !WrittenLeft.Evaluate(variables);
}
