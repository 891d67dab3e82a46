using System.Numerics;
using Engine.Graphics;

namespace Engine.Rendering;

/// <summary>
/// Orthographic 2D camera: looks at its transform's position and shows OrthographicSize world units
/// above and below that point over the design resolution's height.
/// </summary>
public sealed class Camera2D : Component
{
    private float _orthographicSize = 9.6f;

    /// <summary>Half the visible height in world units. The default shows 100-pixel-per-unit art at design size.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value > 0.0001f ? value : 0.0001f;
    }

    /// <summary>Colour behind everything this camera shows.</summary>
    public Color BackgroundColor { get; set; } = Color.FromHex("#1B2330");

    /// <summary>Cameras with a higher priority win the main-camera slot.</summary>
    public int Priority { get; set; }

    /// <summary>The main camera of the current context, or null when no camera is enabled.</summary>
    public static Camera2D? Main => EngineContext.HasCurrent ? RenderWorld.Of(EngineContext.Current).MainCamera : null;

    /// <summary>Design pixels per world unit.</summary>
    public float PixelsPerUnit => RenderSettings.DesignResolution.Y / (2f * _orthographicSize);

    /// <summary>World-space rectangle the camera shows.</summary>
    public RectF ViewBounds
    {
        get
        {
            var half = RenderSettings.DesignResolution / (2f * PixelsPerUnit);
            var centre = Transform.Position;
            return new RectF(centre.X - half.X, centre.Y - half.Y, half.X * 2f, half.Y * 2f);
        }
    }

    /// <summary>World to draw-list pixels (design resolution, origin top-left, y down).</summary>
    internal Matrix3x2 ViewMatrix
    {
        get
        {
            var ppu = PixelsPerUnit;
            var centre = Transform.Position;
            var half = RenderSettings.DesignResolution / 2f;
            return new Matrix3x2(ppu, 0, 0, -ppu, half.X - centre.X * ppu, half.Y + centre.Y * ppu);
        }
    }

    /// <summary>World to screen: design pixels, origin bottom-left, y up.</summary>
    public Vector2 WorldToScreen(Vector2 world)
        => (world - Transform.Position) * PixelsPerUnit + RenderSettings.DesignResolution / 2f;

    public Vector2 ScreenToWorld(Vector2 screen)
        => Transform.Position + (screen - RenderSettings.DesignResolution / 2f) / PixelsPerUnit;

    /// <summary>Position in 0..1 over the view (0,0 bottom-left, 1,1 top-right).</summary>
    public Vector2 WorldToViewport(Vector2 world) => WorldToScreen(world) / RenderSettings.DesignResolution;

    protected override void OnEnable() => RenderWorld.Of(Context).AddCamera(this);

    protected override void OnDisable() => RenderWorld.Of(Context).RemoveCamera(this);
}
