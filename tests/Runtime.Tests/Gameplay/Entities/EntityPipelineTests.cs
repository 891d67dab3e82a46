/*
 * Drives an EntitiesManager through an EntitiesManagerWorld and checks creation, queries and
 * removal of entities. A creation waits for model data, takes a uid, gets a pooled object, places
 * and builds it, registers it and, for a hero, sends a message; the tests read that path from the
 * world's log, the uid counter, the pool counts and ProximityManager. Simple creations go through
 * world.Run, while those that must wait or fail are begun with StartInLoop and finished with
 * RunUntil. Some query tests put models straight into the manager's lists and skip the pipeline.
 * Each test disposes its world to reset static state.
 */
using System.Numerics;
using Engine;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Proximity;
using Runtime.Message;
using Runtime.Tests.Skills;
using Xunit;

namespace Runtime.Tests.Gameplay.Entities;

public sealed class EntityPipelineTests
{
    [Fact]
    public void Every_kind_runs_data_uid_pooled_object_placement_build_registration_and_message_in_order()
    {
        using var world = new EntitiesManagerWorld();
        // The leader flag is needed for the MainHeroTransform check below.
        world.Own("1001", isLeader: true);
        HeroModel hero = world.Hero("1001", new Vector2(1, 2));

        // One line per step. In the build line, layer 7 and a parent show that the object was
        // placed before Build ran, and "spawned:1" shows that the hero was listed before the
        // message was sent.
        Assert.Equal(["data:1001", "build:1001:uid0:layer7:parentedTrue", "spawned:1"], world.Log);
        HeroModelTransform listed = Assert.Single(world.Manager.HeroModelTransforms);
        Assert.Same(hero, listed.Model);
        Assert.Same(world.Manager.Transform, listed.Transform.Parent);
        Assert.True(listed.Transform.GameObject.ActiveSelf);
        Assert.Equal("1001", listed.Transform.GameObject.Name);
        Assert.Same(listed.Transform, world.Manager.MainHeroTransform);

        // Tombs, chests, projectiles and the arrow in between take no uid; every modelled kind takes the next one.
        world.Run(() => world.Manager.CreateHeroTombAsync("1009", Vector2.Zero, null, CancellationToken.None).AsTask());
        world.Run(() => world.Manager.CreateChestAsync("boss_chest", Vector2.Zero, CancellationToken.None));
        world.Run(() => world.Manager.CreateProjectileAsync("shot", Vector2.Zero, hero, CancellationToken.None));
        // The arrow call yields no value, while Run expects a task with a result, hence the lambda
        // that returns 0.
        world.Run(async () => { await world.Manager.CreateArrowAsync("arrow", Vector2.Zero, CancellationToken.None); return 0; });
        EnemyModel enemy = world.Enemy("2001", new Vector2(3, 0));
        ObjectModel tree = world.Run(() => world.Manager.CreateObjectAsync("4001", ObjectType.Tree, Vector2.Zero, true, CancellationToken.None));
        BossModel boss = world.Run(() => world.Manager.CreateBossAsync("3001", 1, false, Vector2.Zero, 0, 900f, 225f, 0f, false, false,
            CharacterStatScaler.NoScaled, CancellationToken.None, true));
        // The hero took uid 0. Four creations came between it and the enemy, yet the enemy gets 1,
        // so those four used none.
        Assert.Equal([1u, 2u, 3u], new[] { enemy.EntityUId, tree.EntityUId, boss.EntityUId });
        // The counter holds the next free uid, not the last one given.
        Assert.Equal(4u, world.Manager.EntityUIdCounter);
        Assert.Contains("build:2001:uid1:layer10:parentedTrue", world.Log);
        Assert.Contains("build:4001:uid2:layer9:parentedTrue", world.Log);

        // Enemies, bosses and objects are handed to proximity; heroes are not.
        Assert.Equal(3, ProximityManager.Instance.ManagedEntities.Count);
        // Bosses share the enemy list, in order of creation; the tree made between the two is not
        // in it.
        Assert.Equal([enemy, boss], world.Manager.GetListEnemy());
        Assert.False(world.Manager.HasNoEnemies);
    }

    /// <summary>
    /// A uid is taken when the data arrives, not when the creation is requested. "1002" is asked
    /// for second but released first, so it gets uid 0 and the first place in the list.
    /// </summary>
    [Fact]
    public void Creations_side_by_side_take_uids_as_their_data_arrives_and_list_in_the_order_they_finish()
    {
        using var world = new EntitiesManagerWorld();
        world.ModelData.Hold("1001");
        world.ModelData.Hold("1002");
        Task<HeroModel> first = world.Context.StartInLoop(() => world.Manager.CreateHeroAsync("1001", 1, MovementStrategyType.Follow, Vector2.Zero, CancellationToken.None));
        Task<HeroModel> second = world.Context.StartInLoop(() => world.Manager.CreateHeroAsync("1002", 1, MovementStrategyType.Follow, Vector2.Zero, CancellationToken.None));
        world.ModelData.Release("1002");
        // Finishing the second creation before the first is released makes the order certain
        // instead of leaving it to the scheduler.
        world.Context.RunUntil(() => second.IsCompleted);
        world.ModelData.Release("1001");
        world.Context.RunUntil(() => first.IsCompleted);

        Assert.Equal(0u, EntitiesManagerWorld.Done(second).EntityUId);
        Assert.Equal(1u, EntitiesManagerWorld.Done(first).EntityUId);
        Assert.Equal(["1002", "1001"], world.Manager.HeroModelTransforms.Select(h => h.Model.EntityId));
    }

    [Fact]
    public void Enemies_take_the_zone_bonus_the_battle_index_and_may_start_hidden_yet_listed()
    {
        using var world = new EntitiesManagerWorld();
        // Static and shared between worlds; disposing the world sets it back to 0.
        EntitiesManager.CurrentBattleIndex = 4;
        var scaler = new CharacterStatScaler { hpScaler = 1, attackScaler = 1, expScaler = 1, zoneLevelBonus = 2 };
        EnemyModel enemy = world.Run(() => world.Manager.CreateEnemyAsync("2001", 1, false, new Vector2(50, 0), 3, 900f, 225f, true, 0.1f, true,
            scaler, CancellationToken.None, false));

        // The zone level 3 passed in plus the scaler's zoneLevelBonus of 2.
        Assert.Equal(5, enemy.ZoneLevel);
        Assert.Equal(4, enemy.CurrentBattleIndex);
        // A hidden enemy still counts as present. GetListEnemyActive leaves it out, so the two
        // queries answer different questions.
        Assert.False(world.Manager.HasNoEnemies);
        Assert.Empty(world.Manager.GetListEnemyActive());
        Assert.False(world.Manager.Enemies[0].IsActive);

        // A map object is hidden whatever happens; only proximity shows it.
        ObjectModel crystal = world.Run(() => world.Manager.CreateObjectAsync("4001", ObjectType.Crystal, Vector2.Zero, false, CancellationToken.None));
        Assert.False(crystal.IsActive);
    }

    [Fact]
    public void Hero_bosses_bosses_from_data_and_boss_queries()
    {
        using var world = new EntitiesManagerWorld();
        HeroBossModelTransform heroBoss = world.Run(() => world.Manager.CreateHeroBossAsync("1003", 20, 3f, false, Vector2.Zero, 900f, 225f, 4, 0f, false,
            CancellationToken.None));
        // These values are set by the hero boss path: no respawn, no experience, the zone level as
        // passed, and the detection priority 7 taken from the hero's config item.
        Assert.Equal(-1f, heroBoss.Model.RespawnDelay);
        Assert.Equal(0, heroBoss.Model.ExpResourcesData.ResourceNumber);
        Assert.Equal(4, heroBoss.Model.ZoneLevel);
        Assert.Equal(7, heroBoss.Model.DetectedPriority);
        Assert.Equal(10, heroBoss.Transform.GameObject.Layer);
        // A hero boss is not handed to proximity although it stands on the enemies' layer 10. The
        // boss created next is therefore the first managed entity, which the index 0 below relies
        // on.
        Assert.Empty(ProximityManager.Instance.ManagedEntities);

        BossModel fromData = world.Run(() => world.Manager.CreateBossWithModelDataAsync("3001", false, Vector2.Zero, 1, 0f, false,
            BattleFixture.BossData("3001", "3001"), CancellationToken.None));
        Assert.False(fromData.IsWorldBoss);

        // Hidden or not, a living boss is found; a dead one still listed is not.
        ProximityManager.Instance.ManagedEntities[0].SetActive(false);
        Assert.Same(fromData, world.Manager.GetBossModel("3001"));
        fromData.DeductHp(1f, DamageSource.None);
        // The boss is still listed here, since its death has not been handled yet, so the query
        // itself has to check for death.
        Assert.Null(world.Manager.GetBossModel("3001"));
        world.Manager.HandleEnemyDied(new EnemyDiedMessage(fromData, 0f), CancellationToken.None);
        // Handling the same death again must change nothing; the hero boss remains as the one
        // listed enemy.
        world.Manager.HandleEnemyDied(new EnemyDiedMessage(fromData, 0f), CancellationToken.None);
        Assert.Equal([heroBoss.Model], world.Manager.GetListEnemy());
    }

    [Fact]
    public void The_nearest_enemy_of_a_kind_is_a_living_shown_one_and_the_first_listed_wins_a_tie()
    {
        using var world = new EntitiesManagerWorld();
        // Puts a model straight into the manager's list without pool, object or proximity, so
        // position and visibility are exactly what the test sets.
        EnemyModel Enemy(string id, float x, bool shown = true)
        {
            var model = new EnemyModel((uint)world.Manager.Enemies.Count + 1, id, false, BattleFixture.EnemyData(id, ""), 1, false, 0f, false)
            {
                Position = new Vector2(x, 0f),
            };
            model.SetActive(shown);
            world.Manager.Enemies.Add(model);
            return model;
        }

        Assert.Null(world.Manager.GetNearestActiveEnemyByEnemyId("3018", Vector2.Zero));
        var far = Enemy("3018", 30f);
        var hidden = Enemy("3018", 2f, shown: false);
        var dead = Enemy("3018", 3f);
        // DeductHp takes a share of the maximum, so a value above 1 is more than enough to kill.
        dead.DeductHp(dead.CurrentHp + 1f, DamageSource.None);
        Enemy("2001", 1f);
        var near = Enemy("3018", -10f);
        var tie = Enemy("3018", 10f);

        // The hidden, the dead and the other kind stand nearer; of the two at 10 units the first listed is taken.
        Assert.Same(near, world.Manager.GetNearestActiveEnemyByEnemyId("3018", Vector2.Zero));
        // From (10, 5) the enemy at 10 is 5 units away and the one at −10 about 20.6, so the
        // earlier tie is broken by distance.
        Assert.Same(tie, world.Manager.GetNearestActiveEnemyByEnemyId("3018", new Vector2(10f, 5f)));
        // From 40 the enemy at 30 is 10 units away and the one at 10 is 30 away.
        Assert.Same(far, world.Manager.GetNearestActiveEnemyByEnemyId("3018", new Vector2(40f, 0f)));
        Assert.Null(world.Manager.GetNearestActiveEnemyByEnemyId("3019", Vector2.Zero));
        // Confirms the setup: if the hidden enemy were shown or the dead one alive, the checks
        // above would prove less.
        Assert.False(hidden.IsActive || !dead.IsDead);
    }

    /// <summary>
    /// The quest arrow's target. Targets: "id@x" an enemy standing at x (suffix "h": hidden off screen), "T@x" a tree,
    /// "C@x" a crystal. Steps: "?x=i" the group asks from x and the arrow points at target i ("-": at none);
    /// "xi" target i dies (a tree falls). Enemy quests ask for kind 2001, gather quests for trees.
    /// </summary>
    [Theory]
    // Several targets: the nearest of the kind, hidden ones counted, another kind nearer ignored.
    [InlineData("2001@5 2001@-3 2002@1 2001@30h", "?0=1")]
    [InlineData("2001@40 2002@1 2001@12h", "?0=2")]
    // Held while it lives: the group walks next to another one and the arrow keeps its target.
    [InlineData("2001@5 2001@-3 2001@20h", "?0=1 ?19=1 ?4=1")]
    // The nearest dies: the arrow moves to the nearest living one from where the group now stands, and holds that.
    [InlineData("2001@5 2001@-3 2001@20h", "?0=1 x1 ?19=2 ?5=2 x2 ?19=0")]
    [InlineData("2001@5", "?0=0 x0 ?0=-")]
    // A gather quest: the nearest tree, held while it stands; crystals do not give wood.
    [InlineData("T@4 T@-2 C@1", "?0=1 ?4=1 x1 ?-9=0 x0 ?0=-")]
    public void The_quest_arrow_points_at_the_nearest_target_that_counts_and_holds_it_while_it_lives(string targets, string steps)
    {
        using var world = new EntitiesManagerWorld();
        var models = new List<EntityModel>();
        // One T or C target turns the whole row into a gather quest, so a row cannot mix enemies
        // with objects.
        var gather = false;
        foreach (var text in targets.Split(' '))
        {
            // Splits at the "@": "2001@30h" gives the id "2001" and "30h", from which the trailing
            // h is then cut to leave x = 30.
            var (id, at) = (text[..text.IndexOf('@')], text[(text.IndexOf('@') + 1)..]);
            var hidden = at.EndsWith('h');
            var x = float.Parse(hidden ? at[..^1] : at, System.Globalization.CultureInfo.InvariantCulture);
            if (id is "T" or "C")
            {
                gather = true;
                var tree = new ObjectModel((uint)models.Count + 1, id, false, id == "T" ? ObjectType.Tree : ObjectType.Crystal,
                    new ObjectModelData(id, id, 0, 10f, 30f, default)) { Position = new Vector2(x, 0f) };
                world.Manager.Objects.Add(tree);
                // Crystals go into models too, so an index in a step matches the position in the
                // targets string.
                models.Add(tree);
                continue;
            }

            var enemy = new EnemyModel((uint)models.Count + 1, id, false, BattleFixture.EnemyData(id, ""), 1, false, 0f, false) { Position = new Vector2(x, 0f) };
            enemy.SetActive(!hidden);
            world.Manager.Enemies.Add(enemy);
            models.Add(enemy);
        }

        // Steps share one manager, so the held target carries over. In "?0=1 x1 ?19=2 ?5=2 x2
        // ?19=0" the enemy at −3 is nearest to 0 and dies; from 19 the one at 20 is taken and kept
        // even when the group stands at 5 on top of target 0; after its death target 0 is left.
        foreach (var step in steps.Split(' '))
        {
            if (step[0] == 'x')
            {
                var dying = models[int.Parse(step[1..], System.Globalization.CultureInfo.InvariantCulture)];
                // A tree is felled by a hit alone and the query has to notice it. An enemy's death
                // is also passed to HandleEnemyDied, as its message would do.
                if (dying is ObjectModel tree) tree.DebuffHp(new DamageInfo(DamageSource.FromAttack, 100f, null, null, tree));
                else
                {
                    var enemy = (EnemyModel)dying;
                    enemy.DeductHp(enemy.CurrentHp + 1f, DamageSource.None);
                    world.Manager.HandleEnemyDied(new EnemyDiedMessage(enemy, 0f), CancellationToken.None);
                }

                continue;
            }

            var from = new Vector2(float.Parse(step[1..step.IndexOf('=')], System.Globalization.CultureInfo.InvariantCulture), 0f);
            var expected = step[(step.IndexOf('=') + 1)..];
            // The position matters when no living target is held; otherwise the manager answers
            // with the one it already chose.
            EntityModel? target = gather ? world.Manager.GetQuestObjectTarget(ObjectType.Tree, from) : world.Manager.GetQuestEnemyTarget("2001", from);
            // Compared by reference, since a row can hold several targets of one kind. The message
            // names the failing step and the position found.
            if (expected == "-") Assert.Null(target);
            else Assert.True(ReferenceEquals(models[int.Parse(expected, System.Globalization.CultureInfo.InvariantCulture)], target), $"{step}: got {target?.Position}");
        }
    }

    /// <summary>
    /// The queries answer differently for the other side: the two GetTarget lists are null, while
    /// GetSkillHeroModelTransforms gives an empty list. A caller of the first kind must check for
    /// null before looping.
    /// </summary>
    [Fact]
    public void Hero_queries_for_the_other_side_give_none_or_an_empty_list()
    {
        using var world = new EntitiesManagerWorld();
        world.Hero("1001");
        Assert.Same(world.Manager.HeroModelTransforms, world.Manager.GetTargetHeroModelTransforms(true));
        Assert.Null(world.Manager.GetTargetHeroModelTransforms(false));
        Assert.Null(world.Manager.GetTargetHeroCloneModelTransforms(false));
        Assert.Single(world.Manager.GetSkillHeroModelTransforms(true));
        Assert.Empty(world.Manager.GetSkillHeroModelTransforms(false));
        // No owned leader was set up, so creating a hero does not by itself make it the main one.
        Assert.Null(world.Manager.MainHeroTransform);
        // The windows read the alive count through this service, so the manager must have
        // registered itself there as well as in SkillEntitiesManager.Current.
        Assert.Equal(1, ((Runtime.UI.IAliveHeroCounter)Runtime.UI.WindowServices.Of(world.Context).Heroes!).NumberOfAliveHeroes);
        Assert.Same(world.Manager, SkillEntitiesManager.Current);
    }

    [Fact]
    public void Projectiles_are_built_for_their_creator_under_the_manager_and_shown()
    {
        using var world = new EntitiesManagerWorld();
        // This hero is not created by the manager, which shows that a projectile's creator need
        // not be listed.
        HeroModel hero = BattleFixture.Hero();
        GameObject shot = world.Run(() => world.Manager.CreateProjectileAsync("shot", new Vector2(2, 3), hero, CancellationToken.None));
        Assert.Same(hero, shot.GetComponent<RecordingProjectile>()!.Creator);
        Assert.Same(world.Manager.Transform, shot.Transform.Parent);
        Assert.Equal(new Vector2(2, 3), shot.Transform.Position);
        Assert.True(shot.ActiveSelf);
        world.Manager.RemoveGameObject(shot);
        // The shot is back in its pool, not destroyed.
        Assert.Equal(1, world.Pool.CountInactive("shot"));
    }

    [Fact]
    public void Two_arrow_requests_leave_one_arrow_at_the_second_point()
    {
        using var world = new EntitiesManagerWorld();
        world.Run(async () => { await world.Manager.CreateArrowAsync("arrow_down", new Vector2(1, 1), CancellationToken.None); return 0; });
        GameObject first = world.Manager.ArrowGameObject!;
        world.Run(async () => { await world.Manager.CreateArrowAsync("arrow_down", new Vector2(4, 5), CancellationToken.None); return 0; });
        GameObject second = world.Manager.ArrowGameObject!;
        Assert.Equal(new Vector2(4, 5), second.Transform.Position);
        // The arrow stands at the scene root, unlike projectiles and gates, which are placed under
        // the manager.
        Assert.Null(second.Transform.Parent);
        Assert.True(second.ActiveSelf);
        // Allows both ways of serving the second request: moving the same object, or taking
        // another one as long as the first is hidden.
        Assert.True(ReferenceEquals(first, second) || !first.ActiveSelf);
        world.Manager.RemoveArrow();
        world.Manager.RemoveArrow();
        Assert.Null(world.Manager.ArrowGameObject);
        // A count of 1 after two removals shows that the second one did not put the arrow into the
        // pool again.
        Assert.Equal(1, world.Pool.CountInactive("arrow_down"));
    }

    [Fact]
    public void The_portal_gate_is_told_which_end_it_is_before_it_is_placed()
    {
        using var world = new EntitiesManagerWorld();
        // Registers the key anew, so that the gate is an object whose component records the Init
        // call.
        world.Context.Prefabs.Register(EntitiesManager.PortalGateKey, scene =>
        {
            GameObject obj = scene.CreateObject(EntitiesManager.PortalGateKey);
            obj.AddComponent<RecordingGate>();
            return obj;
        });
        GameObject gate = world.Run(() => world.Manager.CreatePortalGateAsync(true, new Vector2(7, 1), CancellationToken.None));
        // (0, 0) is the object's place before it is moved. It differs from the field's start value
        // (−1, −1), so Init did run, and from (7, 1), so it ran before the placement.
        Assert.Equal(new Vector2(0, 0), gate.GetComponent<RecordingGate>()!.PositionAtInit);
        Assert.True(gate.GetComponent<RecordingGate>()!.IsOut);
        Assert.Equal(new Vector2(7, 1), gate.Transform.Position);
        Assert.Same(world.Manager.Transform, gate.Transform.Parent);
    }

    public static TheoryData<string> BadInputs => new() { "no prefab", "no row", "cancelled", "no entity component" };

    /// <summary>
    /// Breaks one creation at four different steps. In each case the error names the enemy, nothing
    /// is listed or given to proximity, and an object already taken goes back to its pool.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadInputs))]
    public void A_failed_creation_names_what_failed_lists_nothing_and_gives_its_object_back(string fault)
    {
        using var world = new EntitiesManagerWorld();
        string key = "2001";
        using var cancelled = new CancellationTokenSource();
        switch (fault)
        {
            case "no prefab":
                // The row exists but its visual id has no registered prefab, so the failure comes
                // at the pool and the error must name the key "2999", not just the enemy.
                world.ModelData.VisualIds["2001"] = "2999";
                key = "2999";
                break;
            case "no row":
                world.ModelData.Missing.Add("2001");
                break;
            case "cancelled":
                // Cancelled once the data is in: a warm pool does not look at the token, so the manager must.
                world.Pool.Remove(world.Run(() => world.Pool.Get("2001", CancellationToken.None, false)));
                // The hook fires after the fake's own token check, so the data is still returned
                // and the cancellation has to be noticed later in the creation.
                world.ModelData.AfterArrive = _ => cancelled.Cancel();
                break;
            case "no entity component":
                world.ModelData.VisualIds["2001"] = "bare";
                key = "bare";
                break;
        }

        Task<EnemyModel> creation = world.Context.StartInLoop(() => world.Manager.CreateEnemyAsync("2001", 1, false, Vector2.Zero, 1, 900f, 225f, false, 0f,
            false, CharacterStatScaler.NoScaled, cancelled.Token, true));
        world.Context.RunUntil(() => creation.IsCompleted);
        // Done rethrows the task's own exception rather than an AggregateException, so its message
        // and type can be checked directly.
        Exception error = Record.Exception(() => EntitiesManagerWorld.Done(creation));
        Assert.Contains("enemy 2001", error.Message, StringComparison.Ordinal);
        if (fault is "no prefab" or "no entity component")
        {
            Assert.Contains($"\"{key}\"", error.Message, StringComparison.Ordinal);
        }

        // Derived types are accepted, because a cancelled wait may surface as
        // TaskCanceledException.
        Assert.IsType(fault == "cancelled" ? typeof(OperationCanceledException) : typeof(EntityCreationException), error, exactMatch: false);
        Assert.True(world.Manager.HasNoEnemies);
        Assert.Empty(ProximityManager.Instance.ManagedEntities);
        // Without a prefab or a row no object was ever taken, so the pool is empty. In the other
        // two cases the object was taken and must be returned.
        Assert.Equal(fault is "no prefab" or "no row" ? 0 : 1, world.Pool.CountInactive(key));
        // The uid is taken once the data is in and is not given back on failure. A missing row
        // fails before that point and leaves the counter at 0.
        Assert.Equal(fault is "no row" ? 0u : 1u, world.Manager.EntityUIdCounter);
    }

    [Fact]
    public void A_projectile_object_without_its_component_fails_naming_its_key_and_goes_back()
    {
        using var world = new EntitiesManagerWorld();
        Task<GameObject> creation = world.Context.StartInLoop(() => world.Manager.CreateProjectileAsync("bare", Vector2.Zero, BattleFixture.Hero(), CancellationToken.None));
        world.Context.RunUntil(() => creation.IsCompleted);
        // Read from the task itself, where the real error is wrapped in an AggregateException,
        // hence InnerException.
        Assert.Contains("\"bare\"", creation.Exception!.InnerException!.Message, StringComparison.Ordinal);
        Assert.Equal(1, world.Pool.CountInactive("bare"));
    }

    [Fact]
    public void Removing_gives_back_disposes_leaves_proximity_and_only_hides_an_object_without_a_pool()
    {
        using var world = new EntitiesManagerWorld();
        EnemyModel enemy = world.Enemy("2001", Vector2.Zero);
        // The model has no link to its scene object, so the object is found by its pool key among
        // the manager's children.
        GameObject enemyObject = world.Manager.Transform.Children.First(c => c.GameObject.Name == "2001").GameObject;
        // As skills reach it (a tree torn down by roots): the manager's own removal answers, proximity included.
        ((ISkillEntitiesManager)world.Manager).RemoveEntity(enemyObject);
        Assert.Equal(1, enemyObject.GetComponent<RecordingEntity>()!.Disposes);
        Assert.Empty(ProximityManager.Instance.ManagedEntities);
        Assert.Equal(1, world.Pool.CountInactive("2001"));

        // This object came from no pool, so there is nowhere to give it back; removal must hide it
        // without destroying it.
        GameObject stranger = world.Context.Scenes.ActiveScene.CreateObject("not pooled");
        world.Manager.RemoveEntity(stranger);
        Assert.False(stranger.ActiveSelf);
        Assert.False(stranger.IsDestroyed);
        // Must pass without an exception for an object that is neither pooled nor a clone.
        world.Manager.RemoveHeroClone(stranger.Transform);
        Assert.NotNull(enemy);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rest_state_change_kills_the_summoned_enemies_only_with_the_base_main_building(bool unlocked)
    {
        using var world = new EntitiesManagerWorld();
        // The building is the single difference between the two cases, so the fate of the summoned
        // enemy depends on it alone.
        if (unlocked)
        {
            world.Data.Local.UnlockBuilding(BuildingType.MainBuilding);
        }

        EnemyModel summoned = world.Enemy("2001", Vector2.Zero);
        EnemyModel plain = world.Enemy("2002", Vector2.Zero);
        // Membership in this list is what marks an enemy as summoned; the plain one is left out
        // and has to survive in both cases.
        world.Manager.NewlyCreatedEnemiesModel.Add(summoned);
        Messenger.Publish(new ChangeRestStateMessage(false, true, "r1", Vector2.Zero));

        Assert.Equal(unlocked, summoned.IsDead);
        Assert.False(plain.IsDead);
        // The list keeps its entry even when the enemy was killed, so code that reads it can meet
        // dead models.
        Assert.Single(world.Manager.NewlyCreatedEnemiesModel);
    }

    private sealed class RecordingGate : Component, IPortalGate
    {
        public bool IsOut;
        /// <summary>
        /// Starts at a point that no placement in the test uses, so a gate whose Init never ran can
        /// be told apart.
        /// </summary>
        public Vector2 PositionAtInit = new(-1, -1);

        public void Init(bool isOutBasePortalGate)
        {
            IsOut = isOutBasePortalGate;
            // Stores the position at the time of the call, which later moves of the object do not
            // change.
            PositionAtInit = Transform.Position;
        }
    }
}
