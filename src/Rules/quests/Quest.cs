using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.Quest;

/// <summary>
/// Counts the game actions of one quest type into the record. The object keeps no progress of its own: every step
/// reads and writes the saved record, so a rebuilt object carries on where the last one stopped.
/// </summary>
public abstract class Quest<T> : IQuest where T : QuestModel
{
    protected T? ownerModel;

    public int QuestId { get; set; }

    public GroupQuestType GroupQuestType { get; set; }

    public GameActionType QuestType { get; set; }

    public string QuestTargetId { get; set; } = "";

    public long Required { get; set; }

    public string Info { get; set; } = "";

    public bool HasClaimed { get; set; }

    public bool HasCompleted { get; set; }

    protected static LocalDataManager Local => DataManager.Local;

    public virtual void Init(QuestModel questModel)
    {
        ownerModel = questModel as T
            ?? throw new InvalidOperationException($"quest {questModel.Id} of {questModel.QuestType} was given a {questModel.GetType().Name}, not a {typeof(T).Name}");
        QuestId = questModel.Id;
        GroupQuestType = questModel.GroupQuestType;
        QuestTargetId = questModel.TargetId;
        QuestType = questModel.QuestType;
        Required = questModel.Required;
        Info = questModel.GetLocalizedInfo();
        ReadFlags();
    }

    public virtual void UpdateQuestChanged(GameActionNotifiedMessage gameActionNotifiedMessage)
    {
        if (HasCompleted || gameActionNotifiedMessage.GameActionType != QuestType) return;
        AddQuestValue(gameActionNotifiedMessage.TargetId, gameActionNotifiedMessage.Value);
    }

    /// <summary>Adds the value whatever the target; completing stores the requirement, never more.</summary>
    protected virtual void AddQuestValue(string targetId, long value) => StoreProgress(CurrentValue() + value);

    public virtual void Refresh() => ReadFlags();

    public virtual void Complete()
    {
        Local.SetQuestHasCompleted(GroupQuestType, QuestId);
        HasCompleted = true;
        QuestTopics.Announce(GroupQuestType);
        ExecuteQuestWorldCompleted();
    }

    /// <summary>A completed story quest tells the HUD; the world's closing one also marks the world's level reached.</summary>
    public void ExecuteQuestWorldCompleted()
    {
        if (!HasCompleted || GroupQuestType != GroupQuestType.StoryQuest) return;
        var closingId = Constant.GetCompleteWorldQuestId(Local.CurrentWorldMapIndex);
        NotifyQuestChangedAndCheckReset();
        if (closingId != QuestId) return;
        Local.UpdateCurrentWorldNewReachedLevel();
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.QuestWorldCompleted));
    }

    public void NotifyQuestChangedAndCheckReset() => Messenger.Publish(new QuestViewChangedMessage(QuestType, QuestTargetId));

    /// <summary>The saved progress; the read also refreshes the record's copy of the requirement.</summary>
    protected long CurrentValue() => Local.GetQuestValue(GroupQuestType, QuestId, Required);

    /// <summary>Stores a progress below the requirement and notifies, or stores the requirement and completes.</summary>
    protected void StoreProgress(long value)
    {
        if (value < Required)
        {
            Local.SetQuestValue(GroupQuestType, QuestId, value);
            NotifyQuestChangedAndCheckReset();
            return;
        }
        Local.SetQuestValue(GroupQuestType, QuestId, Required);
        Complete();
    }

    protected bool IsOwnTarget(string targetId) => string.Equals(targetId, QuestTargetId, StringComparison.Ordinal);

    private void ReadFlags()
    {
        HasClaimed = Local.GetQuestHasClaimed(GroupQuestType, QuestId);
        HasCompleted = Local.GetQuestHasCompleted(GroupQuestType, QuestId);
    }
}
