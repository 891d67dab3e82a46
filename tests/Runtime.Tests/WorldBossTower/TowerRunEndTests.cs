/*
 * Checks what follows when a tower fight ends: the win or lose window, the rewards and the scene
 * loaded next. World starts the tower scene and stores the mode and floor being played. A test
 * then publishes a game state event, lets the world settle and acts on the window that opened.
 * Rewards reach the player on leaving the win window, not when it opens.
 */
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Message;
using Runtime.SceneLoading;
using Runtime.Tests.ChallengeModes;
using Runtime.Tests.PlayerFacade;
using Runtime.UI.Challenges;
using Xunit;

namespace Runtime.Tests.WorldBossTower;

/// <summary>A tower floor's end: one window per fight, rewards granted once on leaving the win window, retry and next floor.</summary>
public sealed class TowerRunEndTests
{
    private static string WorldMap => SceneName.GetCurrentWorldMapSceneName();

    /// <summary>
    /// The floor is a zero-based index. It is stored after the scene is built but before a test
    /// publishes an ending, which is when the result windows need it.
    /// </summary>
    private static ChallengeModesWorld World(int floor, int floors = 30)
    {
        var w = new ChallengeModesWorld(SceneName.TOWER_TRIAL_CHALLENGE_MAP_SCENE_NAME,
            tables: c => TowerTables.Set(c, 3, TowerTables.Tower(TowerTrialChallengeModeType.TowerOfAgility, floors)));
        w.Transitioned.GoneToTowerTrialChallengeModeType = TowerTrialChallengeModeType.TowerOfAgility;
        w.Transitioned.GoneToTowerTrialChallengeFloorIndex = floor;
        return w;
    }

    [Fact]
    public void The_next_floor_grants_the_won_floors_rewards_once_with_the_floor_as_source_and_loads_the_next()
    {
        using var w = World(2);
        w.Publish(GameStateEventType.MapAreaCompleted);
        w.Settle();
        var win = w.Top<TowerTrialChallengeWinResultModal>();
        // Floor index 2 pays 100 * (2 + 1) = 300 gold. The gem reward of zero still has a cell,
        // but an inactive one, hence two cells with one showing.
        Assert.Equal([300L], win.Cells.Where(c => c.GameObject.ActiveSelf).Select(c => c.NumberReturn));
        Assert.Equal(2, win.Cells.Count);
        Assert.True(win._nextFloorButton!.GameObject.ActiveSelf);
        // The window is open and nothing has been paid yet; this pins the grant to the way out.
        Assert.Equal(0, w.Resource(ResourceType.Gold));

        // Two taps with no time between them: a second grant would give 600 gold, and a second
        // advance would reach floor 4 or load the scene twice.
        win._nextFloorButton.Tap();
        win._nextFloorButton.Tap();
        w.World.Seconds(0.3f);
        w.Settle();

        Assert.Equal(300, w.Resource(ResourceType.Gold));
        Assert.Equal(3, w.Transitioned.GoneToTowerTrialChallengeFloorIndex);
        Assert.Equal([SceneName.TOWER_TRIAL_CHALLENGE_MAP_SCENE_NAME], w.ScenesLoaded);
        Assert.Empty(w.OpenKeys);
        // The source id carries the zero-based index of the floor won, not the number a player
        // sees.
        Assert.Equal("tower_trial_floor_2", win.GrantedEarnSourceId);
    }

    /// <summary>
    /// Index 29 is the last of 30 floors and pays 100 * 30 = 3000 gold. Leaving by the back key
    /// must pay just as the buttons do.
    /// </summary>
    [Fact]
    public void The_last_floor_offers_no_next_floor_and_the_back_key_grants_once_and_returns_to_the_world_map()
    {
        using var w = World(29);
        w.Publish(GameStateEventType.MapAreaCompleted);
        w.Settle();
        Assert.False(w.Top<TowerTrialChallengeWinResultModal>()._nextFloorButton!.GameObject.ActiveSelf);
        w.World.PressBack();
        w.Settle();
        Assert.Equal(3000, w.Resource(ResourceType.Gold));
        Assert.Equal([WorldMap], w.ScenesLoaded);
    }

    [Theory]
    [InlineData(GameStateEventType.GameLost)]
    [InlineData(GameStateEventType.GameQuit)]
    public void A_lost_floor_offers_a_retry_of_the_same_floor_grants_nothing_and_ends_the_fight_once(GameStateEventType ending)
    {
        using var w = World(4);
        w.Publish(ending);
        // A win arriving after the ending must not open a second window or pay; it is only logged.
        w.Publish(GameStateEventType.MapAreaCompleted);
        w.Settle();
        var lose = w.Top<TowerTrialChallengeLoseResultModal>();
        Assert.Single(w.OpenKeys);
        Assert.Equal("No rewards have been obtained.", lose._descriptionText!.Text);
        w.Click(lose._retryButton);
        Assert.Equal([SceneName.TOWER_TRIAL_CHALLENGE_MAP_SCENE_NAME], w.ScenesLoaded);
        Assert.Equal(4, w.Transitioned.GoneToTowerTrialChallengeFloorIndex);
        Assert.Equal(0, w.Resource(ResourceType.Gold));
        Assert.Contains(w.Logged, l => l.Contains("MapAreaCompleted after the run's ending", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_load_of_the_scene_counts_one_tower_fight_for_the_quests()
    {
        using var w = World(0);
        // The log has to be listening before the event is published, or the message would be
        // missed.
        using var actions = new MessageLog<GameActionNotifiedMessage>();
        w.Publish(GameStateEventType.DataLoaded);
        w.Settle();
        var action = Assert.Single(actions.Messages);
        Assert.Equal((GameActionType.ChallengeTower, "-1", 1L), (action.GameActionType, action.TargetId, action.Value));
    }
}
