using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Halloween quests, in board order.</summary>
public sealed class HalloweenQuestConfig : BaseConfig<QuestConfigItem>
{
}
