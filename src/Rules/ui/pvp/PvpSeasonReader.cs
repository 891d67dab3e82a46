using System.Text.Json;
using Engine.Diagnostics;
using Runtime.Utilities;

namespace Runtime.UI;

/// <summary>
/// What <see cref="PVPUtil"/> and <see cref="PVPBanUtil"/> share: reading a schedule text and finding the season that
/// contains now. A text that does not read, or that gives a season without a valid data id, is no season; it is told
/// in one log line per text, however often it is asked.
/// </summary>
public sealed class PvpSeasonReader(string name)
{
    private string? _reportedText;
    private string? _refusedText;
    private string? _text;

    /// <summary>The parsed value; none until a text has read.</summary>
    public PvpSeasonConfig? dataConfigPVP { get; private set; }

    /// <summary>The season last returned.</summary>
    public PvpSeason? currentSeason { get; private set; }

    /// <summary>Parses <paramref name="text"/> into <see cref="dataConfigPVP"/>; false (the previous value kept) when it is empty or does not read.</summary>
    public bool Read(string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        if (text == _text && dataConfigPVP != null) return true;
        if (text == _refusedText) return false;
        PvpSeasonConfig? config;
        try
        {
            config = JsonSerializer.Deserialize(text, Runtime.Utilities.GameFilesJsonContext.Default.PvpSeasonConfig);
        }
        catch (JsonException exception)
        {
            _refusedText = text;
            Report(text, $"does not read ({exception.Message})");
            return false;
        }
        if (config == null) return false;
        if (config.rule == null) Report(text, "has no rule");
        // A changed value is a new calendar: the season kept from the old one no longer holds.
        if (_text != null) currentSeason = null;
        _text = text;
        dataConfigPVP = config;
        return true;
    }

    /// <summary>The season containing <paramref name="time"/>: the kept one, a running override, else the rule's.</summary>
    public PvpSeason? Current(DateTime time)
    {
        var config = dataConfigPVP;
        if (config == null) return null;
        var now = TimeUtility.ToLongDateTimeConfig(time);
        if (currentSeason is { } kept && kept.timeStart < now && now < kept.timeEnd) return kept;
        if (config.overrideSeason is { season: >= 1 } over && over.timeStart < now && now < over.timeEnd)
            return currentSeason = over;
        if (config.rule is not { } rule) return null;
        var season = Compute(rule, time);
        if (season == null) Report(_text!, "gives no season with a data id now");
        return currentSeason = season;
    }

    /// <summary>The rule's season at a time; none where its number is below zero or the rotation is empty.</summary>
    public static PvpSeason? Compute(PvpRule rule, DateTime time)
    {
        if (!SeasonCalendar.TryCompute(rule.timeStart, rule.seasonStart, rule.interval, rule.duration, time, out var window)) return null;
        if (window.Season < 0 || rule.dataIds is not { Length: > 0 }) return null;
        return new PvpSeason
        {
            season = window.Season, timeStart = window.TimeStart, timeEnd = window.TimeEnd,
            dataId = SeasonCalendar.DataId(rule.dataIds, window.Season),
        };
    }

    private void Report(string text, string what)
    {
        if (text == _reportedText) return;
        _reportedText = text;
        Log.Warning($"[PVP] the \"{name}\" schedule {what}; no PVP season is scheduled");
    }
}
