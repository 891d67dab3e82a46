namespace Engine.Skeletal;

/// <summary>A named moment of an animation, <paramref name="Time"/> seconds from its start.</summary>
public readonly record struct SkeletonEvent(float Time, string Name);
