/*
 * Plays the world boss battle screen in a simulated world and checks how damage climbs a ladder of
 * checkpoints, how the rank and bar follow, and how the time to the boss's ultimate runs. Each
 * test builds a BattleHudWorld with the Ladder table, and most load it through Loaded. Hit then
 * publishes damage messages, and the tests read the screen's fields and the events counted. The
 * fight also shares state through DataManager.Transitioned: the mode must be set before loading,
 * and the flag that the boss appeared starts the time.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.SceneLoading;
using Runtime.Tests.UI;
using Runtime.UI.Battle;
using Xunit;

namespace Runtime.Tests.BattleHuds;

public sealed class WorldBossScreenTests
{
    /// <summary>
    /// Three checkpoints at 1000, 5000 and 20000 carry the grades E, D and C, and the ultimate
    /// comes after 20 seconds. Only the Normal mode has a row, so a test that asks for Hard finds
    /// none.
    /// </summary>
    private static void Ladder(ConfigDataManager config) => config.SetTable(new WorldBossChallengeInfoConfig
    {
        items =
        [
            new WorldBossChallengeInfoConfigItem
            {
                worldBossModeType = WorldBossModeType.Normal, timeUltimate = 20,
                checkPointDamage =
                [
                    new CheckPointDameWorldBossData { checkPointDame = 1000, checkPointBonusWorldBossType = CheckPointBonusWorldBossType.E },
                    new CheckPointDameWorldBossData { checkPointDame = 5000, checkPointBonusWorldBossType = CheckPointBonusWorldBossType.D },
                    new CheckPointDameWorldBossData { checkPointDame = 20000, checkPointBonusWorldBossType = CheckPointBonusWorldBossType.C },
                ],
            },
        ],
    });

    private static WorldBossChallengeMapScreen Loaded(BattleHudWorld w)
    {
        var screen = w.Screen<WorldBossChallengeMapScreen>();
        w.LoadArea();
        return screen;
    }

    /// <summary>
    /// The message carries a change of health, so damage goes out negative: a hit of 1200 is sent
    /// as -1200. The frame lets the screen take it in before the caller reads anything.
    /// </summary>
    private static void Hit(BattleHudWorld w, float damage)
    {
        Messenger.Publish(new DealDameWorldBossMessage(-damage));
        w.World.Frames(1);
    }

    /// <summary>
    /// The fraction is the way from the last checkpoint passed to the next. A total of 1200 has
    /// passed 1000, so it is 200 of the 4000 up to 5000, or 0.05. A total of 6000 gives 1000 of
    /// 15000, whether it comes in one hit that passes two checkpoints or in two hits. At 30000
    /// there is no further checkpoint: the index stays at 2, the last value at 5000, and the bar
    /// stops at 1.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 1200 }, 1, 1000f, 0.05f, CheckPointBonusWorldBossType.D)]
    [InlineData(new float[] { 600, 300 }, 0, 0f, 0.9f, CheckPointBonusWorldBossType.E)]
    [InlineData(new float[] { 6000 }, 2, 5000f, 1000f / 15000f, CheckPointBonusWorldBossType.C)]
    [InlineData(new float[] { 4000, 2000 }, 2, 5000f, 1000f / 15000f, CheckPointBonusWorldBossType.C)]
    [InlineData(new float[] { 30000 }, 2, 5000f, 1f, CheckPointBonusWorldBossType.C)]
    public void Damage_passes_every_checkpoint_below_the_total_and_fills_the_bar_towards_the_next(float[] hits, int index, float last, float fraction,
        CheckPointBonusWorldBossType grade)
    {
        using var w = new BattleHudWorld(SceneName.WORLD_BOSS_CHALLENGE_MAP_SCENE_NAME, Ladder);
        var screen = Loaded(w);
        foreach (var hit in hits) Hit(w, hit);

        var total = hits.Sum();
        Assert.Equal(index, screen._countCheckPoint);
        Assert.Equal(last, screen._lastCheckPointDame);
        Assert.Equal(fraction, screen.BarFraction, 4);
        Assert.Equal(grade, screen.CheckPointBonusWorldBossType);
        Assert.Equal(total, DataManager.Transitioned.CurrentTotalDameDealWorldBoss);
        // The text is grouped by the game's current culture, so the expected string is built with
        // that culture and not written out.
        Assert.Equal(total.ToString("N0", Runtime.Localization.LocalizationUtils.CurrentCulture), screen._totalDameDealText!.Text);
        // BarFraction is right at once, while the drawn fill is given 0.3 seconds to arrive and is
        // compared to three decimals only.
        w.Seconds(0.3f);
        Assert.Equal(fraction, screen._sliderDameBar!.FillAmount, 3);
        // The bar takes the colour of its checkpoint, the one passed before shows behind it.
        Assert.Equal(index == 0 ? BattleHudLayouts.CheckPointColors[0] : BattleHudLayouts.CheckPointColors[index], screen._sliderDameBar.Color);
        Assert.Equal(index > 0, screen._sliderBackgroundDameBar!.GameObject.ActiveSelf);
        if (index > 0) Assert.Equal(BattleHudLayouts.CheckPointColors[index - 1], screen._sliderBackgroundDameBar.Color);
        // The rank image is read later still, 0.9 seconds after the last hit in all.
        w.Seconds(0.6f);
        Assert.Equal($"{WorldBossChallengeMapScreen.RANK_ATLAS}[{grade}]", screen._imageRank!.Sprite!.Name);
    }

    [Fact]
    public void Only_the_bosss_losses_after_the_area_loaded_count_and_the_first_grade_is_checkpoint_zeros()
    {
        using var w = new BattleHudWorld(SceneName.WORLD_BOSS_CHALLENGE_MAP_SCENE_NAME, Ladder);
        var screen = w.Screen<WorldBossChallengeMapScreen>();
        // The load is done step by step here, not through Loaded, so that a hit can land after the
        // data is loaded but before the area is. Those 900 must not be counted.
        w.World.PressDataLoaded();
        w.World.Frames(2);
        Hit(w, 900);
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.MapAreaLoaded));
        w.World.Frames(1);
        Assert.Equal(0f, screen._currentTotalDameDeal);
        Assert.Equal("0", screen._totalDameDealText!.Text);
        w.Seconds(0.6f);
        Assert.True(screen._imageRank!.GameObject.ActiveSelf);
        Assert.Equal($"{WorldBossChallengeMapScreen.RANK_ATLAS}[E]", screen._imageRank.Sprite!.Name);

        // A positive change is a gain of health and an infinite loss is no usable number. Both are
        // ignored, so only the 100 that follow are counted.
        Messenger.Publish(new DealDameWorldBossMessage(250f));
        Messenger.Publish(new DealDameWorldBossMessage(float.NegativeInfinity));
        Hit(w, 100);
        Assert.Equal(100f, screen._currentTotalDameDeal);
    }

    [Fact]
    public void The_time_waits_for_the_boss_warns_at_five_seconds_and_unleashes_the_ultimate_once()
    {
        using var w = new BattleHudWorld(SceneName.WORLD_BOSS_CHALLENGE_MAP_SCENE_NAME, Ladder);
        var screen = Loaded(w);
        // The boss has not appeared yet, so three seconds pass and the time still stands at
        // exactly 20.
        w.Seconds(3);
        Assert.Equal(20f, screen._valueCurrentTime);

        DataManager.Transitioned.DidAppearWorldBoss = true;
        // Fourteen seconds leave 6, still above the warning at five. Another 1.5 leave 4.5, and
        // the warning shows.
        w.Seconds(14);
        Assert.False(screen._warningText!.GameObject.ActiveSelf);
        w.Seconds(1.5f);
        Assert.True(screen._warningText.GameObject.ActiveSelf);
        Assert.Equal(0, w.Count(GameStateEventType.WorldBossUltimate));
        // This makes 21.5 seconds in all, so the time runs past zero and the count of one shows
        // the ultimate is not repeated. Unlike the tower's countdown, running out does not end the
        // game.
        w.Seconds(6);
        Assert.Equal(1, w.Count(GameStateEventType.WorldBossUltimate));
        Assert.True(screen._warningText.GameObject.ActiveSelf);
        Assert.False(w.IsGameOver);
    }

    [Fact]
    public void A_mode_without_its_row_closes_the_screen_with_one_log_line()
    {
        using var w = new BattleHudWorld(SceneName.WORLD_BOSS_CHALLENGE_MAP_SCENE_NAME, Ladder);
        // Set after the world is built but before the area loads, which is when the missing row is
        // noticed.
        DataManager.Transitioned.GoneToWorldBossChallengeModeType = WorldBossModeType.Hard;
        var screen = Loaded(w);
        Assert.False(screen.GameObject.ActiveSelf);
        Assert.Single(w.Logged, l => l.Contains("[WORLD_BOSS]"));
        Hit(w, 500);
        Assert.Equal(0f, screen._currentTotalDameDeal);
    }

    [Fact]
    public void Leaving_the_fight_forgets_that_the_boss_appeared()
    {
        using var w = new BattleHudWorld(SceneName.WORLD_BOSS_CHALLENGE_MAP_SCENE_NAME, Ladder);
        var screen = Loaded(w);
        DataManager.Transitioned.DidAppearWorldBoss = true;
        // Cleaning up clears the shared flag, so a later fight does not start with its time
        // running. It also stops the counting, as the hit that follows leaves the total at zero.
        screen.CleanUp();
        Assert.False(DataManager.Transitioned.DidAppearWorldBoss);
        Hit(w, 500);
        Assert.Equal(0f, screen._currentTotalDameDeal);
    }
}
