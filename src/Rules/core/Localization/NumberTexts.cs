using System.Collections.Concurrent;
using System.Globalization;

namespace Runtime.Localization;

/// <summary>
/// Numbers as the player's language writes them: the decimal mark, the group separator, where "%" and the price's
/// currency stand. Every decimal, percentage, grouped count and price a screen shows is written here; a plain whole
/// number ("10002", a level, a count) needs none of it.
/// </summary>
public static class NumberTexts
{
    /// <summary>The store's prices are listed in dollars whatever the language; only their writing follows it.</summary>
    public const string Currency = "$";

    private static readonly ConcurrentDictionary<string, CultureInfo> Cultures = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The current language with its way of writing numbers, for a format that holds number holes ("{0:F2}").</summary>
    public static CultureInfo Numbers => Of(LocalizationUtils.CurrentLocale);

    /// <summary>
    /// A locale's culture with its number writing. Groups are split by a no-break space where the language puts a
    /// space (French "9 000"): the narrow one the culture data gives may be missing from a font, and a group must
    /// not wrap.
    /// </summary>
    public static CultureInfo Of(string locale) => Cultures.GetOrAdd(locale, static code =>
    {
        CultureInfo culture;
        try { culture = (CultureInfo)CultureInfo.GetCultureInfo(code).Clone(); }
        catch (CultureNotFoundException) { culture = (CultureInfo)CultureInfo.InvariantCulture.Clone(); }
        var format = culture.NumberFormat;
        format.NumberGroupSeparator = Spaced(format.NumberGroupSeparator);
        format.CurrencyGroupSeparator = Spaced(format.CurrencyGroupSeparator);
        format.CurrencySymbol = Currency;
        format.CurrencyDecimalDigits = 2;
        format.NegativeSign = "-";
        return CultureInfo.ReadOnly(culture);
    });

    private static string Spaced(string separator) => string.IsNullOrWhiteSpace(separator) || separator is "\u202F" or "\u00A0" ? "\u00A0" : separator;

    /// <summary>A number in a numeric format ("F2", "0.##", "N0"; the shortest exact form when none).</summary>
    public static string Number(double value, string? format = null) => value.ToString(format, Numbers);

    /// <summary>A single-precision number: with no format it keeps the value's own short form (0.02 stays "0,02").</summary>
    public static string Number(float value, string? format = null) => value.ToString(format, Numbers);

    public static string Number(long value, string? format = null) => value.ToString(format, Numbers);

    /// <summary>A number already in percent, the number then "%" as the screens write it ("1,25%").</summary>
    public static string Percent(double percent, string? format = null) => Number(percent, format) + "%";

    public static string Percent(float percent, string? format = null) => Number(percent, format) + "%";

    public static string Percent(long percent) => Number(percent) + "%";

    /// <summary>A rise with its sign: "+2,11", "+1,25%".</summary>
    public static string Plus(double value, string? format = null) => "+" + Number(value, format);

    public static string Plus(float value, string? format = null) => "+" + Number(value, format);

    public static string Plus(long value) => "+" + Number(value);

    public static string PlusPercent(float percent, string? format = null) => "+" + Percent(percent, format);

    public static string PlusPercent(double percent, string? format = null) => "+" + Percent(percent, format);

    public static string PlusPercent(long percent) => "+" + Percent(percent);

    /// <summary>A whole number with the language's group separator ("9,000", "9 000").</summary>
    public static string Grouped(long value) => value.ToString("N0", Numbers);

    public static string Grouped(double value) => value.ToString("N0", Numbers);

    /// <summary>A store price with two decimals, the currency where the language puts it ("$1.99", "1,99 $").</summary>
    public static string Price(decimal cost) => cost.ToString("C2", Numbers).Replace(' ', '\u00A0');

    /// <summary>A listed price of a table (single precision): its seven digits, so 1.99 stays 1.99.</summary>
    public static string Price(float cost) => Price((decimal)cost);

    /// <summary>A composite format ("+{0:F2}% ({1})") with its numbers written in the current language.</summary>
    public static string Format(string format, params object?[] arguments) => string.Format(Numbers, format, arguments);
}
