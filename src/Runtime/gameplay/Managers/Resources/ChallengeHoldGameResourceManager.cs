using Runtime.Gameplay.Visual;
using Runtime.Message;

namespace Runtime.Gameplay.Manager;

/// <summary>A challenge whose held rewards fly to the heroes when the fight is won; kills give experience and equipment.</summary>
public abstract class ChallengeHoldGameResourceManager : GameResourceManager
{
    protected readonly RewardHoldList _listRewardResourceHoldVisual = new();

    public int HeldRewardCount => _listRewardResourceHoldVisual.Count;

    public override void HandleEnemyDied(EnemyDiedMessage enemyDiedMessage, CancellationToken cancellationToken) =>
        DropKillExpAndEquipment(enemyDiedMessage, cancellationToken);

    public void AddRewardHold(RewardResourceHoldVisual visual) => _listRewardResourceHoldVisual.Add(visual);

    /// <summary>Takes the heroes' centre once and sends every held visual there; the list is kept.</summary>
    public void CollectRewardOnCompleted() => _listRewardResourceHoldVisual.CollectAll(GetHeroesGroupCenterPosition(), clear: false);
}
