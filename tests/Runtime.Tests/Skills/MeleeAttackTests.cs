/*
 * Runs melee attack strategies in a small simulated world and checks what reaches the target:
 * damage, source, direction, status effects, sounds and spawned objects. The usual path is to
 * place participants, give the striker its target, get an initialised strategy from the Attack
 * helper and start it. The blow then comes either when the test calls HitPoint on the weapon or,
 * with Instant set, without that call. Some tests replace static services or shared hand-over
 * data, so values left there can reach beyond a single test.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager.Data;
using Runtime.Tests.Gameplay;
using Xunit;

namespace Runtime.Tests.Skills;

/// <summary>What each melee strategy does at its attack point.</summary>
public sealed class MeleeAttackTests : IDisposable
{
    private readonly SkillWorld _world = new();

    public MeleeAttackTests() => _world.Step();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(ObjectType.Tree, CharacterWeaponAnimationType.ChopAttack, 7f, "sfx_general_chop")]
    [InlineData(ObjectType.Crystal, CharacterWeaponAnimationType.MiningAttack, 11f, "sfx_general_mine_emerald")]
    public void A_hero_chops_and_mines_with_its_own_animation_speed_cooldown_and_damage_beyond_its_reach(ObjectType kind, CharacterWeaponAnimationType animation, float damage, string sound)
    {
        // Recording has to begin before the attack starts, or the stroke's sound could be missed.
        var sounds = _world.RecordSounds();
        var hero = _world.Hero(Vector2.Zero, s => { s.chopDamage = 7f; s.miningDamage = 11f; s.chopSpeed = 1f; s.miningSpeed = 2f; });
        // Six units away, far past the reach an enemy has against a tree, yet the hero's stroke
        // still lands: its work on objects is not held to that reach.
        var tree = _world.Tree(new Vector2(6f, 0f), kind);
        hero.Attack(tree);
        var strategy = Attack(AttackType.MeleeAttack, hero);
        _world.Start(strategy.OperateAttackAsync);

        var played = hero.Weapon.Played[^1];
        Assert.Equal(animation, played.animationType);
        // Chop 0.5 s at speed 1 → played at 1, cooldown 0.5; mining 0.4 s at speed 2 → played at 2, cooldown 0.3.
        Assert.Equal(kind == ObjectType.Tree ? 1f : 2f, played.speedMultiplier);
        // Both values fit one stroke per 1/speed seconds less the time the animation takes:
        // chopping 1/1 - 0.5/1 = 0.5, mining 1/2 - 0.4/2 = 0.3.
        Assert.Equal(kind == ObjectType.Tree ? 0.5f : 0.3f, ((AttackStrategy)strategy).AttackCooldownTime, 4);
        // The damage belongs to the animation's hit point, so the test triggers it by hand after
        // checking the animation.
        hero.Weapon.HitPoint();
        var hit = Assert.Single(tree.Hits);
        Assert.Equal(DamageSource.FromInteraction, hit.Info.DamageSource);
        Assert.Equal(damage, hit.Info.Damage);
        Assert.Contains(sound, sounds);
    }

    [Theory]
    // A pet in a battle slot strikes with the heroes' swing but has no chop or mining speed of its own.
    [InlineData(ObjectType.Tree)]
    [InlineData(ObjectType.Crystal)]
    public void A_striker_without_a_chop_or_mining_speed_pauses_its_normal_cooldown_after_a_stroke_on_an_object(ObjectType kind)
    {
        // Speeds of zero cannot give a cooldown through 1/speed, so the strategy has to fall back
        // to its normal attack cooldown.
        var striker = _world.Hero(Vector2.Zero, s => { s.attackSpeed = 1f; s.chopSpeed = 0f; s.miningSpeed = 0f; });
        var tree = _world.Tree(new Vector2(1f, 0f), kind);
        striker.Attack(tree);
        var strategy = (AttackStrategy)Attack(AttackType.MeleeAttack, striker);
        striker.Weapon.Instant = true;
        _world.Start(strategy.OperateAttackAsync);
        Assert.Equal(strategy.NormalAttackCooldownTime, strategy.AttackCooldownTime, 4);
        Assert.False(strategy.CheckCanAttack());
        // Turns seconds into steps of 1/60 s, rounded up, with two to spare: a cooldown of 0.5 s
        // would give 32 steps.
        _world.Step((int)MathF.Ceiling(strategy.NormalAttackCooldownTime * 60f) + 2);
        Assert.True(strategy.CheckCanAttack());
    }

    [Fact]
    public void A_hero_whose_target_is_neither_character_tree_nor_crystal_plays_nothing()
    {
        var hero = _world.Hero(Vector2.Zero);
        // A pet is neither a character to strike nor an object to chop or mine, so the strategy
        // has no animation to choose and finishes at once.
        var pet = _world.Add(new PetModel(5, "5001", Vector2.Zero, new PetModelData("5001", "5001", 0, AttackType.MeleeAttack, 0f, new List<SkillModel>(),
            new PetLevelModel(1, new PetStats(new PetLevelStats { hp = 10f }))), MovementStrategyType.Follow, null), new Vector2(1f, 0f));
        hero.Attack(pet);
        var strategy = Attack(AttackType.MeleeAttack, hero);
        Assert.True(_world.Start(strategy.OperateAttackAsync).IsCompletedSuccessfully);
        Assert.Empty(hero.Weapon.Played);
    }

    [Theory]
    [InlineData(1.24f, true)]
    [InlineData(1.26f, false)]
    public void The_reach_against_an_object_is_one_plus_its_body_radius_whatever_the_attack_range(float distance, bool hit)
    {
        // The range of 5 is there to be ignored. The limit lies at 1.25, one plus a body radius of
        // 0.25, so 1.24 hits and 1.26 misses.
        var enemy = _world.Enemy(Vector2.Zero, s => s.attackRange = 5f);
        var tree = _world.Tree(new Vector2(distance, 0f));
        enemy.Attack(tree);
        var strategy = Attack(AttackType.MeleeAttack, enemy);
        _world.Start(strategy.OperateAttackAsync);
        enemy.Weapon.HitPoint();
        Assert.Equal(hit ? 1 : 0, tree.Hits.Count);
    }

    [Fact]
    public void The_area_swing_hits_the_target_and_its_neighbours_but_not_further()
    {
        var enemy = _world.Enemy(Vector2.Zero, s => s.attackRange = 2f);
        var target = _world.Hero(new Vector2(2f, 0f));
        // The area is measured from the target, not the attacker: this hero is 3.2 from the enemy,
        // beyond its range of 2, but only 1.2 from the target. The third hero, 2.2 from the
        // target, is outside.
        var near = _world.Hero(new Vector2(3.2f, 0f), id: "1002");
        var far = _world.Hero(new Vector2(4.2f, 0f), id: "1003");
        enemy.Attack(target);
        var strategy = Attack(AttackType.MeleeAOEAttack, enemy);
        _world.Start(strategy.OperateAttackAsync);
        enemy.Weapon.HitPoint();
        Assert.Single(target.Hits);
        Assert.Equal(Vector2.Zero, target.Hits[0].Direction);
        // The direction runs from the one hit towards the centre of the swing: from x 3.2 back to
        // x 2 gives (-1, 0). The target is the centre itself and so has no direction.
        Assert.Equal(new Vector2(-1f, 0f), Assert.Single(near.Hits).Direction);
        Assert.Empty(far.Hits);
    }

    [Fact]
    public void Self_destruction_kills_the_owner_and_hits_everyone_around()
    {
        var enemy = _world.Enemy(Vector2.Zero, s => { s.attackRange = 2f; s.hp = 500f; s.attackDamage = 3f; });
        var target = _world.Hero(new Vector2(1f, 0f));
        enemy.Attack(target);
        var strategy = Attack(AttackType.MeleeAutoDestroyAttack, enemy);
        _world.Start(strategy.OperateAttackAsync);
        enemy.Weapon.HitPoint();
        // The blow to itself is attack damage times hp, 3 × 500 = 1500, three times what is needed
        // to kill it.
        Assert.Equal(3f * 500f, Assert.Single(enemy.Hits).Info.Damage);
        Assert.True(enemy.Character.IsDead);
        Assert.Single(target.Hits);
    }

    [Theory]
    // A hero's strategy is the one that also chops and mines; an enemy's the plain one: the strike behind is the same.
    [InlineData(true, typeof(MeleeDamageBehindInteractAttackStrategy))]
    [InlineData(false, typeof(MeleeDamageBehindAttackStrategy))]
    public void The_strike_behind_hits_those_beyond_the_target_only_while_the_owner_can(bool hero, Type strategyType)
    {
        // Places participants on the side opposite the striker, so one body serves both cases:
        // enemies for a hero, heroes for an enemy.
        var side = hero ? (Func<Vector2, string, Participant>)((at, id) => _world.Enemy(at, id: id)) : (at, id) => _world.Hero(at, id: id);
        var striker = hero ? _world.Hero(Vector2.Zero) : _world.Enemy(Vector2.Zero);
        var first = hero ? "2001" : "1001";
        var target = side(new Vector2(1.5f, 0f), first);
        var behind = side(new Vector2(3.5f, 0f), hero ? "2002" : "1002");
        // Stands at the striker's back, on the side away from the target. It must stay unhurt,
        // which shows that the extra strike goes only past the target.
        var before = side(new Vector2(-0.5f, 0f), hero ? "2003" : "1003");
        striker.Attack(target);
        var strategy = Attack(AttackType.MeleeDamageBehindAttack, striker);
        Assert.IsType(strategyType, strategy);
        striker.Weapon.Instant = true;
        _world.Start(strategy.OperateAttackAsync);
        Assert.Single(target.Hits);
        Assert.Empty(behind.Hits);

        // Switched on between two swings of the same strategy, so the permission is read at each
        // attack and not fixed at Init.
        striker.Character.CanDealDamageBehindTarget = true;
        // One second of steps lets the cooldown of the first swing run out before the second.
        _world.Step(60);
        _world.Start(strategy.OperateAttackAsync);
        Assert.Equal(2, target.Hits.Count);
        // The blow behind is marked as coming from a skill, so code that looks at the damage
        // source can tell it from the ordinary strike.
        Assert.Equal(DamageSource.FromSkill, Assert.Single(behind.Hits).Info.DamageSource);
        Assert.Empty(before.Hits);
    }

    /// <summary>
    /// Indices run 0 up right, 1 up left, 2 down left, 3 down right. An axis value of zero counts
    /// as right or up, so (0, -1) is 3 and (-1, 0) is 1. NaN is not below zero in any comparison
    /// and so ends up on the right, at index 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0)]
    [InlineData(0f, 1f, 0)]
    [InlineData(-1f, 0f, 1)]
    [InlineData(0f, -1f, 3)]
    [InlineData(-1f, -1f, 2)]
    [InlineData(1f, -1f, 3)]
    [InlineData(-1f, 0.001f, 1)]
    [InlineData(float.NaN, 0f, 0)]
    public void The_flail_faces_the_target_quarter(float x, float y, int index) =>
        Assert.Equal(index, FlailSpawner.ChooseIndex(Vector2.Zero, new Vector2(x, y)));

    [Theory]
    [InlineData(AttackType.MeleeSpawnFlailAttack, "3002")]
    [InlineData(AttackType.MeleeSpawnDarkFlailAttack, "3003")]
    public void Each_flail_knight_swings_its_own_flails_onto_its_target_and_none_without_one(AttackType type, string knight)
    {
        // All eight flails, four for each knight, are registered and write down their key when
        // built, so a wrong knight or a wrong quarter would show in the list.
        var spawned = new List<string>();
        foreach (var id in new[] { "3002", "3003" })
        foreach (var quarter in new[] { "up_right", "up_left", "down_left", "down_right" })
        {
            var key = $"{id}_flail_{quarter}_attack";
            _world.Prefab(key, _ => spawned.Add(key));
        }

        var boss = _world.Enemy(Vector2.Zero);
        var target = _world.Hero(new Vector2(-1f, -1f));
        boss.Attack(target);
        var strategy = Attack(type, boss);
        boss.Weapon.Instant = true;
        _world.Start(strategy.OperateAttackAsync);
        _world.Step(2);
        Assert.Equal([$"{knight}_flail_down_left_attack"], spawned);

        // The same registered prefabs keep writing to this list, so it is emptied before the swing
        // without a target.
        spawned.Clear();
        var alone = _world.Enemy(new Vector2(30f, 0f));
        var swing = Attack(type, alone);
        alone.Weapon.Instant = true;
        _world.Start(swing.OperateAttackAsync);
        _world.Step(2);
        Assert.Empty(spawned);
    }

    [Theory]
    [InlineData(0.2999f, true)]
    [InlineData(0.3f, false)]
    public void The_poison_swing_poisons_strictly_below_its_rate(float roll, bool poisoned)
    {
        // Fixes the roll that decides the poison. The rate is 0.3 and the comparison strict:
        // 0.2999 poisons, a roll of exactly 0.3 does not.
        BattleServices.Random = new SequenceRandom(roll);
        var enemy = _world.Enemy(Vector2.Zero);
        var target = _world.Hero(new Vector2(1f, 0f));
        enemy.Attack(target);
        var strategy = Attack(AttackType.MeleePoisonEffectAttack, enemy);
        enemy.Weapon.Instant = true;
        _world.Start(strategy.OperateAttackAsync);
        var effects = Assert.Single(target.Hits).Info.DamageStatusEffectModels;
        // A swing that fails its roll still hits, but carries null instead of an empty list, so
        // readers of the hit must allow for null.
        if (poisoned)
            Assert.IsType<PoisonAttackStatusEffectModel>(Assert.Single(effects!));
        else
            Assert.Null(effects);
    }

    [Fact]
    public void The_golden_mimic_knocks_up_without_damage()
    {
        var boss = _world.Enemy(Vector2.Zero);
        var target = _world.Hero(new Vector2(1f, 0f));
        boss.Attack(target);
        var strategy = Attack(AttackType.GoldenMimicAttack, boss);
        boss.Weapon.Instant = true;
        _world.Start(strategy.OperateAttackAsync);
        var hit = Assert.Single(target.Hits).Info;
        // Zero damage still counts as a hit: the knock-up travels on it, so the hit may not be
        // dropped for doing no harm.
        Assert.Equal(0f, hit.Damage);
        Assert.IsType<KnockUpStatusEffectModel>(Assert.Single(hit.DamageStatusEffectModels!));
    }

    [Theory]
    [InlineData(0, null, 1)]
    [InlineData(4, null, 4)]
    [InlineData(4, 7, 7)]
    [InlineData(4, 0, 1)]
    public void The_mummy_takes_its_summoner_slow_zone_level_else_the_hand_over(int handOver, int? own, int level)
    {
        // The hand-over level is static data shared with other tests, so it is saved here and put
        // back in the finally block.
        var before = DataManager.Transitioned.MummyLevel;
        try
        {
            DataManager.Transitioned.MummyLevel = handOver;
            var skills = new List<SkillModel>();
            if (own is { } ownLevel)
            {
                skills.Add(new SlowZoneSkillModel(new SkillData(new SlowZoneSkillDataConfigItem { mummyLevel = ownLevel })));
                // Set again once the skill model exists, so that the level read below is the
                // case's own, whatever building the model did to it.
                DataManager.Transitioned.MummyLevel = handOver;
            }
            var boss = BattleFixture.Boss();
            boss.SkillModels.AddRange(skills);
            // The boss's own slow zone wins over the hand-over (7 over 4), and the result is never
            // below 1. An own level of 0 gives 1 and does not fall back to the 4 handed over.
            Assert.Equal(level, MeleeSummonExplodeMummyStrategy.MummyLevel(boss));
        }
        finally
        {
            DataManager.Transitioned.MummyLevel = before;
        }
    }

    [Fact]
    public void The_summoned_mummy_lives_ten_seconds_of_real_time_and_then_dies()
    {
        var manager = new FakeEntitiesManager();
        var mummy = BattleFixture.Enemy(id: "2098");
        manager.MakeEnemy = () => mummy;
        // Summoning goes through this static manager; the fake returns the prepared mummy and
        // notes the id, level and position it was asked for.
        SkillEntitiesManager.Current = manager;
        var boss = BattleFixture.Boss(id: "3005");
        boss.SkillModels.Add(new SlowZoneSkillModel(new SkillData(new SlowZoneSkillDataConfigItem { mummyLevel = 3 })));
        var enemy = _world.Add(boss, Vector2.Zero);
        var target = _world.Hero(new Vector2(1f, 0f));
        enemy.Attack(target);
        var strategy = Attack(AttackType.MeleeSummonExplodeMummy, enemy);
        enemy.Weapon.Instant = true;
        // Four times game speed separates the two clocks: on game time the mummy would be dead
        // after 2.5 real seconds, or 150 steps.
        _world.Context.Time.TimeScale = 4f;
        _world.Start(strategy.OperateAttackAsync);
        _world.Step();

        Assert.Equal(Vector2.Zero, Assert.Single(target.Hits).Direction);
        // The level 3 comes from the boss's slow zone skill, and the mummy appears where the
        // target stands, not beside the boss.
        Assert.Equal(("2098", 3, new Vector2(1f, 0f)), Assert.Single(manager.Enemies));
        Assert.Contains(mummy, manager.NewlyCreatedEnemiesModel);
        // 630 steps are 10.5 real seconds, with the mummy still alive; it has to die within the
        // next 15 steps, a quarter of a second.
        _world.Step(630);
        Assert.False(mummy.IsDead);
        _world.Step(15);
        Assert.True(mummy.IsDead);
        // Death also takes the mummy off the list of newly created enemies, so no dead entry is
        // left behind.
        Assert.Empty(manager.NewlyCreatedEnemiesModel);
    }

    [Fact]
    public void Void_power_goes_with_every_hit_of_its_owner()
    {
        var row = new VoidPowerSkillDataConfigItem { duration = 3f, maxStack = 2 };
        var voidPower = new VoidPowerSkillModel(new SkillData(row));
        var hero = _world.Hero(Vector2.Zero, skills: [voidPower]);
        var target = _world.Enemy(new Vector2(1f, 0f));
        hero.Attack(target);
        var strategy = Attack(AttackType.MeleeVoidPowerAttack, hero);
        hero.Weapon.Instant = true;
        _world.Start(strategy.OperateAttackAsync);
        // Compares references: the hit carries the skill model's own effect list, so a change to
        // that list would show in the hit as well.
        Assert.Same(voidPower.DamageStatusEffectModels, Assert.Single(target.Hits).Info.DamageStatusEffectModels);
    }

    [Fact]
    public void The_none_attack_never_hits_and_the_boss_look_plays_its_own_sound()
    {
        var sounds = _world.RecordSounds();
        var boss = _world.Add(BattleFixture.Boss(id: "3001"), Vector2.Zero);
        var target = _world.Hero(new Vector2(1f, 0f));
        boss.Attack(target);
        var none = Attack(AttackType.MeleeNoneAttack, boss);
        Assert.True(_world.Start(none.OperateAttackAsync).IsCompletedSuccessfully);
        Assert.Empty(boss.Weapon.Played);
        Assert.Empty(target.Hits);

        var swing = Attack(AttackType.MeleeAttack, boss);
        _world.Start(swing.OperateAttackAsync);
        // Comparing the whole list also proves the none attack silent, since recording began
        // before it ran.
        Assert.Equal(["sfx_boss_3001"], sounds);
    }

    /// <summary>
    /// Gives each call its own initialised strategy, so cooldowns are not shared between strikers.
    /// The factory picks by side as well as by type, which is why a hero and an enemy can get
    /// different classes for one attack type. Init has to come before the attack, as it hands over
    /// the owner and its transform.
    /// </summary>
    private static IAttackStrategy Attack(AttackType type, Participant owner)
    {
        var strategy = AttackStrategyFactory.GetAttackStrategy(owner.Model.EntityType == EntityType.Hero, type)!;
        strategy.Init(owner.Character, owner.Transform);
        return strategy;
    }
}
