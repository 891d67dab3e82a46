using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree. A screen-space canvas is laid out at a portrait design resolution (1080×1920) and scaled
/// to the window: the scale blends between matching the width and matching the height. Canvases draw in
/// ascending sorting order, so higher ones lie above and catch the pointer first.
/// A world-space canvas keeps the size of its rect and is placed by its transform in world units.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DesignResolution = new(1080f, 1920f);

    private RectTransform? _rect;
    private CanvasRenderer? _renderer;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpace;
    public int SortingOrder { get; set; }
    /// <summary>Sorting layer of a world-space canvas among the world's renderers (screen canvases draw over the world).</summary>
    public int WorldSortingLayer { get; set; }
    public Vector2 ReferenceResolution { get; set; } = DesignResolution;
    /// <summary>0 matches the width, 1 the height; blended logarithmically between.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;
    /// <summary>For world-space canvases: window pixels per canvas unit that text is rasterised for.</summary>
    public float WorldPixelsPerUnit { get; set; } = 1f;

    /// <summary>Window pixels per canvas unit (screen space) after the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;
    /// <summary>Canvas units of the whole canvas.</summary>
    public Vector2 Size => RectTransform.Size;
    public RectTransform RectTransform => _rect ??= GameObject.GetOrAddComponent<RectTransform>();
    public UiSystem System => UiSystem.For(Context);

    /// <summary>The scale from the design resolution to a window size.</summary>
    public static float ComputeScale(Vector2 screen, Vector2 reference, float match)
    {
        if (screen.X <= 0 || screen.Y <= 0) return 1f;
        var logW = MathF.Log2(screen.X / reference.X);
        var logH = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, logW + (logH - logW) * Math.Clamp(match, 0f, 1f));
    }

    /// <summary>Puts this canvas's quads into the frame's draw list.</summary>
    internal CanvasRenderer Renderer => _renderer ??= GameObject.GetOrAddComponent<CanvasRenderer>();

    protected override void Awake()
    {
        _rect = GameObject.GetOrAddComponent<RectTransform>();
        _renderer = GameObject.GetOrAddComponent<CanvasRenderer>();
    }

    protected override void OnEnable() => System.Register(this);
    protected override void OnDisable() => System.Unregister(this);

    /// <summary>Fits a screen-space canvas to the window; world canvases keep their own rect.</summary>
    internal void FitToScreen(Vector2 screenPixels)
    {
        if (RenderMode != CanvasRenderMode.ScreenSpace) return;
        ScaleFactor = ComputeScale(screenPixels, ReferenceResolution, MatchWidthOrHeight);
        var rect = RectTransform;
        if (rect.Pivot != Vector2.Zero) rect.Pivot = Vector2.Zero;
        Transform.LocalPosition = Vector2.Zero;
        Transform.LocalRotation = 0f;
        Transform.LocalScale = new Vector2(ScaleFactor);
        rect.SetRootSize(screenPixels / ScaleFactor);
    }

    internal float PixelsPerUnit => RenderMode == CanvasRenderMode.ScreenSpace ? ScaleFactor : WorldPixelsPerUnit;
}
