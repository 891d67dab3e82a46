using Engine.Curves;

namespace Engine.Skeletal;

/// <summary>
/// Key-framed motion of one bone, relative to its setup pose: moves are added to its position, turns (degrees)
/// to its rotation, and scales multiply its scale. Channels left null do not change.
/// </summary>
public sealed record BoneTimeline(string Bone)
{
    public AnimationCurve? X { get; init; }
    public AnimationCurve? Y { get; init; }
    public AnimationCurve? Rotation { get; init; }
    public AnimationCurve? ScaleX { get; init; }
    public AnimationCurve? ScaleY { get; init; }
}
