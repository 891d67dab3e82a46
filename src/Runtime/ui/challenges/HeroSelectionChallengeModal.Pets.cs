/*
 * Runs the pet side of the team pick: which pets are stored for the challenge and which figures
 * stand on the stage. InitPetMenu takes the owned pets, repairs the stored team, fills it when it
 * is empty and then places a figure for each stored pet. A tap changes the stored team first and
 * then moves the figures to match. Each placement raises the shared _busy count, which keeps taps
 * out, and carries the current _petPlacement, so a load that began before a rebuild is turned down
 * when it finishes.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Common;
using Runtime.Common.Singleton;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Runtime.UI;

// The pet dungeon's pet tab: the pet list, the pets' stands and the tabs themselves.
public sealed partial class HeroSelectionChallengeModal
{
    public PetFragmentContainer? petFragmentContainer;
    public RectTransform? petShowcaseContainer;
    public Func<RectTransform, GameObject>? petFootholdPrefab;
    public Label? petEquipedText;
    public GameObject? _noPetObject;
    /// <summary>
    /// A stand is claimed by writing the pet's id into currentPetId and cleared by writing an empty
    /// one. The last stand also takes the pets that find none free.
    /// </summary>
    public PointPetStand[] _pointPetStands = [];
    public int _petSlots;
    public List<UserPetFragmentData> _userPetFragmentData = new();
    /// <summary>
    /// Figures on stage by pet id. A pet is entered only at the end of LoadPetAsset, so one that is
    /// still loading cannot be found here.
    /// </summary>
    public Dictionary<string, PetTeamPick> _petShowCases = new(StringComparer.Ordinal);
    public GameObject? _petFootHold;
    public List<TabbedButton> listTabbedButton = new();
    public List<GameObject> listTabContent = new();
    public GameObject[] tabHeader = [];

    public int SelectedTab { get; private set; }

    public void InitTabbedMenu()
    {
        InitTabButtons();
        SelectTabContent(0);
    }

    public void InitTabButtons() => TeamPickShared.InitTabs(listTabbedButton, listTabContent, OnTabButtonClicked);

    public void OnTabButtonClicked(int index)
    {
        if (CanSelectTab(index)) SelectTabContent(index);
        else Tell("coming_soon");
    }

    /// <summary>
    /// Only the pet tab is gated, through PetUtil; for another index the check is not even asked.
    /// </summary>
    public bool CanSelectTab(int index) => index != TAB_PET_INDEX || Singleton.Of<PetUtil>().IsEnablePet();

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
        foreach (var stand in _pointPetStands) stand.currentPetId = string.Empty;
        if (petFragmentContainer != null)
        {
            petFragmentContainer.InitData();
            petFragmentContainer.InitVisual();
            petFragmentContainer.InitPetFragmentElements(OnClickPetFragmentItem);
            // Refreshes the hero list when the pet list is disabled. That also happens while the
            // modal is being torn down, so the guard skips the refresh then.
            petFragmentContainer.onDisable = () => { if (!IsCleanedUp && !GameObject.IsDestroyed) LoadHeroFragmentItems(); };
        }
        _noPetObject?.SetActive(_userPetFragmentData.Count == 0);
        // Repair runs before the first-time fill: a team that loses all its pets is then empty and
        // gets the main pets. Both steps read _petSlots and _userPetFragmentData, so those are set
        // above.
        RepairStoredPets();
        SetPetsIdOnChallengeFirstTime();
        // The foothold comes before the pets, because each placement hands _petFootHold on to the
        // code that shows the figure.
        InitPetFootholdPosition();
        LoadPetShowcaseAsync();
    }

    // ---- the stored pet team ----

    public string[] StoredPetIds() => Local.GetPetIdsOnChallenge(ChallengeType, ChallengeModeId);

    public int NumberPetFragmentSelected() => StoredPetIds().Length;

    public void SetPetFragmentSelection(string petId, bool isSelected)
    {
        if (isSelected) Local.AddPetIdOnChallenge(petId, ChallengeType, ChallengeModeId);
        else Local.RemovePetIdOnChallenge(petId, ChallengeType, ChallengeModeId);
    }

    public void ResetNonePetFragmentSelection() => Local.ClearPetIdOnChallenge();

    public void ShowPetEquipedText()
    {
        if (petEquipedText != null) petEquipedText.Text = $"{NumberPetFragmentSelected()}/{_petSlots}";
    }

    /// <summary>A stored pet team keeps only owned pets, once each, within the slots; what it drops is logged in one line and saved.</summary>
    private void RepairStoredPets()
    {
        var stored = StoredPetIds();
        var kept = new List<string>(stored.Length);
        var dropped = new List<string>();
        foreach (var id in stored)
        {
            var owned = _userPetFragmentData.Any(p => p.id == id);
            // With 2 slots and a stored team of a, a, b, c, all owned: a is kept, the second a is
            // a duplicate, b is kept, and c finds two kept already. The second a and c are
            // dropped.
            if (!owned || kept.Contains(id, StringComparer.Ordinal) || kept.Count >= _petSlots) dropped.Add(id);
            else kept.Add(id);
        }
        if (dropped.Count == 0) return;
        Log.Warning($"[TEAM] the {ChallengeType} pet team drops {string.Join(", ", dropped)}: not owned or beyond {_petSlots} slots");
        Local.SetPetsIdOnChallenge(kept, ChallengeType, ChallengeModeId);
    }

    /// <summary>An empty stored pet team becomes the main pet team, rarest first, then highest level.</summary>
    public void SetPetsIdOnChallengeFirstTime()
    {
        if (NumberPetFragmentSelected() > 0) return;
        // Both sorts are stable, so pets equal in rarity and level stay in owned order. OfType
        // leaves out pets without an id.
        var team = _userPetFragmentData.Where(p => p.isSelected).OrderByDescending(Rarity).ThenByDescending(p => p.level)
            .Select(p => p.id).OfType<string>().ToList();
        Local.SetPetsIdOnChallenge(team, ChallengeType, ChallengeModeId);
    }

    /// <summary>
    /// A pet without an id or without a config row counts as rarity 0 instead of failing the sort.
    /// </summary>
    private static int Rarity(UserPetFragmentData pet) =>
        pet.id is { } id ? (int)(DataManager.Config.GetPetFragmentItem(id)?.petRarityType ?? 0) : 0;

    /// <summary>Rarest first, then highest level, then record order; the first pet-slots of them.</summary>
    public List<UserPetFragmentData> GetStrongestPet() => PetStands.Strongest(_userPetFragmentData, _petSlots);

    // ---- the pet stage ----

    public void InitPetFootholdPosition() => _petFootHold = PetStands.NewFoothold(_petFootHold, petShowcaseContainer, petFootholdPrefab);

    public void ShowPetElements()
    {
        var pool = Pool;
        foreach (var pick in _petShowCases.Values) Give(pool, pick.GameObject);
        _petShowCases.Clear();
        // Raised before the new loads start: they carry the new number, while loads still running
        // hold the old one and fail the check in LoadPetAsset.
        _petPlacement++;
        LoadPetShowcaseAsync();
    }

    // Bumped by every full rebuild of the pets, as the heroes' placement is.
    private int _petPlacement;

    /// <summary>The stored pets in owned order, each on the stand of its place in the stored text; with no stand free, on the last one unmarked.</summary>
    public void LoadPetShowcaseAsync()
    {
        var team = StoredPetIds();
        foreach (var pet in _userPetFragmentData)
        {
            // The place comes from the stored team, the loop order from the owned list. With b, a
            // stored and a, b owned, a is handled first but still goes to stand 1, and b then goes
            // to stand 0.
            var place = Array.IndexOf(team, pet.id);
            if (place < 0 || _pointPetStands.Length == 0) continue;
            PointPetStand stand;
            if (FirstFreeStand() is not { } free) stand = _pointPetStands[^1];
            else
            {
                // A place beyond the stands (more pets stored than stands) takes the first free stand.
                stand = place < _pointPetStands.Length && _pointPetStands[place].IsFree ? _pointPetStands[place] : free;
                // Marked before the figure has loaded, so the next pet in this loop already sees
                // the stand as taken.
                stand.currentPetId = pet.id ?? string.Empty;
            }
            PlacePet(pet, stand);
        }
        ShowPetEquipedText();
    }

    private PointPetStand? FirstFreeStand() => PetStands.FirstFree(_pointPetStands);

    /// <summary>A new member takes the first free stand in array order (whose number is its index + 1), else walks to the last one unmarked.</summary>
    public void SelectPet(UserPetFragmentData pet)
    {
        if (_pointPetStands.Length == 0) return;
        var stand = PetStands.FirstNumberedFree(_pointPetStands);
        if (stand != null) stand.currentPetId = pet.id ?? string.Empty;
        PlacePet(pet, stand ?? _pointPetStands[^1]);
        // The tap handler has already put the pet into the stored team, so this save includes it.
        Local.Save();
    }

    private void PlacePet(UserPetFragmentData pet, PointPetStand stand)
    {
        var (start, end) = PetStands.WalkIn(stand);
        // Raised before the task starts and lowered in PlacePetAsync's finally, so a placement
        // gives back its own count whether it loads, fails or is cancelled.
        _busy++;
        PlacePetAsync(pet, start, end, _petPlacement).Forget("[TEAM] pet showcase");
    }

    private async Task PlacePetAsync(UserPetFragmentData pet, Vector2 start, Vector2 end, int placement)
    {
        try
        {
            // The figure comes from CreatePetPickTeamAsync, and the lambda then runs LoadPetAsset
            // on it with this placement's walk and number.
            await PetStands.ShowAsync(pet, _petFootHold, CreatePetPickTeamAsync, pick => LoadPetAsset(pick, start, end, pet, placement), GameObject.DestroyCancellationToken);
        }
        finally
        {
            OnBlockEquip(false);
        }
    }

    public Task<PetTeamPick> CreatePetPickTeamAsync(CancellationToken cancellationToken) => PetStands.CreatePickAsync(cancellationToken);

    public async Task LoadPetAsset(PetTeamPick petPickTeam, Vector2 startPosition, Vector2 endPosition, UserPetFragmentData petFragmentData, int placement)
    {
        var token = GameObject.DestroyCancellationToken;
        var id = petFragmentData.id ?? throw new InvalidOperationException("a pet record without an id");
        var frames = await PetStands.LoadFramesAsync(petPickTeam, id, token);
        // Tested after the await, since a rebuild can happen while the frames load. Throwing here
        // keeps the outdated figure from being started and from replacing a newer one in
        // _petShowCases.
        if (placement != _petPlacement) throw new OperationCanceledException("the pets were placed again meanwhile");
        petPickTeam.Init(petFragmentData, startPosition, endPosition, OnUnequipPet, OnBlockEquip, frames);
        _petShowCases[id] = petPickTeam;
    }

    /// <summary>The pet's stand is freed and its showcase walks off; a pet without a showcase leaves nothing to move.</summary>
    public void HandleRemovePetquiped(UserPetFragmentData pet)
    {
        if (pet.id is not { } id || !_petShowCases.TryGetValue(id, out var pick)) return;
        PetStands.Release(_pointPetStands, id);
        PetStands.WalkOff(pick, id, _petShowCases);
        Local.Save();
    }

    // ---- pet taps ----

    public void OnClickPetFragmentItem(UserPetFragmentData pet)
    {
        if (_isBlockEquip || _entered || pet.id is not { } id) return;
        var count = NumberPetFragmentSelected();
        var adding = Array.IndexOf(StoredPetIds(), id) < 0;
        // Adding needs a free slot, removing needs at least one member, so the pet team may shrink
        // to nothing, unlike the heroes. With 3 slots and 3 stored, a tap on a fourth pet does
        // nothing and a tap on one of the three removes it.
        if (adding ? count >= _petSlots : count <= 0) return;
        // The direction was read before this write; asking the stored team again afterwards would
        // give the opposite answer.
        SetPetFragmentSelection(id, adding);
        if (adding) SelectPet(pet);
        else HandleRemovePetquiped(pet);
        petFragmentContainer?.UpdateContent();
        ShowPetEquipedText();
    }

    /// <summary>
    /// Handed to each figure in LoadPetAsset, so this is the removal that starts on the stage, not
    /// in the list. It can only remove, so it needs no count of slots.
    /// </summary>
    public void OnUnequipPet(UserPetFragmentData pet)
    {
        if (_isBlockEquip || _entered || pet.id is not { } id) return;
        SetPetFragmentSelection(id, false);
        HandleRemovePetquiped(pet);
        petFragmentContainer?.UpdateContent();
        LoadHeroFragmentItems();
        ShowPetEquipedText();
    }

    /// <summary>The strongest pets, in owned order, up to the pet slots.</summary>
    private void AutoAssignPets()
    {
        ResetNonePetFragmentSelection();
        // Stands are cleared by hand because the rebuild below only gives figures back; a stand
        // left marked would not be offered to the new team.
        foreach (var stand in _pointPetStands) stand.currentPetId = string.Empty;
        var strongest = GetStrongestPet();
        if (strongest.Count == 0) return;
        var added = 0;
        // Goes through the owned list and not through the strongest, so pets are added in owned
        // order. With p, q, r owned and r, p strongest, p is added first and then r.
        foreach (var pet in _userPetFragmentData)
        {
            if (added >= _petSlots) break;
            if (!strongest.Contains(pet) || pet.id is not { } id) continue;
            SetPetFragmentSelection(id, true);
            added++;
        }
        if (added == 0) Tell("no_hero_can_select");
        ShowPetElements();
        petFragmentContainer?.UpdateContent();
    }
}
