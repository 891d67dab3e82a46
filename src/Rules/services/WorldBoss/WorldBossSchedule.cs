using System.Text.Json;
using Engine.Diagnostics;
using Runtime.Manager;
using Runtime.Utilities;

namespace Runtime.WorldBoss;

/// <summary>
/// The world-boss seasons computed from the remote "world_boss" text: read once, then the season containing now is kept
/// until it ends, a running override taking the place of the rule's season. Without the text or the server time every
/// answer is "no season", and the next call tries again.
/// </summary>
public sealed class WorldBossSchedule(Func<string?> readText)
{
    private WorldBossSeasonConfig? _config;
    private WorldBossSeason? _currentSeason;
    private bool _unusable;

    public WorldBossSeasonConfig? Config => _config;

    /// <summary>True when the configuration is held; a text that does not read is reported once and never used.</summary>
    public bool Cache()
    {
        if (_config != null) return true;
        if (_unusable) return false;
        var text = readText();
        if (string.IsNullOrEmpty(text)) return false;
        try
        {
            var config = JsonSerializer.Deserialize(text, Runtime.Utilities.GameFilesJsonContext.Default.WorldBossSeasonConfig);
            if (config?.rule == null)
            {
                _unusable = true;
                Log.Warning("[WORLD_BOSS] the \"world_boss\" configuration has no rule; no season is scheduled");
                return false;
            }
            _config = config;
            return true;
        }
        catch (JsonException exception)
        {
            _unusable = true;
            Log.Warning($"[WORLD_BOSS] the \"world_boss\" configuration does not read ({exception.Message}); no season is scheduled");
            return false;
        }
    }

    public WorldBossSeason? GetCurrentSeason()
    {
        if (!Cache() || !TimeManager.HasServerTime) return null;
        var time = TimeManager.Time;
        var now = TimeUtility.ToLongDateTimeConfig(time);
        if (_currentSeason is { } kept && kept.timeStart < now && now < kept.timeEnd) return kept;
        var config = _config!;
        if (config.overrideSeason is { season: >= 1 } over && over.timeStart < now && now < over.timeEnd)
            return _currentSeason = over;
        return _currentSeason = Compute(config.rule!, time);
    }

    /// <summary>The rule's season at a time; none when the rule's numbers leave the calendar.</summary>
    public static WorldBossSeason? Compute(WorldBossRule rule, DateTime now)
    {
        if (!SeasonCalendar.TryCompute(rule.timeStart, rule.seasonStart, rule.interval, rule.duration, now, out var window)) return null;
        var season = (int)window.Season;
        return new WorldBossSeason
        {
            season = season,
            timeStart = window.TimeStart,
            timeEnd = window.TimeEnd,
            dataId = SeasonCalendar.DataId(rule.dataIds, season),
        };
    }
}
