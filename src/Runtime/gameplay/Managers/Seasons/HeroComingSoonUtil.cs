using System.Text.Json;
using Engine.Diagnostics;
using Runtime.Backend;
using Runtime.Backend.RemoteConfig;

namespace Runtime.Gameplay.Manager;

/// <summary>The heroes announced as coming soon (remote "coming_heroes", a JSON array of hero ids).</summary>
public static class HeroComingSoonUtil
{
    /// <summary>The ids as last read; empty before any value was read. An empty remote value keeps the previous list.</summary>
    public static string[] GetHeroesComingSoonId()
    {
        Cache();
        return BackendManager.Instance?.ComingSoonHeroIds ?? [];
    }

    public static void Cache()
    {
        if (BackendManager.Instance is not { GetConfigSuccess: true } backend) return;
        var text = backend.GetValueAsString(RemoteConfigKey.COMING_SOON_HEROES);
        if (string.IsNullOrWhiteSpace(text)) return;
        try
        {
            backend.ComingSoonHeroIds = JsonSerializer.Deserialize<string[]>(text)?.Where(id => id != null).ToArray() ?? backend.ComingSoonHeroIds;
        }
        catch (JsonException e)
        {
            Log.Warning($"[REMOTE] \"coming_heroes\" is not a list of hero ids: {e.Message}");
        }
    }
}
