/*
 * Turns an atlas definition into one texture and its sprites. Build asks the generator for the
 * cached page and layout text, and Draw produces both on a miss by rendering the recipes in
 * parallel, packing them and copying each image to its region. ParseLayout then cuts the sprites
 * from that text, on cold and warm starts alike, so the text Draw writes and the text ParseLayout
 * reads must keep the same columns in the same order.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Graphics;

namespace Engine.Art.Atlases;

/// <summary>
/// Draws an atlas's sprites, packs them on one page and keeps the page with its layout in the art cache,
/// so a warm start reads one file per atlas.
/// </summary>
public static class AtlasBuilder
{
    public const int Padding = 2;
    public const int MaxSize = 4096;

    public static SpriteAtlas Build(ArtGenerator generator, AtlasDefinition definition, string fingerprint = "", CancellationToken cancellationToken = default)
    {
        // Hashes the ordered name=key pairs, so adding, renaming or reordering entries leads to
        // another cache entry. A change in how a recipe draws does not alter the hash; it has to
        // show in the fingerprint or the cache's version.
        var cacheKey = $"atlas/{definition.Name}/{fingerprint}/{StableHash.Of(string.Join(";", definition.Entries.Select(e => e.SpriteName + "=" + e.Key))):x16}";
        var (image, meta) = generator.ImageWithMeta(cacheKey, () => Draw(generator.Recipes, definition, cancellationToken));
        // A page nobody changes: once on the GPU its bytes go, and are read back from the cache (or drawn) when asked.
        Func<byte[]> remake = () => generator.ImageWithMeta(cacheKey, () => Draw(generator.Recipes, definition, CancellationToken.None)).Image.Pixels;
        // The remake callback passes no cancellation, since it can run long after the caller's
        // token has ended.
        var texture = Texture.Fixed(image.Width, image.Height, image.Pixels, remake, definition.Name);
        try
        {
            // ParseLayout is lazy; ToList makes it run inside this try, where a damaged layout is
            // caught.
            return new SpriteAtlas(definition.Name, texture, ParseLayout(texture, meta).ToList());
        }
        catch (Exception e) when (e is FormatException or IndexOutOfRangeException or ArgumentException)
        {
            // A cached layout that does not read back is drawn again rather than trusted.
            Engine.Diagnostics.Log.Warning($"[ART] cached layout of {definition.Name} is damaged, drawing it again: {e.Message}");
            // Calls Draw directly, because ImageWithMeta would read the same damaged entry back.
            // The write then replaces it under the same key.
            var (fresh, freshMeta) = Draw(generator.Recipes, definition, cancellationToken);
            generator.Disk?.Write(cacheKey, fresh, freshMeta);
            var freshTexture = Texture.Fixed(fresh.Width, fresh.Height, fresh.Pixels, remake, definition.Name);
            return new SpriteAtlas(definition.Name, freshTexture, ParseLayout(freshTexture, freshMeta).ToList());
        }
    }

    private static (ArtImage, string) Draw(IArtRecipes recipes, AtlasDefinition definition, CancellationToken cancellationToken)
    {
        var pictures = new ArtRecipe[definition.Entries.Count];
        for (var i = 0; i < pictures.Length; i++)
        {
            var (name, key) = definition.Entries[i];
            // Every key is resolved before anything renders, so an unknown one fails without
            // wasted drawing.
            if (!recipes.TryRecipe(key, out pictures[i])) throw new KeyNotFoundException($"atlas {definition.Name}: no generated sprite \"{key}\" for \"{name}\"");
        }
        var images = new ArtImage[pictures.Length];
        // Half the cores: enough for a quick cold start without starving the game loop's own tasks.
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2), CancellationToken = cancellationToken };
        // Each iteration writes only its own slot, so no lock is needed and images stay in entry
        // order whichever finishes first.
        Parallel.For(0, pictures.Length, options, i => images[i] = pictures[i].Render());

        // Regions are looked up by sprite name afterwards, so names must be unique within a
        // definition.
        var items = definition.Entries.Select((e, i) => new PackItem(e.SpriteName, images[i].Width, images[i].Height)).ToArray();
        if (!RectanglePacker.TryPack(items, Padding, MaxSize, out var pack))
            throw new InvalidOperationException($"atlas {definition.Name} does not fit on a {MaxSize}×{MaxSize} page");

        // A new array is all zeros, which leaves the padding and unused areas transparent.
        var pixels = new byte[pack.Width * pack.Height * 4];
        var layout = new StringBuilder();
        for (var i = 0; i < images.Length; i++)
        {
            var name = definition.Entries[i].SpriteName;
            var region = pack.Regions[name];
            Blit(images[i], pixels, pack.Width, region.X, region.Y);
            var r = pictures[i];
            // One line per sprite with four tab-separated columns: name, region, pivot with pixels
            // per unit, and border. A 64×64 sprite might read "Gold", "2 2 64 64", "0.5 0.5 64",
            // "0 0 0 0". A tab or line break in a name would break the parsing.
            layout.Append(name).Append('\t')
                .Append(string.Join(' ', region.X, region.Y, region.Width, region.Height)).Append('\t')
                .Append(string.Join(' ', F(r.Pivot.X), F(r.Pivot.Y), F(r.PixelsPerUnit))).Append('\t')
                .Append(string.Join(' ', r.Border.Left, r.Border.Bottom, r.Border.Right, r.Border.Top)).Append('\n');
        }
        return (new ArtImage(pack.Width, pack.Height, pixels), layout.ToString());
    }

    /// <summary>
    /// Round-trip format in the invariant culture, so the parsed float equals the written one
    /// whatever the machine's decimal separator.
    /// </summary>
    private static string F(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    private static void Blit(ArtImage source, byte[] target, int targetWidth, int x, int y)
    {
        var row = source.Width * 4;
        // Offsets are in bytes, four per pixel: on a page 256 wide, row 1 of an image at (2, 2)
        // starts at (3 * 256 + 2) * 4 = 3080.
        for (var sy = 0; sy < source.Height; sy++)
            Buffer.BlockCopy(source.Pixels, sy * row, target, ((y + sy) * targetWidth + x) * 4, row);
    }

    private static IEnumerable<Sprite> ParseLayout(Texture texture, string meta)
    {
        foreach (var line in meta.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var cols = line.Split('\t');
            // A missing column raises IndexOutOfRangeException and a malformed number
            // FormatException, both of which Build answers by drawing again.
            var r = cols[1].Split(' ').Select(int.Parse).ToArray();
            var s = cols[2].Split(' ').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            var b = cols[3].Split(' ').Select(int.Parse).ToArray();
            yield return new Sprite(texture, new RectInt(r[0], r[1], r[2], r[3]), new Vector2(s[0], s[1]), s[2], cols[0], new SpriteBorder(b[0], b[1], b[2], b[3]));
        }
    }
}
