using System.Globalization;
using Engine.Diagnostics;

namespace Game.Host;

/// <summary>
/// A traced windowed start's ticks, one trace line each, from the first until the first gameplay scene is shown: where
/// each loader frame went (the engine's frame, the draw and its uploads, the present, the pacer's sleep), so a slow
/// frame or a wait can be told from the designed fades.
/// </summary>
internal sealed class StartupFrameTrace(StartupTrace trace) : IHostFrameWatcher
{
    private int _tick;

    /// <summary>Cleared once the first gameplay scene is shown: the ticks after it are play, not start-up.</summary>
    public bool Watching { get; set; } = true;

    public void Tick(HostFrame frame, double tickMs)
    {
        _tick++;
        if (!Watching) return;
        trace.MarkAt(frame.Start, string.Create(CultureInfo.InvariantCulture,
            $"tick {_tick}: {tickMs:0.0} ms, update {frame.UpdateMs:0.0}, collect {frame.CollectMs:0.0}, draw {frame.DrawMs:0.0} " +
            $"(uploads {frame.Uploads}, {frame.UploadBytes / 1024} KiB, {frame.UploadMs:0.0} ms), present {frame.PresentMs:0.0}, sleep {frame.SleepMs:0.0}, " +
            $"cpu {frame.CpuMs:0.0}, jit {frame.JitMethods} in {frame.JitMs:0.0} ms, art drawn {frame.ArtDrawn} read {frame.ArtRead} in {frame.ArtReadMs:0.0} ms, gc {frame.Gen0}/{frame.Gen1}/{frame.Gen2}{(frame.Drawn ? "" : ", not drawn")}"));
    }
}
