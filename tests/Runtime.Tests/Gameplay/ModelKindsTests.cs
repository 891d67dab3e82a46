/*
 * Pins the rules that differ between kinds of entity model: geometry, targeting, type predicates,
 * level and identity, movement events, damage credit and destruction. Each test builds its own
 * models, through the BattleFixture helpers or directly through constructors, so no state passes
 * between tests. The event tests subscribe before they act and then compare counts or recorded
 * values. The damage tests send a DamageInfo into DebuffHp on the target and read the outcome from
 * the attacker's statistics or the target's events.
 */
using System.Numerics;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Xunit;
using static Runtime.Tests.Gameplay.BattleFixture;

namespace Runtime.Tests.Gameplay;

public sealed class ModelKindsTests
{
    /// <summary>
    /// The bound's values are width, height and vertical offset. From position (10, 10) the centre
    /// is 10 + 0.5 = 10.5, the top is 10.5 + 3 / 2 = 12, and the radius is half the width, 2 / 2 =
    /// 1.
    /// </summary>
    [Fact]
    public void Body_bound_gives_centre_top_and_radius()
    {
        EnemyModel enemy = Enemy();
        enemy.BodyBound = new EntityBodyBound(2f, 3f, 0.5f);
        enemy.Position = new Vector2(10f, 10f);

        Assert.Equal(new Vector2(10f, 10.5f), enemy.CenterPosition);
        Assert.Equal(new Vector2(10f, 12f), enemy.TopPosition);
        Assert.Equal(1f, enemy.BodyBoundRadius);
    }

    /// <summary>
    /// An ordinary enemy accepts the assignment without an exception but still reads back true; the
    /// boss keeps the false it was given.
    /// </summary>
    [Fact]
    public void Only_bosses_can_be_made_untargetable()
    {
        EnemyModel enemy = Enemy();
        BossModel boss = Boss();

        enemy.CanTarget = false;
        boss.CanTarget = false;

        Assert.True(enemy.CanTarget);
        Assert.False(boss.CanTarget);
    }

    /// <summary>
    /// A pet is neither a character nor an object, so code that filters by IsCharacter skips pets.
    /// Crystal and tree share the object predicate, and a hero is a character without counting as
    /// an enemy.
    /// </summary>
    [Theory]
    [InlineData(EntityType.Hero, true, false, true, false, false)]
    [InlineData(EntityType.Boss, false, true, true, false, false)]
    [InlineData(EntityType.Pet, false, false, false, false, true)]
    [InlineData(EntityType.ObjectCrystal, false, false, false, true, false)]
    [InlineData(EntityType.ObjectTree, false, false, false, true, false)]
    public void Entity_type_predicates(EntityType type, bool hero, bool enemyOrBoss, bool character, bool isObject, bool pet)
    {
        Assert.Equal(hero, type.IsHero());
        Assert.Equal(enemyOrBoss, type.IsEnemyOrBoss());
        Assert.Equal(character, type.IsCharacter());
        Assert.Equal(isObject, type.IsObject());
        Assert.Equal(pet, type.IsPet());
    }

    /// <summary>
    /// The visual id is separate data: a model with id 1007 can show 1007_skin, and only an empty
    /// visual id makes the entity id stand in for it.
    /// </summary>
    [Fact]
    public void Empty_visual_id_falls_back_to_the_character_id()
    {
        HeroModel plain = Hero(id: "1007");
        var data = HeroData(HeroStatsRecord(), "1007", "1007_skin");
        var skinned = new HeroModel(2, "1007", Vector2.Zero, data, null, MovementStrategyType.Follow);

        Assert.Equal("1007", plain.EntityVisualId);
        Assert.Equal("1007_skin", skinned.EntityVisualId);
    }

    [Fact]
    public void Kinds_answer_their_type_elite_and_hero_boss_questions()
    {
        BossModel boss = Boss();
        var heroBossData = new BossModelData("1001", "", 0, AttackType.MeleeAttack, Array.Empty<ResourceData>(), default, 1f, 1f, 0f,
            new List<SkillModel>(), new BossLevelModel(3, new BossStats(new BossLevelStats { hp = 10f }, Runtime.Config.CharacterStatScaler.NoScaled)));
        // The level asserted below comes from the BossLevelModel inside the data, 3, and not from
        // any of the numbers passed to this constructor.
        var heroBoss = new HeroBossModel(4, "1001", 1.5f, false, heroBossData, 1, 0f, false);
        var pvpOpponent = new PVPHeroModel(5, "1001", Vector2.Zero, HeroData(HeroStatsRecord()), null, MovementStrategyType.Follow, default, true);

        Assert.True(boss.IsElite);
        Assert.Equal(EntityType.Boss, heroBoss.EntityType);
        Assert.True(heroBoss.IsHeroBoss);
        Assert.False(heroBoss.IsWorldBoss);
        Assert.Equal(3, heroBoss.Level);
        // A PVP opponent can answer true to IsHeroBoss while its entity type stays Hero, so the
        // two checks are not interchangeable.
        Assert.Equal(EntityType.Hero, pvpOpponent.EntityType);
        Assert.True(pvpOpponent.IsHeroBoss);
        Assert.False(Hero().IsHeroBoss);
    }

    /// <summary>
    /// Of the three writes only the first and the last raise the event: assigning the value already
    /// held is silent, while the force method notifies even without a change. The hero must also
    /// end in the Move state.
    /// </summary>
    [Fact]
    public void Movement_strategy_change_raises_once_and_forcing_raises_again()
    {
        HeroModel hero = Hero();
        var raised = new List<MovementStrategyType>();
        hero.MovementStrategyChangedEvent += raised.Add;

        hero.MovementStrategyType = MovementStrategyType.Spread;
        hero.MovementStrategyType = MovementStrategyType.Spread;
        hero.SetForceMovementStrategyType(MovementStrategyType.Spread);

        Assert.Equal(new[] { MovementStrategyType.Spread, MovementStrategyType.Spread }, raised);
        Assert.Equal(CharacterState.Move, hero.CharacterState);
    }

    /// <summary>
    /// The add path drops a negative amount, while the refill path writes what it is given. The
    /// first refill argument lands in DamageDealtStatistics, so -5 is stored there without
    /// clamping.
    /// </summary>
    [Fact]
    public void Statistics_ignore_negative_adds_but_refill_takes_any_value()
    {
        var pvp = new PVPHeroModel(5, "1001", Vector2.Zero, HeroData(HeroStatsRecord()), null, MovementStrategyType.Follow, default, false);

        pvp.AddDamageHealedStatistics(-5f);
        pvp.ReFillStatisticsValue(-5f, 0f, 0f);

        Assert.Equal(0f, pvp.DamageHealedStatistics);
        Assert.Equal(-5f, pvp.DamageDealtStatistics);
    }

    [Fact]
    public void World_boss_credits_only_hp_lost_to_the_hero_that_hit_it()
    {
        BossModel worldBoss = Boss(HeroStatsRecord(hp: 10_000f), isWorldBoss: true);
        // The shield bonus fills the current shield as well as its maximum, so the first 100
        // points of damage cost the boss no health.
        worldBoss.BuffStat(StatType.ShieldPoint, 100f, StatModifyType.BaseBonus);
        var hero = new WorldBossHeroModel(7, "1001", Vector2.Zero, HeroData(HeroStatsRecord(attack: 80f)), null, MovementStrategyType.Follow)
        {
            RandomSource = new SequenceRandom(),
        };

        // The first hit of 80 is taken whole by the shield, leaving 20 of it and crediting
        // nothing. The second spends those 20 and takes 60 from health, and that 60 is the whole
        // credit.
        worldBoss.DebuffHp(hero.GetDamageInfo(DamageSource.FromAttack, 1f, null, worldBoss));
        Assert.Equal(0f, hero.DamageDealtStatistics);
        worldBoss.DebuffHp(hero.GetDamageInfo(DamageSource.FromAttack, 1f, null, worldBoss));

        Assert.Equal(60f, hero.DamageDealtStatistics);
    }

    /// <summary>
    /// Credit is capped by the health the target had left: an attack of 70 against 50 health
    /// records 50, so overkill does not inflate the statistics.
    /// </summary>
    [Fact]
    public void Pvp_hero_credits_its_attacker()
    {
        var attacker = new PVPHeroModel(1, "1001", Vector2.Zero, HeroData(HeroStatsRecord(attack: 70f)), null, MovementStrategyType.Follow, default, false)
        {
            RandomSource = new SequenceRandom(),
        };
        var target = new PVPHeroModel(2, "1002", Vector2.Zero, HeroData(HeroStatsRecord(hp: 50f)), null, MovementStrategyType.Follow, default, true);

        target.DebuffHp(attacker.GetDamageInfo(DamageSource.FromAttack, 1f, null, target));

        Assert.Equal(50f, attacker.DamageDealtStatistics);
    }

    [Fact]
    public void Object_is_destroyed_once()
    {
        var objectModel = new ObjectModel(8, "tree_1", true, ObjectType.Tree,
            new ObjectModelData("tree_1", "", 1, 50f, 30f, new ResourceData(ResourceType.Wood, 0, 5)));
        var losses = new List<float>();
        int destroyed = 0;
        objectModel.HealthChangedEvent += losses.Add;
        objectModel.DestroyEvent += () => destroyed++;

        // The 80 damage is cut to the 50 health available, so the reported change is -50. The
        // second hit meets a dead object and must raise neither event, or whatever listens for
        // destruction would run twice.
        objectModel.DebuffHp(new DamageInfo(DamageSource.FromInteraction, 80f, null, null, objectModel));
        objectModel.DebuffHp(new DamageInfo(DamageSource.FromInteraction, 80f, null, null, objectModel));

        Assert.Equal(EntityType.ObjectTree, objectModel.EntityType);
        Assert.Equal(new[] { -50f }, losses);
        Assert.Equal(1, destroyed);
        Assert.True(objectModel.IsDead);
    }

    /// <summary>
    /// The two predicates are not opposites, since None answers false to both. A boomerang attack
    /// counts as melee here despite its name, so it must not be moved to the ranged group on the
    /// strength of the name alone.
    /// </summary>
    [Theory]
    [InlineData(AttackType.RangedAttack, true, false)]
    [InlineData(AttackType.RangedIceAndFireAttack, true, false)]
    [InlineData(AttackType.RangedBoomerangAttack, false, true)]
    [InlineData(AttackType.MeleeAttack, false, true)]
    [InlineData(AttackType.None, false, false)]
    public void Ranged_and_melee_attack_kinds(AttackType attackType, bool ranged, bool melee)
    {
        var data = new HeroModelData("1001", "", 0, attackType, 0f, new List<SkillModel>(), new HeroLevelModel(1, new HeroStats(HeroStatsRecord())));
        var hero = new HeroModel(1, "1001", Vector2.Zero, data, null, MovementStrategyType.Follow);

        Assert.Equal(ranged, hero.IsRangedAttack);
        Assert.Equal(melee, hero.IsMeleeAttack);
    }

    [Fact]
    public void Move_direction_sets_facing_and_input_events()
    {
        HeroModel hero = Hero();
        int movementEvents = 0, directionEvents = 0;
        hero.MovementChangedEvent += () => movementEvents++;
        hero.DirectionChangedEvent += () => directionEvents++;

        // The first write raises both events, as input begins and the hero turns left. The repeat
        // raises nothing. The zero vector raises only the movement event, because releasing input
        // ends movement but keeps the last facing, which is why FaceDirection is still (-1, 0).
        hero.MoveDirection = new Vector2(-1f, 0f);
        hero.MoveDirection = new Vector2(-1f, 0f);
        hero.MoveDirection = Vector2.Zero;

        Assert.False(hero.FaceRight);
        Assert.False(hero.HasMoveInput);
        Assert.Equal(new Vector2(-1f, 0f), hero.FaceDirection);
        Assert.Equal(2, movementEvents);
        Assert.Equal(1, directionEvents);
    }
}
