using System.Text.Json;
using Runtime.Backend;
using Runtime.Manager.Data;

namespace Runtime.Gameplay.Manager;

/// <summary>The battle pass's season schedule.</summary>
public static class BattlePassUtil
{
    public const string RemoteConfigKey = "battle_pass";

    public static bool IsReset() => SeasonScheduleReader.IsReset(RemoteConfigKey, DataManager.Local.BattlePass.Season);

    public static long CurrentSeason() => SeasonScheduleReader.CurrentSeason(RemoteConfigKey);

    /// <summary>The battle pass's featured hero (the "hero" member of its remote entry); empty when there is none.</summary>
    public static string GetHeroId() =>
        BackendManager.Instance is { GetConfigSuccess: true } backend ? HeroIdOf(backend.GetValueAsString(RemoteConfigKey)) : string.Empty;

    /// <summary>The "hero" text of a battle-pass entry; empty for an absent, unreadable or hero-less entry.</summary>
    public static string HeroIdOf(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return string.Empty;
        try
        {
            using var document = JsonDocument.Parse(json);
            return document.RootElement.ValueKind == JsonValueKind.Object && document.RootElement.TryGetProperty("hero", out var hero) &&
                   hero.ValueKind == JsonValueKind.String ? hero.GetString() ?? string.Empty : string.Empty;
        }
        catch (JsonException)
        {
            return string.Empty;
        }
    }
}
