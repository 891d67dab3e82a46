/*
 * Checks the skill models against the config rows they are built from. FilledRow makes a row of a
 * skill's own record type with recognizable numbers, SkillModelFactory turns it into a model,
 * Parameters lists what the model class itself declares, and RowValue fetches the matching row
 * member, with Renamed and NoField holding the exceptions to the naming rule. Separate tests cover
 * absent effect lists, number and text conversions, shared arrays and the models with their own
 * readiness rule. Two tests change state reached through static members and restore it in a
 * finally block.
 */
using System.Reflection;
using Engine;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager.Data;
using Xunit;

namespace Runtime.Tests.Skills;

/// <summary>Every skill type against its row: the model class, its constants and each parameter's source field.</summary>
public sealed class SkillModelTableTests : IDisposable
{
    // The models read and write the hand-over, and the ready check asks the world's entities: a world of the test's own.
    private readonly EngineContext _world = EngineContext.Create(new EngineOptions { LoadFileAssets = false });

    public void Dispose() => _world.Dispose();

    /// <summary>The 25 types that have no active skill.</summary>
    public static readonly SkillType[] WithoutModel =
    [
        SkillType.None, SkillType.Carpenter, SkillType.TreasureHunter, SkillType.StrongBody, SkillType.SharedKnowledge,
        SkillType.ArmyTraining, SkillType.SteadyAim, SkillType.SummonExplodeMummy, SkillType.YanyanAttackBuff,
        SkillType.BloodThirsty, SkillType.SpeedyPassive, SkillType.BluePassive, SkillType.PuddingPassive, SkillType.PapaPassive,
        SkillType.ElephantPassive, SkillType.RabbitPassive, SkillType.SpiderPassive, SkillType.BeaverFirstPassive,
        SkillType.BeaverSecondPassive, SkillType.DiggerinosFirstPassive, SkillType.DiggerinosSecondPassive,
        SkillType.JaguarPassive, SkillType.ArticPassive, SkillType.GrilledChickenPassive, SkillType.ZapperPassive,
    ];

    /// <summary>
    /// Everything in the enum that is not listed above. A newly added skill type lands here by
    /// itself and fails the count of 153 until it is either listed as having no model or given one
    /// and counted.
    /// </summary>
    public static IEnumerable<SkillType> WithModel => Enum.GetValues<SkillType>().Except(WithoutModel);

    public static TheoryData<SkillType> ActiveTypes()
    {
        var data = new TheoryData<SkillType>();
        foreach (var type in WithModel) data.Add(type);
        return data;
    }

    /// <summary>Parameters whose record field has another name (skill, parameter) → field.</summary>
    private static readonly Dictionary<(SkillType, string), string> Renamed = new()
    {
        [(SkillType.BloodInk, "Duration")] = "bleedDuration",
        [(SkillType.DarkBarrage, "DamageByAttackPercent")] = "damageOneProjectileByAttackPercent",
        [(SkillType.DarkBarrage, "StepDurationProjectile")] = "step_duration_projectile",
        [(SkillType.DarkFallen, "DamageOneWaveByAttackPercent")] = "damageOneOrbByAttackPercent",
        [(SkillType.DeathOvercome, "Duration")] = "ghostDuration",
        [(SkillType.FormChanging, "Duration")] = "gokuDuration",
        [(SkillType.GroundQuake, "DamagePercent")] = "damagePerSecondPercent",
        [(SkillType.IceAndFire, "BurnDamage")] = "burnDamagePercent",
        [(SkillType.PoisonSpit, "PoisonDuration")] = "receivePoisonDuration",
        [(SkillType.IceBomb, "StatusEffectModels")] = "DamageStatusEffectModels",
        [(SkillType.Madness, "ScratchDamageStatusEffectModels")] = "DamageStatusEffectModels",
    };

    /// <summary>Parameters with no record field: they stay 0.</summary>
    private static readonly HashSet<(SkillType, string)> NoField = [(SkillType.WukongCommand, "SpeedAttackWukongClone")];

    [Fact]
    public void The_factory_builds_exactly_153_types_and_nothing_for_the_rest()
    {
        Assert.Equal(153, WithModel.Count());
        var row = new SkillDataConfigItem();
        foreach (var type in WithoutModel)
        {
            // A plain base row gives null even for a type that does have a model, as the last fact
            // in this class shows, so HasModel is the check that tells the two cases apart.
            Assert.Null(SkillModelFactory.GetSkillModel(type, new SkillData(row)));
            Assert.False(SkillModelFactory.HasModel(type));
        }
        // A bare number cast to the enum gets null as well, not an exception.
        Assert.Null(SkillModelFactory.GetSkillModel((SkillType)244, new SkillData(row)));
    }

    [Theory]
    [MemberData(nameof(ActiveTypes))]
    public void Each_model_copies_its_row_field_by_field(SkillType type)
    {
        // Seeding with the type's own number gives different skills different values, so a value
        // that turns up in the wrong place is easy to recognize.
        var row = FilledRow(type, seed: (int)type);
        var model = SkillModelFactory.GetSkillModel(type, new SkillData(row));

        Assert.NotNull(model);
        Assert.Equal(type + "SkillModel", model.GetType().Name);
        Assert.Equal("Runtime.Gameplay.EntitySystem", model.GetType().Namespace);
        Assert.Equal(type, model.SkillType);
        Assert.True(model.CanBeCanceled);
        Assert.Equal(row.dataId, model.SkillLevel);
        // Current and original cooldown start out equal. They part only once something rewrites or
        // reduces the cooldown.
        Assert.Equal(row.cooldown, model.Cooldown);
        Assert.Equal(row.cooldown, model.OriginalCooldown);
        Assert.Equal(row.castRange, model.CastRange);

        foreach (var (name, valueType, value) in Parameters(model))
        {
            // Must come before the row lookup, since RowValue throws for a name the row does not
            // have.
            if (NoField.Contains((type, name)))
            {
                Assert.Equal(0f, Convert.ToSingle(value));
                continue;
            }
            // Effect lists come from the row's property of the same name, numbers from its lower-case field.
            var fieldName = Renamed.GetValueOrDefault((type, name))
                ?? (valueType == typeof(StatusEffectModel[]) ? name : char.ToLowerInvariant(name[0]) + name[1..]);
            // For example RadiusRange is read from radiusRange, while the ground quake's
            // DamagePercent goes through Renamed to damagePerSecondPercent.
            var expected = RowValue(row, fieldName);
            var where = $"{type}.{name} from {fieldName}";
            switch (value)
            {
                // Only the effect types and their order are compared, not the instances: models do
                // not share effect objects, so reference equality could not hold. This case and
                // the string one stand before Array because both are arrays too.
                case StatusEffectModel[] list:
                    var fresh = Assert.IsType<StatusEffectModel[]>(expected, exactMatch: false);
                    Assert.Equal(fresh.Select(m => m.GetType()), list.Select(m => m.GetType()));
                    break;
                // The row keeps names as one comma-separated text, and the model holds them split:
                // "f101a,f101b" becomes two entries.
                case string[] names:
                    Assert.Equal(((string)expected!).Split(','), names);
                    break;
                // Number arrays and the like must be the row's own instance, because the model
                // holds the array without copying it.
                case Array array:
                    Assert.Same(expected, array);
                    break;
                // A null parameter is accepted only when the row has null there too, so a value
                // lost on the way to the model still fails.
                case null:
                    Assert.True(expected is null, where + " is absent in the model but not in the row");
                    break;
                default:
                    // The row's number is converted to the parameter's type first, since an int
                    // field may feed a float parameter: 3 has to match 3f.
                    Assert.True(Equals(Convert.ChangeType(expected, valueType), value), $"{where}: {value} != {expected}");
                    break;
            }
        }
    }

    [Theory]
    [MemberData(nameof(ActiveTypes))]
    public void Models_built_from_one_row_share_no_effect_model(SkillType type)
    {
        var row = FilledRow(type, seed: 1);
        var first = SkillModelFactory.GetSkillModel(type, new SkillData(row))!;
        var second = SkillModelFactory.GetSkillModel(type, new SkillData(row))!;
        // Both models have the same class, so their parameters come in the same order and Zip
        // pairs each one with itself.
        foreach (var ((name, _, a), (_, _, b)) in Parameters(first).Zip(Parameters(second)))
        {
            if (a is not StatusEffectModel[] left) continue;
            var right = (StatusEffectModel[])b!;
            Assert.NotSame(left, right);
            // Compares by reference, so two separate effects with equal contents pass. A shared
            // instance would let a change made through one model show up in the other.
            Assert.Empty(left.Intersect(right, ReferenceEqualityComparer.Instance));
            _ = name;
        }
    }

    [Theory]
    [InlineData(SkillType.ArticActive, "DamageStatusEffectModels", false)]
    [InlineData(SkillType.Maelstrom, "DamageStatusEffectModels", false)]
    [InlineData(SkillType.BladeAssault, "DamageStatusEffectModels", false)]
    [InlineData(SkillType.Cyclone, "BuffStatusEffectModels", false)]
    [InlineData(SkillType.DarkBall, "DamageStatusEffectModels", false)]
    [InlineData(SkillType.LightningBolt, "DamageStatusEffectModels", false)]
    [InlineData(SkillType.Provoke, "DamageStatusEffectModels", false)]
    [InlineData(SkillType.DoubleSlam, "DamageStatusEffectModels", true)]
    [InlineData(SkillType.IceAndFire, "DamageStatusEffectModels", true)]
    [InlineData(SkillType.MasterOfElementals, "DamageStatusEffectModels", true)]
    public void A_row_without_effects_leaves_the_list_absent_unless_it_is_never_absent(SkillType type, string list, bool present)
    {
        // Every number 0: no effect is switched on.
        var row = (SkillDataConfigItem)Activator.CreateInstance(ConfigDataManager.SkillItemType(type))!;
        // The untouched row switches no effect on. Depending on the skill that gives null
        // (ArticActive) or an empty array (DoubleSlam), and code reading the first kind has to
        // check for null.
        var model = SkillModelFactory.GetSkillModel(type, new SkillData(row))!;
        var value = (StatusEffectModel[]?)model.GetType().GetProperty(list)!.GetValue(model);
        if (present)
            Assert.Empty(Assert.IsType<StatusEffectModel[]>(value));
        else
            Assert.Null(value);
    }

    [Fact]
    public void Conversions_keep_their_values()
    {
        // The row stores maxReceivers as an int and the model exposes it as a float. The non-zero
        // increase and duration switch on the single attack buff.
        var brave = new BraveHeartSkillModel(new SkillData(new BraveHeartSkillDataConfigItem { maxReceivers = 3, attackIncreaseValue = 0.2f, attackIncreaseDuration = 4 }));
        Assert.Equal(3f, brave.MaxReceivers);
        Assert.IsType<AttackBuffStatusEffectModel>(Assert.Single(brave.BuffStatusEffectModels!));

        // Here the effect comes from the bleed duration alone, and the int radius 4 is widened to
        // 4f.
        var madness = new MadnessSkillModel(new SkillData(new MadnessSkillDataConfigItem { radiusRange = 4, bleedDamageDuration = 2 }));
        Assert.Equal(4f, madness.RadiusRange);
        Assert.IsType<BleedAttackStatusEffectModel>(Assert.Single(madness.ScratchDamageStatusEffectModels!));

        // Splitting keeps empty entries: "a,,b" gives three names, the middle one empty, and a
        // trailing comma as in "x," adds an empty last name.
        Assert.Equal(["a", "", "b"], Flails("a,,b"));
        Assert.Equal(["one"], Flails("one"));
        Assert.Equal([""], Flails(""));
        Assert.Equal(["x", ""], new SpawnDarkFlailSkillModel(new SkillData(new SpawnDarkFlailSkillDataConfigItem { flailPrefabNames = "x," })).FlailPrefabNames);

        static string[] Flails(string text) => new SpawnFlailSkillModel(new SkillData(new SpawnFlailSkillDataConfigItem { flailPrefabNames = text })).FlailPrefabNames;
    }

    [Fact]
    public void The_record_arrays_are_held_not_copied()
    {
        var spears = new PenetratingThrowSkillDataConfigItem { damageSpearsByAttackPercent = [1f, 0.5f] };
        var model = new PenetratingThrowSkillModel(new SkillData(spears));
        // Changed after the model was built and still seen through it, so writing to a row's array
        // reaches the models made from that row.
        spears.damageSpearsByAttackPercent[1] = 0.75f;
        Assert.Equal(0.75f, model.DamageSpearsByAttackPercent[1]);
    }

    [Fact]
    public void Each_slow_zone_model_writes_its_mummy_level_to_the_hand_over()
    {
        // The constructor below writes to shared state, so the old value is kept and put back even
        // when an assertion fails.
        var before = DataManager.Transitioned.MummyLevel;
        try
        {
            _ = new SlowZoneSkillModel(new SkillData(new SlowZoneSkillDataConfigItem { mummyLevel = 3 }));
            // Building a second model overwrites the first one's level: the hand-over goes from 3
            // to 5, and the model built last wins.
            var last = new SlowZoneSkillModel(new SkillData(new SlowZoneSkillDataConfigItem { mummyLevel = 5 }));
            Assert.Equal(5, DataManager.Transitioned.MummyLevel);
            Assert.Equal(5, last.MummyLevel);
        }
        finally
        {
            DataManager.Transitioned.MummyLevel = before;
        }
    }

    [Fact]
    public void Kitsune_reincarnation_is_ready_only_while_a_hero_of_its_side_lies_dead()
    {
        var model = new KitsuneReincarnationSkillModel(new SkillData(new KitsuneReincarnationSkillDataConfigItem { cooldown = 5 }));
        var deaths = new FakeEntitiesManager();
        // IsReady asks this static manager, so the fake has to be in place before the first
        // question and removed in the finally block.
        SkillEntitiesManager.Current = deaths;
        try
        {
            // The row's cooldown of 5 does not block this, since a new model has no cooldown
            // running. Only the missing dead hero makes it not ready.
            Assert.False(model.IsReady(isHeroBoss: false));
            deaths.PlayerHeroDied = true;
            Assert.True(model.IsReady(isHeroBoss: false));
            Assert.False(model.IsReady(isHeroBoss: true));
            // The recorded argument is the opposite of isHeroBoss. Two questions for the player's
            // side and one for the boss's side give true, true, false.
            Assert.Equal([true, true, false], deaths.AskedDied);

            // A running cooldown answers first; the manager is not asked.
            model.CurrentCooldown = 1f;
            Assert.False(model.IsReady(false));
            // The count is still 3 after a fourth call to IsReady, which shows that the cooldown
            // check returned before the manager was reached.
            Assert.Equal(3, deaths.AskedDied.Count);
        }
        finally
        {
            SkillEntitiesManager.Reset();
        }
        // With the fake removed, the question goes to the default manager, and no dead hero is
        // found there.
        Assert.False(new KitsuneReincarnationSkillModel(new SkillData(new KitsuneReincarnationSkillDataConfigItem { cooldown = 5 })).IsReady(false));
    }

    [Fact]
    public void Soul_harvest_is_never_ready()
    {
        // With cooldown and attack count both 0 there is nothing left to wait for, so the refusal
        // comes from the model's own rule, whichever side asks.
        var model = new SoulHarvestSkillModel(new SkillData(new SoulHarvestSkillDataConfigItem { cooldown = 0, attackCountTrigger = 0 }));
        Assert.False(model.IsReady(false));
        Assert.False(model.IsReady(true));
    }

    [Fact]
    public void A_row_of_another_skill_gives_no_model()
    {
        // The factory checks that the row is of the skill's own record type. Another skill's row
        // and the plain base row both give null rather than a half-filled model or an exception.
        Assert.Null(SkillModelFactory.GetSkillModel(SkillType.AxeStrike, new SkillData(new HeavyStrikeSkillDataConfigItem())));
        Assert.Null(SkillModelFactory.GetSkillModel(SkillType.AxeStrike, new SkillData(new SkillDataConfigItem())));
    }

    /// <summary>A row of the type's record with every number distinct and positive (so every effect is switched on).</summary>
    public static SkillDataConfigItem FilledRow(SkillType type, int seed)
    {
        var row = (SkillDataConfigItem)Activator.CreateInstance(ConfigDataManager.SkillItemType(type))!;
        // Each seed starts its own block of numbers. With seed 1 the first field gets n = 101:
        // 101.25 as a float, 101 as an int, false as a bool because 101 is odd.
        var n = seed * 100;
        foreach (var field in row.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Counts skipped fields too, so no two fields share a number within a row.
            n++;
            // The fractions differ by kind so that float and array values cannot be mistaken for
            // an int field's value. A field of a type not named here gives null and keeps the
            // record's default.
            object? value = field.FieldType switch
            {
                var t when t == typeof(float) => n + 0.25f,
                var t when t == typeof(int) => n,
                var t when t == typeof(bool) => n % 2 == 0,
                var t when t == typeof(string) => $"f{n}a,f{n}b",
                var t when t == typeof(SkillType) => SkillType.Enrage,
                var t when t == typeof(float[]) => new[] { n + 0.5f, n + 0.75f },
                var t when t == typeof(BlockUltimateGuardingData[]) => new[] { new BlockUltimateGuardingData { rateBlock = 0.5f, blockValuePercent = n } },
                _ => null,
            };
            // The attack count triggers stay at the record's defaults, and cooldown gets its fixed
            // value below.
            if (value is not null && field.Name is not ("cooldown" or "attackCountTrigger" or "initialAttackCountTrigger"))
                field.SetValue(row, value);
        }
        // Set after the loop, which would otherwise overwrite dataId and castRange with generated
        // numbers. Seed 1 gives dataId 8.
        row.dataId = seed + 7;
        row.cooldown = 4f;
        row.castRange = 2.5f;
        // Knock-up and pull-to-centre lists depend on these being on.
        foreach (var name in new[] { "canCauseKnockUp", "canRemoveAllNegativeEffect", "unlockBurnAndChillEffect" })
            row.GetType().GetField(name)?.SetValue(row, true);
        return row;
    }

    /// <summary>
    /// Yields properties first and then fields, so a parameter is found whichever way its model
    /// declares it.
    /// </summary>
    private static IEnumerable<(string Name, Type Type, object? Value)> Parameters(SkillModel model)
    {
        // DeclaredOnly leaves out what the base class declares, such as the cooldown and cast
        // range, which the field-by-field test compares on its own.
        const BindingFlags own = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        foreach (var property in model.GetType().GetProperties(own))
        {
            // These two can be declared again in the model class but describe the skill itself and
            // have no counterpart in the row.
            if (property.Name is nameof(SkillModel.SkillType) or nameof(SkillModel.CanBeCanceled)) continue;
            yield return (property.Name, property.PropertyType, property.GetValue(model));
        }
        foreach (var field in model.GetType().GetFields(own))
            yield return (field.Name, field.FieldType, field.GetValue(model));
    }

    private static object? RowValue(SkillDataConfigItem row, string name)
    {
        // Fields are tried first because the numbers are stored in them. Effect lists are found as
        // properties in the second step.
        if (row.GetType().GetField(name) is { } field) return field.GetValue(row);
        if (row.GetType().GetProperty(name) is { } property) return property.GetValue(row);
        // Throwing makes an unmatched parameter fail with the row type and name. A new parameter
        // that breaks the naming rule needs an entry in Renamed, or in NoField if the row has no
        // such value.
        throw new InvalidOperationException($"{row.GetType().Name} has no {name}");
    }
}
