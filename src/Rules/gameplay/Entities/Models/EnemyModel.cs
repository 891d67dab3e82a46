/*
 * Keeps what an enemy adds to the character data: rewards, zone level, elite and respawn flags,
 * and two squared ranges that share one camp bonus. The constructor and the start over both go
 * through SetUpEnemy after the character level is ready, so a reused enemy gets its values by the
 * same path as a new one. The small setters at the end change the camp bonus, battle index,
 * respawn mark and quest flag afterwards.
 */
using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A hostile character: rewards, activation and detection ranges, zone and battle bookkeeping.</summary>
public class EnemyModel : CharacterModel
{
    private float activatedSqrRange;
    private float detectedSqrRange;
    /// <summary>
    /// Added to both squared ranges, so it widens the square and not the distance: 100 (10 units)
    /// with a bonus of 44 gives 144 (12 units).
    /// </summary>
    private float campBuffSqrRange;

    public EnemyModel(uint enemyUId, string enemyId, bool isImmortal, EnemyModelData enemyModelData, int zoneLevel, bool isElite, float dropEquipmentRate, bool markRepspawnable)
        : base(enemyUId, enemyId, enemyModelData)
    {
        SetUpEnemy(isImmortal, enemyModelData, zoneLevel, isElite, dropEquipmentRate, markRepspawnable);
    }

    /// <summary>
    /// An enemy value assigned here is covered for new and reused enemies alike. The attribute lets
    /// the compiler accept the non-nullable rewards array as set by the constructor.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(DiedResourcesData))]
    private void SetUpEnemy(bool isImmortal, EnemyModelData enemyModelData, int zoneLevel, bool isElite, float dropEquipmentRate, bool markRepspawnable)
    {
        DiedResourcesData = enemyModelData.DiedResourcesData;
        ExpResourcesData = enemyModelData.ExpResourcesData;
        activatedSqrRange = enemyModelData.ActivatedSqrRange;
        detectedSqrRange = enemyModelData.DetectedSqrRange;
        campBuffSqrRange = 0f;
        IsImmortal = isImmortal;
        ZoneLevel = zoneLevel;
        IsElite = isElite;
        DropEquipmentRate = dropEquipmentRate;
        MarkRepspawnable = markRepspawnable;
        IgnoreQuest = false;
    }

    /// <summary>
    /// This fallen enemy made a new one, as the constructor with the same arguments would (see
    /// <see cref="CharacterModel.StartOverCharacter"/>); only a plain enemy starts over, a kind's own fields would stay.
    /// </summary>
    public EnemyModel StartOver(uint enemyUId, string enemyId, bool isImmortal, EnemyModelData enemyModelData, int zoneLevel, bool isElite,
        float dropEquipmentRate, bool markRepspawnable)
    {
        // Compares the exact type, as an "is" test would let derived kinds through. It runs before
        // any change, so a refused model stays as it was.
        if (GetType() != typeof(EnemyModel))
        {
            throw new InvalidOperationException($"a {GetType().Name} does not start over as an enemy");
        }

        StartOverEnemy(enemyUId, enemyId, isImmortal, enemyModelData, zoneLevel, isElite, dropEquipmentRate, markRepspawnable);
        return this;
    }

    /// <summary>An enemy's start over, for the kinds that start over too (a boss).</summary>
    protected void StartOverEnemy(uint enemyUId, string enemyId, bool isImmortal, EnemyModelData enemyModelData, int zoneLevel, bool isElite,
        float dropEquipmentRate, bool markRepspawnable)
    {
        // SetUpEnemy does not touch the battle index: a new enemy has zero by default, a reused
        // one needs it cleared here.
        CurrentBattleIndex = 0;
        // The character level goes first, matching the constructor, where the base runs before
        // SetUpEnemy.
        StartOverCharacter(enemyUId, enemyId, enemyModelData);
        SetUpEnemy(isImmortal, enemyModelData, zoneLevel, isElite, dropEquipmentRate, markRepspawnable);
    }

    public override EntityType EntityType => EntityType.Enemy;

    public ResourceData[] DiedResourcesData { get; private set; }
    public ResourceData ExpResourcesData { get; private set; }
    public bool IsImmortal { get; private set; }
    public int ZoneLevel { get; private set; }
    public bool IsElite { get; protected set; }
    public float DropEquipmentRate { get; private set; }
    public bool MarkRepspawnable { get; private set; }
    public long CurrentBattleIndex { get; private set; }
    public bool IgnoreQuest { get; private set; }

    /// <summary>Squared distance, widened by the camp bonus.</summary>
    public float ActivatedSqrRange => activatedSqrRange + campBuffSqrRange;

    /// <summary>Squared distance, widened by the camp bonus.</summary>
    public float DetectedSqrRange => detectedSqrRange + campBuffSqrRange;

    /// <summary>
    /// Replaces the bonus and does not stack: calls with 10 and then 25 leave 25.
    /// </summary>
    public void BuffCampRange(float rangeSqrBuff) => campBuffSqrRange = rangeSqrBuff;

    public void ResetCampRange() => campBuffSqrRange = 0f;

    public void SetCurrentBattleIndex(long currentBattleIndex) => CurrentBattleIndex = currentBattleIndex;

    public void SetMarkRespawnable(bool markRespawnable) => MarkRepspawnable = markRespawnable;

    public void SetIgnoreQuest(bool ignoreQuest) => IgnoreQuest = ignoreQuest;
}
