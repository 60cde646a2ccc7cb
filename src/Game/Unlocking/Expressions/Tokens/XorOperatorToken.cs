/*
 * Precedence 1, so "a xor b and c" groups as a xor (b and c).
 */
namespace SpaArcade.Game.Unlocking.Expressions.Tokens;

public sealed class XorOperatorToken : OperatorToken
{
    public XorOperatorToken() : base(1) { }

    public override string ToString() => "XOR";
}
