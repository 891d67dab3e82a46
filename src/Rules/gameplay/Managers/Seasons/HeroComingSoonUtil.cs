using System.Text.Json;
using Engine.Diagnostics;
using Runtime.Backend.RemoteConfig;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// The heroes announced as coming soon (remote "coming_heroes", a JSON array of hero ids), reached as
/// <c>Singleton.Of&lt;HeroComingSoonUtil&gt;()</c>. Read at every question once the configuration was fetched.
/// </summary>
public sealed class HeroComingSoonUtil
{
    private string[] _dataHeroesComingSoonConfig = [];
    private string? _readText;
    private string? _refusedText;

    /// <summary>The remote text of a key, null before a successful fetch (tests and galleries put in their own).</summary>
    public Func<string, string?> ReadRemote { get; init; } = RemoteScheduleText.FromBackend;

    /// <summary>The ids as last read; empty before any value was read. An empty or unreadable value keeps the previous list.</summary>
    public string[] GetHeroesComingSoonId()
    {
        Cache();
        return _dataHeroesComingSoonConfig;
    }

    public void Cache()
    {
        var text = ReadRemote(RemoteConfigKey.COMING_SOON_HEROES);
        if (string.IsNullOrWhiteSpace(text) || text == _readText) return;
        try
        {
            var ids = JsonSerializer.Deserialize(text, Runtime.Utilities.GameFilesJsonContext.Default.StringArray) ?? throw new JsonException("null");
            _dataHeroesComingSoonConfig = ids.Where(id => !string.IsNullOrEmpty(id)).ToArray();
            _readText = text;
        }
        catch (JsonException)
        {
            if (_refusedText == text) return;
            _refusedText = text;
            Log.Warning("[REMOTE] \"coming_heroes\" is not a list of hero ids; the last list is kept");
        }
    }
}
