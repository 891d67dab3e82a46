/*
 * Runs the golden challenge from the first hold to the win. Each ResourceDropHoldMessage adds its
 * amount to a total kept on DataManager.Transitioned and goes to HeldRewardFlow, which leaves the
 * visual with the resource manager. Once an enemy's death satisfies WinOnLastEnemy, CompleteAsync
 * collects what is held, waits, books the result and publishes MapAreaCompleted last.
 */
using Engine.Async;
using Runtime.Definition;
using Runtime.Gameplay.Map;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.Gameplay.Manager;

/// <summary>The golden mimic: every hit holds gold on the ground; its fall flies the gold to the heroes and wins.</summary>
public sealed class GoldenChallengeGameplayFlowProcessor
    : BaseGameplayFlowProcessor<GoldenChallengeEntitiesManager, GoldenChallengeGameResourceManager, GoldenChallengeMapManager>
{
    public const int DELAY_AFTER_COMPLETED = 3000;

    private IDisposable? _resourceDropHoldMessageRegistry;

    protected override void Awake()
    {
        base.Awake();
        _resourceDropHoldMessageRegistry = Messenger.Subscribe<ResourceDropHoldMessage>(OnResourceDropHold);
        DataManager.Transitioned.TotalResourceNumberGetOnGoldenChallenge = 0;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _resourceDropHoldMessageRegistry?.Dispose();
    }

    private void OnResourceDropHold(ResourceDropHoldMessage message)
    {
        // The total grows before the visual is requested, so a drop still counts when HoldAsync
        // returns early because no GameplayVisualController exists.
        DataManager.Transitioned.TotalResourceNumberGetOnGoldenChallenge += message.ResourceData.ResourceNumber;
        HeldRewardFlow.HoldAsync(message, gameResourceManager, FlowToken).Forget("golden hold");
    }

    protected override void OnEnemyDied(EnemyDiedMessage enemyDiedMessage)
    {
        base.OnEnemyDied(enemyDiedMessage);
        if (WinOnLastEnemy()) CompleteAsync(FlowToken).Forget("golden completion");
    }

    private async Task CompleteAsync(CancellationToken cancellationToken)
    {
        gameResourceManager?.CollectRewardOnCompleted();
        PlaySound(VICTORY_SOUND);
        await DelayUnscaled(DELAY_AFTER_COMPLETED, cancellationToken);
        // Milestone and use count are booked before MapAreaCompleted goes out, so its listeners
        // read the updated progress.
        ChallengeMilestone.Advance(ChallengeType.Golden, DataManager.Transitioned.GoneToGoldenChallengeStageIndex, DataManager.Config.GetGoldenChallengeLastStageIndex());
        DataManager.Local.AddChallengeCountUsedTimes(ChallengeType.Golden);
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.MapAreaCompleted));
    }
}
