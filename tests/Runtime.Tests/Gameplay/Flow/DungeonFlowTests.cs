/*
 * Runs a dungeon's flow headless and checks when it changes floor, wins, stays lost, and feeds
 * quests and experience. DungeonFlowWorld puts a map stub, a resource manager and the flow in one
 * scene; publishing DataLoaded starts the run, and Kill then sends the death the flow reacts to.
 * Waits move on as Pass runs frames, while the message logs keep what was published for the
 * assertions. The game moment lives on the shared GameManager.Instance, so a test reads it while
 * its own world is alive.
 */
using System.Numerics;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.Manager.Game;
using Runtime.Message;
using Runtime.Tests.Gameplay.Managers.Modes;
using Runtime.Tests.PlayerFacade;
using Xunit;

namespace Runtime.Tests.Gameplay.Flow;

/// <summary>A two-floor dungeon run headless: the scene's managers, its flow and its resource manager.</summary>
internal sealed class DungeonFlowWorld : IDisposable
{
    /// <summary>
    /// The property initializers have already run here, so the scene exists and both logs are
    /// listening before the flow is added. Floors has to be set before DataLoaded is published,
    /// because the map's HandleDataLoaded reads it.
    /// </summary>
    public DungeonFlowWorld(int floors = 2)
    {
        var scene = Entities.Context.Scenes.ActiveScene;
        Map = scene.CreateObject("map").AddComponent<FloorCountDungeonMap>();
        Map.Floors = floors;
        Resources = scene.CreateObject("resources").AddComponent<DungeonGameResourceManager>();
        Resources.Visuals = Visuals;
        Resources.Random = new ScriptedRandom(1f);
        Flow = scene.CreateObject("flow").AddComponent<DungeonGameplayFlowProcessor>();
    }

    public ModeEntitiesWorld<DungeonEntitiesManager> Entities { get; } = new();

    public FloorCountDungeonMap Map { get; }

    public DungeonGameResourceManager Resources { get; }

    public DungeonGameplayFlowProcessor Flow { get; }

    public RecordingRewardVisuals Visuals { get; } = new();

    public MessageLog<GameStateChangedMessage> States { get; } = new();

    public MessageLog<GameActionNotifiedMessage> Actions { get; } = new();

    public GameMomentType Moment => GameManager.Instance.GameMomentType;

    /// <summary>
    /// Publishing from inside the loop lets a handler that awaits come back to it, so later frames
    /// can finish its wait. The part before the first wait runs within the call, which is why tests
    /// can assert right after a kill. The returned true only gives the delegate a task.
    /// </summary>
    public void Publish<T>(T message) where T : struct =>
        Entities.Context.StartInLoop(() => { Messenger.Publish(message); return Task.FromResult(true); });

    public void Kill(EnemyModel enemy) => Publish(new EnemyDiedMessage(enemy, 0f));

    /// <summary>
    /// HeroSpawned is left out so that a test can compare the list exactly, whether or not heroes
    /// came up in between.
    /// </summary>
    public List<GameStateEventType> StateTypes => States.Messages.Select(m => m.GameStateEventType).Where(t => t != GameStateEventType.HeroSpawned).ToList();

    /// <summary>Unscaled time passes in frames of a tenth of a second.</summary>
    public void Pass(float seconds)
    {
        // The float sum may land just under the target and cost one extra frame, so callers keep a
        // margin: 1.8 stays short of a two-second wait, and a further 0.5 is clearly past it.
        for (var t = 0f; t < seconds; t += 0.1f) Entities.Context.RunFrame(0.1f);
    }

    public void Dispose()
    {
        // Both logs were created after Entities and are closed before it, while its context still
        // exists.
        States.Dispose();
        Actions.Dispose();
        Entities.Dispose();
    }
}

/// <summary>A dungeon of floors without arenas: the flow only asks for the numbers and the next floor.</summary>
internal sealed class FloorCountDungeonMap : DungeonMapManager
{
    public int Floors { get; set; } = 2;

    public override void HandleDataLoaded(CancellationToken cancellationToken)
    {
        // Floors count from 1 here, so a two-floor dungeon goes from 1 to 2 and is then on its
        // last.
        SetFloorNumbers(Floors, 1);
        RevealWithoutBuild();
    }

    public override Task<Vector2[]> LoadNextFloor(CancellationToken cancellationToken)
    {
        // Just the number moves on; the finished task with one position lets the flow carry on
        // without loading anything.
        SetFloorNumbers(Floors, CurrentLoadedFloorIdIndex + 1);
        return Task.FromResult(new[] { Vector2.Zero });
    }
}

public sealed class DungeonFlowTests
{
    [Fact]
    public void A_two_floor_dungeon_changes_floor_after_two_unscaled_seconds_and_wins_on_the_last()
    {
        using var world = new DungeonFlowWorld();
        world.Publish(new GameStateChangedMessage(GameStateEventType.DataLoaded));
        Assert.Equal(GameMomentType.StartGame, world.Moment);
        world.Entities.Context.Time.TimeScale = 0f; // the waits run on unscaled time

        var first = world.Entities.Enemy("2001", Vector2.Zero);
        world.Kill(first);
        // The floor's end is announced within the kill itself, while the change to the next floor
        // comes after the wait.
        Assert.Equal([GameStateEventType.DataLoaded, GameStateEventType.DungeonPreviousFloorCompleted], world.StateTypes);
        world.Pass(1.8f);
        Assert.DoesNotContain(GameStateEventType.MapAreaCompleted, world.StateTypes);
        world.Pass(0.5f);
        Assert.Contains(GameStateEventType.MapAreaCompleted, world.StateTypes);
        Assert.Equal(2, world.Map.CurrentLoadedFloorIdIndex);
        // A floor change must not count as a win: floor 2 of 2 has yet to be cleared.
        Assert.Equal(GameMomentType.StartGame, world.Moment);

        var last = world.Entities.Enemy("2002", Vector2.Zero);
        world.Kill(last);
        Assert.Equal(GameMomentType.WonGame, world.Moment);
        // The win is set at the kill, but its completion is published about three seconds later:
        // nothing at 2.8, there by 3.2.
        world.Pass(2.8f);
        Assert.DoesNotContain(GameStateEventType.DungeonCompleted, world.StateTypes);
        world.Pass(0.4f);
        Assert.Equal(GameStateEventType.DungeonCompleted, world.StateTypes[^1]);
    }

    [Fact]
    public void Destroying_the_flow_mid_wait_publishes_nothing_more()
    {
        using var world = new DungeonFlowWorld(floors: 1);
        world.Publish(new GameStateChangedMessage(GameStateEventType.DataLoaded));
        // With one floor this kill already wins, so the three-second wait is running when the flow
        // is destroyed one second in. The four seconds after that would more than cover the rest
        // of it.
        world.Kill(world.Entities.Enemy("2001", Vector2.Zero));
        world.Pass(1f);
        world.Flow.GameObject.Destroy();
        world.Pass(4f);
        Assert.DoesNotContain(GameStateEventType.DungeonCompleted, world.StateTypes);
    }

    [Fact]
    public void A_last_enemy_dying_after_the_lost_game_wins_nothing()
    {
        using var world = new DungeonFlowWorld(floors: 1);
        world.Publish(new GameStateChangedMessage(GameStateEventType.DataLoaded));
        var enemy = world.Entities.Enemy("2001", Vector2.Zero);
        // The loss has to be in place before the kill, so that the flow finds LostGame when the
        // last enemy falls and must leave it standing.
        GameManager.Instance.SetGameMomentType(GameMomentType.LostGame);
        world.Kill(enemy);
        world.Pass(4f);
        Assert.Equal(GameMomentType.LostGame, world.Moment);
        Assert.DoesNotContain(GameStateEventType.DungeonCompleted, world.StateTypes);
    }

    [Theory]
    [InlineData(false, false, false, "KillEnemy Hunt KillAnyEnemy")]
    [InlineData(false, true, false, "KillEnemy Hunt KillAnyEnemy HuntElite")]
    [InlineData(false, false, true, "")]
    [InlineData(true, false, false, "KillAnyBoss KillEnemy Hunt KillAnyEnemy HuntElite")] // a boss is elite
    public void Each_kill_feeds_the_quests_in_order(bool boss, bool elite, bool ignoreQuest, string expected)
    {
        using var world = new DungeonFlowWorld(floors: 3);
        world.Publish(new GameStateChangedMessage(GameStateEventType.DataLoaded));
        world.Entities.Enemy("2002", Vector2.Zero); // keeps the floor going
        EnemyModel enemy = boss
            ? world.Entities.Boss("3001", Vector2.Zero)
            : Runtime.Tests.Gameplay.Flow.ResourceWorld<GameResourceManager>.Enemy("e1", [], default, elite: elite);
        enemy.SetIgnoreQuest(ignoreQuest);
        // Opened after the start, so the count below covers just the updates caused by the kill.
        using var updates = new MessageLog<DataUpdatedMessage>();

        world.Kill(enemy);

        Assert.Equal(expected, string.Join(' ', world.Actions.Messages.Select(m => m.GameActionType)));
        Assert.All(world.Actions.Messages, m => Assert.Equal(m.GameActionType == GameActionType.KillAnyBoss ? string.Empty : enemy.EntityId, m.TargetId));
        Assert.Equal(boss ? 1 : 0, updates.Messages.Count(m => m.DataUpdatedType == DataUpdatedType.EventHalloween));
    }

    [Fact]
    public void A_kill_routes_experience_through_the_resource_manager_and_grants_on_collection()
    {
        using var world = new DungeonFlowWorld(floors: 3);
        world.Entities.Data.Service.Player.basicInfo.playerLevel = 1;
        world.Publish(new GameStateChangedMessage(GameStateEventType.DataLoaded));
        world.Entities.Enemy("2002", Vector2.Zero);
        var exp = world.Entities.Data.Local.GetResource(ResourceType.PlayerExp, 0);
        world.Kill(ResourceWorld<GameResourceManager>.Enemy("e1", [], new ResourceData(ResourceType.PlayerExp, 0, 12)));

        // The kill itself only puts up a visual; the grant hangs on its Collect callback.
        var orb = Assert.Single(world.Visuals.Visuals);
        Assert.Equal("exp", orb.Kind);
        orb.Collect!();
        // Gained experience may be used up by a level, leaving the total no higher than before.
        // The player starts at level 1, so a higher level proves the grant as well.
        Assert.True(world.Entities.Data.Local.GetResource(ResourceType.PlayerExp, 0) > exp || world.Entities.Data.Local.PlayerLevel > 1);
    }
}
