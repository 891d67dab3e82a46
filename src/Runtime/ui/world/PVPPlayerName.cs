using System.Text;

namespace Runtime.UI;

/// <summary>
/// The rule for a name other players see: markup stripped, trimmed, letters, digits, blanks, '_' and '-' only, at
/// most <see cref="MaxLength"/> characters. An empty result is refused.
/// </summary>
public static class PVPPlayerName
{
    public const int MaxLength = 16;

    public static bool TryClean(string? typed, out string name)
    {
        name = string.Empty;
        if (string.IsNullOrWhiteSpace(typed)) return false;
        var text = new StringBuilder(typed.Length);
        var inTag = false;
        foreach (var c in typed)
        {
            if (c == '<') { inTag = true; continue; }
            if (inTag) { if (c == '>') inTag = false; continue; }
            if (char.IsLetterOrDigit(c) || c is ' ' or '_' or '-') text.Append(c);
        }
        var cleaned = text.ToString().Trim();
        if (cleaned.Length > MaxLength) cleaned = cleaned[..MaxLength].TrimEnd();
        if (cleaned.Length == 0) return false;
        name = cleaned;
        return true;
    }
}
