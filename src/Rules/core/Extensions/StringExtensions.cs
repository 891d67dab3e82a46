using System.Text;

namespace Runtime.Extensions;

public static class StringExtensions
{
    /// <summary>
    /// "AxeStrike" → "axe_strike", "PVP" → "p_v_p", "PvpBuildingVisual3" → "pvp_building_visual_3":
    /// lower case, with "_" before every upper-case letter after the first character and before a digit
    /// at index 2 or later that follows a non-digit. Empty or null text comes back unchanged.
    /// </summary>
    public static string ToSnakeCase(this string? text)
    {
        if (string.IsNullOrEmpty(text)) return text!;
        var builder = new StringBuilder(text.Length + 8);
        builder.Append(char.ToLowerInvariant(text[0]));
        for (var i = 1; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsUpper(c) || (char.IsDigit(c) && i >= 2 && !char.IsDigit(text[i - 1])))
                builder.Append('_');
            builder.Append(char.ToLowerInvariant(c));
        }
        return builder.ToString();
    }
}
