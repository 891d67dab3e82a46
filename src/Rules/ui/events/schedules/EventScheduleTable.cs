using System.Globalization;
using System.Text.Json;
using Engine.Diagnostics;
using Runtime.Manager;
using Runtime.Utilities;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// One event's remote schedule as a text-to-text table (every member's value kept as its text, numbers parsed when
/// asked). Absent until the remote configuration has been fetched; an empty remote value gives an empty table that
/// stays for the run; otherwise the table follows the remote text. A text that is no flat object of strings and
/// numbers, or a date whose digits form no date, keeps the event closed with one log line per text.
/// </summary>
internal sealed class EventScheduleTable
{
    private readonly string _key;
    private Dictionary<string, string>? _table;
    private string? _parsedText;
    private string? _reportedText;
    private object? _source;

    public EventScheduleTable(string key, Func<string?> readRemoteText, Func<object?>? source = null)
    {
        _key = key;
        ReadRemoteText = readRemoteText;
        Source = source ?? NoSource;
    }

    private static object? NoSource() => null;

    /// <summary>The remote text of the key; null while the remote configuration has not been fetched.</summary>
    public Func<string?> ReadRemoteText { get; set; }

    /// <summary>What serves the text (the running backend): a new one starts the table afresh, as a new run of the game does.</summary>
    public Func<object?> Source { get; set; }

    /// <summary>Parse the text again at every call (as the schedule was first written) rather than when it changed.</summary>
    public bool ParseEveryCall { get; set; }

    /// <summary>The remote configuration's text of a key once it was fetched and activated; null before.</summary>
    public static Func<string?> FromBackend(string key) =>
        () => RemoteConfigReader.Fetched(key);

    public void Cache()
    {
        var source = Source();
        if (!ReferenceEquals(source, _source))
        {
            _source = source;
            _table = null;
            _parsedText = null;
        }
        if (_table is { Count: 0 }) return;
        var text = ReadRemoteText();
        if (text == null) return;
        if (string.IsNullOrWhiteSpace(text))
        {
            _table = new Dictionary<string, string>();
            return;
        }
        if (!ParseEveryCall && text == _parsedText) return;
        _parsedText = text;
        _table = Parse(text, out var problem);
        if (problem != null) Report(text, $"the remote \"{_key}\" value {problem}; the event stays closed");
    }

    public long GetValueAsLong(string member)
    {
        if (_table == null || !ReferenceEquals(Source(), _source)) Cache();
        if (_table == null || !_table.TryGetValue(member, out var text)) return -1;
        return long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : -1;
    }

    public string GetText(string member)
    {
        Cache();
        return _table != null && _table.TryGetValue(member, out var text) ? text : string.Empty;
    }

    /// <summary>Open strictly between "start" and "end" (a missing start opens it up to the end; a missing end keeps it closed).</summary>
    public bool IsOpen(string startMember, string endMember)
    {
        Cache();
        var start = GetValueAsLong(startMember);
        var end = GetValueAsLong(endMember);
        if (!IsDate(start, startMember) || !IsDate(end, endMember)) return false;
        var now = TimeUtility.ToLongDateTimeConfig(TimeManager.Time);
        return start < now && now < end;
    }

    public DateTime GetDate(string member)
    {
        Cache();
        var value = GetValueAsLong(member);
        return IsDate(value, member) ? TimeUtility.ToDateTimeFromConfig(value) : Definition.Constant.JAN1St1970;
    }

    private bool IsDate(long value, string member)
    {
        if (TimeUtility.TryToDateTimeFromConfig(value, out _)) return true;
        Report(_parsedText, $"\"{member}\" {value} of the remote \"{_key}\" value is no date-time; the event stays closed");
        return false;
    }

    private void Report(string? text, string message)
    {
        if (text == _reportedText) return;
        _reportedText = text;
        Log.Warning("[EVENT] " + message);
    }

    /// <summary>The members of a flat JSON object; none (with the reason) for any other text.</summary>
    private static Dictionary<string, string>? Parse(string text, out string? problem)
    {
        problem = null;
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "is not a JSON object";
                return null;
            }
            var table = new Dictionary<string, string>();
            foreach (var member in document.RootElement.EnumerateObject())
            {
                switch (member.Value.ValueKind)
                {
                    case JsonValueKind.String:
                        table[member.Name] = member.Value.GetString() ?? string.Empty;
                        break;
                    case JsonValueKind.Number:
                        table[member.Name] = member.Value.GetRawText();
                        break;
                    default:
                        problem = $"has a member \"{member.Name}\" that is neither text nor a number";
                        return null;
                }
            }
            return table;
        }
        catch (JsonException exception)
        {
            problem = "does not read as JSON (" + exception.Message + ")";
            return null;
        }
    }
}
