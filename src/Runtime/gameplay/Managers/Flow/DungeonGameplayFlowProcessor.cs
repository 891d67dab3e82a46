/*
 * Plays a run over several floors, with each enemy death checked after the base has handled it. A
 * cleared floor that is not the last starts `CompleteFloorAsync`, which readies the heroes, waits
 * and loads the next floor; the last one sets the won moment and starts `CompleteDungeonAsync`.
 * Both sequences run unawaited on `FlowToken`, so destroying the processor ends their waits.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Runtime.Definition;
using Runtime.Gameplay.Map;
using Runtime.Message;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// A dungeon of floors: when a floor's last enemy dies the heroes stop, the next floor loads under the flash, and
/// the last floor wins the run.
/// </summary>
public sealed class DungeonGameplayFlowProcessor : BaseGameplayFlowProcessor<DungeonEntitiesManager, DungeonGameResourceManager, DungeonMapManager>
{
    /// <summary>
    /// Milliseconds of unscaled time, like the delay below, so a changed time scale does not
    /// stretch them.
    /// </summary>
    public const int DELAY_BEFORE_NEXT_FLOOR = 2000;
    public const int DELAY_AFTER_COMPLETED = 3000;

    protected override void OnEnemyDied(EnemyDiedMessage enemyDiedMessage)
    {
        base.OnEnemyDied(enemyDiedMessage);
        // The null check also covers the `mapManager!` uses in the sequences started below.
        if (!AreEnemiesCleared || mapManager is null) return;
        if (!mapManager.IsLastFloor)
        {
            CompleteFloorAsync(FlowToken).Forget("dungeon floor");
            return;
        }

        // Set on the last floor only; between floors the game stays in its running moment.
        Game.SetGameMomentType(GameMomentType.WonGame);
        CompleteDungeonAsync(FlowToken).Forget("dungeon completion");
    }

    protected override void OnGameStateChanged(GameStateChangedMessage gameStateChangedMessage)
    {
        base.OnGameStateChanged(gameStateChangedMessage);
        // The base has already dealt with the shared events; a revive is the one extra event this
        // mode handles, putting the moment back to `StartGame` once the map has been told.
        if (gameStateChangedMessage.GameStateEventType != GameStateEventType.ReviveMapTriggered) return;
        mapManager?.HandleReviveMapTriggered(FlowToken);
        Game.SetGameMomentType(GameMomentType.StartGame);
    }

    private async Task CompleteFloorAsync(CancellationToken cancellationToken)
    {
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.DungeonPreviousFloorCompleted));
        // Awaited before the delay starts, so the pause is counted from when the heroes are ready.
        if (heroesControllerManager is not null) await heroesControllerManager.HandleHeroesPreMoveToNextFloorAsync(cancellationToken);
        await DelayUnscaled(DELAY_BEFORE_NEXT_FLOOR, cancellationToken);
        await LoadUnderFlashAsync(() => LoadNextFloorAsync(cancellationToken, movePets: true));
    }

    private async Task CompleteDungeonAsync(CancellationToken cancellationToken)
    {
        mapManager!.HandleDungeonCompleted();
        PlaySound(VICTORY_SOUND);
        await DelayUnscaled(DELAY_AFTER_COMPLETED, cancellationToken);
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.DungeonCompleted));
    }

    private Task LoadNextFloorAsync(CancellationToken cancellationToken, bool movePets) =>
        DungeonFloors.LoadNextFloorAsync(mapManager!, entitiesManager, heroesControllerManager, Navigation, cameraManager, movePets, cancellationToken);
}
