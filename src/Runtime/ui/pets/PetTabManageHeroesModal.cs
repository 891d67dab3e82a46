/*
 * Groups the pets into three record lists and shows each list through its own list of cells.
 * InitData has to run before InitVisual, since cells are spawned and filled by the counts and
 * records of those lists. A tap opens the mini card with callbacks into this tab: one redraws the
 * owned pets' cells in place, the other regroups everything from the player's record.
 */
using Engine;
using Engine.UI;
using Runtime.Common;
using Runtime.Config;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>
/// The roster's pet tab: every pet of the game in three groups (in a battle slot, owned, not owned yet), each a cell
/// with its level, fragment bar and hint; a tap opens the mini pet card. The records made for pets not owned stay
/// out of the player's record.
/// </summary>
public sealed class PetTabManageHeroesModal : Component, ITabbedContent
{
    public const string PET_INFO_MINI_KEY = "prefab_modal_pet_info_mini";

    public RectTransform? activePetContainer;
    public RectTransform? standbyPetContainer;
    public RectTransform? unobtainedPetContainer;
    public Func<RectTransform, ManagePetFragmentElement>? petFragmentItemElementPrefab;
    public Label? _activePetText;
    public Label? _standbyPetText;
    public Label? _unobtainedPetText;
    public List<UserPetFragmentData> _activePets = new();
    public List<UserPetFragmentData> _standbyPets = new();
    public List<UserPetFragmentData> _unobtainedPets = new();
    public readonly List<ManagePetFragmentElement> _activePetElements = new();
    public readonly List<ManagePetFragmentElement> _standbyPetElements = new();
    public readonly List<ManagePetFragmentElement> _unobtainedPetElements = new();
    public PetFragmentConfigItem[] _petFragmentConfigItem = [];

    public void InitData() => CreatePetFragmentData();

    public void InitVisual() => LoadPetFragmentItems();

    public void UpdateContent() => ReInitPetFragmentItemsActive();

    /// <summary>
    /// Only appends to the three lists, so they must be empty on entry; a second call on the same
    /// lists would enter each pet twice.
    /// </summary>
    public void CreatePetFragmentData()
    {
        // Without a fragment table the third group stays empty, while owned pets are still listed
        // from the player's record.
        _petFragmentConfigItem = DataManager.Config.GetPetFragmentInfo()?.items ?? [];
        var owned = DataManager.Local.PetFragments;
        var ownedIds = new HashSet<string>(StringComparer.Ordinal);
        foreach (var pet in owned)
        {
            (pet.isSelected ? _activePets : _standbyPets).Add(pet);
            pet.isUnobtainedPetElements = false;
            if (pet.id != null) ownedIds.Add(pet.id);
        }
        foreach (var row in _petFragmentConfigItem)
        {
            // With rows for A, B and C and only B owned, A and C get a placeholder record below.
            // Ids are compared ordinally, so a difference in case counts as another pet.
            if (ownedIds.Contains(row.fragmentId)) continue;
            _unobtainedPets.Add(new UserPetFragmentData(row.fragmentId) { fragmentsCount = 0, isUnobtainedPetElements = true });
        }
    }

    public void LoadPetFragmentItems()
    {
        SpawnPetFragmentItems();
        InitPetFragmentItems();
        SetText();
    }

    public void SpawnPetFragmentItems()
    {
        RosterPage.Spawn(_activePetElements, _activePets.Count, activePetContainer, petFragmentItemElementPrefab);
        RosterPage.Spawn(_standbyPetElements, _standbyPets.Count, standbyPetContainer, petFragmentItemElementPrefab);
        // The grey filter and the disabled level slider are set for this group alone. Its cells
        // stay in their own list, so one set up here is not handed to an owned pet.
        RosterPage.Spawn(_unobtainedPetElements, _unobtainedPets.Count, unobtainedPetContainer, petFragmentItemElementPrefab, cell =>
        {
            cell.ShowGrayFilter(true);
            cell.EnableLevelSlider(false);
        });
    }

    public void InitPetFragmentItems()
    {
        // Hiding comes before filling because Fill shows only the cells it has a record for: with
        // five cells and four records, the fifth stays hidden instead of showing an earlier pet.
        HideAll(_activePetElements);
        HideAll(_standbyPetElements);
        HideAll(_unobtainedPetElements);
        Fill(_activePetElements, _activePets);
        Fill(_standbyPetElements, _standbyPets);
        Fill(_unobtainedPetElements, _unobtainedPets);
        SortPets(_activePetElements);
        SortPets(_standbyPetElements);
        SortPets(_unobtainedPetElements);
    }

    private static void HideAll(List<ManagePetFragmentElement> cells)
    {
        foreach (var cell in cells) cell.SetVisibility(false);
    }

    private void Fill(List<ManagePetFragmentElement> cells, List<UserPetFragmentData> records)
    {
        for (var i = 0; i < records.Count && i < cells.Count; i++)
        {
            cells[i].Init(records[i], OnClickPetFragmentItem);
            cells[i].SetVisibility(true);
        }
    }

    public void SetText()
    {
        // Each group is counted against a different total: battle slots, all owned pets, all pets
        // in the table. With ten pets in the table, five of them owned and two in slots, standby
        // shows 3 against 5 and unobtained 5 against 10.
        RosterPage.Counter(_activePetText, _activePets.Count, DataManager.Local.PetSlots());
        RosterPage.Counter(_standbyPetText, _standbyPets.Count, DataManager.Local.PetFragments.Count);
        RosterPage.Counter(_unobtainedPetText, _unobtainedPets.Count, _petFragmentConfigItem.Length);
    }

    public void SortPets(List<ManagePetFragmentElement> cells) => RosterCellOrder.Sort(cells);

    /// <summary>
    /// Redraws the owned cells from the records as already grouped, without reading isSelected
    /// again. A pet that entered or left a slot therefore changes group only through
    /// ReLoadPetFragmentItems.
    /// </summary>
    public void ReInitPetFragmentItemsActive()
    {
        for (var i = 0; i < _activePets.Count && i < _activePetElements.Count; i++) _activePetElements[i].Init(_activePets[i], OnClickPetFragmentItem);
        for (var i = 0; i < _standbyPets.Count && i < _standbyPetElements.Count; i++) _standbyPetElements[i].Init(_standbyPets[i], OnClickPetFragmentItem);
        SortPets(_activePetElements);
        SortPets(_standbyPetElements);
    }

    public void ReLoadPetFragmentItems()
    {
        // Fresh lists are needed because CreatePetFragmentData appends. The cell lists are kept
        // and passed to the spawn step again.
        _activePets = new List<UserPetFragmentData>();
        _standbyPets = new List<UserPetFragmentData>();
        _unobtainedPets = new List<UserPetFragmentData>();
        CreatePetFragmentData();
        SetText();
        LoadPetFragmentItems();
    }

    /// <summary>
    /// The mini card shows the pet and never upgrades or claims itself, so what changed elsewhere shows when it closes:
    /// its close reloads the groups.
    /// </summary>
    public void OnClickPetFragmentItem(UserPetFragmentData petFragmentData) =>
        WorldWindows.Open(PET_INFO_MINI_KEY, new PetInfoModalMiniData(petFragmentData, ReInitPetFragmentItemsActive, true, ReLoadPetFragmentItems, ReLoadPetFragmentItems));
}
