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
        SortingLayer = canvas.RenderMode == CanvasRenderMode.ScreenSpace ? UiSortingLayer : SortingLayer;
        SortingOrder = canvas.SortingOrder;
    }

    protected internal override void Collect(DrawList list, in Matrix3x2 view)
    {
        Sync();
        var world = Space == RenderSpace.World;
        foreach (var q in Quads)
        {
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
            });
        }
    }
}
