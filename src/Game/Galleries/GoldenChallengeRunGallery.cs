using System.Collections.Immutable;
using System.Globalization;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Input;
using Engine;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.SceneLoading;
using Runtime.UI;
using Runtime.UI.Challenges;

namespace Game.Galleries;

/// <summary>
/// The golden challenge fought for real (--scene golden-challenge-run --seed N): a player at the challenge's gate
/// with four heroes of that level picked for it enters each stage in turn through the scene loader; the heroes fight
/// the mimic by themselves against the stage's countdown. Each fight's end is written to the log (hits landed, the
/// seconds from the arena's loading to the last hit, won or lost, the gold the stage paid), the result or
/// fail window stays on screen a while, then is tapped and the next stage loads, up to the stage table's last.
/// </summary>
public sealed class GoldenChallengeRunGallery : IGalleryScene
{
    /// <summary>The golden challenge's gate in the challenge table: the level a player has when it opens.</summary>
    public const int GateLevel = 12;

    public static readonly ImmutableArray<string> Team = ["1001", "1002", "1003", "1004"];

    public string Name => "golden-challenge-run";

    public void Build(Scene scene)
    {
        // Loads and drawings run on the game loop, as in a scripted run, so a seed fights the same fights every run.
        Engine.Platform.BackgroundWork.RunInline = true;
        var service = GalleryPlayer.Fresh(Path.Combine(scene.Context.Paths.PersistentDataPath, "gallery", "golden-run"));
        var player = service.Player;
        player.basicInfo.playerLevel = GateLevel;
        player.tutorial.completedTutorials.Add(TutorialType.TutorialWorldMap);
        player.tutorial.hasPassedTutorialMap = true;
        player.heroes.heroFragments.Clear();
        for (var i = 0; i < Team.Length; i++)
            player.heroes.heroFragments.Add(new UserHeroFragmentData(Team[i]) { level = GateLevel, isSelected = true, isLeader = i == 0, indexPosition = i });
        DataManager.Local.SetHeroesIdOnChallenge([.. Team], ChallengeType.Golden, -1);
        // The device's language, as a start-up would choose it for this new player.
        Runtime.Localization.LocalizationUtils.InitSelectedLocale();
        var boot = scene.CreateObject("golden_challenge_run");
        boot.DontDestroyOnLoad();
        boot.AddComponent<GoldenChallengeRunBoot>();
    }
}

/// <summary>
/// Loads each golden stage, plays it as a player would (the stick toward the mimic until the group is within reach,
/// then let go, since the heroes strike while the group stands), notes its fight, and moves on once its end window has
/// been seen and tapped.
/// </summary>
public sealed class GoldenChallengeRunBoot : Component
{
    /// <summary>Frames an end window stays before it is tapped.</summary>
    public const int FramesShown = 900;

    /// <summary>Within this of the mimic (world units) the group stands and strikes.</summary>
    public const float StrikeRange = 2.5f;

    private readonly InputSnapshot _snapshot = new() { GamepadConnected = true };
    private IDisposable? _states;
    private IDisposable? _drops;
    private IDisposable? _steering;
    private Action<string>? _previousLoadScene;
    private int _stage = -1;
    private double _loadedAt = -1;
    private double _lastHitAt;
    private long _hits;
    private string? _outcome;
    private int _shownFrames;
    private bool _noted;
    private bool _tapped;
    private long _goldBefore;
    private float _mimicHealth;

    protected override void Start()
    {
        Log.Info($"[GOLDEN_RUN] team at level {GoldenChallengeRunGallery.GateLevel}: {string.Join(", ", GoldenChallengeRunGallery.Team)}");
        _states = Messenger.Subscribe<GameStateChangedMessage>(OnGameState);
        _drops = Messenger.Subscribe<ResourceDropHoldMessage>(OnDrop);
        _steering = Context.AddFrameHook(FramePhase.EarlyUpdate, Steer);
        // The end windows' way back to the world map leads to the next stage here.
        _previousLoadScene = WorldWindows.LoadScene;
        WorldWindows.LoadScene = _ => OnReturn();
        NextStage();
    }

    protected override void OnDestroy()
    {
        _states?.Dispose();
        _drops?.Dispose();
        _steering?.Dispose();
        if (_previousLoadScene != null) WorldWindows.LoadScene = _previousLoadScene;
    }

    private void OnReturn()
    {
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"[GOLDEN_RUN] stage {_stage + 1} paid {DataManager.Local.GetResource(ResourceType.Gold, 0) - _goldBefore} gold"));
        NextStage();
    }

    private void NextStage()
    {
        // The stage table is loaded with the first stage's scene.
        if (_stage >= 0 && _stage >= DataManager.Config.GetGoldenChallengeLastStageIndex())
        {
            Log.Info("[GOLDEN_RUN] every stage fought");
            return;
        }
        _stage++;
        // The gold a stage pays is counted from before its fight: a win grants it when it is announced, before the
        // result window shows it.
        _goldBefore = DataManager.Local.GetResource(ResourceType.Gold, 0);
        _loadedAt = -1;
        _hits = 0;
        _outcome = null;
        _shownFrames = 0;
        _noted = false;
        _tapped = false;
        _mimicHealth = 0f;
        DataManager.Transitioned.GoneToGoldenChallengeStageIndex = _stage;
        Runtime.SceneLoading.SceneManager.LoadSceneAsync(SceneName.GOLDEN_CHALLENGE_MAP_SCENE_NAME).Forget("[GOLDEN_RUN] stage");
    }

    private double Now => Context.Time.Time;

    private void OnGameState(GameStateChangedMessage message)
    {
        switch (message.GameStateEventType)
        {
            case GameStateEventType.MapAreaLoaded when _loadedAt < 0:
                _loadedAt = Now;
                _lastHitAt = Now;
                break;
            case GameStateEventType.MapAreaCompleted when _outcome == null && _loadedAt >= 0:
                _outcome = "won";
                break;
            case GameStateEventType.GameLost or GameStateEventType.GameQuit when _outcome == null && _loadedAt >= 0:
                _outcome = "lost";
                _lastHitAt = Now;
                break;
        }
    }

    private void OnDrop(ResourceDropHoldMessage message)
    {
        if (_loadedAt < 0 || _outcome != null) return;
        _hits++;
        _lastHitAt = Now;
    }

    /// <summary>The player's thumb: toward the mimic while it is out of reach, nothing once the fight is over.</summary>
    private void Steer()
    {
        var stick = System.Numerics.Vector2.Zero;
        if (_loadedAt >= 0 && _outcome == null && Runtime.Gameplay.Manager.EntitiesManager.HasInstance)
        {
            var entities = Runtime.Gameplay.Manager.EntitiesManager.Instance;
            if (entities.MainHeroTransform is { } leader)
            {
                foreach (var enemy in entities.GetListEnemy())
                {
                    if (enemy.IsDead) continue;
                    if (_mimicHealth == 0f) _mimicHealth = enemy.MaxHp;
                    var toward = enemy.Position - leader.Position;
                    if (toward.Length() > StrikeRange) stick = System.Numerics.Vector2.Normalize(toward);
                    break;
                }
            }
        }
        _snapshot.LeftStick = stick;
        InputSystem.Of(Context).BeginFrame(_snapshot);
    }

    protected override void Update()
    {
        if (_outcome == null || _tapped) return;
        var window = TopModal();
        if (window is not (GoldenChallengeResultModal or RewardDungeonFailModal)) return;
        if (!_noted)
        {
            _noted = true;
            var held = window is GoldenChallengeResultModal ? DataManager.Transitioned.TotalResourceNumberGetOnGoldenChallenge : 0L;
            Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"[GOLDEN_RUN] stage {_stage + 1}: mimic of {_mimicHealth:0} health, {_hits} hits in {_lastHitAt - _loadedAt:0.00} s, {_outcome}, {Alive()} heroes standing, result shows {held} gold (frame {Context.Time.FrameCount})"));
        }
        if (++_shownFrames < FramesShown) return;
        _tapped = true;
        switch (window)
        {
            case GoldenChallengeResultModal result: result._returnButton?.Tap(); break;
            case RewardDungeonFailModal fail: fail._returnButton?.Tap(); break;
        }
    }

    private static int Alive() =>
        Runtime.Gameplay.Manager.EntitiesManager.HasInstance ? Runtime.Gameplay.Manager.EntitiesManager.Instance.NumberOfAliveHeroes : 0;

    private static Engine.UI.ModalWindow? TopModal() =>
        ScreenNavigator.HasInstance ? ScreenNavigator.Instance.ModalLayer?.Top as Engine.UI.ModalWindow : null;
}
