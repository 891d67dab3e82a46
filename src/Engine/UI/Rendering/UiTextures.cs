using System.Runtime.CompilerServices;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// The UI's own texture: one atlas page holding a white block (plain rectangles) and every generated sprite, so
/// a window draws from few textures and batches well; and the grey copies the grey-out effect draws over colour textures.
/// </summary>
public static class UiTextures
{
    public const int AtlasSize = 1024;
    private const int Padding = 2;

    // Each world packs its own page: a page shared by two worlds would fill with both worlds' sprites.
    private sealed class AtlasSlot
    {
        public readonly ConditionalWeakTable<Texture, GreyEntry> Greys = new();
        public readonly HashSet<int> Colourless = new();
        public readonly object Lock = new();
        public Texture? Atlas;
        public int ShelfX, ShelfY, ShelfHeight;
    }

    private static AtlasSlot Slot => EngineContext.Current.Slot<AtlasSlot>();

    /// <summary>The atlas page; plain rectangles use its white block (<see cref="WhiteUvMin"/> to <see cref="WhiteUvMax"/>).</summary>
    public static Texture White
    {
        get
        {
            // Asked for by every plain rectangle every frame: once the page stands it is read without the lock,
            // which sprite generation on other threads may hold a while.
            var slot = Slot;
            if (Volatile.Read(ref slot.Atlas) is { } atlas) return atlas;
            lock (slot.Lock) return EnsureAtlas(slot);
        }
    }

    /// <summary>UVs inside the white block, away from its edges so filtering never reaches a neighbour.</summary>
    public static readonly System.Numerics.Vector2 WhiteUvMin = new(3f / AtlasSize, 3f / AtlasSize);
    public static readonly System.Numerics.Vector2 WhiteUvMax = new(5f / AtlasSize, 5f / AtlasSize);

    private static Texture EnsureAtlas(AtlasSlot slot)
    {
        if (slot.Atlas != null) return slot.Atlas;
        var atlas = new Texture(AtlasSize, AtlasSize, name: "ui-atlas");
        slot.Colourless.Add(atlas.Id);
        for (var y = 0; y < 8; y++)
            for (var x = 0; x < 8; x++) atlas.SetPixel(x, y, Color.White);
        slot.ShelfX = 8 + Padding;
        slot.ShelfHeight = 8;
        atlas.MarkChanged();
        // Published whole: a reader without the lock never sees a page without its white block.
        Volatile.Write(ref slot.Atlas, atlas);
        return atlas;
    }

    /// <summary>Reserves a region of the atlas for a generated sprite (greyscale only: the atlas is greyed by colour).</summary>
    internal static RectInt Allocate(int width, int height)
    {
        var slot = Slot;
        lock (slot.Lock)
        {
            EnsureAtlas(slot);
            if (width + Padding > AtlasSize || height + Padding > AtlasSize)
                throw new ArgumentOutOfRangeException(nameof(width), $"{width}×{height} does not fit the UI atlas");
            if (slot.ShelfX + width + Padding > AtlasSize)
            {
                slot.ShelfY += slot.ShelfHeight + Padding;
                slot.ShelfX = 0;
                slot.ShelfHeight = 0;
            }
            if (slot.ShelfY + height > AtlasSize) throw new InvalidOperationException("the UI atlas is full");
            var region = new RectInt(slot.ShelfX, slot.ShelfY, width, height);
            slot.ShelfX += width + Padding;
            slot.ShelfHeight = Math.Max(slot.ShelfHeight, height);
            return region;
        }
    }

    /// <summary>Marks a texture as white-only (coverage in alpha), so greying it only greys the vertex colour.</summary>
    public static void MarkColourless(Texture texture)
    {
        var slot = Slot;
        lock (slot.Lock) slot.Colourless.Add(texture.Id);
    }

    public static bool IsColourless(Texture texture)
    {
        if (texture.Name.StartsWith("font-atlas", StringComparison.Ordinal)) return true;
        var slot = Slot;
        lock (slot.Lock) return slot.Colourless.Contains(texture.Id);
    }

    /// <summary>A greyscale copy of a texture, rebuilt when the texture's pixels change.</summary>
    public static Texture GreyVersion(Texture texture)
    {
        var slot = Slot;
        lock (slot.Lock)
        {
            if (slot.Greys.TryGetValue(texture, out var entry) && entry.Version == texture.Version) return entry.Grey;
            var grey = new Texture(texture.Width, texture.Height, name: texture.Name + "-grey");
            var src = texture.Pixels;
            var dst = grey.Pixels;
            for (var i = 0; i < src.Length; i += 4)
            {
                var l = (byte)Math.Min(255, (src[i] * 77 + src[i + 1] * 150 + src[i + 2] * 29) >> 8);
                dst[i] = l; dst[i + 1] = l; dst[i + 2] = l; dst[i + 3] = src[i + 3];
            }
            slot.Greys.AddOrUpdate(texture, new GreyEntry(grey, texture.Version));
            return grey;
        }
    }

    private sealed record GreyEntry(Texture Grey, int Version);
}
