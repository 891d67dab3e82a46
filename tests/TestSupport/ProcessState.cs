using System.Reflection;
using Engine;

namespace TestSupport;

/// <summary>
/// The game's settable hooks, saved when taken and put back when disposed: every public static property with a public
/// setter in the game's assemblies (<c>DataManager.Local</c>, <c>Config</c> and <c>Server</c>, the services'
/// <c>Current</c>, the window, advert, toast and clock hooks …) and the thread's synchronization context. A test that
/// changes any of it takes one (<c>using var state = ProcessState.Save();</c>). A hook added to the game later is
/// covered without a change here.
/// <para>
/// A hook kept in a static field is the process's: it is saved and put back through that field, whatever world is
/// current, and a test that changes one sits in the "Global" collection, so no other test sees its values meanwhile.
/// A hook kept in the world (read through <c>EngineContext.Current</c>) is saved in the world current in the calling
/// flow and put back only while that same world is current: taken outside any world, it leaves the hooks of a world
/// made since alone (that world ends with its test), and taken in a world that has ended, it has nothing to put back.
/// So <c>Save()</c> and its disposal work with or without a world.
/// </para>
/// </summary>
internal sealed class ProcessState : IDisposable
{
    private static readonly Lazy<Slot[]> Slots = new(Find);

    private readonly object?[] _values;
    private readonly EngineContext? _world = EngineContext.HasCurrent ? EngineContext.Current : null;
    private readonly SynchronizationContext? _synchronizationContext = SynchronizationContext.Current;
    private bool _disposed;

    private ProcessState()
    {
        var slots = Slots.Value;
        _values = new object?[slots.Length];
        for (var i = 0; i < slots.Length; i++)
            _values[i] = slots[i].Read();
    }

    /// <summary>The hooks it covers, by "Type.Property" (what docs/architecture.md calls the settable hooks).</summary>
    public static IEnumerable<string> Names => Slots.Value.Select(s => s.Hook.DeclaringType!.FullName + "." + s.Hook.Name);

    /// <summary>The static fields behind the hooks: the process's own settable state.</summary>
    public static IEnumerable<FieldInfo> HookFields => Slots.Value.Where(s => s.Field != null).Select(s => s.Field!);

    public static ProcessState Save() => new();

    /// <summary>Puts back every value changed since it was taken.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        var sameWorld = ReferenceEquals(_world, EngineContext.HasCurrent ? EngineContext.Current : null);
        var slots = Slots.Value;
        for (var i = 0; i < slots.Length; i++)
        {
            if (slots[i].Field is null && !sameWorld) continue; // read through the world, and this is not the world it was taken in
            var now = slots[i].Read();
            if (!ReferenceEquals(now, _values[i]) && !Equals(now, _values[i]))
                slots[i].Write(_values[i]);
        }
        SynchronizationContext.SetSynchronizationContext(_synchronizationContext);
    }

    // A hook is saved through the field behind it when there is one: a getter that answers a default while unset
    // ("the scene's manager unless a test put another in", "made on first use") must be left unset again, not set to
    // that default. Only the fields behind hooks are touched, never a system's own running state.
    private sealed record Slot(PropertyInfo Hook, FieldInfo? Field)
    {
        public object? Read() => Field is { } field ? field.GetValue(null) : ReadHook();

        public void Write(object? value)
        {
            if (Field is { } field)
            {
                field.SetValue(null, value);
                return;
            }
            try
            {
                Hook.SetValue(null, value);
            }
            catch (TargetInvocationException)
            {
                // a world's hook with no world current (or a setter refusing the unset value): nothing of the process to put back
            }
        }

        private object? ReadHook()
        {
            try
            {
                return Hook.GetValue(null);
            }
            catch (TargetInvocationException)
            {
                return null; // a getter that refuses while unset, or outside any world
            }
        }
    }

    private static Slot[] Find()
    {
        var slots = new List<Slot>();
        foreach (var assembly in ProcessWideStatics.GameAssemblies())
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var hook in type.GetProperties(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly))
                {
                    if (hook.GetIndexParameters().Length != 0 || hook.GetMethod is not { IsPublic: true } || hook.SetMethod is not { IsPublic: true }) continue;
                    slots.Add(new Slot(hook, BackingField(type, hook)));
                }
            }
        }

        return [.. slots];
    }

    private static FieldInfo? BackingField(Type type, PropertyInfo hook)
    {
        const BindingFlags flags = BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var camel = char.ToLowerInvariant(hook.Name[0]) + hook.Name[1..];
        foreach (var candidate in new[] { $"<{hook.Name}>k__BackingField", "_" + camel, "s_" + camel, "_" + hook.Name })
        {
            if (type.GetField(candidate, flags) is { IsInitOnly: false, IsLiteral: false } field && hook.PropertyType.IsAssignableFrom(field.FieldType))
                return field;
        }
        return null;
    }
}
