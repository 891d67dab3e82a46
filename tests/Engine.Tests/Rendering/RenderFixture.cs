using System.Numerics;
using Engine.Graphics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>A world with a default camera at the origin (100 design pixels per unit) and helpers to read draw commands.</summary>
internal sealed class RenderFixture
{
    public RenderFixture()
    {
        Context = new EngineContext(new EngineOptions { LoadFileAssets = false });
        Camera = Scene.CreateObject("camera").AddComponent<Camera2D>();
    }

    public EngineContext Context { get; }
    public Scene Scene => Context.Scenes.ActiveScene;
    public Camera2D Camera { get; }

    public static Sprite NewSprite(int width, int height, Vector2? pivot = null, SpriteBorder border = default, float pixelsPerUnit = 100f)
        => new(new Texture(width, height), null, pivot, pixelsPerUnit, "test", border);

    public SpriteRenderer AddSprite(Sprite sprite, Vector2 position, Transform? parent = null)
    {
        var obj = Scene.CreateObject("sprite", parent);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        return renderer;
    }

    public DrawCommand[] Collect()
    {
        var list = new DrawList();
        RenderWorld.Of(Context).Collect(list);
        return list.Commands.ToArray();
    }

    /// <summary>Where a source pixel of a sprite command lands in draw-list pixels (as a sprite batch maps it).</summary>
    public static Vector2 Map(in DrawCommand command, Vector2 sourcePixel)
    {
        var scaled = sourcePixel * command.Scale;
        var (sin, cos) = MathF.SinCos(command.Rotation);
        return command.Position + new Vector2(scaled.X * cos - scaled.Y * sin, scaled.X * sin + scaled.Y * cos);
    }

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 0.01f)
        => Xunit.Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
