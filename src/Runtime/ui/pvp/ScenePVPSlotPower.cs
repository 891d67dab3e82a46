using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>
/// The slot's power from the scene's gameplay data: the record's skill tree, team buffs, equipment and the hero's
/// awakening, but neither the slot's buff nor the PVP building's (the panel shows the hero, not where it stands).
/// </summary>
public sealed class ScenePVPSlotPower : IPVPSlotPower
{
    public async Task<long?> GetPowerAsync(PVPPlayer record, PlayerTeamHeroData hero, CancellationToken cancellationToken)
    {
        if (!GameplayDataManager.HasInstance) return null;
        return await ComputeAsync(GameplayDataManager.Instance, record, hero, cancellationToken);
    }

    public static async Task<long> ComputeAsync(GameplayDataManager manager, PVPPlayer record, PlayerTeamHeroData hero, CancellationToken cancellationToken)
    {
        var teamBuffs = await manager.GetTeamBuffTargetStatItemsAsync(record.HeroesTeam, cancellationToken);
        var buffs = new PVPHeroBuffData(record.FirstBranchSkillTreeHighestUnlocked, record.SecondBranchSkillTreeHighestUnlocked,
            false, null, teamBuffs, Array.Empty<BuffStatItem>(), record.EquipmentStatBuffs, hero.HeroLevelBonus);
        var stats = await manager.GetPVPHeroStatsAsync(hero.HeroId ?? string.Empty, hero.HeroLevel, buffs, cancellationToken);
        return Constant.GetHeroPowerValueAsync(stats);
    }
}
