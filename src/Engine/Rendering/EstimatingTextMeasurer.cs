/*
 * Estimates text size from character counts alone, which lets TextRenderer.MeasureSize wrap and
 * size text when the render world has no measurer.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>Text sizes without a font (headless runs): an average glyph width and the usual line spacing.</summary>
public sealed class EstimatingTextMeasurer : ITextMeasurer
{
    public static readonly EstimatingTextMeasurer Instance = new();

    private const float AverageAdvance = 0.6f;
    private const float BoldAdvance = 0.68f;
    private const float LineSpacing = 1.17f;

    public Vector2 Measure(string text, float fontSize, bool bold)
    {
        if (string.IsNullOrEmpty(text)) return Vector2.Zero;
        var widest = 0;
        var lines = 1;
        var current = 0;
        foreach (var c in text)
        {
            // A line break adds height but no width, so a trailing one still counts as a line.
            if (c == '\n') { lines++; current = 0; continue; }
            widest = Math.Max(widest, ++current);
        }
        // "ab\ncde" at size 10, not bold, gives 3 * 10 * 0.6 = 18 wide and 2 * 11.7 = 23.4 high.
        return new Vector2(widest * fontSize * (bold ? BoldAdvance : AverageAdvance), lines * LineHeight(fontSize, bold));
    }

    public float LineHeight(float fontSize, bool bold) => fontSize * LineSpacing;
}
