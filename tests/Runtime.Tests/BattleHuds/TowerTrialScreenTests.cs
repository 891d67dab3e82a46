/*
 * Plays the tower trial battle screen in a simulated battle world and checks its countdown, its
 * arrow to off-screen opponents and its cheat and quit buttons. Floor writes the chosen mode and
 * floor index to DataManager.Transitioned and then builds a BattleHudWorld with the Tower table.
 * The tests take the screen, load the area, advance frames or seconds, and read the screen's
 * fields and the number of game state events published. What a case needs, such as opponents or
 * changed settings, is in place before the area loads.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Manager.Settings;
using Runtime.Message;
using Runtime.SceneLoading;
using Runtime.UI;
using Runtime.UI.Battle;
using Xunit;
using TestSupport;

namespace Runtime.Tests.BattleHuds;

/// <summary>
/// xUnit makes a new instance for each case, so the context and the settings held here belong to
/// one case only.
/// </summary>
public sealed class TowerTrialScreenTests : IDisposable
{
    // Each case's world, made first: the settings a case varies and its floor's record are set in it.
    private readonly Engine.EngineContext _context = Runtime.Tests.UI.WindowWorld.NewContext();
    // The settings each case varies.
    private readonly GameConfig _shipped = GameConfig.Current;

    /// <summary>
    /// Floor 0 lasts 10 seconds and floor 1 lasts zero. Any other index, such as the 7 used below,
    /// has no entry, which is how the missing floor is produced.
    /// </summary>
    private static void Tower(ConfigDataManager config) => config.SetTable(new TowerTrialChallengeInfoConfig
    {
        items =
        [
            new TowerTrialChallengeInfoConfigItem
            {
                towerTrialChallengeModeType = TowerTrialChallengeModeType.TowerOfTrials,
                towerTrialFloorsInfoData = [new TowerTrialFloorInfoData { floorIndex = 0, time = 10 }, new TowerTrialFloorInfoData { floorIndex = 1, time = 0 }],
            },
        ],
    });

    /// <summary>
    /// The floor is written before the world is built, and the table reaches the world as a
    /// callback. The caller owns the returned world and disposes it with using.
    /// </summary>
    private BattleHudWorld Floor(int floor)
    {
        var context = _context;
        DataManager.Transitioned.GoneToTowerTrialChallengeModeType = TowerTrialChallengeModeType.TowerOfTrials;
        DataManager.Transitioned.GoneToTowerTrialChallengeFloorIndex = floor;
        return new BattleHudWorld(SceneName.TOWER_TRIAL_CHALLENGE_MAP_SCENE_NAME, Tower, context);
    }

    [Fact]
    public void The_floor_countdown_takes_its_time_from_the_floor_and_runs_out_as_one_defeat()
    {
        using var w = Floor(0);
        var screen = w.Screen<TowerTrialChallengeMapScreen>();
        w.LoadArea();
        Assert.Equal(10f, screen._valueMaxTime);
        // Four of the ten seconds leave about 6. The range reaches down to 5.5 to allow for frames
        // already spent on loading.
        w.Seconds(4);
        Assert.InRange(screen._valueCurrentTime, 5.5f, 6.1f);
        Assert.Equal(0, w.Count(GameStateEventType.GameLost));
        // Eleven seconds have now passed on a ten second floor, so the screen also runs for about
        // a second past zero. A count of exactly one shows that those extra frames publish no
        // second defeat.
        w.Seconds(7);
        Assert.Equal(1, w.Count(GameStateEventType.GameLost));
        Assert.True(w.IsGameOver);
    }

    [Fact]
    public void The_rim_arrow_points_at_the_nearest_opponent_from_the_start_and_moves_on_when_it_falls()
    {
        using var w = Floor(0);
        var screen = w.Screen<TowerTrialChallengeMapScreen>();
        var arrow = Assert.IsType<Runtime.UI.Challenges.EnemyWarningNavigationImage>(screen._enemyWarningNavigationImage);
        // Every opponent stands far off the screen.
        arrow.WorldToScreen = p => p * 1000f;
        var entities = w.World.Context.Scenes.ActiveScene!.CreateObject("entities").AddComponent<Runtime.Tests.Gameplay.Entities.TestEntitiesManager>();
        // Adds a living opponent straight to the manager's list. The uid must differ between
        // opponents, and only x varies, as y is 3 for both.
        Runtime.Gameplay.EntitySystem.EnemyModel Opponent(uint uid, float x)
        {
            var model = new Runtime.Gameplay.EntitySystem.EnemyModel(uid, "5101", false, Runtime.Tests.Gameplay.BattleFixture.EnemyData("5101", ""), 1, false, 0f, false)
            {
                Position = new System.Numerics.Vector2(x, 3f),
            };
            entities.Enemies.Add(model);
            return model;
        }

        // The far opponent is added first, so an arrow that merely took the first in the list
        // would fail. From the origin they stand about 20.2 and 6.7 units away.
        var far = Opponent(1, 20f);
        var near = Opponent(2, -6f);
        w.LoadArea();
        w.Seconds(1);
        Assert.Same(near, arrow.Target);
        Assert.True(arrow.IsArrowShown);

        // One point more than the current health is sure to empty it. The death handler is then
        // called by hand, and the arrow gets a second of frames to choose again.
        near.DeductHp(near.CurrentHp + 1f, DamageSource.None);
        entities.HandleEnemyDied(new EnemyDiedMessage(near, 0f), CancellationToken.None);
        w.Seconds(1);
        Assert.Same(far, arrow.Target);
        Assert.True(arrow.IsArrowShown);

        far.DeductHp(far.CurrentHp + 1f, DamageSource.None);
        entities.HandleEnemyDied(new EnemyDiedMessage(far, 0f), CancellationToken.None);
        w.Seconds(1);
        Assert.Null(arrow.Target);
        Assert.False(arrow.IsArrowShown);
    }

    [Fact]
    public void Winning_the_floor_puts_the_rim_arrow_away_while_opponents_still_stand()
    {
        using var w = Floor(0);
        var screen = w.Screen<TowerTrialChallengeMapScreen>();
        var arrow = Assert.IsType<Runtime.UI.Challenges.EnemyWarningNavigationImage>(screen._enemyWarningNavigationImage);
        arrow.WorldToScreen = p => p * 1000f;
        var entities = w.World.Context.Scenes.ActiveScene!.CreateObject("entities").AddComponent<Runtime.Tests.Gameplay.Entities.TestEntitiesManager>();
        entities.Enemies.Add(new Runtime.Gameplay.EntitySystem.EnemyModel(1, "5101", false, Runtime.Tests.Gameplay.BattleFixture.EnemyData("5101", ""), 1, false, 0f, false)
        {
            Position = new System.Numerics.Vector2(20f, 3f),
        });
        w.LoadArea();
        // The arrow has to be showing before the win, or its absence afterwards would prove
        // nothing.
        w.Seconds(1);
        Assert.True(arrow.IsArrowShown);

        // The cheat win ends the floor with the opponent alive: nothing is left to point at.
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.MapAreaCompleted));
        w.Seconds(2);
        Assert.False(arrow.IsArrowShown);
    }

    [Fact]
    public void A_floor_of_time_zero_is_lost_on_the_first_frame_after_loading()
    {
        using var w = Floor(1);
        w.LoadArea();
        // A single frame is enough, because a time of zero is a countdown already run out. It is
        // not read as a floor without a countdown, which is the case of the missing floor below.
        w.World.Frames(1);
        Assert.Equal(1, w.Count(GameStateEventType.GameLost));
    }

    [Fact]
    public void After_the_floor_is_completed_the_countdown_no_longer_moves_nor_times_out()
    {
        using var w = Floor(0);
        var screen = w.Screen<TowerTrialChallengeMapScreen>();
        w.LoadArea();
        w.Seconds(2);
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.MapAreaCompleted));
        // Read straight after the message with no frame between, so the later comparison can be
        // exact. About 8 seconds are left, and the 12 that follow would run them out if the
        // countdown still moved.
        var left = screen._valueCurrentTime;
        w.Seconds(12);
        Assert.Equal(left, screen._valueCurrentTime);
        Assert.Equal(0, w.Count(GameStateEventType.GameLost));
    }

    [Fact]
    public void A_floor_missing_from_its_table_logs_once_and_plays_on_without_a_countdown()
    {
        using var w = Floor(7);
        var screen = w.Screen<TowerTrialChallengeMapScreen>();
        w.LoadArea();
        w.Seconds(3);
        Assert.False(screen._isKeepCountTime);
        Assert.Equal(0, w.Count(GameStateEventType.GameLost));
        // Three seconds of frames have passed, so a screen that logged on each frame would leave
        // many lines here.
        Assert.Single(w.Logged, l => l.Contains("[TOWER_TRIAL]"));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_cheat_buttons_show_and_win_only_in_developer_mode_and_losing_is_giving_up(bool setting, bool message)
    {
        // The record is copied with one value changed, which leaves the shipped settings as they
        // were. It is set before Floor so that the world is built under it.
        GameConfig.Current = new GameConfig(_shipped.Values with { DeveloperMenu = setting });
        using var w = Floor(0);
        var screen = w.Screen<TowerTrialChallengeMapScreen>();
        w.LoadArea();
        if (message) Messenger.Publish(new EnableCheatCodeMessage(true));
        var on = setting && message;
        Assert.Equal(on, screen._cheatVictoryButton!.GameObject.ActiveSelf);
        Assert.Equal(on, screen._cheatButton!.GameObject.ActiveSelf);

        // The handler is called directly, even when its button is hidden. With cheats off the
        // count must stay at zero, so hiding the button is not the only guard.
        screen.OnClickCheatVictoryButton();
        Assert.Equal(on ? 1 : 0, w.Count(GameStateEventType.MapAreaCompleted));
        screen.OnClickCheat();
        w.World.Frames(3);
        Assert.Equal(on, w.World.Parts.Modals.Modals.Any(m => m.Key == "prefab_modal_cheat"));
        // Giving up publishes its event in all three cases, whether cheats are on or not.
        screen.OnClickQuitButton();
        Assert.Equal(1, w.Count(GameStateEventType.GameQuit));
    }

    /// <summary>
    /// The test's own using has disposed its world before this runs, so a current context may be
    /// missing. The reset is made only when there is one, and before the context itself is
    /// disposed.
    /// </summary>
    public void Dispose()
    {
        // Developer mode is the world's: the case's world is gone with it.
        if (Engine.EngineContext.HasCurrent) CheatObject.Reset();
        _context.Dispose();
    }
}
