/*
 * Precedence 0, the lowest: "a + b => c" groups as (a + b) => c.
 */
namespace SpaArcade.Game.Unlocking.Expressions.Tokens;

public sealed class ImplicationOperatorToken : OperatorToken
{
    public ImplicationOperatorToken() : base(0) { }

    public override string ToString() => "=>";
}
