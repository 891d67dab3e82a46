/*
 * Builds two models of one kind and compares them by reflection: one fresh from the constructor,
 * one made for another fighter, worn out by Live and then started over with the constructor's
 * arguments. AssertSameFields walks the class chain and hands each field to AssertSameValue, which
 * picks the rule of equality for it; Stats then compares what the stat table yields. New and
 * StartOver must pass equal arguments, while Other and Live must leave different values behind, or
 * a forgotten field would go unseen. A second test covers the refusals, for a held model and for a
 * boss taken as an enemy.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Gameplay;
using Xunit;
using static Runtime.Tests.Gameplay.BattleFixture;

namespace Runtime.Tests.Entities.Kinds;

/// <summary>
/// A fallen model started over for a newcomer must be, field by field, what the constructor makes from the same
/// arguments: whatever its life left (buffs, wounds, flags, stacks, roots, targets, listeners, hit records, ids and data
/// of another fighter) is gone, and what it held is let go.
/// </summary>
public sealed class ModelStartOverTests
{
    public enum Kind
    {
        Hero,
        Enemy,
        /// <summary>
        /// The switches below reach this kind through their discard arm, so a kind added to the
        /// enum is treated as a boss until it gets arms of its own.
        /// </summary>
        Boss,
    }

    [Theory]
    [InlineData(Kind.Hero)]
    [InlineData(Kind.Enemy)]
    [InlineData(Kind.Boss)]
    public void A_fallen_model_started_over_is_field_by_field_a_new_one(Kind kind)
    {
        // Two separate leaders, so that the reference comparison can tell a leader kept from the
        // old life from the one passed to StartOver, and each one's hold can be checked alone.
        HeroModel leader = Hero(id: "1002");
        HeroModel formerLeader = Hero(id: "1003");
        // One data record for both, as a fight's data hands the same record to every model of an id.
        CharacterModelData data = DataOf(kind);
        CharacterModel fresh = New(kind, 40, leader, data);
        CharacterModel used = Other(kind, formerLeader);
        bool raisedOld = false;
        // Subscribed before the fall, so this listener belongs to the old life. The fall in Live
        // may already call it, which is why the flag is cleared again before the start over.
        used.DeathEvent += _ => raisedOld = true;
        EnemyModel harvester = Live(used);
        Assert.True(used.IsDead);
        Assert.True(harvester.IsHeld, "a soul harvest's creator is not held by who stands in it");
        if (kind == Kind.Hero) Assert.True(formerLeader.IsHeld, "a followed hero is not held by its follower");
        raisedOld = false;

        CharacterModel again = StartOver(kind, used, 40, leader, data);

        Assert.Same(used, again);
        // The type name begins the path, so a failure names the class of the model and the field
        // that differs.
        AssertSameFields(fresh, again, again.GetType().Name);
        Assert.Equal(Stats(fresh), Stats(again));
        // What the fallen one followed and stood in is no longer held by it; the new leader is, as by a new model.
        Assert.False(formerLeader.IsHeld, "the former leader is still held by the model started over");
        Assert.False(harvester.IsHeld, "the soul harvest's creator is still held by the model started over");
        // Raised on the restarted model to show by behaviour, beyond the field comparison, that
        // the old subscription is gone.
        again.RaiseDeathEvent(DamageSource.FromAttack);
        Assert.False(raisedOld, "a listener of the fallen model heard the new one's death");
    }

    [Fact]
    public void A_held_model_does_not_start_over_and_a_kind_of_its_own_neither()
    {
        EnemyModel enemy = Enemy();
        enemy.Hold();
        // Felled while held: the same call succeeds after LetGo with nothing else changed, so the
        // hold alone explains the refusal.
        enemy.DebuffHpUnknowDamageSource(enemy.MaxHp * 2f);
        Assert.Throws<InvalidOperationException>(() => enemy.StartOver(9, "2001", false, EnemyData("2001", ""), 1, false, 0f, false));
        enemy.LetGo();
        Assert.False(enemy.IsHeld);
        enemy.StartOver(9, "2001", false, EnemyData("2001", ""), 1, false, 0f, false);
        Assert.Equal(9u, enemy.EntityUId);

        // A boss is an enemy, yet its own fields would outlive an enemy's start over.
        BossModel boss = Boss();
        // The cast binds the call to the enemy's StartOver, whose parameters differ from the
        // boss's own; the object stays a boss, and that is what must be refused.
        Assert.Throws<InvalidOperationException>(() => ((EnemyModel)boss).StartOver(9, "2001", false, EnemyData("2001", ""), 1, false, 0f, false));
    }

    /// <summary>
    /// The two records name partly different stats: evasion, counter damage and attack speed are
    /// set only in Former, so a value carried over from the old life shows up in Stats or in a
    /// field.
    /// </summary>
    private static readonly HeroLevelStats Fresh = HeroStatsRecord(attack: 40f, hp: 900f, critChance: 0.1f, lifeSteal: 0.05f);
    private static readonly HeroLevelStats Former = HeroStatsRecord(attack: 75f, hp: 400f, evasion: 0.3f, counterDamage: 0.2f, attackSpeed: 2f);

    private static CharacterModelData DataOf(Kind kind) => kind switch
    {
        Kind.Hero => HeroData(Fresh, "1001", "1001"),
        Kind.Enemy => EnemyData("2001", "2001", Fresh),
        _ => BossData("3001", "3001", Fresh),
    };

    /// <summary>
    /// These arguments must match those in StartOver value for value; changing one here, such as
    /// level 3 or 0.25, without the other makes the comparison fail for a reason that is not the
    /// model's.
    /// </summary>
    private static CharacterModel New(Kind kind, uint uid, HeroModel leader, CharacterModelData data) => kind switch
    {
        Kind.Hero => new HeroModel(uid, "1001", new Vector2(1f, 2f), (HeroModelData)data, leader, MovementStrategyType.Follow),
        Kind.Enemy => new EnemyModel(uid, "2001", false, (EnemyModelData)data, 3, false, 0.25f, false),
        _ => new BossModel(uid, "3001", false, (BossModelData)data, 3, 0.25f, false, false),
    };

    /// <summary>
    /// The casts choose the StartOver of the exact kind, as calling the enemy's on a boss throws.
    /// </summary>
    private static CharacterModel StartOver(Kind kind, CharacterModel used, uint uid, HeroModel leader, CharacterModelData data) => kind switch
    {
        Kind.Hero => ((HeroModel)used).StartOver(uid, "1001", new Vector2(1f, 2f), (HeroModelData)data, leader, MovementStrategyType.Follow),
        Kind.Enemy => ((EnemyModel)used).StartOver(uid, "2001", false, (EnemyModelData)data, 3, false, 0.25f, false),
        _ => ((BossModel)used).StartOver(uid, "3001", false, (BossModelData)data, 3, 0.25f, false, false),
    };

    // Another fighter's model: other ids, data, level, flags and arguments.
    private static CharacterModel Other(Kind kind, HeroModel leader) => kind switch
    {
        Kind.Hero => new HeroModel(7, "1009", new Vector2(-4f, 3f), HeroData(Former, "1009", "1009x"), leader, MovementStrategyType.Spread),
        Kind.Enemy => new EnemyModel(7, "2009", true, EnemyData("2009", "2009x", Former), 8, true, 0.75f, true),
        _ => new BossModel(7, "3009", true, BossData("3009", "3009x", Former), 8, 0.75f, true, true),
    };

    // A life that touches every field a model has, ending in its fall; returns the creator of the soul harvest it stood in.
    private static EnemyModel Live(CharacterModel model)
    {
        EnemyModel harvester = Enemy();
        var other = new Target(Enemy());
        model.Position = new Vector2(3f, 4f);
        model.OriginalPosition = new Vector2(5f, 6f);
        model.BodyBound = new EntityBodyBound(1f, 2f, 0.5f);
        model.SetActive(true);
        model.CanTarget = false;
        model.BuffStat(StatType.AttackDamage, 0.5f, StatModifyType.BaseMultiply);
        model.BuffStat(StatType.MoveSpeed, 2f, StatModifyType.BaseBonus);
        model.BuffStat(StatType.ShieldPoint, 50f, StatModifyType.BaseBonus);
        model.BuffStat(StatType.HealthPoint, 0.2f, StatModifyType.BaseMultiply);
        model.BuffStat(StatType.GetMoreDamage, 0.3f, StatModifyType.BaseBonus);
        model.BuffShield(20f, DamageSource.FromSkill);
        model.AddRoot();
        // Stacking the effect and starting it are separate calls that leave separate traces, so
        // the model goes through both.
        model.StackStatusEffect(StatusEffectType.Stun);
        model.StartGettingStun();
        model.StartGettingTaunt();
        model.StartGettingDecreaseTakeHp(0.5f);
        model.StartGettingGargoyle();
        model.MoveDirection = new Vector2(-1f, 0.5f);
        model.SetTransformMovePosition(new Vector2(7f, 8f));
        model.IsAttacking = true;
        model.IsUsingSkill = true;
        model.IsInDamageReductionAreaAffect = true;
        model.IsInGoddessAuraAreaAffect = true;
        model.IsInBladeStormAreaAffect = true;
        model.IsInSlowZoneAffect = true;
        model.IsInPoisonAreaAffect = true;
        model.UpdateTargetedTarget(other);
        model.UpdateAttackedTarget(other);
        model.CreatorModelSoulHarvest = harvester;
        model.CanDealDamageBehindTarget = true;
        model.IsBlockControl = true;
        model.IsOnGhostMode = false;
        model.HaveGhostBehavior = true;
        // Guard and Blast are new objects held by reference; if either stayed in its field, it
        // would fail against the new model's value.
        model.BlockUltimateGuardingStatusEffectModel = new Guard();
        model.ShieldExplosionStatusEffectModel = new Blast();
        model.RandomSource = new SequenceRandom();
        _ = model.LiveStatTypes.Count;
        // The handlers do nothing, as their presence is enough: an event list not emptied differs
        // in its count.
        model.HealthChangedEvent += (_, _) => { };
        model.StatChangedEvent += (_, _) => { };
        // Takes a hit record from the model and gives it back in the next call, so its hit records
        // have been used before the start over.
        model.GetPooledDamageInfo(DamageSource.FromAttack, 1f, null, other.Model);
        model.ReleaseHitRecords();
        switch (model)
        {
            case HeroModel hero:
                hero.FormationPosition = new Vector2(9f, 9f);
                hero.HasCompletedFormation = true;
                hero.SetForceMovementStrategyType(MovementStrategyType.Spread);
                hero.MovementStrategyChangedEvent += _ => { };
                hero.RaiseSkillStrategyUpdatedEvent(new List<SkillModel>());
                break;
            // Must stand before the default arm, which would also take a boss. The jump to default
            // then runs the enemy steps too, since a boss carries the enemy's fields besides its
            // own.
            case BossModel boss:
                boss.SetIgnoreSpawnChest(true);
                goto default;
            default:
                var enemy = (EnemyModel)model;
                enemy.BuffCampRange(12f);
                enemy.SetCurrentBattleIndex(5);
                enemy.SetMarkRespawnable(false);
                enemy.SetIgnoreQuest(true);
                break;
        }

        // Comes last, so that the steps above act on a living model. MaxHp is read after the
        // health buff, and doubling it leaves a margin for the shields given above.
        model.DebuffHpUnknowDamageSource(model.MaxHp * 2f);
        return harvester;
    }

    private static void AssertSameFields(object expected, object actual, string path)
    {
        // GetFields on a derived type leaves out the private fields of its base classes, so the
        // loop climbs to each base in turn. With DeclaredOnly a field is visited once, at the
        // class that declares it.
        for (Type? type = actual.GetType(); type is not null && type != typeof(object); type = type.BaseType)
        {
            foreach (FieldInfo field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                AssertSameValue(field.GetValue(expected), field.GetValue(actual), $"{path}.{field.Name}", field.FieldType);
            }
        }
    }

    /// <summary>
    /// The order of the cases matters: lists made on need are known by their declared type, since
    /// the value may be null, and the reference check at the end is only right for what the earlier
    /// cases let through.
    /// </summary>
    private static void AssertSameValue(object? expected, object? actual, string path, Type declared)
    {
        // A list made on need (a stack, an event list) that a new model has not made yet is as empty as one emptied.
        if (IsMadeOnNeed(declared))
        {
            // Null counts as zero, so a list never made equals one that was made and emptied,
            // while 0 against 1 fails with both counts in the message.
            Assert.True(CountOf(expected) == CountOf(actual), $"{path}: {CountOf(expected)} entries, started over {CountOf(actual)}");
            if (expected is IList expectedList && actual is IList actualList)
            {
                // Passing object as the declared type leaves the choice to the entry itself: boxed
                // values and strings compare by value, other objects by reference.
                for (int i = 0; i < expectedList.Count; i++) AssertSameValue(expectedList[i], actualList[i], $"{path}[{i}]", typeof(object));
            }

            return;
        }

        // The view of the live stat types reads its own model's table (compared as the stats below).
        if (declared.Name == "LiveStatTypeList")
        {
            // The type is matched by name, so renaming it would end this exemption without a
            // compile error.
            return;
        }

        // Each model may own its array, so arrays of value types are compared entry by entry.
        // Arrays of reference types fall through and must be the same array.
        if (expected is Array expectedArray && actual is Array actualArray && expectedArray.GetType().GetElementType()!.IsValueType)
        {
            // Checked before the loop, which reads both arrays by the length of the expected one.
            Assert.True(expectedArray.Length == actualArray.Length, $"{path}: length {expectedArray.Length}, started over {actualArray.Length}");
            for (int i = 0; i < expectedArray.Length; i++)
            {
                Assert.True(Equals(expectedArray.GetValue(i), actualArray.GetValue(i)), $"{path}[{i}]: {expectedArray.GetValue(i)}, started over {actualArray.GetValue(i)}");
            }

            return;
        }

        // Value types arrive boxed, each in its own box, so a reference check would fail even for
        // equal numbers. Equals also settles nulls: two are equal, one against an object is not.
        if (expected is null || actual is null || declared.IsValueType || expected is string || expected.GetType().IsValueType)
        {
            Assert.True(Equals(expected, actual), $"{path}: {Show(expected)}, started over {Show(actual)}");
            return;
        }

        // Data and services are shared by reference, as the constructor stores them.
        Assert.True(ReferenceEquals(expected, actual), $"{path}: {Show(expected)}, started over another {Show(actual)}");
    }

    /// <summary>
    /// GetGenericTypeDefinition throws on a type that is not generic, so IsGenericType has to be
    /// asked first. Comparing open definitions matches a list of any entry type.
    /// </summary>
    private static bool IsMadeOnNeed(Type type) =>
        type.IsGenericType && (type.GetGenericTypeDefinition() == typeof(HandlerList<>) || type.GetGenericTypeDefinition() == typeof(List<>));

    /// <summary>
    /// A handler list that is no ICollection is read through its public Count property, as its type
    /// argument is not known here; without such a property this throws.
    /// </summary>
    private static int CountOf(object? list) => list switch
    {
        null => 0,
        ICollection collection => collection.Count,
        _ => (int)list.GetType().GetProperty("Count")!.GetValue(list)!,
    };

    private static string Show(object? value) => value?.ToString() ?? "null";

    /// <summary>
    /// The order of the stats counts too, and a stat left over from the old life would make the
    /// array longer.
    /// </summary>
    private static (StatType, float)[] Stats(CharacterModel model)
    {
        var stats = new (StatType, float)[model.LiveStatTypes.Count];
        for (int i = 0; i < stats.Length; i++) stats[i] = (model.LiveStatTypes[i], model.GetTotalStatValue(model.LiveStatTypes[i]));
        return stats;
    }

    /// <summary>
    /// An inert target that gives Live something to store as targeted and attacked, and a model to
    /// name in a hit record. Its answers are constants and its hits change nothing.
    /// </summary>
    private sealed class Target(EntityModel model) : IInteractable
    {
        public EntityModel Model => model;
        public bool IsMainHero => false;
        public void GetHit(DamageInfo damageInfo, Vector2 damageDirection) { }
        public void GetAffected(EntityModel senderModel, StatusEffectModel[] statusEffectModels, Vector2 affectDirection) { }
        public bool CanGetAffected(EntityModel interactingModel, DamageSource damageSource) => true;
        public int GetPositiveStatusEffectCount() => 0;
        public bool ContainStatusEffect(StatusEffectType statusEffectType) => false;
        public StatusEffectModel? GetStatusEffectModel(StatusEffectType statusEffectType) => null;
    }

    private sealed class Guard : IBlockUltimateGuardingStatusEffectModel
    {
        /// <summary>
        /// Returns the value unchanged, so the guard takes nothing off the blow that ends Live if
        /// the model consults it.
        /// </summary>
        public float ExecuteBlockUltimateGuarding(float debuffValue) => debuffValue;
    }

    private sealed class Blast : IShieldExplosionStatusEffectModel
    {
        public void ExecuteShieldExplosion(float debuffValue) { }
    }
}
