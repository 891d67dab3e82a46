using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Input;
using Game.Host;
using Runtime.Gameplay.Manager;
using Xunit;

namespace Playthrough.Tests;

/// <summary>
/// World 1's map in its steady state costs the collector nothing, on any thread: the HUD over the map with the group
/// standing, walking under the keys, and walking in a window (drawn, with its sound). The game runs in this process
/// with no scripted player and no other test beside it, so the bytes counted are the whole process's.
/// </summary>
[Collection(GlobalCollection.Name)]
public sealed class WorldFrameAllocationTests : IDisposable
{
    private const int Seed = 5;
    private const string World = "WorldMap_1";
    private static readonly DateTime Day = new(2027, 3, 10, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>Frames on the map before counting: the arrival, its fades, the first art drawn, the first steps.</summary>
    private const int SettleFrames = 1_500;

    private const int CountedFrames = 600;

    /// <summary>Windows counted at most, each only when the one before allocated.</summary>
    private const int MostWindows = 3;

    /// <summary>Frames the walking group holds one way before it turns back.</summary>
    private const int WalkFrames = 90;

    /// <summary>
    /// In a window, the stretch of ground the group walks along and back instead. A window's frames last what they
    /// last (600 of them go by in well under a second, a stalled one carries the group far), so legs counted in frames
    /// or seconds shuffled the group on the spot or drifted it, leg by leg, onto ground it had never stood on: new
    /// art went to the GPU and new triggers fired for the first time, in frames meant to repeat the ones before.
    /// </summary>
    private const float WindowStretch = 2f;

    private readonly DataFolders _folders = new(1);

    public void Dispose() => _folders.Dispose();

    [Theory]
    [InlineData("standing", null, true)]
    [InlineData("walking", Key.D, true)]
    [InlineData("walking in a window", Key.D, false)]
    public void A_steady_world_frame_allocates_nothing_on_any_thread(string what, Key? walk, bool headless)
    {
        var folder = _folders[0];
        var clock = GameRun.PinnedClock(Day);
        var first = GameRun.Start(["--headless", "--data-dir", folder, "--autoplay", Seed.ToString(CultureInfo.InvariantCulture), "--frames", "400"], environment: clock);
        Assert.True(first.ExitCode == 0, "the first start failed:\n" + first.Tail());
        PlayRecord.Rewrite(folder, player => FinisherRecord.Write(player, worldsPassed: [], currentWorld: 1, playerLevel: 5, experience: 0, food: 300,
            team: [("1001", 5, 0), ("1002", 5, 0), ("1003", 5, 0)], selected: 3));

        WorldFrameCounter? counter = null;
        var code = GameLauncher.Run(new GameOptions
            {
                Headless = headless, Frames = 60_000, DataDirectory = folder, AutoStart = true, Seed = Seed,
                PinnedClock = clock[Runtime.Manager.ClockSetting.Variable],
            },
            TextWriter.Null, TextWriter.Null, context => counter = new WorldFrameCounter(context, walk, windowed: !headless));
        using (counter) Assert.Equal(0, code);

        Assert.True(counter!.Windows > 0, $"no steady frames on the map were counted (scenes seen: {string.Join(", ", counter.Scenes)})");
        Assert.False(counter.DialogOpen, "a window stood over the map while its frames were counted");
        // A window's frames feed the sound device (the test's settings give it a silent one).
        if (!headless) Assert.True(counter.Sounding, "the window's sound output was not playing");
        // The test host itself allocates a little now and then (its timers); the same process left idle for as long
        // as the window took says how much. Its ticks are not in step with the window's: at each of the two edges one
        // may fall inside the counted frames and outside the idle stretch, so two steps more cover them. The loop's own
        // thread is held to nothing at all.
        var (idle, step) = IdleBytes(counter.Seconds);
        Assert.True(counter.LoopBytes == 0 && counter.Bytes <= idle + 2 * step,
            $"{what}: {CountedFrames} frames allocated {counter.Bytes} bytes ({counter.LoopBytes} on the loop's thread) in {counter.Seconds:0.000} s "
            + $"(the last of {counter.Windows} windows; the first {counter.FirstBytes}); the idle process allocated {idle} bytes in as long, {step} at most at once");
        // An uncapped window's frames are short: 600 of them walk the group a metre or two.
        if (walk is not null) Assert.True(counter.Walked > 0.5f, $"the group walked {counter.Walked:0.00} under the keys in {counter.Seconds:0.000} s");
    }

    /// <summary>The bytes this process allocates doing nothing for <paramref name="seconds"/>, and the most of them at one time.</summary>
    private static (long Bytes, long Step) IdleBytes(double seconds)
    {
        // A counted window of a tenth of a second may hold a timer tick that a stretch as short misses: the idle
        // process is watched for a second at least and its bytes scaled to the window's time.
        var watched = Math.Max(seconds, 1.0);
        var (bytes, step) = IdleBytesOver(watched);
        return ((long)Math.Ceiling(bytes * seconds / watched), step);
    }

    private static (long Bytes, long Step) IdleBytesOver(double seconds)
    {
        var until = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
        var start = GC.GetTotalAllocatedBytes(precise: true);
        var last = start;
        long step = 0;
        while (Stopwatch.GetTimestamp() < until)
        {
            Thread.Sleep(1);
            var now = GC.GetTotalAllocatedBytes(precise: true);
            step = Math.Max(step, now - last);
            last = now;
        }
        return (last - start, step);
    }

    /// <summary>
    /// Counts the whole process's bytes over the steady frames: once the map has settled, a window of
    /// <see cref="CountedFrames"/>, and another while the last allocated, up to <see cref="MostWindows"/> (a one-off
    /// cost, or a rare one such as a timer's in a window's wall-clock second, is told apart from one paid again and
    /// again, which every window pays). Walks back and forth under the keys from half-way through the settling, and
    /// counts a walk only once it has gone there and back.
    /// </summary>
    private sealed class WorldFrameCounter : IDisposable
    {
        private readonly EngineContext _context;
        private readonly Key? _walk;
        private readonly bool _windowed;
        private readonly InputSnapshot _snapshot = new();
        private readonly IDisposable _early;
        private readonly IDisposable _end;
        private int _onMap;
        private int _counted;
        private long _startBytes;
        private long _startLoopBytes;
        private long _startTicks;
        private Vector2 _at;
        private bool _back;
        private bool _done;
        private int _legFrames;
        private int _turns;
        private bool _counting;
        private float? _stretchStart;
        private float _outward;

        public WorldFrameCounter(EngineContext context, Key? walk, bool windowed)
        {
            _context = context;
            _windowed = windowed;
            _walk = walk;
            // No pointer over the game: the keys alone move the group.
            _snapshot.PointerPosition = new Vector2(-100, -100);
            _snapshot.PointerInside = false;
            _early = context.AddFrameHook(FramePhase.EarlyUpdate, Early);
            _end = context.AddFrameHook(FramePhase.EndOfFrame, End);
        }

        public HashSet<string> Scenes { get; } = new();
        public int Windows { get; private set; }
        public long FirstBytes { get; private set; }
        public long Bytes { get; private set; }
        public long LoopBytes { get; private set; }
        public double Seconds { get; private set; }
        public float Walked { get; private set; }
        public bool DialogOpen { get; private set; }
        public bool Sounding { get; private set; }

        private void Early()
        {
            // Back and forth, so the group neither leaves the ground it was counted on nor stands against an edge.
            _snapshot.KeysDown.Clear();
            if (_walk is { } key && _onMap >= SettleFrames / 2)
            {
                if (_windowed ? AtStretchEnd() : ++_legFrames >= WalkFrames)
                {
                    _back = !_back;
                    _legFrames = 0;
                    _turns++;
                }
                _snapshot.KeysDown.Add(_back ? Opposite(key) : key);
            }
            InputSystem.Of(_context).BeginFrame(_snapshot);
        }

        /// <summary>True when the group has walked the whole stretch out, or has come back to where it starts.</summary>
        private bool AtStretchEnd()
        {
            if (EntitiesManager.Instance.MainHeroTransform is not { } leader) return false;
            var x = leader.Position.X;
            _stretchStart ??= x;
            var from = x - _stretchStart.Value;
            if (_back) return from * _outward <= 0f;
            if (MathF.Abs(from) < WindowStretch) return false;
            _outward = MathF.Sign(from);
            return true;
        }

        private static Key Opposite(Key key) => key == Key.D ? Key.A : Key.D;

        private void End()
        {
            if (_done) return;
            var name = _context.Scenes.ActiveScene.Name;
            Scenes.Add(name);
            if (name != World) return;
            if (!_counting)
            {
                // A walk is counted once it has been there and back: from then on it only goes over ground it knows.
                if (++_onMap < SettleFrames || (_walk is not null && _turns < 2)) return;
                _counting = true;
                Begin();
                return;
            }
            if (EntitiesManager.Instance.MainHeroTransform is { } leader)
            {
                Walked += Vector2.Distance(leader.Position, _at);
                _at = leader.Position;
            }
            if (++_counted < CountedFrames) return;
            Bytes = GC.GetTotalAllocatedBytes(precise: true) - _startBytes;
            LoopBytes = GC.GetAllocatedBytesForCurrentThread() - _startLoopBytes;
            Seconds = Stopwatch.GetElapsedTime(_startTicks).TotalSeconds;
            if (++Windows == 1) FirstBytes = Bytes;
            DialogOpen |= Autoplay.ScreenTargets.TopDialog(_context) is not null;
            Sounding = _windowed && Game.Audio.MonoGameAudioOutput.EnsureStarted(_context).IsPlaying;
            if (Windows < MostWindows && Bytes != 0)
            {
                Begin();
                return;
            }
            _done = true;
            _context.App.RaiseQuit();
        }

        private void Begin()
        {
            _counted = 0;
            if (EntitiesManager.Instance.MainHeroTransform is { } leader) _at = leader.Position;
            _startTicks = Stopwatch.GetTimestamp();
            _startLoopBytes = GC.GetAllocatedBytesForCurrentThread();
            _startBytes = GC.GetTotalAllocatedBytes(precise: true);
        }

        public void Dispose()
        {
            _early.Dispose();
            _end.Dispose();
        }
    }
}
