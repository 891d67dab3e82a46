/*
 * Builds a playable track by hand and wires the gameplay handler, firework, background, steering
 * buttons and obstacle template to it, so that a run can be stepped frame by frame and checked
 * against known coordinates. The constructor puts the local data and table in DataManager before
 * it creates the window world and components. Tests call Start, advance with Frames, Seconds or
 * Until, and read Placed, Scores, Opened and the message counts. New obstacles are found by
 * comparing the handler's list with the previous frame's, so frames run directly on World leave
 * Frame and Placed behind.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Input;
using Engine.UI;
using Runtime.Config;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.Tests.PlayerFacade;
using Runtime.Tests.UI;
using Runtime.UI;

namespace Runtime.Tests.Events.NewYear;

/// <summary>
/// A runner on a small track with known geometry: three lanes at x -200, 0 and 200 (y -400), spawn points at y 500,
/// the end line at y -600, a 40 × 40 firework and 80 × 40 obstacles. End windows and scores are recorded, not opened.
/// </summary>
internal sealed class RunnerWorld : IDisposable
{
    public const float LaneY = -400f;
    public static readonly float[] Lanes = [-200f, 0f, 200f];

    private readonly EngineContext _context = WindowWorld.NewContext();
    private readonly FacadeFixture _facade = new();
    private readonly MessageLog<NewYearUpdateRuleMessage> _rules = new();
    private readonly MessageLog<NewYearReturnMainMessage> _returns = new();

    public RunnerWorld(NewYearEventConfig table, float[]? spawnX = null, int seed = 5)
    {
        DataManager.Local = _facade.Local;
        DataManager.Config.SetTable(table);
        World = new WindowWorld(context: _context);
        var track = Ui.Create("Track", World.Parts.TopMost);
        // Centred on zero, the track spans x -300 to 300 and y -600 to 600, so the end line lies
        // on its bottom edge.
        track.Place(new Vector2(0.5f, 0.5f), new Vector2(600, 1200), Vector2.Zero, new Vector2(0.5f, 0.5f));
        Track = track;
        Rect Box(string name, Vector2 size, Vector2 at) => new(Ui.Create(name, track).Place(new Vector2(0.5f, 0.5f), size, at, new Vector2(0.5f, 0.5f)));
        var end = Box("End", new Vector2(600, 2), new Vector2(0, -600)).R;
        var background = Box("Background", new Vector2(600, 1200), Vector2.Zero).R;
        Loop = background.GameObject.AddComponent<NewYearBackgroundLoop>();
        Loop._background = background;
        Loop._speed = 100f;
        // The firework starts at its spawn point, 100 below the end line and 300 below the lanes,
        // so it has to travel up before it can be steered between them.
        var firework = Box("Firework", new Vector2(40, 40), new Vector2(0, -700)).R;
        Firework = track.GameObject.AddComponent<NewYearFireworkController>();
        Firework._firework = firework;
        Firework._graphicRecTransform = firework;
        Firework._spawnPoint = Box("Spawn", new Vector2(2, 2), new Vector2(0, -700)).R;
        // Points are added from left to right, so indexes 0, 1 and 2 are x -200, 0 and 200.
        foreach (var x in Lanes) Firework._movePoints.Add(Box("Lane", new Vector2(2, 2), new Vector2(x, LaneY)).R);
        Firework._moveDuration = 0.2f;
        Firework._moveToStartPointDuration = 0.1f;
        Handler = track.GameObject.AddComponent<NewYearGameplayHandler>();
        Handler._fireworkController = Firework;
        Handler._backgroundLoop = Loop;
        Handler._obstacleContainer = track;
        // Other x values let obstacles fall beside the lanes. Their order here is the order of the
        // Point index in Placed.
        SpawnX = spawnX ?? Lanes;
        foreach (var x in SpawnX) Handler._spawnPoints.Add(Box("Spawn Point", new Vector2(2, 2), new Vector2(x, 500)).R);
        Left = Steering(track, Firework, false);
        Right = Steering(track, Firework, true);
        // Half widths of 40 for the obstacle and 20 for the firework make 60, well under the 200
        // between lanes, so an obstacle touches the firework only in its own lane or while the
        // firework is crossing.
        Handler._obstacleTemplate = container =>
        {
            var rect = Ui.Create("Obstacle", container).Place(new Vector2(0.5f, 0.5f), new Vector2(80, 40), Vector2.Zero, new Vector2(0.5f, 0.5f));
            var obstacle = rect.GameObject.AddComponent<NewYearObstacle>();
            obstacle._graphicRecTransform = rect;
            obstacle._endPoint = end;
            return obstacle;
        };
        Handler._delaySpawn = 0.5f;
        // A fixed seed lets the random choices of a run repeat, so a test's expectations hold each
        // time.
        Handler.FixedSeed = seed;
        Handler.OpenWindow = (key, data) => Opened.Add((key, data));
        NewYearLeaderboardService.Of(World.Context).UpdatePoint = meters =>
        {
            Scores.Add(meters);
            return Task.CompletedTask;
        };
        // This frame comes after all the wiring, so the components first run with their fields
        // filled. It goes through World and is not counted in Frame.
        World.Frames(1);
    }

    private readonly record struct Rect(RectTransform R);

    /// <summary>
    /// The buttons cover y -600 to -500, below the lanes at -400, and differ only in side, name and
    /// direction flag.
    /// </summary>
    private static FastButton Steering(RectTransform track, NewYearFireworkController firework, bool right)
    {
        var image = Ui.Image(track, null, Color.White, name: right ? "Right" : "Left");
        image.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(160, 100), new Vector2(right ? 200 : -200, -550), new Vector2(0.5f, 0.5f));
        var button = image.GameObject.AddComponent<FastButton>();
        button._isRightButton = right;
        button._fireworkController = firework;
        return button;
    }

    /// <summary>The x of each spawn point on the track (the lanes unless the test moves them aside).</summary>
    public float[] SpawnX { get; }
    public FastButton Left { get; }
    public FastButton Right { get; }

    public WindowWorld World { get; }
    public RectTransform Track { get; }
    public NewYearGameplayHandler Handler { get; }
    public NewYearFireworkController Firework { get; }
    public NewYearBackgroundLoop Loop { get; }
    public LocalDataManager Local => _facade.Local;
    public List<(string Key, ModalData? Data)> Opened { get; } = new();
    public List<long> Scores { get; } = new();
    public int RuleChanges => _rules.Messages.Count;
    public int ReturnsToHub => _returns.Messages.Count;

    /// <summary>Every obstacle placed, with the frame it appeared on and its spawn point (by x).</summary>
    public List<(int Frame, int Point, NewYearObstacle Obstacle)> Placed { get; } = new();

    public int Frame { get; private set; }

    /// <summary>
    /// The mode is set after Init and before StartGameplay, so that it is already in place when the
    /// run begins.
    /// </summary>
    public void Start(bool endless = false)
    {
        Handler.Init();
        Handler.SetEndlessMode(endless);
        Handler.StartGameplay();
    }

    /// <summary>
    /// Holds the obstacles listed at the end of the previous frame, compared by identity, so two
    /// obstacles that look alike are still told apart.
    /// </summary>
    private readonly HashSet<NewYearObstacle> _seen = new(ReferenceEqualityComparer.Instance);

    /// <summary>Runs frames, noting each obstacle the frame placed (in placing order).</summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            World.Frames(1);
            Frame++;
            // The track's own position is subtracted to get back to track coordinates: with the
            // track at 500, an obstacle at 700 gives 200, which is point 2 on the default lanes.
            foreach (var obstacle in Handler._obstaclesValidList)
                if (!_seen.Contains(obstacle)) Placed.Add((Frame, PointOf(obstacle.Transform.Position.X - Track.Transform.Position.X), obstacle));
            // Rebuilt each frame instead of growing, so an obstacle object that left the list and
            // is used again later counts as a new placement.
            _seen.Clear();
            foreach (var obstacle in Handler._obstaclesValidList) _seen.Add(obstacle);
        }
    }

    /// <summary>
    /// Rounds up to whole frames at 60 a second: 0.5 gives 30 and 0.51 gives 31.
    /// </summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f));

    public void Until(Func<bool> condition, int maxFrames = 6000)
    {
        // The condition is tested before each frame, so one that already holds costs no frame, and
        // once more after the loop, so one met on the last frame still passes. The default limit
        // is 100 seconds of frames.
        for (var i = 0; i < maxFrames && !condition(); i++) Frames(1);
        if (!condition()) throw new TimeoutException("the run never reached the expected state");
    }

    /// <summary>
    /// Accepts a difference of less than one unit and returns -1 when no spawn point is that near,
    /// as for an obstacle held elsewhere by Hold.
    /// </summary>
    private int PointOf(float x)
    {
        for (var i = 0; i < SpawnX.Length; i++)
            if (MathF.Abs(SpawnX[i] - x) < 1f) return i;
        return -1;
    }

    /// <summary>Puts an obstacle of the run at a point of the track (its centre), held there.</summary>
    public NewYearObstacle Hold(Vector2 at)
    {
        // The obstacle comes from the handler's own supply and joins its valid list, so the run
        // treats it like a spawned one, but Init is told not to start its movement. The next call
        // to Frames also notes it in Placed.
        var obstacle = Handler.GetObstacle()!;
        obstacle.GameObject.SetActive(true);
        NewYearRunnerPlace.SetWorldPosition(obstacle, Track.Transform.Position + at);
        obstacle.Init(10f, startImmediately: false);
        obstacle.IsRemoved = false;
        Handler._obstaclesValidList.Add(obstacle);
        return obstacle;
    }

    /// <summary>
    /// Measured anew at each read, in the same world space in which Hold places obstacles.
    /// </summary>
    public RectF FireworkRect => NewYearRunnerPlace.GetWorldRect(Firework._graphicRecTransform!);

    /// <summary>
    /// The key is down for one frame and up for the next, so a following press counts as a new one.
    /// Each press therefore advances Frame by two.
    /// </summary>
    public void PressKey(Key key)
    {
        var input = InputSystem.Of(World.Context);
        var down = new InputSnapshot();
        down.KeysDown.Add(key);
        input.BeginFrame(down);
        Frames(1);
        input.BeginFrame(new InputSnapshot());
        Frames(1);
    }

    /// <summary>A band valid up to its meter.</summary>
    public static RuleSpawnNewYearData Band(float meter, float delay = 0.5f, int maxObstacles = 3, float wave = 1f, float timeToMeter = 0.05f, float move = 2f) =>
        new() { meter = meter, minDelaySpawn = delay, maxDelaySpawn = delay, maxObstacles = maxObstacles, timeBetweenEachWave = wave, timeToMeter = timeToMeter, moveDuration = move };

    /// <summary>
    /// Stages 1 and 99 get the same bands, but only stage 1 has a finishing meter.
    /// </summary>
    public static NewYearEventConfig Table(int finish, float immortal = 1f, params RuleSpawnNewYearData[] bands) => new()
    {
        items = [new NewYearEventData { immortalDuration = immortal, maxTicket = 10, cooldownInMinutes = 30 }],
        rulesSpawnConfig =
        [
            new RulesSpawnNewYearData { stageId = 1, rules = [.. bands] },
            new RulesSpawnNewYearData { stageId = 99, rules = [.. bands] },
        ],
        stagesConfig = [new StagesNewYearData { stageId = 1, meter = finish }],
    };

    public void Dispose()
    {
        _rules.Dispose();
        _returns.Dispose();
        _facade.Dispose();
        World.Dispose();
    }
}
