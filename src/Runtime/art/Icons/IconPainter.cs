/*
 * Paints small icons in a 64-unit box for resources, stats, hero skills, groups, harvest buffs and
 * equipment. The non-private methods take a name, choose colours and a motif by exact match, and
 * pass them to private drawing methods that several of them share, such as Gem, Shield, Chest and
 * Crystals. Names without a case still get a picture, often a gem whose hue comes from a hash of
 * the name. Parts are laid down back to front, and methods that rotate or scale the canvas save it
 * first and restore it afterwards. Text is also used by FeatureIconPainter, so changes there reach
 * both icon sets.
 */
using Engine.Art;
using SkiaSharp;

namespace Runtime.Art.Icons;

/// <summary>Resource and stat icons in a 64-unit box: one bold object, lit from the upper left, on a soft shadow.</summary>
internal static class IconPainter
{
    /// <summary>
    /// Used for metal trim across many motifs as well as for coins, so a change here recolours
    /// keys, medals, sword guards and locks too.
    /// </summary>
    private static readonly SKColor GoldC = new(0xff, 0xc8, 0x2a);
    private static readonly SKColor WoodC = new(0xa8, 0x6a, 0x3a);

    /// <summary>
    /// Picks a scroll's paper colour from the start of its name; the first matching prefix wins.
    /// The fallback is the same parchment that Resource gives "DungeonScroll".
    /// </summary>
    private static SKColor DungeonColor(string name) =>
        name.StartsWith("LavaLake", StringComparison.Ordinal) ? new SKColor(0xff, 0x6a, 0x2a)
        : name.StartsWith("GlacierCave", StringComparison.Ordinal) ? new SKColor(0x7a, 0xd0, 0xff)
        : name.StartsWith("LostCity", StringComparison.Ordinal) ? new SKColor(0xe8, 0xc0, 0x6a)
        : name.StartsWith("IllusionDesert", StringComparison.Ordinal) ? new SKColor(0xd0, 0x8a, 0xe8)
        : name.StartsWith("DarkCastle", StringComparison.Ordinal) ? new SKColor(0x7a, 0x5a, 0xa8)
        : new SKColor(0xe8, 0xd8, 0xb0);

    /// <summary>
    /// Picks the wax seal from the end of the name, independently of the paper. For example
    /// "LavaLakeScrollEpic" gets orange paper from DungeonColor and the Epic rarity colour here; a
    /// name with no rarity ending gets red.
    /// </summary>
    private static SKColor ScrollSeal(string name) =>
        name.EndsWith("Legend", StringComparison.Ordinal) ? RarityPalette.Of(ArtRarity.Legend)
        : name.EndsWith("Epic", StringComparison.Ordinal) ? RarityPalette.Of(ArtRarity.Epic)
        : name.EndsWith("Rare", StringComparison.Ordinal) ? RarityPalette.Of(ArtRarity.Rare)
        : new SKColor(0xd8, 0x3a, 0x3a);

    /// <summary>
    /// Draws a resource by name. The name must not be null, because the default branch calls a
    /// method on it.
    /// </summary>
    public static void Resource(Painter p, string name)
    {
        // Painted before the switch so that the object covers part of it and seems to rest on the
        // ground.
        p.Shadow(32, 56, 20, 4, 0.3f);
        switch (name)
        {
            case "Gold": Coins(p, GoldC); break;
            case "Gem": Gem(p, new SKColor(0xff, 0x4a, 0x9a)); break;
            case "Wood": Logs(p); break;
            case "Food": Meat(p); break;
            case "GreenCrystal": Crystals(p, new SKColor(0x3a, 0xe0, 0x7a)); break;
            case "RedCrystal": Crystals(p, new SKColor(0xff, 0x3a, 0x4a)); break;
            case "VioletCrystal": Crystals(p, new SKColor(0xb0, 0x5a, 0xff)); break;
            case "AwakenHeroCrystal": Crystals(p, new SKColor(0xff, 0xd0, 0x3a)); break;
            case "BattlePassExp": Exp(p, new SKColor(0xff, 0xb0, 0x2a)); break;
            case "DailyQuestExp": Exp(p, new SKColor(0x4a, 0xd0, 0x5a)); break;
            case "WeeklyQuestExp": Exp(p, new SKColor(0x9a, 0x5a, 0xff)); break;
            case "SpinnerQuestExp": Exp(p, new SKColor(0xff, 0x5a, 0x8a)); break;
            case "PlayerExp": Exp(p, new SKColor(0x3a, 0xa0, 0xff)); break;
            case "HeroFragment": Shard(p, new SKColor(0x4a, 0x9c, 0xff)); break;
            case "HeroFragmentSecret": Shard(p, new SKColor(0x9a, 0x4a, 0xe8)); break;
            case "HeroFragmentEvent": Shard(p, new SKColor(0xff, 0x8a, 0x2a)); break;
            case "PetFragment": Paw(p, new SKColor(0xff, 0x9a, 0xc8)); break;
            // The last argument selects the symbol printed on the ticket, so tickets differ by
            // shape as well as by colour.
            case "TicketRefresh": Ticket(p, new SKColor(0x3a, 0xc8, 0xd8), 1); break;
            case "PvpPlayTicket": Ticket(p, new SKColor(0xe8, 0x3a, 0x3a), 2); break;
            case "DungeonRaidPlayTicket": Ticket(p, new SKColor(0x9a, 0x5a, 0xe8), 3); break;
            case "DungeonPetPlayTicket": Ticket(p, new SKColor(0x4a, 0xc8, 0x6a), 4); break;
            case "NewYearTicket": Ticket(p, new SKColor(0xff, 0x3a, 0x3a), 5); break;
            case "KeyCage": Key(p); break;
            case "PieceOfLight": Star(p, new SKColor(0xff, 0xf0, 0x8a), true); break;
            case "NewYearScore": Star(p, new SKColor(0xff, 0x6a, 0x3a), false); break;
            case "Equipment": SwordShield(p); break;
            case "BasicMaterial": Ingot(p, new SKColor(0xb8, 0xc0, 0xd0)); break;
            case "AdvanceMaterial": Ingot(p, new SKColor(0x8a, 0x6a, 0xff)); break;
            case "PetBuildStone": Ingot(p, new SKColor(0x3a, 0xd8, 0xc0)); break;
            case "PvpPoint": Medal(p, new SKColor(0xe8, 0x4a, 0x3a), 0); break;
            case "WorldBossPoint": Medal(p, new SKColor(0x9a, 0x3a, 0xc8), 1); break;
            case "LuckyCoin": Clover(p); break;
            case "Pumpkin": Pumpkin(p); break;
            case "WoodenChest": Chest(p, WoodC, new SKColor(0x8a, 0x8a, 0x9a)); break;
            case "SilverChest": Chest(p, new SKColor(0x7a, 0x8a, 0xb0), new SKColor(0xe0, 0xe8, 0xf0)); break;
            case "GoldenChest": Chest(p, new SKColor(0xc8, 0x3a, 0x3a), GoldC); break;
            case "Torch": Torch(p); break;
            case "Axe": AxeIcon(p); break;
            case "Bomb": BombIcon(p); break;
            case "Dice": DiceIcon(p); break;
            case "NewYearSecret": Gift(p); break;
            case "EggPet": Egg(p); break;
            case "PetBuildSpirit": Wisp(p, new SKColor(0x5a, 0xc8, 0xff)); break;
            case "PetFood": Bone(p); break;
            case "DungeonScroll": Scroll(p, new SKColor(0xe8, 0xd8, 0xb0), new SKColor(0xd8, 0x3a, 0x3a)); break;
            default:
                // Scrolls are recognised by the word anywhere in the name, so new dungeon scrolls
                // need no case of their own. Other unknown names become a gem with a hue from 0 to
                // 359 taken from the hash, which keeps it tied to the name.
                if (name.Contains("Scroll", StringComparison.Ordinal)) Scroll(p, DungeonColor(name), ScrollSeal(name));
                else Gem(p, ArtPalette.Hsv(StableHash.Of(name) % 360, 0.6f, 0.95f));
                break;
        }
    }

    /// <summary>A hero skill: a round seal in the skill's own hue with one of a few marks, both chosen by its name.</summary>
    public static void Skill(Painter p, string name)
    {
        // One hash supplies two choices: the remainder by 360 gives the hue, and the quotient
        // gives the mark. With a hash of 1000 the hue is 280 and 1000 / 360 is 2, so the lightning
        // mark is drawn.
        var hash = StableHash.Of(name);
        var c = ArtPalette.Hsv(hash % 360, 0.6f, 0.9f);
        // The dark disc has radius 26 and the lighter one 22, set one unit higher. The rim is
        // therefore 3 units thick at the top and 5 at the bottom, which gives the seal some depth.
        p.Shape(Painter.Oval(32, 32, 26, 26), ArtPalette.Darken(c, 0.35f));
        p.Shape(Painter.Oval(32, 31, 22, 22), c);
        var mark = ArtPalette.Lighten(c, 0.7f);
        // Using the quotient, not the hue, lets two skills of the same hue still carry different
        // marks.
        switch ((hash / 360) % 4)
        {
            case 0: p.Flat(Painter.Star(32, 32, 15, 6, 5), mark); break;
            case 1: p.Flat(Painter.Star(32, 32, 16, 5, 4), mark); break;
            case 2: p.Flat(Painter.Polygon(new SKPoint(36, 12), new SKPoint(22, 34), new SKPoint(31, 34), new SKPoint(27, 52), new SKPoint(42, 28), new SKPoint(33, 28)), mark); break;
            // Also takes the remaining value 3, drawn as an eight-pointed star with shallow
            // points.
            default: p.Flat(Painter.Star(32, 32, 15, 9, 8), mark); break;
        }
    }

    /// <summary>A harvest buff: what it rewards (a log, a crystal, a sword) on a golden coin with a rising arrow.</summary>
    public static void HarvestBuff(Painter p, string name)
    {
        var gold = new SKColor(0xff, 0xc8, 0x3a);
        p.Glow(32, 32, 28, gold, 0.35f);
        // The darker disc is larger and one unit lower than the coin face, so it shows as a rim
        // that is thicker below.
        p.Shape(Painter.Oval(32, 34, 24, 24), ArtPalette.Darken(gold, 0.25f));
        p.Shape(Painter.Oval(32, 33, 20, 20), gold);
        switch (name)
        {
            case "ChopBuff":
                p.Shape(Painter.RoundRect(18, 30, 26, 10, 5), WoodC);
                p.Shape(Painter.Oval(44, 35, 4, 5), new SKColor(0xf0, 0xc8, 0x8a), gloss: false);
                break;
            case "MineBuff":
                p.Shape(Painter.Polygon(new SKPoint(24, 44), new SKPoint(26, 28), new SKPoint(32, 20), new SKPoint(38, 28), new SKPoint(40, 44)), new SKColor(0x3a, 0xe0, 0x7a));
                break;
            // Names other than the two above get a sword: a long pale blade stroke with a short
            // brown guard across it.
            default:
                p.Line(22, 44, 42, 22, new SKColor(0xd8, 0xe0, 0xf0), 5f);
                p.Line(24, 32, 34, 42, new SKColor(0x7a, 0x4a, 0x2a), 4f);
                break;
        }
        // Drawn last and towards the top right, so the green arrow overlaps the coin and stays
        // readable on whichever reward is below.
        p.Flat(Painter.Polygon(new SKPoint(52, 8), new SKPoint(60, 20), new SKPoint(55, 20), new SKPoint(55, 28), new SKPoint(49, 28), new SKPoint(49, 20), new SKPoint(44, 20)),
            new SKColor(0x4a, 0xd0, 0x5a));
    }

    /// <summary>A hero group badge: a fist (Strength), an eye-star (Intellect), a feather-arrow (Agility), a plain disc (None).</summary>
    public static void Group(Painter p, string name)
    {
        // This switch and the one below both go by the group name, so a new group needs a case in
        // each; otherwise it gets grey or the plain dot.
        var c = name switch
        {
            "Strength" => new SKColor(0xe8, 0x4a, 0x3a),
            "Intellect" => new SKColor(0x4a, 0x8a, 0xe8),
            "Agility" => new SKColor(0x4a, 0xc8, 0x5a),
            _ => new SKColor(0x9a, 0x9a, 0xa8),
        };
        // The inner disc is smaller and one unit higher, leaving a dark rim of 4 units at the top
        // and 6 at the bottom.
        p.Shape(Painter.Oval(32, 32, 26, 26), ArtPalette.Darken(c, 0.3f));
        p.Shape(Painter.Oval(32, 31, 21, 21), c);
        var mark = SKColors.White;
        switch (name)
        {
            case "Strength":
                p.Flat(Painter.RoundRect(20, 22, 24, 18, 5), mark);
                p.Flat(Painter.RoundRect(24, 38, 16, 8, 3), mark);
                break;
            case "Intellect": p.Flat(Painter.Star(32, 31, 14, 5, 4), mark); break;
            case "Agility":
                // The shaft stops at (42, 20), inside the arrowhead drawn after it, so the join is
                // hidden.
                p.Line(20, 44, 42, 20, mark, 4f);
                p.Flat(Painter.Polygon(new SKPoint(46, 16), new SKPoint(34, 20), new SKPoint(42, 28)), mark);
                break;
            default: p.Flat(Painter.Oval(32, 31, 6, 6), mark); break;
        }
    }

    /// <summary>One equipment piece by its type name; the set tints it.</summary>
    /// <summary>A piece in its set's colour, with as many pips as its set number in the corner badge.</summary>
    public static void Equipment(Painter p, string type, int set)
    {
        // Zero or a negative number means no set and gives neutral grey. Otherwise the hue moves
        // 57 degrees per set so that neighbours look different: set 1 is 77, set 2 is 134, and set
        // 6 wraps from 362 to 2.
        var c = set <= 0 ? new SKColor(0xb8, 0xc0, 0xd0) : ArtPalette.Hsv((set * 57 + 20) % 360, 0.55f, 0.92f);
        p.Shadow(32, 56, 20, 4, 0.3f);
        Piece(p, type, c);
        // The badge comes after the piece so that it lies on top, and is skipped for pieces
        // without a set.
        if (set > 0) SetPips(p, set, c);
    }

    /// <summary>An empty slot: the type's outline, greyed and see-through.</summary>
    public static void EquipmentSlot(Painter p, string type) => Piece(p, type, new SKColor(0x8a, 0x80, 0x78, 0x90));

    /// <summary>The equipment windows' marks: "Lock" a closed padlock, "Unlock" an open one, "SlotLocked" a padlock on a dark plate.</summary>
    public static void EquipmentMark(Painter p, string mark)
    {
        // The plate is partly transparent, so whatever lies under the icon shows through darkened.
        if (mark == "SlotLocked") p.Flat(Painter.RoundRect(6, 6, 52, 52, 10), new SKColor(0x2a, 0x22, 0x30, 0xc0));
        // Marks other than "Unlock" are drawn as a closed lock, "SlotLocked" included.
        var open = mark == "Unlock";
        var body = open ? new SKColor(0x7a, 0xc8, 0x6a) : GoldC;
        // The shackle is built from straight strokes. Closed, it rises to y 20, runs level and
        // comes down on the right; open, it rises to y 14, slopes up to (42, 12) and has no right
        // leg, so it looks swung free.
        p.Line(22, 30, 22, open ? 14 : 20, new SKColor(0xc8, 0xcc, 0xd8), 4f);
        p.Line(22, open ? 14 : 20, 42, open ? 12 : 20, new SKColor(0xc8, 0xcc, 0xd8), 4f);
        if (!open) p.Line(42, 20, 42, 30, new SKColor(0xc8, 0xcc, 0xd8), 4f);
        // The body starts at y 28 and is painted after the shackle, so it covers the legs where
        // they end at y 30.
        p.Shape(Painter.RoundRect(16, 28, 32, 24, 5), body);
        p.Flat(Painter.Oval(32, 38, 3.5f, 3.5f), ArtPalette.Darken(body, 0.6f));
        p.Line(32, 40, 32, 46, ArtPalette.Darken(body, 0.6f), 2.5f);
    }

    /// <summary>
    /// Draws one dot per set number on a dark badge in the lower right corner. Equipment calls it
    /// for sets above zero.
    /// </summary>
    private static void SetPips(Painter p, int set, SKColor c)
    {
        p.Flat(Painter.RoundRect(38, 46, 24, 16, 6), new SKColor(0x2a, 0x22, 0x30, 0xd8));
        for (var i = 0; i < set; i++)
        {
            // Dots fill three columns at x 42, 50 and 58. Up to three share a single row at y 54;
            // from four on there are two rows. Set 5 puts three dots at y 50 and two at y 57, and
            // the grid has six distinct places.
            var x = 42 + (i % 3) * 8f;
            var y = set > 3 ? (i < 3 ? 50 : 57) : 54;
            p.Flat(Painter.Oval(x, y, 2.6f, 2.6f), ArtPalette.Lighten(c, 0.3f));
        }
    }

    /// <summary>
    /// Draws the object without shadow or badge, so Equipment and EquipmentSlot can share the
    /// shapes. The colour may be partly transparent, as it is for an empty slot.
    /// </summary>
    private static void Piece(Painter p, string type, SKColor c)
    {
        switch (type)
        {
            // The tint is lightened for the blade, while the guard and grip keep the fixed gold
            // and wood of Blade.
            case "Weapon": Blade(p, ArtPalette.Lighten(c, 0.4f), 0f); break;
            case "Offhand": Shield(p, c); break;
            case "Ornament":
                // The two chain strokes meet at (32, 34), under the pendant, which is painted
                // afterwards and hides the join.
                p.Line(20, 10, 32, 34, GoldC, 2f);
                p.Line(44, 10, 32, 34, GoldC, 2f);
                p.Shape(Painter.Oval(32, 40, 11, 11), c);
                p.Flat(Painter.Star(28, 36, 3, 1, 4), SKColors.White);
                break;
            case "Helmet":
                p.Shape(Painter.Polygon(new SKPoint(14, 44), new SKPoint(16, 26), new SKPoint(32, 12), new SKPoint(48, 26), new SKPoint(50, 44)), c);
                p.Flat(Painter.RoundRect(22, 32, 20, 6, 2), ArtPalette.Darken(c, 0.5f));
                break;
            case "BodyArmour":
                p.Shape(Painter.Polygon(new SKPoint(16, 16), new SKPoint(26, 12), new SKPoint(32, 18), new SKPoint(38, 12), new SKPoint(48, 16),
                    new SKPoint(46, 52), new SKPoint(18, 52)), c);
                p.Line(32, 22, 32, 50, ArtPalette.Darken(c, 0.35f), 1.5f);
                break;
            // Boot has fixed leather colours, so the set's tint appears as a band painted over its
            // cuff.
            case "Boots": Boot(p); p.Flat(Painter.RoundRect(20, 12, 16, 6, 2), c); break;
            case "Ring":
                p.Shape(Painter.Oval(32, 38, 16, 14), ArtPalette.Darken(GoldC, 0.1f));
                // The ring's opening is an opaque dark oval, not a hole, so the background does
                // not show through it. The stone is painted next, over the top of the band.
                p.Flat(Painter.Oval(32, 39, 10, 8), new SKColor(0x2a, 0x22, 0x30));
                p.Shape(Painter.Oval(32, 22, 8, 8), c);
                p.Flat(Painter.Star(29, 19, 3, 1, 4), SKColors.White);
                break;
            case "Symbol": Star(p, c, false); break;
            case "Relic":
                p.Shape(Painter.Polygon(new SKPoint(22, 52), new SKPoint(26, 20), new SKPoint(32, 12), new SKPoint(38, 20), new SKPoint(42, 52)), c);
                p.Flat(Painter.Oval(32, 28, 5, 5), SKColors.White);
                break;
            // A type with no case still gets a tinted gem, so it can be seen in both filled and
            // empty slots.
            default: Gem(p, c); break;
        }
    }

    /// <summary>
    /// Draws a stat by name, borrowing resource motifs where they fit. A change to Meat, Logs,
    /// Crystals or Chest therefore shows in both Stat and Resource.
    /// </summary>
    public static void Stat(Painter p, string name)
    {
        p.Shadow(32, 56, 18, 4, 0.3f);
        switch (name)
        {
            case "HealthPoint": Heart(p, new SKColor(0xff, 0x3a, 0x5a)); break;
            // The heart is drawn first and the blood drop second, at its upper right, so the drop
            // stays whole. This red is darker than the one for health to keep the two apart.
            case "LifeSteal": Heart(p, new SKColor(0xc8, 0x1e, 0x3a)); Drop(p, 44, 20, 8, new SKColor(0xff, 0x2a, 0x3a)); break;
            case "AttackDamage": Blade(p, new SKColor(0xe0, 0xe8, 0xf4), 0f); break;
            case "ChopDamage": AxeIcon(p); break;
            case "MiningDamage": Pickaxe(p); break;
            case "CritChance": Target(p); break;
            case "CritDamage": Burst(p, new SKColor(0xff, 0x8a, 0x2a)); break;
            // The shield stats share one silhouette and are told apart by colour, plus spikes here
            // and cracks in the next case.
            case "CounterDamage": Shield(p, new SKColor(0xe8, 0x6a, 0x3a), spikes: true); break;
            case "GetMoreDamage": Shield(p, new SKColor(0x8a, 0x5a, 0x5a), cracked: true); break;
            case "FixedDamageReduction": Shield(p, new SKColor(0x8a, 0x9c, 0xb8)); break;
            case "DamageReduction": Shield(p, new SKColor(0x4a, 0x8a, 0xe8)); break;
            case "ShieldPoint": Bubble(p); break;
            case "MoveSpeed": Boot(p); break;
            // The three speed stats share one bolt and look identical, so text or position has to
            // tell them apart.
            case "AttackSpeed" or "ChopSpeed" or "MiningSpeed": Bolt(p, new SKColor(0xff, 0xd8, 0x2a)); break;
            case "Evasion": Feather(p); break;
            case "CooldownReduction": Hourglass(p); break;
            case "AttackRange": Target(p); break;
            case "BonusGoldTreasureChestRandom": Chest(p, WoodC, GoldC); break;
            case "DoubleDropFood": Meat(p); break;
            case "DoubleDropWood": Logs(p); break;
            case "DoubleDropCrystal": Crystals(p, new SKColor(0x3a, 0xe0, 0x7a)); break;
            // Works like the fallback in Resource, with slightly lower saturation and brightness.
            default: Gem(p, ArtPalette.Hsv(StableHash.Of(name) % 360, 0.5f, 0.9f)); break;
        }
    }

    /// <summary>
    /// The two lower coins are slightly darker and come first; the full-colour coin is painted
    /// last, so it lies on top of the pile.
    /// </summary>
    private static void Coins(Painter p, SKColor c)
    {
        Coin(p, 24, 40, 13, ArtPalette.Darken(c, 0.1f));
        Coin(p, 40, 38, 13, ArtPalette.Darken(c, 0.05f));
        Coin(p, 31, 26, 15, c);
    }

    /// <summary>
    /// Sizes are fractions of the radius, so the coin keeps its proportions: radius 15 gives an
    /// inner ring of 10.5 and a star of 6.3.
    /// </summary>
    private static void Coin(Painter p, float x, float y, float r, SKColor c)
    {
        // The same oval, darker and two units lower, is left showing under the face as the coin's
        // edge.
        p.Shape(Painter.Oval(x, y + 2, r, r * 0.95f), ArtPalette.Darken(c, 0.35f), gloss: false);
        p.Shape(Painter.Oval(x, y, r, r * 0.95f), c);
        p.Outline(Painter.Oval(x, y, r * 0.7f, r * 0.66f), ArtPalette.Lighten(c, 0.2f), 0.6f);
        p.Flat(Painter.Star(x, y, r * 0.42f, r * 0.18f, 5), ArtPalette.Darken(c, 0.25f));
    }

    /// <summary>
    /// The facets reuse corners of the outer shape, such as (18, 24) and (32, 52). Move a corner in
    /// the outline and the matching facet points must follow, or the shading will stick out.
    /// </summary>
    private static void Gem(Painter p, SKColor c)
    {
        var outer = Painter.Polygon(new SKPoint(18, 24), new SKPoint(26, 14), new SKPoint(38, 14), new SKPoint(46, 24), new SKPoint(32, 52));
        p.Shape(outer, c);
        // Shades the part below the widest line at y 24; the two facets that follow lighten the
        // upper part, more strongly on the left, where the light comes from.
        p.Flat(Painter.Polygon(new SKPoint(18, 24), new SKPoint(46, 24), new SKPoint(32, 52)), ArtPalette.WithAlpha(ArtPalette.Darken(c, 0.3f), 0.55f));
        p.Flat(Painter.Polygon(new SKPoint(26, 14), new SKPoint(32, 24), new SKPoint(22, 24)), ArtPalette.WithAlpha(ArtPalette.Lighten(c, 0.6f), 0.8f));
        p.Flat(Painter.Polygon(new SKPoint(32, 24), new SKPoint(38, 14), new SKPoint(42, 24)), ArtPalette.WithAlpha(ArtPalette.Lighten(c, 0.3f), 0.6f));
        p.Flat(Painter.Star(24, 20, 4, 1, 4), SKColors.White);
    }

    private static void Crystals(Painter p, SKColor c)
    {
        // Draws one crystal standing on baseY. The half-width is w, and lean shifts the shoulders
        // and tip sideways while the base stays put.
        void One(float x, float baseY, float w, float h, float lean, SKColor col)
        {
            // Shoulders sit at three quarters of the height. The middle crystal (x 32, base 54,
            // half-width 8, height 40) has shoulders at y 24 and its tip at (32, 14).
            var path = Painter.Polygon(new SKPoint(x - w, baseY), new SKPoint(x - w + lean, baseY - h * 0.75f), new SKPoint(x + lean, baseY - h), new SKPoint(x + w + lean, baseY - h * 0.75f), new SKPoint(x + w, baseY));
            p.Shape(path, col);
            // A see-through darker patch covers the right side from near the tip to the base, so
            // the crystal appears lit from the left.
            p.Flat(Painter.Polygon(new SKPoint(x + lean * 0.5f, baseY - h * 0.95f), new SKPoint(x + w + lean, baseY - h * 0.75f), new SKPoint(x + w, baseY), new SKPoint(x + 0.5f, baseY)), ArtPalette.WithAlpha(ArtPalette.Darken(col, 0.3f), 0.5f));
        }
        p.Glow(32, 34, 26, c, 0.35f);
        // The side crystals lean outward by 4 units and come first, so that the tall middle one
        // overlaps them.
        One(20, 52, 6, 24, -4, ArtPalette.Darken(c, 0.1f));
        One(44, 52, 6, 22, 4, ArtPalette.Darken(c, 0.05f));
        One(32, 54, 8, 40, 0, c);
        p.Flat(Painter.Star(28, 22, 4, 1, 4), SKColors.White);
    }

    private static void Logs(Painter p)
    {
        // Draws one log whose bark runs from x - 16 to x + 14, with the pale cut end centred on
        // the right edge and one growth ring inside it.
        void Log(float x, float y)
        {
            p.Shape(Painter.RoundRect(x - 16, y - 6, 30, 12, 6), WoodC);
            p.Shape(Painter.Oval(x + 14, y, 5, 6), new SKColor(0xf0, 0xc8, 0x8a), gloss: false);
            p.Outline(Painter.Oval(x + 14, y, 2.5f, 3), new SKColor(0xc8, 0x8a, 0x4a), 0.5f);
        }
        // Order matters: the second log covers the cut end of the first, and the third rests on
        // both, its underside at y 40 meeting their tops.
        Log(26, 46); Log(42, 46); Log(34, 34);
        // A thin dark line at y 40 marks the seam between the upper log and the lower pair.
        p.Line(14, 40, 50, 40, new SKColor(0x7a, 0x4a, 0x2a), 0.8f);
    }

    /// <summary>
    /// The bone is drawn before the meat, so the meat overlaps the end of the bone that touches it.
    /// Two small ovals form the knuckle at the free end.
    /// </summary>
    private static void Meat(Painter p)
    {
        p.Limb(40, 42, 50, 52, new SKColor(0xf4, 0xec, 0xdc), 5);
        p.Shape(Painter.Oval(51, 51, 4, 4), new SKColor(0xf4, 0xec, 0xdc), gloss: false);
        p.Shape(Painter.Oval(54, 49, 3.5f, 3.5f), new SKColor(0xf4, 0xec, 0xdc), gloss: false);
        p.Shape(Painter.Oval(29, 30, 18, 15), new SKColor(0xc8, 0x5a, 0x3a));
        p.FlatOval(25, 27, 9, 6, ArtPalette.WithAlpha(new SKColor(0xe8, 0x8a, 0x5a), 0.8f));
    }

    /// <summary>
    /// The kinds of experience differ by colour alone, with the lettering outlined in the outline
    /// shade of that colour. The baseline at y 38 puts the letters around the star's middle.
    /// </summary>
    private static void Exp(Painter p, SKColor c)
    {
        p.Glow(32, 32, 26, c, 0.4f);
        p.Shape(Painter.Star(32, 32, 24, 11, 5), c);
        Text(p, "EXP", 32, 38, 13, SKColors.White, ArtPalette.Outline(c));
    }

    /// <summary>
    /// The point (32, 30) is where the pale facet and both ridge lines meet, and the ridges end on
    /// corners of the outline. Shift any of these points and the others must follow.
    /// </summary>
    private static void Shard(Painter p, SKColor c)
    {
        p.Shape(Painter.Polygon(new SKPoint(20, 14), new SKPoint(46, 10), new SKPoint(50, 36), new SKPoint(36, 54), new SKPoint(14, 40)), c);
        p.Flat(Painter.Polygon(new SKPoint(20, 14), new SKPoint(46, 10), new SKPoint(32, 30)), ArtPalette.WithAlpha(ArtPalette.Lighten(c, 0.5f), 0.6f));
        p.Line(32, 30, 36, 54, ArtPalette.Darken(c, 0.3f), 1);
        p.Line(32, 30, 14, 40, ArtPalette.Darken(c, 0.3f), 1);
        p.Flat(Painter.Star(26, 20, 4, 1, 4), SKColors.White);
    }

    /// <summary>
    /// The four toes mirror each other about x 32 and are drawn without gloss, which leaves the
    /// shine to the main pad.
    /// </summary>
    private static void Paw(Painter p, SKColor c)
    {
        p.Shape(Painter.Oval(32, 40, 13, 11), c);
        p.Shape(Painter.Oval(17, 27, 5, 6), c, gloss: false);
        p.Shape(Painter.Oval(26, 18, 5, 6.5f), c, gloss: false);
        p.Shape(Painter.Oval(38, 18, 5, 6.5f), c, gloss: false);
        p.Shape(Painter.Oval(47, 27, 5, 6), c, gloss: false);
    }

    /// <summary>
    /// Draws a tilted ticket whose symbol depends on mark: 2 is a cross, 3 a crown shape, 4 a paw
    /// and 5 a gold star. Other values, including the 1 that Resource passes, give a four-pointed
    /// star.
    /// </summary>
    private static void Ticket(Painter p, SKColor c, int mark)
    {
        var path = new SKPathBuilder();
        path.AddRoundRect(new SKRect(8, 18, 56, 46), 4, 4, SKPathDirection.Clockwise);
        using var body = path.Detach();
        // The tilt applies to whatever is drawn until the matching Restore. Without that pair,
        // later drawing on the same canvas would be tilted too.
        p.Save();
        // Turns 12 degrees anticlockwise about the centre of the box, so the ticket stays centred.
        p.Canvas.RotateDegrees(-12, 32, 32);
        p.Shape(body, c);
        // The side notches are dark ovals centred on the ticket's ends at x 8 and 56; they are
        // painted on, not cut out.
        p.Flat(Painter.Oval(8, 32, 4, 4), ArtPalette.Darken(c, 0.4f));
        p.Flat(Painter.Oval(56, 32, 4, 4), ArtPalette.Darken(c, 0.4f));
        // Five dots from y 21 to 43 form a tear line at x 42. The symbols are centred around x 25,
        // in the larger part to its left.
        for (var i = 0; i < 5; i++) p.FlatOval(42, 21 + i * 5.5f, 1, 1.4f, ArtPalette.Lighten(c, 0.5f));
        var inner = ArtPalette.Lighten(c, 0.65f);
        switch (mark)
        {
            case 2: p.Line(18, 26, 32, 40, inner, 3); p.Line(32, 26, 18, 40, inner, 3); break;
            case 3: p.Flat(Painter.Polygon(new SKPoint(17, 40), new SKPoint(20, 26), new SKPoint(25, 33), new SKPoint(30, 26), new SKPoint(33, 40)), inner); break;
            case 4: p.FlatOval(25, 36, 5, 4, inner); p.FlatOval(20, 29, 2, 2.5f, inner); p.FlatOval(25, 27, 2, 2.5f, inner); p.FlatOval(30, 29, 2, 2.5f, inner); break;
            case 5: p.Flat(Painter.Star(25, 32, 9, 4, 5), GoldC); break;
            default: p.Flat(Painter.Star(25, 32, 8, 3.5f, 4), inner); break;
        }
        p.Restore();
    }

    /// <summary>
    /// The teeth start on the shaft, at (42, 44) and (46, 48), and stick out at right angles to it,
    /// so they must move with it. The hole in the bow is a darker oval.
    /// </summary>
    private static void Key(Painter p)
    {
        p.Shape(Painter.Oval(22, 24, 11, 11), GoldC);
        p.Flat(Painter.Oval(22, 24, 4.5f, 4.5f), ArtPalette.Darken(GoldC, 0.5f));
        p.Limb(29, 31, 48, 50, GoldC, 5);
        p.Limb(42, 44, 48, 38, GoldC, 4);
        p.Limb(46, 48, 52, 42, GoldC, 4);
    }

    /// <summary>
    /// The glow is optional and goes down first, so it shows around the star and not over it.
    /// </summary>
    private static void Star(Painter p, SKColor c, bool glow)
    {
        if (glow) p.Glow(32, 32, 30, c, 0.6f);
        p.Shape(Painter.Star(32, 33, 24, 10, 5), c);
        p.Flat(Painter.Star(26, 24, 4, 1, 4), SKColors.White);
    }

    /// <summary>
    /// The shield is made smaller and moved left, then the sword is laid over it at an angle. The
    /// rotation starts after the shield is finished, so it tilts the sword alone.
    /// </summary>
    private static void SwordShield(Painter p)
    {
        Shield(p, new SKColor(0x4a, 0x7a, 0xd8), scale: 0.8f, offsetX: -6);
        p.Save();
        p.Canvas.RotateDegrees(40, 32, 32);
        Blade(p, new SKColor(0xe0, 0xe8, 0xf4), 6);
        p.Restore();
    }

    /// <summary>
    /// Draws an upright sword from the tip at y 6 to the pommel at y 58. The dx value shifts the
    /// whole sword sideways, with 0 centring it on x 32; under a rotated canvas the shift follows
    /// the rotated axis.
    /// </summary>
    private static void Blade(Painter p, SKColor c, float dx)
    {
        p.Shape(Painter.Polygon(new SKPoint(28 + dx, 44), new SKPoint(28 + dx, 14), new SKPoint(32 + dx, 6), new SKPoint(36 + dx, 14), new SKPoint(36 + dx, 44)), c, gloss: false);
        p.Line(32 + dx, 12, 32 + dx, 42, ArtPalette.WithAlpha(SKColors.White, 0.8f), 1.2f);
        p.Limb(22 + dx, 45, 42 + dx, 45, GoldC, 3.5f);
        p.Limb(32 + dx, 47, 32 + dx, 56, WoodC, 4);
        p.Shape(Painter.Oval(32 + dx, 58, 3, 3), GoldC, gloss: false);
    }

    /// <summary>
    /// Two stacked bars: the lower one comes first with its lit top face, then the upper bar
    /// overlaps that face from y 30 to 32.
    /// </summary>
    private static void Ingot(Painter p, SKColor c)
    {
        p.Shape(Painter.Polygon(new SKPoint(12, 46), new SKPoint(20, 30), new SKPoint(44, 30), new SKPoint(52, 46)), c);
        p.Flat(Painter.Polygon(new SKPoint(20, 30), new SKPoint(44, 30), new SKPoint(40, 36), new SKPoint(24, 36)), ArtPalette.WithAlpha(ArtPalette.Lighten(c, 0.5f), 0.7f));
        p.Shape(Painter.Polygon(new SKPoint(20, 32), new SKPoint(27, 18), new SKPoint(45, 18), new SKPoint(50, 32)), ArtPalette.Lighten(c, 0.1f));
        p.Flat(Painter.Star(30, 22, 4, 1, 4), SKColors.White);
    }

    /// <summary>
    /// The ribbon strips are painted before the disc, which starts at y 22 and so hides their lower
    /// ends. A mark of 0 gives a cross; any other value gives a skull.
    /// </summary>
    private static void Medal(Painter p, SKColor ribbon, int mark)
    {
        p.Shape(Painter.Polygon(new SKPoint(22, 6), new SKPoint(30, 6), new SKPoint(34, 24), new SKPoint(26, 26)), ribbon, gloss: false);
        p.Shape(Painter.Polygon(new SKPoint(34, 6), new SKPoint(42, 6), new SKPoint(38, 26), new SKPoint(30, 24)), ArtPalette.Darken(ribbon, 0.15f), gloss: false);
        p.Shape(Painter.Oval(32, 38, 16, 16), GoldC);
        p.Outline(Painter.Oval(32, 38, 11, 11), ArtPalette.Lighten(GoldC, 0.3f), 0.7f);
        if (mark == 0)
        {
            p.Line(25, 31, 39, 45, ArtPalette.Darken(GoldC, 0.45f), 2.5f);
            p.Line(39, 31, 25, 45, ArtPalette.Darken(GoldC, 0.45f), 2.5f);
        }
        else
        {
            p.FlatOval(32, 36, 7, 6.5f, ArtPalette.Darken(GoldC, 0.45f));
            // The eyes are painted in the disc's own gold, so they look like holes in the skull.
            // They must change together with the disc's colour.
            p.FlatOval(29.5f, 36, 1.8f, 2, GoldC);
            p.FlatOval(34.5f, 36, 1.8f, 2, GoldC);
            p.Flat(Painter.RoundRect(28, 41, 8, 3.5f, 1), ArtPalette.Darken(GoldC, 0.45f));
        }
    }

    /// <summary>
    /// Uses Coin in green and paints four leaves over the star that Coin leaves in the middle.
    /// Neighbouring leaves touch at x 32, which makes them read as one clover.
    /// </summary>
    private static void Clover(Painter p)
    {
        Coin(p, 32, 34, 20, new SKColor(0x5a, 0xd0, 0x6a));
        var leaf = new SKColor(0x2a, 0x8a, 0x3a);
        p.FlatOval(27, 30, 5, 5, leaf); p.FlatOval(37, 30, 5, 5, leaf); p.FlatOval(27, 39, 5, 5, leaf); p.FlatOval(37, 39, 5, 5, leaf);
    }

    /// <summary>
    /// The side lobes are slightly darker and drawn first, so the middle lobe overlaps them and the
    /// joins look like ribs. The face comes last, in ink.
    /// </summary>
    private static void Pumpkin(Painter p)
    {
        var o = new SKColor(0xff, 0x8a, 0x1e);
        p.Shape(Painter.Oval(22, 38, 12, 15), ArtPalette.Darken(o, 0.1f));
        p.Shape(Painter.Oval(42, 38, 12, 15), ArtPalette.Darken(o, 0.1f));
        p.Shape(Painter.Oval(32, 38, 13, 16), o);
        p.Limb(32, 22, 35, 12, new SKColor(0x5a, 0x8a, 0x2a), 4);
        p.Flat(Painter.Polygon(new SKPoint(24, 34), new SKPoint(29, 30), new SKPoint(29, 36)), ArtPalette.Ink);
        p.Flat(Painter.Polygon(new SKPoint(40, 34), new SKPoint(35, 30), new SKPoint(35, 36)), ArtPalette.Ink);
        p.Flat(Painter.Polygon(new SKPoint(23, 42), new SKPoint(41, 42), new SKPoint(32, 48)), ArtPalette.Ink);
    }

    /// <summary>
    /// Draws a chest from two colours, shared by the three resource chests and a stat. Metal parts
    /// follow the wood because they lie across both box and lid.
    /// </summary>
    private static void Chest(Painter p, SKColor wood, SKColor metal)
    {
        p.Shape(Painter.RoundRect(10, 28, 44, 24, 3), wood);
        var lid = new SKPathBuilder();
        lid.MoveTo(10, 30);
        lid.LineTo(10, 22);
        // The curve's control point is at y 6, but the curve itself rises just to y 14, halfway
        // between the control point and the ends at y 22.
        lid.QuadTo(32, 6, 54, 22);
        lid.LineTo(54, 30);
        lid.Close();
        p.Shape(lid, ArtPalette.Lighten(wood, 0.08f));
        p.Shape(Painter.RoundRect(8, 27, 48, 5, 2), metal, gloss: false);
        p.Shape(Painter.RoundRect(14, 14, 5, 38, 2), metal, gloss: false);
        p.Shape(Painter.RoundRect(45, 14, 5, 38, 2), metal, gloss: false);
        p.Shape(Painter.RoundRect(27, 25, 10, 12, 2), metal);
        p.FlatOval(32, 31, 1.5f, 2.5f, ArtPalette.Ink);
    }

    /// <summary>
    /// The flame's base reaches y 28, inside the collar that spans y 24 to 31, so the fire seems to
    /// come out of the torch.
    /// </summary>
    private static void Torch(Painter p)
    {
        p.Limb(36, 56, 28, 28, WoodC, 6);
        p.Shape(Painter.RoundRect(22, 24, 12, 7, 2), new SKColor(0x8a, 0x8a, 0x9a), gloss: false);
        Flame(p, 28, 22, 12, new SKColor(0xff, 0x8a, 0x1e));
    }

    /// <summary>
    /// Draws a flame scaled by s around (x, y), from y - 1.6s to y + 0.5s. For the torch, with y 22
    /// and s 12, that is y 2.8 to 28, so a larger s can push the tip out of the box.
    /// </summary>
    private static void Flame(Painter p, float x, float y, float s, SKColor c)
    {
        p.Glow(x, y - s * 0.5f, s * 2f, c, 0.5f);
        var f = new SKPathBuilder();
        f.MoveTo(x, y - s * 1.6f);
        f.CubicTo(x + s * 1.2f, y - s * 0.4f, x + s * 0.9f, y + s * 0.5f, x, y + s * 0.5f);
        f.CubicTo(x - s * 0.9f, y + s * 0.5f, x - s * 1.0f, y - s * 0.5f, x, y - s * 1.6f);
        f.Close();
        p.Shape(f, c, gloss: false);
        // The inner flame scales with the outer one and stays inside it. Its yellow is fixed, so
        // even the blue wisp has a warm core.
        var g = new SKPathBuilder();
        g.MoveTo(x, y - s * 0.7f);
        g.CubicTo(x + s * 0.6f, y, x + s * 0.4f, y + s * 0.4f, x, y + s * 0.4f);
        g.CubicTo(x - s * 0.4f, y + s * 0.4f, x - s * 0.5f, y, x, y - s * 0.7f);
        g.Close();
        using var inner = g.Detach();
        p.Flat(inner, new SKColor(0xff, 0xe8, 0x6a));
    }

    /// <summary>
    /// Used for both the axe resource and the chopping stat. The head is drawn over the handle,
    /// with two curved edges and a straight back that closes the shape.
    /// </summary>
    private static void AxeIcon(Painter p)
    {
        p.Limb(20, 56, 40, 12, WoodC, 5);
        var blade = new SKPathBuilder();
        blade.MoveTo(34, 16);
        blade.QuadTo(44, 8, 54, 16);
        blade.QuadTo(50, 30, 40, 32);
        blade.Close();
        p.Shape(blade, new SKColor(0xd0, 0xd8, 0xe8));
    }

    private static void Pickaxe(Painter p)
    {
        p.Limb(20, 56, 40, 14, WoodC, 5);
        var head = new SKPathBuilder();
        head.MoveTo(18, 18);
        // Both curves join the same two tips, with control points 10 units apart in height. That
        // leaves the head about 5 units thick in the middle and sharp at the ends.
        head.QuadTo(40, 2, 58, 22);
        head.QuadTo(40, 12, 18, 18);
        head.Close();
        p.Shape(head, new SKColor(0xb0, 0xb8, 0xc8));
    }

    private static void BombIcon(Painter p)
    {
        p.Shape(Painter.Oval(30, 38, 17, 17), new SKColor(0x3a, 0x3c, 0x4e));
        p.Shape(Painter.RoundRect(34, 16, 9, 7, 2), new SKColor(0x7a, 0x7a, 0x8a), gloss: false);
        // The fuse ends at (46, 8), next to the glow and star centred on (47, 7), so the spark
        // must move with the end of the fuse.
        p.Line(40, 16, 46, 8, WoodC, 2);
        p.Glow(47, 7, 8, new SKColor(0xff, 0xc0, 0x2a), 0.9f);
        p.Flat(Painter.Star(47, 7, 6, 2, 5), new SKColor(0xff, 0xf0, 0x8a));
    }

    private static void DiceIcon(Painter p)
    {
        p.Shape(Painter.RoundRect(14, 16, 36, 36, 8), new SKColor(0xf8, 0xf4, 0xf0));
        var dot = new SKColor(0xd8, 0x2a, 0x3a);
        // Four dots lie 8 units from the die's centre (32, 34) in both directions, and the fifth
        // sits on it, which makes the five face.
        foreach (var (x, y) in new[] { (24f, 26f), (40f, 26f), (32f, 34f), (24f, 42f), (40f, 42f) }) p.FlatOval(x, y, 3.2f, 3.2f, dot);
    }

    /// <summary>
    /// The lid overhangs the box by two units on both sides. The ribbon is painted after both, from
    /// y 22 to 54, so that it runs over the lid and down the front unbroken.
    /// </summary>
    private static void Gift(Painter p)
    {
        var red = new SKColor(0xe8, 0x2a, 0x3a);
        p.Shape(Painter.RoundRect(12, 28, 40, 26, 3), red);
        p.Shape(Painter.RoundRect(10, 22, 44, 9, 3), ArtPalette.Lighten(red, 0.1f));
        p.Shape(Painter.RoundRect(28, 22, 8, 32, 1), GoldC, gloss: false);
        p.Shape(Painter.Oval(25, 17, 7, 5), GoldC, gloss: false);
        p.Shape(Painter.Oval(39, 17, 7, 5), GoldC, gloss: false);
    }

    private static void Egg(Painter p)
    {
        var egg = new SKPathBuilder();
        egg.MoveTo(32, 8);
        // The two curves mirror each other about x 32. Their lower control points lie further out
        // than the upper ones, which makes the egg fuller at the bottom.
        egg.CubicTo(50, 8, 52, 54, 32, 54);
        egg.CubicTo(12, 54, 14, 8, 32, 8);
        egg.Close();
        p.Shape(egg, new SKColor(0xf8, 0xf0, 0xe0));
        var spot = new SKColor(0x5a, 0xc8, 0xe8);
        p.FlatOval(26, 24, 4, 5, spot); p.FlatOval(38, 34, 5, 4, spot); p.FlatOval(27, 42, 3.5f, 3, spot); p.FlatOval(39, 18, 2.5f, 2.5f, spot);
    }

    /// <summary>
    /// A flame with two ink eyes painted over its bright core, where they stand out most.
    /// </summary>
    private static void Wisp(Painter p, SKColor c)
    {
        Flame(p, 32, 38, 14, c);
        p.FlatOval(28, 36, 1.8f, 2.6f, ArtPalette.Ink);
        p.FlatOval(35, 36, 1.8f, 2.6f, ArtPalette.Ink);
    }

    private static void Bone(Painter p)
    {
        var b = new SKColor(0xf4, 0xec, 0xdc);
        p.Limb(18, 44, 46, 20, b, 8);
        // Two knobs at either end of the shaft have a radius of 5.5, wider than half the shaft's
        // thickness of 8, so they bulge beyond it.
        foreach (var (x, y) in new[] { (14f, 42f), (19f, 50f), (45f, 14f), (50f, 22f) }) p.Shape(Painter.Oval(x, y, 5.5f, 5.5f), b, gloss: false);
    }

    /// <summary>
    /// The rollers are wider than the sheet and painted after it, covering its top and bottom
    /// edges. The seal comes later still, because it overlaps the lower roller.
    /// </summary>
    private static void Scroll(Painter p, SKColor paper, SKColor seal)
    {
        p.Shape(Painter.RoundRect(14, 14, 36, 34, 3), paper);
        // Four faint lines at y 22, 28, 34 and 40 stay clear of the rollers, which end at y 18 and
        // begin again at y 44.
        for (var i = 0; i < 4; i++) p.Line(20, 22 + i * 6, 44, 22 + i * 6, ArtPalette.WithAlpha(ArtPalette.Darken(paper, 0.4f), 0.6f), 1.2f);
        p.Shape(Painter.RoundRect(10, 10, 44, 8, 4), ArtPalette.Darken(paper, 0.15f));
        p.Shape(Painter.RoundRect(10, 44, 44, 8, 4), ArtPalette.Darken(paper, 0.15f));
        p.Shape(Painter.Oval(42, 44, 7, 7), seal);
        p.Flat(Painter.Star(42, 44, 4, 1.8f, 5), ArtPalette.Lighten(seal, 0.5f));
    }

    private static void Heart(Painter p, SKColor c)
    {
        var h = new SKPathBuilder();
        // The path starts at the bottom point, goes up the left side to the notch at (32, 20),
        // then comes down the right side to where it began.
        h.MoveTo(32, 54);
        h.CubicTo(6, 36, 8, 12, 22, 12);
        h.CubicTo(28, 12, 31, 16, 32, 20);
        h.CubicTo(33, 16, 36, 12, 42, 12);
        h.CubicTo(56, 12, 58, 36, 32, 54);
        h.Close();
        p.Shape(h, c);
    }

    /// <summary>
    /// Draws a drop scaled by s, from y - 1.3s to y + s. The call for life steal, at y 20 with s 8,
    /// spans y 9.6 to 28.
    /// </summary>
    private static void Drop(Painter p, float x, float y, float s, SKColor c)
    {
        var d = new SKPathBuilder();
        d.MoveTo(x, y - s * 1.3f);
        d.CubicTo(x + s, y, x + s, y + s, x, y + s);
        d.CubicTo(x - s, y + s, x - s, y, x, y - s * 1.3f);
        d.Close();
        p.Shape(d, c);
    }

    private static void Target(Painter p)
    {
        var red = new SKColor(0xe8, 0x3a, 0x3a);
        // The discs are solid, so they go from largest to smallest; in any other order a bigger
        // one would hide those inside it.
        p.Shape(Painter.Oval(32, 32, 22, 22), SKColors.White);
        p.Shape(Painter.Oval(32, 32, 15, 15), red, gloss: false);
        p.Shape(Painter.Oval(32, 32, 8, 8), SKColors.White, gloss: false);
        p.Flat(Painter.Oval(32, 32, 3.5f, 3.5f), red);
    }

    private static void Burst(Painter p, SKColor c)
    {
        p.Glow(32, 32, 28, c, 0.5f);
        p.Shape(Painter.Star(32, 32, 26, 12, 8), c);
        // The inner star has half the radii of the outer one and the same eight points, so the
        // pale core lines up with the rays.
        p.Flat(Painter.Star(32, 32, 13, 6, 8), ArtPalette.Lighten(c, 0.6f));
    }

    /// <summary>
    /// Draws a shield that can be spiked, cracked, scaled or shifted sideways. Its own Save and
    /// Restore keep the scaling away from the caller's later drawing.
    /// </summary>
    private static void Shield(Painter p, SKColor c, bool spikes = false, bool cracked = false, float scale = 1f, float offsetX = 0)
    {
        p.Save();
        // Skia applies these steps to a point in reverse: centre on the origin, scale, then move
        // to the final place. With scale 0.8 and offset -6, x 52 becomes (52 - 32) * 0.8 + 26 =
        // 42.
        p.Canvas.Translate(32 + offsetX, 32);
        p.Canvas.Scale(scale);
        p.Canvas.Translate(-32, -32);
        if (spikes)
            for (var i = 0; i < 5; i++)
            {
                // Spikes fan over the top at -150, -120, -90, -60 and -30 degrees, where -90
                // points straight up because y grows downwards. The middle tip is at (32, 2).
                var a = (-150f + i * 30f) * MathF.PI / 180f;
                // The bases lie at radius 18 and are painted before the shield, which then covers
                // them, so the spikes seem to grow from behind its edge.
                p.Shape(Painter.Polygon(new SKPoint(32 + MathF.Cos(a - 0.15f) * 18, 30 + MathF.Sin(a - 0.15f) * 18), new SKPoint(32 + MathF.Cos(a) * 28, 30 + MathF.Sin(a) * 28), new SKPoint(32 + MathF.Cos(a + 0.15f) * 18, 30 + MathF.Sin(a + 0.15f) * 18)), new SKColor(0xd0, 0xd8, 0xe8), gloss: false);
            }
        var s = new SKPathBuilder();
        s.MoveTo(32, 8);
        s.QuadTo(44, 14, 52, 14);
        s.QuadTo(54, 42, 32, 56);
        s.QuadTo(10, 42, 12, 14);
        s.QuadTo(20, 14, 32, 8);
        s.Close();
        p.Shape(s, c);
        // A translucent darker triangle on the right half gives the shield a centre ridge and fits
        // the light from the left.
        p.Flat(Painter.Polygon(new SKPoint(32, 14), new SKPoint(46, 19), new SKPoint(32, 50)), ArtPalette.WithAlpha(ArtPalette.Darken(c, 0.3f), 0.4f));
        if (cracked)
        {
            // The three strokes form one zigzag, a stroke starting where the one before it ended,
            // so shared points have to be changed in pairs.
            p.Line(30, 10, 36, 24, ArtPalette.Ink, 1.8f);
            p.Line(36, 24, 28, 34, ArtPalette.Ink, 1.8f);
            p.Line(28, 34, 34, 46, ArtPalette.Ink, 1.8f);
        }
        p.Restore();
    }

    /// <summary>
    /// The small shield is drawn after the translucent disc so that the bubble does not tint it. At
    /// scale 0.55 it is about 11 units wide to either side and fits well inside the radius of 22.
    /// </summary>
    private static void Bubble(Painter p)
    {
        var c = new SKColor(0x5a, 0xc8, 0xff);
        p.Glow(32, 32, 28, c, 0.4f);
        p.Flat(Painter.Oval(32, 32, 22, 22), ArtPalette.WithAlpha(c, 0.45f));
        p.Outline(Painter.Oval(32, 32, 22, 22), ArtPalette.Lighten(c, 0.3f), 1.2f);
        Shield(p, new SKColor(0x3a, 0x8a, 0xe8), scale: 0.55f);
        p.FlatOval(24, 20, 5, 3, ArtPalette.WithAlpha(SKColors.White, 0.8f));
    }

    /// <summary>
    /// Draws a winged boot in fixed colours, for the speed stat and as the base of the "Boots"
    /// equipment piece. The wing lies behind the heel on the left, since the toe points right.
    /// </summary>
    private static void Boot(Painter p)
    {
        var b = new SKColor(0x9a, 0x5a, 0x32);
        var path = Painter.Polygon(new SKPoint(20, 12), new SKPoint(36, 12), new SKPoint(36, 38), new SKPoint(52, 44), new SKPoint(52, 54), new SKPoint(18, 54));
        p.Shape(path, b);
        p.Shape(Painter.RoundRect(18, 10, 20, 7, 2), ArtPalette.Lighten(b, 0.2f), gloss: false);
        var w = SKColors.White;
        p.Shape(Painter.Polygon(new SKPoint(18, 24), new SKPoint(4, 18), new SKPoint(8, 24), new SKPoint(3, 28), new SKPoint(18, 30)), w, gloss: false);
    }

    private static void Bolt(Painter p, SKColor c)
    {
        // The glow is laid down first, so the bolt keeps hard edges against it.
        p.Glow(32, 32, 28, c, 0.45f);
        p.Shape(Painter.Polygon(new SKPoint(36, 6), new SKPoint(16, 36), new SKPoint(30, 36), new SKPoint(24, 58), new SKPoint(48, 26), new SKPoint(34, 26), new SKPoint(42, 6)), c);
    }

    private static void Feather(Painter p)
    {
        var c = new SKColor(0x8a, 0xe8, 0xd8);
        var f = new SKPathBuilder();
        f.MoveTo(16, 54);
        // Two curves between the quill's foot and the tip bow to opposite sides and form the leaf
        // shape. The shaft drawn on top starts at the same foot, (16, 54).
        f.QuadTo(14, 20, 48, 8);
        f.QuadTo(50, 40, 16, 54);
        f.Close();
        p.Shape(f, c);
        p.Line(16, 54, 44, 14, ArtPalette.Darken(c, 0.4f), 1.5f);
        // Two short white strokes to the left of the feather suggest movement.
        p.Line(8, 36, 20, 36, ArtPalette.WithAlpha(SKColors.White, 0.9f), 2);
        p.Line(4, 44, 16, 44, ArtPalette.WithAlpha(SKColors.White, 0.9f), 2);
    }

    private static void Hourglass(Painter p)
    {
        var glass = new SKColor(0xc8, 0xf0, 0xff);
        // The glass narrows to a neck 4 units wide at y 32. The sand triangles stay inside it, the
        // upper pointing down to the neck and the lower spreading over the base.
        p.Shape(Painter.Polygon(new SKPoint(18, 14), new SKPoint(46, 14), new SKPoint(34, 32), new SKPoint(46, 50), new SKPoint(18, 50), new SKPoint(30, 32)), glass);
        p.Flat(Painter.Polygon(new SKPoint(23, 20), new SKPoint(41, 20), new SKPoint(32, 30)), new SKColor(0xff, 0xc8, 0x4a));
        p.Flat(Painter.Polygon(new SKPoint(32, 38), new SKPoint(42, 48), new SKPoint(22, 48)), new SKColor(0xff, 0xc8, 0x4a));
        // The wooden caps come last because they cover the glass's flat ends at y 14 and y 50.
        p.Shape(Painter.RoundRect(14, 8, 36, 7, 3), WoodC, gloss: false);
        p.Shape(Painter.RoundRect(14, 49, 36, 7, 3), WoodC, gloss: false);
    }

    /// <summary>Bold text with the common outline, centred on x with its baseline at y.</summary>
    internal static void Text(Painter p, string text, float x, float y, float size, SKColor fill, SKColor outline)
    {
        // The font and both paints are created per call and disposed on return; the shared bold
        // typeface is passed in and not disposed here.
        using var font = new SKFont(ArtFonts.Bold, size);
        // The outline grows with the text: size 22 gives a stroke of 4.84, about half of which
        // falls outside the letters. Round joins keep sharp corners from growing spikes.
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.22f, Color = outline, StrokeJoin = SKStrokeJoin.Round };
        using var fillPaint = new SKPaint { IsAntialias = true, Color = fill };
        // The stroke must come before the fill. The fill then covers the inner half of the stroke,
        // and the letters keep their full weight.
        p.Canvas.DrawText(text, x, y, SKTextAlign.Center, font, stroke);
        p.Canvas.DrawText(text, x, y, SKTextAlign.Center, font, fillPaint);
    }
}
