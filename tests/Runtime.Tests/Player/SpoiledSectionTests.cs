/*
 * Tests how loading copes with damaged section files. Most tests first write a healthy record with
 * WriteRecord, overwrite one section file with chosen JSON, and load again while a LogCapture
 * listens. The outcome is read from the loaded player, from the lines at warning level or above,
 * and from the files left in the save folder. The gem count of 250 written beforehand is the
 * witness that a neighbouring section was not disturbed.
 */
using Engine.Diagnostics;
using Runtime.Definition;
using Runtime.PlayerManager;
using Runtime.Tests.Core.Support;
using Xunit;

namespace Runtime.Tests.Player;

/// <summary>
/// Sections spoiled in ways the game never writes: counts below zero and entries held twice are mended at load with
/// one line and saved mended; a file that is no section at all is kept aside with one line and its section starts
/// anew. Every other section loads as it was.
/// </summary>
public sealed class SpoiledSectionTests : IDisposable
{
    private const string PlayerId = "player-one";
    /// <summary>
    /// The gem entry in the resources map, keyed by the enum number times 100.
    /// </summary>
    private const int GemKey = (int)ResourceType.Gem * 100;
    // A world of its own, so that the log lines it hears are its own and not those of tests beside it.
    private readonly Runtime.Tests.Core.Support.CoreWorld _world = new();
    private readonly PlayerTestFolder _folder = new();

    public void Dispose()
    {
        _folder.Dispose();
        _world.Dispose();
    }

    /// <summary>A small spoiled section file (plain JSON, as the reader takes it) and what the loaded section must hold.</summary>
    public static TheoryData<string, Type, string> Spoiled => new()
    {
        { "negative pet fragments and eggs opened", typeof(PlayerPet), """{"1":[{"0":"2001","1":-5,"3":1}],"2":-3}""" },
        { "pets with negative counts and battle slots", typeof(PlayerPet),
            """{"1":[{"0":"2001","1":-5,"3":-2,"4":-9,"2":true,"6":-1},{"0":"2002","1":-1,"3":1,"2":true,"6":-3}],"2":-3,"3":-1,"0":-2}""" },
        { "a pet twice", typeof(PlayerPet), """{"1":[{"0":"2001","1":4,"3":2,"2":true,"6":1},{"0":"2001","1":9,"3":5,"2":true,"6":2}]}""" },
        { "negative equipment levels", typeof(PlayerEquipment), """{"0":[{"0":3,"7":-2,"11":-1}],"2":3,"4":200}""" },
        { "two equipment items with one id", typeof(PlayerEquipment), """{"0":[{"0":3,"7":5},{"0":3,"7":9}],"2":3,"4":200}""" },
        { "an equipment item and its exact copy", typeof(PlayerEquipment), """{"0":[{"0":3,"7":5,"2":1},{"0":3,"7":5,"2":1}],"2":3,"4":200}""" },
        { "twenty equipment items all with id -5", typeof(PlayerEquipment),
            "{\"0\":[" + string.Join(",", Enumerable.Range(1, 20).Select(level => "{\"0\":-5,\"7\":" + level + "}")) + "],\"2\":0,\"4\":200}" },
        { "an equipment counter below an owned id", typeof(PlayerEquipment), """{"0":[{"0":8,"7":5}],"2":2,"4":200}""" },
        { "negative recruits and hero fragments", typeof(PlayerHeroes), """{"2":-4,"8":[{"0":"1001","1":-2,"4":1}]}""" },
        { "a hero twice", typeof(PlayerHeroes), """{"2":1,"8":[{"0":"1001","1":3,"4":2},{"0":"1001","1":7,"4":9}]}""" },
        { "negative check-in counts", typeof(PlayerDailyCheckIn), """{"0":-1,"1":-2}""" },
        { "negative challenge counts", typeof(PlayerChallenge), """{"0":{"2":-3},"10":-1}""" },
        { "a daily quest twice", typeof(PlayerQuest), """{"1":[{"0":4,"1":2,"2":5},{"0":4,"1":5,"2":5,"3":true}]}""" },
    };

    /// <summary>
    /// The first column of a row is both its description and the key of the switch below, so a new
    /// row needs a case with exactly the same text.
    /// </summary>
    [Theory]
    [MemberData(nameof(Spoiled))]
    public void A_spoiled_count_or_entry_is_mended_at_load_with_one_line_and_saved_mended(string spoilt, Type section, string json)
    {
        WriteRecord();
        File.WriteAllText(_folder.FileOf(section), json);

        // Capture starts after the healthy record is written, so lines from that setup do not
        // count.
        using var log = new LogCapture();
        var loaded = _folder.Loaded(signedInUser: PlayerId);

        var player = loaded.Player;
        switch (spoilt)
        {
            case "negative pet fragments and eggs opened":
                // The counts -5 and -3 both become 0; the pet itself is kept.
                Assert.Equal((0, 0L), (Assert.Single(player.pet.petFragments).fragmentsCount, player.pet.TotalRecruitPet));
                break;
            case "a pet twice":
                var pet = Assert.Single(player.pet.petFragments);
                // The first entry wins whole: 4 fragments and level 2 are neither summed with nor
                // replaced by the later 9 and 5.
                Assert.Equal((4, 2, true, 1), (pet.fragmentsCount, pet.level, pet.isSelected, pet.slotIndex));
                break;
            case "negative equipment levels":
                var item = Assert.Single(player.equipment.equipmentItems);
                // Both the level of -2 and the upgrade level of -1 rise to 0.
                Assert.Equal((0, 0), (item.Level, item.CurrentLevelUpgrade));
                break;
            case "two equipment items with one id":
                // The first keeps its id (the one the slots name), the other comes next to the counter.
                Assert.Equal([(3L, 5), (4L, 9)], player.equipment.equipmentItems.Select(e => (e.UId, e.Level)));
                // The counter was 3, the second item took 4, and the counter moved along with it.
                Assert.Equal(4, player.equipment.lastUidEquipment);
                break;
            case "an equipment item and its exact copy":
                // Two entries equal in full count as one item, so the copy is dropped rather than
                // given a new id. The "is var" pattern matches whatever Single returns and only
                // gives it a name.
                Assert.Equal((3L, 5), Assert.Single(player.equipment.equipmentItems) is var copy ? (copy.UId, copy.Level) : default);
                break;
            case "twenty equipment items all with id -5":
                var bag = player.equipment.equipmentItems;
                // The items differ in level, so none is a copy: all twenty stay, in their stored
                // order.
                Assert.Equal(Enumerable.Range(1, 20), bag.Select(e => e.Level));
                Assert.Equal(20, bag.Select(e => e.UId).Distinct().Count());
                // The counter must not lie below an id in use, or the next item could receive an
                // id that is already taken.
                Assert.True(player.equipment.lastUidEquipment >= bag.Max(e => e.UId));
                break;
            case "pets with negative counts and battle slots":
                // Level has a floor of 1 while count, power and slot have 0. A selected pet with a
                // negative slot is also deselected, although its file says true.
                Assert.All(player.pet.petFragments, p => Assert.Equal((0, 1, 0, false, 0), (p.fragmentsCount, p.level, p.power, p.isSelected, p.slotIndex)));
                // The number of pet slots likewise ends at 1, not 0, whereas the two counters go
                // to 0.
                Assert.Equal((1, 0L, 0), (player.pet.petSlots, player.pet.TotalRecruitPet, player.pet.CountWatchAdsPetGacha));
                break;
            case "an equipment counter below an owned id":
                // A counter of 2 beside an owned id 8 is raised to 8; the item keeps its id.
                Assert.Equal(8, player.equipment.lastUidEquipment);
                break;
            case "negative recruits and hero fragments":
                // Recruits go from -4 to 0 and the hero's fragments from -2 to 0.
                Assert.Equal((0, 0), (player.heroes.totalRecruit, Assert.Single(player.heroes.heroFragments).fragmentsCount));
                break;
            case "a hero twice":
                var hero = Assert.Single(player.heroes.heroFragments);
                // As with pets, the first entry is kept, even though the second has more fragments
                // and a higher level.
                Assert.Equal((3, 2), (hero.fragmentsCount, hero.level));
                break;
            case "negative check-in counts":
                Assert.Equal((0, 0), (player.dailyCheckIn.FreeClaimedCountDailyCheckin, player.dailyCheckIn.PaidClaimedCountDailyCheckin));
                break;
            case "negative challenge counts":
                // The golden challenge is looked up in the map by its type, so its entry must
                // survive the mending and only its count of -3 change.
                Assert.Equal((0, 0), (player.challenge.ChallengeItemDictionary[ChallengeType.Golden], player.challenge.CurrentNormalBuyTicketDungeonRaid));
                break;
            case "a daily quest twice":
                var quest = Assert.Single(player.quest.dailyQuests);
                // The first entry is kept here too: the later one had reached 5 and was claimed,
                // but neither its progress nor its claim is taken over.
                Assert.Equal((4, 2L, false), (quest.id, quest.value, quest.hasClaimed));
                break;
            default:
                throw new ArgumentException(spoilt);
        }
        // Single also fails on a second line, so several mended values in one section must share
        // one message.
        var line = Assert.Single(log.Lines, l => l.Level >= Log.Level.Warning);
        Assert.Contains(section.Name, line.Text, StringComparison.Ordinal);
        Assert.Equal(250, player.basicInfo.resourcesDictionary[GemKey]); // another section, as it was
        // A mended section is still readable, so its file must not be moved aside.
        Assert.Empty(Directory.GetFiles(_folder.SaveFolder, "*unreadable*"));

        // Saved mended: the next start finds nothing to say.
        loaded.SaveTick();
        loaded.Shutdown();
        // The test never flags a change itself, so the mended values must have reached the disk
        // through the load, the tick and the shutdown alone. A second load that warned again would
        // mean the spoiled file was still there.
        using var again = new LogCapture();
        _folder.Loaded(signedInUser: PlayerId).Shutdown();
        Assert.DoesNotContain(again.Lines, l => l.Level >= Log.Level.Warning);
    }

    /// <summary>
    /// These rows are valid JSON objects, so parsing succeeds; they are turned down because they
    /// hold no member that belongs to the section.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData(" { } ")]
    [InlineData("""{"90":"player-one"}""")]  // the player id alone
    [InlineData("""{"hero_slots":4,"zz":[1,2]}""")] // names no section member
    public void A_file_that_is_no_section_is_kept_aside_with_one_line_and_its_section_starts_anew(string json)
    {
        WriteRecord();
        var file = _folder.FileOf(typeof(PlayerHeroes));
        File.WriteAllText(file, json);

        using var log = new LogCapture();
        var loaded = _folder.Loaded(signedInUser: PlayerId);

        var line = Assert.Single(log.Lines, l => l.Level >= Log.Level.Warning);
        // This message names the file, while the one for a mended section is checked for the
        // section name.
        Assert.Contains("PlayerHeroes.kr", line.Text, StringComparison.Ordinal);
        var aside = Assert.Single(Directory.GetFiles(_folder.SaveFolder, "PlayerHeroes.kr.unreadable-*"));
        // The file set aside must hold the same text as before, so nothing of the player's data is
        // lost by starting anew.
        Assert.Equal(json, File.ReadAllText(aside));
        // A new player's section, not an empty one: the first hero is owned.
        Assert.Equal(PlayerHeroes.FirstHeroId, Assert.Single(loaded.Player.heroes.heroFragments).id);
        Assert.Equal(250, loaded.Player.basicInfo.resourcesDictionary[GemKey]);
        loaded.Shutdown();
    }

    [Fact]
    public void Every_section_as_the_game_writes_it_for_a_new_player_reads_as_a_section()
    {
        // No service has saved into this folder yet, so it has to be created before the files are
        // written.
        Directory.CreateDirectory(_folder.SaveFolder);
        foreach (var type in SectionTypes.All)
            File.WriteAllText(_folder.FileOf(type), SectionTypes.Serialize(SectionTypes.NewPlayerSection(type)));

        using var log = new LogCapture();
        _folder.Loaded(signedInUser: PlayerId).Shutdown();

        // Guards the check for "no section" against being too strict: a new player's sections hold
        // mostly starting values and must still be recognised.
        Assert.DoesNotContain(log.Lines, l => l.Level >= Log.Level.Warning);
        Assert.Empty(Directory.GetFiles(_folder.SaveFolder, "*unreadable*"));
    }

    [Fact]
    public void A_section_that_names_one_member_still_loads_as_the_section()
    {
        WriteRecord();
        // One known member, "2" for the recruits, is enough to be accepted, and the unknown "zz"
        // beside it is ignored without a warning.
        File.WriteAllText(_folder.FileOf(typeof(PlayerHeroes)), """{"zz":1,"2":6}""");

        using var log = new LogCapture();
        var loaded = _folder.Loaded(signedInUser: PlayerId);

        Assert.Equal(6, loaded.Player.heroes.totalRecruit);
        Assert.DoesNotContain(log.Lines, l => l.Level >= Log.Level.Warning);
        loaded.Shutdown();
    }

    /// <summary>A whole record on the device, bound to the player as a signed-in start leaves it.</summary>
    private void WriteRecord()
    {
        var service = _folder.Loaded(signedInUser: PlayerId);
        Assert.True(service.FillPlayerId(PlayerId, 10));
        service.Player.basicInfo.resourcesDictionary[GemKey] = 250;
        service.FlagToSave();
        service.SaveTick();
        service.Shutdown();
    }
}
