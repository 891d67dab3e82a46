/*
 * Casts skills for real in a simulated battle and checks what the dummies, the sound record, the
 * object pool and the log hold afterwards. A test places dummies on the shared bench, aims the
 * caster where the skill needs a target, and builds a model and a strategy from a config row.
 * Whether the cast runs through a staged animation or none is settled before Cast, because Cast
 * starts the run at once. Time then moves only when a test calls Frames, at 1/60 s a frame, so
 * expected moments are written as frame counts. Most of the timing checks also change the time
 * scale, to tell game time from real time.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Gameplay;
using Runtime.Tests.Skills.Bench;
using Xunit;

namespace Runtime.Tests.Skills;

/// <summary>
/// The projectile and team buff skills cast through their real strategies on the bench: who is hit how often, each
/// hit attack 100 × the skill's factor, the effects carried or given, sounds, the cooldown and the pool back.
/// </summary>
public sealed class LeapLightningSkillTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so a case starts with a bench
    /// of its own. Exact counts of sounds, hits and active pool objects rely on that.
    /// </summary>
    private readonly SkillBench _bench = new();

    public void Dispose() => _bench.Dispose();

    /// <summary>
    /// Builds a new list on each read, so no two config rows share one that a change could reach
    /// through.
    /// </summary>
    private static List<SkillTargetType> Enemy => [SkillTargetType.Enemy];

    /// <summary>A projectile skill: its row, enemy spots (the first is the target), hits each takes, factor, effect carried, key.</summary>
    public sealed record ShotCase(SkillType Type, Func<SkillDataConfigItem> Row, Vector2[] Enemies, int[] Hits, float Factor, StatusEffectType? Carried, string? Key)
    {
        /// <summary>
        /// Replaces the record's generated text, which would print all its members, with the skill
        /// type alone. The two MultiShot rows therefore read the same, and so do the two MegaPunch
        /// rows.
        /// </summary>
        public override string ToString() => Type.ToString();
    }

    /// <summary>
    /// Enemies and Hits are matched by index, so a new row needs both of the same length. The
    /// config row is a delegate, so it is built when the case runs. A null Carried or Key turns off
    /// the effect check or the pool check. The positions decide the counts: in the MegaPunch row
    /// with an area of 1.5, the enemy at (5.5, 0.5) is about 0.71 from the target at (5, 0) and is
    /// hit, while the one at (2, 0) is 3 away and is not, though it stands nearer the caster.
    /// </summary>
    public static TheoryData<ShotCase> Shots() =>
    [
        // Three enemies in range: the target and the first other one, never one twice.
        new(SkillType.MultiShot, () => new MultiShotSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, castRange = 3f, damageByAttackPercent = 1.4f, poisonDamageByAttackPercent = 0.1f, poisonDamageDuration = 2f },
            [new(2f, 0f), new(0f, 2f), new(0f, -2.5f)], [1, 1, 0], 1.4f, StatusEffectType.PoisonAttack, MultiShotSkillAction.ARROW_PROJECTILE_NAME),
        // Only the target in range: one arrow.
        new(SkillType.MultiShot, () => new MultiShotSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, castRange = 3f, damageByAttackPercent = 1.4f },
            [new(2f, 0f), new(-9f, 0f)], [1, 0], 1.4f, null, MultiShotSkillAction.ARROW_PROJECTILE_NAME),
        // Out of the skill's range by the cast point: the boomerang flies anyway.
        new(SkillType.NaturesWeapon, () => new NaturesWeaponSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, castRange = 1f, damageByAttackPercent = 1.7f, projectileDistance = 8f, spawnMoreProjectilePercent = 1f },
            [new(5f, 0f), new(0f, 5f)], [1, 0], 1.7f, null, NaturesWeaponSkillAction.BOOMERANG_PROJECTILE_NAME),
        // The bolt on the target flies whatever its distance; the second takes the nearby enemy, not the ally.
        new(SkillType.LightningBolt, () => new LightningBoltSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, castRange = 2f, damageOneLightningByAttackPercent = 0.9f, maxTarget = 2 },
            [new(6f, 0f), new(1f, 0f), new(0f, -8f)], [1, 1, 0], 0.9f, null, LightningBoltSkillAction.LIGHTNING_PROJECTILE_NAME),
        new(SkillType.LightningHuge, () => new LightningHugeSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageByAttackPercent = 2.2f, radiusAoe = 1.5f, stunDuration = 1f },
            [new(3f, 0f), new(3.5f, 0.5f), new(0f, 3f)], [1, 1, 0], 2.2f, StatusEffectType.Stun, LightningHugeSkillAction.LIGHTNING_PROJECTILE_NAME),
        new(SkillType.Maelstrom, () => new MaelstromSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageByAttackPercent = 1.3f, radiusRange = 1.5f, freezeDuration = 2f, chillSlowValueByPercent = 0.2f, chillDuration = 2f, pullSpeed = 1f, pullDuration = 0.5f },
            [new(3f, 0f), new(3f, 1f), new(-3f, 0f)], [1, 1, 0], 1.3f, StatusEffectType.Chill, MaelstromSkillAction.VFX_ID),
        // Without an area: the target alone, and only within the skill's range.
        new(SkillType.MegaPunch, () => new MegaPunchSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, castRange = 2f, damageByAttackPercent = 2.5f, stunDuration = 1f },
            [new(1f, 0f), new(1.2f, 0.3f)], [1, 0], 2.5f, StatusEffectType.Stun, null),
        // With an area: everything around the target, whatever the caster's range.
        new(SkillType.MegaPunch, () => new MegaPunchSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, castRange = 1f, damageByAttackPercent = 2f, rangeAoe = 1.5f },
            [new(5f, 0f), new(5.5f, 0.5f), new(2f, 0f)], [1, 1, 0], 2f, null, MegaPunchSkillAction.VFX_NAME),
        new(SkillType.PandemicEnd, () => new PandemicEndSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, castRange = 3f, damageByAttackPercent = 1.2f, slowDecreasedByPercent = 0.3f, slowDuration = 2f },
            [new(2.5f, 0f), new(0f, 2.5f)], [1, 0], 1.2f, StatusEffectType.Slow, PandemicEndSkillAction.PROJECTILE_NAME),
    ];

    /// <summary>
    /// Runs each row through the same steps and gives the skill 180 frames, three seconds, to fly,
    /// strike and clear up. Anything that lasts longer would fail the completion or pool check, so
    /// a slower skill needs more frames here.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shots))]
    public void Each_projectile_skill_hits_its_targets_by_the_formula_and_leaves_the_pool_whole(ShotCase c)
    {
        var caster = _bench.Hero(Vector2.Zero);
        var enemies = c.Enemies.Select(p => _bench.Enemy(p)).ToArray();
        // About 0.71 from the caster, nearer than any enemy in the rows, so a skill that picked by
        // distance without looking at sides would hit this ally.
        var ally = _bench.Hero(new Vector2(0.5f, 0.5f));
        caster.Character.UpdateAttackedTarget(enemies[0]);
        var (model, strategy) = _bench.Arm(caster, c.Type, c.Row());
        _bench.Frames();

        var run = _bench.Cast(strategy);
        _bench.Frames(180);

        // Comes before the hit checks so that a run which failed or is still waiting is reported
        // with its status, not as a puzzling wrong count.
        Assert.True(run.IsCompletedSuccessfully, $"{c.Type} run: {run.Status}");
        Assert.Empty(ally.Hits);
        SkillBench.AssertFormulaHits(enemies, c.Hits, c.Factor);
        // Assert.All passes on an empty list, so this check leans on the count check above it, and
        // on the first entry of Hits being 1 in each row. Contains lets a hit carry other effects
        // beside the expected one.
        if (c.Carried is { } carried)
            Assert.All(enemies[0].Hits, h => Assert.Contains(h.DamageStatusEffectModels!, m => m.StatusEffectType == carried));
        Assert.Equal(1, _bench.Sounds.Count(SkillAction.SoundKey(c.Type)));
        Assert.True(model.CurrentCooldown > 0f);
        if (c.Key is { } key)
            _bench.AssertPoolWhole(key, $"{c.Type}");
        Assert.Empty(_bench.Logged);
    }

    /// <summary>
    /// Reads the flask straight after Cast, with no frame run in between, so the height compared is
    /// the one it starts from and not a point on its flight.
    /// </summary>
    [Fact]
    public void Pandemic_end_throws_from_the_casters_top()
    {
        var caster = _bench.Hero(Vector2.Zero);
        var enemy = _bench.Enemy(new Vector2(2.5f, 0f));
        caster.Character.UpdateAttackedTarget(enemy);
        var strategy = _bench.Strategy(caster, SkillBench.Model(SkillType.PandemicEnd,
            new PandemicEndSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, castRange = 3f, damageByAttackPercent = 1f }));
        SkillBench.NoStage(caster, SkillType.PandemicEnd);
        _bench.Cast(strategy);

        // Single fails on none as well as on two, so this also shows that one cast puts one active
        // flask in the scene.
        var flask = _bench.Context.Scenes.ActiveScene.RootObjects.Single(o => o.Name == PandemicEndSkillAction.PROJECTILE_NAME && o.ActiveSelf);
        var top = caster.Character.TopPosition;
        // Top and centre must differ, or the height check below could not tell a throw from the
        // top from one from the centre.
        Assert.True(top.Y > caster.Character.CenterPosition.Y);
        Assert.Equal(top.Y, flask.Transform.Position.Y, 1);
    }

    /// <summary>
    /// A chance of 0.25 gives the bound 25: the draw 0.24 becomes 24 and plays, while 0.25 becomes
    /// 25, which is not above itself, and does not. The rows with 0 and 1 pin the ends: chance 0
    /// fails even on the lowest draw, and chance 1 wins even on the highest.
    /// </summary>
    [Theory]
    // The draw is a whole number 0..99; the skill plays when chance × 100 is above it.
    [InlineData(0f, 0f, false)]
    [InlineData(0f, 1f, false)]
    [InlineData(1f, 0.999f, true)]
    [InlineData(1f, 1f, true)]
    [InlineData(0.25f, 0.24f, true)]
    [InlineData(0.25f, 0.25f, false)]
    public void Natures_weapon_plays_only_on_a_lucky_draw_and_cools_down_either_way(float chance, float draw, bool plays)
    {
        var caster = _bench.Hero(Vector2.Zero);
        var enemy = _bench.Enemy(new Vector2(2f, 0f));
        caster.Character.UpdateAttackedTarget(enemy);
        // The scripted source has to be in place before the cast, as the skill draws from the
        // caster's own RandomSource.
        caster.Character.RandomSource = new SequenceRandom(draw);
        var model = SkillBench.Model(SkillType.NaturesWeapon, new NaturesWeaponSkillDataConfigItem
        {
            cooldown = 30, targetTypes = Enemy, damageByAttackPercent = 1f, projectileDistance = 6f, spawnMoreProjectilePercent = chance,
        });
        var strategy = _bench.Strategy(caster, model);
        _bench.Stage(caster, SkillType.NaturesWeapon, SkillActionPhase.Cast, frames: 6, eventFrame: 3);

        var run = _bench.Cast(strategy);
        _bench.Frames(120);

        Assert.True(run.IsCompletedSuccessfully);
        // Checked whatever the draw was: a lost draw still costs the cooldown, though it gives
        // neither a hit nor a sound.
        Assert.True(model.CurrentCooldown > 0f);
        Assert.Equal(plays ? 1 : 0, enemy.Hits.Count);
        Assert.Equal(plays ? 1 : 0, _bench.Sounds.Count(SkillAction.SoundKey(SkillType.NaturesWeapon)));
    }

    /// <summary>
    /// The target stands at 1.5 and the other enemy in range at 1, so the row with one bolt shows
    /// that the target comes before the nearest. With five bolts and two living enemies in range,
    /// the three left over are not spent on the same enemies again. Zero means no bolt at all, not
    /// even on the target.
    /// </summary>
    [Theory]
    // most bolts → hits on the far target, the near enemy, the enemy out of range
    [InlineData(0, new[] { 0, 0, 0 })]
    [InlineData(1, new[] { 1, 0, 0 })]
    [InlineData(5, new[] { 1, 1, 0 })]
    public void Lightning_bolts_take_the_target_first_and_never_strike_one_twice(int maxTarget, int[] hits)
    {
        var caster = _bench.Hero(Vector2.Zero);
        var enemies = new[] { _bench.Enemy(new Vector2(1.5f, 0f)), _bench.Enemy(new Vector2(-1f, 0f)), _bench.Enemy(new Vector2(0f, -9f)) };
        var fallen = _bench.Enemy(new Vector2(0f, 1f));
        // Kills the dummy with far more damage than its health. The loss does not go through Hits,
        // so that list stays empty unless a bolt strikes the body, which lies well inside the
        // range of 2.
        fallen.Character.DebuffHpUnknowDamageSource(1e6f);
        caster.Character.UpdateAttackedTarget(enemies[0]);
        var strategy = _bench.Strategy(caster, SkillBench.Model(SkillType.LightningBolt,
            new LightningBoltSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, castRange = 2f, damageOneLightningByAttackPercent = 1f, maxTarget = maxTarget }));
        SkillBench.NoStage(caster, SkillType.LightningBolt);

        _bench.Cast(strategy);
        _bench.Frames(3);

        Assert.Equal(hits, enemies.Select(e => e.Hits.Count));
        Assert.Empty(fallen.Hits);
    }

    /// <summary>
    /// Freezing needs three things together: two chill stacks, a freeze time above zero, and a
    /// target other than id 3033. Each row that expects chill breaks one of them.
    /// </summary>
    [Theory]
    // chill stacks, freeze seconds, target id → frozen instead of chilled
    [InlineData(0, 2f, "2001", false)]
    [InlineData(1, 2f, "2001", false)]
    [InlineData(2, 2f, "2001", true)]
    [InlineData(2, 0f, "2001", false)]
    [InlineData(2, 2f, "3033", false)]
    public void The_maelstrom_freezes_an_enemy_already_chilled_twice_instead_of_chilling_it(int stacks, float freeze, string id, bool frozen)
    {
        var caster = _bench.Hero(Vector2.Zero);
        var enemy = _bench.Enemy(new Vector2(3f, 0f), id);
        SkillBench.Chill(enemy, stacks, caster.Character);
        // Empties just the dummy's record of received effects. The chill stacks stay on the
        // character, and the case depends on them.
        enemy.Affected.Clear();
        caster.Character.UpdateAttackedTarget(enemy);
        var strategy = _bench.Strategy(caster, SkillBench.Model(SkillType.Maelstrom, new MaelstromSkillDataConfigItem
        {
            cooldown = 30, targetTypes = Enemy, damageByAttackPercent = 1f, radiusRange = 1f, freezeDuration = freeze, chillSlowValueByPercent = 0.2f, chillDuration = 2f, pullSpeed = 1f, pullDuration = 0.5f,
        }));
        SkillBench.NoStage(caster, SkillType.Maelstrom);

        _bench.Cast(strategy);

        // Assert.Single both proves there was one hit and hands it over. The effects are read from
        // the hit itself, not from what the enemy received.
        var carried = Assert.Single(enemy.Hits).DamageStatusEffectModels!.Select(m => m.StatusEffectType).ToArray();
        if (frozen)
        {
            // Compares the whole list, so a freezing hit may not carry a chill or anything else
            // beside the freeze.
            Assert.Equal([StatusEffectType.Freeze], carried);
            // The freeze uses up the stacks that allowed it, so the next hit has to chill the
            // enemy afresh.
            Assert.Equal(0, enemy.Character.GetStatusEffectStackCount(StatusEffectType.Chill));
        }
        else
        {
            Assert.Contains(StatusEffectType.Chill, carried);
            Assert.DoesNotContain(StatusEffectType.Freeze, carried);
        }
    }

    /// <summary>
    /// With room for two, the allies at 0.3 and 0.5 go before the one at 0.8. A limit of 0 means no
    /// limit, unlike maxTarget of the lightning bolts, where 0 means none. The last row shows that
    /// full health shuts an ally out even when there is room.
    /// </summary>
    [Theory]
    // most receivers, health shares of three allies (the caster is full) → which are blessed
    [InlineData(2, new[] { 0.8f, 0.3f, 0.5f }, new[] { false, true, true })]
    [InlineData(0, new[] { 0.8f, 0.3f, 0.5f }, new[] { true, true, true })]
    [InlineData(1, new[] { 1f, 1f, 1f }, new[] { false, false, false })]
    public void Kitsune_bless_shoots_the_target_and_blesses_the_most_wounded_first(int maxReceivers, float[] shares, bool[] blessed)
    {
        var caster = _bench.Hero(Vector2.Zero);
        var allies = shares.Select((share, i) =>
        {
            var ally = _bench.Hero(new Vector2(-1f - i, 1f));
            // An ally with share 1 is left untouched, so its health is exactly full and no
            // rounding can make it count as wounded. For 0.3 the loss is 0.7 of MaxHp.
            if (share < 1f)
                ally.Character.DebuffHpUnknowDamageSource(ally.Character.MaxHp * (1f - share));
            return ally;
        }).ToArray();
        var enemy = _bench.Enemy(new Vector2(2f, 0f));
        caster.Character.UpdateAttackedTarget(enemy);
        var strategy = _bench.Strategy(caster, SkillBench.Model(SkillType.KitsuneBless,
            new KitsuneBlessSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, castRange = 3f, maxReceivers = maxReceivers, hpIncreaseByAttackPercent = 0.4f }));
        _bench.Stage(caster, SkillType.KitsuneBless, SkillActionPhase.Cast, frames: 6, eventFrame: 3);

        var run = _bench.Cast(strategy);
        _bench.Frames(120);

        Assert.True(run.IsCompletedSuccessfully);
        Assert.Equal(blessed, allies.Select(a => Received(a).Contains(StatusEffectType.HealAttack)));
        // The caster is on the same side but at full health, so it drops out by the same rule as
        // the allies in the last row.
        Assert.Empty(Received(caster));
        var shot = Assert.Single(enemy.Hits);
        Assert.Equal(DamageSource.FromAttack, shot.DamageSource);
        // The shot does the plain attack of 100. The 0.4 in the config belongs to the blessing and
        // does not scale this damage.
        Assert.Equal(100f, shot.Damage, 3);
        Assert.Equal(0, _bench.ActiveCount(KitsuneBlessSkillAction.PROJECTILE_NAME));
    }

    /// <summary>
    /// At speed 0.4 a full attack takes 1 / 0.4 = 2.5 s, and taking off the 0.5 s animation leaves
    /// the expected 2. At speed 2 an attack takes 0.5 s and 0.25 of it is left. Speed 0 has no such
    /// period, so the configured value stands.
    /// </summary>
    [Theory]
    // attack speed, animation seconds → cooldown reported (the configured 9 when there is no attack speed)
    [InlineData(2f, 0.5f, 0.25f)]
    [InlineData(0.4f, 0.5f, 2f)]
    [InlineData(0f, 0.5f, 9f)]
    public void Kitsune_bless_cools_down_like_an_attack_of_the_casters_speed(float attackSpeed, float animation, float cooldown)
    {
        var caster = _bench.Hero(Vector2.Zero);
        caster.Character.UpdateAttackedTarget(_bench.Enemy(new Vector2(2f, 0f)));
        SkillBench.SetStat(caster.Character, StatType.AttackSpeed, attackSpeed);
        var model = SkillBench.Model(SkillType.KitsuneBless, new KitsuneBlessSkillDataConfigItem { cooldown = 9, targetTypes = Enemy, maxReceivers = 1, hpIncreaseByAttackPercent = 0.4f });
        var strategy = _bench.Strategy(caster, model);
        // The animation length is turned into a frame count at the stage's rate, and the cast to
        // int drops any fraction, so choose lengths that give whole frames.
        _bench.Stage(caster, SkillType.KitsuneBless, SkillActionPhase.Cast, frames: (int)(animation * SkillBench.StageFps), eventFrame: 3);

        var run = _bench.Cast(strategy);
        _bench.Frames(60);

        Assert.True(run.IsCompletedSuccessfully);
        Assert.Equal(cooldown, model.Cooldown, 3);
        // Dividing a float by a speed of zero gives infinity without an exception, and a cooldown
        // of infinity would never run out.
        Assert.True(float.IsFinite(model.CurrentCooldown));
    }

    /// <summary>
    /// Three are listed as fallen in the order 1002, 1003, 1004, and two may be revived, so 1004
    /// and 1003 are chosen. Since 1003 is taken off the list during the wait, 1004 alone comes
    /// back, and 1002 does not move up into the free place.
    /// </summary>
    [Fact]
    public void Kitsune_reincarnation_revives_the_last_fallen_after_its_lightning_and_skips_one_back_meanwhile()
    {
        var caster = _bench.Hero(Vector2.Zero);
        var fallen = new[] { _bench.Hero(new Vector2(1f, 0f), "1002"), _bench.Hero(new Vector2(2f, 0f), "1003"), _bench.Hero(new Vector2(3f, 0f), "1004") };
        // The heroes are just entered in PlayerDied, with their health untouched: that list is
        // what the skill chooses from.
        foreach (var hero in fallen)
            _bench.Entities.PlayerDied.Add(hero.Character);
        var strategy = _bench.Strategy(caster, SkillBench.Model(SkillType.KitsuneReincarnation,
            new KitsuneReincarnationSkillDataConfigItem { cooldown = 30, maxReceivers = 2, receivedMaxHpPercent = 0.6f }));
        SkillBench.NoStage(caster, SkillType.KitsuneReincarnation);

        _bench.Cast(strategy);
        // Cancelling after the cast must not stop the revival, which the later check for a respawn
        // proves.
        strategy.Cancel();
        // Back by other means during the wait: not revived again.
        _bench.Entities.PlayerDied.Remove(fallen[1].Character);
        // Nothing may happen within 15 frames (250 ms) and the revival must be there by 20 (333
        // ms), so the wait has to end between these two.
        _bench.Frames(15);
        Assert.Empty(_bench.Entities.Respawned);
        _bench.Frames(5);

        // Compares the whole list, so a second revival, or another health share than 0.6, would
        // fail here too.
        Assert.Equal([(true, fallen[2].Character.EntityId, 0.6f)], _bench.Entities.Respawned);
        _bench.Frames(30);
        Assert.Equal(0, _bench.ActiveCount(KitsuneReincarnationSkillAction.REVIVE_EFFECT_NAME));
        Assert.Empty(_bench.Logged);
    }

    [Theory]
    // the caster dies during the wait; nobody dead at all
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Kitsune_reincarnation_revives_nobody_once_its_caster_fell_or_with_nobody_dead(bool casterDies, int dead)
    {
        var caster = _bench.Hero(Vector2.Zero);
        if (dead > 0)
            _bench.Entities.PlayerDied.Add(_bench.Hero(new Vector2(1f, 0f), "1002").Character);
        var model = SkillBench.Model(SkillType.KitsuneReincarnation, new KitsuneReincarnationSkillDataConfigItem { cooldown = 30, maxReceivers = 2, receivedMaxHpPercent = 0.6f });
        var strategy = _bench.Strategy(caster, model);
        SkillBench.NoStage(caster, SkillType.KitsuneReincarnation);

        var run = _bench.Cast(strategy);
        _bench.Frames(5);
        // Five frames after the cast is still inside the wait, since the test above sees no
        // revival within 15. The caster has to be alive when the wait ends, not just when it
        // casts.
        if (casterDies)
            caster.Character.DebuffHpUnknowDamageSource(1e6f);
        _bench.Frames(60);

        // Having nobody to revive, or losing the caster, ends the run normally and not as a
        // failure or a cancellation.
        Assert.True(run.IsCompletedSuccessfully);
        Assert.Empty(_bench.Entities.Respawned);
        Assert.Equal(0, _bench.ActiveCount(KitsuneReincarnationSkillAction.REVIVE_EFFECT_NAME));
        Assert.Empty(_bench.Logged);
    }

    /// <summary>
    /// The target is 4 away and the range is 1. The cooldown starts although nothing was hit. No
    /// frames are run: with no staged animation and no area, the whole punch is over when Cast
    /// returns.
    /// </summary>
    [Fact]
    public void Mega_punch_without_an_area_misses_a_target_out_of_range()
    {
        var caster = _bench.Hero(Vector2.Zero);
        var enemy = _bench.Enemy(new Vector2(4f, 0f));
        caster.Character.UpdateAttackedTarget(enemy);
        var model = SkillBench.Model(SkillType.MegaPunch, new MegaPunchSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, castRange = 1f, damageByAttackPercent = 2f });
        SkillBench.NoStage(caster, SkillType.MegaPunch);

        var run = _bench.Cast(_bench.Strategy(caster, model));

        Assert.True(run.IsCompletedSuccessfully);
        Assert.Empty(enemy.Hits);
        Assert.True(model.CurrentCooldown > 0f);
    }

    /// <summary>
    /// Both time scales expect the same moments because they are counted in game time. At scale 2 a
    /// frame covers 33.3 ms, so the blows come in half as many frames.
    /// </summary>
    [Theory]
    // time scale → frames of 1/60 s after the cast point at which each blow has landed (0, 300, 580, 940, 1220, 1500, 1780 ms)
    [InlineData(1f)]
    [InlineData(2f)]
    public void Multi_strike_lands_seven_blows_on_its_clock_each_healing_the_casters_side_around_it(float timeScale)
    {
        var caster = _bench.Hero(Vector2.Zero);
        var near = _bench.Hero(new Vector2(1f, 1f));
        // Six away from the caster and seven from the enemy, so it is outside the healing radius
        // of 2 whichever of the two that is measured from.
        var far = _bench.Hero(new Vector2(-6f, 0f));
        var enemy = _bench.Enemy(new Vector2(1f, 0f));
        caster.Character.UpdateAttackedTarget(enemy);
        var strategy = _bench.Strategy(caster, SkillBench.Model(SkillType.MultiStrike,
            new MultiStrikeSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, castRange = 2f, damageAttackByPercent = 0.6f, healingAoe = 2f, healingAttackByPercent = 0.2f }));
        SkillBench.NoStage(caster, SkillType.MultiStrike);
        _bench.Context.Time.TimeScale = timeScale;

        _bench.Cast(strategy);
        // The first blow lands inside Cast, before any frame, which is why landedAt starts with 0.
        Assert.Single(enemy.Hits);
        // Each wait starts on the frame the last one ended: a blow may land up to one frame late per wait before it.
        int[] blowsAtMs = [0, 300, 580, 940, 1220, 1500, 1780];
        var frameMs = 1000f / 60f * timeScale;
        var landedAt = new List<float> { 0f };
        // Runs to 2400 ms, well past the last blow at 1780, so that an eighth one would be
        // noticed. Two blows in the same frame would add a single entry and fail the count below.
        for (var elapsed = frameMs; elapsed < 2400f; elapsed += frameMs)
        {
            var before = enemy.Hits.Count;
            _bench.Frames();
            if (enemy.Hits.Count > before)
                landedAt.Add(elapsed);
        }
        Assert.Equal(blowsAtMs.Length, landedAt.Count);
        for (var blow = 1; blow < blowsAtMs.Length; blow++)
            Assert.InRange(landedAt[blow], blowsAtMs[blow] - 0.5f, blowsAtMs[blow] + blow * frameMs + 0.5f);
        Assert.All(enemy.Hits, h => Assert.Equal(60f, h.Damage, 3));
        // One heal per blow for each hero in reach, the caster included.
        Assert.Equal(7, Received(caster).Count(t => t == StatusEffectType.HealAttack));
        Assert.Equal(7, Received(near).Count(t => t == StatusEffectType.HealAttack));
        Assert.Empty(Received(far));
        Assert.Empty(Received(enemy));
    }

    /// <summary>
    /// Walks one cast through four conditions in turn, so the frame counts build on each other:
    /// changing one shifts which blow the later checks see. Blows are due at 0, 300, 580 and 940 ms
    /// of game time.
    /// </summary>
    [Fact]
    public void Multi_strike_skips_blows_out_of_reach_stops_when_cancelled_and_freezes_at_time_scale_zero()
    {
        var caster = _bench.Hero(Vector2.Zero);
        var opponent = _bench.PvpOpponent(new Vector2(1f, 0f));
        caster.Character.UpdateAttackedTarget(opponent);
        var strategy = _bench.Strategy(caster, SkillBench.Model(SkillType.MultiStrike,
            new MultiStrikeSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, castRange = 2f, damageAttackByPercent = 1f, healingAoe = 3f, healingAttackByPercent = 0.2f }));
        SkillBench.NoStage(caster, SkillType.MultiStrike);

        _bench.Cast(strategy);
        _bench.Frames(20); // 333 ms: two blows
        Assert.Equal(2, opponent.Hits.Count);
        // The opponent is a hero too, but of the other side: never healed.
        Assert.Empty(Received(opponent));
        // Eight away against a range of 2, so the blow at 580 ms finds nobody in reach. The series
        // goes on after it, as the fourth blow shows.
        SkillBench.MoveTo(opponent, new Vector2(8f, 0f));
        _bench.Frames(20); // 667 ms: the third blow is out of reach
        Assert.Equal(2, opponent.Hits.Count);
        SkillBench.MoveTo(opponent, new Vector2(1f, 0f));
        _bench.Context.Time.TimeScale = 0f;
        // Two seconds of frames would cover all the blows left if they ran on real time. At scale
        // 0 the clock stays at 667 ms, and the series picks up from there.
        _bench.Frames(120);
        Assert.Equal(2, opponent.Hits.Count);
        _bench.Context.Time.TimeScale = 1f;
        _bench.Frames(18); // 967 ms: the fourth
        Assert.Equal(3, opponent.Hits.Count);
        strategy.Cancel();
        // Long enough for the blows due at 1220, 1500 and 1780 ms, none of which may land after
        // the cancel.
        _bench.Frames(120);
        Assert.Equal(3, opponent.Hits.Count);
        // Three heals for three landed blows: the one that was out of reach healed nobody either.
        Assert.Equal(3, Received(caster).Count(t => t == StatusEffectType.HealAttack));
    }

    /// <summary>
    /// The same frame counts hold at scales 0, 1 and 2, which proves that the flight and both
    /// delays ignore the game's time scale.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(2f)]
    public void The_mystery_box_lands_on_real_time_where_the_target_stood_and_explodes_after_its_delays(float timeScale)
    {
        var caster = _bench.Hero(Vector2.Zero);
        var target = _bench.Enemy(new Vector2(5f, 0f));
        var beside = _bench.Enemy(new Vector2(5.5f, 0.5f));
        caster.Character.UpdateAttackedTarget(target);
        var model = SkillBench.Model(SkillType.MysteryBox, new MysteryBoxSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damagePercent = 1.8f, radiusRange = 1 });
        var strategy = _bench.Strategy(caster, model);
        SkillBench.NoStage(caster, SkillType.MysteryBox);
        _bench.Context.Time.TimeScale = timeScale;

        var run = _bench.Cast(strategy);
        // Cancelling does not call back a box that is already thrown: the explosion is still
        // expected below.
        strategy.Cancel();
        // The target walks away; the box still falls where it stood. Flight 0.5 s, then 1.12 s and 1.0 s: 2.62 s.
        SkillBench.MoveTo(target, new Vector2(9f, 0f));
        // 150 frames are 2.5 s, just short of the 2.62 s, and the 15 after them reach 2.75 s. The
        // explosion therefore has to come between the two.
        _bench.Frames(150);
        Assert.Empty(beside.Hits);
        _bench.Frames(15);

        // Attack 100 × 1.8. This enemy is about 0.71 from the spot where the box fell, inside the
        // radius of 1, while the target has moved 4 away from it.
        Assert.Equal(180f, Assert.Single(beside.Hits).Damage, 3);
        Assert.Empty(target.Hits);
        Assert.Equal(1, _bench.Sounds.Count(SkillAction.SoundKey(SkillType.MysteryBox)));
        // The opening and the explosion give themselves back on game time.
        _bench.Context.Time.TimeScale = 1f;
        _bench.Frames(90);
        foreach (var key in new[] { MysteryBoxSkillAction.VFX_BOX_SPIN_NAME, MysteryBoxSkillAction.VFX_BOX_OPEN_NAME, MysteryBoxSkillAction.VFX_EXPLODE_NAME })
            Assert.Equal(0, _bench.ActiveCount(key));
        Assert.Empty(_bench.Logged);
    }

    /// <summary>
    /// Covers an object that changes hands while an old run is still waiting. The caster dies in
    /// flight, the box goes back to the pool, and another user takes one under the same key before
    /// the old run's delays are over.
    /// </summary>
    [Fact]
    public void The_mystery_box_goes_back_with_its_caster_and_never_takes_an_effect_from_its_next_user()
    {
        var caster = _bench.Hero(Vector2.Zero);
        var enemy = _bench.Enemy(new Vector2(5f, 0f));
        caster.Character.UpdateAttackedTarget(enemy);
        var strategy = _bench.Strategy(caster, SkillBench.Model(SkillType.MysteryBox, new MysteryBoxSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damagePercent = 1f, radiusRange = 1 }));
        SkillBench.NoStage(caster, SkillType.MysteryBox);

        _bench.Cast(strategy);
        _bench.Frames(10);
        Assert.Equal(1, _bench.ActiveCount(MysteryBoxSkillAction.VFX_BOX_SPIN_NAME));
        caster.Character.DebuffHpUnknowDamageSource(1e6f);
        // No frame runs between the death and this check: the box is given back as part of the
        // death itself, not at the run's next step.
        Assert.Equal(0, _bench.ActiveCount(MysteryBoxSkillAction.VFX_BOX_SPIN_NAME));
        // Someone else takes the box from the pool: the dead caster's run must leave it alone.
        Engine.GameObject? other = null;
        // The get is asynchronous, so the result is caught in a variable and checked for null once
        // the frames have run.
        _bench.Start(async () => other = await _bench.Pool.Get(MysteryBoxSkillAction.VFX_BOX_SPIN_NAME));
        // 200 frames are 3.33 s, beyond the 2.62 s a box needs to explode. If the dead caster's
        // run still acted, it would by now have switched off the other user's object or hit the
        // enemy.
        _bench.Frames(200);

        Assert.NotNull(other);
        Assert.True(other!.ActiveSelf);
        Assert.Empty(enemy.Hits);
    }

    /// <summary>
    /// Ground that ends at a vertical line: the edge itself can still be walked on, and Y plays no
    /// part.
    /// </summary>
    private sealed class WalkableUpTo(float maxX) : IWalkableArea
    {
        public bool IsWalkable(Vector2 position) => position.X <= maxX;
    }

    /// <summary>
    /// Landing at 3, the leap hits both enemies, but near stands 0.8 behind and misses the four
    /// scratches: 1 and 5 hits. With the edge at 1.5 the caster stops there, near is 0.7 ahead and
    /// takes all five, and the target, 1.5 ahead, is beyond the radius of 1.
    /// </summary>
    [Theory]
    // walkable up to x (none: everywhere) → landing x, hits of the enemy just before the target, of the target
    [InlineData(null, 3f, 1, 5)]
    [InlineData(1.5f, 1.5f, 5, 0)]
    public void Madness_leaps_onto_the_targets_spot_or_to_the_walkable_edge_then_scratches_four_times_ahead(float? edge, float landingX, int nearHits, int targetHits)
    {
        var caster = _bench.Hero(Vector2.Zero);
        var target = _bench.Enemy(new Vector2(3f, 0f));
        var near = _bench.Enemy(new Vector2(2.2f, 0f));
        caster.Character.UpdateAttackedTarget(target);
        var strategy = _bench.Strategy(caster, SkillBench.Model(SkillType.Madness, new MadnessSkillDataConfigItem
        {
            cooldown = 30, targetTypes = Enemy, leapDamageByAttackPercent = 2f, scratchDamageByAttackPercent = 0.5f, radiusRange = 1, angleCone = 90f,
        }));
        _bench.Stage(caster, SkillType.Madness, SkillActionPhase.Cast, frames: 6, eventFrame: 3);
        // Walkable is static, so it outlives this test and its bench. The finally puts it back
        // even when a check fails, or later tests would leap against this edge.
        try
        {
            if (edge is { } maxX)
                BattleServices.Walkable = new WalkableUpTo(maxX);
            _bench.Cast(strategy);
            // Twenty frames are enough for the cast point and the leap. The position is checked
            // before the remaining frames let the scratches finish.
            _bench.Frames(20);
            // The last walkable frame's point: never past the edge, at most one frame's step short of it.
            Assert.InRange(caster.Character.Position.X, landingX - 0.5f, landingX + 0.001f);
            _bench.Frames(60);
        }
        finally
        {
            BattleServices.Walkable = null!;
        }

        Assert.Equal(nearHits, near.Hits.Count);
        Assert.Equal(targetHits, target.Hits.Count);
        // Each enemy hit takes one landing blow (attack 100 × 2); the rest are scratches (× 0.5).
        var all = near.Hits.Concat(target.Hits).ToArray();
        // One landing blow for each enemy that was hit at all. The first row gives 2 landings and
        // 4 scratches from 6 hits, the second 1 and 4 from 5.
        var landings = (nearHits > 0 ? 1 : 0) + (targetHits > 0 ? 1 : 0);
        Assert.Equal(landings, all.Count(h => Math.Abs(h.Damage - 200f) < 0.01f));
        // Together with the line before, this accounts for all hits, so one with any other damage
        // would fail.
        Assert.Equal(all.Length - landings, all.Count(h => Math.Abs(h.Damage - 50f) < 0.01f));
        Assert.Equal(1, _bench.Sounds.Count(SkillAction.SoundKey(SkillType.Madness)));
    }

    /// <summary>
    /// Builds the strategy and nothing more. The caller still has to aim the caster and call
    /// NoStage before the cast.
    /// </summary>
    private ISkillStrategy MadnessOn(BenchDummy caster) => _bench.Strategy(caster, SkillBench.Model(SkillType.Madness, new MadnessSkillDataConfigItem
    {
        cooldown = 30, targetTypes = Enemy, leapDamageByAttackPercent = 2f, scratchDamageByAttackPercent = 0.5f, radiusRange = 1, angleCone = 90f,
    }));

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Madness_scratches_follow_game_time_after_the_landing(float timeScale)
    {
        var caster = _bench.Hero(Vector2.Zero);
        var target = _bench.Enemy(new Vector2(2f, 0f));
        caster.Character.UpdateAttackedTarget(target);
        var strategy = MadnessOn(caster);
        SkillBench.NoStage(caster, SkillType.Madness);
        _bench.Context.Time.TimeScale = timeScale;
        _bench.Cast(strategy);

        var times = new List<int>();
        // Notes the frame of each hit, once per hit, so two in the same frame would both be kept.
        // Hits inside Cast itself would be missed, but the leap takes time and the landing comes
        // later.
        for (var frame = 1; frame <= 120; frame++)
        {
            var before = target.Hits.Count;
            _bench.Frames();
            for (var i = before; i < target.Hits.Count; i++)
                times.Add(frame);
        }

        // The landing, then scratches 100, 250, 160 and 250 ms of game time apart (each wait at most a frame late).
        Assert.Equal(5, times.Count);
        // Measured from the landing to the last scratch, so the length of the leap does not
        // matter. The waits add up to 0.76 s of game time, which is 0.38 s of frames at scale 2.
        var spacing = (times[4] - times[0]) * SkillBench.Frame;
        Assert.InRange(spacing, 0.76f / timeScale - SkillBench.Frame, 0.76f / timeScale + 5 * SkillBench.Frame);
    }

    /// <summary>
    /// The cast is made while time already stands still, so it must neither finish at once nor be
    /// lost: all five hits come after the clock starts again.
    /// </summary>
    [Fact]
    public void Madness_stands_still_while_the_game_is_stopped_and_lands_once_it_runs()
    {
        var caster = _bench.Hero(Vector2.Zero);
        var target = _bench.Enemy(new Vector2(2f, 0f));
        caster.Character.UpdateAttackedTarget(target);
        var strategy = MadnessOn(caster);
        SkillBench.NoStage(caster, SkillType.Madness);
        _bench.Context.Time.TimeScale = 0f;
        _bench.Cast(strategy);
        _bench.Frames(90);

        Assert.Empty(target.Hits);
        // Asks just that the target's spot has not been reached, not that the caster has not moved
        // at all.
        Assert.True(caster.Character.Position.X < 2f);
        _bench.Context.Time.TimeScale = 1f;
        _bench.Frames(90);
        Assert.Equal(5, target.Hits.Count);
    }

    /// <summary>
    /// With both at the same point the leap has a length of zero. Dividing by it for a direction
    /// would give NaN, and the exact comparison of the position with zero would fail on that.
    /// </summary>
    [Fact]
    public void Madness_with_no_distance_to_leap_lands_where_the_caster_stands()
    {
        var caster = _bench.Hero(Vector2.Zero);
        var target = _bench.Enemy(Vector2.Zero);
        caster.Character.UpdateAttackedTarget(target);
        var strategy = MadnessOn(caster);
        SkillBench.NoStage(caster, SkillType.Madness);
        var run = _bench.Cast(strategy);
        _bench.Frames(90);

        Assert.True(run.IsCompletedSuccessfully);
        Assert.Equal(Vector2.Zero, caster.Character.Position);
        // The first hit is the landing, attack 100 × 2, so the blow is dealt even though no ground
        // was covered.
        Assert.Equal(200f, target.Hits[0].Damage, 3);
        Assert.Equal(1, _bench.Sounds.Count(SkillAction.SoundKey(SkillType.Madness)));
        Assert.Empty(_bench.Logged);
    }

    /// <summary>
    /// An effect is given when its percentage is set: attack speed gives Quick and move speed gives
    /// Haste. A row with neither gives nothing. The order of the expected effects counts, as the
    /// lists are compared item by item.
    /// </summary>
    public static TheoryData<SkillType, Func<SkillDataConfigItem>, StatusEffectType[]> TeamBuffs() => new()
    {
        { SkillType.MysticSpell, () => new MysticSpellSkillDataConfigItem { cooldown = 30, attackSpeedIncreasePercent = 0.3f, attackSpeedIncreaseDuration = 3f, moveSpeedIncreasePercent = 0.2f, moveSpeedIncreaseDuration = 3f },
            [StatusEffectType.Quick, StatusEffectType.Haste] },
        { SkillType.MysticSpell, () => new MysticSpellSkillDataConfigItem { cooldown = 30, moveSpeedIncreasePercent = 0.2f, moveSpeedIncreaseDuration = 3f }, [StatusEffectType.Haste] },
        { SkillType.MysticSpell, () => new MysticSpellSkillDataConfigItem { cooldown = 30 }, [] },
        { SkillType.NatureBlessing, () => new NatureBlessingSkillDataConfigItem { cooldown = 30, hpIncreaseByAttackPercent = 0.5f }, [StatusEffectType.HealAttack] },
    };

    /// <summary>
    /// The caster is given no target, as these skills do not need one. The sound and the cooldown
    /// are expected in each row, even the one that gives no effect.
    /// </summary>
    [Theory]
    [MemberData(nameof(TeamBuffs))]
    public void Team_buffs_reach_every_hero_of_the_casters_side_wherever_they_stand(SkillType type, Func<SkillDataConfigItem> row, StatusEffectType[] given)
    {
        var caster = _bench.Hero(Vector2.Zero);
        // The caster is among the receivers. The last hero is about 57 away, so any limit on range
        // would leave it out.
        var heroes = new[] { caster, _bench.Hero(new Vector2(1f, 0f)), _bench.Hero(new Vector2(-2f, 1f)), _bench.Hero(new Vector2(0f, 3f)), _bench.Hero(new Vector2(40f, 40f)) };
        var enemy = _bench.Enemy(new Vector2(1f, 1f));
        var opponent = _bench.HeroBoss(new Vector2(-1f, -1f));
        var model = SkillBench.Model(type, row());
        var strategy = _bench.Strategy(caster, model);
        _bench.Stage(caster, type, SkillActionPhase.Cast, frames: 6, eventFrame: 3);

        var run = _bench.Cast(strategy);
        _bench.Frames(10);

        Assert.True(run.IsCompletedSuccessfully);
        foreach (var hero in heroes)
            Assert.Equal(given, Received(hero));
        Assert.Empty(Received(enemy));
        Assert.Empty(Received(opponent));
        Assert.True(model.CurrentCooldown > 0f);
        Assert.Equal(1, _bench.Sounds.Count(SkillAction.SoundKey(type)));
    }

    /// <summary>
    /// Sides are taken from the caster's point of view. The player's hero stands nearer to the boss
    /// than its mate does, so choosing by distance would bless the wrong one.
    /// </summary>
    [Fact]
    public void A_hero_boss_buffs_its_own_side_and_never_the_players_heroes()
    {
        var boss = _bench.HeroBoss(Vector2.Zero);
        var bossMate = _bench.HeroBoss(new Vector2(3f, 0f));
        var hero = _bench.Hero(new Vector2(1f, 0f));
        var strategy = _bench.Strategy(boss, SkillBench.Model(SkillType.NatureBlessing, new NatureBlessingSkillDataConfigItem { cooldown = 30, hpIncreaseByAttackPercent = 0.5f }));
        SkillBench.NoStage(boss, SkillType.NatureBlessing);

        _bench.Cast(strategy);
        _bench.Frames(2);

        Assert.Equal([StatusEffectType.HealAttack], Received(boss));
        Assert.Equal([StatusEffectType.HealAttack], Received(bossMate));
        Assert.Empty(Received(hero));
    }

    /// <summary>
    /// Flattens the batches a dummy has recorded into one list, in the order received and with
    /// repeats kept. It tells what was ever given, not what is still active, which is why tests can
    /// count heals with it.
    /// </summary>
    private static StatusEffectType[] Received(BenchDummy dummy) =>
        dummy.Affected.SelectMany(a => a).Select(m => m.StatusEffectType).ToArray();
}
