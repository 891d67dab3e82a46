using Runtime.Definition;
using Runtime.Message;

namespace Runtime.Quest;

/// <summary>The live counterpart of one quest row; its progress lives in the player's record.</summary>
public interface IQuest
{
    bool HasCompleted { get; set; }

    GameActionType QuestType { get; set; }

    string QuestTargetId { get; set; }

    int QuestId { get; set; }

    string Info { get; set; }

    void Init(QuestModel questModel);

    void UpdateQuestChanged(GameActionNotifiedMessage gameActionNotifiedMessage);

    void Complete();

    void Refresh();
}
