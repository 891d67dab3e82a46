using Runtime.Config;
using Runtime.Definition;
using static Runtime.Tests.Gameplay.Managers.GameplayDataWorld;

namespace Runtime.Tests.Gameplay.Managers;

/// <summary>
/// Two fixture heroes with round numbers. "9001" (Strength): attack 10 + 2 a level, health 100 + 10 a level; its
/// level bonuses unlock HeavyStrike at 1 and 15, a Self health bonus at 5, an All attack team buff at 10, the
/// passive StrongBody (Self crit) at 20, an Agility-only attack team buff at 25 and, at 30, a Self reduction whose
/// skill SharedKnowledge buffs the Strength group. "9002" (Agility): attack 20, health 200, an All health team buff at 1.
/// </summary>
internal static class HeroFixture
{
    public const string Strong = "9001";
    public const string Agile = "9002";

    public static void Install(GameplayDataWorld world)
    {
        world.AddSkill(SkillType.HeavyStrike,
            new HeavyStrikeSkillDataConfigItem { dataId = 1, cooldown = 5, damageFactorValue = 1.5f },
            new HeavyStrikeSkillDataConfigItem { dataId = 2, cooldown = 4, damageFactorValue = 2f });
        world.AddSkill(SkillType.StrongBody, new SkillDataConfigItem { dataId = 1, buffTargetStatItem = Target(BuffTargetType.Self, Stat(StatType.CritChance, 0.1f)) });
        world.AddSkill(SkillType.SharedKnowledge, new SkillDataConfigItem { dataId = 1, buffTargetStatItem = Target(BuffTargetType.HeroGroup, Stat(StatType.HealthPoint, 7f), HeroGroupType.Strength) });

        world.AddHero(Strong, HeroGroupType.Strength, new HeroConfigItem
        {
            detectedPriority = 2,
            attackType = AttackType.MeleeAttack,
            heroLevelStats = new HeroLevelStats { attackDamage = 10, hp = 100, moveSpeed = 3, critChance = 0.05f },
            upgradeLevelItems = [new UpgradeLevelItem { levelStatType = StatType.AttackDamage, levelStatValue = 2 }, new UpgradeLevelItem { levelStatType = StatType.HealthPoint, levelStatValue = 10 }],
            upgradeLevelBonusItems =
            [
                SkillBonus(1, SkillType.HeavyStrike, 1),
                Bonus(5, Target(BuffTargetType.Self, Stat(StatType.HealthPoint, 50))),
                Bonus(10, Target(BuffTargetType.All, Stat(StatType.AttackDamage, 5))),
                SkillBonus(15, SkillType.HeavyStrike, 2),
                SkillBonus(20, SkillType.StrongBody, 1),
                Bonus(25, Target(BuffTargetType.HeroGroup, Stat(StatType.AttackDamage, 100), HeroGroupType.Agility)),
                Bonus(30, Target(BuffTargetType.Self, Stat(StatType.DamageReduction, 0.01f)), SkillType.SharedKnowledge, 1),
            ],
        }, RarityType.Epic);

        world.AddHero(Agile, HeroGroupType.Agility, new HeroConfigItem
        {
            attackType = AttackType.RangedAttack,
            heroLevelStats = new HeroLevelStats { attackDamage = 20, hp = 200, moveSpeed = 4 },
            upgradeLevelBonusItems = [Bonus(1, Target(BuffTargetType.All, Stat(StatType.HealthPoint, 11)))],
        });

        world.Config.SetTable(new SkillTreeConfig
        {
            firstBranchItems = [new() { buffStat = Stat(StatType.AttackDamage, 1) }, new() { buffStat = Stat(StatType.AttackDamage, 2) }, new() { buffStat = Stat(StatType.HealthPoint, 1000) }],
            secondBranchItems = [new() { buffStat = Stat(StatType.HealthPoint, 0.5f, StatModifyType.BaseMultiply) }],
        });
        var awakening = new AwakenedHeroConfig
        {
            items = Enumerable.Range(0, Constant.NUMBER_OF_LEVEL_AWAKENED_HERO).Select(i => new AwakenedHeroData
            {
                nextLevel = 71 + i,
                // Step 1 multiplies attack, every later step health.
                buffTargetStatItem = Target(BuffTargetType.Self, i == 0 ? Stat(StatType.AttackDamage, 0.1f, StatModifyType.BaseMultiply) : Stat(StatType.HealthPoint, 0.2f, StatModifyType.BaseMultiply)),
            }).ToArray(),
        };
        world.Config.SetTable(awakening);
    }
}
