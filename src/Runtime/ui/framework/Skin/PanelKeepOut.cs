using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Rendering;

namespace Runtime.UI;

/// <summary>
/// The hero group as world panels see it, per world: a panel that steps aside from the HUD never lands on it (a price
/// panel moved up once hid the whole group). The scene hands over the group's centre holder.
/// </summary>
public sealed class PanelKeepOut
{
    /// <summary>World units round the group's centre its heroes stand in (followers keep within two units of the leader).</summary>
    private static readonly Vector2 HalfSize = new(1.6f, 1.4f);

    /// <summary>Their heads stand above the centre, their feet a little below it.</summary>
    private static readonly Vector2 Lift = new(0f, 0.5f);

    public static PanelKeepOut Of(EngineContext context) => context.Slot<PanelKeepOut>();

    /// <summary>The group's centre holder, or none where no group walks.</summary>
    public Transform? Group { get; set; }

    /// <summary>The group's rectangle on the design screen (y up), or null without a group.</summary>
    public RectF? OnScreen(Camera2D camera)
    {
        if (Group is not { } group || group.GameObject.IsDestroyed || !group.GameObject.ActiveInHierarchy) return null;
        var centre = group.Position + Lift;
        var min = camera.WorldToScreen(centre - HalfSize);
        var max = camera.WorldToScreen(centre + HalfSize);
        return new RectF(MathF.Min(min.X, max.X), MathF.Min(min.Y, max.Y), MathF.Abs(max.X - min.X), MathF.Abs(max.Y - min.Y));
    }
}
