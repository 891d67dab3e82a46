namespace Game.Host;

/// <summary>
/// Paces the window: vsync holds it at the display's rate; where vsync does not hold (a server that ignores it, a
/// driver that refuses it) the pacer waits between frames so they come no faster than the frame cap. Runs that
/// stop after a number of frames go flat out. Times are seconds on any steady clock.
/// </summary>
public sealed class FramePacer
{
    public const int DefaultFrameCap = 60;

    /// <summary>Frames timed before deciding whether vsync holds.</summary>
    public const int WarmUpFrames = 8;

    /// <summary>Frames quicker than this share of the display's interval mean vsync is not waiting for the display.</summary>
    private const double HoldingShare = 0.75;

    private readonly double _capInterval;
    private readonly double _displayInterval;
    private readonly bool _uncapped;
    private double _scheduledStart = double.NaN;
    private double _workStart = double.NaN;
    private double _averageWork;
    private int _timed;

    public FramePacer(int frameCap, double displayRefreshHz, bool uncapped)
    {
        if (frameCap < 1) throw new ArgumentOutOfRangeException(nameof(frameCap), frameCap, "the frame cap must be at least 1");
        _capInterval = 1.0 / frameCap;
        _displayInterval = 1.0 / (displayRefreshHz >= 1 ? displayRefreshHz : 60.0);
        _uncapped = uncapped;
    }

    /// <summary>True until frames are seen coming faster than the display could show them.</summary>
    public bool VsyncHolds => _timed < WarmUpFrames || _averageWork >= _displayInterval * HoldingShare;

    /// <summary>True while the pacer holds frames back to the cap.</summary>
    public bool Capping => !_uncapped && !VsyncHolds;

    /// <summary>
    /// A frame ended at <paramref name="now"/>, presented or (unchanged, not drawn) not: seconds to wait before the
    /// next one starts. A frame not presented has no vsync to wait for, so it waits out the display's interval.
    /// </summary>
    public double FrameEnded(double now, bool presented = true)
    {
        if (double.IsNaN(_workStart))
        {
            _scheduledStart = _workStart = now;
            return 0;
        }
        if (presented)
        {
            // The frame's own time, our waiting left out: a vsync that holds shows as time blocked in the present.
            var work = Math.Max(0, now - _workStart);
            _averageWork = _timed == 0 ? work : _averageWork + (work - _averageWork) * 0.1;
            _timed++;
        }

        var interval = Capping ? _capInterval : presented || _uncapped ? 0 : _displayInterval;
        var target = _scheduledStart + interval;
        if (interval == 0 || target <= now)
        {
            // Not waiting, or late already: start at once, and never catch up with a burst of quick frames.
            _scheduledStart = _workStart = now;
            return 0;
        }
        _scheduledStart = _workStart = target;
        return target - now;
    }

    /// <summary>The wait ended at <paramref name="now"/>; a sleep that ran over is not counted as the next frame's work.</summary>
    public void Resumed(double now) => _workStart = Math.Max(_workStart, now);
}
