using Engine.Diagnostics;

namespace Engine.Assets;

/// <summary>
/// Text and byte assets from the assets folder. A key is a path relative to the folder
/// ("config/Runtime.Config.HeroConfig.json"), or a file name with or without its extension
/// ("Runtime.Config.HeroConfig") found anywhere below it.
/// </summary>
public sealed class FileAssetProvider : IAssetProvider
{
    private readonly string _root;
    private Dictionary<string, string>? _byName;

    public FileAssetProvider(string root) => _root = Path.GetFullPath(root);

    public string Root => _root;

    public bool CanProvide(string key, Type type) =>
        (type == typeof(string) || type == typeof(byte[]) || type == typeof(object)) && Resolve(key) != null;

    /// <summary>
    /// The largest text asset read: shipped tables and texts are tens of kilobytes, so a larger file is damage and is
    /// refused unread (its reader reports it as it reports a damaged file) rather than read into gigabytes of memory.
    /// </summary>
    public const long MaxTextBytes = 8L * 1024 * 1024;

    public async Task<object> LoadAsync(string key, Type type, CancellationToken ct)
    {
        var path = Resolve(key) ?? throw new AssetNotFoundException(key, type);
        if (Engine.Platform.BackgroundWork.RunInline)
            return type == typeof(byte[]) ? File.ReadAllBytes(path) : Engine.Platform.SizeCappedFile.ReadAllText(path, MaxTextBytes);
        if (type == typeof(byte[])) return await File.ReadAllBytesAsync(path, ct);
        return await Engine.Platform.SizeCappedFile.ReadAllTextAsync(path, MaxTextBytes, ct);
    }

    /// <summary>The file behind a key, or null.</summary>
    public string? Resolve(string key)
    {
        if (string.IsNullOrWhiteSpace(key) || key.Contains('\0')) return null;
        // Keys never reach outside the assets folder.
        if (!Path.IsPathRooted(key) && !key.Split('/', '\\').Contains(".."))
        {
            var direct = Path.Combine(_root, key);
            if (File.Exists(direct)) return direct;
        }
        var index = _byName ??= BuildIndex();
        return index.TryGetValue(key, out var found) ? found : null;
    }

    public void Refresh() => _byName = null;

    private Dictionary<string, string> BuildIndex()
    {
        var index = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!Directory.Exists(_root)) return index;
        var files = Directory.EnumerateFiles(_root, "*", SearchOption.AllDirectories)
            .OrderBy(f => f, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var name = Path.GetFileName(file);
            var stem = Path.GetFileNameWithoutExtension(file);
            if (!index.TryAdd(name, file) && index[name] != file)
                Log.Warning($"[ASSET] \"{name}\" is in two places; using {index[name]}");
            index.TryAdd(stem, file);
        }
        return index;
    }
}
