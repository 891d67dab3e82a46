using Runtime.Definition;

namespace Runtime.UI;

/// <summary>
/// The rule for a name other players see: 3 to 24 UTF-16 units, each a letter or a digit of any script (no blank,
/// punctuation, symbol or emoji). The naming window, a leaderboard name reused on a first entry and the server all
/// judge by it.
/// </summary>
public static class PVPPlayerName
{
    public const int MinLength = Constant.MIN_CHAR_PLAYER_NAME_PVP;
    public const int MaxLength = Constant.MAX_CHAR_PLAYER_NAME_PVP;

    /// <summary>What is wrong with a name, in the order the naming window tells it.</summary>
    public enum Verdict
    {
        Valid = 0,
        Empty = 1,
        Length = 2,
        Symbol = 3,
    }

    public static Verdict Check(string? name)
    {
        if (string.IsNullOrEmpty(name)) return Verdict.Empty;
        if (name.Length is < MinLength or > MaxLength) return Verdict.Length;
        foreach (var c in name)
            if (!char.IsLetterOrDigit(c)) return Verdict.Symbol;
        return Verdict.Valid;
    }

    public static bool IsValid(string? name) => Check(name) == Verdict.Valid;
}
