/*
 * Lets the player choose the team for a challenge and enter its scene. Initialize sets the order:
 * tables, hero list, slots, repair of the stored team, first-time fill, powers, footholds,
 * figures, enter button, tutorial, and at the end the pet part or its hiding. The stored team is
 * the source for everything shown, so each tap writes it first and then updates figures, list
 * marks and the counter. Taps are held back by _isBlockEquip while figures load or walk and by
 * _entered once a scene has been asked for.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Tweens;
using Engine.UI;
using Runtime.Common;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.Message;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>
/// The challenge team pick: the heroes (and, for the pet dungeon, the pets) who fight a challenge, kept per challenge
/// (and per tower) in the record and saved at every change, and the way into the challenge's scene. It spends nothing;
/// its only check is that the team is not empty.
/// </summary>
public sealed partial class HeroSelectionChallengeModal : Modal<HeroSelectionChallengeModalData>
{
    public const string KEY = "prefab_modal_hero_selection_challenge";
    public const int TAB_PET_INDEX = 1;
    public const float AutoAssignCoolDown = 1.1f;

    public Label? _handleText;
    public Label? _heroEquipedText;
    public PerfectButton? _backButton;
    public PerfectButton? _autoAssignButton;
    public HeroFragmentItemsContainer? _heroFragmentItemsContainer;
    public GameObject? _blockInteractionObject;
    public PerfectButton? _enterChallengeButton;
    public List<HeroFragmentItemData> _heroFragmentItemsData = new();
    public int _heroSlots;
    public bool _isBlockAutoAssign;
    public Tweener? _completeTween;
    /// <summary>
    /// False while Initialize runs, so the first fill of the list does not try to keep a scroll
    /// position; later refreshes do.
    /// </summary>
    public bool _isSuccessFirstInitEnhanced;
    public bool _canSelectPet;

    /// <summary>
    /// Set once the scene is asked for and cleared only by Initialize. It stops a second entry and
    /// freezes the team in between.
    /// </summary>
    private bool _entered;

    public ChallengeType ChallengeType { get; private set; }
    public int ChallengeModeId { get; private set; }

    /// <summary>Loads the challenge's scene; tests put their own in.</summary>
    public Action<string> LoadScene { get; set; } = WorldWindows.DefaultLoadScene;

    private ITeamPickPower Power => TeamPickServices.Of(Context).Power;

    private static LocalDataManager Local => DataManager.Local;

    public override async Task Initialize(HeroSelectionChallengeModalData? modalData)
    {
        await base.Initialize(modalData);
        ChallengeType = modalData?.selectedChallengeType ?? default;
        // The modal still opens for an unknown challenge. The enter button then refuses, since
        // SceneOf gives null there too.
        if (SceneOf(ChallengeType) == null) Log.Warning($"[TEAM] the team pick opened for an unknown challenge {(int)ChallengeType}: nothing can be entered");
        ChallengeModeId = modalData?.selectedChallengeModeId ?? 0;
        _entered = false;
        _busy = 0;
        _blockInteractionObject?.SetActive(false);
        _isSuccessFirstInitEnhanced = false;
        SetStateFoothold(false);
        if (_handleText != null) _handleText.Text = LocalizationUtils.GetGeneralLocalized(HeroSelectionScreen.SELECT_HEROES_KEY);
        _heroShowCases = new Dictionary<string, HeroTeamPick>(StringComparer.Ordinal);
        Rebind(_backButton, OnClickBack);
        Rebind(_autoAssignButton, OnAutoAssign);
        // The tables come first, because a tower's list is filtered by the group in each hero's
        // config row.
        await LoadTables();
        LoadHeroFragmentSelect();
        LoadHeroSlot();
        // Repair needs the list and the slot count from the two calls above. It runs before the
        // first-time fill, so a team that loses all its heroes is empty by then and gets a
        // default.
        RepairStoredTeam();
        SetHeroesIdOnChallengeFirstTime();
        MeasureStage();
        // The list has to be sorted before the figures are placed, because team members take
        // footholds in list order. The strongest member therefore stands on foothold 0.
        await CaculateHeroFragmentsPower();
        // Uses the slot count and the radii, so LoadHeroSlot and MeasureStage must have run.
        InitHeroFootholdPosition();
        ShowHeroElements();
        ShowHeroEquipedText();
        _isSuccessFirstInitEnhanced = true;
        // Bound only now, so the enter button gets its action once the team is ready. It must also
        // stay ahead of RunTutorial: Rebind clears all listeners and would remove the one the
        // tutorial adds.
        Rebind(_enterChallengeButton, OnClickEnterChallengeButton);
        RunTutorial();
        if (ChallengeType == ChallengeType.DungeonPet)
        {
            _canSelectPet = true;
            InitTabbedMenu();
            InitPetMenu();
            petFragmentContainer?.InitOnChallenge(ChallengeType, ChallengeModeId);
        }
        else
        {
            _canSelectPet = false;
            petFragmentContainer?.GameObject.SetActive(false);
            petShowcaseContainer?.GameObject.SetActive(false);
            foreach (var stand in _pointPetStands) stand.point?.GameObject.SetActive(false);
            foreach (var tab in listTabbedButton) tab.GameObject.SetActive(false);
            // The header and content collections are checked for length first, as they may hold no
            // entry for the pet tab.
            if (tabHeader.Length > TAB_PET_INDEX) tabHeader[TAB_PET_INDEX].SetActive(false);
            if (listTabContent.Count > TAB_PET_INDEX) listTabContent[TAB_PET_INDEX].SetActive(false);
            petEquipedText?.GameObject.SetActive(false);
        }
    }

    private async Task LoadTables()
    {
        var config = DataManager.Config;
        var token = GameObject.DestroyCancellationToken;
        try
        {
            await config.LoadHeroFragmentConfig(token);
            if (ChallengeType == ChallengeType.DungeonPet)
            {
                // The pets' rarities, and the gacha level that opens the pet slots.
                await config.LoadPetFragmentConfig(token);
                await config.LoadPetGachaInfoConfig(token);
                await config.LoadPetGachaRateConfig(token);
            }
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            // A table that fails to load does not stop the modal from opening. Cancellation is let
            // through, so Initialize ends there when the modal is destroyed.
            Log.Error("[TEAM] the hero tables cannot be read: " + exception.Message);
        }
    }

    private static void Rebind(PerfectButton? button, Action action)
    {
        if (button == null) return;
        // Clearing first keeps a repeated Initialize from running the action twice per press. It
        // also removes listeners that other code added to the button.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    // ---- the hero list ----

    /// <summary>The owned heroes in record order: all for the world boss (marked so), a tower's group for modes 1 to 3, else all.</summary>
    public void LoadHeroFragmentSelect()
    {
        _heroFragmentItemsData = new List<HeroFragmentItemData>(Local.HeroFragments.Count);
        if (ChallengeType == ChallengeType.WorldBoss) AddHeroFragmentSelectWorldBoss();
        else if (TowerGroup(ChallengeModeId) is { } group) AddHeroFragmentSelectByHeroGroup(group);
        else AddHeroFragmentSelectDefault();
    }

    /// <summary>Mode 1 Strength, 2 Agility, 3 Intellect (the group numbers cross: Agility is 3, Intellect 2); others none.</summary>
    public static HeroGroupType? TowerGroup(int modeId) => modeId switch
    {
        1 => HeroGroupType.Strength,
        2 => HeroGroupType.Agility,
        3 => HeroGroupType.Intellect,
        _ => null,
    };

    public void AddHeroFragmentSelectWorldBoss()
    {
        foreach (var record in Local.HeroFragments) _heroFragmentItemsData.Add(new HeroFragmentItemData(false, record, true));
    }

    public void AddHeroFragmentSelectDefault()
    {
        foreach (var record in Local.HeroFragments) _heroFragmentItemsData.Add(new HeroFragmentItemData(false, record, false));
    }

    public void AddHeroFragmentSelectByHeroGroup(HeroGroupType heroGroupType)
    {
        foreach (var record in Local.HeroFragments)
        {
            // Without an id there is no config row to look up, so the hero cannot be matched to a
            // group.
            if (record.id is not { } id) continue;
            var row = DataManager.Config.GetHeroFragmentItem(id);
            if (row == null)
            {
                Log.Warning($"[TEAM] hero {id} has no hero row: left out of the tower's list");
                continue;
            }
            if (row.groupType == heroGroupType) _heroFragmentItemsData.Add(new HeroFragmentItemData(false, record, false));
        }
    }

    /// <summary>
    /// An unknown challenge gets 0 slots. RepairStoredTeam then drops every stored hero, and taps
    /// that would add one are refused.
    /// </summary>
    public void LoadHeroSlot() => _heroSlots = ChallengeType switch
    {
        ChallengeType.TowerTrial or ChallengeType.Golden or ChallengeType.WorldBoss or ChallengeType.DungeonPet => Local.HeroSlots,
        ChallengeType.DungeonRaid => 2,
        _ => 0,
    };

    /// <summary>
    /// Empties the world boss string on each Initialize, just before the stored heroes are counted.
    /// Other challenges are left as they are.
    /// </summary>
    public void RefreshGetHeroFromWorldBoss()
    {
        if (ChallengeType == ChallengeType.WorldBoss) DataManager.Transitioned.HeroesOnWorldBossChallenge = string.Empty;
    }

    /// <summary>
    /// A stored team keeps only heroes this list offers (owned and, for a tower, of its group), once each and within the
    /// slots; what it drops is logged in one line and saved.
    /// </summary>
    public void RepairStoredTeam()
    {
        var stored = StoredHeroIds();
        var kept = new List<string>(stored.Length);
        var dropped = new List<string>();
        foreach (var id in stored)
        {
            // A null from FindItem covers both a hero no longer owned and one outside the tower's
            // group. With 2 slots and a valid a, b, c stored, c meets two kept heroes and is
            // dropped.
            if (FindItem(id) == null || kept.Contains(id, StringComparer.Ordinal) || kept.Count >= _heroSlots) dropped.Add(id);
            else kept.Add(id);
        }
        // An intact team is neither logged nor written again.
        if (dropped.Count == 0) return;
        Log.Warning($"[TEAM] the {ChallengeType} team (mode {ChallengeModeId}) drops {string.Join(", ", dropped)}: not owned, outside the list or beyond {_heroSlots} slots");
        Local.SetHeroesIdOnChallenge(kept, ChallengeType, ChallengeModeId);
    }

    /// <summary>An empty stored team becomes the main team (leader first; two for the raid; the strongest fresh heroes for the world boss).</summary>
    public void SetHeroesIdOnChallengeFirstTime()
    {
        RefreshGetHeroFromWorldBoss();
        if (NumberHeroFragmentSelected() > 0) return;
        // The sort is stable: the leader moves to the front and the rest stay in record order.
        var ordered = _heroFragmentItemsData.Select(i => i.UserHeroFragmentData).OrderByDescending(h => h.isLeader).ToList();
        // The world boss branch sorts again by power, so leader first only settles ties there.
        // With 2 slots and powers 500, 400 and 300, where the 500 has already played, the team is
        // 400 and 300.
        IEnumerable<UserHeroFragmentData> team = ChallengeType switch
        {
            ChallengeType.DungeonRaid => ordered.Where(h => h.isSelected).Take(_heroSlots),
            ChallengeType.WorldBoss => ordered.OrderByDescending(h => h.power).Where(h => h.WorldBossPlayedTime == 0).Take(_heroSlots),
            _ => ordered.Where(h => h.isSelected),
        };
        // OfType leaves out records without an id, which cannot be stored.
        Local.SetHeroesIdOnChallenge(team.Select(h => h.id).OfType<string>().ToList(), ChallengeType, ChallengeModeId);
    }

    /// <summary>A fresh power in every listed hero's record, one after the other, then the list strongest first.</summary>
    public Task CaculateHeroFragmentsPower() => TeamPickShared.RefreshPowersAsync(_heroFragmentItemsData, Power, GameObject.DestroyCancellationToken);

    public void SortHeroFragments() => TeamPickShared.SortByPower(_heroFragmentItemsData);

    public void LoadHeroFragmentItems()
    {
        var team = StoredHeroIds();
        // The marks are worked out from the stored team on each refresh, so it must be changed
        // before this method is called.
        foreach (var item in _heroFragmentItemsData) item.ShowFragmentEquip = Array.IndexOf(team, item.UserHeroFragmentData.id) >= 0;
        // The pet list's onDisable also leads here, so the container may be missing or destroyed
        // by then.
        if (_heroFragmentItemsContainer == null || _heroFragmentItemsContainer.GameObject.IsDestroyed) return;
        if (_isSuccessFirstInitEnhanced)
        {
            // Read before Init fills the list again and put back afterwards, so that a tap does
            // not make the list jump.
            var position = _heroFragmentItemsContainer.GetScrollPosition();
            _heroFragmentItemsContainer.Init(_heroFragmentItemsData, OnClickHeroFragmentItem);
            _heroFragmentItemsContainer.GoToScrollPosition(position);
        }
        else _heroFragmentItemsContainer.Init(_heroFragmentItemsData, OnClickHeroFragmentItem);
    }

    private HeroFragmentItemData? FindItem(string id)
    {
        foreach (var item in _heroFragmentItemsData)
            if (item.UserHeroFragmentData.id == id) return item;
        return null;
    }

    // ---- the stored team ----

    public string[] StoredHeroIds() => Local.GetHeroIdsOnChallenge(ChallengeType, ChallengeModeId);

    public int NumberHeroFragmentSelected() => StoredHeroIds().Length;

    public void SetHeroFragmentSelection(string heroId, bool isSelected)
    {
        if (isSelected) Local.AddHeroIdOnChallenge(heroId, ChallengeType, ChallengeModeId);
        else Local.RemoveHeroIdOnChallenge(heroId, ChallengeType, ChallengeModeId);
    }

    public void ResetNoneHeroFragmentSelection() => Local.ClearHeroIdOnChallenge(ChallengeType, ChallengeModeId);

    public void ShowHeroEquipedText()
    {
        if (_heroEquipedText != null) _heroEquipedText.Text = $"{NumberHeroFragmentSelected()}/{_heroSlots}";
    }

    // ---- taps ----

    public void OnClickHeroFragmentItem(HeroFragmentItemData heroFragmentItemData) => OnHeroFragmentItem(heroFragmentItemData);

    public void OnHeroFragmentItem(HeroFragmentItemData item)
    {
        if (_isBlockEquip || _entered) return;
        var record = item.UserHeroFragmentData;
        if (record.id is not { } id) return;
        var count = NumberHeroFragmentSelected();
        var adding = Array.IndexOf(StoredHeroIds(), id) < 0;
        // The last hero cannot be removed, so tapping never empties the team. With 3 slots, a team
        // of 3 refuses a fourth hero and a team of 1 refuses to lose its only one.
        if (adding ? count >= _heroSlots : count <= 1) return;
        SetHeroFragmentSelection(id, adding);
        // The place comes from the footholds themselves, not from the team's size. If the hero on
        // foothold 1 of three has left, the new one goes to 1.
        if (adding) PlaceHero(record, GetNextSpawnPositionIndex());
        else HandleRemoveHeroEquiped(record);
        LoadHeroFragmentItems();
        ShowHeroEquipedText();
    }

    /// <summary>
    /// Given to each figure in LoadAsset, for removal from the stage. It keeps the same minimum of
    /// one hero as the list does.
    /// </summary>
    public void OnUnequipHero(UserHeroFragmentData heroFragmentData)
    {
        if (_isBlockEquip || _entered || NumberHeroFragmentSelected() <= 1 || heroFragmentData.id is not { } id) return;
        SetHeroFragmentSelection(id, false);
        HandleRemoveHeroEquiped(heroFragmentData);
        LoadHeroFragmentItems();
        ShowHeroEquipedText();
    }

    public void OnAutoAssign()
    {
        if (_isBlockEquip || _isBlockAutoAssign || _entered) return;
        _isBlockAutoAssign = true;
        // The stored team is emptied first, so the loop below builds it from nothing and old
        // members do not take up slots.
        ResetNoneHeroFragmentSelection();
        var added = 0;
        // Initialize sorted this list strongest first, so taking heroes from the top until the
        // slots are full gives the strongest team.
        foreach (var item in _heroFragmentItemsData)
        {
            if (added >= _heroSlots) break;
            var record = item.UserHeroFragmentData;
            if (record.id is not { } id) continue;
            // A hero with a world boss play on record is passed over, and the next in the list
            // takes the slot.
            if (ChallengeType == ChallengeType.WorldBoss && record.WorldBossPlayedTime != 0) continue;
            SetHeroFragmentSelection(id, true);
            added++;
        }
        if (added == 0) Tell("no_hero_can_select");
        ShowHeroElements();
        ShowHeroEquipedText();
        // An older timer is stopped first, or its completion could lift the block that was just
        // set.
        _completeTween?.Kill();
        // The tween changes nothing and serves as a timer: auto assign stays blocked for 1.1
        // seconds. It ignores the time scale, so a slowed or paused game does not stretch the
        // wait.
        _completeTween = TweenManager.Of(Context).To(() => 0f, _ => { }, 1f, AutoAssignCoolDown).SetIgnoreTimeScale().OnComplete(() => _isBlockAutoAssign = false);
        // The one button fills both teams, but pets are touched only when Initialize found the pet
        // dungeon.
        if (_canSelectPet) AutoAssignPets();
    }

    public void OnClickBack()
    {
        // Leaving waits until the figures have finished loading and walking.
        if (_isBlockEquip) return;
        Close(true);
    }

    /// <summary>Loads the challenge's scene once; an empty team only toasts. Nothing is spent here.</summary>
    public void OnClickEnterChallengeButton()
    {
        if (_entered) return;
        if (NumberHeroFragmentSelected() == 0)
        {
            Tell("can_not_unselect_all_hero");
            return;
        }
        // An unknown challenge stops here before _entered is set, so the modal stays usable.
        if (SceneOf(ChallengeType) is not { } scene)
        {
            Log.Warning($"[TEAM] no scene for the challenge {ChallengeType}");
            return;
        }
        // Set before the scene is asked for, so a second press during the load returns at the top.
        _entered = true;
        LoadScene(scene);
        if (ChallengeType == ChallengeType.WorldBoss) Messenger.Publish(new GameActionNotifiedMessage(GameActionType.PlayWorldBoss, "-1", 1));
    }

    /// <summary>A text toast of the "General" table.</summary>
    private void Tell(string key) => ShowToast(LocalizationUtils.GetGeneralLocalized(key));

    public static string? SceneOf(ChallengeType challengeType) => challengeType switch
    {
        ChallengeType.TowerTrial => "TowerTrialChallengeMap",
        ChallengeType.Golden => "GoldenChallengeMap",
        ChallengeType.DungeonRaid => "DungeonRaidChallengeMap",
        ChallengeType.WorldBoss => "WorldBossChallengeMap",
        ChallengeType.DungeonPet => "DungeonPetChallengeMap",
        _ => null,
    };

    public override Task CleanUp()
    {
        // A repeated call goes straight to the base, so figures are not handed back twice.
        if (IsCleanedUp) return base.CleanUp();
        // Stops the auto assign timer, whose completion would otherwise still write to this modal
        // after it is closed.
        _completeTween?.Kill();
        _completeTween = null;
        // The hero figures hang under this modal's footholds, so they are given back before the
        // base clean-up runs.
        ReturnShowcases();
        return base.CleanUp();
    }
}
