/*
 * Caches the parsed tables of one locale and fills the cache by two routes: LoadAsync ahead of
 * time through the asset loader, and Get on demand with a blocking disk read. Both routes end in
 * Parse. Inside a world, a missing or malformed table is cached as an empty one, so its file is
 * not tried again until SetLocale switches locale or Clear runs.
 */
using System.Text.Json;
using Engine;
using Engine.Diagnostics;

namespace Runtime.Localization;

/// <summary>
/// String tables of the current locale, loaded by table name through the asset loader
/// ("strings/{locale}/{Table}.{locale}.json", a flat JSON object of key → text). A table asked for before
/// it was warmed is read from the assets folder at once, so no frame shows raw keys.
/// </summary>
internal sealed class StringTableStore
{
    /// <summary>
    /// Keyed by table name without the locale, so entries of two locales must never be in it
    /// together.
    /// </summary>
    private readonly Dictionary<string, Dictionary<string, string>> _tables = new(StringComparer.Ordinal);

    public string Locale { get; private set; } = "en";

    public static string GetAssetKey(string locale, string table) => $"strings/{locale}/{table}.{locale}.json";

    public void SetLocale(string locale)
    {
        // Setting the same locale keeps the loaded tables; reading changed files again takes a
        // Clear first.
        if (string.Equals(Locale, locale, StringComparison.Ordinal)) return;
        Locale = locale;
        _tables.Clear();
    }

    /// <summary>
    /// Also true for a table cached as empty because its file was missing or malformed.
    /// </summary>
    public bool IsLoaded(string table) => _tables.ContainsKey(table);

    public IReadOnlyDictionary<string, string> Get(string table)
    {
        if (_tables.TryGetValue(table, out var loaded)) return loaded;
        var phases = Engine.Diagnostics.LoopPhases.Current;
        // Only real reads are timed, as cached tables have returned already; without a current
        // LoopPhases both timing calls are skipped.
        var at = phases?.Start() ?? 0;
        var entries = ReadNow(table);
        phases?.Add(Engine.Diagnostics.LoopPhase.StringTableRead, at);
        // Without a running world there is no assets folder to read: nothing is kept, so the first world reads the file.
        if (EngineContext.HasCurrent) _tables[table] = entries;
        return entries;
    }

    public async Task LoadAsync(string table, CancellationToken cancellationToken)
    {
        if (_tables.ContainsKey(table)) return;
        // Captured before the await, because SetLocale may run while the text is loading.
        var locale = Locale;
        var key = GetAssetKey(locale, table);
        Dictionary<string, string> entries;
        var assets = EngineContext.Current.Assets;
        if (!assets.Exists(key))
        {
            Log.Warning($"[LOCALIZATION] no table \"{table}\" for locale \"{locale}\"");
            entries = new Dictionary<string, string>(StringComparer.Ordinal);
        }
        else
        {
            entries = Parse(await assets.LoadTextAsync(key, cancellationToken), key);
        }
        // If "en" became "fr" during the load, the English entries are dropped; storing them would
        // show English under the French locale.
        if (string.Equals(locale, Locale, StringComparison.Ordinal)) _tables[table] = entries;
    }

    public void Clear() => _tables.Clear();

    private Dictionary<string, string> ReadNow(string table)
    {
        var key = GetAssetKey(Locale, table);
        var root = EngineContext.HasCurrent ? EngineContext.Current.Paths.AssetsPath : null;
        // No world means an empty table without a warning, and Get does not keep it.
        if (root == null) return new Dictionary<string, string>(StringComparer.Ordinal);
        var path = Path.Combine(root, key);
        if (!File.Exists(path))
        {
            Log.Warning($"[LOCALIZATION] no table \"{table}\" for locale \"{Locale}\"");
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
        try
        {
            return Parse(Engine.Platform.SizeCappedFile.ReadAllText(path, Engine.Assets.FileAssetProvider.MaxTextBytes), key);
        }
        catch (Engine.Platform.FileTooLargeException e)
        {
            Log.Error($"[LOCALIZATION] {key} is refused: {e.Message}");
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
    }

    private static readonly System.Text.Json.Serialization.Metadata.JsonTypeInfo<Dictionary<string, string>> TableJson =
        (System.Text.Json.Serialization.Metadata.JsonTypeInfo<Dictionary<string, string>>)new JsonSerializerOptions
        {
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            TypeInfoResolver = Runtime.Utilities.GameFilesJsonContext.Default,
        }.GetTypeInfo(typeof(Dictionary<string, string>));

    private static Dictionary<string, string> Parse(string text, string key)
    {
        try
        {
            var entries = JsonSerializer.Deserialize(text, TableJson);
            // A file holding just the JSON literal null deserializes to null and becomes an empty
            // table.
            return entries == null
                ? new Dictionary<string, string>(StringComparer.Ordinal)
                : new Dictionary<string, string>(entries, StringComparer.Ordinal);
        }
        catch (JsonException exception)
        {
            Log.Error($"[LOCALIZATION] {key} is malformed at line {exception.LineNumber + 1}, position {exception.BytePositionInLine + 1}: {exception.Message}");
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
    }
}
