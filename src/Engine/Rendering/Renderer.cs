using System.Numerics;
using Engine.Graphics;

namespace Engine.Rendering;

/// <summary>Base of everything that puts commands into the frame's draw list while enabled.</summary>
public abstract class Renderer : Component
{
    internal int RegistryIndex = -1;
    internal long Sequence = -1;
    internal bool ReportedFailure;

    /// <summary>Lower layers draw first.</summary>
    public int SortingLayer { get; set; }

    /// <summary>Order inside the layer; lower draws first.</summary>
    public int SortingOrder { get; set; }

    public Color Color { get; set; } = Color.White;

    public RenderSpace Space { get; set; } = RenderSpace.World;

    /// <summary>Screen rectangle (design pixels, origin bottom-left, y up) that clips this renderer; null for none.</summary>
    public RectF? ClipRect { get; set; }

    /// <summary>Adds this renderer's commands; <paramref name="view"/> maps its space to design pixels.</summary>
    protected internal abstract void Collect(DrawList list, in Matrix3x2 view);

    protected override void OnEnable() => RenderWorld.Of(Context).AddRenderer(this);

    protected override void OnDisable() => RenderWorld.Of(Context).RemoveRenderer(this);

    /// <summary>A command prefilled with this renderer's sorting, space, clip and tint.</summary>
    protected DrawCommand NewCommand(DrawCommandKind kind) => new()
    {
        Kind = kind,
        Color = Color,
        Space = Space,
        SortingLayer = SortingLayer,
        SortingOrder = SortingOrder,
        Clip = ScreenClip,
        Sequence = Sequence,
    };

    /// <summary>Draws <paramref name="source"/> pixels of a texture over the local rectangle <paramref name="cell"/> (y up).</summary>
    private protected void EmitRegion(DrawList list, Texture texture, RectInt source, RectF cell, in Matrix3x2 toScreen)
        => EmitMapped(list, texture, source, PixelToLocal(source, cell) * toScreen);

    /// <summary>Texture pixels of <paramref name="source"/> onto the local rectangle <paramref name="cell"/>: pixels run down from the top-left corner, local space runs up.</summary>
    private protected static Matrix3x2 PixelToLocal(RectInt source, RectF cell) => new(
        cell.Width / source.Width, 0,
        0, -cell.Height / source.Height,
        cell.X, cell.Y + cell.Height);

    /// <summary>Draws <paramref name="source"/> pixels of a texture through a map from its pixels to the screen.</summary>
    private protected void EmitMapped(DrawList list, Texture texture, RectInt source, in Matrix3x2 pixelToScreen)
    {
        // Written once, with its sort key, in the list's own slot: battles emit thousands of these a frame. Most have no
        // clip, and make no nullable rectangle to say so.
        if (ClipRect.HasValue)
            list.AddSprite(Space, SortingLayer, SortingOrder, Sequence, ScreenClip, Color, texture, source, AffineParts.From(pixelToScreen));
        else
            list.AddPlainSprite(Space, SortingLayer, SortingOrder, Sequence, Color, texture, source, AffineParts.From(pixelToScreen));
    }

    /// <summary><see cref="ClipRect"/> in draw-list rows (y down).</summary>
    private protected RectF? ScreenClip => ClipRect is { } clip
        ? new RectF(clip.X, RenderSettings.DesignResolution.Y - clip.YMax, clip.Width, clip.Height)
        : null;
}
