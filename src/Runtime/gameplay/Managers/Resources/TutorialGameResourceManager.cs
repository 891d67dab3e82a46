using System.Numerics;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Message;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// The tutorial: an enemy drops only what its override row names, granted whole under the tutorial's source. The
/// tutorial starts over when the game was stopped before its end, so each kill is counted per enemy id and only the
/// kills beyond those the record already paid are paid: a replayed tutorial books its rewards once.
/// </summary>
public sealed class TutorialGameResourceManager : GameResourceManager
{
    private readonly Dictionary<string, int> _kills = new(StringComparer.Ordinal);

    public override void HandleEnemyDied(EnemyDiedMessage enemyDiedMessage, CancellationToken cancellationToken)
    {
        var enemy = enemyDiedMessage.EnemyModel;
        var row = Config.FindEnemyOverrideResource(enemy.EntityId);
        if (row is null) return;
        var kill = _kills.GetValueOrDefault(enemy.EntityId) + 1;
        _kills[enemy.EntityId] = kill;
        // Paid by an earlier play of this tutorial: the record holds it already, so nothing flies to the header.
        if (kill <= Local.Player.tutorial.BookedTutorialRewards(enemy.EntityId)) return;
        if (row.rewardResourcesData.Length == 0) return;
        Visuals.ShowReward(row.rewardResourcesData[0], enemy.CenterPosition, cancellationToken,
            () => CollectTutorialResources(row.rewardResourcesData, enemy.EntityId, kill));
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

    /// <summary>Pays a kill's reward and notes it as paid in the same change, so one save holds both or neither.</summary>
    private void CollectTutorialResources(ResourceData[] resourcesData, string enemyId, int kill)
    {
        Local.Player.tutorial.BookTutorialRewards(enemyId, kill);
        CollectTutorialResources(resourcesData, enemyId);
    }
}
