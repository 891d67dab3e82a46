/*
 * Runs the awakening side of the hero modal: it shows the awakened level, the next cost and the
 * ten bonus rows, and carries out the paid upgrade. InitAwakenedHeroFeature comes first, since it
 * derives the level and the unlock flag that the tab switch, the rows and the cost slots read
 * later. Tapping the awakening tab swaps the panels and refills the tail of the row list it shares
 * with the hero side. Tapping upgrade reads the stored record afresh, spends, raises the bonus,
 * then runs the same setup again so the view shows the new level.
 */
using System.Globalization;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>One cost slot of the awakening side: its resource, icon and amount.</summary>
public sealed class ResourceRequiredData
{
    /// <summary>
    /// Set by InitResourcesRequiredData before the icon load starts, because LoadSlotIcon builds
    /// the sprite key from it.
    /// </summary>
    public ResourceType type;
    public Image? image;
    public Label? numberText;
}

public sealed partial class HeroInfoModal
{
    public const string AWAKEN_SPEND_DETAIL = "AwakenedHero";
    public const int AwakeningRows = 10;

    public GameObject? _skillsInfoRoot { get; set; }
    public GameObject? _awakenInfoRoot { get; set; }
    public GameObject? _levelInfoGameObject { get; set; }
    public GameObject? _resourcesInfoGameObject { get; set; }
    public PerfectButton? _showHeroInfoButton { get; set; }
    public PerfectButton? _showAwakenHeroFeatureButton { get; set; }
    public PerfectButton? _upgradeAwakenButton { get; set; }
    public GameObject? _activeAwakenHeroGameObject { get; set; }
    public GameObject? _activeHeroInfoGameObject { get; set; }
    public GameObject? _lockIcon { get; set; }
    public GameObject? _notUpgradeGameObject { get; set; }
    public Label? _currentLevelText { get; set; }
    public Label? _nextLevelText { get; set; }
    public Label? _upgradeText { get; set; }
    /// <summary>
    /// Paired by index with _requiredResourcesData: slot 0 shows cost entry 0, and slots past the
    /// end of the cost are hidden.
    /// </summary>
    public ResourceRequiredData[] _resourcesRequiredData { get; set; } = [];
    public BarResourceElement? _awakenedBarResourceElement { get; set; }
    public bool _canShowAwakenedHero { get; private set; }
    /// <summary>
    /// Display state only, refreshed by SetActiveNotUpGradeGameObject. The spending path does not
    /// rely on it and checks the holdings again.
    /// </summary>
    public bool _isEnoughAwakenedResources { get; private set; }
    public int _levelBonus { get; private set; }
    public int _currentSkillLevel { get; private set; }
    public ResourceData[] _requiredResourcesData { get; private set; } = [];

    private static string FullMaxLevelText => LocalizationUtils.GetGeneralLocalized("max_level");

    /// <summary>The "General" max-level text without its last character.</summary>
    private static string MaxLevelText
    {
        // The length check matters because [..^1] throws on an empty string. A text such as "ABC."
        // comes back as "ABC".
        get
        {
            var text = LocalizationUtils.GetGeneralLocalized("max_level");
            return text.Length > 0 ? text[..^1] : text;
        }
    }

    /// <summary>
    /// Must run again after the level bonus changes, because _levelBonus, _currentSkillLevel and
    /// the cost slots are refreshed only here. Without OwnerModalData it returns early and leaves
    /// them as they were.
    /// </summary>
    public void InitAwakenedHeroFeature()
    {
        if (OwnerModalData == null) return;
        _levelBonus = Local.GetLevelBonus(Entry);
        _currentSkillLevel = HeroUpgradeRules.AwakenedLevel(_levelBonus);
        if (_currentLevelText != null) _currentLevelText.Text = _currentSkillLevel.ToString(CultureInfo.InvariantCulture);
        if (_nextLevelText != null) _nextLevelText.Text = (_currentSkillLevel + 1).ToString(CultureInfo.InvariantCulture);
        // True from MAX_HERO_LEVEL itself: with a maximum of 70, a hero at 70 passes and one at 69
        // does not.
        _canShowAwakenedHero = Entry.level > Constant.MAX_HERO_LEVEL - 1;
        _lockIcon?.SetActive(!_canShowAwakenedHero);
        RefusedButton.Show(_showAwakenHeroFeatureButton, !_canShowAwakenedHero);
        AddListenersAwakenedHero();
        UpdateUIStatsAsync(true).Forget("[HERO] stats");
        if (_currentSkillLevel != Constant.GetMaxHeroLevel())
        {
            _levelInfoGameObject?.SetActive(true);
            _resourcesInfoGameObject?.SetActive(true);
            if (_upgradeText != null) _upgradeText.Text = LocalizationUtils.GetGeneralLocalized("upgrade");
            InitResourcesRequiredData();
            return;
        }
        var max = MaxLevelText;
        _levelInfoGameObject?.SetActive(false);
        _resourcesInfoGameObject?.SetActive(false);
        if (_upgradeText != null) _upgradeText.Text = max;
        // Has to follow AddListenersAwakenedHero, which binds this same button to the upgrade; at
        // the top level a tap should only show the toast.
        WorldWindows.Bind(_upgradeAwakenButton, () => ShowToast(max));
    }

    public void AddListenersAwakenedHero()
    {
        WorldWindows.Bind(_upgradeAwakenButton, OnClickUpgradeAwakenedHero);
        WorldWindows.Bind(_showHeroInfoButton, OnClickShowHeroInfo);
        WorldWindows.Bind(_showAwakenHeroFeatureButton, OnClickShowAwakenedHeroFeature);
    }

    /// <summary>The next awakening's cost into the slots, in the row's order.</summary>
    public void InitResourcesRequiredData()
    {
        // Below MAX_HERO_LEVEL the slots and the stored cost stay untouched.
        if (_currentSkillLevel < Constant.MAX_HERO_LEVEL) return;
        // A missing config row becomes an empty array, so the loop below hides every slot instead
        // of failing on null.
        _requiredResourcesData = DataManager.Config.GetResourcesByAwakenedHeroFeature(_currentSkillLevel + 1) ?? [];
        if (_requiredResourcesData.Length == 0) Log.Warning($"[HERO] no awakening row for level {_currentSkillLevel + 1}: that awakening is refused");
        for (var i = 0; i < _resourcesRequiredData.Length; i++)
        {
            var slot = _resourcesRequiredData[i];
            // With three slots and two cost entries, slots 0 and 1 are filled and slot 2 is
            // switched off.
            var has = i < _requiredResourcesData.Length;
            slot.numberText?.GameObject.SetActive(has);
            slot.image?.GameObject.SetActive(has);
            if (!has) continue;
            slot.type = _requiredResourcesData[i].ResourceType;
            if (slot.numberText != null) slot.numberText.Text = _requiredResourcesData[i].ResourceNumber.ToString(CultureInfo.InvariantCulture);
            LoadSlotIcon(slot).Forget("[HERO] awakening cost icon");
        }
    }

    /// <summary>
    /// Loads run unawaited, one per slot, so a failed icon is logged here and the amounts stay
    /// readable. Cancellation is let through to the caller's Forget.
    /// </summary>
    private async Task LoadSlotIcon(ResourceRequiredData slot)
    {
        try
        {
            await SetSprite(slot.image, Runtime.AssetLoading.SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_ICON_ATLAS, slot.type.ToString()));
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Warning($"[HERO] no icon for {slot.type}: {e.Message}");
        }
    }

    /// <summary>
    /// The two groups always get opposite values, so exactly one side is showing. A new node for
    /// either side belongs in the matching group.
    /// </summary>
    public void SetActiveAwakenedHeroFeature(bool isEnable)
    {
        _showHeroInfoButton?.GameObject.SetActive(isEnable);
        _awakenInfoRoot?.SetActive(isEnable);
        _activeAwakenHeroGameObject?.SetActive(isEnable);
        _showAwakenHeroFeatureButton?.GameObject.SetActive(!isEnable);
        _skillsInfoRoot?.SetActive(!isEnable);
        _activeHeroInfoGameObject?.SetActive(!isEnable);
    }

    public void OnClickShowAwakenedHeroFeature()
    {
        if (!_canShowAwakenedHero)
        {
            ShowToast(LocalizationUtils.GetToastLocalized("awaken_requires_hero_level", Constant.MAX_HERO_LEVEL));
            return;
        }
        SetActiveAwakenedHeroFeature(true);
        SetUpgradeHeroInfoControls();
        SetActiveNotUpGradeGameObject();
        _awakenedBarResourceElement?.GameObject.SetActive(IsUpgradeMode);
    }

    public void OnClickShowHeroInfo()
    {
        SetActiveAwakenedHeroFeature(false);
        SetActiveUpgradeHeroInfoControls(true);
        // The awakening side may have overwritten rows that the hero side also uses, so the hero
        // view is refreshed on the way back.
        UpdateUI(Entry).Forget("[HERO] refresh");
        _awakenedBarResourceElement?.GameObject.SetActive(false);
    }

    /// <summary>The last ten rows show the awakening bonuses of levels 71 to 80; rows are added when the list is shorter.</summary>
    public void SetUpgradeHeroInfoControls()
    {
        SetActiveUpgradeHeroInfoControls(false);
        if (_listItemUnlockUpgradeHeroInfo.Count < AwakeningRows)
        {
            Log.Info($"[HERO] {HeroId} has {_listItemUnlockUpgradeHeroInfo.Count} bonus rows: rows are added for the awakening side");
            RowAt(AwakeningRows - 1);
        }
        // Counted again because RowAt may have lengthened the list. If it is still short, the
        // method stops before the index below could go negative.
        var n = _listItemUnlockUpgradeHeroInfo.Count;
        if (n < AwakeningRows) return;
        for (var k = 0; k < AwakeningRows; k++)
        {
            var level = Constant.MAX_HERO_LEVEL + 1 + k;
            // With 12 rows, k = 0 gives index 2 for level 71 and k = 9 gives index 11 for level
            // 80.
            var row = _listItemUnlockUpgradeHeroInfo[n - AwakeningRows + k];
            row.GameObject.SetActive(true);
            var hasRow = DataManager.Config.GetResourcesByAwakenedHeroFeature(level) != null;
            if (!hasRow) Log.Info($"[HERO] no awakening row for level {level}: its row stays locked");
            // At awakened level 73 the first three rows (71 to 73) are unlocked and the rest
            // locked, provided their config rows exist.
            row.Init(hasRow && level <= _currentSkillLevel, level, DataManager.Config.GetBuffTargetStatByAwakenedHero(level), default, string.Empty);
            row.PlayUIShinyEffect();
        }
    }

    /// <summary>The hero side shows the bonus rows; the awakening side only the last ten.</summary>
    public void SetActiveUpgradeHeroInfoControls(bool isEnable)
    {
        var n = _listItemUnlockUpgradeHeroInfo.Count;
        // One fewer than the bonus items, held at zero so an empty array shows no rows.
        var bonusRows = Math.Max(0, _upgradeLevelBonusItems.Length - 1);
        for (var i = 0; i < n; i++)
        {
            // With 12 rows, the awakening side shows indexes 2 to 11. With fewer than ten, the
            // bound is negative and all rows show.
            var visible = isEnable ? i < bonusRows : i >= n - AwakeningRows;
            _listItemUnlockUpgradeHeroInfo[i].GameObject.SetActive(visible);
        }
    }

    public void SetActiveNotUpGradeGameObject()
    {
        // At the top there is no next level to price, so the marker goes on without asking for a
        // cost.
        if (_currentSkillLevel == Constant.GetMaxHeroLevel())
        {
            _notUpgradeGameObject?.SetActive(true);
            return;
        }
        _isEnoughAwakenedResources = IsAwakeningPayable(_currentSkillLevel + 1);
        // A hero at 72 awakened to 72 gets the marker; at 75 awakened to 72 it is hidden if the
        // next cost can be paid.
        _notUpgradeGameObject?.SetActive(Entry.level <= _currentSkillLevel || !_isEnoughAwakenedResources);
    }

    /// <summary>
    /// A null or empty cost row counts as not payable, never as free, and the pattern stops the
    /// second query from running for it.
    /// </summary>
    private static bool IsAwakeningPayable(int nextLevel) =>
        DataManager.Config.GetResourcesByAwakenedHeroFeature(nextLevel) is { Length: > 0 } &&
        DataManager.Config.IsEnoughResourceUpgradeAwakenedHero(nextLevel, DataManager.Local.GetResource);

    /// <summary>Checked again at the tap (level, top, every cost entry), then spent, then the bonus raised, in one frame.</summary>
    public void OnClickUpgradeAwakenedHero()
    {
        if (OwnerModalData == null || !TryBeginSpending("an awakening")) return;
        // Level and bonus come from the record, not from the fields, which may be older than this
        // tap.
        var hero = Local.GetHeroFragmentData(HeroId);
        var bonus = hero == null ? -1 : hero.levelBonus;
        var current = HeroUpgradeRules.AwakenedLevel(bonus);
        // A hero at 74 already awakened to 74 is refused with a toast naming level 75.
        if (hero == null || current >= hero.level || current >= Constant.GetMaxHeroLevel())
        {
            // The awakened level follows the hero's: the next one waits for the hero to reach it.
            if (hero != null && current < Constant.GetMaxHeroLevel()) ShowToast(LocalizationUtils.GetToastLocalized("awaken_requires_hero_level", current + 1));
            else ShowToast(FullMaxLevelText);
            _notUpgradeGameObject?.SetActive(true);
            return;
        }
        var cost = DataManager.Config.GetResourcesByAwakenedHeroFeature(current + 1);
        if (cost is not { Length: > 0 } || !HeroUpgradeRules.HoldsEveryEntry(Local, cost))
        {
            ShowToast(LocalizationUtils.GetToastLocalized("not_enough_resource_description"));
            _notUpgradeGameObject?.SetActive(true);
            return;
        }
        // ToArray takes the amounts now. A lazy query would run only during the rollback and read
        // balances already reduced.
        var held = cost.Select(c => Local.GetResource(c.ResourceType, c.ResourceId)).ToArray();
        try
        {
            foreach (var entry in cost)
                Local.RemoveResource(entry.ResourceType, ResourceSpendSourceType.HeroInfoModal, entry.ResourceId, entry.ResourceNumber, AWAKEN_SPEND_DETAIL);
            Local.IncreaseLevelBonus(hero);
            // Catches a call that returns normally without raising the bonus: a bonus of 2 must
            // now be 3, otherwise the payment is undone.
            if (hero.levelBonus != bonus + 1) throw new InvalidOperationException("the record kept the old level bonus");
        }
        catch (Exception e)
        {
            hero.levelBonus = bonus;
            // Writes back the earlier totals rather than adding the cost, so it is right however
            // many entries were spent before the failure. Holding 500 and paying 200 returns to
            // 500.
            for (var i = 0; i < cost.Length; i++) Local.SetResource(cost[i].ResourceType, cost[i].ResourceId, held[i]);
            Local.Save();
            Log.Warning($"[HERO] the awakening of {HeroId} was refused by the record and undone: {e.Message}");
            return;
        }
        MarkSpent();
        // Goes before the next two calls, which read the _currentSkillLevel it refreshes.
        InitAwakenedHeroFeature();
        SetUpgradeHeroInfoControls();
        SetActiveNotUpGradeGameObject();
        IsBusy = false;
        // Published last, once the fields and view hold the new level and IsBusy is cleared, so
        // subscribers meet the finished state.
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.AwakenedHero));
        Messenger.Publish(new GameActionNotifiedMessage(GameActionType.AwakenHero, string.Empty, 1));
    }
}
