using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A boss: always elite, with skills, and targetable only while its flag says so.</summary>
public class BossModel : EnemyModel
{
    public BossModel(uint bossUId, string bossId, bool isImmortal, BossModelData bossModelData, int zoneLevel, float dropEquipmentRate, bool markRepspawnable, bool isWorldBoss)
        : base(bossUId, bossId, isImmortal, bossModelData, zoneLevel, false, dropEquipmentRate, markRepspawnable)
    {
        SetUpBoss(bossModelData, isWorldBoss);
    }

    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(SkillModels))]
    private void SetUpBoss(BossModelData bossModelData, bool isWorldBoss)
    {
        IsElite = true;
        SkillModels = bossModelData.SkillModels;
        IgnoreSpawnChest = false;
        IsWorldBoss = isWorldBoss;
    }

    /// <summary>
    /// This fallen boss made a new one, as the constructor with the same arguments would (see
    /// <see cref="CharacterModel"/>'s start over); only a plain boss starts over, a kind's own fields would stay.
    /// </summary>
    public BossModel StartOver(uint bossUId, string bossId, bool isImmortal, BossModelData bossModelData, int zoneLevel, float dropEquipmentRate,
        bool markRepspawnable, bool isWorldBoss)
    {
        if (GetType() != typeof(BossModel))
        {
            throw new InvalidOperationException($"a {GetType().Name} does not start over as a boss");
        }

        StartOverEnemy(bossUId, bossId, isImmortal, bossModelData, zoneLevel, false, dropEquipmentRate, markRepspawnable);
        SetUpBoss(bossModelData, isWorldBoss);
        return this;
    }

    public override EntityType EntityType => EntityType.Boss;

    public override bool CanTarget
    {
        get => canTarget;
        set => canTarget = value;
    }

    public List<SkillModel> SkillModels { get; private set; }
    public bool IgnoreSpawnChest { get; private set; }
    public bool IsWorldBoss { get; private set; }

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
