/*
 * Inverts its single operand, held in Left; Right is null, so WrittenLeft is unusable here.
 */
namespace SpaArcade.Game.Unlocking.Expressions.Tokens;

public sealed class NotOperatorNode : OperatorNode
{
    public NotOperatorNode(Node operand) : base(operand, null) { }

    public override bool Evaluate(IReadOnlyDictionary<string, bool> variables) => !Left.Evaluate(variables);
}
