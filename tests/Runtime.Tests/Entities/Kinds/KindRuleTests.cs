/*
 * Exercises the rules that heroes, enemies, bosses and pets follow in a fight, and how a hero
 * picks its skill, using real entities in a small world. Tests of a single rule place entities in
 * an EntityWorld and step it by frames or direct calls; those that need walking or longer spans
 * populate an ArenaWorld and let seconds pass. Several rules read static state, such as
 * BattleServices.HeroTargeting, EntitiesManager.CurrentBattleIndex and MapManager.Instance, which
 * a test sets after making its world and before the step that reads it. Message subscriptions are
 * opened before the event under test and closed when the test ends.
 */
using Runtime.Common.Resource;
using System.Numerics;
using Engine;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.Message;
using Runtime.Tests.Gameplay;
using Xunit;

namespace Runtime.Tests.Entities.Kinds;

/// <summary>The rules of the hero, enemy, boss and pet kinds that need a running fight around them.</summary>
public sealed class KindRuleTests
{
    /// <summary>
    /// Stands in for the target search: it looks for nothing, hands the hero whatever Next holds,
    /// and keeps the ignore list of each request. A null Next leaves the hero without a target.
    /// </summary>
    private sealed class RecordingRefinder : IHeroTargetRefinder
    {
        public List<IInteractable[]> Asked { get; } = new();
        public IInteractable? Next { get; set; }

        public void RefindTargetForHero(HeroModel heroModel, IReadOnlyList<IInteractable>? ignoredTargets)
        {
            // ToArray takes a snapshot, so a list the hero goes on extending cannot change what
            // was recorded earlier. A missing list is recorded as an empty array.
            Asked.Add(ignoredTargets?.ToArray() ?? []);
            heroModel.UpdateTargetedTarget(Next);
        }
    }

    [Fact]
    public void A_refind_ignores_the_target_it_had_and_every_target_it_then_found_no_path_to()
    {
        using var world = new EntityWorld();
        var refinder = new RecordingRefinder();
        BattleServices.HeroTargeting = refinder;
        HeroModel model = BattleFixture.Hero();
        HeroEntity hero = world.PlaceKind<HeroEntity>(model, EntityWorld.HeroId, Vector2.Zero);
        TestCharacterEntity first = world.Place(BattleFixture.Enemy(), EntityWorld.EnemyId, new Vector2(6f, 0f));
        TestCharacterEntity second = world.Place(BattleFixture.Enemy(), EntityWorld.EnemyId, new Vector2(0f, 6f));
        // The target must be set before the state changes, because entering RefindTarget is what
        // puts the current target on the ignore list.
        model.UpdateTargetedTarget(first);

        // Entering the refind step drops the target it had.
        refinder.Next = second;
        model.UpdateState(CharacterState.RefindTarget);
        Assert.Equal([first], refinder.Asked[^1]);
        Assert.Same(second, model.CurrentTargetedTarget);

        // No walkable field here: no path to the new one either, so it joins the list.
        refinder.Next = null;
        world.Frames(1);
        Assert.Equal([first, second], refinder.Asked[^1]);
        Assert.Null(model.CurrentTargetedTarget);

        // With no target left to try, the next frame clears the ignore list and sends the hero
        // back to its formation, so a later refind starts without old exclusions.
        world.Frames(1);
        Assert.Null(hero.IgnoredTargets);
        Assert.Equal(CharacterState.Move, model.CharacterState);
        Assert.Equal(MovementStrategyType.GoToFormation, model.MovementStrategyType);
    }

    /// <summary>
    /// The steps add up to 0.1, 0.2 and 0.3 seconds. Two stay under the quarter second and the
    /// third passes it. No frames are run, so only the values handed to StepTowardsFormation count
    /// as elapsed time.
    /// </summary>
    [Fact]
    public void A_hero_with_no_way_to_its_formation_place_gives_up_after_a_quarter_second()
    {
        using var world = new EntityWorld();
        HeroModel model = BattleFixture.Hero();
        model.FormationPosition = new Vector2(5f, 5f);
        HeroEntity hero = world.PlaceKind<HeroEntity>(model, EntityWorld.HeroId, Vector2.Zero);
        // Starting from Move makes the Idle at the end a real change of state, caused by giving
        // up.
        model.UpdateState(CharacterState.Move);

        hero.StepTowardsFormation(0.1f);
        hero.StepTowardsFormation(0.1f);
        Assert.False(model.HasCompletedFormation);
        hero.StepTowardsFormation(0.1f);
        Assert.True(model.HasCompletedFormation);
        Assert.Equal(CharacterState.Idle, model.CharacterState);
    }

    [Fact]
    public void A_hero_stuck_in_place_on_its_way_to_its_formation_gives_up_after_one_and_a_half_seconds()
    {
        using var world = new ArenaWorld(3);
        // A speed of 0 holds the hero where it stands, so it can never come nearer to a place 6
        // units away.
        world.Populate([new ArenaFighter(ArenaSide.Hero, "1001", Vector2.Zero, MoveSpeed: 0f)]);
        HeroEntity hero = world.Find<HeroEntity>("1001");
        hero.OwnerModel.FormationPosition = new Vector2(6f, 0f);

        // Eight steps of 0.2 make 1.6 seconds, just over the limit of 1.5; seven would make only
        // 1.4.
        for (int i = 0; i < 8; i++)
        {
            hero.StepTowardsFormation(0.2f);
        }

        Assert.True(hero.OwnerModel.HasCompletedFormation);
        Assert.Empty(world.Logged);
    }

    /// <summary>
    /// Replaces the camp's contribution with a number the test chooses, so the published delay can
    /// be checked without setting up a camp.
    /// </summary>
    private sealed class PremiumCampHero : HeroEntity
    {
        public float Decrease { get; set; }

        protected override float CampRespawnDecrease() => Decrease;
    }

    /// <summary>
    /// The model's own delay works out at 5 from the first row: 5 − 2 = 3. In the second row 5 − 9
    /// = −4, which is raised to 0.
    /// </summary>
    [Theory]
    [InlineData(2f, 3f)]
    [InlineData(9f, 0f)]   // a camp decrease beyond the delay gives 0, never a negative wait
    public void The_published_respawn_delay_is_the_models_less_the_camp_decrease_never_below_0(float decrease, float published)
    {
        using var world = new EntityWorld();
        var deaths = new List<HeroDiedMessage>();
        using MessageRegistry<HeroDiedMessage> registry = Messenger.Subscribe<HeroDiedMessage>(deaths.Add);
        HeroModel model = BattleFixture.Hero();
        PremiumCampHero hero = world.PlaceKind<PremiumCampHero>(model, EntityWorld.HeroId, Vector2.Zero);
        // PlaceKind creates the hero, so the decrease can be set only afterwards; it has to be in
        // place before the killing blow, since the message goes out with the death.
        hero.Decrease = decrease;

        model.DebuffHpUnknowDamageSource(model.MaxHp);

        HeroDiedMessage died = Assert.Single(deaths);
        Assert.Same(model, died.HeroModel);
        Assert.Equal(published, died.RespawnDelay, 3);
    }

    [Fact]
    public void A_hero_dying_in_a_slow_zone_leaves_three_summons_that_die_ten_real_seconds_later()
    {
        using var world = new ArenaWorld(4);
        // The summons are no part of the starting line-up, so the arena has to be told about their
        // id before a death calls for them.
        world.Arena.Describe(new ArenaFighter(ArenaSide.Enemy, HeroEntity.ENEMY_ID, Vector2.Zero, Hp: 100f));
        world.Populate([
            new ArenaFighter(ArenaSide.Hero, "1001", new Vector2(-4f, 0f), Hp: 50f),
            new ArenaFighter(ArenaSide.Hero, "1005", new Vector2(-8f, 0f)),
        ]);
        HeroEntity hero = world.Find<HeroEntity>("1001");
        // The zone flag has to be set before the blow, because the death is what reads it. A loss
        // of 100 against 50 health makes sure the hero dies.
        hero.OwnerModel.IsInSlowZoneAffect = true;
        hero.OwnerModel.DebuffHpUnknowDamageSource(100f);
        world.Seconds(0.5f);

        // The copy keeps hold of the three models, which are still checked after the arena has
        // emptied its own collection.
        List<EnemyModel> summons = world.Arena.NewlyCreatedEnemiesModel.ToList();
        Assert.Equal(3, summons.Count);
        Assert.All(summons, s => Assert.Equal(HeroEntity.ENEMY_ID, s.EntityId));
        Assert.All(summons, s => Assert.Equal(new Vector2(-4f, 0f), s.Position));

        // Real time runs on while the game stands still.
        world.Context.Time.TimeScale = 0f;
        // Together with the half second above this makes about 9.5 real seconds, short of ten; the
        // next 1.2 bring it to about 10.7. Game time is frozen throughout, so a countdown in game
        // time would leave the summons alive.
        world.Seconds(9f);
        Assert.All(summons, s => Assert.False(s.IsDead));
        world.Seconds(1.2f);
        Assert.All(summons, s => Assert.True(s.IsDead));
        Assert.Empty(world.Arena.NewlyCreatedEnemiesModel);

        // Out of a zone, a death leaves nothing behind.
        HeroEntity other = world.Find<HeroEntity>("1005");
        other.OwnerModel.DebuffHpUnknowDamageSource(other.OwnerModel.MaxHp);
        // Game time must run again before the last check, or a summon that was merely held up by
        // the stopped clock would go unnoticed. The half second is the same span in which the
        // first three appeared.
        world.Context.Time.TimeScale = 1f;
        world.Seconds(0.5f);
        Assert.Empty(world.Arena.NewlyCreatedEnemiesModel);
    }

    [Fact]
    public void An_enemy_of_an_earlier_battle_comes_back_whole_one_of_this_battle_does_not()
    {
        using var world = new EntityWorld();
        // The index is set before the enemy is placed, because the model takes over the current
        // battle's number at that point.
        EntitiesManager.CurrentBattleIndex = 3;
        EnemyModel model = BattleFixture.Enemy();
        EnemyEntity enemy = world.PlaceKind<EnemyEntity>(model, EntityWorld.EnemyId, Vector2.Zero);
        Assert.Equal(3, model.CurrentBattleIndex);
        model.DebuffHpUnknowDamageSource(400f);

        // Switching the enemy on again within battle 3 changes nothing: 1,000 − 400 leaves 600,
        // and no health is given back.
        enemy.SetActive(true);
        Assert.Equal(600f, model.CurrentHp, 1);

        // Now the model's 3 differs from the current 4, so the same call restores full health and
        // stores the new number. Without that update, every later activation in battle 4 would
        // heal it again.
        EntitiesManager.CurrentBattleIndex = 4;
        enemy.SetActive(true);
        Assert.Equal(model.MaxHp, model.CurrentHp, 1);
        Assert.Equal(4, model.CurrentBattleIndex);
    }

    [Fact]
    public void An_enemy_off_its_leash_goes_home_switched_off_and_forgets_its_target()
    {
        using var world = new EntityWorld();
        EnemyModel model = BattleFixture.Enemy();
        EnemyEntity enemy = world.PlaceKind<EnemyEntity>(model, EntityWorld.EnemyId, new Vector2(1f, 1f));
        TestCharacterEntity hero = world.Place(BattleFixture.Hero(), EntityWorld.HeroId, new Vector2(9f, 1f));
        model.UpdateTargetedTarget(hero);
        // The range is stored squared, hence the root. Measured from its home at (1, 1), the enemy
        // then stands half a unit beyond its leash.
        model.Position = new Vector2(1f + MathF.Sqrt(model.ActivatedSqrRange) + 0.5f, 1f);
        model.UpdateState(CharacterState.Move);

        world.Frames(1);

        // Only the model was moved away, but both the model and the transform are checked, since
        // the two must agree on the position once the enemy is home.
        Assert.Equal(new Vector2(1f, 1f), model.Position);
        Assert.Equal(new Vector2(1f, 1f), enemy.Transform.Position);
        Assert.False(enemy.GameObject.ActiveSelf);
        Assert.Null(model.CurrentTargetedTarget);
    }

    [Fact]
    public void An_enemy_with_nobody_in_sight_wanders_two_to_four_units_from_where_it_stands()
    {
        using var world = new ArenaWorld(9);
        // The hero stands 10 units from the enemy, whose sight reaches 2, and cannot walk closer,
        // so nothing interrupts the wandering.
        world.Populate([
            new ArenaFighter(ArenaSide.Hero, "1001", new Vector2(0f, -6f), MoveSpeed: 0f),
            new ArenaFighter(ArenaSide.Enemy, "2001", new Vector2(0f, 4f), DetectRange: 2f),
        ]);
        EnemyEntity enemy = world.Find<EnemyEntity>("2001");
        Vector2 start = enemy.OwnerModel.Position;

        world.Seconds(0.1f);
        Assert.True(enemy.HasStartedMovingRandomly);
        // This measures the chosen destination, not the path covered so far. The 0.01 on either
        // side allows for rounding.
        float planned = Vector2.Distance(start, enemy.OwnerModel.MovePosition);
        Assert.InRange(planned, EnemyEntity.WanderMinDistance - 0.01f, EnemyEntity.WanderMaxDistance + 0.01f);

        world.Seconds(3f);
        // Passing 0.5 shows that the enemy really walked and did not just plan to. The upper limit
        // allows 0.2 over the longest wander.
        Assert.True(Vector2.Distance(start, enemy.OwnerModel.Position) > 0.5f);
        Assert.True(Vector2.Distance(start, enemy.OwnerModel.Position) <= EnemyEntity.WanderMaxDistance + 0.2f);
        Assert.NotEqual(CharacterState.Attack, enemy.OwnerModel.CharacterState);
    }

    /// <summary>Enemies may not set foot east of x = 2 (a camp's rest station, as the world map forbids it).</summary>
    private sealed class NoTrespassEastMap : MapManager
    {
        public const float Edge = 2f;
        /// <summary>
        /// A rectangle from x = 2 to 40 and y = −20 to 20, with its corners listed in turn around
        /// the outline. An enemy may stand at (1.5, 0) but not at (4, 0).
        /// </summary>
        private readonly ConvexPolygonArea _area = new([new(Edge, -20f), new(Edge, 20f), new(40f, 20f), new(40f, -20f)]);

        public override bool CheckEnemyCanMoveToPosition(Vector2 position) => !_area.IsPositionInArea(position);
    }

    /// <summary>
    /// homeX is where the enemy is created and standsAtX where it begins the test. The two differ
    /// in the last two rows, which put it 2 and 0.2 units inside the station.
    /// </summary>
    [Theory]
    // A hero resting just inside the station: the enemy at its edge neither follows him in nor strikes him there.
    [InlineData(1.5f, 1.5f)]
    // An enemy shoved into the station (by a blow or the crowd at its edge) walks out and stays out.
    [InlineData(-4f, 4f)]
    [InlineData(1f, 2.2f)]
    public void An_enemy_never_stays_in_a_station_it_may_not_enter_while_a_hero_rests_there(float homeX, float standsAtX)
    {
        using var world = new ArenaWorld(5);
        // The arena's own map lets enemies go anywhere; this one stands in for it.
        MapManager.Instance.GameObject.Destroy();
        // A step passes between the removal of the old map and the arrival of the new one; the
        // type check further down confirms that Instance then refers to the new map.
        world.Seconds(ArenaWorld.Step);
        world.Context.Scenes.ActiveScene.CreateObject("map").AddComponent<NoTrespassEastMap>();
        world.Populate([
            new ArenaFighter(ArenaSide.Hero, "1001", new Vector2(2.8f, 0f), MoveSpeed: 0f),
            new ArenaFighter(ArenaSide.Enemy, "2001", new Vector2(homeX, 0f), DetectRange: 30f),
        ]);
        EnemyEntity entity = world.Find<EnemyEntity>("2001");
        EnemyModel enemy = entity.OwnerModel;
        HeroModel hero = world.Find<HeroEntity>("1001").OwnerModel;
        Assert.IsType<NoTrespassEastMap>(MapManager.Instance);
        // Rows that begin inside the station move the transform and the model together, so that
        // they agree, and then allow 4 seconds for walking out before anything is measured.
        if (standsAtX > NoTrespassEastMap.Edge)
        {
            entity.Transform.Position = new Vector2(standsAtX, 0f);
            enemy.Position = entity.Transform.Position;
            world.Seconds(4f);
        }

        float eastmost = float.MinValue;
        // The furthest point is taken over all 1,200 steps, so even a brief entry is caught that a
        // check of the final position would miss.
        for (int i = 0; i < 1200; i++)
        {
            world.Seconds(ArenaWorld.Step);
            eastmost = MathF.Max(eastmost, enemy.Position.X);
        }

        Assert.True(eastmost <= NoTrespassEastMap.Edge + 0.05f, $"the enemy stood at x = {eastmost} in the station");
        // Full health covers the whole run, including the 4 seconds of walking out. An enemy
        // waiting at the edge, only 0.8 away, must not strike either.
        Assert.Equal(hero.MaxHp, hero.CurrentHp);
    }

    /// <summary>
    /// The two kinds refuse different effects: a plain boss drops the knock-up but can be stunned,
    /// while the mimic drops the stun and still bleeds.
    /// </summary>
    [Theory]
    [InlineData("plain", StatusEffectType.KnockUp, false)]
    [InlineData("plain", StatusEffectType.Stun, true)]
    [InlineData("mimic", StatusEffectType.Stun, false)]
    [InlineData("mimic", StatusEffectType.BleedAttack, true)]
    public void Bosses_drop_the_effects_their_kind_may_not_receive(string kind, StatusEffectType type, bool kept)
    {
        using var world = new EntityWorld();
        BossModel model = new(60, kind == "mimic" ? GoldenMimicBossEntity.GoldenMimicId : "3001", false, BattleFixture.BossData("3001", ""), 1, 0f, false, false)
        {
            RandomSource = new SequenceRandom(),
        };
        // Both kinds are placed from the same prefab id, so the type given to PlaceKind selects
        // the entity's rules, while the model carries the id of its kind.
        BossEntity boss = kind == "mimic"
            ? world.PlaceKind<GoldenMimicBossEntity>(model, EntityWorld.EnemyId, Vector2.Zero)
            : world.PlaceKind<BossEntity>(model, EntityWorld.EnemyId, Vector2.Zero);
        // The last arm makes a bleed for any other type, so a row with a new effect needs its own
        // arm or its check would look for an effect that was never applied.
        StatusEffectModel effect = type switch
        {
            StatusEffectType.KnockUp => SkillEffects.KnockUp(1f, 5f),
            StatusEffectType.Stun => SkillEffects.Stun(2f),
            _ => SkillEffects.Bleed(0.1f, 2f),
        };

        boss.GetAffected(BattleFixture.Hero(), [effect], Vector2.UnitX);

        Assert.Equal(kept, boss.ContainStatusEffect(type));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Only_a_world_boss_reports_the_damage_it_takes(bool isWorldBoss, int reports)
    {
        using var world = new EntityWorld();
        var dealt = new List<DealDameWorldBossMessage>();
        using MessageRegistry<DealDameWorldBossMessage> registry = Messenger.Subscribe<DealDameWorldBossMessage>(dealt.Add);
        BossModel model = new(61, "3001", false, BattleFixture.BossData("3001", ""), 1, 0f, false, isWorldBoss) { RandomSource = new SequenceRandom() };
        BossEntity boss = world.PlaceKind<BossEntity>(model, EntityWorld.EnemyId, Vector2.Zero);

        boss.GetHit(new DamageInfo(DamageSource.FromAttack, 120f, null, BattleFixture.Hero(), model), Vector2.Zero);
        // Healing also changes the boss's health but must send no report, so a world boss still
        // ends with one message: the hit of 120, reported as −120.
        model.BuffHp(50f);

        Assert.Equal(reports, dealt.Count);
        if (reports > 0)
        {
            Assert.Equal(-120f, dealt[0].DeltaHp, 1);
        }
    }

    [Fact]
    public void The_golden_mimic_loses_one_health_a_hit_and_drops_one_gold_per_change()
    {
        using var world = new EntityWorld();
        var drops = new List<ResourceDropHoldMessage>();
        using MessageRegistry<ResourceDropHoldMessage> registry = Messenger.Subscribe<ResourceDropHoldMessage>(drops.Add);
        BossModel model = new(62, GoldenMimicBossEntity.GoldenMimicId, false, BattleFixture.BossData(GoldenMimicBossEntity.GoldenMimicId, ""), 1, 0f, false, false)
        {
            RandomSource = new SequenceRandom(),
        };
        GoldenMimicBossEntity mimic = world.PlaceKind<GoldenMimicBossEntity>(model, EntityWorld.EnemyId, Vector2.Zero);

        // Hits of 500 and 9,000, the second one critical, cost 1 health each, so neither size nor
        // kind of damage matters. Two changes of health then mean two drops of 1 gold.
        mimic.GetHit(new DamageInfo(DamageSource.FromAttack, 500f, null, BattleFixture.Hero(), model), Vector2.Zero);
        mimic.GetHit(new DamageInfo(DamageSource.FromCritAttack, 9000f, null, BattleFixture.Hero(), model), Vector2.Zero);

        Assert.Equal(model.MaxHp - 2f, model.CurrentHp, 1);
        Assert.Equal(2, drops.Count);
        Assert.All(drops, d => Assert.Equal(ResourceType.Gold, d.ResourceData.resourceType));
        Assert.All(drops, d => Assert.Equal(1, d.ResourceData.resourceNumber));
    }

    /// <summary>
    /// The hero returned here is a model without an entity; a test moves it by setting its
    /// Position. The pet itself is built at the origin.
    /// </summary>
    private static (PetEntity Pet, PetModel Model, HeroModel Hero) Pet(EntityWorld world)
    {
        Runtime.Art.Characters.CharacterLook look = Runtime.Art.Characters.CharacterLook.Pet("5001");
        // The template has to be registered under the pet's id before Instantiate can be asked for
        // "5001".
        CharacterTemplates.Register(world.Context.Prefabs, EntityWorld.SharedArt, look);
        HeroModel hero = BattleFixture.Hero();
        var model = new PetModel(5, "5001", Vector2.Zero, new PetModelData("5001", "5001", 0, AttackType.MeleeAttack, 0f, new List<SkillModel>(),
            new PetLevelModel(1, new PetStats(new PetLevelStats { hp = 10f, moveSpeed = 3f, attackRange = 1f }))), MovementStrategyType.Follow, hero);
        world.OnLoop();
        GameObject obj = world.Context.Prefabs.Instantiate("5001");
        obj.SetActive(true);
        PetEntity pet = obj.GetComponent<PetEntity>()!;
        pet.Build(model, Vector3.Zero);
        return (pet, model, hero);
    }

    [Fact]
    public void A_pet_near_its_hero_stops_moving_after_its_stuck_time_and_pauses_attacks_while_its_cooldown_runs()
    {
        using var world = new EntityWorld();
        (PetEntity pet, PetModel model, HeroModel hero) = Pet(world);
        hero.Position = new Vector2(1f, 0f);

        model.UpdateState(CharacterState.Move);
        world.Frames(6);   // 0.1 s: still settling
        Assert.Equal(CharacterState.Move, model.CharacterState);
        // Ten frames in all are 10/60, about 0.167 seconds, which passes the 0.15. The hero is 1
        // unit away throughout.
        world.Frames(4);   // past 0.15 s
        Assert.Equal(CharacterState.Idle, model.CharacterState);

        // The cooldown is set before the attack state, so the first attack frame already finds it
        // running: the pet falls back to Idle, and that same frame takes 1/60 off, leaving about
        // 0.483.
        model.AttackDisableCooldown = 0.5f;
        model.UpdateState(CharacterState.Attack);
        world.Frames(1);
        Assert.Equal(CharacterState.Idle, model.CharacterState);
        Assert.Equal(0.5f - 1f / 60f, model.AttackDisableCooldown, 3);
        Assert.False(model.IsAttacking);
    }
}

/// <summary>The hero's skill choice: cast order, readiness, and what map objects change about it.</summary>
public sealed class HeroSkillChoiceTests
{
    /// <summary>
    /// Opens the protected counting step to the tests, so an attack can be counted without waiting
    /// for one to be played out.
    /// </summary>
    private sealed class CountingHero : HeroEntity
    {
        public void CountAttack() => UpdateSkillsFromAttack();
    }

    private static SkillModel SlowZone(float cooldown, int attackCount = 0) =>
        new SlowZoneSkillModel(new SkillData(new SlowZoneSkillDataConfigItem { cooldown = cooldown, attackCountTrigger = attackCount, mummyLevel = 1 }));

    private static SkillModel BladeStorm(float cooldown, int attackCount = 0) =>
        new BladeStormSkillModel(new SkillData(new BladeStormSkillDataConfigItem { cooldown = cooldown, attackCountTrigger = attackCount }));

    /// <summary>
    /// Hands an open world back to the caller, who must dispose it; the tests do so through their
    /// "owned" variable.
    /// </summary>
    private static (EntityWorld World, CountingHero Hero, HeroModel Model, TestCharacterEntity Enemy, ObjectEntity Tree) Setup(params SkillModel[] skills)
    {
        var world = new EntityWorld();
        BattlePropTemplates.Register(world.Context.Prefabs, EntityWorld.SharedArt, new Runtime.Art.Atlases.ArtRoster([], []));
        HeroModel model = BattleFixture.Hero();
        // The skills have to be in the model before the hero is placed, as its strategies are
        // available as soon as PlaceKind returns.
        model.SkillModels.AddRange(skills);
        CountingHero hero = world.PlaceKind<CountingHero>(model, EntityWorld.HeroId, Vector2.Zero);
        TestCharacterEntity enemy = world.Place(BattleFixture.Enemy(), EntityWorld.EnemyId, new Vector2(1f, 0f));
        GameObject treeObject = world.Context.Prefabs.Instantiate("4001");
        treeObject.SetActive(true);
        ObjectEntity tree = treeObject.GetComponent<ObjectEntity>()!;
        tree.Build(new ObjectModel(80, "4001", false, ObjectType.Tree, new ObjectModelData("4001", "4001", 0, 60f, 30f, default)), new Vector3(0f, 1.2f, 0f));
        return (world, hero, model, enemy, tree);
    }

    [Fact]
    public void The_higher_skill_type_is_cast_first_and_the_next_ready_one_when_it_rests()
    {
        // The skill models read the hand-over when made: they are made in a world of their own.
        using var models = EngineContext.Create(new EngineOptions { LoadFileAssets = false });
        (EntityWorld world, CountingHero hero, HeroModel model, TestCharacterEntity enemy, ObjectEntity tree) = Setup(BladeStorm(5f), SlowZone(5f));
        using EntityWorld owned = world;
        model.UpdateTargetedTarget(enemy);

        // The skills were passed with BladeStorm first, yet SlowZone comes out at index 0, so the
        // order follows the skill type and not the order of adding.
        Assert.IsType<SlowZoneSkillStrategy>(hero.SkillStrategies[0]);
        Assert.IsType<BladeStormSkillStrategy>(hero.SkillStrategies[1]);
        Assert.Equal(0, hero.GetReadySkillIndex());
        Assert.True(hero.CanTriggerAttack());

        // A remaining cooldown makes a skill unready without moving it: the choice passes on to
        // index 1, and once both are cooling down it becomes −1.
        model.SkillModels.Find(s => s.SkillType == SkillType.SlowZone)!.CurrentCooldown = 3f;
        Assert.Equal(1, hero.GetReadySkillIndex());
        model.SkillModels.Find(s => s.SkillType == SkillType.BladeStorm)!.CurrentCooldown = 3f;
        Assert.Equal(-1, hero.GetReadySkillIndex());
    }

    [Fact]
    public void Against_a_map_object_the_reach_is_1_no_skill_is_used_and_chops_do_not_count_for_attack_count_skills()
    {
        using var models = EngineContext.Create(new EngineOptions { LoadFileAssets = false });
        SkillModel counted = SlowZone(0f, attackCount: 3);
        (EntityWorld world, CountingHero hero, HeroModel model, TestCharacterEntity enemy, ObjectEntity tree) = Setup(counted);
        using EntityWorld owned = world;
        // The count is compared with its starting value, so the test does not depend on where a
        // new skill begins.
        int start = counted.CurrentAttackCountTrigger;

        model.UpdateTargetedTarget(enemy);
        Assert.Equal(1.5f, hero.AttackRange, 3);
        // Both the targeted and the attacked target are set, here and for the tree, so that the
        // two agree when the attack is counted.
        model.UpdateAttackedTarget(enemy);
        hero.CountAttack();
        Assert.Equal(start + 1, counted.CurrentAttackCountTrigger);

        model.UpdateTargetedTarget(tree);
        model.UpdateAttackedTarget(tree);
        Assert.Equal(1f, hero.AttackRange, 3);
        hero.CountAttack();
        Assert.Equal(start + 1, counted.CurrentAttackCountTrigger);

        // Ready against the enemy, the same skill is never chosen for the tree.
        counted.CurrentAttackCountTrigger = 3;
        Assert.False(model.IsUsingSkill);
        // With the count at its trigger of 3 and no cooldown the skill is ready, so only the tree
        // can be holding it back. The later trigger against the enemy, with nothing changed but
        // the target, proves that.
        hero.TriggerAtttack();
        Assert.False(model.IsUsingSkill);
        // The swing at the tree has to be ended first, so that the next trigger starts a fresh
        // action.
        hero.StopActionByAllMeans();
        model.UpdateTargetedTarget(enemy);
        hero.TriggerAtttack();
        Assert.True(model.IsUsingSkill);
        hero.StopActionByAllMeans();
    }
}
