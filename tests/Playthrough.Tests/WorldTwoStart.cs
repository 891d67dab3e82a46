using Runtime.Definition;
using Runtime.PlayerManager;

namespace Playthrough.Tests;

/// <summary>
/// The scripted player's first run on world 2 (seed 3), shared by the world-2 play tests: a record that holds what a
/// world-1 finisher holds plays world 2's first story quests and is killed with SIGKILL once the story moves past
/// <see cref="Followed"/> quests, so its data folder holds the record a next start resumes. The folder is never played
/// again: each test plays on its own copy.
/// </summary>
public sealed class WorldTwoStart : IDisposable
{
    public const int Seed = 3;

    /// <summary>The story quests the first run follows: kills, wood, the first fog, the first cage, the base's skeletons, the second fog and the teleport.</summary>
    public const int Followed = 7;

    /// <summary>Frames the first run may take at most; the scripted player needs about 23,000 to quest 8.</summary>
    private const int Frames = 80_000;

    private readonly DataFolders _folders = new(1);
    private readonly Lazy<GameRun> _run;

    public WorldTwoStart()
    {
        _run = new(() =>
        {
            // A first start makes the player and its session; the tutorial's first frames are enough.
            var first = GameRun.Play(Folder, Seed, frames: 400);
            if (first.ExitCode != 0) throw new InvalidOperationException("the first start failed:\n" + first.Tail());
            PlayRecord.Rewrite(Folder, PassWorldOne);
            var next = ShippedStoryQuests.World(2)[Followed].Id;
            var run = GameRun.Play(Folder, Seed, Frames, killWhen: line => line.Contains($"[AUTOPLAY] story quest {next}: ", StringComparison.Ordinal),
                killDelay: TimeSpan.FromMilliseconds(300));
            Wall = DateTime.UtcNow - run.StartedAt;
            return run;
        });
    }

    public string Folder => _folders[0];

    /// <summary>How long the first run took on the clock.</summary>
    public TimeSpan Wall { get; private set; }

    /// <summary>The first run, played on first use.</summary>
    internal GameRun Run => _run.Value;

    /// <summary>A copy of the first run's data folder (its record, saves and analytics) in <paramref name="target"/>.</summary>
    public void CopyRecordTo(string target)
    {
        _ = Run;
        foreach (var file in Directory.EnumerateFiles(Folder, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(Folder, file);
            // The lock of the killed run is not the player's.
            if (relative == "herocamp.lock") continue;
            var to = Path.Combine(target, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to, overwrite: true);
        }
    }

    public void Dispose() => _folders.Dispose();

    /// <summary>
    /// What a player who beat world 1's golem holds, as the story walk of the table check leaves it: the tutorial done,
    /// quest 101 claimed, the camp world 1's story builds and its two recruits, the player at level 9, its three starting
    /// heroes at 10, 9 and 9 with the fragments and food they did not spend (no grinding beyond the story's quests) and
    /// 1004 at 3.
    /// </summary>
    private static void PassWorldOne(Player player)
    {
        player.tutorial.hasPassedTutorialMap = true;
        if (!player.tutorial.completedTutorials.Contains(TutorialType.TutorialWorldMap)) player.tutorial.completedTutorials.Add(TutorialType.TutorialWorldMap);
        var story = player.quest.GetWorldStoryQuests(1);
        story.Clear();
        foreach (var row in ShippedStoryQuests.World(1))
            story.Add(new UserQuestData(row.Id, 1) { value = 1, hasCompleted = true, hasClaimed = true });
        foreach (var building in new[] { BuildingType.TalvorenStatue, BuildingType.Pub, BuildingType.WoodCamp, BuildingType.StorageFirst, BuildingType.GoldMine,
                     BuildingType.DungeonPortal, BuildingType.TeleportationPortal })
            if (!player.map.unlockedBuildings.Contains(building)) player.map.unlockedBuildings.Add(building);
        player.map.currentWorldMapIndex = 2;
        player.basicInfo.playerLevel = 9;
        player.basicInfo.resourcesDictionary[(int)ResourceType.PlayerExp * 100] = 9680;
        player.basicInfo.resourcesDictionary[(int)ResourceType.Food * 100] = 300;
        player.heroes.totalRecruit = 2;
        player.heroes.heroFragments.Clear();
        (string Id, int Level, int Fragments)[] team = [("1001", 10, 11), ("1002", 9, 32), ("1003", 9, 32), ("1004", 3, 8)];
        for (var i = 0; i < team.Length; i++)
            player.heroes.heroFragments.Add(new UserHeroFragmentData(team[i].Id)
            {
                level = team[i].Level, fragmentsCount = team[i].Fragments, isSelected = true, isLeader = i == 0, indexPosition = i,
            });
    }
}
