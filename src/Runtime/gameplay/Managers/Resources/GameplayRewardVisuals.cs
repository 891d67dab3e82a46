/*
 * Passes each reward on to GameplayVisualController and each toast to ToastManager, looking the
 * singleton up at every call so that one shared instance works across scenes. The collection
 * callback is only handed over here, never invoked, so a reward whose visual is not started is not
 * granted later. Reward, equipment and orb visuals are started without waiting; only the hold
 * variant is awaited.
 */
using System.Numerics;
using Engine.Async;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Gameplay.Visual;
using Runtime.PlayerManager;
using Runtime.Manager.Toast;

namespace Runtime.Gameplay.Manager;

/// <summary>The scene's gameplay visuals and toasts; a scene without them shows nothing (and so grants nothing).</summary>
public sealed class GameplayRewardVisuals : IRewardVisuals
{
    public static readonly GameplayRewardVisuals Instance = new();

    public void ShowReward(ResourceData resource, Vector2 position, CancellationToken cancellationToken, Action onCollect)
    {
        // The task is let go through Forget, so the caller continues at once and learns of the
        // collection only through onCollect.
        if (GameplayVisualController.HasInstance)
            GameplayVisualController.Instance.DislayRewardVisual(resource, position, cancellationToken, onCollect, false).Forget("reward visual");
    }

    public void ShowEquipment(EquipmentData equipment, Vector2 position, CancellationToken cancellationToken, Action onCollect)
    {
        if (GameplayVisualController.HasInstance)
            GameplayVisualController.Instance.DislayRewardEquipmentVisual(equipment, position, cancellationToken, onCollect, equipment.EquipmentRarity, false).Forget("equipment visual");
    }

    public void ShowExp(ResourceData resource, Vector2 position, CancellationToken cancellationToken, Action onCollect)
    {
        if (GameplayVisualController.HasInstance)
            GameplayVisualController.Instance.DislayExpVisual(resource, position, cancellationToken, onCollect).Forget("exp visual");
    }

    public async Task<RewardResourceHoldVisual?> ShowEquipmentHold(EquipmentData equipment, Vector2 position, CancellationToken cancellationToken, Action? onCollect)
    {
        // Awaited because the caller needs the visual itself to fly it in later; null tells it
        // there is nothing to hold.
        if (!GameplayVisualController.HasInstance) return null;
        return await GameplayVisualController.Instance.DislayRewardEquipmentHoldVisual(equipment, position, cancellationToken, onCollect, equipment.EquipmentRarity, false);
    }

    public void ShowTextToast(string text)
    {
        // Toasts depend on their own manager, so they can appear in a scene without the visual
        // controller.
        if (ToastManager.HasInstance) ToastManager.Instance.Show(text, ToastVisualType.Text);
    }

    public void ShowRewardToast(ResourceData resource)
    {
        if (ToastManager.HasInstance) ToastManager.Instance.Show(resource, ToastVisualType.Reward);
    }

    public void ShowEquipmentToast(EquipmentData equipment)
    {
        if (ToastManager.HasInstance) ToastManager.Instance.Show(equipment, ToastVisualType.Equipment);
    }
}
