using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Tests.Skills.HeroesSecond;

/// <summary>Plain level rows of the second family's skills for the tables that run them all.</summary>
internal static class SecondFamilyRows
{
    /// <summary>A plain level row of each skill: a few hits, summons of a couple of seconds.</summary>
    public static SkillDataConfigItem Row(SkillType type) => type switch
    {
        SkillType.SwipeKick => new SwipeKickSkillDataConfigItem { damageByAttackPercent = 1f, radiusRange = 3, angleCone = 90f, canRefreshCoolDown = true },
        SkillType.WeaknessStrike => new WeaknessStrikeSkillDataConfigItem { damageByAttackPercent = 1f, bleedDamageByAttackPercent = 0.1f, bleedDamageDuration = 1f, canBleedRate = 1f },
        SkillType.WildClaw => new WildClawSkillDataConfigItem { damageByAttackPercent = 0.3f, triggerAttackNumber = 3, radiusRange = 1.5f, bleedDamageByAttackPercent = 0.1f, bleedDamageDuration = 1f },
        SkillType.WavingRage => new WavingRageSkillDataConfigItem { damageOneWaveByAttackPercent = 0.5f, distanceDamage = 4f, waveMoveSpeed = 8f, numberOfWave = 3, freezeDuration = 1f, chillDuration = 1f, chillSlowValueByPercent = 0.2f },
        SkillType.WhirlStrike => new WhirlStrikeSkillDataConfigItem { projectileDistance = 4f, damageFactorValue = 1f },
        SkillType.WeakenedShot => new WeakenedShotSkillDataConfigItem { damageByAttackPercent = 1f, targetNumber = 3, detectDistance = 4f, damageReductionPercent = 0.1f, damageReductionDuration = 1f },
        SkillType.UltimateGuarding => new UltimateGuardingSkillDataConfigItem { radiusAoe = 2f, blockShieldDuration = 1f, tauntDuration = 1f, bonusValuePercent = 0.1f, blockUltimateGuardingDatas = [new() { rateBlock = 0.5f, blockValuePercent = 0.5f }] },
        SkillType.WindStep => new WindStepSkillDataConfigItem { strikeRange = 2f, strikeDuration = 0.3f, numberOfStrikeTimes = 2, delayBetweenStrikes = 0.2f, damageFactorValue = 1f },
        SkillType.VoidPower => new VoidPowerSkillDataConfigItem { getMoreDamageInPercents = 0.1f, attackDebuffInPercents = 0.1f, duration = 1f, maxStack = 3 },
        SkillType.WildSpirit => new WildSpiritSkillDataConfigItem { damageByAttackPercent = 0.3f, maxReceivers = 2, activeBearDuration = 2f, bearRadiusRange = 2f, evasionIncreasePercent = 0.1f, evasionIncreaseDuration = 1f },
        SkillType.SummonTreant => new SummonTreantSkillDataConfigItem { numberOfClone = 2, duration = 2f, cloneRate = 0.5f },
        _ => new WukongCommandSkillDataConfigItem { damageWukongClonePercent = 0.5f, numbersWukongClone = 2, duration = 2f, radiusRangeSpawn = 1.5f, rangeAttack = 3f },
    };
}
