using System.Text.RegularExpressions;
using SpaArcade.Game.Unlocking.Expressions.Tokens;

namespace SpaArcade.Game.Unlocking.Expressions;

/// <summary>Turns expression text into tokens with a single regular expression.</summary>
public static partial class Tokeniser
{
    // Group 1 is the token; the white space after it is eaten with it. A word is any run of
    // letters, combining marks, decimal digits and connector punctuation.
    [GeneratedRegex(@"([([{]|[)\]}]|[\p{L}\p{M}\p{Nd}\p{Pc}]+|[.&+!¬|]|=>)\s*", RegexOptions.CultureInvariant)]
    private static partial Regex TokenPattern();

    /// <summary>
    /// The tokens of <paramref name="input"/>, produced lazily: an
    /// <see cref="ExpressionException"/> surfaces when the bad spot is reached.
    /// </summary>
    public static IEnumerable<Token> Tokenise(string input)
    {
        var position = 0;
        while (position < input.Length)
        {
            var match = TokenPattern().Match(input, position);
            if (!match.Success)
                throw new ExpressionException("Invalid token (no match found) at position " + position);
            if (match.Index != position)
                throw new ExpressionException($"Invalid token (match found at wrong position) at position {position}, match '{match.Value}' found at position {match.Index}");

            position += match.Length;
            yield return Create(match.Groups[1].Value);
        }
    }

    private static Token Create(string text) => text.ToLowerInvariant() switch
    {
        "not" or "!" or "¬" => new NotOperatorToken(),
        "and" or "&" or "." => new AndOperatorToken(),
        "nand" => new NandOperatorToken(),
        "or" or "+" or "|" => new OrOperatorToken(),
        "nor" => new NorOperatorToken(),
        "xor" => new XorOperatorToken(),
        "xnor" => new XnorOperatorToken(),
        "implies" or "=>" => new ImplicationOperatorToken(),
        "(" or "[" or "{" => new OpenParenToken(),
        ")" or "]" or "}" => new CloseParenToken(),
        _ => new VariableToken(text),
    };
}
