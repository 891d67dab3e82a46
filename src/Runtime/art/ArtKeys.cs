/*
 * Turns a slash-separated text key into a recipe for painting a generated sprite or animation.
 * TryRecipe splits the key and lets the first segment pick Icon, Ui, Fx or MapPiece, which match
 * the remaining segments by list patterns; TryAnimation does the same for moving pictures from one
 * table. Nothing is painted during the lookup: a recipe carries its sizes and a painter call that
 * captures the parsed segments. Portrait goes the other way and builds a key from a character's
 * look, which ParsePortrait must be able to read back. The class holds no fields, so an answer
 * depends only on the key and the name lists it is checked against.
 */
using System.Numerics;
using Engine.Art;
using Engine.Graphics;
using Runtime.Art.Atlases;
using Runtime.Art.Characters;
using Runtime.Art.Effects;
using Runtime.Art.Icons;
using Runtime.Art.Map;
using Runtime.Art.Ui;
using SkiaSharp;

namespace Runtime.Art;

/// <summary>
/// The key language of generated sprites: "icon/Gold", "icon/stat/HealthPoint", "icon/equipment/Helmet/2", "ui/panel/main", "ui/button/green",
/// "ui/frame/Epic", "ui/bg/Legend", "ui/badge/reddot", "ui/bar/bg", "ui/title/2/Legend", "ui/rarity/Rare",
/// "ui/label/Epic", "ui/grade/SS", "ui/egg/shell", "ui/pet_cage/slot", "ui/pvp/rank/Gold", "ui/pvp/chest/0", "ui/pvp/arena/3", "ui/difficulty/Hard", "fx/projectile/arrow", "fx/area/fire", "fx/marker/group", "fx/warn/cone", "fx/status/stun", "fx/digit/crit/7",
/// "map/ground/grass", "map/cliff/0", "map/tree/1", "map/rock/0", "map/crystal/green", "map/building/Pub/3",
/// "map/mine/gold/2", "map/gate/fog", "map/fog/0", "map/chest/golden", "map/rest/base",
/// "map/tomb", "map/cage/pet", "map/relic/tree", "map/relic/crystal", "fx/arrow/quest", "ui/world/DarkLand",
/// "ui/portal/grass/1_2", "ui/pack/17", "ui/backdrop/dusk" (a full-screen backdrop), "ui/pack_large/Flash_Sale_World", "map/minimap/4x3/sand.grass.….snow" (a chunk grid, bottom row first).
/// Animations: "fx/hit/slash", "fx/entrance/dark", "fx/spike/sand", "map/water", "map/portal/blue".
/// </summary>
public static class ArtKeys
{
    /// <summary>
    /// False means that no still picture has this key, and recipe is then null, so test the result
    /// before using it. Animation keys such as "map/water" or "fx/hit/slash" also end here as
    /// false, because only TryAnimation knows them; the two key sets do not overlap.
    /// </summary>
    public static bool TryRecipe(string key, out ArtRecipe recipe)
    {
        recipe = null!;
        var parts = key.Split('/');
        // A key without a slash names no picture inside a family. "icon" alone stops here, while
        // "icon/Gold" gives two segments and goes on.
        if (parts.Length < 2) return false;
        var r = parts[0] switch
        {
            "icon" => Icon(parts),
            "ui" => Ui(parts),
            "fx" => Fx(parts),
            "map" => MapPiece(parts),
            _ => null,
        };
        // A family returns null for an unknown shape, a wrong number of segments or a refused
        // name, and all of these become the same false.
        if (r == null) return false;
        recipe = r;
        return true;
    }

    /// <summary>
    /// Every pattern fixes the number of segments, so "fx/hit" and "fx/hit/slash/2" both fail. The
    /// kind itself is not checked here but passed to the painter as it stands. On false, recipe is
    /// null.
    /// </summary>
    public static bool TryAnimation(string key, out AnimationRecipe recipe)
    {
        recipe = null!;
        var parts = key.Split('/');
        // The outer lambda takes the frame f and returns the painter of that one frame. The fifth
        // number of a recipe is repeated as the last frame argument of its painter (6 for hit, 10
        // for entrance, 4 for water), so change both together. Pivots are fractions of the
        // picture, written as pixels over size: 16f / 128f is 0.125.
        AnimationRecipe? r = parts switch
        {
            ["fx", "hit", var kind] => new AnimationRecipe(64, 64, 64, 64, 6, 24, false, f => p => EffectPainter.Hit(p, kind, f, 6)),
            ["fx", "entrance", var kind] => new AnimationRecipe(160, 160, 160, 160, 10, 10, false, f => p => EffectPainter.Entrance(p, kind, f, 10)),
            ["fx", "spike", var kind] => new AnimationRecipe(96, 128, 96, 128, 6, 15, false, f => p => EffectPainter.Spike(p, kind, f, 6))
                { Pivot = new Vector2(0.5f, 16f / 128f) },
            ["map", "water"] => new AnimationRecipe(64, 64, 64, 64, 4, 4, true, f => p => MapPainter.Water(p, f, 4)),
            ["map", "campfire"] => new AnimationRecipe(96, 96, 96, 96, 6, 10, true, f => p => MapPainter.CampFire(p, f, 6))
                { Pivot = new Vector2(0.5f, 12f / 96f) },
            ["map", "portal", var color] => new AnimationRecipe(96, 96, 96, 96, 6, 10, true, f => p => MapPainter.Portal(p, f, 6, UiPainter.ButtonColor(color)))
                { Pivot = new Vector2(0.5f, 2f / 96f) },
            _ => null,
        };
        if (r == null) return false;
        recipe = r;
        return true;
    }

    /// <summary>
    /// Enum.TryParse also accepts numeric text, even for a number that no member has, so IsDefined
    /// is needed to refuse those. Case is ignored: "epic" and "Epic" give the same rarity. When the
    /// result is false, rarity may still hold the undefined number.
    /// </summary>
    public static bool TryParseRarity(string text, out ArtRarity rarity) =>
        Enum.TryParse(text, ignoreCase: true, out rarity) && Enum.IsDefined(rarity);

    /// <summary>
    /// Arms are tried from the top and each fits one exact segment count. For equipment, a whole
    /// number in the last place is taken first as the set, so "icon/equipment/Helmet/2" paints set
    /// 2; "empty" then paints the slot, and only after that is "mark" read as a word of its own.
    /// </summary>
    private static ArtRecipe? Icon(string[] parts) => parts switch
    {
        ["icon", "stat", var name] => new ArtRecipe(64, 64, 64, 64, p => IconPainter.Stat(p, name)),
        ["icon", "skill", var name] => new ArtRecipe(64, 64, 64, 64, p => IconPainter.Skill(p, name)),
        ["icon", "group", var name] => new ArtRecipe(64, 64, 64, 64, p => IconPainter.Group(p, name)),
        ["icon", "buff", var name] => new ArtRecipe(64, 64, 64, 64, p => IconPainter.HarvestBuff(p, name)),
        ["icon", "equipment", var type, var set] when int.TryParse(set, out var setNumber) =>
            new ArtRecipe(64, 64, 64, 64, p => IconPainter.Equipment(p, type, setNumber)),
        ["icon", "equipment", var type, "empty"] => new ArtRecipe(64, 64, 64, 64, p => IconPainter.EquipmentSlot(p, type)),
        ["icon", "equipment", "mark", var mark] => new ArtRecipe(64, 64, 64, 64, p => IconPainter.EquipmentMark(p, mark)),
        ["icon", var name] => new ArtRecipe(64, 64, 64, 64, p => IconPainter.Resource(p, name)),
        _ => null,
    };

    /// <summary>
    /// The first case whose pattern and guard both hold wins. Guarded cases refuse names outside
    /// their list, so such a key ends as null; unguarded ones such as panel, button or pack hand
    /// any text to the painter.
    /// </summary>
    private static ArtRecipe? Ui(string[] parts)
    {
        switch (parts)
        {
            case ["ui", "backdrop", "dusk"]:
                // Half the design size: a soft painting, pixel for pixel in the default window.
                return new ArtRecipe(540, 960, BackdropPainter.DesignWidth, BackdropPainter.DesignHeight, BackdropPainter.Dusk);
            case ["ui", "panel", var style]:
                // A border of 28 on each side of 96 leaves a middle of 40. It is counted in the
                // same pixels as the picture, so a new size needs a new border.
                return new ArtRecipe(96, 96, 96, 96, p => UiPainter.Panel(p, style)) { Border = new SpriteBorder(28, 28, 28, 28) };
            // The guard admits three names, so the last arm of the inner switch can only mean
            // "burst". A name added to the guard without an arm of its own would be painted as the
            // burst.
            case ["ui", "egg", var part] when part is "shell" or "glow" or "burst":
                return part switch
                {
                    "shell" => new ArtRecipe(96, 112, 96, 112, PetEggPainter.Egg),
                    "glow" => new ArtRecipe(128, 128, 128, 128, PetEggPainter.Glow),
                    _ => new ArtRecipe(128, 128, 128, 128, PetEggPainter.Burst),
                };
            // Built like the egg case: the guard leaves only "lock" for the last arm. Floor and
            // slot carry a border, the two symbols do not.
            case ["ui", "pet_cage", var part] when part is "floor" or "slot" or "add" or "lock":
                return part switch
                {
                    "floor" => new ArtRecipe(96, 96, 96, 96, PetEggPainter.CageFloor) { Border = new SpriteBorder(24, 24, 24, 24) },
                    "slot" => new ArtRecipe(96, 96, 96, 96, PetEggPainter.SlotFrame) { Border = new SpriteBorder(24, 24, 24, 24) },
                    "add" => new ArtRecipe(96, 96, 96, 96, PetEggPainter.Add),
                    _ => new ArtRecipe(96, 96, 96, 96, PetEggPainter.Lock),
                };
            case ["ui", "button", var color]:
                return new ArtRecipe(96, 48, 96, 48, p => UiPainter.Button(p, color)) { Border = new SpriteBorder(20, 16, 20, 16) };
            case ["ui", "frame", var rarity] when TryParseRarity(rarity, out var r):
                return new ArtRecipe(96, 96, 96, 96, p => UiPainter.Frame(p, r)) { Border = new SpriteBorder(18, 18, 18, 18) };
            case ["ui", "bg", var rarity] when TryParseRarity(rarity, out var r):
                return new ArtRecipe(96, 96, 96, 96, p => UiPainter.Background(p, r));
            case ["ui", "world", var worldType]:
                return new ArtRecipe(128, 128, 128, 128, p => WorldPicturePainter.WorldIcon(p, worldType));
            // The season must be a whole number from 0 up; "-1" parses but is refused by the
            // second half of the guard.
            case ["ui", "banner", "battle_pass", var season] when int.TryParse(season, out var s) && s >= 0:
                return new ArtRecipe(494, 190, 494, 190, p => BattlePassBannerPainter.Draw(p, s));
            case ["ui", "challenge", "tower", var tower] when GameAtlases.TowerNames.Contains(tower):
                return new ArtRecipe(300, 196, 300, 196, p => ChallengePicturePainter.TowerPicture(p, tower));
            case ["ui", "challenge", "floor", var tower] when GameAtlases.TowerNames.Contains(tower):
                return new ArtRecipe(416, 150, 416, 150, p => ChallengePicturePainter.FloorBackground(p, tower));
            // Three segments here against four for the tower and floor pictures, so the cases
            // cannot take each other's keys.
            case ["ui", "challenge", var challenge] when GameAtlases.ChallengeTypeNames.Contains(challenge):
                return new ArtRecipe(300, 196, 300, 196, p => ChallengePicturePainter.Draw(p, challenge));
            case ["ui", "pack", var name]:
                return new ArtRecipe(128, 128, 128, 128, p => PackPicturePainter.Icon(p, name));
            case ["ui", "pack_large", var name]:
                return new ArtRecipe(300, 196, 300, 196, p => PackPicturePainter.Large(p, name));
            case ["ui", "portal", var ground, var id]:
                return new ArtRecipe(192, 128, 192, 128, p => WorldPicturePainter.PortalView(p, ground, id));
            case ["ui", "grade", var grade] when GameAtlases.WorldBossGrades.Contains(grade):
                // Painted at 160 pixels for a design size of 128, which is 1.25 pixels per design
                // unit. Most other cases use the same numbers for both pairs.
                return new ArtRecipe(160, 160, 128, 128, p => UiPainter.Grade(p, grade));
            case ["ui", "deforest", "room", var room] when DeforestPainter.RoomNames.Contains(room):
                return new ArtRecipe(128, 128, 128, 128, p => DeforestPainter.Room(p, room));
            case ["ui", "deforest", "ground"]:
                return new ArtRecipe(128, 128, 128, 128, DeforestPainter.Ground);
            // The length test keeps out texts such as "06" and makes face[0] the whole face; '4' -
            // '0' then gives 4.
            case ["ui", "dice", var face] when face.Length == 1 && face[0] is >= '1' and <= '6':
                return new ArtRecipe(128, 128, 128, 128, p => UiPainter.DiceFace(p, face[0] - '0'));
            case ["ui", "power_difficulty", var level] when level is "0" or "1" or "2" or "3":
                return new ArtRecipe(96, 96, 96, 96, p => UiPainter.PowerDifficulty(p, level[0] - '0'));
            // The guard does two jobs: a position of -1 means an unknown rank and refuses the key,
            // and any other position is captured as stars for the badge. The order of PvpRankNames
            // therefore decides what is painted: the first name passes 0, the third 2.
            case ["ui", "pvp", "rank", var rank] when GameAtlases.PvpRankNames.ToList().IndexOf(rank) is >= 0 and var stars:
                return new ArtRecipe(128, 128, 128, 128, p => PvpPainter.RankBadge(p, rank, stars));
            case ["ui", "pvp", "chest", var top] when int.TryParse(top, out var t) && t is >= 0 and <= 3:
                return new ArtRecipe(96, 96, 96, 96, p => PvpPainter.RankChest(p, t));
            case ["ui", "pvp", "arena", var stage] when int.TryParse(stage, out var a) && a is >= 0 and <= 5:
                return new ArtRecipe(128, 128, 128, 128, p => PvpPainter.Arena(p, a)) { Pivot = new Vector2(0.5f, 10f / 128f) };
            // Unlike rarities, these names must match in case: "hard" is refused.
            case ["ui", "difficulty", var difficulty] when difficulty is "Normal" or "Hard":
                return new ArtRecipe(96, 96, 96, 96, p => UiPainter.Difficulty(p, difficulty == "Hard"));
            case ["ui", "feature", var feature]:
                return new ArtRecipe(64, 64, 64, 64, p => FeatureIconPainter.Draw(p, feature));
            case ["ui", "badge", var kind]:
                return new ArtRecipe(32, 32, 32, 32, p => UiPainter.Badge(p, kind));
            case ["ui", "bar", var part]:
                return new ArtRecipe(64, 16, 64, 16, p => UiPainter.Bar(p, part)) { Border = new SpriteBorder(7, 0, 7, 0) };
            case ["ui", "title", var style, var rarity] when int.TryParse(style, out var s) && TryParseRarity(rarity, out var r):
            {
                // Any whole number is accepted as style. Style 1 is 256 by 48, style 2 is 192 by
                // 48, and the rest, such as 0 or 7, get the small 96 by 28. The size goes to the
                // painter too, so it fills the same area.
                var (w, h) = s switch { 1 => (256, 48), 2 => (192, 48), _ => (96, 28) };
                return new ArtRecipe(w, h, w, h, p => UiPainter.Title(p, s, r, w, h));
            }
            case ["ui", "label", var rarity] when TryParseRarity(rarity, out var r):
                return new ArtRecipe(192, 48, 192, 48, p => UiPainter.Label(p, r, 192, 48));
            case ["ui", "rarity", var rarity] when TryParseRarity(rarity, out var r):
            {
                // Common and Uncommon share one star, Rare has two, Epic three, and each remaining
                // rarity four.
                var stars = r switch { ArtRarity.Common => 1, ArtRarity.Uncommon => 1, ArtRarity.Rare => 2, ArtRarity.Epic => 3, _ => 4 };
                return new ArtRecipe(64, 64, 64, 64, p => UiPainter.RarityIcon(p, r, stars));
            }
            // The open tail lets portraits of different lengths in; ParsePortrait then checks the
            // exact count, and its null refuses the key.
            case ["ui", "portrait", ..]:
            {
                var look = ParsePortrait(parts);
                return look == null ? null : new ArtRecipe(96, 96, 96, 96, p => UiPainter.Portrait(p, look));
            }
            default:
                return null;
        }
    }

    /// <summary>"ui/portrait/hero/1001/Rare/1/Sword", "ui/portrait/pet/5001/Legend", "ui/portrait/enemy/2001", "ui/portrait/boss/3008".</summary>
    public static string Portrait(CharacterLook look) => look.Kind switch
    {
        CharacterKind.Hero => $"ui/portrait/hero/{look.Id}/{look.Rarity}/{look.Group}/{look.Weapon}",
        CharacterKind.Pet => $"ui/portrait/pet/{look.Id}/{look.Rarity}",
        CharacterKind.Enemy => $"ui/portrait/enemy/{look.Id}",
        _ => $"ui/portrait/boss/{look.Id}",
    };

    /// <summary>
    /// Reads what Portrait writes, so a segment added or moved in one must change in the other. In
    /// "ui/portrait/hero/1001/Rare/1/Sword" the id is parts[3], the rarity parts[4], the group
    /// parts[5] and the weapon parts[6].
    /// </summary>
    private static CharacterLook? ParsePortrait(string[] parts)
    {
        // The id in parts[3] is read before the kind is known, so shorter keys must leave first.
        if (parts.Length < 4) return null;
        var id = parts[3];
        switch (parts[2])
        {
            // A failed guard falls to default, so a hero key with a missing segment or an
            // unreadable group is null rather than a partly filled look. The weapon name is
            // case-sensitive, the rarity is not.
            case "hero" when parts.Length == 7 && TryParseRarity(parts[4], out var r) && int.TryParse(parts[5], out var g) && Enum.TryParse<WeaponKind>(parts[6], out var w):
                return CharacterLook.Hero(id, r, g, w);
            case "pet" when parts.Length == 5 && TryParseRarity(parts[4], out var r):
                return CharacterLook.Pet(id, r);
            case "enemy" when parts.Length == 4:
                return CharacterLook.Enemy(id);
            case "boss" when parts.Length == 4:
                return CharacterLook.Boss(id);
            default:
                return null;
        }
    }

    /// <summary>
    /// Specific arms stand before general ones: "box" and "cone" need their own size or pivot and
    /// must be matched before the open warn arm. Indicators with PixelsPerUnit equal to their width
    /// measure one unit across. The numbered ring and glow tiles grow instead:
    /// "fx/indicator/ring/2" is 256 pixels square with the same line width of 4.5 as the others.
    /// </summary>
    private static ArtRecipe? Fx(string[] parts) => parts switch
    {
        ["fx", "projectile", var kind] => new ArtRecipe(64, 32, 64, 32, p => EffectPainter.Projectile(p, kind)) { Pivot = new Vector2(0.65f, 0.5f) },
        ["fx", "area", var kind] => new ArtRecipe(128, 128, 128, 128, p => EffectPainter.Area(p, kind)),
        ["fx", "beam", var kind] => new ArtRecipe(32, 128, 32, 128, p => SkillEffectPainter.Beam(p, kind)) { Pivot = new Vector2(0.5f, 0f) },
        ["fx", "aura", var kind] => new ArtRecipe(128, 128, 128, 128, p => SkillEffectPainter.Aura(p, kind)),
        ["fx", "rain", var kind] => new ArtRecipe(64, 64, 64, 64, p => SkillEffectPainter.Rain(p, kind)),
        ["fx", "focus", var kind] => new ArtRecipe(64, 64, 64, 64, p => SkillEffectPainter.Focus(p, kind)),
        ["fx", "pillar", var kind] => new ArtRecipe(32, 96, 32, 96, p => SkillEffectPainter.Pillar(p, kind)) { Pivot = new Vector2(0.5f, 0f) },
        ["fx", "grass", var kind] => new ArtRecipe(64, 48, 64, 48, p => SkillEffectPainter.Grass(p, kind)) { Pivot = new Vector2(0.5f, 4f / 48f) },
        ["fx", "thorn", var kind] => new ArtRecipe(64, 64, 64, 64, p => SkillEffectPainter.Thorn(p, kind)) { Pivot = new Vector2(0.5f, 4f / 64f) },
        ["fx", "soul", var kind] => new ArtRecipe(48, 48, 48, 48, p => SkillEffectPainter.Soul(p, kind)),
        ["fx", "arrow", "quest"] => new ArtRecipe(48, 64, 48, 64, BattlePropPainter.QuestArrow) { Pivot = new Vector2(0.5f, 4f / 64f) },
        ["fx", "marker", "group"] => new ArtRecipe(128, 128, 128, 128, EffectPainter.GroupMarker),
        ["fx", "indicator", "ring"] => new ArtRecipe(256, 256, 256, 256, p => IndicatorPainter.Ring(p, 256, 5)) { PixelsPerUnit = 256f },
        ["fx", "indicator", "glow"] => new ArtRecipe(256, 256, 256, 256, p => IndicatorPainter.Glow(p, 256, 10)) { PixelsPerUnit = 256f },
        ["fx", "indicator", "ring", var n] when IndicatorTile(n, out var units) => new ArtRecipe(units * 128, units * 128, units * 128, units * 128, p => IndicatorPainter.Ring(p, units * 128, 4.5f)),
        ["fx", "indicator", "glow", var n] when IndicatorTile(n, out var units) => new ArtRecipe(units * 128, units * 128, units * 128, units * 128, p => IndicatorPainter.Glow(p, units * 128, 9f)),
        ["fx", "indicator", "disc"] => new ArtRecipe(128, 128, 128, 128, p => IndicatorPainter.Disc(p, 128)) { PixelsPerUnit = 128f },
        ["fx", "indicator", "square"] => new ArtRecipe(32, 32, 32, 32, p => IndicatorPainter.Square(p, 32)) { PixelsPerUnit = 32f, Pivot = new Vector2(0.5f, 0f) },
        ["fx", "indicator", "wedge"] => new ArtRecipe(64, 64, 64, 64, p => IndicatorPainter.Wedge(p, 64)) { PixelsPerUnit = 64f, Pivot = new Vector2(0.5f, 0f) },
        ["fx", "warn", "box"] => new ArtRecipe(128, 64, 128, 64, p => EffectPainter.Warning(p, "box", 128, 64)),
        ["fx", "warn", "cone"] => new ArtRecipe(128, 128, 128, 128, p => EffectPainter.Warning(p, "cone", 128, 128)) { Pivot = new Vector2(4f / 128f, 0.5f) },
        ["fx", "warn", var shape] => new ArtRecipe(128, 128, 128, 128, p => EffectPainter.Warning(p, shape, 128, 128)),
        ["fx", "status", var kind] => new ArtRecipe(32, 32, 32, 32, p => EffectPainter.Status(p, kind)),
        ["fx", "digit", var style, var glyph] when glyph.Length == 1 => new ArtRecipe(32, 40, 32, 40, p => EffectPainter.Digit(p, style, glyph)),
        _ => null,
    };

    /// <summary>
    /// Pivots are pixels over the picture's size, as in 6f / 96f for a tree 96 high. Whoever
    /// changes a height has to change the divisor with it, or the anchor point moves.
    /// </summary>
    private static ArtRecipe? MapPiece(string[] parts)
    {
        // Unreadable numbers do not refuse a key: "map/tree/x" paints variant 0, while buildings
        // and mines pass 1 as fallback, so an unreadable level is painted as level 1.
        static int Num(string s, int fallback = 0) => int.TryParse(s, out var n) ? n : fallback;
        return parts switch
        {
            ["map", "ground", var kind] => new ArtRecipe(64, 64, 64, 64, p => MapPainter.Ground(p, kind)),
            ["map", "cliff", var v] => new ArtRecipe(64, 64, 64, 64, p => MapPainter.Cliff(p, Num(v))),
            ["map", "tree", var v] => new ArtRecipe(64, 96, 64, 96, p => MapPainter.Tree(p, Num(v))) { Pivot = new Vector2(0.5f, 6f / 96f) },
            ["map", "rock", var v] => new ArtRecipe(64, 48, 64, 48, p => MapPainter.Rock(p, Num(v))) { Pivot = new Vector2(0.5f, 6f / 48f) },
            ["map", "crystal", var color] => new ArtRecipe(64, 64, 64, 64, p => MapPainter.Crystal(p, color)) { Pivot = new Vector2(0.5f, 6f / 64f) },
            ["map", "building", var type, var level] when BuildingNumber(type) is >= 0 and var t =>
                new ArtRecipe(128, 128, 128, 128, p => MapPainter.Building(p, t, Num(level, 1))) { Pivot = new Vector2(0.5f, 10f / 128f) },
            ["map", "mine", var kind, var level] => new ArtRecipe(128, 128, 128, 128, p => MapPainter.Mine(p, kind, Num(level, 1))) { Pivot = new Vector2(0.5f, 14f / 128f) },
            ["map", "gate", var kind] => new ArtRecipe(96, 96, 96, 96, p => MapPainter.Gate(p, kind)) { Pivot = new Vector2(0.5f, 6f / 96f) },
            ["map", "fog", var v] => new ArtRecipe(128, 96, 128, 96, p => MapPainter.Fog(p, Num(v))),
            ["map", "chest", var kind] => new ArtRecipe(64, 48, 64, 48, p => MapPainter.Chest(p, kind)) { Pivot = new Vector2(0.5f, 4f / 48f) },
            ["map", "tomb"] => new ArtRecipe(64, 64, 64, 64, BattlePropPainter.Tomb) { Pivot = new Vector2(0.5f, 6f / 64f) },
            ["map", "cage", "pet"] => new ArtRecipe(64, 64, 64, 64, BattlePropPainter.PetCage) { Pivot = new Vector2(0.5f, 6f / 64f) },
            ["map", "relic", var kind] => new ArtRecipe(64, 48, 64, 48, p => BattlePropPainter.Relic(p, kind)) { Pivot = new Vector2(0.5f, 6f / 48f) },
            ["map", "minimap", var grid, var grounds] when TryParseGrid(grid, out var columns, out var rows) => Minimap(columns, rows, grounds.Split('.')),
            ["map", "rest", var kind] => new ArtRecipe(96, 80, 96, 80, p => MapPainter.RestStation(p, kind == "base")) { Pivot = new Vector2(0.5f, 8f / 80f) },
            _ => null,
        };
    }

    /// <summary>"4x3" → 4 columns, 3 rows (1 to 16 each).</summary>
    private static bool TryParseGrid(string grid, out int columns, out int rows)
    {
        // Both outputs are set first because the chain below can stop before assigning them. After
        // a false they may hold part of the text ("4xq" leaves 4 and 0), so they count only after
        // true. "4x3x2" splits into three parts and is refused.
        columns = rows = 0;
        var parts = grid.Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], out columns) && int.TryParse(parts[1], out rows) && columns is >= 1 and <= 16 && rows is >= 1 and <= 16;
    }

    /// <summary>A minimap of a chunk grid: 128 pixels a chunk, smaller cells for wide grids so the picture stays within 1024.</summary>
    private static ArtRecipe Minimap(int columns, int rows, string[] grounds)
    {
        // The longer side sets the cell: 4 by 3 gives min(128, 256) = 128 and a picture of 512 by
        // 384, while 16 by 9 gives 64 and 1024 by 576. TryParseGrid has already ensured at least 1
        // each way, so the division never meets zero.
        var cell = Math.Min(128, 1024 / Math.Max(columns, rows));
        return new ArtRecipe(columns * cell, rows * cell, columns * cell, rows * cell, p => WorldPicturePainter.Minimap(p, columns, rows, grounds, cell))
            { PixelsPerUnit = 100f };
    }

    /// <summary>
    /// Accepts a number or a name. Numbers 0 to 16 are used as they are and others become -1, so
    /// "17" is refused by the building arm, which needs 0 or more. Text that is not a number is
    /// looked up by MapPainter.
    /// </summary>
    private static int BuildingNumber(string type) =>
        int.TryParse(type, out var n) ? (n is >= 0 and <= 16 ? n : -1) : MapPainter.BuildingType(type);

    /// <summary>
    /// The same colour lookup that the "map/portal" animation uses, so a name gives one colour in
    /// both places.
    /// </summary>
    internal static SKColor Color(string name) => UiPainter.ButtonColor(name);

    /// <summary>Whole radii of the circle marker's outline tiles: 1 to 4 units.</summary>
    private static bool IndicatorTile(string text, out int units) =>
        int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out units) && units is >= 1 and <= 4;
}
