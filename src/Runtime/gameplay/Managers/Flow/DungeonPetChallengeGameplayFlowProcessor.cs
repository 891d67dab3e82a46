using Engine.Async;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Gameplay.Map;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.Gameplay.Manager;

/// <summary>The pet dungeon's single arena: the last enemy's death wins, spends the ticket and books the stage.</summary>
public sealed class DungeonPetChallengeGameplayFlowProcessor
    : BaseGameplayFlowProcessor<DungeonPetChallengeEntitiesManager, DungeonPetChallengeGameResourceManager, DungeonPetChallengeMapManager>
{
    protected override void OnEnemyDied(EnemyDiedMessage enemyDiedMessage)
    {
        base.OnEnemyDied(enemyDiedMessage);
        if (WinOnLastEnemy()) Complete();
    }

    private void Complete()
    {
        // The pet dungeon's ticket has a spend source of its own, apart from the raid's.
        DataManager.Local.RemoveResource(ResourceType.DungeonPetPlayTicket, ResourceSpendSourceType.DungeonPetGameplay, 0, 1, ResourceSpendSourceType.DungeonPetGameplay.ToTrackingFormat());
        PlaySound(VICTORY_SOUND);
        ChallengeMilestone.Advance(ChallengeType.DungeonPet, DataManager.Transitioned.GoneToDungeonPetChallengeLevelId, DataManager.Config.GetDungeonPetChallengeLastStageIndex());
        DataManager.Local.AddChallengeCountUsedTimes(ChallengeType.DungeonPet);
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.MapAreaCompleted));
    }
}
