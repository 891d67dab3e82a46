namespace Engine.Art;

/// <summary>
/// What a game draws: the recipe of each key it knows. The generator caches whatever a book draws under the
/// book's version, so a book raises its version whenever any of its drawings changes.
/// </summary>
public interface IArtRecipes
{
    /// <summary>Names the cache folder; old drawings are left behind when it changes.</summary>
    int Version { get; }

    bool TryRecipe(string key, out ArtRecipe recipe);

    bool TryAnimation(string key, out AnimationRecipe recipe);
}
