/*
 * Runs the pet half of the team pick and the switching between tabs. InitPetMenu loads the pet
 * records, frees and refills the stands and lets the selected pets walk in; later taps go through
 * SetPetFragmentSelection and then SelectPet or HandleRemovePetEquiped. A pet's place is kept
 * twice, as slotIndex on its record and as currentPetId on the stand, and the two have to change
 * together. The tap guards _busy, _isBlockEquip and _isSelectLeader are shared with the hero side,
 * so a hero leader choice blocks pet taps as well.
 */
using Runtime.Manager.Data;
using Engine.Async;
using Engine;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Common;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.Message;
using Runtime.PlayerManager;

namespace Runtime.UI;

// The pet tab and the tabs themselves.
public sealed partial class HeroSelectionScreen
{
    public PetFragmentContainer? petFragmentContainer;
    public RectTransform? petShowcaseContainer;
    public Func<RectTransform, GameObject>? petFootholdPrefab;
    public Label? petEquipedText;
    public GameObject? _noPetObject;
    public PointPetStand[] _pointPetStands = [];
    public int _petSlots;
    public List<UserPetFragmentData> _userPetFragmentData = new();
    /// <summary>
    /// Figures by pet id, entered once their frames are loaded; ids are compared ordinally, so case
    /// matters.
    /// </summary>
    public Dictionary<string, PetTeamPick> _petShowCases = new(StringComparer.Ordinal);
    public GameObject? _petFootHold;
    public List<TabbedButton> listTabbedButton = new();
    public List<GameObject> listTabContent = new();
    public GameObject[] tabHeader = [];

    public int SelectedTab { get; private set; }

    public void InitTabbedMenu()
    {
        // The buttons are wired before the first tab is opened.
        InitTabButtons();
        SelectTabContent(0);
    }

    public void InitTabButtons() => TeamPickShared.InitTabs(listTabbedButton, listTabContent, OnTabButtonClicked);

    public void OnTabButtonClicked(int index)
    {
        if (CanSelectTab(index)) SelectTabContent(index);
    }

    /// <summary>
    /// Lets each tab through at present. Only button taps ask it; InitTabbedMenu opens tab 0
    /// directly.
    /// </summary>
    public bool CanSelectTab(int index) => true;

    public void SelectTabContent(int index)
    {
        SelectedTab = index;
        TeamPickShared.SelectTab(index, tabHeader, listTabbedButton, listTabContent);
    }

    public void InitPetMenu()
    {
        _petSlots = Local.PetSlots();
        _userPetFragmentData = Local.PetFragments;
        _petShowCases = new Dictionary<string, PetTeamPick>(StringComparer.Ordinal);
        // Cleared before the showcase is loaded, which looks for free stands and would otherwise
        // see the pets of an earlier opening.
        foreach (var stand in _pointPetStands) stand.currentPetId = string.Empty;
        // The smaller number limits the repair: with 3 slots but 2 stands it works with 2. A true
        // result marks the data for saving.
        if (TeamRepair.RepairPets(_userPetFragmentData, Math.Min(_petSlots, _pointPetStands.Length))) _isSaveData = true;
        if (petFragmentContainer != null)
        {
            petFragmentContainer.InitData();
            petFragmentContainer.InitVisual();
            petFragmentContainer.InitPetFragmentElements(OnClickPetFragmentItem);
            // The container can also be disabled because the whole screen is closing; the check
            // keeps the hero list from being refilled then.
            petFragmentContainer.onDisable = () => { if (!IsCleanedUp && !GameObject.IsDestroyed) LoadHeroFragmentItems(); };
        }
        _noPetObject?.SetActive(_userPetFragmentData.Count == 0);
        // Has to come before the showcase load, which hands _petFootHold on to each new figure.
        InitPetFootholdPosition();
        LoadPetShowcaseAsync();
        ShowPetEquipedText();
    }

    public void InitPetFootholdPosition() => _petFootHold = PetStands.NewFoothold(_petFootHold, petShowcaseContainer, petFootholdPrefab);

    public void LoadPetShowcaseAsync()
    {
        foreach (var pet in _userPetFragmentData)
        {
            if (!pet.isSelected || _pointPetStands.Length == 0) continue;
            PointPetStand stand;
            var free = FirstFreeStand();
            // With no free stand left the pet is shown at the last one, and neither its slot nor
            // the stand's pet id changes.
            if (free == null) stand = _pointPetStands[^1];
            else if (pet.slotIndex >= 1 && pet.slotIndex <= _pointPetStands.Length)
            {
                // Slots count from 1 and the array from 0, so slot 2 is the stand at index 1.
                stand = _pointPetStands[pet.slotIndex - 1];
                stand.currentPetId = pet.id ?? string.Empty;
            }
            else
            {
                // A slot of 0 or one beyond the stands is not usable: the pet moves to the first
                // free stand and takes over that stand's number.
                stand = free;
                pet.slotIndex = stand.currentPetIndex;
                stand.currentPetId = pet.id ?? string.Empty;
            }
            PlacePet(pet, stand);
        }
    }

    private PointPetStand? FirstFreeStand() => PetStands.FirstFree(_pointPetStands);

    private void PlacePet(UserPetFragmentData pet, PointPetStand stand)
    {
        var (start, end) = PetStands.WalkIn(stand);
        // Paired with the OnBlockEquip(false) in PlacePetAsync's finally, which also runs when the
        // load fails.
        _busy++;
        PlacePetAsync(pet, start, end).Forget("[TEAM] pet showcase");
    }

    private async Task PlacePetAsync(UserPetFragmentData pet, System.Numerics.Vector2 start, System.Numerics.Vector2 end)
    {
        try
        {
            // There is no catch here, so an exception that leaves ShowAsync passes through the
            // finally to Forget.
            await PetStands.ShowAsync(pet, _petFootHold, CreatePetPickTeamAsync, pick => LoadPetAsset(pick, start, end, pet), GameObject.DestroyCancellationToken);
        }
        finally
        {
            OnBlockEquip(false);
        }
    }

    public Task<PetTeamPick> CreatePetPickTeamAsync(CancellationToken cancellationToken) => PetStands.CreatePickAsync(cancellationToken);

    public async Task LoadPetAsset(PetTeamPick petPickTeam, System.Numerics.Vector2 startPosition, System.Numerics.Vector2 endPosition, UserPetFragmentData petFragmentData)
    {
        var token = GameObject.DestroyCancellationToken;
        var id = petFragmentData.id ?? throw new InvalidOperationException("a pet record without an id");
        var frames = await PetStands.LoadFramesAsync(petPickTeam, id, token);
        petPickTeam.Init(petFragmentData, startPosition, endPosition, OnUnequipPet, OnBlockEquip, frames);
        // Entered only after Init, so HandleRemovePetEquiped finds no half-built figure.
        _petShowCases[id] = petPickTeam;
    }

    public void OnClickPetFragmentItem(UserPetFragmentData petFragmentItemData)
    {
        if (_isBlockEquip || _isSelectLeader || petFragmentItemData.id is not { } id) return;
        var count = GetNumberPetFragmentSelected();
        var adding = !petFragmentItemData.isSelected;
        // Unlike the heroes, the last pet may be removed, so the pet team can become empty.
        if (adding ? count >= _petSlots : count <= 0) return;
        // The flag is set before SelectPet, which only deals with the stand and the slot.
        SetPetFragmentSelection(id, adding);
        if (adding) SelectPet(petFragmentItemData);
        else HandleRemovePetEquiped(petFragmentItemData);
        petFragmentContainer?.UpdateContent();
        ShowPetEquipedText();
    }

    /// <summary>The new member takes the first free stand (in array order) and stores its slot.</summary>
    public void SelectPet(UserPetFragmentData pet)
    {
        if (_pointPetStands.Length == 0) return;
        var stand = PetStands.FirstNumberedFree(_pointPetStands);
        if (stand != null)
        {
            // Marked before the figure has loaded, so the next pet cannot be given the same stand.
            stand.currentPetId = pet.id ?? string.Empty;
            pet.slotIndex = stand.currentPetIndex;
        }
        else
        {
            // With all stands taken the pet shares the last one; with 3 stands its slot becomes 3,
            // and the stand keeps its current pet id.
            stand = _pointPetStands[^1];
            pet.slotIndex = _pointPetStands.Length;
        }
        // Caps only the stored number; the figure still walks to the stand chosen above.
        if (pet.slotIndex > Constant.MAX_SLOT_PET) pet.slotIndex = Constant.MAX_SLOT_PET;
        Log.Info($"{pet.id} slot index: {pet.slotIndex}");
        PlacePet(pet, stand);
        // Written at once, not left to the _isSaveData flag.
        Local.Save();
    }

    public void SetPetFragmentSelection(string petFragmentId, bool isSelected)
    {
        _hasHeroTeamPickUpdated = true;
        _isSaveData = true;
        foreach (var pet in _userPetFragmentData)
            if (pet.id == petFragmentId)
            {
                pet.isSelected = isSelected;
                break;
            }
        // Sent even when no pet has this id, as are the two flags above.
        Messenger.Publish(new HeroSelectedMessage());
    }

    public void HandleRemovePetEquiped(UserPetFragmentData pet)
    {
        if (pet.id is not { } id || !_petShowCases.TryGetValue(id, out var pick)) return;
        // The stand is freed before the figure has walked off, so another pet can take it straight
        // away.
        PetStands.Release(_pointPetStands, id);
        // Slots start at 1, so 0 means no place; LoadPetShowcaseAsync would look for a free stand.
        pet.slotIndex = 0;
        PetStands.WalkOff(pick, id, _petShowCases);
        Local.Save();
    }

    /// <summary>
    /// The handler given to each pet figure. It has no lower limit on the count, and it refreshes
    /// the hero list too.
    /// </summary>
    public void OnUnequipPet(UserPetFragmentData heroFragmentData)
    {
        if (_isBlockEquip || _isSelectLeader || heroFragmentData.id is not { } id) return;
        SetPetFragmentSelection(id, false);
        HandleRemovePetEquiped(heroFragmentData);
        petFragmentContainer?.UpdateContent();
        LoadHeroFragmentItems();
        ShowPetEquipedText();
    }

    public int GetNumberPetFragmentSelected() => Local.NumberPetSelected();

    public void ShowPetEquipedText()
    {
        if (petEquipedText != null) petEquipedText.Text = $"{Local.NumberPetSelected()}/{_petSlots}";
    }

    public void AutoAssignPet()
    {
        if (_userPetFragmentData.Count == 0) return;
        var strongest = GetStrongestPet();
        // When the best pets are all in the team there is nothing to swap, so no figure walks and
        // nothing is saved.
        if (strongest.Count == 0 || strongest.All(p => p.isSelected)) return;
        // Removals come first so that their stands are free for the additions below. With two
        // stands, A and B selected and B and C strongest, A leaves, C takes A's stand and B stays
        // where it is. The loop walks a copy, so changes to the list during the calls cannot break
        // it.
        foreach (var pet in _userPetFragmentData.ToList())
            if (pet.isSelected && !strongest.Contains(pet) && pet.id is { } id)
            {
                SetPetFragmentSelection(id, false);
                HandleRemovePetEquiped(pet);
            }
        foreach (var pet in _userPetFragmentData.ToList())
            if (!pet.isSelected && strongest.Contains(pet) && pet.id is { } id)
            {
                SetPetFragmentSelection(id, true);
                SelectPet(pet);
            }
        petFragmentContainer?.UpdateContent();
        ShowPetEquipedText();
    }

    /// <summary>Rarest first, then highest level, then record order; the first pet-slots of them.</summary>
    public List<UserPetFragmentData> GetStrongestPet() => PetStands.Strongest(_userPetFragmentData, _petSlots);
}
