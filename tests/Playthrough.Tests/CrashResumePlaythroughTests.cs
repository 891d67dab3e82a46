using Runtime.Definition;
using Runtime.PlayerManager;
using Xunit;

namespace Playthrough.Tests;

/// <summary>
/// The game is killed with SIGKILL in the middle of world 1's story and started again on the same folder: every section
/// loads, the record has lost at most the last save interval (of game time, at the run's pace) of what the game reported,
/// and the player comes back on
/// world 1 at the story quest the record holds.
/// </summary>
[TestSupport.StartsFirst]
public sealed class CrashResumePlaythroughTests
{
    /// <summary>What a save may lag behind the kill besides its interval: the write itself and the clock's grain.</summary>
    private static readonly TimeSpan WriteSlack = TimeSpan.FromMilliseconds(400);

    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 700)]
    public void Killed_midway_through_world_one_the_player_resumes_where_the_record_says(int seed, int killAfterMilliseconds)
    {
        using var folders = new DataFolders(1);
        var folder = folders[0];
        var killed = GameRun.Play(folder, seed, frames: 60000, killWhen: line => line.Contains("[AUTOPLAY] story quest 2: ", StringComparison.Ordinal),
            killDelay: TimeSpan.FromMilliseconds(killAfterMilliseconds));
        Assert.Null(killed.ExitCode);

        var record = PlayRecord.Read(folder);
        record.AssertEverySectionLoaded(folder);
        Assert.True(record.Player.tutorial.hasPassedTutorialMap);
        Assert.Equal(1, record.Player.map.currentWorldMapIndex);

        // The record's gold is what the game reported after some movement, and every later one is from the last interval.
        var gold = record.Movements.Where(m => m.Resource == nameof(ResourceType.Gold)).ToList();
        var kept = gold.FindLastIndex(m => m.Remaining == record.Resource(ResourceType.Gold));
        Assert.True(kept >= 0, $"the record holds {record.Resource(ResourceType.Gold)} gold, a sum the game never reported");
        // The save interval is game time (unscaled frames); a scripted run plays many times faster than real time, so it
        // is measured against this run's own pace.
        var framesPerSecond = killed.LastNamedFrame / (killed.KilledAt - killed.StartedAt).TotalSeconds;
        Assert.True(framesPerSecond > 0, killed.Tail());
        var interval = TimeSpan.FromSeconds(PlayerService.SaveIntervalMilliseconds / 1000.0 * 60 / framesPerSecond);
        var oldestLost = killed.KilledAt - interval - WriteSlack;
        Assert.All(gold.Skip(kept + 1), m => Assert.True(m.Time >= oldestLost, $"{m} was lost, {(killed.KilledAt - m.Time).TotalMilliseconds:0} ms before the kill"));
        var claimedBefore = record.Movements.Where(m => m.Source == nameof(ResourceEarnSourceType.StoryQuest) && m.Time < oldestLost).Select(m => int.Parse(m.SourceId));
        Assert.All(claimedBefore, id => Assert.True(record.Player.quest.storyQuests.Single(q => q.id == id).hasClaimed, $"quest {id}"));
        var current = record.Player.quest.storyQuests.First(q => !q.hasClaimed);
        var resumedValue = ValueOnResume(record, current);

        var resumed = GameRun.Play(folder, seed, frames: 1500);
        Assert.True(resumed.ExitCode == 0, resumed.Tail());
        Assert.True(resumed.Has("loading scene WorldMap_1"), resumed.Tail());
        Assert.False(resumed.Has("loading scene TutorialMap"), resumed.Tail());
        var first = resumed.StoryNotes().First();
        Assert.Equal((current.id, resumedValue), (first.Id, first.Value));
        record = PlayRecord.Read(folder);
        record.AssertEverySectionLoaded(folder);
    }

    /// <summary>
    /// The progress the quest shows once the record is loaded: the stored value, except for a fog quest whose fog the
    /// record already holds open, which the game counts as done while the quest is set up. The fog is stored as open
    /// when its unlock is paid and the quest hears of it only when the fog's opening has played, so a kill in between
    /// leaves a record with the fog open and the quest not moved yet.
    /// </summary>
    private static long ValueOnResume(PlayRecord record, UserQuestData quest)
    {
        var row = ShippedStoryQuests.WorldOne().Single(r => r.Id == quest.id);
        var fogOpen = row.Type == GameActionType.UnlockMapFog && record.Player.map.unlockedFogIds.Contains(row.Target, StringComparer.Ordinal);
        return fogOpen ? quest.required : quest.value;
    }
}
