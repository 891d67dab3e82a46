using System.Numerics;

namespace Runtime.Message;

/// <summary>Place one hero; the receiver runs Callback after placing it.</summary>
public readonly record struct SingleHeroSpawnedMessage(string HeroId, Vector2 Position, Action? Callback);
