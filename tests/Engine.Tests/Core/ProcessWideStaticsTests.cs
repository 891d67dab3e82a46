using System.Reflection;
using System.Runtime.CompilerServices;
using Xunit;

namespace Engine.Tests.Core;

/// <summary>
/// Nothing in the game's assemblies keeps mutable state in a static field, so two worlds in one process never share
/// it: what the game keeps once lives in its world (<c>EngineContext.Slot</c>). A static holds mutable state when it
/// is not read-only, or is read-only of a collection, an array or an object with settable members. The few that are
/// truly one per process are listed here with why.
/// </summary>
public sealed class ProcessWideStaticsTests
{
    private static readonly string[] GameAssemblies = ["Engine", "Runtime", "HeroCamp"];

    /// <summary>"Type.field" of each static that is one per process on purpose, and why.</summary>
    private static readonly Dictionary<string, string> OnePerProcess = new()
    {
        // Engine
        ["Engine.SlotIndex._last"] = "the number given to each slot type: types are the process's, not a world's",
        // Runtime services

        // Runtime gameplay
        ["Runtime.Audio.SoundEffectAssets.Generator"] = "clips made from their key alone, kept in a thread-safe cache: a track takes most of a second to compose",
        ["Runtime.Gameplay.Visual.SpriteOutline.SilhouetteSheets"] = "the silhouette of a sheet, keyed weakly by the world's own sheet: a pure, thread-safe function cache",
        ["Runtime.Gameplay.Visual.SpriteOutline.SilhouetteFrames"] = "the silhouette of a frame, keyed weakly by the world's own sprite: a pure, thread-safe function cache",
        ["Runtime.Gameplay.Map.MapDocumentJsonContext.Default"] = "the map documents' readers generated from code, built once and thread-safe",
        ["Runtime.Gameplay.EntitySystem.MeleeSpawnFlailAttackStrategy.s_flailPrefabNames"] = "a constant table whose type the design gives; never written",
        ["Runtime.Gameplay.EntitySystem.MeleeSpawnDarkFlailAttackStrategy.s_flailPrefabNames"] = "a constant table whose type the design gives; never written",
        ["Runtime.Gameplay.EntitySystem.DeadLegionSkillAction._listStatTypeAllowScaleFactor"] = "a constant table whose type the design gives; never written",
        ["Runtime.Gameplay.EntitySystem.SoulReleaseSkillAction.LIST_POSITION_OFFSET_BY_MAIN_ORB_PROJECTILE"] = "a constant table whose type the design gives; never written",

        // Runtime windows

        // Host
    };

    [Fact]
    public void No_static_field_holds_mutable_state_beyond_the_listed_few()
    {
        var found = MutableStatics().ToList();
        var unlisted = found.Where(f => !OnePerProcess.ContainsKey(f)).ToList();
        Assert.True(unlisted.Count == 0, $"{unlisted.Count} static fields hold mutable state: keep it in the world (EngineContext.Slot), or list it with why:\n" + string.Join("\n", unlisted));
        var stale = OnePerProcess.Keys.Where(k => !found.Contains(k)).ToList();
        Assert.True(stale.Count == 0, "listed but no longer found:\n" + string.Join("\n", stale));
    }

    internal static IEnumerable<string> MutableStatics()
    {
        foreach (var name in GameAssemblies)
        {
            foreach (var type in Assembly.Load(name).GetTypes())
            {
                if (type.IsDefined(typeof(CompilerGeneratedAttribute))) continue; // closures and lambda caches
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (field.IsLiteral) continue;
                    if (field.IsDefined(typeof(CompilerGeneratedAttribute)) && !field.Name.EndsWith(">k__BackingField", StringComparison.Ordinal)) continue;
                    if (field.IsInitOnly && !IsMutableType(field.FieldType)) continue;
                    yield return $"{TypeName(type)}.{FieldName(field)}";
                }
            }
        }
    }

    private static string TypeName(Type type) => (type.FullName ?? type.Name).Replace('+', '.');

    private static string FieldName(FieldInfo field) =>
        field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name;

    /// <summary>Whether a value of this type, held read-only, can still change.</summary>
    internal static bool IsMutableType(Type type)
    {
        if (type.IsValueType || type.IsEnum || type == typeof(string) || type == typeof(object) || type == typeof(Type)) return false;
        if (typeof(Delegate).IsAssignableFrom(type)) return false;
        if (type.IsArray) return true;
        var ns = type.Namespace ?? "";
        if (ns.StartsWith("System.Collections.Immutable", StringComparison.Ordinal) || ns.StartsWith("System.Collections.Frozen", StringComparison.Ordinal)) return false;
        if (type.IsInterface && type.Name.StartsWith("IReadOnly", StringComparison.Ordinal)) return false;
        if (ns.StartsWith("System.Collections", StringComparison.Ordinal) || ns == "System.Runtime.CompilerServices" && type.Name.StartsWith("ConditionalWeakTable", StringComparison.Ordinal)) return true;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Lazy<>)) return IsMutableType(type.GetGenericArguments()[0]);
        if (ns.StartsWith("System", StringComparison.Ordinal)) return false; // the framework's own types: encodings, regexes, JSON options
        return HasSettableMembers(type);
    }

    private static bool HasSettableMembers(Type type)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (var field in t.GetFields(flags))
                if (!field.IsInitOnly && !field.IsLiteral) return true;
        }
        return false;
    }
}
