using System.Collections.Concurrent;
using System.Text.Json;
using Engine;
using Engine.Assets;

namespace Runtime.Config;

/// <summary>
/// Loads configuration tables by key from the game's assets, keeps them for the whole run and answers look-ups by id.
/// A table's key is its type's full name; per-id and per-world tables append the id or world index.
/// </summary>
public sealed partial class ConfigDataManager
{
    public const string KeyPrefix = "Runtime.Config.";

    private readonly Func<AssetLoader> _assets;
    private readonly ConcurrentDictionary<string, object> _tables = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Task<object>> _loading = new(StringComparer.Ordinal);

    /// <summary>Reads tables through the asset loader of the running world.</summary>
    public ConfigDataManager()
        : this(() => EngineContext.Current.Assets)
    {
    }

    public ConfigDataManager(AssetLoader assets)
        : this(() => assets)
    {
    }

    private ConfigDataManager(Func<AssetLoader> assets)
    {
        _assets = assets;
    }

    /// <summary>Keys of the tables loaded so far.</summary>
    public IReadOnlyCollection<string> LoadedKeys => (IReadOnlyCollection<string>)_tables.Keys;

    /// <summary>Asset key of a table type.</summary>
    public static string KeyOf(Type tableType) => tableType.FullName!;

    /// <summary>Asset key of a per-id or per-world table: the type's key directly followed by the suffix.</summary>
    public static string KeyOf(Type tableType, string suffix) => KeyOf(tableType) + suffix;

    /// <summary>Whether a table asked for is still being read or not yet handed to its askers.</summary>
    public bool HasReadsInFlight => !_loading.IsEmpty;

    /// <summary>Whether a table is in the cache.</summary>
    public bool IsLoaded(string key) => _tables.ContainsKey(key);

    /// <summary>Loads a table into the cache, or answers the cached one.</summary>
    public Task<T> LoadTable<T>(CancellationToken cancellationToken = default)
        where T : class => LoadTable<T>(KeyOf(typeof(T)), cancellationToken);

    /// <summary>
    /// Loads the table stored under a key into the cache, or answers the cached one. Fails with
    /// <see cref="ConfigTableException"/> naming the key when the asset is missing or malformed,
    /// and with <see cref="OperationCanceledException"/> when the token is cancelled.
    /// </summary>
    public async Task<T> LoadTable<T>(string key, CancellationToken cancellationToken = default)
        where T : class => (T)await LoadTable(key, typeof(T), cancellationToken);

    private async Task<object> LoadTable(string key, Type tableType, CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        if (_tables.TryGetValue(key, out var cached))
            return CheckType(key, cached, tableType);

        // One load per key however many callers wait; a caller that gives up does not cancel it for the others.
        var loading = _loading.GetOrAdd(key, k => StartRead(k, tableType));
        if (!IsAskingAhead) TakeOverAhead(key);
        try
        {
            return CheckType(key, await loading.WaitAsync(cancellationToken), tableType);
        }
        finally
        {
            if (loading.IsCompleted)
                _loading.TryRemove(new KeyValuePair<string, Task<object>>(key, loading));
        }
    }

    // Parsed off the game loop, so tables asked for together load side by side while the loop draws. The read starts
    // here, in the order the tables are asked for, with no loop to come back to; a scripted run reads in place, so a
    // seed plays the same.
    private Task<object> StartRead(string key, Type tableType)
    {
        AssetLoader assets;
        try
        {
            assets = _assets();
        }
        catch (Exception exception)
        {
            return Task.FromException<object>(Unreadable(key, exception));
        }
        if (Engine.Platform.BackgroundWork.RunInline) return ReadInPlace(assets, key, tableType);
        Task<string> reading;
        var loop = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        try
        {
            reading = assets.LoadTextAsync(key, CancellationToken.None);
        }
        catch (Exception exception)
        {
            reading = Task.FromException<string>(exception);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(loop);
        }
        if (IsAskingAhead) return QueueAhead(reading, key, tableType);
        return reading.ContinueWith(static (read, state) =>
        {
            var (owner, key, tableType) = ((ConfigDataManager, string, Type))state!;
            return owner.Parsed(read, key, tableType);
        }, (this, key, tableType), CancellationToken.None, TaskContinuationOptions.DenyChildAttach, TaskScheduler.Default);
    }

    private async Task<object> ReadInPlace(AssetLoader assets, string key, Type tableType)
    {
        string text;
        try
        {
            text = await assets.LoadTextAsync(key, CancellationToken.None);
        }
        catch (Exception exception)
        {
            throw Unreadable(key, exception);
        }
        return Store(key, text, tableType);
    }

    private object Parsed(Task<string> reading, string key, Type tableType)
    {
        string text;
        try
        {
            text = reading.GetAwaiter().GetResult();
        }
        catch (Exception exception)
        {
            throw Unreadable(key, exception);
        }
        return Store(key, text, tableType);
    }

    private object Store(string key, string text, Type tableType) => _tables.GetOrAdd(key, ConfigJson.Parse(key, text, tableType));

    private static ConfigTableException Unreadable(string key, Exception exception) =>
        new(key, $"Configuration table '{key}' could not be loaded: {exception.Message}", exception);

    private static object CheckType(string key, object table, Type tableType) =>
        tableType.IsInstanceOfType(table)
            ? table
            : throw new ConfigTableException(key, $"Configuration table '{key}' was loaded as {table.GetType().Name}, not {tableType.Name}.");

    /// <summary>The cached table stored under a key, or none.</summary>
    public T? GetTable<T>(string key)
        where T : class => _tables.TryGetValue(key, out var table) ? table as T : null;

    /// <summary>The cached table of a type, or none.</summary>
    public T? GetTable<T>()
        where T : class => GetTable<T>(KeyOf(typeof(T)));

    /// <summary>Puts a table into the cache as if it had been loaded (tests and tools).</summary>
    public void SetTable<T>(T table, string? key = null)
        where T : class => _tables[key ?? KeyOf(typeof(T))] = table;

    private T? Get<T>()
        where T : class => GetTable<T>();

    private T? Get<T>(int worldMapIndex)
        where T : class => GetTable<T>(KeyOf(typeof(T), worldMapIndex.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    private Task<T> LoadPerWorld<T>(int worldMapIndex, CancellationToken cancellationToken)
        where T : class =>
        LoadTable<T>(KeyOf(typeof(T), worldMapIndex.ToString(System.Globalization.CultureInfo.InvariantCulture)), cancellationToken);

    private Task<T> LoadPerId<T>(string id, CancellationToken cancellationToken)
        where T : class
    {
        // Ids come from saved records and other players' teams: never let one reach the asset loader as a path.
        if (!ConfigKeys.IsSafeId(id))
            return Task.FromException<T>(new ConfigTableException(KeyOf(typeof(T), "?"), $"'{id}' is not a valid id for {typeof(T).Name}."));
        return LoadTable<T>(KeyOf(typeof(T), id), cancellationToken);
    }
}
