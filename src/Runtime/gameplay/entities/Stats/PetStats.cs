/*
 * Assembles a pet's stat set from configured level stats or from a live character, using the
 * inherited Add helpers.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public class PetStats : CharacterStats
{
    public PetStats(PetLevelStats levelStats)
    {
        AddCommonStats(levelStats);
        AddStat(StatType.CooldownReduction, levelStats.cooldownReduction);
        AddStat(StatType.ChopDamage, levelStats.chopDamage);
        AddStat(StatType.ChopSpeed, levelStats.chopSpeed);
        AddStat(StatType.MiningDamage, levelStats.miningDamage);
        AddStat(StatType.MiningSpeed, levelStats.miningSpeed);
    }

    /// <summary>
    /// Takes the common types first, then the gathering types, from the given model.
    /// </summary>
    public PetStats(CharacterModel characterModel)
    {
        AddCopiedStats(characterModel, CommonStatTypes);
        AddCopiedStats(characterModel, GatherStatTypes);
    }

    /// <summary>
    /// Neither constructor sets this, so it reads 0 until assigned.
    /// </summary>
    public long PowerIgnoreEquipmentValue { get; set; }
}
