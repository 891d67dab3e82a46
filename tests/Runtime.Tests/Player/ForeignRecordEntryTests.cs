using System.Globalization;
using Engine.Diagnostics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.PlayerManager;
using Runtime.Tests.Core.Support;
using Xunit;

namespace Runtime.Tests.Player;

/// <summary>
/// A record that names a hero, a pet, an equipment sub-option or a quest the tables do not have (a later version's, or one taken out of the tables):
/// the live lists leave it out with one line, and the device file and the cloud document still hold it.
/// </summary>
public sealed class ForeignRecordEntryTests : IDisposable
{
    private const string PlayerId = "player-one";
    private const string Foreign = "9999";
    private readonly CoreWorld _world = new();
    private readonly PlayerTestFolder _folder = new();

    public void Dispose()
    {
        _folder.Dispose();
        _world.Dispose();
    }

    /// <summary>
    /// Each list that names table ids: how a foreign entry is put in it and which ids the list holds. A value past a
    /// table's end is played as the end (<see cref="PlayedAs"/>) rather than left out.
    /// </summary>
    private static readonly Dictionary<string, (string Section, Action<Runtime.PlayerManager.Player> Add, Func<Runtime.PlayerManager.Player, IEnumerable<string?>> Ids)> Lists = new()
    {
        ["heroes"] = ("PlayerHeroes", p => p.heroes.heroFragments.Insert(0, new UserHeroFragmentData(Foreign) { level = 7 }),
            p => p.heroes.heroFragments.Select(h => h.id)),
        ["hero offer"] = ("PlayerHeroes", p => p.heroes.userGachaHeros.AddRange([new UserGachaHeroData { fragmentId = "1002" }, new UserGachaHeroData { fragmentId = Foreign }]),
            p => p.heroes.userGachaHeros.Select(o => o.fragmentId)),
        ["team picks"] = ("PlayerPVPInfo", p => p.pvpInfo.HeroesEquipped.AddRange(["1001", Foreign, ""]), p => p.pvpInfo.HeroesEquipped),
        ["pets"] = ("PlayerPet", p => p.pet.petFragments.AddRange([new UserPetFragmentData("2001"), new UserPetFragmentData(Foreign)]),
            p => p.pet.petFragments.Select(e => e.id)),
        // One unknown sub-option among known ones is enough; the item is told by its id.
        ["equipment"] = ("PlayerEquipment", p => p.equipment.equipmentItems.AddRange([Item(3, 1), Item(long.Parse(Foreign, CultureInfo.InvariantCulture), 1, 77), Item(4)]),
            p => p.equipment.equipmentItems.Select(e => e.UId.ToString(CultureInfo.InvariantCulture))),
        ["world 1 story quests"] = ("PlayerQuest", p => p.quest.storyQuests.AddRange([Quest(Foreign), Quest("1")]), p => QuestIds(p.quest.storyQuests)),
        ["world 2 story quests"] = ("PlayerQuest", p => p.quest.secondWorldStoryQuests.AddRange([Quest("1"), Quest(Foreign)]), p => QuestIds(p.quest.secondWorldStoryQuests)),
        ["daily quests"] = ("PlayerQuest", p => p.quest.dailyQuests.AddRange([Quest("1"), Quest(Foreign), Quest("2")]), p => QuestIds(p.quest.dailyQuests)),
        ["weekly quests"] = ("PlayerQuest", p => p.quest.weeklyQuests.AddRange([Quest(Foreign), Quest("1")]), p => QuestIds(p.quest.weeklyQuests)),
        ["skill tree first branch"] = ("PlayerSkillTree", p => p.skillTree.firstBranchSkillTreeHighestUnlocked = int.Parse(Foreign, CultureInfo.InvariantCulture),
            p => [p.skillTree.firstBranchSkillTreeHighestUnlocked.ToString(CultureInfo.InvariantCulture)]),
        ["skill tree second branch"] = ("PlayerSkillTree", p => p.skillTree.secondBranchSkillTreeHighestUnlocked = int.Parse(Foreign, CultureInfo.InvariantCulture),
            p => [p.skillTree.secondBranchSkillTreeHighestUnlocked.ToString(CultureInfo.InvariantCulture)]),
    };

    /// <summary>The last node of each branch of the test's tree, as the ids list shows it.</summary>
    private static readonly Dictionary<string, string> PlayedAs = new() { ["skill tree first branch"] = "1", ["skill tree second branch"] = "0" };

    private static EquipmentData Item(long uid, params int[] subOpts) =>
        new() { UId = uid, EquipmentType = EquipmentType.Weapon, subOpts = subOpts.Select(id => new SubOpt { id = id }).ToList() };

    private static UserQuestData Quest(string id) => new(int.Parse(id, CultureInfo.InvariantCulture), 5);

    private static IEnumerable<string?> QuestIds(List<UserQuestData> quests) => quests.Select(q => q.id.ToString(CultureInfo.InvariantCulture));

    public static TheoryData<string> ListNames() => new(Lists.Keys);

    [Theory]
    [MemberData(nameof(ListNames))]
    public async Task A_foreign_id_is_left_out_of_play_with_one_line_and_stays_in_the_device_and_cloud_record(string list)
    {
        var (section, add, ids) = Lists[list];
        var store = new MemoryCloudStore();
        var first = _folder.Loaded(store, PlayerId);
        Assert.True(first.FillPlayerId(PlayerId, 10));
        add(first.Player);
        var stored = ids(first.Player).ToList();
        var played = stored.Select(id => id == Foreign ? PlayedAs.GetValueOrDefault(list) : id).Where(id => id != null).ToList();
        first.FlagToSave();
        first.SaveTick();
        first.Shutdown();

        var service = _folder.Loaded(store, PlayerId);
        using (var log = new LogCapture())
        {
            Assert.Equal(1, ForeignRecordEntries.Hold(service.Player, Tables()));
            var line = Assert.Single(log.Lines, l => l.Level >= Log.Level.Warning).Text;
            Assert.Contains(section, line, StringComparison.Ordinal);
            Assert.Contains(Foreign, line, StringComparison.Ordinal);
        }
        Assert.Equal(played, ids(service.Player));
        // A second scene load finds nothing more to hold.
        Assert.Equal(0, ForeignRecordEntries.Hold(service.Player, Tables()));

        // Saved after such a start (each section changed, so each is written), on the device and in the cloud, in its place.
        service.Player.heroes.totalRecruit++;
        service.Player.pet.TotalRecruitPet++;
        service.Player.pvpInfo.SeasonStartRank++;
        service.Player.equipment.capacity++;
        service.Player.quest.dailyQuestMilestones.Add(new UserQuestMilestoneData(1));
        service.Player.skillTree.numberAdsLevelUp++;
        Assert.True(await service.Save(force: true));
        Assert.True(service.FlushWrites());
        Assert.Equal(played, ids(service.Player));
        service.Shutdown();
        Assert.Equal(stored, ids(_folder.Loaded(store, PlayerId).Player));
        using var other = new PlayerTestFolder();
        var fromCloud = other.Loaded(store, PlayerId);
        Assert.True((await fromCloud.LoadFromCloudStore(PlayerId)).IsSuccess);
        Assert.Equal(stored, ids(fromCloud.Player));
    }

    [Fact]
    public void A_roster_not_read_yet_holds_nothing()
    {
        var service = _folder.Loaded(signedInUser: PlayerId);
        service.Player.heroes.heroFragments.Add(new UserHeroFragmentData(Foreign));
        Assert.Equal(0, ForeignRecordEntries.Hold(service.Player, new ConfigDataManager()));
        Assert.Contains(service.Player.heroes.heroFragments, h => h.id == Foreign);
    }

    private static ConfigDataManager Tables()
    {
        var config = new ConfigDataManager();
        config.SetTable(new HeroFragmentConfig { items = [new HeroFragmentConfigItem { fragmentId = "1001" }, new HeroFragmentConfigItem { fragmentId = "1002" }] });
        config.SetTable(new PetFragmentConfig { items = [new PetFragmentConfigItem { fragmentId = "2001" }] });
        config.SetTable(new EquipmentSubOptConfig { subOpts = [new EquipmentSubOptItem { optId = 1 }] });
        QuestConfigItem[] quests = [new QuestConfigItem { id = 1 }, new QuestConfigItem { id = 2 }];
        config.SetTable(new StoryQuestConfig { items = [new StoryQuestConfigItem { worldMapIndex = 1, questItems = quests }, new StoryQuestConfigItem { worldMapIndex = 2, questItems = quests }] });
        config.SetTable(new DailyQuestConfig { items = quests });
        config.SetTable(new WeeklyQuestConfig { items = quests });
        config.SetTable(new SkillTreeConfig { firstBranchItems = [new(), new()], secondBranchItems = [new()] });
        return config;
    }
}
