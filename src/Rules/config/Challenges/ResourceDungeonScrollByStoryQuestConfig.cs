using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Scroll rewards by story quest, one table per world.</summary>
public sealed class ResourceDungeonScrollByStoryQuestConfig : BaseConfig<ResourceDungeonScrollByStoryQuestConfigItem>
{
}
