namespace Runtime.Message;

/// <summary>A hero or pet selection changed.</summary>
public readonly record struct HeroSelectedMessage;
