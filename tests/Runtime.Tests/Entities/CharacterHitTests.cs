/*
 * Follows a hit through a character entity: the evasion draw, shield and health loss, death or its
 * prevention, and the status effects with their visuals. Tests enter through GetHit for damage
 * that may carry effects, or through GetAffected and CauseAffect for effects alone. The outcome is
 * read from the model for health, shield and stats, and from the entity for running effects,
 * visuals and death counts. Effects wear off only as _world.Frames advances time.
 */
using System.Numerics;
using Engine;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Gameplay;
using Xunit;
using static Runtime.Tests.Gameplay.BattleFixture;

namespace Runtime.Tests.Entities;

public sealed class CharacterHitTests : IDisposable
{
    private readonly EntityWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Without effects the info carries null and not an empty array, so the plain hits also cover
    /// the null case.
    /// </summary>
    private static DamageInfo Hit(float damage, params StatusEffectModel[] effects) =>
        new(DamageSource.FromAttack, damage, effects.Length == 0 ? null : effects, null, null);

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void Evasion_decides_the_miss_and_a_miss_changes_nothing(float evasion, bool misses)
    {
        // A draw of exactly 0 must not let an evasion of 0 miss.
        HeroModel model = Hero(HeroStatsRecord(evasion: evasion), random: new SequenceRandom(0f));
        TestCharacterEntity entity = _world.Place(model);
        int missed = 0;
        model.ReactionChangedEvent += (reaction, _) => missed += reaction == CharacterReactionType.JustMissDamage ? 1 : 0;
        // The shield gives a landed hit two stages: 20 of the 50 damage go to the shield and the
        // other 30 to health. A miss must leave both as they were and add no stun.
        model.BuffMaxDefense(20f, StatModifyType.BaseBonus);

        entity.GetHit(Hit(50f, new StunStatusEffectModel(2f, 1f)), Vector2.UnitX);

        Assert.Equal(misses ? 1 : 0, missed);
        Assert.Equal(misses ? 20f : 0f, model.CurrentDefense);
        Assert.Equal(misses ? model.MaxHp : model.MaxHp - 30f, model.CurrentHp);
        Assert.Equal(!misses, entity.ContainStatusEffect(StatusEffectType.Stun));
    }

    [Fact]
    public void A_killing_hit_applies_no_effects_and_death_comes_once()
    {
        HeroModel model = Hero(HeroStatsRecord(hp: 100f));
        TestCharacterEntity entity = _world.Place(model);
        int deathEvents = 0;
        model.DeathEvent += _ => deathEvents++;

        // The first hit already kills. The second hit and the direct health loss then try two ways
        // of dying again, and neither may raise another death event.
        entity.GetHit(Hit(500f, new StunStatusEffectModel(2f, 1f)), Vector2.UnitX);
        entity.GetHit(Hit(500f), Vector2.UnitX);
        model.DeductHp(1f, DamageSource.None);

        Assert.True(model.IsDead);
        // The killing hit carried a stun, so an empty collection shows that effects are not
        // applied once the hit has killed.
        Assert.Empty(entity.StatusEffects);
        Assert.Equal(1, deathEvents);
        Assert.Equal(1, entity.Deaths);
        Assert.Equal(1, entity.SoulHarvestChecks);
        Assert.False(entity.CharacterHUD!.IsVisible);
        var body = (CharacterSpriteAnimationPlayer)entity.CharacterAnimationPlayer!;
        Assert.Equal("Die", body.SpriteAnimator!.CurrentAnimation!.Name);
    }

    [Fact]
    public void A_ghost_behaviour_keeps_the_character_alive_at_one_hp_instead_of_dying()
    {
        HeroModel model = Hero(HeroStatsRecord(hp: 100f));
        ChargedGhost? ghost = null;
        // The ghost component is added in the alter callback, before the entity is built, so the
        // build can find it and HaveGhostBehavior becomes true.
        TestCharacterEntity entity = _world.Place(model, alter: obj => ghost = obj.AddComponent<ChargedGhost>());
        // Set so that the later check can show the prevented death clearing it.
        model.IsAttacking = true;

        entity.GetHit(Hit(500f), Vector2.UnitX);

        Assert.True(model.HaveGhostBehavior);
        Assert.Equal(1, ghost!.Triggered);
        Assert.False(model.IsDead);
        Assert.Equal(1f, model.CurrentHp);
        Assert.False(model.IsAttacking);
        Assert.Equal(0, entity.Deaths);
    }

    [Fact]
    public void Each_running_type_has_one_visual_on_its_anchor_until_its_last_effect_ends()
    {
        HeroModel model = Hero();
        TestCharacterEntity entity = _world.Place(model);
        var sender = Enemy();

        entity.GetAffected(sender, [new StunStatusEffectModel(0.5f, 1f), new FreezeStatusEffectModel(1f, 1f), new HasteStatusEffectModel(1f, 2f, 1f)], Vector2.UnitX);
        // A second stun joins the first. Four effects have now been applied, but they are of three
        // types, so three visuals are expected.
        entity.GetAffected(sender, [new StunStatusEffectModel(0.5f, 1f)], Vector2.UnitX);

        Assert.Equal(3, entity.StatusEffectVisuals.Count);
        // Counting the child objects as well catches a visual that was created but is not held in
        // the dictionary.
        Assert.Equal(3, entity.Transform.Children.Count(child => child.GameObject.GetComponent<StatusEffectVFX>() is not null));
        Assert.Equal(entity.GetStatusEffectPosition(StatusEffectType.Stun), entity.StatusEffectVisuals[StatusEffectType.Stun].Transform.LocalPosition);
        // The anchors differ in height by type: stun is highest, haste below it and freeze lowest.
        Assert.True(entity.GetStatusEffectPosition(StatusEffectType.Stun).Y > entity.GetStatusEffectPosition(StatusEffectType.Haste).Y);
        Assert.True(entity.GetStatusEffectPosition(StatusEffectType.Haste).Y > entity.GetStatusEffectPosition(StatusEffectType.Freeze).Y);

        // 40 frames, about 0.67 s, outlast both half-second stuns but not the haste, so one visual
        // goes while another stays.
        _world.Frames(40);
        Assert.False(entity.ContainStatusEffect(StatusEffectType.Stun));
        Assert.False(entity.StatusEffectVisuals.ContainsKey(StatusEffectType.Stun));
        Assert.True(entity.StatusEffectVisuals.ContainsKey(StatusEffectType.Haste));
    }

    [Fact]
    public void Freeze_ends_a_chill_and_its_visual_and_immunity_blocks_what_comes_after()
    {
        HeroModel model = Hero();
        TestCharacterEntity entity = _world.Place(model);
        var sender = Enemy();

        entity.GetAffected(sender, [new ChillStatusEffectModel(0.3f, 5f, 1f)], Vector2.UnitX);
        Assert.True(entity.StatusEffectVisuals.ContainsKey(StatusEffectType.Chill));
        entity.GetAffected(sender, [new FreezeStatusEffectModel(5f, 1f)], Vector2.UnitX);
        // The chill's visual is checked only after frames have run, as an ended effect may be
        // cleaned up during the update.
        _world.Frames();
        Assert.False(entity.StatusEffectVisuals.ContainsKey(StatusEffectType.Chill));
        Assert.True(entity.StatusEffectVisuals.ContainsKey(StatusEffectType.Freeze));

        // Order within the array matters: the immunity comes first, so it ends the running freeze
        // and is already in force when the stun is tried.
        entity.GetAffected(sender, [new ImmunityNegativeStatusEffectModel(5f, 1f), new StunStatusEffectModel(2f, 1f)], Vector2.UnitX);
        _world.Frames();
        Assert.False(entity.ContainStatusEffect(StatusEffectType.Freeze));
        Assert.False(entity.ContainStatusEffect(StatusEffectType.Stun));
        Assert.False(model.IsInHardCCStatus);
    }

    [Fact]
    public void An_effect_applied_during_the_walk_runs_and_disposal_stops_every_effect()
    {
        HeroModel model = Hero();
        TestCharacterEntity entity = _world.Place(model);
        // Taken before any effect runs, as the value that disposal has to restore.
        float baseSpeed = model.GetTotalStatValue(StatType.MoveSpeed);

        // A bleed tick inside the walk applies a haste from the health handler.
        bool applied = false;
        model.HealthChangedEvent += (_, _) =>
        {
            // The handler runs on every health change, so without this guard each bleed tick would
            // add another haste.
            if (!applied)
            {
                applied = true;
                entity.CauseAffect(new HasteStatusEffectModel(1f, 30f, 1f), null, Vector2.Zero);
            }
        };
        entity.GetAffected(Enemy(), [new BleedAttackStatusEffectModel(0.01f, 30f, 1f)], Vector2.Zero);
        // 150 frames are about 2.5 s, enough for a bleed tick and far less than the 30 s that both
        // effects last. They are still running when the entity is disposed.
        _world.Frames(150);

        Assert.True(applied);
        Assert.True(entity.ContainStatusEffect(StatusEffectType.Haste));
        Assert.True(entity.ContainStatusEffect(StatusEffectType.BleedAttack));
        Assert.True(model.GetTotalStatValue(StatType.MoveSpeed) > baseSpeed);

        entity.Dispose();
        // Compared to three decimals, because adding and removing a float bonus may not give back
        // exactly the same bits.
        Assert.Equal(baseSpeed, model.GetTotalStatValue(StatType.MoveSpeed), 3);
        Assert.Empty(entity.StatusEffectVisuals);
        Assert.Equal(0, model.GetStatusEffectStackCount(StatusEffectType.Haste));
    }

    [Fact]
    public void An_unknown_effect_type_is_skipped_with_one_log_line()
    {
        TestCharacterEntity entity = _world.Place(Hero());

        entity.GetAffected(Enemy(), [new UnknownEffectModel()], Vector2.Zero);

        Assert.Empty(entity.StatusEffects);
        Assert.Single(_world.Logged);
    }

    private sealed class UnknownEffectModel() : StatusEffectModel(1f)
    {
        /// <summary>
        /// The cast yields an enum value that the entity does not know, which brings it to the path
        /// that logs and skips.
        /// </summary>
        public override StatusEffectType StatusEffectType => (StatusEffectType)99;
        public override bool IsStackable => false;
        public override bool IsOneShot => false;
    }
}
