namespace Runtime.Gameplay.Manager;

/// <summary>The world boss: held drops fly to the heroes when the boss falls.</summary>
public sealed class WorldBossChallengeGameResourceManager : ChallengeHoldGameResourceManager
{
}
