/*
 * Drives status effects by hand, frame by frame, to pin when they act, tick, finish and undo
 * themselves. Start creates and initialises an effect, which applies its opening change at once;
 * Run or direct Update calls then advance it with a chosen time step. The results are read from
 * the receiver's health, shield, stats and flags. No real clock is involved, so timing depends
 * only on the steps passed in.
 */
using System.Numerics;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Xunit;
using static Runtime.Tests.Gameplay.BattleFixture;

namespace Runtime.Tests.Gameplay;

public sealed class StatusEffectTimingTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Init gets a clone, so the caller's model is not altered by the run. The chance is not
    /// consulted here, as IsAffectable is not called, and the sender may be null. Types for which
    /// the factory returns null cannot be used with this helper.
    /// </summary>
    private static IStatusEffect Start(StatusEffectModel model, CharacterModel receiver, EntityModel? sender = null, Vector2 direction = default)
    {
        IStatusEffect effect = StatusEffectFactory.GetStatusEffect(model.StatusEffectType)!;
        effect.Init(model.Clone(), sender, receiver, direction);
        return effect;
    }

    /// <summary>
    /// Returns the number of updates made, 0 if the effect had already finished. The frame limit
    /// keeps an effect that does not end from hanging the test.
    /// </summary>
    private static int Run(IStatusEffect effect, int frames, float dt = Frame)
    {
        int ran = 0;
        while (ran < frames && !effect.HasFinished)
        {
            effect.Update(dt);
            ran++;
        }

        return ran;
    }

    [Fact]
    public void Instant_effect_acts_at_once_and_is_finished()
    {
        HeroModel hero = Hero(HeroStatsRecord(hp: 1000f));
        hero.DebuffHpUnknowDamageSource(500f);
        HeroModel sender = Hero(HeroStatsRecord(attack: 200f, hp: 2000f));

        IStatusEffect heal = Start(new HealStatusEffectModel(100f, 1f), hero);
        IStatusEffect healAttack = Start(new HealAttackStatusEffectModel(0.5f, 1f), hero, sender);
        // The share is taken from the sender's maximum health of 2000, not the receiver's 1000;
        // using the receiver's would heal 100 instead of 200.
        IStatusEffect healByMax = Start(new HealByMaxHpStatusEffectModel(0.1f, 1f), hero, sender);
        Start(new HealByMaxHpStatusEffectModel(0.1f, 1f), hero, sender: null);
        // Stopping an effect that has already finished must leave the heal in place.
        heal.Stop();

        Assert.True(heal.HasFinished && healAttack.HasFinished && healByMax.HasFinished);
        // 100 + 200 × 0.5 + the sender's 2000 × 0.1; a heal by a non-character sender adds nothing.
        Assert.Equal(900f, hero.CurrentHp);
    }

    [Fact]
    public void Duration_effect_holds_for_its_time_and_finishes_once()
    {
        HeroModel hero = Hero(HeroStatsRecord(attack: 100f));
        IStatusEffect buff = Start(new AttackBuffStatusEffectModel(0.3f, 1f, 1f, StatModifyType.BaseMultiply), hero);
        Assert.Equal(130f, hero.GetTotalStatValue(StatType.AttackDamage));

        int frames = Run(buff, 1000);
        // One second is 60 frames; the margin of one frame either way absorbs rounding in the
        // summed time steps.
        Assert.InRange(frames, 59, 61);
        Assert.Equal(100f, hero.GetTotalStatValue(StatType.AttackDamage));

        // The buff has already been removed. If Stop or a late Update removed it again, the
        // multiplier would fall to 0.7 and attack to 70.
        buff.Stop();
        buff.Update(Frame);
        Assert.Equal(100f, hero.GetTotalStatValue(StatType.AttackDamage));
    }

    [Fact]
    public void Stopped_effect_undoes_its_start_once_and_never_moves_again()
    {
        HeroModel hero = Hero(HeroStatsRecord(moveSpeed: 4f));
        IStatusEffect slow = Start(new SlowStatusEffectModel(0.5f, 3f, 1f), hero);
        Assert.Equal(2f, hero.GetTotalStatValue(StatType.MoveSpeed));

        // The first Stop gives back the halved speed before the three seconds are over. The
        // further calls must do nothing, or the speed would rise above its base of 4.
        slow.Stop();
        slow.Stop();
        slow.Update(Frame);

        Assert.True(slow.HasFinished);
        Assert.Equal(4f, hero.GetTotalStatValue(StatType.MoveSpeed));
    }

    /// <summary>
    /// Even without any duration the stun takes hold in Init, so the receiver is under hard control
    /// until the next update releases it.
    /// </summary>
    [Fact]
    public void Zero_duration_starts_and_finishes_at_its_first_update()
    {
        HeroModel hero = Hero();
        IStatusEffect stun = Start(new StunStatusEffectModel(0f, 1f), hero);
        Assert.True(hero.IsInHardCCStatus);

        stun.Update(Frame);

        Assert.True(stun.HasFinished);
        Assert.False(hero.IsInHardCCStatus);
    }

    [Fact]
    public void Interval_effect_ticks_on_its_first_update_then_once_a_second()
    {
        EnemyModel target = Enemy(HeroStatsRecord(hp: 10_000f));
        HeroModel sender = Hero(HeroStatsRecord(attack: 500f));
        var ticks = new List<int>();
        int frame = 0;
        // Subscribing before the effect starts records the frame number of each loss, with frame 1
        // as the first update.
        target.HealthChangedEvent += (delta, _) => ticks.Add(frame);
        IStatusEffect bleed = Start(new BleedAttackStatusEffectModel(0.2f, 3f, 1f), target, sender);

        // The damage is fixed when applied.
        sender.BuffStat(StatType.AttackDamage, 1f, StatModifyType.BaseMultiply);
        while (!bleed.HasFinished)
        {
            frame++;
            bleed.Update(Frame);
        }

        Assert.Equal(3, ticks.Count);
        Assert.Equal(1, ticks[0]);
        Assert.InRange(ticks[1] - ticks[0], 60, 61);
        // Each tick costs 500 × 0.2 = 100. Had the sender's later doubling of attack counted, the
        // loss would be 600.
        Assert.Equal(10_000f - 300f, target.CurrentHp);
    }

    /// <summary>
    /// The end is decided before the tick: an update that finds no time left finishes the effect
    /// without dealing the usual first-update damage.
    /// </summary>
    [Fact]
    public void Interval_effect_without_time_never_ticks()
    {
        EnemyModel target = Enemy(HeroStatsRecord(hp: 1000f));
        IStatusEffect burn = Start(new BurnAttackStatusEffectModel(1f, 0f, 1f), target, Hero());

        burn.Update(Frame);

        Assert.True(burn.HasFinished);
        Assert.Equal(1000f, target.CurrentHp);
    }

    [Fact]
    public void Nothing_advances_while_time_stands_still()
    {
        EnemyModel target = Enemy(HeroStatsRecord(hp: 1000f));
        IStatusEffect poison = Start(new PoisonAttackStatusEffectModel(0.1f, 2f, 1f), target, Hero(HeroStatsRecord(attack: 100f)));
        poison.Update(Frame);
        Assert.Equal(990f, target.CurrentHp);

        // A zero step, as in a paused game, must neither use up duration nor repeat the opening
        // tick of 100 × 0.1 = 10, however many times it is called.
        for (int i = 0; i < 600; i++)
        {
            poison.Update(0f);
        }

        Assert.False(poison.HasFinished);
        Assert.Equal(990f, target.CurrentHp);
    }

    [Fact]
    public void Ignite_snapshots_attack_and_current_health_at_application()
    {
        EnemyModel target = Enemy(HeroStatsRecord(hp: 2000f));
        IStatusEffect ignite = Start(new IgniteStatusEffectModel(0.05f, 0.5f, 3f, 1f), target, Hero(HeroStatsRecord(attack: 100f)));
        var losses = new List<float>();
        target.HealthChangedEvent += (delta, _) => losses.Add(delta);

        Run(ignite, 1000);

        // A tick is 2000 × 0.05 + 100 × 0.5 = 150. Recomputing from current health would make the
        // second one 1850 × 0.05 + 50 = 142.5.
        Assert.Equal(new[] { -150f, -150f, -150f }, losses);
    }

    [Fact]
    public void Damage_ticks_hit_the_shield_and_nothing_while_invincible()
    {
        EnemyModel target = Enemy(HeroStatsRecord(hp: 1000f, damageReduction: 0.9f));
        target.BuffStat(StatType.ShieldPoint, 60f, StatModifyType.BaseBonus);
        IStatusEffect burn = Start(new BurnAttackStatusEffectModel(1f, 3f, 1f), target, Hero(HeroStatsRecord(attack: 50f)));

        burn.Update(Frame);
        // The full 50 comes off the shield of 60. The target's 0.9 damage reduction is not applied
        // to the tick, or 55 would remain.
        Assert.Equal(10f, target.CurrentDefense);
        target.StartGettingInvicibility();
        Run(burn, 1000);

        Assert.Equal(10f, target.CurrentDefense);
        Assert.Equal(1000f, target.CurrentHp);
    }

    [Fact]
    public void Regen_heals_on_its_own_interval()
    {
        HeroModel hero = Hero(HeroStatsRecord(hp: 1000f));
        hero.DebuffHpUnknowDamageSource(900f);
        IStatusEffect regen = Start(new RegenStatusEffectModel(0.5f, 10f, 2f, 1f), hero);

        Run(regen, 1000);

        // Healing 10 every half second for two seconds gives four ticks, or five if rounding lets
        // one land on the final moment. From 100 health that is 140 to 150.
        Assert.InRange(hero.CurrentHp, 140f, 150f);
    }

    [Fact]
    public void Non_duration_effect_lasts_until_its_receiver_leaves_the_aura()
    {
        HeroModel hero = Hero(HeroStatsRecord(damageReduction: 0.1f));
        hero.IsInDamageReductionAreaAffect = true;
        IStatusEffect aura = Start(new DamageReductionNonDurationStatusEffectModel(0.2f, 0f), hero);

        // 6000 frames are 100 seconds, and the effect still holds: only the area flag, read in
        // Update, ends it.
        Run(aura, 6000);
        Assert.False(aura.HasFinished);
        Assert.Equal(0.3f, hero.GetTotalStatValue(StatType.DamageReduction), 5);

        hero.IsInDamageReductionAreaAffect = false;
        aura.Update(Frame);

        Assert.True(aura.HasFinished);
        Assert.Equal(0.1f, hero.GetTotalStatValue(StatType.DamageReduction));
    }

    [Fact]
    public void Shield_effect_fills_by_max_hp_and_removes_by_max_hp_at_its_end()
    {
        HeroModel hero = Hero(HeroStatsRecord(hp: 1000f));
        hero.BuffMaxDefense(300f, StatModifyType.BaseBonus);
        IStatusEffect shield = Start(new ShieldStatusEffectModel(0.2f, 1f, 1f), hero);
        Assert.Equal(500f, hero.MaxDefense);
        Assert.Equal(500f, hero.CurrentDefense);

        hero.BuffStat(StatType.HealthPoint, 500f, StatModifyType.BaseBonus);
        Run(shield, 1000);

        // The amount to remove is worked out at the end from the maximum health at that time: 0.2
        // × 1500 = 300, although only 200 was added. The shield maximum therefore goes from 500 to
        // 200, not back to 300.
        Assert.Equal(200f, hero.MaxDefense);
    }

    [Fact]
    public void Model_chance_zero_never_takes_hold_and_one_always_does()
    {
        var never = new StunStatusEffectModel(1f, 0f);
        var always = new StunStatusEffectModel(1f, 1f);
        var half = new StunStatusEffectModel(1f, 0.5f);
        // Chances of exactly 0 and 1 are settled with a source that has no values queued.
        var noDraws = new SequenceRandom();

        Assert.False(never.IsAffectable(noDraws));
        Assert.True(always.IsAffectable(noDraws));
        // The comparison is inclusive: a draw equal to the chance succeeds.
        Assert.True(half.IsAffectable(new SequenceRandom(0.5f)));
        Assert.False(half.IsAffectable(new SequenceRandom(0.75f)));
    }

    [Fact]
    public void Clones_never_share_state_with_their_producer()
    {
        var produced = new ChillStatusEffectModel(0.1f, 2f, 1f);
        var clone = (ChillStatusEffectModel)produced.Clone();

        clone.AddDuration(5f);
        // Stacking adds the other model's slow to this one, 0.1 + 0.1 = 0.2. The producer must
        // keep its own 0.1 and 2 seconds, since it may hand out more clones later.
        clone.Stack(new ChillStatusEffectModel(0.1f, 2f, 1f));

        Assert.Equal(2f, produced.Duration);
        Assert.Equal(0.1f, produced.DecreasedSpeed);
        Assert.Equal(0.2f, clone.DecreasedSpeed);
    }
}
