using Engine.Graphics;

namespace Engine.Art;

public sealed partial class ArtGenerator
{
    /// <summary>True when the key names a sprite this generator's book can draw.</summary>
    public bool CanDraw(string key) => Recipes.TryRecipe(key, out _);

    public bool CanAnimate(string key) => Recipes.TryAnimation(key, out _);

    /// <summary>The sprite of a key; unknown keys raise <see cref="KeyNotFoundException"/> naming the key.</summary>
    public Sprite Sprite(string key)
    {
        if (!Recipes.TryRecipe(key, out var recipe)) throw new KeyNotFoundException($"no generated sprite \"{key}\"");
        return CachedSprite(key, () =>
        {
            var texture = Texture(key, recipe.Render);
            return new Sprite(texture, null, recipe.Pivot, recipe.PixelsPerUnit, key, recipe.Border);
        });
    }

    public bool TryGetSprite(string key, out Sprite sprite)
    {
        if (!Recipes.TryRecipe(key, out _))
        {
            sprite = null!;
            return false;
        }
        sprite = Sprite(key);
        return true;
    }

    /// <summary>An effect or map animation (frames on one strip).</summary>
    public GeneratedAnimation Animation(string key)
    {
        if (!Recipes.TryAnimation(key, out var recipe)) throw new KeyNotFoundException($"no generated animation \"{key}\"");
        var strip = Texture(key, recipe.Render);
        var frames = new Sprite[recipe.Frames];
        for (var f = 0; f < frames.Length; f++)
            frames[f] = new Sprite(strip, new RectInt(f * recipe.Width, 0, recipe.Width, recipe.Height), recipe.Pivot, recipe.PixelsPerUnit, $"{key}/{f}");
        return new GeneratedAnimation(key, recipe.Fps, frames, Enumerable.Repeat(1, recipe.Frames).ToArray(), recipe.Loop);
    }
}
