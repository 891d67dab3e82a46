/*
 * Writes diagnostic lines to the log and keeps the push topics for the player's language.
 * StartLoading and StopLoading switch the _isStart flag, and while it is set RecordCrashReport
 * logs each line again as a breadcrumb. The topic methods change the _topics set, then pass the
 * whole set to the embedded backend.
 */
using System.Globalization;
using Engine.Async;
using Engine.Diagnostics;

namespace Runtime.Backend;

public sealed partial class BackendManager
{
    private const string TopicPrefix = "/language/";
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
        // Set after the line above, so the start line is no breadcrumb, while the finish line in
        // StopLoading still is.
        _isStart = true;
    }

    public void StopLoading()
    {
        RecordCrashReport("[LOADING] Finish Loading");
        _isStart = false;
    }

    /// <summary>Moves the language topic from the old locale to the new one.</summary>
    public void RegisterTopicLanguage(string oldLanguage, string newLanguage)
    {
        if (oldLanguage == newLanguage) return;
        // Without an old locale there is no single topic to remove, so those of all available
        // locales go.
        if (string.IsNullOrEmpty(oldLanguage)) UnsubscribeAllLanguage();
        else _topics.Remove(TopicPrefix + oldLanguage);
        if (!string.IsNullOrEmpty(newLanguage)) _topics.Add(TopicPrefix + newLanguage);
        RecordPushTopics();
    }

    public void UnsubscribeAllLanguage()
    {
        foreach (var locale in _options.AvailableLocales) _topics.Remove(TopicPrefix + locale);
        RecordPushTopics();
    }

    private void RecordPushTopics()
    {
        var token = Auth?.GetSessionToken();
        if (_embedded is null || token is null) return; // recorded once a user is signed in
        // A copy, because the set may change while the recording is still under way.
        _embedded.RecordPushTopicsAsync(token, _topics.ToArray()).Forget("[PUSH] recording topics failed");
    }

    private string WithElapsed(string content)
        => $"{content} (elapsed={((float)_options.ElapsedSeconds()).ToString(CultureInfo.InvariantCulture)}s)";
}
