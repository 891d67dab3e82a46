/*
 * Checks how the camera turns world units into pixels and how text renderers use that when they
 * emit draw commands. The expected numbers rest on a screen of 1080 by 1920, centred on (540,
 * 960). Camera screen coordinates grow upwards with world y, while the positions in draw commands
 * count down from the top.
 */
using System.Numerics;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class CameraAndTextTests
{
    [Fact]
    public void Camera_maps_world_to_screen_by_its_position_and_orthographic_size()
    {
        var world = new RenderFixture();
        world.Camera.Transform.Position = new Vector2(3, 4);
        world.Camera.OrthographicSize = 4.8f;

        // The orthographic size is half the view's height: 1920 / (2 * 4.8) = 200 pixels per unit.
        Assert.Equal(200f, world.Camera.PixelsPerUnit, 3);
        RenderFixture.Near(new Vector2(540, 960), world.Camera.WorldToScreen(new Vector2(3, 4)));
        RenderFixture.Near(new Vector2(740, 760), world.Camera.WorldToScreen(new Vector2(4, 3)));
        RenderFixture.Near(new Vector2(-1.25f, 7.5f), world.Camera.ScreenToWorld(world.Camera.WorldToScreen(new Vector2(-1.25f, 7.5f))));
        var view = world.Camera.ViewBounds;
        // The view is 1080 / 200 = 5.4 wide and 9.6 high around (3, 4), so its lower corner is (3
        // - 2.7, 4 - 4.8).
        RenderFixture.Near(new Vector2(0.3f, -0.8f), view.Min);
        RenderFixture.Near(new Vector2(5.4f, 9.6f), view.Size);
        RenderFixture.Near(new Vector2(0.5f, 1f), world.Camera.WorldToViewport(new Vector2(3, 8.8f)));
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_with_the_highest_priority()
    {
        var world = new RenderFixture();
        var second = world.Scene.CreateObject("second").AddComponent<Camera2D>();
        var render = RenderWorld.Of(world.Context);

        Assert.Same(world.Camera, render.MainCamera);
        second.Priority = 1;
        Assert.Same(second, render.MainCamera);
        second.Enabled = false;
        Assert.Same(world.Camera, render.MainCamera);
        world.Camera.GameObject.Destroy();
        world.Context.RunFrame();
        // The second camera is still switched off, so destroying the first leaves none to choose.
        Assert.Null(render.MainCamera);
    }

    [Fact]
    public void World_text_is_sized_by_the_camera_and_mirrors_with_its_parent()
    {
        var world = new RenderFixture();
        world.Camera.OrthographicSize = 4.8f;
        var parent = world.Scene.CreateObject("parent");
        parent.Transform.LocalScale = new Vector2(-1f, 1f);
        var text = world.Scene.CreateObject("label", parent.Transform).AddComponent<TextRenderer>();
        text.Text = "Hero";
        text.FontSize = 0.25f;
        // Sets the world position, so the mirrored parent does not move the text to the left: it
        // lands at 540 + 200 = 740. Only the command's scale carries the mirroring.
        text.Transform.Position = new Vector2(1f, 0f);
        text.Alignment = TextAlignment.Left;

        var command = Assert.Single(world.Collect());

        Assert.Equal(DrawCommandKind.Text, command.Kind);
        // 0.25 units at 200 pixels per unit.
        Assert.Equal(50f, command.FontSize, 3);
        RenderFixture.Near(new Vector2(740f, 960f), command.Position);
        RenderFixture.Near(new Vector2(-1f, 1f), command.Scale);
        Assert.Equal(0f, command.Rotation, 4);
        Assert.Equal(TextAlignment.Left, command.Alignment);
    }

    [Fact]
    public void Screen_text_is_sized_in_design_pixels_and_empty_text_draws_nothing()
    {
        var world = new RenderFixture();
        // At this size a unit is 480 pixels, so text wrongly scaled by the camera would not come
        // out at 36.
        world.Camera.OrthographicSize = 2f;
        var text = world.Scene.CreateObject("title").AddComponent<TextRenderer>();
        text.Space = RenderSpace.Screen;
        text.FontSize = 36f;
        text.Transform.Position = new Vector2(100f, 1820f);

        Assert.Empty(world.Collect());
        text.Text = "HeroCamp";
        var command = Assert.Single(world.Collect());
        Assert.Equal(36f, command.FontSize, 3);
        // The y is flipped: 1920 - 1820 = 100.
        RenderFixture.Near(new Vector2(100f, 100f), command.Position);
    }
}
