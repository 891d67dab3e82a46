using System.Reflection;

namespace TestSupport;

/// <summary>
/// The game's process-wide state, saved when taken and put back when disposed: the static fields of every type in the
/// game's assemblies that has a public static property with a public setter (<c>DataManager.Local</c>, <c>Config</c> and <c>Server</c>, the services'
/// <c>Current</c>, the window, advert, toast and clock hooks …) and the thread's synchronization context. A test that
/// changes any of it takes one (<c>using var state = ProcessState.Save();</c>) and sits in the "Global" collection,
/// so no other test sees its values meanwhile. A hook added to the game later is covered without a change here.
/// </summary>
internal sealed class ProcessState : IDisposable
{
    private static readonly string[] GameAssemblies = ["Engine", "Runtime", "HeroCamp"];
    private static readonly Lazy<(PropertyInfo[] Hooks, FieldInfo[] Fields)> Found = new(Find);

    private readonly object?[] _values;
    private readonly SynchronizationContext? _synchronizationContext = SynchronizationContext.Current;
    private bool _disposed;

    private ProcessState()
    {
        var fields = Found.Value.Fields;
        _values = new object?[fields.Length];
        for (var i = 0; i < fields.Length; i++)
            _values[i] = fields[i].GetValue(null);
    }

    /// <summary>The hooks it covers, by "Type.Property" (what docs/architecture.md calls the settable hooks).</summary>
    public static IEnumerable<string> Names => Found.Value.Hooks.Select(p => p.DeclaringType!.FullName + "." + p.Name);

    public static ProcessState Save() => new();

    /// <summary>Puts back every value changed since it was taken.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        var fields = Found.Value.Fields;
        for (var i = 0; i < fields.Length; i++)
        {
            if (!ReferenceEquals(fields[i].GetValue(null), _values[i]) && !Equals(fields[i].GetValue(null), _values[i]))
                fields[i].SetValue(null, _values[i]);
        }
        SynchronizationContext.SetSynchronizationContext(_synchronizationContext);
    }

    // The fields behind the hooks, not the hooks themselves: a getter that answers a default while unset
    // ("the scene's manager unless a test put another in") must be left unset again, not set to that default.
    private static (PropertyInfo[], FieldInfo[]) Find()
    {
        var hooks = new List<PropertyInfo>();
        var fields = new List<FieldInfo>();
        foreach (var name in GameAssemblies)
        {
            Assembly assembly;
            try
            {
                assembly = Assembly.Load(name);
            }
            catch (FileNotFoundException)
            {
                continue; // a test project that does not ship the host
            }

            foreach (var type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters) continue;
                var settable = type.GetProperties(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly)
                    .Where(p => p.GetIndexParameters().Length == 0 && p.GetMethod is { IsPublic: true } && p.SetMethod is { IsPublic: true }).ToList();
                if (settable.Count == 0) continue;
                hooks.AddRange(settable);
                fields.AddRange(type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly)
                    .Where(f => !f.IsLiteral && !f.IsInitOnly));
            }
        }

        return ([.. hooks], [.. fields]);
    }
}
