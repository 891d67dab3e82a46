/*
 * Draws a sprite or plain rectangle into a mesh builder and reports its size to layout. Populate
 * works out the texture range, fits the rect to the sprite's aspect if asked, then passes both to
 * Sliced, Filled or a single quad. Filled crops a quad for straight fills and hands pies to
 * Radial, which draws a texture of its own. Bake writes that texture from the per-pixel angles and
 * radii made by Angles. The texture, the tables and their keys are kept between draws, so each
 * stage runs again only when what it depends on changes.
 */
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

    /// <summary>
    /// Takes one canvas unit per sprite pixel; without a sprite the rect keeps its size. Returns
    /// the image so calls can be chained.
    /// </summary>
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
            // A sliced image needs room for both borders: 12 + 12 at a BorderScale of 0.5 gives a
            // minimum of 12. The preferred size stays unscaled, and LayoutUtility raises it if the
            // minimum is larger.
            min = (axis == 0 ? b.Left + b.Right : b.Bottom + b.Top) * BorderScale;
        }
    }

    public override void Populate(UiMeshBuilder builder, in UiRenderContext context)
    {
        var rect = RectTransform.Rect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var texture = Sprite?.Texture ?? UiTextures.White;
        var (uvMin, uvMax) = Uvs();
        // Fitted before the switch, so slices and fills are measured on the fitted rect; the
        // layout size does not change.
        if (PreserveAspect && Sprite != null) rect = Fit(rect, Sprite.Size);
        switch (Type)
        {
            // A sliced image without a sprite or borders falls through to the plain quad.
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

    /// <summary>
    /// Turns the sprite's pixel region into 0..1 texture coordinates: x 32 to 64 in a texture 128
    /// wide becomes 0.25 to 0.5. Min is the top-left corner, since v runs down.
    /// </summary>
    private (Vector2 Min, Vector2 Max) Uvs()
    {
        if (Sprite == null) return (UiTextures.WhiteUvMin, UiTextures.WhiteUvMax);
        var t = Sprite.Texture;
        var r = Sprite.Region;
        return (new Vector2((float)r.X / t.Width, (float)r.Y / t.Height), new Vector2((float)r.Right / t.Width, (float)r.Bottom / t.Height));
    }

    private static RectF Fit(RectF rect, Vector2 size)
    {
        if (size.X <= 0 || size.Y <= 0) return rect;
        // The smaller ratio keeps the whole sprite inside: 100x50 in a 200x200 rect scales by
        // min(2, 4) = 2 to 200x100, centred with 50 free above and below.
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
        // Borders of 30 and 10 in a width of 20 scale by 0.5 to 15 and 5, which keeps their
        // proportion and leaves a middle of no width.
        if (left + right > rect.Width && left + right > 0) { var k = rect.Width / (left + right); left *= k; right *= k; }
        if (bottom + top > rect.Height && bottom + top > 0) { var k = rect.Height / (bottom + top); bottom *= k; top *= k; }
        Span<float> xs = [rect.X, rect.X + left, rect.XMax - right, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + bottom, rect.YMax - top, rect.YMax];
        var du = uvMax.X - uvMin.X;
        var dv = uvMax.Y - uvMin.Y;
        // Uses the unscaled sprite borders, so a scaled or shrunk border squeezes its whole strip
        // of the image rather than cropping it.
        Span<float> us = [uvMin.X, uvMin.X + du * b.Left / size.X, uvMax.X - du * b.Right / size.X, uvMax.X];
        // v runs down the texture: the bottom of the rect is the bottom of the region.
        Span<float> vs = [uvMax.Y, uvMax.Y - dv * b.Bottom / size.Y, uvMin.Y + dv * b.Top / size.Y, uvMin.Y];
        for (var iy = 0; iy < 3; iy++)
        {
            for (var ix = 0; ix < 3; ix++)
            {
                // Drops cells without area, as left by a zero border or a collapsed middle.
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
            // Keeps the right edge fixed and crops u by the same fraction, so the image is
            // uncovered rather than squeezed: at 0.25 a width of 200 draws its last 50 units with
            // the last quarter of the region. Any other origin fills from the left.
            if (FillOrigin == FillOrigin.Right) { r = r with { X = rect.XMax - w, Width = w }; uMin.X = uvMax.X - du; }
            else { r = r with { Width = w }; uMax.X = uvMin.X + du; }
        }
        else
        {
            var h = rect.Height * f;
            var dv = (uvMax.Y - uvMin.Y) * f;
            // The top of the rect has the smallest v, so a top fill keeps uMin.Y and pulls uMax.Y
            // up. Any other origin, the default Left included, fills from the bottom.
            if (FillOrigin == FillOrigin.Top) { r = r with { Y = rect.YMax - h, Height = h }; uMax.Y = uvMin.Y + dv; }
            else { r = r with { Height = h }; uMin.Y = uvMax.Y - dv; }
        }
        builder.Rect(texture, r, uMin, uMax, Color);
    }

    /// <summary>
    /// A pie of the image from the origin edge's middle, sweeping the fill fraction of a full turn. Drawn from a small
    /// texture baked when the amount changes, so sprite-batch hosts draw it as one quad.
    /// </summary>
    private void Radial(UiMeshBuilder builder, Texture texture, RectF rect, Vector2 uvMin, Vector2 uvMax, float f)
    {
        // A full pie is the plain image, drawn from the source texture at its own resolution
        // without baking.
        if (f >= 1f)
        {
            builder.Rect(texture, rect, uvMin, uvMax, Color);
            return;
        }
        // Rounds the fill to 1/720 of a turn, half a degree, so smaller changes reuse the baked
        // texture. Color is not in the key because the tint is applied when the quad is drawn.
        var key = (Sprite, MathF.Round(f * 720f), FillOrigin, FillClockwise);
        if (_radialKey != key || _radial == null) Bake(key.Item2 / 720f);
        _radialKey = key;
        // The baked texture holds only this image, so it is drawn from 0 to 1 instead of with the
        // sprite's region.
        builder.Rect(_radial!, rect, Vector2.Zero, Vector2.One, Color);
    }

    private Texture? _radial;
    private (Sprite?, float, FillOrigin, bool)? _radialKey;

    private float[]? _angles;
    private float[]? _radii;
    private (int, int, FillOrigin, bool) _anglesKey;

    /// <summary>Redraws the pie at a fill fraction; the angle of every pixel is kept, so a changing cooldown costs little.</summary>
    private void Bake(float f)
    {
        var region = Sprite?.Region ?? new RectInt(0, 0, 64, 64);
        // Limits the longer side to 128 pixels and never enlarges: a 256x64 region scales by 0.5
        // to 128x32.
        var scale = Math.Min(1f, 128f / Math.Max(region.Width, region.Height));
        var w = Math.Max(2, (int)(region.Width * scale));
        var h = Math.Max(2, (int)(region.Height * scale));
        if (_radial == null || _radial.Width != w || _radial.Height != h) _radial = new Texture(w, h, name: "radial-fill");
        // The tables depend on size, origin and direction but not on the fill, so a moving fill
        // skips the trigonometry.
        if (_angles == null || _anglesKey != (w, h, FillOrigin, FillClockwise)) Angles(w, h);
        var sweep = f * MathF.PI * 2f;
        var src = Sprite?.Texture;
        var dst = _radial.Pixels;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var k = y * w + x;
                // Angle from the start edge; times the radius it is a distance in pixels, which
                // gives the cover below. At radius 10, 0.02 radians inside the edge gives 0.2 +
                // 0.5 = 0.7.
                var rel = _angles![k];
                var r = _radii![k];
                // Soft edges a pixel wide on both sides of the pie.
                var cover = rel > sweep ? 0f : Math.Clamp(MathF.Min(rel * r, (sweep - rel) * r) + 0.5f, 0f, 1f);
                var i = k * 4;
                byte pr = 255, pg = 255, pb = 255, pa = 255;
                if (src != null)
                {
                    // Takes the nearest source pixel. The limit matters when a region one pixel
                    // wide is baked two wide: x = 1 would otherwise read past the region.
                    var sxp = region.X + Math.Min(region.Width - 1, (int)(x / scale));
                    var syp = region.Y + Math.Min(region.Height - 1, (int)(y / scale));
                    var si = (syp * src.Width + sxp) * 4;
                    pr = src.Pixels[si]; pg = src.Pixels[si + 1]; pb = src.Pixels[si + 2]; pa = src.Pixels[si + 3];
                }
                // Cover scales the colour channels as well as alpha, so soft edges fade in all
                // four.
                dst[i] = (byte)(pr * cover);
                dst[i + 1] = (byte)(pg * cover);
                dst[i + 2] = (byte)(pb * cover);
                dst[i + 3] = (byte)(pa * cover);
            }
        }
        _radial.MarkChanged();
        if (src == null || UiTextures.IsColourless(src)) UiTextures.MarkColourless(_radial);
    }

    private void Angles(int w, int h)
    {
        _anglesKey = (w, h, FillOrigin, FillClockwise);
        _angles = new float[w * h];
        _radii = new float[w * h];
        // Start angles are counter-clockwise from the right with y up, matching the Atan2 calls
        // below; the last case is Top.
        var start = FillOrigin switch
        {
            FillOrigin.Bottom => -MathF.PI / 2f,
            FillOrigin.Right => 0f,
            FillOrigin.Left => MathF.PI,
            _ => MathF.PI / 2f,
        };
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var dx = x + 0.5f - w / 2f;
                // Pixel rows run down, so y is flipped to point up; the half pixel measures from
                // the pixel's centre.
                var dy = h / 2f - (y + 0.5f);
                var rel = (FillClockwise ? start - MathF.Atan2(dy, dx) : MathF.Atan2(dy, dx) - start) % (MathF.PI * 2f);
                // The remainder keeps its sign, so negative angles gain a full turn. Clockwise
                // from the top, a pixel straight left gives π/2 - π = -π/2, which becomes 3π/2,
                // three quarters of the way round.
                if (rel < 0) rel += MathF.PI * 2f;
                _angles[y * w + x] = rel;
                // The centre pixel of an odd-sized texture has radius 0 and would stay half
                // covered at any sweep that reaches it, hence the minimum of 1.
                _radii[y * w + x] = MathF.Max(1f, MathF.Sqrt(dx * dx + dy * dy));
            }
        }
    }

}
