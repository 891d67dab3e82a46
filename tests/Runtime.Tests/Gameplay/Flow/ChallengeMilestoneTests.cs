using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Tests.Gameplay.Managers;
using Xunit;

namespace Runtime.Tests.Gameplay.Flow;

public sealed class ChallengeMilestoneTests
{
    [Theory]
    [InlineData(-1, 0, 9, 0)]  // first win of a mode
    [InlineData(5, 2, 9, 5)]   // an older floor changes nothing
    [InlineData(5, 5, 9, 5)]   // replaying the last cleared floor records nothing new
    [InlineData(5, 7, 9, 7)]
    [InlineData(9, 9, 9, 9)]   // the top floor never goes past the last index
    public void The_tower_keeps_the_highest_floor_won_within_its_floors(int lastBefore, int floorWon, int lastFloor, int expected)
    {
        using var data = new GameplayDataWorld();
        var local = data.Local;
        while (local.GetLastReachChallengeMilestoneIndex(ChallengeType.TowerTrial, 1) < lastBefore) local.SetLastReachChallengeMilestoneIndex(ChallengeType.TowerTrial, 1);

        ChallengeMilestone.AdvanceTowerFloor(1, floorWon, lastFloor);

        Assert.Equal(expected, local.GetLastReachChallengeMilestoneIndex(ChallengeType.TowerTrial, 1));
    }
}
