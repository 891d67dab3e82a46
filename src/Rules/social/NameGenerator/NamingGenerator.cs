using Engine;
using Engine.Platform;

namespace Runtime.Tool.NameGenerator;

/// <summary>
/// Random player names for the PVP bots, one style at a time: a given and a family name, a fantasy given name with a
/// family name of two parts, or one science-fiction word of five syllables.
/// </summary>
public static class NamingGenerator
{
    public const string NO_NAME = "No Name";

    // The lists never change, so they are built once instead of on every name.
    private static readonly NameLists Lists = NameLists.Build();

    /// <summary>The names given out during the running world's run, not saved.</summary>
    public static GeneratedNames s_generatedNames => EngineContext.Current.Slot<GeneratedNames>();

    /// <summary>A new name of the style, drawn from the running world's random numbers.</summary>
    public static string GetNameByType(NameType nameType) => GetNameByType(nameType, EngineContext.Current.Random);

    public static string GetNameByType(NameType nameType, GameRandom random) => GetNameByType(nameType, random, Lists);

    internal static string GetNameByType(NameType nameType, GameRandom random, NameLists lists) => nameType switch
    {
        NameType.FemaleOldName => Given(lists.FemaleOld, lists, random),
        NameType.FemaleNewName => Given(lists.FemaleNew, lists, random),
        NameType.MaleOldName => Given(lists.MaleOld, lists, random),
        NameType.MaleNewName => Given(lists.MaleNew, lists, random),
        NameType.FemaleFantasyName => Fantasy(lists.FemaleFantasy, lists, random),
        NameType.MaleFantasyName => Fantasy(lists.MaleFantasy, lists, random),
        NameType.SciFiName => SciFi(lists.SciFi, random),
        _ => NO_NAME,
    };

    /// <summary>Tries for a name not given yet before a repeat is allowed; the styles hold far more names than a run uses.</summary>
    internal const int FreshNameAttempts = 64;

    /// <summary>A name of a random style not given out before in the running world (see <see cref="s_generatedNames"/>).</summary>
    public static string GetNameRandomly() => GetNameRandomly(EngineContext.Current.Random);

    public static string GetNameRandomly(GameRandom random) => GetNameRandomly(random, s_generatedNames, Lists);

    internal static string GetNameRandomly(GameRandom random, GeneratedNames given, NameLists lists)
    {
        string name = NO_NAME;
        for (var attempt = 0; attempt < FreshNameAttempts; attempt++)
        {
            name = GetNameByType((NameType)random.Range((int)NameType.FemaleOldName, (int)NameType.SciFiName + 1), random, lists);
            if (given.TryAdd(name)) return name;
        }
        // The lists are used up (or nearly): a repeat is better than drawing for ever.
        given.NoteRepeat(name);
        return name;
    }

    /// <summary>Forgets the names given out in the running world.</summary>
    public static void ClearCachedNames() => s_generatedNames.Clear();

    /// <summary>The name with its first character in upper case; "" for none.</summary>
    public static string UppercaseName(string? name)
        => string.IsNullOrEmpty(name) ? string.Empty : string.Concat(char.ToUpperInvariant(name[0]).ToString(), name.AsSpan(1));

    private static string Draw(string[] list, GameRandom random) => list[random.Range(0, list.Length)];

    private static string Given(string[] given, NameLists lists, GameRandom random)
    {
        var first = Draw(given, random);
        return string.Concat(first, " ", Draw(lists.Family, random));
    }

    private static string Fantasy(string[] given, NameLists lists, GameRandom random)
    {
        var beginning = Draw(lists.FantasyBeginnings, random);
        var ending = Draw(lists.FantasyEndings, random);
        return string.Concat(Draw(given, random), " ", string.Concat(beginning, ending));
    }

    private static string SciFi(string[][] syllables, GameRandom random)
    {
        var s1 = Draw(syllables[0], random);
        var s2 = Draw(syllables[1], random);
        var s3 = Draw(syllables[2], random);
        var i4 = random.Range(0, syllables[3].Length);
        var s5 = Draw(syllables[4], random);
        // Syllable 3 never repeats its neighbours' sounds, and the word never misses both of its optional syllables.
        while (s3 == s1 || s3 == s5) s3 = Draw(syllables[2], random);
        string s4;
        if (s3.Length == 0)
        {
            s4 = syllables[3][0];
        }
        else
        {
            while (syllables[3][i4].Length == 0) i4 = random.Range(0, syllables[3].Length);
            s4 = syllables[3][i4];
        }
        return string.Concat(s1, s2, s3, s4, s5).ToLowerInvariant();
    }
}
