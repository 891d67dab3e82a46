/*
 * Answers the game's calls to show a reward without drawing anything: a drop becomes one line in
 * the director's log, and its collect callback runs before the method returns. The caller
 * therefore finds the reward collected by its next statement. Position and cancellation token are
 * not used, and the resource and equipment toasts leave no trace.
 */
using System.Numerics;
using Runtime.Common.Resource;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Visual;
using Runtime.PlayerManager;

namespace Game.Galleries;

/// <summary>The gallery's drops: each is written in the log and collected into the record at once.</summary>
public sealed class FlowGalleryDrops(FlowGalleryDirector director) : IRewardVisuals
{
    public void ShowReward(ResourceData resource, Vector2 position, CancellationToken cancellationToken, Action onCollect)
    {
        // Logged before the callback, so this line stands ahead of anything that collecting adds
        // to the log.
        director.Add($"drop {resource.ResourceNumber} {resource.ResourceType}, collected");
        onCollect();
    }

    public void ShowEquipment(EquipmentData equipment, Vector2 position, CancellationToken cancellationToken, Action onCollect)
    {
        director.Add($"drop {equipment.EquipmentRarity} {equipment.EquipmentType}, collected");
        onCollect();
    }

    public void ShowExp(ResourceData resource, Vector2 position, CancellationToken cancellationToken, Action onCollect)
    {
        director.Add($"drop {resource.ResourceNumber} experience, collected");
        onCollect();
    }

    public Task<RewardResourceHoldVisual?> ShowEquipmentHold(EquipmentData equipment, Vector2 position, CancellationToken cancellationToken, Action? onCollect)
    {
        director.Add($"drop {equipment.EquipmentRarity} {equipment.EquipmentType}, held then collected");
        onCollect?.Invoke();
        // Already completed, so an awaiting caller goes on at once; the null result means there is
        // no visual to hold.
        return Task.FromResult<RewardResourceHoldVisual?>(null);
    }

    public void ShowTextToast(string text) => director.Add("toast: " + text);

    public void ShowRewardToast(ResourceData resource)
    {
    }

    public void ShowEquipmentToast(EquipmentData equipment)
    {
    }
}
