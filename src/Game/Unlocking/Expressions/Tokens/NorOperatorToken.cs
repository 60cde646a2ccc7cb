/*
 * Precedence 1, so "a nor b and c" groups as a nor (b and c).
 */
namespace SpaArcade.Game.Unlocking.Expressions.Tokens;

public sealed class NorOperatorToken : OperatorToken
{
    public NorOperatorToken() : base(1) { }

    public override string ToString() => "NOR";
}
