/*
 * Precedence 1, level with XOR: "a xnor b xor c" groups as (a xnor b) xor c.
 */
namespace SpaArcade.Game.Unlocking.Expressions.Tokens;

public sealed class XnorOperatorToken : OperatorToken
{
    public XnorOperatorToken() : base(1) { }

    public override string ToString() => "XNOR";
}
