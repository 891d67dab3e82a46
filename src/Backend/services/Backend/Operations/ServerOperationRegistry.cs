using System.Collections.Concurrent;

namespace Runtime.Backend.Operations;

/// <summary>
/// The operations one backend answers, by name. A name is lower-case words of letters, digits and '_' joined by '/'
/// ("pvp/place", "guild/create"); it becomes the route "ops/NAME". A name is registered once: a second registration
/// of it is a programming fault and throws.
/// </summary>
public sealed class ServerOperationRegistry(BackendSettings settings, string assetsDirectory)
{
    private readonly ConcurrentDictionary<string, ServerOperation> _operations = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, bool> _inCallerTurns = new(StringComparer.Ordinal);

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

    /// <summary>
    /// Registers an operation that reads and writes only its caller's own documents, which other writers change in
    /// single writes whose order beside its calls does not matter: its calls for one caller run one at a time (see
    /// <see cref="Shared.IDocumentStorage.InTurn{T}"/>), and never conflict with the calls of other callers.
    /// </summary>
    public void RegisterInCallerTurns(string name, ServerOperation operation)
    {
        Register(name, operation);
        _inCallerTurns[name] = true;
    }

    /// <summary>Whether the operation's calls take turns per caller (<see cref="RegisterInCallerTurns"/>).</summary>
    public bool TakesCallerTurns(string name) => _inCallerTurns.ContainsKey(name);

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

    /// <summary>
    /// The operation sets the game ships, listed rather than searched for: a search of the assembly's types cost the
    /// backend's opening a tenth of a second on the way to the first scene. A new set is added here (a test checks).
    /// </summary>
    internal static IServerOperationSet[] ShippedSets() =>
    [
        new Runtime.PlayerManager.PVPServerOperations(),
        new Runtime.RakingSystem.LeaderboardServerOperations(),
        new Runtime.Social.Guild.GuildOperations(),
    ];

    /// <summary>Registers every operation set the game ships.</summary>
    public void RegisterShippedSets()
    {
        foreach (var set in ShippedSets()) set.Register(this);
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
