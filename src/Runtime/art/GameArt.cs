using Engine.Art;
using Engine.Art.Atlases;
using Runtime.Art.Atlases;

namespace Runtime.Art;

/// <summary>
/// This game's drawings for the engine's art generator: the recipes of <see cref="ArtKeys"/>, generators that draw
/// them, and the provider that serves them with the game's atlases.
/// </summary>
public static class GameArt
{
    /// <summary>Raise whenever any drawing changes, so old cache files are left behind.</summary>
    public const int Version = 14;

    public static IArtRecipes Recipes { get; } = new KeyRecipes();

    /// <summary>A generator of the game's art, caching in memory only unless a disk cache is given.</summary>
    public static ArtGenerator Generator(ArtDiskCache? disk = null) => new(Recipes, disk);

    /// <summary>A generator caching under "art-cache" in the data folder.</summary>
    public static ArtGenerator ForDataFolder(string dataFolder) => ArtGenerator.ForDataFolder(Recipes, dataFolder);

    /// <summary>True when the key names one of the game's sprites.</summary>
    public static bool CanDraw(string key) => ArtKeys.TryRecipe(key, out _);

    /// <summary>The asset provider of the game's art: its sprites, animations and atlases (their portraits from the roster).</summary>
    public static GeneratedArtProvider Provider(ArtGenerator generator, ArtRoster? roster = null) =>
        new(generator, new GameAtlasCatalog(roster ?? ArtRoster.Default));

    private sealed class KeyRecipes : IArtRecipes
    {
        public int Version => GameArt.Version;

        public bool TryRecipe(string key, out ArtRecipe recipe) => ArtKeys.TryRecipe(key, out recipe);

        public bool TryAnimation(string key, out AnimationRecipe recipe) => ArtKeys.TryAnimation(key, out recipe);
    }
}
