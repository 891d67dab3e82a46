using Runtime.Config;
using Runtime.Definition;
using Runtime.PlayerManager;
using static Runtime.Tests.Gameplay.Managers.GameplayDataWorld;

namespace Runtime.Tests.Gameplay.Managers;

/// <summary>
/// Fixture pets. "5901": attack 5 + 1 a level, health 50 and +30 from level 10 (+999 attack from level 200);
/// skills Self attack (PuddingPassive, 70), Strength health (BluePassive, 60) and an All attack at 80 beyond the
/// skill cap. "5902": SpeedyActive at 1 and an All attack +4 at 5. "5903": system stats only, DoubleDropWood +0.1
/// (target Self), DoubleDropFood as a multiplier (target All) and DoubleDropCrystal beyond the skill cap.
/// No shipped pet has a system stat, hence this fixture.
/// </summary>
internal static class PetFixture
{
    public const string Tank = "5901";
    public const string Speedy = "5902";
    public const string Lucky = "5903";

    public static void Install(GameplayDataWorld world)
    {
        Passive(world, SkillType.PuddingPassive, Target(BuffTargetType.Self, Stat(StatType.AttackDamage, 100)));
        Passive(world, SkillType.BluePassive, Target(BuffTargetType.HeroGroup, Stat(StatType.HealthPoint, 9), HeroGroupType.Strength));
        Passive(world, SkillType.RabbitPassive, Target(BuffTargetType.All, Stat(StatType.AttackDamage, 1000)));
        Passive(world, SkillType.SpeedyPassive, Target(BuffTargetType.All, Stat(StatType.AttackDamage, 4)));
        Passive(world, SkillType.ZapperPassive, Target(BuffTargetType.Self, Stat(StatType.DoubleDropWood, 0.1f)));
        Passive(world, SkillType.JaguarPassive, Target(BuffTargetType.All, Stat(StatType.DoubleDropFood, 0.5f, StatModifyType.BaseMultiply)));
        Passive(world, SkillType.ArticPassive, Target(BuffTargetType.All, Stat(StatType.DoubleDropCrystal, 1f)));
        world.AddSkill(SkillType.SpeedyActive, new SpeedyActiveSkillDataConfigItem { dataId = 1, cooldown = 8 });

        world.AddPet(Tank, new PetConfigItem
        {
            detectedPriority = 4,
            attackType = AttackType.MeleeAttack,
            petLevelStats = new PetLevelStats { attackDamage = 5, hp = 50 },
            upgradeLevelItems = [new UpgradeLevelItem { levelStatType = StatType.AttackDamage, levelStatValue = 1 }],
            selfBonus = [new SelfBonus { level = 10, buffStats = [Stat(StatType.HealthPoint, 30)] }, new SelfBonus { level = 200, buffStats = [Stat(StatType.AttackDamage, 999)] }],
            upgradeLevelBonusItems = [SkillBonus(60, SkillType.BluePassive, 1), SkillBonus(70, SkillType.PuddingPassive, 1), SkillBonus(80, SkillType.RabbitPassive, 1)],
        });
        world.AddPet(Speedy, new PetConfigItem { upgradeLevelBonusItems = [SkillBonus(1, SkillType.SpeedyActive, 1), SkillBonus(5, SkillType.SpeedyPassive, 1)] });
        world.AddPet(Lucky, new PetConfigItem { upgradeLevelBonusItems = [SkillBonus(1, SkillType.ZapperPassive, 1), SkillBonus(2, SkillType.JaguarPassive, 1), SkillBonus(80, SkillType.ArticPassive, 1)] });
    }

    public static PetBuildData Build(params BuffStatItem[] lines) =>
        new(lines.Select(line => new PetBuildStatItemData { BuffStatItem = line }).ToList());

    private static void Passive(GameplayDataWorld world, SkillType skillType, BuffTargetStatItem buff) =>
        world.AddSkill(skillType, new SkillDataConfigItem { dataId = 1, buffTargetStatItem = buff });
}
