namespace Runtime.Audio;

/// <summary>The rule a container picks its next entry by.</summary>
public enum SelectNextType
{
    None = 0,
    SequentialType = 1,
    RandomType = 2,
    RandomButPickOnce = 3,
    RandomWeightedType = 4,
    RandomDynamicWeightForFairness = 5,
}
