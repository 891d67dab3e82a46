/*
 * Holds one literal JSON text per player section and compares it with what the serializer writes
 * for a newly created section. One test takes a row, finds the section type by name, builds its
 * new-player state and compares the whole text. The other compares the table's names with the list
 * of section types, so a section without a row fails too. A change to a section's starting values
 * or members therefore has to be matched in its row.
 */
using Xunit;

namespace Runtime.Tests.Player;

/// <summary>
/// The device JSON of every section as a new player gets it. These texts are the save format: a change that
/// renames, renumbers or drops a member breaks every player's saves and must fail here.
/// </summary>
public sealed class FreshRecordJsonTests
{
    /// <summary>
    /// Each row pairs a section type's name with its full text, in the order of SectionTypes.All.
    /// Members appear under numeric keys, and gaps are pinned as well: PlayerTracking goes from "7"
    /// straight to "10".
    /// </summary>
    public static TheoryData<string, string> FreshSections => new()
    {
        { "PlayerAuthentication", """{"0":-2}""" },
        { "PlayerBasicInfo", """{"0":{"5900":2},"1":1,"2":0,"3":0,"5":0,"7":0}""" },
        { "PlayerSkillTree", """{"0":-1,"1":-1,"2":false,"3":false,"4":0}""" },
        { "PlayerTutorial", """{"0":false,"1":[]}""" },
        { "PlayerHeroes", """{"0":4,"1":[],"2":0,"3":3,"4":0,"5":true,"6":0,"7":0,"8":[{"0":"1001","1":1,"2":true,"3":true,"4":1,"5":0,"6":0,"7":false,"8":0,"9":0}]}""" },
        { "PlayerEquipment", """{"0":[],"1":[{"0":1},{"0":2},{"0":3},{"0":4},{"0":5},{"0":6},{"0":7},{"0":8},{"0":9}],"2":0,"3":[],"4":200}""" },
        { "PlayerShop", """{"0":{},"1":{},"2":{},"3":false,"4":0,"5":0,"6":0,"7":{},"8":{},"9":{},"10":{},"11":{},"12":{},"13":0,"14":"0001-01-01T00:00:00","15":false,"16":[],"20":{},"21":{},"22":{}}""" },
        { "PlayerSetting", """{"0":true,"1":true,"2":true,"3":false,"4":"","5":{}}""" },
        { "PlayerTracking", """{"0":0,"1":0,"2":0,"3":0,"4":0,"5":0,"6":0,"7":0,"10":0,"11":0,"12":0,"13":0,"14":0,"15":false,"16":0}""" },
        { "PlayerChallenge", """{"0":{},"1":0,"2":0,"3":0,"4":{},"5":{},"10":0,"11":0,"12":0,"13":0,"14":{},"15":{"0":null,"1":null},"16":{"0":"","1":""},"17":{"0":"0001-01-01T00:00:00","1":"0001-01-01T00:00:00"},"18":0,"19":{}}""" },
        { "PlayerBattlePass", """{"0":false,"1":[],"2":[],"3":0}""" },
        { "PlayerMining", """{"0":{},"1":{},"2":{},"3":0,"4":0}""" },
        { "PlayerPVPInfo", """{"0":[],"1":[],"4":"0001-01-01T00:00:00","5":{},"6":"0001-01-01T00:00:00","7":0,"8":0,"9":0,"10":[],"11":-1,"13":1000,"14":-1,"15":-1,"16":-1,"17":-1,"18":0,"19":[],"20":{"1":0,"2":[]},"21":-1,"23":[]}""" },
        { "PlayerQuest", """{"0":[],"1":[],"2":[],"3":[],"4":[],"5":[],"6":[]}""" },
        { "PlayerMap", """{"0":3,"1":25,"2":0,"3":[{"0":"1_2","1":true}],"4":[],"5":[],"6":1,"7":[],"8":0,"9":0,"10":[],"11":[],"12":[],"13":[-1,-1],"14":0,"15":{},"16":0}""" },
        { "PlayerEventMode", """{"0":0,"1":0,"3":false,"4":false,"5":false,"6":0,"7":[],"8":[],"9":0,"10":0,"11":"0001-01-01T00:00:00","12":1,"13":false,"14":[],"15":{},"16":0,"17":"0001-01-01T00:00:00","18":0,"19":0,"20":[],"25":0,"26":0,"27":[],"28":0,"29":0}""" },
        { "PlayerDailyCheckIn", """{"0":0,"1":0,"2":false,"3":"0001-01-01T00:00:00","4":false}""" },
        { "PlayerPet", """{"0":1,"1":[],"2":0,"3":0,"4":0,"5":0,"6":0}""" },
        { "PlayerNewYear", """{"0":1,"1":0,"2":0,"3":"0001-01-01T00:00:00","4":"0001-01-01T00:00:00","7":[],"8":[],"9":0,"10":false,"11":0,"12":0}""" },
    };

    /// <summary>
    /// The texts are compared as plain strings, so member order and spacing count as much as
    /// values: {"1":1,"0":0} would not match {"0":0,"1":1}.
    /// </summary>
    [Theory]
    [MemberData(nameof(FreshSections))]
    public void A_new_players_section_is_written_exactly_so(string sectionName, string expectedJson)
    {
        // Single throws when no type, or more than one, has the row's name, so a renamed section
        // fails here before any JSON is compared.
        var type = SectionTypes.All.Single(t => t.Name == sectionName);
        Assert.Equal(expectedJson, SectionTypes.Serialize(SectionTypes.NewPlayerSection(type)));
    }

    [Fact]
    public void Every_section_is_pinned()
    {
        // Sequences are compared position by position, so a missing, extra or misplaced row fails
        // even when each row's own JSON matches.
        Assert.Equal(SectionTypes.All.Select(t => t.Name), FreshSections.Select(row => (string)row[0]));
    }
}
