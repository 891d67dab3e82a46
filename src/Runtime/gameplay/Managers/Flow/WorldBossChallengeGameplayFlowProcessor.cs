/*
 * Runs the world boss fight. Hold messages add to a total on DataManager.Transitioned and become
 * visuals kept by the resource manager, while game state events mark the mode as entered and bring
 * the camera to the heroes. When an enemy's death satisfies WinOnLastEnemy, CompleteAsync collects
 * the held drops, waits and publishes MapAreaCompleted.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Runtime.Definition;
using Runtime.Gameplay.Map;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.Gameplay.Manager;

/// <summary>The world boss: its held drops fly to the heroes when it falls; no milestone is booked here.</summary>
public sealed class WorldBossChallengeGameplayFlowProcessor
    : BaseGameplayFlowProcessor<WorldBossChallengeEntitiesManager, WorldBossChallengeGameResourceManager, WorldBossChallengeMapManager>
{
    public const int DELAY_AFTER_COMPLETED = 3000;

    public Transform? _centerPoint;
    private IDisposable? _resourceDropHoldMessageRegistry;
    public float _rangeEnableProximity = 50f;

    protected override void Awake()
    {
        base.Awake();
        _resourceDropHoldMessageRegistry = Messenger.Subscribe<ResourceDropHoldMessage>(OnResourceDropHold);
        // The total lives outside this object, so it is reset here; otherwise a new fight would
        // add to the previous one's amount.
        DataManager.Transitioned.TotalResourceNumberGetOnWorldBossChallenge = 0;
    }

    protected override void Start()
    {
        base.Start();
        // Without a centre point the check is placed at the world origin (0, 0, 0).
        var center = new Vector3(_centerPoint?.Position ?? Vector2.Zero, 0f);
        Proximity?.AddConditionPositionCheckVisible(center, true, true, _rangeEnableProximity);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _resourceDropHoldMessageRegistry?.Dispose();
    }

    private void OnResourceDropHold(ResourceDropHoldMessage message)
    {
        // Counted before the visual is made, so the total does not depend on a visual appearing.
        DataManager.Transitioned.TotalResourceNumberGetOnWorldBossChallenge += message.ResourceData.ResourceNumber;
        HeldRewardFlow.HoldAsync(message, gameResourceManager, FlowToken).Forget("world boss hold");
    }

    protected override void OnGameStateChanged(GameStateChangedMessage gameStateChangedMessage)
    {
        base.OnGameStateChanged(gameStateChangedMessage);
        switch (gameStateChangedMessage.GameStateEventType)
        {
            case GameStateEventType.DataLoaded:
                DataManager.Transitioned.GoneToWorldBossGameplay = true;
                break;
            case GameStateEventType.MapAreaLoaded:
                // Both the heroes' centre and the camera manager are needed; if either is missing,
                // the camera keeps its current target.
                if (heroesControllerManager?.HeroesGroupCenterHolder is { } holder && cameraManager is not null)
                {
                    cameraManager.SetCameraFollowTarget(holder);
                    cameraManager.MoveBackToHeroesGroupAsync(FlowToken).Forget("world boss camera");
                }

                break;
        }
    }

    protected override void OnEnemyDied(EnemyDiedMessage enemyDiedMessage)
    {
        base.OnEnemyDied(enemyDiedMessage);
        if (WinOnLastEnemy()) CompleteAsync(FlowToken).Forget("world boss completion");
    }

    private async Task CompleteAsync(CancellationToken cancellationToken)
    {
        // Collecting comes before the delay, so the rewards are already released while the sound
        // plays and the wait runs.
        gameResourceManager?.CollectRewardOnCompleted();
        PlaySound(VICTORY_SOUND);
        await DelayUnscaled(DELAY_AFTER_COMPLETED, cancellationToken);
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.MapAreaCompleted));
    }
}
