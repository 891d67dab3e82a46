/*
 * Drives a scripted two-floor dungeon and logs what happens on screen. Init stores the scene's
 * parts and subscribes to the messages; Start begins the run, which loads the tables, fills floor
 * one, announces the data as loaded and strikes the enemies down. Later floors arrive through the
 * map's FloorLoaded callback, which fills and strikes in the same way. Message handlers and steps
 * write through Add, while Update watches the game moment, refreshes the counters and redraws the
 * log when it has changed.
 */
using System.Collections.Immutable;
using System.Numerics;
using System.Text;
using Engine.Async;
using Engine.Rendering;
using Engine;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Data;
using Runtime.Manager.Game;
using Runtime.Message;

namespace Game.Galleries;

/// <summary>
/// Plays the flow gallery's dungeon: fills each floor, strikes its enemies down one by one and writes every game
/// moment, game-state message and drop with its time since the start.
/// </summary>
public sealed class FlowGalleryDirector : Component
{
    private const int MaxLines = 26;
    /// <summary>
    /// The wait before each strike, so a floor of three enemies takes about 2.7 s to clear.
    /// </summary>
    private const int StrikeMilliseconds = 900;

    /// <summary>
    /// Index 0 is floor 1. The Boss flag decides which create method places the entry, and entries
    /// are struck in the order the entity manager lists them, not necessarily this one.
    /// </summary>
    private static readonly ImmutableArray<ImmutableArray<(string Id, bool Boss, Vector2 At)>> FloorLineups =
    [
        [("2001", false, new Vector2(-2.4f, 4.2f)), ("2002", false, new Vector2(0f, 4.8f)), ("2003", false, new Vector2(2.4f, 4.2f))],
        [("2001", false, new Vector2(-2.6f, 3.6f)), ("2002", false, new Vector2(2.6f, 3.6f)), ("3001", true, new Vector2(0f, 4.9f))],
    ];

    private readonly List<string> _lines = new();
    private readonly StringBuilder _text = new();
    private DungeonEntitiesManager _entities = null!;
    private FlowGalleryDungeon _map = null!;
    private TextRenderer _log = null!;
    private TextRenderer _floor = null!;
    private TextRenderer _counters = null!;
    private TextRenderer _result = null!;
    private IDisposable? _states;
    private IDisposable? _kills;
    /// <summary>
    /// Starts at the enum's default value, so a game that is still in that moment gets no log line
    /// for it.
    /// </summary>
    private GameMomentType _moment;
    /// <summary>
    /// NaN means Start has not run yet; Add then stamps its lines with 0.0.
    /// </summary>
    private double _startedAt = double.NaN;
    /// <summary>
    /// Set by Add and cleared by Update, so several lines added in one frame cost a single rebuild
    /// of the log text.
    /// </summary>
    private bool _dirty;

    /// <summary>
    /// Must be called before the component starts, since Start and Update use these references
    /// without checking them.
    /// </summary>
    public void Init(DungeonEntitiesManager entities, FlowGalleryDungeon map, TextRenderer log, TextRenderer floor, TextRenderer counters, TextRenderer result)
    {
        _entities = entities;
        _map = map;
        _log = log;
        _floor = floor;
        _counters = counters;
        _result = result;
        // Subscribed before the flow wakes, so a death is written before the drops it gives.
        _states = Messenger.Subscribe<GameStateChangedMessage>(OnState);
        _kills = Messenger.Subscribe<EnemyDiedMessage>(m => Add($"{(m.IsBoss ? "boss" : "enemy")} {m.EnemyModel.EntityId} died"));
    }

    /// <summary>A log line stamped with the seconds since the gallery began (real time, as the flow's waits run).</summary>
    public void Add(string line)
    {
        var seconds = double.IsNaN(_startedAt) ? 0.0 : Context.Time.RealtimeSinceStartup - _startedAt;
        // The time is padded to five characters with one decimal, so that the lines stay aligned:
        // 2.34 s is written as "  2.3 s".
        _lines.Add($"{seconds,5:0.0} s  {line}");
        // Each call adds one line, so removing the single oldest one is enough to keep the log
        // within its limit.
        if (_lines.Count > MaxLines) _lines.RemoveAt(0);
        _dirty = true;
    }

    protected override void Start()
    {
        _startedAt = Context.Time.RealtimeSinceStartup;
        // Set before the run begins, so the callback is in place when clearing floor one leads to
        // the next.
        _map.FloorLoaded = OnFloorLoaded;
        Context.StartInLoop(RunAsync).Forget("[GALLERY] flow");
    }

    /// <summary>
    /// Ends the subscriptions, so that messages no longer reach a destroyed director. The fields
    /// are still null if Init was never called.
    /// </summary>
    protected override void OnDestroy()
    {
        _states?.Dispose();
        _kills?.Dispose();
    }

    protected override void Update()
    {
        // The moment is polled once per update, so one that comes and goes between two updates
        // leaves no line in the log.
        var moment = GameManager.Instance.GameMomentType;
        if (moment != _moment)
        {
            _moment = moment;
            Add($"moment {moment}");
        }

        var local = DataManager.Local;
        _counters.Text = $"level {local.PlayerLevel}   experience {local.GetResource(ResourceType.PlayerExp, 0)}   " +
            $"equipment {local.EquipmentItems.Count}";
        _floor.Text = $"floor {_map.CurrentLoadedFloorIdIndex} of {_map.NumberOfFloors}   enemies standing {_entities.EnemyCount}";
        // The counters and the floor line above are refreshed on each update; only the log text
        // waits for a change.
        if (!_dirty) return;
        _dirty = false;
        _text.Clear();
        foreach (var line in _lines) _text.Append(line).Append('\n');
        _log.Text = _text.ToString();
    }

    private void OnState(GameStateChangedMessage message)
    {
        if (message.GameStateEventType == GameStateEventType.HeroSpawned) return;
        Add($"state {message.GameStateEventType}");
        if (message.GameStateEventType == GameStateEventType.DungeonCompleted)
            _result.Text = $"Dungeon cleared: {_map.NumberOfFloors} floors, {DataManager.Local.EquipmentItems.Count} pieces collected";
    }

    /// <summary>
    /// The order matters: the tables come first because drops are made from them, then the enemies,
    /// and only then the DataLoaded message, so the flow finds a filled floor when it starts.
    /// </summary>
    private async Task<bool> RunAsync()
    {
        // The tables equipment drops are made from.
        var config = DataManager.Config;
        await config.LoadEquipmentItemBaseStatConfig();
        await config.LoadEquipmentItemRingBaseStatConfig();
        await config.LoadEquipmentRarityByLevelDropConfig();
        await config.LoadEquipmentLevelDropByZoneLevelConfig();
        await config.LoadEquipmentSubOptConfig();
        await config.LoadEquipmentInventoryConfig();
        await FillFloorAsync(1);
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.DataLoaded));
        await StrikeDownAsync();
        return true;
    }

    /// <summary>
    /// The caller waits until the enemies are placed but not until they fall: the strikes run on
    /// their own, so that the floor change can finish meanwhile.
    /// </summary>
    private async Task OnFloorLoaded(int floor)
    {
        await FillFloorAsync(floor);
        StrikeDownAsync().Forget("[GALLERY] flow floor");
    }

    private async Task FillFloorAsync(int floor)
    {
        // Floor 1 takes index 0 and floor 2 index 1. The clamp keeps other numbers in range: floor
        // 3 would repeat the second lineup, and floor 0 would use the first.
        var lineup = FloorLineups[Math.Clamp(floor - 1, 0, FloorLineups.Length - 1)];
        var token = GameObject.DestroyCancellationToken;
        // Enemies are created one after another, each awaited, so the line logged at the end is
        // written only when the whole floor stands.
        foreach (var (id, boss, at) in lineup)
        {
            if (boss)
                await _entities.CreateBossAsync(id, 1, false, at, 3, 25f, 16f, 0.5f, false, false, CharacterStatScaler.NoScaled, token, true);
            else
                await _entities.CreateEnemyAsync(id, 1, false, at, 3, 25f, 16f, false, 0.5f, false, CharacterStatScaler.NoScaled, token, true);
        }

        Add($"floor {floor}: {lineup.Length} enemies placed");
    }

    /// <summary>One enemy falls every strike until the floor is empty.</summary>
    private async Task StrikeDownAsync()
    {
        var token = GameObject.DestroyCancellationToken;
        // Works on a copy, because deaths may change the manager's list while the loop is waiting.
        // Enemies that join later are not struck.
        var standing = new List<EnemyModel>(_entities.GetListEnemy());
        foreach (var enemy in standing)
        {
            // The wait comes before the strike, so the first enemy stands for 0.9 s. It runs in
            // real time, so a slowed or paused time scale does not hold it up, and destroying the
            // object cancels it.
            await GameTask.Delay(StrikeMilliseconds, ignoreTimeScale: true, token);
            enemy.DeductHp(1f, DamageSource.None);
        }
    }
}
