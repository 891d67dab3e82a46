namespace Engine.Text;

/// <summary>How a string is laid out: face, size, wrapping, line spacing, colour tags, bold.</summary>
public readonly record struct TextStyle(Font Font, float Size, bool Wrap = true, float LineSpacing = 1f, bool RichText = true, bool Bold = false);
