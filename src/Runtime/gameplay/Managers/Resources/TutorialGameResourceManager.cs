using System.Numerics;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Message;

namespace Runtime.Gameplay.Manager;

/// <summary>The tutorial: an enemy drops only what its override row names, granted whole under the tutorial's source.</summary>
public sealed class TutorialGameResourceManager : GameResourceManager
{
    public override void HandleEnemyDied(EnemyDiedMessage enemyDiedMessage, CancellationToken cancellationToken)
    {
        var enemy = enemyDiedMessage.EnemyModel;
        var row = Config.FindEnemyOverrideResource(enemy.EntityId);
        if (row is not null) SpawnRewardResourceVisual(row.rewardResourcesData, enemy.CenterPosition, cancellationToken, enemy.EntityId);
    }

    public override void SpawnRewardResourceVisual(ResourceData[] resourcesData, Vector2 position, CancellationToken cancellationToken, string earnSourceId)
    {
        if (resourcesData.Length == 0) return;
        Visuals.ShowReward(resourcesData[0], position, cancellationToken, () => CollectTutorialResources(resourcesData, earnSourceId));
    }

    public void CollectTutorialResources(ResourceData[] resourcesData, string earnSourceId)
    {
        foreach (var resource in resourcesData)
            Local.AddResource(resource.ResourceType, ResourceEarnSourceType.Tutorial, resource.ResourceId, resource.ResourceNumber, false, earnSourceId, false, false);
    }
}
