/*
 * Checks that a callback may kill the running tweens, itself among them, while they are being
 * updated, and that no error is logged.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Tweens;
using Xunit;

namespace Engine.Tests.Tweens;

/// <summary>Callbacks that change the running tweens; reads the log, so runs alone.</summary>
public sealed class TweenCallbackFaultTests
{
    [Fact]
    public void Killing_everything_from_a_callback_stops_every_tween_without_a_fault()
    {
        var errors = new List<string>();
        void Sink(Log.Level level, string message) { if (level >= Log.Level.Error) errors.Add(message); }
        var world = new EngineContext();
        Log.AddSink(world, Sink);
        try
        {
            var tweens = TweenManager.Of(world);
            var t = world.Scenes.ActiveScene.CreateObject("thing").Transform;
            var value = 0f;
            // Fires at 0.2, in the middle of an update; both other tweens last 1 second, so they
            // could not have ended by themselves within the five frames.
            tweens.DelayedCall(0.2f, () => tweens.KillAll());
            var later = tweens.To(() => value, v => value = v, 1f, 1f);
            t.TweenPosition(Vector2.One, 1f);
            for (var i = 0; i < 5; i++) world.RunFrame(0.1f);
            Assert.False(later.IsActive);
            Assert.Equal(0, tweens.ActiveCount);
            Assert.Empty(errors);
        }
        finally
        {
            // Runs even when a check fails, so the sink does not stay registered after the test.
            Log.RemoveSink(Sink);
        }
    }
}
