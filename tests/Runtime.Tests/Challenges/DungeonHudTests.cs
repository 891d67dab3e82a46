/*
 * Plays dungeon runs on a DungeonRunWorld and reads the result from the HUD, the map's floor
 * rewards and the recorded drops. A test first shapes the reward entry, then calls Start, and then
 * lets Kill or Publish send the events the HUD reacts to. Random draws come from Draws, first the
 * queued values and then the After value, so each drop can be worked out by hand. Drops are shown
 * first and counted as gathered only at CollectAll. Time passes only when a test advances the
 * world, which makes the streak timer and the delayed auto start exact.
 */
using System.Numerics;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager.Data;
using Runtime.Manager.Settings;
using Runtime.Message;
using Runtime.Tests.Gameplay;
using Runtime.UI;
using Runtime.UI.Challenges;
using Xunit;

namespace Runtime.Tests.Challenges;

/// <summary>The dungeon HUD: floor drops, boss chance drops, the kill streak and its bonuses, the auto campaign, cheats and the arrow.</summary>
public sealed class DungeonHudTests
{
    /// <summary>
    /// Gold is put first, so floor index 0 is the gold in the tests that read it. A streak block of
    /// 1000 is out of reach for their few kills, which keeps streak bonuses out of the counted
    /// drops.
    /// </summary>
    private static DungeonRewardConfigItem OneReward(long amount, params ResourceData[] more)
    {
        var entry = DungeonRunWorld.DefaultEntry();
        entry.rewardResourcesData = [new ResourceData(ResourceType.Gold, 0, amount), .. more];
        entry.streakBlock = 1000;
        return entry;
    }

    /// <summary>
    /// Ten enemies share 100 gold. Six unlucky kills leave it untouched, and the last four must
    /// then each drop a part that adds up to exactly 100.
    /// </summary>
    [Fact]
    public void A_floor_of_ten_drops_a_quarter_of_its_first_half_always_its_second_half_and_empties_exactly()
    {
        using var w = new DungeonRunWorld(entry: OneReward(100));
        w.Start(floor: 1, floors: 1, enemies: 10);
        // This list is what remains to be dropped, not a copy of the starting rewards: drops are
        // taken out of it, so it ends at zero.
        var floor = w.Map.ListResourceDatasRewardForFloor[0];
        var enemy = BattleFixture.Enemy();
        // Draws above 0.25 in the first half: the first six kills (10 to 5 counted left) drop nothing.
        for (var i = 0; i < 6; i++) w.Kill(enemy);
        Assert.Empty(w.Drops.Shown);
        Assert.Equal(4, w.Hud._remainingEnemyInCurrentFloor);
        for (var i = 0; i < 4; i++) w.Kill(enemy);
        Assert.Equal(4, w.Drops.Shown.Count);
        Assert.Equal(100, w.Drops.Total(ResourceType.Gold));
        Assert.Equal(0, floor[0].ResourceNumber);
        Assert.Equal(0, w.Hud._remainingEnemyInCurrentFloor);

        // More deaths than the floor counted: nothing is divided by zero, nothing drops.
        w.Kill(enemy);
        Assert.Equal(4, w.Drops.Shown.Count);
        Assert.Equal(0, floor[0].ResourceNumber);
    }

    /// <summary>
    /// Each entry's share is its remaining amount divided by the enemies left, and the draw picks a
    /// whole number near it.
    /// </summary>
    [Fact]
    public void A_lucky_first_half_kill_drops_its_share_and_every_kill_counts_one_enemy_down_whatever_the_entries()
    {
        using var w = new DungeonRunWorld(entry: OneReward(10, new ResourceData(ResourceType.Gem, 0, 3)));
        w.Start(floor: 1, floors: 1, enemies: 4);
        w.Draws.Next.Enqueue(0.2f); // the quarter chance hits
        w.Draws.After = 0f;        // the integer draws take the lower bound
        w.Kill(BattleFixture.Enemy());
        // Two reward entries were handled for this one kill, yet the counter falls from 4 to 3
        // only. Counting per entry would give 2 and make the later shares too large.
        Assert.Equal(3, w.Hud._remainingEnemyInCurrentFloor);
        // 10 / 4 = 2.5 drawn low to 2; 3 / 4 = 0.75 drawn low to 0, so no gem drop.
        Assert.Equal([new ResourceData(ResourceType.Gold, 0, 2)], w.Drops.Shown.Select(s => s.Resource));
        // The 2 that fell leave 8 for the three enemies still to come, so an unlucky or low draw
        // is not lost to the floor.
        Assert.Equal(8, w.Map.ListResourceDatasRewardForFloor[0][0].ResourceNumber);
    }

    [Fact]
    public void A_boss_drops_its_chance_rewards_into_the_run_cache_but_never_equipment()
    {
        // An amount of zero keeps the gold entry from dropping, so what is shown comes from the
        // chance rewards alone.
        var entry = OneReward(0);
        entry.resourceRewardByChance =
        [
            new ResourceRewardByChance { resourceData = new ResourceData(ResourceType.Equipment, 0, 1), rateRewardChance = 1f },
            new ResourceRewardByChance { resourceData = new ResourceData(ResourceType.Gem, 0, 10), rateRewardChance = 0.3f },
            new ResourceRewardByChance { resourceData = new ResourceData(ResourceType.Wood, 0, 5), rateRewardChance = 0.3f },
        ];
        using var w = new DungeonRunWorld(entry: entry);
        w.Start(enemies: 0);
        // Two draws are queued for three entries. The equipment entry must be passed over before
        // it draws, or it would use up this 0.3 and the gem would get 0.31 and miss.
        w.Draws.Next.Enqueue(0.3f); // gem: at most the rate → drops
        w.Draws.Next.Enqueue(0.31f); // wood: above → none
        w.Kill(BattleFixture.Boss());
        // A chance reward goes two ways, into the cache of the run and onto the ground as a shown
        // drop, and both must agree.
        Assert.Equal([new ResourceData(ResourceType.Gem, 0, 10)], w.Resources.CacheResourcesDataByChance);
        Assert.Equal([new ResourceData(ResourceType.Gem, 0, 10)], w.Drops.Shown.Select(s => s.Resource));
        // An ordinary enemy has no part in the chance rewards, so the cache keeps the boss's
        // single entry.
        w.Kill(BattleFixture.Enemy());
        Assert.Single(w.Resources.CacheResourcesDataByChance);
    }

    /// <summary>
    /// The inputs are the base amount, the kills in a group, the bonus per group and the streak.
    /// The rows fit base + bonus * ((streak - 1) / group) in whole numbers: a streak of 10 gives 9
    /// / 10 = 0 and stays at 20, while 15 gives 14 / 10 = 1 and pays 23. A group of 0 pays the
    /// plain base instead of dividing by it.
    /// </summary>
    [Theory]
    // base, block, group, group bonus, streak count → bonus
    [InlineData(20, 10, 3, 5, 20)]
    [InlineData(20, 10, 3, 10, 20)]
    [InlineData(20, 10, 3, 15, 23)]
    [InlineData(20, 10, 3, 20, 23)]
    [InlineData(20, 0, 3, 20, 20)]
    public void The_streak_bonus_grows_by_groups_of_the_streak(long baseAmount, int group, int groupBonus, int streak, long expected)
    {
        var entry = new DungeonRewardConfigItem
        {
            streakBlockRewardResourceData = new ResourceData(ResourceType.Gold, 0, baseAmount), streakBlocksGroup = group, streakBlocksGroupBonusNumber = groupBonus,
        };
        Assert.Equal(expected, DungeonMapScreen.GetKillStreakBonus(entry, streak));
    }

    /// <summary>
    /// The parts always add up to the total. 25 in ten parts is 2 each with 5 over, so the first
    /// five get 3; 4 is fewer than ten, so it falls as four ones instead of ten parts with zeros.
    /// </summary>
    [Theory]
    [InlineData(25L, new long[] { 3, 3, 3, 3, 3, 2, 2, 2, 2, 2 })]
    [InlineData(4L, new long[] { 1, 1, 1, 1 })]
    [InlineData(10L, new long[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 })]
    [InlineData(0L, new long[0])]
    public void A_bonus_falls_in_at_most_ten_parts(long total, long[] expected)
    {
        // The caller owns the buffer and the returned count says how much of it is filled, so only
        // that many entries are compared.
        var parts = new long[10];
        var count = DungeonMapScreen.DivResourceNumber(total, 10, parts);
        Assert.Equal(expected, parts.Take(count));
    }

    /// <summary>
    /// Follows one bonus from the fifth kill to the purse: it is split, shown, and only then added
    /// to the gold text.
    /// </summary>
    [Fact]
    public void Every_fifth_kill_of_a_streak_drops_its_bonus_in_parts_and_the_gold_shown_grows_only_when_collected()
    {
        var entry = DungeonRunWorld.DefaultEntry();
        // Without floor rewards, everything in Shown belongs to the streak bonus.
        entry.rewardResourcesData = [];
        entry.streakBlockRewardResourceData = new ResourceData(ResourceType.Gold, 0, 25);
        using var w = new DungeonRunWorld(entry: entry);
        w.Start(enemies: 0);
        var enemy = BattleFixture.Enemy();
        for (var i = 0; i < 5; i++) w.Kill(enemy);
        // 25 gold falls in ten parts but is announced by one bonus visual, not one for each part.
        Assert.Equal(10, w.Drops.Shown.Count);
        Assert.Equal(1, w.Drops.StreakBonusVisuals);
        Assert.Equal("0", w.Hud._txtGold!.Text);
        w.Drops.CollectAll();
        Assert.Equal("25", w.Hud._txtGold.Text);
        Assert.Equal(25, DataManager.Transitioned.TotalResourceNumberCollectMixKillStreakInDungeon);
        // The streak still reads 5 after collecting: picking gold up does not touch the kill
        // count.
        Assert.Equal("5", w.Hud._txtCountKillStreak!.Text);
    }

    [Fact]
    public void A_streak_drop_of_another_type_is_gathered_in_the_total_but_not_in_the_gold_shown()
    {
        var entry = DungeonRunWorld.DefaultEntry();
        entry.rewardResourcesData = [];
        // A block of one pays the bonus at the first kill, so no timer or second kill is involved.
        entry.streakBlock = 1;
        entry.streakBlockRewardResourceData = new ResourceData(ResourceType.Wood, 0, 3);
        using var w = new DungeonRunWorld(entry: entry);
        w.Start(enemies: 0);
        w.Kill(BattleFixture.Enemy());
        w.Drops.CollectAll();
        // The total adds amounts whatever their type, so 3 wood counts as 3 here, while the gold
        // text takes gold alone.
        Assert.Equal(3, DataManager.Transitioned.TotalResourceNumberCollectMixKillStreakInDungeon);
        Assert.Equal("0", w.Hud._txtGold!.Text);
    }

    /// <summary>
    /// A streak lasts five seconds of game time after a kill. The steps below first prove that
    /// paused time does not count, then cross the limit in two parts.
    /// </summary>
    [Fact]
    public void The_streak_timer_starts_at_the_second_kill_runs_on_game_time_and_ends_the_streak()
    {
        using var w = new DungeonRunWorld(entry: OneReward(0));
        w.Start(enemies: 0);
        var enemy = BattleFixture.Enemy();
        w.Kill(enemy);
        Assert.False(w.Hud._isCountTimeKeepKillStreak);
        w.Kill(enemy);
        Assert.True(w.Hud._isCountTimeKeepKillStreak);
        w.World.Context.Time.TimeScale = 0f;
        // Six seconds is more than the whole limit, so the streak survives only if the timer
        // follows the time scale.
        w.World.Seconds(6f);
        Assert.Equal(2, w.Hud._valueCountKillStreak);
        w.World.Context.Time.TimeScale = 1f;
        w.World.Seconds(3f);
        Assert.Equal(2, w.Hud._valueCountKillStreak);
        // 3 + 2.5 = 5.5 seconds of running game time, past the five, so the count falls to zero
        // and the timer stops.
        w.World.Seconds(2.5f);
        Assert.Equal(0, w.Hud._valueCountKillStreak);
        Assert.False(w.Hud._isCountTimeKeepKillStreak);
    }

    /// <summary>
    /// Covers both uses of the auto button: without the pack it sells, and once the pack is
    /// received the remembered state is restored.
    /// </summary>
    [Fact]
    public void The_auto_button_without_the_utility_pack_opens_its_offer_and_after_the_pack_restores_the_previous_state()
    {
        using var w = new DungeonRunWorld();
        var opened = new List<(string Key, ModalData? Data)>();
        // Replaces the static way to open windows with a recorder, so the offer's key and data can
        // be read without building the window.
        WorldWindows.OpenModal = (options, data) => opened.Add((options.resourcePath, data));
        DataManager.Transitioned.PreEnableAutoDungeon = false;
        w.Start();
        w.Click(w.Hud._disableAutoCampaignButton);
        var offer = Assert.Single(opened);
        Assert.Equal(DungeonMapScreen.UTILITY_PACK_KEY, offer.Key);
        var data = Assert.IsType<UtilityPackSaleModalData>(offer.Data);
        Assert.Equal(Runtime.Manager.Data.LocalDataManager.UTILITY_PACKAGE_ID, data.uniquePackId);
        Assert.True(data.unlocksDungeonAuto, "the offer does not say it turns the dungeon's auto on");
        Assert.False(w.Hud.IsAutoOn);

        // This must be set before the callback, because it is the remembered state that the
        // callback brings back.
        DataManager.Transitioned.PreEnableAutoDungeon = true;
        // Calling the callback plays the part of a finished purchase; the HUD itself hears of the
        // pack only through it.
        data.receiveRewardCallbackAction!.Invoke();
        // The state comes back after about a second, so the wait has to be longer than that.
        w.World.Seconds(1.2f);
        Assert.True(w.Hud.IsAutoOn);
        Assert.True(w.Hud._enableAutoCampaignButton!.GameObject.ActiveSelf);
        // The button named enable is the one visible while auto is on, so clicking it turns auto
        // off and brings the other one back.
        w.Click(w.Hud._enableAutoCampaignButton);
        Assert.False(w.Hud.IsAutoOn);
        Assert.True(w.Hud._disableAutoCampaignButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_auto_state_left_by_a_run_comes_back_a_second_after_the_next_one_loads()
    {
        using var w = new DungeonRunWorld();
        using var autoOn = new Runtime.Tests.PlayerFacade.MessageLog<ActiveAutoCampaignFeatureMessage>();
        DataManager.Transitioned.PreEnableAutoDungeon = true;
        w.Start();
        // The button shows the remembered state straight away, while the message that really
        // starts auto follows later.
        Assert.True(w.Hud._enableAutoCampaignButton!.GameObject.ActiveSelf);
        w.World.Seconds(0.5f);
        Assert.Empty(autoOn.Messages);
        // 0.5 + 0.8 = 1.3 seconds since the start, past the one second delay, and the message must
        // have gone out once.
        w.World.Seconds(0.8f);
        Assert.Single(autoOn.Messages);
        Assert.True(w.Hud.IsAutoOn);

        // Leaving the scene keeps the state for the next run and switches auto off meanwhile.
        _ = w.Hud.CleanUp();
        // The two flags part here: one remembers the choice for the next run, the other says
        // whether auto is running now.
        Assert.True(DataManager.Transitioned.PreEnableAutoDungeon);
        Assert.False(DataManager.Transitioned.EnableAutoDungeon);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_cheat_buttons_show_and_act_only_in_developer_mode_with_the_developer_menu_setting(bool allowed)
    {
        using var w = new DungeonRunWorld();
        // The copy changes the developer menu alone. Developer mode and the cheat message are on
        // in both rows, so this setting is what decides.
        GameConfig.Current = new GameConfig(GameConfig.Current.Values with { DeveloperMenu = allowed });
        CheatObject.TrySetDeveloperMode(true);
        Messenger.Publish(new EnableCheatCodeMessage(true));
        w.Start();
        // ActiveInHierarchy also counts the parents, so hiding the panel that holds the button is
        // as good as hiding the button.
        Assert.Equal(allowed, w.Hud._cheatVictoryButton!.GameObject.ActiveInHierarchy);
        // The handlers are called directly, past the hidden buttons, so they must check the
        // permission themselves.
        w.Hud.OnClickCheatVictoryButton();
        w.Hud.OnClickCheatDefeatButton();
        Assert.Equal(allowed ? 1 : 0, w.Count(GameStateEventType.DungeonCompleted));
        Assert.Equal(allowed ? 1 : 0, w.Count(GameStateEventType.GameQuit));
    }

    [Fact]
    public void The_floor_text_follows_the_next_floor_and_a_cleared_floor_holds_the_streak_timer()
    {
        using var w = new DungeonRunWorld(entry: OneReward(0));
        w.Start(floor: 1);
        Assert.Equal("1F", w.Hud._txtFloor!.Text);
        var enemy = BattleFixture.Enemy();
        w.Kill(enemy);
        w.Kill(enemy);
        // Between floors there is nothing to kill, so the timer is held: seven seconds, more than
        // the limit of five, leave the streak at 2.
        w.Publish(GameStateEventType.DungeonPreviousFloorCompleted);
        w.World.Seconds(7f);
        Assert.Equal(2, w.Hud._valueCountKillStreak);
        w.Map.MoveTo(2, 5);
        // The map has to be on its new floor before this event, because the floor text is read
        // from it when the event arrives.
        w.Publish(GameStateEventType.MapAreaCompleted);
        Assert.Equal("2F", w.Hud._txtFloor.Text);
        // The new floor also gives the streak its full five seconds again instead of what was
        // left.
        Assert.Equal(5f, w.Hud._valueCurrentTimeKeepKillStreak);
    }

    [Fact]
    public void A_dungeon_without_a_reward_entry_drops_nothing_and_counts_no_streak()
    {
        using var w = new DungeonRunWorld(withEntry: false);
        w.Start(enemies: 2);
        // A draw of zero makes any chance succeed, so the empty drops below cannot be put down to
        // bad luck.
        w.Draws.After = 0f;
        w.Kill(BattleFixture.Enemy());
        w.Kill(BattleFixture.Boss());
        Assert.Empty(w.Drops.Shown);
        // The count stays at zero after two kills, which would otherwise make a streak of 2; the
        // missing entry is reported in the log instead.
        Assert.Equal(0, w.Hud._valueCountKillStreak);
        Assert.Contains(w.Logged, l => l.Contains("no streak bonuses or floor drops", StringComparison.Ordinal));
    }

    /// <summary>
    /// Walks one target through off screen, a rival, on screen and cleared, with a simple
    /// projection in place of a camera.
    /// </summary>
    [Fact]
    public void The_arrow_points_at_an_off_screen_target_and_keeps_a_living_one()
    {
        using var w = new DungeonRunWorld();
        w.Start();
        var arrow = w.Hud._enemyWarningNavigationImage!;
        var centre = Engine.Rendering.RenderSettings.DesignResolution / 2f;
        // World zero lands on the middle of the screen and one world unit is one pixel, so the
        // positions below can be read as offsets from the centre.
        arrow.WorldToScreen = p => centre + p;
        var above = BattleFixture.Enemy();
        above.Position = new Vector2(0f, 5000f);
        w.Publish(new ObjectWarningUpdatedMessage(ObjectWarningType.EnemyTarget, null!, above, true));
        w.World.Frames(1);
        Assert.True(arrow.IsArrowShown);
        var half = arrow._rectTransform!.Size / 2f;
        // The target is straight above, so the arrow sits at x = 0 on the upper edge, half the
        // height of its area from the middle.
        Assert.Equal(new Vector2(0f, half.Y), arrow._arrowHolderTransform!.GameObject.GetComponent<Engine.UI.RectTransform>()!.AnchoredPosition);
        // The first target still lives, so a second warning, even for a boss, does not take the
        // arrow over.
        w.Publish(new ObjectWarningUpdatedMessage(ObjectWarningType.EnemyTarget, null!, BattleFixture.Boss(), true));
        Assert.Same(above, arrow.Target);
        above.Position = Vector2.Zero;
        w.World.Frames(1);
        // On screen the arrow only hides. The target is kept until the message whose last argument
        // is false lets it go.
        Assert.False(arrow.IsArrowShown);
        w.Publish(new ObjectWarningUpdatedMessage(ObjectWarningType.EnemyTarget, null!, null!, false));
        Assert.Null(arrow.Target);
    }
}
