using System.Numerics;
using Engine.Diagnostics;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class BrokenRendererTests
{
    public sealed class ThrowingRenderer : Renderer
    {
        protected internal override void Collect(DrawList list, in Matrix3x2 view) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_renderer_that_throws_is_reported_once_and_the_others_still_draw()
    {
        var world = new RenderFixture();
        world.Scene.CreateObject("broken").AddComponent<ThrowingRenderer>();
        world.AddSprite(RenderFixture.NewSprite(2, 2), Vector2.Zero);
        var lines = new List<string>();
        Action<Log.Level, string> sink = (_, m) => { lock (lines) lines.Add(m); };
        // Drawn in its world, as the host draws: the report is that world's line, not one of a test beside it.
        using var current = world.Context;
        current.MakeCurrent();
        Log.AddSink(current, sink);
        try
        {
            Assert.Single(world.Collect());
            Assert.Single(world.Collect());
        }
        finally
        {
            Log.RemoveSink(sink);
        }

        var report = Assert.Single(lines, l => l.Contains("[RENDER]"));
        Assert.Contains("ThrowingRenderer on \"broken\" could not draw", report);
    }
}
