using System.Numerics;
using Engine.Graphics;
using Engine.Text;

namespace Engine.UI;

/// <summary>
/// Text in its rect: alignment, word wrapping, best-fit size, colour tags, bold, an outline. Measured with the same
/// font code headless and in the window, so layouts match; drawn from the font's glyph atlas.
/// Its preferred width is the unwrapped text's, its preferred height the wrapped text's at its current width.
/// </summary>
public sealed class Label : Graphic, ILayoutSource
{
    private readonly TextLayout _layout = new();
    // The atlas glyphs of the last drawing, per pass (fill, outline): a text that stays the same looks up no glyph again.
    private readonly AtlasGlyph[][] _passGlyphs = [[], []];
    private readonly (int Builds, float Ratio, int Outline, FontAtlas? Atlas)[] _passKeys = new (int, float, int, FontAtlas?)[2];
    private int _builds;
    private string _text = "";
    private bool _reportedPlaceholder;
    private bool _reportedCut;
    private BuildKey? _built;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (string.Equals(value, _text, StringComparison.Ordinal)) return;
            _text = value;
            if (!_reportedPlaceholder && HasUnfilledPlaceholder(value))
            {
                // A "{0}" on screen means a caller forgot the text's argument: say so once per label.
                _reportedPlaceholder = true;
                Diagnostics.Log.Warning($"[TEXT] \"{GameObject.Name}\" shows an unfilled placeholder: \"{value}\"");
            }
        }
    }

    /// <summary>True when the text holds a format placeholder such as "{0}" or "{1:N0}".</summary>
    public static bool HasUnfilledPlaceholder(string text)
    {
        for (var i = text.IndexOf('{'); i >= 0 && i < text.Length - 2; i = text.IndexOf('{', i + 1))
        {
            var j = i + 1;
            while (j < text.Length && char.IsAsciiDigit(text[j])) j++;
            if (j > i + 1 && j < text.Length && text[j] is '}' or ':' or ',') return true;
        }
        return false;
    }
    public Font Font { get; set; } = FontLibrary.Default;
    public float FontSize { get; set; } = 36f;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public bool Wrap { get; set; } = true;
    public float LineSpacing { get; set; } = 1f;
    public bool RichText { get; set; } = true;
    public bool Bold { get; set; }
    /// <summary>Shrinks (or grows) the size within [MinSize, MaxSize] to the largest that fits the rect.</summary>
    public bool BestFit { get; set; }
    /// <summary>
    /// The smallest size the text shrinks to: under best fit, and for a word wider than a wrapping label's rect
    /// (a word is never split across lines; one that does not fit even at this size is cut with an ellipsis).
    /// <see cref="DefaultMinShare"/> of <see cref="FontSize"/> unless set.
    /// </summary>
    public float MinSize
    {
        get => _minSize ?? FontSize * DefaultMinShare;
        set => _minSize = value;
    }
    public const float DefaultMinShare = 0.6f;
    private float? _minSize;
    public float MaxSize { get; set; } = 72f;
    /// <summary>
    /// For text being typed: a word wider than the rect breaks between characters, so every character and the caret
    /// stay in the box, instead of shrinking the text or ending in an ellipsis.
    /// </summary>
    public bool BreakLongWords { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;
    /// <summary>Outline thickness in canvas units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The size used for the last layout (differs from FontSize under best fit).</summary>
    public float ResolvedSize { get; private set; }

    /// <summary>The current layout, rebuilt when the text, style or rect changed.</summary>
    public TextLayout Layout
    {
        get
        {
            EnsureLayout();
            return _layout;
        }
    }

    /// <summary>Top-left of the text block in local rect coordinates (text y runs down from here).</summary>
    public Vector2 TextOrigin
    {
        get
        {
            EnsureLayout();
            var rect = RectTransform.Rect;
            var free = rect.Height - _layout.Height;
            return new Vector2(rect.X, rect.YMax - free * Alignment.Vertical());
        }
    }

    public void GetLayoutSize(int axis, out float min, out float preferred, out float flexible)
    {
        min = 0;
        flexible = -1;
        var style = Style(FontSize);
        if (axis == 0)
        {
            // Layout asks every frame: measure again only when the text or its style changed.
            if (_preferredWidth is not { } w || w.Text != _text || w.Style != style)
            {
                _measure.Build(_text, style with { Wrap = false }, float.PositiveInfinity);
                _preferredWidth = (_text, style, _measure.Width);
            }
            preferred = _preferredWidth.Value.Width;
            return;
        }
        var width = Wrap && RectTransform.Width > 0 ? RectTransform.Width : float.PositiveInfinity;
        var key = new HeightKey(_text, style, width, MinSize, BreakLongWords);
        if (_preferredHeight is not { } h || h.Key != key)
        {
            // As drawn but for best fit, which follows the rect's height: a long word shrinks the text.
            Lay(_measure, width, float.PositiveInfinity, bestFit: false);
            _preferredHeight = (key, _measure.Height);
        }
        preferred = _preferredHeight.Value.Height;
    }

    private readonly TextLayout _measure = new();
    private (string Text, TextStyle Style, float Width)? _preferredWidth;
    private (HeightKey Key, float Height)? _preferredHeight;

    private readonly record struct HeightKey(string Text, TextStyle Style, float Width, float MinSize, bool BreakLongWords);

    private readonly record struct BuildKey(string Text, TextStyle Style, float Width, float Height, TextAnchor Alignment, bool BestFit, float MinSize, float MaxSize, bool BreakLongWords);

    private TextStyle Style(float size) => new(Font, size, Wrap, LineSpacing, RichText, Bold);

    private void EnsureLayout()
    {
        var rect = RectTransform.Rect;
        var key = new BuildKey(_text, Style(FontSize), rect.Width, BestFit ? rect.Height : 0f, Alignment, BestFit, MinSize, MaxSize, BreakLongWords);
        if (_built == key) return;
        ResolvedSize = Lay(_layout, rect.Width, rect.Height, BestFit);
        _built = key;
        _builds++;
        if (_layout.Cut && !_reportedCut)
        {
            // A word cut even at the smallest size means the layout gives its label too little room: say so once.
            _reportedCut = true;
            Diagnostics.Log.Warning($"[TEXT] \"{GameObject.Name}\" is too narrow ({rect.Width:0}) for \"{_text}\" even at size {ResolvedSize:0.#}: cut with an ellipsis");
        }
    }

    /// <summary>
    /// Lays the text out in <paramref name="into"/> at the size it is drawn at, and returns that size: under best fit
    /// the largest in [MinSize, MaxSize] that fits the box; otherwise FontSize, or for a wrapping label with a word
    /// wider than the box the largest size down to MinSize at which every word fits. Lines break between words only;
    /// a word too wide at the size found is cut with an ellipsis, and so is a best-fit line that does not wrap.
    /// </summary>
    private float Lay(TextLayout into, float width, float height, bool bestFit)
    {
        var align = Alignment.Horizontal();
        var trial = BreakLongWords ? LongWords.Break : LongWords.Overflow;
        float size;
        if (bestFit) size = FitSize(into, width, height, (int)MathF.Floor(MaxSize), trial);
        else
        {
            into.Build(_text, Style(FontSize), width, align, trial);
            // Nothing overflows: the trial is the layout (an ellipsis would change nothing).
            if (BreakLongWords || !Wrap || !(width > 0f) || into.Width <= width + TextLayout.Slack) return FontSize;
            size = FitSize(into, width, float.PositiveInfinity, (int)MathF.Ceiling(FontSize) - 1, trial);
        }
        into.Build(_text, Style(size), width, align, BreakLongWords ? LongWords.Break : LongWords.Ellipsis);
        return size;
    }

    /// <summary>The largest whole size from MinSize to <paramref name="largest"/> whose layout fits the box; MinSize when none does.</summary>
    private float FitSize(TextLayout into, float width, float height, int largest, LongWords trial)
    {
        var min = MinSize;
        var lo = (int)MathF.Ceiling(min);
        var hi = largest;
        var best = min;
        var align = Alignment.Horizontal();
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            into.Build(_text, Style(mid), width, align, trial);
            var fits = into.Height <= height + 0.01f && into.Width <= width + TextLayout.Slack;
            if (fits) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best;
    }

    public override void Populate(UiMeshBuilder builder, in UiRenderContext context)
    {
        EnsureLayout();
        if (_layout.Glyphs.Count == 0) return;
        var origin = TextOrigin;
        var pixelSize = Math.Clamp((int)MathF.Round(ResolvedSize * context.PixelsPerUnit), 4, 200);
        var ratio = pixelSize / ResolvedSize;
        if (OutlineWidth > 0f)
        {
            var outlinePixels = Math.Clamp((int)MathF.Round(OutlineWidth * ratio), 1, 12);
            DrawGlyphs(builder, origin, ratio, outlinePixels, OutlineColor with { A = OutlineColor.A * Color.A });
        }
        DrawGlyphs(builder, origin, ratio, 0, null);
    }

    /// <summary>Draws every glyph in one colour (the outline pass) or in each glyph's own colour.</summary>
    private void DrawGlyphs(UiMeshBuilder builder, Vector2 origin, float ratio, int outlinePixels, Color? single)
    {
        var glyphs = _layout.Glyphs;
        var atlases = AtlasGlyphs(ratio, outlinePixels);
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            var atlas = atlases[i];
            if (atlas.IsEmpty) continue;
            var glyphPixels = (int)MathF.Round(g.Size * ratio);
            var scale = g.Size / glyphPixels;
            var left = origin.X + g.X + atlas.OffsetX * scale;
            var top = origin.Y - (g.Baseline + atlas.OffsetY * scale);
            var w = atlas.Width * scale;
            var h = atlas.Height * scale;
            var color = single ?? (g.Color is { } c ? c with { A = c.A * Color.A } : Color);
            var quad = new RectF(left, top - h, w, h);
            var uvMin = new Vector2(atlas.U0, atlas.V0);
            var uvMax = new Vector2(atlas.U1, atlas.V1);
            builder.Rect(atlas.Texture, quad, uvMin, uvMax, color);
            if (g.Bold) builder.Rect(atlas.Texture, quad with { X = quad.X + g.Size * 0.04f }, uvMin, uvMax, color);
        }
    }

    /// <summary>Each laid-out glyph's place in the font atlas for this pass (empty where nothing is drawn), kept while the layout, size and outline stay.</summary>
    private AtlasGlyph[] AtlasGlyphs(float ratio, int outlinePixels)
    {
        var pass = outlinePixels > 0 ? 1 : 0;
        var key = (_builds, ratio, outlinePixels, Font.Atlas);
        if (_passKeys[pass] == key && _passGlyphs[pass].Length >= _layout.Glyphs.Count) return _passGlyphs[pass];
        var glyphs = _layout.Glyphs;
        // Kept at the longest text's length, so a text that grows and shrinks (a countdown's digits) reuses it.
        var found = _passGlyphs[pass].Length >= glyphs.Count ? _passGlyphs[pass] : new AtlasGlyph[glyphs.Count];
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            var glyphPixels = (int)MathF.Round(g.Size * ratio);
            found[i] = g.IsWhiteSpace || g.Codepoint == '\n' || glyphPixels < 1
                ? default
                : Font.Atlas.Get(g.Glyph.Face, g.Glyph.Glyph, glyphPixels, outlinePixels);
        }
        _passGlyphs[pass] = found;
        _passKeys[pass] = key;
        return found;
    }
}
