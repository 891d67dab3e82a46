using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Engine.Async;
using Engine.Diagnostics;
using Runtime.PlayerManager;

namespace Runtime.Backend.Analytics;

/// <summary>
/// The analytics events on their way to the sink, oldest first. Once a record is kept (<see cref="Attach"/>) the queue
/// is a file of the save folder written in the record's own save ticks, so an event booked beside an earning or a
/// spending reaches the disk in the same tick as the record's change, and is sent only once that tick is on the disk: a
/// quit or a kill keeps both or neither. Events that cannot be sent (server out of reach, full disk) stay queued and
/// are tried again later, with one log line when it starts failing and one when it works again; past
/// <see cref="Capacity"/> the oldest are dropped and counted, and the count is sent as an event of its own.
/// </summary>
public sealed class AnalyticsQueue : IDeviceTickPart
{
    public const int Capacity = 1000;
    public const int BatchSize = 50;
    public const string FileName = "AnalyticsEvents" + DeviceSaveFolder.PartExtension;

    /// <summary>The event telling how many events were dropped unsent (parameter "count").</summary>
    public const string DroppedEventName = "analytics_events_dropped";

    public static readonly TimeSpan FirstRetry = TimeSpan.FromSeconds(2);
    public static readonly TimeSpan LongestRetry = TimeSpan.FromMinutes(1);

    // An entry's tick: may go now, waits for the next save tick, or (above 0) goes once that tick is on the disk.
    private const long Free = 0;
    private const long Waiting = -1;

    private readonly object _gate = new();
    private readonly List<Entry> _entries = new();
    private readonly SynchronizationContext? _loop;
    private readonly Func<TimeSpan, CancellationToken, Task> _delay;
    private readonly CancellationTokenSource _stop = new();
    private IAnalyticsSink? _sink;
    private PlayerService? _record;
    private long _sequence;
    private long _snapshotUpTo;
    private long _dropped;
    private bool _toldFull;
    private bool _tellFull;
    private bool _added;
    private bool _trimmed;
    private bool _pumping;
    private bool _again;
    private bool _closed;
    private bool _failing;
    private TimeSpan _retry = FirstRetry;
    private Batch? _inFlight;

    /// <param name="loop">Where sends start and settle (the main loop's context); none: on the calling thread.</param>
    /// <param name="delay">Waits between tries while sending fails; a plain timer by default.</param>
    public AnalyticsQueue(SynchronizationContext? loop = null, Func<TimeSpan, CancellationToken, Task>? delay = null)
    {
        _loop = loop;
        _delay = delay ?? Task.Delay;
    }

    /// <summary>Events queued and not yet recorded by the sink.</summary>
    public int Count
    {
        get { lock (_gate) return _entries.Count; }
    }

    /// <summary>Events dropped for room and not yet told to the sink.</summary>
    public long Dropped
    {
        get { lock (_gate) return _dropped + CountedInReports(); }
    }

    /// <summary>Whether the last try to send failed (an outage is going on).</summary>
    public bool IsFailing
    {
        get { lock (_gate) return _failing; }
    }

    /// <summary>The queued events, oldest first.</summary>
    public IReadOnlyList<AnalyticsRecord> Pending
    {
        get { lock (_gate) return _entries.Select(e => e.Record).ToList(); }
    }

    /// <summary>Sends from now on through <paramref name="sink"/>.</summary>
    public void Start(IAnalyticsSink sink)
    {
        lock (_gate)
        {
            if (_closed) return;
            _sink = sink;
        }
        Kick();
    }

    /// <summary>Books an event; it is sent as soon as it may go.</summary>
    public void Add(AnalyticsRecord record)
    {
        if (record.Id is null) record = record with { Id = AnalyticsRecord.NewId() };
        lock (_gate)
        {
            if (_closed) return;
            _entries.Add(new Entry(++_sequence, record, _record != null ? Waiting : Free));
            _added = true;
            while (_entries.Count > Capacity && DropOldest()) { }
        }
        TellFull();
        Kick();
    }

    /// <summary>
    /// Keeps the queue in the record's save folder from now on: takes what an earlier run left there (before what this run
    /// queued), and joins every save tick of the record. Call once the record is loaded (cut-off ticks finished); a queue
    /// keeps with one record only.
    /// </summary>
    public void Attach(PlayerService record)
    {
        lock (_gate)
            if (_closed || _record != null) return;
        var (kept, dropped) = ReadFile(record.SaveFolder);
        lock (_gate)
        {
            if (_closed || _record != null) return;
            _entries.InsertRange(0, kept);
            _dropped += dropped;
            _record = record;
            _added = true;
            while (_entries.Count > Capacity && DropOldest()) { }
        }
        TellFull();
        record.AddTickPart(this);
        record.TickWritten += OnTickWritten;
        Kick();
    }

    /// <summary>
    /// The quit: no more sends start; what is being sent is waited for, and what may go (its save tick on the disk) is
    /// sent once, within <paramref name="timeout"/> in all. What remains is written to the save folder for the next start.
    /// </summary>
    public void Close(TimeSpan timeout)
    {
        var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        Batch? inFlight;
        IAnalyticsSink? sink;
        lock (_gate)
        {
            if (_closed) return;
            _closed = true;
            inFlight = _inFlight;
            sink = _sink;
        }
        if (inFlight != null && Wait(inFlight.Send, deadline)) Settle(inFlight, inFlight.Send.Result, fromPump: false);
        List<Entry> entries;
        lock (_gate) entries = TakeSendable(int.MaxValue);
        if (sink != null && entries.Count > 0)
        {
            using var cancel = new CancellationTokenSource(TimeSpan.FromMilliseconds(Math.Max(1, deadline - Environment.TickCount64)));
            // Off the loop: the quit blocks it, and a send must not need it to finish.
            var batch = new Batch(entries, Task.Run(() => SendSafely(sink, entries, cancel.Token), CancellationToken.None));
            Settle(batch, Wait(batch.Send, deadline) ? batch.Send.Result : new AnalyticsSendResult(0, 0, new TimeoutException("the quit did not wait longer")), fromPump: false);
        }
        else Release(entries);
        _stop.Cancel();
        PlayerService? record;
        lock (_gate)
        {
            record = _record;
            _record = null;
        }
        if (record == null) return;
        record.RemoveTickPart(this);
        record.TickWritten -= OnTickWritten;
        WriteAlone(record);
    }

    /// <inheritdoc/>
    public DeviceSectionWrite? Snapshot(bool withSections)
    {
        lock (_gate)
        {
            if (_record == null || !(_added || (_trimmed && withSections))) return null;
            _added = _trimmed = false;
            _snapshotUpTo = _sequence;
            return new DeviceSectionWrite(FileName, Text(_entries));
        }
    }

    /// <inheritdoc/>
    public void Handed(long tick)
    {
        lock (_gate)
            foreach (var entry in _entries)
                if (entry.Tick == Waiting && entry.Sequence <= _snapshotUpTo) entry.Tick = tick;
    }

    /// <summary>The events a data folder's queue holds (what a run left unsent), oldest first.</summary>
    public static IReadOnlyList<AnalyticsRecord> ReadQueued(string persistentDataPath)
    {
        var (kept, _) = ReadFile(new DeviceSaveFolder(persistentDataPath), keepAside: false);
        return kept.Select(e => e.Record).ToList();
    }

    private void OnTickWritten(long tick)
    {
        // Most ticks find nothing waiting for them: no call onto the loop then.
        lock (_gate)
            if (_entries.Count == 0 || _sink == null) return;
        Kick();
    }

    private void Kick()
    {
        if (_loop != null && SynchronizationContext.Current != _loop)
        {
            _loop.Post(static state => ((AnalyticsQueue)state!).KickHere(), this);
            return;
        }
        KickHere();
    }

    private void KickHere()
    {
        lock (_gate)
        {
            if (_sink == null || _closed) return;
            if (_pumping)
            {
                _again = true;
                return;
            }
            _pumping = true;
        }
        PumpAsync().Forget("[ANALYTICS] sending the queued events");
    }

    private async Task PumpAsync()
    {
        try
        {
            while (true)
            {
                Batch batch;
                lock (_gate)
                {
                    _again = false;
                    if (_closed || _sink == null) return;
                    var entries = TakeSendable(BatchSize);
                    if (entries.Count == 0) return;
                    batch = _inFlight = new Batch(entries, SendSafely(_sink, entries, _stop.Token));
                }
                var result = await batch.Send;
                if (!Settle(batch, result, fromPump: true)) continue;
                try { await _delay(NextRetry(), _stop.Token); }
                catch (OperationCanceledException) { return; }
            }
        }
        finally
        {
            bool again;
            lock (_gate)
            {
                _pumping = false;
                again = _again && !_closed;
            }
            if (again) Kick();
        }
    }

    /// <summary>The sink's answer; a throw or a cancellation is an answer too (nothing done).</summary>
    private static Task<AnalyticsSendResult> SendSafely(IAnalyticsSink sink, List<Entry> entries, CancellationToken cancellationToken)
    {
        try
        {
            return sink.SendAsync(Records(entries), cancellationToken).ContinueWith(static t => t.IsCompletedSuccessfully
                    ? t.Result
                    : new AnalyticsSendResult(0, 0, t.Exception?.GetBaseException() ?? new OperationCanceledException("the send was cancelled")),
                CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return Task.FromResult(new AnalyticsSendResult(0, 0, e));
        }
    }

    private TimeSpan NextRetry()
    {
        lock (_gate)
        {
            var wait = _retry;
            _retry = TimeSpan.FromTicks(Math.Min(_retry.Ticks * 2, LongestRetry.Ticks));
            return wait;
        }
    }

    /// <summary>Takes a batch's result into the queue, once; true when sending failed (the pump waits before the next try).</summary>
    private bool Settle(Batch batch, AnalyticsSendResult result, bool fromPump)
    {
        string? warning = null, info = null;
        bool failed;
        lock (_gate)
        {
            if (ReferenceEquals(_inFlight, batch)) _inFlight = null;
            if (batch.Settled) return fromPump && !_closed && result.Failure != null;
            batch.Settled = true;
            var done = Math.Clamp(result.Done, 0, batch.Entries.Count);
            for (var i = 0; i < batch.Entries.Count; i++)
            {
                var entry = batch.Entries[i];
                entry.InFlight = false;
                if (i < done && _entries.Remove(entry)) _trimmed = true;
            }
            if (result.Refused > 0) warning = $"[ANALYTICS] the server refused {result.Refused} of {batch.Entries.Count} events as malformed; they are dropped";
            failed = result.Failure != null;
            if (result.Failure is { } failure)
            {
                if (!_failing)
                    warning = $"[ANALYTICS] events cannot be recorded ({Describe(failure)}); {_entries.Count} are kept in the data folder and sent once they can be";
                _failing = true;
            }
            else if (_failing && done > 0)
            {
                _failing = false;
                _retry = FirstRetry;
                info = $"[ANALYTICS] events are recorded again; the {_entries.Count + done} kept meanwhile are on their way";
            }
            if (_entries.Count <= Capacity / 2) _toldFull = false;
        }
        // Told outside the gate: a log listener may book an event of its own.
        if (warning != null) Log.Warning(warning);
        if (info != null) Log.Info(info);
        return failed && fromPump && !_closed;
    }

    private void Release(List<Entry> batch)
    {
        lock (_gate)
            foreach (var entry in batch) entry.InFlight = false;
    }

    /// <summary>The oldest events that may go now, in order, marked as being sent. Called under the gate.</summary>
    private List<Entry> TakeSendable(int most)
    {
        if (_dropped > 0 && (_entries.Count == 0 || !_entries[0].InFlight))
        {
            // The count goes as an event of its own, ahead of what was kept, and stays queued until it is recorded.
            var report = new AnalyticsRecord("analytics", DroppedEventName, [AnalyticsParameter.Integer("count", _dropped)],
                new Dictionary<string, string>(StringComparer.Ordinal), null, DateTime.UtcNow, AnalyticsRecord.NewId());
            _entries.Insert(0, new Entry(0, report, Free));
            _dropped = 0;
            _added = true;
        }
        var written = _record?.WrittenTick ?? long.MaxValue;
        var batch = new List<Entry>(Math.Min(most, _entries.Count));
        foreach (var entry in _entries)
        {
            if (batch.Count >= most || entry.InFlight) break;
            var mayGo = entry.Tick == Free || (entry.Tick > 0 && entry.Tick <= written);
            if (!mayGo) break;
            entry.InFlight = true;
            batch.Add(entry);
        }
        return batch;
    }

    /// <summary>Drops the oldest event not being sent; its user properties go to the next one. Called under the gate.</summary>
    private bool DropOldest()
    {
        var index = _entries.FindIndex(e => !e.InFlight);
        if (index < 0) return false;
        var dropped = _entries[index];
        _entries.RemoveAt(index);
        _dropped += IsReport(dropped.Record, out var count) ? count : 1;
        _trimmed = true;
        if (index < _entries.Count && dropped.Record.UserProperties.Count > 0)
        {
            var next = _entries[index];
            var merged = new Dictionary<string, string>(dropped.Record.UserProperties, StringComparer.Ordinal);
            foreach (var (name, value) in next.Record.UserProperties) merged[name] = value;
            next.Record = next.Record with { UserProperties = merged };
        }
        if (!_toldFull)
        {
            _toldFull = true;
            _tellFull = true;
        }
        return true;
    }

    private void TellFull()
    {
        lock (_gate)
        {
            if (!_tellFull) return;
            _tellFull = false;
        }
        Log.Warning($"[ANALYTICS] {Capacity} events wait to be sent: the oldest are dropped and counted");
    }

    private long CountedInReports()
    {
        long total = 0;
        foreach (var entry in _entries)
            if (IsReport(entry.Record, out var count)) total += count;
        return total;
    }

    private static bool IsReport(AnalyticsRecord record, out long count)
    {
        count = 0;
        if (record.Name != DroppedEventName || record.Source != "analytics") return false;
        foreach (var parameter in record.Parameters)
            if (parameter.Name == "count" && parameter.Value is long value) count = value;
        return true;
    }

    private static bool Wait(Task task, long deadline)
    {
        try { return task.Wait(TimeSpan.FromMilliseconds(Math.Max(0, deadline - Environment.TickCount64))); }
        catch (AggregateException) { return true; }
    }

    /// <summary>One line: the kind and message, and the first cause's message when it says more (a refused connection).</summary>
    private static string Describe(Exception e)
    {
        static string FirstLine(string message)
        {
            var end = message.IndexOfAny(['\r', '\n']);
            return end >= 0 ? message[..end] : message;
        }
        var cause = e.GetBaseException();
        var message = FirstLine(e.Message);
        var because = ReferenceEquals(cause, e) || message.Contains(FirstLine(cause.Message), StringComparison.Ordinal) ? string.Empty : $" ({FirstLine(cause.Message)})";
        return $"{e.GetType().Name}: {message}{because}";
    }

    private static IReadOnlyList<AnalyticsRecord> Records(List<Entry> entries)
    {
        var records = new AnalyticsRecord[entries.Count];
        for (var i = 0; i < entries.Count; i++) records[i] = entries[i].Record;
        return records;
    }

    /// <summary>After the record's last tick: what may still go next time, written alone (the events of a tick the disk refused are not).</summary>
    private void WriteAlone(PlayerService record)
    {
        string text;
        lock (_gate)
        {
            if (!_added && !_trimmed) return;
            var written = record.WrittenTick;
            var kept = _entries.FindAll(e => e.Tick == Free || (e.Tick > 0 && e.Tick <= written));
            text = Text(kept);
            _added = _trimmed = false;
        }
        try
        {
            DeviceSaveTransaction.Commit(record.SaveFolder, [new DeviceSectionWrite(FileName, text)]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[ANALYTICS] the unsent events could not be kept for the next start ({Describe(e)})");
        }
    }

    // The file: a first line with the count of dropped events, then one line per event, oldest first.
    private string Text(List<Entry> entries)
    {
        var text = new StringBuilder(64 + entries.Count * 256);
        text.Append("{\"dropped\":").Append(_dropped.ToString(CultureInfo.InvariantCulture)).Append("}\n");
        foreach (var entry in entries) text.Append(entry.Line).Append('\n');
        return text.ToString();
    }

    private static (List<Entry> Kept, long Dropped) ReadFile(DeviceSaveFolder folder, bool keepAside = true)
    {
        var path = Path.Combine(folder.Path, FileName);
        var kept = new List<Entry>();
        if (!File.Exists(path)) return (kept, 0);
        string text;
        try
        {
            var raw = File.ReadAllText(path);
            try { text = RijndaelCryptoAlgorithm.Decrypt(raw); }
            catch (Exception e) when (e is FormatException or CryptographicException or DecoderFallbackException) { text = raw; }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[ANALYTICS] the unsent events of the last run could not be read ({Describe(e)})");
            return (kept, 0);
        }
        long dropped = 0;
        var unreadable = 0;
        var first = true;
        foreach (var line in text.Split('\n'))
        {
            if (line.Length == 0) continue;
            try
            {
                using var json = JsonDocument.Parse(line);
                var root = json.RootElement;
                if (first && root.TryGetProperty("dropped", out var count)) dropped = Math.Max(0, count.GetInt64());
                else kept.Add(new Entry(0, ReadRecord(root), Free));
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
            {
                unreadable++;
            }
            first = false;
        }
        if (unreadable > 0)
        {
            // Not events: the file is kept aside whole, and what could be read goes on.
            if (keepAside && kept.Count == 0 && dropped == 0) folder.KeepAside(path, "it holds no event");
            else Log.Warning($"[ANALYTICS] {unreadable} unsent events of the last run could not be read; they are counted as dropped");
            dropped += unreadable;
        }
        return (kept, dropped);
    }

    private static string Line(AnalyticsRecord record)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("id", record.Id);
            w.WriteString("source", record.Source);
            w.WriteString("name", record.Name);
            w.WriteNumber("time", record.Time.ToUniversalTime().Ticks);
            if (record.UserId is null) w.WriteNull("user");
            else w.WriteString("user", record.UserId);
            w.WriteStartArray("params");
            foreach (var parameter in record.Parameters)
            {
                w.WriteStartObject();
                w.WriteString("n", parameter.Name);
                switch (parameter.Value)
                {
                    case long l: w.WriteNumber("i", l); break;
                    case double d when double.IsFinite(d): w.WriteNumber("d", d); break;
                    default: w.WriteString("t", Convert.ToString(parameter.Value, CultureInfo.InvariantCulture)); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartObject("props");
            foreach (var (name, value) in record.UserProperties) w.WriteString(name, value);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static AnalyticsRecord ReadRecord(JsonElement root)
    {
        var parameters = new List<AnalyticsParameter>();
        foreach (var parameter in root.GetProperty("params").EnumerateArray())
        {
            var name = parameter.GetProperty("n").GetString() ?? string.Empty;
            if (parameter.TryGetProperty("i", out var i)) parameters.Add(AnalyticsParameter.Integer(name, i.GetInt64()));
            else if (parameter.TryGetProperty("d", out var d)) parameters.Add(AnalyticsParameter.Number(name, d.GetDouble()));
            else parameters.Add(AnalyticsParameter.Text(name, parameter.GetProperty("t").GetString()));
        }
        var properties = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var property in root.GetProperty("props").EnumerateObject()) properties[property.Name] = property.Value.GetString() ?? string.Empty;
        var user = root.GetProperty("user");
        var id = root.GetProperty("id").GetString();
        return new AnalyticsRecord(root.GetProperty("source").GetString() ?? string.Empty, root.GetProperty("name").GetString() ?? string.Empty, parameters,
            properties, user.ValueKind == JsonValueKind.String ? user.GetString() : null, new DateTime(root.GetProperty("time").GetInt64(), DateTimeKind.Utc),
            id is not null && AnalyticsRecord.IsValidId(id) ? id : AnalyticsRecord.NewId());
    }

    private sealed class Batch(List<Entry> entries, Task<AnalyticsSendResult> send)
    {
        public List<Entry> Entries { get; } = entries;

        public Task<AnalyticsSendResult> Send { get; } = send;

        public bool Settled { get; set; }
    }

    private sealed class Entry(long sequence, AnalyticsRecord record, long tick)
    {
        private AnalyticsRecord _record = record;

        public long Sequence { get; } = sequence;

        public long Tick { get; set; } = tick;

        public bool InFlight { get; set; }

        public string Line { get; private set; } = AnalyticsQueue.Line(record);

        public AnalyticsRecord Record
        {
            get => _record;
            set
            {
                _record = value;
                Line = AnalyticsQueue.Line(value);
            }
        }
    }
}
