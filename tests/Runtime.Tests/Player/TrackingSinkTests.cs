/*
 * Runs a table of named actions against a new player record, once with a recording sink registered
 * and once without. Reports pairs each action name with the lines the sink should hold, and Act
 * turns the name into calls on the record. The first test compares the recorded lines; the second
 * reduces two records to text with Snapshot and compares those. The sink is reached through the
 * static TrackingSink.Current, so a test assigns it before it acts, and the fixture has to exist
 * by then.
 */
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.Tests.PlayerFacade;
using Xunit;

namespace Runtime.Tests.Player;

/// <summary>
/// What the record reports reaches the sink its world registered, with the same values and in the same order as the
/// backend heard them; with no sink (no backend running, a tool) the record changes just the same.
/// </summary>
public sealed class TrackingSinkTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each row, so every row starts from a new record
    /// and an empty call list.
    /// </summary>
    private readonly FacadeFixture _fixture = new();
    private readonly RecordingSink _sink = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Each expected string follows the format in RecordingSink: category, name, id, source, source
    /// id, amount, remaining. Earning 120 from nothing leaves 120, and spending 45 of it leaves 75.
    /// Two spaces in a row mean an empty value between them: no source id for the wood, no earlier
    /// language for the topic.
    /// </summary>
    public static TheoryData<string, string[]> Reports => new()
    {
        { "earn gold", ["earn Gold gold 0 Quest q7 120 120"] },
        // Common pick-ups are not reported unless asked for.
        { "earn wood quietly", [] },
        { "earn wood shown", ["earn Wood wood 0 Gameplay  30 30"] },
        { "buy gems", ["buy Gem gem 0 Shop pack_3 500 500"] },
        { "earn then spend gold", ["earn Gold gold 0 Quest q7 120 120", "spend Gold gold 0 Shop hero_1001 45 75"] },
        { "level up", ["level 6"] },
        { "same level", [] },
        { "new equipment", ["equipment Weapon Set2 Epic"] },
        { "language", ["topic  French"] },
    };

    private static void Act(string what, LocalDataManager local)
    {
        switch (what)
        {
            case "earn gold":
                local.AddResource(ResourceType.Gold, ResourceEarnSourceType.Quest, 0, 120, earnSourceId: "q7");
                break;
            // Leaving isShowCommon out, as the next case does, gets the gain reported, so the
            // quiet case has to pass false.
            case "earn wood quietly":
                local.AddResource(ResourceType.Wood, ResourceEarnSourceType.Gameplay, 0, 30, isShowCommon: false);
                break;
            case "earn wood shown":
                local.AddResource(ResourceType.Wood, ResourceEarnSourceType.Gameplay, 0, 30);
                break;
            case "buy gems":
                // The purchase flag sends the gain to the buy report in place of the earn report,
                // which is why the row expects a single line.
                local.AddResource(ResourceType.Gem, ResourceEarnSourceType.Shop, 0, 500, earnSourceId: "pack_3", isBuyResourceByIAP: true);
                break;
            case "earn then spend gold":
                // Reuses the earn case so that there is gold to spend; its report therefore comes
                // first in the expected list.
                Act("earn gold", local);
                local.RemoveResource(ResourceType.Gold, ResourceSpendSourceType.Shop, 0, 45, "hero_1001");
                break;
            case "level up":
                local.SetPlayerLevel(6);
                break;
            case "same level":
                // Sets the level the record already has, to show that an unchanged level reports
                // nothing.
                local.SetPlayerLevel(local.PlayerLevel);
                break;
            case "new equipment":
                local.AddEquipmentData(new EquipmentData { EquipmentType = EquipmentType.Weapon, SetEquipmentType = SetEquipmentType.Set2, EquipmentRarity = RarityType.Epic });
                break;
            case "language":
                local.SetSelectedLanguage("French");
                break;
            default:
                // A misspelt row must fail here; otherwise a row expecting no reports would pass
                // without doing anything.
                throw new ArgumentOutOfRangeException(nameof(what), what, null);
        }
    }

    [Theory]
    [MemberData(nameof(Reports))]
    public void The_record_reports_to_the_sink_of_its_world(string what, string[] expected)
    {
        TrackingSink.Current = _sink;

        Act(what, _fixture.Local);

        // Compares count and order as well as text, so an extra or repeated report fails too.
        Assert.Equal(expected, _sink.Calls);
    }

    /// <summary>
    /// The rows carry two values, so the method has to accept the expected lines even though it
    /// ignores them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Reports))]
    public void Without_a_sink_the_record_changes_just_as_with_one(string what, string[] _)
    {
        // The comparison means something only if the first run has no sink.
        Assert.Null(TrackingSink.Current);
        Act(what, _fixture.Local);

        // The second record may share the first one's world, so the sink is registered only after
        // the first record has been changed.
        using var heard = new FacadeFixture();
        TrackingSink.Current = _sink;
        Act(what, heard.Local);

        Assert.Equal(Snapshot(heard.Local), Snapshot(_fixture.Local));
    }

    private static string Snapshot(LocalDataManager local)
    {
        // Sorted by key, so the order in which resources entered the dictionary cannot make equal
        // records differ.
        var resources = string.Join(",", local.Player.basicInfo.resourcesDictionary.OrderBy(p => p.Key).Select(p => $"{p.Key}={p.Value}"));
        // Equipment is compared by count alone; a difference inside an item would not show here.
        return $"{resources} level {local.PlayerLevel} equipment {local.Equipment.equipmentItems.Count} language {local.Player.setting.selectedLanguage}";
    }

    /// <summary>
    /// All reports go into one list, which keeps the order between different kinds of report.
    /// </summary>
    private sealed class RecordingSink : ITrackingSink
    {
        public List<string> Calls { get; } = [];

        public void TrackLevelUpEvent(int playerLevel) => Calls.Add($"level {playerLevel}");

        public void TrackEarnResourceEvent(string itemCategory, string itemName, string itemId, string source, string sourceId, long value, long remainingValue) =>
            Calls.Add($"earn {itemCategory} {itemName} {itemId} {source} {sourceId} {value} {remainingValue}");

        public void TrackSpendResourceEvent(string itemCategory, string itemName, string itemId, string source, string sourceId, long value, long remainingValue) =>
            Calls.Add($"spend {itemCategory} {itemName} {itemId} {source} {sourceId} {value} {remainingValue}");

        public void TrackBuyResourceEvent(string itemCategory, string itemName, string itemId, string source, string sourceId, long value, long remainingValue) =>
            Calls.Add($"buy {itemCategory} {itemName} {itemId} {source} {sourceId} {value} {remainingValue}");

        public void AnalyticsEquipmentEvent<TEquipment, TSet, TRarity>(TEquipment equipmentType, TSet setEquipmentType, TRarity rarityType)
            where TEquipment : struct, Enum where TSet : struct, Enum where TRarity : struct, Enum =>
            Calls.Add($"equipment {equipmentType} {setEquipmentType} {rarityType}");

        public void RegisterTopicLanguage(string oldLanguage, string newLanguage) => Calls.Add($"topic {oldLanguage} {newLanguage}");
    }
}
