/*
 * Draws clone damage, clone count, duration, spawn radius and attack range from one WukongCommand
 * config row. The constructor just copies them, so creating the clones is up to the code that
 * reads the model.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the WukongCommand skill at one level.</summary>
public sealed class WukongCommandSkillModel : SkillModel
{
    public WukongCommandSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (WukongCommandSkillDataConfigItem)skillData.configItem;
        DamageWukongClonePercent = item.damageWukongClonePercent;
        NumbersWukongClone = item.numbersWukongClone;
        Duration = item.duration;
        RadiusRangeSpawn = item.radiusRangeSpawn;
        RangeAttack = item.rangeAttack;
    }

    public override SkillType SkillType => SkillType.WukongCommand;

    public override bool CanBeCanceled => true;

    public float DamageWukongClonePercent { get; private set; }

    public float SpeedAttackWukongClone { get; private set; }

    public int NumbersWukongClone { get; private set; }

    public float Duration { get; private set; }

    /// <summary>
    /// A different distance from RangeAttack; each comes from its own config field, so changing one
    /// leaves the other alone.
    /// </summary>
    public float RadiusRangeSpawn { get; private set; }

    public float RangeAttack { get; private set; }
}
