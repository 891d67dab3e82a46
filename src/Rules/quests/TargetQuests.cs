/*
 * Each kind here filters by target before handing the value to the base count; the comparison is
 * ordinal, so letter case matters.
 */
namespace Runtime.Quest;

// Quest kinds that count only the actions that concern their own target.

public sealed class KillEnemyQuest : Quest<KillEnemyQuestModel>
{
    protected override void AddQuestValue(string targetId, long value)
    {
        // An action for another target stores nothing and publishes no change message.
        if (IsOwnTarget(targetId)) base.AddQuestValue(targetId, value);
    }
}

public sealed class ReachWorldQuest : Quest<QuestModel>
{
    protected override void AddQuestValue(string targetId, long value)
    {
        if (IsOwnTarget(targetId)) base.AddQuestValue(targetId, value);
    }
}

public sealed class ConsumeResourceQuest : Quest<QuestModel>
{
    protected override void AddQuestValue(string targetId, long value)
    {
        if (IsOwnTarget(targetId)) base.AddQuestValue(targetId, value);
    }
}
