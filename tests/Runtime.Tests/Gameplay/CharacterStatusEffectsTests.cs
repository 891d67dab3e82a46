/*
 * Tests how CharacterStatusEffects starts, stacks, refreshes, refuses and ends status effects on a
 * hero, enemy or boss model. A typical test builds a model with BattleFixture, wraps it in
 * CharacterStatusEffects, applies effect models through CauseAffect, and moves time on with
 * RunSeconds or single Update calls. It then reads the outcome from the model's stats, flags and
 * state and from the Effects list. An ended effect can give back its stat change at once yet stay
 * listed until the next Update, so the order of Update calls and asserts matters. End times are
 * checked from both sides, a little before and a little after.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Xunit;
using static Runtime.Tests.Gameplay.BattleFixture;

namespace Runtime.Tests.Gameplay;

public sealed class CharacterStatusEffectsTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Turns seconds into whole frames and updates once per frame, so 0.5 s is 30 updates and 1.9 s
    /// is 114. Rounding, where a bare cast would cut off, keeps a product just below a whole number
    /// from losing a frame.
    /// </summary>
    private static void RunSeconds(CharacterStatusEffects effects, float seconds)
    {
        for (int i = 0; i < (int)Math.Round(seconds * 60f); i++)
        {
            effects.Update(Frame);
        }
    }

    /// <summary>
    /// Each chill takes 0.1 off the multiplier: 0.9, 0.8, 0.7. The fourth leaves it at 0.7 but
    /// still raises the stack count to 4 and restarts the time, all within a single listed effect.
    /// </summary>
    [Fact]
    public void Chills_stack_to_three_then_keep_their_strength_and_restart()
    {
        HeroModel hero = Hero(HeroStatsRecord(moveSpeed: 4f, attackSpeed: 1f));
        var effects = new CharacterStatusEffects(hero);
        var speeds = new List<float>();

        for (int i = 0; i < 4; i++)
        {
            effects.CauseAffect(new ChillStatusEffectModel(0.1f, 2f + i, 1f), null, Vector2.Zero);
            speeds.Add(hero.GetStat(StatType.MoveSpeed).BaseMultiply);
            RunSeconds(effects, 0.5f);
        }

        Assert.Equal(new[] { 0.9f, 0.8f, 0.7f, 0.7f }, speeds);
        Assert.Single(effects.Effects);
        Assert.Equal(4, hero.GetStatusEffectStackCount(StatusEffectType.Chill));

        // The last chill restarted at the longer duration (5 s); 0.5 s of it ran in the loop.
        RunSeconds(effects, 4.4f);
        // 0.5 + 4.4 = 4.9 s of the 5 s have run, so the chill must still be there; the next 0.2 s
        // take it to 5.1 s and past its end.
        Assert.Single(effects.Effects);
        RunSeconds(effects, 0.2f);

        Assert.Empty(effects.Effects);
        Assert.Equal(0, hero.GetStatusEffectStackCount(StatusEffectType.Chill));
        Assert.Equal(4f, hero.GetTotalStatValue(StatType.MoveSpeed));
        Assert.Equal(1f, hero.GetTotalStatValue(StatType.AttackSpeed));
    }

    /// <summary>
    /// With a maximum of 2, the third application changes neither the shares nor the count. Two
    /// shares of 0.05 cut the attack of 100 to 90, and two of 0.1 give 0.2 more damage.
    /// </summary>
    [Fact]
    public void Void_power_stacks_its_shares_up_to_its_maximum()
    {
        HeroModel hero = Hero(HeroStatsRecord(attack: 100f));
        var effects = new CharacterStatusEffects(hero);
        var seen = new List<(float, float, int)>();

        for (int i = 0; i < 3; i++)
        {
            effects.CauseAffect(new VoidPowerStatusEffectModel(0.1f, 0.05f, 5f, 2, StatModifyType.BaseMultiply, 1f), null, Vector2.Zero);
            var model = (VoidPowerStatusEffectModel)effects.GetStatusEffectModel(StatusEffectType.VoidPower)!;
            // Values are copied out on each round, so a later change to the model can't alter what
            // was seen earlier.
            seen.Add((model.GetMoreDamagePercent, model.ReduceAttackPercent, model.CountStack));
        }

        Assert.Equal(new[] { (0.1f, 0.05f, 1), (0.2f, 0.1f, 2), (0.2f, 0.1f, 2) }, seen);
        Assert.Equal(0.2f, hero.GetTotalStatValue(StatType.GetMoreDamage), 5);
        Assert.Equal(90f, hero.GetTotalStatValue(StatType.AttackDamage), 3);
        Assert.True(hero.CanGetMoreDamage);

        RunSeconds(effects, 5.1f);
        Assert.Equal(100f, hero.GetTotalStatValue(StatType.AttackDamage));
        Assert.False(hero.CanGetMoreDamage);
    }

    /// <summary>
    /// The first application would run for 5 s and the second for 2 s. The effect is alive at 1.9 s
    /// and gone at 2.1 s, so the newer duration replaces the time left even when it is shorter.
    /// </summary>
    [Fact]
    public void Stacked_void_power_lasts_its_own_duration_not_the_longer_one()
    {
        HeroModel hero = Hero(HeroStatsRecord(attack: 100f));
        var effects = new CharacterStatusEffects(hero);

        effects.CauseAffect(new VoidPowerStatusEffectModel(0.1f, 0.05f, 5f, 3, StatModifyType.BaseMultiply, 1f), null, Vector2.Zero);
        effects.CauseAffect(new VoidPowerStatusEffectModel(0.1f, 0.05f, 2f, 3, StatModifyType.BaseMultiply, 1f), null, Vector2.Zero);

        RunSeconds(effects, 1.9f);
        Assert.True(hero.CanGetMoreDamage);
        RunSeconds(effects, 0.2f);
        Assert.Empty(effects.Effects);
        Assert.False(hero.CanGetMoreDamage);
        Assert.Equal(100f, hero.GetTotalStatValue(StatType.AttackDamage));
    }

    [Fact]
    public void Reapplied_stun_replaces_the_old_one_and_runs_from_the_new_start()
    {
        EnemyModel enemy = Enemy();
        var effects = new CharacterStatusEffects(enemy);
        var started = new List<StatusEffectType>();
        effects.StatusEffectTypeStarted += (type, _) => started.Add(type);

        effects.CauseAffect(new StunStatusEffectModel(2f, 1f), null, Vector2.Zero);
        RunSeconds(effects, 1f);
        effects.CauseAffect(new StunStatusEffectModel(2f, 1f), null, Vector2.Zero);
        // 2.9 s after the first stun and 1.9 s after the second. The first alone would have ended
        // at 2 s, so only the restart keeps the enemy held here; at 3.1 s it is free.
        RunSeconds(effects, 1.9f);
        Assert.True(enemy.IsInHardCCStatus);
        RunSeconds(effects, 0.2f);

        Assert.False(enemy.IsInHardCCStatus);
        Assert.Equal(CharacterState.Idle, enemy.CharacterState);
        // Replacing a running stun must not raise the started event again, so one entry is
        // expected for two applications.
        Assert.Equal(new[] { StatusEffectType.Stun }, started);
    }

    [Fact]
    public void Berserker_refreshes_while_its_holder_hits_bleeding_targets()
    {
        HeroModel hero = Hero(HeroStatsRecord(attack: 100f));
        EnemyModel bleeding = Enemy();
        EnemyModel healthy = Enemy();
        // The bleed is set on the model because ModelInteractable itself reports no effects.
        bleeding.StackStatusEffect(StatusEffectType.BleedAttack);
        var effects = new CharacterStatusEffects(hero);
        effects.CauseAffect(new BerserkerStatusEffectModel(0.2f, 0.5f, 0.1f, 1f, 1f), null, Vector2.Zero);

        // The attack reaction carries no target, so the attacked target has to be set before the
        // event is raised.
        hero.UpdateAttackedTarget(new ModelInteractable(bleeding));
        // Five gaps of 0.8 s add up to 4 s. The end of the test shows the effect gone within 1.1 s
        // once refreshing stops, so it survives the loop only through the refresh after each gap.
        for (int i = 0; i < 5; i++)
        {
            RunSeconds(effects, 0.8f);
            hero.RaiseReactionChangedEvent(CharacterReactionType.JustFinishAttack, Vector2.Zero);
        }

        Assert.True(effects.ContainStatusEffect(StatusEffectType.Berserker));
        // Finishing an attack on a target that doesn't bleed must not refresh, so only the time
        // left from the loop's last hit remains.
        hero.UpdateAttackedTarget(new ModelInteractable(healthy));
        hero.RaiseReactionChangedEvent(CharacterReactionType.JustFinishAttack, Vector2.Zero);
        RunSeconds(effects, 1.1f);

        Assert.False(effects.ContainStatusEffect(StatusEffectType.Berserker));
        Assert.Equal(100f, hero.GetTotalStatValue(StatType.AttackDamage));
        Assert.Equal(0f, hero.GetTotalStatValue(StatType.LifeSteal));
    }

    /// <summary>
    /// Stun lasts 1 s and freeze 2 s. At 1.1 s the stun flag is gone, but the freeze still holds
    /// the state at HardCC; only at 2.1 s does the enemy return to Idle. The impact event fires for
    /// both effects, although the second lands on an enemy that is already held.
    /// </summary>
    [Fact]
    public void Hard_control_holds_until_the_last_flag_is_gone()
    {
        EnemyModel enemy = Enemy();
        var effects = new CharacterStatusEffects(enemy);
        var impacts = new List<StatusEffectType>();
        enemy.HardCCImpactedEvent += impacts.Add;

        effects.CauseAffect(new StunStatusEffectModel(1f, 1f), null, Vector2.Zero);
        effects.CauseAffect(new FreezeStatusEffectModel(2f, 1f), null, Vector2.Zero);
        RunSeconds(effects, 1.1f);
        Assert.Equal(CharacterState.HardCC, enemy.CharacterState);
        Assert.False(enemy.IsGettingStatusEffect(CharacterStatus.Stunned));

        RunSeconds(effects, 1f);
        Assert.Equal(CharacterState.Idle, enemy.CharacterState);
        Assert.Equal(new[] { StatusEffectType.Stun, StatusEffectType.Freeze }, impacts);
    }

    /// <summary>
    /// The follower starts with the default Follow strategy and takes Spread from its leader on
    /// release, going to Move. A hero without a leader goes back to Idle instead, as the disposing
    /// test shows.
    /// </summary>
    [Fact]
    public void Hero_released_from_hard_control_takes_up_its_leaders_strategy()
    {
        HeroModel leader = Hero(strategy: MovementStrategyType.Spread);
        HeroModel follower = Hero(following: leader);
        var effects = new CharacterStatusEffects(follower);

        effects.CauseAffect(new StunStatusEffectModel(0.5f, 1f), null, Vector2.Zero);
        RunSeconds(effects, 0.6f);

        Assert.Equal(MovementStrategyType.Spread, follower.MovementStrategyType);
        Assert.Equal(CharacterState.Move, follower.CharacterState);
    }

    [Theory]
    [InlineData(StatusEffectType.Invincibility)]
    [InlineData(StatusEffectType.Silence)]
    [InlineData(StatusEffectType.ImmunityNegative)]
    [InlineData(StatusEffectType.DecreaseTakeHp)]
    public void State_effects_set_their_flag_while_they_last(StatusEffectType type)
    {
        EnemyModel enemy = Enemy();
        var effects = new CharacterStatusEffects(enemy);
        // The default arm here and in the flag switch below stands for DecreaseTakeHp. A type
        // added to the InlineData needs its own arm in both, or it would test DecreaseTakeHp
        // again.
        StatusEffectModel model = type switch
        {
            StatusEffectType.Invincibility => new InvincibilityStatusEffectModel(1f, 1f),
            StatusEffectType.Silence => new SilenceStatusEffectModel(1f, 1f),
            StatusEffectType.ImmunityNegative => new ImmunityNegativeStatusEffectModel(1f, 1f),
            _ => new DecreaseTakeHpStatusEffectModel(0.5f, 1f, 1f),
        };
        CharacterStatus flag = type switch
        {
            StatusEffectType.Invincibility => CharacterStatus.Invincibilited,
            StatusEffectType.Silence => CharacterStatus.Silence,
            StatusEffectType.ImmunityNegative => CharacterStatus.ImmunityNegative,
            _ => CharacterStatus.DecreasedTakeHp,
        };

        effects.CauseAffect(model, null, Vector2.Zero);
        Assert.True(enemy.IsGettingStatusEffect(flag));
        RunSeconds(effects, 1.1f);

        Assert.False(enemy.IsGettingStatusEffect(flag));
        // Matters for the DecreaseTakeHp case, where the share of 0.5 must be cleared together
        // with the flag.
        Assert.Equal(0f, enemy.DecreaseTakeHpPercent);
    }

    /// <summary>
    /// 2 units at 4 per second take 0.5 s, which is 30 frames; one more is allowed for rounding in
    /// the summed frame times. X goes from 1 to 1 + 2 = 3.
    /// </summary>
    [Fact]
    public void Knock_up_travels_its_height_in_height_over_velocity_seconds()
    {
        EnemyModel enemy = Enemy();
        enemy.Position = new Vector2(1f, 1f);
        var effects = new CharacterStatusEffects(enemy);

        effects.CauseAffect(new KnockUpStatusEffectModel(2f, 4f, 1f), null, Vector2.UnitX);
        int frames = 0;
        while (effects.Effects.Count > 0 && frames < 100)
        {
            effects.Update(Frame);
            frames++;
        }

        Assert.InRange(frames, 30, 31);
        Assert.Equal(3f, enemy.MovePosition.X, 4);
        Assert.Equal(CharacterState.Idle, enemy.CharacterState);
    }

    /// <summary>
    /// Height over velocity would be 2 / 0 here, so the effect has to end on its first update
    /// without giving the enemy a broken position or leaving it held.
    /// </summary>
    [Fact]
    public void Knock_up_without_speed_ends_at_once_unmoved()
    {
        EnemyModel enemy = Enemy();
        var effects = new CharacterStatusEffects(enemy);
        int moves = 0;
        enemy.MovePositionUpdatedEvent += () => moves++;

        effects.CauseAffect(new KnockUpStatusEffectModel(2f, 0f, 1f), null, Vector2.UnitX);
        effects.Update(Frame);

        Assert.Empty(effects.Effects);
        Assert.Equal(Vector2.Zero, enemy.MovePosition);
        Assert.False(enemy.IsInHardCCStatus);
    }

    [Fact]
    public void Taunt_turns_the_receiver_on_the_taunter_until_the_taunter_dies()
    {
        EnemyModel enemy = Enemy();
        enemy.Position = new Vector2(5f, 0f);
        HeroModel taunter = Hero(HeroStatsRecord(hp: 100f));
        var taunterTarget = new ModelInteractable(taunter);
        var effects = new CharacterStatusEffects(enemy);

        // The taunter stands at the origin and the enemy at X = 5, so turning to it means facing
        // left. While the taunt lasts, the enemy's target is locked.
        effects.CauseAffect(new TauntStatusEffectModel(taunterTarget, 10f, 1f), taunter, Vector2.Zero);
        Assert.Same(taunterTarget, enemy.CurrentTargetedTarget);
        Assert.False(enemy.FaceRight);
        Assert.False(enemy.CanUpdateTargetedTarget);

        RunSeconds(effects, 1f);
        // 1000 damage against 100 hp kills the taunter about 1 s into a 10 s taunt, so the next
        // update must end it because of the death and not the time.
        taunter.DebuffHpUnknowDamageSource(1000f);
        effects.Update(Frame);

        Assert.Empty(effects.Effects);
        Assert.True(enemy.CanUpdateTargetedTarget);
    }

    [Fact]
    public void Freeze_ends_chills_and_a_frozen_character_ignores_chill()
    {
        HeroModel hero = Hero(HeroStatsRecord(moveSpeed: 4f));
        var effects = new CharacterStatusEffects(hero);

        effects.CauseAffect(new ChillStatusEffectModel(0.5f, 5f, 1f), null, Vector2.Zero);
        effects.CauseAffect(new FreezeStatusEffectModel(1f, 1f), null, Vector2.Zero);
        // Read before any Update: the freeze takes the chill's slowdown off as it is applied, and
        // adds none of its own.
        Assert.Equal(4f, hero.GetTotalStatValue(StatType.MoveSpeed));

        effects.Update(Frame);
        // The freeze of 1 s has run for a single frame, so it is still active; CauseAffect answers
        // null for an effect that was refused.
        IStatusEffect? chill = effects.CauseAffect(new ChillStatusEffectModel(0.5f, 5f, 1f), null, Vector2.Zero);

        Assert.Null(chill);
        Assert.False(effects.ContainStatusEffect(StatusEffectType.Chill));
        Assert.Equal(4f, hero.GetTotalStatValue(StatType.MoveSpeed));
    }

    /// <summary>
    /// The slow is ended and the new stun refused, while silence and also taunt stay. The taunt has
    /// no target here, so what is checked is only that it remains listed.
    /// </summary>
    [Fact]
    public void Immunity_stops_negative_effects_and_blocks_new_ones_but_not_silence()
    {
        EnemyModel enemy = Enemy(HeroStatsRecord(moveSpeed: 4f));
        var effects = new CharacterStatusEffects(enemy);
        effects.CauseAffect(new SlowStatusEffectModel(0.5f, 5f, 1f), null, Vector2.Zero);
        effects.CauseAffect(new SilenceStatusEffectModel(5f, 1f), null, Vector2.Zero);
        effects.CauseAffect(new TauntStatusEffectModel(null, 5f, 1f), null, Vector2.Zero);

        effects.CauseAffect(new ImmunityNegativeStatusEffectModel(3f, 1f), null, Vector2.Zero);
        IStatusEffect? stun = effects.CauseAffect(new StunStatusEffectModel(1f, 1f), null, Vector2.Zero);
        effects.Update(Frame);

        Assert.Null(stun);
        Assert.Equal(4f, enemy.GetTotalStatValue(StatType.MoveSpeed));
        Assert.True(effects.ContainStatusEffect(StatusEffectType.Silence));
        Assert.True(effects.ContainStatusEffect(StatusEffectType.Taunt));
        Assert.False(effects.ContainStatusEffect(StatusEffectType.Slow));
    }

    /// <summary>
    /// Both removers get a chance of 0, yet each clears its own side: the first takes off the slow
    /// and leaves the buff at 100 + 50 = 150, the second takes off the buff.
    /// </summary>
    [Fact]
    public void Removal_happens_even_when_its_own_chance_fails()
    {
        HeroModel hero = Hero(HeroStatsRecord(attack: 100f, moveSpeed: 4f));
        var effects = new CharacterStatusEffects(hero);
        effects.CauseAffect(new SlowStatusEffectModel(0.5f, 5f, 1f), null, Vector2.Zero);
        effects.CauseAffect(new AttackBuffStatusEffectModel(50f, 5f, 1f, StatModifyType.BaseBonus), null, Vector2.Zero);

        effects.CauseAffect(new NegativeRemoveStatusEffectModel(0f), null, Vector2.Zero);
        Assert.Equal(4f, hero.GetTotalStatValue(StatType.MoveSpeed));
        Assert.Equal(150f, hero.GetTotalStatValue(StatType.AttackDamage));

        effects.CauseAffect(new PositiveRemoveStatusEffectModel(0f), null, Vector2.Zero);
        Assert.Equal(100f, hero.GetTotalStatValue(StatType.AttackDamage));
        // The stats were already back before this call; the update is what clears the ended
        // effects out of the list.
        effects.Update(Frame);
        Assert.Empty(effects.Effects);
    }

    [Fact]
    public void Freeze_immune_and_silence_immune_characters_ignore_those_effects()
    {
        HeroLevelStats stats = HeroStatsRecord();
        // Built by hand because the fixture's Hero has no parameter for the visual id, and this
        // character carries 3020 as both ids.
        var data = new HeroModelData("3020", "3020", 0, AttackType.MeleeAttack, 0f, new List<SkillModel>(), new HeroLevelModel(1, new HeroStats(stats)));
        var immune = new HeroModel(9, "3020", Vector2.Zero, data, null, MovementStrategyType.Follow) { RandomSource = new SequenceRandom() };
        var effects = new CharacterStatusEffects(immune);

        // Stun is refused as well, not only the two effects in the test's name. The slow at the
        // end is accepted, so the character isn't closed to all negative effects.
        Assert.Null(effects.CauseAffect(new StunStatusEffectModel(1f, 1f), null, Vector2.Zero));
        Assert.Null(effects.CauseAffect(new FreezeStatusEffectModel(1f, 1f), null, Vector2.Zero));
        Assert.Null(effects.CauseAffect(new SilenceStatusEffectModel(1f, 1f), null, Vector2.Zero));
        Assert.NotNull(effects.CauseAffect(new SlowStatusEffectModel(0.1f, 1f, 1f), null, Vector2.Zero));
    }

    [Fact]
    public void Boss_is_never_knocked_up_and_golden_boss_never_held_or_slowed()
    {
        BossModel boss = Boss(HeroStatsRecord(moveSpeed: 4f));
        BossModel golden = Boss(HeroStatsRecord(moveSpeed: 4f), id: "golden_mimic");
        // AcceptedTypes is the filter under test, with a different list for each boss. Both then
        // receive the same six effects through GetAffected.
        var bossEffects = new CharacterStatusEffects(boss) { AcceptedTypes = Constant.CanBossReceiveStatusEffect };
        var goldenEffects = new CharacterStatusEffects(golden) { AcceptedTypes = Constant.CanBossGoldenReceiveStatusEffect };
        StatusEffectModel[] hit =
        {
            new StunStatusEffectModel(1f, 1f),
            new KnockUpStatusEffectModel(1f, 1f, 1f),
            new ChillStatusEffectModel(0.2f, 1f, 1f),
            new SlowStatusEffectModel(0.2f, 1f, 1f),
            new FreezeStatusEffectModel(1f, 1f),
            new AttackDebuffStatusEffectModel(10f, 1f, 1f, StatModifyType.BaseBonus),
        };

        bossEffects.GetAffected(null, hit, Vector2.UnitX);
        goldenEffects.GetAffected(null, hit, Vector2.UnitX);

        Assert.False(bossEffects.ContainStatusEffect(StatusEffectType.KnockUp));
        Assert.True(bossEffects.ContainStatusEffect(StatusEffectType.Stun));
        Assert.True(bossEffects.ContainStatusEffect(StatusEffectType.Freeze));
        // Of the six effects only the attack debuff gets through to the golden boss, so its state
        // stays Idle and its speed stays 4.
        Assert.Equal(new[] { StatusEffectType.AttackDebuff }, goldenEffects.Effects.Select(e => e.StatusEffectType));
        Assert.Equal(CharacterState.Idle, golden.CharacterState);
        Assert.Equal(4f, golden.GetTotalStatValue(StatType.MoveSpeed));
    }

    [Fact]
    public void Disposing_stops_every_effect_so_buffs_and_flags_come_off()
    {
        HeroModel hero = Hero(HeroStatsRecord(attack: 100f));
        var effects = new CharacterStatusEffects(hero);
        var ended = new List<StatusEffectType>();
        effects.StatusEffectTypeEnded += ended.Add;
        effects.CauseAffect(new AttackBuffStatusEffectModel(0.5f, 10f, 1f, StatModifyType.BaseMultiply), null, Vector2.Zero);
        effects.CauseAffect(new StunStatusEffectModel(10f, 1f), null, Vector2.Zero);
        effects.CauseAffect(new InvincibilityStatusEffectModel(10f, 1f), null, Vector2.Zero);

        // No Update runs in this test, so Dispose alone must take the attack back from 150 to 100,
        // clear the flags, release the hero to Idle and raise the ended event for each of the
        // three effects.
        effects.Dispose();

        Assert.Empty(effects.Effects);
        Assert.Equal(100f, hero.GetTotalStatValue(StatType.AttackDamage));
        Assert.Equal(CharacterStatus.None, hero.CharacterStatus);
        Assert.Equal(CharacterState.Idle, hero.CharacterState);
        Assert.Equal(3, ended.Count);
    }

    [Fact]
    public void Dead_characters_effects_stand_still_and_stop_all_reaction_ends_them()
    {
        EnemyModel enemy = Enemy(HeroStatsRecord(hp: 100f, moveSpeed: 4f));
        var effects = new CharacterStatusEffects(enemy);
        effects.CauseAffect(new SlowStatusEffectModel(0.5f, 1f, 1f), null, Vector2.Zero);

        // Ends the slow at once, so the speed is back at 4, but no Update has run yet and the
        // ended slow is still in the list.
        enemy.RaiseReactionChangedEvent(CharacterReactionType.JustStopAllStatusEffect, Vector2.Zero);
        Assert.Equal(4f, enemy.GetTotalStatValue(StatType.MoveSpeed));

        effects.CauseAffect(new BleedAttackStatusEffectModel(1f, 5f, 1f), Hero(HeroStatsRecord(attack: 10f)), Vector2.Zero);
        enemy.DebuffHpUnknowDamageSource(100f);
        RunSeconds(effects, 2f);
        // The enemy is dead, so 2 s of updates do nothing: the ended slow isn't cleared out and
        // the bleed stays beside it, which makes two. A living character's next update would have
        // removed the slow.
        Assert.Equal(2, effects.Effects.Count);
    }
}
