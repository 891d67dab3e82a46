/*
 * Runs a raid in which clearing a floor only announces it, and the next floor waits for a card
 * message. `OnDungeonRaidChallengeCardSelected` then starts `ApplyCardAndMoveOnAsync`, which
 * applies the card, readies the heroes, waits and loads the floor under the flash.
 * `_isChangingFloor` spans that whole sequence so that one card moves the raid once. Clearing the
 * last floor sets the won moment and runs `CompleteAsync` instead.
 */
using Engine.Async;
using Engine.Diagnostics;
using Runtime.Definition;
using Runtime.Gameplay.Map;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.Gameplay.Manager;

/// <summary>The raid's floors: between floors the player picks a card, then the next floor loads under the flash.</summary>
public sealed class DungeonRaidChallengeGameplayFlowProcessor
    : BaseGameplayFlowProcessor<DungeonRaidChallengeEntitiesManager, DungeonRaidChallengeGameResourceManager, DungeonRaidChallengeMapManager>
{
    /// <summary>
    /// Milliseconds of unscaled time. The first two run back to back after a card, so 3000 ms pass
    /// between the heroes being readied and the load.
    /// </summary>
    public const int DELAY_AFTER_CARD = 1000;
    public const int DELAY_BEFORE_NEXT_FLOOR = 2000;
    public const int DELAY_AFTER_COMPLETED = 3000;

    private DungeonRaidChallengeCardSelectionManager? _dungeonRaidChallengeCardSelectionManager;
    private IDisposable? _dungeonRaidChallengeCardSelectedMessageRegistry;
    /// <summary>
    /// True from the moment a card is accepted until its floor change ends, fails or is cancelled.
    /// </summary>
    private bool _isChangingFloor;

    protected override void Awake()
    {
        base.Awake();
        // Looked up once after the base setup; it stays null in a scene without a card manager,
        // and the picked card's effect on that manager is then skipped.
        _dungeonRaidChallengeCardSelectionManager = DungeonRaidChallengeCardSelectionManager.HasInstance ? DungeonRaidChallengeCardSelectionManager.Instance : null;
        _dungeonRaidChallengeCardSelectedMessageRegistry = Messenger.Subscribe<DungeonRaidChallengeCardSelectedMessage>(OnDungeonRaidChallengeCardSelected);
    }

    protected override void OnDestroy()
    {
        // The base cancels the flow token first, which ends a running card sequence at its next
        // wait.
        base.OnDestroy();
        _dungeonRaidChallengeCardSelectedMessageRegistry?.Dispose();
    }

    protected override void OnGameStateChanged(GameStateChangedMessage gameStateChangedMessage)
    {
        base.OnGameStateChanged(gameStateChangedMessage);
        // Runs after the base has handled the same message, so hero control and the map have been
        // told about the load before the cards are.
        if (gameStateChangedMessage.GameStateEventType == GameStateEventType.DataLoaded) _dungeonRaidChallengeCardSelectionManager?.HandleDataLoaded();
    }

    protected override void OnEnemyDied(EnemyDiedMessage enemyDiedMessage)
    {
        base.OnEnemyDied(enemyDiedMessage);
        if (!AreEnemiesCleared || mapManager is null) return;
        if (!mapManager.IsLastFloor)
        {
            // No load starts here: the raid stays on this floor until a card message arrives.
            Messenger.Publish(new GameStateChangedMessage(GameStateEventType.DungeonPreviousFloorCompleted));
            return;
        }

        Game.SetGameMomentType(GameMomentType.WonGame);
        CompleteAsync(FlowToken).Forget("raid completion");
    }

    private void OnDungeonRaidChallengeCardSelected(DungeonRaidChallengeCardSelectedMessage message)
    {
        // One card moves the raid on once; a second pick while the floor changes is ignored.
        if (_isChangingFloor)
        {
            Log.Warning("[RAID] a card was picked while the next floor loads; ignored");
            return;
        }

        // Not awaited, yet the guard above still works: an async method runs synchronously up to
        // its first unfinished await, so the flag is set before this call returns.
        ApplyCardAndMoveOnAsync(message.DungeonRaidChallengeCardInfoData, FlowToken).Forget("raid card");
    }

    private async Task ApplyCardAndMoveOnAsync(DungeonRaidChallengeCardInfoData? card, CancellationToken cancellationToken)
    {
        _isChangingFloor = true;
        try
        {
            switch (card)
            {
                // A hero card is recorded with the card manager first, then the map spawns the
                // hero. The spawn is awaited, so the new hero exists before the heroes are readied
                // for the move.
                case DungeonRaidChallengeCardHeroInfoData hero:
                    _dungeonRaidChallengeCardSelectionManager?.HandleHeroCardSelected(hero);
                    if (mapManager is not null) await mapManager.SpawnCardSelectedHeroAsync(hero, cancellationToken);
                    break;
                case DungeonRaidChallengeCardStatInfoData stat:
                    _dungeonRaidChallengeCardSelectionManager?.HandleStatCardSelected(stat);
                    // The buff goes to the heroes through hero control and is not awaited, unlike
                    // the hero and revive cards.
                    heroesControllerManager?.HandleCardBuffForHeroes(stat.CardBuffType, stat.BuffValue, stat.BuffModifyType, cancellationToken);
                    break;
                case DungeonRaidChallengeCardReviveInfoData revive:
                    // The revive card is spent when it is taken, not when it is offered.
                    _dungeonRaidChallengeCardSelectionManager?.HandleReviveCardSelected(revive);
                    if (mapManager is not null) await mapManager.ReviveCardSelectedHeroAsync(revive, cancellationToken);
                    break;
                // A null card lands here too, since no type pattern matches null. The raid still
                // moves on, so an unknown card does not leave the player stuck on a cleared floor.
                default:
                    Log.Warning("[RAID] a card of no known type was picked; the raid moves on");
                    break;
            }

            if (heroesControllerManager is not null) await heroesControllerManager.HandleHeroesPreMoveToNextFloorAsync(cancellationToken);
            await DelayUnscaled(DELAY_AFTER_CARD, cancellationToken);
            await DelayUnscaled(DELAY_BEFORE_NEXT_FLOOR, cancellationToken);
            if (mapManager is not null)
                await LoadUnderFlashAsync(() => DungeonFloors.LoadNextFloorAsync(mapManager, entitiesManager, heroesControllerManager, Navigation, cameraManager, false, cancellationToken));
        }
        finally
        {
            // In a `finally`, so a cancelled or failed load also lets the next card through.
            _isChangingFloor = false;
        }
    }

    private async Task CompleteAsync(CancellationToken cancellationToken)
    {
        mapManager!.HandleDungeonCompleted();
        PlaySound(VICTORY_SOUND);
        await DelayUnscaled(DELAY_AFTER_COMPLETED, cancellationToken);
        // Moves the progress on only when the stage won is the last reached one. With 4 last
        // reached and a final index of 9, winning 4 advances it, while replaying 3 does not. It is
        // booked before `DungeonCompleted` goes out, and the use count after it.
        ChallengeMilestone.Advance(ChallengeType.DungeonRaid, DataManager.Transitioned.GoneToDungeonRaidChallengeLevelId, DataManager.Config.GetDungeonRaidChallengeLastStageIndex());
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.DungeonCompleted));
        DataManager.Local.AddChallengeCountUsedTimes(ChallengeType.DungeonRaid);
    }
}
