using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A skill and the level row of its table; skill type None means no skill.</summary>
public record struct SkillIdentity
{
    public SkillType skillType;
    public int skillDataId;

    public SkillIdentity(SkillType skillType, int skillDataId)
    {
        this.skillType = skillType;
        this.skillDataId = skillDataId;
    }
}
