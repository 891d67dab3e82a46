using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Assets;
using Game.Galleries;
using Runtime.Config;
using Runtime.Definition;
using Xunit;

namespace Playthrough.Tests;

/// <summary>
/// The golden challenge fought for real, headless: a team at the challenge's gate on each stage (the gallery
/// "golden-challenge-run" plays it as a player would), the result it is paid, and the stage table checked against the
/// hit rate such a team was measured to land.
/// </summary>
public sealed partial class GoldenChallengePlaythroughTests(GoldenChallengePlaythroughTests.Runs runs) : IClassFixture<GoldenChallengePlaythroughTests.Runs>
{
    /// <summary>The stage table asks for at most this share of the hit rate measured: a team fights with time to spare.</summary>
    public const float Margin = 1.25f;

    /// <summary>Two seeds give two draws of stand points and mimic moves; the first is played twice.</summary>
    public static readonly int[] Seeds = [5, 7];

    public sealed record Stage(int Number, float Health, long Hits, double Seconds, string Outcome, long Shown, long Paid);

    /// <summary>One run per seed plus a second of the first seed, made once for the class.</summary>
    public sealed class Runs : IDisposable
    {
        private readonly DataFolders _folders = new(Seeds.Length + 1);

        public Runs()
        {
            var started = new List<Task<GameRun>>();
            for (var i = 0; i < Seeds.Length; i++)
                started.Add(Play(_folders[i], Seeds[i]));
            started.Add(Play(_folders[Seeds.Length], Seeds[0]));
            Task.WaitAll([.. started]);
            BySeed = Seeds.Select((seed, i) => (seed, started[i].Result)).ToDictionary(p => p.seed, p => p.Result);
            Again = started[^1].Result;
        }

        internal Dictionary<int, GameRun> BySeed { get; }

        internal GameRun Again { get; }

        private static Task<GameRun> Play(string folder, int seed) => Task.Run(() =>
            GameRun.Start(["--headless", "--data-dir", folder, "--scene", "golden-challenge-run", "--seed", seed.ToString(CultureInfo.InvariantCulture),
                "--frames", "14000"]));

        public void Dispose() => _folders.Dispose();
    }

    private static IReadOnlyList<Stage> Stages(GameRun run)
    {
        Assert.True(run.ExitCode == 0, run.Tail());
        var paid = run.Lines.Select(l => PaidLine().Match(l)).Where(m => m.Success)
            .ToDictionary(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), m => long.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
        var stages = new List<Stage>();
        foreach (var line in run.Lines)
        {
            var m = StageLine().Match(line);
            if (!m.Success) continue;
            var number = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
            stages.Add(new Stage(number, float.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), long.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture),
                double.Parse(m.Groups[4].Value, CultureInfo.InvariantCulture), m.Groups[5].Value, long.Parse(m.Groups[6].Value, CultureInfo.InvariantCulture),
                paid.GetValueOrDefault(number, -1)));
        }
        return stages;
    }

    [GeneratedRegex(@"\[GOLDEN_RUN\] stage (\d+): mimic of (\d+) health, (\d+) hits in ([\d.]+) s, (won|lost), \d+ heroes standing, result shows (\d+) gold")]
    private static partial Regex StageLine();

    [GeneratedRegex(@"\[GOLDEN_RUN\] stage (\d+) paid (-?\d+) gold")]
    private static partial Regex PaidLine();

    private static ConfigDataManager Tables()
    {
        var loader = new AssetLoader();
        loader.Register(new FileAssetProvider(Path.Combine(AppContext.BaseDirectory, "assets")));
        var config = new ConfigDataManager(loader);
        config.LoadChallengeInfoConfig().GetAwaiter().GetResult();
        config.LoadGoldenChallengeInfoConfig().GetAwaiter().GetResult();
        config.LoadGoldenChallengeZoneConfig().GetAwaiter().GetResult();
        config.LoadBossConfig(GoldenMimic).GetAwaiter().GetResult();
        return config;
    }

    private const string GoldenMimic = "3015";

    /// <summary>The mimic's health on a stage as the tables give it: its level in the stage's zone, its row at that level.</summary>
    private static float StageHealth(ConfigDataManager config, int stageIndex)
    {
        var spawn = config.GetGoldenChallengeZoneItemInfo(stageIndex, "1").zoneSpawnedEntitiesInfo!.Single(s => s.spawnedEntityId == GoldenMimic);
        return config.GetHpBoss(GoldenMimic, spawn.spawnedEntityLevel);
    }

    [Fact]
    public void A_team_at_the_gate_kills_each_stages_mimic_in_time_is_paid_gold_equal_to_its_hits_and_a_seed_fights_the_same_fights()
    {
        var config = Tables();
        var gate = config.GetChallengeInfoConfigItem(ChallengeType.Golden).levelRequired;
        var run = runs.BySeed[Seeds[0]];
        Assert.Contains(run.Lines, l => l.Contains($"[GOLDEN_RUN] team at level {gate}: ", StringComparison.Ordinal));
        Assert.Equal(GoldenChallengeRunGallery.GateLevel, gate);

        var stages = Stages(run);
        Assert.Equal(config.GetGoldenChallengeLastStageIndex() + 1, stages.Count);
        foreach (var stage in stages)
        {
            var time = config.GetGoldenChallengeInfoConfigItem(stage.Number - 1)!.time;
            Assert.True(stage.Outcome == "won", $"stage {stage.Number}: {stage.Hits} hits of {stage.Health} in {stage.Seconds} s, {stage.Outcome}");
            Assert.True(stage.Seconds < time, $"stage {stage.Number} took {stage.Seconds} s of {time}");
            // One hit, one health and one gold: the mimic falls at its health's count of hits, which the result shows and pays.
            Assert.Equal(StageHealth(config, stage.Number - 1), stage.Health);
            Assert.Equal((long)stage.Health, stage.Hits);
            Assert.Equal((stage.Hits, stage.Hits), (stage.Shown, stage.Paid));
        }

        // The same seed, the same fights to the frame.
        var lines = run.Lines.Where(l => l.StartsWith("[GOLDEN_RUN]", StringComparison.Ordinal)).ToList();
        Assert.Equal(lines, runs.Again.Lines.Where(l => l.StartsWith("[GOLDEN_RUN]", StringComparison.Ordinal)));
    }

    public static TheoryData<int> StageIndexes => new(0, 1, 2);

    [Theory]
    [MemberData(nameof(StageIndexes))]
    public void A_stages_hits_needed_a_second_stay_under_the_measured_hit_rate_of_a_team_at_the_gate_with_a_margin(int stageIndex)
    {
        var config = Tables();
        Assert.InRange(stageIndex, 0, config.GetGoldenChallengeLastStageIndex());
        var time = config.GetGoldenChallengeInfoConfigItem(stageIndex)!.time;
        var needed = StageHealth(config, stageIndex) / time;
        foreach (var seed in Seeds)
        {
            // Measured on the fight itself: hits landed over the seconds from the arena's loading to the last hit.
            var stage = Stages(runs.BySeed[seed]).Single(s => s.Number == stageIndex + 1);
            var measured = stage.Hits / stage.Seconds;
            Assert.True(measured >= needed * Margin,
                string.Create(CultureInfo.InvariantCulture,
                    $"stage {stageIndex + 1}, seed {seed}: {needed:0.00} hits a second needed, {measured:0.00} measured ({stage.Hits} in {stage.Seconds} s)"));
        }
    }
}
