using Runtime.Definition;

namespace Runtime.Quest;

/// <summary>
/// Progress is at least what the player holds of the resource, and otherwise grows by every gain. Only story and
/// event gather quests count: the daily and weekly lists ask for any resource instead.
/// </summary>
public sealed class GatherResourceQuest : Quest<GatherResourceQuestModel>
{
    public override void Init(QuestModel questModel)
    {
        base.Init(questModel);
        AddQuestValue(QuestTargetId, 0);
    }

    protected override void AddQuestValue(string targetId, long value)
    {
        if (!IsOwnTarget(targetId)) return;
        if (GroupQuestType is not (GroupQuestType.StoryQuest or GroupQuestType.EventHalloweenQuest or GroupQuestType.EventSpinnerQuest)) return;
        if (!QuestTargetRules.TryParseResource(targetId, out var resource)) return;
        var held = Local.GetResource(resource, 0);
        var current = CurrentValue();
        if (held >= Required)
        {
            StoreProgress(Required);
            return;
        }
        StoreProgress(current < held ? held : current + Math.Max(value, 0));
    }
}
