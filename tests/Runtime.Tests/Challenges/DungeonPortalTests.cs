/*
 * Walks the dungeon portal from choosing a scroll to entering, on a small table made by Portal.
 * The select button opens a list of the scrolls held at their cost, a choice there returns to the
 * portal, and the enter button spends the scroll and loads the dungeon. The choice and the details
 * of the run pass between windows and scene through DataManager.Transitioned, so tests read it
 * alongside the windows. Opening the list has to come before its items or cells are read.
 */
using Runtime.Localization;
using Engine.Graphics;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.Tests.PlayerFacade;
using Runtime.Tests.WorldScreens;
using Runtime.UI;
using Runtime.UI.Challenges;
using Xunit;

namespace Runtime.Tests.Challenges;

/// <summary>The dungeon portal and its scroll list, through their buttons, over a two-scroll table.</summary>
public sealed class DungeonPortalTests
{
    /// <summary>
    /// Answers with a set team power so that the difficulty bands depend on the test's number and
    /// not on heroes.
    /// </summary>
    private sealed class FixedTeamPower(long power) : IGameplayDataState
    {
        /// <summary>
        /// Reporting loaded from the start means no window has to wait for gameplay data.
        /// </summary>
        public bool IsDataLoaded => true;

        /// <summary>
        /// The task is already complete, so awaiting it takes no frame, and the token has nothing
        /// to cancel.
        /// </summary>
        public Task<long> GetTotalHeroesTeamCombatPowerAsync(CancellationToken cancellationToken) => Task.FromResult(power);
    }

    /// <summary>
    /// Builds the world with its tables and windows; the caller disposes it. The arrange action
    /// gets the local data to set the scrolls held, and the default power of 1000 equals the one
    /// recommended for the easier Lava Lake scroll.
    /// </summary>
    private static WorldWindowsWorld Portal(long teamPower = 1000, Action<LocalDataManager>? arrange = null)
    {
        var w = new WorldWindowsWorld(arrange);
        // The costs differ on purpose: a Lava Lake scroll needs one of its kind, while Glacier
        // Cave needs two, so holding one of those is not enough.
        DataManager.Config.SetTable(new DungeonScrollInfoConfig
        {
            items =
            [
                new DungeonScrollInfoConfigItem
                {
                    // The run's id joins this id and the difficulty, so the Hell scroll here
                    // becomes LavaLake.2, the key of the reward entry below.
                    dungeonScrollId = "LavaLake", dungeonScrollName = "dungeon_scroll_lava_lake",
                    dungeonScrollDifficultyConfigItems =
                    [
                        new DungeonScrollDifficultyConfigItem { difficultyType = DungeonScrollDifficultyType.Normal, enterRequiredResourceData = new ResourceData(ResourceType.LavaLakeScrollRare, 0, 1), referencedCombatPower = 1000 },
                        new DungeonScrollDifficultyConfigItem { difficultyType = DungeonScrollDifficultyType.Hell, enterRequiredResourceData = new ResourceData(ResourceType.LavaLakeScrollLegend, 0, 1), referencedCombatPower = 2000 },
                    ],
                },
                new DungeonScrollInfoConfigItem
                {
                    dungeonScrollId = "GlacierCave", dungeonScrollName = "dungeon_scroll_glacier_cave",
                    dungeonScrollDifficultyConfigItems =
                    [
                        new DungeonScrollDifficultyConfigItem { difficultyType = DungeonScrollDifficultyType.Normal, enterRequiredResourceData = new ResourceData(ResourceType.GlacierCaveScrollRare, 0, 2), referencedCombatPower = 500 },
                    ],
                },
            ],
        });
        // Only this one dungeon has rewards, two sure ones and one by chance, which is enough to
        // check the order in which the portal shows them.
        DataManager.Config.SetTable(new DungeonRewardConfig
        {
            items =
            [
                new DungeonRewardConfigItem
                {
                    dungeonId = "LavaLake.2",
                    rewardResourcesData = [new ResourceData(ResourceType.Gold, 0, 3000), new ResourceData(ResourceType.BasicMaterial, 0, 10)],
                    resourceRewardByChance = [new ResourceRewardByChance { resourceData = new ResourceData(ResourceType.Gem, 0, 30), rateRewardChance = 0.3f }],
                },
            ],
        });
        w.Local.Tutorial.CompleteSoftTutorial(SoftTutorialStep.DungeonPortal);
        // Must be in place before a window opens, since the list rates its scrolls by this power.
        w.World.Services.GameplayData = new FixedTeamPower(teamPower);
        DungeonWindowBlueprints.InstallPortalWindows(w.World.Context);
        return w;
    }

    /// <summary>
    /// The rows sit on both sides of each limit. Against 1000, easy starts at 1100, normal at 950
    /// and hard at 900, with anything less very hard, so 1099 is still normal and 949 already hard.
    /// A recommended power of 0 counts as easy.
    /// </summary>
    [Theory]
    [InlineData(1100L, 1000L, DungeonScrollCombatPowerDifficultyType.Easy)]
    [InlineData(1099L, 1000L, DungeonScrollCombatPowerDifficultyType.Normal)]
    [InlineData(950L, 1000L, DungeonScrollCombatPowerDifficultyType.Normal)]
    [InlineData(949L, 1000L, DungeonScrollCombatPowerDifficultyType.Hard)]
    [InlineData(900L, 1000L, DungeonScrollCombatPowerDifficultyType.Hard)]
    [InlineData(899L, 1000L, DungeonScrollCombatPowerDifficultyType.VeryHard)]
    [InlineData(0L, 1000L, DungeonScrollCombatPowerDifficultyType.VeryHard)]
    [InlineData(10L, 0L, DungeonScrollCombatPowerDifficultyType.Easy)]
    public void The_team_power_against_the_recommended_power_gives_the_difficulty_band(long team, long recommended, DungeonScrollCombatPowerDifficultyType expected) =>
        Assert.Equal(expected, DungeonPortalSelectModal.GetDungeonScrollCombatPowerDifficultyType(team, recommended));

    [Fact]
    public void Without_a_scroll_at_its_cost_the_select_button_only_shows_the_toast()
    {
        // One scroll is held where two are needed, so the test tells "has some" from "has enough".
        using var w = Portal(arrange: l => l.SetResource(ResourceType.GlacierCaveScrollRare, 0, 1));
        var portal = w.Open<DungeonPortalModal>(DungeonPortalModal.KEY);
        w.Click(portal._selectButton);
        // The portal is still the only window open: the list is not shown empty.
        Assert.Equal([DungeonPortalModal.KEY], w.OpenKeys);
        Assert.Contains(w.Toasts(), t => t.Contains("No entry materials", StringComparison.Ordinal));
    }

    /// <summary>
    /// Glacier Cave is one scroll short and the rare Lava Lake scroll is not held, which leaves a
    /// single item.
    /// </summary>
    [Fact]
    public void The_list_offers_only_scrolls_held_at_their_cost_each_with_its_band_colour_and_dungeon_id()
    {
        // 1900 against the 2000 recommended for Hell is 95 percent, exactly the lower limit of the
        // normal band.
        using var w = Portal(teamPower: 1900, arrange: l =>
        {
            l.SetResource(ResourceType.LavaLakeScrollLegend, 0, 3);
            l.SetResource(ResourceType.GlacierCaveScrollRare, 0, 1);
        });
        var portal = w.Open<DungeonPortalModal>(DungeonPortalModal.KEY);
        w.Click(portal._selectButton);
        var list = w.World.Parts.Modals.Top as DungeonPortalSelectModal;
        Assert.NotNull(list);
        var item = Assert.Single(list!.Items);
        Assert.Equal("LavaLake.2", item.DungeonId);
        // The number on the item is the amount held, 3, not the cost of 1.
        Assert.Equal(3, item.ResourceNumber);
        Assert.Equal(RarityType.Legend, item.ResourceRarityType);
        Assert.Equal(DungeonScrollCombatPowerDifficultyType.Normal, item.DungeonScrollCombatPowerDifficultyType);
        Assert.Equal(list._colorNormal, item.CombatPowerDifficultyHintColor);
        Assert.Equal("Normal", item.CombatPowerDifficultyHint);
    }

    [Fact]
    public void A_scroll_goes_by_its_bag_name_in_the_list_and_on_the_portal()
    {
        using var w = Portal(arrange: l => l.SetResource(ResourceType.LavaLakeScrollLegend, 0, 2));
        var bagName = LocalizationUtils.GetResourceLocalized(ResourceType.LavaLakeScrollLegend, 0);
        // Pinning the text first makes sure the later comparisons are against a real name; two
        // lookups that fail alike would still be equal.
        Assert.Equal("Lava Lake scroll (legendary)", bagName);
        var portal = w.Open<DungeonPortalModal>(DungeonPortalModal.KEY);
        w.Click(portal._selectButton);
        var list = (DungeonPortalSelectModal)w.World.Parts.Modals.Top!;
        // The list is built of rows that hold the cells, so the first scroll is cell 0 of row 0.
        var cell = (DungeonScrollElementItem)((DungeonScrollElementItemsRow)list._dungeonScrollElementItemsContainer!.GetCellView(0)!)._cellViews[0];
        Assert.Equal(bagName, cell._txtName!.Text);
        Assert.StartsWith(bagName, cell._txtEntryDescription!.Text, StringComparison.Ordinal);
        w.Click(cell.SelectButton);

        // The name comes first and other text may follow it, such as the first clear note, so the
        // start alone is compared.
        Assert.StartsWith(bagName, portal._txtScrollName!.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Two scrolls are held at a cost of one, so a second spend would be affordable and would show
    /// up as 0 left instead of 1.
    /// </summary>
    [Fact]
    public void Choosing_shows_the_chance_rewards_first_and_entering_spends_the_scroll_once_and_hands_the_run_over()
    {
        using var w = Portal(arrange: l => l.SetResource(ResourceType.LavaLakeScrollLegend, 0, 2));
        using var actions = new MessageLog<GameActionNotifiedMessage>();
        using var costs = new MessageLog<SetFastClearCostMessage>();
        var portal = w.Open<DungeonPortalModal>(DungeonPortalModal.KEY);
        Assert.False(portal.IsScrollChosen);
        w.Click(portal._selectButton);
        var list = (DungeonPortalSelectModal)w.World.Parts.Modals.Top!;
        var row = (DungeonScrollElementItemsRow)list._dungeonScrollElementItemsContainer!.GetCellView(0)!;
        w.Click(((DungeonScrollElementItem)row._cellViews[0]).SelectButton);
        // Choosing closes the list by itself and leaves the portal on top.
        Assert.Equal([DungeonPortalModal.KEY], w.OpenKeys);

        Assert.True(portal.IsScrollChosen);
        Assert.Equal("LavaLake.2", DataManager.Transitioned.SelectedDungeonScrollId);
        // The fast clear cost is the price of one run, not the two scrolls held.
        Assert.Equal(new ResourceData(ResourceType.LavaLakeScrollLegend, 0, 1), Assert.Single(costs.Messages).ResourceDataCost);
        // The gem comes from the chance rewards and leads; gold and material follow in the order
        // of the table.
        Assert.Equal([new ResourceData(ResourceType.Gem, 0, 30), new ResourceData(ResourceType.Gold, 0, 3000), new ResourceData(ResourceType.BasicMaterial, 0, 10)],
            portal._rewardCells.Take(3).Select(c => c._resourceDataCurrent));
        // Three rewards fill three cells, and the next cell has to be hidden, not left blank.
        Assert.False(portal._rewardCells[3].GameObject.ActiveSelf);
        // This dungeon has not been played yet, so the portal adds the first clear note to the
        // name.
        Assert.Contains("First clear", portal._txtScrollName!.Text, StringComparison.Ordinal);

        portal._enterEnabledButton!.Tap();
        // The second tap comes before any time has passed and must be ignored: one scene, one
        // scroll and one action for both taps.
        portal._enterEnabledButton.Tap();
        w.World.Seconds(0.3f);
        Assert.Equal([DungeonPortalModal.DUNGEON_SCENE], w.ScenesLoaded);
        Assert.Equal(1, w.Local.GetResource(ResourceType.LavaLakeScrollLegend, 0));
        Assert.Single(actions.Messages, a => a.GameActionType == GameActionType.ChallengeDungeon && a.TargetId == "-1" && a.Value == 1);
        var transitioned = DataManager.Transitioned;
        // These three values are what the next scene gets to know about the run, so they must be
        // set by the time it loads.
        Assert.Equal(("LavaLake.2", true, true), (transitioned.GoneToDungeonId, transitioned.HasGoneToDungeon, transitioned.IsOnDungeonScrollMode));
        // Entering is enough to mark the dungeon as played; no run is finished here.
        Assert.True(w.Local.DidPlayDungeonPortal("LavaLake.2"));
    }

    /// <summary>
    /// The choice is checked again at Enter, because the scroll can go between choosing and
    /// entering.
    /// </summary>
    [Fact]
    public void A_scroll_spent_elsewhere_after_the_choice_is_not_taken_and_the_portal_goes_back_to_nothing_chosen()
    {
        using var w = Portal(arrange: l => l.SetResource(ResourceType.LavaLakeScrollLegend, 0, 1));
        var portal = w.Open<DungeonPortalModal>(DungeonPortalModal.KEY);
        w.Click(portal._selectButton);
        var list = (DungeonPortalSelectModal)w.World.Parts.Modals.Top!;
        list.OnSelectDungeonScrollItem(list.Items[0]);
        w.Settle();
        // Takes the only scroll away behind the portal's back, with the choice still standing.
        w.Local.SetResource(ResourceType.LavaLakeScrollLegend, 0, 0);
        w.Click(portal._enterEnabledButton);
        Assert.Empty(w.ScenesLoaded);
        // A refused entry also clears the choice, so the player has to pick again from what is
        // held.
        Assert.False(portal.IsScrollChosen);
        Assert.Contains(w.Toasts(), t => t.Contains("No entry materials", StringComparison.Ordinal));
    }

    [Fact]
    public void A_fast_clear_that_used_the_last_scroll_empties_the_choice_and_disables_entering()
    {
        using var w = Portal(arrange: l => l.SetResource(ResourceType.LavaLakeScrollLegend, 0, 1));
        var portal = w.Open<DungeonPortalModal>(DungeonPortalModal.KEY);
        w.Click(portal._selectButton);
        var list = (DungeonPortalSelectModal)w.World.Parts.Modals.Top!;
        list.OnSelectDungeonScrollItem(list.Items[0]);
        w.Settle();
        // The update message alone empties the choice here: the test does not lower the scroll
        // count itself.
        Messenger.Publish(new UpdateModalMessage());
        Assert.Equal(string.Empty, DataManager.Transitioned.SelectedDungeonScrollId);
        Assert.False(portal.IsScrollChosen);
        // With nothing chosen, the disabled form of the enter button takes over, and the select
        // button is there to start a new choice.
        Assert.True(portal._enterDisabledButton!.GameObject.ActiveSelf);
        Assert.True(portal._selectButton!.GameObject.ActiveSelf);
    }
}
