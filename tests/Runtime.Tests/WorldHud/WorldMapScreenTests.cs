/*
 * Checks the world map HUD against a headless scene: what opens on arrival, which buttons show,
 * and how the countdowns, portal, chest arrow and boss bar behave. Most tests build a
 * WorldHudWorld, whose constructor runs the arrange callback on the player's record, installs the
 * HUD, publishes the data-loaded message and settles. Whatever should shape the arrival therefore
 * has to be set in that callback; later changes need a message, a direct call or some frames
 * before the HUD reflects them. The two tests of ChestNavigationImage.Place are pure arithmetic
 * and need no world.
 */
using Runtime.Definition;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.Tutorial;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.WorldHud;

/// <summary>
/// The worlds built here write process-wide state such as DataManager and TimeManager, so each test
/// holds its world in a using variable and releases it before the next one starts.
/// </summary>
public sealed class WorldMapScreenTests
{
    /// <summary>
    /// Writes the level straight into the record and publishes nothing. That is enough before
    /// arrival; afterwards the HUD also needs a PlayerLevelChanged message.
    /// </summary>
    private static void HighLevel(LocalDataManager local, int level = 30)
    {
        local.Player.basicInfo.playerLevel = level;
    }

    [Fact]
    public void Back_from_pvp_all_three_return_checks_run_later_popups_see_one_opened_and_the_tutorial_waits()
    {
        // The constructor clears both return flags and marks the daily check-in claimed before it
        // runs this callback, so the flags must be raised and the claim undone in here for the
        // arrival to see them.
        using var w = new WorldHudWorld(local =>
        {
            HighLevel(local);
            local.DailyCheckIn.Claimed = false;
            local.Player.heroes.totalRecruit = 1;
            local.SetResource(ResourceType.Food, 0, 50);
            local.SaveTimeFlashSaleStart(14);
            DataManager.Transitioned.GoneToPVPGameplay = true;
            DataManager.Transitioned.GoneToWorldBossGameplay = true;
        });
        // The PVP flow started (not signed in here: the sign-in question), the check-in opened, the world-boss return was consumed.
        Assert.False(DataManager.Transitioned.GoneToPVPGameplay);
        Assert.False(DataManager.Transitioned.GoneToWorldBossGameplay);
        Assert.True(w.Screen.HasGoneToPVP);
        Assert.Contains(WorldHudKeys.DAILY_CHECK_IN, w.OpenKeys);
        // Flash sale 14 is running, so its button exists, but its reminder window stays closed
        // because this arrival has already opened others. In the plain arrival below, the same
        // sale does open its window.
        Assert.DoesNotContain(OfferButtonKeys.FLASH_SALE_MODAL, w.OpenKeys);
        Assert.True(w.Screen.FlashSaleButtons.ContainsKey(14));
        // The modal's type alone does not tell which question is asked, so the sign-in question is
        // recognised by its localized text.
        Assert.Contains(w.World.Parts.Modals.Modals, m => m is PopupNotificationModal question
            && question._contentText!.Text == Localization.LocalizationUtils.GetToastLocalized(WorldMapScreen.LOGIN_REQUIRED_KEY));

        // The tutorial is due (one recruit, 50 food) but held back while windows are open. Closing
        // them and letting 1.3 seconds of frames pass starts it.
        Assert.False(w.Screen.IsShowingTut);
        w.Navigator.PopAllModals();
        w.World.Seconds(1.3f);
        Assert.True(w.Screen.IsShowingTut);
        Assert.True(HardTutorialPanel.Instance.IsShowing);
        // Invoking the button's own event runs the listeners attached to it, which a direct call
        // to the screen's handler would bypass.
        w.Screen._manageHeroesButton!.OnClick.Invoke();
        w.World.Seconds(1f);
        Assert.False(HardTutorialPanel.Instance.IsShowing);
    }

    [Fact]
    public void A_plain_arrival_reminds_the_newest_flash_sale_and_a_running_offer_makes_the_tutorial_wait()
    {
        // No return flag is set and the check-in counts as claimed, so the flash sale is the popup
        // this arrival has to offer.
        using var w = new WorldHudWorld(local =>
        {
            HighLevel(local);
            Tutorial_Due(local);
            local.SaveTimeFlashSaleStart(14);
        });
        Assert.Contains(OfferButtonKeys.FLASH_SALE_MODAL, w.OpenKeys);
        Assert.Equal(1, w.Screen.NextPopupPack);
        Assert.False(w.Screen.IsShowingTut);
        var timer = w.Screen.FlashSaleButtons[14]._timeRemainFlashSale!;
        Assert.False(string.IsNullOrEmpty(timer._timeRemainText!.Text));
    }

    /// <summary>
    /// Counterpart of the test above: the same level and tutorial state without the running sale,
    /// which shows that the sale is what made the tutorial wait.
    /// </summary>
    [Fact]
    public void An_arrival_without_popups_shows_the_upgrade_tutorial_at_once()
    {
        using var w = new WorldHudWorld(local =>
        {
            HighLevel(local);
            Tutorial_Due(local);
        });
        Assert.Empty(w.OpenKeys);
        Assert.True(w.Screen.IsShowingTut);
    }

    /// <summary>
    /// Makes the upgrade tutorial due through one recruit and 50 food. The level is separate, so
    /// callers run HighLevel as well.
    /// </summary>
    private static void Tutorial_Due(LocalDataManager local)
    {
        local.Player.heroes.totalRecruit = 1;
        local.SetResource(ResourceType.Food, 0, 50);
    }

    /// <summary>
    /// Days are rounded down: 25 hours gives "1d", and 3.9 days (93.6 hours) gives "3d". With 23
    /// hours left there is no whole day, so the day label stays empty and the countdown has text
    /// instead.
    /// </summary>
    [Theory]
    [InlineData(25.0, "1d", false)]
    [InlineData(24.0 * 3.9, "3d", false)]
    [InlineData(23.0, "", true)]
    public void A_scheduled_button_shows_whole_days_or_a_countdown_in_its_last_day(double hoursLeft, string days, bool countdown)
    {
        var schedule = new OpenSchedule();
        using var w = new WorldHudWorld(local =>
        {
            HighLevel(local);
            local.EventSchedule = schedule;
        });
        // The end is moved only after arrival, measured from the game's own time, and
        // InitBattlePassButton then reads it afresh. The label is blanked first so that a day
        // count left from the arrival cannot be taken for the result.
        schedule.End = TimeManager.Time.AddHours(hoursLeft);
        w.Screen._battlePassRemain!.Text = string.Empty;
        w.Screen.InitBattlePassButton();
        w.World.Frames(3);
        Assert.True(w.Screen._battlePassButton!.GameObject.ActiveSelf);
        Assert.Equal(days, w.Screen._battlePassRemain.Text);
        Assert.Equal(countdown, w.Screen._battlePassTimeRemainElement!._timeRemainText!.Text.Length > 0);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_last_day_countdown_hides_its_button_at_the_end_only_with_server_time(bool serverTimeKnown, bool staysVisible)
    {
        var schedule = new OpenSchedule();
        using var w = new WorldHudWorld(local =>
        {
            HighLevel(local);
            local.EventSchedule = schedule;
        }, serverTime: serverTimeKnown ? null : new NoServer());
        // Confirms the setup: without a source of its own the world has server time, while
        // NoServer's failed answer leaves it unknown. The different outcomes below rest on that.
        Assert.Equal(serverTimeKnown, TimeManager.HasServerTime);
        // The end is 2 seconds ahead when the button is set up. Moving the clock by 5 seconds puts
        // it in the past, and the frames that follow let the countdown notice.
        schedule.End = TimeManager.Time.AddSeconds(2);
        w.Screen.InitBattlePassButton();
        w.Clock.Advance(TimeSpan.FromSeconds(5));
        w.World.Seconds(3f);
        Assert.Equal(staysVisible, w.Screen._battlePassButton!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The last two rows start no burst: BaseMainBuilding leaves the portal visible but disabled,
    /// and GachaPet has no button to check, so "none" maps to a null target.
    /// </summary>
    [Theory]
    [InlineData(FeatureUnlockedType.RequestBoard, "quest", 1)]
    [InlineData(FeatureUnlockedType.ManagerHero, "heroes", 1)]
    [InlineData(FeatureUnlockedType.PortalGate, "portal", 1)]
    [InlineData(FeatureUnlockedType.AdventureMap, "adventure", 1)]
    [InlineData(FeatureUnlockedType.BaseMainBuilding, "portal", 0)]
    [InlineData(FeatureUnlockedType.GachaPet, "none", 0)]
    public void Each_unlock_message_shows_its_button_with_one_burst(FeatureUnlockedType type, string button, int effects)
    {
        using var w = new WorldHudWorld(local =>
        {
            local.Player.map.unlockedBuildings.Add(BuildingType.RequestBoard);
            local.Player.heroes.totalRecruit = 1;
            local.Player.skillTree.hasUnlockedPortal = true;
            local.Player.map.teleportationPortals.Add(new UserTeleportationData("second", true));
        });
        // Counted as a difference, so bursts started during arrival do not matter.
        var before = w.Screen.UnlockedEffectsStarted;
        Messenger.Publish(new FeatureUnlockedMessage(type));
        w.Settle();
        Assert.Equal(effects, w.Screen.UnlockedEffectsStarted - before);
        Engine.Component? target = button switch
        {
            "quest" => w.Screen._questButton, "heroes" => w.Screen._manageHeroesButton, "portal" => w.Screen._portalButton,
            "adventure" => w.Screen._advantureMapButton, _ => null,
        };
        if (target != null) Assert.True(target.GameObject.ActiveSelf);
        if (type == FeatureUnlockedType.BaseMainBuilding) Assert.True(w.Screen._portalButton!.IsDisabled);
        // The burst must be a direct child of the button. A row that expects an effect has to name
        // a real button, since a null target would throw here.
        if (effects > 0) Assert.Contains(target!.Transform.Children, c => c.GameObject.Name == WorldHudKeys.UNLOCKED_EFFECT_POOL);
    }

    [Fact]
    public void A_level_up_bursts_only_the_buttons_it_newly_shows()
    {
        // Level 9 is one short of the challenge button, while the daily check-in button is already
        // visible. Reaching 10 therefore reveals one button and gives one burst.
        using var w = new WorldHudWorld(local => HighLevel(local, 9));
        Assert.True(w.Screen._dailyCheckInButton!.GameObject.ActiveSelf);
        Assert.False(w.Screen._challengeButton!.GameObject.ActiveSelf);
        w.Local.Player.basicInfo.playerLevel = 10;
        var before = w.Screen.UnlockedEffectsStarted;
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.PlayerLevelChanged));
        w.Settle();
        Assert.True(w.Screen._challengeButton.GameObject.ActiveSelf);
        Assert.Equal(1, w.Screen.UnlockedEffectsStarted - before);
        // Repeating the message at an unchanged level must add nothing. The difference is still
        // taken from the first count, so it stays at 1.
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.PlayerLevelChanged));
        w.Settle();
        Assert.Equal(1, w.Screen.UnlockedEffectsStarted - before);
    }

    [Theory]
    [InlineData(ResourceType.Gold, "Gold Counter")]
    [InlineData(ResourceType.Gem, "Gem Counter")]
    [InlineData(ResourceType.Food, "Food Counter")]
    [InlineData(ResourceType.PlayerExp, "Level")]
    public void Flying_rewards_of_the_header_resources_land_on_their_own_counter(ResourceType type, string counter)
    {
        using var w = new WorldHudWorld();
        var spot = ResourceVisualDisplayer.Instance.FindTarget(type);
        Assert.NotNull(spot);
        Assert.Equal(type, spot.type);
        // The landing point may be the counter object itself or a direct child of it, so either
        // one is accepted.
        var holder = spot.point.GameObject.Name == counter ? spot.point : spot.point.Parent;
        Assert.Equal(counter, holder?.GameObject.Name);

        // Logged collects lines above Info level. Those written before the flight are skipped, so
        // only the flight itself can fail the check.
        var before = w.Logged.Count;
        ResourceVisualDisplayer.Instance.ShowVisualResources(new Runtime.Common.Resource.ResourceData(type, 0, 3), System.Numerics.Vector3.Zero, 0.2f);
        w.World.Seconds(3f);
        Assert.Empty(w.Logged.Skip(before));
    }

    [Fact]
    public void The_greeting_is_marked_done_before_it_shows_and_a_missing_row_is_skipped_with_one_line()
    {
        // A new player's world starts with this tutorial completed; removing it makes the greeting
        // due on arrival. It appears within the first 6.1 seconds and is gone after another 6.1.
        using var w = new WorldHudWorld(local => local.Tutorial.completedTutorials.Remove(TutorialType.TutorialWorldMap));
        Assert.False(w.Screen._bgConversation!.ActiveSelf);
        w.World.Seconds(6.1f);
        Assert.True(w.Local.IsTutorialCompleted(TutorialType.TutorialWorldMap));
        Assert.True(w.Screen._bgConversation.ActiveSelf);
        w.World.Seconds(6.1f);
        Assert.False(w.Screen._bgConversation.ActiveSelf);

        // With an empty table the dialog lookup fails. The tutorial must still be marked done, and
        // the problem logged once, not repeatedly.
        DataManager.Config.SetTable(new Runtime.Config.TutorialDialogConfig { items = [] });
        w.Local.Tutorial.completedTutorials.Remove(TutorialType.TutorialWorldMap);
        w.Screen.ShowConversation(WorldMapScreen.GREETING_DIALOG_ID);
        Assert.True(w.Local.IsTutorialCompleted(TutorialType.TutorialWorldMap));
        Assert.Single(w.Logged, l => l.Contains("no dialog row 11", StringComparison.Ordinal));
    }

    [Fact]
    public void The_portal_cools_down_in_game_time_and_a_greyed_portal_only_toasts()
    {
        using var w = new WorldHudWorld(local => local.Player.skillTree.hasUnlockedPortal = true);
        var portal = w.Screen._portalButton!;
        var triggered = 0;
        // Declared after the world, so it is disposed first and the subscription ends before the
        // world is torn down.
        using var registry = Messenger.Subscribe<PortalTriggeredMessage>(_ => triggered++);
        portal.OnClickButton();
        w.World.Frames(30);
        // This second click comes 30 frames later, inside the cooldown, so the trigger count stays
        // at 1.
        portal.OnClickButton();
        Assert.Equal(1, triggered);
        var cooled = portal.CurrentCooldownDuration;
        // With the time scale at 0, five seconds of frames leave the cooldown untouched, so it
        // runs on scaled time. Once the scale is back at 1, 3.2 seconds are enough to finish it.
        w.World.Context.Time.TimeScale = 0f;
        w.World.Seconds(5f);
        Assert.Equal(cooled, portal.CurrentCooldownDuration);
        Assert.False(portal.CanClickButton);
        w.World.Context.Time.TimeScale = 1f;
        w.World.Seconds(3.2f);
        Assert.True(portal.CanClickButton);
        Assert.Equal(0f, portal._cooldownImage!.FillAmount);

        // A hidden portal still takes the click but answers with a toast. It sends no trigger
        // message and starts no cooldown, which is why CanClickButton remains true.
        portal.Hide();
        portal.OnClickButton();
        w.World.Frames(2);
        Assert.Equal(1, triggered);
        Assert.True(portal.CanClickButton);
        Assert.Contains(Localization.LocalizationUtils.GetToastLocalized(PortalButton.IN_BASE_TOAST_KEY), w.Toasts());
    }

    [Fact]
    public void The_chest_arrow_follows_a_chest_off_screen_and_hides_when_it_comes_into_view_or_goes()
    {
        using var w = new WorldHudWorld();
        var arrow = w.Screen._chestNavigationImage!;
        var chest = w.World.Context.Scenes.ActiveScene.CreateObject("chest");
        var screenPoint = new System.Numerics.Vector2(540, 4000);
        // The lambda captures the variable, so assigning screenPoint moves the chest on screen
        // from the next frame on, though its transform stays put. The first point is far above the
        // view, hence the arrow at 90 degrees.
        arrow.WorldToScreen = _ => screenPoint;
        Messenger.Publish(new ObjectWarningUpdatedMessage(ObjectWarningType.Chest, chest.Transform, null!, true));
        w.World.Frames(2);
        Assert.True(arrow.IsArrowShown);
        Assert.Equal(90f, arrow._arrowImageTransform!.LocalRotation, 3);
        screenPoint = new System.Numerics.Vector2(540, 900);
        w.World.Frames(2);
        Assert.False(arrow.IsArrowShown);
        screenPoint = new System.Numerics.Vector2(-500, 900);
        w.World.Frames(2);
        Assert.True(arrow.IsArrowShown);
        // The chest is still off screen to the left here, so only the message's false flag can be
        // what hides the arrow.
        Messenger.Publish(new ObjectWarningUpdatedMessage(ObjectWarningType.Chest, chest.Transform, null!, false));
        w.World.Frames(2);
        Assert.False(arrow.IsArrowShown);
    }

    /// <summary>
    /// Half-axes are 300 across and 500 up. Straight up and down are cases where a slope of dy/dx
    /// would divide by zero, and a zero direction must give angle 0 at the centre.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 300f, 0f)]
    [InlineData(-1f, 0f, 180f, -300f, 0f)]
    [InlineData(0f, 1f, 90f, 0f, 500f)]
    [InlineData(0f, -1f, -90f, 0f, -500f)]
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    public void The_arrow_sits_on_the_rim_ellipse_on_each_side_and_straight_up_or_down(float dx, float dy, float angle, float x, float y)
    {
        // The factor 37 shows that only the direction counts: (37, 0) still lands at (300, 0).
        var (a, p) = ChestNavigationImage.Place(new System.Numerics.Vector2(dx, dy) * 37f, 300f, 500f);
        Assert.Equal(angle, a, 3);
        Assert.Equal(x, p.X, 3);
        Assert.Equal(y, p.Y, 3);
    }

    [Fact]
    public void A_diagonal_direction_lands_on_the_ellipse_at_its_own_angle()
    {
        // The direction (-3, 4) points at about 126.9 degrees and meets the ellipse near (-234.3,
        // 312.3). Feeding that angle into (300 cos, 500 sin) would give (-180, 400), also on the
        // ellipse but off the direction, which the ratio check below catches.
        var (angle, p) = ChestNavigationImage.Place(new System.Numerics.Vector2(-3f, 4f), 300f, 500f);
        Assert.Equal(MathF.Atan2(4f, -3f) * 180f / MathF.PI, angle, 3);
        Assert.Equal(1f, p.X * p.X / (300f * 300f) + p.Y * p.Y / (500f * 500f), 3);
        // The point on the opposite side satisfies both the ellipse equation and the ratio, so the
        // signs are needed to tell the two apart.
        Assert.True(p.X < 0 && p.Y > 0);
        Assert.Equal(-4f / 3f, p.Y / p.X, 3);
    }

    [Fact]
    public void The_boss_bar_shows_a_living_boss_of_the_zone_and_hides_otherwise()
    {
        using var w = new WorldHudWorld();
        var bar = w.World.Context.Scenes.ActiveScene.RootObjects.SelectMany(o => o.GetComponentsInChildren<BossHpIndicator>()).First();
        // The zone is entered before any boss can be found, so the bar stays hidden. It appears
        // later without a second message, which shows that the lookup is repeated while the player
        // is in the zone.
        Messenger.Publish(new PlayerEnterZoneShowBossHpMessage(true, "3008"));
        w.World.Frames(2);
        Assert.False(bar.graphic!.ActiveSelf);
        var boss = TestBoss("3008");
        // BossLookup is static and outlives the world, so the finally block must put the default
        // back or later tests would find this boss.
        BossHpIndicator.BossLookup = id => id == "3008" ? boss : null;
        try
        {
            w.World.Frames(2);
            Assert.True(bar.graphic.ActiveSelf);
            // 50 of 100 hit points fill half the bar.
            Assert.Equal(0.5f, bar.hpSlider!.FillAmount, 3);
            boss.SetCurrentHpValueOnly(0f);
            w.World.Frames(2);
            Assert.False(bar.graphic.ActiveSelf);
            // The boss is brought back to life first, so that the bar's absence comes from leaving
            // the zone and not from zero health.
            boss.SetCurrentHpValueOnly(50f);
            Messenger.Publish(new PlayerEnterZoneShowBossHpMessage(false, "3008"));
            w.World.Frames(2);
            Assert.False(bar.graphic.ActiveSelf);
        }
        finally
        {
            BossHpIndicator.BossLookup = BossHpIndicator.DefaultBossLookup;
        }
    }

    /// <summary>
    /// Builds an active boss with 100 unscaled hit points, then sets the current value to 50 to
    /// give the bar a known half-full reading.
    /// </summary>
    private static Runtime.Gameplay.EntitySystem.EnemyModel TestBoss(string id)
    {
        var stats = new Runtime.Config.BossLevelStats { attackDamage = 1f, hp = 100f, moveSpeed = 1f, attackSpeed = 1f, attackRange = 1f };
        var data = new Runtime.Gameplay.EntitySystem.BossModelData(id, id, 0, AttackType.MeleeAttack, [], default, 25f, 16f, 10f, new List<Runtime.Gameplay.EntitySystem.SkillModel>(),
            new Runtime.Gameplay.EntitySystem.BossLevelModel(1, new Runtime.Gameplay.EntitySystem.BossStats(stats, Runtime.Config.CharacterStatScaler.NoScaled)));
        var boss = new Runtime.Gameplay.EntitySystem.BossModel(9001, id, false, data, 1, 0f, false, false);
        boss.SetActive(true);
        boss.SetCurrentHpValueOnly(50f);
        return boss;
    }

    /// <summary>
    /// An event schedule that is open at the world's default start time, with the battle pass
    /// unlocked, so a test only has to move End.
    /// </summary>
    internal sealed class OpenSchedule : IEventScheduleSource
    {
        public DateTime End { get; set; } = new(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        public bool IsNewYearEventActive => false;
        public DateTime NewYearEventEndTime => DateTime.MinValue;
        public int HarvestDataId => -1;
        public bool IsBattlePassUnlocked => true;
        public int BattlePassDataId => -1;
        public string BattlePassHeroId => string.Empty;
        public IReadOnlyList<string> ComingSoonHeroIds => [];
        public bool IsGrowPackEnabled(int dataId) => false;
        public bool IsWorldBossAvailable => true;
        public DateTime Start { get; set; } = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        /// <summary>
        /// Answers the same for whatever key is asked and builds a new schedule on each call, so a
        /// changed End shows up at the next read.
        /// </summary>
        public SeasonSchedule? GetSeasonSchedule(string remoteConfigKey) => new(Start, End, 4);
    }

    internal sealed class NoServer : IServerTimeSource
    {
        /// <summary>
        /// Returns an already completed, unsuccessful result, so nothing waits and
        /// TimeManager.HasServerTime stays false.
        /// </summary>
        public Task<ServerTimeResult> FetchAsync(CancellationToken cancellationToken = default) =>
            Task.FromResult(new ServerTimeResult(false, default));
    }
}
