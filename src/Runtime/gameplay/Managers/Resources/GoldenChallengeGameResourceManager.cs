namespace Runtime.Gameplay.Manager;

/// <summary>The golden challenge: the mimic's gold is held on the ground until it falls.</summary>
public sealed class GoldenChallengeGameResourceManager : ChallengeHoldGameResourceManager
{
}
