using Engine;

namespace Game.Galleries;

/// <summary>
/// Keeps a gallery at 60 game frames per second of game time even when a screenshot run renders as fast as it can,
/// so timers and rings stand where they would after the same number of frames in a real window. Each frame sets the
/// time scale that brings the game clock back to frames / 60, assuming the next frame lasts as long as this one.
/// </summary>
public sealed class GalleryFrameClock : Component
{
    private const double FrameSeconds = 1.0 / 60.0;
    private const float MaxScale = 50f;
    private long _frames;
    private double _startTime = double.NaN;

    protected override void Update()
    {
        EngineTime time = Context.Time;
        if (double.IsNaN(_startTime))
        {
            _startTime = time.Time;
        }

        _frames++;
        double behind = (_frames + 1) * FrameSeconds - (time.Time - _startTime);
        float unscaled = Math.Max(time.UnscaledDeltaTime, 1e-4f);
        time.TimeScale = (float)Math.Clamp(behind / unscaled, 0.0, MaxScale);
    }
}
