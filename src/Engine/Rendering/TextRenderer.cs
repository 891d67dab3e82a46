using System.Numerics;

namespace Engine.Rendering;

/// <summary>A line (or lines, split at '\n') of text at its transform, drawn with the game's font.</summary>
public sealed class TextRenderer : Renderer
{
    public string Text { get; set; } = "";

    /// <summary>Height of the text in local units (world units, or pixels in screen space).</summary>
    public float FontSize { get; set; } = 0.4f;

    public bool Bold { get; set; }

    /// <summary>Which side of the text sits at the transform's position.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public TextVerticalAlignment VerticalAlignment { get; set; } = TextVerticalAlignment.Middle;

    /// <summary>Width in local units past which lines wrap between words; 0 for no wrapping. A word wider than it shrinks the text (down to 60 %).</summary>
    public float MaxWidth { get; set; }

    /// <summary>
    /// Size of the text in local units as it will be drawn (wrapped), measured with the host's font;
    /// without a host (headless) an estimate of the same scale.
    /// </summary>
    public System.Numerics.Vector2 MeasureSize()
    {
        if (string.IsNullOrEmpty(Text) || FontSize <= 0f) return System.Numerics.Vector2.Zero;
        var measurer = RenderWorld.Of(Context).TextMeasurer ?? EstimatingTextMeasurer.Instance;
        var (lines, scale) = TextLayout.Fit(Text, MaxWidth, line => measurer.Measure(line, FontSize, Bold).X);
        var width = 0f;
        foreach (var line in lines) width = MathF.Max(width, measurer.Measure(line, FontSize, Bold).X);
        return new System.Numerics.Vector2(width, lines.Count * measurer.LineHeight(FontSize, Bold)) * scale;
    }

    protected internal override void Collect(DrawList list, in Matrix3x2 view)
    {
        if (string.IsNullOrEmpty(Text) || FontSize <= 0f) return;
        // Glyphs are laid out downwards like texture pixels; local space runs up.
        var parts = AffineParts.From(Matrix3x2.CreateScale(1f, -1f) * Transform.LocalToWorld * view);
        var height = MathF.Abs(parts.Scale.Y);
        if (height < 1e-6f || parts.Scale.X == 0f) return;
        list.Add(NewCommand(DrawCommandKind.Text) with
        {
            Text = Text,
            FontSize = FontSize * height,
            Bold = Bold,
            Alignment = Alignment,
            VerticalAlignment = VerticalAlignment,
            WrapWidth = MaxWidth > 0f ? MaxWidth * MathF.Abs(parts.Scale.X) : 0f,
            Position = parts.Translation,
            Rotation = parts.Rotation,
            Scale = new Vector2(parts.Scale.X / height, MathF.Sign(parts.Scale.Y)),
        });
    }
}
