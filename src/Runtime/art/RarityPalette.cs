using System.Collections.Immutable;
using SkiaSharp;

namespace Runtime.Art;

/// <summary>The colour each rarity tier is drawn in: frames, trims, labels and scroll icons.</summary>
internal static class RarityPalette
{
    /// <summary>By tier: Common, Uncommon, Rare, Epic, Legend, Mythic, Immortal.</summary>
    private static readonly ImmutableArray<SKColor> Colors =
    [
        new(0xa3, 0xad, 0xb8), new(0x5c, 0xc4, 0x5a), new(0x3b, 0x8c, 0xff), new(0xb1, 0x52, 0xff),
        new(0xff, 0xb4, 0x1f), new(0xff, 0x4f, 0x6d), new(0x3d, 0xe3, 0xd0),
    ];

    public static SKColor Of(ArtRarity rarity) => Colors[Math.Clamp((int)rarity, 0, Colors.Length - 1)];
}
