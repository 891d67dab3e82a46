using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the SummonTentacle skill.</summary>
public sealed class SummonTentacleSkillDataConfigItem : SkillDataConfigItem
{
    public int numberOfTentacle;
    public string enemyId = "";
    public int enemyLevel;
}
