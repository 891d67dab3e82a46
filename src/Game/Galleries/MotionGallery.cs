/*
 * Sets up a camera and a title around MotionGalleryShowcase, which builds the moving pieces. Build
 * runs once and keeps no reference to them, as their own components and tweens drive them
 * afterwards. The showcase is called with its default argument, so the trail and line are
 * included.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Rendering;

namespace Game.Galleries;

/// <summary>The engine's physics, tweens, particles, trails, lines and skeletal animation in one scene.</summary>
public sealed class MotionGallery : IGalleryScene
{
    public string Name => "motion-gallery";

    public void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        var cam = camera.AddComponent<Camera2D>();
        cam.OrthographicSize = 7f;
        cam.BackgroundColor = Color.FromHex("#1B2330");
        MotionGalleryShowcase.AddTo(scene, new Vector2(0f, 0.3f));

        var title = scene.CreateObject("Title");
        title.Transform.Position = new Vector2(0f, 4.6f);
        var text = title.AddComponent<TextRenderer>();
        text.Text = "Motion: physics, tweens, particles, skeletons";
        text.FontSize = 0.32f;
        text.Bold = true;
    }
}
