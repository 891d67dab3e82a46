/*
 * Counts every update but rewrites the text at most once in 0.25 seconds of real time.
 */
using System.Globalization;
using Engine;
using Engine.Rendering;

namespace Game.Demo;

/// <summary>Shows the frame rate in its object's text a few times a second.</summary>
public sealed class FrameRateText : Component
{
    private readonly FrameRateCounter _counter = new();
    private double _nextRefresh;

    protected override void Update()
    {
        var now = Context.Time.RealtimeSinceStartup;
        _counter.Tick(now);
        // With no text renderer the deadline stays put, so the next update looks again.
        if (now < _nextRefresh || GameObject.GetComponent<TextRenderer>() is not { } text) return;
        _nextRefresh = now + 0.25;
        // The placeholder stands until the counter has a rate above zero.
        text.Text = _counter.FramesPerSecond > 0f
            ? string.Create(CultureInfo.InvariantCulture, $"{_counter.FramesPerSecond:0} fps")
            : "… fps";
    }
}
