using System.Globalization;
using Runtime.Definition;
using Runtime.PlayerManager;
using Xunit;

namespace Playthrough.Tests;

/// <summary>
/// The day's errands taken by the scripted player from a record at level 13 in world 2, ten minutes before the daily
/// reset: the check-in on arrival and again the next day, the done daily and weekly quests and the chests their points
/// reach, the pass's free rewards, the camp's pet building with its eggs and the battle slot, gems spent only above the
/// reserve. Each is read from the screen and tapped; the record and the analytics lines show what each paid, once.
/// </summary>
// Minutes of play: run with the long play runs, not the test command.
[Trait(LongPlay.Trait, LongPlay.Category)]
public sealed class DayErrandsPlaythroughTests : IDisposable
{
    private const int Seed = 5;
    private static readonly DateTime Day = new(2027, 1, 4, 23, 50, 0, DateTimeKind.Utc);

    private readonly DataFolders _folders = new(1);

    public void Dispose() => _folders.Dispose();

    internal static Dictionary<string, string> Clock(DateTime at) =>
        new() { [Runtime.Manager.ClockSetting.Variable] = at.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture) };

    /// <summary>A world-1 finisher at level 13 in world 2 with the request board, gold, green crystals and gems to spend, speaking <paramref name="language"/>.</summary>
    internal static void Prepare(string folder, string language, long gems)
    {
        var first = GameRun.Start(["--headless", "--data-dir", folder, "--autoplay", Seed.ToString(CultureInfo.InvariantCulture), "--frames", "400"],
            environment: Clock(Day));
        Assert.True(first.ExitCode == 0, "the first start failed:\n" + first.Tail());
        PlayRecord.Rewrite(folder, player =>
        {
            FinisherRecord.Write(player, worldsPassed: [1], currentWorld: 2, playerLevel: 13, experience: 23780, food: 750,
                team: [("1001", 12, 11), ("1002", 11, 32), ("1003", 11, 32), ("1004", 6, 8)], selected: 4);
            if (!player.map.unlockedBuildings.Contains(BuildingType.RequestBoard)) player.map.unlockedBuildings.Add(BuildingType.RequestBoard);
            player.setting.selectedLanguage = language;
            player.basicInfo.resourcesDictionary[(int)ResourceType.Gem * 100] = gems;
            player.basicInfo.resourcesDictionary[(int)ResourceType.Gold * 100] = 20000;
            player.basicInfo.resourcesDictionary[(int)ResourceType.GreenCrystal * 100] = 600;
            player.basicInfo.resourcesDictionary[(int)ResourceType.BattlePassExp * 100] = PassExperience;
            // Today it already beat the enemies of a daily quest, and this week two weekly quests are done.
            player.quest.dailyQuests = Rows("DailyQuestConfig").Select(r => new UserQuestData(r.Id, r.Required)).ToList();
            Finish(player.quest.dailyQuests, Rows("DailyQuestConfig"), GameActionType.KillAnyEnemy);
            player.quest.weeklyQuests = Rows("WeeklyQuestConfig").Select(r => new UserQuestData(r.Id, r.Required)).ToList();
            Finish(player.quest.weeklyQuests, Rows("WeeklyQuestConfig"), GameActionType.LoginNewDay, GameActionType.ChallengeDungeon);
        });
    }

    /// <summary>The pass's experience the record holds: a few levels' free rewards wait.</summary>
    internal const long PassExperience = 3000;

    internal readonly record struct QuestRow(int Id, GameActionType Type, long Required, int Points);

    internal static QuestRow[] Rows(string table)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "config", "quests", $"Runtime.Config.{table}.json");
        using var document = System.Text.Json.JsonDocument.Parse(File.ReadAllText(path));
        return document.RootElement.GetProperty("items").EnumerateArray().Select(q => new QuestRow(q.GetProperty("id").GetInt32(),
            (GameActionType)q.GetProperty("questType").GetInt32(), q.GetProperty("required").GetInt64(), q.GetProperty("questPoint").GetInt32())).ToArray();
    }

    private static void Finish(List<UserQuestData> records, QuestRow[] rows, params GameActionType[] types)
    {
        foreach (var record in records)
            if (Array.IndexOf(types, rows.Single(r => r.Id == record.id).Type) >= 0) (record.value, record.hasCompleted) = (record.required, true);
    }

    /// <summary>The errand lines of a run, by errand name, with what each says it took.</summary>
    private static Dictionary<string, List<string>> Errands(GameRun run)
    {
        var errands = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var line in run.Autoplay)
        {
            const string mark = "[AUTOPLAY] errand ";
            if (!line.StartsWith(mark, StringComparison.Ordinal)) continue;
            var colon = line.IndexOf(": ", StringComparison.Ordinal);
            if (colon < 0) continue;
            var name = line[mark.Length..colon];
            if (!errands.TryGetValue(name, out var list)) errands[name] = list = new List<string>();
            list.Add(line[(colon + 2)..]);
        }
        return errands;
    }

    [Theory]
    // language, gems kept for revives, whether an egg offer paid in gems leaves that many
    [InlineData("en", 100, true)]
    [InlineData("fr", 100, true)]
    [InlineData("en", 5000, false)]
    public void The_scripted_player_takes_the_check_in_the_quests_their_chests_the_pass_and_the_pets_on_two_days_and_each_is_paid_once(
        string language, long reserve, bool buysEggs)
    {
        var folder = _folders[0];
        Prepare(folder, language, gems: 600);
        var before = PlayRecord.Read(folder);
        var heard = before.Movements.Count;

        // Ten minutes before the daily reset: the run sees the day's end and the next day's start.
        var environment = Clock(Day);
        environment[Autoplay.GemReserve.Setting] = reserve.ToString(CultureInfo.InvariantCulture);
        var run = GameRun.Start(["--headless", "--data-dir", folder, "--autoplay", Seed.ToString(CultureInfo.InvariantCulture), "--frames", "45000"],
            environment: environment);
        Assert.True(run.ExitCode == 0, run.Tail());
        var errands = Errands(run);
        var played = PlayRecord.Read(folder);
        var movements = played.Movements.Skip(heard).ToList();
        var taken = string.Join('\n', errands.SelectMany(e => e.Value.Select(v => e.Key + ": " + v)));

        // The check-in on arrival and again once the day turned, each day's free reward booked once.
        var checkIns = errands.GetValueOrDefault("check-in") ?? [];
        Assert.True(checkIns.Count == 2, "check-ins taken:\n" + taken + "\n" + run.Tail());
        Assert.Equal(["day 1", "day 2"], checkIns.Select(c => c[..c.IndexOf(',', StringComparison.Ordinal)]));
        Assert.Equal(2, played.Player.dailyCheckIn.FreeClaimedCountDailyCheckin);
        Assert.Equal(2, movements.Count(m => m.Earned && m.Source == nameof(ResourceEarnSourceType.DailyCheckIn)));

        // Every daily quest claimed today shows in the log, and the points the record holds are theirs.
        var daily = Rows("DailyQuestConfig");
        var claimed = played.Player.quest.dailyQuests.Where(q => q.hasClaimed).ToList();
        Assert.NotEmpty(claimed);
        Assert.True(errands.GetValueOrDefault("daily-quest")?.Count >= claimed.Count, taken);
        Assert.Equal(claimed.Sum(q => daily.Single(r => r.Id == q.id).Points), played.Resource(ResourceType.DailyQuestExp));
        // The weekly ones done before the run, claimed by taps; the chests their points reach, taken.
        var weeklyClaimed = played.Player.quest.weeklyQuests.Where(q => q.hasClaimed).Select(q => q.id).ToHashSet();
        Assert.Superset(before.Player.quest.weeklyQuests.Where(q => q.hasCompleted).Select(q => q.id).ToHashSet(), weeklyClaimed);
        Assert.Equal(weeklyClaimed.Count, errands.GetValueOrDefault("weekly-quest")?.Count ?? 0);
        Assert.Contains(errands.GetValueOrDefault("quest-chest") ?? [], c => c.StartsWith("weekly", StringComparison.Ordinal));
        Assert.Contains(errands.GetValueOrDefault("quest-chest") ?? [], c => c.StartsWith("daily", StringComparison.Ordinal));
        Assert.All(played.Player.quest.weeklyQuestMilestones, m => Assert.Equal(m.hasCompleted, m.hasClaimed));
        Assert.Contains(played.Player.quest.weeklyQuestMilestones, m => m.hasClaimed);

        // The pass's reached free rewards, each booked once, none of the paid track.
        var pass = errands.GetValueOrDefault("battle-pass") ?? [];
        Assert.NotEmpty(pass);
        Assert.Equal(pass.Count, played.Player.battlePass.FreeReceived.Count);
        Assert.Empty(played.Player.battlePass.PremiumReceived);
        Assert.Equal(pass.Count, movements.Count(m => m.Earned && m.Source == nameof(ResourceEarnSourceType.BattlePass)));

        // The camp's pet building, built with what the record holds and opened: the eggs held are opened, an egg offer
        // paid in gems is bought once a visit only while the reserve stays, and the slot that stood empty takes a pet.
        Assert.Contains(played.Player.map.unlockedBuildings, b => b == BuildingType.GachaPetBuilding);
        var eggs = errands.GetValueOrDefault("pet-egg") ?? [];
        var bought = eggs.Where(e => e.Contains(" gems", StringComparison.Ordinal)).ToList();
        var gemSpends = movements.Where(m => !m.Earned && m.Resource == nameof(ResourceType.Gem) && m.Source == nameof(ResourceSpendSourceType.GachaPet)).ToList();
        Assert.Equal(bought.Count, gemSpends.Count);
        Assert.Equal(buysEggs, bought.Count > 0);
        Assert.All(gemSpends, m => Assert.True(m.Remaining >= reserve, $"an egg bought left {m.Remaining} gems, under the reserve of {reserve}"));
        var slot = Assert.Single(errands.GetValueOrDefault("pet-slot") ?? []);
        var inSlot = Assert.Single(played.Player.pet.petFragments, p => p.isSelected && p.slotIndex == 1);
        Assert.StartsWith($"slot 1, pet {inSlot.id} lv ", slot, StringComparison.Ordinal);
        Assert.Equal(played.Player.pet.petFragments.Where(p => !p.isUnobtainedPetElements).Max(p => p.level), inSlot.level);
    }
}
