/*
 * Lists the player's pets as cells and sells levels to the pet shown. Init spawns the cells once;
 * UpdateUI refreshes them, stores the shown cell's index in the shared PetWindowState and works
 * out the next price. A click on an upgrade button checks the price again, spends, raises the
 * level on the player's record, saves, and publishes messages about the change. Next, previous and
 * first-show messages move the shared index and replay a click on the matching cell.
 */
using System.Globalization;
using Engine;
using Engine.Async;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// The chooser row of every owned pet and the upgrade of the pet shown: one level for its fragments and pet food,
/// or, when two or more are affordable at once, all of them in one step (up to the level cap, charging only the
/// levels granted).
/// </summary>
public sealed class PetSelectPanel : PetUIStrategy
{
    public Func<RectTransform, PetSelectItem>? _selectItemPrefab { get; set; }
    public RectTransform? _selectItemContainer { get; set; }
    public PerfectButton? _upgradeButton { get; set; }
    public Image? _iconRequiredFragment { get; set; }
    public Image? _iconRequiredFood { get; set; }
    public Label? _requiredFragmentText { get; set; }
    public Label? _requiredPetFoodText { get; set; }
    public Label? _upgradeText { get; set; }
    public Label? _maxLevelText { get; set; }
    public Label? _upToLevelText { get; set; }
    public UiGreyEffect? _gray { get; set; }
    public PerfectButton? _upgradeQuickButton { get; set; }
    public PerfectButton? _panelQuickUpgrade { get; set; }
    public RectTransform? _selfRectTransform { get; set; }
    public float _originalTopMargin { get; set; } = 380f;

    public List<PetSelectItem> _petSelectItems { get; } = new();
    public bool _spawned { get; private set; }
    /// <summary>
    /// The price as of the last UpdateRequiredUpgrade, used for display; the click handlers work
    /// out the price again before spending.
    /// </summary>
    public PetUpgradeCostData _upgradeCostData { get; private set; }
    /// <summary>
    /// True while the quick offer is open. It survives redraws, unlike _canQuickUpgrade, which
    /// UpdateRequiredUpgrade recomputes.
    /// </summary>
    public bool _isShowingQuickUpgrade { get; private set; }
    public bool _canQuickUpgrade { get; private set; }
    private IDisposable? _sub;
    /// <summary>
    /// The delegate is kept so that OnDisable removes the same one OnEnable added to the static
    /// callback.
    /// </summary>
    private Action<float>? _heightHandler;

    /// <summary>The last toast the panel showed (its record of what it told the player).</summary>
    public string? LastToast { get; private set; }

    /// <summary>The latest upgrade's stat toasts (tests wait on them).</summary>
    public Task Toasting { get; private set; } = Task.CompletedTask;

    public static bool IsShowingFirstItem(EngineContext context) => PetWindowState.Of(context).CurrentSelectIndex == 0;

    public static bool IsShowingLastItem(EngineContext context)
    {
        var state = PetWindowState.Of(context);
        // With no pets the count is 0 and index 0 >= -1 holds, so the row counts as being at its
        // end.
        return state.CurrentSelectIndex >= state.NumberItem - 1;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _sub = Messenger.Subscribe<PetInfoMessage>(OnPetInfoMessage);
        _heightHandler = OnUpdateHeightInLayout;
        PetBuildPreviewPanel.onUIUppdatedCallback += _heightHandler;
    }

    protected override void OnDisable()
    {
        _sub?.Dispose();
        _sub = null;
        if (_heightHandler != null) PetBuildPreviewPanel.onUIUppdatedCallback -= _heightHandler;
        base.OnDisable();
    }

    public void OnUpdateHeightInLayout(float petBuildPreviewHeight)
    {
        if (_selfRectTransform == null) return;
        var max = _selfRectTransform.OffsetMax;
        // Moves the top edge below the preview: a margin of 380 and a preview height of 200 give
        // -(380 + 200 + 10) = -590. The right edge keeps its value.
        _selfRectTransform.OffsetMax = new System.Numerics.Vector2(max.X, -(_originalTopMargin + petBuildPreviewHeight + 10));
    }

    public override Task Init()
    {
        // A repeated call must not spawn the cells a second time, so the flag is set before any
        // work starts.
        if (_spawned) return Task.CompletedTask;
        _spawned = true;
        SpawnItems();
        if (_upgradeButton != null)
        {
            _upgradeButton.OnClick.RemoveAllListeners();
            _upgradeButton.OnClick.AddListener(OnClickUpgrade);
        }
        if (_panelQuickUpgrade != null)
        {
            _panelQuickUpgrade.OnClick.RemoveAllListeners();
            _panelQuickUpgrade.OnClick.AddListener(CloseQuickUpgrade);
        }
        return Task.CompletedTask;
    }

    private void SpawnItems()
    {
        var config = DataManager.Config;
        var pets = DataManager.Local.PetFragments;
        var order = PetListOrder.Of(pets, pet => config.GetPetFragmentItem(pet.id ?? string.Empty)?.petRarityType ?? RarityType.Common);
        foreach (var pet in order)
        {
            if (_selectItemPrefab == null || _selectItemContainer == null) break;
            var cell = _selectItemPrefab(_selectItemContainer);
            var row = config.GetPetFragmentItem(pet.id ?? string.Empty);
            if (row == null)
            {
                // One pet without a config row hides the whole chooser. Cells made before it stay
                // in the list, and NumberItem is not updated.
                Engine.Diagnostics.Log.Warning($"[PET] the owned pet {pet.id} has no roster row: the chooser hides");
                GameObject.SetActive(false);
                return;
            }
            // With no callback given, a click on the cell publishes ClickPetSelectUIItem with its
            // pet id.
            cell.Init(row, pet, null);
            _petSelectItems.Add(cell);
        }
        PetWindowState.Of(Context).NumberItem = pets.Count;
    }

    public override void UpdateUI()
    {
        var shown = DataManager.Transitioned.PetIdSelectUIShowingOn;
        // The cells must be refreshed before the search, because OnSelecting is set by their
        // UpdateUI. If no cell matches, the index falls back to 0.
        foreach (var cell in _petSelectItems) cell.UpdateUI(shown);
        var index = _petSelectItems.FindIndex(c => c.OnSelecting);
        PetWindowState.Of(Context).CurrentSelectIndex = index < 0 ? 0 : index;
        UpdateRequiredUpgrade();
    }

    /// <summary>
    /// Without a local record the pet counts as level 1 with no fragments, so prices can still be
    /// worked out.
    /// </summary>
    private int Level => Local?.level ?? 1;
    private long Fragments => Local?.fragmentsCount ?? 0;
    private static long Food => DataManager.Local.GetResource(ResourceType.PetFood, 0);

    public void UpdateRequiredUpgrade()
    {
        // The quick upgrade is withdrawn before anything is checked, so the top-level and
        // unaffordable paths leave it off. Removing the listeners also stops them piling up over
        // redraws.
        _canQuickUpgrade = false;
        if (_upgradeQuickButton != null)
        {
            _upgradeQuickButton.GameObject.SetActive(false);
            _upgradeQuickButton.OnClick.RemoveAllListeners();
        }
        _upgradeCostData = NextCost(out var isMax);
        if (isMax)
        {
            SetCostsShown(false);
            _maxLevelText?.GameObject.SetActive(true);
            if (_gray != null) _gray.SetOn(true);
            return;
        }
        SetCostsShown(true);
        _maxLevelText?.GameObject.SetActive(false);
        if (_iconRequiredFragment != null) _iconRequiredFragment.Sprite = PetSprites.Pet(PetId);
        if (_iconRequiredFood != null) _iconRequiredFood.Sprite = PetSprites.Resource(ResourceType.PetFood);
        var fragmentsOk = Fragments >= _upgradeCostData.cardCost;
        var foodOk = Food >= _upgradeCostData.tokenCost;
        if (_requiredFragmentText != null) _requiredFragmentText.Text = CostText(fragmentsOk, Fragments, _upgradeCostData.cardCost);
        if (_requiredPetFoodText != null) _requiredPetFoodText.Text = CostText(foodOk, Food, _upgradeCostData.tokenCost);
        if (fragmentsOk && foodOk)
        {
            _gray?.SetOn(false);
            // Asked only once the next level is affordable. The button gets its listener here but
            // stays hidden until ShowQuickOffer shows it.
            if (PetUpgradeRules.CanUpgradeQuick(DataManager.Config.GetPetUpgradeCostDataAllLevel(Config.petRarityType), Level, Fragments, Food, out var reached, out _, out _))
            {
                if (_upToLevelText != null) _upToLevelText.Text = LocalizationUtils.GetGeneralLocalized("level_short") + "." + reached.ToString(CultureInfo.InvariantCulture);
                _canQuickUpgrade = true;
                _upgradeQuickButton?.OnClick.AddListener(OnClickUpgradeQuick);
            }
        }
        else _gray?.SetOn(true);
    }

    /// <summary>The price of the next level; none (top) past the table, at an empty price, or at the level cap.</summary>
    private PetUpgradeCostData NextCost(out bool isMax)
    {
        // The table is asked for the level to be reached, so a pet at level 10 reads the price of
        // 11. An empty price counts as the top, which keeps a missing entry from being sold as a
        // free level.
        var cost = DataManager.Config.GetPetUpgradeCostData(Config.petRarityType, Level + 1, out isMax);
        isMax |= cost == default || Level >= Constant.MAX_PET_LEVEL;
        return cost;
    }

    /// <summary>"<color=green|red>held</color>/needed".</summary>
    public static string CostText(bool enough, long held, int needed) =>
        string.Format(CultureInfo.InvariantCulture, "<color={0}>{1}</color>/{2}", enough ? "green" : "red", ((double)held).ToLetter(true, 10000), needed);

    private void SetCostsShown(bool shown)
    {
        _iconRequiredFragment?.GameObject.SetActive(shown);
        _iconRequiredFood?.GameObject.SetActive(shown);
        _requiredFragmentText?.GameObject.SetActive(shown);
        _requiredPetFoodText?.GameObject.SetActive(shown);
        _upgradeText?.GameObject.SetActive(shown);
    }

    private void Toast(string text)
    {
        LastToast = text;
        WindowServices.Of(Context).PetWindows.ShowText(text);
    }

    /// <summary>False (with the toast) at the top level or when the next level is not affordable.</summary>
    private bool CheckNextLevel()
    {
        var cost = NextCost(out var isMax);
        if (isMax)
        {
            Toast(LocalizationUtils.GetGeneralLocalized("max_level"));
            return false;
        }
        if (Fragments < cost.cardCost || Food < cost.tokenCost)
        {
            Toast(LocalizationUtils.GetToastLocalized("not_enough_resource_description"));
            return false;
        }
        return true;
    }

    public void OnClickUpgrade()
    {
        if (!HasModel || IsPreview) return;
        // When several levels are affordable, the first click opens the offer and spends nothing.
        // A further click on this button while the offer is open buys a single level.
        if (!_isShowingQuickUpgrade && _canQuickUpgrade)
        {
            _isShowingQuickUpgrade = true;
            ShowQuickOffer();
            return;
        }
        if (CheckNextLevel())
        {
            // The price has to be read before UpgradePet raises the level, or it would be that of
            // the level after. Spending first also means the save in UpgradePet comes after both
            // changes.
            var cost = NextCost(out _);
            Spend(cost.cardCost, cost.tokenCost, ResourceSpendSourceType.UpgradeLevelPet);
            Messenger.Publish(new GameActionNotifiedMessage(GameActionType.EnhancePet, string.Empty, 1));
            UpgradePet(1);
        }
        AfterClick();
    }

    public void OnClickUpgradeQuick()
    {
        if (!HasModel || IsPreview) return;
        if (!CheckNextLevel()) return;
        // The starting level is copied because the number of levels gained is measured from it:
        // from 7 to a reached 10 the message and the upgrade both carry 3.
        var level = Level;
        if (PetUpgradeRules.CanUpgradeQuick(DataManager.Config.GetPetUpgradeCostDataAllLevel(Config.petRarityType), level, Fragments, Food, out var reached,
                out var food, out var fragments))
        {
            // CanUpgradeQuick gives food before fragments, while Spend takes fragments first; mind
            // the order when changing either call.
            Spend(fragments, food, ResourceSpendSourceType.UpgradeQuickLevelPet);
            Messenger.Publish(new GameActionNotifiedMessage(GameActionType.EnhancePet, string.Empty, reached - level));
            UpgradePet(reached - level);
        }
        AfterClick();
    }

    private void Spend(long fragments, long food, ResourceSpendSourceType source)
    {
        var local = DataManager.Local;
        // Fragments are stored under the pet's numeric id and food under 0. The id must be a whole
        // number, as Parse throws otherwise, before either resource is taken.
        var id = int.Parse(PetId, NumberStyles.Integer, CultureInfo.InvariantCulture);
        var sourceId = source.ToTrackingFormat();
        local.RemoveResource(ResourceType.PetFragment, source, id, fragments, sourceId);
        local.RemoveResource(ResourceType.PetFood, source, 0, food, sourceId);
    }

    private void AfterClick()
    {
        // Closes the offer once several levels are no longer affordable, going by the flag the
        // last UpdateRequiredUpgrade left. If they still are, the offer stays open for another
        // purchase.
        if (_isShowingQuickUpgrade && !_canQuickUpgrade) _isShowingQuickUpgrade = false;
        ShowQuickOffer();
    }

    private void ShowQuickOffer()
    {
        _panelQuickUpgrade?.GameObject.SetActive(_isShowingQuickUpgrade);
        _upgradeQuickButton?.GameObject.SetActive(_isShowingQuickUpgrade);
    }

    public void CloseQuickUpgrade()
    {
        // Only the open flag is cleared; _canQuickUpgrade stays, so the next click on the upgrade
        // button can open the offer again.
        _isShowingQuickUpgrade = false;
        ShowQuickOffer();
    }

    private void UpgradePet(int addLevel)
    {
        var record = Local!;
        var old = record.level;
        // Trims the gain to the cap: a pet two levels below it that is given 5 gains 2.
        if (old + addLevel > Constant.MAX_PET_LEVEL) addLevel = Constant.MAX_PET_LEVEL - old;
        // The level is stored and saved before the messages go out, so whoever handles them reads
        // the new one. The old level is kept aside for the bonuses and the toasts, which both
        // compare the two.
        record.level = old + addLevel;
        DataManager.Local.Save();
        var petId = PetId;
        PetLevelBonusBuffs.LevelUpAsync(WindowServices.Of(Context).PetWindows, petId, old, record.level).Forget($"[PET] level bonuses of {petId}");
        Messenger.Publish(new PetInfoMessage(PetInfoMessageType.UpgradeLevelCompleted, []));
        Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.PetFragment));
        Toasting = ToastUpgrade(petId, old, record.level);
        Toasting.Forget("[PET] upgrade toasts");
    }

    private async Task ToastUpgrade(string petId, int oldLevel, int newLevel)
    {
        var services = WindowServices.Of(Context).PetWindows;
        var token = GameObject.DestroyCancellationToken;
        var before = await services.GetPetStatsAsync(petId, oldLevel, token);
        var after = await services.GetPetStatsAsync(petId, newLevel, token);
        // Nothing is shown if either set of stats is missing or the panel's object was destroyed
        // during the waits.
        if (before == null || after == null || token.IsCancellationRequested) return;
        // The stat list is a span, which cannot live across an await, so this loop has to stay
        // synchronous.
        foreach (var stat in (ReadOnlySpan<StatType>)[StatType.HealthPoint, StatType.AttackDamage, StatType.FixedDamageReduction])
            services.ShowStat(before.GetStatTotalValue(stat).ToString("F0", CultureInfo.InvariantCulture),
                after.GetStatTotalValue(stat).ToString("F0", CultureInfo.InvariantCulture), stat);
    }

    private void OnPetInfoMessage(PetInfoMessage message)
    {
        var state = PetWindowState.Of(Context);
        switch (message.PetInfoMessageType)
        {
            case PetInfoMessageType.ClickNext:
                // Moves the index first, then replays that cell's click. The row does not wrap: at
                // the last cell, or at the first for ClickPrevious, the message does nothing. The
                // click's own message type has no case in this switch, so it does not move the
                // index again.
                if (state.CurrentSelectIndex < _petSelectItems.Count - 1) _petSelectItems[++state.CurrentSelectIndex].OnClickItem();
                break;
            case PetInfoMessageType.ClickPrevious:
                if (state.CurrentSelectIndex >= 1 && state.CurrentSelectIndex - 1 < _petSelectItems.Count) _petSelectItems[--state.CurrentSelectIndex].OnClickItem();
                break;
            case PetInfoMessageType.FirstTimeShow:
                if (!HasModel) return;
                // Points the shared index at this panel's own pet and clicks its cell; a pet with
                // no cell leaves the index as it was.
                var index = _petSelectItems.FindIndex(c => c.PetId == PetId);
                if (index < 0) return;
                state.CurrentSelectIndex = index;
                _petSelectItems[index].OnClickItem();
                break;
        }
    }
}
