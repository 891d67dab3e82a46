using System.Numerics;
using Engine.Graphics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Hands a canvas's quads to the frame's draw list as sprite commands: screen canvases over the world in
/// their sorting order, world canvases through the camera. Mask clips become the commands' clip rectangles.
/// </summary>
public sealed class CanvasRenderer : Renderer
{
    /// <summary>Layer of screen-space UI: above every other screen renderer's default layer.</summary>
    public const int UiSortingLayer = 1000;

    /// <summary>Sorting orders a world canvas spans: its own order times this, plus each graphic's draw index.</summary>
    public const int WorldDepths = 1024;

    internal List<UiQuad> Quads { get; } = new();

    protected override void OnEnable()
    {
        base.OnEnable();
        Sync();
    }

    private void Sync()
    {
        var canvas = GameObject.GetComponent<Canvas>();
        if (canvas == null) return;
        Space = canvas.RenderMode == CanvasRenderMode.ScreenSpace ? RenderSpace.Screen : RenderSpace.World;
        SortingLayer = canvas.RenderMode == CanvasRenderMode.ScreenSpace ? UiSortingLayer : canvas.WorldSortingLayer;
        SortingOrder = canvas.SortingOrder;
    }

    protected internal override void Collect(DrawList list, in Matrix3x2 view)
    {
        Sync();
        var world = Space == RenderSpace.World;
        // The draw list sorts by layer, order and then (in the world) texture, so the painter's order is spelt out:
        // each quad gets its own sequence, and world quads an order per graphic so texture batching cannot reorder them.
        var baseSequence = Sequence << 24;
        var baseOrder = (long)SortingOrder * WorldDepths;
        for (var i = 0; i < Quads.Count; i++)
        {
            var q = Quads[i];
            var tex = q.Texture;
            // Screen quads are already in design pixels, top-left origin; world quads go through the camera.
            var p0 = world ? Vector2.Transform(q.P0, view) : q.P0;
            var p1 = world ? Vector2.Transform(q.P1, view) : q.P1;
            var p2 = world ? Vector2.Transform(q.P2, view) : q.P2;
            var sx = (int)MathF.Round(q.UvMin.X * tex.Width);
            var sy = (int)MathF.Round(q.UvMin.Y * tex.Height);
            var sw = Math.Max(1, (int)MathF.Round(q.UvMax.X * tex.Width) - sx);
            var sh = Math.Max(1, (int)MathF.Round(q.UvMax.Y * tex.Height) - sy);
            var xAxis = (p2 - p1) / sw;
            var yAxis = (p0 - p1) / sh;
            var cross = xAxis.X * yAxis.Y - xAxis.Y * yAxis.X;
            RectF? clip = q.Clip;
            if (world && q.Clip is { } c)
            {
                var a = Vector2.Transform(c.Min, view);
                var b = Vector2.Transform(c.Max, view);
                clip = RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
            }
            list.Add(NewCommand(DrawCommandKind.Sprite) with
            {
                Texture = tex,
                Source = new RectInt(sx, sy, sw, sh),
                Position = p1,
                Rotation = MathF.Atan2(xAxis.Y, xAxis.X),
                Scale = new Vector2(xAxis.Length(), yAxis.Length() * (cross < 0 ? -1f : 1f)),
                Color = q.Color,
                Clip = clip,
                Sequence = baseSequence + i,
                SortingOrder = world ? (int)Math.Clamp(baseOrder + Math.Min(q.Depth, WorldDepths - 1), int.MinValue, int.MaxValue) : SortingOrder,
            });
        }
    }
}
