/*
 * Draws a rim by keeping four child renderers in step with a body renderer, each showing a white
 * silhouette of the current frame tinted in the outline colour. Init binds the body and creates
 * the children; from then on Refresh copies the body's state every LateUpdate. Enabling or
 * disabling the component switches the children on or off. Silhouette sheets and frames are cached
 * in static tables, so outlines on the same art share them.
 */
using System.Collections.Immutable;
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using Engine.Graphics;
using Engine.Rendering;

namespace Runtime.Gameplay.Visual;

/// <summary>
/// Draws a coloured rim round a sprite renderer: four copies of the body's current frame, turned into a flat
/// silhouette, offset one step each way just below it. The silhouettes are made once per sheet and kept.
/// </summary>
public sealed class SpriteOutline : Component
{
    public const float DefaultWidth = 0.035f;
    /// <summary>
    /// Indexed together with _rims, so both must keep the same length of four.
    /// </summary>
    private static readonly ImmutableArray<Vector2> Directions = [new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f)];
    /// <summary>
    /// Weak keys let a silhouette live as long as its source sheet or frame without keeping that
    /// source in memory.
    /// </summary>
    private static readonly ConditionalWeakTable<Texture, Texture> SilhouetteSheets = new();
    private static readonly ConditionalWeakTable<Sprite, Sprite> SilhouetteFrames = new();

    private SpriteRenderer? _source;
    private readonly SpriteRenderer?[] _rims = new SpriteRenderer?[4];

    public Color OutlineColor { get; set; } = new(0.95f, 0.16f, 0.22f, 1f);

    public float Width { get; set; } = DefaultWidth;

    public SpriteRenderer? Source => _source;

    /// <summary>
    /// May be called again, also with another body: existing rims are reused and follow the new
    /// source.
    /// </summary>
    public void Init(SpriteRenderer source)
    {
        _source = source;
        for (int i = 0; i < _rims.Length; i++)
        {
            if (_rims[i] is null)
            {
                GameObject rim = GameObject.Scene.CreateObject("outline_" + i, Transform);
                _rims[i] = rim.AddComponent<SpriteRenderer>();
            }
        }

        Refresh();
    }

    protected override void OnEnable() => SetRimsActive(true);

    protected override void OnDisable() => SetRimsActive(false);

    /// <summary>
    /// Runs after the frame's ordinary updates, so the rim copies the sprite and flip the body ends
    /// up with.
    /// </summary>
    protected override void LateUpdate() => Refresh();

    private void SetRimsActive(bool active)
    {
        foreach (SpriteRenderer? rim in _rims)
        {
            // Rims are null if the component is enabled before Init, and may already be destroyed
            // during teardown.
            if (rim is not null && !rim.IsDestroyed)
            {
                rim.GameObject.SetActive(active);
            }
        }
    }

    private void Refresh()
    {
        if (_source is null)
        {
            return;
        }

        // A body without a sprite gives the rims none either, so no stale outline remains.
        Sprite? frame = _source.Sprite is { } sprite ? SilhouetteOf(sprite) : null;
        Color tint = OutlineColor;
        // The rim fades with the body: an outline alpha of 1 on a body at 0.5 gives 0.5.
        tint = new Color(tint.R, tint.G, tint.B, tint.A * _source.Color.A);
        for (int i = 0; i < _rims.Length; i++)
        {
            SpriteRenderer? rim = _rims[i];
            if (rim is null)
            {
                continue;
            }

            rim.Sprite = frame;
            rim.FlipX = _source.FlipX;
            rim.FlipY = _source.FlipY;
            rim.Pivot = _source.Pivot;
            rim.DrawMode = _source.DrawMode;
            rim.Size = _source.Size;
            rim.SortingLayer = _source.SortingLayer;
            rim.SortingOrder = _source.SortingOrder - 1;
            rim.Color = tint;
            // At the default width the first rim sits at (0.035, 0). The offset is local, so it
            // scales with the body.
            rim.Transform.LocalPosition = Directions[i] * Width;
        }
    }

    /// <summary>The same frame on a sheet whose every visible pixel is opaque white.</summary>
    public static Sprite SilhouetteOf(Sprite sprite)
    {
        // Refresh asks each frame, so the cached copy avoids making a new sprite every time.
        if (SilhouetteFrames.TryGetValue(sprite, out Sprite? known))
        {
            return known;
        }

        Texture sheet = SilhouetteSheets.GetValue(sprite.Texture, MakeSilhouette);
        // Region, pivot, scale and border are copied unchanged, so the silhouette lines up with
        // the body pixel for pixel.
        var frame = new Sprite(sheet, sprite.Region, sprite.Pivot, sprite.PixelsPerUnit, sprite.Name + "#outline", sprite.Border);
        SilhouetteFrames.AddOrUpdate(sprite, frame);
        return frame;
    }

    private static Texture MakeSilhouette(Texture sheet) =>
        Texture.Fixed(sheet.Width, sheet.Height, Silhouette(sheet), () => Silhouette(sheet), sheet.Name + "#outline");

    private static byte[] Silhouette(Texture sheet)
    {
        byte[] source = sheet.Pixels;
        var pixels = new byte[source.Length];
        // Steps through four-byte pixels whose last byte is alpha. Alpha 96 becomes 255 in all
        // four channels and 95 becomes 0, so the sheet holds just opaque white or nothing and the
        // tint alone sets the rim's colour.
        for (int i = 0; i + 3 < source.Length; i += 4)
        {
            // A soft edge keeps half its cover; anything fainter stays out of the rim.
            byte cover = source[i + 3] >= 96 ? (byte)255 : (byte)0;
            pixels[i] = cover;
            pixels[i + 1] = cover;
            pixels[i + 2] = cover;
            pixels[i + 3] = cover;
        }

        return pixels;
    }
}
