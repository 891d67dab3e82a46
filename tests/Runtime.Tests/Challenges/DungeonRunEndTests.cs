/*
 * Drives a dungeon run to its ending and checks which window opens, what the player is paid and
 * when the world map is requested. The run tests build a DungeonRunWorld, call Start to bring a
 * floor up, publish an end message, then Settle so the window has finished loading before Top
 * reads it. Adverts and scene loads are only recorded, so a test finishes an advert by calling its
 * Success or Failed itself. The reward arithmetic at the end is tested directly on
 * DungeonScreenNavigator's static methods. The gathered streak total is shared state, put back by
 * the world's Dispose or by a finally block.
 */
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.SceneLoading;
using Runtime.UI.Challenges;
using Xunit;

namespace Runtime.Tests.Challenges;

/// <summary>The dungeon run's endings through its navigator and end windows: revive, victory, defeat, quit, one ending per run.</summary>
public sealed class DungeonRunEndTests
{
    /// <summary>
    /// Evaluated on each use, so the name is asked for while the test's world is current, which a
    /// static field would not guarantee.
    /// </summary>
    private static string WorldMap => SceneName.GetCurrentWorldMapSceneName();

    /// <summary>
    /// Gold becomes the larger of the entry's 500 and the 740 gathered, gem is the entry's 6 plus a
    /// drop of 10, and wood, absent from the entry, comes in with its 4. The gate id is handed over
    /// only outside scroll mode, so the unlock is checked in the default mode.
    /// </summary>
    [Fact]
    public void Victory_grants_before_the_window_shows_raises_the_streak_entry_adds_chance_drops_and_unlocks_the_gate()
    {
        using var w = new DungeonRunWorld();
        w.Start();
        DataManager.Transitioned.TotalResourceNumberCollectMixKillStreakInDungeon = 740;
        w.Resources.CacheResourcesDataByChance.Add(new ResourceData(ResourceType.Gem, 0, 10));
        w.Resources.CacheResourcesDataByChance.Add(new ResourceData(ResourceType.Wood, 0, 4));

        w.Publish(GameStateEventType.DungeonCompleted);
        // Granted at once, before the window has loaded.
        Assert.Equal(740, w.Resource(ResourceType.Gold));
        Assert.Equal(16, w.Resource(ResourceType.Gem));
        Assert.Equal(4, w.Resource(ResourceType.Wood));
        Assert.True(w.Local.IsDungeonGateUnlocked(DungeonRunWorld.GateId));
        w.Settle();

        var modal = w.Top<RewardDungeonModal>();
        // Order counts in this comparison: the entry's own resources keep their places and a drop
        // of a new type goes last.
        Assert.Equal(
            [new ResourceData(ResourceType.Gold, 0, 740), new ResourceData(ResourceType.Gem, 0, 16), new ResourceData(ResourceType.Wood, 0, 4)],
            modal.OwnerModalData!.resourcesData);
        Assert.False(modal.OwnerModalData.isFailButHaveReward);
        Assert.Equal(3, modal.Cells.Count(c => c.GameObject.ActiveSelf));
        w.Click(modal._returnButton);
        // Comparing the whole list also proves that home was requested exactly once.
        Assert.Equal([WorldMap], w.ScenesLoaded);
    }

    /// <summary>
    /// The first defeat offers the revive; the second finds it spent and ends the run. Outside
    /// scroll mode that pays nothing. In scroll mode it depends on the floors already behind the
    /// player: floor 1 has none and fails, floor 3 pays out.
    /// </summary>
    [Theory]
    // mode, floor of the defeat, expected window
    [InlineData(false, 3, RewardDungeonFailModal.KEY)]
    [InlineData(true, 1, RewardDungeonFailModal.KEY)]
    [InlineData(true, 3, RewardDungeonModal.KEY)]
    public void A_defeat_after_the_revive_was_used_ends_by_mode_and_floor(bool scrollMode, int floor, string expected)
    {
        using var w = new DungeonRunWorld(scrollMode);
        w.Start(floor);
        DataManager.Transitioned.TotalResourceNumberCollectMixKillStreakInDungeon = 90;
        w.Publish(GameStateEventType.GameLost);
        w.Settle();
        var revive = w.Top<RewardDungeonReviveModal>();
        // Exactly the price, so the zero checked after the tap shows that all 99 were taken.
        w.Local.SetResource(ResourceType.Gem, 0, 99);
        w.Click(revive._reviveButton);
        Assert.Equal(1, w.Count(GameStateEventType.ReviveMapTriggered));
        Assert.Equal(0, w.Resource(ResourceType.Gem));

        w.Publish(GameStateEventType.GameLost);
        w.Settle();
        Assert.Equal([expected], w.OpenKeys);
        Assert.Equal(1, w.Count(GameStateEventType.ReviveMapTriggered));
        if (expected == RewardDungeonModal.KEY)
        {
            // Floor 2's remainder: the 90 gathered is below its gold, which stays.
            var modal = w.Top<RewardDungeonModal>();
            Assert.True(modal.OwnerModalData!.isFailButHaveReward);
            // One floor's share, not the sum of the two earlier floors: 500 gold over three floors
            // gives 167 and 6 gems give 2, where two floors together would give about twice that.
            Assert.Equal([new ResourceData(ResourceType.Gold, 0, 167), new ResourceData(ResourceType.Gem, 0, 2)], modal.OwnerModalData.resourcesData);
            Assert.Equal(167, w.Resource(ResourceType.Gold));
        }
        else
        {
            Assert.Equal(0, w.Resource(ResourceType.Gold));
        }
        // Holds for the paying case too: a defeat that shows the reward window must still leave
        // the gate locked.
        Assert.False(w.Local.IsDungeonGateUnlocked(DungeonRunWorld.GateId));
    }

    /// <summary>
    /// With 98 gems the player is one short, so the tap brings up a toast, takes nothing and leaves
    /// the countdown running.
    /// </summary>
    [Fact]
    public void The_revive_needs_99_gems_and_its_countdown_runs_on_real_time_then_gives_up_once()
    {
        using var w = new DungeonRunWorld();
        w.Start();
        w.Local.SetResource(ResourceType.Gem, 0, 98);
        w.Publish(GameStateEventType.GameLost);
        w.Settle();
        var revive = w.Top<RewardDungeonReviveModal>();
        w.Click(revive._reviveButton);
        Assert.Contains(w.Toasts(), t => t.Length > 0);
        Assert.Equal(98, w.Resource(ResourceType.Gem));

        // The game stands under the window; the countdown does not.
        w.World.Context.Time.TimeScale = 0f;
        // The refused tap already used up at least 0.3 seconds inside Click, so the value left
        // after two more seconds is checked against a range and not an exact number.
        w.World.Seconds(2f);
        Assert.InRange(revive._valueTimeKeepRevive, 2.0f, 3.1f);
        Assert.Equal([RewardDungeonReviveModal.KEY], w.OpenKeys);
        // At most 3.1 seconds were left, so this passes zero. The run is not in scroll mode, so
        // giving up leads to the fail window.
        w.World.Seconds(3.5f);
        w.Settle();
        Assert.Equal([RewardDungeonFailModal.KEY], w.OpenKeys);
        // The revive window has closed by now; the reference taken earlier still gives its last
        // text.
        Assert.Equal("0", revive._txtTimeKeepRevive!.Text);
        Assert.Equal(0, w.Count(GameStateEventType.ReviveMapTriggered));
    }

    [Theory]
    [InlineData("en", "Your team has fallen! Revive it to fight on.")]
    [InlineData("fr", "Votre équipe est tombée ! Ressuscitez-la pour continuer le combat.")]
    public void The_revive_window_says_the_team_fell_and_can_fight_on_in_the_players_language(string locale, string expected)
    {
        using var w = new DungeonRunWorld();
        try
        {
            // Set before the scene's data arrives and the window opens, so the description is
            // filled in this language.
            Runtime.Localization.LocalizationUtils.SetLocale(locale);
            w.Start();
            w.Publish(GameStateEventType.GameLost);
            w.Settle();
            Assert.Equal(expected, w.Top<RewardDungeonReviveModal>()._txtDescription!.Text);
        }
        finally
        {
            // Put back even when an assertion throws, so that no later test can inherit French.
            Runtime.Localization.LocalizationUtils.SetLocale("en");
        }
    }

    [Fact]
    public void An_advert_pauses_the_countdown_a_failure_resumes_it_and_a_success_revives_once()
    {
        using var w = new DungeonRunWorld();
        w.Start();
        w.Publish(GameStateEventType.GameLost);
        w.Settle();
        var revive = w.Top<RewardDungeonReviveModal>();
        // Two bare taps with no frame between them. Click would run frames after the first one and
        // miss the case of a second tap landing straight behind it.
        revive._reviveAdsButton!.Tap();
        revive._reviveAdsButton.Tap();
        w.World.Seconds(0.3f);
        Assert.Single(w.Adverts);
        Assert.Equal((RewardDungeonReviveModal.ADS_PLACEMENT, EarnSource.AdsDungeonRevive), (w.Adverts[0].Placement, w.Adverts[0].Source));
        var held = revive._valueTimeKeepRevive;
        // Longer than the countdown needs to run out, so an unpaused one would have given up and
        // closed the window.
        w.World.Seconds(6f);
        Assert.Equal(held, revive._valueTimeKeepRevive);
        w.Adverts[0].Failed!();
        w.World.Seconds(0.5f);
        Assert.True(revive._valueTimeKeepRevive < held);

        // The failure ended the first request, so this tap makes a second one, found at index 1.
        // Calling its Success twice imitates a repeated callback, of which only one revive may
        // come.
        w.Click(revive._reviveAdsButton);
        w.Adverts[1].Success!();
        w.Adverts[1].Success!();
        w.Settle();
        Assert.Empty(w.OpenKeys);
        Assert.Equal(1, w.Count(GameStateEventType.ReviveMapTriggered));
        Assert.True(w.Navigator.HasUsedRevive);
    }

    /// <summary>
    /// On floor 2 of a scroll run, giving up leads to the reward window for the one floor behind,
    /// so the two presses go through two windows in turn. Settling after each press makes sure the
    /// second one meets the reward window and not the one being closed.
    /// </summary>
    [Fact]
    public void The_back_key_on_the_revive_window_gives_up_once_and_on_the_reward_window_returns_home_once()
    {
        using var w = new DungeonRunWorld(scrollMode: true);
        w.Start(floor: 2);
        w.Publish(GameStateEventType.GameLost);
        w.Settle();
        w.World.PressBack();
        w.Settle();
        var reward = w.Top<RewardDungeonModal>();
        Assert.True(reward.OwnerModalData!.isFailButHaveReward);
        w.World.PressBack();
        w.Settle();
        Assert.Empty(w.OpenKeys);
        Assert.Equal([WorldMap], w.ScenesLoaded);
    }

    [Fact]
    public void The_back_key_on_the_fail_window_returns_home_once()
    {
        using var w = new DungeonRunWorld();
        w.Start();
        w.Publish(GameStateEventType.GameQuit);
        w.Settle();
        // Called only for its check: it fails unless the fail window is on top, which also shows
        // that a quit goes past the revive window.
        w.Top<RewardDungeonFailModal>();
        w.World.PressBack();
        w.Settle();
        Assert.Equal([WorldMap], w.ScenesLoaded);
    }

    [Fact]
    public void Once_an_end_window_opened_later_end_messages_are_ignored_with_one_line_each_and_nothing_is_granted_twice()
    {
        using var w = new DungeonRunWorld(scrollMode: true);
        w.Start(floor: 3);
        w.Publish(GameStateEventType.DungeonCompleted);
        // Read before any frame has run. The grant is already made, and the three messages that
        // follow arrive before the window has had time to load, so the run has to count as ended
        // from the first message and not from the window's appearance.
        var gold = w.Resource(ResourceType.Gold);
        w.Publish(GameStateEventType.GameQuit);
        w.Publish(GameStateEventType.DungeonCompleted);
        w.Publish(GameStateEventType.GameLost);
        w.Settle();
        Assert.Equal([RewardDungeonModal.KEY], w.OpenKeys);
        Assert.Equal(gold, w.Resource(ResourceType.Gold));
        // One line for each of the three late messages. The world's log leaves out Info lines, so
        // these must be written at another level.
        Assert.Equal(3, w.Logged.Count(l => l.Contains("after the run's ending", StringComparison.Ordinal)));
    }

    /// <summary>
    /// With one floor behind the player the pay is that floor's share, the same 167 gold and 2 gems
    /// as a defeat on floor 3 gives.
    /// </summary>
    [Fact]
    public void A_quit_on_a_scroll_run_offers_no_revive_and_shows_what_was_gathered()
    {
        using var w = new DungeonRunWorld(scrollMode: true);
        w.Start(floor: 2);
        w.Publish(GameStateEventType.GameQuit);
        w.Settle();
        var modal = w.Top<RewardDungeonModal>();
        Assert.Equal([new ResourceData(ResourceType.Gold, 0, 167), new ResourceData(ResourceType.Gem, 0, 2)], modal.OwnerModalData!.resourcesData);
        Assert.Equal(0, w.Count(GameStateEventType.ReviveMapTriggered));
    }

    /// <summary>The HUD's pause, its question's give-up, then the end window by mode and floor, whose return goes home once.</summary>
    [Theory]
    [InlineData(false, 1, RewardDungeonFailModal.KEY)]
    [InlineData(true, 1, RewardDungeonFailModal.KEY)]
    [InlineData(true, 3, RewardDungeonModal.KEY)]
    public void Giving_up_from_the_pause_question_shows_the_end_window_before_going_home(bool scrollMode, int floor, string expected)
    {
        using var w = new DungeonRunWorld(scrollMode);
        w.Start(floor);
        w.Click(w.Hud._pauseButton);
        var question = w.Top<Runtime.UI.PopupNotificationModal>();
        // The second option is the give-up. The popup's own handling leads to GameQuit here; the
        // test publishes nothing itself, which is why the count below means something.
        w.Click(question.btnSecondOption);

        Assert.Equal(1, w.Count(GameStateEventType.GameQuit));
        Assert.Equal([expected], w.OpenKeys);
        Assert.Empty(w.ScenesLoaded);
        Assert.Empty(w.Adverts);
        Assert.Equal(0, w.Count(GameStateEventType.ReviveMapTriggered));
        // The two end windows have separate return buttons, so the expected key decides which one
        // is read.
        var returnButton = expected == RewardDungeonModal.KEY ? w.Top<RewardDungeonModal>()._returnButton : w.Top<RewardDungeonFailModal>()._returnButton;
        w.Click(returnButton);
        Assert.Equal([WorldMap], w.ScenesLoaded);
    }

    /// <summary>
    /// A ratio of 2 adds the amount once more for a listed type, taking gold from 500 to 1000. Gem
    /// is not on the entry's list and stays at 6.
    /// </summary>
    [Fact]
    public void Claim_and_advert_act_once_and_the_advert_bonus_doubles_the_listed_types_only()
    {
        using var w = new DungeonRunWorld();
        w.Start();
        w.Publish(GameStateEventType.DungeonCompleted);
        w.Settle();
        var modal = w.Top<RewardDungeonModal>();
        Assert.Equal("200% Bonus!", modal._txtBonus!.Text);
        // No frame passes between these taps, so the return tap lands while the advert is pending
        // and must do nothing. Home is requested only after the advert's outcome, and the doubled
        // Success below may pay only once.
        modal._watchAdsButton!.Tap();
        modal._watchAdsButton.Tap();
        modal._returnButton!.Tap();
        w.World.Seconds(0.3f);
        Assert.Single(w.Adverts);
        Assert.Empty(w.ScenesLoaded);
        w.Adverts[0].Success!();
        w.Adverts[0].Success!();
        w.Settle();
        Assert.Equal(1000, w.Resource(ResourceType.Gold));
        Assert.Equal(6, w.Resource(ResourceType.Gem));
        Assert.Equal([WorldMap], w.ScenesLoaded);
    }

    /// <summary>
    /// Gold stays at the 500 granted on victory: that grant does not depend on the advert, and a
    /// failure still leads home.
    /// </summary>
    [Fact]
    public void A_failed_advert_returns_home_without_a_bonus()
    {
        using var w = new DungeonRunWorld();
        w.Start();
        w.Publish(GameStateEventType.DungeonCompleted);
        w.Settle();
        w.Click(w.Top<RewardDungeonModal>()._watchAdsButton);
        w.Adverts[0].Failed!();
        w.Settle();
        Assert.Equal(500, w.Resource(ResourceType.Gold));
        Assert.Equal([WorldMap], w.ScenesLoaded);
    }

    /// <summary>
    /// The first row gives 0.5 times 3, which is 1.5 and is cut to 1; the second adds 1000 to 1000.
    /// A ratio of 1 leaves nothing to add. A ratio of 0.5 would come to minus 500, and the expected
    /// 0 shows that the bonus never takes back what was granted.
    /// </summary>
    [Theory]
    // ratio, amount, bonus added
    [InlineData(1.5f, 3L, 1L)]
    [InlineData(2f, 1000L, 1000L)]
    [InlineData(1f, 1000L, 0L)]
    [InlineData(0.5f, 1000L, 0L)]
    public void The_advert_bonus_is_ratio_less_one_times_the_amount_cut_toward_zero(float ratio, long amount, long bonus)
    {
        var entry = DungeonRunWorld.DefaultEntry();
        entry.ratioScaleAds = ratio;
        entry.rewardResourcesData = [new ResourceData(ResourceType.Gold, 0, amount)];
        using var w = new DungeonRunWorld(entry: entry);
        w.Start();
        w.Publish(GameStateEventType.DungeonCompleted);
        w.Settle();
        w.Click(w.Top<RewardDungeonModal>()._watchAdsButton);
        w.Adverts[0].Success!();
        w.Settle();
        Assert.Equal(amount + bonus, w.Resource(ResourceType.Gold));
    }

    /// <summary>
    /// Without an entry there are no fixed rewards, no ratio and no list of types to scale. The 3
    /// gems come from the drop alone, and a successful advert leaves them at 3.
    /// </summary>
    [Fact]
    public void A_dungeon_without_a_reward_entry_grants_only_its_chance_drops_and_logs_it()
    {
        using var w = new DungeonRunWorld(withEntry: false);
        w.Start();
        w.Resources.CacheResourcesDataByChance.Add(new ResourceData(ResourceType.Gem, 0, 3));
        w.Publish(GameStateEventType.DungeonCompleted);
        w.Settle();
        var modal = w.Top<RewardDungeonModal>();
        Assert.Equal([new ResourceData(ResourceType.Gem, 0, 3)], modal.OwnerModalData!.resourcesData);
        Assert.Equal(3, w.Resource(ResourceType.Gem));
        Assert.Contains(w.Logged, l => l.Contains("no reward entry", StringComparison.Ordinal));
        w.Click(modal._watchAdsButton);
        w.Adverts[0].Success!();
        w.Settle();
        Assert.Equal(3, w.Resource(ResourceType.Gem));
    }

    /// <summary>
    /// A row holds the rewards, the streak resource, the gathered total and the expected result.
    /// The streak resource contributes its type and id; its own amount of 20 appears in no result.
    /// </summary>
    public static TheoryData<ResourceData[], ResourceData, long, ResourceData[]> StreakTotals => new()
    {
        // The streak entry takes the larger of its amount and the total.
        { [new(ResourceType.Gold, 0, 500)], new(ResourceType.Gold, 0, 20), 740, [new(ResourceType.Gold, 0, 740)] },
        { [new(ResourceType.Gold, 0, 500)], new(ResourceType.Gold, 0, 20), 90, [new(ResourceType.Gold, 0, 500)] },
        // Same type, another id: kept, nothing appended.
        { [new(ResourceType.Gold, 1, 500)], new(ResourceType.Gold, 0, 20), 740, [new(ResourceType.Gold, 1, 500)] },
        // No entry of the type: a positive total is appended, a zero one is not.
        { [new(ResourceType.Gem, 0, 5)], new(ResourceType.Gold, 0, 20), 740, [new(ResourceType.Gem, 0, 5), new(ResourceType.Gold, 0, 740)] },
        { [new(ResourceType.Gem, 0, 5)], new(ResourceType.Gold, 0, 20), 0, [new(ResourceType.Gem, 0, 5)] },
    };

    [Theory]
    [MemberData(nameof(StreakTotals))]
    public void The_gathered_streak_total_applies_to_a_copy_of_the_rewards(ResourceData[] rewards, ResourceData streak, long total, ResourceData[] expected)
    {
        // The gathered total sits in the hand-over data, which belongs to the current engine
        // world, so a bare one is stood up without the dungeon scene.
        using var world = Engine.EngineContext.Create(new Engine.EngineOptions { LoadFileAssets = false });
        // Taken beforehand to show that the caller's array is left as it was, so the same rewards
        // can serve another run.
        var before = (ResourceData[])rewards.Clone();
        DataManager.Transitioned.TotalResourceNumberCollectMixKillStreakInDungeon = total;
        try
        {
            Assert.Equal(expected, DungeonScreenNavigator.GetDataRewardDungeon(rewards, streak));
            Assert.Equal(before, rewards);
        }
        finally
        {
            // Runs while the engine world still stands, since the using disposes it only after
            // this block.
            DataManager.Transitioned.TotalResourceNumberCollectMixKillStreakInDungeon = 0;
        }
    }

    /// <summary>
    /// Matching goes by type alone: the fragment drop with id 1005 raises both 1001 (2 to 3) and
    /// 1002 (3 to 4) and gets no entry of its own. The two gold drops add up in turn, 10 + 5 + 5 =
    /// 20, and gem, which has no entry of its type, goes to the end.
    /// </summary>
    [Fact]
    public void Chance_drops_add_to_every_entry_of_their_type_whatever_the_id_or_are_appended()
    {
        ResourceData[] rewards = [new(ResourceType.HeroFragment, 1001, 2), new(ResourceType.HeroFragment, 1002, 3), new(ResourceType.Gold, 0, 10)];
        var merged = DungeonScreenNavigator.MergeChanceDrops(rewards,
            [new ResourceData(ResourceType.HeroFragment, 1005, 1), new ResourceData(ResourceType.Gold, 0, 5), new ResourceData(ResourceType.Gold, 0, 5), new ResourceData(ResourceType.Gem, 0, 7)]);
        Assert.Equal([new ResourceData(ResourceType.HeroFragment, 1001, 3), new ResourceData(ResourceType.HeroFragment, 1002, 4), new ResourceData(ResourceType.Gold, 0, 20),
            new ResourceData(ResourceType.Gem, 0, 7)], merged);
    }
}
