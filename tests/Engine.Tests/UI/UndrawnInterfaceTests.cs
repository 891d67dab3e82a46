using System.Numerics;
using Engine.Graphics;
using Engine.Rendering;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

/// <summary>A world whose interface no window draws (a headless run) builds no mesh, yet lays out and answers the pointer alike.</summary>
public sealed class UndrawnInterfaceTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_frame_nobody_draws_builds_no_mesh_but_lays_out_and_clicks_the_same(bool drawn)
    {
        using var f = new UiFixture(interfaceDrawn: drawn);
        var clicks = 0;
        var button = Ui.Button(f.Root, "OK", Ui.Positive, () => clicks++);
        button.RectTransform.Place(Vector2.Zero, new Vector2(300, 100), new Vector2(100, 100), Vector2.Zero);
        var label = Ui.Label(f.Root, "Defeat 5 Slimes", 40, Color.White);
        label.RectTransform.Place(Vector2.Zero, new Vector2(600, 80), new Vector2(100, 400), Vector2.Zero);
        // A masked list, whose clip also bounds where the pointer hits.
        var viewport = f.Box("viewport", 600, 600, 200, 200, hit: false);
        viewport.GameObject.AddComponent<Mask>();
        var inside = f.Box("inside", 600, 600, 400, 400, viewport);
        inside.Place(Vector2.Zero, new Vector2(400, 400), Vector2.Zero, Vector2.Zero);
        f.Frame(2);

        var commands = new DrawList();
        RenderWorld.Of(f.World).Collect(commands);
        if (drawn)
        {
            Assert.NotEmpty(f.Canvas.Renderer.Quads);
            Assert.NotEqual(0, f.System.ScreenDrawList.Vertices.Length);
            Assert.NotEqual(0, commands.Count);
        }
        else
        {
            Assert.Empty(f.Canvas.Renderer.Quads);
            Assert.Equal(0, f.System.ScreenDrawList.Vertices.Length);
            Assert.Equal(0, commands.Count);
        }

        // The same text layout and hits either way.
        Assert.True(label.Layout.Glyphs.Count > 0);
        Assert.Equal(inside.GameObject, f.System.Raycast(UiFixture.Screen(700, 700))?.GameObject);
        Assert.Null(f.System.Raycast(UiFixture.Screen(900, 900))); // under the content but outside the mask
        f.Tap(200, 150);
        Assert.Equal(1, clicks);
    }
}
