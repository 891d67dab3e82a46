using System.Collections.Concurrent;
using System.Reflection;
using Engine.Diagnostics;

namespace Runtime.Backend.Operations;

/// <summary>
/// The operations one backend answers, by name. A name is lower-case words of letters, digits and '_' joined by '/'
/// ("pvp/place", "guild/create"); it becomes the route "ops/NAME". A name is registered once: a second registration
/// of it is a programming fault and throws.
/// </summary>
public sealed class ServerOperationRegistry(BackendSettings settings, string assetsDirectory)
{
    private readonly ConcurrentDictionary<string, ServerOperation> _operations = new(StringComparer.Ordinal);

    /// <summary>The backend's settings, for operations whose limits are deployment settings.</summary>
    public BackendSettings Settings { get; } = settings;

    /// <summary>The shipped assets folder, for operations that check against the game's tables.</summary>
    public string AssetsDirectory { get; } = assetsDirectory;

    public IReadOnlyCollection<string> Names => _operations.Keys.ToArray();

    public void Register(string name, ServerOperation operation)
    {
        ArgumentNullException.ThrowIfNull(operation);
        if (!IsValidName(name)) throw new ArgumentException($"\"{name}\" is not a valid operation name.", nameof(name));
        if (!_operations.TryAdd(name, operation)) throw new InvalidOperationException($"The operation \"{name}\" is registered twice.");
    }

    public bool TryGet(string name, out ServerOperation operation)
    {
        if (_operations.TryGetValue(name, out var found))
        {
            operation = found;
            return true;
        }
        operation = null!;
        return false;
    }

    /// <summary>Registers every operation set the game ships (each <see cref="IServerOperationSet"/> of this assembly).</summary>
    public void RegisterShippedSets()
    {
        foreach (var type in typeof(IServerOperationSet).Assembly.GetTypes())
        {
            if (type.IsAbstract || type.IsInterface || !typeof(IServerOperationSet).IsAssignableFrom(type)) continue;
            if (type.GetConstructor(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance, Type.EmptyTypes) is not { } constructor)
            {
                Log.Warning($"[SERVER_OP] {type.Name} has no constructor without parameters; its operations are not served");
                continue;
            }
            ((IServerOperationSet)constructor.Invoke(null)).Register(this);
        }
    }

    public static bool IsValidName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 64) return false;
        foreach (var word in name.Split('/'))
        {
            if (word.Length == 0) return false;
            foreach (var c in word)
                if (c is not ((>= 'a' and <= 'z') or (>= '0' and <= '9') or '_')) return false;
        }
        return true;
    }
}
