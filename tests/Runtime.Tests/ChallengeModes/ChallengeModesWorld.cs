using Engine.Diagnostics;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.Tests.Core.Support;
using Runtime.Tests.PlayerFacade;
using Runtime.Tests.UI;
using Runtime.UI;
using Runtime.UI.Challenges;
using TestSupport;
using Xunit;

namespace Runtime.Tests.ChallengeModes;

/// <summary>
/// The raid, pet dungeon and golden windows over a new player's record on a throw-away folder: either a neutral scene
/// holding the select, ticket and result windows (as the world map does), or a mode's own scene laid out by the
/// challenge-scenes table (navigator, HUD, end windows). Adverts and scene loads are recorded, the clock is stepped.
/// </summary>
internal sealed class ChallengeModesWorld : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    // The world standing when this one was made (a test may stand two up at once): the state is put back under it.
    private readonly Engine.EngineContext? _outer = Engine.EngineContext.HasCurrent ? Engine.EngineContext.Current : null;
    private readonly ProcessState _state = ProcessState.Save();
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "herocamp-modes-" + Guid.NewGuid().ToString("N"));
    private readonly bool _keepFolder;
    private readonly Action<Log.Level, string> _sink;

    /// <param name="folder">A record folder of the test's own that outlives the world (a restart reads it with <paramref name="load"/>).</param>
    public ChallengeModesWorld(string? modeScene = null, Action<ConfigDataManager>? tables = null, Action<LocalDataManager>? arrange = null, Action<Engine.Scene>? build = null,
        string? folder = null, bool load = false)
    {
        _keepFolder = folder != null;
        _folder = folder ?? _folder;
        var context = WindowWorld.NewContext();
        Clock = new FakeClock(Start);
        TimeManager.Reset(Clock);
        // Tables read while another test's world stood may have been read empty: read them again from this world's assets.
        Runtime.Localization.LocalizationUtils.Reset();
        _sink = (level, line) => { if (level != Log.Level.Info) Logged.Add(line); };
        Log.AddSink(_sink = WorldLog.Only(() => context, _sink));
        DataManager.Config = new ConfigDataManager();
        DefaultTables(DataManager.Config);
        tables?.Invoke(DataManager.Config);
        Service = new PlayerService(new PlayerServiceOptions
        {
            PersistentDataPath = _folder, IsOnline = _ => Task.FromResult(false), IntervalDelay = (_, ct) => Task.Delay(Timeout.Infinite, ct),
        });
        Service.CreateSections();
        if (load) Service.LoadPlayerFromDevice();
        else foreach (var section in Service.Player.Sections) section.InitNewPlayer();
        DataManager.Local = new LocalDataManager(() => Service);
        arrange?.Invoke(DataManager.Local);
        WorldWindows.ShowRewardAds = (placement, source, id, success, failed) => Adverts.Add(new ModeAdvert(placement, source, success, failed));
        WorldWindows.LoadScene = ScenesLoaded.Add;
        if (modeScene is null)
        {
            World = new WindowWorld("WorldMap_1", scene =>
            {
                build?.Invoke(scene);
                return WindowSceneUi.Build(scene);
            }, context);
            ChallengeModeBlueprints.InstallWorldWindows(World.Context);
        }
        else
        {
            World = new WindowWorld(modeScene, scene =>
            {
                build?.Invoke(scene);
                var (ui, hud) = ChallengeScenes.Install(scene, modeScene);
                Hud = hud;
                return ui;
            }, context);
        }
        Earned = new MessageLog<ResourceUpdatedMessage>();
    }

    /// <summary>Three pet and golden stages, a raid settings row and a challenge table with three golden plays a day.</summary>
    public static void DefaultTables(ConfigDataManager config)
    {
        config.SetTable(new DungeonPetChallengeInfoConfig
        {
            items = [new DungeonPetChallengeInfoConfigItem { limitAdsMoreTicket = 2, limitBuyEveryDay = 3, requiredResourceData = new ResourceData(ResourceType.Gem, 0, 50), time = 45f }],
        });
        config.SetTable(new DungeonPetChallengeRewardConfig
        {
            items =
            [
                new DungeonPetChallengeLevelRewardConfigItem { levelId = 0, rewardResourcesData = [new ResourceData(ResourceType.Gold, 0, 100)] },
                new DungeonPetChallengeLevelRewardConfigItem { levelId = 1, rewardResourcesData = [new ResourceData(ResourceType.Gold, 0, 200), new ResourceData(ResourceType.Gem, 0, 5)] },
                new DungeonPetChallengeLevelRewardConfigItem { levelId = 2, rewardResourcesData = [new ResourceData(ResourceType.Gold, 0, 300), new ResourceData(ResourceType.Gem, 0, 9)] },
            ],
        });
        config.SetTable(new DungeonRaidChallengeInfoConfig
        {
            items = [new DungeonRaidChallengeInfoConfigItem { limitAdsMoreTicket = 1, limitBuyEveryDay = 3, requiredResourceData = new ResourceData(ResourceType.Gem, 0, 100) }],
        });
        config.SetTable(new DungeonRaidChallengeRewardConfig { items = [new() { levelId = 0 }, new() { levelId = 1 }, new() { levelId = 2 }] });
        config.SetTable(new GoldenChallengeInfoConfig
        {
            items = [new GoldenChallengeInfoConfigItem { stageIndex = 0, time = 30f }, new GoldenChallengeInfoConfigItem { stageIndex = 1, time = 40f }, new GoldenChallengeInfoConfigItem { stageIndex = 2, time = 0f }],
        });
        config.SetTable(new ChallengeInfoConfig
        {
            items = [new ChallengeInfoConfigItem { challengeType = ChallengeType.Golden, dailyLimits = 3, levelRequired = 1 }],
        });
    }

    public WindowWorld World { get; }
    public FakeClock Clock { get; }
    public PlayerService Service { get; }
    public Engine.Component? Hud { get; private set; }
    public List<string> Logged { get; } = new();
    public List<ModeAdvert> Adverts { get; } = new();
    public List<string> ScenesLoaded { get; } = new();
    public MessageLog<ResourceUpdatedMessage> Earned { get; }
    public LocalDataManager Local => DataManager.Local;
    public TransitionedData Transitioned => DataManager.Transitioned;

    public string[] OpenKeys => World.Parts.Modals.Modals.Select(m => m.Key).ToArray();

    public T Top<T>() where T : Engine.UI.ModalWindow => Assert.IsAssignableFrom<T>(World.Parts.Modals.Top);

    public long Resource(ResourceType type) => Local.GetResource(type, 0);

    /// <summary>The scene's data arrives: the navigator preloads the HUD.</summary>
    public void LoadHud()
    {
        Publish(GameStateEventType.DataLoaded);
        World.Frames(2);
    }

    public void Publish(GameStateEventType type) => Messenger.Publish(new GameStateChangedMessage(type));

    public T Open<T>(string key, ModalData? data = null) where T : Engine.UI.ModalWindow
    {
        WorldWindows.Open(key, data);
        Settle();
        return Top<T>();
    }

    public void Settle()
    {
        World.Frames(3);
        World.Until(() => !World.Navigator.IsLoading && !World.Parts.Modals.IsInTransition);
    }

    public void Click(PerfectButton? button)
    {
        Assert.NotNull(button);
        button!.Tap();
        World.Seconds(0.3f);
        Settle();
    }

    public string[] Toasts() =>
        ToastManager.Instance.TextPosition!.Transform.Children.Select(c => c.GameObject.GetComponent<Toast>()).OfType<Toast>()
            .Where(t => t.GameObject.ActiveSelf).Select(t => t.DisplayText!.Text).ToArray();

    public void Dispose()
    {
        Earned.Dispose();
        // The hand-over and the clock are the world's: put back while it stands.
        var transitioned = DataManager.Transitioned;
        transitioned.GoneToDungeonPetChallengeLevelId = -1;
        transitioned.GoneToGoldenChallengeStageIndex = -1;
        transitioned.GoneToDungeonRaidChallengeLevelId = -1;
        transitioned.TotalResourceNumberGetOnGoldenChallenge = 0;
        transitioned.SelectedDungeonScrollId = string.Empty;
        CheatObject.Reset();
        TimeManager.Reset();
        WorldWindows.Reset();
        World.Dispose();
        Log.RemoveSink(_sink);
        if (_outer is { IsDisposed: false }) _outer.MakeCurrent();
        _state.Dispose();
        if (_keepFolder)
        {
            Service.Shutdown();
            return;
        }
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}

internal sealed record ModeAdvert(string Placement, EarnSource Source, Action? Success, Action? Failed);
