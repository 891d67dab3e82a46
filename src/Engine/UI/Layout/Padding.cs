/*
 * Carries the edge insets that a layout group adds around its children's extent.
 */
namespace Engine.UI;

public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float v) => new(v, v, v, v);
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}
