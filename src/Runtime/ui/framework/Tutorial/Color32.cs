using Engine.Graphics;

namespace Runtime.Tutorial;

/// <summary>A colour of one byte per channel, as dialogue looks are written.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A)
{
    public Color ToColor() => Color.FromRgba(R, G, B, A);
}
