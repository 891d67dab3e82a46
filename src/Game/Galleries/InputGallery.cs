/*
 * Builds a static test bed once and leaves the live work to InputGalleryReadout. Build lays out a
 * camera, a one-unit grid, a marker sprite and a screen-space text, then hands the marker's
 * transform and the camera to the readout component on the text's object. From then on that
 * component moves the marker, rewrites the text and zooms the camera, and the grid lines let the
 * printed world positions be checked by eye.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Rendering;
using Game.Demo;

namespace Game.Galleries;

/// <summary>
/// Every input the game reads, shown live: the pointer (down, drag, up; screen and world), the joystick with its
/// floating ring, keys, gamepad, the back key and pinch zoom (the wheel zooms this scene's camera).
/// </summary>
public sealed class InputGallery : IGalleryScene
{
    public string Name => "input";

    public void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera").AddComponent<Camera2D>();
        camera.BackgroundColor = Color.FromHex("#20283A");

        // A 2×2 texture at 2 pixels per unit makes a one-unit square; the grid lines share it and
        // stretch it through Size.
        var grid = new Sprite(Texture.Solid(2, 2, Color.FromHex("#2E3950")), pixelsPerUnit: 2f);
        for (var x = -5; x <= 5; x++)
        {
            var line = scene.CreateObject("Grid X").AddComponent<SpriteRenderer>();
            line.Sprite = grid;
            line.Transform.Position = new Vector2(x, 0f);
            line.Size = new Vector2(0.03f, 20f);
        }
        for (var y = -9; y <= 9; y++)
        {
            var line = scene.CreateObject("Grid Y").AddComponent<SpriteRenderer>();
            line.Sprite = grid;
            line.Transform.Position = new Vector2(0f, y);
            line.Size = new Vector2(12f, 0.03f);
        }

        var cursor = scene.CreateObject("Pointer Marker");
        var cursorSprite = cursor.AddComponent<SpriteRenderer>();
        cursorSprite.Sprite = new Sprite(Texture.Solid(8, 8, Color.White), pixelsPerUnit: 40f);
        cursorSprite.Color = Color.FromHex("#FF3366");
        cursorSprite.SortingOrder = 5;

        var readout = scene.CreateObject("Readout");
        readout.Transform.Position = new Vector2(40f, 1860f);
        var text = readout.AddComponent<TextRenderer>();
        text.Space = RenderSpace.Screen;
        text.FontSize = 34f;
        text.Alignment = TextAlignment.Left;
        text.VerticalAlignment = TextVerticalAlignment.Top;
        text.Color = Color.FromHex("#E8E1D0");
        // Marker and Camera are set after the component exists, which works because the readout
        // checks both for null wherever it uses them.
        var state = readout.AddComponent<InputGalleryReadout>();
        state.Marker = cursor.Transform;
        state.Camera = camera;

        JoystickView.Create(scene);
    }
}
