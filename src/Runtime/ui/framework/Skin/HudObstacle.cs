using Engine;
using Engine.Graphics;
using Engine.UI;

namespace Runtime.UI;

/// <summary>
/// Marks a part of the HUD that hides what lies under it without taking taps (the header strip), so world panels
/// keep out from under it as they do from under the HUD's buttons.
/// </summary>
public sealed class HudObstacle : Component
{
    /// <summary>
    /// True for a part that moves on its own over the map (an edge arrow turning toward its target): world panels step
    /// aside from it, but the camera's framing of the group leaves it out, or the group's place would follow the arrow.
    /// </summary>
    public bool Moves { get; set; }

    protected override void OnEnable() => HudObstacles.Of(Context).Add(this);

    protected override void OnDisable() => HudObstacles.Of(Context).Remove(this);

    /// <summary>Its rectangle on the canvas (design pixels, y up), or null while it is hidden.</summary>
    public RectF? Bounds
    {
        get
        {
            if (!GameObject.ActiveInHierarchy || GameObject.GetComponent<RectTransform>() is not { } rect) return null;
            for (var t = Transform; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<CanvasGroup>() is { } group && group.Alpha <= 0.01f) return null;
            return rect.WorldBounds;
        }
    }
}

/// <summary>The shown <see cref="HudObstacle"/>s of one world.</summary>
public sealed class HudObstacles
{
    private readonly List<HudObstacle> _obstacles = new();

    public static HudObstacles Of(EngineContext context) => context.Slot<HudObstacles>();

    internal void Add(HudObstacle obstacle)
    {
        if (!_obstacles.Contains(obstacle)) _obstacles.Add(obstacle);
    }

    internal void Remove(HudObstacle obstacle) => _obstacles.Remove(obstacle);

    /// <summary>True when a shown obstacle overlaps the rectangle (design pixels, y up).</summary>
    public bool Overlap(RectF rect)
    {
        foreach (var obstacle in _obstacles)
            if (obstacle.Bounds is { } bounds && bounds.Overlaps(rect)) return true;
        return false;
    }

    /// <summary>True when a shown obstacle that keeps its place (not one that <see cref="HudObstacle.Moves"/>) overlaps the rectangle.</summary>
    public bool OverlapFixed(RectF rect)
    {
        foreach (var obstacle in _obstacles)
            if (!obstacle.Moves && obstacle.Bounds is { } bounds && bounds.Overlaps(rect)) return true;
        return false;
    }
}
