/*
 * True when the operands differ; both are evaluated, so both need their values.
 */
namespace SpaArcade.Game.Unlocking.Expressions.Tokens;

public sealed class XorOperatorNode : OperatorNode
{
    public XorOperatorNode(Node left, Node right) : base(left, right) { }

    public override bool Evaluate(IReadOnlyDictionary<string, bool> variables) => Left.Evaluate(variables) != WrittenLeft.Evaluate(variables);
}
