/*
 * Plays whole camps through the world HUD and checks what they leave behind: recorded messages,
 * saved and passing data, button states and the time scale. A test builds a CampWorld with a
 * budget and the seconds already used, taps the camp button, lets game time run or cancels, then
 * reads the results. The second class places enemies in the same kind of world and follows their
 * detection range through a camp. DataManager and GameManager are reached statically, so each test
 * holds its world in a using, whose disposal puts the state back.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Manager.Game;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Camp;

public sealed class CampFlowTests
{
    /// <summary>
    /// With a budget of 1800 seconds, a tap is refused both when exactly 1800 are used and when
    /// 1900 are. The third case has the whole budget left, so only the rest station can refuse it.
    /// </summary>
    [Theory]
    [InlineData(false, 1800L, CampButton.NO_MORE_CAMP_KEY)]
    [InlineData(false, 1900L, CampButton.NO_MORE_CAMP_KEY)]
    [InlineData(true, 0L, CampButton.IN_BASE_TOAST_KEY)]
    public void A_refused_tap_shows_its_toast_and_starts_nothing(bool inRestStation, long used, string toastKey)
    {
        using var w = new CampWorld(campTime: 1800, used: used, inRestStation: inRestStation);
        w.TapCamp();

        Assert.False(w.IsCamping);
        Assert.Equal(0, w.Count(GameStateEventType.CampStart));
        // The two refusals take their texts from different tables: the rest station's from the
        // toasts, the spent budget's from the camp texts.
        var expected = inRestStation ? LocalizationUtils.GetToastLocalized(toastKey) : LocalizationUtils.GetCampLocalized(toastKey);
        Assert.Contains(expected, w.Hud.Toasts());
    }

    [Theory]
    [InlineData(CampSpeedType.Normal, 1f)]
    [InlineData(CampSpeedType.X2, 2f)]
    [InlineData(CampSpeedType.X5, 5f)]
    public void A_camp_counts_game_seconds_to_one_past_the_budget_and_ends_in_order(CampSpeedType speed, float timeScale)
    {
        // Five seconds are left, yet six are counted: 1800 − 1795 + 1. At X5 they last 6 / 5 = 1.2
        // real seconds, or 72 frames.
        using var w = new CampWorld(campTime: 1800, used: 1795);
        var start = w.Hud.World.Context.Time.FrameCount;
        // The button is clicked directly because TapCamp would also settle the HUD before the
        // speed is chosen, and the real time measured below has to belong to that speed.
        w.Screen._campButton!.OnClickButton();
        w.Screen._campSpeedUpButton!.SetCampSpeedType(speed);
        Assert.True(w.IsCamping);
        Assert.Equal(1, w.Count(GameActionType.SetupCamp));
        Assert.True(w.Screen._campPanel!.GameObject.ActiveSelf);
        Assert.False(w.Screen._campButton!.GameObject.ActiveSelf);
        Assert.True(w.Screen._upgradePremiumCampButton!.GameObject.ActiveSelf);
        Assert.Equal(timeScale, w.Hud.World.Context.Time.TimeScale);

        // The limit of ten seconds gives at most 10 × 60 + 30 = 630 frames, enough for the slowest
        // case of six real seconds.
        w.RunUntilCampEnds(10f);
        var realSeconds = (w.Hud.World.Context.Time.FrameCount - start) / 60f;

        // budget − used + 1 counted seconds: 00:05 down to 00:00, which is counted too, and the day's count ends at
        // budget + 1; faster speeds spend them faster in real time.
        Assert.Equal(1801, DataManager.Local.CampingTimeInSecond);
        Assert.Equal(6, w.Screen.CacheTimeCamping);
        // The margin of 0.1 seconds is six frames either way, narrow enough to tell the three
        // speeds apart.
        Assert.InRange(realSeconds, 6f / timeScale - 0.1f, 6f / timeScale + 0.1f);
        Assert.Equal("00:00", w.Screen._timeCountCampText!.Text);
        // Under two minutes: no reward window; the clean-up and the final end come at once, each once.
        Assert.Equal(1, w.Count(GameStateEventType.CampEnd));
        Assert.Equal(1, w.Count(GameStateEventType.CampCleanUp));
        Assert.Equal(1, w.Count(GameStateEventType.CampFinalEnd));
        Assert.Empty(w.Hud.OpenKeys);
        Assert.Equal(CampSpeedType.Normal, DataManager.Transitioned.CampSpeedType);
        Assert.Equal(1f, w.Hud.World.Context.Time.TimeScale);
        Assert.True(w.Screen._campButton.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The two cases sit on either side of the limit. For 119 the used time is 1800 − 119 + 1 =
    /// 1682, which leaves 1800 − 1682 + 1 = 119 counted seconds.
    /// </summary>
    [Theory]
    [InlineData(119, false)]
    [InlineData(120, true)]
    public void Only_a_camp_of_two_counted_minutes_opens_the_reward_window(int seconds, bool opens)
    {
        // A camp counts budget − used + 1 seconds.
        using var w = new CampWorld(campTime: 1800, used: 1800 - seconds + 1);
        w.TapCamp();
        w.Screen._campSpeedUpButton!.SetCampSpeedType(CampSpeedType.X5);
        w.RunUntilCampEnds(seconds / 5f + 2f);
        w.Hud.Settle();

        // ActiveCamp every sixty counted seconds, whatever the speed.
        Assert.Equal(seconds / 60, w.Count(GameActionType.ActiveCamp));
        Assert.Equal(opens, w.Hud.OpenKeys.Contains(RewardCampModal.KEY));
        // While the reward window is open the clean-up waits; going back from the window sends it,
        // and the last count shows that it comes just once.
        Assert.Equal(opens ? 0 : 1, w.Count(GameStateEventType.CampCleanUp));
        if (!opens) return;
        ((RewardCampModal)w.Hud.World.Parts.Modals.Top!).OnClickBack();
        w.Hud.Settle();
        Assert.Equal(1, w.Count(GameStateEventType.CampCleanUp));
    }

    [Fact]
    public void With_the_skip_ads_pack_every_camp_is_premium_without_a_countdown_or_a_premium_end()
    {
        // The skip-ads flag is set before the HUD arrives, and with it a plain tap starts a
        // premium camp without any advert.
        using var w = new CampWorld(arrange: local => local.HasApplySkipAds = true);
        w.TapCamp();
        Assert.True(DataManager.Transitioned.IsOnPremiumCamp);
        Assert.Equal(1, w.Count(GameStateEventType.PremiumCampStart));
        Assert.True(w.Screen._premiumInfoButton!.GameObject.ActiveSelf);
        Assert.False(w.Screen._premiumInfoButton._premiumCountTimeElement!.GameObject.ActiveSelf);
        Assert.False(w.Screen._upgradePremiumCampButton!.GameObject.ActiveSelf);

        // The zero count of premium ends below covers this loss of focus as well as the cancel.
        w.Hud.World.Context.App.RaiseFocus(false);
        w.Screen._cancelCampButton!.OnClick.Invoke();
        w.Hud.Settle();
        Assert.False(w.IsCamping);
        Assert.False(DataManager.Transitioned.IsOnPremiumCamp);
        Assert.Equal(0, w.Count(GameStateEventType.PremiumCampEnd));
    }

    [Fact]
    public void Premium_time_left_starts_the_next_camp_premium_and_its_end_ends_the_camp()
    {
        // The arrange callback assigns this inside the CampWorld constructor, so it holds the
        // saved end time before the first check reads it.
        var end = 0L;
        using var w = new CampWorld(arrange: local => local.PremiumCampingEndTimeInSecond = end = TimeManager.NowInSeconds + 600);
        w.TapCamp();
        Assert.True(DataManager.Transitioned.IsOnPremiumCamp);
        // The rest of the earlier premium camp, not a new whole one.
        Assert.Equal(end, DataManager.Local.PremiumCampingEndTimeInSecond);
        var countdown = w.Screen._premiumInfoButton!._premiumCountTimeElement!;
        Assert.True(countdown.GameObject.ActiveSelf);
        Assert.Contains("10:00", countdown._timeRemainText!.Text);

        // The clock moves one second past the 600 that were left, and the frames run next let the
        // HUD notice it. The camp ends although its own budget of 1800 seconds is far from spent.
        w.Hud.Clock.Advance(TimeSpan.FromSeconds(601));
        w.Hud.World.Seconds(2.5f);
        Assert.Equal(1, w.Count(GameStateEventType.PremiumCampEnd));
        Assert.False(w.IsCamping);
    }

    /// <summary>
    /// A whole premium camp is 3600 seconds here. An end 3700 seconds ahead is more than one camp
    /// can give, so the camp ends; an end exactly 3600 ahead is still accepted.
    /// </summary>
    [Theory]
    [InlineData(100L, true)]
    [InlineData(0L, false)]
    public void A_focus_change_ends_a_premium_camp_whose_end_lies_beyond_a_whole_premium_camp(long beyondFull, bool ends)
    {
        using var w = new CampWorld(premiumCampTime: 3600);
        w.TapCamp();
        // Publishing the message by hand turns the running normal camp into a premium one, with no
        // advert involved.
        Runtime.Message.Messenger.Publish(new Runtime.Message.GameStateChangedMessage(GameStateEventType.PremiumCampStart));
        Assert.True(DataManager.Transitioned.IsOnPremiumCamp);
        // Written after the premium start, so that this is the end time the focus change compares.
        DataManager.Local.PremiumCampingEndTimeInSecond = TimeManager.NowInSeconds + 3600 + beyondFull;

        w.Hud.World.Context.App.RaiseFocus(false);
        w.Hud.Settle();
        Assert.Equal(!ends, w.IsCamping);
        Assert.Equal(!ends, DataManager.Transitioned.IsOnPremiumCamp);
    }

    [Fact]
    public void The_camp_button_cools_down_twenty_seconds_of_game_time_after_a_camp()
    {
        using var w = new CampWorld(campTime: 1800, used: 1798);
        w.TapCamp();
        w.Screen._cancelCampButton!.OnClick.Invoke();
        w.Hud.Settle();
        // Gives the whole budget back, so that the cooldown alone can refuse the next tap.
        DataManager.Local.CampingTimeInSecond = 0;

        w.TapCamp();
        Assert.Equal(1, w.Count(GameStateEventType.CampStart));
        // A window outside a camp holds the game: the cooldown stands still.
        GameManager.Instance.StopGameFlow();
        // Twenty-five seconds would outlast the cooldown if it ran while the game flow is stopped.
        w.Hud.World.Seconds(25f);
        Assert.False(w.Screen._campButton!.CanClickButton);
        GameManager.Instance.ContinueGameFlow();
        // Twenty-one seconds after the continue pass the twenty of the cooldown, with one to
        // spare.
        w.Hud.World.Seconds(21f);
        Assert.True(w.Screen._campButton.CanClickButton);
        w.TapCamp();
        Assert.Equal(2, w.Count(GameStateEventType.CampStart));
    }

    [Fact]
    public void A_speed_change_under_a_held_stop_keeps_the_game_stopped_and_applies_at_the_continue()
    {
        using var w = new CampWorld();
        w.TapCamp();
        var manager = GameManager.Instance;
        manager.StopGameFlow();
        w.Screen._campSpeedUpButton!.OnClickButton();

        Assert.Equal(CampSpeedType.X2, DataManager.Transitioned.CampSpeedType);
        Assert.Equal(0f, w.Hud.World.Context.Time.TimeScale);
        // The speed change neither adds a stop nor releases the held one, so a single continue is
        // enough to start time again, at the new scale.
        Assert.Equal(1, manager.GameFlowStoppedSourcesCount);
        manager.ContinueGameFlow();
        Assert.Equal(2f, w.Hud.World.Context.Time.TimeScale);
    }

    [Fact]
    public void At_x2_without_the_utility_pack_a_tap_offers_the_pack_and_the_speed_waits_for_its_answer()
    {
        using var w = new CampWorld();
        w.TapCamp();
        var speed = w.Screen._campSpeedUpButton!;
        // The first tap goes from Normal to X2. The second asks for X5, which opens the pack
        // window and leaves the speed at X2 until the reward arrives.
        speed.OnClickButton();
        speed.OnClickButton();
        w.Hud.Settle();

        Assert.Equal(CampSpeedType.X2, speed.CurrentCampSpeedType);
        Assert.Contains(CampSpeedUpButton.UTILITY_PACK_KEY, w.Hud.OpenKeys);
        Assert.True(speed._x5!.ActiveSelf);
        speed.OnReceiveReward();
        Assert.Equal(CampSpeedType.X5, DataManager.Transitioned.CampSpeedType);
        Assert.True(speed._x5Activated!.ActiveSelf);
        // X5 is the last step, so another tap wraps round to Normal.
        speed.OnClickButton();
        Assert.Equal(CampSpeedType.Normal, speed.CurrentCampSpeedType);
    }
}

/// <summary>
/// Checks the detection bonus that a camp lends to enemies within its reach: when it is given, how
/// long it stays and that it is taken back exactly.
/// </summary>
public sealed class CampLureTests
{
    /// <summary>An entities manager holding the enemies the test places.</summary>
    private sealed class LureEntities : EntitiesManager
    {
        /// <summary>
        /// Adds straight to the manager's own models, so the test decides which enemies exist and
        /// where.
        /// </summary>
        public void Add(EnemyModel model) => EnemyModels.Add(model);
    }

    /// <summary>
    /// Builds an active enemy on the horizontal axis, so x alone sets its distance from the origin.
    /// </summary>
    private static EnemyModel Enemy(float x)
    {
        var model = Runtime.Tests.Gameplay.Flow.ResourceWorld<GameResourceManager>.Enemy("2001", [], default);
        model.Position = new System.Numerics.Vector2(x, 0f);
        model.SetActive(true);
        return model;
    }

    [Fact]
    public void Lured_enemies_keep_their_bonus_until_the_camp_ends_and_those_outside_never_get_it()
    {
        using var w = new CampWorld();
        var entities = w.Hud.World.Context.Scenes.ActiveScene.CreateObject("entities").AddComponent<LureEntities>();
        Assert.Same(entities, EntitiesManager.Instance);
        // Camp range = formation radius + 7 + the hero bonus; the taunt radius is twice that.
        var near = Enemy(3f);
        var far = Enemy(500f);
        entities.Add(near);
        entities.Add(far);
        // Read before the tap, since the camp changes this very value.
        var baseRange = near.DetectedSqrRange;

        w.TapCamp();
        w.Hud.World.Seconds(1.1f);
        // The 9 is the enemy buff in CampWorld's camp row. It is added to the squared range, not
        // to the range itself.
        Assert.Equal(baseRange + 9f, near.DetectedSqrRange);
        Assert.Equal(baseRange, far.DetectedSqrRange);

        // Moves the lured enemy far outside the radius. The bonus must neither vanish nor be added
        // a second time while the camp goes on.
        near.Position = new System.Numerics.Vector2(400f, 0f);
        w.Hud.World.Seconds(2.1f);
        Assert.Equal(baseRange + 9f, near.DetectedSqrRange);

        w.Screen._cancelCampButton!.OnClick.Invoke();
        w.Hud.Settle();
        Assert.Equal(baseRange, near.DetectedSqrRange);
    }
}
