using Runtime.Definition;

namespace Runtime.Config;

/// <summary>The game system a second-branch node improves.</summary>
public record struct SkillTreeSystemData
{
    public SkillTreeSystemType skillTreeSystemType;
    public int skillTreeSystemDataId;
}
