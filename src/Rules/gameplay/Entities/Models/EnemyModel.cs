using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A hostile character: rewards, activation and detection ranges, zone and battle bookkeeping.</summary>
public class EnemyModel : CharacterModel
{
    private readonly float activatedSqrRange;
    private readonly float detectedSqrRange;
    private float campBuffSqrRange;

    public EnemyModel(uint enemyUId, string enemyId, bool isImmortal, EnemyModelData enemyModelData, int zoneLevel, bool isElite, float dropEquipmentRate, bool markRepspawnable)
        : base(enemyUId, enemyId, enemyModelData)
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

    public override EntityType EntityType => EntityType.Enemy;

    public ResourceData[] DiedResourcesData { get; }
    public ResourceData ExpResourcesData { get; }
    public bool IsImmortal { get; }
    public int ZoneLevel { get; }
    public bool IsElite { get; protected set; }
    public float DropEquipmentRate { get; }
    public bool MarkRepspawnable { get; private set; }
    public long CurrentBattleIndex { get; private set; }
    public bool IgnoreQuest { get; private set; }

    /// <summary>Squared distance, widened by the camp bonus.</summary>
    public float ActivatedSqrRange => activatedSqrRange + campBuffSqrRange;

    /// <summary>Squared distance, widened by the camp bonus.</summary>
    public float DetectedSqrRange => detectedSqrRange + campBuffSqrRange;

    public void BuffCampRange(float rangeSqrBuff) => campBuffSqrRange = rangeSqrBuff;

    public void ResetCampRange() => campBuffSqrRange = 0f;

    public void SetCurrentBattleIndex(long currentBattleIndex) => CurrentBattleIndex = currentBattleIndex;

    public void SetMarkRespawnable(bool markRespawnable) => MarkRepspawnable = markRespawnable;

    public void SetIgnoreQuest(bool ignoreQuest) => IgnoreQuest = ignoreQuest;
}
