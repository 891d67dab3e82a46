using Runtime.Definition;
using Runtime.FeatureSystem;
using Runtime.Manager.Data;

namespace Runtime.Manager.Notification;

/// <summary>The egg count the pet draws' badges watch, and whether it pays for one draw of the table.</summary>
public static class PetGachaEggs
{
    public static NotificationResourceCheckData[] Watched => [new(ResourceType.EggPet, 0)];

    /// <summary>The draw in the given slot of the table, or the fallback price when the table has no such slot.</summary>
    public static bool EnoughFor(int slot, int fallback)
    {
        if (!FeatureUnlockChecker.IsPetsUnlocked()) return false;
        var options = DataManager.Config.GetRequiredPetGachaItems();
        var required = options.Length > slot ? options[slot].requiredEgg : fallback;
        return DataManager.Local.GetResource(ResourceType.EggPet, 0) >= required;
    }
}
