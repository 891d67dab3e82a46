namespace Runtime.Gameplay.Map;

/// <summary>The golden challenge's stage, part of its scene: zones, obstacles and the team's stand points.</summary>
public sealed class GoldenChallengeMapChunk : ChallengeStageChunk<GoldenChallengeMapManager>
{
}
