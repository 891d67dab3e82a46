namespace Engine.Rendering;

/// <summary>Splits text into lines: at '\n', and between words where a line would grow past a width.</summary>
public static class TextLayout
{
    /// <summary>
    /// Lines of <paramref name="text"/> no wider than <paramref name="maxWidth"/> (0 or less: no wrapping) as
    /// <paramref name="measure"/> tells widths. A word longer than the width is broken between characters.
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
                line = word;
                while (line.Length > 1 && measure(line) > maxWidth)
                {
                    var fits = 1;
                    while (fits < line.Length - 1 && measure(line[..(fits + 1)]) <= maxWidth) fits++;
                    lines.Add(line[..fits]);
                    line = line[fits..];
                }
            }
            lines.Add(line);
        }
        return lines;
    }
}
