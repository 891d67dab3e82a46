using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which frame callbacks a component type overrides, so idle components cost nothing per frame.</summary>
internal static class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> Cache = new();

    public static (bool Update, bool LateUpdate) Of(Type type) => Cache.GetOrAdd(type, static t =>
        (Overrides(t, "Update"), Overrides(t, "LateUpdate")));

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
