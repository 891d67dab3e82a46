namespace Engine.Text;

/// <summary>
/// Lays a string out in lines: word wrapping, explicit line breaks, kerning, colour tags, per-line horizontal alignment
/// in a box width. Lines break at spaces, between characters of scripts written without spaces, and after a hyphen or
/// slash joining two words; never inside a word or a number ("$19.99", "1/5", "-20%"). A word wider than the box is
/// handled as <see cref="LongWords"/> asks; so is a line that does not wrap and is wider than the box. Coordinates are text units (the font size's units), x right and y down
/// from the block's top. Reused between builds to avoid garbage.
/// </summary>
public sealed class TextLayout
{
    /// <summary>What ends a word cut to its line.</summary>
    public const int Ellipsis = 0x2026;
    /// <summary>How much wider than its box a line may be (rounding); a box fits a layout whose Width is within it.</summary>
    public const float Slack = 0.001f;

    private readonly List<RichTextParser.StyledChar> _chars = new();
    private readonly List<PlacedGlyph> _glyphs = new();
    private readonly List<TextLine> _lines = new();
    private readonly Stack<Graphics.Color> _openColors = new();
    private readonly Stack<float> _openSizes = new();

    public IReadOnlyList<PlacedGlyph> Glyphs => _glyphs;
    public IReadOnlyList<TextLine> Lines => _lines;
    /// <summary>Widest line.</summary>
    public float Width { get; private set; }
    public float Height { get; private set; }
    public TextStyle Style { get; private set; }
    public int SourceLength { get; private set; }
    /// <summary>Whether a word was cut with an ellipsis in the last build.</summary>
    public bool Cut { get; private set; }

    /// <summary>Width and height of a string unwrapped, or wrapped at a width.</summary>
    public static (float Width, float Height) Measure(string text, TextStyle style, float maxWidth = float.PositiveInfinity)
    {
        var layout = new TextLayout();
        layout.Build(text, style, maxWidth);
        return (layout.Width, layout.Height);
    }

    /// <param name="boxWidth">Width that the alignment places lines in, and the wrap width when the style wraps.</param>
    /// <param name="alignX">0 left, 0.5 centre, 1 right.</param>
    /// <param name="longWords">What a word wider than the wrap width does.</param>
    public void Build(string text, TextStyle style, float boxWidth, float alignX = 0f, LongWords longWords = LongWords.Overflow)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        Lay(text, style, boxWidth, alignX, longWords);
        style.Font.CountLayout(System.Diagnostics.Stopwatch.GetTimestamp() - start);
    }

    private void Lay(string text, TextStyle style, float boxWidth, float alignX, LongWords longWords)
    {
        Style = style;
        SourceLength = text.Length;
        Cut = false;
        _glyphs.Clear();
        _lines.Clear();
        RichTextParser.Parse(text, style.Size, style.Bold, style.RichText, _chars, _openColors, _openSizes);
        var boxed = boxWidth > 0 && !float.IsInfinity(boxWidth);
        var wrapWidth = style.Wrap && boxed ? boxWidth + Slack : float.PositiveInfinity;
        // One line that does not wrap is cut like a long word when asked to.
        var cutWidth = !style.Wrap && boxed && longWords == LongWords.Ellipsis ? boxWidth + Slack : float.PositiveInfinity;
        var font = style.Font;
        var top = 0f;
        var i = 0;
        var first = true;
        while (i < _chars.Count || first)
        {
            first = false;
            var lineStart = _glyphs.Count;
            var x = 0f;
            var lastBreak = -1; // the glyph after which this line may end
            var lastBreakChar = -1;
            ResolvedGlyph previous = default;
            var hasPrevious = false;
            var endedByNewline = false;
            var skipping = false; // the rest of a word cut with an ellipsis: passed over, not shown
            var sourceStart = i < _chars.Count ? _chars[i].SourceIndex : text.Length;
            var next = i;
            while (next < _chars.Count)
            {
                var c = _chars[next];
                if (c.Codepoint == '\n') { endedByNewline = true; next++; break; }
                var space = IsSpace(c.Codepoint);
                if (skipping)
                {
                    // The cut word ends where a line may break (a line that does not wrap, at its end); what follows
                    // starts the next line.
                    if (!style.Wrap) { next++; continue; }
                    if (space) { next++; break; }
                    if (IsIdeograph(c.Codepoint)) break;
                    next++;
                    if (BreaksAfter(next - 1)) break;
                    continue;
                }
                if (IsIdeograph(c.Codepoint) && _glyphs.Count > lineStart)
                {
                    // Scripts without spaces may break before any of their characters.
                    lastBreak = _glyphs.Count - 1;
                    lastBreakChar = next - 1;
                }
                var g = font.Resolve(c.Codepoint, c.Bold);
                var advance = g.AdvanceEm * c.Size;
                var kern = hasPrevious && previous.Face == g.Face ? g.Face.Kerning(previous.Glyph, g.Glyph) * g.Face.UnitsToEm * c.Size : 0f;
                if (x + kern + advance > cutWidth && _glyphs.Count > lineStart && !space)
                {
                    CutWithEllipsis(font, lineStart, cutWidth, c);
                    skipping = true;
                    next++;
                    continue;
                }
                if (x + kern + advance > wrapWidth && _glyphs.Count > lineStart && !space)
                {
                    if (lastBreak >= 0)
                    {
                        // Words move whole to the next line; the characters after the break are laid out again there.
                        _glyphs.RemoveRange(lastBreak + 1, _glyphs.Count - lastBreak - 1);
                        next = lastBreakChar + 1;
                        break;
                    }
                    if (longWords == LongWords.Break) break;
                    if (longWords == LongWords.Ellipsis)
                    {
                        CutWithEllipsis(font, lineStart, wrapWidth, c);
                        skipping = true;
                        next++;
                        if (BreaksAfter(next - 1)) break;
                        continue;
                    }
                    // Overflow: the word runs on past the width, whole.
                }
                x += kern;
                _glyphs.Add(new PlacedGlyph(c.SourceIndex, c.Codepoint, g, x, 0f, c.Size, advance, c.Color, c.Bold && g.FakeBold));
                x += advance;
                if (BreaksAfter(next))
                {
                    lastBreak = _glyphs.Count - 1;
                    lastBreakChar = next;
                }
                previous = g;
                hasPrevious = true;
                next++;
            }
            // Sizes of the glyphs that stayed on the line decide its height.
            var maxSize = 0f;
            for (var k = lineStart; k < _glyphs.Count; k++) maxSize = Math.Max(maxSize, _glyphs[k].Size);
            if (maxSize == 0f) maxSize = style.Size;
            var width = 0f;
            for (var k = _glyphs.Count - 1; k >= lineStart; k--)
            {
                if (_glyphs[k].IsWhiteSpace) continue;
                width = _glyphs[k].X + _glyphs[k].Advance;
                break;
            }
            var height = font.LineHeight(maxSize) * style.LineSpacing;
            var baseline = top + font.Ascent(maxSize) + (height - font.LineHeight(maxSize)) * 0.5f;
            var offset = float.IsInfinity(boxWidth) ? 0f : (boxWidth - width) * alignX;
            for (var k = lineStart; k < _glyphs.Count; k++)
            {
                var gl = _glyphs[k];
                _glyphs[k] = gl with { X = gl.X + offset, Baseline = baseline };
            }
            var sourceEnd = next < _chars.Count ? _chars[next].SourceIndex : text.Length;
            if (endedByNewline) sourceEnd = Math.Max(sourceStart, _chars[next - 1].SourceIndex);
            _lines.Add(new TextLine(lineStart, _glyphs.Count - lineStart, offset, width, top, height, baseline, sourceStart, sourceEnd));
            top += height;
            if (next <= i && !endedByNewline) next = i + 1; // a glyph wider than the box still takes a line of its own
            i = next;
            if (endedByNewline && i >= _chars.Count) first = true; // a trailing line break starts an empty line
        }
        var widest = 0f;
        foreach (var l in _lines) widest = Math.Max(widest, l.Width);
        Width = widest;
        Height = top;
    }

    /// <summary>
    /// Ends the line's one word in an ellipsis that fits the width before <paramref name="at"/>, the first character
    /// that did not fit; at least one character of the word stays.
    /// </summary>
    private void CutWithEllipsis(Font font, int lineStart, float wrapWidth, in RichTextParser.StyledChar at)
    {
        var last = _glyphs[^1];
        var dots = font.Resolve(Ellipsis, at.Bold);
        var advance = dots.AdvanceEm * last.Size;
        var source = at.SourceIndex;
        while (_glyphs.Count > lineStart + 1 && _glyphs[^1].X + _glyphs[^1].Advance + advance > wrapWidth)
        {
            source = _glyphs[^1].SourceIndex;
            _glyphs.RemoveAt(_glyphs.Count - 1);
        }
        last = _glyphs[^1];
        _glyphs.Add(new PlacedGlyph(source, Ellipsis, dots, last.X + last.Advance, 0f, last.Size, advance, last.Color, at.Bold && dots.FakeBold));
        Cut = true;
    }

    /// <summary>Whether a line may end after the character at <paramref name="k"/>.</summary>
    private bool BreaksAfter(int k)
    {
        var cp = _chars[k].Codepoint;
        if (IsSpace(cp))
        {
            // French sets a space before ":;!?»" and after "«": the mark stays with its word.
            var before = k > 0 ? _chars[k - 1].Codepoint : 0;
            var after = k + 1 < _chars.Count ? _chars[k + 1].Codepoint : 0;
            return after is not (':' or ';' or '!' or '?' or 0xBB) && before != 0xAB;
        }
        if (IsIdeograph(cp)) return true;
        // A hyphen or slash may end a line between two words ("Vente-/flash"), never in a number or a sign ("1/5", "-20").
        return cp is '-' or '/' && k > 0 && k + 1 < _chars.Count && IsLetter(_chars[k - 1].Codepoint) && IsLetter(_chars[k + 1].Codepoint);
    }

    private static bool IsLetter(int cp) => System.Text.Rune.TryCreate(cp, out var rune) && System.Text.Rune.IsLetter(rune) && !IsIdeograph(cp);

    private static bool IsSpace(int cp) => cp is ' ' or '\t' or 0x3000;

    /// <summary>Scripts written without spaces, which may break between any two characters.</summary>
    private static bool IsIdeograph(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x0E00 and <= 0x0E7F;

    /// <summary>The source index of the character nearest a point (text units, y down) for carets and selection.</summary>
    public int IndexAt(float x, float y)
    {
        if (_lines.Count == 0) return 0;
        var line = _lines[^1];
        foreach (var l in _lines)
        {
            if (y < l.Top + l.Height) { line = l; break; }
        }
        for (var k = line.FirstGlyph; k < line.FirstGlyph + line.GlyphCount; k++)
        {
            var g = _glyphs[k];
            if (x < g.X + g.Advance * 0.5f) return g.SourceIndex;
        }
        return line.SourceEnd;
    }

    /// <summary>Where a caret before a source index stands: x, the line's top and height.</summary>
    public (float X, float Top, float Height) CaretAt(int sourceIndex)
    {
        if (_lines.Count == 0) return (0f, 0f, Style.Font.LineHeight(Style.Size));
        for (var li = 0; li < _lines.Count; li++)
        {
            var l = _lines[li];
            for (var k = l.FirstGlyph; k < l.FirstGlyph + l.GlyphCount; k++)
                if (_glyphs[k].SourceIndex >= sourceIndex) return (_glyphs[k].X, l.Top, l.Height);
            if (li + 1 == _lines.Count || sourceIndex < _lines[li + 1].SourceStart)
            {
                var endX = l.GlyphCount == 0 ? l.X : _glyphs[l.FirstGlyph + l.GlyphCount - 1].X + _glyphs[l.FirstGlyph + l.GlyphCount - 1].Advance;
                return (endX, l.Top, l.Height);
            }
        }
        var end = _lines[^1];
        return (end.X + end.Width, end.Top, end.Height);
    }
}
