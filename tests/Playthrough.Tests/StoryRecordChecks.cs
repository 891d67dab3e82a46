using Runtime.Definition;
using Xunit;

namespace Playthrough.Tests;

/// <summary>What a played world's record must hold of its story, whatever the world.</summary>
internal static class StoryRecordChecks
{
    /// <summary>
    /// Each quest is done and claimed in the world's record, its gold and gems booked once to it with the amount its row
    /// gives; every gate the story names is open and its price was paid once, to that gate.
    /// </summary>
    public static void AssertClaimedOnceAndGatesPaidOnce(PlayRecord record, int world, IEnumerable<ShippedStoryQuests.Row> rows)
    {
        var stored = record.Player.quest.GetWorldStoryQuests(world);
        var listed = rows.ToList();
        foreach (var row in listed)
        {
            var quest = Assert.Single(stored, q => q.id == row.Id);
            Assert.True(quest.hasCompleted && quest.hasClaimed, $"world {world}'s quest {row.Id}");
            foreach (var reward in row.Rewards.Where(r => r.Type is ResourceType.Gold or ResourceType.Gem))
            {
                var booked = Assert.Single(record.Movements, m => m.Source == nameof(ResourceEarnSourceType.StoryQuest) && m.SourceId == row.Id.ToString()
                    && m.Resource == reward.Type.ToString());
                Assert.Equal(reward.Amount, booked.Value);
            }
        }

        foreach (var fog in listed.Where(r => r.Type == GameActionType.UnlockMapFog).Select(r => r.Target))
        {
            Assert.Contains(fog, record.Player.map.unlockedFogIds);
            var paid = Assert.Single(record.Movements, m => !m.Earned && m.SourceId == fog);
            Assert.Equal("FogGate", paid.Source);
        }
    }
}
