using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.UI;

/// <summary>What the pet windows need of the gameplay scene and the toasts (replaced in tests and galleries).</summary>
public interface IPetWindowServices
{
    /// <summary>The pet's stats at a level, or none where the scene has no gameplay data.</summary>
    Task<PetStats?> GetPetStatsAsync(string petId, int level, CancellationToken cancellationToken);

    void ShowText(string text);

    void ShowRewards(ResourceData[] resources);

    void ShowStat(string oldValue, string newValue, StatType statType);
}
