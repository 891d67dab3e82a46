/*
 * Runs one tower floor. Each enemy death is passed straight to the entities, resource and map
 * managers, in that order, and then WinOnLastEnemy decides whether the floor is cleared. If so,
 * CompleteAsync plays the sound, waits, books the floor and the use count, and publishes
 * MapAreaCompleted.
 */
using Engine.Async;
using Runtime.Definition;
using Runtime.Gameplay.Map;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.Gameplay.Manager;

/// <summary>One tower floor: kills count for no quest; clearing it books the mode's last cleared floor.</summary>
public sealed class TowerTrialChallengeGameplayFlowProcessor
    : BaseGameplayFlowProcessor<TowerTrialChallengeEntitiesManager, TowerTrialChallengeGameResourceManager, TowerTrialChallengeMapManager>
{
    public const int DELAY_AFTER_COMPLETED = 2000;

    protected override void OnEnemyDied(EnemyDiedMessage enemyDiedMessage)
    {
        var token = FlowToken;
        // The managers are told here because base.OnEnemyDied is not called; a step added to the
        // base method will not reach this mode.
        entitiesManager?.HandleEnemyDied(enemyDiedMessage, token);
        gameResourceManager?.HandleEnemyDied(enemyDiedMessage, token);
        mapManager?.HandleEnemyDied(enemyDiedMessage, token);
        if (WinOnLastEnemy()) CompleteAsync(token).Forget("tower completion");
    }

    private async Task CompleteAsync(CancellationToken cancellationToken)
    {
        PlaySound(VICTORY_SOUND);
        await DelayUnscaled(DELAY_AFTER_COMPLETED, cancellationToken);
        var transitioned = DataManager.Transitioned;
        var mode = transitioned.GoneToTowerTrialChallengeModeType;
        // The last floor is looked up for the same mode that is booked, so the two arguments must
        // stay paired.
        ChallengeMilestone.AdvanceTowerFloor((int)mode, transitioned.GoneToTowerTrialChallengeFloorIndex, DataManager.Config.GetTowerTrialChallengeLastFloorIndex(mode));
        DataManager.Local.AddChallengeCountUsedTimes(ChallengeType.TowerTrial);
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.MapAreaCompleted));
    }
}
