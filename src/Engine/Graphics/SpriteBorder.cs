/*
 * Holds four insets by value, so a default border is empty.
 */
namespace Engine.Graphics;

/// <summary>Nine-slice insets in pixels.</summary>
public readonly record struct SpriteBorder(int Left, int Bottom, int Right, int Top)
{
    public bool IsEmpty => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;
}
