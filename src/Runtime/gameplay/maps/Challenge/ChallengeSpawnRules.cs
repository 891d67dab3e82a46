namespace Runtime.Gameplay.Map;

/// <summary>
/// What one challenge map gives the entities its zones spawn: squared activation and detection ranges of enemies
/// and bosses, whether bosses are always immortal world bosses, whether the entities start active, and whether
/// each is frozen (control blocked) until its map releases it.
/// </summary>
public readonly record struct ChallengeSpawnRules(
    float EnemyActivatedSqrRange,
    float EnemyDetectedSqrRange,
    float BossActivatedSqrRange,
    float BossDetectedSqrRange,
    bool IsWorldBoss,
    bool SetActive,
    bool BlockControl)
{
    public const float ActivatedSqrRange = 900f;
    public const float DetectedSqrRange = 225f;

    /// <summary>The dungeon's: 900 and 225 for both, bosses by their zone, created active.</summary>
    public static ChallengeSpawnRules Dungeon => new(ActivatedSqrRange, DetectedSqrRange, ActivatedSqrRange, DetectedSqrRange, false, true, false);

    /// <summary>Raid, pet dungeon, golden and tower: as the dungeon's, created inactive.</summary>
    public static ChallengeSpawnRules Inactive => Dungeon with { SetActive = false };

    /// <summary>The world boss's: wide ranges, every boss an immortal world boss, everyone frozen until the entrance ends.</summary>
    public static ChallengeSpawnRules WorldBoss => new(3600f, DetectedSqrRange, 3600f, 1024f, true, false, true);
}
