using SkiaSharp;

namespace Runtime.Art.Characters;

/// <summary>The resolved look of one character: silhouette family, colours and features, all derived from its key.</summary>
internal sealed record CharacterDesign
{
    public required BodyPlan Plan { get; init; }
    public required SKColor Primary { get; init; }
    public required SKColor Secondary { get; init; }
    public required SKColor Skin { get; init; }
    public required SKColor Hair { get; init; }
    public required SKColor Trim { get; init; }
    public required SKColor EyeColor { get; init; }
    public required SKColor Magic { get; init; }
    public WeaponKind Weapon { get; init; }
    /// <summary>Overall size in the frame, 1 = a hero's.</summary>
    public float Size { get; init; } = 1f;
    /// <summary>Humanoids: 0 plain, 1 broad, 2 slim with a scarf, 3 robed.</summary>
    public int Build { get; init; }
    public int HairStyle { get; init; }
    public int Headgear { get; init; }
    public bool Cape { get; init; }
    public bool Horns { get; init; }
    public bool Crown { get; init; }
    public bool Aura { get; init; }
    public bool Bony { get; init; }
    public bool Wrapped { get; init; }
    public bool Pointy { get; init; }
    /// <summary>Beasts: 0 pointed, 1 round, 2 long ears. Others ignore it.</summary>
    public int Ears { get; init; }
    /// <summary>Beasts: 0 bushy, 1 thin, 2 flat, 3 stub.</summary>
    public int Tail { get; init; }
    public bool Trunk { get; init; }
    public bool Tusks { get; init; }
    public bool Spots { get; init; }
    public bool Leaves { get; init; }
    public bool Sparks { get; init; }
    public bool Wings { get; init; } = true;
    public bool Beak { get; init; }
}
