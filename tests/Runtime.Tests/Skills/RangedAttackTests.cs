/*
 * Checks ranged attack strategies by what they spawn, hit, play and log. A test places a shooter
 * and a target in a SkillWorld, points the shooter with Attack, and has the static Attack helper
 * build and initialise the strategy. It then starts OperateAttackAsync and steps the world. The
 * weapon either runs through its hit point by itself when Instant is set, or waits for the test to
 * call HitPoint and End. Spawn requests are read from the fake entities manager, and the settings
 * a shot received from the RecordingProjectile on its scene object.
 */
using System.Numerics;
using Engine;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Gameplay;
using Xunit;

namespace Runtime.Tests.Skills;

/// <summary>What each ranged strategy fires at its attack point.</summary>
public sealed class RangedAttackTests : IDisposable
{
    private readonly SkillWorld _world = new();
    private readonly FakeEntitiesManager _manager = new();

    /// <summary>
    /// The entities manager is reached through a static property, so it is replaced here before a
    /// test builds its strategy. Strategies then ask this fake for projectiles.
    /// </summary>
    public RangedAttackTests()
    {
        _manager.MakeProjectile = (key, context) =>
        {
            // The object is created without a parent, which makes it a root of the active scene.
            // The Projectile helper depends on that to find it again.
            var projectile = context.Scenes.ActiveScene.CreateObject(key);
            projectile.AddComponent<RecordingProjectile>();
            return projectile;
        };
        SkillEntitiesManager.Current = _manager;
        _world.Step();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The target changes between the start of the attack and the hit point, so the shot must read
    /// the target when it is released. A strategy that kept the target from the start would aim at
    /// the first hero and fail the Same check.
    /// </summary>
    [Fact]
    public void A_shot_flies_a_range_and_a_half_at_the_target_of_the_attack_point()
    {
        var shooter = _world.Enemy(Vector2.Zero, s => s.attackRange = 4f);
        var first = _world.Hero(new Vector2(3f, 0f));
        var second = _world.Hero(new Vector2(0f, 3f), id: "1002");
        shooter.Attack(first);
        var strategy = Attack(AttackType.RangedAttack, shooter);
        _world.Start(strategy.OperateAttackAsync);
        shooter.Attack(second);
        shooter.Weapon.HitPoint();
        _world.Step();

        var (key, spawn) = Assert.Single(_manager.Projectiles);
        Assert.Equal("2001_projectile", key);
        Assert.Equal(new Vector2(0f, 0.5f), spawn);
        var projectile = Projectile(0);
        // An attack range of 4 times one and a half gives a flight of 6.
        Assert.Equal(6f, projectile.MoveDistance);
        Assert.Equal(1f, projectile.DamageFactor);
        Assert.Equal(DamageSource.FromAttack, projectile.Source);
        Assert.Same(second, projectile.Target);
        // The aim runs from the spawn point half a unit above the shooter, not from the shooter's
        // own position.
        Assert.Equal(Vector2.Normalize(second.Model.CenterPosition - spawn), projectile.Direction);
    }

    /// <summary>
    /// Spawn point and target centre coincide at (0, 0.5), so their difference is zero and
    /// normalising it would give NaN. The facing direction has to take its place, and the shooter
    /// is turned left so that a fixed rightward default would not pass.
    /// </summary>
    [Fact]
    public void A_spawn_point_on_the_target_centre_shoots_the_way_the_owner_faces()
    {
        var shooter = _world.Enemy(Vector2.Zero);
        var target = _world.Hero(new Vector2(0f, 0.5f));
        shooter.Attack(target);
        shooter.Character.FaceRight = false;
        var strategy = Attack(AttackType.RangedAttack, shooter);
        shooter.Weapon.Instant = true;
        _world.Start(strategy.OperateAttackAsync);
        _world.Step();
        Assert.Equal(shooter.Character.FaceDirection, Projectile(0).Direction);
    }

    /// <summary>
    /// The kind of target decides the action: against a tree the same ranged strategy plays the
    /// chop animation and deals chopDamage, here 4, directly. The world is not stepped after the
    /// start, so the hit must land within the call itself.
    /// </summary>
    [Fact]
    public void A_hero_shooter_chops_a_tree_without_a_projectile()
    {
        var hero = _world.Hero(Vector2.Zero, s => s.chopDamage = 4f);
        var tree = _world.Tree(new Vector2(2f, 0f));
        hero.Attack(tree);
        var strategy = Attack(AttackType.RangedAttack, hero);
        hero.Weapon.Instant = true;
        _world.Start(strategy.OperateAttackAsync);
        Assert.Equal(CharacterWeaponAnimationType.ChopAttack, hero.Weapon.Played[^1].animationType);
        Assert.Equal(4f, Assert.Single(tree.Hits).Info.Damage);
        Assert.Empty(_manager.Projectiles);
    }

    [Fact]
    public void A_hero_shooter_against_a_target_of_no_kind_ends_its_attack_at_once()
    {
        var hero = _world.Hero(Vector2.Zero);
        // A pet serves as a target that is neither a fighter to shoot at nor a tree to chop.
        var odd = _world.Add(new PetModel(5, "5001", Vector2.Zero, new PetModelData("5001", "5001", 0, AttackType.RangedAttack, 0f, new List<SkillModel>(),
            new PetLevelModel(1, new PetStats(new PetLevelStats { hp = 10f }))), MovementStrategyType.Follow, null), new Vector2(1f, 0f));
        hero.Attack(odd);
        var strategy = Attack(AttackType.RangedAttack, hero);
        // The task must be finished before any step is taken. An attack left waiting for a hit
        // point that no animation will bring would still be running here.
        Assert.True(_world.Start(strategy.OperateAttackAsync).IsCompletedSuccessfully);
        _world.Step(60);
        Assert.True(strategy.CheckCanAttack());
    }

    [Theory]
    // hero version, target poisoned → spears, key, single target, next animation name
    [InlineData(false, false, 3, "2001_projectile", true, "Attack")]
    [InlineData(true, false, 1, "1001_projectile", true, "Attack")]
    [InlineData(false, true, 3, "2001_projectile_skill1", false, "Skill_1")]
    [InlineData(true, true, 3, "1001_projectile_skill1", false, "Skill_1")]
    public void A_spear_volley_follows_the_target_poison(bool hero, bool poisoned, int spears, string key, bool single, string animation)
    {
        // The three percentages are the damage factors of successive spears, so a volley of three
        // reads 1, 0.6, 0.3 and a lone spear just 1.
        var throwModel = new PenetratingThrowSkillModel(new SkillData(new PenetratingThrowSkillDataConfigItem { delaySpawnSpear = 0.5f, damageSpearsByAttackPercent = [1f, 0.6f, 0.3f] }));
        Participant owner;
        if (hero)
            owner = _world.Hero(Vector2.Zero, skills: [throwModel]);
        else
        {
            // The boss side needs a level model with its own stats and carries the same throw
            // skill, so the rows differ by owner and poison and not by skill data.
            var boss = BattleFixture.HeroStatsRecord();
            var data = new BossModelData("2001", "2001", 0, AttackType.RangedPenetrateProjectileAttack, [], default, 25f, 16f, 10f, [throwModel],
                new BossLevelModel(1, new BossStats(new BossLevelStats { hp = 100f, attackDamage = 10f, attackSpeed = 1f, attackRange = 1.5f }, CharacterStatScaler.NoScaled)));
            owner = _world.Add(new HeroBossModel(3, "2001", 1f, false, data, 1, 0f, false), Vector2.Zero);
            _ = boss;
        }
        var target = hero ? _world.Enemy(new Vector2(3f, 0f)) : _world.Hero(new Vector2(3f, 0f));
        if (poisoned)
            target.Character.StackStatusEffect(StatusEffectType.PoisonAttack);
        // Poison is stacked before the attack starts, so the strategy sees it whether it looks at
        // the start or at the hit point.
        owner.Attack(target);
        var strategy = Attack(AttackType.RangedPenetrateProjectileAttack, owner);
        owner.Weapon.Instant = true;
        _world.Start(strategy.OperateAttackAsync);
        // The poisoned volley gets 80 steps instead of 50, leaving time for its later spears.
        // Stopping sooner could cut the count below three.
        _world.Step(poisoned ? 80 : 50);

        Assert.Equal(spears, _manager.Projectiles.Count);
        Assert.All(_manager.Projectiles, p => Assert.Equal(key, p.Key));
        // Comparing in spawn order also pins which spear carries which factor, not just the set of
        // factors.
        Assert.Equal(new[] { 1f, 0.6f, 0.3f }.Take(spears), Enumerable.Range(0, spears).Select(i => Projectile(i).DamageFactor));
        Assert.All(Enumerable.Range(0, spears), i => Assert.Equal(single, Projectile(i).SingleTarget));
        Assert.Equal(animation, owner.Weapon.Renamed[CharacterWeaponAnimationType.RangedAttack]);
    }

    /// <summary>
    /// The rate is inclusive: a roll of 0.35 against a rate of 0.35 gives ice, 0.3501 does not. The
    /// random source is replaced before the strategy is built, so the roll is fixed.
    /// </summary>
    [Theory]
    [InlineData(0.35f, true)]
    [InlineData(0.3501f, false)]
    public void A_splash_cannon_roll_equal_to_the_rate_fires_an_ice_shell(float roll, bool ice)
    {
        var sounds = _world.RecordSounds();
        var cannon = new SplashCannonSkillModel(new SkillData(new SplashCannonSkillDataConfigItem
        {
            iceBulletFiringRate = 0.35f, damageSplashPercent = 0.4f, rangeAoe = 2f, chillDuration = 2f, chillSlowValueByPercent = 0.2f,
        }));
        var hero = _world.Hero(Vector2.Zero, skills: [cannon]);
        var target = _world.Enemy(new Vector2(3f, 0f));
        hero.Attack(target);
        BattleServices.Random = new SequenceRandom(roll);
        var strategy = Attack(AttackType.RangedSplashCannonAttack, hero);
        hero.Weapon.Instant = true;
        _world.Start(strategy.OperateAttackAsync);
        _world.Step();

        Assert.Equal(ice ? "1001_projectile_skill1_ice" : "1001_projectile_skill1", Assert.Single(_manager.Projectiles).Key);
        var shell = Projectile(0);
        Assert.Equal(0.4f, shell.SplashPercent);
        Assert.Equal(2f, shell.SplashRange);
        // An ice shell carries one effect for the direct hit and a separate set for the splash. A
        // plain shell has an empty array for the first and null for the second, so code reading
        // them must allow for both.
        Assert.Equal(ice ? 1 : 0, shell.Effects!.Length);
        Assert.Equal(ice, shell.SplashEffects is not null);
        Assert.Contains(ice ? "sfx_skill_splash_cannon" : "sfx_general_atk_range", sounds);
    }

    /// <summary>
    /// The attack type alone does not make a splash shell. Without a SplashCannonSkillModel on the
    /// hero, the key falls back to the plain projectile.
    /// </summary>
    [Fact]
    public void Without_the_skill_the_splash_cannon_is_a_plain_hero_shot()
    {
        var hero = _world.Hero(Vector2.Zero);
        var target = _world.Enemy(new Vector2(3f, 0f));
        hero.Attack(target);
        var strategy = Attack(AttackType.RangedSplashCannonAttack, hero);
        hero.Weapon.Instant = true;
        _world.Start(strategy.OperateAttackAsync);
        _world.Step();
        Assert.Equal("1001_projectile", Assert.Single(_manager.Projectiles).Key);
    }

    /// <summary>
    /// Exactly one half still gives fire; ice needs a roll above it, as 0.5001 shows.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "1043_projectile_fire", "1043_projectile_impact_fire")]
    [InlineData(0.5001f, "1043_projectile_ice", "1043_projectile_impact_ice")]
    public void Ice_or_fire_above_one_half_is_ice(float roll, string key, string impact)
    {
        var elementals = new MasterOfElementalsSkillModel(new SkillData(new MasterOfElementalsSkillDataConfigItem { unlockBurnAndChillEffect = true }));
        var hero = _world.Hero(Vector2.Zero, skills: [elementals]);
        var target = _world.Enemy(new Vector2(3f, 0f));
        hero.Attack(target);
        BattleServices.Random = new SequenceRandom(roll);
        var strategy = Attack(AttackType.RangedIceAndFireAttack, hero);
        hero.Weapon.Instant = true;
        _world.Start(strategy.OperateAttackAsync);
        _world.Step();
        Assert.Equal(key, Assert.Single(_manager.Projectiles).Key);
        var shot = Projectile(0);
        Assert.Equal(impact, shot.Impact);
        // The effect is the chill one for both rows, so the roll changes the projectile and its
        // impact but not the status effect carried.
        Assert.IsType<ChillStatusEffectModel>(Assert.Single(shot.Effects!));
        Assert.Equal(1f, shot.Feature!.FreezeDurationOnChill);
    }

    /// <summary>
    /// A shooter keeps every shot it fires ready from the moment it is built, and the game has a template for each: a
    /// shot kept by no one is made in the fight, one without a template fails at every attack (a PVP team's 1043).
    /// </summary>
    [Theory]
    [InlineData(AttackType.RangedIceAndFireAttack, "1043", 0.5f)]
    [InlineData(AttackType.RangedIceAndFireAttack, "1043", 0.9f)]
    [InlineData(AttackType.RangedAttack, "1005", 0.5f)]
    [InlineData(AttackType.RangedSplashCannonAttack, "1023", 0.5f)]
    public void A_shooter_keeps_the_shot_it_fires_and_the_game_has_its_template(AttackType type, string heroId, float roll)
    {
        var hero = _world.Hero(Vector2.Zero, id: heroId);
        var target = _world.Enemy(new Vector2(3f, 0f));
        hero.Attack(target);
        BattleServices.Random = new SequenceRandom(roll);
        var strategy = Attack(type, hero);
        hero.Weapon.Instant = true;
        _world.Start(strategy.OperateAttackAsync);
        _world.Step();
        var fired = Assert.Single(_manager.Projectiles).Key;
        // The key fired must be among those the shooter asked the manager to keep, so a shot
        // chosen by the roll has to be kept whichever way the roll falls. The two rows for 1043
        // cover both sides of one half.
        Assert.Contains(fired, _manager.Kept);
        var impact = Projectile(0).Impact;

        // A second engine context holds the game's own templates, apart from the test world whose
        // fake manager makes a projectile for any key and so would hide a missing one.
        using var game = EngineContext.Create(new EngineOptions { LoadFileAssets = false });
        ProjectileTemplates.Register(game.Prefabs, Bench.SkillBench.SharedArt);
        AttackEffectTemplates.Register(game.Prefabs, Bench.SkillBench.SharedArt);
        HeroSkillTemplates.Register(game.Prefabs, Bench.SkillBench.SharedArt);
        Assert.All(_manager.Kept, key => Assert.True(game.Prefabs.Contains(key), $"no template for the kept shot {key}"));
        // A shot may have no impact effect, so an empty name passes and a given one must have a
        // template.
        Assert.True(string.IsNullOrEmpty(impact) || game.Prefabs.Contains(impact), $"no template for the shot's impact {impact}");
    }

    /// <summary>
    /// Here the comparison is strict, unlike the splash cannon's: 0.2999 poisons and 0.3 does not.
    /// The burn strategy is started twice with the same roll and must burn both times.
    /// </summary>
    [Theory]
    [InlineData(0.2999f, true)]
    [InlineData(0.3f, false)]
    public void The_poison_shot_poisons_strictly_below_its_rate_and_the_burn_shot_always_burns(float roll, bool poisoned)
    {
        var shooter = _world.Enemy(Vector2.Zero);
        var target = _world.Hero(new Vector2(3f, 0f));
        shooter.Attack(target);
        BattleServices.Random = new SequenceRandom(roll);
        var poison = Attack(AttackType.RangedPoisonEffectAttack, shooter);
        var burn = Attack(AttackType.RangedBurnEffectAttack, shooter);
        shooter.Weapon.Instant = true;
        _world.Start(poison.OperateAttackAsync);
        _world.Start(burn.OperateAttackAsync);
        _world.Start(burn.OperateAttackAsync);
        _world.Step();
        // The list pattern matches an array of exactly one poison effect, so null, an empty array
        // and a longer one count as not poisoned.
        Assert.Equal(poisoned, Projectile(0).Effects is [PoisonAttackStatusEffectModel]);
        Assert.IsType<BurnAttackStatusEffectModel>(Assert.Single(Projectile(1).Effects!));
        // Both burn shots hold the same array instance, so a strategy reuses its effects between
        // shots and changing them through one shot would change the other.
        Assert.Same(Projectile(1).Effects, Projectile(2).Effects);
    }

    /// <summary>
    /// Boxes appear at multiples of 1.5 along the attack direction, up to 6, although the target
    /// stands at 2.
    /// </summary>
    [Fact]
    public void The_row_of_explosions_walks_from_the_owner_whatever_the_target_distance()
    {
        var boxes = new List<(Vector2 Position, DamageSource Source)>();
        // The spawned boxes report into one shared list, which gives their order as well as their
        // places.
        _world.Prefab(RangedSpawnImpactAttackStrategy.IMPACT_NAME, o => o.AddComponent<RecordingBox>().Seen = boxes);
        var shooter = _world.Enemy(Vector2.Zero);
        var target = _world.Hero(new Vector2(2f, 0f));
        shooter.Attack(target);
        var strategy = Attack(AttackType.RangedSpawnImpactAttack, shooter);
        shooter.Weapon.Instant = true;
        _world.Start(strategy.OperateAttackAsync);
        Assert.Single(boxes);
        _world.Step(7);
        // Moving the owner after the second box shows that its position is read again for each
        // one. The first two lie at height 0 and the last two at height 1, while the spacing along
        // x goes on unchanged.
        shooter.MoveTo(new Vector2(0f, 1f));
        _world.Step(30);
        Assert.Equal([new Vector2(1.5f, 0f), new Vector2(3f, 0f), new Vector2(4.5f, 1f), new Vector2(6f, 1f)], boxes.Select(b => b.Position));
        Assert.All(boxes, b => Assert.Equal(DamageSource.FromAttack, b.Source));
    }

    /// <summary>
    /// Slowed game time must not delay the hit. Between five and seven steps fits a tenth of a
    /// second at sixty steps a second, whereas time scaled by 0.25 would need four times as long.
    /// </summary>
    [Fact]
    public void The_beam_hits_as_a_skill_after_a_tenth_of_a_second_of_real_time()
    {
        _world.Prefab("2001_lazer_vfx", o => o.AddComponent<ScalableVFX>());
        _world.Prefab("2001_lazer_vfx_impact");
        var shooter = _world.Enemy(Vector2.Zero);
        var target = _world.Hero(new Vector2(3f, 0f));
        shooter.Attack(target);
        var strategy = Attack(AttackType.RangedLazerProjectileAttack, shooter);
        shooter.Weapon.Instant = true;
        _world.Context.Time.TimeScale = 0.25f;
        _world.Start(strategy.OperateAttackAsync);
        _world.Step(5);
        Assert.Empty(target.Hits);
        _world.Step(2);
        var hit = Assert.Single(target.Hits).Info;
        Assert.Equal(DamageSource.FromSkill, hit.DamageSource);
    }

    /// <summary>
    /// Time runs five times as fast here, so an effect timed by game time would be back in the pool
    /// long before step 30. It is still out then and returned by step 34, which fits half a second
    /// at sixty steps a second.
    /// </summary>
    [Fact]
    public void The_muzzle_effect_stays_half_a_second_of_real_time_and_goes_back()
    {
        _world.Prefab("2001_attack_vfx");
        var shooter = _world.Enemy(Vector2.Zero);
        var target = _world.Hero(new Vector2(3f, 0f));
        shooter.Attack(target);
        var strategy = Attack(AttackType.RangedSpawnVfxAttack, shooter);
        _world.Context.Time.TimeScale = 5f;
        _world.Start(strategy.OperateAttackAsync);
        shooter.Weapon.HitPoint();
        // Ending the weapon animation must not take the effect with it, since its stay is longer
        // than the attack.
        shooter.Weapon.End();
        _world.Step(30);
        Assert.Equal(0, Runtime.Manager.PoolManager.Instance.CountInactive("2001_attack_vfx"));
        _world.Step(4);
        Assert.Equal(1, Runtime.Manager.PoolManager.Instance.CountInactive("2001_attack_vfx"));
        Assert.Single(_manager.Projectiles);
    }

    /// <summary>
    /// An attack speed of 2 would normally quicken the attack. This strategy holds its animation
    /// multiplier at 1 and its cooldown at 0.6 regardless.
    /// </summary>
    [Fact]
    public void The_tentacle_strike_hits_at_once_and_keeps_its_rhythm_whatever_the_speed()
    {
        _world.Prefab(RangedTentacleAttackStrategy.VFX_ATTACK_NAME);
        var shooter = _world.Enemy(Vector2.Zero, s => s.attackSpeed = 2f);
        var target = _world.Hero(new Vector2(3f, 0f));
        shooter.Attack(target);
        var strategy = (AttackStrategy)Attack(AttackType.RangedTentacleAttack, shooter);
        Assert.Equal(1f, strategy.NormalAttackAnimationSpeedMultiplier);
        Assert.Equal(0.6f, strategy.NormalAttackCooldownTime);
        shooter.Weapon.Instant = true;
        _world.Start(strategy.OperateAttackAsync);
        _world.Step();
        Assert.Equal(DamageSource.FromSkill, Assert.Single(target.Hits).Info.DamageSource);
        // One inactive instance after a single step shows that the effect was taken from the pool
        // and already given back.
        Assert.Equal(1, Runtime.Manager.PoolManager.Instance.CountInactive(RangedTentacleAttackStrategy.VFX_ATTACK_NAME));
    }

    [Fact]
    public void The_boomerang_plays_its_own_sound_never_the_boss_one()
    {
        var sounds = _world.RecordSounds();
        var boss = _world.Add(BattleFixture.Boss(id: "3002"), Vector2.Zero);
        var target = _world.Hero(new Vector2(3f, 0f));
        boss.Attack(target);
        var strategy = Attack(AttackType.RangedBoomerangAttack, boss);
        boss.Weapon.Instant = true;
        _world.Start(strategy.OperateAttackAsync);
        _world.Step();
        // The whole list is compared, so an extra sound fails the test as much as a wrong one.
        Assert.Equal(["sfx_skill_natures_weapon"], sounds);
        Assert.Equal("3002_projectile", Assert.Single(_manager.Projectiles).Key);
    }

    /// <summary>
    /// No prefab is registered for the projectile key, so taking it from the pool fails. The damage
    /// must still land, the log must name the key, and the shooter must be able to attack again
    /// after its cooldown.
    /// </summary>
    [Fact]
    public void A_pool_key_that_fails_is_logged_and_the_shooter_goes_on()
    {
        var shooter = _world.Enemy(Vector2.Zero);
        var target = _world.Hero(new Vector2(3f, 0f));
        shooter.Attack(target);
        var strategy = Attack(AttackType.RangedEmptyProjectileAttack, shooter);
        shooter.Weapon.Instant = true;
        _world.Start(strategy.OperateAttackAsync);
        _world.Step();
        Assert.Single(target.Hits);
        Assert.Contains(_world.Logged, l => l.Contains("2001_projectile"));
        _world.Step(40);
        Assert.True(strategy.CheckCanAttack());
    }

    [Fact]
    public void A_shooter_without_a_spawn_point_fires_nothing_and_says_so_once()
    {
        var shooter = _world.Add(BattleFixture.Enemy(), Vector2.Zero, withPlayers: false);
        // Leaving out the standard players also leaves out the spawn point, so a weapon player is
        // added by hand. Without it the attack would have no hit point and the missing spawn point
        // would not be reached.
        _world.Context.Scenes.ActiveScene.CreateObject("graphics", shooter.Transform).AddComponent<ScriptedWeaponPlayer>().Instant = true;
        var target = _world.Hero(new Vector2(3f, 0f));
        shooter.Attack(target);
        var strategy = Attack(AttackType.RangedAttack, shooter);
        _world.Start(strategy.OperateAttackAsync);
        _world.Step();
        Assert.Empty(_manager.Projectiles);
        Assert.Single(_world.Logged, l => l.Contains("projectile_spawn_point"));
    }

    /// <summary>
    /// Picks a shot by the order of the scene's root objects, so index 0 is the first one fired.
    /// Roots without the component give null and are dropped by OfType, and an index beyond the
    /// shots fired throws.
    /// </summary>
    private RecordingProjectile Projectile(int index) =>
        _world.Context.Scenes.ActiveScene.RootObjects.Select(o => o.GetComponent<RecordingProjectile>()).OfType<RecordingProjectile>().ElementAt(index);

    /// <summary>
    /// The factory takes whether the owner is a hero along with the type, so one attack type can
    /// give different strategies for heroes and others. Init binds the strategy to its owner and
    /// must come before the first attack.
    /// </summary>
    private static IAttackStrategy Attack(AttackType type, Participant owner)
    {
        var strategy = AttackStrategyFactory.GetAttackStrategy(owner.Model.EntityType == EntityType.Hero, type)!;
        strategy.Init(owner.Character, owner.Transform);
        return strategy;
    }
}

/// <summary>A damage box that records where and how it was started.</summary>
internal sealed class RecordingBox : Component, ISpriteAnimatorDamageBox
{
    /// <summary>
    /// A test replaces this list with its own, so that several boxes write to the same place.
    /// </summary>
    public List<(Vector2, DamageSource)> Seen = new();

    /// <summary>
    /// The position is read at the moment of Init, so the box has to be placed before it is
    /// started. The finished action is not called.
    /// </summary>
    public void Init(CharacterModel creatorModel, DamageSource damageSource, bool destroyWithCreator, float damageFactorValue,
        StatusEffectModel[]? damageStatusEffectModels, Action? finishedAction, float durationWarning) => Seen.Add((Transform.Position, damageSource));
}
