using System.Globalization;
using System.Text.Json;
using Engine.Diagnostics;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Utilities;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// The battle-pass season of the remote "battle_pass" object (reached as <c>Singleton.Of&lt;BattlePassUtil&gt;()</c>):
/// whether it runs, its number, end, table row and hero. An object found empty stays empty for the run; one with
/// members is read again at every question. A value that is not an object reads as absent, with one log line.
/// </summary>
public sealed class BattlePassUtil
{
    public const string RemoteConfigKey = "battle_pass";

    private Dictionary<string, string>? _dataConfigBattlePass;
    private string? _readText;
    private string? _refusedText;

    /// <summary>The remote text of a key, null before a successful fetch (tests and galleries put in their own).</summary>
    public Func<string, string?> ReadRemote { get; init; } = RemoteScheduleText.FromBackend;

    /// <summary>The season's end as the game reads "now"; the server-corrected clock unless a test gives another.</summary>
    public Func<DateTime> Now { get; init; } = static () => TimeManager.Time;

    public bool IsUnlocked()
    {
        Cache();
        var now = TimeUtility.ToLongDateTimeConfig(Now());
        return GetValueAsLong(BattlePassConfigKey.TIME_START_KEY) < now && now < GetValueAsLong(BattlePassConfigKey.TIME_END_KEY);
    }

    /// <summary>A positive season other than the one saved, while the season runs.</summary>
    public bool IsReset() => IsReset(DataManager.Local.BattlePass.Season);

    public bool IsReset(long savedSeason)
    {
        if (!IsUnlocked()) return false;
        var season = CurrentSeason();
        return season > 0 && season != savedSeason;
    }

    public long CurrentSeason()
    {
        Cache();
        return GetValueAsLong(BattlePassConfigKey.SEASON);
    }

    /// <summary>The end's date-time; a value below 1 (none) gives the game clock's origin, one that is no date-time too (logged).</summary>
    public DateTime EndTime()
    {
        Cache();
        var end = GetValueAsLong(BattlePassConfigKey.TIME_END_KEY);
        if (TimeUtility.TryToDateTimeFromConfig(end, out var time)) return time;
        Log.Warning($"[REMOTE] \"battle_pass\" end {end.ToString(CultureInfo.InvariantCulture)} is no date-time; the season reads as ended");
        return Constant.JAN1St1970;
    }

    /// <summary>The season's table row; -1 without one (a value beyond 32 bits is none either).</summary>
    public int GetDataId()
    {
        Cache();
        var id = GetValueAsLong(BattlePassConfigKey.DATA_ID_KEY);
        return id is >= int.MinValue and <= int.MaxValue ? (int)id : -1;
    }

    /// <summary>The featured hero's id; empty without one.</summary>
    public string GetHeroId()
    {
        Cache();
        return _dataConfigBattlePass?.GetValueOrDefault(BattlePassConfigKey.HERO) ?? string.Empty;
    }

    /// <summary>A member as a 64-bit integer; -1 for no value, a missing member or text that is no integer.</summary>
    public long GetValueAsLong(string key)
    {
        if (_dataConfigBattlePass == null) Cache();
        if (_dataConfigBattlePass == null || !_dataConfigBattlePass.TryGetValue(key, out var text)) return -1;
        return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : -1;
    }

    public void Cache()
    {
        if (_dataConfigBattlePass is { Count: 0 }) return;
        var text = ReadRemote(RemoteConfigKey);
        if (text == null) return;
        if (string.IsNullOrWhiteSpace(text))
        {
            _dataConfigBattlePass = new Dictionary<string, string>();
            return;
        }
        // The same text as last time gives the same map: no parse per question.
        if (_dataConfigBattlePass != null && text == _readText) return;
        if (ParseMembers(text) is { } members)
        {
            _dataConfigBattlePass = members;
            _readText = text;
            return;
        }
        // Absent rather than empty: a corrected value fetched later is still read. One line per bad text.
        _dataConfigBattlePass = null;
        if (_refusedText == text) return;
        _refusedText = text;
        Log.Warning("[REMOTE] \"battle_pass\" is not an object of text or number members; no battle-pass season");
    }

    /// <summary>An object's members of text or number value (others are left out); none for anything else.</summary>
    public static Dictionary<string, string>? ParseMembers(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return null;
            var members = new Dictionary<string, string>();
            foreach (var member in document.RootElement.EnumerateObject())
            {
                switch (member.Value.ValueKind)
                {
                    case JsonValueKind.String: members[member.Name] = member.Value.GetString() ?? string.Empty; break;
                    case JsonValueKind.Number: members[member.Name] = member.Value.GetRawText(); break;
                }
            }
            return members;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The "hero" text of a battle-pass entry; empty for an absent, unreadable or hero-less entry.</summary>
    public static string HeroIdOf(string? json) =>
        string.IsNullOrWhiteSpace(json) ? string.Empty : ParseMembers(json)?.GetValueOrDefault(BattlePassConfigKey.HERO) ?? string.Empty;
}
