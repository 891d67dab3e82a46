using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the Bombardment skill.</summary>
public sealed class BombardmentSkillDataConfigItem : SlowOnHitSkillDataConfigItem
{
    public float damageByAttackPercent;
    public float secondsPerWave;
    public float radiusAoe;
}
