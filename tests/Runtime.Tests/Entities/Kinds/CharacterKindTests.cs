/*
 * Checks the rules that set heroes, enemies and pets apart. Skill cooldowns and the follow step
 * are tested on models and direct calls, while hits, targeting and pet states need an entity
 * placed in an EntityWorld. Placing follows one order: OnLoop, instantiate, activate, then Build
 * with the model. Tests that need a world create their own and dispose it at the end.
 */
using System.Numerics;
using Engine;
using Runtime.Art.Characters;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Gameplay;
using Xunit;

namespace Runtime.Tests.Entities.Kinds;

public sealed class CharacterKindTests
{
    /// <summary>
    /// The reduction is a fraction, so 0.2 takes a fifth off. It is written to the stats record
    /// before the hero is made from it, and the skills still have to go through
    /// CharacterSkillSet.Build before it shows in their cooldown.
    /// </summary>
    private static HeroModel HeroWithCooldownReduction(float reduction, params SkillModel[] skills)
    {
        HeroLevelStats stats = BattleFixture.HeroStatsRecord();
        stats.cooldownReduction = reduction;
        HeroModel hero = BattleFixture.Hero(stats);
        hero.SkillModels.AddRange(skills);
        return hero;
    }

    private static SkillModel SlowZone(float cooldown) =>
        new SlowZoneSkillModel(new SkillData(new SlowZoneSkillDataConfigItem { cooldown = cooldown, mummyLevel = 1 }));

    [Fact]
    public void Cooldown_reduction_shortens_the_original_cooldown_and_never_compounds_on_rebuilds()
    {
        using var world = new EntityWorld();
        SkillModel skill = SlowZone(10f);
        HeroModel hero = HeroWithCooldownReduction(0.2f, skill);
        var set = new CharacterSkillSet();
        Transform transform = world.Context.Scenes.ActiveScene.CreateObject("owner").Transform;

        set.Build(hero.SkillModels, hero, transform);
        // 10 × (1 − 0.2) = 8.
        Assert.Equal(8f, skill.Cooldown, 3);
        set.Build(hero.SkillModels, hero, transform);
        set.Build(hero.SkillModels, hero, transform);
        // Had each build started from the already shortened value, three builds would have given
        // 8, 6.4 and 5.12.
        Assert.Equal(8f, skill.Cooldown, 3);
        set.Dispose();
    }

    [Fact]
    public void A_silenced_character_has_no_ready_skill_and_no_skills_means_none()
    {
        using var world = new EntityWorld();
        HeroModel hero = HeroWithCooldownReduction(0f, SlowZone(10f));
        var set = new CharacterSkillSet();
        // Nothing has been built into the set yet, so -1 here stands for having no skills.
        Assert.Equal(-1, set.GetReadySkillIndex(hero, 1.5f));

        set.Build(hero.SkillModels, hero, world.Context.Scenes.ActiveScene.CreateObject("owner").Transform);
        // Silence comes after Build, so the set now holds a skill and -1 can no longer be
        // explained by an empty set.
        hero.StartGettingSilence();
        Assert.Equal(-1, set.GetReadySkillIndex(hero, 100f));
        set.Dispose();
    }

    [Theory]
    [InlineData(5f, 2f, true)]
    [InlineData(10f, 2.5f, true)]
    [InlineData(2f, 1f, false)]
    public void A_follower_left_behind_runs_faster_up_to_the_cap_straight_to_the_bias_hero(float distance, float factor, bool toBias)
    {
        HeroModel bias = BattleFixture.Hero(id: "1001");
        HeroModel follower = BattleFixture.Hero(id: "1002", following: bias);
        bias.Position = Vector2.Zero;
        follower.Position = new Vector2(distance, 0f);
        // Lies 3 units to the side of the follower, so that heading for it can be told apart from
        // heading for the bias hero at the origin.
        follower.MovePosition = new Vector2(distance, 3f);

        (float speed, Vector2 destination) = HeroEntity.FollowStep(bias, follower, 3f);

        // From a base speed of 3, a gap of 5 gives 6 and a gap of 10 gives 7.5, both towards (0,
        // 0). A gap of 2 keeps 3 and the follower's own goal, (2, 3).
        Assert.Equal(3f * factor, speed, 3);
        Assert.Equal(toBias ? bias.Position : follower.MovePosition, destination);
    }

    [Fact]
    public void The_bias_hero_itself_walks_at_its_own_speed_to_its_move_position()
    {
        HeroModel bias = BattleFixture.Hero();
        bias.Position = new Vector2(9f, 0f);
        bias.MovePosition = new Vector2(1f, 1f);
        // The same model is passed as both bias and follower, so there is no gap to close, however
        // far away its goal is.
        Assert.Equal((3f, new Vector2(1f, 1f)), HeroEntity.FollowStep(bias, bias, 3f));
    }

    private static EnemyEntity PlaceEnemy(EntityWorld world, EnemyModel model)
    {
        world.OnLoop();
        // The plain id gives a template that already carries an EnemyEntity, unlike BodyKey, which
        // gives a body without a kind.
        GameObject obj = world.Context.Prefabs.Instantiate(EntityWorld.EnemyId);
        obj.SetActive(true);
        EnemyEntity entity = obj.GetComponent<EnemyEntity>()!;
        entity.Build(model, Vector3.Zero);
        return entity;
    }

    [Theory]
    [InlineData(600f, 700f, 600f)]    // a killing hit is ignored
    [InlineData(1000f, 100f, 900f)]   // above half it takes the hit
    [InlineData(500f, 100f, 500f)]    // at half it takes none
    public void An_immortal_enemy_is_never_killed_and_stops_taking_hits_at_half(float startHp, float damage, float expectedHp)
    {
        using var world = new EntityWorld();
        var model = new EnemyModel(3, EntityWorld.EnemyId, true, BattleFixture.EnemyData(EntityWorld.EnemyId, ""), 1, false, 0f, false)
        {
            RandomSource = new SequenceRandom(),
        };
        EnemyEntity entity = PlaceEnemy(world, model);
        Assert.False(entity.IsInert);
        if (startHp < 1000f)
        {
            // Lowers the model directly, so the entity's GetHit is called just once, for the hit
            // under test. For a start of 600 this takes 400 off.
            model.DebuffHp(new DamageInfo(DamageSource.FromAttack, 1000f - startHp, null, null, model));
        }

        Assert.Equal(startHp, model.CurrentHp, 1);
        HeroModel hero = BattleFixture.Hero();
        entity.GetHit(new DamageInfo(DamageSource.FromAttack, damage, null, hero, model), Vector2.Zero);
        Assert.Equal(expectedHp, model.CurrentHp, 1);
        Assert.False(model.IsDead);
    }

    [Fact]
    public void Enemies_take_hits_from_heroes_and_pets_only_and_a_harmless_one_never_targets()
    {
        using var world = new EntityWorld();
        EnemyEntity entity = PlaceEnemy(world, BattleFixture.Enemy());
        Assert.True(entity.CanGetAffected(BattleFixture.Hero(), DamageSource.FromAttack));
        Assert.False(entity.CanGetAffected(BattleFixture.Enemy(), DamageSource.FromAttack));

        world.OnLoop();
        // A body without a kind is used so that HarmlessEnemyEntity is the entity added to it. It
        // is added before activation and built after.
        GameObject obj = world.Context.Prefabs.Instantiate(CharacterTemplates.BodyKey(EntityWorld.EnemyId));
        HarmlessEnemyEntity harmless = obj.AddComponent<HarmlessEnemyEntity>();
        obj.SetActive(true);
        EnemyModel model = BattleFixture.Enemy();
        harmless.Build(model, Vector3.Zero);
        // A target is planted by hand first; otherwise the null below would hold even if
        // UpdateClosestTarget did nothing.
        model.UpdateTargetedTarget(entity);
        harmless.UpdateClosestTarget();
        Assert.Null(model.CurrentTargetedTarget);
    }
}

public sealed class PetEntityTests
{
    [Fact]
    public void A_pet_is_never_affected_and_leaves_an_attack_when_its_hero_is_far()
    {
        using var world = new EntityWorld();
        // EntityWorld registers hero and enemy characters but no pet, so the test adds its own
        // template before instantiating "5001".
        CharacterTemplates.Register(world.Context.Prefabs, EntityWorld.SharedArt, CharacterLook.Pet("5001"));
        HeroModel hero = BattleFixture.Hero();
        var model = new PetModel(5, "5001", Vector2.Zero, new PetModelData("5001", "5001", 0, AttackType.MeleeAttack, 0f, new List<SkillModel>(),
            new PetLevelModel(1, new PetStats(new PetLevelStats { hp = 10f, moveSpeed = 3f, attackRange = 1f }))), MovementStrategyType.Follow, hero);
        world.OnLoop();
        Engine.GameObject obj = world.Context.Prefabs.Instantiate("5001");
        obj.SetActive(true);
        PetEntity pet = obj.GetComponent<PetEntity>()!;
        pet.Build(model, Vector3.Zero);
        Assert.False(pet.IsInert);
        Assert.False(pet.CanGetAffected(BattleFixture.Enemy(), DamageSource.FromAttack));

        hero.Position = new Vector2(5f, 0f);
        Assert.False(pet.IsNearHero(PetEntity.NearWhileMoving));
        // Attack is forced while the hero is 5 units away; a single frame has to turn it into
        // Move.
        model.UpdateState(CharacterState.Attack);
        world.Frames(1);
        Assert.Equal(CharacterState.Move, model.CharacterState);

        // 1.8 lies between the two limits: near enough for an idle pet, too far for a moving one.
        // A pet on its way must therefore come closer than a resting one has to stay.
        hero.Position = new Vector2(1.8f, 0f);
        Assert.True(pet.IsNearHero(PetEntity.NearWhileIdle));
        Assert.False(pet.IsNearHero(PetEntity.NearWhileMoving));
    }
}
