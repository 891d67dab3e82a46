using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A hero drawn as a boss on the enemy side; never a world boss.</summary>
public class HeroBossModel : BossModel
{
    public HeroBossModel(uint bossUId, string bossId, float hpScaleFactor, bool isImmortal, BossModelData bossModelData, int zoneLevel, float dropEquipmentRate, bool markRepspawnable)
        : base(bossUId, bossId, isImmortal, bossModelData, zoneLevel, dropEquipmentRate, markRepspawnable, false)
    {
        HpScaleFactor = hpScaleFactor;
    }

    public float HpScaleFactor { get; }

    public override bool IsHeroBoss => true;
}
