/*
 * Times the same 10,000 seeded actions handled two ways: offered to each quest object in turn, or
 * passed once to the manager and once to the story quest. Setup puts a new player record and three
 * quest tables into the static DataManager, has the manager load from them, then copies the
 * manager's quests and the story quest into one flat list. Both benchmarks therefore drive the
 * same quest objects, whose progress carries over between invocations. MissionStep runs in both,
 * adding the same work to each side.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.Quest;

namespace Benchmarks.Quest;

/// <summary>
/// 10,000 game actions through the quest manager's router (15 daily, 15 weekly and 30 spinner quests) and the
/// story quest the HUD keeps, against offering each action to every quest object. Requirements are out of reach
/// so no quest completes and every run counts the same work.
/// </summary>
[SimpleJob(RuntimeMoniker.Net10_0, launchCount: 1, warmupCount: 3, iterationCount: 10)]
[MemoryDiagnoser]
public class QuestRoutingBenchmarks
{
    private const int ActionCount = 10_000;

    /// <summary>
    /// Rows deals these out in order from an offset and wraps round, so 15 rows over ten kinds give
    /// five kinds two quests and the other five one.
    /// </summary>
    private static readonly GameActionType[] Kinds =
    [
        GameActionType.KillAnyEnemy, GameActionType.KillEnemy, GameActionType.Hunt, GameActionType.Recruit, GameActionType.WatchAds,
        GameActionType.GatherAnyResource, GameActionType.UpgradeAnyHero, GameActionType.OpenTreasureChest, GameActionType.ChallengeDungeon,
        GameActionType.KillAnyBoss,
    ];

    private readonly GameActionNotifiedMessage[] _actions = new GameActionNotifiedMessage[ActionCount];
    private readonly List<IQuest> _everyQuest = new();
    private string _folder = "";
    private QuestManager _manager = null!;
    private IQuest _storyQuest = null!;
    private QuestConfigItem[] _storyRows = [];
    /// <summary>
    /// Ids of two of the eight story rows built with offset 2: row 3 gets WatchAds and row 5 gets
    /// UpgradeAnyHero.
    /// </summary>
    private readonly List<string> _missionIds = ["3", "5"];

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "herocamp-quest-bench-" + Guid.NewGuid().ToString("N"));
        var service = new PlayerService(new PlayerServiceOptions { PersistentDataPath = _folder, IsOnline = _ => Task.FromResult(false) });
        service.CreateSections();
        foreach (var section in service.Player.Sections) section.InitNewPlayer();
        DataManager.Local = new LocalDataManager(() => service);
        var config = new ConfigDataManager();
        DataManager.Config = config;
        config.SetTable(new DailyQuestConfig { items = Rows(15, GroupQuestType.DailyQuest, 0) });
        config.SetTable(new WeeklyQuestConfig { items = Rows(15, GroupQuestType.WeeklyQuest, 3) });
        // The second spinner group numbers its rows from 100, so its ids (100 to 114) don't
        // collide with the first group's 1 to 15.
        config.SetTable(new SpinnerEventConfig
        {
            spinnerQuestConfig = [new SpinnerQuestData { questConfigItems = Rows(15, GroupQuestType.EventSpinnerQuest, 5) },
                new SpinnerQuestData { questConfigItems = Rows(15, GroupQuestType.EventSpinnerQuest, 7, firstId: 100) }],
        });
        _manager = new QuestManager { IsEventHalloweenActive = () => false, IsSpinnerEventActive = () => true };
        // Must follow the record and table setup above, and precede the copying of the manager's
        // lists below.
        _manager.HandleDataLoaded();

        var storyRow = Row(1, GroupQuestType.StoryQuest, GameActionType.KillAnyEnemy);
        DataManager.Local.AddStoryQuest(storyRow.id, storyRow.required);
        _storyQuest = QuestFactory.Create(storyRow)!;

        // The HUD's mission step: eight story rows of the world, two of them the level's missions.
        _storyRows = Rows(8, GroupQuestType.StoryQuest, 2);
        _everyQuest.AddRange(_manager.DailyQuestList);
        _everyQuest.AddRange(_manager.WeeklyQuestList);
        _everyQuest.AddRange(_manager.SpinnerQuestList);
        _everyQuest.Add(_storyQuest);

        // The fixed seed gives each run the same actions. Targets range from 1000 to 3999, so the
        // "1005" that Hunt and KillEnemy quests name comes up about once in 3,000 draws.
        var random = new Random(7);
        for (var i = 0; i < ActionCount; i++)
            _actions[i] = new GameActionNotifiedMessage(Kinds[random.Next(Kinds.Length)], (1000 + random.Next(3000)).ToString(), 0);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public int EveryQuestOffered()
    {
        var quests = _everyQuest;
        for (var a = 0; a < _actions.Length; a++)
        {
            // With 15 + 15 + 30 + 1 quests, each action costs 61 calls whatever its type, or
            // 610,000 per invocation.
            for (var q = 0; q < quests.Count; q++)
                quests[q].UpdateQuestChanged(_actions[a]);
            MissionStep(_actions[a]);
        }
        return quests.Count;
    }

    [Benchmark]
    public int RoutedByType()
    {
        for (var a = 0; a < _actions.Length; a++)
        {
            _manager.HandleQuestChanged(_actions[a]);
            // The story quest isn't in the manager's lists, so it is offered each action directly
            // to match the baseline's work.
            _storyQuest.UpdateQuestChanged(_actions[a]);
            MissionStep(_actions[a]);
        }
        return _manager.DailyQuestList.Count;
    }

    private void MissionStep(in GameActionNotifiedMessage action)
    {
        if (Runtime.UI.WorldMapScreen.FindWorldMission(_storyRows, _missionIds, action) is { } id)
            DataManager.Local.CheckHasAlreadyCompletedMissionId(1, 1, id);
    }

    private static QuestConfigItem[] Rows(int count, GroupQuestType group, int kindOffset, int firstId = 1)
    {
        var rows = new QuestConfigItem[count];
        // For example, offset 3 at i = 8 gives 11 % 10 = 1, so the ninth row is KillEnemy.
        for (var i = 0; i < count; i++) rows[i] = Row(firstId + i, group, Kinds[(i + kindOffset) % Kinds.Length]);
        return rows;
    }

    private static QuestConfigItem Row(int id, GroupQuestType group, GameActionType type) => new()
    {
        id = id, groupQuestType = group, questType = type, required = long.MaxValue / 2,
        targetId = type is GameActionType.Hunt or GameActionType.KillEnemy ? "1005" : "",
    };
}
