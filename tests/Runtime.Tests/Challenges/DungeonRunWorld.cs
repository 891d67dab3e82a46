/*
 * Lets tests play a dungeon run by publishing game messages and tapping buttons in a scene without
 * graphics. DungeonRunWorld saves the shared state, swaps in its own clock, config, player record
 * and advert and scene hooks, then builds the scene through WindowWorld, whose callback fills Map,
 * Resources and Hud. A test calls Start, publishes or clicks, and settles before it reads a
 * window. StandInDungeonMap supplies the floors, RecordedDrops holds drops until they are
 * collected, and QueuedDraws makes the HUD's random draws predictable. Dispose has to run, because
 * it puts the shared state back in a fixed order.
 */
using System.Numerics;
using Engine.Async;
using Engine.Diagnostics;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.Gameplay.Visual;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.SceneLoading;
using Runtime.Tests.Core.Support;
using Runtime.Tests.Gameplay.Flow;
using Runtime.Tests.PlayerFacade;
using Runtime.Tests.UI;
using Runtime.UI;
using Runtime.UI.Challenges;
using TestSupport;
using Xunit;

namespace Runtime.Tests.Challenges;

/// <summary>
/// A headless "DungeonMap" laid out by the challenge-scenes table (its navigator, HUD and end windows) over a stand-in
/// map of floors without arenas, a new player's record on a throw-away folder and one dungeon's reward entry. Adverts
/// and scene loads are recorded instead of run; the HUD's drops are recorded and collected on demand.
/// </summary>
internal sealed class DungeonRunWorld : IDisposable
{
    public const string DungeonId = "d1";
    public const string GateId = "w1g1";

    // The world standing when this one was made (a test may stand two up at once): the state is put back under it.
    private readonly Engine.EngineContext? _outer = Engine.EngineContext.HasCurrent ? Engine.EngineContext.Current : null;
    /// <summary>
    /// Field initialisers run before the constructor body, so both the outer world and this state
    /// are captured before anything below is replaced.
    /// </summary>
    private readonly ProcessState _state = ProcessState.Save();
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "herocamp-dungeon-" + Guid.NewGuid().ToString("N"));
    private readonly Action<Log.Level, string> _sink;

    public DungeonRunWorld(bool scrollMode = false, DungeonRewardConfigItem? entry = null, bool withEntry = true)
    {
        var context = WindowWorld.NewContext();
        // A fixed UTC instant keeps time-dependent player data the same on each run.
        TimeManager.Reset(new FakeClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)));
        // The inner delegate drops Info lines, and the wrapper ties it to this world's context.
        // The wrapped one is stored back in the field because Dispose must remove the very
        // delegate that was added.
        _sink = (level, line) => { if (level != Log.Level.Info) Logged.Add(line); };
        Log.AddSink(_sink = WorldLog.Only(() => context, _sink));
        DataManager.Config = new ConfigDataManager();
        Entry = entry ?? DefaultEntry();
        // Without an entry the table exists but is empty. Entry is still filled, since Start takes
        // the floor rewards from it.
        DataManager.Config.SetTable(new DungeonRewardConfig { items = withEntry ? [Entry] : [] });
        // Reported as offline, with an interval that never elapses unless its token is cancelled,
        // so the service's periodic work does not come due in the middle of a test.
        Service = new PlayerService(new PlayerServiceOptions
        {
            PersistentDataPath = _folder, IsOnline = _ => Task.FromResult(false), IntervalDelay = (_, ct) => Task.Delay(Timeout.Infinite, ct),
        });
        Service.CreateSections();
        foreach (var section in Service.Player.Sections) section.InitNewPlayer();
        DataManager.Local = new LocalDataManager(() => Service);
        var transitioned = DataManager.Transitioned;
        transitioned.GoneToDungeonId = DungeonId;
        // A scroll run is not tied to a gate, so there is no id to unlock on victory.
        transitioned.GoneToDungeonGateId = scrollMode ? null : GateId;
        transitioned.IsOnDungeonScrollMode = scrollMode;
        transitioned.EnableAutoDungeon = false;
        transitioned.PreEnableAutoDungeon = false;
        // Stores the request and calls nothing back, so the advert stays pending until the test
        // invokes Success or Failed.
        WorldWindows.ShowRewardAds = (placement, source, id, success, failed) => Adverts.Add(new DungeonAdvert(placement, source, success, failed));
        WorldWindows.LoadScene = ScenesLoaded.Add;
        // Map, Resources and Hud are null until this callback runs. It also gives the HUD its
        // recorded drops and queued draws before the UI is returned to the window world.
        World = new WindowWorld(SceneName.DUNGEON_MAP_SCENE_NAME, scene =>
        {
            Map = scene.CreateObject("map_manager").AddComponent<StandInDungeonMap>();
            Resources = scene.CreateObject("resources").AddComponent<DungeonGameResourceManager>();
            var (ui, hud) = ChallengeScenes.Install(scene, SceneName.DUNGEON_MAP_SCENE_NAME);
            Hud = (DungeonMapScreen)hud!;
            Hud.Drops = Drops;
            Hud.Random = Draws;
            return ui;
        }, context);
        States = new MessageLog<GameStateChangedMessage>();
    }

    /// <summary>
    /// Builds a new object on each call, so a test can change a field, such as the ratio, without
    /// touching another test. The amounts show both kinds of split over three floors: 6 gems divide
    /// evenly, 500 gold does not.
    /// </summary>
    public static DungeonRewardConfigItem DefaultEntry() => new()
    {
        dungeonId = DungeonId,
        streakResetDuration = 5f,
        streakBlock = 5,
        streakBlockRewardResourceData = new ResourceData(ResourceType.Gold, 0, 20),
        streakBlocksGroup = 10,
        streakBlocksGroupBonusNumber = 3,
        rewardResourcesData = [new ResourceData(ResourceType.Gold, 0, 500), new ResourceData(ResourceType.Gem, 0, 6)],
        resourceTypesAllowScaleAds = [ResourceType.Gold],
        ratioScaleAds = 2f,
        resourceRewardByChance = [new ResourceRewardByChance { resourceData = new ResourceData(ResourceType.Gem, 0, 10), rateRewardChance = 0.3f }],
    };

    public WindowWorld World { get; }
    public PlayerService Service { get; }
    public StandInDungeonMap Map { get; private set; } = null!;
    public DungeonGameResourceManager Resources { get; private set; } = null!;
    public DungeonMapScreen Hud { get; private set; } = null!;
    public DungeonScreenNavigator Navigator => (DungeonScreenNavigator)World.Navigator;
    public DungeonRewardConfigItem Entry { get; }
    public RecordedDrops Drops { get; } = new();
    public QueuedDraws Draws { get; } = new();
    public List<string> Logged { get; } = new();
    public List<DungeonAdvert> Adverts { get; } = new();
    public List<string> ScenesLoaded { get; } = new();
    public MessageLog<GameStateChangedMessage> States { get; }
    public LocalDataManager Local => DataManager.Local;

    /// <summary>
    /// Counts the messages whoever sent them, the test itself or the windows under test.
    /// </summary>
    public int Count(GameStateEventType type) => States.Messages.Count(m => m.GameStateEventType == type);

    public string[] OpenKeys => World.Parts.Modals.Modals.Select(m => m.Key).ToArray();

    /// <summary>
    /// Matches the exact type, so the test fails here when no window is open or when another one is
    /// on top.
    /// </summary>
    public T Top<T>() where T : Engine.UI.ModalWindow => Assert.IsType<T>(World.Parts.Modals.Top);

    /// <summary>
    /// Reads id 0 only; resources told apart by id, such as hero fragments, have to be read through
    /// Local.
    /// </summary>
    public long Resource(ResourceType type) => Local.GetResource(type, 0);

    /// <summary>The scene's data arrives (the navigator takes the managers, the HUD opens), then floor <paramref name="floor"/> is ready.</summary>
    public void Start(int floor = 1, int floors = 3, long enemies = 10)
    {
        // Floor numbers and reward shares go in first, so they are in place when DataLoaded is
        // handled. The two frames let that message's work run before the floor is announced.
        Map.SetUp(floors, floor, enemies, Entry.rewardResourcesData);
        Publish(GameStateEventType.DataLoaded);
        World.Frames(2);
        Publish(GameStateEventType.MapAreaLoaded);
    }

    /// <summary>
    /// An enum also fits the generic overload below, but C# prefers the non-generic one when both
    /// match, so a bare event type is always wrapped in its message.
    /// </summary>
    public void Publish(GameStateEventType type) => Messenger.Publish(new GameStateChangedMessage(type));

    public void Publish<T>(T message) where T : struct => Messenger.Publish(message);

    public void Kill(EnemyModel enemy) => Messenger.Publish(new EnemyDiedMessage(enemy, 0f));

    public void Settle()
    {
        // Frames come first so that a window just asked for can start loading; otherwise the
        // condition below could already be true before anything had begun.
        World.Frames(3);
        World.Until(() => !World.Navigator.IsLoading && !World.Parts.Modals.IsInTransition);
    }

    /// <summary>
    /// Each click lets at least 0.3 seconds pass, which a running countdown loses as well. For two
    /// taps in the same frame, call Tap on the button directly.
    /// </summary>
    public void Click(Runtime.UI.PerfectButton? button)
    {
        Assert.NotNull(button);
        button!.Tap();
        World.Seconds(0.3f);
        Settle();
    }

    /// <summary>
    /// Children without a Toast component give null and are dropped by OfType; toasts that are no
    /// longer active are left out.
    /// </summary>
    public string[] Toasts() =>
        ToastManager.Instance.TextPosition!.Transform.Children.Select(c => c.GameObject.GetComponent<Toast>()).OfType<Toast>()
            .Where(t => t.GameObject.ActiveSelf).Select(t => t.DisplayText!.Text).ToArray();

    public void Dispose()
    {
        States.Dispose();
        // The hand-over and the clock are the world's: put back while it stands.
        var transitioned = DataManager.Transitioned;
        transitioned.GoneToDungeonId = null;
        transitioned.GoneToDungeonGateId = null;
        transitioned.IsOnDungeonScrollMode = false;
        transitioned.TotalResourceNumberCollectMixKillStreakInDungeon = 0;
        transitioned.EnableAutoDungeon = false;
        transitioned.PreEnableAutoDungeon = false;
        CheatObject.Reset();
        TimeManager.Reset();
        WorldWindows.Reset();
        // The sink comes off and the outer world becomes current only once this world is gone. An
        // outer world that has been disposed meanwhile is skipped, and the saved process state
        // goes back after that.
        World.Dispose();
        Log.RemoveSink(_sink);
        if (_outer is { IsDisposed: false }) _outer.MakeCurrent();
        _state.Dispose();
        // A folder that was never created raises DirectoryNotFoundException, which is an
        // IOException and so is passed over too.
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}

internal sealed record DungeonAdvert(string Placement, EarnSource Source, Action? Success, Action? Failed);

/// <summary>A dungeon of floors without arenas: the floor on screen, its enemy count and the rewards split over the floors.</summary>
internal sealed class StandInDungeonMap : DungeonMapManager
{
    public void SetUp(int floors, int floor, long enemies, ResourceData[] rewards)
    {
        SetFloorNumbers(floors, floor);
        SetFloorState(DungeonRunWorld.DungeonId, enemies);
        // Emptied first so that a second SetUp replaces the shares and does not add to them.
        ListResourceDatasRewardForFloor.Clear();
        // The split is made per reward, while the list needs one array per floor, so the loop
        // below swaps the two. With gold and gem over three floors, shares holds two arrays and
        // the list receives three, each with gold first and gem second.
        var shares = rewards.Select(r => DivResourceNumber(r.ResourceNumber, floors)).ToArray();
        // Where a split is shorter than the number of floors, the missing shares become 0, so each
        // floor keeps the same rewards in the same order.
        for (var i = 0; i < floors; i++)
            ListResourceDatasRewardForFloor.Add(rewards.Select((r, j) => r.WithNumber(i < shares[j].Length ? shares[j][i] : 0)).ToArray());
    }

    /// <summary>
    /// Keeps the number of floors and the shares made by SetUp, which therefore has to come first.
    /// </summary>
    public void MoveTo(int floor, long enemies)
    {
        SetFloorNumbers(NumberOfFloors, floor);
        SetFloorState(DungeonId, enemies);
    }

    /// <summary>
    /// Reveals the map without building it, so there is no work for the token to cancel.
    /// </summary>
    public override void HandleDataLoaded(CancellationToken cancellationToken) => RevealWithoutBuild();
}

/// <summary>The HUD's drops, in order; <see cref="CollectAll"/> flies them to the heroes.</summary>
internal sealed class RecordedDrops : IDungeonDropVisuals
{
    public List<(ResourceData Resource, Action? Collect)> Shown { get; } = new();
    public int StreakBonusVisuals { get; private set; }

    /// <summary>
    /// Completes at once without a visual. The callback is only kept here; nothing counts as
    /// collected until CollectAll invokes it.
    /// </summary>
    public Task<RewardResourceHoldVisual?> ShowDrop(ResourceData resource, Vector2 position, Action? onCollect, CancellationToken cancellationToken)
    {
        Shown.Add((resource, onCollect));
        return Task.FromResult<RewardResourceHoldVisual?>(null);
    }

    public void ShowKillStreakBonus(Vector2 position, CancellationToken cancellationToken) => StreakBonusVisuals++;

    public void CollectAll()
    {
        // Works on a copy and empties the list first, because a callback may show another drop:
        // changing the list inside the loop would throw, and the new drop now waits for the next
        // call.
        var shown = Shown.ToArray();
        Shown.Clear();
        foreach (var (_, collect) in shown) collect?.Invoke();
    }

    /// <summary>
    /// Sums the drops still waiting, over all ids of the type; those already collected no longer
    /// count.
    /// </summary>
    public long Total(ResourceType type) => Shown.Where(s => s.Resource.ResourceType == type).Sum(s => s.Resource.ResourceNumber);
}

/// <summary>Draws from a queue, then a constant (1 unless set).</summary>
internal sealed class QueuedDraws : IRandomSource
{
    public Queue<float> Next { get; } = new();
    public float After { get; set; } = 1f;

    /// <summary>
    /// A queued draw is used once, and when the queue is empty After repeats without end, so a test
    /// queues only the draws it cares about.
    /// </summary>
    public float NextUnitInclusive() => Next.Count > 0 ? Next.Dequeue() : After;
}
