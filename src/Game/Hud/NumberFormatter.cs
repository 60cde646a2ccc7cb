using System.Globalization;

namespace SpaArcade.Game.Hud;

/// <summary>Compact amount text for counters and pads: 999, 1.5K, 12.35K, 1M, 1.5B.</summary>
public static class NumberFormatter
{
    /// <summary>The format every amount display uses unless it sets its own.</summary>
    public const string DEFAULT_FORMAT = "#.##";

    private const decimal THOUSAND = 1_000m;
    private const decimal MILLION = 1_000_000m;
    private const decimal BILLION = 1_000_000_000m;

    // Texts of the counts below 1000 in the culture they were made in, made when first shown. Per
    // thread: runs side by side may each show another culture.
    private const int SMALL_COUNTS = 1000;

    [ThreadStatic]
    private static SmallTexts? _small;

    /// <summary>
    /// Below 1000 (every negative number too) the plain integer; otherwise the quotient by a thousand,
    /// million or billion, written with <paramref name="format"/> in the current culture, then K, M or B.
    /// </summary>
    public static string Format(int number, string format = DEFAULT_FORMAT) => Format(number, format, current: null);

    /// <summary>
    /// The text of <see cref="Format(int, string)"/>, but <paramref name="current"/> itself when it already
    /// reads so, and a count below 1000 from a table: a counter running every frame makes no new text.
    /// </summary>
    public static string Format(int number, string format, string? current)
    {
        var culture = CultureInfo.CurrentCulture;
        Span<char> text = stackalloc char[128];
        if (!TryFormat(number, format, culture, text, out var length))
            return FormatNew(number, format, culture);
        var written = text[..length];
        if (current is not null && written.SequenceEqual(current))
            return current;
        if ((uint)number >= SMALL_COUNTS)
            return new string(written);
        if (_small is null || !ReferenceEquals(_small.Culture, culture))
            _small = new SmallTexts(culture, new string?[SMALL_COUNTS]);
        return _small.Texts[number] ??= new string(written);
    }

    private static bool TryFormat(int number, string format, CultureInfo culture, Span<char> text, out int length)
    {
        if (number < THOUSAND)
            return number.TryFormat(text, out length, provider: culture);
        var (divisor, suffix) = Scale(number);
        if (!(number / divisor).TryFormat(text, out length, format, culture) || length >= text.Length)
            return false;
        text[length++] = suffix;
        return true;
    }

    private static (decimal Divisor, char Suffix) Scale(int number) => number switch
    {
        < 1_000_000 => (THOUSAND, 'K'),
        < 1_000_000_000 => (MILLION, 'M'),
        _ => (BILLION, 'B'),
    };

    private static string FormatNew(int number, string format, CultureInfo culture)
    {
        if (number < THOUSAND)
            return number.ToString(culture);
        var (divisor, suffix) = Scale(number);
        // Decimal division is exact here, and its custom formats round half away from zero.
        var quotient = number / divisor;
        return string.Format(culture, "{0}{1}", quotient.ToString(format, culture), suffix);
    }

    private sealed record SmallTexts(CultureInfo Culture, string?[] Texts);
}
