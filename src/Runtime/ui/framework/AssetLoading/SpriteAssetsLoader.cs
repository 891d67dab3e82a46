using Engine.Art.Atlases;
using Engine.Graphics;
using Runtime.Common.Singleton;
using Runtime.Definition;
using Runtime.Extensions;

namespace Runtime.AssetLoading;

/// <summary>
/// The one picture cache of the run: the shared atlases loaded once at start-up (icons are taken from them by name
/// without waiting) and single sprites loaded by key on first request and kept. Survives scene loads.
/// A sprite inside an atlas is keyed "Atlas[name]".
/// </summary>
public sealed class SpriteAssetsLoader : PersistentMonoSingleton<SpriteAssetsLoader>
{
    public const string ATLAS_SPRITE_FORMAT = "{0}[{1}]";

    private readonly Dictionary<string, Sprite> _spriteAssetsDictionary = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteAtlas> _spriteAtlasDictionary = new(StringComparer.Ordinal);

    public int CachedSpriteCount => _spriteAssetsDictionary.Count;

    public bool IsAtlasLoaded(string atlasKey) => _spriteAtlasDictionary.ContainsKey(atlasKey);

    /// <summary>"SpriteIconAtlas" + "Gold" → "SpriteIconAtlas[Gold]".</summary>
    public static string AtlasSpriteKey(string atlasKey, string spriteName) => atlasKey + "[" + spriteName + "]";

    /// <summary>Loads an atlas and keeps it; a second load of one key fails and keeps the first.</summary>
    public async Task InitAtlasAsync(string key, CancellationToken cancellationToken = default)
    {
        var atlas = await Context.Assets.LoadAsync<SpriteAtlas>(key, cancellationToken);
        if (!_spriteAtlasDictionary.TryAdd(key, atlas))
            throw new ArgumentException($"the atlas \"{key}\" is already loaded", nameof(key));
    }

    /// <summary>The cached sprite of the key, else loaded and cached. A failed or cancelled load caches nothing.</summary>
    public static Task<Sprite> LoadAsset(string key, CancellationToken cancellationToken = default) => Instance.LoadAssetInternal(key, cancellationToken);

    private async Task<Sprite> LoadAssetInternal(string key, CancellationToken cancellationToken)
    {
        if (_spriteAssetsDictionary.TryGetValue(key, out var cached)) return cached;
        if (!IsSafeKey(key)) throw new ArgumentException($"the sprite key \"{key}\" may not climb folders", nameof(key));
        var sprite = await Context.Assets.LoadAsync<Sprite>(key, cancellationToken);
        _spriteAssetsDictionary.TryAdd(key, sprite);
        return sprite;
    }

    /// <summary>
    /// Lets go the cached sprites of these atlases (their atlases were let go): kept, they would keep each atlas's page
    /// alive. The shared atlases loaded at start-up stay.
    /// </summary>
    public void ForgetAtlases(IReadOnlyList<string> atlasKeys)
    {
        if (atlasKeys.Count == 0) return;
        List<string>? gone = null;
        foreach (var key in _spriteAssetsDictionary.Keys)
            if (GeneratedArtProvider.TrySplit(key, out var atlas, out _) && !_spriteAtlasDictionary.ContainsKey(atlas) && atlasKeys.Contains(atlas))
                (gone ??= new List<string>()).Add(key);
        if (gone is null) return;
        foreach (var key in gone) _spriteAssetsDictionary.Remove(key);
    }

    /// <summary>
    /// Keys are often built from data (hero and pet ids inside "Atlas[id]"): no "..", no backslash, no rooted path,
    /// and no separator inside the brackets, so a tampered id never reaches outside the pictures.
    /// </summary>
    public static bool IsSafeKey(string key)
    {
        if (string.IsNullOrEmpty(key) || key.Contains("..", StringComparison.Ordinal) || key.Contains('\\') || key.StartsWith('/')) return false;
        var open = key.IndexOf('[');
        return open < 0 || key.AsSpan(open).IndexOf('/') < 0;
    }

    public static Sprite? GetResourceIcon(string spriteName) => Instance.FromAtlas(AtlasKey.SPRITE_ICON_ATLAS, spriteName);

    /// <summary>The id is not used: every id of a type shares its icon.</summary>
    public static Sprite? GetResourceIcon(ResourceType resourceType, int resourceId = 0) => GetResourceIcon(resourceType.ToString());

    public static Sprite? GetPetIcon(string fragmentId) => Instance.FromAtlas(AtlasKey.SPRITE_PET_ATLAS, fragmentId);

    public static Sprite? GetRarityIcon(RarityType rarityType) => Instance.FromAtlas(AtlasKey.SPRITE_HERO_ATLAS, rarityType.ToString());

    /// <summary>The sprite "title_{id}_{rarity in snake case}".</summary>
    public static Sprite? GetRarityTitle(ExtraRarityType rarityType, int id) =>
        Instance.FromAtlas(AtlasKey.SPRITE_TITLE_RARITY_ATLAS, $"title_{id}_{rarityType.ToString().ToSnakeCase()}");

    /// <summary>An atlas never loaded is a fault of the start-up order, so it throws rather than answering none.</summary>
    private Sprite? FromAtlas(string atlasKey, string spriteName)
    {
        if (!_spriteAtlasDictionary.TryGetValue(atlasKey, out var atlas))
            throw new KeyNotFoundException($"the atlas \"{atlasKey}\" was not loaded before asking for \"{spriteName}\"");
        return atlas.GetSprite(spriteName);
    }
}
