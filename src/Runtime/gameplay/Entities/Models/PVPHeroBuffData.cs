using Runtime.Config;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>The buffs one PVP hero fights with, filled by the PVP map and team screens.</summary>
public readonly record struct PVPHeroBuffData(
    int FirstBranchSkillTreeHighestUnlocked,
    int SecondBranchSkillTreeHighestUnlocked,
    bool HasSlotBuffStat,
    BuffStatItem? SlotBuffStatItem,
    IReadOnlyList<BuffTargetStatItem> TeamBuffTargetStatItems,
    IReadOnlyList<BuffStatItem> PvpBuildingBuffItems,
    IReadOnlyList<EquipmentStat> EquipmentStatBuffs,
    int HeroLevelBonus);
