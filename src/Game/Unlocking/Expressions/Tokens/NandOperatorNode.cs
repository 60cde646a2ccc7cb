/*
 * For "a nand b", a false b gives true without a being evaluated.
 */
namespace SpaArcade.Game.Unlocking.Expressions.Tokens;

public sealed class NandOperatorNode : OperatorNode
{
    public NandOperatorNode(Node left, Node right) : base(left, right) { }

    public override bool Evaluate(IReadOnlyDictionary<string, bool> variables) => !(Left.Evaluate(variables) && WrittenLeft.Evaluate(variables));
}
