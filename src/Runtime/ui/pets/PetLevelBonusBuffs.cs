using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>
/// What a pet's level change does to the team buffs in force: the level bonuses it reaches join them at once (a
/// quick upgrade can reach several), and a level reset takes back those it no longer reaches.
/// </summary>
internal static class PetLevelBonusBuffs
{
    /// <summary>Hands over every bonus above <paramref name="oldLevel"/> up to <paramref name="newLevel"/>.</summary>
    public static async Task LevelUpAsync(IPetWindowServices services, string petId, int oldLevel, int newLevel)
    {
        // The pet windows have read this row already, so the look-up answers at once and the bonuses are in
        // before the redraw that follows asks for the team's power.
        var bonuses = await DataManager.Config.GetPetUpgradeLevelBonusItem(petId);
        if (bonuses == null) return;
        foreach (var bonus in bonuses)
        {
            if (bonus.upgradedLevel > oldLevel && bonus.upgradedLevel <= newLevel)
                services.AddOtherBuffTargetStatItem(petId, bonus.buffTargetStatItem);
        }
    }

    /// <summary>The pet's bonuses leave; those its new level still reaches come back.</summary>
    public static Task LevelResetAsync(IPetWindowServices services, string petId, int newLevel)
    {
        services.RemovePetBuffTargetStatItems(petId);
        return LevelUpAsync(services, petId, 0, newLevel);
    }
}
