using System.Numerics;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

/// <summary>World sprites wholly beyond the screen and its margin are left out of the draw list and counted.</summary>
public sealed class OffScreenCullingTests
{
    // Default camera: 100 pixels per unit, the screen 10.8 × 19.2 units around it, a margin of 0.64 units.
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(-6f, 0f, true)]      // its right edge 10 px left of the screen: within the margin
    [InlineData(-7f, 0f, false)]     // 110 px left of the screen
    [InlineData(7f, 0f, false)]
    [InlineData(0f, 10.5f, true)]    // its bottom edge 40 px above the screen
    [InlineData(0f, 11.2f, false)]
    [InlineData(0f, -11.2f, false)]
    [InlineData(-7f, 11.2f, false)]
    public void A_world_sprite_is_drawn_only_while_it_reaches_the_screen_or_its_margin(float x, float y, bool drawn)
    {
        var world = new RenderFixture();
        world.AddSprite(RenderFixture.NewSprite(100, 100), new Vector2(x, y));

        var commands = world.Collect();

        Assert.Equal(drawn ? 1 : 0, commands.Length);
        Assert.Equal(drawn ? 0 : 1, RenderWorld.Of(world.Context).CulledCount);
    }

    // A long bar (10 × 1 units): turned, it reaches where it did not and leaves where it was.
    [Theory]
    [InlineData(0f, 11.5f, 0f, false)]   // lying 140 px above the screen
    [InlineData(0f, 11.5f, 90f, true)]   // standing, it reaches down into the screen
    [InlineData(0f, 11.5f, 45f, true)]
    [InlineData(10f, 0f, 0f, true)]      // its left half on the screen
    [InlineData(10f, 0f, 90f, false)]    // standing, all of it 410 px right of the screen
    [InlineData(10f, 0f, 180f, true)]
    public void A_turned_sprite_is_culled_by_where_its_turned_corners_reach(float x, float y, float degrees, bool drawn)
    {
        var world = new RenderFixture();
        var bar = world.AddSprite(RenderFixture.NewSprite(1000, 100), new Vector2(x, y));
        bar.Transform.LocalRotation = degrees;

        Assert.Equal(drawn ? 1 : 0, world.Collect().Length);
    }

    [Fact]
    public void Culling_follows_the_camera_and_leaves_screen_sprites_alone()
    {
        var world = new RenderFixture();
        world.AddSprite(RenderFixture.NewSprite(100, 100), new Vector2(-20f, 0f));
        world.AddSprite(RenderFixture.NewSprite(100, 100), new Vector2(0f, 0f));
        var screen = world.AddSprite(RenderFixture.NewSprite(100, 100), new Vector2(-5000f, 0f));
        screen.Space = RenderSpace.Screen;

        Assert.Equal(2, world.Collect().Length);
        Assert.Equal(1, RenderWorld.Of(world.Context).CulledCount);

        world.Camera.Transform.Position = new Vector2(-20f, 0f);
        var commands = world.Collect();

        Assert.Equal(2, commands.Length);
        Assert.Contains(commands, c => c.Space == RenderSpace.World);
        Assert.Equal(1, RenderWorld.Of(world.Context).CulledCount);
    }
}
