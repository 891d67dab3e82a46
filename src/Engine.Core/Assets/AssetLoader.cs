/*
 * Hands each request to a single provider, chosen by Find from the key and the wanted type. If
 * that provider's load fails, the error reaches the caller and no other provider is tried.
 */
namespace Engine.Assets;

/// <summary>Loads assets by key from registered providers; the provider registered last is asked first.</summary>
public sealed class AssetLoader
{
    private readonly List<IAssetProvider> _providers = new();

    public void Register(IAssetProvider provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        _providers.Add(provider);
    }

    /// <summary>
    /// Asks only for string and object; an asset offered solely under another type needs the
    /// generic overload.
    /// </summary>
    public bool Exists(string key) => Find(key, typeof(string)) != null || Find(key, typeof(object)) != null;

    public bool Exists<T>(string key) => Find(key, typeof(T)) != null;

    public Task<string> LoadTextAsync(string key, CancellationToken ct = default) => LoadAsync<string>(key, ct);

    public async Task<T> LoadAsync<T>(string key, CancellationToken ct = default)
    {
        ct.ThrowIfCancellationRequested();
        var provider = Find(key, typeof(T)) ?? throw new AssetNotFoundException(key, typeof(T));
        var asset = await provider.LoadAsync(key, typeof(T), ct);
        // Checked again because a provider may finish despite the cancel.
        ct.ThrowIfCancellationRequested();
        // A null asset also fails this test and throws.
        return asset is T typed
            ? typed
            : throw new InvalidCastException($"asset \"{key}\" is a {asset?.GetType().Name ?? "null"}, not a {typeof(T).Name}");
    }

    private IAssetProvider? Find(string key, Type type)
    {
        for (var i = _providers.Count - 1; i >= 0; i--)
            if (_providers[i].CanProvide(key, type)) return _providers[i];
        return null;
    }
}
