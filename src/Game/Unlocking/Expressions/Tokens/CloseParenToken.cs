namespace SpaArcade.Game.Unlocking.Expressions.Tokens;

/// <summary>Any of ")", "]" or "}".</summary>
public sealed class CloseParenToken : Token
{
    public override string ToString() => ")";
}
