/*
 * Sets up a battle scene that tests can step through by frames and seconds. The constructor
 * replaces the shared configuration, builds the window world with its HUD and starts recording
 * game-state messages and log lines. Tests then add heroes, call LoadArea and read States, Logged
 * or the HUD. Since DataManager, the messenger and the log are shared by the process, Dispose has
 * to run to undo the changes.
 */
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.Manager.Data;
using Runtime.Manager.Game;
using Runtime.Message;
using Runtime.Tests.Gameplay;
using Runtime.Tests.UI;
using Runtime.UI;
using Runtime.UI.Battle;
using TestSupport;

namespace Runtime.Tests.BattleHuds;

/// <summary>
/// A headless challenge scene with its window framework and battle HUD (and, for PVP, the arena's map and entities
/// managers), the game-state messages recorded, over a fresh table set.
/// </summary>
internal sealed class BattleHudWorld : IDisposable
{
    private readonly ProcessState _state;
    private readonly MessageRegistry<GameStateChangedMessage> _states;
    private readonly Action<Log.Level, string> _sink;
    private uint _uid;

    /// <param name="context">A world the caller made first to hand the scene its transition record in.</param>
    public BattleHudWorld(string sceneName, Action<ConfigDataManager>? tables = null, EngineContext? context = null)
    {
        context ??= WindowWorld.SetUp();
        // Taken before the configuration is replaced, so it covers the state from before this
        // world.
        _state = ProcessState.Save();
        DataManager.Config = new ConfigDataManager();
        tables?.Invoke(DataManager.Config);
        DataManager.Transitioned.DidAppearWorldBoss = false;
        DataManager.Transitioned.CurrentTotalDameDealWorldBoss = 0f;
        _sink = (level, line) => { if (level != Log.Level.Info) Logged.Add(line); };
        // The field is set to the wrapped sink, because Dispose must remove the very delegate that
        // was added.
        Log.AddSink(_sink = WorldLog.Only(() => context, _sink));
        World = new WindowWorld(sceneName, scene =>
        {
            if (sceneName == Runtime.SceneLoading.SceneName.PVP_MAP_SCENE_NAME)
            {
                // The arena's managers are made before the HUD is installed, so they are in the
                // scene by then. In other scenes Map and Entities stay null.
                Map = scene.CreateObject("map_manager").AddComponent<PVPMapManager>();
                Entities = scene.CreateObject("entities_manager").AddComponent<PVPEntitiesManager>();
            }
            var parts = WindowSceneUi.Build(scene);
            Hud = BattleHudLayouts.Install(sceneName, parts)!;
            return parts;
        }, context);
        // Subscribed after the scene is built, so States starts with the messages published from
        // here on.
        _states = Messenger.Subscribe<GameStateChangedMessage>(m => States.Add(m.GameStateEventType));
    }

    public WindowWorld World { get; }
    public Component Hud { get; private set; } = null!;
    public PVPMapManager? Map { get; private set; }
    public PVPEntitiesManager? Entities { get; private set; }
    public List<GameStateEventType> States { get; } = new();
    public List<string> Logged { get; } = new();

    /// <summary>
    /// A plain cast: asking for another type than the installed HUD throws.
    /// </summary>
    public T Screen<T>() where T : Component => (T)Hud;

    public int Count(GameStateEventType type) => States.Count(s => s == type);

    /// <summary>The scene's data arrives (the HUD is set up), then its area.</summary>
    public void LoadArea()
    {
        // The order matters: the HUD is set up during the two frames after the data arrives and
        // has to be ready when MapAreaLoaded is published.
        World.PressDataLoaded();
        World.Frames(2);
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.MapAreaLoaded));
        World.Frames(1);
    }

    /// <summary>
    /// Adds a hero to one side of the arena and needs the PVP scene, as Entities is null elsewhere.
    /// Call it before LoadArea if the hero should count towards the maximum of the health bars.
    /// </summary>
    public HeroModel Hero(string id, float hp, bool opponent)
    {
        // The uid is raised before use, so the first hero gets 1 and no two heroes of a world
        // share one.
        var model = new HeroModel(++_uid, id, Vector2.Zero, BattleFixture.HeroData(BattleFixture.HeroStatsRecord(hp: hp), id), null, MovementStrategyType.Follow)
        {
            // Heroes start blocked, so a test can see the intro release them.
            IsBlockControl = true,
        };
        var holder = World.Context.Scenes.ActiveScene!.CreateObject("hero " + id);
        var list = opponent ? Entities!.OpponentHeroModelTransforms : Entities!.HeroModelTransforms;
        list.Add(new HeroModelTransform(model, holder.Transform));
        return model;
    }

    public void Seconds(float seconds) => World.Seconds(seconds);

    public bool IsGameOver => GameManager.Instance.IsGameOver;

    /// <summary>
    /// Makes its own context current first, then ends the subscription before the shared values are
    /// reset. The log sink goes last, so lines logged while the world is torn down are still
    /// recorded.
    /// </summary>
    public void Dispose()
    {
        // A test may have made a second world since: what is reset here is this one's.
        World.Context.MakeCurrent();
        _states.Dispose();
        DataManager.Transitioned.DidAppearWorldBoss = false;
        DataManager.Transitioned.GoneToTowerTrialChallengeFloorIndex = -1;
        DataManager.Transitioned.GoneToWorldBossChallengeModeType = WorldBossModeType.Normal;
        CheatObject.Reset();
        _state.Dispose();
        World.Dispose();
        Log.RemoveSink(_sink);
    }
}
