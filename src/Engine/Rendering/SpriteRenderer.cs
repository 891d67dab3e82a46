using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Graphics;

namespace Engine.Rendering;

/// <summary>Draws a sprite at its transform: texture region, tint, flips about the pivot, sorting.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    /// <summary>Mirrors the sprite left-right about its pivot.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the sprite upside down about its pivot.</summary>
    public bool FlipY { get; set; }

    /// <summary>Pivot override in 0..1 of the sprite (0,0 bottom-left); null uses the sprite's own.</summary>
    public Vector2? Pivot { get; set; }

    public SpriteDrawMode DrawMode { get; set; } = SpriteDrawMode.Simple;

    /// <summary>Size in local units (world units, or pixels in screen space); null draws the sprite at its own size.</summary>
    public Vector2? Size { get; set; }

    /// <summary>Size the sprite takes in local units.</summary>
    public Vector2 DrawnSize
    {
        get
        {
            if (Size is { } size) return size;
            if (Sprite is not { } sprite) return Vector2.Zero;
            var unitsPerPixel = UnitsPerPixel(sprite);
            return new Vector2(sprite.Region.Width, sprite.Region.Height) * unitsPerPixel;
        }
    }

    /// <summary>Local-space rectangle the sprite covers (y up), after the pivot and before flips.</summary>
    public RectF LocalBounds
    {
        get
        {
            var size = DrawnSize;
            var pivot = Pivot ?? Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
            return new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    // Every local is written before it is read: the frame need not be cleared for each of thousands of sprites.
    [SkipLocalsInit]
    protected internal override void Collect(DrawList list, in Matrix3x2 view)
    {
        if (Sprite is not { } sprite) return;
        // The sprite's local shape changes rarely: kept until the sprite, size, pivot or space does.
        if (!ReferenceEquals(sprite, _shapeOf) || Size != _shapeSize || Pivot != _shapePivot || Space != _shapeSpace) Reshape(sprite);
        if (!_drawable) return;
        var bounds = _bounds;

        var toScreen = Transform.LocalToWorld * view;
        if (FlipX || FlipY) toScreen = Matrix3x2.CreateScale(FlipX ? -1f : 1f, FlipY ? -1f : 1f) * toScreen;
        // A world sprite wholly off screen (objects, chunks, shadows far from the camera) costs nothing further.
        if (Space == RenderSpace.World && !ClipRect.HasValue && IsOffScreen(bounds, toScreen))
        {
            list.Culled++;
            return;
        }
        var region = sprite.Region;

        if (DrawMode == SpriteDrawMode.Sliced && HasBorder(sprite))
        {
            CollectSliced(list, sprite, bounds, toScreen);
            return;
        }
        EmitMapped(list, sprite.Texture, region, _pixelToLocal * toScreen);
    }

    private Sprite? _shapeOf;
    private Vector2? _shapeSize;
    private Vector2? _shapePivot;
    private RenderSpace _shapeSpace;
    private bool _drawable;
    private RectF _bounds;
    private Matrix3x2 _pixelToLocal;

    private void Reshape(Sprite sprite)
    {
        (_shapeOf, _shapeSize, _shapePivot, _shapeSpace) = (sprite, Size, Pivot, Space);
        var region = sprite.Region;
        _bounds = LocalBounds;
        _drawable = region.Width > 0 && region.Height > 0 && _bounds.Width != 0f && _bounds.Height != 0f;
        if (_drawable) _pixelToLocal = PixelToLocal(region, _bounds);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsOffScreen(in RectF bounds, in Matrix3x2 toScreen)
    {
        // The screen box of the turned rectangle: its centre, give or take the absolute axes times the half size.
        var half = new Vector2(bounds.Width, bounds.Height) * 0.5f;
        var centre = Vector2.Transform(new Vector2(bounds.X, bounds.Y) + half, toScreen);
        var reach = new Vector2(
            MathF.Abs(toScreen.M11) * half.X + MathF.Abs(toScreen.M21) * half.Y,
            MathF.Abs(toScreen.M12) * half.X + MathF.Abs(toScreen.M22) * half.Y);
        var min = centre - reach;
        var max = centre + reach;
        var screen = RenderSettings.DesignResolution;
        const float margin = RenderWorld.CullMargin;
        return max.X < -margin || max.Y < -margin || min.X > screen.X + margin || min.Y > screen.Y + margin;
    }

    // Kept out of line: its corner tables would widen every plain sprite's stack frame.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void CollectSliced(DrawList list, Sprite sprite, RectF bounds, in Matrix3x2 toScreen)
    {
        var region = sprite.Region;
        var border = sprite.Border;
        var unitsPerPixel = UnitsPerPixel(sprite);

        // Borders keep their size until the sprite is smaller than both of them together, then they shrink.
        var left = border.Left * unitsPerPixel;
        var right = border.Right * unitsPerPixel;
        var bottom = border.Bottom * unitsPerPixel;
        var top = border.Top * unitsPerPixel;
        var fitX = left + right > bounds.Width && left + right > 0 ? bounds.Width / (left + right) : 1f;
        var fitY = bottom + top > bounds.Height && bottom + top > 0 ? bounds.Height / (bottom + top) : 1f;
        left *= fitX; right *= fitX; bottom *= fitY; top *= fitY;

        ReadOnlySpan<float> localX = [bounds.X, bounds.X + left, bounds.X + bounds.Width - right, bounds.X + bounds.Width];
        ReadOnlySpan<float> localY = [bounds.Y + bounds.Height, bounds.Y + bounds.Height - top, bounds.Y + bottom, bounds.Y];
        ReadOnlySpan<int> pixelX = [region.X, region.X + border.Left, region.X + region.Width - border.Right, region.X + region.Width];
        ReadOnlySpan<int> pixelY = [region.Y, region.Y + border.Top, region.Y + region.Height - border.Bottom, region.Y + region.Height];

        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var source = new RectInt(pixelX[column], pixelY[row], pixelX[column + 1] - pixelX[column], pixelY[row + 1] - pixelY[row]);
                var cell = new RectF(localX[column], localY[row + 1], localX[column + 1] - localX[column], localY[row] - localY[row + 1]);
                if (source.Width <= 0 || source.Height <= 0 || cell.Width <= 0f || cell.Height <= 0f) continue;
                EmitRegion(list, sprite.Texture, source, cell, toScreen);
            }
        }
    }

    private float UnitsPerPixel(Sprite sprite)
        => Space == RenderSpace.Screen || sprite.PixelsPerUnit <= 0f ? 1f : 1f / sprite.PixelsPerUnit;

    private static bool HasBorder(Sprite sprite)
        => sprite.Border.Left > 0 || sprite.Border.Right > 0 || sprite.Border.Top > 0 || sprite.Border.Bottom > 0;
}
