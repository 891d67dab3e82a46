/*
 * Pins down the rules that set clones, PVP heroes and hero bosses apart from the plain kinds, and
 * the swap that turns a pooled hero object into another kind. Every test builds its own
 * EntityWorld and disposes it at the end. Models come from the Clone and Pvp helpers or from
 * BattleFixture, and PlaceKind or PlaceEnemy puts an entity around those that must stand on the
 * field. Rules that answer at once are asserted straight away, while targeting, state changes and
 * the swap need world.Frames first. Models used only as the other party in a question are left
 * unplaced.
 */
using System.Numerics;
using Engine;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Visual;
using Runtime.Tests.Gameplay;
using Xunit;

namespace Runtime.Tests.Entities.Kinds;

public sealed class HeroVariantKindTests
{
    /// <summary>
    /// The entity is read off the instantiated prefab, so the enemy prefab has to carry an
    /// EnemyEntity itself; without one the Build call would throw on null. A test that places
    /// several enemies passes a different uid for each.
    /// </summary>
    private static EnemyEntity PlaceEnemy(EntityWorld world, Vector2 position, uint uid = 2)
    {
        world.OnLoop();
        GameObject obj = world.Context.Prefabs.Instantiate(EntityWorld.EnemyId);
        obj.SetActive(true);
        EnemyEntity entity = obj.GetComponent<EnemyEntity>()!;
        EnemyModel model = new(uid, EntityWorld.EnemyId, false, BattleFixture.EnemyData(EntityWorld.EnemyId, ""), 1, false, 0f, false)
        {
            RandomSource = new SequenceRandom(),
        };
        entity.Build(model, new Vector3(position, 0f));
        return entity;
    }

    /// <summary>
    /// One argument, the side, settles three things that have to agree: the layer mask, the side
    /// stored in the clone's data, and the closing flag, which is true for any side but Hero. The
    /// uid is fixed at 40, so two clones from here would share it.
    /// </summary>
    private static HeroCloneModel Clone(EntityType side, AttackType attackType = AttackType.MeleeAttack, float explosionPercent = 0f, float explosionRange = 0f)
    {
        HeroModel creator = BattleFixture.Hero();
        var data = new HeroModelData(EntityWorld.HeroId, "", 0, attackType, 5f, new List<SkillModel>(), new HeroLevelModel(1, new HeroStats(BattleFixture.HeroStatsRecord())));
        // The mask points at the clone's opponents: a Hero clone gets the enemy layer, and any
        // other side gets the hero layer.
        int mask = side == EntityType.Hero ? Layer.ENEMY_LAYER_MASK : Layer.HERO_LAYER_MASK;
        return new HeroCloneModel(40, EntityWorld.HeroId, data, new HeroCloneModelData(mask, side, explosionPercent, explosionRange), creator, null, null,
            Vector2.Zero, MovementStrategyType.GoToAttackTarget, side != EntityType.Hero) { RandomSource = new SequenceRandom() };
    }

    /// <summary>
    /// Two PVP heroes placed in the same world need different uids, so the second one passes 51
    /// over the default of 50.
    /// </summary>
    private static PVPHeroModel Pvp(bool opponent, uint uid = 50) =>
        new(uid, EntityWorld.HeroId, Vector2.Zero, BattleFixture.HeroData(BattleFixture.HeroStatsRecord()), null, MovementStrategyType.GoToAttackTarget,
            default, opponent) { RandomSource = new SequenceRandom() };

    /// <summary>
    /// The relation is not symmetrical: a hero-side clone accepts both enemies and bosses, while an
    /// enemy-side clone accepts a hero and refuses bosses as well as enemies. A pet is refused by
    /// both sides.
    /// </summary>
    [Theory]
    [InlineData(EntityType.Hero, EntityType.Enemy, true)]
    [InlineData(EntityType.Hero, EntityType.Boss, true)]
    [InlineData(EntityType.Hero, EntityType.Hero, false)]
    [InlineData(EntityType.Hero, EntityType.Pet, false)]
    [InlineData(EntityType.Enemy, EntityType.Hero, true)]
    [InlineData(EntityType.Enemy, EntityType.Enemy, false)]
    [InlineData(EntityType.Enemy, EntityType.Boss, false)]
    [InlineData(EntityType.Enemy, EntityType.Pet, false)]
    public void A_clone_is_reached_only_by_the_other_side(EntityType cloneSide, EntityType other, bool accepted)
    {
        using var world = new EntityWorld();
        HeroCloneEntity clone = world.PlaceKind<HeroCloneEntity>(Clone(cloneSide), EntityWorld.HeroId, Vector2.Zero);
        // The last arm builds a hero for any type without an arm of its own, so a row with a new
        // EntityType would be tested as a hero unless an arm is added for it.
        EntityModel interacting = other switch
        {
            EntityType.Enemy => BattleFixture.Enemy(),
            EntityType.Boss => BattleFixture.Boss(),
            EntityType.Pet => new PetModel(9, "5001", Vector2.Zero, new PetModelData("5001", "5001", 0, AttackType.MeleeAttack, 0f, new List<SkillModel>(),
                new PetLevelModel(1, new PetStats(new PetLevelStats { hp = 10f, moveSpeed = 3f, attackRange = 1f }))), MovementStrategyType.Follow, null),
            _ => BattleFixture.Hero(),
        };

        Assert.Equal(accepted, clone.CanGetAffected(interacting, DamageSource.FromAttack));
    }

    /// <summary>
    /// The attack type decides the range: 10 for melee and 15 for ranged. With enemies 12 and 14
    /// away, the melee clone sees neither, and the ranged one sees both and takes the one at 12.
    /// </summary>
    [Theory]
    [InlineData(AttackType.MeleeAttack, 10f)]
    [InlineData(AttackType.RangedAttack, 15f)]
    public void A_clone_finds_the_nearest_enemy_within_its_detect_range(AttackType attackType, float range)
    {
        using var world = new EntityWorld();
        EnemyEntity far = PlaceEnemy(world, new Vector2(12f, 0f), 2);
        EnemyEntity farther = PlaceEnemy(world, new Vector2(0f, 14f), 3);
        HeroCloneEntity clone = world.PlaceKind<HeroCloneEntity>(Clone(EntityType.Hero, attackType), EntityWorld.HeroId, Vector2.Zero);
        // No target is set by hand anywhere in this test, so the frame has to run before the
        // clone's own search can be judged.
        world.Frames(1);

        Assert.Equal(range, clone.DetectRange);
        // The 12 is the distance of the far enemy: 15 > 12 expects that enemy, 10 > 12 is false
        // and expects null.
        Assert.Same(range > 12f ? far : null, clone.GetClosestTarget());
        Assert.Same(range > 12f ? far : null, clone.OwnerModel.CurrentTargetedTarget);

        // At distance 3 this enemy is inside both ranges, so from here both rows expect the same
        // answer. In the ranged row it also shows that a target already held gives way to a nearer
        // one.
        EnemyEntity near = PlaceEnemy(world, new Vector2(-3f, 0f), 4);
        world.Frames(1);
        Assert.Same(near, clone.GetClosestTarget());
        Assert.NotSame(farther, clone.GetClosestTarget());
    }

    /// <summary>
    /// The explosion range is 3 in both rows, so the percentage alone decides whether there is a
    /// burst.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.5f, true)]
    public void A_dying_clone_bursts_only_when_its_skill_gave_it_an_explosion(float percent, bool damages)
    {
        using var world = new EntityWorld();
        EnemyEntity inside = PlaceEnemy(world, new Vector2(1.5f, 0f), 2);
        EnemyEntity outside = PlaceEnemy(world, new Vector2(6f, 0f), 3);
        HeroCloneEntity clone = world.PlaceKind<HeroCloneEntity>(Clone(EntityType.Hero, explosionPercent: percent, explosionRange: 3f), EntityWorld.HeroId, Vector2.Zero);
        world.Frames(1);

        // A loss equal to the full health kills in one call, and the burst is checked right after
        // it without running another frame.
        clone.OwnerModel.DebuffHpUnknowDamageSource(clone.OwnerModel.MaxHp);
        Assert.True(clone.OwnerModel.IsDead);

        // 100 attack × 0.5 against the enemy's defence-free 1,000 HP.
        Assert.Equal(damages ? 950f : 1000f, inside.OwnerModel.CurrentHp, 1);
        // At distance 6 this enemy lies outside the burst range of 3 and keeps its full health in
        // both rows.
        Assert.Equal(1000f, outside.OwnerModel.CurrentHp, 1);
    }

    [Fact]
    public void A_clone_without_a_target_sets_off_at_its_first_idle_frame_and_stands_again_at_its_next_move()
    {
        using var world = new EntityWorld();
        HeroCloneEntity clone = world.PlaceKind<HeroCloneEntity>(Clone(EntityType.Hero), EntityWorld.HeroId, Vector2.Zero);
        clone.OwnerModel.UpdateState(CharacterState.Idle);
        float delay = clone.OwnIdleDelay;
        Assert.InRange(delay, 6f, 10f);
        // The time already idled starts out equal to the delay, so the first wait counts as over.
        // That is why a single frame is enough to set the clone moving, although the delay itself
        // is 6 to 10.
        Assert.Equal(delay, clone.OwnIdleDuration);

        world.Frames(1);
        Assert.Equal(CharacterState.Move, clone.OwnerModel.CharacterState);
        // With nobody to go to, the move lasts no longer than this one frame before the clone is
        // idle again.
        world.Frames(1);
        Assert.Equal(CharacterState.Idle, clone.OwnerModel.CharacterState);
    }

    /// <summary>
    /// The middle row sits exactly on the limit, 1.5 + 0.3 = 1.8, and expects the clone, so the
    /// reach includes its own edge.
    /// </summary>
    [Theory]
    [InlineData(1.5f, true)]   // within attack range 1.5 plus the hero's body radius 0.3
    [InlineData(1.8f, true)]
    [InlineData(2.5f, false)]  // beyond it: the opponent, though 20 away
    public void A_PVP_hero_targets_a_nearer_clone_only_within_its_reach(float cloneDistance, bool takesClone)
    {
        using var world = new EntityWorld();
        PVPHeroEntity hero = world.PlaceKind<PVPHeroEntity>(Pvp(opponent: false), EntityWorld.HeroId, Vector2.Zero);
        PVPHeroModel opponentModel = Pvp(opponent: true, uid: 51);
        PVPHeroEntity opponent = world.PlaceKind<PVPHeroEntity>(opponentModel, EntityWorld.HeroId, new Vector2(20f, 0f));
        HeroCloneModel cloneModel = Clone(EntityType.Enemy);
        HeroCloneEntity clone = world.PlaceKind<HeroCloneEntity>(cloneModel, EntityWorld.HeroId, new Vector2(cloneDistance, 0f));

        // The first list holds the rival heroes and the second their clones. Each entry pairs a
        // model with the transform of its placed entity, so both must exist before the lists are
        // handed over.
        hero.SetTargetLists([new HeroModelTransform(opponentModel, opponent.Transform)], [new HeroModelTransform(cloneModel, clone.Transform)]);
        Assert.Same(takesClone ? clone : opponent, hero.GetClosestTarget());
        // The opponent and the clone still stand on the field, yet the hero finds nobody: its
        // targets come from these lists and not from a search of the world.
        hero.SetTargetLists(null, null);
        Assert.Null(hero.GetClosestTarget());
    }

    [Fact]
    public void PVP_heroes_are_reached_only_by_the_other_team_and_count_healing_and_sourced_losses()
    {
        using var world = new EntityWorld();
        PVPHeroModel mine = Pvp(opponent: false);
        PVPHeroEntity hero = world.PlaceKind<PVPHeroEntity>(mine, EntityWorld.HeroId, Vector2.Zero);
        // The models asked about are never placed, so the answer rests on the model's kind and
        // team. An enemy-side clone is accepted where an ordinary enemy is refused.
        Assert.True(hero.CanGetAffected(Pvp(opponent: true), DamageSource.FromAttack));
        Assert.True(hero.CanGetAffected(Clone(EntityType.Enemy), DamageSource.FromAttack));
        Assert.False(hero.CanGetAffected(Pvp(opponent: false), DamageSource.FromAttack));
        Assert.False(hero.CanGetAffected(BattleFixture.Enemy(), DamageSource.FromAttack));

        // Health drops by 120 + 30 = 150, but only the loss that carries a DamageInfo is counted,
        // so the statistic reads 120. The heal of 50 fits into the missing 150 and is counted in
        // full.
        mine.DebuffHp(new DamageInfo(DamageSource.FromAttack, 120f, null, Pvp(opponent: true), mine));
        mine.DebuffHpUnknowDamageSource(30f);
        mine.BuffHp(50f);
        Assert.Equal(120f, mine.DamageReceivedStatistics, 1);
        Assert.Equal(50f, mine.DamageHealedStatistics, 1);

        // The model outlives its entity and can still be healed, with 100 health missing, yet the
        // total stays at 50. The counting therefore ends with the entity's disposal.
        hero.Dispose();
        mine.BuffHp(20f);
        Assert.Equal(50f, mine.DamageHealedStatistics, 1);
    }

    [Fact]
    public void Opponents_and_hero_bosses_wear_the_outline_and_the_red_wash_the_players_team_does_not()
    {
        using var world = new EntityWorld();
        PVPHeroEntity mine = world.PlaceKind<PVPHeroEntity>(Pvp(opponent: false), EntityWorld.HeroId, Vector2.Zero);
        PVPHeroEntity theirs = world.PlaceKind<PVPHeroEntity>(Pvp(opponent: true, uid: 51), EntityWorld.HeroId, new Vector2(3f, 0f));
        Assert.Null(SkinMaterials.Current(mine.Graphics));
        Assert.Equal(SkinMaterials.SpriteOutline, SkinMaterials.Current(theirs.Graphics));

        SpriteOutline outline = theirs.Graphics!.GetComponentInChildren<SpriteOutline>()!;
        world.Frames(1);
        Engine.Rendering.SpriteRenderer body = outline.Source!;
        // The outline knows only its source renderer, so the rim is found as the other renderer
        // below the same object.
        Engine.Rendering.SpriteRenderer rim = outline.GameObject.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>()
            .Find(r => !ReferenceEquals(r, body))!;
        Assert.NotNull(rim.Sprite);
        // The rim has to show the same region of the art as the body and sort below it, or the
        // outline would not match the pose or would cover the figure.
        Assert.Equal(body.Sprite!.Region, rim.Sprite!.Region);
        Assert.True(rim.SortingOrder < body.SortingOrder);
        Assert.NotEqual(body.Color, Engine.Graphics.Color.White);
    }

    /// <summary>
    /// Both bosses share the same data and receive an equal knock-up from the same hero, so only
    /// the difference in kind can explain the two results.
    /// </summary>
    [Fact]
    public void A_hero_boss_receives_the_knock_up_a_plain_boss_ignores()
    {
        using var world = new EntityWorld();
        var data = BattleFixture.BossData(EntityWorld.EnemyId, "");
        BossEntity plain = world.PlaceKind<BossEntity>(new BossModel(60, EntityWorld.EnemyId, false, data, 1, 0f, false, false) { RandomSource = new SequenceRandom() },
            EntityWorld.EnemyId, Vector2.Zero);
        HeroBossEntity heroBoss = world.PlaceKind<HeroBossEntity>(new HeroBossModel(61, EntityWorld.EnemyId, 1f, false, data, 1, 0f, false) { RandomSource = new SequenceRandom() },
            EntityWorld.EnemyId, new Vector2(4f, 0f));
        HeroModel hero = BattleFixture.Hero();

        plain.GetAffected(hero, [SkillEffects.KnockUp(1f, 5f)], Vector2.UnitX);
        heroBoss.GetAffected(hero, [SkillEffects.KnockUp(1f, 5f)], Vector2.UnitX);

        Assert.False(plain.ContainStatusEffect(StatusEffectType.KnockUp));
        Assert.True(heroBoss.ContainStatusEffect(StatusEffectType.KnockUp));
    }

    [Theory]
    [InlineData(HeroEntityKind.PVPHero, typeof(PVPHeroEntity))]
    [InlineData(HeroEntityKind.WorldBossHero, typeof(WorldBossHeroEntity))]
    [InlineData(HeroEntityKind.HeroBoss, typeof(HeroBossEntity))]
    [InlineData(HeroEntityKind.Hero, typeof(HeroEntity))]
    public void A_pooled_hero_object_swaps_its_entity_for_exactly_the_wanted_kind(HeroEntityKind kind, Type expected)
    {
        using var world = new EntityWorld();
        world.OnLoop();
        GameObject obj = world.Context.Prefabs.Instantiate(EntityWorld.HeroId);
        IEntityKindComponents kinds = EntityKindComponents.Current;
        Assert.IsType<HeroEntity>(kinds.FindHeroEntity(obj));
        // The prefab starts out as a plain HeroEntity, so before the swap only the Hero row finds
        // the kind it wants; the other three must get null.
        Assert.Equal(kind == HeroEntityKind.Hero, kinds.Find(obj, kind) is not null);

        // The task is not awaited, because it advances on the world's scheduler: it can finish
        // only while frames are being run.
        Task swap = EntityComponentSwap.ReplaceHeroEntityAsync(obj, kind, world.Context.Scheduler, CancellationToken.None);
        world.Frames(4);
        Assert.True(swap.IsCompletedSuccessfully);

        // Single proves that the old entity component is gone and not merely joined by the new
        // one. IsType demands the exact type, so a subclass of the wanted kind would fail.
        IEntity entity = Assert.Single(obj.GetComponents<IEntity>());
        Assert.IsType(expected, entity);
        Assert.Same(entity, kinds.Find(obj, kind));
    }
}
