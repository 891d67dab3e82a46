namespace Runtime.Tool.NameGenerator;

/// <summary>The word lists of the bot names (the words are in NameLists.Words.cs, made by tools/names).</summary>
internal sealed partial class NameLists
{
    public required string[] FemaleOld { get; init; }
    public required string[] FemaleNew { get; init; }
    public required string[] MaleOld { get; init; }
    public required string[] MaleNew { get; init; }
    public required string[] Family { get; init; }
    public required string[] FemaleFantasy { get; init; }
    public required string[] MaleFantasy { get; init; }
    public required string[] FantasyBeginnings { get; init; }
    public required string[] FantasyEndings { get; init; }

    /// <summary>The five science-fiction syllable lists; their empty entries and repeats weigh the draw.</summary>
    public required string[][] SciFi { get; init; }

    /// <summary>Every list made anew.</summary>
    public static NameLists Build() => new()
    {
        FemaleOld = FemaleOldNames(),
        FemaleNew = FemaleNewNames(),
        MaleOld = MaleOldNames(),
        MaleNew = MaleNewNames(),
        Family = FamilyNames(),
        FemaleFantasy = FemaleFantasyNames(),
        MaleFantasy = MaleFantasyNames(),
        FantasyBeginnings = FantasyFamilyBeginnings(),
        FantasyEndings = FantasyFamilyEndings(),
        SciFi = [SciFiSyllables1(), SciFiSyllables2(), SciFiSyllables3(), SciFiSyllables4(), SciFiSyllables5()],
    };
}
