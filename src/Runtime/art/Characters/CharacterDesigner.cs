/*
 * Resolves a CharacterLook into the CharacterDesign that CharacterPainter draws. Design seeds one
 * random source from the look's key and hands it to the method for the look's kind. Heroes are
 * composed from group and rarity, while pets, enemies and bosses start from the random design of
 * Base and then override parts of it for ids they recognise. The methods share that one source, so
 * the order and number of draws are part of the result: adding, removing or moving a draw changes
 * the look of characters whose later picks depend on it.
 */
using System.Collections.Immutable;
using Engine.Art;
using SkiaSharp;

namespace Runtime.Art.Characters;

/// <summary>Turns a look into a design. Known ids get hand-picked silhouettes; any other id gets a stable one from its hash.</summary>
internal static class CharacterDesigner
{
    /// <summary>
    /// Entries are picked through the random source, so adding, removing or reordering tones can
    /// give existing characters another skin. The same holds for the hair colours below.
    /// </summary>
    private static readonly ImmutableArray<SKColor> SkinTones =
    [
        new(0xff, 0xdc, 0xbd), new(0xf5, 0xc6, 0x9a), new(0xd9, 0x9a, 0x6c), new(0xa8, 0x6b, 0x45), new(0x7a, 0x4a, 0x32),
    ];

    private static readonly ImmutableArray<SKColor> HairColors =
    [
        new(0x3a, 0x2a, 0x26), new(0x8b, 0x4a, 0x22), new(0xf2, 0xc9, 0x4c), new(0xe8, 0xe6, 0xf0), new(0xd8, 0x3c, 0x3c),
        new(0x4a, 0x5c, 0xd8), new(0x2b, 0x2b, 0x3a), new(0xf0, 0x8c, 0xc8), new(0x3c, 0xb4, 0x8c),
    ];

    /// <summary>
    /// Equal looks give equal designs, because nothing but the look and the source seeded from its
    /// key goes in.
    /// </summary>
    public static CharacterDesign Design(CharacterLook look)
    {
        // The key includes rarity, group and weapon as well as the id, so the same hero at another
        // rarity draws from a different seed and can differ in more than its trim.
        var rng = new ArtRandom(look.Key);
        // The last arm takes Boss and also any value outside the enum, so this switch does not
        // throw for an unknown kind.
        return look.Kind switch
        {
            CharacterKind.Hero => Hero(look, rng),
            CharacterKind.Pet => Pet(look, rng),
            CharacterKind.Enemy => Enemy(look, rng),
            _ => Boss(look, rng),
        };
    }

    /// <summary>
    /// Gives the base hue in degrees; a group outside 1 to 3, such as the default 0, gets 40. Hero
    /// then shifts it by up to 18 either way, which keeps the three groups' colours apart.
    /// </summary>
    private static float GroupHue(int group) => group switch
    {
        1 => 6f,     // strength: red
        2 => 222f,   // intellect: blue
        3 => 128f,   // agility: green
        _ => 40f,
    };

    /// <summary>
    /// Builds a hero without an id table: group decides hue, build, weapon family and headgear,
    /// rarity decides trim, cape, horns and aura, and the random source fills in the rest.
    /// </summary>
    private static CharacterDesign Hero(CharacterLook look, ArtRandom rng)
    {
        // The hue handed to Hsv can leave the 0 to 360 range: group 1 with a shift of -18 gives
        // -12.
        var hue = GroupHue(look.Group) + rng.Range(-18f, 18f);
        var primary = ArtPalette.Hsv(hue, 0.68f, 0.82f);
        // An offset of 150 to 210 degrees lands near the opposite side of the colour wheel, so the
        // secondary colour contrasts with the primary one; low saturation and value keep it muted.
        var secondary = ArtPalette.Hsv(hue + rng.Range(150f, 210f), 0.35f, 0.42f);
        var rarity = (int)look.Rarity;
        // A weapon named by the look wins and spends no draw. Otherwise groups 1 and 3 draw one
        // from their own list, while group 2 and ungrouped heroes get a fixed one.
        var weapon = look.Weapon != WeaponKind.None ? look.Weapon : look.Group switch
        {
            1 => rng.Pick(new[] { WeaponKind.Sword, WeaponKind.Axe, WeaponKind.Hammer }),
            2 => WeaponKind.Staff,
            3 => rng.Pick(new[] { WeaponKind.Bow, WeaponKind.Dagger, WeaponKind.Spear }),
            _ => WeaponKind.Sword,
        };
        // Initialisers run from top to bottom, so the draws come in the order skin, hair, eyes,
        // hair style, headgear, cape, horns. Cape draws just for rarities from Rare up to but not
        // including Epic, and Horns draws from Legend upward, because the && and || operators skip
        // the call when the rarity has already decided the answer.
        return new CharacterDesign
        {
            Plan = BodyPlan.Humanoid,
            Primary = primary,
            Secondary = secondary,
            Skin = rng.Pick(SkinTones),
            Hair = rng.Pick(HairColors),
            Trim = RarityPalette.Of(HeroTier(look.Rarity)),
            EyeColor = ArtPalette.Hsv(rng.Range(0f, 360f), 0.6f, 0.75f),
            Magic = look.Group == 2 ? ArtPalette.Hsv(hue + 40f, 0.55f, 1f) : RarityPalette.Of(HeroTier(look.Rarity)),
            Weapon = weapon,
            Build = look.Group switch { 1 => 1, 2 => 3, 3 => 2, _ => 0 },
            HairStyle = rng.Range(0, 5),
            Headgear = look.Group switch { 1 => rng.Range(0, 3) == 0 ? 0 : 1, 2 => rng.Range(0, 3) == 0 ? 0 : 2, 3 => rng.Range(0, 3) == 0 ? 0 : 3, _ => 0 },
            Cape = rarity >= (int)ArtRarity.Epic || (rarity >= (int)ArtRarity.Rare && rng.Value() < 0.5f),
            Horns = rarity >= (int)ArtRarity.Legend && rng.Value() < 0.5f,
            Aura = look.Rarity >= ArtRarity.Legend,
        };
    }

    /// <summary>Heroes use the four-tier scale; map it onto the palette's seven.</summary>
    public static ArtRarity HeroTier(ArtRarity rarity) => rarity;

    /// <summary>
    /// Starts from a random beast, lets a known id replace the parts that identify it, and then
    /// applies trim, aura and scale to known and unknown ids alike.
    /// </summary>
    private static CharacterDesign Pet(CharacterLook look, ArtRandom rng)
    {
        // The hue is drawn before Base makes its own draws, since arguments are evaluated first.
        var d = Base(rng, BodyPlan.Beast, rng.Range(0f, 360f));
        // The overrides replace just the properties they name; everything else, such as the eye
        // colour, keeps the value from Base. An unknown id keeps the random colours and draws its
        // silhouette as well.
        d = look.Id switch
        {
            "5001" => d with { Plan = BodyPlan.Beast, Primary = Col(0xff, 0x8a, 0x2b), Secondary = Col(0xff, 0xe6, 0xc8), Ears = 0, Tail = 0, Sparks = true, Magic = Col(0xff, 0x5a, 0x1e) },
            "5002" => d with { Plan = BodyPlan.Flyer, Primary = Col(0xff, 0xd4, 0x3b), Secondary = Col(0xff, 0x98, 0x3b), Beak = true },
            "5003" => d with { Plan = BodyPlan.Blob, Primary = Col(0xff, 0x8f, 0xc4), Secondary = Col(0xff, 0xf0, 0xb0) },
            "5004" => d with { Plan = BodyPlan.Golem, Primary = Col(0x6c, 0x9c, 0xd8), Secondary = Col(0xe0, 0xe8, 0xf0), Magic = Col(0x6c, 0xf0, 0xff), Size = 0.9f },
            "5005" => d with { Plan = BodyPlan.Flyer, Primary = Col(0xb8, 0x2a, 0x4a), Secondary = Col(0x3a, 0x1e, 0x2e), Ears = 0 },
            "5006" => d with { Plan = BodyPlan.Blob, Primary = Col(0x3d, 0x9c, 0xff), Secondary = Col(0xc8, 0xf0, 0xff) },
            "5007" => d with { Plan = BodyPlan.Beast, Primary = Col(0x9c, 0xa8, 0xc0), Secondary = Col(0xe8, 0xd8, 0xe8), Ears = 1, Tail = 1, Trunk = true },
            "5008" => d with { Plan = BodyPlan.Beast, Primary = Col(0xf4, 0xf0, 0xf8), Secondary = Col(0xff, 0xb8, 0xc8), Ears = 2, Tail = 3 },
            "5009" => d with { Plan = BodyPlan.Spider, Primary = Col(0x8a, 0x4c, 0xd8), Secondary = Col(0xf0, 0xd0, 0x40) },
            "5010" => d with { Plan = BodyPlan.Beast, Primary = Col(0x9a, 0x62, 0x3a), Secondary = Col(0xe8, 0xc8, 0x98), Ears = 1, Tail = 2 },
            "5011" => d with { Plan = BodyPlan.Beast, Primary = Col(0x5a, 0x44, 0x3c), Secondary = Col(0xff, 0xa0, 0xb0), Ears = 1, Tail = 3 },
            "5012" => d with { Plan = BodyPlan.Beast, Primary = Col(0xf0, 0xb8, 0x3a), Secondary = Col(0x5a, 0x38, 0x20), Ears = 1, Tail = 1, Spots = true },
            "5013" => d with { Plan = BodyPlan.Beast, Primary = Col(0xe8, 0xf6, 0xff), Secondary = Col(0x8c, 0xd8, 0xff), Ears = 0, Tail = 0, Magic = Col(0x9c, 0xf0, 0xff), Sparks = true },
            "5014" => d with { Plan = BodyPlan.Flyer, Primary = Col(0xe8, 0x8c, 0x3a), Secondary = Col(0xd8, 0x3a, 0x2a), Beak = true, Wings = true },
            "5015" => d with { Plan = BodyPlan.Blob, Primary = Col(0xff, 0xe4, 0x3a), Secondary = Col(0x3a, 0x3a, 0x5a), Sparks = true, Magic = Col(0xa8, 0xf0, 0xff) },
            _ => d with { Plan = rng.Pick(new[] { BodyPlan.Beast, BodyPlan.Blob, BodyPlan.Flyer }) },
        };
        // Runs after the table, so a Trim set in an arm would be lost here. Size is multiplied
        // rather than set, so arms can still vary it: 5004 ends at 0.9 * 0.82 = 0.738, and a pet
        // that sets no size ends at 0.82.
        return d with { Trim = RarityPalette.Of(look.Rarity), Aura = look.Rarity >= ArtRarity.Legend, Size = d.Size * 0.82f };
    }

    /// <summary>
    /// Enemies carry no crown or aura, since Base leaves both off and no arm turns them on. That
    /// matters for 2140: the painter draws a Tentacle without either as one single arm.
    /// </summary>
    private static CharacterDesign Enemy(CharacterLook look, ArtRandom rng)
    {
        var d = Base(rng, BodyPlan.Humanoid, rng.Range(0f, 360f));
        // The arms here are final, with no step after them. The fallback draws a plan and then a
        // weapon, and the weapon shows just when the plan is Humanoid, as the painter's other
        // silhouettes do not read it.
        return look.Id switch
        {
            "2001" => d with { Plan = BodyPlan.Blob, Primary = Col(0x6c, 0xd8, 0x4a), Secondary = Col(0xd8, 0xff, 0xa0), Size = 0.85f },
            "2002" => d with { Plan = BodyPlan.Beast, Primary = Col(0x80, 0x84, 0x98), Secondary = Col(0xd8, 0xd8, 0xe0), Ears = 0, Tail = 0, Pointy = true },
            "2003" => d with { Plan = BodyPlan.Humanoid, Skin = Col(0x8c, 0xc0, 0x4a), Primary = Col(0x8a, 0x5a, 0x32), Secondary = Col(0x5a, 0x3a, 0x2a), Weapon = WeaponKind.Bow, Pointy = true, Size = 0.85f, HairStyle = 4 },
            "2004" => d with { Plan = BodyPlan.Humanoid, Skin = Col(0xa0, 0xb0, 0x5a), Primary = Col(0x5a, 0x5a, 0x6a), Secondary = Col(0x3a, 0x3a, 0x4a), Weapon = WeaponKind.Bomb, Pointy = true, Size = 0.85f, Headgear = 4 },
            "2005" => d with { Plan = BodyPlan.Blob, Primary = Col(0x9c, 0x4a, 0xc8), Secondary = Col(0x5a, 0xc8, 0x5a), Leaves = true },
            "2006" => d with { Plan = BodyPlan.Spider, Primary = Col(0x4a, 0x3a, 0x4a), Secondary = Col(0xd8, 0x3a, 0x3a) },
            "2007" => d with { Plan = BodyPlan.Humanoid, Skin = Col(0xe8, 0x4a, 0x2a), Primary = Col(0x5a, 0x1e, 0x1e), Secondary = Col(0x3a, 0x18, 0x18), Horns = true, Weapon = WeaponKind.Staff, Magic = Col(0xff, 0xa0, 0x2a), Size = 0.8f, HairStyle = 4, Sparks = true },
            "2008" => d with { Plan = BodyPlan.Humanoid, Skin = Col(0xc8, 0x8a, 0x5a), Primary = Col(0x8a, 0x3a, 0x2a), Secondary = Col(0x4a, 0x2a, 0x1e), Weapon = WeaponKind.Hammer, Size = 1.15f, HairStyle = 4, Horns = true },
            "2009" => d with { Plan = BodyPlan.Flyer, Primary = Col(0x5a, 0x3c, 0x7a), Secondary = Col(0x3a, 0x24, 0x4a), Ears = 0, Size = 0.8f },
            "2010" => d with { Plan = BodyPlan.Humanoid, Skin = Col(0xf0, 0xec, 0xdc), Primary = Col(0x6a, 0x6a, 0x7a), Secondary = Col(0x4a, 0x4a, 0x5a), Bony = true, Weapon = WeaponKind.Sword, HairStyle = 4, EyeColor = Col(0xff, 0x5a, 0x3a) },
            "2098" => d with { Plan = BodyPlan.Humanoid, Skin = Col(0xe8, 0xd8, 0xb0), Primary = Col(0xd8, 0xc8, 0xa0), Secondary = Col(0xb0, 0xa0, 0x80), Wrapped = true, HairStyle = 4, EyeColor = Col(0x5a, 0xff, 0x8a) },
            "2140" => d with { Plan = BodyPlan.Tentacle, Primary = Col(0x8a, 0x3a, 0x9c), Secondary = Col(0xf0, 0x8c, 0xc8) },
            _ => d with { Plan = rng.Pick(new[] { BodyPlan.Humanoid, BodyPlan.Blob, BodyPlan.Beast, BodyPlan.Flyer, BodyPlan.Spider }), Weapon = rng.Pick(new[] { WeaponKind.Sword, WeaponKind.Spear, WeaponKind.Axe, WeaponKind.Bow, WeaponKind.None }) },
        };
    }

    /// <summary>
    /// Works like Enemy but starts with a crown and an aura, so arms that want a bare head must set
    /// Crown to false. 3033 does so and keeps its aura, which is enough for the painter to choose
    /// the large tentacle form.
    /// </summary>
    private static CharacterDesign Boss(CharacterLook look, ArtRandom rng)
    {
        var d = Base(rng, BodyPlan.Humanoid, rng.Range(0f, 360f)) with { Crown = true, Aura = true, Size = 1.0f };
        // Three ids share the stone golem arm, where 3009 differs in its primary colour alone.
        // 3012 has its own arm, and its secondary blue of 0xe8 exceeds the 0xc0 at which the
        // painter adds shoulder shards.
        return look.Id switch
        {
            "3001" => d with { Plan = BodyPlan.Beast, Primary = Col(0x9a, 0x5a, 0x3a), Secondary = Col(0xe8, 0xc8, 0xa0), Ears = 0, Tail = 1, Tusks = true, Crown = false },
            "3002" => d with { Plan = BodyPlan.Humanoid, Primary = Col(0x9c, 0xa8, 0xb8), Secondary = Col(0x4a, 0x5a, 0x7a), Skin = Col(0xb8, 0xc0, 0xd0), Headgear = 1, Weapon = WeaponKind.Hammer, Cape = true, Crown = false },
            "3003" => d with { Plan = BodyPlan.Humanoid, Primary = Col(0x5a, 0x3a, 0x7a), Secondary = Col(0x2a, 0x1e, 0x3a), Skin = Col(0x8a, 0x7a, 0xa0), Headgear = 1, Weapon = WeaponKind.Hammer, Cape = true, Horns = true, Crown = false },
            "3004" => d with { Plan = BodyPlan.Blob, Primary = Col(0x5a, 0xa0, 0x3a), Secondary = Col(0xe8, 0xe0, 0x8a), Leaves = true },
            "3005" => d with { Plan = BodyPlan.Beast, Primary = Col(0x8a, 0x5a, 0x3a), Secondary = Col(0xe8, 0xc0, 0x90), Ears = 1, Tail = 3, Crown = false },
            "3008" or "3009" or "3016" => d with { Plan = BodyPlan.Golem, Primary = look.Id == "3009" ? Col(0x9a, 0x7a, 0x5a) : Col(0x8a, 0x8c, 0x9c), Secondary = Col(0x5a, 0x5a, 0x6a), Magic = Col(0x4a, 0xf0, 0xd0), Crown = false },
            "3010" or "3022" => d with { Plan = BodyPlan.Beast, Primary = Col(0x8a, 0x5a, 0x32), Secondary = Col(0xd8, 0xb0, 0x80), Ears = 0, Tail = 0, Pointy = true, Crown = false },
            "3011" => d with { Plan = BodyPlan.Beast, Primary = Col(0xc8, 0xe8, 0xff), Secondary = Col(0x5a, 0xa8, 0xe8), Ears = 0, Tail = 0, Pointy = true, Crown = false, Sparks = true, Magic = Col(0x9c, 0xf0, 0xff) },
            "3012" => d with { Plan = BodyPlan.Golem, Primary = Col(0xd8, 0xf0, 0xff), Secondary = Col(0x8a, 0xc0, 0xe8), Magic = Col(0x9c, 0xf0, 0xff), Crown = false },
            "3015" => d with { Plan = BodyPlan.Chest, Primary = Col(0xff, 0xc8, 0x2a), Secondary = Col(0x9a, 0x5a, 0x1e), Crown = false },
            "3017" => d with { Plan = BodyPlan.Humanoid, Primary = Col(0x2a, 0x1e, 0x3a), Secondary = Col(0x5a, 0x2a, 0x6a), Skin = Col(0x9a, 0x8a, 0xb0), Weapon = WeaponKind.Staff, Magic = Col(0xc0, 0x4a, 0xff), Cape = true, Horns = true },
            "3018" => d with { Plan = BodyPlan.Humanoid, Skin = Col(0xf0, 0xec, 0xdc), Primary = Col(0x4a, 0x4a, 0x5a), Secondary = Col(0x2a, 0x2a, 0x3a), Bony = true, Weapon = WeaponKind.Sword, HairStyle = 4, Cape = true },
            "3019" => d with { Plan = BodyPlan.Humanoid, Skin = Col(0xd8, 0xd8, 0xe8), Primary = Col(0x1e, 0x1e, 0x2a), Secondary = Col(0x3a, 0x3a, 0x4a), Bony = true, Weapon = WeaponKind.Scythe, Headgear = 3, Cape = true, Crown = false, EyeColor = Col(0xff, 0x3a, 0x3a) },
            "3025" => d with { Plan = BodyPlan.Humanoid, Skin = Col(0xe8, 0xd8, 0xb0), Primary = Col(0xff, 0xc8, 0x3a), Secondary = Col(0x3a, 0x5a, 0xc8), Wrapped = true, Weapon = WeaponKind.Staff, Magic = Col(0x5a, 0xff, 0x8a) },
            "3026" => d with { Plan = BodyPlan.Spider, Primary = Col(0xc8, 0x9a, 0x4a), Secondary = Col(0x6a, 0xd8, 0x3a), Crown = false },
            "3033" => d with { Plan = BodyPlan.Tentacle, Primary = Col(0x5a, 0x2a, 0x7a), Secondary = Col(0xff, 0x5a, 0x8a), Magic = Col(0xff, 0x3a, 0x6a), Crown = false },
            _ => d with { Plan = rng.Pick(new[] { BodyPlan.Humanoid, BodyPlan.Beast, BodyPlan.Golem, BodyPlan.Blob, BodyPlan.Spider }), Weapon = rng.Pick(new[] { WeaponKind.Hammer, WeaponKind.Axe, WeaponKind.Staff, WeaponKind.Sword }) },
        };
    }

    /// <summary>
    /// Derives the whole colour scheme from one hue by fixed offsets, so even an unknown id gets
    /// colours that belong together. It spends five draws in this order: skin, hair, hair style,
    /// ears, tail. Callers' later draws depend on that count.
    /// </summary>
    private static CharacterDesign Base(ArtRandom rng, BodyPlan plan, float hue) => new()
    {
        Plan = plan,
        Primary = ArtPalette.Hsv(hue, 0.6f, 0.78f),
        Secondary = ArtPalette.Hsv(hue + 30f, 0.4f, 0.5f),
        Skin = rng.Pick(SkinTones),
        Hair = rng.Pick(HairColors),
        Trim = ArtPalette.Hsv(hue + 180f, 0.6f, 0.9f),
        EyeColor = ArtPalette.Hsv(hue + 90f, 0.5f, 0.6f),
        Magic = ArtPalette.Hsv(hue + 60f, 0.55f, 1f),
        Weapon = WeaponKind.None,
        HairStyle = rng.Range(0, 5),
        Ears = rng.Range(0, 3),
        Tail = rng.Range(0, 4),
    };

    private static SKColor Col(byte r, byte g, byte b) => new(r, g, b);
}
