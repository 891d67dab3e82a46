/*
 * Lays out a fixed 1080 by 1920 page of generated sprites, in screen space with y growing upwards.
 * Build stores the scene and the art generator first, because the section methods and the helpers
 * they call read those two fields. Each section method then draws a titled panel through Section
 * and fills it with rows of art through Place, Character, Digits, Bar and Text. Drawing order
 * comes from the layers and not from the order of calls: 0 for the background, 1 for panels, 2 to
 * 4 for pieces and 6 for text. Pieces that move get a component that carries on after Build
 * returns.
 */
using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Graphics;
using Engine.Rendering;
using Game.Audio;
using Runtime.Art;
using Runtime.Art.Characters;

namespace Game.Galleries;

/// <summary>
/// Every kind of generated art on one screen: heroes, pets, enemies and bosses cycling through their
/// animations, battle effects, map pieces and the window skin; number keys play sounds (--scene art-gallery).
/// </summary>
public sealed class ArtGallery : IGalleryScene
{
    /// <summary>
    /// Only the page width is named; the height of 1920 and the rows' positions are written out
    /// where they are used, so a change of size means going through each section.
    /// </summary>
    private const float Width = 1080f;
    private static readonly Color Cream = Color.FromHex("#FFF4D6");
    private static readonly Color Ink = Color.FromHex("#23172E");

    /// <summary>
    /// Null until Build assigns them, so no section or helper may run before that.
    /// </summary>
    private ArtGenerator _art = null!;
    private Scene _scene = null!;

    public string Name => "art-gallery";

    public void Build(Scene scene)
    {
        _scene = scene;
        _art = GameArt.ForDataFolder(scene.Context.Paths.PersistentDataPath);
        MonoGameAudioOutput.EnsureStarted(scene.Context);

        var camera = scene.CreateObject("Camera").AddComponent<Camera2D>();
        camera.BackgroundColor = Color.FromHex("#2B3A2E");
        scene.CreateObject("Ears").AddComponent<Engine.Audio.AudioListener>();

        Background();
        Title();
        Heroes();
        PetsAndEnemies();
        Bosses();
        Effects();
        MapPieces();
        WindowSkin();
        SoundBoard();
    }

    private void Background()
    {
        var grass = _art.Sprite("map/ground/grass");
        const float tile = 120f;
        // Tiles of 120 cover the page exactly, 9 across and 16 up, each placed by its centre.
        for (var y = 0; y * tile < 1920; y++)
        for (var x = 0; x * tile < Width; x++)
            Place(grass, new Vector2(x * tile + tile / 2, y * tile + tile / 2), new Vector2(tile, tile), layer: 0);
    }

    private void Title()
    {
        Place(_art.Sprite("ui/panel/main"), new Vector2(Width / 2, 1848), new Vector2(1020, 120), layer: 1, sliced: true);
        Text("Art Gallery", new Vector2(Width / 2, 1852), 64, Color.FromHex("#3B2547"), bold: true);
        Place(_art.Sprite("ui/rarity/Legend"), new Vector2(110, 1850), new Vector2(72, 72), layer: 2);
        Place(_art.Sprite("ui/rarity/Legend"), new Vector2(970, 1850), new Vector2(72, 72), layer: 2);
    }

    private void Heroes()
    {
        // The sections are stacked by hand and must not overlap: this one starts at 1565, 15 above
        // the top of the pets' panel, and ends at 1775, just under the title bar's lower edge at
        // 1788.
        Section("Heroes", 1565, 1775);
        (string Id, ArtRarity Rarity, int Group, WeaponKind Weapon)[] heroes =
        [
            ("1001", ArtRarity.Common, 1, WeaponKind.Sword), ("1002", ArtRarity.Common, 3, WeaponKind.Spear),
            ("1003", ArtRarity.Common, 2, WeaponKind.Staff), ("1005", ArtRarity.Rare, 3, WeaponKind.Bow),
            ("1008", ArtRarity.Rare, 1, WeaponKind.Hammer), ("1012", ArtRarity.Epic, 2, WeaponKind.Fan),
            ("1009", ArtRarity.Legend, 1, WeaponKind.Sword), ("1049", ArtRarity.Legend, 3, WeaponKind.Gun),
        ];
        // Eight heroes at steps of 129 run from x 88 to 991. The index also serves as the start
        // clip, so neighbours open on different animations.
        for (var i = 0; i < heroes.Length; i++)
        {
            var (id, rarity, group, weapon) = heroes[i];
            Character(_art.Character(CharacterLook.Hero(id, rarity, group, weapon)), new Vector2(88 + i * 129, 1590), 150, i);
        }
    }

    private void PetsAndEnemies()
    {
        Section("Pets and enemies", 1345, 1550);
        string[] pets = ["5001", "5003", "5007", "5008", "5012", "5014"];
        string[] enemies = ["2001", "2002", "2003", "2006", "2009", "2010"];
        // Pets and enemies share one row: pets stand from x 70 to 500, enemies from 580 to 1010. A
        // seventh pet would land at 586, on top of the first enemy.
        for (var i = 0; i < pets.Length; i++)
            Character(_art.Character(CharacterLook.Pet(pets[i], ArtRarity.Rare)), new Vector2(70 + i * 86, 1372), 112, i + 2);
        for (var i = 0; i < enemies.Length; i++)
        {
            var e = Character(_art.Character(CharacterLook.Enemy(enemies[i])), new Vector2(580 + i * 86, 1372), 112, i + 3);
            // Art faces right unless flipped, as the demo's movers also take it, so this turns the
            // enemies towards the pets.
            e.FlipX = true;
        }
    }

    private void Bosses()
    {
        Section("Bosses", 1055, 1325);
        string[] bosses = ["3001", "3004", "3008", "3015", "3033"];
        for (var i = 0; i < bosses.Length; i++)
        {
            // Doubling the index makes the start clip alternate between 0 and 2, so the bosses
            // open on idle and attack in turn.
            var b = Character(_art.Character(CharacterLook.Boss(bosses[i])), new Vector2(125 + i * 205, 1075), 236, i * 2);
            b.FlipX = true;
        }
    }

    private void Effects()
    {
        Section("Battle effects", 770, 1035);
        string[] projectiles = ["arrow", "fireball", "iceshard", "darkball", "shuriken", "flask", "boomerang", "rocket", "fan", "spear"];
        // Ten projectiles at steps of 102 run from x 78 to 996, the full width of the panel.
        for (var i = 0; i < projectiles.Length; i++)
            Place(_art.Sprite("fx/projectile/" + projectiles[i]), new Vector2(78 + i * 102, 985), new Vector2(92, 46), layer: 2);

        string[] warnings = ["circle", "cone", "cross"];
        // These shapes are pinned to their centre, so that the three line up in the row whatever
        // pivot their sprites carry.
        for (var i = 0; i < warnings.Length; i++)
            Place(_art.Sprite("fx/warn/" + warnings[i]), new Vector2(95 + i * 125, 890), new Vector2(110, 110), layer: 2, pivot: new Vector2(0.5f, 0.5f));
        Place(_art.Sprite("fx/warn/box"), new Vector2(470, 890), new Vector2(120, 60), layer: 2);
        Place(_art.Sprite("fx/area/fire"), new Vector2(600, 890), new Vector2(110, 110), layer: 2);
        Place(_art.Sprite("fx/area/heal"), new Vector2(720, 890), new Vector2(110, 110), layer: 2);
        string[] hits = ["slash", "fire", "electric"];
        for (var i = 0; i < hits.Length; i++)
        {
            // The first frame gives Place a sprite to start with, so an animation with no frames
            // would throw here. The loop component then takes the whole animation, with Rest set
            // to 8, 11 and 14 for the three effects.
            var hit = Place(_art.Animation("fx/hit/" + hits[i]).Frames[0], new Vector2(830 + i * 90, 890), new Vector2(100, 100), layer: 3);
            var loop = hit.GameObject.AddComponent<ArtGalleryLoop>();
            loop.Animation = _art.Animation("fx/hit/" + hits[i]);
            loop.Rest = 8 + i * 3;
        }

        string[] statuses = ["stun", "burn", "freeze", "poison", "bleed", "slow", "shield", "silence", "heal", "atkup", "sleep", "curse"];
        // Twelve icons at steps of 50 end at x 612, which leaves the rest of the row to the digits
        // that start at 700.
        for (var i = 0; i < statuses.Length; i++)
            Place(_art.Sprite("fx/status/" + statuses[i]), new Vector2(62 + i * 50, 800), new Vector2(44, 44), layer: 2);
        Digits("12345", "crit", new Vector2(700, 803), 34);
        Digits("+860", "heal", new Vector2(905, 803), 30);
    }

    private void MapPieces()
    {
        Section("World map", 468, 755);
        string[] grounds = ["grass", "sand", "dirt", "stone", "snow", "swamp", "lava", "dark"];
        // The eight grounds fill columns 0 to 7 of a ten-column row. Water and cliff below take
        // columns 8 and 9 by the same formula, so another ground would cover the water.
        for (var i = 0; i < grounds.Length; i++)
            Place(_art.Sprite("map/ground/" + grounds[i]), new Vector2(80 + i * 102, 508), new Vector2(98, 60), layer: 2);
        var water = Place(_art.Animation("map/water").Frames[0], new Vector2(80 + 8 * 102, 508), new Vector2(98, 60), layer: 2);
        water.GameObject.AddComponent<ArtGalleryLoop>().Animation = _art.Animation("map/water");
        Place(_art.Sprite("map/cliff/0"), new Vector2(80 + 9 * 102, 508), new Vector2(98, 60), layer: 2);

        // One base line for the standing pieces; small offsets below it bring single pieces a
        // little lower.
        var feet = 560f;
        Place(_art.Sprite("map/tree/0"), new Vector2(70, feet), new Vector2(85, 128), layer: 3);
        Place(_art.Sprite("map/tree/1"), new Vector2(140, feet), new Vector2(85, 128), layer: 3);
        Place(_art.Sprite("map/building/Pub/3"), new Vector2(270, feet - 6), new Vector2(176, 176), layer: 3);
        Place(_art.Sprite("map/building/Blacksmith/5"), new Vector2(440, feet - 6), new Vector2(176, 176), layer: 3);
        Place(_art.Sprite("map/mine/gold/3"), new Vector2(600, feet - 6), new Vector2(150, 150), layer: 3);
        var portal = Place(_art.Animation("map/portal/purple").Frames[0], new Vector2(730, feet), new Vector2(120, 120), layer: 3);
        portal.GameObject.AddComponent<ArtGalleryLoop>().Animation = _art.Animation("map/portal/purple");
        Place(_art.Sprite("map/gate/fog"), new Vector2(850, feet), new Vector2(110, 110), layer: 3);
        Place(_art.Sprite("map/rest/base"), new Vector2(975, feet), new Vector2(120, 100), layer: 3);
        // Rock, crystal and chest are small and stand a little lower, so they go one layer above
        // the trees and buildings to be seen in front of them.
        Place(_art.Sprite("map/rock/0"), new Vector2(165, feet - 6), new Vector2(70, 52), layer: 4);
        Place(_art.Sprite("map/crystal/green"), new Vector2(600 + 80, feet - 10), new Vector2(60, 60), layer: 4);
        Place(_art.Sprite("map/chest/golden"), new Vector2(930, feet - 12), new Vector2(62, 46), layer: 4);
        Place(_art.Sprite("map/fog/0"), new Vector2(960, 680), new Vector2(150, 110), layer: 4);
    }

    private void WindowSkin()
    {
        Section("Window skin", 105, 458);
        CharacterLook[] faces =
        [
            CharacterLook.Hero("1001", ArtRarity.Common, 1, WeaponKind.Sword), CharacterLook.Hero("1005", ArtRarity.Rare, 3, WeaponKind.Bow),
            CharacterLook.Hero("1011", ArtRarity.Epic, 2, WeaponKind.Staff), CharacterLook.Hero("1009", ArtRarity.Legend, 1, WeaponKind.Sword),
            CharacterLook.Pet("5001", ArtRarity.Legend), CharacterLook.Boss("3008"),
        ];
        // The portrait's key is worked out from the look itself, so hero, pet and boss faces come
        // through the same call. Six of them end at x 670, before the rarity frames that start at
        // 790.
        for (var i = 0; i < faces.Length; i++)
            Place(_art.Sprite(ArtKeys.Portrait(faces[i])), new Vector2(80 + i * 118, 362), new Vector2(104, 104), layer: 2);
        string[] rarities = ["Common", "Rare", "Epic", "Legend"];
        for (var i = 0; i < rarities.Length; i++)
            Place(_art.Sprite("ui/rarity/" + rarities[i]), new Vector2(790 + i * 72, 362), new Vector2(64, 64), layer: 2);

        string[] icons =
        [
            "Gold", "Gem", "Wood", "Food", "GreenCrystal", "RedCrystal", "HeroFragment", "PetFragment",
            "PvpPoint", "LuckyCoin", "GoldenChest", "EggPet", "DungeonRaidPlayTicket", "LavaLakeScrollLegend",
        ];
        // Fourteen icons at steps of 73 run from x 62 to 1011; one more would reach 1084, past the
        // page's edge.
        for (var i = 0; i < icons.Length; i++)
            Place(_art.Sprite("icon/" + icons[i]), new Vector2(62 + i * 73, 275), new Vector2(64, 64), layer: 2);

        (string Color, string Label)[] buttons = [("green", "Claim"), ("blue", "Upgrade"), ("red", "Cancel"), ("yellow", "Recruit")];
        for (var i = 0; i < buttons.Length; i++)
        {
            var at = new Vector2(105 + i * 168, 190);
            Place(_art.Sprite("ui/button/" + buttons[i].Color), at, new Vector2(156, 68), layer: 2, sliced: true);
            // The label sits 3 units above the button's centre, and its order of 5 ranks it over
            // texts that keep the default of 0.
            Text(buttons[i].Label, at + new Vector2(0, 3), 30, Color.White, bold: true, order: 5);
        }
        string[] statIcons = ["HealthPoint", "AttackDamage", "CritChance", "DamageReduction", "AttackSpeed", "CooldownReduction"];
        for (var i = 0; i < statIcons.Length; i++)
            Place(_art.Sprite("icon/stat/" + statIcons[i]), new Vector2(740 + i * 54, 215), new Vector2(48, 48), layer: 2);
        // Bars are placed by their left end, so both run from x 740 to 1040.
        Bar("green", new Vector2(740, 163), 300, 0.8f);
        Bar("red", new Vector2(740, 133), 300, 0.35f);

        Place(_art.Sprite("ui/title/2/Legend"), new Vector2(130, 127), new Vector2(192, 48), layer: 2);
        Place(_art.Sprite("ui/title/3/Epic"), new Vector2(300, 127), new Vector2(130, 38), layer: 2);
        string[] badges = ["reddot", "new", "lock", "check", "star", "rank_0", "rank_2", "rank_5", "group_1", "group_2", "group_3"];
        // Eleven badges at steps of 30, as wide as the step, stand edge to edge and end at x 700,
        // just short of the bars.
        for (var i = 0; i < badges.Length; i++)
            Place(_art.Sprite("ui/badge/" + badges[i]), new Vector2(385 + i * 30, 127), new Vector2(30, 30), layer: 2);
    }

    private void SoundBoard()
    {
        Place(_art.Sprite("ui/panel/dark"), new Vector2(Width / 2, 48), new Vector2(1040, 84), layer: 1, sliced: true).Color = new Color(1, 1, 1, 0.9f);
        // Starts out empty. The sounds component sits on the text's own object and is handed the
        // text as its Status.
        var status = Text("", new Vector2(Width / 2, 48), 26, Cream);
        status.GameObject.AddComponent<ArtGallerySounds>().Status = status;
    }

    /// <summary>
    /// Takes the panel's lower and upper edges and works out centre and height: 1565 and 1775 give
    /// a panel 210 high centred on 1670, with its title at 1749. Callers place their own pieces in
    /// page coordinates, not relative to the panel.
    /// </summary>
    private void Section(string title, float bottom, float top)
    {
        var panel = Place(_art.Sprite("ui/panel/dark"), new Vector2(Width / 2, (bottom + top) / 2), new Vector2(1040, top - bottom), layer: 1, sliced: true);
        panel.Color = new Color(1, 1, 1, 0.82f);
        Text(title, new Vector2(42, top - 26), 28, Cream, bold: true, align: TextAlignment.Left);
    }

    /// <summary>
    /// Places a square character and lets a clip cycler drive it from then on. The renderer is
    /// returned so that callers can flip it. The start clip may be any index from zero up, as it is
    /// wrapped to the first four clips: 7 becomes 3.
    /// </summary>
    private SpriteRenderer Character(CharacterArt art, Vector2 feet, float size, int startClip)
    {
        var renderer = Place(art.Still, feet, new Vector2(size, size), layer: 3);
        var cycler = renderer.GameObject.AddComponent<ArtGalleryClipCycler>();
        cycler.Art = art;
        // open on idle, move, attack or skill; hit and death come round in the cycle
        cycler.StartClip = startClip % 4;
        return renderer;
    }

    /// <summary>
    /// Places one sprite per character, so the text may hold only characters the style has art for.
    /// Each step is 0.8 of the width, which makes neighbours overlap a little: at width 34 they
    /// stand 27.2 apart, and the five digits of 12345 run from x 700 to 808.8.
    /// </summary>
    private void Digits(string text, string style, Vector2 start, float width)
    {
        for (var i = 0; i < text.Length; i++)
            Place(_art.Sprite($"fx/digit/{style}/{text[i]}"), start + new Vector2(i * width * 0.8f, 0), new Vector2(width, width * 1.25f), layer: 3);
    }

    /// <summary>
    /// Draws a track and, one layer up, a fill inset by 2 at either end. The amount is a fraction
    /// from 0 to 1: 0.8 of a 300 wide bar gives 296 * 0.8 = 236.8. The fill is at least 28 wide, so
    /// even an amount of zero shows a short piece.
    /// </summary>
    private void Bar(string fill, Vector2 left, float width, float amount)
    {
        Place(_art.Sprite("ui/bar/bg"), left, new Vector2(width, 26), layer: 2, sliced: true, pivot: new Vector2(0, 0.5f));
        Place(_art.Sprite("ui/bar/" + fill), left + new Vector2(2, 0), new Vector2(Math.Max(28, (width - 4) * amount), 22), layer: 3, sliced: true, pivot: new Vector2(0, 0.5f));
    }

    /// <summary>
    /// The common way onto the page for sprites: one new object each, named after its sprite and
    /// placed in screen space. Size is the drawn size in page units, whatever the sprite's own. The
    /// renderer is returned for callers to tint, flip or animate.
    /// </summary>
    private SpriteRenderer Place(Sprite sprite, Vector2 at, Vector2 size, int layer, bool sliced = false, Vector2? pivot = null)
    {
        var obj = _scene.CreateObject(sprite.Name);
        obj.Transform.Position = at;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Space = RenderSpace.Screen;
        renderer.Sprite = sprite;
        renderer.Size = size;
        renderer.SortingLayer = layer;
        // Without a pivot from the caller the renderer keeps the one it has, so where the sprite
        // lies around the point depends on the art.
        if (pivot is { } p) renderer.Pivot = p;
        if (sliced) renderer.DrawMode = SpriteDrawMode.Sliced;
        return renderer;
    }

    private TextRenderer Text(string text, Vector2 at, float size, Color color, bool bold = false, TextAlignment align = TextAlignment.Center, int order = 0)
    {
        var obj = _scene.CreateObject("Text");
        obj.Transform.Position = at;
        var label = obj.AddComponent<TextRenderer>();
        label.Space = RenderSpace.Screen;
        label.Text = text;
        label.FontSize = size;
        label.Bold = bold;
        label.Color = color;
        label.Alignment = align;
        // Two above the highest layer given to a sprite here, so text is drawn over the pieces in
        // each section.
        label.SortingLayer = 6;
        label.SortingOrder = order;
        return label;
    }
}
