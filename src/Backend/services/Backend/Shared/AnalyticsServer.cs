using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Runtime.Backend.Analytics;
using Runtime.Backend.Store;

namespace Runtime.Backend.Shared;

/// <summary>
/// The analytics sink: every record is stored in "analytics_events", the user's properties in
/// "analytics_user_properties", and each record is also appended as one JSON line to "analytics/events.jsonl" in the
/// data folder. A record sent with an id is stored under it, once: sent again (its answer was lost) it is taken as
/// recorded. Its line is written once too: the line goes first and the row after, so a record whose line is in the file
/// but whose row is not (a kill or a failed store between them) is sent again, and the file then skips the id it holds.
/// </summary>
public sealed class AnalyticsServer(IDocumentStorage documents, string dataDirectory)
{
    public const string EventsCollection = "analytics_events";
    public const string UserPropertiesCollection = "analytics_user_properties";
    public const string LinesFile = "analytics/events.jsonl";

    /// <summary>The longest user property value kept (the game's are numbers, ids and a chunk's name).</summary>
    public const int MaxPropertyLength = 256;

    // How far back a start reads the file for lines whose rows a kill may have cut off: every record in flight then,
    // each at most a route's body.
    private const int TailBytes = 1024 * 1024;

    private readonly object _lines = new();

    // Ids whose line is in the file while their row may not be stored yet; null until the file's tail is read.
    private HashSet<string>? _held;

    public string LinesPath { get; } = Path.Combine(dataDirectory, LinesFile);

    public void Record(AnalyticsRecord record)
    {
        var given = record.Id is { } id && AnalyticsRecord.IsValidId(id);
        if (record.Id is not null && !given) throw new ArgumentException("the event's id is not a plain name of letters and digits", nameof(record));
        var path = DocumentPath.Parse(EventsCollection).Child(given ? record.Id! : NewId());
        if (given && documents.InTransaction(() => documents.VersionOf(path)) != 0) return;
        var parameters = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var parameter in record.Parameters) parameters[parameter.Name] = parameter.Value;
        record = record with { UserProperties = KnownProperties(record.UserProperties) };
        // The line first: a line that cannot be written (a full disk) leaves nothing stored, so the record is sent again whole.
        AppendLine(record with { Id = path.LastSegment }, given);
        documents.InTransaction(() =>
        {
            documents.Set(path, new Dictionary<string, object?>
            {
                ["source"] = record.Source,
                ["name"] = record.Name,
                ["user_id"] = record.UserId,
                ["time"] = record.Time,
                ["params"] = parameters,
            });
            if (record.UserId is not null && record.UserProperties.Count > 0)
            {
                var properties = DocumentPath.Parse(UserPropertiesCollection).Child(record.UserId);
                var current = new Dictionary<string, object?>(StringComparer.Ordinal);
                // What an earlier build kept of other names goes with this write.
                if (documents.Get(properties) is { } stored)
                    foreach (var (name, value) in stored)
                        if (AnalyticsUserProperty.Names.Contains(name)) current[name] = value;
                foreach (var (name, value) in record.UserProperties) current[name] = value;
                documents.Set(properties, current);
            }
        });
        if (given) lock (_lines) _held!.Remove(path.LastSegment);
    }

    // A caller may name any property: only the game's are kept, each bounded, so a player's document stays small.
    private static IReadOnlyDictionary<string, string> KnownProperties(IReadOnlyDictionary<string, string> properties)
    {
        var dropped = 0;
        foreach (var (name, value) in properties)
            if (!IsKept(name, value)) dropped++;
        if (dropped == 0) return properties;
        var kept = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, value) in properties)
            if (IsKept(name, value)) kept[name] = value;
        Engine.Diagnostics.Log.Info($"[ANALYTICS] {dropped} user properties dropped: unknown names or values over {MaxPropertyLength} characters");
        return kept;

        static bool IsKept(string name, string value) => AnalyticsUserProperty.Names.Contains(name) && value.Length <= MaxPropertyLength;
    }

    private void AppendLine(AnalyticsRecord record, bool given)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("id", record.Id);
            writer.WriteString("time", record.Time);
            writer.WriteString("source", record.Source);
            writer.WriteString("name", record.Name);
            if (record.UserId is null) writer.WriteNull("user_id");
            else writer.WriteString("user_id", record.UserId);
            writer.WriteStartObject("params");
            foreach (var parameter in record.Parameters)
            {
                switch (parameter.Value)
                {
                    case long l: writer.WriteNumber(parameter.Name, l); break;
                    case double d when double.IsFinite(d): writer.WriteNumber(parameter.Name, d); break;
                    default: writer.WriteString(parameter.Name, Convert.ToString(parameter.Value, System.Globalization.CultureInfo.InvariantCulture)); break;
                }
            }
            writer.WriteEndObject();
            if (record.UserProperties.Count > 0)
            {
                writer.WriteStartObject("user_properties");
                foreach (var (name, value) in record.UserProperties) writer.WriteString(name, value);
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        lock (_lines)
        {
            Engine.Platform.OwnerOnlyFiles.CreateDirectory(Path.GetDirectoryName(LinesPath)!);
            _held ??= ReadTail(LinesPath);
            if (given && _held.Contains(record.Id!)) return;
            using var file = Engine.Platform.OwnerOnlyFiles.OpenWrite(LinesPath, FileMode.Append, FileShare.ReadWrite);
            var end = file.CanSeek ? file.Length : -1;
            try
            {
                buffer.Position = 0;
                buffer.CopyTo(file);
                file.Flush();
                if (given) _held.Add(record.Id!);
            }
            catch (IOException) when (end >= 0)
            {
                // Half a line would run into the next one: the file is put back as it was.
                try { file.SetLength(end); }
                catch (IOException) { }
                throw;
            }
        }
    }

    /// <summary>
    /// The ids of the file's last lines, read once per start; a last line a kill cut short is removed (its row was never
    /// stored, so it comes again whole).
    /// </summary>
    private static HashSet<string> ReadTail(string path)
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        if (!File.Exists(path)) return ids;
        using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
        if (file.Length == 0) return ids;
        var start = Math.Max(0, file.Length - TailBytes);
        var tail = new byte[file.Length - start];
        file.Position = start;
        file.ReadExactly(tail);
        var complete = tail.AsSpan().LastIndexOf((byte)'\n') + 1;
        if (complete < tail.Length)
        {
            file.SetLength(start + complete);
            file.Flush();
        }
        var lines = tail.AsSpan(0, complete);
        // The first line of a tail that starts inside the file may be cut: it is not read.
        if (start > 0) lines = lines[(lines.IndexOf((byte)'\n') + 1)..];
        while (lines.Length > 0)
        {
            var length = lines.IndexOf((byte)'\n');
            var line = lines[..length];
            lines = lines[(length + 1)..];
            try
            {
                var reader = new Utf8JsonReader(line);
                using var json = JsonDocument.ParseValue(ref reader);
                if (json.RootElement.TryGetProperty("id", out var id) && id.GetString() is { } text) ids.Add(text);
            }
            catch (JsonException) { }
        }
        return ids;
    }

    private static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(10));
}
