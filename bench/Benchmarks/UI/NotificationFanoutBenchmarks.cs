using BenchmarkDotNet.Attributes;
using Engine;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Manager.Notification;
using Runtime.Message;
using Runtime.PlayerManager;

namespace Benchmarks.UI;

/// <summary>
/// 200 red-dot icons of mixed types over a player with 40 heroes. One change of the Food amount goes out: the icons
/// filter it by their declared resource keys and only the hero-upgrade icons ask their checkers, against every icon
/// asking every one of its checkers for every change (no filter, no early stop). A dungeon-scroll change shows the
/// filter with a cheap rule.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class NotificationFanoutBenchmarks
{
    private static readonly NotificationType[][] Mixes =
    [
        [NotificationType.CanUpgradeHero],
        [NotificationType.DungeonScroll],
        [NotificationType.CanUpgradeSkillTree, NotificationType.CanUpgradePvpBuilding],
        [NotificationType.ShopAdsFree, NotificationType.ShopAdsFreeSpecialResource, NotificationType.GrowPack],
        [NotificationType.BattlePass, NotificationType.DailyQuestMileStone, NotificationType.WeeklyQuestMileStone],
        [NotificationType.CanGachaPetNormal, NotificationType.CanGachaPetPlus, NotificationType.CanUpgradePetSelected],
        [NotificationType.NewEquipmentSlot0, NotificationType.NewEquipmentSlot3, NotificationType.GachaRefresh],
        [NotificationType.DungeonRaidChallenge, NotificationType.CanPlayDungeonPet, NotificationType.GoldenChallenge],
    ];

    private string _folder = "";
    private EngineContext _world = null!;
    private LocalDataManager? _previousLocal;
    private ConfigDataManager? _previousConfig;
    private readonly List<NotificationIcon> _icons = new();
    private INotificationChecker[][] _everyChecker = [];
    private long _food;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "herocamp-noti-bench-" + Guid.NewGuid().ToString("N"));
        var service = new PlayerService(new PlayerServiceOptions { PersistentDataPath = _folder, IsOnline = _ => Task.FromResult(false) });
        service.CreateSections();
        foreach (var section in service.Player.Sections) section.InitNewPlayer();
        for (var i = 0; i < 40; i++)
            service.Player.heroes.heroFragments.Add(new UserHeroFragmentData((1001 + i).ToString()) { level = 5 + i % 30, fragmentsCount = i });
        service.Player.basicInfo.playerLevel = 20;
        _previousLocal = DataManager.Local;
        _previousConfig = DataManager.Config;
        DataManager.Local = new LocalDataManager(() => service);

        _world = EngineContext.Create(new EngineOptions { LoadFileAssets = false, InterfaceDrawn = true });
        var config = new ConfigDataManager(_world.Assets);
        config.SetTable(new ResourceUpgradeHeroConfig
        {
            items = Enumerable.Range(2, 69).Select(l => new ResourceUpgradeHeroItem
            {
                level = l, numberFragment = 10 + l, requiredResourceData = [new ResourceData(ResourceType.Food, 0, 100L * l)],
            }).ToArray(),
        });
        DataManager.Config = config;

        var scene = _world.Scenes.ActiveScene;
        var checkers = new List<INotificationChecker[]>();
        for (var i = 0; i < 200; i++)
        {
            var holder = scene.CreateObject("Button " + i);
            var dot = scene.CreateObject("Dot", holder.Transform);
            var icon = holder.AddComponent<NotificationIcon>();
            icon.NotificationIconObject = dot;
            icon.NotificationTypes = Mixes[i % Mixes.Length];
            _icons.Add(icon);
            checkers.Add(icon.NotificationTypes.Select(NotificationCheckerFactory.GetNotificationChecker).OfType<INotificationChecker>().ToArray());
        }
        _everyChecker = checkers.ToArray();
        _world.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world.Dispose();
        if (_previousLocal != null) DataManager.Local = _previousLocal;
        if (_previousConfig != null) DataManager.Config = _previousConfig;
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>Every icon asks every checker it holds, whatever changed.</summary>
    [Benchmark(Baseline = true)]
    public int EveryIconEveryCheckerUnfiltered()
    {
        var shown = 0;
        foreach (var set in _everyChecker)
            foreach (var checker in set)
                if (checker.CheckUpdate(CancellationToken.None).Result) shown++;
        return shown;
    }

    /// <summary>One dungeon-scroll change through the bus: 25 icons declared it, each asks one cheap checker.</summary>
    [Benchmark]
    public void OneScrollChangeFiltered() =>
        Messenger.Publish(new ResourceUpdatedMessage(ResourceType.LavaLakeScrollRare, 0, ++_food, true, false));

    /// <summary>One Food change through the bus to the 200 icons: the 25 hero-upgrade icons walk 40 heroes each.</summary>
    [Benchmark]
    public void OneResourceChangeFiltered() =>
        Messenger.Publish(new ResourceUpdatedMessage(ResourceType.Food, 0, ++_food, true, false));
}
