namespace Runtime.Config;

/// <summary>Level rows of one skill, stored under "Runtime.Config.{skill name}SkillDataConfig".</summary>
public sealed class SkillDataConfig<TItem> : BaseConfig<TItem>, ISkillDataConfig
    where TItem : SkillDataConfigItem
{
    SkillDataConfigItem[] ISkillDataConfig.Items => items;
}
