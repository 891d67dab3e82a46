/*
 * Checks that a renderer throwing while draw commands are collected costs only its own drawing.
 * The layout string decides the order of broken renderers and sprites, so a failure is tried
 * first, last, between and next to another. The world is collected twice while a log sink gathers
 * its lines, which are then matched to the broken objects by name.
 */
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

    [Theory]
    [InlineData("B.")]
    [InlineData(".B..")]
    [InlineData("..B")]
    [InlineData("B.B.B")]
    [InlineData("BB..")]
    public void A_renderer_that_throws_is_reported_once_and_the_others_still_draw(string layout)
    {
        // B a broken renderer, . a sprite, in the order they are enabled.
        var world = new RenderFixture();
        for (var i = 0; i < layout.Length; i++)
        {
            if (layout[i] == 'B') world.Scene.CreateObject("broken" + i).AddComponent<ThrowingRenderer>();
            else world.AddSprite(RenderFixture.NewSprite(2, 2), new Vector2(i, 0f));
        }
        var sprites = layout.Count(c => c == '.');
        var lines = new List<string>();
        Action<Log.Level, string> sink = (_, m) => { lock (lines) lines.Add(m); };
        // Drawn in its world, as the host draws: the report is that world's line, not one of a test beside it.
        using var current = world.Context;
        current.MakeCurrent();
        Log.AddSink(current, sink);
        try
        {
            Assert.Equal(sprites, world.Collect().Length);
            // The second pass throws again but must add no second report, which the count of
            // reports below verifies.
            Assert.Equal(sprites, world.Collect().Length);
        }
        finally
        {
            // Runs even when an assertion fails, so the sink does not outlive the test.
            Log.RemoveSink(sink);
        }

        var reports = lines.Where(l => l.Contains("[RENDER]")).ToArray();
        var broken = Enumerable.Range(0, layout.Length).Where(i => layout[i] == 'B').ToArray();
        Assert.Equal(broken.Length, reports.Length);
        // For "B.B.B" this expects one report each for broken0, broken2 and broken4.
        foreach (var i in broken) Assert.Single(reports, r => r.Contains($"ThrowingRenderer on \"broken{i}\" could not draw"));
    }
}
