/*
 * Gives each string table the name that LocalizationUtils passes to the store, which uses it both
 * as the cache key and as part of the asset path. A changed value therefore needs its asset files
 * renamed with it.
 */
namespace Runtime.Localization;

/// <summary>Names of the string tables.</summary>
public static class StringTableName
{
    public const string Toast = "Toast";
    public const string General = "General";
    public const string Resource = "Resource";
    public const string Quest = "Quest";
    public const string Enemy = "Enemy";
    public const string Hero = "Hero";
    public const string Notification = "Notification";
    public const string Shop = "Shop";
    public const string TreasureChest = "TreasureChest";
    public const string Stats = "Stats";
    public const string Equipment = "Equipment";
    public const string Entity = "Entity";
    public const string Teleportation = "Teleportation";
    /// <summary>
    /// The capital P counts: the store compares names ordinally and builds
    /// "strings/en/DungeonGamePlay.en.json" from this value.
    /// </summary>
    public const string DungeonGamePlay = "DungeonGamePlay";
    public const string Tutorial = "Tutorial";
    public const string Pvp = "Pvp";
    public const string Camp = "Camp";
    public const string Gacha = "Gacha";
    public const string UpgradeHero = "UpgradeHero";
    public const string Skills = "Skills";
    public const string Challenge = "Challenge";

    /// <summary>
    /// Serves as the table list when no usable manifest is found, so WarmUpAllAsync then loads
    /// these. A new constant has to be added here by hand to be among them.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
    [
        Toast, General, Resource, Quest, Enemy, Hero, Notification, Shop, TreasureChest, Stats, Equipment, Entity,
        Teleportation, DungeonGamePlay, Tutorial, Pvp, Camp, Gacha, UpgradeHero, Skills, Challenge,
    ];

    /// <summary>The tables start-up warms before the first screen.</summary>
    public static readonly IReadOnlyList<string> WarmedAtStartUp = [General, Toast, Resource, Hero, Shop];
}
