using Runtime.Definition;

namespace Runtime.Message;

/// <summary>The way the hero group is steered changed.</summary>
public readonly record struct HeroesControllingStatusUpdatedMessage(HeroesControllingType HeroesControllingType);
