/*
 * Checks the built-in word lists and the names NamingGenerator makes from them. The first tests
 * pin each list's size, letter case, word lengths and, for the science fiction syllables, the
 * positions of the empty entries. The later ones draw many names with fixed seeds and take each
 * apart again to find its pieces in the lists. GetNameByType is given no lists there, so those
 * tests hold only while it draws from the same words that Build returns here.
 */
using Engine.Platform;
using Runtime.Tool.NameGenerator;
using Xunit;

namespace Runtime.Tests.Social;

public sealed class NamingGeneratorTests
{
    /// <summary>
    /// Built once and shared by the tests, which only read it.
    /// </summary>
    private static readonly NameLists Lists = NameLists.Build();

    /// <summary>
    /// The length check makes an empty word false and keeps word[0] in range. A second capital or
    /// an apostrophe fails as well, which the family name counts below depend on.
    /// </summary>
    private static bool IsCapitalised(string word) =>
        word.Length > 0 && char.IsAsciiLetterUpper(word[0]) && word.Skip(1).All(char.IsAsciiLetterLower);

    public static TheoryData<string, int, int, int> WordLists => new()
    {
        // list, entries, shortest, longest
        { nameof(NameLists.FemaleOld), 321, 2, 11 },
        { nameof(NameLists.FemaleNew), 386, 2, 11 },
        { nameof(NameLists.MaleOld), 280, 2, 11 },
        { nameof(NameLists.MaleNew), 320, 2, 11 },
        { nameof(NameLists.FemaleFantasy), 534, 2, 11 },
        { nameof(NameLists.MaleFantasy), 561, 2, 11 },
        { nameof(NameLists.FantasyBeginnings), 98, 2, 4 },
        { nameof(NameLists.FantasyEndings), 100, 2, 8 },
    };

    /// <summary>
    /// Theory data carries the list's name instead of its words, so the property is found by
    /// reflection. It must be public, and a name without a property ends in a null reference.
    /// </summary>
    private static string[] List(string name) => (string[])typeof(NameLists).GetProperty(name)!.GetValue(Lists)!;

    [Theory]
    [MemberData(nameof(WordLists))]
    public void Each_word_list_has_its_count_of_distinct_words_in_its_case_and_lengths(string name, int entries, int shortest, int longest)
    {
        var list = List(name);
        Assert.Equal(entries, list.Length);
        Assert.Equal(entries, list.Distinct().Count());
        Assert.All(list, w => Assert.InRange(w.Length, shortest, longest));
        // Endings are joined directly to a beginning, as in "Mor" + "wen", so they alone are all
        // lower-case.
        if (name == nameof(NameLists.FantasyEndings)) Assert.All(list, w => Assert.True(w.All(char.IsAsciiLetterLower), w));
        else Assert.All(list, w => Assert.True(IsCapitalised(w), w));
    }

    [Fact]
    public void Most_given_names_are_five_to_seven_letters()
    {
        // The lists are joined without removing repeats, so a word in two of them counts twice. Of
        // 321 + 386 + 280 + 320 = 1307 words, at least 654 must qualify.
        var given = Lists.FemaleOld.Concat(Lists.FemaleNew).Concat(Lists.MaleOld).Concat(Lists.MaleNew).ToArray();
        Assert.True(given.Count(w => w.Length is >= 5 and <= 7) > given.Length / 2);
    }

    [Fact]
    public void Family_names_are_capitalised_with_six_apostrophes_and_thirty_nine_double_capitals()
    {
        var family = Lists.Family;
        Assert.Equal(828, family.Length);
        Assert.Equal(828, family.Distinct().Count());
        Assert.All(family, w => Assert.InRange(w.Length, 3, 11));
        Assert.All(family, w => Assert.True(char.IsAsciiLetterUpper(w[0]) && w.All(c => char.IsAsciiLetter(c) || c == '\''), w));
        Assert.Equal(6, family.Count(w => w.Contains('\'')));
        Assert.Equal(39, family.Count(w => w.Count(char.IsAsciiLetterUpper) == 2));
        // 828 - 39 = 789, so the names with two capitals are the only ones that fail
        // IsCapitalised. The six with an apostrophe must therefore be among those 39.
        Assert.Equal(789, family.Count(IsCapitalised));
    }

    [Fact]
    public void The_science_fiction_syllables_have_their_empty_entries_and_weights_in_place()
    {
        var s = Lists.SciFi;
        Assert.Equal([29, 35, 82, 22, 10], s.Select(l => l.Length));
        // An empty string passes too, since All is true when there are no letters.
        Assert.All(s.SelectMany(l => l), w => Assert.True(w.All(char.IsAsciiLetterLower), w));

        // Of 29 entries the first 24 have letters and the last 5 are empty, which allows a name
        // without a first syllable.
        Assert.All(s[0][..24], w => Assert.InRange(w.Length, 1, 3));
        Assert.All(s[0][24..], w => Assert.Equal("", w));
        Assert.All(s[1], w => Assert.InRange(w.Length, 1, 2));
        Assert.Equal(10, s[1].Distinct().Count());
        Assert.All(s[2][..65], w => Assert.InRange(w.Length, 1, 3));
        // 65 filled entries hold 53 different syllables. The repeats act as weights, so removing
        // them would change how often a syllable comes up.
        Assert.Equal(53, s[2][..65].Distinct().Count());
        Assert.All(s[2][65..], w => Assert.Equal("", w));
        Assert.Single(s[3], "");
        Assert.Equal("", s[3][3]);
        // Counts the letters of the first entry, which is the one an empty third syllable must be
        // followed by.
        Assert.Single(s[3][0]);
        Assert.All(s[3].Where(w => w.Length > 0), w => Assert.InRange(w.Length, 1, 2));
        Assert.Equal(12, s[3].Where(w => w.Length > 0).Distinct().Count());
        Assert.Equal(10, s[4].Distinct().Count());
        Assert.All(s[4], w => Assert.InRange(w.Length, 1, 2));
    }

    [Theory]
    [InlineData(NameType.FemaleOldName)]
    [InlineData(NameType.FemaleNewName)]
    [InlineData(NameType.MaleOldName)]
    [InlineData(NameType.MaleNewName)]
    public void A_given_name_style_is_a_name_of_its_list_a_space_and_a_family_name(NameType type)
    {
        var given = type switch
        {
            NameType.FemaleOldName => Lists.FemaleOld,
            NameType.FemaleNewName => Lists.FemaleNew,
            NameType.MaleOldName => Lists.MaleOld,
            _ => Lists.MaleNew,
        };
        var random = new GameRandom(17);
        // One generator runs through the whole loop, so the draws differ, while its fixed seed
        // makes a failure repeatable.
        for (var i = 0; i < 2000; i++)
        {
            var name = NamingGenerator.GetNameByType(type, random);
            var parts = name.Split(' ');
            Assert.Equal(2, parts.Length);
            Assert.Contains(parts[0], given);
            Assert.Contains(parts[1], Lists.Family);
        }
    }

    [Theory]
    [InlineData(NameType.FemaleFantasyName)]
    [InlineData(NameType.MaleFantasyName)]
    public void A_fantasy_name_is_a_given_name_then_one_beginning_joined_to_one_ending(NameType type)
    {
        var given = type == NameType.FemaleFantasyName ? Lists.FemaleFantasy : Lists.MaleFantasy;
        var random = new GameRandom(3);
        for (var i = 0; i < 2000; i++)
        {
            var parts = NamingGenerator.GetNameByType(type, random).Split(' ');
            Assert.Equal(2, parts.Length);
            Assert.Contains(parts[0], given);
            var family = parts[1];
            // One beginning may be the start of another, so each fitting one is tried. What
            // remains after it must be a complete ending.
            Assert.Contains(Lists.FantasyBeginnings, b => family.StartsWith(b, StringComparison.Ordinal) && Lists.FantasyEndings.Contains(family[b.Length..]));
        }
    }

    /// <summary>
    /// The syllables are joined without a separator, so a name may be readable in several ways and
    /// one valid reading is enough. In it the first and third are not both empty, the third differs
    /// from the first and the fifth, an empty third is followed by the first entry of the fourth
    /// list, and the fourth is not empty.
    /// </summary>
    [Fact]
    public void A_science_fiction_name_keeps_its_syllable_rules()
    {
        var s = Lists.SciFi;
        var random = new GameRandom(11);
        var sawEmptyThird = false;
        for (var i = 0; i < 5000; i++)
        {
            var name = NamingGenerator.GetNameByType(NameType.SciFiName, random);
            // The longest syllables give 3 + 2 + 3 + 2 + 2 = 12. The shortest name has one letter
            // each from the second, fourth and fifth, plus one from the first or third: 4.
            Assert.InRange(name.Length, 4, 12);
            Assert.True(name.All(char.IsAsciiLetterLower), name);
            // Some split of the word into one syllable of each list must follow the rules.
            var found = Splits(name, s).Any(p =>
                !(p[0].Length == 0 && p[2].Length == 0) && p[2] != p[0] && p[2] != p[4] && (p[2].Length > 0 || p[3] == s[3][0]) && p[3].Length > 0);
            // Makes sure the rule for an empty third syllable was really met during the draws and
            // did not pass for lack of a case.
            sawEmptyThird |= Splits(name, s).Any(p => p[2].Length == 0 && p[3] == s[3][0] && p[0].Length > 0);
            Assert.True(found, name);
        }
        Assert.True(sawEmptyThird);
    }

    /// <summary>Every way to read the word as one entry of each of the five lists in turn.</summary>
    private static IEnumerable<string[]> Splits(string word, string[][] lists, int list = 0)
    {
        // With the lists used up, only a fully consumed word is a split; letters left over yield
        // nothing.
        if (list == lists.Length)
        {
            if (word.Length == 0) yield return new string[lists.Length];
            yield break;
        }
        // Repeated entries would only produce the same splits again.
        foreach (var syllable in lists[list].Distinct())
        {
            // An empty entry matches at any point and consumes nothing, so the same letters go on
            // to the next list.
            if (!word.StartsWith(syllable, StringComparison.Ordinal)) continue;
            foreach (var rest in Splits(word[syllable.Length..], lists, list + 1))
            {
                // The array is created at the deepest level, one for each split, and each level
                // fills in its own place on the way back.
                rest[list] = syllable;
                yield return rest;
            }
        }
    }

    /// <summary>
    /// A cast from int to an enum is not checked, so these values do reach the generator and must
    /// be answered there.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(8)]
    [InlineData(int.MaxValue)]
    public void A_value_outside_the_styles_is_no_name(int value) =>
        Assert.Equal("No Name", NamingGenerator.GetNameByType((NameType)value, new GameRandom(1)));

    [Fact]
    public void The_same_seed_gives_the_same_names()
    {
        string Draw(int seed)
        {
            var random = new GameRandom(seed);
            // One generator serves the styles in turn, so a change in how many numbers one style
            // draws also shifts the names after it.
            return string.Join("|", Enum.GetValues<NameType>().Select(t => NamingGenerator.GetNameByType(t, random)));
        }
        Assert.Equal(Draw(5), Draw(5));
        Assert.NotEqual(Draw(5), Draw(6));
    }
}
