namespace SpaArcade.Game.Unlocking.Expressions;

/// <summary>A syntax error in an unlock expression, or a variable without a value while evaluating.</summary>
public sealed class ExpressionException : Exception
{
    public ExpressionException(string message) : base(message) { }
}
