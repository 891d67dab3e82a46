/*
 * Tests attack strategies through a full swing: start, attack point, end, cooldown, and the ways a
 * swing can be cut short or its strategy handed to another owner. SkillWorld supplies the
 * participants and moves time on in steps, while each participant's Weapon stands in for the
 * animation player, reaching its attack point or end when a test says so, or at once with Instant.
 * A strategy needs Init with an owner before it attacks, and can be given a new owner by Dispose
 * followed by Init. The later tests compare a reused strategy with a fresh one and check which
 * class the factory returns for each attack type and side.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Xunit;

namespace Runtime.Tests.Skills;

public sealed class AttackStrategyTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no participants, timers or
    /// log lines carry over from one case to the next.
    /// </summary>
    private readonly SkillWorld _world = new();

    public AttackStrategyTests() => _world.Step();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The rows fit cooldown = 1 / attack speed - animation length / multiplier. At speed 2 that is
    /// 0.5 - 0.3 = 0.2. At 0.5 the multiplier is 1, not 0.5, giving 2 - 0.6 = 1.4, while 0.6 is
    /// still used as it is. An animation longer than the attack interval gives a negative cooldown:
    /// 1 - 1.2 = -0.2.
    /// </summary>
    [Theory]
    // attack speed, animation length → speed multiplier, cooldown
    [InlineData(1.0f, 0.6f, 1.0f, 0.4f)]
    [InlineData(2.0f, 0.6f, 2.0f, 0.2f)]
    [InlineData(0.5f, 0.6f, 1.0f, 1.4f)]
    [InlineData(0.8f, 0.6f, 0.8f, 0.5f)]
    [InlineData(0.6f, 0.6f, 0.6f, 0.6666667f)]
    [InlineData(1.0f, 1.2f, 1.0f, -0.2f)]
    public void The_attack_speed_formula_gives_speed_and_cooldown(float attackSpeed, float animation, float multiplier, float cooldown)
    {
        var owner = _world.Enemy(Vector2.Zero, s => s.attackSpeed = attackSpeed);
        // The length has to be set before Init, as the speed and cooldown are read straight after
        // it.
        owner.Weapon.Times[CharacterWeaponAnimationType.MeleeAttack] = animation;
        var strategy = new MeleeAttackStrategy();
        strategy.Init(owner.Character, owner.Transform);
        Assert.Equal(multiplier, strategy.NormalAttackAnimationSpeedMultiplier, 4);
        Assert.Equal(cooldown, strategy.NormalAttackCooldownTime, 4);
    }

    [Fact]
    public void A_speed_change_during_the_cooldown_applies_from_the_next_attack()
    {
        var owner = _world.Enemy(Vector2.Zero);
        var strategy = Melee(owner);
        owner.Weapon.Instant = true;
        _world.Start(strategy.OperateAttackAsync);
        // Speed 1 with a 0.6 s animation gives 0.4. The running cooldown keeps this value after
        // the stat doubles; the next attack takes up 0.5 - 0.3 = 0.2 and plays its animation at
        // twice the speed.
        Assert.Equal(0.4f, strategy.AttackCooldownTime, 4);
        SkillWorld.Stat(owner.Character, StatType.AttackSpeed, 2f);
        Assert.Equal(0.4f, strategy.AttackCooldownTime, 4);
        _world.Step(30);
        Assert.True(strategy.CheckCanAttack());
        _world.Start(strategy.OperateAttackAsync);
        Assert.Equal(0.2f, strategy.AttackCooldownTime, 4);
        Assert.Equal(2f, owner.Weapon.Played[^1].speedMultiplier);
    }

    [Fact]
    public void Cancel_before_the_attack_point_leaves_the_attack_unmade()
    {
        var owner = _world.Enemy(Vector2.Zero);
        var strategy = Melee(owner);
        var attack = _world.Start(strategy.OperateAttackAsync);
        Assert.False(strategy.CheckCanAttack());
        // False means the attack did not count, so no cooldown is owed and the strategy is ready
        // at once. The task itself shows as cancelled after the next step.
        Assert.False(strategy.Cancel());
        Assert.True(strategy.CheckCanAttack());
        _world.Step();
        Assert.True(attack.IsCanceled);
    }

    [Fact]
    public void Cancel_after_the_attack_point_counts_and_starts_the_full_cooldown_again()
    {
        var owner = _world.Enemy(Vector2.Zero);
        var strategy = Melee(owner);
        _world.Start(strategy.OperateAttackAsync);
        owner.Weapon.HitPoint();
        // True means the attack counted, as its attack point had passed. The cooldown then runs
        // from the cancel: still waiting after 25 steps, ready by 27.
        Assert.True(_world.InLoop(strategy.Cancel));
        Assert.False(strategy.CheckCanAttack());
        _world.Step(25);
        Assert.False(strategy.CheckCanAttack());
        _world.Step(2);
        Assert.True(strategy.CheckCanAttack());
    }

    [Fact]
    public void A_zero_or_negative_cooldown_is_ready_one_frame_after_the_attack()
    {
        var owner = _world.Enemy(Vector2.Zero, s => s.attackSpeed = 1f);
        // With speed 1 and a 1.2 s animation the cooldown is -0.2. The strategy must neither wait
        // on a negative time nor become ready within the same frame as the attack.
        owner.Weapon.Times[CharacterWeaponAnimationType.MeleeAttack] = 1.2f;
        var strategy = Melee(owner);
        owner.Weapon.Instant = true;
        _world.Start(strategy.OperateAttackAsync);
        Assert.False(strategy.CheckCanAttack());
        _world.Step();
        Assert.True(strategy.CheckCanAttack());
    }

    [Fact]
    public void An_animation_the_player_cannot_start_ends_the_attack_at_once_without_a_hit()
    {
        var owner = _world.Enemy(Vector2.Zero);
        var target = _world.Hero(new Vector2(1f, 0f));
        owner.Attack(target);
        // The weapon refuses to start the animation, so no attack point or end will ever be
        // signalled. The attack must finish by itself; otherwise its task would hang and the owner
        // could not attack again.
        owner.Weapon.Starts = false;
        var strategy = Melee(owner);
        var attack = _world.Start(strategy.OperateAttackAsync);
        _world.Step();
        Assert.True(attack.IsCompletedSuccessfully);
        Assert.Empty(target.Hits);
        // The flag must stay false, because a cancel that found it set would count a hit that was
        // not made.
        Assert.False(strategy.HasOperatedAttackPoint);
        _world.Step(30);
        Assert.True(strategy.CheckCanAttack());
    }

    [Fact]
    public void After_dispose_an_attack_plays_nothing_and_is_ready_at_once()
    {
        var owner = _world.Enemy(Vector2.Zero);
        var strategy = Melee(owner);
        strategy.Dispose();
        // A call that arrives after Dispose completes normally instead of throwing or cancelling,
        // so a late caller needs no special handling.
        Assert.True(_world.Start(strategy.OperateAttackAsync).IsCompletedSuccessfully);
        Assert.Empty(owner.Weapon.Played);
        Assert.True(strategy.CheckCanAttack());
    }

    [Fact]
    public void An_owner_without_a_weapon_player_never_attacks_and_one_line_says_so()
    {
        // Added without players, so Init finds no weapon animation player. Init must not throw;
        // the strategy just reports that it cannot attack, and exactly one log line names the
        // cause.
        var owner = _world.Add(BattleFixtureModels.Enemy(), Vector2.Zero, withPlayers: false);
        var strategy = new MeleeAttackStrategy();
        strategy.Init(owner.Character, owner.Transform);
        Assert.False(strategy.CheckCanAttack());
        Assert.Single(_world.Logged, l => l.Contains("no weapon animation player"));
        strategy.Dispose();
    }

    [Fact]
    public void A_strategy_started_over_for_a_new_owner_is_not_made_ready_by_the_last_owners_cooldown()
    {
        // The last owner leaves in the middle of its 0.4 s cooldown; the next one waits 1.4 s after its swing.
        var last = _world.Enemy(Vector2.Zero);
        var strategy = Melee(last);
        last.Weapon.Instant = true;
        _world.Start(strategy.OperateAttackAsync);
        // Five steps leave most of the 0.4 s cooldown to run when the strategy is disposed, so a
        // timer that survived would fire during the next owner's wait.
        _world.Step(5);
        _world.InLoop(() => { strategy.Dispose(); return 0; });

        var next = _world.Enemy(Vector2.Zero, s => s.attackSpeed = 0.5f, id: "2002");
        next.Weapon.Instant = true;
        strategy.Init(next.Character, next.Transform);
        // The new owner starts ready and does not inherit the rest of the last owner's cooldown.
        Assert.True(strategy.CheckCanAttack());
        _world.Start(strategy.OperateAttackAsync);
        Assert.Equal(1.4f, strategy.AttackCooldownTime, 4);
        // Forty steps are past the end of the old 0.4 s cooldown but short of the new 1.4 s one.
        // Being ready here would mean the old timer had released the new owner; ninety steps in
        // all cover the full wait.
        _world.Step(40);
        Assert.False(strategy.CheckCanAttack());
        _world.Step(50);
        Assert.True(strategy.CheckCanAttack());
    }

    /// <summary>
    /// Covers both ways to end a swing, on both sides of the attack point. Each case cuts one swing
    /// to warm up, cuts a second one under measurement, and then lets a third run to its end.
    /// </summary>
    [Theory]
    // the owner falls (else the attack is cancelled), the swing had reached its attack point
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void A_swing_cut_short_ends_at_once_and_its_strategy_goes_on_without_a_new_token_source(bool ownerFalls, bool pastAttackPoint)
    {
        var owner = _world.Enemy(Vector2.Zero);
        var target = _world.Hero(new Vector2(1f, 0f));
        owner.Attack(target);
        var next = _world.Enemy(Vector2.Zero, id: "2002");
        var strategy = Melee(owner);
        // A first round warms the waits, timers and the owner's hit record.
        CutShort(strategy, owner, pastAttackPoint, ownerFalls, next);
        // The first round left the strategy with next, so the two swap roles and owner is again
        // the one holding it. The second round hands it back: from A to B, then from B to A, which
        // is why next does the final swing below. The new owner also needs the target, which was
        // given to the first one alone.
        if (ownerFalls)
        {
            (next, owner) = (owner, next);
            owner.Attack(target);
        }

        (bool cancelled, long bytes, bool counted) = CutShort(strategy, owner, pastAttackPoint, ownerFalls, next);

        Assert.True(cancelled, "the swing was not ended by the cut");
        // A cancel counts the attack exactly when its attack point was reached. A fall goes
        // through Dispose, which reports nothing to compare.
        if (!ownerFalls) Assert.Equal(pastAttackPoint, counted);
        // A cancelled source cannot be reset: one made anew (and its registration table) cost 48 to 192 bytes.
        Assert.Equal(0L, bytes);
        // The strategy swings again in full, its wait not ended by anything of the swing before.
        if (!ownerFalls) _world.Step(90);
        Assert.True(strategy.CheckCanAttack());
        // Swings cut after their attack point may already have hit the target, so the last check
        // is made against this count and not against zero.
        int hits = target.Hits.Count;
        Task again = _world.Start(strategy.OperateAttackAsync);
        (ownerFalls ? next : owner).Weapon.HitPoint();
        _world.Step(5);
        // The attack point has passed but the animation has not ended, so the swing must still be
        // waiting. A cancellation left over from the cut swing would have finished it by now.
        Assert.False(again.IsCompleted);
        (ownerFalls ? next : owner).Weapon.End();
        _world.Step(2);
        Assert.True(again.IsCompletedSuccessfully);
        Assert.Equal(hits + 1, target.Hits.Count);
    }

    // One swing cut short by a cancel or by its owner's fall (the strategy then started over for the next owner); the
    // bytes the cut and the start-over took on the loop, and whether the cancel counted the attack.
    private (bool Cancelled, long Bytes, bool Counted) CutShort(MeleeAttackStrategy strategy, Participant owner, bool pastAttackPoint, bool ownerFalls,
        Participant next)
    {
        // Read, not awaited: an await of the cancelled attack would throw in the measured call.
        ValueTask attack = _world.InLoop(strategy.OperateAttackAsync);
        // Signalled before the steps, so the strategy has dealt with its attack point by the time
        // the cut comes.
        if (pastAttackPoint) owner.Weapon.HitPoint();
        _world.Step(2);
        (long bytes, bool counted, bool cancelled) = _world.InLoop(() =>
        {
            // The counter belongs to the current thread, so both readings and the cut between them
            // have to run inside one callback on the loop. Reading the attack's state comes after
            // the second reading and stays out of the measure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            bool counted = false;
            if (ownerFalls)
            {
                // Dispose has to come before Init: it ends the falling owner's swing, and Init
                // then binds the strategy to the next owner.
                strategy.Dispose();
                strategy.Init(next.Character, next.Transform);
            }
            else
            {
                counted = strategy.Cancel();
            }
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            return (bytes, counted, attack.IsCanceled);
        });
        // Long enough for the cooldown that a counted cancel starts, so the next round begins with
        // a strategy that is ready.
        _world.Step(90);
        return (cancelled, bytes, counted);
    }

    /// <summary>
    /// A null name means the factory has no strategy for that side. MeleeAttack has two classes and
    /// is tried on both sides, MeleeAutoDestroyAttack has one and is tried on a hero, and None runs
    /// neither.
    /// </summary>
    [Theory]
    [MemberData(nameof(FactoryTable))]
    public void A_strategy_started_over_for_a_new_owner_stands_as_a_new_one(AttackType type, string? hero, string? other)
    {
        // Each kind, left by an owner a few frames into its attack and started over for another with other stats; a
        // class both sides share is tried on a hero (some need a hero's chop and mining speeds).
        if (hero is not null)
            StartedOverStandsAsNew(type, isHero: true);
        if (other is not null && other != hero)
            StartedOverStandsAsNew(type, isHero: false);
    }

    private void StartedOverStandsAsNew(AttackType type, bool isHero)
    {
        Participant Owner(Vector2 at, float speed, string id) =>
            isHero ? _world.Hero(at, s => s.attackSpeed = speed, id: id) : _world.Enemy(at, s => s.attackSpeed = speed, id: id);
        // The two owners have speeds 2 and 0.5, which for a 0.6 s animation means cooldowns of 0.2
        // and 1.4. Values kept from the first owner would therefore show up in the comparison.
        var last = Owner(Vector2.Zero, 2f, isHero ? "1001" : "2001");
        var target = isHero ? _world.Enemy(new Vector2(1f, 0f)) : _world.Hero(new Vector2(1f, 0f));
        last.Attack(target);
        var reused = AttackStrategyFactory.GetAttackStrategy(isHero, type)!;
        reused.Init(last.Character, last.Transform);
        _world.Start(reused.OperateAttackAsync);
        _world.Step(3);
        // Disposed three steps into the attack, so that a swing in progress, and not just an idle
        // strategy, is cleared.
        _world.InLoop(() => { reused.Dispose(); return 0; });

        var next = Owner(new Vector2(3f, 0f), 0.5f, isHero ? "1002" : "2002");
        reused.Init(next.Character, next.Transform);
        // The yardstick is a strategy from the same factory call, bound to the same owner and
        // never used. Comparing with it avoids writing down expected numbers for each attack type.
        var made = (AttackStrategy)AttackStrategyFactory.GetAttackStrategy(isHero, type)!;
        made.Init(next.Character, next.Transform);
        var started = (AttackStrategy)reused;
        Assert.Equal(made.CheckCanAttack(), started.CheckCanAttack());
        Assert.Equal(made.HasOperatedAttackPoint, started.HasOperatedAttackPoint);
        Assert.Equal(made.AttackCooldownTime, started.AttackCooldownTime);
        Assert.Equal(made.NormalAttackCooldownTime, started.NormalAttackCooldownTime);
        Assert.Equal(made.NormalAttackAnimationSpeedMultiplier, started.NormalAttackAnimationSpeedMultiplier);
        _world.InLoop(() => { made.Dispose(); return 0; });
        _world.InLoop(() => { reused.Dispose(); return 0; });
    }

    /// <summary>
    /// Each row holds the attack type, the class a hero gets and the class the other side gets. The
    /// names are compared with the runtime type names, so renaming a strategy class means changing
    /// its row. A new attack type needs a row here to be covered by both theories that read the
    /// table.
    /// </summary>
    public static TheoryData<AttackType, string?, string?> FactoryTable() => new()
    {
        { AttackType.None, null, null },
        { AttackType.MeleeAttack, "MeleeInteractAttackStrategy", "MeleeAttackStrategy" },
        { AttackType.MeleeAutoDestroyAttack, "MeleeAutoDestroyAttackStrategy", "MeleeAutoDestroyAttackStrategy" },
        { AttackType.MeleeSpawnFlailAttack, "MeleeSpawnFlailAttackStrategy", "MeleeSpawnFlailAttackStrategy" },
        { AttackType.MeleeAOEAttack, "MeleeAOEAttackStrategy", "MeleeAOEAttackStrategy" },
        { AttackType.RangedSpawnImpactAttack, "RangedSpawnImpactAttackStrategy", "RangedSpawnImpactAttackStrategy" },
        { AttackType.RangedAttack, "RangedInteractAttackStrategy", "RangedAttackStrategy" },
        { AttackType.MeleeSpawnDarkFlailAttack, "MeleeSpawnDarkFlailAttackStrategy", "MeleeSpawnDarkFlailAttackStrategy" },
        { AttackType.GoldenMimicAttack, "GoldenMimicAttackStrategy", "GoldenMimicAttackStrategy" },
        { AttackType.RangedBurnEffectAttack, "RangedBurnEffectAttackStrategy", "RangedBurnEffectAttackStrategy" },
        { AttackType.MeleeDamageBehindAttack, "MeleeDamageBehindInteractAttackStrategy", "MeleeDamageBehindAttackStrategy" },
        { AttackType.RangedEmptyProjectileAttack, "RangedEmptyProjectileInteractAttackStrategy", "RangedEmptyProjectileAttackStrategy" },
        { AttackType.RangedPenetrateProjectileAttack, "RangedPenetrateProjectileInteractAttackStrategy", "RangedPenetrateProjectileAttackStrategy" },
        { AttackType.RangedLazerProjectileAttack, "RangedLazerProjectileInteractAttackStrategy", "RangedLazerProjectileAttackStrategy" },
        { AttackType.RangedPoisonEffectAttack, "RangedPoisonEffectAttackStrategy", "RangedPoisonEffectAttackStrategy" },
        { AttackType.MeleePoisonEffectAttack, "MeleePoisonEffectAttackStrategy", "MeleePoisonEffectAttackStrategy" },
        { AttackType.MeleeSummonExplodeMummy, null, "MeleeSummonExplodeMummyStrategy" },
        { AttackType.RangedBoomerangAttack, "RangedBoomerangAttackStrategy", "RangedBoomerangAttackStrategy" },
        { AttackType.RangedTentacleAttack, "RangedTentacleAttackStrategy", "RangedTentacleAttackStrategy" },
        { AttackType.RangedSplashCannonAttack, "RangedSplashCannonProjectileAttackStrategy", "RangedSplashCannonProjectileAttackStrategy" },
        { AttackType.RangedIceAndFireAttack, "RangedIceAndFireRandomAttackStrategy", "RangedIceAndFireRandomAttackStrategy" },
        { AttackType.RangedSpawnVfxAttack, "RangedSpawnVfxInteractAttackStrategy", "RangedSpawnVfxAttackStrategy" },
        { AttackType.MeleeVoidPowerAttack, "MeleeVoidPowerEffectAttackStrategy", "MeleeVoidPowerEffectAttackStrategy" },
        { AttackType.Melee1068Attack, "Melee1068AttackStrategy", "Melee1068AttackStrategy" },
        { AttackType.MeleeNoneAttack, "MeleeNoneAttackStrategy", "MeleeNoneAttackStrategy" },
        { (AttackType)25, null, null },
    };

    [Theory]
    [MemberData(nameof(FactoryTable))]
    public void The_factory_gives_the_class_of_its_table(AttackType type, string? hero, string? other)
    {
        // A missing strategy gives a null name through the null-conditional call, which matches
        // the null in the table.
        Assert.Equal(hero, AttackStrategyFactory.GetAttackStrategy(true, type)?.GetType().Name);
        Assert.Equal(other, AttackStrategyFactory.GetAttackStrategy(false, type)?.GetType().Name);
        // Each call must return a new object: a strategy holds its owner, swing and cooldown, so a
        // shared one would let one fighter's attack block another's.
        if (other is not null)
            Assert.NotSame(AttackStrategyFactory.GetAttackStrategy(false, type), AttackStrategyFactory.GetAttackStrategy(false, type));
    }

    /// <summary>
    /// Reads the owner's stats and animation times through Init, so a test that changes those must
    /// do so before calling this.
    /// </summary>
    private static MeleeAttackStrategy Melee(Participant owner)
    {
        var strategy = new MeleeAttackStrategy();
        strategy.Init(owner.Character, owner.Transform);
        return strategy;
    }
}

/// <summary>
/// Gives the tests an enemy model to pass to SkillWorld.Add themselves, for when the participant
/// must be built without its players.
/// </summary>
internal static class BattleFixtureModels
{
    public static EnemyModel Enemy() => Runtime.Tests.Gameplay.BattleFixture.Enemy();
}
