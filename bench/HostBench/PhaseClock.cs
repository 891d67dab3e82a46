using System.Globalization;
using Game.Host;

namespace HostBench;

/// <summary>
/// The loop thread's CPU per frame over the timed span, phase by phase: the frame's update, gathering the draw list
/// and painting it (the bare program gathers nothing; its painting is its batch from Begin to End).
/// </summary>
public sealed class PhaseClock : IHostFrameWatcher
{
    public const string Prefix = "phase cpu ms/frame ";

    private double _update, _collect, _paint;
    private int _frame;

    /// <summary>The host's side: told of every tick by the window's figures.</summary>
    public void Tick(HostFrame frame, double tickMs)
    {
        if (!frame.Drawn) return;
        Add(frame.UpdateCpuMs, frame.CollectCpuMs, frame.PaintCpuMs);
    }

    /// <summary>One drawn frame's phases; prints the figures once the span is over.</summary>
    public void Add(double update, double collect, double paint)
    {
        var frame = _frame++;
        if (frame < FrameClock.From || frame >= FrameClock.To) return;
        _update += update;
        _collect += collect;
        _paint += paint;
        if (frame != FrameClock.To - 1) return;
        double n = FrameClock.To - FrameClock.From;
        Console.WriteLine(Prefix + string.Create(CultureInfo.InvariantCulture,
            $"update {_update / n:0.0000} collect {_collect / n:0.0000} paint {_paint / n:0.0000}"));
    }
}
