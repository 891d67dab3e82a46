namespace Runtime.Config;

/// <summary>The rows of a skill table whatever their row type.</summary>
internal interface ISkillDataConfig
{
    SkillDataConfigItem[] Items { get; }
}
