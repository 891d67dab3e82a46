using Runtime.Definition;

namespace Runtime.Message;

/// <summary>A feature became unlocked.</summary>
public readonly record struct FeatureUnlockedMessage(FeatureUnlockedType FeatureUnlockType);
