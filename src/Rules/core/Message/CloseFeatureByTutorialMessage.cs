using Runtime.Definition;

namespace Runtime.Message;

/// <summary>A tutorial step closed a feature window.</summary>
public readonly record struct CloseFeatureByTutorialMessage(FeatureUnlockedType FeatureUnlockedType);
