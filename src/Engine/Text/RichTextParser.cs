using System.Globalization;
using Engine.Graphics;

namespace Engine.Text;

/// <summary>
/// Splits a string into characters with their styles. Tags: &lt;color=#RRGGBB[AA]&gt; or a colour name, &lt;b&gt;, &lt;i&gt;
/// (drawn upright), &lt;size=N&gt; (font units, or N%); each closed by its end tag. Anything that is not a valid tag stays visible text.
/// </summary>
public static class RichTextParser
{
    public readonly record struct StyledChar(int Codepoint, int SourceIndex, Color? Color, bool Bold, float Size);

    /// <summary>
    /// The colour names a tag may give (any case). A switch rather than a frozen table: making the table (its generic
    /// code is made at run time) cost the first window with a coloured text several milliseconds.
    /// </summary>
    private static bool TryNamed(ReadOnlySpan<char> name, out Color color)
    {
        color = default;
        if (name.Length > 16) return false;
        Span<char> lower = stackalloc char[name.Length];
        for (var i = 0; i < name.Length; i++) lower[i] = name[i] is >= 'A' and <= 'Z' ? (char)(name[i] + 32) : name[i];
        Color? named = lower switch
        {
            "white" => Color.White,
            "black" => Color.Black,
            "red" => Color.FromHex("#FF3B30"),
            "green" => Color.FromHex("#34C759"),
            "blue" => Color.FromHex("#0A84FF"),
            "yellow" => Color.FromHex("#FFD60A"),
            "orange" => Color.FromHex("#FF9500"),
            "grey" or "gray" => Color.Gray,
            "cyan" => Color.FromHex("#00FFFF"),
            "magenta" => Color.FromHex("#FF00FF"),
            "purple" => Color.FromHex("#AF52DE"),
            "brown" => Color.FromHex("#A52A2A"),
            "lime" => Color.FromHex("#00FF00"),
            _ => null,
        };
        color = named.GetValueOrDefault();
        return named.HasValue;
    }

    /// <param name="colors">Reused for the open colour tags (a layout keeps one, so a text rebuilt every second costs nothing); made when none.</param>
    /// <param name="sizes">Reused for the open size tags, as <paramref name="colors"/>.</param>
    public static void Parse(string text, float baseSize, bool bold, bool rich, List<StyledChar> into, Stack<Color>? colors = null, Stack<float>? sizes = null)
    {
        into.Clear();
        colors ??= new Stack<Color>();
        sizes ??= new Stack<float>();
        colors.Clear();
        sizes.Clear();
        var boldDepth = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (rich && text[i] == '<' && TryTag(text, i, baseSize, colors, sizes, ref boldDepth, out var end))
            {
                i = end;
                continue;
            }
            int cp;
            var start = i;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i += 2;
            }
            else
            {
                cp = text[i];
                i++;
            }
            if (cp == '\r') continue;
            into.Add(new StyledChar(cp, start, colors.Count > 0 ? colors.Peek() : null, bold || boldDepth > 0,
                sizes.Count > 0 ? sizes.Peek() : baseSize));
        }
    }

    /// <summary>The text with every valid tag removed.</summary>
    public static string Strip(string text)
    {
        var chars = new List<StyledChar>();
        Parse(text, 1f, false, true, chars);
        var sb = new System.Text.StringBuilder(chars.Count);
        foreach (var c in chars) sb.Append(char.ConvertFromUtf32(c.Codepoint));
        return sb.ToString();
    }

    private static bool TryTag(string text, int at, float baseSize, Stack<Color> colors, Stack<float> sizes, ref int boldDepth, out int end)
    {
        end = at;
        var close = text.IndexOf('>', at + 1);
        if (close < 0 || close - at > 40) return false;
        var body = text.AsSpan(at + 1, close - at - 1);
        end = close + 1;
        switch (body)
        {
            case "b": boldDepth++; return true;
            case "/b": if (boldDepth > 0) boldDepth--; return true;
            case "i": case "/i": return true;
            case "/color": if (colors.Count > 0) colors.Pop(); return true;
            case "/size": if (sizes.Count > 0) sizes.Pop(); return true;
        }
        if (body.StartsWith("color=", StringComparison.Ordinal))
        {
            var value = body[6..].Trim('"').ToString();
            if (TryNamed(value, out var named)) { colors.Push(named); return true; }
            if (value.StartsWith('#') && Color.TryFromHex(value, out var c)) { colors.Push(c); return true; }
            if (value.StartsWith('#') && value.Length is 4 or 5 && Color.TryFromHex(Expand(value), out var shortC)) { colors.Push(shortC); return true; }
            return false;
        }
        if (body.StartsWith("size=", StringComparison.Ordinal))
        {
            var value = body[5..].Trim('"');
            var percent = value.EndsWith("%");
            if (percent) value = value[..^1];
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || n <= 0) return false;
            sizes.Push(percent ? baseSize * n / 100f : n);
            return true;
        }
        return false;
    }

    private static string Expand(string shortHex)
    {
        var sb = new System.Text.StringBuilder("#");
        for (var k = 1; k < shortHex.Length; k++) sb.Append(shortHex[k]).Append(shortHex[k]);
        return sb.ToString();
    }
}
