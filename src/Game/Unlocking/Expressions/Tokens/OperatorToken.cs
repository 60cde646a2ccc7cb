namespace SpaArcade.Game.Unlocking.Expressions.Tokens;

/// <summary>An operator; higher <see cref="Precedence"/> binds tighter.</summary>
public abstract class OperatorToken : Token
{
    protected OperatorToken(int precedence) => Precedence = precedence;

    public int Precedence { get; }
}
