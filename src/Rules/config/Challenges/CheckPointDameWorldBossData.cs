using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A damage threshold of the world boss and the grade it earns.</summary>
public sealed class CheckPointDameWorldBossData
{
    public float checkPointDame;
    public CheckPointBonusWorldBossType checkPointBonusWorldBossType;
}
