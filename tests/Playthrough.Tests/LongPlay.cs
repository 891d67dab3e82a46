using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Runtime.Definition;
using Runtime.FeatureSystem;
using Runtime.Manager;
using Runtime.Utilities;
using Xunit;

namespace Playthrough.Tests;

/// <summary>
/// The long play runs: a new record played by the scripted player through the three worlds and the day around them,
/// on a pinned clock that crosses one daily reset. They take minutes each, so they carry a trait of their own that
/// tests/test.runsettings leaves out and tests/longplay.runsettings selects.
/// </summary>
internal static partial class LongPlay
{
    public const string Trait = "Category";
    public const string Category = "LongPlay";

    /// <summary>
    /// A Monday, ten minutes of play before the day's reset (the README's example): the run's first day is world 1's
    /// beach, its second the rest, so every loop is met after the reset has set the day's counters going again.
    /// </summary>
    public static readonly DateTime Start = new(2027, 1, 4, 23, 50, 0, DateTimeKind.Utc);

    public static DateTime Reset => Start.Date.AddDays(1);

    /// <summary>Only bounds a run that never gets to world 3's end and its round after; the scripted player needs about 700,000.</summary>
    public const int Frames = 1_200_000;

    /// <summary>
    /// Fifty minutes of play once world 3's story is told: the world levels then play the story again higher up, which
    /// brings the record past PVP's level and the world boss's, and the day's loops go on around them, so a loop whose
    /// level came late is taken too (the hub's modes take turns, a visit about every 9,000 frames).
    /// </summary>
    public const int FramesAfterTheStory = 180_000;

    /// <summary>Only a hung game takes this long; eight runs side by side on a shared machine do not.</summary>
    public static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(45);

    public const string StoryEnd = "[AUTOPLAY] the story of world 3 is told";

    /// <summary>
    /// The frames at which a run told each world's story and reached each player level it names (from the frames its
    /// lines carry): the pace of the run.
    /// </summary>
    public static List<(string Milestone, int Frame)> Milestones(IEnumerable<string> lines, params int[] levels)
    {
        var found = new List<(string, int)>();
        var frame = 0;
        foreach (var line in lines)
        {
            if (Frame(line) is { } at) frame = Math.Max(frame, at);
            var told = StoryTold().Match(line);
            // A world's story is said told again when the player comes back to it for its levels: the first counts.
            if (told.Success && !found.Exists(f => f.Item1 == $"world {told.Groups[1].Value}'s end")) found.Add(($"world {told.Groups[1].Value}'s end", frame));
            var level = LevelReached().Match(line);
            // One claim may raise the level by more than one: the first level at or above a named one counts for it.
            if (!level.Success) continue;
            var reached = int.Parse(level.Groups[1].Value, CultureInfo.InvariantCulture);
            foreach (var named in levels)
                if (named <= reached && !found.Exists(f => f.Item1 == $"level {named}")) found.Add(($"level {named}", frame));
        }
        return found;
    }

    [GeneratedRegex(@"^\[AUTOPLAY\] the story of world (\d) is told")]
    private static partial Regex StoryTold();

    [GeneratedRegex(@"^\[AUTOPLAY\] player level (\d+) reached")]
    private static partial Regex LevelReached();

    public static Dictionary<string, string> Clock(DateTime utc, IReadOnlyDictionary<string, string>? more = null)
    {
        var environment = new Dictionary<string, string>(more ?? new Dictionary<string, string>())
        {
            [ClockSetting.Variable] = utc.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture),
        };
        return environment;
    }

    public static readonly IReadOnlyDictionary<string, string> English = new Dictionary<string, string> { ["LC_ALL"] = "en_US.UTF-8", ["LANG"] = "en_US.UTF-8" };
    public static readonly IReadOnlyDictionary<string, string> French = new Dictionary<string, string> { ["LC_ALL"] = "fr_FR.UTF-8", ["LANG"] = "fr_FR.UTF-8" };

    /// <summary>
    /// Plays <paramref name="seed"/> in <paramref name="folder"/> from the record there (none: a new player) with the
    /// clock pinned at <paramref name="clock"/>, until world 3's story is told and <see cref="FramesAfterTheStory"/>
    /// more have passed, when the scripted player closes the game: on that very frame, so a seed's run ends where it
    /// ended before (a signal from here would land a few frames sooner or later).
    /// </summary>
    public static GameRun PlayToTheEnd(string folder, int seed, DateTime clock, IReadOnlyDictionary<string, string> language)
    {
        var environment = Clock(clock, language);
        environment[Autoplay.AutoplayDriver.QuitAfterStorySetting] = string.Create(CultureInfo.InvariantCulture, $"3:{FramesAfterTheStory}");
        return GameRun.Start(["--headless", "--data-dir", folder, "--autoplay", seed.ToString(CultureInfo.InvariantCulture), "--frames", Frames.ToString(CultureInfo.InvariantCulture)],
            environment: environment, limit: HangGuard);
    }

    /// <summary>The scripted player's line when it closes the game after the story.</summary>
    public const string Closed = "[AUTOPLAY] close the game";

    /// <summary>Says when a run has played its round (<see cref="FramesAfterTheStory"/> frames unless told) past world 3's end.</summary>
    internal sealed class StoryEndWatch(int framesAfter = FramesAfterTheStory)
    {
        private readonly object _gate = new();
        private int _frame;
        private int? _toldAt;

        public bool Passed(string line)
        {
            lock (_gate)
            {
                if (Frame(line) is { } frame) _frame = Math.Max(_frame, frame);
                if (_toldAt is null && line.StartsWith(StoryEnd, StringComparison.Ordinal)) _toldAt = _frame;
                return _toldAt is { } told && _frame >= told + framesAfter;
            }
        }
    }

    public static int? Frame(string line)
    {
        var match = FrameNote().Match(line);
        return match.Success ? int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : null;
    }

    [GeneratedRegex(@"\(frame (\d+)[;)]")]
    private static partial Regex FrameNote();

    /// <summary>A loop the scripted player took, from its line "[AUTOPLAY] errand NAME: WHAT".</summary>
    public readonly record struct Errand(string Name, string What);

    public static List<Errand> Errands(IEnumerable<string> lines) => lines.Select(l => ErrandNote().Match(l)).Where(m => m.Success)
        .Select(m => new Errand(m.Groups[1].Value, m.Groups[2].Value)).ToList();

    [GeneratedRegex(@"^\[AUTOPLAY\] errand ([a-z-]+): (.*?)(?: \(frame \d+\))?$")]
    private static partial Regex ErrandNote();

    /// <summary>
    /// A loop and the player level it opens at, as the game ships it, and the camp building it is played in when it has
    /// one: such a loop opens once the building stands (its price is the player's to gather, as the request board's is).
    /// </summary>
    public readonly record struct Gate(string Errand, int Level, BuildingType? Building = null);

    /// <summary>
    /// The loops a level opens, read where the game reads them: the camp buildings' table (the pet building, the PVP
    /// building), the challenge hub's table, and the check-in's and the pass's own gates.
    /// </summary>
    public static Gate[] Gates()
    {
        var buildings = Table("world", "Runtime.Config.WorldBuildingConfig.json")
            .ToDictionary(b => (BuildingType)b.GetProperty("buildingType").GetInt32(), b => b.GetProperty("levelRequired").GetInt32());
        var challenges = Table("challenges", "Runtime.Config.ChallengeInfoConfig.json")
            .ToDictionary(c => (ChallengeType)c.GetProperty("challengeType").GetInt32(), c => c.GetProperty("levelRequired").GetInt32());
        return
        [
            new("check-in", DailyCheckInUnlockDefinition.REQUIRED_PLAYER_LEVEL),
            new("battle-pass", BattlePassFeatureUnlockDefinition.REQUIRED_PLAYER_LEVEL),
            new("pet-egg", buildings[BuildingType.GachaPetBuilding], BuildingType.GachaPetBuilding),
            new("pet-slot", buildings[BuildingType.GachaPetBuilding], BuildingType.GachaPetBuilding),
            new("tower-trial", challenges[ChallengeType.TowerTrial]),
            new("golden", challenges[ChallengeType.Golden]),
            new("raid", challenges[ChallengeType.DungeonRaid]),
            new("pet-dungeon", challenges[ChallengeType.DungeonPet]),
            new("pvp", buildings[BuildingType.PvpBuilding]),
            new("world-boss", challenges[ChallengeType.WorldBoss]),
        ];
    }

    /// <summary>
    /// Each loop taken at least once where the run opened it: the gated ones at the level the record reached, the request
    /// board's daily quests once it stands, and a weekly quest or a chest once the record holds one finished.
    /// </summary>
    public static void AssertEveryOpenLoopTaken(IEnumerable<string> lines, PlayRecord record, string context)
    {
        var level = record.Player.basicInfo.playerLevel;
        var taken = Errands(lines).Select(e => e.Name).ToHashSet(StringComparer.Ordinal);
        var built = record.Player.map.unlockedBuildings;
        var open = Gates().Where(g => g.Level <= level && (g.Building is not { } building || built.Contains(building)))
            .Select(g => (g.Errand, Why: g.Building is { } at ? $"level {g.Level}, the {at} stands" : $"level {g.Level}")).ToList();
        var quest = record.Player.quest;
        if (record.Player.map.unlockedBuildings.Contains(BuildingType.RequestBoard)) open.Add(("daily-quest", "the request board stands"));
        if (quest.weeklyQuests.Any(q => q.hasCompleted)) open.Add(("weekly-quest", "a weekly quest is finished"));
        if (quest.dailyQuestMilestones.Concat(quest.weeklyQuestMilestones).Any(m => m.hasCompleted)) open.Add(("quest-chest", "a chest is reached"));
        // The world levels open once world 2's story is told; the first visit takes the reached level's daily reward.
        if (record.Player.map.worldLevelDatas.Any(w => w.WorldIndex == 2 && w.LevelReachedIndex > 0))
        {
            open.Add(("world-level", "world 2's story is told"));
            open.Add(("world-mission", "world 2's story is told"));
        }
        // The new-year event's runner, at its level while its season runs through the run's days.
        if (level >= NewYearEventFeatureUnlockDefinition.REQUIRED_PLAYER_LEVEL && NewYearRunsThrough(Start, Reset))
            open.Add(("new-year", $"level {NewYearEventFeatureUnlockDefinition.REQUIRED_PLAYER_LEVEL}, its season runs"));
        var missed = open.Where(o => !taken.Contains(o.Errand)).Select(o => $"{o.Errand} ({o.Why})").ToList();
        Assert.True(missed.Count == 0, $"{context}: at player level {level} the loops {string.Join(", ", missed)} were never taken; taken: {string.Join(", ", taken.Order())}");
    }

    /// <summary>Whether the shipped schedule keeps the new-year event open from one time to the other.</summary>
    public static bool NewYearRunsThrough(DateTime from, DateTime to)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "backend", "remote_config.json")));
        var schedule = document.RootElement.GetProperty("event_new_year");
        static DateTime At(JsonElement stamp) =>
            DateTime.ParseExact(stamp.GetInt64().ToString(CultureInfo.InvariantCulture), "yyyyMMddHHmmss", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
        return At(schedule.GetProperty("start")) <= from && to < At(schedule.GetProperty("end"));
    }

    /// <summary>
    /// The new-year runner's takings booked once: what its source earned is the rewards of the stages the record has
    /// passed, each stage's once. A whole run (not killed) also won exactly the stages its lines say it won and spent one
    /// ticket for each run it started; a killed start may lose a spending, or a run's line, with its unsaved play.
    /// </summary>
    public static void AssertNewYearBookedOnce(PlayRecord record, IEnumerable<string> lines, string context, bool wholeRun)
    {
        var passed = record.Player.newYear.NewYearCurrentStage - 1;
        var expected = NewYearStageRewards().Where(s => s.Key <= passed).SelectMany(s => s.Value)
            .GroupBy(r => r.Resource).ToDictionary(g => g.Key, g => g.Sum(r => r.Amount), StringComparer.Ordinal);
        var earned = record.Movements.Where(m => m.Earned && m.Source == nameof(ResourceEarnSourceType.NewYearEvent))
            .GroupBy(m => m.Resource).ToDictionary(g => g.Key, g => g.Sum(m => m.Value), StringComparer.Ordinal);
        // Tickets also come back by themselves over time, booked to the same source: a stage's tickets are within them.
        const string ticket = nameof(ResourceType.NewYearTicket);
        Assert.True(expected.Keys.Union(earned.Keys).All(r => r == ticket ? earned.GetValueOrDefault(r) >= expected.GetValueOrDefault(r) : earned.GetValueOrDefault(r) == expected.GetValueOrDefault(r)),
            $"{context}: {passed} new-year stages passed pay {Text(expected)}, the runner booked {Text(earned)}");
        if (!wholeRun) return;
        var runs = lines.Count(l => l.StartsWith(NewYearRunStarts, StringComparison.Ordinal));
        var tickets = record.Movements.Where(m => !m.Earned && m.Source == nameof(ResourceSpendSourceType.NewYearEvent) && m.Resource == ticket).Sum(m => m.Value);
        Assert.True(tickets == runs, $"{context}: {runs} new-year runs started, {tickets} tickets booked");
        var won = Errands(lines).Count(e => e.Name == "new-year" && e.What.Contains(" won at ", StringComparison.Ordinal));
        Assert.True(won == passed, $"{context}: the runner's lines say {won} stages won, the record passed {passed}");
    }

    /// <summary>The scripted player's line once a run of the runner it entered stands on the screen.</summary>
    public const string NewYearRunStarts = "[AUTOPLAY] new-year: a run starts";

    private static string Text(Dictionary<string, long> amounts) =>
        amounts.Count == 0 ? "nothing" : string.Join(", ", amounts.OrderBy(a => a.Key, StringComparer.Ordinal).Select(a => $"{a.Value} {a.Key}"));

    /// <summary>Each new-year stage's rewards, by stage, as the event's table ships them.</summary>
    public static Dictionary<int, (string Resource, long Amount)[]> NewYearStageRewards()
    {
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "config", "events", "Runtime.Config.NewYearEventConfig.json")));
        return document.RootElement.GetProperty("stagesConfig").EnumerateArray().ToDictionary(
            s => s.GetProperty("stageId").GetInt32(),
            s => s.GetProperty("rewards").EnumerateArray()
                .Select(r => (((ResourceType)r.GetProperty("resource_type").GetInt32()).ToString(), r.GetProperty("resource_number").GetInt64())).ToArray());
    }

    /// <summary>
    /// The three worlds told in one record: every story quest of each world done and claimed, the gold and gems of their
    /// rows booked once each with their amounts (the worlds share quest ids, so the bookings are counted against all three
    /// worlds' rows together), and every fog a story opens opened and paid once, to its gate. A world played again at a
    /// higher level starts its quests over there, and books the rows it claims again: no more often than the levels
    /// entered above its first, and only rows of such a world.
    /// </summary>
    public static void AssertThreeWorldsTold(PlayRecord record, string context)
    {
        var expected = new List<string>();
        var replays = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var world = 1; world <= 3; world++)
        {
            var stored = record.Player.quest.GetWorldStoryQuests(world);
            var levels = LevelsPlayedAgain(record, world);
            foreach (var row in ShippedStoryQuests.World(world))
            {
                var quest = stored.SingleOrDefault(q => q.id == row.Id);
                Assert.True(levels > 0 || quest is { hasCompleted: true, hasClaimed: true }, $"{context}: world {world}'s quest {row.Id} is not claimed");
                foreach (var reward in row.Rewards.Where(r => r.Type is ResourceType.Gold or ResourceType.Gem))
                {
                    var booking = $"{row.Id} {reward.Type} {reward.Amount}";
                    expected.Add(booking);
                    if (levels > 0) replays[booking] = replays.GetValueOrDefault(booking) + levels;
                }
                if (row.Type != GameActionType.UnlockMapFog) continue;
                Assert.Contains(row.Target, record.Player.map.unlockedFogIds);
                var paid = record.Movements.Where(m => !m.Earned && m.SourceId == row.Target).ToList();
                Assert.True(paid.Count == 1 && paid[0].Source == "FogGate", $"{context}: fog {row.Target} was paid {paid.Count} times");
            }
        }
        var booked = record.Movements.Where(m => m.Earned && m.Source == nameof(ResourceEarnSourceType.StoryQuest) && m.Resource is nameof(ResourceType.Gold) or nameof(ResourceType.Gem))
            .Select(m => $"{m.SourceId} {m.Resource} {m.Value}").ToList();
        var surplus = booked.GroupBy(b => b, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.Count(), StringComparer.Ordinal);
        foreach (var booking in expected)
        {
            Assert.True(surplus.GetValueOrDefault(booking) > 0, $"{context}: the story's {booking} was never booked");
            surplus[booking]--;
        }
        foreach (var (booking, count) in surplus.Where(s => s.Value > 0))
            Assert.True(count <= replays.GetValueOrDefault(booking), $"{context}: the story's {booking} was booked {count} times more than its first telling, with {replays.GetValueOrDefault(booking)} levels played again");
    }

    /// <summary>The levels of a world entered above its first (the story played again on each), from its level record.</summary>
    public static int LevelsPlayedAgain(PlayRecord record, int world) =>
        record.Player.map.worldLevelDatas.Where(w => w.WorldIndex == world).Select(w => Math.Max(w.LevelReachedIndex, w.LevelCurrentIndex) - 1).DefaultIfEmpty(0).Max();

    private static readonly object ReadGate = new();

    /// <summary>Reads a record; the runs play side by side, and the reading goes through the game's statics one at a time.</summary>
    public static PlayRecord Read(string folder)
    {
        lock (ReadGate) return PlayRecord.Read(folder);
    }

    /// <summary><see cref="PlayRecord.Rewrite"/>, one at a time with the readings.</summary>
    public static void Rewrite(string folder, Action<Runtime.PlayerManager.Player> change)
    {
        lock (ReadGate) PlayRecord.Rewrite(folder, change);
    }

    /// <summary>The free reward of each check-in day, by day.</summary>
    public static Dictionary<int, (string Resource, long Amount)> CheckInDays() =>
        Table("shop", "Runtime.Config.DailyCheckInConfig.json").ToDictionary(d => d.GetProperty("dayId").GetInt32(), d =>
        {
            var free = d.GetProperty("freeResourceData");
            return (((ResourceType)free.GetProperty("resource_type").GetInt32()).ToString(), free.GetProperty("resource_number").GetInt64());
        });

    private static JsonElement[] Table(string folder, string file)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "config", folder, file)));
        return document.RootElement.GetProperty("items").EnumerateArray().Select(e => e.Clone()).ToArray();
    }

    /// <summary>
    /// What the player pays with and is paid in by every loop: each of their earnings and spendings is booked, so the
    /// lines chain from a new player's nothing to what the record holds.
    /// </summary>
    public static readonly ResourceType[] Booked = [ResourceType.Gold, ResourceType.Gem, ResourceType.EggPet];

    /// <summary>
    /// Every payment booked once: for each booked resource the lines follow on from each other (each one's remaining is
    /// the last one's, plus what it earned or less what it spent) from none at all, and the last is what the record holds.
    /// A payment the record holds twice or lost, or one booked twice or never, breaks the chain.
    /// </summary>
    public static void AssertEveryPaymentBookedOnce(PlayRecord record, string context)
    {
        foreach (var type in Booked)
        {
            var name = type.ToString();
            long held = 0;
            var index = 0;
            foreach (var m in record.Movements.Where(m => m.Resource == name))
            {
                var expected = held + (m.Earned ? m.Value : -m.Value);
                Assert.True(expected == m.Remaining,
                    $"{context}: {name} line {index} ({(m.Earned ? "earned" : "spent")} {m.Value} from {m.Source} {m.SourceId}) leaves {m.Remaining}, after {held} before it");
                held = m.Remaining;
                index++;
            }
            Assert.True(held == record.Resource(type), $"{context}: the record holds {record.Resource(type)} {name}, the lines end at {held}");
        }
    }

    /// <summary>
    /// The check-in's days and the pass's free rewards, each paid once: one line a day taken, in the days' order with its
    /// table reward, as many as the record counts; one line per free level, the levels the record says were received.
    /// </summary>
    public static void AssertDailyRewardsPaidOnce(PlayRecord record, string context)
    {
        var days = CheckInDays();
        var checkIns = record.Movements.Where(m => m.Earned && m.Source == nameof(ResourceEarnSourceType.DailyCheckIn)).ToList();
        var taken = record.Player.dailyCheckIn.FreeClaimedCountDailyCheckin + record.Player.dailyCheckIn.PaidClaimedCountDailyCheckin;
        Assert.True(checkIns.Count == taken, $"{context}: {checkIns.Count} check-in lines, the record took {taken} days");
        for (var i = 0; i < checkIns.Count; i++)
            Assert.True(days[i % days.Count + 1] == (checkIns[i].Resource, checkIns[i].Value), $"{context}: check-in day {i + 1} paid {checkIns[i].Value} {checkIns[i].Resource}");

        var pass = record.Movements.Where(m => m.Earned && m.Source == nameof(ResourceEarnSourceType.BattlePass) && m.SourceId.StartsWith("free", StringComparison.Ordinal))
            .Select(m => int.Parse(m.SourceId["free".Length..], CultureInfo.InvariantCulture)).ToList();
        Assert.True(pass.Count == pass.Distinct().Count(), $"{context}: a free pass level paid twice: {string.Join(",", pass)}");
        Assert.True(pass.Order().SequenceEqual(record.Player.battlePass.FreeReceived.Order()),
            $"{context}: the pass paid the free levels {string.Join(",", pass)}, the record received {string.Join(",", record.Player.battlePass.FreeReceived)}");
    }

    /// <summary>The run saw both days: the record's last day check ran after the reset.</summary>
    public static void AssertBothDaysSeen(PlayRecord record, string context) =>
        Assert.True(record.Player.tracking.lastResetCheckTime >= GameClock.ToGameSeconds(Reset),
            $"{context}: the record's last reset check is at {record.Player.tracking.lastResetCheckTime}, before the reset at {GameClock.ToGameSeconds(Reset)}");

    /// <summary>The day's takings, for the closing note: how often each loop was taken, and what each source paid or took.</summary>
    public static string Summary(GameRun run, PlayRecord record, string name)
    {
        var lines = new List<string>
        {
            $"{name}: {run.LastNamedFrame} frames, player level {record.Player.basicInfo.playerLevel}, {(DateTime.UtcNow - run.StartedAt).TotalSeconds:0} s wall",
            "  " + string.Join(", ", Milestones(run.Lines, 8, 10, 12, 15, 18, 20, 25, 30).Select(m => $"{m.Milestone} at frame {m.Frame}")),
        };
        foreach (var group in Errands(run.Lines).GroupBy(e => e.Name))
            lines.Add($"  errand {group.Key}: {group.Count()}x, first \"{group.First().What}\", last \"{group.Last().What}\"");
        foreach (var group in record.Movements.GroupBy(m => (m.Earned, m.Source)).OrderBy(g => g.Key.Earned).ThenBy(g => g.Key.Source, StringComparer.Ordinal))
            lines.Add($"  {(group.Key.Earned ? "earned" : "spent")} by {group.Key.Source}: "
                + string.Join(", ", group.GroupBy(m => m.Resource).Select(r => $"{r.Sum(m => m.Value)} {r.Key}")));
        return string.Join('\n', lines);
    }
}
