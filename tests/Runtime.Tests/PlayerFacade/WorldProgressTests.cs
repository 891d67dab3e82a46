/*
 * Runs the world-progress calls of the local data manager against a fixture's player records and
 * reads the outcome back from those records. Each test builds its own FacadeFixture, writes the
 * config table, map record or quests it needs straight into it, and only then calls fixture.Local.
 * Reached levels, quest flags and gem totals are checked together, because one update call touches
 * them together. A world counts as passed through its closing quest, which PassWorld adds in
 * completed form.
 */
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Xunit;

namespace Runtime.Tests.PlayerFacade;

public sealed class WorldProgressTests
{
    /// <summary>
    /// Appends the closing quest as completed but leaves hasClaimed unset, so the world is passed
    /// while its last reward is still open. It does not look for an existing quest, so a second
    /// call for the same world would add a duplicate.
    /// </summary>
    private static void PassWorld(FacadeFixture fixture, int worldIndex) =>
        fixture.Player.quest.GetWorldStoryQuests(worldIndex).Add(new UserQuestData(Constant.GetCompleteWorldQuestId(worldIndex), 1) { hasCompleted = true });

    [Fact]
    public void An_unlocked_world_gets_its_level_record_and_its_first_level_rewards_once()
    {
        using var fixture = new FacadeFixture();
        fixture.Config.SetTable(new WorldLevelInfoConfig
        {
            items =
            [
                new WorldLevelInfoConfigItem
                {
                    // The two levels pay different amounts, 50 and 70, so a gem total tells which
                    // first-clear rewards were granted.
                    worldIndex = 1,
                    worldLevelItems =
                    [
                        new WorldLevelItemInfo { worldLevel = 1, firstClearResoursesData = [new ResourceData(ResourceType.Gem, 0, 50)] },
                        new WorldLevelItemInfo { worldLevel = 2, firstClearResoursesData = [new ResourceData(ResourceType.Gem, 0, 70)] },
                    ],
                },
            ],
        });
        var local = fixture.Local;
        PassWorld(fixture, 1);
        // This quest is the one set up as claimed. Without it the later check that no quest is
        // claimed would hold even if nothing had been reset.
        fixture.Player.quest.storyQuests.Add(new UserQuestData(5, 3) { value = 3, hasClaimed = true });

        local.CheckUpdateWorldsReachedLevel();
        // The second call must find the level already recorded: 50 gems afterwards, where a
        // repeated grant would give 100.
        local.CheckUpdateWorldsReachedLevel();

        // World 1 is passed and stands at level 1. Worlds 2 and 3 get a record too, but at level
        // 0.
        Assert.Equal(new[] { (1, 1), (2, 0), (3, 0) }, fixture.Player.map.worldLevelDatas.Select(w => (w.WorldIndex, w.LevelReachedIndex)));
        Assert.Equal(50, local.GetResource(ResourceType.Gem, 0));
        Assert.All(fixture.Player.quest.storyQuests, q => Assert.False(q.hasClaimed)); // the world's quests start over
        Assert.True(DataManager.Transitioned.HasNewWorldLevelUnlocked[1]);

        // Moving from level 1 to 2 pays level 2's reward alone, so the total is 50 + 70 = 120.
        local.UpdateWorldReachedLevel(1, 2);
        Assert.Equal(2, local.GetWorldReachedLevelIndex(1));
        Assert.Equal(120, local.GetResource(ResourceType.Gem, 0));
    }

    [Fact]
    public void A_level_reached_in_play_keeps_its_closing_quest_to_claim_and_announces_the_next_level()
    {
        using var fixture = new FacadeFixture();
        fixture.Config.SetTable(new WorldLevelInfoConfig
        {
            items =
            [
                new WorldLevelInfoConfigItem
                {
                    // Levels 1, 2 and 3 pay 10, 20 and 30 gems, so the total afterwards names the
                    // level that paid.
                    worldIndex = 2,
                    worldLevelItems = [.. Enumerable.Range(1, 3).Select(l => new WorldLevelItemInfo { worldLevel = l, firstClearResoursesData = [new ResourceData(ResourceType.Gem, 0, 10 * l)] })],
                },
            ],
        });
        var local = fixture.Local;
        local.SetCurrentWorldMapIndex(2);
        // Level 1 is reached and level 2 is being played, so the update has exactly one level to
        // step forward.
        fixture.Player.map.worldLevelDatas.Add(new PlayerWorldLevelData { WorldIndex = 2, LevelReachedIndex = 1, LevelCurrentIndex = 2 });
        var quests = fixture.Player.quest.GetWorldStoryQuests(2);
        quests.Add(new UserQuestData(1, 10) { value = 10, hasCompleted = true, hasClaimed = true });
        // The closing quest is completed but not claimed, while the quest before it is both. The
        // update must leave this difference standing.
        quests.Add(new UserQuestData(Constant.GetCompleteWorldQuestId(2), 1) { value = 1, hasCompleted = true });

        local.UpdateCurrentWorldNewReachedLevel();

        Assert.Equal(2, local.GetWorldReachedLevelIndex(2));
        Assert.Equal(20, local.GetResource(ResourceType.Gem, 0));
        // Order, values and flags are as they were set up. Here the claimed quest stays claimed,
        // unlike in CheckUpdateWorldsReachedLevel, which starts the quests over.
        Assert.Equal([(10L, true, true), (1L, true, false)], quests.Select(q => (q.value, q.hasCompleted, q.hasClaimed)));
        Assert.True(DataManager.Transitioned.HasNewWorldLevelUnlocked[2]);
        Assert.True(local.IsWorldMapCanSelect(3));
    }

    /// <summary>
    /// World 1 is open from the start, and world 2 becomes visited and selectable together once
    /// world 1 is passed. World 3 splits the two: the level reached in world 2 decides the visit,
    /// its completion the choice.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0, true, true)]
    [InlineData(2, false, 0, false, false)]
    [InlineData(2, true, 0, true, true)]
    [InlineData(3, true, 2, false, false)] // world 3 is seen once level 3 of world 2 is reached, and chosen once world 2 is passed
    [InlineData(3, true, 3, true, false)]
    public void Worlds_are_visited_and_chosen_in_order(int world, bool firstPassed, int secondReached, bool visited, bool canSelect)
    {
        using var fixture = new FacadeFixture();
        if (firstPassed) PassWorld(fixture, 1);
        // The record for world 2 is added in every row, even at level 0, so its mere presence must
        // not make a world count as visited.
        fixture.Player.map.worldLevelDatas.Add(new PlayerWorldLevelData { WorldIndex = 2, LevelReachedIndex = secondReached });

        Assert.Equal(visited, fixture.Local.IsWorldMapVisited(world));
        Assert.Equal(canSelect, fixture.Local.IsWorldMapCanSelect(world));
    }

    /// <summary>
    /// Worlds 2 and 3 are kept as stored. World 7 falls back to 1 and is logged, while 0 and -4
    /// fall back to 1 silently.
    /// </summary>
    [Theory]
    [InlineData(2, 2, false)]
    [InlineData(3, 3, false)]
    [InlineData(7, 1, true)]   // a newer or edited save names a world without a map
    [InlineData(0, 1, false)]
    [InlineData(-4, 1, false)]
    public void The_current_world_is_the_records_while_it_has_a_map_else_world_one_with_one_line(int stored, int expected, bool logged)
    {
        using var fixture = new FacadeFixture();
        var lines = new List<string>();
        // The sink takes lines of this fixture's world only, and the lock keeps the list whole
        // should lines arrive from several threads.
        var sink = TestSupport.WorldLog.Only(() => fixture.World, (_, line) => { lock (lines) lines.Add(line); });
        Engine.Diagnostics.Log.AddSink(sink);
        try
        {
            // The index is written into the record directly, as a loaded save would bring it.
            fixture.Player.map.currentWorldMapIndex = stored;
            Assert.Equal(expected, fixture.Local.CurrentWorldMapIndex);
            // The second read must give the same world without a second log line, and the check
            // after it shows that the record itself now holds the corrected index.
            Assert.Equal(expected, fixture.Local.CurrentWorldMapIndex);
            Assert.Equal(expected, fixture.Player.map.currentWorldMapIndex);
        }
        finally
        {
            // The sink is registered on the static Log, so it has to go even when an assertion
            // throws, or it would stay on for later tests.
            Engine.Diagnostics.Log.RemoveSink(sink);
        }
        var named = lines.Where(l => l.Contains("[WORLD]", StringComparison.Ordinal)).ToList();
        // Assert.Single both demands exactly one line and returns it. The line must name the
        // stored index, here 7, and not the world used instead.
        if (logged) Assert.Contains($"world {stored}", Assert.Single(named));
        else Assert.Empty(named);
    }
}
