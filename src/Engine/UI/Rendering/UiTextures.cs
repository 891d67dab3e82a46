using System.Runtime.CompilerServices;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>The white texture plain rectangles draw with, and the grey copies the grey-out effect draws over colour textures.</summary>
public static class UiTextures
{
    private static readonly ConditionalWeakTable<Texture, GreyEntry> Greys = new();
    private static readonly HashSet<int> Colourless = new();
    private static readonly object Lock = new();
    private static Texture? _white;

    public static Texture White
    {
        get
        {
            lock (Lock)
            {
                if (_white != null) return _white;
                _white = Texture.Solid(4, 4, Color.White, "ui-white");
                Colourless.Add(_white.Id);
                return _white;
            }
        }
    }

    /// <summary>Marks a texture as white-only (coverage in alpha), so greying it only greys the vertex colour.</summary>
    public static void MarkColourless(Texture texture)
    {
        lock (Lock) Colourless.Add(texture.Id);
    }

    public static bool IsColourless(Texture texture)
    {
        if (texture.Name.StartsWith("font-atlas", StringComparison.Ordinal)) return true;
        lock (Lock) return Colourless.Contains(texture.Id);
    }

    /// <summary>A greyscale copy of a texture, rebuilt when the texture's pixels change.</summary>
    public static Texture GreyVersion(Texture texture)
    {
        lock (Lock)
        {
            if (Greys.TryGetValue(texture, out var entry) && entry.Version == texture.Version) return entry.Grey;
            var grey = new Texture(texture.Width, texture.Height, name: texture.Name + "-grey");
            var src = texture.Pixels;
            var dst = grey.Pixels;
            for (var i = 0; i < src.Length; i += 4)
            {
                var l = (byte)Math.Min(255, (src[i] * 77 + src[i + 1] * 150 + src[i + 2] * 29) >> 8);
                dst[i] = l; dst[i + 1] = l; dst[i + 2] = l; dst[i + 3] = src[i + 3];
            }
            Greys.AddOrUpdate(texture, new GreyEntry(grey, texture.Version));
            return grey;
        }
    }

    private sealed record GreyEntry(Texture Grey, int Version);
}
