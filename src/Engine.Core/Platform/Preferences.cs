using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Diagnostics;

namespace Engine.Platform;

/// <summary>
/// Small key-value settings (ints, floats, texts) kept in one file in the data folder. Changes are
/// written at the end of the frame they happen in, atomically, so a crash never leaves half a file. A file that
/// does not read is kept aside under a new name; a write that keeps failing is logged once and retried now and then.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "prefs.json";

    private readonly string? _path;
    private Store _store = new();
    private bool _dirty;
    private string? _lastWriteFault;
    private long _retryAfter;

    /// <summary>Milliseconds between attempts while the file cannot be written.</summary>
    internal const int RetryMilliseconds = 2000;

    /// <summary>Preferences kept only in memory (tests, tools).</summary>
    public Preferences() { }

    public Preferences(string path)
    {
        _path = path;
        Load();
    }

    public string? FilePath => _path;

    public int GetInt(string key, int defaultValue = 0) => _store.Ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _store.Floats.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => _store.Strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value) { Remove(key); _store.Ints[key] = value; _dirty = true; }
    public void SetFloat(string key, float value) { Remove(key); _store.Floats[key] = value; _dirty = true; }
    public void SetString(string key, string value) { Remove(key); _store.Strings[key] = value ?? ""; _dirty = true; }

    public bool HasKey(string key) => _store.Ints.ContainsKey(key) || _store.Floats.ContainsKey(key) || _store.Strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        _store = new Store();
        _dirty = true;
    }

    public void Save()
    {
        _dirty = false;
        if (_path == null) return;
        try
        {
            if (Directory.Exists(_path)) throw new IOException("a folder stands where the file should be");
            AtomicFile.WriteAllText(_path, JsonSerializer.Serialize(_store, PreferencesJson.Default.Store));
            if (_lastWriteFault != null) Log.Info($"[PREFS] {_path} is written again");
            _lastWriteFault = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _dirty = true;
            _retryAfter = Environment.TickCount64 + RetryMilliseconds;
            // A lasting fault is one line, not one per frame.
            if (_lastWriteFault != e.Message) Log.Error($"[PREFS] could not save {_path}: {e.Message}; settings changes are kept in memory and retried");
            _lastWriteFault = e.Message;
        }
    }

    internal void FlushIfDirty()
    {
        if (_dirty && (_lastWriteFault == null || Environment.TickCount64 >= _retryAfter)) Save();
    }

    private bool Remove(string key) => _store.Ints.Remove(key) | _store.Floats.Remove(key) | _store.Strings.Remove(key);

    /// <summary>Real preferences are a few kilobytes; a larger file is damage and is kept aside unread.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private void Load()
    {
        if (_path == null || !File.Exists(_path)) return;
        try
        {
            _store = JsonSerializer.Deserialize(SizeCappedFile.ReadAllText(_path, MaxFileBytes), PreferencesJson.Default.Store) ?? new Store();
            _store.Ints ??= new(); _store.Floats ??= new(); _store.Strings ??= new();
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException or UnauthorizedAccessException)
        {
            _store = new Store();
            try
            {
                var aside = UnreadableFile.KeepAside(_path);
                Log.Warning($"[PREFS] {_path} is unreadable ({e.Message}); kept as {Path.GetFileName(aside)}, starting from defaults");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"[PREFS] {_path} is unreadable ({e.Message}) and could not be moved aside ({moveError.Message}); starting from defaults");
            }
        }
    }

    internal sealed class Store
    {
        public Dictionary<string, int> Ints { get; set; } = new();
        public Dictionary<string, float> Floats { get; set; } = new();
        public Dictionary<string, string> Strings { get; set; } = new();
    }
}

[JsonSerializable(typeof(Preferences.Store))]
[JsonSourceGenerationOptions(WriteIndented = true)]
internal sealed partial class PreferencesJson : JsonSerializerContext;
