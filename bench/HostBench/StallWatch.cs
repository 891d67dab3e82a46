using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.Diagnostics;
using Game.Host;
using Runtime.UI;

namespace HostBench;

/// <summary>
/// Watches a windowed game's ticks: every tick's length once the first gameplay scene is shown, and for each one over
/// <see cref="SlowMs"/> a line with what ran in it (scene, windows opened, the phases, uploads, art, collections, the
/// log lines written meanwhile). Quits the game <c>seconds</c> after that scene is shown.
/// </summary>
internal sealed class StallWatch : IHostFrameWatcher
{
    public const double SlowMs = 50;

    /// <summary>HOSTBENCH_EVERY_TICK_UNTIL=seconds: every tick until then gets its line, to see what led up to a slow one.</summary>
    private static readonly double EveryTickUntil =
        double.TryParse(Environment.GetEnvironmentVariable("HOSTBENCH_EVERY_TICK_UNTIL"), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) ? s : 0;

    private readonly EngineContext _context;
    private readonly double _seconds;
    private readonly TextWriter _output;
    private readonly List<(long At, string Line)> _log = new();
    private readonly HashSet<string> _windows = new(StringComparer.Ordinal);
    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);
    private readonly double[] _recent = new double[3];
    private readonly double[] _recentCpu = new double[3];
    // Glyphs made and their milliseconds in each recent tick, from the default font's atlas.
    private readonly (int Count, double Ms)[] _recentGlyphs = new (int, double)[3];
    private int _glyphsSeen;
    private long _glyphTicksSeen;
    // Text layouts and their milliseconds in each recent tick.
    private readonly (long Count, double Ms)[] _recentLayouts = new (long, double)[3];
    private long _layoutsSeen;
    private long _layoutTicksSeen;
    // Each recent tick's loop phases (milliseconds), the phases' running totals, and the host's own phases.
    private readonly double[][] _recentPhases = [new double[LoopPhases.Count + 5], new double[LoopPhases.Count + 5], new double[LoopPhases.Count + 5]];
    private readonly double[] _phasesSeen = new double[LoopPhases.Count];
    private long _loopJitSeen;
    private readonly LoopPhases _phases;
    private int _tickIndex;
    private long _shownAt;
    private bool _quit;

    public StallWatch(EngineContext context, double seconds, TextWriter output)
    {
        _context = context;
        _seconds = seconds;
        _phases = LoopPhases.Of(context);
        _phases.On = true;
        _output = output;
        Log.AddSink(context, (_, line) =>
        {
            var now = Stopwatch.GetTimestamp();
            lock (_log) _log.Add((now, line));
            if (_shownAt != 0 && line.StartsWith("[AUTOPLAY]", StringComparison.Ordinal))
                lock (Plays) Plays.Add(string.Create(CultureInfo.InvariantCulture, $"{(now - _shownAt) / (double)Stopwatch.Frequency,7:0.00} s  {line}"));
            if (_shownAt != 0 && line.Contains("gate", StringComparison.OrdinalIgnoreCase))
                lock (Gates) Gates.Add(string.Create(CultureInfo.InvariantCulture, $"{(now - _shownAt) / (double)Stopwatch.Frequency,7:0.00} s  {line}"));
        });
    }

    /// <summary>Tick lengths after the first gameplay scene was shown.</summary>
    public List<double> Ticks { get; } = new();

    public List<string> Slow { get; } = new();

    /// <summary>Each slow tick's span (UTC) with the loop thread's id, for naming the methods compiled on it.</summary>
    public List<(DateTime From, DateTime To, long Thread)> SlowSpans { get; } = new();

    /// <summary>Set by a run that listens to the runtime's compilation events.</summary>
    public JitWatch? Jit { get; set; }

    /// <summary>The slow ticks' lines, each with what the loop thread compiled in it (the commonest first).</summary>
    public IEnumerable<string> SlowLines()
    {
        // The runtime's events reach a listener a little late.
        Thread.Sleep(1500);
        for (var i = 0; i < Slow.Count; i++)
        {
            if (Jit is null) { yield return Slow[i]; continue; }
            var (from, to, thread) = SlowSpans[i];
            var methods = Jit.On(thread, from, to);
            yield return Slow[i] + $"; loop thread compiled {methods.Count}" + (methods.Count > 0 ? ": " + string.Join(", ", methods.Take(60)) : "");
        }
    }

    /// <summary>The main thread's CPU milliseconds of each of those ticks.</summary>
    public List<double> CpuTicks { get; } = new();

    /// <summary>
    /// Each window's opening steps in the order they came: the longest of the tick it first shows in and the two
    /// before it (where its load and build ran).
    /// </summary>
    public Dictionary<string, List<double>> Openings { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// The same steps in the loop thread's CPU milliseconds: on a loaded machine the wall time follows everyone's load,
    /// this the window's own work.
    /// </summary>
    public Dictionary<string, List<double>> OpeningsCpu { get; } = new(StringComparer.Ordinal);

    /// <summary>The glyphs the font atlas made in those steps' three ticks, and their milliseconds, per opening.</summary>
    public Dictionary<string, List<(int Count, double Ms)>> OpeningsGlyphs { get; } = new(StringComparer.Ordinal);

    /// <summary>The text layouts built in those steps' three ticks, and their milliseconds, per opening.</summary>
    public Dictionary<string, List<(long Count, double Ms)>> OpeningsLayouts { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// The loop's phases (<see cref="LoopPhase"/> in order, then the host's draw-list gathering, painting, uploads and
    /// presenting) in those steps' three ticks, milliseconds, per opening; last the methods the loop's thread compiled.
    /// </summary>
    public Dictionary<string, List<double[]>> OpeningsPhases { get; } = new(StringComparer.Ordinal);

    /// <summary>The names of <see cref="OpeningsPhases"/>' columns.</summary>
    public static IEnumerable<string> PhaseNames => Enum.GetNames<LoopPhase>().Concat(["Collect", "Paint", "Upload", "Present", "methods compiled on the loop"]);

    /// <summary>Log lines about gates, with their time: the stall being looked for came after a gate opened.</summary>
    public List<string> Gates { get; } = new();

    /// <summary>The scripted player's lines, with their time: what it was doing around a slow tick.</summary>
    public List<string> Plays { get; } = new();

    public bool Shown => _shownAt != 0;

    /// <summary>Called by the launcher's output when the first gameplay scene is shown.</summary>
    public void FirstSceneShown() => _shownAt = Stopwatch.GetTimestamp();

    public void Tick(HostFrame frame, double tickMs)
    {
        var atlas = Engine.Text.FontLibrary.Default.Atlas;
        var made = atlas.RasterizedCount;
        var madeTicks = atlas.MakingTicks;
        _recentGlyphs[_tickIndex % _recent.Length] = (made - _glyphsSeen, (madeTicks - _glyphTicksSeen) * 1000.0 / Stopwatch.Frequency);
        _glyphsSeen = made;
        _glyphTicksSeen = madeTicks;
        var laid = Engine.Text.FontLibrary.Default.Layouts;
        var laidTicks = Engine.Text.FontLibrary.Default.LayoutTicks;
        _recentLayouts[_tickIndex % _recent.Length] = (laid - _layoutsSeen, (laidTicks - _layoutTicksSeen) * 1000.0 / Stopwatch.Frequency);
        _layoutsSeen = laid;
        _layoutTicksSeen = laidTicks;
        var tickPhases = _recentPhases[_tickIndex % _recent.Length];
        for (var i = 0; i < LoopPhases.Count; i++)
        {
            var ms = _phases.Ms((LoopPhase)i);
            tickPhases[i] = ms - _phasesSeen[i];
            _phasesSeen[i] = ms;
        }
        tickPhases[LoopPhases.Count] = frame.CollectMs;
        tickPhases[LoopPhases.Count + 1] = frame.DrawMs - frame.UploadMs;
        tickPhases[LoopPhases.Count + 2] = frame.UploadMs;
        tickPhases[LoopPhases.Count + 3] = frame.PresentMs;
        // This runs on the loop's thread: what it compiled itself, apart from the warm-ups' threads.
        var jit = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        tickPhases[LoopPhases.Count + 4] = jit - _loopJitSeen;
        _loopJitSeen = jit;
        _recentCpu[_tickIndex % _recent.Length] = frame.CpuMs;
        _recent[_tickIndex++ % _recent.Length] = tickMs;
        var opened = WindowsOpened();
        if (_shownAt == 0 || frame.Start < _shownAt) return;
        Ticks.Add(tickMs);
        if (!double.IsNaN(frame.CpuMs)) CpuTicks.Add(frame.CpuMs);
        var at = (frame.Start - _shownAt) / (double)Stopwatch.Frequency;
        if (tickMs > SlowMs || at < EveryTickUntil)
        {
            var lines = LinesSince(frame.Start);
            var phases = string.Create(CultureInfo.InvariantCulture,
                $"{at,7:0.00} s  {tickMs,6:0} ms (main thread CPU {frame.CpuMs:0})  scene {_context.Scenes.ActiveScene.Name}; update {frame.UpdateMs:0.0}, wait {frame.WaitMs:0.0}, collect {frame.CollectMs:0.0}, draw {frame.DrawMs:0.0} (uploads {frame.Uploads}, {frame.UploadBytes / 1024} KB, {frame.UploadMs:0.0} ms{(frame.UploadNames is null ? "" : ": " + frame.UploadNames)}), present {frame.PresentMs:0.0}, sleep {frame.SleepMs:0.0}; art drawn {frame.ArtDrawn}, read {frame.ArtRead}; GC {frame.Gen0}/{frame.Gen1}/{frame.Gen2}; JIT {frame.JitMethods} methods, {frame.JitMs:0.0} ms");
            Slow.Add(phases + (opened.Length > 0 ? "; windows opened: " + opened : "") + (lines.Length > 0 ? "; log: " + lines : ""));
            var end = DateTime.UtcNow;
            SlowSpans.Add((end - TimeSpan.FromMilliseconds(tickMs), end, JitWatch.CurrentThread()));
        }
        else
        {
            lock (_log) _log.Clear();
        }
        if (!_quit && at >= _seconds)
        {
            _quit = true;
            _context.App.RaiseQuit();
        }
    }

    private string LinesSince(long start)
    {
        lock (_log)
        {
            var lines = string.Join(" | ", _log.Where(l => l.At >= start).Select(l => l.Line.Length > 120 ? l.Line[..120] : l.Line));
            _log.Clear();
            return lines;
        }
    }

    /// <summary>Keys of the windows open now that were not open at the last tick, marked "(first)" the first time ever.</summary>
    private string WindowsOpened()
    {
        if (ScreenNavigator.Current is not { } navigator) return "";
        var now = new HashSet<string>(StringComparer.Ordinal);
        if (navigator.ModalLayer is { } modals)
            foreach (var m in modals.Modals) now.Add(m.Key);
        if (navigator.ScreenLayer is { } screens)
            foreach (var s in screens.Screens) now.Add(s.Key);
        var step = _recent.Max();
        foreach (var key in now.Where(k => !_windows.Contains(k)))
        {
            if (!Openings.TryGetValue(key, out var steps)) Openings[key] = steps = new List<double>();
            steps.Add(step);
            if (!OpeningsCpu.TryGetValue(key, out var cpu)) OpeningsCpu[key] = cpu = new List<double>();
            cpu.Add(_recentCpu.Max());
            if (!OpeningsGlyphs.TryGetValue(key, out var glyphs)) OpeningsGlyphs[key] = glyphs = new List<(int, double)>();
            glyphs.Add((_recentGlyphs.Sum(g => g.Count), _recentGlyphs.Sum(g => g.Ms)));
            if (!OpeningsPhases.TryGetValue(key, out var phases)) OpeningsPhases[key] = phases = new List<double[]>();
            var sum = new double[LoopPhases.Count + 5];
            foreach (var recent in _recentPhases)
                for (var i = 0; i < sum.Length; i++) sum[i] += recent[i];
            phases.Add(sum);
            if (!OpeningsLayouts.TryGetValue(key, out var layouts)) OpeningsLayouts[key] = layouts = new List<(long, double)>();
            layouts.Add((_recentLayouts.Sum(g => g.Count), _recentLayouts.Sum(g => g.Ms)));
        }
        var opened = now.Where(k => !_windows.Contains(k)).Select(k => _seen.Add(k) ? k + " (first)" : k).ToList();
        _windows.Clear();
        _windows.UnionWith(now);
        return string.Join(", ", opened);
    }
}
