/*
 * Checks the static helpers of SkillAction (layer masks, cone test, normalizing, sound keys) and
 * then three skills cast in a small SkillWorld. The cast tests share one pattern: place
 * participants, build a model from a hand-written row, get the strategy from the factory, Init it
 * with the caster, start the run and read each participant's Hits. Participants are placed before
 * the run starts, and Init must come before OperateSkillAsync. xUnit makes a new instance per
 * case, so no world carries over between tests.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Gameplay;
using Xunit;

namespace Runtime.Tests.Skills;

/// <summary>The action base's geometry and the arctic, axe-strike and bamboo-forest actions.</summary>
public sealed class SkillActionTests : IDisposable
{
    private readonly SkillWorld _world = new();

    public SkillActionTests() => _world.Step();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Self adds no layer of its own: alone it gives 0, and with Hero or Enemy only the other flag
    /// counts. Object kinds give 0 as well. For a hero boss the two sides trade places, so Enemy
    /// yields the hero mask and Hero the enemy mask.
    /// </summary>
    public static TheoryData<string, SkillTargetType, int> Masks() => new()
    {
        { "hero", SkillTargetType.Enemy | SkillTargetType.Boss, Layer.ENEMY_LAYER_MASK },
        { "hero", SkillTargetType.Self | SkillTargetType.Hero, Layer.HERO_LAYER_MASK },
        { "hero", SkillTargetType.ObjectTree | SkillTargetType.ObjectCrystal, 0 },
        { "heroBoss", SkillTargetType.Enemy, Layer.HERO_LAYER_MASK },
        { "heroBoss", SkillTargetType.Hero, Layer.ENEMY_LAYER_MASK },
        { "heroBoss", SkillTargetType.Self | SkillTargetType.Hero, Layer.ENEMY_LAYER_MASK },
        { "enemy", SkillTargetType.Self | SkillTargetType.Enemy, Layer.ENEMY_LAYER_MASK },
        { "enemy", SkillTargetType.Hero, Layer.HERO_LAYER_MASK },
        { "pet", SkillTargetType.Self, 0 },
        { "pet", SkillTargetType.Self | SkillTargetType.Enemy, Layer.ENEMY_LAYER_MASK },
    };

    [Theory]
    [MemberData(nameof(Masks))]
    public void Target_kinds_are_absolute_and_a_hero_boss_swaps_them(string creator, SkillTargetType targets, int mask)
    {
        // The last arm catches any other name, so a misspelt creator in Masks would be tested as a
        // hero boss.
        EntityModel model = creator switch
        {
            "hero" => BattleFixture.Hero(),
            "enemy" => BattleFixture.Enemy(),
            "pet" => new PetModel(5, "5001", Vector2.Zero, new PetModelData("5001", "5001", 0, AttackType.MeleeAttack, 0f, new List<SkillModel>(),
                new PetLevelModel(1, new PetStats(new PetLevelStats { hp = 10f }))), MovementStrategyType.Follow, null),
            _ => new HeroBossModel(3, "1001", 1f, false, new BossModelData("1001", "1001", 0, AttackType.MeleeAttack, [], default, 25f, 16f, 10f, [],
                new BossLevelModel(1, new BossStats(new BossLevelStats { hp = 10f }, CharacterStatScaler.NoScaled))), 1, 0f, false),
        };
        Assert.Equal(mask, SkillAction.GetTargetLayerMask(model, targets));
    }

    [Theory]
    [InlineData(60f, true)]
    [InlineData(60.01f, false)]
    [InlineData(-60f, true)]
    [InlineData(180f, false)]
    public void A_cone_keeps_colliders_up_to_half_its_angle_on_either_side(float degrees, bool kept)
    {
        // The point lies 2 units from the apex at the given angle from the +X axis. A 120 degree
        // cone reaches 60 degrees to each side, so 60 and -60 are kept while 60.01 is out.
        var radians = degrees * MathF.PI / 180f;
        var point = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * 2f;
        Assert.Equal(kept, SkillAction.IsWithinCone(Vector2.Zero, point, new Vector2(1f, 0f), 120f));
        // A point on the apex has no direction to measure, and it counts as inside even for a
        // narrow 10 degree cone.
        Assert.True(SkillAction.IsWithinCone(Vector2.Zero, Vector2.Zero, new Vector2(1f, 0f), 10f));
    }

    [Fact]
    public void Directions_of_vectors_no_longer_than_the_tolerance_are_zero()
    {
        // The limit itself still gives zero: a length of 1e-5 has no direction, while 2e-5 is
        // scaled up to a full unit vector.
        Assert.Equal(Vector2.Zero, SkillAction.Normalized(new Vector2(1e-5f, 0f)));
        Assert.Equal(new Vector2(1f, 0f), SkillAction.Normalized(new Vector2(2e-5f, 0f)));
    }

    [Theory]
    [InlineData(SkillType.AxeStrike, "sfx_skill_axe_strike")]
    [InlineData(SkillType.BambooForest, "sfx_skill_bamboo_forest")]
    [InlineData(SkillType.GoldenMimicFirst, "sfx_skill_golden_mimic_first")]
    public void The_skill_sound_is_the_snake_case_name(SkillType type, string key) => Assert.Equal(key, SkillAction.SoundKey(type));

    [Theory]
    [InlineData(3.0f, true)]
    [InlineData(3.01f, false)]
    public void The_axe_strike_reaches_the_attack_range_plus_the_target_radius_and_counts_even_when_it_misses(float distance, bool hit)
    {
        // Reach is 2.5 attack range plus the 0.5 body radius set below, so a target at 3.0 is hit
        // and one at 3.01 is not. The row's castRange is 0 and adds nothing.
        var hero = _world.Hero(Vector2.Zero, s => s.attackRange = 2.5f);
        var target = _world.Enemy(new Vector2(distance, 0f));
        target.Model.BodyBound = new EntityBodyBound(1f, 1f, 0.5f);
        hero.Attack(target);
        var model = new AxeStrikeSkillModel(new SkillData(new AxeStrikeSkillDataConfigItem { cooldown = 2f, castRange = 0f, damageFactorValue = 3f }));
        var strategy = SkillStrategyFactory.GetSkillStrategy(SkillType.AxeStrike)!;
        strategy.Init(model, hero.Character, hero.Transform);
        // Instant lets the run pass its cast point without the test calling CastPoint itself.
        hero.Skills.Instant = true;
        _world.Start(strategy.OperateSkillAsync);
        Assert.Equal(hit ? 1 : 0, target.Hits.Count);
        if (hit)
            Assert.Equal(300f, target.Hits[0].Info.Damage);
        // The 2 s cooldown runs after a miss too, so the skill is not ready in either case.
        Assert.False(strategy.CheckCanUseSkill());
    }

    [Fact]
    public void The_arctic_burst_hits_its_layers_within_range_and_adds_a_share_of_current_health()
    {
        var pet = _world.Add(new PetModel(5, "5013", Vector2.Zero, new PetModelData("5013", "5013", 0, AttackType.MeleeAttack, 0f, new List<SkillModel>(),
            new PetLevelModel(1, new PetStats(new PetLevelStats { hp = 10f, attackDamage = 100f }))), MovementStrategyType.Follow, null), Vector2.Zero);
        // Health of 1000 makes the health share visible in the damage: 0.05 * 1000 = 50, plus 1 *
        // 100 from the pet's attack, gives the 150 expected below.
        var near = _world.Enemy(new Vector2(2.9f, 0f), s => s.hp = 1000f);
        var far = _world.Enemy(new Vector2(3.45f, 0f), id: "2002");
        // Stands 1 unit from the pet, well inside the range of 3, so only the layer mask built
        // from targetTypes can keep it from being hit.
        var hero = _world.Hero(new Vector2(1f, 0f));
        var row = new ArticActiveSkillDataConfigItem { rangeAoe = 3f, damageByHpPercent = 0.05f, damageByAttackPercent = 1f, freezeDuration = 1f, targetTypes = [SkillTargetType.Enemy] };
        var strategy = SkillStrategyFactory.GetSkillStrategy(SkillType.ArticActive)!;
        strategy.Init(new ArticActiveSkillModel(new SkillData(row)), (CharacterModel)pet.Model, pet.Transform);
        pet.Skills.Instant = true;
        _world.Start(strategy.OperateSkillAsync);

        var hit = Assert.Single(near.Hits).Info;
        Assert.Equal(150f, hit.Damage);
        Assert.IsType<FreezeStatusEffectModel>(Assert.Single(hit.DamageStatusEffectModels!));
        Assert.Empty(hero.Hits);
        // Its body (0.4) ends 3.05 from the pet.
        Assert.Empty(far.Hits);
    }

    [Fact]
    public void The_bamboo_strike_hits_those_there_at_the_cast_point_and_outlives_the_skill_cancel()
    {
        // The strike is centred on the attacked target at (2, 0) with radius 2. At the cast point
        // leaving and shielded are each 1 unit from it, and arriving is 7 units away.
        var hero = _world.Hero(Vector2.Zero);
        var target = _world.Enemy(new Vector2(2f, 0f));
        var leaving = _world.Enemy(new Vector2(3f, 0f), id: "2002");
        var shielded = _world.Enemy(new Vector2(2f, 1f), id: "2003");
        var arriving = _world.Enemy(new Vector2(9f, 0f), id: "2004");
        hero.Attack(target);
        var row = new BambooForestSkillDataConfigItem { radiusRange = 2, damageByAttackPercent = 2f, cooldown = 4f, stunDuration = 1f, targetTypes = [SkillTargetType.Enemy] };
        var strategy = SkillStrategyFactory.GetSkillStrategy(SkillType.BambooForest)!;
        strategy.Init(new BambooForestSkillModel(new SkillData(row)), hero.Character, hero.Transform);
        var run = _world.Start(strategy.OperateSkillAsync);
        // Cast point and cancel happen in one piece of loop work, so no frame passes between them
        // and the cancel meets a strike that is already under way but has not landed.
        _world.InLoop(() =>
        {
            hero.Skills.CastPoint();
            strategy.Cancel();
            return true;
        });
        // These changes come after the cast point but before the damage, which separates what is
        // fixed at the cast from what is read at the strike. Arriving ends up 0.5 units from the
        // centre and leaving 10 units away.
        leaving.MoveTo(new Vector2(12f, 0f));
        arriving.MoveTo(new Vector2(2.5f, 0f));
        shielded.Affectable = false;
        // The damage is delayed: nothing has landed after 18 steps, and it is there after 20.
        _world.Step(18);
        Assert.Empty(target.Hits);
        _world.Step(2);

        // The run reports the cancel, yet the cooldown counts and the strike still lands, because
        // both were already settled at the cast point.
        Assert.True(run.IsCanceled);
        Assert.False(strategy.CheckCanUseSkill());
        Assert.Single(target.Hits);
        // Who is hit is decided by position at the cast point, so leaving is struck far away and
        // arriving is spared. Whether a victim can be affected is asked only when the damage
        // lands, which spares shielded.
        Assert.Single(leaving.Hits);
        Assert.Empty(shielded.Hits);
        Assert.Empty(arriving.Hits);
        Assert.Equal(2, target.Hits[0].Info.DamageStatusEffectModels!.Length);
    }

    [Fact]
    public void The_bamboo_strike_ends_without_damage_when_its_caster_is_destroyed()
    {
        var hero = _world.Hero(Vector2.Zero);
        var target = _world.Enemy(new Vector2(1f, 0f));
        hero.Attack(target);
        var row = new BambooForestSkillDataConfigItem { radiusRange = 2, damageByAttackPercent = 2f, targetTypes = [SkillTargetType.Enemy] };
        var strategy = SkillStrategyFactory.GetSkillStrategy(SkillType.BambooForest)!;
        strategy.Init(new BambooForestSkillModel(new SkillData(row)), hero.Character, hero.Transform);
        hero.Skills.Instant = true;
        _world.Start(strategy.OperateSkillAsync);
        // The cast point has passed, so the delayed strike is pending when its caster goes. Unlike
        // a cancel, destroying the caster stops it.
        hero.GameObject.Destroy();
        // Thirty steps go well past the 20 within which the same strike lands in the test above,
        // so an empty list means it was dropped and not merely late.
        _world.Step(30);
        Assert.Empty(target.Hits);
    }
}
