/*
 * Makes sure that pooled skill objects have one source per key. KeysOf runs a registration method
 * against a fresh engine world and reads back the keys it left, and the tests compare these sets
 * between kinds and against the combined hero registration. A kind joins both tests by its entry
 * in KindsByName.
 */
using System.Reflection;
using Engine;
using Engine.Art;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Skills.Bench;
using Xunit;

namespace Runtime.Tests.Skills;

/// <summary>
/// The skills' pooled objects come from one kind each: a key two kinds register is built by whichever comes last,
/// so the other's object is never seen in the game while a gallery registering only that kind shows it.
/// </summary>
public sealed class HeroSkillTemplateTests
{
    public static TheoryData<string> Kinds() => [.. KindsByName.Keys];

    /// <summary>
    /// The names serve as theory data and in failure messages; "pets" is also compared by name
    /// below, so renaming it changes what that test skips.
    /// </summary>
    private static readonly Dictionary<string, Action<PrefabRegistry, ArtGenerator>> KindsByName = new()
    {
        ["pictures"] = HeroSkillPictureTemplates.Register,
        ["shots"] = HeroSkillShotTemplates.Register,
        ["zones"] = HeroSkillZoneTemplates.Register,
        ["figures"] = HeroSkillFigureTemplates.Register,
        ["pets"] = PetSkillEffectTemplates.Register,
    };

    private static IReadOnlyCollection<string> KeysOf(Action<PrefabRegistry, ArtGenerator> register)
    {
        using var world = EngineContext.Create(new EngineOptions { LoadFileAssets = false });
        register(world.Prefabs, SkillBench.SharedArt);
        // Reads a private field by its name, so renaming it in PrefabRegistry fails at the check
        // below. The cast after it also needs the same dictionary type.
        var builders = typeof(PrefabRegistry).GetField("_builders", BindingFlags.NonPublic | BindingFlags.Instance);
        Assert.NotNull(builders);
        // Copies the keys out, because the world is disposed when the method returns.
        return ((IDictionary<string, Func<Scene, GameObject>>)builders.GetValue(world.Prefabs)!).Keys.ToArray();
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void No_key_of_a_kind_is_registered_by_another_kind(string kind)
    {
        var mine = KeysOf(KindsByName[kind]);
        // An empty set shares nothing with others, so the comparison would pass without testing
        // anything.
        Assert.NotEmpty(mine);
        foreach (var (other, register) in KindsByName)
        {
            if (other == kind)
                continue;
            var shared = mine.Intersect(KeysOf(register), StringComparer.Ordinal).ToArray();
            Assert.True(shared.Length == 0, $"{kind} and {other} both register {string.Join(", ", shared)}");
        }
    }

    [Fact]
    public void All_the_hero_kinds_register_through_one_call()
    {
        var all = KeysOf(HeroSkillTemplates.Register);
        foreach (var (kind, register) in KindsByName)
        {
            // Pet effects are not expected in the hero registration.
            if (kind == "pets")
                continue;
            // Looks one way only: a missing key fails, an extra key in the combined set does not.
            var missing = KeysOf(register).Except(all, StringComparer.Ordinal).ToArray();
            Assert.True(missing.Length == 0, $"the hero skills' templates leave out the {kind} {string.Join(", ", missing)}");
        }
    }
}
