using System.Collections.Immutable;
using Engine.Async;
using Engine;
using Runtime.Definition;
using Runtime.Gameplay.Map;
using Runtime.Message;
using Runtime.SceneLoading;
using Runtime.Art;

namespace Game.Galleries;

/// <summary>
/// Opens the challenge scenes one after another through the scene loader: each stays on screen for a fixed number
/// of frames after its arena is reported loaded (or after a limit when it never is), then the next loads.
/// </summary>
public sealed class ChallengeGalleryBoot : Component
{
    /// <summary>Wide enough to show a whole arena with both sides at once.</summary>
    public const float GalleryCameraSize = 21.5f;

    /// <summary>Where the gallery looks once an arena stands: the middle of the 24 × 32 arenas, the strip over their top edge.</summary>
    public static readonly System.Numerics.Vector2 ArenaView = new(12f, 18f);
    public const int FramesShown = 240;
    public const double SecondsLimit = 30.0;

    /// <summary>The dungeon first and the PVP arena second, so early frame counts show both.</summary>
    public static readonly ImmutableArray<string> Order =
    [
        SceneName.DUNGEON_MAP_SCENE_NAME, SceneName.PVP_MAP_SCENE_NAME, SceneName.WORLD_BOSS_CHALLENGE_MAP_SCENE_NAME,
        SceneName.DUNGEON_RAID_CHALLENGE_MAP_SCENE_NAME, SceneName.TOWER_TRIAL_CHALLENGE_MAP_SCENE_NAME,
        SceneName.DUNGEON_PET_CHALLENGE_MAP_SCENE_NAME, SceneName.GOLDEN_CHALLENGE_MAP_SCENE_NAME,
    ];

    private int _index = -1;
    private int _framesInScene;
    private double _since;
    private bool _loaded;
    private IDisposable? _registry;

    public string CurrentSceneName => _index >= 0 ? Order[_index % Order.Length] : string.Empty;

    public bool IsArenaLoaded => _loaded;

    protected override void Start()
    {
        var art = GameArt.ForDataFolder(Context.Paths.PersistentDataPath);
        ChallengeArenaArt.Generator = art;
        foreach (var name in Order)
        {
            Context.Scenes.Register(name, scene =>
            {
                ChallengeMapScene.Build(scene, name, art, GalleryCameraSize);
                scene.CreateObject("challenge_gallery_readout").AddComponent<ChallengeGalleryReadout>().Boot = this;
            });
        }

        _registry = Messenger.Subscribe<GameStateChangedMessage>(OnGameStateChanged);
        Next();
    }

    protected override void OnDestroy() => _registry?.Dispose();

    protected override void Update()
    {
        if (_index < 0) return;
        _framesInScene++;
        if (_loaded && Runtime.Gameplay.Manager.CameraManager.HasInstance)
        {
            var camera = Runtime.Gameplay.Manager.CameraManager.Instance;
            camera.StopFollowTarget();
            camera.MoveInstantlyTo(ArenaView);
        }

        var seconds = Context.Time.UnscaledTime - _since;
        // Shown for a fixed number of paced frames; a map that never reports loaded is given up after a limit.
        if ((_loaded && _framesInScene >= FramesShown) || seconds >= SecondsLimit) Next();
    }

    private void OnGameStateChanged(GameStateChangedMessage message)
    {
        if (message.GameStateEventType == GameStateEventType.MapAreaLoaded && !_loaded)
        {
            _loaded = true;
            _framesInScene = 0;
            _since = Context.Time.UnscaledTime;
            Engine.Diagnostics.Log.Info($"[GALLERY] {CurrentSceneName}: arena loaded at frame {Context.Time.FrameCount}");
        }
    }

    private void Next()
    {
        _index++;
        _loaded = false;
        _framesInScene = 0;
        _since = Context.Time.UnscaledTime;
        Runtime.SceneLoading.SceneManager.LoadSceneAsync(CurrentSceneName).Forget("challenge gallery");
    }
}
