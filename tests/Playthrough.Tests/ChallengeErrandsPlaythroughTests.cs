using System.Globalization;
using System.Text.RegularExpressions;
using Runtime.PlayerManager;
using Xunit;

namespace Playthrough.Tests;

/// <summary>
/// The scripted player's challenge errands, from hand-built records of a finisher of the three worlds at the levels the
/// story alone does not reach, on a pinned clock inside a world-boss season: the hub's modes are entered as their gates
/// open (a locked entry is left), fought and their results taken; PVP from its level (the name, the lobby's first-visit
/// tutorial, one fight); the world boss from its level. What each result window showed was booked once, from its mode.
/// </summary>
// Minutes of play: run with the long play runs, not the test command.
[Trait(LongPlay.Trait, LongPlay.Category)]
public sealed partial class ChallengeErrandsPlaythroughTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private const int Seed = 3;

    /// <summary>A Monday morning inside a world-boss season.</summary>
    private const string Clock = "2027-01-04T09:00:00Z";

    /// <summary>Frames a run may take at most; the errands wanted were all taken within about 45,000.</summary>
    private const int Frames = 90_000;

    private const long Gold = 30_000;

    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(15);

    /// <summary>Each errand's name in the log and the analytics source its result is paid from.</summary>
    private static readonly Dictionary<string, string> Sources = new(StringComparer.Ordinal)
    {
        ["tower-trial"] = "TowerTrial",
        ["golden"] = "GoldenChallenge",
        ["raid"] = "DungeonRaidChallenge",
        ["pet-dungeon"] = "DungeonPetChallenge",
        ["pvp"] = "PVPGameplay",
        ["world-boss"] = "WorldBossGameplay",
    };

    private static readonly string[] Hub = ["tower-trial", "golden", "raid", "pet-dungeon"];

    /// <summary>
    /// A finisher of worlds 1 to 3 at <paramref name="level"/> with <see cref="Gold"/> gold, its five heroes at that level, speaking
    /// <paramref name="language"/>, standing on world 3.
    /// </summary>
    private static void Prepare(string folder, int level, string language)
    {
        var first = GameRun.Start(["--headless", "--data-dir", folder, "--autoplay", Seed.ToString(CultureInfo.InvariantCulture), "--frames", "400"],
            environment: Environment());
        Assert.True(first.ExitCode == 0, "the first start failed:\n" + first.Tail());
        PlayRecord.Rewrite(folder, player =>
        {
            FinisherRecord.Write(player, worldsPassed: [1, 2, 3], currentWorld: 3, playerLevel: level, experience: 0, food: 750,
                team: [("1002", level, 16), ("1001", level, 43), ("1003", level, 43), ("1004", level, 8), ("1006", level, 0)], selected: PlayerHeroes.MinHeroSlots);
            player.map.unlockedWorldShowedPopupBitmask |= (1 << 2) | (1 << 3);
            player.setting.selectedLanguage = language;
            // The gold a finisher saved: enough to build what its camp still lacks, the PVP building among it.
            player.basicInfo.resourcesDictionary[(int)Runtime.Definition.ResourceType.Gold * 100] = Gold;
        });
    }

    private static Dictionary<string, string> Environment() => new() { [Runtime.Manager.ClockSetting.Variable] = Clock };

    [GeneratedRegex(@"^\[AUTOPLAY\] errand ([a-z-]+): .*result: (.*)$")]
    private static partial Regex ErrandLine();

    [GeneratedRegex(@"\(frame (\d+)\)")]
    private static partial Regex FrameNote();

    [GeneratedRegex(@"^\[AUTOPLAY\] ([a-z-]+) rests: its entry shows the lock")]
    private static partial Regex LockedLine();

    /// <summary>The amounts a result line read off its window ("Gold 1000, Gem 10"), as (resource, amount) pairs.</summary>
    private static IEnumerable<(string Resource, long Amount)> Amounts(string shown)
    {
        foreach (var part in shown.Split(", ", StringSplitOptions.RemoveEmptyEntries))
        {
            var words = part.Split(' ');
            if (words.Length == 2 && long.TryParse(words[1].Replace(",", "", StringComparison.Ordinal), NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount))
                yield return (words[0], amount);
        }
    }

    public static TheoryData<int, string, string[], string[]> Levels => new()
    {
        // Between the tower's gate and the golden's: the hub's other entries show their locks and are left.
        { 11, "en", ["tower-trial"], ["golden", "raid", "pet-dungeon", "pvp", "world-boss"] },
        { 18, "en", Hub, ["pvp", "world-boss"] },
        { 25, "fr", [.. Hub, "pvp"], ["world-boss"] },
        { 30, "en", ["tower-trial", "golden", "pvp", "world-boss"], [] },
        { 30, "fr", ["pvp", "world-boss"], [] },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_scripted_player_takes_each_challenge_its_level_opens_and_each_result_shown_is_booked_once(int level, string language, string[] taken, string[] left)
    {
        using var folders = new DataFolders(1);
        var folder = folders[0];
        Prepare(folder, level, language);

        var seen = new HashSet<string>(StringComparer.Ordinal);
        var locked = new HashSet<string>(StringComparer.Ordinal);
        var hubLeft = left.Where(Hub.Contains).ToArray();
        bool AllSeen(string line)
        {
            lock (seen)
            {
                if (ErrandLine().Match(line) is { Success: true } errand) seen.Add(errand.Groups[1].Value);
                if (LockedLine().Match(line) is { Success: true } gate) locked.Add(gate.Groups[1].Value);
                return taken.All(seen.Contains) && hubLeft.All(locked.Contains);
            }
        }
        var run = GameRun.Start(["--headless", "--data-dir", folder, "--autoplay", Seed.ToString(CultureInfo.InvariantCulture), "--frames", Frames.ToString(CultureInfo.InvariantCulture)],
            AllSeen, TimeSpan.Zero, GameRun.SigTerm, Environment(), HangGuard, signalOptional: true);
        Assert.True(run.ExitCode == 0, run.Tail());

        var lines = run.Autoplay.ToList();
        var errands = lines.Select(l => ErrandLine().Match(l)).Where(m => m.Success).ToList();
        var names = errands.Select(m => m.Groups[1].Value).ToHashSet();
        foreach (var name in taken) Assert.True(names.Contains(name), $"level {level}: no \"errand {name}\" line:\n{string.Join('\n', lines.Where(l => l.Contains("errand", StringComparison.Ordinal) || l.Contains("rests", StringComparison.Ordinal) || l.Contains("pvp:", StringComparison.Ordinal)))}");
        var told = string.Join('\n', lines.Where(l => l.Contains("errand", StringComparison.Ordinal) || l.Contains("rests", StringComparison.Ordinal) || l.Contains("pvp:", StringComparison.Ordinal)));
        // What each loop paid, for the run's notes.
        var frames = lines.Select(l => FrameNote().Match(l)).Where(m => m.Success).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).DefaultIfEmpty().Max();
        output.WriteLine($"level {level} ({language}), seed {Seed}, to frame {frames}:\n{told}");
        foreach (var name in left) Assert.False(names.Contains(name), $"level {level}: {name} was taken below its gate:\n{told}");
        // A locked entry was seen locked on the screen, not skipped unseen.
        foreach (var name in hubLeft) Assert.True(locked.Contains(name), $"level {level}: the {name} entry was never seen locked:\n{told}");
        if (taken.Contains("pvp"))
        {
            // The first visit goes by the camp's building, built with the gold at hand.
            Assert.Contains(lines, l => l.StartsWith("[AUTOPLAY] pvp: the PVP building opens", StringComparison.Ordinal));
            Assert.Contains(errands, m => m.Groups[1].Value == "pvp" && m.Value.Contains("from the building, ", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.StartsWith("[AUTOPLAY] pvp: the name ", StringComparison.Ordinal));
            Assert.Contains("[AUTOPLAY] pvp: the lobby's first-visit tutorial ran to its end", lines);
        }

        // What each result window showed was paid once, from its own mode, and nothing more was paid from it.
        var record = PlayRecord.Read(folder);
        foreach (var (name, source) in Sources)
        {
            var shown = errands.Where(m => m.Groups[1].Value == name).SelectMany(m => Amounts(m.Groups[2].Value))
                .OrderBy(a => a.Resource, StringComparer.Ordinal).ThenBy(a => a.Amount).ToList();
            var booked = record.Movements.Where(m => m.Earned && m.Source == source).Select(m => (m.Resource, Amount: m.Value))
                .OrderBy(a => a.Resource, StringComparer.Ordinal).ThenBy(a => a.Amount).ToList();
            Assert.True(shown.SequenceEqual(booked), $"level {level}, {name}: shown [{string.Join(", ", shown)}], booked [{string.Join(", ", booked)}]");
        }
        Assert.Equal(level, record.Player.basicInfo.playerLevel);
    }
}
