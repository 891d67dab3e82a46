using System.Numerics;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Gameplay.Visual;
using Runtime.PlayerManager;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// The reward visuals a resource manager spawns. Each calls its collection callback once, when collected; nothing is
/// granted before that.
/// </summary>
public interface IRewardVisuals
{
    void ShowReward(ResourceData resource, Vector2 position, CancellationToken cancellationToken, Action onCollect);

    void ShowEquipment(EquipmentData equipment, Vector2 position, CancellationToken cancellationToken, Action onCollect);

    void ShowExp(ResourceData resource, Vector2 position, CancellationToken cancellationToken, Action onCollect);

    /// <summary>A piece that waits on the ground until the run's end flies it to the heroes.</summary>
    Task<RewardResourceHoldVisual?> ShowEquipmentHold(EquipmentData equipment, Vector2 position, CancellationToken cancellationToken, Action? onCollect);

    void ShowTextToast(string text);

    void ShowRewardToast(ResourceData resource);

    void ShowEquipmentToast(EquipmentData equipment);
}
