using System.Reflection;
using System.Runtime.CompilerServices;

namespace TestSupport;

/// <summary>
/// Which static fields of the game's assemblies hold mutable state: not read-only, or read-only of a collection, an
/// array or an object with settable members. One classification for the reflection test that keeps their list short
/// and for the guard that watches them around each test.
/// </summary>
internal static class ProcessWideStatics
{
    public static readonly IReadOnlyList<string> GameAssemblyNames = ["Engine.Core", "Engine", "Rules", "Backend", "Services", "Runtime", "HeroCamp", "Autoplay"];

    /// <summary>The game's assemblies this test project ships (one without the host skips it unless told to fail).</summary>
    public static IEnumerable<Assembly> GameAssemblies(bool requireAll = false)
    {
        foreach (var name in GameAssemblyNames)
        {
            Assembly assembly;
            try
            {
                assembly = Assembly.Load(name);
            }
            catch (FileNotFoundException) when (!requireAll)
            {
                continue;
            }
            yield return assembly;
        }
    }

    /// <summary>Every static field of the game's assemblies that holds mutable state.</summary>
    public static IEnumerable<FieldInfo> MutableFields(bool requireAll = false)
    {
        foreach (var assembly in GameAssemblies(requireAll))
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.IsDefined(typeof(CompilerGeneratedAttribute))) continue; // closures and lambda caches
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (IsMutable(field)) yield return field;
                }
            }
        }
    }

    public static bool IsMutable(FieldInfo field)
    {
        if (field.IsLiteral) return false;
        if (field.IsDefined(typeof(CompilerGeneratedAttribute)) && !field.Name.EndsWith(">k__BackingField", StringComparison.Ordinal) && !IsEventStore(field)) return false;
        return !field.IsInitOnly || IsMutableType(field.FieldType);
    }

    // A field-like event keeps its handlers in a generated field of the event's own name.
    private static bool IsEventStore(FieldInfo field) =>
        field.DeclaringType!.GetEvent(field.Name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly) != null;

    /// <summary>"Type.field", a property's backing field by the property's name.</summary>
    public static string Name(FieldInfo field) => $"{TypeName(field.DeclaringType!)}.{FieldName(field)}";

    private static string TypeName(Type type) => (type.FullName ?? type.Name).Replace('+', '.');

    private static string FieldName(FieldInfo field) =>
        field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name;

    /// <summary>Whether a value of this type, held read-only, can still change.</summary>
    public static bool IsMutableType(Type type)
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
