/*
 * Fires each kind of projectile in a small battle world and checks how far it flies, whom it hurts
 * and how often. Shot builds and activates a projectile for a hero, the test then sets its flags,
 * and Init launches it, so the flags must be in place before Init. Row supplies targets in a line
 * along the flight direction. Frames advances the world, after which enemy health and the shot's
 * own state are read. The numbers are kept easy to trace: attack 100 at factor 1 takes 100 from
 * 1000 health, leaving 900.
 */
using System.Numerics;
using Engine;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Gameplay;
using Xunit;
using static Runtime.Tests.Gameplay.BattleFixture;

namespace Runtime.Tests.Entities;

public sealed class ProjectileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so shots and enemies of one case cannot
    /// meet those of another.
    /// </summary>
    private readonly EntityWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Build gives the shot its creator and start position before SetActive(true), so it never runs
    /// active without them. Launching is left to the caller, because the Init overloads differ by
    /// projectile type and flags have to be set first.
    /// </summary>
    private T Shot<T>(CharacterModel creator, Vector2 from) where T : Projectile, new()
    {
        _world.OnLoop();
        GameObject obj = ProjectileTemplates.Build<T>(_world.Context.Scenes.ActiveScene, EntityWorld.SharedArt, "shot", "arrow");
        T shot = obj.GetComponent<T>()!;
        shot.Build(creator, new Vector3(from, 0f));
        obj.SetActive(true);
        return shot;
    }

    /// <summary>
    /// Places enemies at x = 1.5, 3, 4.5 and so on, on y = 0, each with 1000 health. A shot fired
    /// along UnitX from the origin therefore meets them in array order. The closing Frames call
    /// lets the world take the enemies in before a test launches anything.
    /// </summary>
    private EnemyModel[] Row(int count)
    {
        var enemies = new EnemyModel[count];
        for (int i = 0; i < count; i++)
        {
            enemies[i] = Enemy(HeroStatsRecord(hp: 1000f));
            _world.Place(enemies[i], EntityWorld.EnemyId, new Vector2(1.5f + i * 1.5f, 0f));
        }

        _world.Frames();
        return enemies;
    }

    /// <summary>
    /// The arrays are the health left, nearest enemy first. A passing shot takes 100 from each of
    /// the three, while a single-target one takes 100 from the first and leaves the other two at
    /// 1000.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 900f, 900f, 900f })]
    [InlineData(true, new[] { 900f, 1000f, 1000f })]
    public void A_passing_shot_hits_each_in_its_way_once_and_a_single_one_stops_at_the_first(bool single, float[] health)
    {
        EnemyModel[] enemies = Row(3);
        var shot = Shot<ProjectileCanPenetrate>(Hero(HeroStatsRecord(attack: 100f)), Vector2.Zero);
        shot.SetSingleTarget(single);
        // Counts calls of the completion callback, which has to run once per flight: three hits
        // must not raise it three times, and ending early on the first target must not skip it.
        int completed = 0;

        shot.Init(8f, 1f, DamageSource.FromAttack, null, Vector2.UnitX, (IInteractable?)null, () => completed++, (ProjectileFeatureData?)null);
        _world.Frames(90);

        Assert.Equal(health, enemies.Select(e => e.CurrentHp).ToArray());
        Assert.Equal(1, completed);
        Assert.False(shot.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_stopped_game_stops_the_shot_and_speed_zero_is_refused()
    {
        var shot = Shot<Projectile>(Hero(), Vector2.Zero);
        // A speed of zero is not taken over; the shot stays at 9, as the next check shows.
        shot.SetMoveSpeed(0f);
        Assert.Equal(9f, shot.moveSpeed);
        shot.Init(8f, 1f, DamageSource.FromAttack, null, Vector2.UnitX, (IInteractable?)null, null, null);
        // The time scale drops to zero only after Init, so the shot is already launched and would
        // leave the origin within these frames if it ignored the scale.
        _world.Context.Time.TimeScale = 0f;
        _world.Frames(30);

        Assert.Equal(Vector2.Zero, shot.Transform.Position);
    }

    [Fact]
    public void A_single_shot_that_touches_its_remembered_target_hits_it_once()
    {
        EnemyModel[] enemies = Row(1);
        var shot = Shot<Projectile>(Hero(HeroStatsRecord(attack: 100f)), Vector2.Zero);
        // With this flag the shot can hit its remembered target apart from touching it. Here it
        // also flies straight into that target, so both routes apply to one enemy; 900 rather than
        // 800 shows that they count as a single hit.
        shot.isAlwaysGetHitTarget = true;
        // Row returns models, while Init wants the interactable in the scene, so the root objects
        // are searched for the one carrying this model. The null-conditional covers roots without
        // an interactable, and First throws if no root matches.
        IInteractable target = _world.Context.Scenes.ActiveScene.RootObjects.Select(o => o.GetComponent<IInteractable>()).First(i => i?.Model == enemies[0])!;

        shot.Init(8f, 1f, DamageSource.FromAttack, null, Vector2.UnitX, target, null, null);
        _world.Frames(60);

        Assert.Equal(900f, enemies[0].CurrentHp);
    }

    [Fact]
    public void Cast_on_crit_weakens_each_hit_of_the_launch_by_its_step()
    {
        // Five enemies reach out to x = 7.5, so the launch needs a longer range than 8 would
        // comfortably give; 9 carries the shot past the last one.
        EnemyModel[] enemies = Row(5);
        var feature = new ProjectileCauseCastOnCritFeature(false, 0.3f, null);
        var shot = Shot<ProjectileCanPenetrate>(Hero(HeroStatsRecord(attack: 100f)), Vector2.Zero);
        shot.SetSingleTarget(false);

        shot.Init(9f, 1f, DamageSource.FromAttack, null, Vector2.UnitX, (IInteractable?)null, null, new ProjectileFeatureData(feature));
        _world.Frames(90);

        // Factors 1, 0.7, 0.4, 0.1 and then 0, which the formula still turns into the least hit of 1.
        Assert.Equal(new[] { 900f, 930f, 960f, 990f, 999f }, enemies.Select(e => MathF.Round(e.CurrentHp)).ToArray());
        // The counter includes the fifth hit as well, although its factor had already run down to
        // 0.
        Assert.Equal(5, feature.countTargetGetHit);
    }

    /// <summary>
    /// One chill leaves the target unfrozen with its stack of 1 intact. Two chills freeze it and
    /// are used up, so the stack count goes from 2 to 0.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Freeze_on_chill_freezes_only_a_target_chilled_twice(int chills, bool freezes)
    {
        EnemyModel[] enemies = Row(1);
        // The chills are stacked before the launch because the feature judges the target by what
        // it carries when the shot hits.
        for (int i = 0; i < chills; i++)
        {
            enemies[0].StackStatusEffect(StatusEffectType.Chill);
        }

        var shot = Shot<Projectile>(Hero(HeroStatsRecord(attack: 100f)), Vector2.Zero);
        shot.Init(8f, 1f, DamageSource.FromAttack, null, Vector2.UnitX, (IInteractable?)null, null, new ProjectileFeatureData(new ProjectileCauseFreezeOnChillFeature(2f)));
        _world.Frames(30);

        Assert.Equal(freezes, enemies[0].IsGettingStatusEffect(CharacterStatus.Freezed));
        Assert.Equal(freezes ? 0 : chills, enemies[0].GetStatusEffectStackCount(StatusEffectType.Chill));
    }

    /// <summary>
    /// The feature data is present but has type None and no feature object. The hit must still go
    /// through at full strength, 1000 - 100 = 900, instead of being dropped or throwing.
    /// </summary>
    [Fact]
    public void A_feature_of_no_known_kind_still_gives_the_plain_hit()
    {
        EnemyModel[] enemies = Row(1);
        var shot = Shot<Projectile>(Hero(HeroStatsRecord(attack: 100f)), Vector2.Zero);
        shot.Init(8f, 1f, DamageSource.FromAttack, null, Vector2.UnitX, (IInteractable?)null, null, new ProjectileFeatureData(ProjectileFeatureType.None, null));
        _world.Frames(30);

        Assert.Equal(900f, enemies[0].CurrentHp);
    }

    [Fact]
    public void A_boomerang_flies_its_own_range_out_and_back_hitting_both_ways()
    {
        EnemyModel[] enemies = Row(1);
        var shot = Shot<BoomerangProjectile>(Hero(HeroStatsRecord(attack: 100f)), Vector2.Zero);
        // Without single-target mode the shot outlives its first hit, which it needs in order to
        // pass the same enemy again on the way back.
        shot.isSingleTarget = false;
        float farthest = 0f;

        shot.Init(10f, 5f, DamageSource.FromAttack, null, Vector2.UnitX, (IInteractable?)null, null, null);
        // Advances in small steps to catch the farthest point, which a single long run would miss.
        // The loop ends once the shot deactivates itself, and the limit of 120 keeps a shot that
        // never returns from hanging the test.
        for (int i = 0; i < 120 && shot.GameObject.ActiveSelf; i++)
        {
            _world.Frames();
            farthest = MathF.Max(farthest, shot.Transform.Position.X);
        }

        // The turning point is measured against the shot's own tileSheetDistance, not the 10 given
        // to Init. The extra 0.3 allows for the last step carrying it slightly beyond.
        Assert.InRange(farthest, shot.tileSheetDistance, shot.tileSheetDistance + 0.3f);
        // Two hits of 100, one out and one back. The 5 given to Init does not multiply them, as a
        // single hit would then take 500.
        Assert.Equal(800f, enemies[0].CurrentHp);
        Assert.False(shot.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The shot passes the enemy at 1.5 and lands on the one at 3. With an area radius of 0.8
    /// around the landing point, the first enemy is 1.5 away and keeps its 1000 health, while the
    /// second loses 100.
    /// </summary>
    [Fact]
    public void A_curved_shot_lands_on_its_point_and_hurts_only_there()
    {
        EnemyModel[] enemies = Row(2);
        var shot = Shot<CurvedProjectile>(Hero(HeroStatsRecord(attack: 100f)), Vector2.Zero);
        shot.causeAOEDamage = true;
        shot.rangeAffectRadius = 0.8f;

        shot.Init(3f, 1f, DamageSource.FromSkill, null, Vector2.UnitX, new Vector2(3f, 0f), null, null);
        _world.Frames(70);

        Assert.Equal(1000f, enemies[0].CurrentHp);
        Assert.Equal(900f, enemies[1].CurrentHp);
    }

    [Fact]
    public void An_ally_outside_pvp_is_never_remembered()
    {
        HeroModel creator = Hero();
        var shot = Shot<Projectile>(creator, Vector2.Zero);
        shot.isAlwaysGetHitTarget = true;
        HeroModel ally = Hero(HeroStatsRecord(hp: 1000f));
        // The ally stands at x = 20 and the shot is launched with a range of only 1, so contact is
        // impossible. Any loss of health could come only from the remembered-target route, which
        // must ignore a hero's ally here.
        TestCharacterEntity allyEntity = _world.Place(ally, EntityWorld.HeroId, new Vector2(20f, 0f));

        shot.Init(1f, 1f, DamageSource.FromAttack, null, Vector2.UnitX, allyEntity, null, null);
        _world.Frames(30);

        Assert.Equal(1000f, ally.CurrentHp);
    }

    [Fact]
    public void A_returning_target_shot_hits_what_stays_in_it_every_step_and_reports_each_hit()
    {
        EnemyModel[] enemies = Row(1);
        HeroModel creator = Hero(HeroStatsRecord(attack: 100f));
        var shot = Shot<ReturnedTargetProjectile>(creator, Vector2.Zero);
        shot.isSingleTarget = false;
        // A slow shot stays over the enemy for many steps, which gives the repeated hits this test
        // is about.
        shot.moveSpeed = 0.3f;
        var reported = new List<float>();

        shot.Init(8f, 0.1f, DamageSource.FromSkill, null, Vector2.UnitX, null, null, null, reported.Add, 0.25f);
        // Read straight after Init, before any frame: the working speed is 0.6 while the moveSpeed
        // field was set to 0.3.
        Assert.Equal(0.6f, shot.DynamicMoveSpeed, 3);
        _world.Frames(300);

        // The number of hits depends on how long the shot overlaps the enemy, so only a minimum is
        // required. The health check then ties the two together: each hit is 100 * 0.1 = 10, so
        // five reports, for example, must go with 950 health.
        Assert.True(reported.Count >= 3);
        Assert.All(reported, damage => Assert.Equal(10f, damage, 3));
        Assert.Equal(1000f - 10f * reported.Count, enemies[0].CurrentHp, 2);
    }

    /// <summary>
    /// Factor 0.1 gives the arrow hits of 10 and factor 0.5 the explosion of 50, so the remembered
    /// enemy ends at 1000 - 10 - 50 - 10 = 930. The second enemy stands 1.5 farther on and must
    /// come out untouched.
    /// </summary>
    [Fact]
    public void An_explode_arrow_hits_everyone_in_its_radius_twice_and_its_remembered_target_once_more()
    {
        EnemyModel[] enemies = Row(2);
        var shot = Shot<ExplodeArrowProjectile>(Hero(HeroStatsRecord(attack: 100f)), Vector2.Zero);
        shot.causeAOEDamage = true;
        shot.isAlwaysGetHitTarget = true;
        IInteractable target = _world.Context.Scenes.ActiveScene.RootObjects.Select(o => o.GetComponent<IInteractable>()).First(i => i?.Model == enemies[0])!;

        shot.Init(3f, 0.1f, DamageSource.FromSkill, null, Vector2.UnitX, target, 0.2f, 0.5f, 0f, 0.6f, null, null);
        _world.Frames(90);

        // Remembered: arrow hit (10) on landing, then the explosion (50) and the arrow hit again (10).
        Assert.Equal(930f, enemies[0].CurrentHp, 2);
        Assert.Equal(1000f, enemies[1].CurrentHp);
        Assert.False(shot.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_wavering_shot_homes_onto_its_target()
    {
        EnemyModel[] enemies = Row(1);
        var shot = Shot<HorizontalCurvedProjectile>(Hero(HeroStatsRecord(attack: 100f)), Vector2.Zero);
        // Minimum and maximum are set equal here and on the next line, so curve and amplitude have
        // one possible value each and the flight path does not vary between runs.
        shot.minCurveAmount = shot.maxCurveAmount = 0.1f;
        shot.minAmplitude = shot.maxAmplitude = 0.1f;
        IInteractable target = _world.Context.Scenes.ActiveScene.RootObjects.Select(o => o.GetComponent<IInteractable>()).First(i => i?.Model == enemies[0])!;

        shot.Init(6f, 1f, DamageSource.FromSkill, null, Vector2.UnitX, target, null, null);
        _world.Frames(150);

        Assert.Equal(900f, enemies[0].CurrentHp);
    }
}
