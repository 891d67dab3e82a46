/*
 * Checks skills whose effect outlives the cast point: zones carried by the caster, a growing ring,
 * delayed shells and volleys of projectiles. Each test casts through the bench and then advances
 * time in chosen steps, so that its checks fall just before or just after an expected event.
 * Results are read from the damage taken, from the objects the action still holds and from the
 * projectiles in the scene. Several tests also kill the caster or cancel the cast, to check that
 * the lasting object goes away with it. Damage figures rest on the bench hero's attack of 100.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Skills.Bench;
using Xunit;

namespace Runtime.Tests.Skills.Heroes;

/// <summary>Zones that travel with the caster, the growing rings, the shells, and the shots and their directions.</summary>
public sealed class HeroSkillZoneAndShotTests : IDisposable
{
    private readonly SkillBench _bench = HeroSkillCasts.Bench();

    public void Dispose() => _bench.Dispose();

    /// <summary>
    /// For casts that need no animation frames. The two Bombardment cancel tests set up a long
    /// stage instead, so that the cast is still running when they cancel it.
    /// </summary>
    private BenchDummy Caster(SkillType type)
    {
        var hero = _bench.Hero(Vector2.Zero);
        SkillBench.NoStage(hero, type);
        return hero;
    }

    [Fact]
    public void Battle_endure_keeps_one_zone_across_casts_and_the_zone_vanishes_at_once_when_the_caster_dies()
    {
        var hero = Caster(SkillType.BattleEndure);
        var target = _bench.Enemy(new Vector2(1f, 0f));
        hero.Target(target);
        var strategy = _bench.Strategy(hero, SkillType.BattleEndure,
            new BattleEndureSkillDataConfigItem { damageByAttackPercent = 1f, radiusAoe = 2f, increaseDamageReductionByPercent = 0.3f, increaseDamageReductionDuration = 10f });
        _bench.Cast(strategy);
        Assert.Equal(100f, target.Taken());
        // The strike lands at once, but the zone comes later. Neither count can be negative, so a
        // sum of 0 means there is no zone in the scene or under the hero.
        Assert.Equal(0, _bench.ActiveCount(BattleEndureSkillAction.DAMAGE_REDUCTION_AREA_PREFAB_NAME) + ZonesUnder(hero));
        _bench.Seconds(0.35f);
        // The second cast comes while the first zone, which lasts 10 seconds, is still up. The
        // count must stay at one, so the skill may not add a second zone.
        _bench.Cast(strategy);
        _bench.Seconds(0.35f);
        Assert.Equal(1, ZonesUnder(hero));

        // Far more than the hero's health, so it dies; the bench then moves on for the death to
        // take effect. The zone has most of its 10 seconds left, so only the death can explain its
        // end.
        hero.Character.DebuffHpUnknowDamageSource(5000f);
        _bench.Frames();
        Assert.Equal(0, ZonesUnder(hero));
        Assert.Null(strategy.Action<BattleEndureSkillAction>().AreaAffectObj);
    }

    [Fact]
    public void A_disposed_skill_no_longer_follows_its_caster_s_death()
    {
        var hero = Caster(SkillType.BattleEndure);
        hero.Target(_bench.Enemy(new Vector2(1f, 0f)));
        var row = new BattleEndureSkillDataConfigItem { damageByAttackPercent = 1f, radiusAoe = 2f, increaseDamageReductionByPercent = 0.3f, increaseDamageReductionDuration = 10f };
        var old = _bench.Strategy(hero, SkillType.BattleEndure, row);
        _bench.Cast(old);
        _bench.Seconds(0.35f);
        Assert.Equal(1, ZonesUnder(hero));
        // The skills are rebuilt: the old strategy goes, and with it its hold on the caster's death.
        old.Dispose();
        // The rebuilt strategy belongs to the same hero but is not cast, so the only zone around
        // is the old one.
        _bench.Strategy(hero, SkillType.BattleEndure, row);
        hero.Character.DebuffHpUnknowDamageSource(5000f);
        _bench.Frames();
        // A live skill clears this reference when its caster dies, as the test above shows. That
        // it is still set proves the disposed one no longer reacts.
        Assert.NotNull(old.Action<BattleEndureSkillAction>().AreaAffectObj);
    }

    /// <summary>
    /// Looks at the hero's direct children only and skips inactive ones, so a zone that is switched
    /// off but still attached does not count.
    /// </summary>
    private static int ZonesUnder(BenchDummy hero) =>
        hero.Transform.Children.Count(c => c.GameObject.Name == BattleEndureSkillAction.DAMAGE_REDUCTION_AREA_PREFAB_NAME && c.GameObject.ActiveSelf);

    [Fact]
    public void Blade_storm_cuts_once_a_second_and_its_aura_goes_with_the_caster_death()
    {
        var hero = Caster(SkillType.BladeStorm);
        var target = _bench.Enemy(new Vector2(1f, 0f));
        hero.Target(target);
        var strategy = _bench.Strategy(hero, SkillType.BladeStorm, new BladeStormSkillDataConfigItem { damageOneWaveByAttackPercent = 0.5f, radiusAoe = 2f, activeDuration = 10f });
        _bench.Cast(strategy);
        _bench.Seconds(2.1f);
        // Waves of 50 fall at the cast and after one and two seconds, so 2.1 seconds give 150.
        Assert.Equal(150f, target.Taken());
        Assert.NotNull(strategy.Action<BladeStormSkillAction>().AreaAffectObj);
        Assert.Equal(0, strategy.Action<BladeStormSkillAction>().HeroCloneAuraCount);
        hero.Character.DebuffHpUnknowDamageSource(5000f);
        _bench.Frames();
        Assert.Null(strategy.Action<BladeStormSkillAction>().AreaAffectObj);
        // Long enough for at least one more wave, and the storm's 10 seconds are not over, so
        // unchanged damage shows that the death stopped it.
        _bench.Seconds(1.5f);
        Assert.Equal(150f, target.Taken());
    }

    [Fact]
    public void Blade_storm_raises_clone_auras_when_the_shadow_clone_allows_it_and_a_clone_death_takes_them_all()
    {
        var hero = Caster(SkillType.BladeStorm);
        var heroModel = (HeroModel)hero.Character;
        // Blade storm raises auras on clones only when the hero owns a Shadow clone skill that
        // allows it. It is added before the strategy is built and cast.
        heroModel.SkillModels.Add(new ShadowCloneSkillModel(new SkillData(new ShadowCloneSkillDataConfigItem { triggerBladeStormOnClone = true })));
        var clones = new List<BenchDummy>();
        // Places two clones at x -4 and -8, each with an id of its own, and enters them in the
        // list of clone transforms before the cast.
        for (var i = 0; i < 2; i++)
        {
            var data = Runtime.Tests.Gameplay.BattleFixture.HeroData(Runtime.Tests.Gameplay.BattleFixture.HeroStatsRecord(), "1001");
            var clone = new HeroCloneModel(900u + (uint)i, "1001", data, new HeroCloneModelData(Layer.ENEMY_LAYER_MASK, EntityType.Hero, 0f, 0f), heroModel, hero.Transform, null,
                Vector2.Zero, MovementStrategyType.Follow, false);
            var dummy = _bench.Place(clone, SkillBench.HeroLook, new Vector2(-4f - 4f * i, 0f));
            _bench.Entities.HeroCloneModelTransforms.Add(new Runtime.Gameplay.Manager.HeroModelTransform(clone, dummy.Transform));
            clones.Add(dummy);
        }
        // Half a unit from the first clone but 4.5 from the hero and 3.5 from the second clone.
        // With a radius of 1.5, its 50 damage can only come from the first clone's aura.
        var nearClone = _bench.Enemy(new Vector2(-4.5f, 0f));
        hero.Target(_bench.Enemy(new Vector2(1f, 0f)));
        var strategy = _bench.Strategy(hero, SkillType.BladeStorm, new BladeStormSkillDataConfigItem { damageOneWaveByAttackPercent = 0.5f, radiusAoe = 1.5f, activeDuration = 10f });
        _bench.Cast(strategy);
        _bench.Frames(2);
        var action = strategy.Action<BladeStormSkillAction>();
        Assert.Equal(2, action.HeroCloneAuraCount);
        Assert.Equal(50f, nearClone.Taken());

        // Only the second clone dies, yet the aura count falls to 0, so the first clone loses its
        // aura as well. The hero's own aura stays.
        clones[1].Character.DebuffHpUnknowDamageSource(1e6f);
        _bench.Frames();
        Assert.Equal(0, action.HeroCloneAuraCount);
        Assert.NotNull(action.AreaAffectObj);
    }

    /// <summary>
    /// The second number is the final radius in half units. A range of 2 ends at 4 halves, which is
    /// 2 units, but a range of 20 stops at 15 halves, or 7.5 units, so growth has an upper limit.
    /// </summary>
    [Theory]
    [InlineData(2, 4)]
    [InlineData(20, 15)]
    public void Blood_ink_grows_half_a_unit_a_tenth_and_hits_each_rival_once(int radiusRange, int lastRadiusInHalves)
    {
        var hero = Caster(SkillType.BloodInk);
        var near = _bench.Enemy(new Vector2(0.9f, 0f));
        // The rim enemy stands 0.2 inside the final radius, at 1.8 or 7.3. The one beyond stands
        // 0.9 outside it, at 2.9 or 8.4.
        var rim = _bench.Enemy(new Vector2(lastRadiusInHalves * 0.5f - 0.2f, 0f));
        var beyond = _bench.Enemy(new Vector2(lastRadiusInHalves * 0.5f + 0.9f, 0f));
        hero.Target(near);
        _bench.Cast(_bench.Strategy(hero, SkillType.BloodInk, new BloodInkSkillDataConfigItem { damagePercent = 1f, radiusRange = radiusRange }));
        _bench.Seconds(0.05f);
        Assert.Equal(0f, rim.Taken());
        // The largest ring needs 15 steps of a tenth, about 1.5 seconds, so it is finished and
        // gone by now. The near enemy was inside for many of those steps and must still show a
        // single hit of 100.
        _bench.Seconds(2f);
        Assert.Equal(100f, near.Taken());
        Assert.Equal(100f, rim.Taken());
        Assert.Equal(0f, beyond.Taken());
        Assert.Equal(0, _bench.ActiveCount(BloodInkSkillAction.VFX_NAME));
    }

    [Fact]
    public void Blood_ink_stands_still_while_the_game_is_stopped_and_its_ring_goes_with_the_caster_death()
    {
        var hero = Caster(SkillType.BloodInk);
        var far = _bench.Enemy(new Vector2(2.5f, 0f));
        hero.Target(far);
        var strategy = _bench.Strategy(hero, SkillType.BloodInk, new BloodInkSkillDataConfigItem { damagePercent = 1f, radiusRange = 3 });
        _bench.Cast(strategy);
        _bench.Context.Time.TimeScale = 0f;
        // Two seconds would be enough for the ring to reach its full 3 units and hit the enemy at
        // 2.5, so no damage means that growth follows the game's time scale.
        _bench.Seconds(2f);
        Assert.Equal(0f, far.Taken());
        _bench.Context.Time.TimeScale = 1f;
        // Time runs again only briefly, so the ring is still growing when the caster dies and its
        // removal cannot be the normal end.
        _bench.Seconds(0.1f);
        Assert.NotNull(strategy.Action<BloodInkSkillAction>().VfxObject);
        hero.Character.DebuffHpUnknowDamageSource(5000f);
        _bench.Frames();
        Assert.Null(strategy.Action<BloodInkSkillAction>().VfxObject);
    }

    [Fact]
    public void Bombardment_counts_as_cast_once_the_first_shell_lands_and_a_cancel_then_stops_the_rest()
    {
        var hero = _bench.Hero(Vector2.Zero);
        var target = _bench.Enemy(new Vector2(3f, 0f));
        hero.Target(target);
        var strategy = _bench.Strategy(hero, SkillType.Bombardment,
            new BombardmentSkillDataConfigItem { cooldown = 9f, damageByAttackPercent = 1f, secondsPerWave = 0.5f, radiusAoe = 1f, slowDecreasedByPercent = 0.2f, slowDuration = 0.1f });
        var action = strategy.Action<BombardmentSkillAction>();
        _bench.Stage(hero, SkillType.Bombardment, SkillActionPhase.Cast, frames: 200, eventFrame: 1);
        _bench.Cast(strategy);
        _bench.Frames(1);
        // Two more shots (0.9 s), then the first shell after another half second.
        _bench.Seconds(1.3f);
        Assert.Equal(0f, target.Taken());
        Assert.False(action.HasOperatedCastPoint);
        Assert.NotNull(action.FocusGameObject);
        // Brings the total to about 1.45 seconds, just past the first landing at 1.4. The cast
        // point counts as operated only from this landing, not from the shots before it.
        _bench.Seconds(0.15f);
        Assert.Equal(100f, target.Taken());
        Assert.True(action.HasOperatedCastPoint);

        strategy.Cancel();
        // Covers the times at which the second and third shells would have landed, 1.9 and 2.4
        // seconds after the cast point.
        _bench.Seconds(2f);
        Assert.Equal(100f, target.Taken());
        Assert.Null(action.FocusGameObject);
        // A shell has landed, so the skill counts as used and the cooldown of 9 seconds holds
        // despite the cancel.
        Assert.False(strategy.CheckCanUseSkill());
    }

    [Fact]
    public void Bombardment_cancelled_before_any_shell_is_ready_again_and_its_marker_is_gone()
    {
        var hero = _bench.Hero(Vector2.Zero);
        var target = _bench.Enemy(new Vector2(3f, 0f));
        hero.Target(target);
        var strategy = _bench.Strategy(hero, SkillType.Bombardment, new BombardmentSkillDataConfigItem { cooldown = 9f, damageByAttackPercent = 1f, secondsPerWave = 0.5f, radiusAoe = 1f });
        _bench.Stage(hero, SkillType.Bombardment, SkillActionPhase.Cast, frames: 200, eventFrame: 1);
        _bench.Cast(strategy);
        // Well before the first landing at 1.4 seconds, so the cancel comes while nothing has
        // struck yet.
        _bench.Seconds(0.5f);
        strategy.Cancel();
        _bench.Seconds(3f);
        Assert.Equal(0f, target.Taken());
        Assert.Null(strategy.Action<BombardmentSkillAction>().FocusGameObject);
        // The wait of 3 seconds is shorter than the cooldown of 9, so being ready means that the
        // cooldown never held, not that it ran out.
        Assert.True(strategy.CheckCanUseSkill());
        Assert.Equal(0, _bench.ActiveCount(BombardmentSkillAction.FOCUS_NAME));
    }

    [Fact]
    public void Bombardment_clears_a_slow_before_the_second_and_third_shells_only()
    {
        // A fallen rival beside the target: shells clear its slow but do not hit it, so only the clearing shows.
        var hero = Caster(SkillType.Bombardment);
        var target = _bench.Enemy(new Vector2(3f, 0f));
        var fallen = _bench.Enemy(new Vector2(3.3f, 0f));
        fallen.Character.DebuffHpUnknowDamageSource(5000f);
        hero.Target(target);
        fallen.Character.StackStatusEffect(StatusEffectType.Slow);
        _bench.Cast(_bench.Strategy(hero, SkillType.Bombardment, new BombardmentSkillDataConfigItem { damageByAttackPercent = 0.1f, secondsPerWave = 0.5f, radiusAoe = 1f }));
        var slows = new List<bool>();
        // Shells land 1.4, 1.9 and 2.4 s after the cast point.
        foreach (var seconds in new[] { 1.5f, 0.5f, 0.5f })
        {
            // The checks fall at 1.5, 2.0 and 2.5 seconds, each a tenth after a landing, so each
            // one shows the work of a single shell.
            _bench.Seconds(seconds);
            slows.Add(fallen.Character.CheckContainStatusEffectInStack(StatusEffectType.Slow));
            // Put back after every check, because a slow cleared by one shell would leave the next
            // with nothing to clear.
            fallen.Character.StackStatusEffect(StatusEffectType.Slow);
        }
        Assert.Equal([true, false, false], slows);
        // Three shells at a tenth of the attack: 3 × 10 = 30.
        Assert.Equal(30f, target.Taken(), 1);
    }

    [Fact]
    public void Blade_assault_throws_eight_blades_pairwise_45_degrees_apart()
    {
        var hero = Caster(SkillType.BladeAssault);
        // The target lies at about 22 degrees, and no blade flies that way: the eight directions
        // are fixed multiples of 45 degrees and do not turn with the aim.
        hero.Target(_bench.Enemy(new Vector2(5f, 2f)));
        _bench.Cast(_bench.Strategy(hero, SkillType.BladeAssault, new BladeAssaultSkillDataConfigItem { damageByAttackPercent = 1f, projectileDistance = 3f, projectileSpeed = 5f, additionalDamagePercent = 0.5f }));
        var angles = Shots(BladeAssaultSkillAction.FAN_PROJECTILE_NAME).Select(p => Angle(p.MoveDirection)).ToList();
        Assert.Equal([90f, 135f, 225f, 0f, 180f, 45f, 315f, 270f], angles);
    }

    /// <summary>
    /// Three cards over 60 degrees leave two gaps of 30, from -30 to 30. A single card has no gap
    /// to divide the angle by and flies at 0.
    /// </summary>
    [Theory]
    [InlineData(3, 60f, new[] { -30f, 0f, 30f })]
    [InlineData(1, 60f, new[] { 0f })]
    public void Card_throw_spreads_its_cards_over_the_angle_and_a_single_card_flies_straight(int cards, float angle, float[] offsets)
    {
        var hero = Caster(SkillType.CardThrow);
        var target = _bench.Enemy(new Vector2(4f, 0f));
        hero.Target(target);
        // Three effects but only two kinds, so that a count of effects and a count of kinds give
        // different results below.
        target.GetAffected(hero.Character, [new BurnAttackStatusEffectModel(0.01f, 9f, 1f), new SlowStatusEffectModel(0.1f, 9f, 1f), new SlowStatusEffectModel(0.1f, 9f, 1f)], Vector2.Zero);
        var strategy = _bench.Strategy(hero, SkillType.CardThrow, new CardThrowSkillDataConfigItem { damagePercent = 1f, numberOfCards = cards, angleOfCards = angle, moveDistance = 5f, damagePercentBonus = 0.25f });
        _bench.Cast(strategy);
        _bench.Frames(2);
        var shots = Shots(CardThrowSkillAction.CARD_PROJECTILE_NAME);
        // Angle returns 0 to 360, so a card at 330 is turned back into -30 before it is compared.
        Assert.Equal(offsets, shots.Select(p => MathF.Round(Angle(p.MoveDirection) is var a && a > 180f ? a - 360f : a, 2)).ToArray());
        // Burning and slowed: two kinds, each counted once.
        Assert.Equal(2, strategy.Action<CardThrowSkillAction>().NegativeEffectCount(target));
    }

    [Fact]
    public void Fire_burst_fires_four_shots_250_160_and_250_ms_apart_along_the_first_line()
    {
        var hero = Caster(SkillType.FireBurst);
        var target = _bench.Enemy(new Vector2(4f, 0f));
        hero.Target(target);
        _bench.Cast(_bench.Strategy(hero, SkillType.FireBurst, new FireBurstSkillDataConfigItem { damageByAttackPercent = 1f }));
        var counts = new List<int>();
        // Shots leave at 0, 0.25, 0.41 and 0.66 seconds. The checks at 0.2, 0.3, 0.45 and 0.7 fall
        // after each one in turn, so a shot that is early or late by more than these margins
        // changes the counts.
        foreach (var seconds in new[] { 0.2f, 0.1f, 0.15f, 0.25f })
        {
            SkillBench.MoveTo(target, target.Character.Position + new Vector2(0f, 1f));
            _bench.Seconds(seconds);
            counts.Add(_bench.Entities.Projectiles.Count(p => p == FireBurstSkillAction.PROJECTILE_NAME));
        }
        Assert.Equal([1, 2, 3, 4], counts);
    }

    [Fact]
    public void Dark_barrage_fires_three_shots_a_step_apart()
    {
        var hero = Caster(SkillType.DarkBarrage);
        hero.Target(_bench.Enemy(new Vector2(4f, 0f)));
        _bench.Cast(_bench.Strategy(hero, SkillType.DarkBarrage, new DarkBarrageSkillDataConfigItem { damageOneProjectileByAttackPercent = 1f, step_duration_projectile = 0.15f }));
        var counts = new List<int>();
        // Shots at 0, 0.15 and 0.3 seconds are counted at 0.05, 0.2 and 0.35. The last check at
        // 0.65 shows that no fourth one follows.
        foreach (var seconds in new[] { 0.05f, 0.15f, 0.15f, 0.3f })
        {
            _bench.Seconds(seconds);
            counts.Add(_bench.Entities.Projectiles.Count(p => p == DarkBarrageSkillAction.PROJECTILE_NAME));
        }
        Assert.Equal([1, 2, 3, 3], counts);
    }

    [Fact]
    public void Fan_throw_fans_three_at_the_target_and_half_the_cone_aside()
    {
        var hero = Caster(SkillType.FanThrow);
        hero.Target(_bench.Enemy(new Vector2(0f, 4f)));
        _bench.Cast(_bench.Strategy(hero, SkillType.FanThrow, new FanThrowSkillDataConfigItem { damageByAttackPercent = 1f, projectileDistance = 4f, coneAngle = 40f, decreaseDamePercentStep = 0.2f }));
        _bench.Frames(2);
        var angles = Shots(FanThrowSkillAction.FAN_PROJECTILE_NAME).Select(p => MathF.Round(Angle(p.MoveDirection), 2)).ToList();
        // The target is straight up at 90 degrees and half of the 40 degree cone is 20, so the
        // order is centre, 70, then 110.
        Assert.Equal([90f, 70f, 110f], angles);
    }

    /// <summary>
    /// Searches the root objects first and then their direct children, but nothing deeper. The
    /// tests compare the results in this order, so changing the search would change their expected
    /// lists. Objects without a Projectile component are dropped.
    /// </summary>
    private List<Projectile> Shots(string key) =>
        _bench.Context.Scenes.ActiveScene.RootObjects.Concat(_bench.Context.Scenes.ActiveScene.RootObjects.SelectMany(o => o.Transform.Children.Select(c => c.GameObject)))
            .Where(o => o.Name == key && o.ActiveSelf).Select(o => o.GetComponent<Projectile>()).OfType<Projectile>().ToList();

    /// <summary>
    /// Atan2 gives -180 to 180 degrees, and negative results are moved up by 360: straight down is
    /// -90 and becomes 270. Rounding to two decimals lets the tests compare the angles exactly.
    /// </summary>
    private static float Angle(Vector2 v)
    {
        var a = MathF.Round(MathF.Atan2(v.Y, v.X) * 180f / MathF.PI, 2);
        return a < 0f ? a + 360f : a;
    }
}
