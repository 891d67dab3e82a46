/*
 * Turns colour text from the tables into a Color by widening each accepted form to eight hex
 * digits, then splitting the parsed number into bytes.
 */
using System.Globalization;
using Engine.Graphics;

namespace Runtime.Config;

/// <summary>Reads colours written as "#RGB", "#RRGGBB" or "#RRGGBBAA" in the tables.</summary>
public static class HtmlColor
{
    public static bool TryParse(string? text, out Color color)
    {
        color = default;
        if (string.IsNullOrWhiteSpace(text))
            return false;
        var hex = text.Trim().TrimStart('#');
        // Doubles each digit, so "#F80" becomes "FF8800" and then takes the opaque "FF" below.
        if (hex.Length == 3)
            hex = string.Concat(hex.Select(c => new string(c, 2)));
        if (hex.Length == 6)
            hex += "FF";
        if (hex.Length != 8 || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgba))
            return false;
        // Each cast keeps the low eight bits: 0xFF8800FF gives 255, 136, 0 and 255.
        color = Color.FromRgba((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
        return true;
    }
}
