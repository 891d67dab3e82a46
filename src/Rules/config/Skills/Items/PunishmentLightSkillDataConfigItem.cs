using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the PunishmentLight skill.</summary>
public sealed class PunishmentLightSkillDataConfigItem : StunOnHitSkillDataConfigItem
{
    public float damageByAttackPercent;
    public float restoreHealPercent;
}
