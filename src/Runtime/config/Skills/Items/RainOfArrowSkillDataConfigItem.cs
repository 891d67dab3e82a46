using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the RainOfArrow skill.</summary>
public sealed class RainOfArrowSkillDataConfigItem : SkillDataConfigItem
{
    public float damageOneWaveByAttackPercent;
    public float radiusAoe;
    public float timeStepWave;
    public float freezeDuration;
    public float chillSlowValueByPercent;
    public float chillDuration;
}
