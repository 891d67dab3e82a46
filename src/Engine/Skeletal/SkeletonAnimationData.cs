namespace Engine.Skeletal;

/// <summary>One named animation of a rig: bone and slot timelines and named events over <see cref="Duration"/> seconds.</summary>
public sealed record SkeletonAnimationData(string Name, float Duration)
{
    public IReadOnlyList<BoneTimeline> Bones { get; init; } = [];
    public IReadOnlyList<SlotTimeline> Slots { get; init; } = [];
    public IReadOnlyList<SkeletonEvent> Events { get; init; } = [];
}
