using Engine.Async;
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Text;
using Engine.Tweens;
using Engine.UI;
using Runtime.Common;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>
/// The battle team: which owned heroes walk on the world map (up to the hero slots), which of them leads, and
/// (the pet tab) which pets come along. The records change in place at each tap; closing, however it happens,
/// saves them, and a changed team is announced so the world map respawns it.
/// </summary>
public sealed partial class HeroSelectionScreen : Screen<ScreenData>
{
    public const string KEY = "prefab_screen_hero_selection";
    public const string HERO_POOL_KEY = "hero_team_pick";
    public const string PET_POOL_KEY = "pet_team_pick";
    public const string SELECT_HEROES_KEY = "select_heroes";
    public const string SELECT_LEADER_KEY = "select_your_leader";
    public const int TAB_PET_INDEX = 1;
    public const float AutoAssignCoolDown = 1.1f;

    public Label? _handleText;
    public Label? _heroEquipedText;
    public PerfectButton? _backButton;
    public PerfectButton? _autoAssignButton;
    public RectTransform? _positionCenter;
    public RectTransform? _positionMin;
    public RectTransform? _positionMax;
    public RectTransform? _positionStart;
    public Func<RectTransform, HeroFoothold>? _heroFootholdPrefab;
    public RectTransform? _heroShowcaseContainer;
    public HeroFragmentItemsContainer? _heroFragmentItemsContainer;
    public GameObject? _blockInteractionObject;
    public float _startRadius;
    public float _maxRadius;
    public float _minRadius;
    public float _rateScreenScale;
    public float _uiHeroOffset;
    public Dictionary<string, HeroTeamPick> _heroShowCases = new(StringComparer.Ordinal);
    public List<HeroFragmentItemData> _heroFragmentItemsData = new();
    public int _heroSlots;
    public List<Vector2> _startStandings = new();
    public List<Vector2> _endStandings = new();
    public List<RectTransform> _footholds = new();
    public bool _isSaveData;
    public bool _isSelectLeader;
    public bool _isBlockAutoAssign;
    public Tweener? _completeTween;
    public bool _isSuccessFirstInitEnhanced;
    public bool _hasHeroTeamPickUpdated;

    // Showcases loading or walking: taps wait until every one has arrived or given up.
    private int _busy;
    // The hero whose lead was put aside by leader choice, given back when the screen closes mid-choice.
    private UserHeroFragmentData? _leaderBeforeChoice;

    /// <summary>Showcases are loading or walking: taps on cells, figures, the leader icon, auto assign and back are ignored.</summary>
    public bool _isBlockEquip => _busy > 0;

    public int BusyCount => _busy;

    public ITeamPickPower Power => TeamPickServices.Of(Context).Power;

    private static LocalDataManager Local => DataManager.Local;

    public override async Task Initialize(ScreenData? screenData)
    {
        await base.Initialize(screenData);
        _isSuccessFirstInitEnhanced = false;
        _hasHeroTeamPickUpdated = false;
        _isSelectLeader = false;
        _leaderBeforeChoice = null;
        _busy = 0;
        _blockInteractionObject?.SetActive(false);
        SetStateFoothold(false);
        SetHandleText(SELECT_HEROES_KEY);
        _heroShowCases = new Dictionary<string, HeroTeamPick>(StringComparer.Ordinal);
        Bind(_backButton, OnClickBack);
        Bind(_autoAssignButton, OnAutoAssign);
        _isSaveData = false;
        _heroSlots = Local.HeroSlots;
        _heroFragmentItemsData = new List<HeroFragmentItemData>(Local.HeroFragments.Count);
        foreach (var record in Local.HeroFragments) _heroFragmentItemsData.Add(new HeroFragmentItemData(record.isSelected, record, false));
        MeasureLayout();
        await CaculateHeroFragmentsPower();
        // Mended after the powers are fresh, so the strongest are kept and lead.
        if (TeamRepair.RepairHeroes(Local.HeroFragments, _heroSlots)) _isSaveData = true;
        InitHeroFootholdPosition();
        ShowHeroElements();
        ShowHeroEquipedText();
        _isSuccessFirstInitEnhanced = true;
        InitTabbedMenu();
        InitPetMenu();
    }

    private static void Bind(PerfectButton? button, Action action)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    private void SetHandleText(string key)
    {
        if (_handleText != null) _handleText.Text = LocalizationUtils.GetGeneralLocalized(key);
    }

    private void MeasureLayout()
    {
        var center = Flat(_positionCenter);
        _startRadius = Vector2.Distance(center, Flat(_positionStart));
        _maxRadius = Vector2.Distance(center, Flat(_positionMax));
        _rateScreenScale = _maxRadius / Constant.HERO_SELECT_RADIUS_MAX;
        _uiHeroOffset = _rateScreenScale * Constant.HERO_SELECT_OFFSET;
        _minRadius = Vector2.Distance(center, Flat(_positionMin));
    }

    private static Vector2 Flat(RectTransform? marker) => marker?.Transform.Position ?? Vector2.Zero;

    /// <summary>A fresh power in every owned hero's record, then the list strongest first.</summary>
    public Task CaculateHeroFragmentsPower() => TeamPickShared.RefreshPowersAsync(_heroFragmentItemsData, Power, GameObject.DestroyCancellationToken);

    /// <summary>Highest power first; equal powers keep their order.</summary>
    public void SortHeroFragments() => TeamPickShared.SortByPower(_heroFragmentItemsData);

    public void InitHeroFootholdPosition() =>
        TeamPickShared.LayFootholds(_heroSlots, Flat(_positionCenter), _startRadius, _minRadius, _maxRadius, _rateScreenScale,
            _startStandings, _endStandings, _footholds, _heroShowcaseContainer, _heroFootholdPrefab);

    public void SetStateFoothold(bool isEnable)
    {
        foreach (var foothold in _footholds)
            foothold?.GameObject.GetComponent<HeroFoothold>()?.SetStateFoothold(isEnable);
    }

    public int NumberHeroFragmentSelected() => GetNumberHeroFragmentSelected();

    public int GetNumberHeroFragmentSelected()
    {
        var count = 0;
        foreach (var item in _heroFragmentItemsData)
            if (item.UserHeroFragmentData.isSelected) count++;
        return count;
    }

    public void ShowHeroEquipedText()
    {
        if (_heroEquipedText != null) _heroEquipedText.Text = $"{GetNumberHeroFragmentSelected()}/{_heroSlots}";
    }

    public void OnBlockEquip(bool isEnable)
    {
        _busy += isEnable ? 1 : -1;
        if (_busy < 0) _busy = 0;
    }

    public void OnClickBack()
    {
        if (_isBlockEquip || _isSelectLeader) return;
        Close(true);
    }

    /// <summary>Saves the team however the screen closes (button or back key); a close mid-choice first gives the lead back.</summary>
    public override Task CleanUp()
    {
        if (IsCleanedUp) return base.CleanUp();
        if (_isSelectLeader) EndLeaderChoice(_leaderBeforeChoice);
        _completeTween?.Kill();
        _completeTween = null;
        ReturnShowcases();
        if (_isSaveData)
        {
            var heroes = new List<UserHeroFragmentData>(_heroFragmentItemsData.Count);
            foreach (var item in _heroFragmentItemsData) heroes.Add(item.UserHeroFragmentData);
            // Heroes the list does not show (none today) keep their place after the listed ones.
            foreach (var record in Local.HeroFragments)
                if (!heroes.Contains(record)) heroes.Add(record);
            Local.SaveHeroFragments(heroes);
            Local.SavePetFragments(_userPetFragmentData);
            _isSaveData = false;
        }
        if (_hasHeroTeamPickUpdated) Messenger.Publish(new GameStateChangedMessage(GameStateEventType.HeroTeamPickUpdated));
        return base.CleanUp();
    }

    private void ReturnShowcases()
    {
        var pool = PoolManager.HasInstance ? PoolManager.Instance : null;
        foreach (var pick in _heroShowCases.Values) Give(pool, pick.GameObject);
        _heroShowCases.Clear();
        foreach (var pick in _petShowCases.Values) Give(pool, pick.GameObject);
        _petShowCases.Clear();
    }

    private static void Give(PoolManager? pool, GameObject obj)
    {
        if (obj.IsDestroyed) return;
        if (pool != null) pool.Remove(obj);
        else obj.Destroy();
    }
}
