/*
 * Looks its name up in the supplied values; a missing name throws, which Ast.TryEvaluate turns
 * into an error message.
 */
namespace SpaArcade.Game.Unlocking.Expressions.Tokens;

public sealed class VariableNode : Node
{
    public VariableNode(string name) => Name = name;

    public string Name { get; }

    public override bool Evaluate(IReadOnlyDictionary<string, bool> variables) =>
        variables.TryGetValue(Name, out var value) ? value : throw new ExpressionException($"Variable '{Name}' has no value");
}
