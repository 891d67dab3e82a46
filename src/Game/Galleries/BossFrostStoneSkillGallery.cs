/*
 * Lays out a table of boss skills through BossSkillGallery's shared builder, then adds one more
 * station lower down for the sandstorm, which needs more space than a grid cell. After the
 * stations exist, Build takes and returns one pooled object per listed key, so that their creation
 * cost falls before the run starts. The shared builder has to come first, because it registers the
 * templates and sets up the services that the later steps use.
 */
using System.Collections.Immutable;
using System.Numerics;
using Engine;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager;
using static Game.Galleries.BossSkillGallery;

namespace Game.Galleries;

/// <summary>
/// Boss frost, stone, mummy and sand skills (--scene boss-skills-frost-stone-sand): the frost, stone and mummy bosses, the dark flails,
/// and below, in a wide station, the scorpion's sandstorm with its wall and thorns.
/// </summary>
public sealed class BossFrostStoneSkillGallery : IGalleryScene
{
    public string Name => "boss-skills-frost-stone-sand";

    /// <summary>
    /// Seven entries fill the first row of four and three places of the second, which leaves the
    /// lower part of the view free for the storm. Target and outsider are offsets from the boss;
    /// RockThrow puts them at (0.6, -1.6) and (2.8, 1.6), on opposite sides vertically.
    /// </summary>
    public static IReadOnlyList<(SkillType Type, string Boss, SkillDataConfigItem Row, Vector2 Target, Vector2 Outsider)> Stations { get; } =
    [
        (SkillType.IceSplitter, "3012", Row<IceSplitterSkillDataConfigItem>(r => { r.damageByAttackPercent = 1f; r.width = 4f; r.height = 1.6f; r.warningDuration = 1.2f; r.freezeDuration = 1f; }), new(2.6f, 0f), new(1f, -3.2f)),
        (SkillType.SnowBall, "3012", Row<SnowBallSkillDataConfigItem>(r => { r.damageByAttackPercent = 1f; r.freezeDuration = 1f; r.warningDuration = 1.2f; r.chillSlowValueByPercent = 0.2f; r.chillDuration = 2f; }), new(2.6f, 0f), new(1f, -3.6f)),
        (SkillType.RockThrow, "3016", Row<RockThrowSkillDataConfigItem>(r => { r.damageBigByAttackPercent = 1f; r.damageSmallByAttackPercent = 0.4f; r.rangeAoeBig = 1.2f; r.rangeAoeSmall = 0.5f; r.warningDuration = 1.2f; r.stunDuration = 0.8f; }), new(0.6f, -1.6f), new(2.8f, 1.6f)),
        (SkillType.StoneForm, "3016", Row<StoneFormSkillDataConfigItem>(r => { r.counterDamagePercent = 0.2f; r.decreaseTakeDamagePercent = 0.3f; r.duration = 2.5f; }), new(2.4f, 0f), new(1f, -3.2f)),
        (SkillType.SlowZone, "3025", Row<SlowZoneSkillDataConfigItem>(r => { r.hitDamageByPercent = 0.4f; r.rangeAoe = 1.6f; r.activeDuration = 3f; r.stepDuration = 1f; r.mummyLevel = 1; r.slowDecreasedByPercent = 0.3f; r.slowDuration = 1f; }), new(1.2f, 0f), new(1f, -3.4f)),
        (SkillType.SummonDeath, "3025", Row<SummonDeathSkillDataConfigItem>(r => { r.rangeAoe = 1.2f; r.warningDuration = 1.5f; r.activeBloodThreshold = 0.5f; }), new(2.6f, 0f), new(1f, -3.2f)),
        (SkillType.SpawnDarkFlail, "3003", Row<SpawnDarkFlailSkillDataConfigItem>(r => { r.numberOfFlails = 3; r.delayBetweenFlails = 0.5f; r.flailDamageFactorValue = 0.5f;
            r.flailPrefabNames = "3003_flail_up_right_attack,3003_flail_up_left_attack,3003_flail_down_left_attack,3003_flail_down_right_attack"; }), new(2.4f, 0f), new(1f, -3.2f)),
    ];

    /// <summary>The sandstorm needs room for its wall: its own station below the others.</summary>
    public static (SkillType Type, string Boss, SkillDataConfigItem Row, Vector2 Target, Vector2 Outsider) Storm { get; } =
        (SkillType.SandStorm, "3026", Row<SandStormSkillDataConfigItem>(r => { r.sandstormDuration = 3f; r.sandstormRangeAoe = 4f; r.thornDamageCycleInSeconds = 1; r.thornNumberOfHeroes = 2;
            // The dummies' offsets follow from sandstormRangeAoe = 4: the target at (2.4, -1.2) is
            // about 2.7 from the boss, inside that radius, and the outsider at (1.6, -7.2) is
            // about 7.4 away, well outside it. Enlarging the storm means moving the outsider too.
            r.thornRangeAoe = 1.2f; r.thornDamagePercent = 0.5f; r.knockUpRangeAoe = 1.5f; r.warningDuration = 0.8f; r.thornStunDuration = 0.5f; }), new(2.4f, -1.2f), new(1.6f, -7.2f));

    /// <summary>Objects first taken mid-run; built once up front so their art is drawn before the clock runs.</summary>
    private static readonly ImmutableArray<string> Prewarmed =
    [
        IceSplitterSkillAction.VFX_NAME, SnowBallSkillAction.PROJECTILE, RockThrowSkillAction.PROJECTILE_BIG, RockThrowSkillAction.PROJECTILE_SMALL,
        RockThrowSkillAction.VFX_BIG, RockThrowSkillAction.VFX_SMALL, SlowZoneSkillAction.VFX_AREA, SlowZoneSkillAction.VFX_AREA_CAST,
        SummonDeathSkillAction.VFX_CHANNELING, SummonDeathSkillAction.VFX_TIE_UP_NAME, SummonDeathSkillAction.VFX_NAME, "3003_flail_up_right_attack",
        SandStormSkillAction.VFX_IMPACT_SANDSTORM_KEY, SandStormSkillAction.VFX_SANDSTORM_KEY, SandStormSkillAction.CIRCULAR_WALL,
        SandStormSkillAction.VFX_THORN_KEY, SandStormSkillAction.INVERSE_ANIMATION, CircleIndicator.INDICATOR, BoxIndicator.INDICATOR,
    ];

    public void Build(Scene scene)
    {
        BuildStations(scene, "Boss skills: ice, rocks, stone, mummies, dark flails and the sandstorm", Stations);
        // The second grid row is centred at y = 4.6 and its cells end near -0.1, so a centre at
        // -10.5 keeps the storm's radius of 4 clear of them. The boss stands at (-1.6, -9.5). A
        // delay of 0.3 falls between the first two grid stations, at 0 and 0.6.
        BuildStation(scene, Storm, new Vector2(0f, -10.5f), 0.3f);
        // A pool filled in the middle of a run would jump the screenshot clock ahead: fill them now.
        foreach (var key in Prewarmed)
            PoolManager.Instance.Remove(PoolManager.Instance.Get(key, isActive: false).Result);
        // Place instantiates bodies from the prefabs instead of taking them from the pool, so the
        // loop above does not cover the enemy this skill summons. One body is made and destroyed
        // here for the same purpose.
        scene.Context.Prefabs.Instantiate(CharacterTemplates.BodyKey(SlowZoneSkillAction.ENEMY_ID)).Destroy();
    }
}
