/*
 * Checks how a container chooses its next entry under each selection rule, and how Init builds its
 * map of names. The rule tests need no running world: Container seeds the random source and
 * prepares the selection state, and Picks draws repeatedly from that same container. State carries
 * over from draw to draw, so each sequence needs a fresh container. The naming tests use a world,
 * since Init takes its effect controller.
 */
using Engine.Platform;
using Runtime.Audio;
using Xunit;

namespace Runtime.Tests.Audio;

public sealed class SelectionRuleTests
{
    private static SoundEffectContainer Container(int entries, SelectNextType rule, int seed = 3)
    {
        var container = new SoundEffectContainer { Random = new GameRandom(seed) };
        container.audioContainerGlobalSettingsData.selectNextType = rule;
        for (var i = 0; i < entries; i++) container.soundEntries.Add(new SoundEntry("e" + i, AudioWorld.Clip("e" + i, 0.1f)));
        // Must follow the filling of the list, as the selection state is prepared for these
        // entries.
        container.InitNextSelection(container.soundEntries);
        return container;
    }

    /// <summary>
    /// ToArray makes the draws happen here, once; a lazy sequence would draw again at each
    /// enumeration.
    /// </summary>
    private static int[] Picks(SoundEffectContainer container, int count, int noneIndex = 0) =>
        Enumerable.Range(0, count).Select(_ => container.SelectBy(container.soundEntries, noneIndex)).ToArray();

    /// <summary>
    /// None answers the given none index, 0 here, so a sound container keeps playing its first
    /// entry.
    /// </summary>
    [Theory]
    [InlineData(SelectNextType.SequentialType, 3, new[] { 0, 1, 2, 0, 1 })]
    [InlineData(SelectNextType.RandomWeightedType, 3, new[] { 2, 1, 2, 1, 2 })]
    [InlineData(SelectNextType.RandomWeightedType, 1, new[] { 0, 0, 0 })]
    [InlineData(SelectNextType.RandomType, 1, new[] { 0, 0, 0 })]
    [InlineData(SelectNextType.None, 3, new[] { 0, 0, 0 })]
    public void Fixed_sequences_of_the_rules_on_a_fresh_container(SelectNextType rule, int entries, int[] expected)
    {
        Assert.Equal(expected, Picks(Container(entries, rule), expected.Length));
    }

    [Theory]
    [InlineData(SelectNextType.SequentialType)]
    [InlineData(SelectNextType.RandomType)]
    [InlineData(SelectNextType.RandomButPickOnce)]
    [InlineData(SelectNextType.RandomWeightedType)]
    [InlineData(SelectNextType.RandomDynamicWeightForFairness)]
    [InlineData(SelectNextType.None)]
    public void An_empty_list_plays_nothing_and_music_plays_nothing_under_none(SelectNextType rule)
    {
        // An empty list gives -1 even though the none index passed is 0.
        Assert.All(Picks(Container(0, rule), 3), p => Assert.Equal(-1, p));
        // Music passes -1 as its none index, so None selects nothing although the list has an
        // entry.
        if (rule == SelectNextType.None) Assert.Equal(-1, Container(3, rule).SelectBy(new List<MusicEntry> { new() }, -1));
    }

    /// <summary>
    /// The last pick is excluded from the next draw, which with two entries leaves one choice
    /// whatever the seed.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void Random_with_two_entries_alternates_strictly(int seed)
    {
        var picks = Picks(Container(2, SelectNextType.RandomType, seed), 40);
        for (var i = 1; i < picks.Length; i++) Assert.NotEqual(picks[i - 1], picks[i]);
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(5, 3)]
    [InlineData(9, 4)]
    [InlineData(13, 2)]
    public void Pick_once_plays_every_entry_once_per_cycle_and_never_opens_a_cycle_with_the_entry_that_ended_the_last(int seed, int entries)
    {
        var container = Container(entries, SelectNextType.RandomButPickOnce, seed);
        var picks = Picks(container, entries * 12);
        for (var cycle = 0; cycle < 12; cycle++)
        {
            // Sorting drops the order inside a cycle: with three entries, picks 2, 0, 1 become 0,
            // 1, 2, and a repeat or gap would show.
            var block = picks.Skip(cycle * entries).Take(entries).OrderBy(p => p).ToArray();
            Assert.Equal(Enumerable.Range(0, entries), block);
            // Compares across the border, for example pick 2 with pick 3 when there are three
            // entries.
            if (cycle > 0) Assert.NotEqual(picks[cycle * entries - 1], picks[cycle * entries]);
        }
    }

    /// <summary>
    /// With one entry the rule against repeating across cycles can't be kept, and the entry must
    /// still play.
    /// </summary>
    [Fact]
    public void Pick_once_with_one_entry_repeats_it()
    {
        Assert.Equal([0, 0, 0], Picks(Container(1, SelectNextType.RandomButPickOnce), 3));
    }

    [Fact]
    public void The_fairness_rule_draws_uniformly_with_repeats_and_its_modificators_never_rise()
    {
        var container = Container(4, SelectNextType.RandomDynamicWeightForFairness, 21);
        var picks = Picks(container, 400);
        var counts = Enumerable.Range(0, 4).Select(i => picks.Count(p => p == i)).ToArray();
        // An even share of 400 draws over four entries is 100 each; the range allows 40 either
        // way, and the fixed seed keeps the result the same on each run.
        Assert.All(counts, c => Assert.InRange(c, 60, 140));
        Assert.Contains(Enumerable.Range(1, picks.Length - 1), i => picks[i] == picks[i - 1]);
        // The modificators are still 0 after all draws, so they don't shift the odds.
        Assert.All(container.weightModificatorsDictionary.Values, m => Assert.Equal(0, m));
    }

    [Fact]
    public void Entries_are_named_by_their_clip_when_unnamed_and_left_out_without_both()
    {
        var container = new SoundEffectContainer();
        container.soundEntries.Add(new SoundEntry(string.Empty, AudioWorld.Clip("clip_name", 0.1f)));
        container.soundEntries.Add(new SoundEntry(string.Empty, null));
        container.soundEntries.Add(new SoundEntry("named", AudioWorld.Clip("other", 0.1f)));
        using var world = new AudioWorld();
        container.Init(world.Effects);
        // The first entry takes its clip's name, while the third keeps its own name over the
        // clip's "other".
        Assert.Equal(["clip_name", "named"], container.Entries.Keys.Order());
    }

    [Fact]
    public void A_duplicate_name_is_one_log_line_and_ends_the_name_map_there()
    {
        using var world = new AudioWorld();
        var container = new SoundEffectContainer();
        foreach (var name in new[] { "a", "b", "a", "c" }) container.soundEntries.Add(new SoundEntry(name, AudioWorld.Clip(name, 0.1f)));
        container.Init(world.Effects);
        // "c" is unique but comes after the second "a", where filling the map stops, so it can't
        // be found by name.
        Assert.Equal(["a", "b"], container.Entries.Keys.Order());
        Assert.Equal(1, world.LinesContaining("is used twice"));
    }
}
