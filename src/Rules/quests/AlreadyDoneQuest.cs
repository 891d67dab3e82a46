using Runtime.Definition;

namespace Runtime.Quest;

/// <summary>
/// A quest for something that, once there, stays there (a saved hero, a building, a fog, a portal): it completes as
/// soon as the thing exists, so a quest whose target is already there completes while it is set up.
/// </summary>
public abstract class AlreadyDoneQuest<T> : Quest<T> where T : QuestModel
{
    public override void Init(QuestModel questModel)
    {
        base.Init(questModel);
        AddQuestValue(QuestTargetId, 0);
    }

    protected abstract bool IsDone(string targetId);

    protected override void AddQuestValue(string targetId, long value)
    {
        if (!IsOwnTarget(targetId)) return;
        var done = IsDone(targetId);
        var current = CurrentValue();
        StoreProgress(done ? Required : current + value);
    }
}

public sealed class SaveHeroQuest : AlreadyDoneQuest<SaveHeroQuestModel>
{
    protected override bool IsDone(string targetId) => Local.HasHeroFragment(targetId);
}

public sealed class ConstructBuildingQuest : AlreadyDoneQuest<ConstructBuildingQuestModel>
{
    protected override bool IsDone(string targetId) =>
        QuestTargetRules.TryParseBuilding(targetId, out var building) && Local.IsBuildingUnlocked(building);
}

public sealed class UnlockMapFogQuest : AlreadyDoneQuest<UnlockMapFogQuestModel>
{
    protected override bool IsDone(string targetId) => Local.IsFogUnlocked(targetId);
}

public sealed class ConstructTeleportationQuest : AlreadyDoneQuest<ConstructTeleportationQuestModel>
{
    protected override bool IsDone(string targetId) => Local.GetStateTeleportationPortal(targetId);
}
