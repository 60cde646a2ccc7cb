namespace SpaArcade.Game.Unlocking.Expressions.Tokens;

/// <summary>
/// An operator applied to its operands. For a written "a op b", <see cref="Left"/> holds b and
/// <see cref="Right"/> holds a (the order they come off the postfix stack); a negation keeps its
/// operand in <see cref="Left"/> and has no <see cref="Right"/>.
/// </summary>
public abstract class OperatorNode : Node
{
    protected OperatorNode(Node left, Node? right)
    {
        Left = left;
        Right = right;
    }

    public Node Left { get; }

    public Node? Right { get; }

    /// <summary>The written left-hand operand (a of "a op b").</summary>
    protected Node WrittenLeft => Right!;
}
