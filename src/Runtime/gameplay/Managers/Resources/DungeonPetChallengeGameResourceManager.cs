namespace Runtime.Gameplay.Manager;

/// <summary>The pet dungeon: experience and equipment of the common kill.</summary>
public sealed class DungeonPetChallengeGameResourceManager : ChallengeHoldGameResourceManager
{
}
