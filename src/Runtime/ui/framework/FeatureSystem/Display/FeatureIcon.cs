using Engine.Graphics;
using Runtime.Definition;

namespace Runtime.FeatureSystem;

/// <summary>The icon of a feature in the feature-unlocked window.</summary>
public readonly record struct FeatureIcon(FeatureUnlockedType featureType, Sprite? featureSprite);
