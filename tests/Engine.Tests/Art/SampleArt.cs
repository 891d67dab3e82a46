using Engine.Art;
using Engine.Art.Atlases;
using SkiaSharp;

namespace Engine.Tests.Art;

/// <summary>
/// A small book of drawings standing in for a game's: "disc/{hue}" a lit disc, "bar/{width}" a bar of that many
/// pixels, "pulse/{frames}" a growing glow in that many frames. Counts the drawings it makes.
/// </summary>
public sealed class SampleArt(int version = 3) : IArtRecipes
{
    private int _drawn;

    public int Version { get; } = version;

    public int Drawn => _drawn;

    public bool TryRecipe(string key, out ArtRecipe recipe)
    {
        recipe = null!;
        var parts = key.Split('/');
        if (parts.Length != 2 || !int.TryParse(parts[1], out var n)) return false;
        switch (parts[0])
        {
            case "disc":
                recipe = new ArtRecipe(32, 32, 32, 32, p => Count(() => p.Shape(Painter.Oval(16, 16, 12, 12), ArtPalette.Hsv(n, 0.7f, 0.9f))));
                return true;
            case "bar" when n is >= 1 and <= 256:
                recipe = new ArtRecipe(n, 8, n, 8, p => Count(() => p.Flat(Painter.RoundRect(0, 0, n, 8, 2), SKColors.OrangeRed))) { PixelsPerUnit = 8f };
                return true;
            default:
                return false;
        }
    }

    public bool TryAnimation(string key, out AnimationRecipe recipe)
    {
        recipe = null!;
        var parts = key.Split('/');
        if (parts is not ["pulse", var text] || !int.TryParse(text, out var frames) || frames is < 1 or > 16) return false;
        recipe = new AnimationRecipe(16, 16, 16, 16, frames, 10, true, f => p => Count(() => p.Glow(8, 8, 2 + f, SKColors.Gold)));
        return true;
    }

    private void Count(Action draw)
    {
        Interlocked.Increment(ref _drawn);
        draw();
    }
}

/// <summary>Two atlases of <see cref="SampleArt"/> drawings, and a fingerprint the test chooses.</summary>
public sealed class SampleAtlases(string fingerprint = "one") : IAtlasCatalog
{
    public IReadOnlyList<string> Names { get; } = ["Discs", "Bars"];

    public string Fingerprint { get; } = fingerprint;

    public AtlasDefinition Definition(string name) => name switch
    {
        "Discs" => new AtlasDefinition(name, [("red", "disc/0"), ("green", "disc/120"), ("blue", "disc/240")]),
        "Bars" => new AtlasDefinition(name, [("short", "bar/12"), ("long", "bar/90")]),
        _ => throw new KeyNotFoundException($"no atlas \"{name}\""),
    };
}
