using System.Text.Json;
using Runtime.Definition;
using Xunit;

namespace Playthrough.Tests;

/// <summary>
/// The game is killed with SIGKILL in the middle of the tutorial, after some of its fights were paid and saved, and
/// started again on the same folder: the tutorial plays again from its start, but pays only what the record had not
/// paid yet, so over both runs every tutorial reward is booked once.
/// </summary>
public sealed class TutorialReplayPlaythroughTests
{
    [Fact]
    public void A_tutorial_replayed_after_a_kill_books_its_rewards_once()
    {
        using var folders = new DataFolders(KillTries);
        var (folder, killed, atKill) = KilledMidTutorial(folders);
        Assert.Null(killed.ExitCode);
        atKill.AssertEverySectionLoaded(folder);
        Assert.False(atKill.Player.tutorial.hasPassedTutorialMap, "every kill landed after the tutorial's end:\n" + killed.Tail());
        var paidBefore = atKill.Resource(ResourceType.Gold);
        Assert.True(paidBefore > 0, $"nothing was paid and saved before the kill:\n{killed.Tail()}");
        // The gold and the note of what was paid come from one save.
        var fights = ShippedTutorialFights();
        var booked = atKill.Player.tutorial.bookedTutorialRewards;
        Assert.NotNull(booked);
        Assert.Equal(paidBefore, booked.Sum(b => fights[b.Key].Each * b.Value));
        var linesBefore = atKill.Movements.Count;

        var replayed = GameRun.Play(folder, seed: 1, frames: 5200);
        Assert.True(replayed.ExitCode == 0, replayed.Tail());
        Assert.True(replayed.Has("scene TutorialMap revealed") && replayed.Has("scene WorldMap_1 revealed"), replayed.Tail());

        var record = PlayRecord.Read(folder);
        Assert.True(record.Player.tutorial.hasPassedTutorialMap);
        var paidOnReplay = record.Movements.Skip(linesBefore).Where(m => m.Source == nameof(ResourceEarnSourceType.Tutorial)).ToList();
        Assert.All(paidOnReplay, m => Assert.Equal(nameof(ResourceType.Gold), m.Resource));
        // What the whole tutorial pays, once: what the record held at the kill and what the replay added.
        Assert.Equal(fights.Values.Sum(f => f.Each * f.Count), paidBefore + paidOnReplay.Sum(m => m.Value));
        Assert.Equal(record.Movements.Last(m => m.Resource == nameof(ResourceType.Gold)).Remaining, record.Resource(ResourceType.Gold));
    }

    private const int KillTries = 3;

    /// <summary>
    /// The game killed 300 ms after it tapped the fog gate (once the first clearing's slimes are down), on the first of
    /// <see cref="KillTries"/> folders where the kill landed before the tutorial's end. The kill follows the line as this
    /// test host reads it: on a loaded machine the line may be read so late that the tutorial was already over, and
    /// that run shows nothing of a replay, so it is played again on a fresh folder.
    /// </summary>
    private static (string Folder, GameRun Killed, PlayRecord AtKill) KilledMidTutorial(DataFolders folders)
    {
        for (var i = 0; ; i++)
        {
            var killed = GameRun.Play(folders[i], seed: 1, frames: 6000, killWhen: line => line.Contains("[AUTOPLAY] unlock a gate", StringComparison.Ordinal),
                killDelay: TimeSpan.FromMilliseconds(300));
            var atKill = PlayRecord.Read(folders[i]);
            if (!atKill.Player.tutorial.hasPassedTutorialMap || i == KillTries - 1) return (folders[i], killed, atKill);
        }
    }

    /// <summary>
    /// The tutorial's paying fights, by enemy id, from the tables the game reads: the gold of one kill and how many its
    /// zones spawn. Its boss cannot be killed and pays nothing.
    /// </summary>
    private static Dictionary<string, (long Each, int Count)> ShippedTutorialFights()
    {
        var config = Path.Combine(AppContext.BaseDirectory, "assets", "config");
        var rewards = new Dictionary<string, long>(StringComparer.Ordinal);
        using (var overrides = JsonDocument.Parse(File.ReadAllText(Path.Combine(config, "enemies", "Runtime.Config.TutorialOverrideResourceConfig.json"))))
        {
            foreach (var row in overrides.RootElement.GetProperty("items").EnumerateArray())
                rewards[row.GetProperty("enemyId").GetString()!] = row.GetProperty("rewardResourcesData").EnumerateArray()
                    .Where(r => r.GetProperty("resource_type").GetInt32() == (int)ResourceType.Gold).Sum(r => r.GetProperty("resource_number").GetInt64());
        }

        var fights = new Dictionary<string, (long Each, int Count)>(StringComparer.Ordinal);
        using var zones = JsonDocument.Parse(File.ReadAllText(Path.Combine(config, "world", "Runtime.Config.TutorialZoneConfig.json")));
        foreach (var spawn in zones.RootElement.GetProperty("items").EnumerateArray()
                     .SelectMany(c => c.GetProperty("zoneItems").EnumerateArray()).SelectMany(z => z.GetProperty("zoneSpawnedEntitiesInfo").EnumerateArray()))
        {
            var id = spawn.GetProperty("spawnedEntityId").GetString()!;
            if (!rewards.TryGetValue(id, out var each) || File.Exists(Path.Combine(config, "enemies", $"Runtime.Config.BossConfig{id}.json"))) continue;
            Assert.Equal(spawn.GetProperty("minSpawnedObjects").GetInt32(), spawn.GetProperty("maxSpawnedObjects").GetInt32());
            fights[id] = (each, fights.GetValueOrDefault(id).Count + spawn.GetProperty("maxSpawnedObjects").GetInt32());
        }

        return fights;
    }
}
