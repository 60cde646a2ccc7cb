/*
 * Precedence 3, the highest: "!a . b" groups as (!a) . b.
 */
namespace SpaArcade.Game.Unlocking.Expressions.Tokens;

public sealed class NotOperatorToken : OperatorToken
{
    public NotOperatorToken() : base(3) { }

    public override string ToString() => "!";
}
