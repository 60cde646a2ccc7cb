/*
 * For "a nor b", a true b gives false without a being evaluated.
 */
namespace SpaArcade.Game.Unlocking.Expressions.Tokens;

public sealed class NorOperatorNode : OperatorNode
{
    public NorOperatorNode(Node left, Node right) : base(left, right) { }

    public override bool Evaluate(IReadOnlyDictionary<string, bool> variables) => !(Left.Evaluate(variables) || WrittenLeft.Evaluate(variables));
}
