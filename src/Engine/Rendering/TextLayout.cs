namespace Engine.Rendering;

/// <summary>
/// Splits text into lines: at '\n', and between words where a line would grow past a width. As labels do, a word is
/// never split across lines: a word wider than the width shrinks the text, and one too wide even at the smallest
/// size is cut with an ellipsis.
/// </summary>
public static class TextLayout
{
    /// <summary>The smallest share of its size a text shrinks to for a word wider than its width.</summary>
    public const float SmallestShare = 0.6f;

    /// <summary>
    /// Lines of <paramref name="text"/> as drawn in <paramref name="maxWidth"/> (0 or less: no wrapping), and the share
    /// of the size they are drawn at: below 1 when a word is wider than the width.
    /// </summary>
    public static (List<string> Lines, float Scale) Fit(string text, float maxWidth, Func<string, float> measure)
    {
        var scale = 1f;
        if (maxWidth > 0f)
        {
            var widest = 0f;
            foreach (var paragraph in text.Split('\n'))
                foreach (var word in paragraph.Split(' '))
                    widest = MathF.Max(widest, measure(word));
            if (widest > maxWidth) scale = MathF.Max(SmallestShare, maxWidth / widest);
        }
        return (Wrap(text, maxWidth > 0f ? maxWidth / scale : maxWidth, measure), scale);
    }

    /// <summary>
    /// Lines of <paramref name="text"/> no wider than <paramref name="maxWidth"/> (0 or less: no wrapping) as
    /// <paramref name="measure"/> tells widths. A word wider than the width takes a line of its own, cut with an ellipsis.
    /// </summary>
    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            if (maxWidth <= 0f || paragraph.Length == 0 || measure(paragraph) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (measure(candidate) <= maxWidth)
                {
                    line = candidate;
                    continue;
                }
                if (line.Length > 0) lines.Add(line);
                line = measure(word) <= maxWidth ? word : Cut(word, maxWidth, measure);
            }
            lines.Add(line);
        }
        return lines;
    }

    /// <summary>The longest start of <paramref name="word"/> that fits with an ellipsis (at least one character).</summary>
    private static string Cut(string word, float maxWidth, Func<string, float> measure)
    {
        var keep = 1;
        while (keep < word.Length - 1 && measure(string.Concat(word.AsSpan(0, keep + 1), "\u2026")) <= maxWidth) keep++;
        return string.Concat(word.AsSpan(0, keep), "\u2026");
    }
}
