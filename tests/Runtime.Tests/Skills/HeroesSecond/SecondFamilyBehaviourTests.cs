/*
 * Checks how several skills behave over time: where spears fly, how long copies live, where
 * prisons tick, who feeds a harvest and what a shield gives back. Small builders make a caster
 * with its strategy and hand back the parts a test needs, such as the model for its cooldown or
 * the action for its live copies. Tests then cast, step frames at 60 to the second and read hits,
 * applied effects, active scene objects, pool counts and sounds. The harvest is the exception: it
 * works from the moment its strategy is built, without a cast. The tests of one class instance
 * share its bench, which xUnit creates anew for each case.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Skills.Bench;
using Xunit;

namespace Runtime.Tests.Skills.HeroesSecond;

/// <summary>Spear fans, shadow clones, two prisons, soul harvest, the shield explosion and the second family's mended faults.</summary>
public sealed class SecondFamilyBehaviourTests : IDisposable
{
    private readonly SkillBench _bench = new();

    public void Dispose() => _bench.Dispose();

    private static List<SkillTargetType> Enemy => SecondFamilySkillTableTests.Enemy;

    /// <summary>
    /// Returns the very model the strategy was built from, so a test can read CurrentCooldown after
    /// the cast. NoStage is already applied here, so callers can cast straight away.
    /// </summary>
    private (BenchDummy Caster, ISkillStrategy Strategy, SkillModel Model) Caster(SkillType type, SkillDataConfigItem row, Vector2 at = default, string id = "1001")
    {
        var caster = _bench.Hero(at, id: id);
        var model = SkillBench.Model(type, row);
        var strategy = _bench.Strategy(caster, model);
        SkillBench.NoStage(caster, type);
        return (caster, strategy, model);
    }

    /// <summary>
    /// Evaluated lazily over the scene's root objects at the time of enumeration. Objects that were
    /// switched off do not count, which is how a test tells a flying object from one that has gone
    /// back.
    /// </summary>
    private IEnumerable<Engine.GameObject> Active(string key) =>
        _bench.Context.Scenes.ActiveScene.RootObjects.Where(o => o.Name == key && o.ActiveSelf);

    /// <summary>
    /// The step between spears is 180 / (spears - 1): five stand 45 degrees apart, two stand 180
    /// apart. With the target at 45 degrees, two spears fly towards -45 and 135.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { -90f, 90f })]
    [InlineData(3, new[] { -90f, 0f, 90f })]
    [InlineData(5, new[] { -90f, -45f, 0f, 45f, 90f })]
    public void Spear_fans_spread_over_the_half_circle_around_the_target(int spears, float[] degrees)
    {
        var (caster, strategy, _) = Caster(SkillType.SpearMaster, new SpearMasterSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, castRange = 2f, damageByAttackPercent = 1f, numberSpears = spears });
        // The target up and to the right: the fan turns with it.
        var target = _bench.Enemy(new Vector2(1.2f, 1.2f));
        caster.Character.UpdateAttackedTarget(target);

        _bench.Cast(strategy);
        _bench.Frames(1);

        var directions = Active(SpearMasterSkillAction.ARROW_PROJECTILE_NAME).Select(o => o.GetComponent<Projectile>()!.MoveDirection).ToArray();
        var expected = degrees.Select(d => SkillAction.RotateVector(Vector2.Normalize(new Vector2(1f, 1f)), d)).ToArray();
        // The count together with the loop below proves an exact match in any order, because the
        // expected directions all differ.
        Assert.Equal(spears, directions.Length);
        foreach (var e in expected)
            Assert.Contains(directions, d => Vector2.Distance(d, e) < 1e-3f);
    }

    /// <summary>
    /// A half circle cannot be divided between fewer than two spears, so such a row is rejected,
    /// but the cast still completes and starts its cooldown.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_spear_fan_of_fewer_than_two_is_refused_on_load_and_throws_nothing(int spears)
    {
        var (caster, strategy, model) = Caster(SkillType.SpearMaster, new SpearMasterSkillDataConfigItem { dataId = 3, cooldown = 30, targetTypes = Enemy, damageByAttackPercent = 1f, numberSpears = spears });
        caster.Character.UpdateAttackedTarget(_bench.Enemy(new Vector2(1.5f, 0f)));

        var run = _bench.Cast(strategy);
        _bench.Frames(10);

        Assert.True(run.IsCompletedSuccessfully);
        Assert.Empty(Active(SpearMasterSkillAction.ARROW_PROJECTILE_NAME));
        Assert.True(model.CurrentCooldown > 0f);
        // The log line must name both the skill and the field, so that the wrong row can be found.
        Assert.Contains(_bench.Logged, l => l.Contains("SpearMaster") && l.Contains("numberSpears"));
    }

    /// <summary>
    /// Used for the template, the caster's id and the name of the leaving sound; the three have to
    /// agree or no copy is made or its sound is not found.
    /// </summary>
    private const string CloneHero = "1050";

    /// <summary>
    /// Registers the template before the caster is made. The cooldown of 0.01 seconds is shorter
    /// than one frame, so tests can cast again after a few frames. Single throws if the strategy
    /// ever holds more than one action.
    /// </summary>
    private (BenchDummy Caster, ISkillStrategy Strategy, ShadowCloneSkillAction Action) Cloner(int limit, float duration, float taunt = 0f, float explosion = 0f)
    {
        _bench.CloneTemplate(CloneHero);
        var (caster, strategy, _) = Caster(SkillType.ShadowClone, new ShadowCloneSkillDataConfigItem { cooldown = 0.01f, targetTypes = Enemy, damageClonePercent = 0.5f,
            hpClonePercent = 0.5f, numbersClone = limit, duration = duration, radiusRangeSpawn = 6f, damageExplosionPercent = explosion, rangeAoeExplosion = 1.5f, tauntDuration = taunt }, id: CloneHero);
        return (caster, strategy, (ShadowCloneSkillAction)((SkillStrategy<ShadowCloneSkillModel>)strategy).SkillActions.Single());
    }

    [Fact]
    public void A_shadow_clone_rises_at_the_farthest_enemy_and_taunts_it()
    {
        var (_, strategy, action) = Cloner(limit: 2, duration: 5f, taunt: 2f);
        var near = _bench.Enemy(new Vector2(2f, 0f));
        // At distance 4 this is the farthest enemy within the spawn radius of 6; the one at 9 is
        // farther but out of reach and must be ignored.
        var far = _bench.Enemy(new Vector2(0f, -4f));
        _bench.Enemy(new Vector2(9f, 0f));

        var run = _bench.Cast(strategy);
        Assert.True(run.IsCompletedSuccessfully);
        _bench.Frames(2);

        var clone = Assert.Single(action.Clones);
        Assert.Equal(far.Character.Position, clone.Position);
        Assert.Contains(far.Affected, l => l.Any(m => m.StatusEffectType == StatusEffectType.Taunt));
        // The nearer enemy gets nothing at all, so the taunt goes to the chosen one and not to the
        // surroundings.
        Assert.Empty(near.Affected);
        Assert.Equal(1, _bench.Sounds.Count(SkillAction.SoundKey(SkillType.ShadowClone)));
        Assert.True(_bench.Pool.HasPool(ShadowCloneSkillAction.VFX_APPEAR));
        Assert.True(_bench.Pool.HasPool(ShadowCloneSkillAction.VFX_KEY));
        Assert.Empty(_bench.Logged);
    }

    /// <summary>
    /// With a limit of 2 the live copies go from [0, 1] to [1, 2] on the third cast. After copy 1
    /// is killed the fourth gives [2, 3], and the fifth sends copy 2 away. The 30 second duration
    /// keeps expiry out of it.
    /// </summary>
    [Fact]
    public void The_clone_limit_holds_even_when_copies_were_killed_by_enemies()
    {
        var (_, strategy, action) = Cloner(limit: 2, duration: 30f);
        _bench.Enemy(new Vector2(3f, 0f));
        var made = new List<CharacterModel>();
        // Takes the newest copy from the end of the list, so it relies on the action adding copies
        // in the order they were made.
        void CastOnce()
        {
            _bench.Cast(strategy);
            _bench.Frames(3);
            made.Add(action.Clones[^1]);
        }

        CastOnce();
        CastOnce();
        CastOnce();
        // The third sends the first away (with its sound) before it rises.
        Assert.True(made[0].IsDead);
        Assert.Equal([made[1], made[2]], action.Clones);
        Assert.Equal(1, _bench.Sounds.Count("sfx_" + CloneHero + "_clone_die"));

        // A copy killed by an enemy stops counting: the next cast keeps the other one.
        made[1].DebuffHpUnknowDamageSource(made[1].MaxHp);
        CastOnce();
        Assert.Equal([made[2], made[3]], action.Clones);
        CastOnce();
        Assert.Equal(2, action.Clones.Count);
        Assert.True(made[2].IsDead);
        // The entity manager must agree with the action's own list; a copy dropped from only one
        // of them would show here.
        Assert.Equal(2, _bench.Entities.HeroCloneModelTransforms.Count);
    }

    /// <summary>
    /// A part of a second counts as a whole one, so 2.5 seconds last 180 frames like 3. At double
    /// speed 2 seconds pass in 60 frames, and a duration of zero ends at once.
    /// </summary>
    [Theory]
    [InlineData(3f, 1f, 180)]
    [InlineData(2.5f, 1f, 180)]
    [InlineData(2f, 2f, 60)]
    [InlineData(0f, 1f, 1)]
    public void A_clone_lives_whole_seconds_of_game_time(float duration, float timeScale, int framesToLive)
    {
        var (_, strategy, action) = Cloner(limit: 3, duration: duration);
        _bench.Enemy(new Vector2(3f, 0f));
        _bench.Context.Time.TimeScale = timeScale;
        _bench.Cast(strategy);
        _bench.Frames(1);
        // Read from the record of copies made, since a copy with no duration may already have left
        // the action's list.
        var clone = _bench.Entities.ClonesMade.Single();

        // Checks from both sides of the expected end: for 180 frames the copy is alive after 175
        // and dead after 185. For the zero duration the difference is negative, and the copy must
        // be dead already.
        _bench.Frames(framesToLive - 6);
        Assert.Equal(framesToLive > 6, !clone.IsDead);
        _bench.Frames(10);
        Assert.True(clone.IsDead);
        Assert.Empty(action.Clones);
    }

    [Fact]
    public void The_casters_death_and_a_teleport_send_every_clone_away_and_the_game_stopped_keeps_them()
    {
        var (caster, strategy, action) = Cloner(limit: 3, duration: 3f);
        _bench.Enemy(new Vector2(3f, 0f));
        _bench.Cast(strategy);
        _bench.Frames(3);
        _bench.Cast(strategy);
        _bench.Frames(3);
        // A snapshot, because the record grows when a third copy is made further down.
        var first = _bench.Entities.ClonesMade.ToArray();
        _bench.Context.Time.TimeScale = 0f;
        // Ten seconds of frames with time stopped, far beyond the 3 second duration: the lifetime
        // must follow game time and not the frame count.
        _bench.Frames(600);
        Assert.All(first, c => Assert.False(c.IsDead));

        caster.Character.RaiseGoToTeleport();
        // No frame is stepped after the teleport, so the copies have to go during the event
        // itself. The same holds for the caster's death below.
        Assert.All(first, c => Assert.True(c.IsDead));
        Assert.Empty(action.Clones);
        Assert.Equal(2, _bench.Sounds.Count("sfx_" + CloneHero + "_clone_die"));

        _bench.Context.Time.TimeScale = 1f;
        _bench.Cast(strategy);
        _bench.Frames(3);
        var third = _bench.Entities.ClonesMade[^1];
        caster.Character.DebuffHpUnknowDamageSource(caster.Character.MaxHp);
        Assert.True(third.IsDead);
        Assert.Empty(action.Clones);
    }

    [Fact]
    public void No_clone_from_the_pool_leaves_no_entry_no_taunt_and_the_cooldown_follows()
    {
        // No clone object for this hero: the manager refuses the clone.
        var (caster, strategy, model) = Caster(SkillType.ShadowClone, new ShadowCloneSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageClonePercent = 0.5f,
            hpClonePercent = 0.5f, numbersClone = 2, duration = 3f, radiusRangeSpawn = 6f, tauntDuration = 2f }, id: "1093");
        // Caster is used here instead of Cloner because Cloner would register a template; hero
        // 1093 has none, so the request for a copy is refused.
        var enemy = _bench.Enemy(new Vector2(3f, 0f));
        var action = (ShadowCloneSkillAction)((SkillStrategy<ShadowCloneSkillModel>)strategy).SkillActions.Single();

        var run = _bench.Cast(strategy);
        _bench.Frames(5);

        Assert.True(run.IsCompletedSuccessfully);
        Assert.Empty(action.Clones);
        Assert.Empty(enemy.Affected);
        Assert.True(model.CurrentCooldown > 0f);
        // The refusal is reported once, and the appear effect must not be left in the scene for a
        // copy that never came.
        Assert.Single(_bench.Logged);
        Assert.Equal(0, _bench.ActiveCount(ShadowCloneSkillAction.VFX_APPEAR));
    }

    /// <summary>
    /// The prison deals damage once a second for 3 seconds within a radius of 1, so an enemy
    /// standing still inside takes three hits.
    /// </summary>
    private (BenchDummy Jailer, ISkillStrategy Prison) Jailer(Vector2 at, BenchDummy target)
    {
        var (caster, strategy, _) = Caster(SkillType.StatisPrison, new StatisPrisonSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damagePerSecondPercent = 0.4f, duration = 3f, radiusRange = 1f }, at);
        caster.Character.UpdateAttackedTarget(target);
        return (caster, strategy);
    }

    [Fact]
    public void Two_prisons_of_two_casters_tick_on_their_own_spots_from_their_own_pillars()
    {
        // The two enemies are more than 7 apart, so neither prison can reach the other one's enemy
        // and a hit on the wrong side would show a mixed-up centre.
        var a = _bench.Enemy(new Vector2(3f, 0f));
        var b = _bench.Enemy(new Vector2(-3f, 4f));
        var (_, first) = Jailer(Vector2.Zero, a);
        var (jailer2, second) = Jailer(new Vector2(-3f, 2f), b);

        _bench.Cast(first);
        // The first prison lands and ticks; the second caster's prison is not there yet.
        Assert.True(_bench.FramesUntil(() => a.Hits.Count == 1, limit: 60));
        Assert.Empty(b.Hits);
        _bench.Cast(second);
        // A prison needs some time to land, so three frames after the cast its enemy must still be
        // unhurt.
        _bench.Frames(3);
        Assert.Empty(b.Hits);
        // Five seconds outlast both prisons, so three hits is the final number and not a count
        // taken midway.
        _bench.Frames(300);

        Assert.Equal(3, a.Hits.Count);
        Assert.Equal(3, b.Hits.Count);
        // Compares the creator by reference: the second prison's hits must be credited to its own
        // caster and not to the first one.
        Assert.All(b.Hits, h => Assert.Same(jailer2.Character, h.CreatorModel));
    }

    [Fact]
    public void A_second_cast_of_one_caster_keeps_each_prisons_centre_and_the_ticks_end_with_the_caster()
    {
        var a = _bench.Enemy(new Vector2(3f, 0f));
        var b = _bench.Enemy(new Vector2(0f, 3f));
        var (jailer, prison) = Jailer(Vector2.Zero, a);
        _bench.Cast(prison);
        _bench.Frames(15);
        jailer.Character.UpdateAttackedTarget(b);
        // Comes only 15 frames after the first cast, against a cooldown of 30 seconds, so both
        // prisons of the one caster are up together.
        _bench.Cast(prison);
        Assert.True(_bench.FramesUntil(() => b.Hits.Count == 1, limit: 60));
        // Just over a second after b's first hit. Its second has landed, while a, 15 frames ahead,
        // has also taken two and not yet its third.
        _bench.Frames(62);

        // Each prison on its own spot: a keeps ticking although the caster aims at b now.
        Assert.Equal(2, a.Hits.Count);
        Assert.Equal(2, b.Hits.Count);
        // The caster dies with a tick still due in both prisons, so the unchanged counts after 200
        // more frames show that the death ended them.
        jailer.Character.DebuffHpUnknowDamageSource(jailer.Character.MaxHp);
        _bench.Frames(200);
        Assert.Equal(2, a.Hits.Count);
        Assert.Equal(2, b.Hits.Count);
        Assert.True(_bench.FramesUntil(() => _bench.ActiveCount(StatisPrisonSkillAction.VFX_KEY) == 0, limit: 300));
        Assert.Equal(2, _bench.Sounds.Count("sfx_skill_statis_prison_summon"));
        // Four ticks have landed but two zaps are expected: the sound belongs to a prison and not
        // to a tick.
        Assert.Equal(2, _bench.Sounds.Count("sfx_skill_statis_prison_zap"));
    }

    /// <summary>
    /// Nothing is cast: building the strategy starts the harvest, and two frames let it set up. The
    /// make argument lets a test put an enemy in the harvester's place.
    /// </summary>
    private (BenchDummy Harvester, SoulHarvestSkillAction Action) Harvester(int defaults = 1, int premium = 3, Func<Vector2, BenchDummy>? make = null)
    {
        var caster = make?.Invoke(Vector2.Zero) ?? _bench.Hero(Vector2.Zero);
        var model = SkillBench.Model(SkillType.SoulHarvest, new SoulHarvestSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, radiusAoe = 3f,
            stackGetDefault = defaults, stackGetPremium = premium, increaseDamageByPercent = 0.05f, duration = 10f, maxStack = 20 });
        var strategy = _bench.Strategy(caster, model);
        _bench.Frames(2);
        return (caster, (SoulHarvestSkillAction)((SkillStrategy<SoulHarvestSkillModel>)strategy).SkillActions.Single());
    }

    /// <summary>
    /// Counts the effect applications received, one for each stack. This holds as long as nothing
    /// else puts an effect on the harvester.
    /// </summary>
    private static int Stacks(BenchDummy d) => d.Affected.Count;

    /// <summary>
    /// Enemies and bosses give the default 2 stacks, a rival player's hero the premium 3.
    /// </summary>
    [Theory]
    [InlineData("enemy", 2)]
    [InlineData("boss", 2)]
    [InlineData("pvp", 3)]
    public void A_rival_dying_inside_the_harvest_gives_its_stacks_and_souls(string rival, int stacks)
    {
        var (harvester, _) = Harvester(defaults: 2, premium: 3);
        var victim = rival switch
        {
            "enemy" => _bench.Enemy(new Vector2(1.5f, 0f)),
            "boss" => _bench.Boss(new Vector2(1.5f, 0f)),
            _ => _bench.PvpOpponent(new Vector2(1.5f, 0f)),
        };
        // At distance 6 it lies outside the radius of 3, so its death in the same frame must add
        // nothing to the count.
        var outside = _bench.Enemy(new Vector2(6f, 0f));
        _bench.Frames(2);

        victim.Character.DebuffHpUnknowDamageSource(victim.Character.MaxHp);
        outside.Character.DebuffHpUnknowDamageSource(outside.Character.MaxHp);
        _bench.Frames(1);

        Assert.Equal(stacks, Stacks(harvester));
        Assert.Equal(stacks, Active(SoulHarvestSkillAction.SOUL_VFX).Count());
        // The souls pop in, fly to the harvester and go back.
        Assert.True(_bench.FramesUntil(() => !Active(SoulHarvestSkillAction.SOUL_VFX).Any(), limit: 200));
        // As many souls in the pool as stacks gained means that the souls really went back and
        // were not just hidden or destroyed.
        Assert.Equal(stacks, _bench.PoolCount(SoulHarvestSkillAction.SOUL_VFX));
    }

    /// <summary>
    /// The premium depends on who dies and on which side the harvester stands: for an enemy
    /// harvester a hero is worth 4 stacks instead of 1.
    /// </summary>
    [Fact]
    public void An_enemy_harvester_gains_the_premium_stacks_from_a_hero()
    {
        var (harvester, _) = Harvester(defaults: 1, premium: 4, make: p => _bench.Enemy(p));
        var hero = _bench.Hero(new Vector2(1f, 1f));
        _bench.Frames(2);

        hero.Character.DebuffHpUnknowDamageSource(hero.Character.MaxHp);
        _bench.Frames(1);

        Assert.Equal(4, Stacks(harvester));
    }

    [Fact]
    public void The_harvest_ends_with_the_casters_death_and_works_again_after_a_revive()
    {
        var (harvester, action) = Harvester(defaults: 1);
        var first = _bench.Enemy(new Vector2(1f, 0f));
        _bench.Frames(2);
        Assert.NotNull(action.Area);

        harvester.Character.DebuffHpUnknowDamageSource(harvester.Character.MaxHp);
        // The area must be gone within the death itself, before another frame, or the enemy dying
        // next could still be harvested.
        Assert.Null(action.Area);
        first.Character.DebuffHpUnknowDamageSource(first.Character.MaxHp);
        _bench.Frames(2);
        Assert.Equal(0, Stacks(harvester));

        // Brought back where it fell (a revive in place).
        harvester.Character.RestoreHp(0.5f);
        _bench.Frames(3);
        Assert.NotNull(action.Area);
        var second = _bench.Enemy(new Vector2(1f, 0.5f));
        _bench.Frames(2);
        // Measured just before the kill, so the check is on the gain of one stack and does not
        // depend on what the revive did to the count.
        var before = Stacks(harvester);
        second.Character.DebuffHpUnknowDamageSource(second.Character.MaxHp);
        _bench.Frames(1);
        Assert.Equal(before + 1, Stacks(harvester));
    }

    /// <summary>
    /// The blast is the damage taken during the shield times the share: 300 at 0.5 gives 150, 240
    /// at 0.25 gives 60. With nothing lost it still hits, for 0.
    /// </summary>
    [Theory]
    [InlineData(300f, 0.5f, 150f)]
    [InlineData(0f, 0.5f, 0f)]
    [InlineData(240f, 0.25f, 60f)]
    public void The_shield_explosion_deals_its_share_of_what_the_caster_lost(float lost, float share, float damage)
    {
        var (caster, strategy, _) = Caster(SkillType.ShieldExplosion, new ShieldExplosionSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, radiusAoe = 2f,
            shieldExplosionDuration = 1f, damageBlockByPercent = share, stunDuration = 1f });
        var hud = HeroSkillParts.AddDamageCounter(_bench.Context.Scenes.ActiveScene, caster.GameObject, 1f);
        var near = _bench.Enemy(new Vector2(1.5f, 0f));
        var far = _bench.Enemy(new Vector2(4f, 0f));
        // The counter is found at set-up: make the skill again now that the caster carries it.
        strategy = _bench.Strategy(caster, SkillBench.Model(SkillType.ShieldExplosion, new ShieldExplosionSkillDataConfigItem { cooldown = 30, targetTypes = Enemy,
            radiusAoe = 2f, shieldExplosionDuration = 1f, damageBlockByPercent = share, stunDuration = 1f }));
        SkillBench.NoStage(caster, SkillType.ShieldExplosion);
        _bench.Cast(strategy);
        _bench.Frames(2);

        // Skipped for the zero case, where no hit is sent. Otherwise the factor is the loss
        // divided by the attack of 100, so 300 becomes 3, and the counter must show the loss
        // without decimals.
        if (lost > 0f)
        {
            // A plain hit of that size (attack 100, no crit or reduction on the bench).
            caster.Character.DebuffHp(near.Character.GetDamageInfo(DamageSource.FromAttack, lost / 100f, null, caster.Character, false, false, 0f));
            Assert.Equal(lost.ToString("F0"), hud.Text);
        }
        // One and a half seconds, enough for the 1 second shield to end and explode.
        _bench.Frames(90);

        var hit = Assert.Single(near.Hits);
        Assert.Equal(damage, hit.Damage, 3);
        Assert.Empty(far.Hits);
        // From 1000 health the caster loses the full amount, 700 left after 300: the shield
        // measures damage and does not hold it back.
        Assert.Equal(1000f - lost, caster.Character.CurrentHp, 3);
        Assert.Equal(1, _bench.Sounds.Count("sfx_skill_shield_explosion_end"));
    }

    [Fact]
    public void Penetrating_throw_does_nothing_but_start_its_cooldown_and_splash_cannon_only_sounds()
    {
        var (thrower, throwStrategy, throwModel) = Caster(SkillType.PenetratingThrow, new PenetratingThrowSkillDataConfigItem { cooldown = 30, targetTypes = Enemy });
        var (cannon, cannonStrategy, cannonModel) = Caster(SkillType.SplashCannon, new SplashCannonSkillDataConfigItem { cooldown = 30, targetTypes = Enemy,
            damageSplashPercent = 0.5f, iceBulletFiringRate = 1f, rangeAoe = 2f }, new Vector2(0f, 3f));
        var enemy = _bench.Enemy(new Vector2(1f, 1.5f));
        thrower.Character.UpdateAttackedTarget(enemy);
        cannon.Character.UpdateAttackedTarget(enemy);

        // The strategy has no actions at all, so its cast can do no more than complete and start
        // the cooldown.
        Assert.Empty(((SkillStrategy<PenetratingThrowSkillModel>)throwStrategy).SkillActions);
        var runs = new[] { _bench.Cast(throwStrategy), _bench.Cast(cannonStrategy) };
        _bench.Frames(30);

        Assert.All(runs, r => Assert.True(r.IsCompletedSuccessfully));
        Assert.Empty(enemy.Hits);
        Assert.Empty(enemy.Affected);
        Assert.True(throwModel.CurrentCooldown > 0f);
        Assert.True(cannonModel.CurrentCooldown > 0f);
        // The two sounds set the skills apart: the throw stays silent, while the cannon sounds
        // once although it neither hits nor affects the enemy.
        Assert.Equal(0, _bench.Sounds.Count(SkillAction.SoundKey(SkillType.PenetratingThrow)));
        Assert.Equal(1, _bench.Sounds.Count(SkillAction.SoundKey(SkillType.SplashCannon)));
    }
}
