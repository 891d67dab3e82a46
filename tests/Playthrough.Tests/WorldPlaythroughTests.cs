using Runtime.Definition;
using Xunit;

namespace Playthrough.Tests;

/// <summary>
/// On world 1 the scripted player follows the story quest's arrow, fights the zones, chops for the wood quest, taps
/// the panel to claim each reward and opens the first fog gate the story asks for.
/// </summary>
public sealed class WorldPlaythroughTests
{
    private const int Frames = 20000;
    private const int FirstQuests = 3;

    [Fact]
    public void The_first_story_quests_are_done_and_claimed_in_order_and_the_first_gate_opens()
    {
        using var folders = new DataFolders(1);
        var run = GameRun.Play(folders[0], seed: 2, Frames);
        Assert.True(run.ExitCode == 0, run.Tail());
        var rows = ShippedStoryQuests.WorldOne().Take(FirstQuests).ToArray();
        Assert.Contains(rows, r => r.Type == GameActionType.UnlockMapFog);

        // The panel moved from one quest to the next only after the one before was done.
        var done = run.StoryNotes().Where(n => n.Done).Select(n => n.Id).Distinct().ToList();
        Assert.True(done.Count >= FirstQuests, run.Tail());
        Assert.Equal(rows.Select(r => r.Id), done.Take(FirstQuests));

        var record = PlayRecord.Read(folders[0]);
        var stored = record.Player.quest.storyQuests;
        foreach (var row in rows)
        {
            var quest = Assert.Single(stored, q => q.id == row.Id);
            Assert.True(quest.hasCompleted && quest.hasClaimed, $"quest {row.Id}");
            // Each reward was booked once, to the story quest that gave it, with the amount its row gives.
            foreach (var reward in row.Rewards.Where(r => r.Type is ResourceType.Gold or ResourceType.Gem))
            {
                var booked = Assert.Single(record.Movements, m => m.Source == nameof(ResourceEarnSourceType.StoryQuest) && m.SourceId == row.Id.ToString()
                    && m.Resource == reward.Type.ToString());
                Assert.Equal(reward.Amount, booked.Value);
            }
        }

        // The gate the story names is open in the record, and its price was paid once, to that gate.
        var fog = rows.Single(r => r.Type == GameActionType.UnlockMapFog).Target;
        Assert.Contains(fog, record.Player.map.unlockedFogIds);
        var paid = Assert.Single(record.Movements, m => !m.Earned && m.SourceId == fog);
        Assert.Equal("FogGate", paid.Source);
        Assert.Contains(record.Movements, m => m.Earned && m.Source == nameof(ResourceEarnSourceType.Gameplay));
        Assert.Equal(record.Movements.Last(m => m.Resource == nameof(ResourceType.Gold)).Remaining, record.Resource(ResourceType.Gold));
    }
}
