using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A boss: always elite, with skills, and targetable only while its flag says so.</summary>
public class BossModel : EnemyModel
{
    public BossModel(uint bossUId, string bossId, bool isImmortal, BossModelData bossModelData, int zoneLevel, float dropEquipmentRate, bool markRepspawnable, bool isWorldBoss)
        : base(bossUId, bossId, isImmortal, bossModelData, zoneLevel, false, dropEquipmentRate, markRepspawnable)
    {
        IsElite = true;
        SkillModels = bossModelData.SkillModels;
        IgnoreSpawnChest = false;
        IsWorldBoss = isWorldBoss;
    }

    public override EntityType EntityType => EntityType.Boss;

    public override bool CanTarget
    {
        get => canTarget;
        set => canTarget = value;
    }

    public List<SkillModel> SkillModels { get; }
    public bool IgnoreSpawnChest { get; private set; }
    public bool IsWorldBoss { get; }

    public void SetIgnoreSpawnChest(bool ignoreSpawnChest) => IgnoreSpawnChest = ignoreSpawnChest;

    /// <summary>A world boss credits the HP it lost to the world-boss hero that hit it; shields count nothing.</summary>
    public override float DebuffHp(DamageInfo damageInfo)
    {
        float hpLost = base.DebuffHp(damageInfo);
        if (IsWorldBoss && damageInfo.CreatorModel is WorldBossHeroModel creator && hpLost > 0f)
        {
            creator.AddDamageDealtStatistics(hpLost);
        }

        return hpLost;
    }
}
