using System.Diagnostics;
using Engine;

namespace Game.Galleries;

/// <summary>
/// Holds the challenge gallery to about 60 frames a second of real time, so the loading screen's fades and the world
/// boss's real-time waits take the same number of frames on any machine and a screenshot frame count always lands
/// on the same map.
/// </summary>
public sealed class ChallengeGalleryPace : Component
{
    private const double FrameSeconds = 1.0 / 60.0;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _next;

    protected override void Update()
    {
        _next += FrameSeconds;
        var wait = _next - _clock.Elapsed.TotalSeconds;
        if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
        // A frame that ran long (a scene load) does not make the next ones rush.
        else if (wait < -0.1) _next = _clock.Elapsed.TotalSeconds;
    }
}
