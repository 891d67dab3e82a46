using System.Numerics;
using Engine.Graphics;
using Engine.Input;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The UI of one world: its canvases, the per-frame layout, the draw lists the host draws and the event system.
/// Each frame: pointer and keyboard input queued by the host is dispatched before any Update (so handlers run
/// at the start of the frame), and at the end of the frame canvases are laid out and drawn into the lists.
/// </summary>
public sealed class UiSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly UiMeshBuilder _builder = new();
    internal readonly List<List<RaycastEntry>> RaycastLists = new();
    private int _registrations;
    private readonly Dictionary<Canvas, int> _order = new();
    // Made once: a lambda that reads _order would be a new delegate at every sort.
    private readonly Comparison<Canvas> _byOrder;

    private UiSystem(EngineContext context)
    {
        Context = context;
        BuildMeshes = context.Options.InterfaceDrawn;
        _byOrder = (a, b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : _order[a].CompareTo(_order[b]);
        Text.FontLibrary.SetAssetsPathIfUnset(context, context.Paths.AssetsPath);
        Events = new EventSystem(this);
        context.AddFrameHook(FramePhase.EarlyUpdate, Events.Process);
        ScreenToWorld = screen => RenderWorld.Of(context).ScreenToWorld(new Vector2(screen.X, ScreenSize.Y - screen.Y));
        Events.Connect(InputSystem.Of(context));
        context.AddFrameHook(FramePhase.EndOfFrame, () => { if (AutoUpdate) UpdateCanvases(); });
    }

    public static UiSystem For(EngineContext context) => context.Slot(static c => new UiSystem(c));

    public EngineContext Context { get; }
    public EventSystem Events { get; }
    /// <summary>Window size in pixels; the host sets it every frame. Headless it stays at the design resolution.</summary>
    public Vector2 ScreenSize { get; set; } = RenderSettings.DesignResolution;
    /// <summary>Screen-space canvases in drawing order, in window pixels (top-left origin).</summary>
    public UiDrawList ScreenDrawList { get; } = new();
    /// <summary>World-space canvases in drawing order, in world units; the host draws it with its camera.</summary>
    public UiDrawList WorldDrawList { get; } = new();
    /// <summary>Maps a window pixel to world units for world-space canvases (from the host's camera); none leaves them deaf to the pointer.</summary>
    public Func<Vector2, Vector2>? ScreenToWorld { get; set; }
    /// <summary>Lay out and draw at the end of every frame (off when a caller drives <see cref="UpdateCanvases"/> itself).</summary>
    public bool AutoUpdate { get; set; } = true;
    /// <summary>Keep each canvas's quads for the host's sprite batch (the canvas renderers put them in the frame's draw list).</summary>
    public bool RecordQuads { get; set; } = true;
    /// <summary>Also fill <see cref="ScreenDrawList"/> and <see cref="WorldDrawList"/> with clipped triangles, for hosts that draw meshes.</summary>
    public bool BuildTriangleLists { get; set; } = true;
    /// <summary>
    /// Build the canvases' quads and triangles at all; off where nothing will draw them (<see cref="EngineOptions.InterfaceDrawn"/>).
    /// The pointer's hit lists are made either way.
    /// </summary>
    public bool BuildMeshes { get; }
    /// <summary>Window pixels per design pixel (the host's letterbox scale); text is rasterised for it so it stays crisp.</summary>
    public float OutputPixelScale { get; set; } = 1f;
    public IReadOnlyList<Canvas> Canvases => _sorted;
    internal int LayoutPass { get; private set; }
    public float UnscaledDeltaTime => Context.Time.UnscaledDeltaTime;
    public float UnscaledTime => (float)Context.Time.UnscaledTime;

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        _canvases.Add(canvas);
        _order[canvas] = _registrations++;
    }

    internal void Unregister(Canvas canvas)
    {
        _canvases.Remove(canvas);
        _order.Remove(canvas);
    }

    private Diagnostics.LoopPhases? _phases;

    /// <summary>Lays out every canvas and rebuilds the draw lists and the pointer's hit list.</summary>
    public void UpdateCanvases()
    {
        var phases = _phases ??= Diagnostics.LoopPhases.Of(Context);
        var at = phases.Start();
        Layout();
        phases.Add(Diagnostics.LoopPhase.UiLayout, at);
        at = phases.Start();
        Draw();
        phases.Add(Diagnostics.LoopPhase.UiDraw, at);
    }

    public void Layout()
    {
        LayoutPass++;
        SortCanvases();
        foreach (var canvas in _sorted)
        {
            if (canvas.IsDestroyed || !canvas.IsActiveAndEnabled || !IsRoot(canvas)) continue;
            canvas.FitToScreen(ScreenSize);
            LayoutNode(canvas.RectTransform);
        }
    }

    private static bool IsRoot(Canvas canvas) => canvas.Transform.Parent?.GameObject.GetComponent<RectTransform>() == null;

    private static void LayoutNode(RectTransform rect)
    {
        var go = rect.GameObject;
        if (!go.ActiveInHierarchy) return;
        rect.ApplySelfOnly();
        var fitter = go.GetComponent<ContentSizeFitter>();
        if (fitter is { Enabled: true }) fitter.Fit(rect);
        var group = go.GetComponent<LayoutGroup>();
        if (group is { Enabled: true }) group.Arrange();
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject.GetComponent<RectTransform>();
            if (child != null) LayoutNode(child);
        }
    }

    private void SortCanvases()
    {
        _sorted.Clear();
        foreach (var c in _canvases) if (!c.IsDestroyed) _sorted.Add(c);
        _sorted.Sort(_byOrder);
    }

    public void Draw()
    {
        ScreenDrawList.Clear();
        WorldDrawList.Clear();
        var time = UnscaledTime;
        var used = 0;
        foreach (var canvas in _sorted)
        {
            if (canvas.IsDestroyed || !canvas.IsActiveAndEnabled) continue;
            var world = canvas.RenderMode == CanvasRenderMode.WorldSpace;
            var list = world ? WorldDrawList : ScreenDrawList;
            var toOutput = world ? Matrix3x2.Identity : new Matrix3x2(1, 0, 0, -1, 0, ScreenSize.Y);
            var quads = canvas.Renderer.Quads;
            quads.Clear();
            _builder.Begin(list, toOutput, BuildMeshes && RecordQuads ? quads : null, BuildMeshes && BuildTriangleLists);
            if (RaycastLists.Count <= used) RaycastLists.Add(new List<RaycastEntry>());
            var hits = RaycastLists[used++];
            hits.Clear();
            var state = new DrawState(1f, true, 0f, null);
            DrawNode(canvas.Transform, canvas, state, hits, new UiRenderContext(canvas.PixelsPerUnit * OutputPixelScale, time), true);
        }
        for (var i = used; i < RaycastLists.Count; i++) RaycastLists[i].Clear();
    }

    private readonly record struct DrawState(float Alpha, bool Blocks, float Grey, RectF? Clip);

    private void DrawNode(Transform t, Canvas canvas, DrawState state, List<RaycastEntry> hits, in UiRenderContext rc, bool isCanvasRoot)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        Mask? mask = null;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas c when !isCanvasRoot && c.Enabled:
                    return; // a nested canvas draws in its own turn
                case CanvasGroup g when g.Enabled:
                    state = state with
                    {
                        Alpha = (g.IgnoreParentGroups ? 1f : state.Alpha) * g.Alpha,
                        Blocks = (g.IgnoreParentGroups || state.Blocks) && g.BlocksRaycasts,
                    };
                    break;
                case GreyOut grey when grey.Enabled:
                    state = state with { Grey = Math.Max(state.Grey, grey.Factor) };
                    break;
                case Mask m when m.Enabled:
                    mask = m;
                    break;
            }
        }
        if (BuildMeshes)
        {
            _builder.SetObject(t.LocalToWorld);
            _builder.Alpha = state.Alpha;
            _builder.Grey = state.Grey;
            _builder.Clip = state.Clip;
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.Enabled) continue;
            if (BuildMeshes && (mask == null || mask.ShowGraphic)) g.Populate(_builder, rc);
            _builder.Depth++;
            if (g.RaycastTarget && state.Blocks) hits.Add(new RaycastEntry(g, canvas, state.Clip));
        }
        for (var i = 0; BuildMeshes && i < components.Count; i++)
            if (components[i] is IUiOverlay overlay && components[i].Enabled)
            {
                overlay.DrawOverlay(_builder, rc);
                _builder.Depth++;
            }
        if (mask != null) state = state with { Clip = Intersect(state.Clip, OutputBounds(mask.RectTransform)) };
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) DrawNode(children[i], canvas, state, hits, rc, false);
    }

    private RectF OutputBounds(RectTransform rect)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        rect.GetWorldCorners(c);
        var m = _builder.WorldToOutput;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in c)
        {
            var o = Vector2.Transform(p, m);
            min = Vector2.Min(min, o);
            max = Vector2.Max(max, o);
        }
        return RectF.FromMinMax(min, max);
    }

    private static RectF Intersect(RectF? a, RectF b)
    {
        if (a is not { } r) return b;
        var min = Vector2.Max(r.Min, b.Min);
        var max = Vector2.Min(r.Max, b.Max);
        return RectF.FromMinMax(min, Vector2.Max(min, max));
    }

    /// <summary>A window pixel as a world point of the canvas a rect lies on.</summary>
    public Vector2 ScreenToCanvasWorld(RectTransform rect, Vector2 screen)
    {
        var canvas = rect.GameObject.GetComponentInParent<Canvas>();
        return ScreenToCanvasWorld(canvas, screen);
    }

    internal Vector2 ScreenToCanvasWorld(Canvas? canvas, Vector2 screen)
    {
        if (canvas is { RenderMode: CanvasRenderMode.WorldSpace })
            return ScreenToWorld?.Invoke(screen) ?? new Vector2(float.NaN);
        return new Vector2(screen.X, ScreenSize.Y - screen.Y);
    }

    /// <summary>
    /// True when a graphic that takes the pointer on a screen canvas overlaps the rectangle (canvas pixels, y up): the
    /// area form of <see cref="Raycast"/>, for something that must not lie under any part of a button.
    /// </summary>
    public bool AnyTargetOverlaps(RectF rect)
    {
        for (var ci = 0; ci < RaycastLists.Count; ci++)
        {
            var list = RaycastLists[ci];
            if (list.Count == 0 || list[0].Canvas.RenderMode == CanvasRenderMode.WorldSpace) continue;
            for (var i = 0; i < list.Count; i++)
            {
                var e = list[i];
                var g = e.Graphic;
                if (g.IsDestroyed || !g.IsActiveAndEnabled || !g.RaycastTarget) continue;
                var bounds = g.RectTransform.WorldBounds;
                // Clips are kept in window pixels (y down).
                if (e.Clip is { } clip) bounds = Intersect(new RectF(clip.X, ScreenSize.Y - clip.YMax, clip.Width, clip.Height), bounds);
                if (bounds.Width > 0f && bounds.Height > 0f && bounds.Overlaps(rect)) return true;
            }
        }
        return false;
    }

    /// <summary>Topmost graphic under a window pixel that takes the pointer, or none.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        // Screen canvases lie over the world, so they are asked first.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var ci = RaycastLists.Count - 1; ci >= 0; ci--)
            {
                var list = RaycastLists[ci];
                if (list.Count == 0) continue;
                var canvas = list[0].Canvas;
                var isWorld = canvas.RenderMode == CanvasRenderMode.WorldSpace;
                if (isWorld != (pass == 1)) continue;
                var world = ScreenToCanvasWorld(canvas, screen);
                if (float.IsNaN(world.X)) continue;
                var output = isWorld ? world : screen;
                for (var i = list.Count - 1; i >= 0; i--)
                {
                    var e = list[i];
                    var g = e.Graphic;
                    if (g.IsDestroyed || !g.IsActiveAndEnabled || !g.RaycastTarget) continue;
                    if (e.Clip is { } clip && !clip.Contains(output)) continue;
                    if (g.HitTest(g.RectTransform.WorldToLocal(world))) return g;
                }
            }
        }
        return null;
    }
}
