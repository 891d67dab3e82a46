using Engine.Graphics;

namespace Engine.Art;

public sealed partial class ArtGenerator
{
    /// <summary>True when the key names a sprite this generator can draw (see <see cref="ArtKeys"/>).</summary>
    public static bool CanDraw(string key) => ArtKeys.TryRecipe(key, out _);

    public static bool CanAnimate(string key) => ArtKeys.TryAnimation(key, out _);

    /// <summary>The sprite of a key; unknown keys raise <see cref="KeyNotFoundException"/> naming the key.</summary>
    public Sprite Sprite(string key)
    {
        if (!ArtKeys.TryRecipe(key, out var recipe)) throw new KeyNotFoundException($"no generated sprite \"{key}\"");
        return CachedSprite(key, () =>
        {
            var texture = Texture(key, recipe.Render);
            return new Sprite(texture, null, recipe.Pivot, recipe.PixelsPerUnit, key, recipe.Border);
        });
    }

    public bool TryGetSprite(string key, out Sprite sprite)
    {
        if (!ArtKeys.TryRecipe(key, out _))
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
        if (!ArtKeys.TryAnimation(key, out var recipe)) throw new KeyNotFoundException($"no generated animation \"{key}\"");
        var strip = Texture(key, recipe.Render);
        var frames = new Sprite[recipe.Frames];
        for (var f = 0; f < frames.Length; f++)
            frames[f] = new Sprite(strip, new RectInt(f * recipe.Width, 0, recipe.Width, recipe.Height), recipe.Pivot, recipe.PixelsPerUnit, $"{key}/{f}");
        return new GeneratedAnimation(key, recipe.Fps, frames, Enumerable.Repeat(1, recipe.Frames).ToArray(), recipe.Loop);
    }

    /// <summary>Raw pixels of a key without caching (the atlas builder packs these).</summary>
    internal ArtImage Image(string key)
    {
        if (!ArtKeys.TryRecipe(key, out var recipe)) throw new KeyNotFoundException($"no generated sprite \"{key}\"");
        return recipe.Render();
    }
}
