using Engine.Graphics;

namespace Engine.Art.Atlases;

/// <summary>Named sprites on one texture page.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _sprites;

    public SpriteAtlas(string name, Texture texture, IEnumerable<Sprite> sprites)
    {
        Name = name;
        Texture = texture;
        _sprites = sprites.ToDictionary(s => s.Name, StringComparer.Ordinal);
    }

    public string Name { get; }
    public Texture Texture { get; }
    public int Count => _sprites.Count;
    public IEnumerable<string> Names => _sprites.Keys;

    /// <summary>The sprite of that name, or null when the atlas has none.</summary>
    public Sprite? GetSprite(string name) => _sprites.GetValueOrDefault(name);

    public bool TryGetSprite(string name, out Sprite sprite) => _sprites.TryGetValue(name, out sprite!);
}
