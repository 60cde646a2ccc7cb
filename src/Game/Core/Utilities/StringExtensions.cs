/*
 * Wraps the framework's string checks as extension methods that accept null and inform nullable
 * analysis, and converts names to snake case.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace SpaArcade.Game.Core.Utilities;

public static class StringExtensions
{
    public static bool IsNullOrEmpty([NotNullWhen(false)] this string? value) => string.IsNullOrEmpty(value);

    public static bool IsNotNullOrEmpty([NotNullWhen(true)] this string? value) => !string.IsNullOrEmpty(value);

    public static bool IsNullOrWhiteSpace([NotNullWhen(false)] this string? value) => string.IsNullOrWhiteSpace(value);

    public static bool IsNotNullOrWhiteSpace([NotNullWhen(true)] this string? value) => !string.IsNullOrWhiteSpace(value);

    /// <summary>"SomeName Here" to "some_name_here": an upper-case letter becomes "_" and its lower case, spaces are dropped.</summary>
    [return: NotNullIfNotNull(nameof(value))]
    public static string? ToSnakeCase(this string? value)
    {
        if (string.IsNullOrEmpty(value))
            return value;
        // The 8 spare characters leave room for underscores; the builder grows if more are needed.
        var builder = new StringBuilder(value.Length + 8);
        foreach (var c in value)
        {
            if (c == ' ')
                continue;
            if (char.IsUpper(c))
            {
                // No underscore is added at the start or after an existing one, so "Some_Name"
                // gives "some_name". Each capital in a run is split: "ABc" gives "a_bc". A dropped
                // space leaves no mark, so "a b" gives "ab".
                if (builder.Length > 0 && builder[^1] != '_')
                    builder.Append('_');
                builder.Append(char.ToLowerInvariant(c));
            }
            else
                builder.Append(c);
        }
        return builder.ToString();
    }
}
