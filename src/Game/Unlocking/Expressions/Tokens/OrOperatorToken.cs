/*
 * Precedence 1, so "a . b + c" groups as (a . b) + c.
 */
namespace SpaArcade.Game.Unlocking.Expressions.Tokens;

public sealed class OrOperatorToken : OperatorToken
{
    public OrOperatorToken() : base(1) { }

    public override string ToString() => "+";
}
