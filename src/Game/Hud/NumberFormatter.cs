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

    /// <summary>
    /// Below 1000 (every negative number too) the plain integer; otherwise the quotient by a thousand,
    /// million or billion, written with <paramref name="format"/> in the current culture, then K, M or B.
    /// </summary>
    public static string Format(int number, string format = DEFAULT_FORMAT)
    {
        var culture = CultureInfo.CurrentCulture;
        if (number < THOUSAND)
            return number.ToString(culture);
        var (divisor, suffix) = number switch
        {
            < 1_000_000 => (THOUSAND, "K"),
            < 1_000_000_000 => (MILLION, "M"),
            _ => (BILLION, "B"),
        };
        // Decimal division is exact here, and its custom formats round half away from zero.
        var quotient = number / divisor;
        return string.Format(culture, "{0}{1}", quotient.ToString(format, culture), suffix);
    }
}
