using System.Globalization;
using Xunit;

namespace Playthrough.Tests;

/// <summary>
/// One seed from a new record to world 3's end and its round after, killed with SIGKILL right after each of its loops' moments below and
/// started again on the record each kill left, the clock going on from where the killed run had taken it. After each
/// kill the record is read as the next start reads it.
/// </summary>
internal sealed class KilledRun
{
    public const int Seed = 3;

    /// <summary>
    /// The killed starts' round after world 3's end: each kill plays again what its start had not saved, so the round
    /// of the uninterrupted runs may end below PVP's level; a start is killed at its last moment, not at the round's end.
    /// </summary>
    public const int RoundAfterTheStory = 3 * LongPlay.FramesAfterTheStory;

    /// <summary>A moment of a loop, told by the line the run prints once it has happened.</summary>
    public sealed record KillPoint(string Moment, Func<string, bool> Matches)
    {
        public override string ToString() => Moment;
    }

    private static Func<string, bool> Errand(params string[] names) =>
        line => LongPlay.Errands([line]) is [var errand] && names.Contains(errand.Name, StringComparer.Ordinal);

    /// <summary>Eggs are opened in the pet building only, which a run may not have built by world 3's end.</summary>
    public static readonly KillPoint AfterAnEgg = new("after an egg", Errand("pet-egg"));

    /// <summary>PVP opens at its level, which a run killed on the way reaches only in the longer round after the story.</summary>
    public static readonly KillPoint DuringAPvpFight = new("during a PVP fight", line => line.StartsWith("[AUTOPLAY] fight in PVP (frame ", StringComparison.Ordinal));

    /// <summary>The new-year runner opens at its level while its season runs: its ticket spent and the run under way.</summary>
    public static readonly KillPoint DuringANewYearRun = new("during a new-year run", line => line.StartsWith(LongPlay.NewYearRunStarts, StringComparison.Ordinal));

    public static readonly KillPoint[] Points =
    [
        new("after a recruit", line => line.StartsWith("[GACHA] the roulette turns for a recruit paid", StringComparison.Ordinal)),
        new("after a claim", Errand("check-in", "daily-quest", "weekly-quest", "quest-chest", "battle-pass")),
        AfterAnEgg,
        new("after a fight's result", Errand("tower-trial", "golden", "raid", "pet-dungeon", "pvp", "world-boss")),
        // The entry paid and the level's story started over, before its first quest is done.
        new("during a world level", Errand("world-level")),
        DuringAPvpFight,
        DuringANewYearRun,
    ];

    /// <summary>What a kill left: the run, the moment it was killed at, the record as the next start finds it.</summary>
    public sealed record Kill(KillPoint Point, GameRun Run, DateTime Clock, int World, bool TutorialPassed);

    private KilledRun(List<Kill> kills, List<KillPoint> missed, List<GameRun> resumed, GameRun? last, List<GameRun> starts)
    {
        _starts = starts;
        Kills = kills;
        Missed = missed;
        Resumed = resumed;
        Last = last;
    }

    public List<Kill> Kills { get; }

    /// <summary>Moments the run reached world 3's end without (it was then played on to its end from there).</summary>
    public List<KillPoint> Missed { get; }

    /// <summary>Whether the pet building stood when the kills' story ended (the egg's moment could come), or no moment was left.</summary>
    public bool PetBuildingStoodWhileKilling { get; private init; } = true;

    /// <summary>Each start after a kill, in order; the last one is <see cref="Last"/>.</summary>
    public List<GameRun> Resumed { get; }

    /// <summary>The start that played on to world 3's end, or none when a kill's record failed its checks.</summary>
    public GameRun? Last { get; }

    private readonly List<GameRun> _starts;

    /// <summary>Every start's lines in order: the killed ones, one whose story ended with moments left, the last.</summary>
    public IEnumerable<string> Lines => _starts.SelectMany(r => r.Lines);

    public int Frames => _starts.Sum(r => r.LastNamedFrame);

    public static KilledRun Play(string folder)
    {
        var clock = LongPlay.Start;
        var left = Points.ToList();
        var kills = new List<Kill>();
        var resumed = new List<GameRun>();
        var starts = new List<GameRun>();
        var petBuilt = true;
        while (left.Count > 0)
        {
            KillPoint? hit = null;
            var told = false;
            // The story's end is waited past by a round of play, so its last claim is on disk before the kill; a round
            // long enough for the record, set back by the kills before, to reach PVP's level and fight there.
            var end = new LongPlay.StoryEndWatch(RoundAfterTheStory);
            var run = GameRun.Start(["--headless", "--data-dir", folder, "--autoplay", Seed.ToString(CultureInfo.InvariantCulture), "--frames", LongPlay.Frames.ToString(CultureInfo.InvariantCulture)],
                line =>
                {
                    lock (left)
                    {
                        told |= end.Passed(line);
                        hit ??= left.FirstOrDefault(p => p.Matches(line));
                        return hit is not null || told;
                    }
                }, signal: GameRun.SigKill, environment: LongPlay.Clock(clock, LongPlay.English), limit: LongPlay.HangGuard, signalOptional: true);
            starts.Add(run);
            if (kills.Count > 0) resumed.Add(run);
            // The next start's clock goes on from the killed run's last frames, a little past them.
            clock = clock.AddSeconds(Math.Ceiling(run.LastNamedFrame / 60.0) + 2);
            // The story ended before the moments left (a loop the run never opened): the rest is played to the end.
            if (hit is null)
            {
                var stood = LongPlay.Read(folder).Player;
                petBuilt = stood.map.unlockedBuildings.Contains(Runtime.Definition.BuildingType.GachaPetBuilding);
                break;
            }
            left.Remove(hit);
            var record = LongPlay.Read(folder);
            kills.Add(new Kill(hit, run, clock, record.Player.map.currentWorldMapIndex, record.Player.tutorial.hasPassedTutorialMap));
            record.AssertEverySectionLoaded(folder);
            LongPlay.AssertEveryPaymentBookedOnce(record, $"killed {hit.Moment}");
            LongPlay.AssertDailyRewardsPaidOnce(record, $"killed {hit.Moment}");
            LongPlay.AssertNewYearBookedOnce(record, [], $"killed {hit.Moment}", wholeRun: false);
        }
        // Told in a killed start: the last plays the round after the story's end; else it plays on to that end.
        var last = left.Count > 0
            ? GameRun.Start(["--headless", "--data-dir", folder, "--autoplay", Seed.ToString(CultureInfo.InvariantCulture), "--frames", LongPlay.FramesAfterTheStory.ToString(CultureInfo.InvariantCulture)],
                environment: LongPlay.Clock(clock, LongPlay.English), limit: LongPlay.HangGuard)
            : LongPlay.PlayToTheEnd(folder, Seed, clock, LongPlay.English);
        resumed.Add(last);
        starts.Add(last);
        return new KilledRun(kills, left, resumed, last, starts) { PetBuildingStoodWhileKilling = petBuilt };
    }
}
