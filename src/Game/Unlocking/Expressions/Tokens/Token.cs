namespace SpaArcade.Game.Unlocking.Expressions.Tokens;

/// <summary>One word or symbol of an unlock expression.</summary>
public abstract class Token
{
}
