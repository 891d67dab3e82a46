using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the PikeThrust skill.</summary>
public sealed class PikeThrustSkillDataConfigItem : BleedOnHitSkillDataConfigItem
{
    public float damageFactorValue;
}
