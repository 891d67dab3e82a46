using System.Text.Json;
using Engine.Diagnostics;
using Runtime.Backend.RemoteConfig;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// Which grow packs the remote "grow_pack" list switches on (reached as <c>Singleton.Of&lt;GrowPackUtil&gt;()</c>).
/// A list found empty stays empty for the run. A value that is not a list of 32-bit integers reads as absent (every
/// pack off), with one log line.
/// </summary>
public sealed class GrowPackUtil
{
    private List<int>? _growPacksEnableDataConfig;
    private string? _refusedText;

    /// <summary>The remote text of a key, null before a successful fetch (tests and galleries put in their own).</summary>
    public Func<string, string?> ReadRemote { get; init; } = RemoteScheduleText.FromBackend;

    public bool IsEnablePack(int pack)
    {
        if (_growPacksEnableDataConfig == null) Cache();
        return _growPacksEnableDataConfig?.Contains(pack) == true;
    }

    public void Cache()
    {
        if (_growPacksEnableDataConfig is { Count: 0 }) return;
        var text = ReadRemote(RemoteConfigKey.GROW_PACK_CONFIG);
        if (text == null) return;
        if (string.IsNullOrWhiteSpace(text))
        {
            _growPacksEnableDataConfig = new List<int>();
            return;
        }
        try
        {
            _growPacksEnableDataConfig = JsonSerializer.Deserialize(text, Runtime.Utilities.GameFilesJsonContext.Default.ListInt32) ?? throw new JsonException("null");
        }
        catch (JsonException)
        {
            _growPacksEnableDataConfig = null;
            if (_refusedText == text) return;
            _refusedText = text;
            Log.Warning("[REMOTE] \"grow_pack\" is not a list of pack ids; no grow pack is switched on");
        }
    }
}
