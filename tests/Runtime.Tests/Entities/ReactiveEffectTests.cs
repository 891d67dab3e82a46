/*
 * Checks timed status effects that answer hits, change stats or swap animation sets, and that undo
 * all this when they end. A test usually places a character, applies the effect through
 * GetAffected, hits the character while it runs, then advances past the duration and compares with
 * values read beforehand. The Goku test does without an entity and drives CharacterStatusEffects
 * by hand. Sounds and missed-hit texts go to recorders, so a test can ask what was played or
 * shown.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Gameplay;
using Runtime.UI;
using Xunit;
using static Runtime.Tests.Gameplay.BattleFixture;

namespace Runtime.Tests.Entities;

public sealed class ReactiveEffectTests : IDisposable
{
    private readonly EntityWorld _world = new();
    private readonly RecordingSounds _sounds = new();

    /// <summary>
    /// The recorder is registered on the world's context before the test body runs, so sounds
    /// started by an effect end up in _sounds.
    /// </summary>
    public ReactiveEffectTests() => IGameplaySoundPlayer.Use(_world.Context, _sounds);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Wires the display by hand: the text sits on a child holder, and both fields are assigned
    /// before Prepare so that it finds them set. The display hangs under the given parent, here the
    /// character whose losses it shows.
    /// </summary>
    private CharacterStatisticTakeDamageHUD TotalHud(Transform parent)
    {
        GameObject hudObject = _world.Context.Scenes.ActiveScene.CreateObject("total", parent);
        GameObject holder = _world.Context.Scenes.ActiveScene.CreateObject("holder", hudObject.Transform);
        var hud = hudObject.AddComponent<CharacterStatisticTakeDamageHUD>();
        hud._textMesh = holder.AddComponent<TextRenderer>();
        hud._holder = holder.Transform;
        hud.Prepare();
        return hud;
    }

    [Fact]
    public void Shield_explosion_counts_health_losses_and_deals_its_share_around_the_receiver_at_the_end()
    {
        HeroModel hero = Hero(HeroStatsRecord(hp: 1000f));
        TestCharacterEntity heroEntity = _world.Place(hero);
        EnemyModel near = Enemy(HeroStatsRecord(hp: 1000f));
        EnemyModel far = Enemy(HeroStatsRecord(hp: 1000f));
        // One enemy at distance 1 and one at 10 lie on either side of the explosion's radius of 3.
        _world.Place(near, EntityWorld.EnemyId, new Vector2(1f, 0f));
        _world.Place(far, EntityWorld.EnemyId, new Vector2(10f, 0f));
        _world.Frames();
        CharacterStatisticTakeDamageHUD hud = TotalHud(heroEntity.Transform);
        // These 10 points absorb part of the first hit only: 130.4 - 10 = 120.4 reaches health.
        // They are then gone, so the second hit counts in full and the total is 120.4 + 79.7 =
        // 200.1.
        hero.BuffMaxDefense(10f, StatModifyType.BaseBonus);

        heroEntity.GetAffected(hero, [new ShieldExplosionStatusEffectModel(heroEntity.Transform, hud, Layer.ENEMY_LAYER_MASK, 3f, 0.5f, null, 1f, 1f)], Vector2.Zero);
        // The model is fetched while the effect runs, because the hero's reference to it is
        // cleared at the end and the test still wants to see its total reset to 0.
        var model = (ShieldExplosionStatusEffectModel)heroEntity.GetStatusEffectModel(StatusEffectType.ShieldExplosion)!;
        heroEntity.GetHit(new DamageInfo(DamageSource.FromAttack, 130.4f, null, near, hero), Vector2.Zero);
        Assert.Equal("120", hud.Text);
        heroEntity.GetHit(new DamageInfo(DamageSource.FromAttack, 79.7f, null, near, hero), Vector2.Zero);
        Assert.Equal("200", hud.Text);
        Assert.True(hud.GameObject.ActiveSelf);

        _world.Frames(70);

        // Half of the unrounded total is dealt: 200.1 * 0.5 = 100.05, leaving 899.95. The display
        // shows whole numbers, but the damage keeps the fraction.
        Assert.Equal(1000f - 200.1f * 0.5f, near.CurrentHp, 2);
        Assert.Equal(1000f, far.CurrentHp);
        Assert.Equal(0f, model.TotalStatisticDamageValue);
        Assert.Null(hero.ShieldExplosionStatusEffectModel);
        Assert.False(hero.IsGettingStatusEffect(CharacterStatus.ShieldExplosion));
        Assert.Contains(ShieldExplosionStatusEffect.SFX_NAME, _sounds.Played);
    }

    /// <summary>
    /// The near enemy is within reach and the full share of the losses would be dealt, so its
    /// untouched 1000 health shows that death cancels the explosion. The effect is also built with
    /// a null display, which it has to accept.
    /// </summary>
    [Fact]
    public void A_receiver_dying_under_a_shield_explosion_loses_its_loop_visual_and_never_explodes()
    {
        HeroModel hero = Hero(HeroStatsRecord(hp: 100f));
        TestCharacterEntity heroEntity = _world.Place(hero);
        EnemyModel near = Enemy(HeroStatsRecord(hp: 1000f));
        _world.Place(near, EntityWorld.EnemyId, new Vector2(1f, 0f));
        _world.Frames();

        heroEntity.GetAffected(hero, [new ShieldExplosionStatusEffectModel(heroEntity.Transform, null, Layer.ENEMY_LAYER_MASK, 3f, 1f, null, 1f, 1f)], Vector2.Zero);
        // A reference to the effect is kept from before the deadly hit, so its visual can be
        // checked after the receiver has died.
        var effect = (ShieldExplosionStatusEffect)heroEntity.StatusEffects[0];
        Assert.NotNull(effect.LoopVisual);
        // 500 damage against 100 health kills at once. The loop visual must be gone right after
        // this call, with no frame in between.
        heroEntity.GetHit(new DamageInfo(DamageSource.FromAttack, 500f, null, near, hero), Vector2.Zero);
        Assert.Null(effect.LoopVisual);

        heroEntity.Dispose();
        Assert.Equal(1000f, near.CurrentHp);
    }

    /// <summary>
    /// The roll reaches every row whose rateBlock is not below it, the largest blockValuePercent
    /// among those wins, and the bonus is added to that share. Roll 0.8 reaches only the 0.2 row;
    /// with bonus 0.5 the share is 0.7 and 30 of 100 is left. Roll 0.3 with bonus 0.49 gives 0.99,
    /// which already counts as a full block. A loss of 0.15 halves to 0.075, which ends as 0 but is
    /// not reported as a full block.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0f, 100f, 0f, true)]
    [InlineData(0.3f, 0f, 100f, 50f, false)]
    [InlineData(0.8f, 0f, 100f, 80f, false)]
    [InlineData(0.8f, 0.5f, 100f, 30f, false)]
    [InlineData(0.3f, 0.49f, 100f, 0f, true)]
    [InlineData(0.3f, 0f, 0.15f, 0f, false)]
    public void Ultimate_guard_blocks_the_largest_share_the_roll_reaches(float roll, float bonus, float loss, float left, bool fullBlock)
    {
        var numbers = new MissRecorder();
        BattleServices.DamageVisual = numbers;
        // The roll is fed in through the hero's random source, which makes the chosen row
        // predictable.
        HeroModel hero = Hero(random: new SequenceRandom(roll));
        // The rows are deliberately not sorted by rate or share. At roll 0.05 all three are
        // reached, and taking the first or the last of them would give 0.2 or 0.5 instead of the
        // correct 1.0.
        BlockUltimateGuardingData[] table =
        [
            new() { rateBlock = 1.0f, blockValuePercent = 0.2f },
            new() { rateBlock = 0.1f, blockValuePercent = 1.0f },
            new() { rateBlock = 0.5f, blockValuePercent = 0.5f },
        ];
        var guard = new BlockUltimateGuardingStatusEffectModel(hero, table, bonus, 5f, 1f);

        Assert.Equal(left, guard.ExecuteBlockUltimateGuarding(loss), 3);
        Assert.Equal(fullBlock ? 1 : 0, numbers.Misses);
        // The block sound belongs to a full block only; a partial block stays silent, just as it
        // shows no missed text.
        Assert.Equal(fullBlock, _sounds.Played.Contains(BlockUltimateGuardingStatusEffectModel.BlockSound));
    }

    [Fact]
    public void Ultimate_guard_shrinks_losses_while_it_runs_and_lets_go_at_its_end()
    {
        // A roll of 0.9 still reaches the only row, whose rate is 1, so half of each loss is
        // blocked: 1000 - 50 = 950. After the effect ends the same hit costs the full 100, giving
        // 850.
        HeroModel hero = Hero(HeroStatsRecord(hp: 1000f), random: new SequenceRandom(0.9f));
        TestCharacterEntity entity = _world.Place(hero);
        entity.GetAffected(hero, [new BlockUltimateGuardingStatusEffectModel(hero, [new() { rateBlock = 1f, blockValuePercent = 0.5f }], 0f, 1f, 1f)], Vector2.Zero);

        entity.GetHit(new DamageInfo(DamageSource.FromAttack, 100f, null, null, hero), Vector2.Zero);
        Assert.Equal(950f, hero.CurrentHp);

        _world.Frames(70);
        Assert.Null(hero.BlockUltimateGuardingStatusEffectModel);
        entity.GetHit(new DamageInfo(DamageSource.FromAttack, 100f, null, null, hero), Vector2.Zero);
        Assert.Equal(850f, hero.CurrentHp);
    }

    [Fact]
    public void Death_overcome_makes_a_ghost_that_comes_back_at_full_less_half_of_its_base_health()
    {
        HeroModel hero = Hero(HeroStatsRecord(hp: 1000f));
        TestCharacterEntity entity = _world.Place(hero);
        var body = (CharacterSpriteAnimationPlayer)entity.CharacterAnimationPlayer!;
        hero.DebuffHp(new DamageInfo(DamageSource.FromAttack, 300f, null, null, hero));
        // Read before the effect starts, so the checks compare against the hero's own value and do
        // not depend on what the fixture gives him.
        float crit = hero.GetTotalStatValue(StatType.CritChance);

        entity.GetAffected(hero, [new DeathOvercomeStatusEffectModel(entity.Transform, 0.3f, 0.9f, 1f, 1f)], Vector2.Zero);
        // The ghost animation is expected directly after GetAffected; no frame has to pass before
        // it plays.
        Assert.Equal("Idle_Ghost", body.SpriteAnimator!.CurrentAnimation!.Name);
        Assert.Equal(crit + 0.3f, hero.GetTotalStatValue(StatType.CritChance), 4);
        hero.DebuffHp(new DamageInfo(DamageSource.FromAttack, 300f, null, null, hero));
        hero.BuffHp(300f);
        Assert.Equal(700f, hero.CurrentHp);

        _world.Frames(70);
        Assert.False(hero.IsOnGhostMode);
        // The end value comes from base health and not from the 700 he had as a ghost: 1000 - 0.5
        // * 1000 = 500.
        Assert.Equal(500f, hero.CurrentHp);
        Assert.Equal(crit, hero.GetTotalStatValue(StatType.CritChance), 4);
        Assert.Equal("Idle", body.GetAnimationName(CharacterAnimationState.Idle));
    }

    [Fact]
    public void Gargoyle_swaps_the_buffed_set_in_and_back_with_its_stats()
    {
        HeroModel hero = Hero();
        TestCharacterEntity entity = _world.Place(hero);
        var body = (CharacterSpriteAnimationPlayer)entity.CharacterAnimationPlayer!;
        // Skill animations have a player of their own below the entity, so the swap has to reach
        // both it and the body player; the checks read one name from each.
        var skill = entity.GetComponentInChildrenOf<CharacterSkillSpriteAnimationActionPlayer>("body");
        float reduction = hero.GetTotalStatValue(StatType.DamageReduction);

        entity.GetAffected(hero, [new GargoyleStatusEffectModel(entity.Transform, 0.2f, 0.3f, 1f, 1f)], Vector2.Zero);
        Assert.Equal("IdleBuff", body.GetAnimationName(CharacterAnimationState.Idle));
        Assert.Equal("Cast_Skill_2_Buff", skill.GetAnimationName(SkillType.RockThrow, SkillActionPhase.Cast));
        Assert.True(hero.CanCounterDamage);
        Assert.Equal(reduction + 0.3f, hero.GetTotalStatValue(StatType.DamageReduction), 4);

        _world.Frames(70);
        // The end of the effect selects the normal set by name, so idle reads IdleNormal here and
        // not plain Idle.
        Assert.Equal("IdleNormal", body.GetAnimationName(CharacterAnimationState.Idle));
        Assert.False(hero.CanCounterDamage);
        Assert.Equal(reduction, hero.GetTotalStatValue(StatType.DamageReduction), 4);
    }

    /// <summary>
    /// The creator has body and weapon players but no skill player. The stats and the flag must
    /// change all the same, while the animation names stay as they were.
    /// </summary>
    [Fact]
    public void Goku_without_a_skill_player_changes_stats_and_flag_but_keeps_the_names()
    {
        HeroModel hero = Hero();
        GameObject creator = _world.Context.Scenes.ActiveScene.CreateObject("no skill player");
        var body = creator.AddComponent<CharacterSpriteAnimationPlayer>();
        // The object is not built from a character template, so its animation records have to be
        // assigned here and on the next line.
        body._stateSpriteAnimations = CharacterTemplates.StateRecords();
        creator.AddComponent<CharacterWeaponSpriteAnimationActionPlayer>()._spriteAnimations = CharacterTemplates.WeaponRecords(3);
        var effects = new CharacterStatusEffects(hero);
        float attack = hero.GetTotalStatValue(StatType.AttackDamage);

        effects.CauseAffect(new GokuStatusEffectModel(creator.Transform, 0.5f, 0.2f, 0.1f, true, 1f, 1f), hero, Vector2.Zero);
        // A bonus of 0.5 multiplies the attack by 1.5.
        Assert.Equal(attack * 1.5f, hero.GetTotalStatValue(StatType.AttackDamage), 3);
        Assert.True(hero.CanDealDamageBehindTarget);
        Assert.Equal("Idle", body.GetAnimationName(CharacterAnimationState.Idle));

        // Nothing else advances this effect. Seventy steps of 1/60 second make about 1.17 seconds,
        // just past its duration of 1.
        for (int i = 0; i < 70; i++)
        {
            effects.Update(1f / 60f);
        }

        Assert.Equal(attack, hero.GetTotalStatValue(StatType.AttackDamage), 3);
        Assert.False(hero.CanDealDamageBehindTarget);
    }

    /// <summary>
    /// Keeps the sound names in the order they were played, without producing any sound.
    /// </summary>
    private sealed class RecordingSounds : IGameplaySoundPlayer
    {
        public List<string> Played { get; } = new();

        public void PlaySoundEffect(string soundName, CancellationToken cancellationToken = default) => Played.Add(soundName);
    }

    private sealed class MissRecorder : IDamageVisualDisplay
    {
        public int Misses { get; private set; }

        public void DislayDamageVisual(string damageVisualKey, int damageValue, bool isCrit, Vector2 spawnPosition, CancellationToken cancellationToken)
        {
        }

        /// <summary>
        /// Only a miss that carries a non-empty custom text adds to the count, so a miss shown
        /// without text leaves it unchanged.
        /// </summary>
        public void DislayDamageVisualMissed(string damageVisualKey, Vector2 spawnPosition, CancellationToken cancellationToken, string? customText = null) =>
            Misses += customText is { Length: > 0 } ? 1 : 0;
    }
}
