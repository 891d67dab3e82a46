/*
 * Writes timed log lines and crash breadcrumbs, and keeps this install's set of language push
 * topics. Starting and stopping the loading flips _isStart, which decides whether a recorded line
 * is repeated as a breadcrumb. A topic change edits _topics in memory first; RecordPushTopics then
 * writes the set to disk and, with a connection and a signed-in user, sends it to the backend.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Async;
using Engine.Diagnostics;

namespace Runtime.Backend;

public sealed partial class BackendManager
{
    private const string TopicPrefix = "/language/";
    private const string TopicsFile = "backend/push_topics.json";
    private readonly SortedSet<string> _topics = new(StringComparer.Ordinal);

    /// <summary>The push topics this install is subscribed to.</summary>
    public IReadOnlyCollection<string> SubscribedTopics => _topics;

    /// <summary>A console line, and while loading also a crash-report breadcrumb.</summary>
    public void RecordCrashReport(string content)
    {
        var line = WithElapsed(content);
        Log.Info(line);
        if (_isStart) Log.Info("[CRASH] breadcrumb: " + line);
    }

    public void LogCrashReport(string content) => Log.Info("[CRASH] breadcrumb: " + WithElapsed(content));

    public void LogException(string content) => Log.Error("[CRASH] non-fatal: " + content);

    public void StartLoading()
    {
        RecordCrashReport("[LOADING] Start Loading");
        _isStart = true;
    }

    /// <summary>
    /// The line is recorded before the flag is cleared, so the finish still leaves a breadcrumb.
    /// </summary>
    public void StopLoading()
    {
        RecordCrashReport("[LOADING] Finish Loading");
        _isStart = false;
    }

    /// <summary>Moves the language topic from the old locale to the new one.</summary>
    public void RegisterTopicLanguage(string oldLanguage, string newLanguage)
    {
        if (oldLanguage == newLanguage) return;
        // With no old locale to name, the topics of all available locales are dropped instead.
        if (string.IsNullOrEmpty(oldLanguage)) UnsubscribeAllLanguage();
        else _topics.Remove(TopicPrefix + oldLanguage);
        // Going from "en" to "de" swaps "/language/en" for "/language/de"; an empty new locale
        // adds none.
        if (!string.IsNullOrEmpty(newLanguage)) _topics.Add(TopicPrefix + newLanguage);
        RecordPushTopics();
    }

    public void UnsubscribeAllLanguage()
    {
        // Only topics built from the listed locales go; any other topic in the set stays.
        foreach (var locale in _options.AvailableLocales) _topics.Remove(TopicPrefix + locale);
        RecordPushTopics();
    }

    // The subscriptions belong to this install and outlive a run, as a push service keeps them.
    private void LoadPushTopics()
    {
        var path = Path.Combine(_options.Paths.PersistentDataPath, TopicsFile);
        try
        {
            if (!File.Exists(path)) return;
            // Stored topics are added to the set, not swapped for it; a JSON null counts as an
            // empty list.
            foreach (var topic in JsonSerializer.Deserialize(File.ReadAllText(path), Runtime.Utilities.GameFilesJsonContext.Default.StringArray) ?? []) _topics.Add(topic);
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Warning($"[PUSH] the stored topic list could not be read ({e.GetType().Name})");
        }
    }

    private void SavePushTopics()
    {
        var path = Path.Combine(_options.Paths.PersistentDataPath, TopicsFile);
        try
        {
            Engine.Platform.AtomicFile.WriteAllText(path, JsonSerializer.Serialize(_topics.ToArray(), Runtime.Utilities.GameFilesJsonContext.Default.StringArray));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[PUSH] the topic list could not be saved ({e.GetType().Name})");
        }
    }

    private void RecordPushTopics()
    {
        // Disk and backend have separate conditions, so one can be updated without the other.
        if (_isInitialized) SavePushTopics();
        var token = Auth?.GetSessionToken();
        if (_connection is null || token is null) return; // recorded once a user is signed in
        // The whole set goes out as a copy and is not awaited, so later edits cannot change it.
        _connection.RecordPushTopicsAsync(token, _topics.ToArray()).Forget("[PUSH] recording topics failed");
    }

    /// <summary>
    /// The invariant culture keeps the decimal point: 12.5 seconds gives "(elapsed=12.5s)" on every
    /// device.
    /// </summary>
    private string WithElapsed(string content)
        => $"{content} (elapsed={((float)_options.ElapsedSeconds()).ToString(CultureInfo.InvariantCulture)}s)";
}
