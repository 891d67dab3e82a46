using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Graphics;
using Engine.UI;
using Runtime.Definition;
using Runtime.Gameplay.Map;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>
/// The PVP team: which owned heroes stand in which slot. A grid tap equips or unequips a hero, the player's slots
/// drag onto each other to swap, auto arrange puts the strongest in the first slots. Every change goes into the
/// player's PVP record at once; the season document is written once, when the window closes.
/// </summary>
public sealed class PVPArrangeTeamModal : Modal<PVPArrangeTeamModalData>
{
    public const string KEY = "prefab_modal_pvp_arrange_team";
    public const string FULL_SLOT_KEY = "full_slot_toast";
    public const string CAN_NOT_UNSELECT_ALL_KEY = "can_not_unselect_all_hero";

    /// <summary>
    /// A slot of the player's team is being dragged: one flag for every slot of the current world (one pointer drags
    /// at a time), kept by the world's lobby services, where the slots set and clear it.
    /// </summary>
    public static bool s_isHoldingHero => PVPLobbyServices.Of(EngineContext.Current).IsHoldingHero;

    public PerfectButton? _backButton;
    public HeroSlotPVP[] _myHeroSlotsPVP = [];
    public HeroSlotPVP[] _rivalHeroSlotsPVP = [];
    public HeroArrangeItemsContainer? _heroArrangeItemsContainer;
    public Label? _handleText;
    public Label? _heroSelectedText;
    public PerfectButton? _autoArrangeButton;
    public Image? _infoPanel;
    public Label? _infoScoreValueText;
    public Label? _infoLevelValueText;
    public PerfectButton? _blockPanelInfoButton;
    public List<HeroArrangeItemData> _heroArrangeItemsData = new();
    public bool _isSuccessFirstInitEnhanced;

    private static LocalDataManager Local => DataManager.Local;

    /// <summary>True once the opening has filled the grid and both teams.</summary>
    public bool IsReady => _isSuccessFirstInitEnhanced;

    public override async Task Initialize(PVPArrangeTeamModalData? modalData)
    {
        await base.Initialize(modalData);
        var token = GameObject.DestroyCancellationToken;
        await DataManager.Config.LoadHeroFragmentConfig(token);
        await DataManager.Config.LoadPVPSlotBuffConfig(token);
        PvpButtons.Rebind(_backButton, OnClickBack);
        PvpButtons.Rebind(_autoArrangeButton, OnClickAutoArrange);
        PvpButtons.Rebind(_blockPanelInfoButton, CheckInfoPanelAvailabe);
        _heroArrangeItemsData = new List<HeroArrangeItemData>();
        _isSuccessFirstInitEnhanced = false;
        if (_handleText != null) _handleText.Text = LocalizationUtils.GetGeneralLocalized("select_heroes");
        foreach (var hero in Local.HeroFragments) _heroArrangeItemsData.Add(new HeroArrangeItemData(false, hero));
        await CaculateHeroFragmentsPower(token);
        LoadHeroFragmentItems();
        InitMySlot();
        await InitRivalSlot(token);
        _isSuccessFirstInitEnhanced = true;
    }

    public async Task CaculateHeroFragmentsPower(CancellationToken cancellationToken)
    {
        var power = TeamPickServices.Of(Context).Power;
        foreach (var item in _heroArrangeItemsData)
        {
            var hero = item.UserHeroFragmentData;
            if (await power.GetHeroPowerAsync(hero.id ?? string.Empty, hero.level, cancellationToken) is { } value) hero.power = value;
        }
        SortHeroArrangeFragment();
    }

    /// <summary>Strongest first; equal powers keep the owned-hero order (a stable sort).</summary>
    public void SortHeroArrangeFragment() =>
        _heroArrangeItemsData = _heroArrangeItemsData.OrderByDescending(item => item.UserHeroFragmentData.power).ToList();

    public void LoadHeroFragmentItems()
    {
        var position = _heroArrangeItemsContainer?.itemsContainerScroller != null ? _heroArrangeItemsContainer.GetScrollPosition() : 0f;
        var equipped = Local.MyPlayerPVP?.HeroesEquipped ?? [];
        var count = 0;
        foreach (var item in _heroArrangeItemsData)
        {
            item.ShowFragmentEquip = item.UserHeroFragmentData.id is { Length: > 0 } id && equipped.Contains(id);
            if (item.ShowFragmentEquip) count++;
        }
        if (_heroSelectedText != null) _heroSelectedText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, Local.HeroSlots);
        if (_heroArrangeItemsContainer?.itemsContainerScroller == null) return;
        _heroArrangeItemsContainer.Init(_heroArrangeItemsData, OnClickHeroArrangeItem);
        if (_isSuccessFirstInitEnhanced) _heroArrangeItemsContainer.GoToScrollPosition(position);
    }

    public void OnClickHeroArrangeItem(HeroArrangeItemData item)
    {
        var id = item.UserHeroFragmentData.id ?? string.Empty;
        if (item.ShowFragmentEquip) UnSelect(id, true);
        else Select(id, true);
        LoadHeroFragmentItems();
    }

    private int FilledSlots() => _myHeroSlotsPVP.Count(slot => !string.IsNullOrEmpty(slot.HeroIdOnSlot));

    public void Select(string heroId, bool haveToast)
    {
        // Auto arrange asks for "" past the last owned hero: that places nothing.
        if (string.IsNullOrEmpty(heroId)) return;
        if (FilledSlots() >= Local.HeroSlots)
        {
            if (haveToast) ShowToast(LocalizationUtils.GetGeneralLocalized(FULL_SLOT_KEY), ToastVisualType.Text);
            return;
        }
        foreach (var slot in _myHeroSlotsPVP)
        {
            if (!string.IsNullOrEmpty(slot.HeroIdOnSlot) || slot.HeroIdOnSlot == heroId) continue;
            SetSlot(slot.IndexOfSlot, heroId);
            return;
        }
    }

    public void UnSelect(string heroId, bool haveToast)
    {
        if (FilledSlots() <= 1)
        {
            if (haveToast) ShowToast(LocalizationUtils.GetGeneralLocalized(CAN_NOT_UNSELECT_ALL_KEY), ToastVisualType.Text);
            return;
        }
        UnSelectForAutoArrange(heroId);
    }

    public void UnSelectForAutoArrange(string heroId)
    {
        if (_myHeroSlotsPVP.FirstOrDefault(slot => slot.HeroIdOnSlot == heroId) is { } holding) SetSlot(holding.IndexOfSlot, string.Empty);
    }

    /// <summary>A dragged slot dropped on another: the two heroes change places (with an empty slot the hero moves there).</summary>
    public void SwapSlot(int indexSlotFirst, int indexSlotSecond)
    {
        if (indexSlotFirst == indexSlotSecond || SlotAt(indexSlotFirst) is not { } first || SlotAt(indexSlotSecond) is not { } second) return;
        var firstHero = first.HeroIdOnSlot ?? string.Empty;
        var secondHero = second.HeroIdOnSlot ?? string.Empty;
        InitSlot(first, secondHero);
        InitSlot(second, firstHero);
        Local.UpdateHeroEquippedOnPVP(indexSlotFirst, secondHero);
        Local.UpdateHeroEquippedOnPVP(indexSlotSecond, firstHero);
    }

    public void OnClickAutoArrange()
    {
        var equipped = Local.MyPlayerPVP?.HeroesEquipped;
        if (equipped == null) return;
        foreach (var item in _heroArrangeItemsData)
            if (item.UserHeroFragmentData.id is { Length: > 0 } id && equipped.Contains(id)) UnSelectForAutoArrange(id);
        for (var p = 0; p < equipped.Count; p++)
            Select(p < _heroArrangeItemsData.Count ? _heroArrangeItemsData[p].UserHeroFragmentData.id ?? string.Empty : string.Empty, false);
        LoadHeroFragmentItems();
    }

    private HeroSlotPVP? SlotAt(int index) => index >= 0 && index < _myHeroSlotsPVP.Length ? _myHeroSlotsPVP[index] : null;

    /// <summary>Shows a hero in one of the player's slots and writes it into the record.</summary>
    private void SetSlot(int index, string heroId)
    {
        if (SlotAt(index) is not { } slot || heroId is null) return;
        InitSlot(slot, heroId);
        Local.UpdateHeroEquippedOnPVP(index, heroId);
    }

    private void InitSlot(HeroSlotPVP slot, string heroId) =>
        slot.Init(slot.IndexOfSlot, GetSlotBuffStatType(slot.IndexOfSlot), heroId, Local.MyPlayerPVP, true, true, Transform, SwapSlot, OnClickShowInfoSlot,
            GetHeroSlotHighlight);

    public StatType GetSlotBuffStatType(int slotIndex) => PVPSlotBuffs.StatTypeOf(slotIndex);

    public HeroSlotPVP? GetHeroSlotHighlight() => _myHeroSlotsPVP.FirstOrDefault(s => s.IsHighlight);

    public void InitMySlot()
    {
        var own = Local.MyPlayerPVP;
        if (own == null) return;
        var heroes = own.HeroesEquipped;
        for (var i = 0; i < _myHeroSlotsPVP.Length && i < heroes.Count; i++)
            _myHeroSlotsPVP[i].Init(i, GetSlotBuffStatType(i), heroes[i], own, true, true, Transform, SwapSlot, OnClickShowInfoSlot, GetHeroSlotHighlight);
    }

    /// <summary>The chosen opponent's team, read-only, after the arena's check of its record.</summary>
    public async Task InitRivalSlot(CancellationToken cancellationToken)
    {
        if (Local.GetOpponentDataByPlayerId(Local.CurrentOpponentPlayerIdPVP) is not { } stored) return;
        var record = await PVPTeamRecordCheck.CheckAsync(DataManager.Config, stored, cancellationToken);
        var heroes = record.HeroesEquipped;
        for (var i = 0; i < _rivalHeroSlotsPVP.Length && i < heroes.Count; i++)
            _rivalHeroSlotsPVP[i].Init(i, GetSlotBuffStatType(i), heroes[i], record, false, false, Transform, null, OnClickShowInfoSlot, GetHeroSlotHighlight);
    }

    public void OnClickShowInfoSlot(Vector2 position, Color colour, int level, long score) =>
        PVPSlotInfoPanel.Show(_infoPanel, _blockPanelInfoButton, _infoLevelValueText, _infoScoreValueText, position, colour, level, score);

    public void CheckInfoPanelAvailabe() => PVPSlotInfoPanel.Hide(_infoPanel, _blockPanelInfoButton);

    public void OnClickBack()
    {
        WindowServices.Of(Context).Sounds.PlaySoundEffect(PVPMatchMakingModal.CANCEL_SOUND, GameObject.DestroyCancellationToken);
        Close(true);
    }

    /// <summary>The team reaches other players once per visit: the profile goes to the season document here.</summary>
    public override Task CleanUp()
    {
        var services = PVPLobbyServices.Of(Context);
        services.IsHoldingHero = false;
        services.PVP.UpdatePlayerInfo();
        return base.CleanUp();
    }
}
