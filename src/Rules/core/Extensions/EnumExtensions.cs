/*
 * Turns text into enum members by name or by number. ParseEnum relies on TryParseEnum and throws
 * where that returns false, null or blank text included.
 */
namespace Runtime.Extensions;

public static class EnumExtensions
{
    /// <summary>The member named <paramref name="text"/>, ignoring case; a decimal number gives the member of that value.</summary>
    public static T ParseEnum<T>(string text) where T : struct, Enum
    {
        if (TryParseEnum<T>(text, out var value)) return value;
        throw new FormatException($"\"{text}\" is not a member of {typeof(T).Name}");
    }

    public static bool TryParseEnum<T>(string? text, out T value) where T : struct, Enum
    {
        value = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var trimmed = text.Trim();
        if (long.TryParse(trimmed, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var number))
        {
            // An undefined number is still written to value, so callers must check the result
            // first: for StatType, "8" gives Evasion, while "7" returns false.
            value = (T)Enum.ToObject(typeof(T), number);
            return Enum.IsDefined(value);
        }
        // Trimmed cannot be empty here, because blank text has already returned, so reading its
        // first character is valid.
        return Enum.TryParse(trimmed, ignoreCase: true, out value) && !char.IsDigit(trimmed[0]);
    }
}
