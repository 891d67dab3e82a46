using System.Numerics;

namespace Engine.Rendering;

/// <summary>Measures text with the font the host draws it with.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height in pixels of <paramref name="text"/> drawn <paramref name="fontSize"/> pixels high.</summary>
    Vector2 Measure(string text, float fontSize, bool bold);

    /// <summary>Distance between the tops of two lines of text <paramref name="fontSize"/> pixels high.</summary>
    float LineHeight(float fontSize, bool bold);
}
