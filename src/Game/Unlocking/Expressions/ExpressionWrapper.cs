namespace SpaArcade.Game.Unlocking.Expressions;

/// <summary>
/// Splits authored text "expression; name1, name2" into the expression and the order in which its
/// variables are listed. Parts after a second ";" are ignored.
/// </summary>
public sealed class ExpressionWrapper
{
    /// <exception cref="ExpressionException">The text or its expression part is empty.</exception>
    public ExpressionWrapper(string? input)
    {
        var trimmed = (input ?? "").Trim();
        var parts = trimmed.Split(';', StringSplitOptions.TrimEntries);
        if (trimmed.Length == 0 || parts[0].Length == 0)
            throw new ExpressionException("Expression cannot be empty");

        Expression = parts[0];
        VariableOrder = parts.Length > 1 && parts[1].Length > 0
            ? parts[1].Split(',', StringSplitOptions.TrimEntries)
            : [];
    }

    public string Expression { get; }

    /// <summary>Names in the order <see cref="Ast.Variables"/> should list them; empty when not given.</summary>
    public string[] VariableOrder { get; }
}
