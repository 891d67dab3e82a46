using Engine.Graphics;
using Runtime.Art;
using Runtime.Art.Atlases;

namespace HostBench;

/// <summary>The one atlas and sprite both programs draw: the game's icon atlas, read from a shared art cache.</summary>
public static class BenchAtlas
{
    public static Sprite Load(string artFolder)
    {
        var provider = GameArt.Provider(GameArt.ForDataFolder(artFolder));
        var atlas = provider.LoadAtlasAsync(GameAtlases.Icon).GetAwaiter().GetResult();
        var names = atlas.Names.ToList();
        names.Sort(StringComparer.Ordinal);
        return atlas.GetSprite(names[0])!;
    }
}
