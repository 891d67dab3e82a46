using System.Collections.Immutable;
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Rendering;
using Engine.UI;

namespace Runtime.UI;

/// <summary>
/// Keeps a shown world-anchored panel (a gate's unlock or open panel, a building's lock label, a chest's button)
/// where the player can see and tap it, whatever the camera shows: every frame a panel whose place beside its gate
/// lies past the screen's safe area is brought just inside it; and when a HUD control covers any part of it, it moves
/// to the nearest spot inside the safe area where nothing of the interface covers it. It goes back beside its gate
/// once that place is free and on screen. Where no spot is free (a window covers the whole screen) it stays inside
/// the safe area nearest its place. A panel that moves keeps off the plates of the other shown panels (the camp's
/// buildings stand side by side: a price panel stepping aside met the next building's lock label); one at its place
/// never moves for a neighbour. A moved panel also keeps off the hero group (<see cref="PanelKeepOut"/>), and, given
/// its gate's <see cref="Footprint"/>, stays touching it: a price panel sent straight down once came to rest on the
/// next building, which then seemed to cost what its neighbour did.
/// </summary>
public sealed class WorldPanelClearance : Component
{
    private const int CheckEveryFrames = 6;
    private const float StepPixels = 50f;
    private const int MaxSteps = 16;

    /// <summary>Design pixels between a moved plate and its gate's footprint that still count as touching.</summary>
    private const float TouchPixels = 2f;

    // Down and sideways first: the HUD's thickest parts are the header and the button columns.
    private static readonly ImmutableArray<Vector2> Directions =
    [
        new(0f, -1f), new(1f, 0f), new(-1f, 0f), new(0f, 1f),
        new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f), new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f),
    ];

    private Vector2 _home;
    private bool _homeKnown;
    private int _frame;
    private Vector2 _lastEdge;

    /// <summary>The plate whose rectangle is kept on screen and clear.</summary>
    public SpriteRenderer? Plate { get; set; }

    /// <summary>What the gate's picture covers, from the gate's point in world units (y up); none lets the panel move anywhere.</summary>
    public RectF? Footprint { get; set; }

    /// <summary>How far the panel stands from its place, in design pixels (zero when its place is on screen and free).</summary>
    public Vector2 ScreenShift { get; private set; }

    /// <summary>The part of <see cref="ScreenShift"/> that keeps it clear of the HUD.</summary>
    public Vector2 HudShift { get; private set; }

    /// <summary>The plate's rectangle on the design screen at its place beside its gate, as last measured (y up).</summary>
    public RectF HomeOnScreen { get; private set; }

    protected override void OnEnable()
    {
        _frame = 0;
        ShownWorldPanels.Of(Context).Add(this);
    }

    protected override void OnDisable() => ShownWorldPanels.Of(Context).Remove(this);

    protected override void LateUpdate()
    {
        if (Plate == null) return;
        if (!_homeKnown)
        {
            _home = Transform.LocalPosition;
            _homeKnown = true;
        }
        var camera = RenderWorld.Of(Context).MainCamera;
        if (camera == null) return;
        Transform.LocalPosition = _home;
        var homeWorld = Transform.Position;
        var home = PlateOnScreen(camera, homeWorld);
        HomeOnScreen = home;

        // On screen first, every frame: the camera may move or zoom between two looks at the HUD.
        var safe = ScreenSafeArea.Rect;
        var edge = ScreenSafeArea.ShiftInside(home, safe);
        var placed = Offset(home, edge);
        // A panel the screen's edge pushes along as the camera moves is looked at every frame: between two looks it slid
        // under a HUD button, was tapped there and jumped from under the finger.
        if (_frame++ % CheckEveryFrames == 0 || edge != _lastEdge)
        {
            var ui = UiSystem.For(Context);
            var obstacles = HudObstacles.Of(Context);
            var neighbours = new Neighbours(ShownWorldPanels.Of(Context), camera, this, PanelKeepOut.Of(Context).OnScreen(camera), FootprintOnScreen(camera, edge));
            var hud = Vector2.Zero;
            if (Covered(ui, obstacles, placed) || (edge != Vector2.Zero && neighbours.Overlap(placed)))
            {
                if (HudShift != Vector2.Zero && Fits(ui, obstacles, neighbours, placed, HudShift, safe)) hud = HudShift;
                else
                {
                    hud = Search(ui, obstacles, neighbours, placed, safe);
                    if (hud == Vector2.Zero && neighbours.Footprint is { } footprint) hud = SearchBeside(ui, obstacles, neighbours, placed, footprint, safe);
                }
            }
            HudShift = hud;
        }
        _lastEdge = edge;
        var shift = edge + HudShift;
        shift += ScreenSafeArea.ShiftInside(Offset(home, shift), safe);
        ScreenShift = shift;
        if (shift != Vector2.Zero) Transform.Position = homeWorld + shift / camera.PixelsPerUnit;
    }

    /// <summary>The plate's rectangle on the design screen where it stands now (y up).</summary>
    public RectF OnScreen(Camera2D camera) => PlateOnScreen(camera, Transform.Position);

    private RectF PlateOnScreen(Camera2D camera, Vector2 at)
    {
        if (Plate == null) return default;
        var bounds = Plate.LocalBounds;
        var scale = Transform.LossyScale;
        var min = camera.WorldToScreen(at + new Vector2(bounds.X * scale.X, bounds.Y * scale.Y));
        var max = camera.WorldToScreen(at + new Vector2(bounds.XMax * scale.X, bounds.YMax * scale.Y));
        return new RectF(MathF.Min(min.X, max.X), MathF.Min(min.Y, max.Y), MathF.Abs(max.X - min.X), MathF.Abs(max.Y - min.Y));
    }

    /// <summary>
    /// The gate's footprint on the design screen (y up), or none; moved as far as the screen's edge pushes the panel,
    /// so a panel pushed in beside a gate past the edge keeps to the same side of it.
    /// </summary>
    private RectF? FootprintOnScreen(Camera2D camera, Vector2 edge)
    {
        if (Footprint is not { } footprint || Transform.Parent is not { } gate) return null;
        var min = camera.WorldToScreen(gate.Position + footprint.Min) + edge;
        var max = camera.WorldToScreen(gate.Position + footprint.Max) + edge;
        return RectF.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));
    }

    private static RectF Offset(RectF rect, Vector2 by) => new(rect.X + by.X, rect.Y + by.Y, rect.Width, rect.Height);

    /// <summary>
    /// The other shown panels, where they stand now, as this one sees them (its own gate's others left out: they share its
    /// place), the hero group's rectangle, and the own gate's footprint a moved plate must touch.
    /// </summary>
    private readonly struct Neighbours(ShownWorldPanels shown, Camera2D camera, WorldPanelClearance own, RectF? group, RectF? footprint)
    {
        public RectF? Footprint => footprint;

        /// <summary>True when the rectangle touches the own gate's footprint, or no footprint is known.</summary>
        public bool Beside(RectF rect) =>
            footprint is not { } f || rect.Overlaps(new RectF(f.X - TouchPixels, f.Y - TouchPixels, f.Width + 2 * TouchPixels, f.Height + 2 * TouchPixels));

        public bool Overlap(RectF rect)
        {
            if (group is { } g && g.Overlaps(rect)) return true;
            foreach (var panel in shown.Panels)
                if (panel != own && panel.Transform.Parent != own.Transform.Parent && panel.Plate != null && panel.OnScreen(camera).Overlaps(rect)) return true;
            return false;
        }
    }

    private static Vector2 Search(UiSystem ui, HudObstacles obstacles, in Neighbours neighbours, RectF from, RectF safe)
    {
        for (var step = 1; step <= MaxSteps; step++)
            foreach (var direction in Directions)
            {
                var shift = direction * (step * StepPixels);
                if (Fits(ui, obstacles, neighbours, from, shift, safe)) return shift;
            }
        return Vector2.Zero;
    }

    /// <summary>
    /// Where no ray finds a free spot beside the gate: the nearest on a grid of steps round the plate's place where it
    /// still touches its gate's footprint, ring by ring outward, the nearest of the first ring that has one (the eight
    /// rays alone missed the corners a column of buttons leaves free beside a building).
    /// </summary>
    private static Vector2 SearchBeside(UiSystem ui, HudObstacles obstacles, in Neighbours neighbours, RectF from, RectF footprint, RectF safe)
    {
        var left = (int)MathF.Floor((footprint.X - from.XMax) / StepPixels);
        var right = (int)MathF.Ceiling((footprint.XMax - from.X) / StepPixels);
        var down = (int)MathF.Floor((footprint.Y - from.YMax) / StepPixels);
        var up = (int)MathF.Ceiling((footprint.YMax - from.Y) / StepPixels);
        var rings = Math.Min(MaxSteps, Math.Max(Math.Max(-left, right), Math.Max(-down, up)));
        for (var ring = 1; ring <= rings; ring++)
        {
            var best = Vector2.Zero;
            var bestLength = float.MaxValue;
            for (var i = Math.Max(left, -ring); i <= Math.Min(right, ring); i++)
            for (var j = Math.Max(down, -ring); j <= Math.Min(up, ring); j++)
            {
                if (Math.Max(Math.Abs(i), Math.Abs(j)) != ring) continue;
                var shift = new Vector2(i, j) * StepPixels;
                var length = shift.LengthSquared();
                if (length >= bestLength || !Fits(ui, obstacles, neighbours, from, shift, safe)) continue;
                (best, bestLength) = (shift, length);
            }
            if (bestLength < float.MaxValue) return best;
        }
        return Vector2.Zero;
    }

    private static bool Fits(UiSystem ui, HudObstacles obstacles, in Neighbours neighbours, RectF from, Vector2 shift, RectF safe)
    {
        var rect = Offset(from, shift);
        return ScreenSafeArea.Contains(safe, rect) && neighbours.Beside(rect) && !Covered(ui, obstacles, rect) && !neighbours.Overlap(rect);
    }

    /// <summary>
    /// True when a HUD obstacle or an interface element that takes taps overlaps any part of the rectangle (y up): a
    /// button over the plate's middle, between points sampled across it, still hid a lock label.
    /// </summary>
    private static bool Covered(UiSystem ui, HudObstacles obstacles, RectF rect) => obstacles.Overlap(rect) || ui.AnyTargetOverlaps(rect);
}

/// <summary>The shown <see cref="WorldPanelClearance"/> panels of one world.</summary>
public sealed class ShownWorldPanels
{
    private readonly List<WorldPanelClearance> _panels = new();

    public static ShownWorldPanels Of(EngineContext context) => context.Slot<ShownWorldPanels>();

    internal List<WorldPanelClearance> Panels => _panels;

    internal void Add(WorldPanelClearance panel)
    {
        if (!_panels.Contains(panel)) _panels.Add(panel);
    }

    internal void Remove(WorldPanelClearance panel) => _panels.Remove(panel);
}
