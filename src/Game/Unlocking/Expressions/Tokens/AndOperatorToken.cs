/*
 * Precedence 2, so "a + b . c" groups as a + (b . c).
 */
namespace SpaArcade.Game.Unlocking.Expressions.Tokens;

public sealed class AndOperatorToken : OperatorToken
{
    public AndOperatorToken() : base(2) { }

    public override string ToString() => ".";
}
