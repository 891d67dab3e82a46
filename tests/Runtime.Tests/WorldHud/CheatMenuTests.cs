/*
 * Checks the cheat menu by what its sheets change in the local player data, which toasts they show
 * and which messages they publish. The constructor allows the developer menu, builds the windows
 * world, installs the cheat layouts and collects published messages in two lists. The first case
 * opens the whole tab modal; the others build single sheets through Sheet, fill the inputs with
 * Type, trigger the click handlers and compare the data before and after. Toasts are read through
 * a helper that first lets the world run some frames. Dispose ends the subscriptions and resets
 * the cheat state.
 */
using Engine;
using Engine.Async;
using Engine.UI;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Manager.Settings;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.Tests.Startup;
using Runtime.Tests.WorldScreens;
using Runtime.UI;
using Xunit;
using TestSupport;

namespace Runtime.Tests.WorldHud;

/// <summary>
/// xUnit makes a new instance for each test and each theory row, so the world, the lists and the
/// subscriptions start fresh every time and Dispose runs after each one.
/// </summary>
public sealed class CheatMenuTests : IDisposable
{
    // The windows' world, made first: the settings below are set in it before its windows are laid out.
    private readonly EngineContext _context = Runtime.Tests.UI.WindowWorld.NewContext();
    // The settings each case varies.
    private readonly GameConfig _shipped = GameConfig.Current;
    /// <summary>
    /// Built in the constructor body and not in an initializer, because the developer menu setting
    /// has to be in place first.
    /// </summary>
    private readonly WorldWindowsWorld _w;
    /// <summary>
    /// Whole messages are kept here, so a case can compare type, target and value together; of the
    /// state messages below only the event type is kept.
    /// </summary>
    private readonly List<GameActionNotifiedMessage> _actions = new();
    private readonly List<GameStateEventType> _states = new();
    /// <summary>
    /// Both registrations are held only so that Dispose can end them.
    /// </summary>
    private readonly MessageRegistry<GameActionNotifiedMessage> _actionRegistry;
    private readonly MessageRegistry<GameStateChangedMessage> _stateRegistry;

    public CheatMenuTests()
    {
        // The copy made by "with" changes this one setting and leaves the shipped values as they
        // are. Without it TrySetDeveloperMode(true) would be refused and the menu case could not
        // open anything.
        GameConfig.Current = new GameConfig(_shipped.Values with { DeveloperMenu = true });
        _w = new WorldWindowsWorld();
        CheatLayouts.Install(_w.World.Context);
        _actionRegistry = Messenger.Subscribe<GameActionNotifiedMessage>(_actions.Add);
        _stateRegistry = Messenger.Subscribe<GameStateChangedMessage>(m => _states.Add(m.GameStateEventType));
    }

    /// <summary>A sheet built from its layout and set up, as the tab modal does.</summary>
    private T Sheet<T>(string key) where T : Sheet
    {
        // Single throws when a key is missing from the layouts or appears twice, so a wrong key
        // fails here and not later as a null sheet.
        var blueprint = CheatLayouts.All().Single(b => b.Key == key);
        var parent = _w.World.Parts.Modals.GameObject.GetComponent<RectTransform>()!;
        // The sheet is parented under the modal container, but no CheatModal is opened: a case
        // reaches the handlers of one sheet without the tabs around it.
        var built = blueprint.Build(parent, CancellationToken.None).Result;
        var sheet = built.GetComponent<T>()!;
        sheet.InitializeAsync(null).Wait(0);
        return sheet;
    }

    /// <summary>
    /// Sets the text directly instead of sending key presses. A field that the layout left unbound
    /// is null and throws here.
    /// </summary>
    private static void Type(InputField? field, string text) => field!.Text = text;

    /// <summary>The shipped equipment tables, as the resource manager makes pieces from them.</summary>
    private static ConfigDataManager EquipmentTables()
    {
        var config = Runtime.Tests.Config.ContentPaths.NewManager();
        // The manager is put in DataManager.Config as well as returned: the sheet's code and the
        // test's own expectations must read the same tables.
        DataManager.Config = config;
        // Read off the world's loop, which is not running while the test waits.
        Task.Run(async () =>
        {
            // The loads run one after another, and GetResult blocks until the last is done, so no
            // case starts with half the tables. A failed load rethrows its own exception here.
            await config.LoadEquipmentItemBaseStatConfig();
            await config.LoadEquipmentItemRingBaseStatConfig();
            await config.LoadEquipmentRarityByLevelDropConfig();
            await config.LoadEquipmentLevelDropByZoneLevelConfig();
            await config.LoadEquipmentSubOptConfig();
            await config.LoadEquipmentInventoryConfig();
        }).GetAwaiter().GetResult();
        return config;
    }

    /// <summary>
    /// A toast is not expected to be readable in the frame of the click, so three frames run first.
    /// Each call moves the world on: a case that calls this twice has advanced six frames.
    /// </summary>
    private string[] Toasts()
    {
        _w.World.Frames(3);
        return _w.Toasts();
    }

    [Fact]
    public void The_menu_opens_on_its_first_tab_and_each_tab_shows_its_own_sheet()
    {
        // The mode must be granted before OpenMenu is called; the constructor's setting is what
        // lets this return true.
        Assert.True(CheatObject.TrySetDeveloperMode(true));
        _w.World.Context.InLoop(CheatObject.OpenMenu);
        _w.Settle();
        var modal = Assert.IsType<CheatModal>(_w.World.Parts.Modals.Top);
        Assert.Equal(7, modal._tabToggles.Length);
        Assert.NotNull(modal.GameObject.GetComponentInChildren<CheatResourceSheet>());
        // Switching the toggle on is the whole tab change; no handler is called directly, so the
        // toggle's own wiring is covered too.
        _w.World.Context.InLoop(() => modal._tabToggles[CheatModal.CHEAT_PET_INDEX].IsOn = true);
        _w.Settle();
        // Inactive objects are searched as well, so Single proves that exactly one pet sheet
        // exists, and the next line separately that it is visible.
        var pets = modal.GameObject.GetComponentsInChildren<CheatPetFragmentSheet>(includeInactive: true).Single();
        Assert.True(pets.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The rows cover text that is no number, blank text, and equipment numbers refused without the
    /// ring (81) and with it (16). Zero is different: nothing is made, yet no wrong input toast
    /// appears either.
    /// </summary>
    [Theory]
    [InlineData("Gold", "abc", false)]
    [InlineData("Gold", " ", false)]
    [InlineData("Equipment", "81", false)]
    [InlineData("Equipment", "16", true)]
    [InlineData("Equipment", "0", false)]
    public void Wrong_resource_inputs_change_nothing(string type, string value, bool ring)
    {
        var sheet = Sheet<CheatResourceSheet>(CheatResourceSheet.KEY);
        // The dropdown is set by position in the enum's list, not by the enum's numeric value.
        // GetNames and GetValues share one order, so either gives the same index.
        sheet._resourceTypeDropdown!.Value = Array.IndexOf(Enum.GetNames<ResourceType>(), type);
        // The ring toggle is shown for equipment only, so choosing Gold must hide it.
        Assert.Equal(type == "Equipment", sheet._ringToggle!.GameObject.ActiveSelf);
        sheet._ringToggle.IsOn = ring;
        Type(sheet._resourceValueInput, value);
        // Gold and the piece count are both recorded whatever the row's type, so a Gold row that
        // made equipment would fail as well.
        var gold = _w.Resource(ResourceType.Gold);
        var pieces = _w.Local.Player.equipment.equipmentItems.Count;

        sheet.OnClickCheat();

        Assert.Equal(gold, _w.Resource(ResourceType.Gold));
        Assert.Equal(pieces, _w.Local.Player.equipment.equipmentItems.Count);
        Assert.DoesNotContain(CheatInputs.SUCCESS, Toasts());
        // For "0" the expected count is 0, for every other row exactly one toast from the single
        // click.
        Assert.Equal(value == "0" ? 0 : 1, Toasts().Count(t => t == CheatInputs.WRONG_INPUT));
    }

    /// <summary>
    /// Without the ring the number does two jobs: 3 looks up the levels under id 3 and makes 3
    /// pieces, 20 makes 20. With the ring on, 5 still makes a single piece.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 3)]
    [InlineData(false, 20, 20)]
    [InlineData(true, 5, 1)]
    public void An_equipment_number_is_both_the_level_id_and_how_many_pieces_while_the_ring_toggle_makes_one_ring(bool ring, int value, int pieces)
    {
        var config = EquipmentTables();
        // Makes sure the shipped table has levels for this id; with an empty list the level check
        // at the end could not be met by any piece.
        if (!ring) Assert.NotEmpty(config.GetLevelsEquipmentLevelDropByZoneLevel(value));
        var sheet = Sheet<CheatResourceSheet>(CheatResourceSheet.KEY);
        sheet._resourceTypeDropdown!.Value = Array.IndexOf(Enum.GetValues<ResourceType>(), ResourceType.Equipment);
        sheet._ringToggle!.IsOn = ring;
        Type(sheet._resourceValueInput, value.ToString());
        var before = _w.Local.Player.equipment.equipmentItems.Count;

        sheet.OnClickCheat();

        // Skipping the earlier count isolates the new pieces, which relies on new equipment being
        // appended at the end of the list.
        var made = _w.Local.Player.equipment.equipmentItems.Skip(before).ToList();
        Assert.Equal(pieces, made.Count);
        if (ring) Assert.All(made, p => Assert.Equal(EquipmentType.Ring, p.EquipmentType));
        else Assert.All(made, p => Assert.Contains(p.Level, config.GetLevelsEquipmentLevelDropByZoneLevel(value)));
        // Success is reported once per piece, so 20 pieces mean 20 toasts and not one for the
        // click.
        Assert.Equal(pieces, Toasts().Count(t => t == CheatInputs.SUCCESS));
    }

    [Fact]
    public void A_typed_amount_and_the_resource_pack_add_exactly_what_they_say()
    {
        var sheet = Sheet<CheatResourceSheet>(CheatResourceSheet.KEY);
        sheet._resourceTypeDropdown!.Value = Array.IndexOf(Enum.GetValues<ResourceType>(), ResourceType.Wood);
        // The spaces around the number are deliberate: the input has to be trimmed or parsed
        // leniently to add 1234.
        Type(sheet._resourceValueInput, " 1234 ");
        // Taken once, before both clicks. ToDictionary would throw if the pack listed a type
        // twice.
        var before = CheatResourceSheet.ResourcePack.ToDictionary(p => p.Type, p => _w.Resource(p.Type));
        sheet.OnClickCheat();
        Assert.Equal(before[ResourceType.Wood] + 1234, _w.Resource(ResourceType.Wood));

        sheet.OnClickResourcePack();
        // Wood was already raised by the typed amount, so its total is the starting value plus
        // 1234 plus the pack's share; the other types gain the pack's share alone.
        foreach (var (type, amount) in CheatResourceSheet.ResourcePack)
            Assert.Equal(before[type] + amount + (type == ResourceType.Wood ? 1234 : 0), _w.Resource(type));
        Assert.Equal(7, CheatResourceSheet.ResourcePack.Select(p => p.Type).Distinct().Count());
    }

    /// <summary>
    /// Small rosters with known ids replace the tables, so the cases can name exactly which heroes
    /// and pets exist: three heroes and two pets. An id outside them, such as 9999, counts as wrong
    /// input.
    /// </summary>
    private static void Rosters(ConfigDataManager config)
    {
        config.SetTable(new HeroFragmentConfig { items = [new() { fragmentId = "1001" }, new() { fragmentId = "1002" }, new() { fragmentId = "1003" }] });
        config.SetTable(new PetFragmentConfig { items = [new() { fragmentId = "5001" }, new() { fragmentId = "5002" }] });
    }

    [Fact]
    public void Full_gives_every_roster_hero_level_70_and_every_pet_level_100_adding_the_missing_first()
    {
        Rosters(DataManager.Config);
        _w.Local.HeroFragments.Clear();
        // One hero is owned beforehand with other numbers, to show that Full overwrites an
        // existing entry: level 5 becomes 70 and the count drops from 9 to 1.
        _w.Local.HeroFragments.Add(new UserHeroFragmentData("1002") { level = 5, fragmentsCount = 9 });
        Sheet<CheatHeroFragmentSheet>(CheatHeroFragmentSheet.KEY).OnClickFull();
        Sheet<CheatPetFragmentSheet>(CheatPetFragmentSheet.KEY).OnClickFull();

        // The order matters here: the owned 1002 stays in front and the missing ones follow in
        // roster order.
        Assert.Equal(["1002", "1001", "1003"], _w.Local.HeroFragments.Select(h => h.id));
        Assert.All(_w.Local.HeroFragments, h => Assert.Equal((70, 1), (h.level, h.fragmentsCount)));
        // The pets were not cleared beforehand, so their ids are sorted before the comparison
        // instead of relying on list order.
        Assert.Equal(["5001", "5002"], _w.Local.PetFragments.Select(p => p.id).Order());
        Assert.All(_w.Local.PetFragments, p => Assert.Equal((100, 1), (p.level, p.fragmentsCount)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Creating_a_pet_copies_the_typed_level_only_when_owned_and_always_reports_the_upgrade(bool owned)
    {
        Rosters(DataManager.Config);
        _w.Local.PetFragments.Clear();
        if (owned) _w.Local.PetFragments.Add(new UserPetFragmentData("5002") { level = 2, fragmentsCount = 3 });
        var sheet = Sheet<CheatPetFragmentSheet>(CheatPetFragmentSheet.KEY);
        Type(sheet._idInput, " 5002 ");
        Type(sheet._levelInput, "17");
        Type(sheet._fragmentCountInput, "40");
        sheet.OnClickCreate();

        var pet = Assert.Single(_w.Local.PetFragments);
        // An owned pet takes both typed numbers, 17 and 40. For a new one the expected level is
        // the pet's own, so this line pins only the count, which is 1 despite the typed 40.
        Assert.Equal(owned ? (17, 40) : (pet.level, 1), (pet.level, pet.fragmentsCount));
        Assert.Equal(string.Empty, sheet._idInput!.Text);
        // The message carries the typed level 17 in both rows, even when the pet was only just
        // added. The id is reported without the typed spaces.
        Assert.Contains(new GameActionNotifiedMessage(GameActionType.UpgradePet, "5002", 17), _actions);
    }

    /// <summary>
    /// Each row spoils one input: no id, a level that is no number, an empty count, an id outside
    /// the roster. Only the empty id has a message of its own.
    /// </summary>
    [Theory]
    [InlineData("", "3", "3", "Hero Fragment ID can not be empty!")]
    [InlineData("1001", "x", "3", CheatInputs.WRONG_INPUT)]
    [InlineData("1001", "3", "", CheatInputs.WRONG_INPUT)]
    [InlineData("9999", "3", "3", CheatInputs.WRONG_INPUT)]
    public void Wrong_hero_inputs_change_nothing(string id, string level, string count, string toast)
    {
        Rosters(DataManager.Config);
        // Copies the values into tuples, so a change made in place to an existing hero would show
        // up, which a list of the same references would hide.
        var heroes = _w.Local.HeroFragments.Select(h => (h.id, h.level, h.fragmentsCount)).ToArray();
        var sheet = Sheet<CheatHeroFragmentSheet>(CheatHeroFragmentSheet.KEY);
        Type(sheet._idInput, id);
        Type(sheet._levelInput, level);
        Type(sheet._fragmentCountInput, count);
        sheet.OnClickCreate();
        Assert.Equal(heroes, _w.Local.HeroFragments.Select(h => (h.id, h.level, h.fragmentsCount)));
        Assert.Contains(toast, Toasts());
        // A refused create leaves the typed id in place; a successful one empties it, as the pet
        // case checks.
        Assert.Equal(id, sheet._idInput!.Text);
    }

    [Fact]
    public void Loading_lists_the_owned_heroes_and_choosing_one_fills_the_inputs_for_a_delete()
    {
        Rosters(DataManager.Config);
        _w.Local.HeroFragments.Clear();
        _w.Local.HeroFragments.Add(new UserHeroFragmentData("1001") { level = 4, fragmentsCount = 2 });
        _w.Local.HeroFragments.Add(new UserHeroFragmentData("1003") { level = 9, fragmentsCount = 6 });
        var sheet = Sheet<CheatHeroFragmentSheet>(CheatHeroFragmentSheet.KEY);
        Assert.False(sheet._ownedDropdown!.GameObject.ActiveSelf);
        // Loading reveals the dropdown and also fills the inputs from its first entry, before
        // anything is chosen.
        sheet.OnClickLoad();
        Assert.True(sheet._ownedDropdown.GameObject.ActiveSelf);
        Assert.Equal(["1001", "1003"], sheet._ownedDropdown.Options.Select(o => o.Text));
        Assert.Equal(("1001", "4", "2"), (sheet._idInput!.Text, sheet._levelInput!.Text, sheet._fragmentCountInput!.Text));
        // Index 1 is the second owned hero, 1003, whose level 9 and count 6 replace the first
        // hero's values.
        sheet._ownedDropdown.Value = 1;
        Assert.Equal(("1003", "9", "6"), (sheet._idInput.Text, sheet._levelInput.Text, sheet._fragmentCountInput.Text));
        // Delete acts on the hero now in the inputs, so 1003 goes and 1001 stays.
        sheet.OnClickDelete();
        Assert.Equal(["1001"], _w.Local.HeroFragments.Select(h => h.id));
    }

    [Fact]
    public void Fogs_and_teleports_read_the_world_id_input_while_the_level_uses_the_dropdowns_world()
    {
        var config = DataManager.Config;
        // The tables are stored under a key for world "2", so only a lookup with that world id
        // finds them.
        config.SetTable(new WorldFogConfig { items = [new WorldFogConfigItem { chunkId = "c4", fogItems = [new FogItem { fogId = "f1" }, new FogItem { fogId = "f2" }] }] },
            ConfigDataManager.KeyOf(typeof(WorldFogConfig), "2"));
        config.SetTable(new WorldTeleportPortalConfig { items = [new WorldTeleportPortalConfigItem { id = "2_5" }] },
            ConfigDataManager.KeyOf(typeof(WorldTeleportPortalConfig), "2"));
        var sheet = Sheet<CheatMapSheet>(CheatMapSheet.KEY);

        Type(sheet._worldIdInput, "two");
        sheet.OnClickFogs();
        sheet.OnClickTeleport();
        // One toast for each of the two clicks, since "two" is not a number.
        Assert.Equal(2, Toasts().Count(t => t == CheatMapSheet.WORLD_ID_TOAST));
        Assert.False(_w.Local.IsFogUnlocked("c4_f1"));

        Type(sheet._worldIdInput, "2");
        sheet.OnClickFogs();
        sheet.OnClickTeleport();
        // Unlocked fogs are named by chunk and fog joined with an underscore: chunk c4 with fog f1
        // gives "c4_f1".
        Assert.True(_w.Local.IsFogUnlocked("c4_f1") && _w.Local.IsFogUnlocked("c4_f2"));
        Assert.Contains(_w.Local.TeleportationPortals, p => p.id == "2_5");

        // The id input still says 2 while the index is 1, which shows that the index comes from
        // the dropdown alone.
        Assert.Equal(1, sheet.WorldMapIndex);
        sheet._worldDropdown!.Value = CheatMapSheet.Worlds.ToList().IndexOf(WorldType.DarkLand);
        Assert.Equal(2, sheet.WorldMapIndex);
        Type(sheet._levelInput, "x");
        sheet.OnClickUnlockWorldLevel();
        // The level "x" must neither move world 2's reached level from 0 nor announce a cheated
        // story quest.
        Assert.Equal(0, _w.Local.GetWorldReachedLevelIndex(2));
        Assert.DoesNotContain(GameStateEventType.StoryQuestCheated, _states);
    }

    [Fact]
    public void The_ban_tools_only_answer_and_quest_events_need_a_target_and_a_number()
    {
        var bans = Sheet<CheatHeroSlotSheet>(CheatHeroSlotSheet.KEY);
        Type(bans._playerIdInput, "someone-else");
        // One scan, two bans and two unbans are clicked, which explains the counts of 1, 2 and 2
        // below.
        foreach (var button in new[] { bans._scanAndBanAllButton, bans._banButton, bans._banPremiumButton, bans._unbanButton, bans._unbanPremiumButton })
            button!.Click();
        Assert.Equal(1, Toasts().Count(t => t == CheatHeroSlotSheet.SCAN_REFUSED));
        Assert.Equal(2, Toasts().Count(t => t == CheatHeroSlotSheet.BAN_REFUSED));
        Assert.Equal(2, Toasts().Count(t => t == CheatHeroSlotSheet.UNBAN_REFUSED));
        Assert.Equal(["PlayPVPWithOtherBanners", "PVPHidden"], bans._banTypeDropdown!.Options.Select(o => o.Text));

        var quest = Sheet<CheatQuest>(CheatQuest.KEY);
        quest._actionTypeDropdown!.Value = Array.IndexOf(Enum.GetValues<GameActionType>(), GameActionType.KillEnemy);
        Type(quest._targetIdInput, "");
        Type(quest._valueInput, "3");
        quest.OnClickCheat();
        Type(quest._targetIdInput, "2001");
        Type(quest._valueInput, "three");
        quest.OnClickCheat();
        // Both incomplete attempts, no target and then no number, must have published nothing; the
        // ban buttons are covered by this too.
        Assert.Empty(_actions);
        Type(quest._valueInput, "3");
        quest.OnClickCheat();
        Assert.Equal([new GameActionNotifiedMessage(GameActionType.KillEnemy, "2001", 3)], _actions);
    }

    /// <summary>
    /// The subscriptions end first, so the closing frames add nothing to the lists. The cheat state
    /// is reset while the world still exists, and the world goes last.
    /// </summary>
    public void Dispose()
    {
        _actionRegistry.Dispose();
        _stateRegistry.Dispose();
        // Toasts shown straight from the test thread finish in the world's frames.
        _w.World.Frames(5);
        CheatObject.Reset();
        _w.Dispose();
    }
}
