using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the PapaActive skill.</summary>
public sealed class PapaActiveSkillDataConfigItem : StunOnHitSkillDataConfigItem
{
    public float damageByAttackPercent;
    public float rateStun;
}
