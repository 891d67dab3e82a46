/*
 * Forwards the pet windows' requests for stats, buffs and toasts to two scene singletons. Each
 * call tests HasInstance before touching Instance and keeps no reference, so the windows also work
 * in a scene that lacks a manager.
 */
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Toast;

namespace Runtime.UI;

/// <summary>The scene's gameplay data manager and toast manager.</summary>
public sealed class ScenePetWindowServices : IPetWindowServices
{
    /// <summary>
    /// Gives null when the scene has no gameplay data manager, so callers must handle missing
    /// stats.
    /// </summary>
    public async Task<PetStats?> GetPetStatsAsync(string petId, int level, CancellationToken cancellationToken) =>
        GameplayDataManager.HasInstance ? await GameplayDataManager.Instance.GetPetStatsAsync(petId, level, cancellationToken) : null;

    /// <summary>
    /// The manager takes the buff first and the pet id second, the reverse of this method; without
    /// a manager the buff is dropped.
    /// </summary>
    public void AddOtherBuffTargetStatItem(string petId, BuffTargetStatItem buff)
    {
        if (GameplayDataManager.HasInstance) GameplayDataManager.Instance.AddOtherBuffTargetStatItem(buff, petId);
    }

    public void RemovePetBuffTargetStatItems(string petId)
    {
        if (GameplayDataManager.HasInstance) GameplayDataManager.Instance.RemovePetBuffTargetStatItems(petId);
    }

    public void ShowText(string text)
    {
        if (ToastManager.HasInstance) ToastManager.Instance.Show(text);
    }

    public void ShowRewards(ResourceData[] resources)
    {
        if (ToastManager.HasInstance) ToastManager.Instance.Show(resources);
    }

    public void ShowStat(string oldValue, string newValue, StatType statType)
    {
        if (ToastManager.HasInstance) ToastManager.Instance.Show(oldValue, newValue, ToastVisualType.Stat, null, statType);
    }
}
