namespace Runtime.Quest;

/// <summary>A login quest that asks for nothing completes as soon as it is set up.</summary>
public sealed class LoginQuest : Quest<LoginQuestModel>
{
    public override void Init(QuestModel questModel)
    {
        base.Init(questModel);
        if (CurrentValue() == 0) AddQuestValue(QuestTargetId, 0);
    }
}
