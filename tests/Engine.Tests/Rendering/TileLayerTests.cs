/*
 * Checks a tile layer in both directions: from cells to draw commands, and from world points back
 * to cells. Both tests move the layer's object off the origin, so the transform has to take part
 * in the result.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class TileLayerTests
{
    [Fact]
    public void Each_tile_covers_its_cell_in_the_layer_tint_and_a_transparent_layer_draws_nothing()
    {
        var world = new RenderFixture();
        var obj = world.Scene.CreateObject("fog");
        obj.Transform.Position = new Vector2(1, 0);
        var layer = obj.AddComponent<TileLayer>();
        // A cell of 0.5 units is 50 pixels, so the 10-pixel sprite has to be stretched five times
        // to cover it.
        layer.CellSize = new Vector2(0.5f, 0.5f);
        var sprite = RenderFixture.NewSprite(10, 10, pivot: Vector2.Zero);
        layer.SetTile(0, 0, sprite);
        // Cell (2, 1) spans world x 2 to 2.5 and y 0.5 to 1, as the layer starts at x 1. The first
        // tile begins at pixel 640, so x above 700 picks this one.
        layer.SetTile(2, 1, sprite);
        layer.Color = Color.White.WithAlpha(0.4f);

        var commands = world.Collect().Where(c => c.Space == RenderSpace.World).ToList();

        Assert.Equal(2, commands.Count);
        Assert.All(commands, c => Assert.Equal(0.4f, c.Color.A));
        // Default camera: world (0,0) is draw pixel (540, 960), 100 pixels per unit, y down.
        var far = commands.Single(c => RenderFixture.Map(c, Vector2.Zero).X > 700);
        RenderFixture.Near(new Vector2(740, 860), RenderFixture.Map(far, Vector2.Zero));
        RenderFixture.Near(new Vector2(790, 910), RenderFixture.Map(far, new Vector2(10, 10)));

        layer.Color = Color.White.WithAlpha(0f);
        Assert.DoesNotContain(world.Collect(), c => c.Space == RenderSpace.World);
    }

    [Fact]
    public void World_points_map_to_cells_through_the_transform()
    {
        var world = new RenderFixture();
        var obj = world.Scene.CreateObject("ground");
        obj.Transform.Position = new Vector2(-2, 3);
        var layer = obj.AddComponent<TileLayer>();
        layer.CellSize = new Vector2(2, 1);

        Assert.Equal((0, 0), layer.WorldToCell(new Vector2(-1.5f, 3.2f)));
        // The point is 0.1 left of and below the layer's corner. Cells round down, not towards
        // zero, which would give (0, 0).
        Assert.Equal((-1, -1), layer.WorldToCell(new Vector2(-2.1f, 2.9f)));
        Assert.Equal(new Vector2(1, 4.5f), layer.CellCenter(1, 1));

        layer.SetTile(1, 2, RenderFixture.NewSprite(4, 4));
        layer.SetTile(-1, 0, RenderFixture.NewSprite(4, 4));
        // Columns −1 to 1 at width 2 span −2 to 4, and rows 0 to 2 span 0 to 3; the layer's
        // position is left out.
        Assert.Equal(new RectF(-2, 0, 6, 3), layer.LocalBounds);
        layer.SetTile(1, 2, null);
        Assert.False(layer.HasTile(1, 2));
    }
}
