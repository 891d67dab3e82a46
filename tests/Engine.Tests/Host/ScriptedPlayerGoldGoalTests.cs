using Autoplay;
using Xunit;

namespace Engine.Tests.Host;

/// <summary>
/// After the story, a player short of a world level's gold earns it (hunts) rather than explores: the gold aimed at is
/// the cheapest next level asked, and the aim ends once the purse covers it, a level is entered, or a world asks no more.
/// </summary>
public sealed class ScriptedPlayerGoldGoalTests
{
    /// <summary>One step read from the level window: a world's ask, a world settled, or a level entered (world 0).</summary>
    public readonly record struct Step(int World, long Asks, bool Settled = false);

    private static readonly Step Entered = new(0, 0);

    public static TheoryData<string, Step[], long, long?, bool> Goals => new()
    {
        // The long run's case: world 3's next level asks 6000, world 2's 2000; 1288 gold earns toward the cheaper.
        { "two worlds too dear", [new(3, 6000), new(2, 2000)], 1288, 2000, true },
        { "the cheaper asked first", [new(2, 2000), new(3, 6000)], 1288, 2000, true },
        // Enough for the cheaper one: nothing more to hunt, the window is worth a visit.
        { "the purse covers the cheaper", [new(3, 6000), new(2, 2000)], 2000, 2000, false },
        { "nothing asked", [], 0, null, false },
        // Read again at the next visit: the latest price of a world holds, not the first.
        { "a world's price read again", [new(2, 2000), new(2, 3000)], 2500, 3000, true },
        // A world whose last level is reached asks nothing, the other world's ask still holds.
        { "a world with no next level", [new(2, 2000), new(3, 6000), new(2, 0, Settled: true)], 2500, 6000, true },
        // Gold is not what stops the entry: no gold to hunt for.
        { "no gold lacking", [new(3, 0)], 100, null, false },
        // A level entered spends the gold and plays its story: the aim starts anew at the next visit.
        { "a level entered", [new(3, 6000), new(2, 2000), Entered], 100, null, false },
        { "entered, then asked again", [new(2, 2000), Entered, new(2, 3000)], 2500, 3000, true },
    };

    [Theory]
    [MemberData(nameof(Goals))]
    public void A_purse_short_of_the_cheapest_level_s_gold_hunts_for_it(string what, Step[] steps, long gold, long? wanted, bool hunts)
    {
        var goal = new GoldGoal();
        foreach (var step in steps)
        {
            if (step == Entered) goal.Clear();
            else if (step.Settled) goal.Settled(step.World);
            else goal.Asked(step.World, step.Asks);
        }

        Assert.True(wanted == goal.Wanted, $"{what}: wanted {goal.Wanted}");
        Assert.True(hunts == goal.Short(gold), $"{what}: short at {gold} gold is {goal.Short(gold)}");
        Assert.True(hunts == goal.Hunts(gold, storyTold: true), $"{what}: hunts with the story told is {goal.Hunts(gold, true)}");
        // While the map's story is open, its quests lead the way and its gates are saved for: no hunt for a level.
        Assert.False(goal.Hunts(gold, storyTold: false), $"{what}: hunts with the story open");
        // Short and covered are the two sides of one aim: with none, neither.
        Assert.True(goal.Covers(gold) == (wanted is { } w && gold >= w), $"{what}: covers at {gold} gold is {goal.Covers(gold)}");
    }
}
