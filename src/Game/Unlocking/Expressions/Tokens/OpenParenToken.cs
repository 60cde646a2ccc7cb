namespace SpaArcade.Game.Unlocking.Expressions.Tokens;

/// <summary>Any of "(", "[" or "{"; every kind pairs with every closing kind.</summary>
public sealed class OpenParenToken : Token
{
    public override string ToString() => "(";
}
