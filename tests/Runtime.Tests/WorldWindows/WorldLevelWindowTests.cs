/*
 * Tests the window where the player pages through a world's levels and the window that charges for
 * entering one. `World` builds a headless game scene, puts a level table for world 2 into the
 * shared `DataManager.Config` and, when asked, adds the player's progress there. A test then opens
 * a window, calls its click handlers directly and reads back resources, recorded scene loads,
 * messages and open windows. The scene works through static hooks, so a test holds it in a `using`
 * and disposal puts them back. `Level` also supplies the rows for the mission window tests.
 */
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.WorldScreens;

public sealed class WorldLevelWindowTests
{
    /// <summary>
    /// Assertions count on these fixed amounts: two first-clear rewards for the covers, 30 gems and
    /// 500 gold for the mission claim. A `goldCost` of zero leaves the entry cost list empty; above
    /// zero it brings 5 gems along, so a paid level has two costs.
    /// </summary>
    internal static WorldLevelItemInfo Level(int level, long goldCost = 0, string missions = "") => new()
    {
        worldLevel = level,
        requiredResourceData = goldCost > 0 ? [new ResourceData(ResourceType.Gold, 0, goldCost), new ResourceData(ResourceType.Gem, 0, 5)] : [],
        firstClearResoursesData = [new ResourceData(ResourceType.Gem, 0, 50), new ResourceData(ResourceType.Gold, 0, 1000)],
        obtainableResourcesData = [new ResourceData(ResourceType.Wood, 0, 1)],
        requiredCompletedMissionIds = missions,
        missionResourcesData = [new ResourceData(ResourceType.Gem, 0, 30)],
        missionRequiredResourcesData = [new ResourceData(ResourceType.Gold, 0, 500)],
    };

    /// <summary>World 2 (DarkLand) with the given number of levels and the player's reached and current level there.</summary>
    internal static WorldWindowsWorld World(int levels, int reached, int current, long cost = 1000)
    {
        // Must come first: the constructor replaces `DataManager.Config` and the player service,
        // so a table or record set earlier would be lost.
        var w = new WorldWindowsWorld();
        DataManager.Config.SetTable(new WorldLevelInfoConfig
        {
            items = [new WorldLevelInfoConfigItem { worldIndex = 2, worldLevelItems = Enumerable.Range(1, levels).Select(l => Level(l, cost, "101,102")).ToArray() }],
        });
        // With `reached` at 0 the player gets no record for world 2 at all, which is how the tests
        // express a world not yet reached.
        if (reached > 0)
            w.Service.Player.map.worldLevelDatas.Add(new PlayerWorldLevelData { WorldIndex = 2, LevelReachedIndex = reached, LevelCurrentIndex = current });
        return w;
    }

    private static WorldLevelSelectModal OpenSelect(WorldWindowsWorld w) =>
        w.Open<WorldLevelSelectModal>(WorldLevelSelectModal.KEY, new WorldLevelSelectModalData(WorldType.DarkLand));

    /// <summary>
    /// The last reachable level is the smaller of reached + 1 and the number of levels. Reached 3
    /// of 6 gives 1 to 4, reached 4 of 4 stops at 4, and a record of 6 over a table of 3 stops at
    /// 3. The window opens on the current level, or on 1 when there is no record.
    /// </summary>
    [Theory]
    [InlineData(6, 0, 0, 1, new[] { 1 })]
    [InlineData(6, 3, 3, 3, new[] { 1, 2, 3, 4 })]
    [InlineData(6, 3, 1, 1, new[] { 1, 2, 3, 4 })]
    [InlineData(4, 4, 2, 2, new[] { 1, 2, 3, 4 })]
    [InlineData(3, 6, 3, 3, new[] { 1, 2, 3 })]
    public void Paging_runs_from_level_one_to_one_above_the_reached_level_and_never_past_the_last(int levels, int reached, int current, int opensOn,
        int[] reachable)
    {
        using var w = World(levels, reached, current);
        var modal = OpenSelect(w);
        Assert.Equal(opensOn, modal._currentSelectedWorldLevelIndex);
        Assert.Equal(LocalizationUtils.GetEntityLocalized("dark_land"), modal._worldNameText!.Text);
        while (modal._previousButton!.GameObject.ActiveSelf) modal.OnClickPrevious();
        // Paging back has ended where the previous button hides, so the list starts at the lowest
        // level and must begin with 1.
        var seen = new List<int> { modal._currentSelectedWorldLevelIndex };
        while (modal._nextButton!.GameObject.ActiveSelf)
        {
            modal.OnClickNext();
            seen.Add(modal._currentSelectedWorldLevelIndex);
        }
        Assert.Equal(reachable, seen);
        // The next button is hidden by now, so this call checks that the handler itself keeps the
        // bound and not just the button.
        modal.OnClickNext();
        Assert.Equal(reachable[^1], modal._currentSelectedWorldLevelIndex);
        Assert.Equal($"{LocalizationUtils.GetGeneralLocalized("stage")} {reachable[^1]}", modal._stageIndexText!.Text);
        // True just for the row with 3 levels, where the last reachable level, 3, is also the
        // current one.
        Assert.Equal(reachable[^1] == current, modal._currentWorldLevelHighlightedGameObject!.ActiveSelf);
    }

    [Fact]
    public void The_current_level_mark_is_worded_as_the_level_not_as_where_the_player_stands()
    {
        // The player may stand in another world: the mark names the world's current level.
        using var w = World(6, 3, 3);
        var modal = OpenSelect(w);
        // Inactive labels are read too, so a second wording hidden under the mark would also break
        // the one-element comparison.
        var mark = modal._currentWorldLevelHighlightedGameObject!.GetComponentsInChildren<Label>(includeInactive: true).Select(l => l.Text).ToArray();
        Assert.Equal([LocalizationUtils.GetGeneralLocalized("current_level")], mark);
        // Fails if both keys resolve to the same text, which the equality above could not notice.
        Assert.DoesNotContain(LocalizationUtils.GetGeneralLocalized("you_are_here"), mark);
    }

    [Fact]
    public void First_clear_rewards_are_covered_up_to_the_reached_level_and_the_slider_follows_the_level_on_show()
    {
        // Reached and current are both 2, so the window opens on a level already cleared and its
        // rewards start out covered.
        using var w = World(6, 2, 2);
        var modal = OpenSelect(w);
        var covers = modal._containerReturnResourcesObjFirstClearReward!.GameObject.GetComponentsInChildren<FirstClearReturnResourcesObj>();
        Assert.Equal(2, covers.Count);
        Assert.All(covers, c => Assert.True(c._coverImageGameObject!.ActiveSelf));
        var obtainable = modal._containerReturnResourcesObjObtainableReward!.GameObject.GetComponentsInChildren<ReturnResourcesObj>();
        Assert.False(Assert.Single(obtainable)._txtNumber!.GameObject.ActiveSelf);
        // Level 3 is one above the reached level: the same two rewards must now show without their
        // covers.
        modal.OnClickNext();
        w.World.Frames(2);
        covers = modal._containerReturnResourcesObjFirstClearReward.GameObject.GetComponentsInChildren<FirstClearReturnResourcesObj>();
        Assert.Equal(2, covers.Count);
        Assert.All(covers, c => Assert.False(c._coverImageGameObject!.ActiveSelf));
        Assert.Equal(new WorldMapsMissionSliderData(WorldType.DarkLand, 2, 3, 2), modal._worldMapMissionSlider!.Data);
    }

    [Fact]
    public void The_first_next_after_a_new_level_clears_the_red_dot_once()
    {
        using var w = World(6, 3, 1);
        // Set after `World`, whose scene constructor puts this flag back to false, and before the
        // window opens.
        DataManager.Transitioned.HasNewWorldLevelUnlocked[2] = true;
        var updates = new List<DataUpdatedType>();
        // Subscribed before the window opens, so a message sent on opening would be counted as
        // well.
        using var r = Messenger.Subscribe<DataUpdatedMessage>(m => updates.Add(m.DataUpdatedType));
        var modal = OpenSelect(w);
        modal.OnClickNext();
        modal.OnClickNext();
        modal.OnClickPrevious();
        modal.OnClickNext();
        // Next is clicked three times, yet one message of this type is expected. Filtering lets
        // other kinds of update pass without failing the test.
        Assert.Equal([DataUpdatedType.World2LevelPassed], updates.Where(u => u == DataUpdatedType.World2LevelPassed));
        Assert.False(DataManager.Transitioned.HasNewWorldLevelUnlocked[2]);
        Assert.True(DataManager.Transitioned.HasNotifiedAndCheckedWorldLevelUnlocked[2]);
    }

    /// <summary>
    /// With no record, or opening on the current level 3, entering loads the scene at once. With
    /// reached 3 and current 1, one click on next moves to level 2, which is not the current level,
    /// so the entry window comes in between.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(3, 3, false)]
    [InlineData(3, 1, true)]
    public void Entering_is_free_on_the_current_level_or_an_unreached_world_and_goes_through_the_entry_window_elsewhere(int reached, int current,
        bool throughEntry)
    {
        using var w = World(6, reached, current);
        // Enough for the 1000 gold cost, so an unchanged 5000 later means nothing was charged, not
        // that the player could not pay.
        w.Local.SetResource(ResourceType.Gold, 0, 5000);
        var actions = new List<GameActionNotifiedMessage>();
        using var r = Messenger.Subscribe<GameActionNotifiedMessage>(m => { if (m.GameActionType == GameActionType.ReachWorld) actions.Add(m); });
        var modal = OpenSelect(w);
        if (throughEntry) modal.OnClickNext();
        modal.OnClickEnter();
        w.Settle();
        Assert.Equal(5000, w.Resource(ResourceType.Gold));
        if (throughEntry)
        {
            // The entry window lies on top of the select window, and no scene is loaded until it
            // is confirmed.
            Assert.Equal([WorldLevelSelectModal.KEY, WorldLevelSelectEnterModal.KEY], w.OpenKeys);
            Assert.Empty(w.ScenesLoaded);
            var enter = Assert.IsType<WorldLevelSelectEnterModal>(w.World.Parts.Modals.Top);
            Assert.Equal(2, enter.OwnerModalData!.selectedWorldMapLevel);
            return;
        }
        Assert.Equal(["WorldMap_2"], w.ScenesLoaded);
        Assert.Equal(2, w.Local.CurrentWorldMapIndex);
        // The message carries the world's index as text and a count of 1; comparing the whole list
        // also rules out a second one.
        Assert.Equal([new GameActionNotifiedMessage(GameActionType.ReachWorld, "2", 1)], actions);
        Assert.Equal([WorldLevelSelectModal.KEY], w.OpenKeys);
    }

    /// <summary>
    /// Level 4 costs 1000 gold and 5 gems. With 999 gold the 5 gems must stay, and with 4 gems the
    /// 5000 gold must stay: a shortage of one resource may not leave the other already spent.
    /// </summary>
    [Theory]
    [InlineData(5000, 5, true)]
    [InlineData(999, 5, false)]
    [InlineData(5000, 4, false)]
    public void The_entry_window_takes_every_cost_or_nothing(long gold, long gems, bool enters)
    {
        using var w = World(6, 3, 1);
        w.Local.SetResource(ResourceType.Gold, 0, gold);
        w.Local.SetResource(ResourceType.Gem, 0, gems);
        var actions = new List<GameActionNotifiedMessage>();
        using var r = Messenger.Subscribe<GameActionNotifiedMessage>(m => { if (m.GameActionType == GameActionType.ReachWorld) actions.Add(m); });
        var modal = w.Open<WorldLevelSelectEnterModal>(WorldLevelSelectEnterModal.KEY, new WorldLevelSelectEnterModalData(WorldType.DarkLand, 4));
        Assert.Equal($"{LocalizationUtils.GetGeneralLocalized("stage")} 4", modal._worldLevelText!.Text);
        w.World.Frames(3);
        // Two costs fill the first two of three slots, and the spare one is hidden.
        Assert.Equal([true, true, false], modal._worldLevelRequiredResources.Select(s => s.elementContainer!.ActiveSelf));
        Assert.Equal("1000", modal._worldLevelRequiredResources[0].resourceNumberText!.Text);
        // Two clicks in a row may charge only once: 5000 gold ends at 4000, with a single scene
        // load.
        modal.OnClickEnter();
        modal.OnClickEnter();
        w.Settle();
        Assert.Equal(enters ? gold - 1000 : gold, w.Resource(ResourceType.Gold));
        Assert.Equal(enters ? gems - 5 : gems, w.Resource(ResourceType.Gem));
        Assert.Equal(enters ? ["WorldMap_2"] : [], w.ScenesLoaded);
        // Unlike entering straight from the select window, this path sends no `ReachWorld` action,
        // even when the entry succeeds.
        Assert.Empty(actions);
        if (!enters) Assert.Contains(LocalizationUtils.GetToastLocalized("not_enough_resource_description"), w.Toasts());
        else Assert.Equal(4, w.Service.Player.map.worldLevelDatas.Single(d => d.WorldIndex == 2).LevelCurrentIndex);
    }

    /// <summary>
    /// The story told at the reached level stays told when that level is reached; the next level plays it again from
    /// its first quest, and the world stays passed (the next world stays open) while it is played again.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2, true, true)]   // the story told at level 1: level 2 plays it again
    [InlineData(3, 3, 2, true, false)]  // a level below the reached one keeps the record as it is
    [InlineData(2, 2, 3, false, false)] // reaching level 2 started the story over: the quests' progress stays
    public void Entering_a_level_above_the_reached_one_plays_the_worlds_story_again(int reached, int current, int entered, bool closingDone, bool restarts)
    {
        using var w = World(6, reached, current);
        w.Local.SetResource(ResourceType.Gold, 0, 5000);
        w.Local.SetResource(ResourceType.Gem, 0, 5);
        // The quests go into the list the service hands out and are read back through it after
        // entering, so the test relies on that list being the player's live one.
        var quests = w.Service.Player.quest.GetWorldStoryQuests(2);
        var closing = Constant.GetCompleteWorldQuestId(2);
        quests.Add(new UserQuestData(1, 10) { value = closingDone ? 10 : 4, hasCompleted = closingDone, hasClaimed = closingDone });
        quests.Add(new UserQuestData(closing, 1) { value = closingDone ? 1 : 0, hasCompleted = closingDone, hasClaimed = closingDone });
        // Copies the values out now, because a restart changes the quest objects in place and a
        // later read would show the new state.
        var before = quests.Select(q => (q.value, q.hasCompleted, q.hasClaimed)).ToList();

        var modal = w.Open<WorldLevelSelectEnterModal>(WorldLevelSelectEnterModal.KEY, new WorldLevelSelectEnterModalData(WorldType.DarkLand, entered));
        modal.OnClickEnter();
        w.Settle();

        Assert.Equal(["WorldMap_2"], w.ScenesLoaded);
        Assert.Equal(entered, w.Local.CurrentWorldMapLevel);
        // A restart sets both quests to zero, not completed and not claimed, the closing quest
        // included. Otherwise they keep their values: the third row still has 4 and 0.
        Assert.Equal(restarts ? quests.Select(_ => (0L, false, false)).ToList() : before, quests.Select(q => (q.value, q.hasCompleted, q.hasClaimed)).ToList());
        // Holds even where the closing quest is open, after a restart or in the third row, so a
        // passed world cannot depend on that quest's flag alone.
        Assert.True(w.Local.IsWorldMapPassed(2));
        Assert.True(w.Local.IsWorldMapCanSelect(3));
    }

    [Fact]
    public void A_level_without_a_row_shows_empty_rewards_with_a_log_line()
    {
        // World 2 has a row in the table but no levels in it, so the window's fallback to level 1
        // finds nothing to show.
        using var w = World(0, 0, 0);
        var modal = OpenSelect(w);
        Assert.Empty(modal._containerReturnResourcesObjFirstClearReward!.Transform.Children);
        Assert.Empty(modal._containerReturnResourcesObjObtainableReward!.Transform.Children);
        Assert.False(modal._nextButton!.GameObject.ActiveSelf);
        Assert.Contains(w.Logged, l => l.Contains("has no row for level 1", StringComparison.Ordinal));
    }
}
