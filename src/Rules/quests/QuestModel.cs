using Runtime.Config;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.Quest;

/// <summary>A quest row as its quest object reads it; the description is fixed in the language of its making.</summary>
public class QuestModel
{
    public QuestModel(QuestData questData)
    {
        var row = questData.questConfigItem;
        Id = row.id;
        GroupQuestType = row.groupQuestType;
        QuestType = row.questType;
        TargetId = row.targetId ?? "";
        Required = row.required;
        Description = LocalizationUtils.GetForCount(StringTableName.Quest, LocalizeKeys.GetQuestKey(QuestType), Required);
    }

    public int Id { get; }

    public GroupQuestType GroupQuestType { get; }

    public GameActionType QuestType { get; }

    public string TargetId { get; }

    public long Required { get; }

    public string Description { get; }

    public virtual string GetLocalizedInfo() => Description;
}
