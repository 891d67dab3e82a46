namespace Runtime.Gameplay.Map;

/// <summary>The world boss's battlefield, part of its scene: zones (the boss among them), obstacles and the team's stand points.</summary>
public sealed class WorldBossChallengeMapChunk : ChallengeStageChunk<WorldBossChallengeMapManager>
{
}
