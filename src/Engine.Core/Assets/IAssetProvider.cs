namespace Engine.Assets;

/// <summary>A source of assets by key: files on disk, or generated in code.</summary>
public interface IAssetProvider
{
    bool CanProvide(string key, Type type);
    Task<object> LoadAsync(string key, Type type, CancellationToken ct);
}
