using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Graphics;
using Engine.Rendering;

namespace Runtime.Gameplay.Visual;

/// <summary>
/// A number drawn with the art generator's damage digits: one sprite renderer per glyph, laid out centred. Setting
/// a number writes the glyphs in place, so a pooled number never allocates.
/// </summary>
public sealed class DigitText : Component
{
    public const int MaxGlyphs = 10;
    public const float GlyphWidth = 0.26f;

    // The world's digit art and the glyphs drawn from it, each drawn once.
    private sealed class GlyphSlot
    {
        public ArtGenerator? Art;
        public readonly Dictionary<int, Sprite> Glyphs = new();
    }

    private readonly SpriteRenderer[] _renderers = new SpriteRenderer[MaxGlyphs];
    private int _count;
    private Color _color = Color.White;

    /// <summary>The generator the world's glyphs come from (set once when the visuals are registered).</summary>
    public static void UseArt(EngineContext context, ArtGenerator art)
    {
        var slot = context.Slot<GlyphSlot>();
        lock (slot)
        {
            if (ReferenceEquals(slot.Art, art)) return;
            slot.Art = art;
            slot.Glyphs.Clear();
        }
    }

    public int GlyphCount => _count;

    public int SortingOrder { get; set; } = 40;

    public Color Color
    {
        get => _color;
        set
        {
            _color = value;
            for (var i = 0; i < MaxGlyphs; i++)
                if (_renderers[i] != null) _renderers[i].Color = value;
        }
    }

    protected override void Awake()
    {
        for (var i = 0; i < MaxGlyphs; i++)
        {
            var glyph = GameObject.Scene.CreateObject("Glyph " + i, Transform);
            var renderer = glyph.AddComponent<SpriteRenderer>();
            renderer.SortingLayer = 8;
            renderer.SortingOrder = SortingOrder;
            renderer.Size = new Vector2(0.32f, 0.4f);
            renderer.Enabled = false;
            _renderers[i] = renderer;
        }
    }

    public void Clear() => SetNumber(-1, null);

    /// <summary>Shows a non-negative number with an optional leading glyph ('+' or '-'); a negative number shows nothing.</summary>
    public void SetNumber(long value, char? prefix)
    {
        _count = 0;
        if (value >= 0)
        {
            Span<char> buffer = stackalloc char[MaxGlyphs];
            var length = 0;
            var v = value;
            do
            {
                buffer[length++] = (char)('0' + (int)(v % 10));
                v /= 10;
            } while (v > 0 && length < MaxGlyphs - 1);
            if (prefix is { } p) Place(p);
            for (var i = length - 1; i >= 0; i--) Place(buffer[i]);
        }
        var start = -(_count - 1) * GlyphWidth / 2f;
        for (var i = 0; i < MaxGlyphs; i++)
        {
            var renderer = _renderers[i];
            if (renderer == null) continue;
            renderer.Enabled = i < _count;
            if (i < _count) renderer.Transform.LocalPosition = new Vector2(start + i * GlyphWidth, 0f);
        }
    }

    private void Place(char glyph)
    {
        if (_count >= MaxGlyphs || _renderers[_count] is not { } renderer) return;
        renderer.Sprite = GlyphSprite(glyph);
        renderer.Color = _color;
        _count++;
    }

    private Sprite? GlyphSprite(char glyph)
    {
        var slot = Context.Slot<GlyphSlot>();
        lock (slot)
        {
            if (slot.Art is not { } art) return null;
            if (slot.Glyphs.TryGetValue(glyph, out var sprite)) return sprite;
            sprite = art.Sprite("fx/digit/normal/" + glyph);
            slot.Glyphs[glyph] = sprite;
            return sprite;
        }
    }
}
