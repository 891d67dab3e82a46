using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A boss at one level, with its skills.</summary>
public sealed class BossLevelConfigItem
{
    public int level;
    public BossLevelStats bossLevelStats = new();
    public string skillTypes = "";
    public string skillDataIds = "";

    /// <summary>The skills of this level: the comma-separated skill names paired in order with the data ids.</summary>
    public IReadOnlyList<SkillIdentity> SkillIdentities => SkillIdentityParser.Pair(skillTypes, skillDataIds);
}
