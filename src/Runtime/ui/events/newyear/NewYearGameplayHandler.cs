using Runtime.Localization;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.Platform;
using Engine.UI;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.RakingSystem;

namespace Runtime.UI;

/// <summary>
/// One run of the new-year runner: meters, obstacle waves, collisions, the revive offer and the end. Everything is timed
/// on real time and driven by the frame, so a run is unaffected by the game's time scale. Each loop belongs to its run
/// and to the pause period that started it: a resume or a new run never leaves two of them, and a wave held by a
/// zero delay stops with its run. Obstacles are pooled and every draw comes from the run's own seeded generator, so a
/// run replays from its seed.
/// </summary>
public sealed class NewYearGameplayHandler : Component
{
    public const string VFX_EXPLODE_NAME = "new_year_vfx_explode";
    public const float VFX_DURATION = 0.5f;
    public const int INFINITE_STAGE_ID = NewYearScoreBound.InfiniteStageId;
    public const float END_WINDOW_DELAY = 0.5f;
    // A wait counts as over within this much, so float steps of 1/60 s end a 0.05 s wait on its third frame.
    private const float TimerSlack = 1e-4f;

    public NewYearFireworkController? _fireworkController;
    public NewYearBackgroundLoop? _backgroundLoop;
    public RectTransform? _obstacleContainer;
    public Func<RectTransform, NewYearObstacle>? _obstacleTemplate;
    public List<RectTransform> _spawnPoints = new();
    public FastButton? _rightButton;
    public FastButton? _leftButton;
    public Label? _metersText;
    public float _delaySpawn = 1f;
    public RectTransform? _vfxContainer;

    public readonly List<NewYearObstacle> _obstaclesValidList = new();
    public readonly List<NewYearObstacle> _obstaclesRemovedList = new();
    public bool _isEndlessMode;
    public bool _isPlaying;
    public bool _isRevived;
    public bool _isImmortal;
    public int _meters;
    public int _metersFinish = int.MaxValue;
    public int _spawnedIndex = -1;
    public int _currentStageId;
    public RuleSpawnNewYearData _rulesData;

    private MessageRegistry<NewYearRemoveObstacleMessage> _obstacleCompleteMoveMessage;
    private MessageRegistry<NewYearPauseGameplayMessage> _pauseMessage;

    // The loops of the current run and pause period (frame-driven: no task or closure per wave or meter).
    private int _run;
    private bool _counterRunning;
    private float _meterWait;
    private bool _spawnRunning;
    private float _spawnWait;
    private int _waveLeft;
    private bool _waveMany;
    private float _immortalLeft;
    private bool _infiniteReported;
    private bool _hasEnded;

    private GameRandom _random = new(0);
    private string[] _meterTexts = [];

    /// <summary>Seeds the next runs' generator instead of a draw from the world's (a replayed run).</summary>
    public int? FixedSeed { get; set; }

    /// <summary>The seed the current run draws from.</summary>
    public int RunSeed { get; private set; }

    /// <summary>Obstacles made so far (pool misses).</summary>
    public int ObstaclesMade { get; private set; }

    /// <summary>Waves started in this run, and the size of the last one (the scripted runs read them).</summary>
    public int WavesStarted { get; private set; }
    public int LastWaveSize { get; private set; }

    /// <summary>Opens an end window; the navigator's unless a test looks at the keys.</summary>
    public Action<string, ModalData?> OpenWindow { get; set; } = static (key, data) => WorldWindows.Open(key, data);

    public bool IsPlaying => _isPlaying;

    protected override void Awake()
    {
        _obstacleCompleteMoveMessage = Messenger.Subscribe<NewYearRemoveObstacleMessage>(OnObstacleFinished);
        _pauseMessage = Messenger.Subscribe<NewYearPauseGameplayMessage>(OnPause);
    }

    protected override void OnDestroy()
    {
        _obstacleCompleteMoveMessage.Dispose();
        _pauseMessage.Dispose();
        _run++;
    }

    // ---- a run ----

    /// <summary>A fresh run: counter 0, mortal, no loop of the last run left.</summary>
    public void Init()
    {
        _run++;
        _counterRunning = false;
        _spawnRunning = false;
        _waveLeft = 0;
        _meters = 0;
        SetMetersText(plain: true);
        _spawnedIndex = -1;
        _isPlaying = true;
        _isRevived = false;
        _isImmortal = false;
        _immortalLeft = 0f;
        _infiniteReported = false;
        _hasEnded = false;
        WavesStarted = 0;
        LastWaveSize = 0;
        RunSeed = FixedSeed ?? Context.Random.Range(0, int.MaxValue);
        _random = new GameRandom(RunSeed);
        _fireworkController?.Init();
        _backgroundLoop?.Init();
    }

    public void SetEndlessMode(bool isEnable)
    {
        _isEndlessMode = isEnable;
        if (isEnable)
        {
            _currentStageId = INFINITE_STAGE_ID;
            _metersFinish = int.MaxValue;
        }
        else
        {
            _currentStageId = DataManager.Local.NewYear_GetCurrentStage();
            _metersFinish = DataManager.Config.NewYear_GetMetersFinish(_currentStageId);
        }
        _rulesData = DataManager.Config.NewYear_GetRulesSpawnData(_currentStageId, _meters);
        PrepareMeterTexts(isEnable ? 1024 : Math.Min(_metersFinish, 100_000));
    }

    public void StartGameplay()
    {
        StartSpawnObstaclesAsync();
        StartRouteCounterAsync();
    }

    /// <summary>The next period after a pause: one new spawn loop (its first wave after the delay) and one new counter.</summary>
    public void ContinuePlay() => StartGameplay();

    public void Replay()
    {
        Init();
        SetEndlessMode(_isEndlessMode);
        StartGameplay();
    }

    /// <summary>Back to the hub: the firework on its spawn point, the run's obstacles destroyed, a fresh run set up.</summary>
    public void ExitGameplay()
    {
        _fireworkController?.ResetPosition();
        RemoveAllObstaclesValid();
        Init();
    }

    public void RemoveAllObstaclesValid()
    {
        foreach (var obstacle in _obstaclesValidList) obstacle.Remove();
        _obstaclesValidList.Clear();
    }

    public void MoveFirework(int value) => _fireworkController?.Move(value);

    // ---- loops ----

    /// <summary>Arms the spawn loop of this period: the first wave after the start delay, then one per band interval.</summary>
    public void StartSpawnObstaclesAsync()
    {
        _spawnRunning = true;
        _spawnWait = _delaySpawn;
    }

    /// <summary>Arms the meter counter of this period: the first meter is counted at once.</summary>
    public void StartRouteCounterAsync()
    {
        _counterRunning = true;
        _meterWait = 0f;
    }

    protected override void Update()
    {
        var dt = Context.Time.UnscaledDeltaTime;
        if (_isImmortal)
        {
            _immortalLeft -= dt;
            if (_immortalLeft <= 0f) _isImmortal = false;
        }
        if (!_isPlaying) return;
        var run = _run;
        if (_counterRunning)
        {
            _meterWait -= dt;
            if (_meterWait <= TimerSlack) CountMeter();
        }
        if (!_isPlaying || run != _run) return;
        if (_waveLeft > 0) PlaceHeldObstacle();
        if (_spawnRunning)
        {
            _spawnWait -= dt;
            if (_spawnWait <= TimerSlack)
            {
                _spawnedIndex = -1;
                SpawnObstaclesAsync();
                _spawnWait = Math.Max(0f, _spawnWait) + _rulesData.timeBetweenEachWave;
            }
        }
    }

    protected override void LateUpdate()
    {
        if (_isPlaying && !_isImmortal && HasCollision()) EndStage(false, false);
    }

    private void CountMeter()
    {
        _meters++;
        SetMetersText(plain: false);
        if (_meters == _metersFinish)
        {
            _counterRunning = false;
            HandleResult(true);
            return;
        }
        UpdateRulesData();
        // At most one meter a frame; the pace is kept across frames.
        _meterWait = Math.Max(0f, _meterWait) + _rulesData.timeToMeter;
    }

    public void UpdateRulesData()
    {
        if (!(_rulesData.meter < _meters)) return;
        _rulesData = DataManager.Config.NewYear_GetRulesSpawnData(_currentStageId, _meters);
        Messenger.Publish(new NewYearUpdateRuleMessage());
    }

    /// <summary>One wave with the band in force: a drawn count and delay; a zero delay places one obstacle a frame, held, then releases them together.</summary>
    public void SpawnObstaclesAsync()
    {
        var count = _rulesData.maxObstacles <= 0 ? 1 : _random.Range(1, _rulesData.maxObstacles + 1);
        var many = count >= 2;
        var delay = _random.Range(_rulesData.minDelaySpawn, _rulesData.maxDelaySpawn);
        WavesStarted++;
        LastWaveSize = count;
        if (delay != 0f)
        {
            for (var i = 0; i < count; i++) PlaceObstacle(many, startImmediately: true);
            ReleaseAll();
            return;
        }
        _waveMany = many;
        _waveLeft = count;
        PlaceHeldObstacle();
    }

    private void PlaceHeldObstacle()
    {
        PlaceObstacle(_waveMany, startImmediately: false);
        _waveLeft--;
        if (_waveLeft == 0) ReleaseAll();
    }

    private void ReleaseAll()
    {
        foreach (var obstacle in _obstaclesValidList) obstacle.StartMove();
    }

    private void PlaceObstacle(bool many, bool startImmediately)
    {
        if (_spawnPoints.Count == 0) return;
        var point = _spawnPoints[GetSpawnPointByRandom(many)].Transform.Position;
        var obstacle = GetObstacle();
        if (obstacle == null) return;
        obstacle.GameObject.SetActive(true);
        NewYearRunnerPlace.SetWorldPosition(obstacle, point);
        obstacle.Init(_rulesData.moveDuration, startImmediately);
        obstacle.IsRemoved = false;
        _obstaclesValidList.Add(obstacle);
    }

    /// <summary>
    /// A spawn point index; in a wave of several, never the one used just before. The redraw is among the other points
    /// only, so a single point cannot hang the wave (it is used again).
    /// </summary>
    public int GetSpawnPointByRandom(bool many)
    {
        var count = _spawnPoints.Count;
        if (!many) return _random.Range(0, count);
        int index;
        if (count < 2 || _spawnedIndex < 0 || _spawnedIndex >= count) index = _random.Range(0, count);
        else
        {
            index = _random.Range(0, count - 1);
            if (index >= _spawnedIndex) index++;
        }
        _spawnedIndex = index;
        return index;
    }

    /// <summary>The first pooled obstacle, else a new copy of the template under the container.</summary>
    public NewYearObstacle? GetObstacle()
    {
        if (_obstaclesRemovedList.Count > 0)
        {
            var pooled = _obstaclesRemovedList[0];
            _obstaclesRemovedList.RemoveAt(0);
            return pooled;
        }
        if (_obstacleTemplate == null || _obstacleContainer == null) return null;
        ObstaclesMade++;
        return _obstacleTemplate(_obstacleContainer);
    }

    private void OnObstacleFinished(NewYearRemoveObstacleMessage message)
    {
        // The bus is shared: only this runner's obstacles come back to its pool.
        if (!_obstaclesValidList.Remove(message.Obstacle)) return;
        _obstaclesRemovedList.Add(message.Obstacle);
    }

    private void OnPause(NewYearPauseGameplayMessage message)
    {
        _isPlaying = !message.IsPaused;
        if (message.IsPaused)
        {
            // The period ends: its loops stop here; a resume starts one new pair.
            _counterRunning = false;
            _spawnRunning = false;
            return;
        }
        ContinuePlay();
    }

    // ---- collisions and the end ----

    public bool HasCollision()
    {
        if (_fireworkController?.GraphicRecTransform is not { } firework) return false;
        var own = NewYearRunnerPlace.GetWorldRect(firework);
        foreach (var obstacle in _obstaclesValidList)
        {
            if (obstacle.IsRemoved || obstacle.GraphicRecTransform is not { } graphic) continue;
            if (!NewYearRunnerPlace.Overlaps(own, NewYearRunnerPlace.GetWorldRect(graphic))) continue;
            var position = firework.Transform.Position;
            SpawnVfxExplodeAsync(new Vector2(position.X, position.Y + firework.Height / 2f));
            return true;
        }
        return false;
    }

    public static RectF GetWorldRect(RectTransform rect) => NewYearRunnerPlace.GetWorldRect(rect);

    /// <summary>The explosion from the shared pool, under the effects layer at the point; it returns to the pool by itself.</summary>
    public void SpawnVfxExplodeAsync(Vector2 point)
    {
        if (!PoolManager.HasInstance || !Context.Prefabs.Contains(VFX_EXPLODE_NAME)) return;
        try
        {
            var vfx = PoolManager.Instance.Take(VFX_EXPLODE_NAME, GameObject.DestroyCancellationToken);
            if (_vfxContainer != null) vfx.Transform.SetParent(_vfxContainer.Transform, false);
            NewYearRunnerPlace.SetWorldPosition(vfx.Transform, point);
            vfx.SetActive(true);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Warning($"[NEW_YEAR] the explosion could not be shown: {e.Message}");
        }
    }

    public void EndStage(bool isWin, bool giveUpImmediately)
    {
        // A run ends once: a late collision or a give-up after the end does nothing.
        if (_hasEnded) return;
        if (_isRevived || giveUpImmediately || isWin) HandleResult(isWin);
        else ShowReviveModal();
    }

    public void HandleResult(bool isWin)
    {
        if (_hasEnded) return;
        _hasEnded = true;
        _isPlaying = false;
        _counterRunning = false;
        _spawnRunning = false;
        _waveLeft = 0;
        // A won stage moves the record on before the end is told, so the hub's refresh shows the next stage's rewards.
        if (isWin && !_isEndlessMode) DataManager.Local.NewYear_IncreaseCurrentStage();
        Messenger.Publish(new NewYearEndStageMessage(isWin));
        if (_isEndlessMode && !isWin)
        {
            ShowVictoryModal();
            SendInfiniteScore();
        }
        else if (isWin)
        {
            ShowVictoryModal();
            Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.NewYearCanPlay));
        }
        else
        {
            ShowDefeatedModal();
        }
    }

    private void SendInfiniteScore()
    {
        if (_infiniteReported) return;
        _infiniteReported = true;
        NewYearLeaderboardService.Of(Context).UpdatePoint(_meters).Forget("[NEW_YEAR] infinite score");
    }

    public void ShowVictoryModal()
    {
        ModalData data = _isEndlessMode
            ? new NewYearInfiniteVictoryModalData(_meters)
            : new NewYearNormalVictoryModalData(_currentStageId);
        OpenLater(_isEndlessMode ? NewYearInfiniteVictoryModal.KEY : NewYearNormalVictoryModal.KEY, data);
    }

    public void ShowDefeatedModal() => OpenLater(NewYearDefeatedModal.KEY, null);

    public void ShowReviveModal()
    {
        _isPlaying = false;
        _isRevived = true;
        Messenger.Publish(new NewYearPauseGameplayMessage(true));
        var data = new NewYearReviveModalData(_meters, OnReviveSuccess, OnReviveFailed);
        OpenLater(NewYearReviveModal.KEY, data);
    }

    // The end windows open half a second after the end, unless the run has been left or replaced meanwhile.
    private void OpenLater(string key, ModalData? data) => OpenLaterAsync(key, data, _run).Forget("[NEW_YEAR] end window");

    private async Task OpenLaterAsync(string key, ModalData? data, int run)
    {
        await GameTask.Delay(TimeSpan.FromSeconds(END_WINDOW_DELAY), ignoreTimeScale: true, GameObject.DestroyCancellationToken);
        if (run != _run || IsDestroyed) return;
        OpenWindow(key, data);
    }

    public void OnReviveSuccess()
    {
        TriggerImmortalAsync(DataManager.Config.NewYear_GetImmortalDuration());
        Messenger.Publish(new NewYearPauseGameplayMessage(false));
    }

    public void OnReviveFailed()
    {
        if (!_isEndlessMode)
        {
            HandleResult(false);
            return;
        }
        if (_hasEnded) return;
        _hasEnded = true;
        _isPlaying = false;
        _counterRunning = false;
        _spawnRunning = false;
        _waveLeft = 0;
        Messenger.Publish(new NewYearEndStageMessage(false));
        SendInfiniteScore();
        Messenger.Publish(new NewYearReturnMainMessage());
    }

    /// <summary>Collisions are ignored for the given real-time seconds; the firework blinks meanwhile. A new run ends it.</summary>
    public void TriggerImmortalAsync(float duration)
    {
        _fireworkController?.TriggerFlickerAsync(duration).Forget("[NEW_YEAR] flicker");
        _isImmortal = duration > 0f;
        _immortalLeft = duration;
    }

    // ---- the meter text, without a string per meter ----

    // Every text of the run is made when it is set up (an endless run adds a block when it outgrows them), so a frame
    // that counts a meter allocates nothing.
    private void PrepareMeterTexts(int upTo)
    {
        _meterTexts = new string[Math.Max(2, upTo + 1)];
        FillMeterTexts(0);
    }

    private void FillMeterTexts(int from)
    {
        for (var i = from; i < _meterTexts.Length; i++) _meterTexts[i] = MeterText(i);
    }

    private void SetMetersText(bool plain)
    {
        if (_metersText == null) return;
        if (plain)
        {
            _metersText.Text = "0";
            return;
        }
        if (_meters >= _meterTexts.Length)
        {
            // An endless run outgrew the texts: as many again, once.
            var from = _meterTexts.Length;
            Array.Resize(ref _meterTexts, Math.Max(from * 2, _meters + 1));
            FillMeterTexts(from);
        }
        _metersText.Text = _meterTexts[_meters];
    }

    private string MeterText(int meters) => _isEndlessMode
        ? LocalizationUtils.GetGeneralLocalized("meters_short", meters)
        : LocalizationUtils.GetGeneralLocalized("meters_of", meters, _metersFinish);
}
