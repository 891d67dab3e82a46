using Runtime.Config;

namespace Runtime.Quest;

/// <summary>One quest row, handed to the model factory.</summary>
public sealed class QuestData
{
    public QuestData(QuestConfigItem questConfigItem) => this.questConfigItem = questConfigItem;

    public readonly QuestConfigItem questConfigItem;
}
