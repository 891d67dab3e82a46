using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.Gameplay.Manager;

/// <summary>The challenge bookkeeping of a won fight: the last reached stage and the mode's use count.</summary>
public static class ChallengeMilestone
{
    /// <summary>The last reached stage moves on by one when the stage just won is it and is not the final one.</summary>
    public static void Advance(ChallengeType challengeType, int stageWon, int lastStageIndex)
    {
        var local = DataManager.Local;
        if (local.GetLastReachChallengeMilestoneIndex(challengeType) == stageWon && stageWon < lastStageIndex)
            local.SetLastReachChallengeMilestoneIndex(challengeType);
    }

    /// <summary>
    /// The tower's last cleared floor becomes the floor won when that is higher, never past the mode's last floor, so
    /// replaying a cleared floor records nothing new.
    /// </summary>
    public static void AdvanceTowerFloor(int modeId, int floorWon, int lastFloorIndex)
    {
        var local = DataManager.Local;
        var target = Math.Min(floorWon, lastFloorIndex);
        var guard = 0;
        while (local.GetLastReachChallengeMilestoneIndex(ChallengeType.TowerTrial, modeId) < target && guard++ <= lastFloorIndex + 1)
            local.SetLastReachChallengeMilestoneIndex(ChallengeType.TowerTrial, modeId);
    }
}
