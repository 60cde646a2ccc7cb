/*
 * Checks the expression language from text to result: tokens, grouping, evaluation, variable order
 * and error messages. Most tests go through Ast.TryParse, which gives either a tree or a message,
 * and some then call TryEvaluate with a dictionary of values. Grouping is compared as text, which
 * Show and Symbol build from the tree with brackets round each binary operator. Two tests go below
 * Ast and call the tokeniser and Parser.GrowAst directly.
 */
using SpaArcade.Game.Unlocking.Expressions;
using SpaArcade.Game.Unlocking.Expressions.Tokens;

namespace SpaArcade.Game.Tests.Unlocking.Expressions;

public sealed class ParserTests
{
    /// <summary>
    /// Operators of equal rank group from the left, "implies" included. A closing bracket also
    /// settles a waiting operator: "a or b and c" gives (a + (b . c)), but "a or (b) and c" gives
    /// ((a + b) . c). Bracket kinds may be mixed, as in "(a or b]".
    /// </summary>
    [Theory]
    [InlineData("a or b and c", "(a + (b . c))")]
    [InlineData("not a and b", "(!a . b)")]
    [InlineData("a and not b", "(a . !b)")]
    [InlineData("a implies b implies c", "((a => b) => c)")]
    [InlineData("a or b xor c nor d", "(((a + b) XOR c) NOR d)")]
    [InlineData("a nand b or c", "((a NAND b) + c)")]
    [InlineData("a or (b) and c", "((a + b) . c)")]
    [InlineData("not (a and b)", "!(a . b)")]
    [InlineData("not (not a)", "!!a")]
    [InlineData("(a or b] and {c}", "((a + b) . c)")]
    [InlineData("A&B", "(A . B)")]
    [InlineData("A.B", "(A . B)")]
    [InlineData("A and B", "(A . B)")]
    [InlineData("A AND B", "(A . B)")]
    [InlineData("A|B", "(A + B)")]
    [InlineData("A+B", "(A + B)")]
    [InlineData("!A", "!A")]
    [InlineData("¬A", "!A")]
    [InlineData("NoT a=>b", "(!a => b)")]
    [InlineData("tile_1 XNOR Ärger2", "(tile_1 XNOR Ärger2)")]
    public void Expressions_group_by_precedence_and_brackets(string text, string grouping)
    {
        Assert.True(Ast.TryParse(text, out var ast, out var error), error);
        Assert.Equal(grouping, Show(ast.Root));
    }

    /// <summary>
    /// The last two rows show that grouping changes the result. With only a true, (a + b) . c is
    /// false because c is false, while a + (b . c) is true.
    /// </summary>
    [Theory]
    [InlineData("a and b", "a,b", true)]
    [InlineData("a and b", "a", false)]
    [InlineData("a nand b", "a,b", false)]
    [InlineData("a nand b", "b", true)]
    [InlineData("a or b", "", false)]
    [InlineData("a or b", "b", true)]
    [InlineData("a nor b", "", true)]
    [InlineData("a nor b", "a", false)]
    [InlineData("a xor b", "a", true)]
    [InlineData("a xor b", "a,b", false)]
    [InlineData("a xnor b", "", true)]
    [InlineData("a xnor b", "b", false)]
    [InlineData("a implies b", "a", false)]
    [InlineData("a implies b", "", true)]
    [InlineData("a implies b", "a,b", true)]
    [InlineData("not a", "", true)]
    [InlineData("a or (b) and c", "a", false)]
    [InlineData("a or b and c", "a", true)]
    public void Trees_evaluate_against_variable_values(string text, string trueNames, bool expected)
    {
        Assert.True(Ast.TryParse(text, out var ast, out var error), error);
        // Dropping blank entries turns "" into an empty list, meaning that no variable is true.
        var truths = trueNames.Split(',', StringSplitOptions.RemoveEmptyEntries);
        // Each variable of the tree gets a value, false unless listed, so evaluation cannot fail
        // for a missing one.
        var values = ast.Variables.ToDictionary(name => name, name => truths.Contains(name));

        Assert.True(ast.TryEvaluate(values, out var value, out error), error);
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// Positions count from 0: in "a and b-" the dash is at 7. Text after a semicolon is not part
    /// of the expression, so " ; a, b" counts as empty. "a b" parses into two nodes with no
    /// operator to join them, and both are left on the stack.
    /// </summary>
    [Theory]
    [InlineData("", "Expression cannot be empty")]
    [InlineData("   ", "Expression cannot be empty")]
    [InlineData(" ; a, b", "Expression cannot be empty")]
    [InlineData("a-b", "Invalid token (match found at wrong position) at position 1, match 'b' found at position 2")]
    [InlineData("a and b-", "Invalid token (no match found) at position 7")]
    [InlineData("a = b", "Invalid token (match found at wrong position) at position 2, match 'b' found at position 4")]
    [InlineData("(a or b", "OPEN_PAREN on operator stack.")]
    [InlineData("not not a", "1 parameter needed for operator $!")]
    [InlineData("a and", "2 parameters needed for operator $.")]
    [InlineData("or b", "2 parameters needed for operator $+")]
    [InlineData("()", "Expression invalid - stack not empty. Stack: ")]
    [InlineData("a b", "Expression invalid - stack not empty. Stack: VariableNode, VariableNode")]
    public void Syntax_errors_fail_with_their_message(string text, string message)
    {
        Assert.False(Ast.TryParse(text, out var ast, out var error));
        Assert.Null(ast);
        Assert.Equal(message, error);
    }

    /// <summary>
    /// In the second row the brackets balance in number but not in order, so counting them would
    /// not catch the error.
    /// </summary>
    [Theory]
    [InlineData("a)")]
    [InlineData("a or b) and (c")]
    public void A_stray_closing_bracket_fails_on_the_empty_stack(string text)
    {
        Assert.False(Ast.TryParse(text, out _, out var error));
        Assert.Contains("operator stack is empty", error);
    }

    /// <summary>
    /// Without a list, variables follow their first appearance, so "B and A or B" gives B, A. The
    /// list after the first semicolon can reorder them, and text after a second one has no effect
    /// here.
    /// </summary>
    [Theory]
    [InlineData("B and A or B; A, B", new[] { "A", "B" })]
    [InlineData("B and A or B", new[] { "B", "A" })]
    [InlineData("c or b or a ; a", new[] { "c", "b", "a" })]
    [InlineData("x and y; y, x; ignored", new[] { "y", "x" })]
    public void Variables_are_distinct_and_follow_the_given_order(string text, string[] variables)
    {
        Assert.True(Ast.TryParse(text, out var ast, out var error), error);
        Assert.Equal(variables, ast.Variables);
    }

    [Fact]
    public void Only_the_operands_that_are_evaluated_need_values()
    {
        Assert.True(Ast.TryParse("a and b", out var ast, out _));
        // The right-hand operand is evaluated first: b is false, which decides the "and", so the
        // missing a goes unnoticed. Once b is true, a is needed and its absence is reported by
        // name.
        Assert.True(ast.TryEvaluate(new Dictionary<string, bool> { ["b"] = false }, out var value, out var error), error);
        Assert.False(value);

        Assert.False(ast.TryEvaluate(new Dictionary<string, bool> { ["b"] = true }, out _, out error));
        Assert.Contains("'a'", error);
    }

    [Fact]
    public void Keywords_are_reserved_in_any_case_and_names_keep_theirs()
    {
        // "And" and "NOT" become operators whatever their case, while "Tile" and "tile" remain two
        // different names.
        var tokens = Tokeniser.Tokenise("Tile And NOT tile").ToList();

        Assert.Collection(tokens,
            t => Assert.Equal("Tile", Assert.IsType<VariableToken>(t).Name),
            t => Assert.IsType<AndOperatorToken>(t),
            t => Assert.IsType<NotOperatorToken>(t),
            t => Assert.Equal("tile", Assert.IsType<VariableToken>(t).Name));
    }

    [Fact]
    public void An_operator_the_tree_does_not_know_fails()
    {
        // Two operands come first, so the failure cannot be blamed on missing parameters. GrowAst
        // is called directly because no text yields this token, and it throws where TryParse would
        // return a message.
        Token[] postfix = [new VariableToken("a"), new VariableToken("b"), new StrangeOperatorToken()];

        var error = Assert.Throws<ExpressionException>(() => Parser.GrowAst(postfix, []));
        Assert.Equal("Unknown operator $??", error.Message);
    }

    /// <summary>
    /// Right is printed before Left because the tree keeps the first written operand in Right: "a
    /// and b" has a in Right and b in Left. "not" has a single operand, held in Left.
    /// </summary>
    private static string Show(Node node) => node switch
    {
        VariableNode variable => variable.Name,
        NotOperatorNode not => "!" + Show(not.Left),
        OperatorNode op => $"({Show(op.Right!)} {Symbol(op)} {Show(op.Left)})",
        _ => throw new ArgumentOutOfRangeException(nameof(node)),
    };

    /// <summary>
    /// These symbols have to match the expected strings of the grouping test; an operator without
    /// an entry shows as "?" and fails the comparison there.
    /// </summary>
    private static string Symbol(OperatorNode node) => node switch
    {
        AndOperatorNode => ".",
        NandOperatorNode => "NAND",
        OrOperatorNode => "+",
        NorOperatorNode => "NOR",
        XorOperatorNode => "XOR",
        XnorOperatorNode => "XNOR",
        ImplicationOperatorNode => "=>",
        _ => "?",
    };

    private sealed class StrangeOperatorToken : OperatorToken
    {
        public StrangeOperatorToken() : base(1) { }

        /// <summary>
        /// Supplies the "??" that follows the "$" in the expected message.
        /// </summary>
        public override string ToString() => "??";
    }
}
