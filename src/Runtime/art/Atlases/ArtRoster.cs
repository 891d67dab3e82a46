/*
 * Builds the roster whose looks become atlas sprites: GameAtlasCatalog passes it to
 * GameAtlases.Definition, which pairs each look's id with its portrait key in the hero and pet
 * atlases. Default is filled once, when the type is initialised, from three tables, and ids
 * missing from them are settled by a generator seeded with the id. Fingerprint joins the keys of
 * heroes, then pets, and hashes the text on each read, so reordering a list changes it just as a
 * changed look does. Enemies, bosses and dialog partners do not come from here, so a change to
 * them leaves the fingerprint alone.
 */
using System.Collections.Frozen;
using Engine.Art;
using Runtime.Art.Characters;

namespace Runtime.Art.Atlases;

/// <summary>
/// The characters the shared atlases hold portraits of. The game can pass its own from its tables; the default
/// covers every hero id 1001–1073 and pet 5001–5015 with the rarities and groups we know, the rest settled by id.
/// </summary>
public sealed record ArtRoster(IReadOnlyList<CharacterLook> Heroes, IReadOnlyList<CharacterLook> Pets)
{
    /// <summary>
    /// Consulted only for heroes absent from Known, whose own rarity wins. With the present tables
    /// that leaves 1010 and 1066 to be decided here.
    /// </summary>
    private static readonly FrozenSet<int> LegendHeroes = FrozenSet.ToFrozenSet<int>(
    [
        1009, 1010, 1013, 1022, 1024, 1025, 1032, 1033, 1035, 1037, 1040, 1041, 1042, 1043, 1044, 1048, 1049, 1050,
        1058, 1059, 1061, 1062, 1066, 1068, 1072, 1073,
    ]);

    // The first heroes' rarity, group and weapon as the content plan fixes them.
    private static readonly FrozenDictionary<int, (ArtRarity Rarity, int Group, WeaponKind Weapon)> Known = new Dictionary<int, (ArtRarity Rarity, int Group, WeaponKind Weapon)>
    {
        // Entries are found by id, so their order has no meaning. The index initialiser
        // overwrites: a second entry for an id would silently replace the first instead of
        // throwing.
        [1001] = (ArtRarity.Common, 1, WeaponKind.Sword),
        [1002] = (ArtRarity.Common, 3, WeaponKind.Spear),
        [1003] = (ArtRarity.Common, 2, WeaponKind.Staff),
        [1004] = (ArtRarity.Common, 1, WeaponKind.Axe),
        [1005] = (ArtRarity.Rare, 3, WeaponKind.Bow),
        [1006] = (ArtRarity.Rare, 3, WeaponKind.Dagger),
        [1007] = (ArtRarity.Rare, 2, WeaponKind.Staff),
        [1008] = (ArtRarity.Rare, 1, WeaponKind.Hammer),
        [1009] = (ArtRarity.Legend, 1, WeaponKind.Sword),
        [1011] = (ArtRarity.Epic, 2, WeaponKind.Staff),
        [1012] = (ArtRarity.Epic, 2, WeaponKind.Fan),
        [1014] = (ArtRarity.Epic, 2, WeaponKind.Staff),
        [1015] = (ArtRarity.Rare, 3, WeaponKind.Bow),
        [1016] = (ArtRarity.Epic, 3, WeaponKind.Bow),
        [1013] = (ArtRarity.Legend, 1, WeaponKind.Axe),
        [1018] = (ArtRarity.Rare, 3, WeaponKind.Dagger),
        [1032] = (ArtRarity.Legend, 3, WeaponKind.Fan),
        [1035] = (ArtRarity.Legend, 3, WeaponKind.Spear),
        [1036] = (ArtRarity.Epic, 1, WeaponKind.Spear),
        [1039] = (ArtRarity.Rare, 3, WeaponKind.Spear),
        [1040] = (ArtRarity.Legend, 1, WeaponKind.Spear),
        [1041] = (ArtRarity.Legend, 3, WeaponKind.Bow),
        [1045] = (ArtRarity.Epic, 2, WeaponKind.Gun),
        [1048] = (ArtRarity.Legend, 1, WeaponKind.Hammer),
        [1049] = (ArtRarity.Legend, 3, WeaponKind.Gun),
        [1062] = (ArtRarity.Legend, 2, WeaponKind.Scythe),
        [1068] = (ArtRarity.Legend, 2, WeaponKind.Scythe),
        [1017] = (ArtRarity.Epic, 1, WeaponKind.Hammer),
        [1024] = (ArtRarity.Legend, 2, WeaponKind.Staff),
        [1025] = (ArtRarity.Legend, 1, WeaponKind.Sword),
        [1029] = (ArtRarity.Epic, 1, WeaponKind.Hammer),
        [1031] = (ArtRarity.Epic, 3, WeaponKind.Bow),
        [1042] = (ArtRarity.Legend, 2, WeaponKind.Axe),
        [1043] = (ArtRarity.Legend, 2, WeaponKind.Staff),
        [1044] = (ArtRarity.Legend, 3, WeaponKind.Sword),
        [1061] = (ArtRarity.Legend, 1, WeaponKind.Hammer),
        [1026] = (ArtRarity.Epic, 3, WeaponKind.None),
        [1030] = (ArtRarity.Epic, 1, WeaponKind.Spear),
        [1037] = (ArtRarity.Legend, 3, WeaponKind.None),
        [1022] = (ArtRarity.Epic, 2, WeaponKind.Staff),
        [1023] = (ArtRarity.Epic, 1, WeaponKind.Gun),
        [1050] = (ArtRarity.Legend, 3, WeaponKind.Sword),
        [1064] = (ArtRarity.Legend, 2, WeaponKind.Staff),
        [1072] = (ArtRarity.Legend, 1, WeaponKind.Hammer),
        [1019] = (ArtRarity.Epic, 2, WeaponKind.Staff),
        [1020] = (ArtRarity.Epic, 2, WeaponKind.Staff),
        [1021] = (ArtRarity.Rare, 3, WeaponKind.Dagger),
        [1027] = (ArtRarity.Rare, 1, WeaponKind.Axe),
        [1033] = (ArtRarity.Legend, 2, WeaponKind.Staff),
        [1038] = (ArtRarity.Epic, 3, WeaponKind.Bow),
        [1058] = (ArtRarity.Legend, 3, WeaponKind.Fan),
        [1059] = (ArtRarity.Legend, 2, WeaponKind.Staff),
        [1073] = (ArtRarity.Legend, 1, WeaponKind.None),
    }.ToFrozenDictionary();

    /// <summary>
    /// Pets need only a rarity here. Of 5001 to 5015, 5010 and 5011 have no entry and get theirs
    /// from the seeded pick in MakeDefault.
    /// </summary>
    private static readonly FrozenDictionary<int, ArtRarity> KnownPets = new Dictionary<int, ArtRarity>
    {
        [5001] = ArtRarity.Legend, [5002] = ArtRarity.Rare, [5003] = ArtRarity.Epic, [5008] = ArtRarity.Rare,
        [5013] = ArtRarity.Legend, [5014] = ArtRarity.Legend, [5015] = ArtRarity.Legend,
        [5004] = ArtRarity.Epic, [5005] = ArtRarity.Epic, [5006] = ArtRarity.Epic, [5007] = ArtRarity.Rare, [5009] = ArtRarity.Rare, [5012] = ArtRarity.Epic,
    }.ToFrozenDictionary();

    /// <summary>
    /// Must stay below the three tables: static initialisers run in textual order, and MakeDefault
    /// reads them, so moving this above them would make it fail on a null table.
    /// </summary>
    public static ArtRoster Default { get; } = MakeDefault();

    /// <summary>A short text that changes whenever the roster does; it names the atlas cache files.</summary>
    public string Fingerprint => StableHash.Of(string.Join(";", Heroes.Concat(Pets).Select(l => l.Key))).ToString("x16");

    private static ArtRoster MakeDefault()
    {
        var heroes = new List<CharacterLook>();
        for (var id = 1001; id <= 1073; id++)
        {
            // A listed hero takes all three values from the table and skips the generator, so
            // adding an entry for an id replaces its drawn rarity and group together.
            if (Known.TryGetValue(id, out var k))
            {
                heroes.Add(CharacterLook.Hero(id.ToString(), k.Rarity, k.Group, k.Weapon));
                continue;
            }
            // Each id has its own generator, so listing or removing one hero does not shift the
            // draws of the others. Changing the seed text would reseed every unlisted hero.
            var rng = new ArtRandom("roster/hero/" + id);
            // Rare fills two of the four places in the pick, and Uncommon is not offered. For a
            // legend the pick is skipped, which makes the group below the generator's first draw;
            // for 1028, in neither table, it is the second.
            var rarity = LegendHeroes.Contains(id) ? ArtRarity.Legend : rng.Pick(new[] { ArtRarity.Common, ArtRarity.Rare, ArtRarity.Rare, ArtRarity.Epic });
            var group = rng.Range(1, 4);
            // The weapon is not drawn: an unlisted hero keeps None until Known gives it one.
            heroes.Add(CharacterLook.Hero(id.ToString(), rarity, group, WeaponKind.None));
        }
        var pets = new List<CharacterLook>();
        for (var id = 5001; id <= 5015; id++)
        {
            // The generator is created only when the table has no entry. Unlike the heroes' pick,
            // this one lists each rarity once and leaves out Legend, so a legendary pet has to be
            // in KnownPets.
            var rarity = KnownPets.TryGetValue(id, out var r) ? r : new ArtRandom("roster/pet/" + id).Pick(new[] { ArtRarity.Common, ArtRarity.Rare, ArtRarity.Epic });
            pets.Add(CharacterLook.Pet(id.ToString(), rarity));
        }
        return new ArtRoster(heroes, pets);
    }
}
