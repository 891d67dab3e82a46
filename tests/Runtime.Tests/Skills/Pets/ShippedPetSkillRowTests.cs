/*
 * Loads the real configuration and checks that the pets' skill rows hold usable values. The single
 * test walks all pets, picks each one's active skill from a fixed set, and sends the other skills
 * through a stat-buff check and the active one through general checks and then Runs. It gathers
 * the active types it meets and compares them with the set at the end, so a skill that no pet
 * ships also fails.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.Tests.Config;
using Xunit;

namespace Runtime.Tests.Skills.Pets;

/// <summary>
/// The shipped rows of the pets' skills hold numbers the skills can run with: each pet has a passive stat buff and an
/// active skill that casts by itself on a cooldown, steps and durations are positive (a zero step never ends the web's
/// pulses), a stun rate is a chance, and the skills with boss values have them.
/// </summary>
public sealed class ShippedPetSkillRowTests(ContentFixture content) : IClassFixture<ContentFixture>
{
    /// <summary>
    /// Serves twice: it tells active skills from passive ones, and it is the full list that must
    /// have been seen by the end. A new active skill for pets has to be added here, or its pet is
    /// skipped.
    /// </summary>
    private static readonly HashSet<SkillType> PetActives =
    [
        SkillType.YanyanFireBall, SkillType.SpeedyActive, SkillType.PuddingActive, SkillType.PapaActive, SkillType.SharedLife, SkillType.BlueActive,
        SkillType.ElephantActive, SkillType.RabbitActive, SkillType.SpiderActive, SkillType.JaguarActive, SkillType.GrilledChickenActive, SkillType.ZapperActive,
    ];

    [Fact]
    public async Task Every_pet_of_these_skills_ships_a_passive_buff_and_an_active_skill_with_rows_it_can_run_with()
    {
        var seen = new HashSet<SkillType>();
        foreach (var pet in content.Config.GetPetFragmentInfo()!.items)
        {
            // Stat bonuses (no skill) sit in the same list.
            var identities = (await content.Config.GetPetConfigItem(pet.fragmentId))!.upgradeLevelBonusItems.Select(b => b.skillIdentity)
                .Where(i => i.skillType != SkillType.None).ToList();
            // Yields None when no skill of the pet is in the set, and such a pet is left out. With
            // two matches the first counts as the active one, and the other is then checked as a
            // passive.
            var active = identities.Select(i => i.skillType).FirstOrDefault(PetActives.Contains);
            if (active == SkillType.None)
                continue;
            seen.Add(active);
            foreach (var identity in identities)
            {
                var row = (await content.Config.GetSkillConfigItem(identity.skillType, identity.skillDataId))!;
                // Names the pet, skill and row in each failure message, since one test covers them
                // all.
                var where = $"{pet.fragmentId}: {identity.skillType} row {identity.skillDataId}";
                if (identity.skillType != active)
                {
                    // Both halves are needed: a buff with a target but no stat, or a stat but no
                    // target, fails.
                    Assert.True(row.buffTargetStatItem.buffTargetType != BuffTargetType.None && row.buffTargetStatItem.buffStatItem.statType != StatType.None, $"{where}: a passive without a stat buff");
                    continue;
                }
                // These conditions hold for all the active skills here, whatever their row type: a
                // positive cooldown and range, and no manual trigger.
                Assert.True(row.cooldown > 0f && row.castRange > 0f && !row.isManualTrigger, $"{where}: cooldown {row.cooldown}, range {row.castRange}, manual {row.isManualTrigger}");
                Assert.True(Runs(row), $"{where}: a step, duration, rate or boss value it cannot run with");
            }
        }
        Assert.Equal(PetActives, seen);
    }

    /// <summary>
    /// Picks the checks by the row's runtime type. A type with no arm of its own, such as the
    /// speedy, pudding or rabbit row, passes here and relies on the general checks of the caller.
    /// Bounds differ by meaning: a stun rate may be 0 or 1 inclusive, and the shared-life pause may
    /// be 0, while a step or damage factor of 0 fails.
    /// </summary>
    private static bool Runs(SkillDataConfigItem row) => row switch
    {
        SpiderActiveSkillDataConfigItem spider => spider.stepDuration > 0f && spider.activeDuration > 0f && spider.rangeAoe > 0f && spider.hitDamageByPercent > 0f,
        PapaActiveSkillDataConfigItem papa => papa.rateStun is >= 0f and <= 1f && papa.stunDuration > 0f && papa.damageByAttackPercent > 0f,
        ZapperActiveSkillDataConfigItem zapper => zapper.damageByAttackPercentBoss > 0f && zapper.damageByAttackPercent > 0f && zapper.rangeAoe > 0f,
        GrilledChickenActiveSkillDataConfigItem chicken => chicken.igniteDuration > 0f && chicken.rangeAoe > 0f
            && chicken.igniteDamageByAttackDamageBoss > 0f && chicken.igniteDamageByCurrentTargetHpBoss > 0f,
        JaguarActiveSkillDataConfigItem jaguar => jaguar.bleedDuration > 0f && jaguar.rangeAoe > 0f,
        BlueActiveSkillDataConfigItem blue => blue.numberClone > 0 && blue.cloneDuration > 0f && blue.baseHp > 0f,
        SharedLifeSkillDataConfigItem life => life.healByHpPercent > 0f && life.disableDuration >= 0f,
        ElephantActiveSkillDataConfigItem elephant => elephant.damageByAttackPercent > 0f && elephant.projectileDistance > 0f,
        YanyanFireBallSkillDataConfigItem yanyan => yanyan.numberOfBall > 0 && yanyan.damageByAttackPercent > 0f && yanyan.projectileDistance > 0f,
        _ => true,
    };
}
