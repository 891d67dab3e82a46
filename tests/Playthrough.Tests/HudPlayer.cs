using System.Numerics;
using Autoplay;
using Engine;
using Engine.Diagnostics;
using Engine.Input;
using Engine.UI;

namespace Playthrough.Tests;

/// <summary>
/// A player's finger on a game started in this process: a list of steps, each waiting until what it taps stands
/// uncovered on the screen, then a press and a release there through the input snapshot the host would fill (the path
/// a person's tap takes). The game is told to quit once every step was taken; what the steps saw is kept for the test.
/// </summary>
internal sealed class HudPlayer : IDisposable
{
    public const int FramesAfterTap = 40;

    /// <summary>Frames a target must stand uncovered, where it is, before it is tapped.</summary>
    public const int SettleFrames = 15;

    /// <summary>
    /// A step: its name, where to tap now (none while it is not there yet), and when it is over without a tap. A step
    /// that repeats taps again and again until it is over.
    /// </summary>
    public sealed record Step(string Name, Func<EngineContext, Vector2?> Where, Func<EngineContext, bool>? Done = null, bool Repeats = false);

    private readonly EngineContext _context;
    private readonly Queue<Step> _steps;
    private readonly InputSnapshot _snapshot = new();
    private readonly IDisposable _hook;
    private Vector2? _tapAt;
    private int _tapFrame;
    private int _wait;
    private int _frame;
    private int _stepSince;

    // Headless frames run as fast as the machine allows: on a busy machine the start-up's work on other threads can
    // outlast a step's patience in frames, so a step is also given this much of the clock before it counts as stuck.
    private static readonly TimeSpan PatienceTime = TimeSpan.FromSeconds(30);
    private long _stepSinceTime = System.Diagnostics.Stopwatch.GetTimestamp();
    private int _steady;

    private HudPlayer(EngineContext context, IEnumerable<Step> steps, int patienceFrames)
    {
        _context = context;
        _steps = new Queue<Step>(steps);
        PatienceFrames = patienceFrames;
        _snapshot.PointerPosition = Engine.Rendering.RenderSettings.DesignResolution * 0.5f;
        _hook = context.AddFrameHook(FramePhase.EarlyUpdate, Frame);
    }

    public static HudPlayer Attach(EngineContext context, IEnumerable<Step> steps, int patienceFrames = 3600) => new(context, steps, patienceFrames);

    public int PatienceFrames { get; }

    /// <summary>The steps taken, in order, with the frame of each.</summary>
    public List<string> Taken { get; } = new();

    /// <summary>The step that was not over within its patience, when one was not (the game was told to quit then).</summary>
    public string? StuckAt { get; private set; }

    private void Frame()
    {
        _frame++;
        _snapshot.PointerPressed = false;
        if (_tapAt is { } tap)
        {
            _snapshot.PointerPosition = tap;
            _snapshot.PointerPressed = _tapFrame == 0;
            if (++_tapFrame > 1) _tapAt = null;
        }
        else if (_wait > 0)
        {
            _wait--;
        }
        else if (_steps.TryPeek(out var step))
        {
            if (step.Done?.Invoke(_context) == true)
            {
                Next(step, "done");
            }
            else if (_frame - _stepSince > PatienceFrames && System.Diagnostics.Stopwatch.GetElapsedTime(_stepSinceTime) > PatienceTime)
            {
                Stuck(step);
            }
            else if (step.Where(_context) is not { } point)
            {
                _steady = 0;
            }
            // A player waits until the screen stands still (a fade, a window sliding in) before a finger goes down.
            else if (++_steady >= SettleFrames)
            {
                _steady = 0;
                _tapAt = point;
                _tapFrame = 0;
                _wait = FramesAfterTap;
                if (step.Repeats) Note(step, "tap");
                else Next(step, "tap");
            }
        }
        else if (StuckAt is null && !_context.App.IsQuitting)
        {
            _context.App.RaiseQuit();
        }
        InputSystem.Of(_context).BeginFrame(_snapshot);
    }

    private void Stuck(Step step)
    {
        StuckAt = step.Name;
        Log.Warning($"[HUDPLAYER] waited {PatienceFrames} frames and {PatienceTime.TotalSeconds:0} s for \"{step.Name}\"; stopping");
        _steps.Clear();
        _context.App.RaiseQuit();
    }

    private void Next(Step step, string how)
    {
        _steps.Dequeue();
        _stepSince = _frame;
        _stepSinceTime = System.Diagnostics.Stopwatch.GetTimestamp();
        Note(step, how);
    }

    private void Note(Step step, string how)
    {
        Taken.Add($"{step.Name} ({how}, frame {_frame})");
        Log.Info($"[HUDPLAYER] {step.Name}: {how} (frame {_frame})");
    }

    /// <summary>The middle of a UI element when a tap there lands on it; none while it is hidden, covered or moving in.</summary>
    public static Vector2? Uncovered(EngineContext context, Component? target)
    {
        if (target is null || target.IsDestroyed || !target.GameObject.ActiveInHierarchy) return null;
        if (target.GameObject.GetComponent<RectTransform>() is not { } rect) return null;
        return ScreenTargets.ScreenPoint(context, rect) is { } point && ScreenTargets.IsUncovered(context, point, target.GameObject) ? point : null;
    }

    public void Dispose() => _hook.Dispose();
}
