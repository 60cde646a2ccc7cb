/*
 * Precedence 2, level with AND: "a and b nand c" groups as (a and b) nand c.
 */
namespace SpaArcade.Game.Unlocking.Expressions.Tokens;

public sealed class NandOperatorToken : OperatorToken
{
    public NandOperatorToken() : base(2) { }

    public override string ToString() => "NAND";
}
