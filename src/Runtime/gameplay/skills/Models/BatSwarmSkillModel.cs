/*
 * Holds the area, cone, damage and healing values of BatSwarm, together with a cooldown-refresh
 * option, as copied from the level row at construction.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the BatSwarm skill at one level.</summary>
public sealed class BatSwarmSkillModel : SkillModel
{
    public BatSwarmSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (BatSwarmSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        RadiusAoe = item.radiusAoe;
        AngleCone = item.angleCone;
        HealingValueByAttackPercent = item.healingValueByAttackPercent;
        // Only the configured option is stored here. The refresh itself works through the
        // inherited IsAutoRefreshCoolDown, which SkillCooldownTicker.Step and the strategy's break
        // read and clear.
        CanRefreshCoolDown = item.canRefreshCoolDown;
    }

    public override SkillType SkillType => SkillType.BatSwarm;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    public float RadiusAoe { get; private set; }

    public float AngleCone { get; private set; }

    public float HealingValueByAttackPercent { get; private set; }

    public bool CanRefreshCoolDown { get; private set; }
}
