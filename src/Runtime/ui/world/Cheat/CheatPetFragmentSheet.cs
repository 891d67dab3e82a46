/*
 * Supplies the pet side of the shared fragment sheet: the base class calls for texts, owned
 * records, roster ids and edits, and the overrides answer from the local player data and the
 * config. The extra pet slot button is handled entirely here.
 */
using System.Globalization;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>The pets tab: owned pet records by id, and one more pet slot.</summary>
public sealed class CheatPetFragmentSheet : CheatFragmentSheet
{
    public const string KEY = "prefab_sheet_cheat_pet_fragment";
    public const int FULL_LEVEL = 100;

    public PerfectButton? _addPetSlotButton { get; set; }

    protected override string EmptyIdText => "Pet Fragment ID can not be empty!";
    protected override string NoneOwnedText => "You don't have any pet fragment, try make one!";
    protected override int FullLevel => FULL_LEVEL;

    public override Task InitializeAsync(object? data)
    {
        // Bound here because the base class does not know this button; the shared controls are
        // left to the base call.
        WorldWindows.Bind(_addPetSlotButton, OnClickAddPetSlot);
        return base.InitializeAsync(data);
    }

    /// <summary>
    /// Skips records without an id and returns a separate list, so later adds or removals do not
    /// alter it.
    /// </summary>
    protected override IReadOnlyList<(string Id, int Level, int Count)> Owned() =>
        Local.PetFragments.Where(p => p.id != null).Select(p => (p.id!, p.level, p.fragmentsCount)).ToList();

    /// <summary>
    /// Missing pet config counts as an empty roster.
    /// </summary>
    protected override IReadOnlyList<string> RosterIds() =>
        (DataManager.Config.GetPetFragmentInfo()?.items ?? []).Select(r => r.fragmentId).ToList();

    protected override bool IsOwned(string id) => Local.HasPetFragment(id);

    protected override void Add(string id) => Local.AddPetFragmentCount(id, 1, create: true);

    /// <summary>
    /// Hands over a newly built record carrying both numbers, instead of editing the owned one in
    /// place.
    /// </summary>
    protected override void Set(string id, int level, int count) =>
        Local.SetPetFragmentInfo(new UserPetFragmentData(id) { level = level, fragmentsCount = count });

    /// <summary>
    /// Removes a single record even if several share the id, and does nothing when none matches.
    /// </summary>
    protected override void RemoveFirst(string id)
    {
        var record = Local.PetFragments.FirstOrDefault(p => p.id == id);
        if (record != null) Local.RemovePetFragmentData(record);
    }

    /// <summary>
    /// Announces the new pet as an upgrade to the given level, so listeners for that action react.
    /// </summary>
    protected override void AfterCreate(string id, int level) =>
        Messenger.Publish(new GameActionNotifiedMessage(GameActionType.UpgradePet, id, level));

    public void OnClickAddPetSlot()
    {
        Local.AddPetSlots();
        // Read back after the add, so the toast shows the new total.
        ShowToast("Current slot: " + Local.PetSlots().ToString(CultureInfo.InvariantCulture));
    }
}
