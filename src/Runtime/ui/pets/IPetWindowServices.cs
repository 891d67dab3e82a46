using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.UI;

/// <summary>What the pet windows need of the gameplay scene and the toasts (replaced in tests and galleries).</summary>
public interface IPetWindowServices
{
    /// <summary>The pet's stats at a level, or none where the scene has no gameplay data.</summary>
    Task<PetStats?> GetPetStatsAsync(string petId, int level, CancellationToken cancellationToken);

    /// <summary>A level bonus a pet's level-up has just reached: its buff joins the pets' team buffs in force.</summary>
    void AddOtherBuffTargetStatItem(string petId, BuffTargetStatItem buff);

    /// <summary>A pet set back to level 1: the level bonuses it had reached leave the buffs in force.</summary>
    void RemovePetBuffTargetStatItems(string petId);

    void ShowText(string text);

    void ShowRewards(ResourceData[] resources);

    void ShowStat(string oldValue, string newValue, StatType statType);
}
