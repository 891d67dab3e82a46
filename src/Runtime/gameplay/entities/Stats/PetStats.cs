using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public class PetStats : CharacterStats
{
    public PetStats(PetLevelStats levelStats)
    {
        AddCommonStats(levelStats);
        AddStat(StatType.CooldownReduction, levelStats.CooldownReduction);
        AddStat(StatType.ChopDamage, levelStats.ChopDamage);
        AddStat(StatType.ChopSpeed, levelStats.ChopSpeed);
        AddStat(StatType.MiningDamage, levelStats.MiningDamage);
        AddStat(StatType.MiningSpeed, levelStats.MiningSpeed);
    }

    public PetStats(CharacterModel characterModel)
    {
        AddCopiedStats(characterModel, CommonStatTypes);
        AddCopiedStats(characterModel, GatherStatTypes);
    }

    public long PowerIgnoreEquipmentValue { get; set; }
}
