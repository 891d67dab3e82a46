/*
 * Extends the character data with an enemy's rewards and its two squared ranges. The public
 * constructor takes an EnemyLevelModel and hands over to the protected one, which accepts any
 * CharacterLevelModel and does all the assigning. The ranges are fixed from then on, while both
 * rewards can be replaced later.
 */
using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public class EnemyModelData : CharacterModelData
{
    /// <summary>
    /// The cast on the level model selects the protected overload; without it the call would
    /// resolve to this same constructor, which the compiler rejects as a cycle.
    /// </summary>
    public EnemyModelData(
        string enemyId,
        string enemyVisualId,
        int detectedPriority,
        AttackType attackType,
        ResourceData[] diedResourcesData,
        ResourceData expResourcesData,
        float activatedSqrRange,
        float detectedSqrRange,
        float respawnDelay,
        EnemyLevelModel enemyLevelModel)
        : this(enemyId, enemyVisualId, detectedPriority, attackType, diedResourcesData, expResourcesData, activatedSqrRange, detectedSqrRange, respawnDelay, (CharacterLevelModel)enemyLevelModel)
    {
    }

    /// <summary>For bosses, whose level model is a <see cref="BossLevelModel"/>.</summary>
    protected EnemyModelData(
        string enemyId,
        string enemyVisualId,
        int detectedPriority,
        AttackType attackType,
        ResourceData[] diedResourcesData,
        ResourceData expResourcesData,
        float activatedSqrRange,
        float detectedSqrRange,
        float respawnDelay,
        CharacterLevelModel levelModel)
        : base(enemyId, enemyVisualId, detectedPriority, attackType, respawnDelay, levelModel)
    {
        DiedResourcesData = diedResourcesData;
        ExpResourcesData = expResourcesData;
        // Must already be squared by the caller, as nothing here converts it: a range of 5 is
        // passed as 25.
        ActivatedSqrRange = activatedSqrRange;
        DetectedSqrRange = detectedSqrRange;
    }

    /// <summary>Drops on death.</summary>
    public ResourceData[] DiedResourcesData { get; private set; }

    /// <summary>Experience reward.</summary>
    public ResourceData ExpResourcesData { get; private set; }

    /// <summary>Squared distance.</summary>
    public float ActivatedSqrRange { get; }

    /// <summary>Squared distance.</summary>
    public float DetectedSqrRange { get; }

    /// <summary>
    /// Replaces the whole drop list rather than adding to it, and keeps the caller's array itself,
    /// so later edits to that array show here.
    /// </summary>
    public void SetDiedResourcesData(ResourceData[] diedResourcesData) => DiedResourcesData = diedResourcesData;

    public void SetExpResourcesData(ResourceData expResourcesData) => ExpResourcesData = expResourcesData;
}
