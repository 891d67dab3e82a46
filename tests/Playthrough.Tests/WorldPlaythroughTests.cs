using Runtime.Definition;
using Xunit;

namespace Playthrough.Tests;

/// <summary>
/// On world 1 the scripted player follows the story quest's arrow, fights the zones, chops for the wood quest, taps
/// the panel to claim each reward, opens the first fog gate the story asks for, frees the captive with the key an
/// earlier quest gave and builds the statue with the piece of light the rescue gave. It stops at the recruit quest
/// that follows: recruiting needs the hero gacha's window, which the game does not have yet.
/// </summary>
public sealed class WorldPlaythroughTests
{
    private const int Frames = 20000;
    private const int FirstQuests = 5;

    [Fact]
    public void The_first_story_quests_are_done_and_claimed_in_order_with_what_play_gave_before_each()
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

        // The cage key and the piece of light came from the quests before the cage and the statue, and each was spent
        // once, on the target its quest names.
        var captive = rows.Single(r => r.Type == GameActionType.SaveHero).Target;
        AssertEarnedThenSpent(record, ResourceType.KeyCage, "SaveHeroGate", captive);
        AssertEarnedThenSpent(record, ResourceType.PieceOfLight, "BuildingGate", "talvoren_statue");
        Assert.True(record.Player.heroes.IsOnwHero(captive), "the freed captive joined the roster");
        Assert.True(record.Player.map.unlockedBuildings.Contains(BuildingType.TalvorenStatue), "the statue stands in the record");
    }

    private static void AssertEarnedThenSpent(PlayRecord record, ResourceType resource, string spentAt, string spentOn)
    {
        var moves = record.Movements.Where(m => m.Resource == resource.ToString()).ToList();
        var spent = Assert.Single(moves, m => !m.Earned);
        Assert.Equal((spentAt, spentOn), (spent.Source, spent.SourceId));
        var earned = moves.TakeWhile(m => m.Earned).ToList();
        Assert.NotEmpty(earned);
        Assert.All(earned, m => Assert.Equal(nameof(ResourceEarnSourceType.StoryQuest), m.Source));
    }
}
