namespace SpaArcade.Game.Unlocking.Expressions.Tokens;

/// <summary>A node of a parsed expression tree.</summary>
public abstract class Node
{
    /// <summary>
    /// The node's value for the given variable values. Throws <see cref="ExpressionException"/>
    /// when a variable that is actually evaluated has no value; see <see cref="Ast.TryEvaluate"/>.
    /// </summary>
    public abstract bool Evaluate(IReadOnlyDictionary<string, bool> variables);

    public override string ToString() => GetType().Name;
}
