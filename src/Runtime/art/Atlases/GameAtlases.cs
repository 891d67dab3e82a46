using System.Collections.Frozen;
using Engine.Art.Atlases;
using Runtime.Art.Characters;
using Runtime.Definition;

namespace Runtime.Art.Atlases;

/// <summary>The four shared atlases the game loads at start-up, and the names of the sprites inside them.</summary>
public static partial class GameAtlases
{
    public const string Icon = "SpriteIconAtlas";
    public const string Pet = "SpritePetAtlas";
    public const string Hero = "SpriteHeroAtlas";
    public const string TitleRarity = "SpriteTitleRarityAtlas";

    /// <summary>Portraits of enemies, bosses and the tutorial's dialog partners; loaded when a dialog first needs it.</summary>
    public const string Enemy = "SpriteEnemyAtlas";

    /// <summary>One emblem per world type, for the world choice and the world windows.</summary>
    public const string WorldIcon = "SpriteWorldIconAtlas";

    /// <summary>One view per teleport portal, for the teleport list.</summary>
    public const string Portal = "SpritePortalAtlas";

    public static IReadOnlyList<string> WorldTypeNames { get; } = ["DragonLand", "DarkLand", "UndergroundLand", "Other"];

    /// <summary>The teleport portals of the worlds that have maps, with the ground of the chunk each stands in.</summary>
    public static IReadOnlyList<(string Id, string Ground)> PortalPlaces { get; } =
        [("1_2", "grass"), ("1_3", "grass"), ("1_6", "stone"), ("1_9", "lava"), ("1_12", "snow"),
         ("2_202", "ashen"), ("2_203", "ashen"), ("2_206", "ashen"), ("2_209", "ashen"), ("2_212", "ashen"),
         ("3_302", "cavern"), ("3_303", "cavern"), ("3_306", "cavern"), ("3_309", "cavern"), ("3_312", "cavern")];
    /// <summary>Pictures of the camp buildings by their type names, and the icons of what a mine level improves.</summary>
    public const string BuildingItem = "SpriteBuildingItemAtlas";

    /// <summary>The buildings by their snake-case names, the open fog gate and the portal (the story quest's icons).</summary>
    public const string Building = "SpriteBuildingAtlas";

    /// <summary>The world-boss grades by name, E to SSS.</summary>
    public const string WorldBossRank = "SpriteWorldBossRankAtlas";

    public static IReadOnlyList<string> WorldBossGrades { get; } = ["E", "D", "C", "B", "A", "S", "SS", "SSS"];

    /// <summary>The PVP rank badges by rank name, the slot-buff stat icons and the top-rank chests "chest_rank_top_0" to 3.</summary>
    public const string Pvp = "SpritePVPAtlas";

    /// <summary>The PVP ranks in their number order from None.</summary>
    public static IReadOnlyList<string> PvpRankNames { get; } = ["None", "Bronze", "Silver", "Gold", "Platinum", "Diamond", "Master"];

    /// <summary>The PVP building's looks by visual name, "PvpBuildingVisual0" to 5.</summary>
    public const string PvpBuilding = "SpritePVPBuildingAtlas";

    public const int PvpBuildingVisuals = 6;

    /// <summary>
    /// The world HUD's small pictures: the mission chest closed and opened, the offers' pack icons ("pack_" + pack id,
    /// "pack_world" and the kinds of level sale) and their large pack pictures.
    /// </summary>
    public const string WorldSpriteIcon = "SpriteWorldSpriteIconAtlas";

    /// <summary>Every pack id the store sells, each with its icon "pack_" + id.</summary>
    public static IReadOnlyList<int> PackIconIds { get; } =
    [
        0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24, 25, 26, 27, 28, 29, 30, 31, 32, 33, 34, 35, 36, 37,
        38, 39, 40, 41, 42, 43, 44, 45, 46, 47, 48, 49, 50, 51, 52, 53, 54, 55, 56, 57, 58, 59, 60, 61, 62, 63, 64, 65, 66, 67, 68, 69, 70, 71, 72,
        73, 74, 75, 76, 77, 78, 79, 80, 81, 82, 83, 84, 85, 86, 87, 88, 89, 90, 91, 92, 93, 94, 95, 96, 97, 100, 101, 204, 205, 206, 207, 208, 209,
        210, 211, 212, 213, 214, 215, 216, 217, 218, 219, 220, 221, 222, 223, 224, 225, 226, 227, 228, 229, 230, 231, 232, 233, 234, 235, 236, 237,
        238, 239, 240, 241, 242
    ];

    /// <summary>The offers' pictures other than a pack's own icon: (sprite name, drawn as, large).</summary>
    public static IReadOnlyList<(string Name, string Motif, bool Large)> OfferPictures { get; } =
    [
        ("pack_world", "world", false), ("Flash_Sale_Lv_Resource", "resource", false), ("Flash_Sale_Dungeon_Scroll_Lv", "scroll", false),
        ("Flash_Sale_Lv_Resource_Large", "Flash_Sale_Lv_Resource_Large", true), ("Flash_Sale_Lv_Dungeon_Scroll_Large", "Flash_Sale_Lv_Dungeon_Scroll_Large", true),
        ("Flash_Sale_World", "Flash_Sale_World", true), ("Flash_Sale_Awakened_Hero", "Flash_Sale_Awakened_Hero", true), ("pack_89_large", "pack_89_large", true),
    ];

    /// <summary>Equipment pieces by visual id (type digit then set digit), and "Ring" for a ring not revealed yet.</summary>
    public const string EquipmentIcon = "SpriteEquipmentIconAtlas";

    /// <summary>The equipment types by name, in their number order from 1.</summary>
    public static IReadOnlyList<string> EquipmentTypeNames { get; } = ["Weapon", "Offhand", "Ornament", "Helmet", "BodyArmour", "Boots", "Ring", "Symbol", "Relic"];

    /// <summary>The marks of the equipment windows: an item locked and unlocked, a slot not open yet.</summary>
    public static IReadOnlyList<string> EquipmentMarks { get; } = ["Lock", "Unlock", "SlotLocked"];

    /// <summary>The set numbers of equipment, 0 (unknown) to 6.</summary>
    public const int EquipmentSets = 6;

    /// <summary>The challenge hub's mode pictures, by challenge type name.</summary>
    public const string Challenge = "SpriteChallengeAtlas";

    /// <summary>The spinner event's die faces, "SpinnerEvent_Dice_1" to "_6".</summary>
    public const string SpinnerEvent = "SpriteSpinnerEventAtlas";

    /// <summary>The deforest board's covers "room_" + room type name (None to Mysterious) and its cleared ground "ground".</summary>
    public const string DeforestEvent = "SpriteDeforestEventAtlas";

    /// <summary>The deforest room types by name, in their number order from None.</summary>
    public static IReadOnlyList<string> DeforestRoomNames { get; } = ["None", "Normal", "Strange", "Special", "Mysterious"];

    /// <summary>The harvest buffs' icons, which share the icon atlas with the resources.</summary>
    public static IReadOnlyList<string> HarvestBuffNames { get; } = ["ChopBuff", "MineBuff", "KillEnemyBuff"];

    /// <summary>The challenge types by name, in their number order from 1.</summary>
    public static IReadOnlyList<string> ChallengeTypeNames { get; } = ["TowerTrial", "Golden", "DungeonRaid", "WorldBoss", "DungeonPet"];

    /// <summary>The four towers by name, each with its picture and its floors' background "{name}Floor" in the challenge atlas.</summary>
    public static IReadOnlyList<string> TowerNames { get; } = ["TowerOfTrials", "TowerOfStrength", "TowerOfAgility", "TowerOfIntelligence"];

    /// <summary>The raid cards' buff icons, one per card buff type name.</summary>
    public const string CardBuff = "SpriteCardBuffAtlas";

    /// <summary>The card buff types by name with the drawing each shows: the stat it raises, a heal, a revival.</summary>
    public static IReadOnlyList<(string Name, string Art)> CardBuffIcons { get; } =
    [
        ("AttackDamage", "icon/stat/AttackDamage"), ("CriticalRate", "icon/stat/CritChance"), ("HealTeam", "icon/skill/HealingOrb"),
        ("CriticalDamage", "icon/stat/CritDamage"), ("CooldownReduction", "icon/stat/CooldownReduction"), ("DamageReduction", "icon/stat/DamageReduction"),
        ("ReviveHero", "icon/skill/KitsuneReincarnation"),
    ];

    /// <summary>The dungeon portal's pictures: the four team-power difficulties ("difficulty_0" easy to "difficulty_3" very hard) and the scrolls by id.</summary>
    public const string DungeonScroll = "SpriteDungeonScrollAtlas";

    /// <summary>The dungeon scrolls by id, in the order of the scroll table.</summary>
    public static IReadOnlyList<string> DungeonScrollIds { get; } = ["LavaLake", "GlacierCave", "LostCity", "IllusionDesert", "DarkCastle"];

    /// <summary>The hero skill icons by skill type name, for the skill buttons of the hero windows (names in GameAtlases.SkillIcons.g.cs).</summary>
    public const string HeroSkillIcon = "SpriteIconSkillHeroAtlas";

    /// <summary>The skill tree's item icons: "skill_tree_1_{stat}" for the first branch, "skill_tree_2_{system}" for the second.</summary>
    public const string SkillTree = "SkillTreeAtlas";

    /// <summary>The second branch's system types by name, in their number order, with the picture each is drawn from.</summary>
    public static IReadOnlyList<(string Name, string Art)> SkillTreeSystems { get; } =
    [
        ("None", "ui/feature/arrow"), ("UnlockPortal", "ui/feature/portal"), ("MaximumMember", "ui/feature/manage_team"), ("UnlockCamp", "ui/feature/camp"),
        ("HeroCriticalRate", "icon/stat/CritChance"), ("HeroEvasion", "icon/stat/Evasion"), ("HeroDamage", "icon/stat/AttackDamage"),
        ("HeroHp", "icon/stat/HealthPoint"),
    ];

    /// <summary>The pet skill icons by skill type name, for the skill buttons of the pet windows (names in GameAtlases.SkillIcons.g.cs).</summary>
    public const string PetSkillIcon = "SpriteIconSkillPetAtlas";

    /// <summary>The hero group badges (in the hero atlas), by group name.</summary>
    public static IReadOnlyList<string> HeroGroupNames { get; } = ["None", "Strength", "Intellect", "Agility"];

    /// <summary>"42" (Helmet, set 2) → "icon/equipment/Helmet/2", "Ring" → the plain ring; none for an id of no type.</summary>
    public static string? EquipmentArtKey(string entry)
    {
        if (entry == "Ring") return "icon/equipment/Ring/0";
        if (entry.Length != 2 || !char.IsAsciiDigit(entry[0]) || !char.IsAsciiDigit(entry[1]) || entry[0] == '0') return null;
        return $"icon/equipment/{EquipmentTypeNames[entry[0] - '1']}/{Math.Min(entry[1] - '0', EquipmentSets)}";
    }

    /// <summary>The camp building types by name, in their number order.</summary>
    public static IReadOnlyList<string> BuildingNames { get; } =
    [
        "MainBuilding", "DungeonPortal", "RequestBoard", "TeleportationPortal", "TrainingGround", "Pub", "TalvorenStatue", "GoldMine",
        "WoodCamp", "EmeraldMine", "StorageFacility", "Blacksmith", "StorageFirst", "StorageSecond", "StorageThird", "PvpBuilding", "GachaPetBuilding",
    ];

    /// <summary>What a mine level improves, by name, with the feature icon drawn for it.</summary>
    public static IReadOnlyList<(string Name, string Icon)> MiningUpgradeIcons { get; } =
        [("ProductionQuantity", "production_quantity"), ("MaxCapacity", "max_capacity"), ("ProductionSpeed", "production_speed")];

    private static string BuildingArt(string name) => name switch
    {
        "GoldMine" => "map/mine/gold/1",
        "WoodCamp" => "map/mine/wood/1",
        "EmeraldMine" => "map/mine/emerald/1",
        _ => $"map/building/{name}/1",
    };

    /// <summary>DarkLand gives dark_land (the atlas names follow the game's snake case).</summary>
    private static string Snake(string name)
    {
        var b = new System.Text.StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i])) b.Append('_');
            b.Append(char.ToLowerInvariant(name[i]));
        }
        return b.ToString();
    }

    /// <summary>The four atlases of the start-up sequence, in their loading order.</summary>
    public static IReadOnlyList<string> Names { get; } = [Icon, Pet, Hero, TitleRarity];

    /// <summary>Every atlas the generator serves.</summary>
    public static IReadOnlyList<string> AllNames { get; } = [Icon, Pet, Hero, TitleRarity, Enemy, BuildingItem, Building, WorldSpriteIcon, WorldIcon, Portal, WorldBossRank, EquipmentIcon, HeroSkillIcon,
        Challenge, DungeonScroll, Pvp, PvpBuilding, PetSkillIcon, SkillTree, CardBuff, SpinnerEvent, DeforestEvent];

    /// <summary>Speakers of the tutorial dialogs who are not heroes, with the looks we give them.</summary>
    public static IReadOnlyList<CharacterLook> DialogPartners { get; } =
    [
        CharacterLook.Hero("sword_master", ArtRarity.Epic, 1, WeaponKind.Sword),
        CharacterLook.Hero("priest", ArtRarity.Rare, 2, WeaponKind.Staff),
        CharacterLook.Hero("flight_master", ArtRarity.Rare, 3, WeaponKind.Spear),
    ];

    public static IReadOnlyList<string> EnemyIds { get; } =
        [.. Enumerable.Range(2001, 10).Select(i => i.ToString()), "2098", "2140"];

    public static IReadOnlyList<string> BossIds { get; } = [.. Enumerable.Range(3001, 33).Select(i => i.ToString())];

    /// <summary>Every resource type name; icons are looked up by these.</summary>
    public static IReadOnlyList<string> ResourceNames { get; } =
    [
        "Gold", "Gem", "Wood", "Food", "GreenCrystal", "RedCrystal", "VioletCrystal", "BattlePassExp", "DailyQuestExp", "WeeklyQuestExp",
        "HeroFragment", "PlayerExp", "TicketRefresh", "KeyCage", "PieceOfLight", "Equipment", "BasicMaterial", "AdvanceMaterial",
        "LavaLakeScrollRare", "GlacierCaveScrollRare", "LostCityScrollRare", "IllusionDesertScrollRare", "DarkCastleScrollRare",
        "LavaLakeScrollEpic", "GlacierCaveScrollEpic", "LostCityScrollEpic", "IllusionDesertScrollEpic", "DarkCastleScrollEpic",
        "LavaLakeScrollLegend", "GlacierCaveScrollLegend", "LostCityScrollLegend", "IllusionDesertScrollLegend", "DarkCastleScrollLegend",
        "PvpPoint", "PvpPlayTicket", "DungeonRaidPlayTicket", "HeroFragmentSecret", "LuckyCoin", "HeroFragmentEvent", "DungeonScroll",
        "AwakenHeroCrystal", "WorldBossPoint", "Pumpkin", "PetFragment", "WoodenChest", "SilverChest", "GoldenChest", "Torch", "Axe", "Bomb",
        "SpinnerQuestExp", "Dice", "NewYearTicket", "NewYearScore", "NewYearSecret", "EggPet", "PetBuildSpirit", "PetFood", "PetBuildStone",
        "DungeonPetPlayTicket",
    ];

    /// <summary>Stat type names; their icons share the icon atlas.</summary>
    public static IReadOnlyList<string> StatNames { get; } =
    [
        "MoveSpeed", "AttackDamage", "HealthPoint", "CritChance", "CritDamage", "AttackRange", "Evasion", "FixedDamageReduction",
        "DamageReduction", "LifeSteal", "AttackSpeed", "CooldownReduction", "ChopDamage", "ChopSpeed", "MiningDamage", "MiningSpeed",
        "CounterDamage", "GetMoreDamage", "ShieldPoint",
    ];

    /// <summary>The four rarities of heroes and pets, by their names.</summary>
    public static IReadOnlyList<ArtRarity> HeroRarities { get; } = [ArtRarity.Common, ArtRarity.Rare, ArtRarity.Epic, ArtRarity.Legend];

    /// <summary>The seven title rarities, in their order.</summary>
    public static IReadOnlyList<ArtRarity> TitleRarities { get; } = Enum.GetValues<ArtRarity>();

    public static IReadOnlyList<int> TitleStyles { get; } = [1, 2, 3];

    public static AtlasDefinition Definition(string name, ArtRoster roster) => name switch
    {
        Icon => new AtlasDefinition(Icon,
            ResourceNames.Select(n => (n, "icon/" + n)).Concat(StatNames.Select(n => (n, "icon/stat/" + n)))
                .Concat(HarvestBuffNames.Select(n => (n, "icon/buff/" + n))).ToArray()),
        Pet => new AtlasDefinition(Pet,
            roster.Pets.Select(l => (l.Id, ArtKeys.Portrait(l)))
                .Concat(HeroRarities.Select(r => ($"label_2_{r}", $"ui/label/{r}"))).ToArray()),
        // The dialog partners speak from both atlases: their lines name them as heroes or as enemies.
        Hero => new AtlasDefinition(Hero,
            HeroRarities.Select(r => (r.ToString(), $"ui/rarity/{r}"))
                .Concat(HeroGroupNames.Select(g => (g, "icon/group/" + g)))
                .Concat(roster.Heroes.Select(l => (l.Id, ArtKeys.Portrait(l))))
                .Concat(DialogPartners.Select(l => (l.Id, ArtKeys.Portrait(l)))).ToArray()),
        TitleRarity => new AtlasDefinition(TitleRarity,
            TitleStyles.SelectMany(s => TitleRarities.Select(r => ($"title_{s}_{r.ToString().ToLowerInvariant()}", $"ui/title/{s}/{r}"))).ToArray()),
        Enemy => new AtlasDefinition(Enemy,
            DialogPartners.Select(l => (l.Id, ArtKeys.Portrait(l)))
                .Concat(EnemyIds.Select(id => (id, ArtKeys.Portrait(CharacterLook.Enemy(id)))))
                .Concat(BossIds.Select(id => (id, ArtKeys.Portrait(CharacterLook.Boss(id))))).ToArray()),
        WorldIcon => new AtlasDefinition(WorldIcon, WorldTypeNames.Select(n => (n, "ui/world/" + n)).ToArray()),
        Portal => new AtlasDefinition(Portal, PortalPlaces.Select(p => (p.Id, $"ui/portal/{p.Ground}/{p.Id}")).ToArray()),
        BuildingItem => new AtlasDefinition(BuildingItem,
            BuildingNames.Select(n => (n, BuildingArt(n))).Concat(MiningUpgradeIcons.Select(m => (m.Name, "ui/feature/" + m.Icon))).ToArray()),
        Building => new AtlasDefinition(Building,
            BuildingNames.Select(n => (Snake(n), BuildingArt(n))).Append(("fog_gate_active", "map/gate/fog")).ToArray()),
        WorldBossRank => new AtlasDefinition(WorldBossRank, WorldBossGrades.Select(g => (g, "ui/grade/" + g)).ToArray()),
        WorldSpriteIcon => new AtlasDefinition(WorldSpriteIcon,
            new[] { ("icon_mission_chest_closed", "map/chest/golden"), ("icon_mission_chest_opened", "map/chest/opened"), ("bp_banner_1", "ui/banner/battle_pass/1") }
                .Concat(PackIconIds.Select(id => ("pack_" + id, "ui/pack/" + id)))
                .Concat(OfferPictures.Select(o => (o.Name, (o.Large ? "ui/pack_large/" : "ui/pack/") + o.Motif))).ToArray()),
        Pvp => new AtlasDefinition(Pvp,
            PvpRankNames.Select(n => (n, "ui/pvp/rank/" + n))
                .Concat(StatNames.Select(n => (n, "icon/stat/" + n)))
                .Concat(Enumerable.Range(0, 4).Select(i => ($"chest_rank_top_{i}", $"ui/pvp/chest/{i}"))).ToArray()),
        PvpBuilding => new AtlasDefinition(PvpBuilding,
            Enumerable.Range(0, PvpBuildingVisuals).Select(i => ($"PvpBuildingVisual{i}", $"ui/pvp/arena/{i}")).ToArray()),
        Challenge => new AtlasDefinition(Challenge, ChallengeTypeNames.Select(n => (n, "ui/challenge/" + n))
            .Concat(TowerNames.Select(n => (n, "ui/challenge/tower/" + n)))
            .Concat(TowerNames.Select(n => (n + "Floor", "ui/challenge/floor/" + n))).ToArray()),
        CardBuff => new AtlasDefinition(CardBuff, CardBuffIcons.ToArray()),
        SpinnerEvent => new AtlasDefinition(SpinnerEvent, Enumerable.Range(1, 6).Select(face => ($"SpinnerEvent_Dice_{face}", $"ui/dice/{face}")).ToArray()),
        DeforestEvent => new AtlasDefinition(DeforestEvent,
            DeforestRoomNames.Select(n => ("room_" + n, "ui/deforest/room/" + n)).Append(("ground", "ui/deforest/ground")).ToArray()),
        DungeonScroll => new AtlasDefinition(DungeonScroll, Enumerable.Range(0, 4).Select(i => ("difficulty_" + i, "ui/power_difficulty/" + i))
            .Concat(DungeonScrollIds.Select(id => (id, "icon/" + id + "ScrollLegend"))).ToArray()),
        HeroSkillIcon => new AtlasDefinition(HeroSkillIcon, HeroSkillNames.Select(n => (n, "icon/skill/" + n)).ToArray()),
        SkillTree => new AtlasDefinition(SkillTree,
            StatNames.Select(n => ("skill_tree_1_" + Snake(n), "icon/stat/" + n)).Concat(SkillTreeSystems.Select(s => ("skill_tree_2_" + Snake(s.Name), s.Art))).ToArray()),
        PetSkillIcon => new AtlasDefinition(PetSkillIcon, PetSkillNames.Select(n => (n, "icon/skill/" + n)).ToArray()),
        EquipmentIcon => new AtlasDefinition(EquipmentIcon,
            EquipmentTypeNames.SelectMany((_, i) => Enumerable.Range(0, EquipmentSets + 1).Select(set => $"{i + 1}{set}"))
                .Append("Ring").Select(entry => (entry, EquipmentArtKey(entry)!))
                .Concat(EquipmentTypeNames.Select((type, i) => ($"Empty{i + 1}", $"icon/equipment/{type}/empty")))
                .Concat(EquipmentMarks.Select(mark => (mark, "icon/equipment/mark/" + mark))).ToArray()),
        _ => throw new KeyNotFoundException($"no atlas \"{name}\""),
    };
}
