/*
 * Feeds thousands of random strings to the expression parser and evaluates those that parse. A
 * failure is acceptable as long as it returns a message; an exception that escapes, or a blank
 * message, fails the test. The seeds are fixed, so a failing text can be produced again.
 */
using System.Text;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Game.Unlocking.Expressions;

namespace SpaArcade.Game.Tests.Unlocking.Expressions;

/// <summary>Random text never escapes the parser as anything but a value or a failure with a message.</summary>
public sealed class ParserFuzzTests
{
    /// <summary>
    /// Mixes names, keywords, symbols and three kinds of bracket with characters such as "@" and
    /// with blank pieces, so both valid and broken texts come up.
    /// </summary>
    private static readonly string[] Pieces =
    [
        "a", "b", "c", "H1", "tile_2", "é", "and", "or", "not", "xor", "nor", "nand", "implies",
        "&", "|", "!", ".", "+", "(", ")", "[", "]", "{", "}", " ", "  ", ";", ",", "=>", "^", "@", "\t", "",
    ];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_text_parses_to_a_value_or_fails_with_a_message(int seed)
    {
        var random = new SeededRandom(seed);
        // "é" is in Pieces but has no value here, so evaluation can also fail on a missing
        // variable.
        var variables = new Dictionary<string, bool> { ["a"] = true, ["b"] = false, ["c"] = true, ["H1"] = false, ["tile_2"] = true };
        var parsed = 0;
        for (var i = 0; i < 3000; i++)
        {
            var text = new StringBuilder();
            // Range has to exclude its upper bound, since the same call indexes Pieces below; a
            // text therefore has 0 to 11 pieces.
            var length = random.Range(0, 12);
            for (var p = 0; p < length; p++)
                text.Append(random.Value() < 0.05f ? (char)random.Range(33, 0x2FF) : Pieces[random.Range(0, Pieces.Length)]).Append(random.Value() < 0.5f ? " " : "");

            if (!Ast.TryParse(text.ToString(), out var ast, out var error))
            {
                Assert.False(string.IsNullOrWhiteSpace(error), $"No message for \"{text}\"");
                continue;
            }
            parsed++;
            if (!ast.TryEvaluate(variables, out _, out var evaluationError))
                Assert.False(string.IsNullOrWhiteSpace(evaluationError), $"No evaluation message for \"{text}\"");
        }
        // Guards against an empty success: if every text were refused, the evaluation check above
        // would never run.
        Assert.True(parsed > 0, "The generator should also produce some valid expressions.");
    }
}
