using System.Text.RegularExpressions;

namespace Runtime.Social.Guild;

/// <summary>
/// What a new guild may be called and say, since other players read it: a name of 3 to 24 letters, digits, blanks,
/// '_' or '-' (not blank alone), a flag key of 1 to 32 of [a-z0-9_], a description of at most 200 characters without
/// markup tags or control characters.
/// </summary>
public static partial class GuildProfileRule
{
    public const int MinNameLength = 3;
    public const int MaxNameLength = 24;
    public const int MaxFlagLength = 32;
    public const int MaxDescriptionLength = 200;

    public static bool IsValidName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Length is < MinNameLength or > MaxNameLength) return false;
        foreach (var c in name)
            if (!char.IsLetterOrDigit(c) && c is not (' ' or '_' or '-')) return false;
        return true;
    }

    public static bool IsValidFlag(string? flag)
    {
        if (string.IsNullOrEmpty(flag) || flag.Length > MaxFlagLength) return false;
        foreach (var c in flag)
            if (!char.IsAsciiLetterLower(c) && !char.IsAsciiDigit(c) && c != '_') return false;
        return true;
    }

    /// <summary>An empty or missing description is allowed.</summary>
    public static bool IsValidDescription(string? description)
    {
        if (string.IsNullOrEmpty(description)) return true;
        if (description.Length > MaxDescriptionLength) return false;
        foreach (var c in description)
            if (char.IsControl(c)) return false;
        return !MarkupTag().IsMatch(description);
    }

    public static bool IsValid(string? name, string? flag, string? description)
        => IsValidName(name) && IsValidFlag(flag) && IsValidDescription(description);

    // The text renderer's tags are "<...>"; any such pair could restyle other players' screens.
    [GeneratedRegex(@"<\s*/?\s*[A-Za-z][^<>]*>")]
    private static partial Regex MarkupTag();
}
