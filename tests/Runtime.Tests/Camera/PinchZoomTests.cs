/*
 * Drives the map camera's zoom through the input system: each step feeds one wheel snapshot, runs
 * the world, then reads the main camera's orthographic size. A forward turn shrinks the size and a
 * backward turn grows it, between two multiples of the starting 9.6. The steps build on one
 * camera, so each starts from the size the last one left.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.Tests.UI;
using Xunit;

namespace Runtime.Tests.Camera;

/// <summary>The wheel (a pinch) zooms the map's camera, the tutorial map's and every world's, within bounds and never through the interface.</summary>
public sealed class PinchZoomTests
{
    [Fact]
    public void The_wheel_zooms_the_map_camera_within_its_bounds_but_not_over_the_interface()
    {
        using var world = new WindowWorld("WorldMap_1");
        var scene = world.Context.Scenes.ActiveScene;
        world.Context.StartInLoop(() => { WorldMapScene.AddCameraAndGroup(scene, null, 9.6f, Color.Black); return Task.FromResult(true); });
        world.Frames(2);
        var camera = RenderWorld.Of(world.Context).MainCamera!;
        var input = InputSystem.Of(world.Context);
        void Wheel(float notches, Vector2 at)
        {
            input.BeginFrame(new InputSnapshot { WheelNotches = notches, PointerPosition = at });
            world.Frames();
        }

        var open = new Vector2(540, 700);
        Wheel(2f, open);
        Assert.True(camera.OrthographicSize < 9.6f, $"the wheel forward comes closer ({camera.OrthographicSize})");
        var closer = camera.OrthographicSize;
        Wheel(-1f, open);
        Assert.True(camera.OrthographicSize > closer);
        // Forty turns of five notches overshoot the limit by far, so an exact match shows that the
        // size is clamped.
        for (var i = 0; i < 40; i++) Wheel(5f, open);
        Assert.Equal(9.6f * CameraPinchZoom.MinScale, camera.OrthographicSize, 3);
        for (var i = 0; i < 40; i++) Wheel(-5f, open);
        Assert.Equal(9.6f * CameraPinchZoom.MaxScale, camera.OrthographicSize, 3);

        var panel = Ui.Image(world.Parts.Canvas.RectTransform, null, Color.White, name: "Panel");
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(400, 400));
        world.Frames();
        // The camera already stands at its maximum, so only a forward turn could change it; a
        // backward one would be clamped and prove nothing about the panel.
        Wheel(3f, new Vector2(540, 960));
        Assert.Equal(9.6f * CameraPinchZoom.MaxScale, camera.OrthographicSize, 3);
    }
}
