/*
 * Builds a PVP arena or lobby without a display, which tests drive with messages, clock moves and
 * frames before reading what happened. The constructor sets time, log sink and tables first, then
 * the player's record and the PVP service, and then the window world, whose scene reads those. The
 * test and the scene share Clock, Season and the recording lists: the test moves the first two and
 * reads what the lists caught. Much of the state sits in static managers, so a world has to be
 * disposed before later tests can count on their starting values.
 */
using System.Numerics;
using Engine.Diagnostics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.SceneLoading;
using Runtime.Tests.Core.Support;
using Runtime.Tests.Gameplay;
using Runtime.Tests.PlayerFacade;
using Runtime.Tests.UI;
using Runtime.UI;
using Runtime.UI.Challenges;
using Xunit;

namespace Runtime.Tests.Pvp;

/// <summary>
/// A headless PVP scene for the battle's end and the season windows: a new player's record on a throw-away folder
/// with a PVP record of season 28 (Elo 1500) and six cached opponents, a season schedule the test moves, scene loads
/// and analytics recorded. "PVPMap" is laid out by the challenge-scenes table over the arena's managers; any other
/// scene name gets the lobby's windows.
/// </summary>
internal sealed class PvpEndWorld : IDisposable
{
    /// <summary>
    /// The clock starts at this fixed UTC moment and the season's dates are offsets from it, so
    /// results do not depend on the day the tests run.
    /// </summary>
    public static readonly DateTime Start = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The random part gives each world a folder of its own, so a second world in one test, or
    /// tests running beside it, do not read each other's records.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "herocamp-pvpend-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Kept in a field because Dispose has to hand the same delegate to RemoveSink; a newly written
    /// lambda would be another instance.
    /// </summary>
    private readonly Action<Log.Level, string> _sink;
    private uint _uid;

    public sealed class Schedule : IPVPSeasonSchedule
    {
        public DateTime End { get; set; } = Start.AddDays(3);
        public long Season { get; set; } = 28;
        /// <summary>
        /// With a negative Season the end is the current time, so nothing of the season remains.
        /// With season 28 and the clock at Start, three days remain.
        /// </summary>
        public DateTime CurrentSeasonEndTime => Season < 0 ? TimeManager.Time : End;
        /// <summary>
        /// Stays ten days before Start, whatever a test sets End or Season to.
        /// </summary>
        public DateTime CurrentSeasonStartTime => Start.AddDays(-10);
        public long NewestSeasonId => Season;
    }

    public PvpEndWorld(string sceneName = SceneName.PVP_MAP_SCENE_NAME, Action<ConfigDataManager>? tables = null)
    {
        var context = WindowWorld.SetUp();
        Clock = new FakeClock(Start);
        TimeManager.Reset(Clock);
        // Keeps the lines of each level except Info, so a test can show that a step went quietly
        // by finding Logged empty.
        _sink = (level, line) => { if (level != Log.Level.Info) Logged.Add(line); };
        // Only this world's lines, from its set-up on: tests beside it log too.
        Log.AddSink(context, _sink);
        DataManager.Config = new ConfigDataManager();
        // These four ids cover the teams equipped below: 1001 and 1002 for the player, 1003 and
        // 1004 for the opponents.
        DataManager.Config.SetTable(new HeroFragmentConfig
        {
            items = [.. new[] { "1001", "1002", "1003", "1004" }.Select(id => new HeroFragmentConfigItem { fragmentId = id, rarityType = RarityType.Epic })],
        });
        // Runs before the player's record and the scene are built, so a test's own tables are
        // already there when those are set up.
        tables?.Invoke(DataManager.Config);
        // Offline, and with an interval wait that ends by cancellation alone: timed work in the
        // service does not come round by itself, and a test drives saving through SaveTick.
        Service = new PlayerService(new PlayerServiceOptions
        {
            PersistentDataPath = _folder, IsOnline = _ => Task.FromResult(false), IntervalDelay = (_, ct) => Task.Delay(Timeout.Infinite, ct),
        });
        Service.CreateSections();
        foreach (var section in Service.Player.Sections) section.InitNewPlayer();
        Service.Player.authentication.PlayerId = "me";
        Service.Player.basicInfo.playerLevel = 30;
        DataManager.Local = new LocalDataManager(() => Service);
        // The local record, the hand-over record and the player's PVP record all name season 28,
        // so the world starts inside a season the player has already joined.
        Local.PVPSeasonSchedule = Season;
        DataManager.Transitioned.GoneToPVPSeasonId = 28;
        Local.SetUpMyPlayerPVP(new PVPPlayer
        {
            PlayerId = "me", PlayerName = "Mira", Elo = 1500, SeasonId = 28, HeroesEquipped = ["1001", "", "1002"], HeroMainId = "1001",
        });
        // Elo is 1400 + i * 50, so it runs from 1450 for op1 to 1700 for op6 and opponents stand
        // on both sides of the player's 1500.
        Local.SaveOpponentPlayers([.. Enumerable.Range(1, 6).Select(i => new PVPPlayer
        {
            PlayerId = "op" + i, PlayerName = "Op" + i, Elo = 1400 + i * 50, SeasonId = 28, HeroesEquipped = ["1003", "1004"],
        })]);
        Local.PopOpponents(3);
        WorldWindows.LoadScene = ScenesLoaded.Add;
        // The accessors read DataManager at each call, so they follow a record replaced later.
        // Store and operations are null, which leaves the service no backend to reach.
        Pvp = new PVPService(new PVPServiceContext
        {
            Local = static () => DataManager.Local, Transitioned = static () => DataManager.Transitioned, TestRealData = static () => false,
            Store = static () => null, Operations = static () => null,
        });
        // The callback sets Map and Entities for the arena; in another scene both stay null, and
        // Hero cannot be used there.
        World = new WindowWorld(sceneName, scene =>
        {
            if (sceneName != SceneName.PVP_MAP_SCENE_NAME)
            {
                var lobby = WindowSceneUi.Build(scene);
                DialogBlueprints.Install(scene.Context);
                PvpEndBlueprints.InstallLobbyWindows(scene.Context);
                return lobby;
            }
            Map = scene.CreateObject("map_manager").AddComponent<PVPMapManager>();
            Entities = scene.CreateObject("entities_manager").AddComponent<PVPEntitiesManager>();
            var (ui, _) = ChallengeScenes.Install(scene, sceneName);
            return ui;
        }, context);
        // Skipped when the scene has another kind of navigator. The navigator receives the service
        // held at this moment, so a test that assigns Pvp later has to set navigator.PVP too.
        if (World.Navigator is PVPScreenNavigator navigator)
        {
            navigator.PVP = Pvp;
            navigator.TrackPVPBattle = (team, opponent, result, remain, elo) => Tracked.Add((team, opponent, result, remain, elo));
        }
        Quests = new MessageLog<GameActionNotifiedMessage>();
    }

    public string Folder => _folder;

    /// <summary>The record as the next start reads it from the disk.</summary>
    public PlayerService ReadBack()
    {
        // A second service on the same folder, filled from the device's files where the
        // constructor fills its own with InitNewPlayer. It has its own sections, so what it holds
        // came through the disk; call SaveTick first to get recent changes there.
        var service = new PlayerService(new PlayerServiceOptions
        {
            PersistentDataPath = _folder, IsOnline = _ => Task.FromResult(false), IntervalDelay = (_, ct) => Task.Delay(Timeout.Infinite, ct),
        });
        service.CreateSections();
        service.LoadPlayerFromDevice();
        return service;
    }

    public FakeClock Clock { get; }
    public Schedule Season { get; } = new();
    public WindowWorld World { get; }
    public PlayerService Service { get; }
    public PVPService Pvp { get; set; }
    public PVPMapManager? Map { get; private set; }
    public PVPEntitiesManager? Entities { get; private set; }
    /// <summary>
    /// The cast throws in a scene whose navigator is of another type; World.Navigator works in
    /// both.
    /// </summary>
    public PVPScreenNavigator Navigator => (PVPScreenNavigator)World.Navigator;
    public LocalDataManager Local => DataManager.Local;
    public List<string> Logged { get; } = new();
    public List<string> ScenesLoaded { get; } = new();
    public List<(string Team, string Opponent, int Result, int Remain, int Elo)> Tracked { get; } = new();
    public MessageLog<GameActionNotifiedMessage> Quests { get; }

    public string[] OpenKeys => World.Parts.Modals.Modals.Select(m => m.Key).ToArray();

    /// <summary>
    /// The exception names the modal found on top instead, which tells more in a failed test than a
    /// null would.
    /// </summary>
    public T Top<T>() where T : class => World.Parts.Modals.Top as T ?? throw new InvalidOperationException($"the top modal is {World.Parts.Modals.Top?.GetType().Name ?? "none"}");

    /// <summary>
    /// Searches the whole stack, not just its top, and throws when no modal or more than one is of
    /// the type.
    /// </summary>
    public T Modal<T>() where T : class => World.Parts.Modals.Modals.OfType<T>().Single();

    public long Points => Local.GetResource(ResourceType.PvpPoint, 0);

    public int Elo => Local.MyPlayerPVP!.Elo;

    public PVPHeroModel Hero(string id, bool opponent, float dealt = 0, float healed = 0, float received = 0)
    {
        // The uid is raised before use, so the first model gets 1 and two models of the same hero
        // id can still be told apart.
        var model = new PVPHeroModel(++_uid, id, Vector2.Zero, BattleFixture.HeroData(BattleFixture.HeroStatsRecord(), id), null,
            MovementStrategyType.Follow, default, opponent);
        model.AddDamageDealtStatistics(dealt);
        model.AddDamageHealedStatistics(healed);
        model.AddDamageReceivedStatistics(received);
        // Each model is paired with a scene object of its own and joins the list of its side. This
        // needs an active scene and the arena's Entities.
        var holder = World.Context.Scenes.ActiveScene!.CreateObject("hero " + id);
        (opponent ? Entities!.OpponentHeroModelTransforms : Entities!.HeroModelTransforms).Add(new HeroModelTransform(model, holder.Transform));
        return model;
    }

    public void Publish(GameStateEventType type) => Messenger.Publish(new GameStateChangedMessage(type));

    /// <summary>The scene's data and arena arrive (the navigator takes its managers and its first snapshot).</summary>
    public void LoadArea()
    {
        // Frames run between the two messages, so what the first one starts can go on before the
        // area is announced.
        Publish(GameStateEventType.DataLoaded);
        World.Frames(2);
        Publish(GameStateEventType.MapAreaLoaded);
        World.Frames(1);
    }

    public void Open(string key, ModalData? data = null) => World.Context.Run(() => World.Navigator.LoadModal(new WindowOptions(key), data));

    public void Settle()
    {
        // The fixed 0.3 s comes first because the condition below can already hold before a
        // requested window has begun to load.
        World.Seconds(0.3f);
        World.Until(() => !World.Navigator.IsLoading && !World.Parts.Modals.IsInTransition);
    }

    /// <summary>
    /// Reads the toasts in child order and passes over the inactive ones, which the player would
    /// not see.
    /// </summary>
    public string[] Toasts() =>
        ToastManager.Instance.TextPosition!.Transform.Children.Select(c => c.GameObject.GetComponent<Toast>()).OfType<Toast>()
            .Where(t => t.GameObject.ActiveSelf).Select(t => t.DisplayText!.Text).ToArray();

    /// <summary>One pass of the save loop, on the disk.</summary>
    public void SaveTick()
    {
        // The tick has to come before the flush, so that the flush covers what this pass wrote.
        Service.SaveTick();
        Service.FlushWrites();
    }

    public void Dispose()
    {
        // A test may have made a second world since: what is reset here is this one's.
        World.Context.MakeCurrent();
        Quests.Dispose();
        WorldWindows.Reset();
        // The hand-over record lives for the process: what the season's end and the battle wrote into it goes.
        var transitioned = DataManager.Transitioned;
        transitioned.CountNumberLosePVPSegment = 0;
        transitioned.CacheListBotPVP = new();
        transitioned.CachedEloInOldSeason = 0;
        transitioned.CacheStartRankInOldSeason = 0;
        transitioned.GoneToPVPSeasonId = -1;
        TimeManager.Reset();
        World.Dispose();
        // Taken off after the world is disposed, so that warnings logged while it closes still
        // reach Logged.
        Log.RemoveSink(_sink);
        // A folder that cannot be deleted must not fail a test that has passed; it is then left
        // behind.
        try { Directory.Delete(_folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
