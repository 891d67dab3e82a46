using Engine.Graphics;

namespace Engine.Art;

/// <summary>
/// A generated frame animation: frames, how many ticks each frame stays, ticks per second, and the frame
/// at which the action takes effect (the cast point; −1 for none).
/// </summary>
public sealed record GeneratedAnimation(string Name, int Fps, IReadOnlyList<Sprite> Frames, IReadOnlyList<int> FrameTicks, bool Loop, int EventFrame = -1)
{
    public int TotalTicks => FrameTicks.Sum();
    public float Duration => TotalTicks / (float)Fps;
}
