using System.Numerics;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// A sprite (or a plain rectangle without one) tinted by its colour: simple, nine-sliced, or filled
/// horizontally, vertically or radially (cooldowns, bars). Its preferred layout size is the sprite's size.
/// </summary>
public sealed class Image : Graphic, ILayoutSource
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;
    public bool FillClockwise { get; set; } = true;
    /// <summary>0..1 of the image shown when filled.</summary>
    public float FillAmount { get => _fillAmount; set => _fillAmount = Math.Clamp(value, 0f, 1f); }
    /// <summary>Scales the nine-slice borders (sprite pixels to canvas units).</summary>
    public float BorderScale { get; set; } = 1f;
    public bool PreserveAspect { get; set; }

    public Image SetNativeSize()
    {
        if (Sprite != null) RectTransform.SetSize(Sprite.Size);
        return this;
    }

    public void GetLayoutSize(int axis, out float min, out float preferred, out float flexible)
    {
        min = 0;
        flexible = -1;
        preferred = Sprite == null ? 0 : axis == 0 ? Sprite.Size.X : Sprite.Size.Y;
        if (Type == ImageType.Sliced && Sprite != null)
        {
            var b = Sprite.Border;
            min = (axis == 0 ? b.Left + b.Right : b.Bottom + b.Top) * BorderScale;
        }
    }

    public override void Populate(UiMeshBuilder builder, in UiRenderContext context)
    {
        var rect = RectTransform.Rect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var texture = Sprite?.Texture ?? UiTextures.White;
        var (uvMin, uvMax) = Uvs();
        if (PreserveAspect && Sprite != null) rect = Fit(rect, Sprite.Size);
        switch (Type)
        {
            case ImageType.Sliced when Sprite != null && !Sprite.Border.IsEmpty:
                Sliced(builder, texture, rect, uvMin, uvMax);
                break;
            case ImageType.Filled:
                Filled(builder, texture, rect, uvMin, uvMax);
                break;
            default:
                builder.Rect(texture, rect, uvMin, uvMax, Color);
                break;
        }
    }

    private (Vector2 Min, Vector2 Max) Uvs()
    {
        if (Sprite == null) return (new Vector2(0.25f), new Vector2(0.75f));
        var t = Sprite.Texture;
        var r = Sprite.Region;
        return (new Vector2((float)r.X / t.Width, (float)r.Y / t.Height), new Vector2((float)r.Right / t.Width, (float)r.Bottom / t.Height));
    }

    private static RectF Fit(RectF rect, Vector2 size)
    {
        if (size.X <= 0 || size.Y <= 0) return rect;
        var scale = MathF.Min(rect.Width / size.X, rect.Height / size.Y);
        var w = size.X * scale;
        var h = size.Y * scale;
        return new RectF(rect.X + (rect.Width - w) / 2f, rect.Y + (rect.Height - h) / 2f, w, h);
    }

    private void Sliced(UiMeshBuilder builder, Texture texture, RectF rect, Vector2 uvMin, Vector2 uvMax)
    {
        var sprite = Sprite!;
        var b = sprite.Border;
        var size = sprite.Size;
        // Borders in canvas units, shrunk together when the rect is smaller than both borders.
        var left = b.Left * BorderScale; var right = b.Right * BorderScale;
        var bottom = b.Bottom * BorderScale; var top = b.Top * BorderScale;
        if (left + right > rect.Width && left + right > 0) { var k = rect.Width / (left + right); left *= k; right *= k; }
        if (bottom + top > rect.Height && bottom + top > 0) { var k = rect.Height / (bottom + top); bottom *= k; top *= k; }
        Span<float> xs = [rect.X, rect.X + left, rect.XMax - right, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + bottom, rect.YMax - top, rect.YMax];
        var du = uvMax.X - uvMin.X;
        var dv = uvMax.Y - uvMin.Y;
        Span<float> us = [uvMin.X, uvMin.X + du * b.Left / size.X, uvMax.X - du * b.Right / size.X, uvMax.X];
        // v runs down the texture: the bottom of the rect is the bottom of the region.
        Span<float> vs = [uvMax.Y, uvMax.Y - dv * b.Bottom / size.Y, uvMin.Y + dv * b.Top / size.Y, uvMin.Y];
        for (var iy = 0; iy < 3; iy++)
        {
            for (var ix = 0; ix < 3; ix++)
            {
                if (xs[ix + 1] - xs[ix] <= 0 || ys[iy + 1] - ys[iy] <= 0) continue;
                builder.Rect(texture, new RectF(xs[ix], ys[iy], xs[ix + 1] - xs[ix], ys[iy + 1] - ys[iy]),
                    new Vector2(us[ix], vs[iy + 1]), new Vector2(us[ix + 1], vs[iy]), Color);
            }
        }
    }

    private void Filled(UiMeshBuilder builder, Texture texture, RectF rect, Vector2 uvMin, Vector2 uvMax)
    {
        var f = FillAmount;
        if (f <= 0f) return;
        if (FillMethod == FillMethod.Radial360)
        {
            Radial(builder, texture, rect, uvMin, uvMax, f);
            return;
        }
        var r = rect;
        var uMin = uvMin; var uMax = uvMax;
        if (FillMethod == FillMethod.Horizontal)
        {
            var w = rect.Width * f;
            var du = (uvMax.X - uvMin.X) * f;
            if (FillOrigin == FillOrigin.Right) { r = r with { X = rect.XMax - w, Width = w }; uMin.X = uvMax.X - du; }
            else { r = r with { Width = w }; uMax.X = uvMin.X + du; }
        }
        else
        {
            var h = rect.Height * f;
            var dv = (uvMax.Y - uvMin.Y) * f;
            if (FillOrigin == FillOrigin.Top) { r = r with { Y = rect.YMax - h, Height = h }; uMax.Y = uvMin.Y + dv; }
            else { r = r with { Height = h }; uMin.Y = uvMax.Y - dv; }
        }
        builder.Rect(texture, r, uMin, uMax, Color);
    }

    /// <summary>A pie of the rect from the origin edge's middle, sweeping the fill fraction of a full turn.</summary>
    private void Radial(UiMeshBuilder builder, Texture texture, RectF rect, Vector2 uvMin, Vector2 uvMax, float f)
    {
        var center = rect.Center;
        var start = FillOrigin switch
        {
            FillOrigin.Bottom => -MathF.PI / 2f,
            FillOrigin.Right => 0f,
            FillOrigin.Left => MathF.PI,
            _ => MathF.PI / 2f,
        };
        var sweep = f * MathF.PI * 2f * (FillClockwise ? -1f : 1f);
        var steps = Math.Max(4, (int)MathF.Ceiling(MathF.Abs(sweep) / (MathF.PI / 16f)));
        Span<Vector2> tri = stackalloc Vector2[3];
        Span<Vector2> uv = stackalloc Vector2[3];
        var previous = EdgePoint(rect, center, start);
        for (var i = 1; i <= steps; i++)
        {
            var p = EdgePoint(rect, center, start + sweep * i / steps);
            tri[0] = center; tri[1] = previous; tri[2] = p;
            if (!FillClockwise) { tri[1] = p; tri[2] = previous; }
            for (var k = 0; k < 3; k++) uv[k] = UvAt(rect, tri[k], uvMin, uvMax);
            builder.Polygon(texture, tri, uv, Color);
            previous = p;
        }
    }

    /// <summary>Where a ray from the centre at an angle leaves the rect.</summary>
    private static Vector2 EdgePoint(RectF rect, Vector2 center, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var hx = rect.Width / 2f; var hy = rect.Height / 2f;
        var tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : hx / MathF.Abs(d.X);
        var ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : hy / MathF.Abs(d.Y);
        return center + d * MathF.Min(tx, ty);
    }

    private static Vector2 UvAt(RectF rect, Vector2 p, Vector2 uvMin, Vector2 uvMax)
    {
        var tx = (p.X - rect.X) / rect.Width;
        var ty = (p.Y - rect.Y) / rect.Height;
        return new Vector2(uvMin.X + (uvMax.X - uvMin.X) * tx, uvMax.Y - (uvMax.Y - uvMin.Y) * ty);
    }
}
