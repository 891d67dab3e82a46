using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A chain of spinner quests.</summary>
public sealed class SpinnerQuestData
{
    public int questId;
    public QuestConfigItem[] questConfigItems = [];
}
