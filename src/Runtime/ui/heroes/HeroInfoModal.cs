/*
 * Sets up the hero window and redraws it whenever the hero's record changes. Initialize loads the
 * tables, starts the pictures in the background, reads the hero's row, awaits the first UpdateUI,
 * and then binds the close and advert buttons and tries the tutorial. UpdateUI puts the new entry
 * into OwnerModalData, then works out the cost and fragments, the bonus rows, the skills and last
 * the bottom buttons, which rely on the fields set by the earlier steps. The stats, the fragment
 * bar and the pictures run unawaited beside this, so they can finish after UpdateUI has.
 */
using System.Globalization;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.PlayerManager;
using Runtime.Tutorial;

namespace Runtime.UI;

/// <summary>
/// One hero: portrait, badges, name and titles, level, power, attack and health, the fragment bar, the two skills and
/// the level bonuses; in upgrade mode also the level-up (fragments and the cost, or an advert), the awakening side and,
/// for a hero not owned, where it comes from. Every record change goes through the record's facade; a tap is refused
/// until the window has redrawn after the one before.
/// </summary>
public sealed partial class HeroInfoModal : Modal<HeroInfoModalData>
{
    public const string KEY = "prefab_modal_hero_info";
    public const string UPGRADE_SOUND = "sfx_ui_upgrade";
    public const string ADS_PLACEMENT = "upgrade_hero";
    public static readonly Color CostShortColor = new(1f, 0f, 0f, 1f);

    public Label? _heroNameText { get; set; }
    public Label? _levelContentText { get; set; }
    public Label? _contentCPText { get; set; }
    public Label? _contentATKText { get; set; }
    public Label? _contentHPText { get; set; }
    public Label? _contentUpgradeText { get; set; }
    public Label? _contentClaimText { get; set; }
    public Label? _contentInsufficientText { get; set; }
    public PerfectButton? _closeButton { get; set; }
    public Label? _statCPText { get; set; }
    public Label? _statsATKText { get; set; }
    public Label? _statsHPText { get; set; }
    public Label? _statATKText_Update { get; set; }
    public Label? _statHPText_Update { get; set; }
    public Image? _progressFragmentImage { get; set; }
    public Label? _fragmentText { get; set; }
    public Label? _levelValueText { get; set; }
    public Image? _iconHeroImage { get; set; }
    public Image? _rarityImage { get; set; }
    public Image? _groupHeroImage { get; set; }
    public PerfectButton? _upgradeButton { get; set; }
    public PerfectButton? _upgradeAdsButton { get; set; }
    public PerfectButton? _claimButton { get; set; }
    public PerfectButton? _insufficientButton { get; set; }
    public Image? _iconResourceRequired { get; set; }
    public Label? _valueResourceRequiredText { get; set; }
    public Label? _valueLevelinsufficient { get; set; }
    public BarResourceElement? _currentResourceHave { get; set; }
    public Sprite? _buttonDisableSprite { get; set; }
    public Sprite? _buttonGreenSprite { get; set; }
    /// <summary>
    /// Seconds the fragment bar takes to fill, also handed to the stat shines in Initialize. At
    /// zero the bar jumps straight to its target.
    /// </summary>
    public float _timeFillAmoutFragment { get; set; } = 0.3f;
    public List<ShineEffect> _listStatUIShiny { get; set; } = new();
    /// <summary>
    /// The colour the fragment text reaches halfway through its flash.
    /// </summary>
    public Color _colorSub { get; set; } = new(0.75f, 0.15f, 0f, 1f);

    public HeroConfigItem? _heroConfigItem { get; private set; }
    /// <summary>
    /// The stat gains of a level, searched by GainOf; empty when the hero has no row.
    /// </summary>
    public List<UpgradeLevelItem> _upgradeLevelItems { get; private set; } = new();
    public UpgradeLevelBonusItem[] _upgradeLevelBonusItems { get; private set; } = [];
    /// <summary>
    /// This and _requiredFragment are set together by InitUpgradeRequiredAsync, and the buttons and
    /// the tutorial compare them. They show the record as of the last redraw.
    /// </summary>
    public int _currentFragment { get; private set; }
    public int _requiredFragment { get; private set; }
    /// <summary>
    /// Reset to default at the top level. Its resource array is then null, which Cost turns into an
    /// empty list.
    /// </summary>
    public ResourceUpgradeHeroItem _resourceUpgradeHeroItem { get; private set; }
    public int _nextLevel { get; private set; }
    /// <summary>
    /// True when the config has no row for the level after the hero's; no maximum is compared here.
    /// </summary>
    public bool _isMaxLevel { get; private set; }
    /// <summary>
    /// Set when the tutorial starts. CloseFocus leaves it set, so RunTutorial does not start a
    /// second time in the same window.
    /// </summary>
    public bool _isShowingTut { get; private set; }
    /// <summary>
    /// The button that carries the CloseFocus listener, or null when none does; it lets CloseFocus
    /// remove exactly what RunTutorial added.
    /// </summary>
    private PerfectButton? _buttonAddListener;

    /// <summary>Set from a spending tap until the window has redrawn; taps meanwhile are refused.</summary>
    public bool IsBusy { get; private set; }

    /// <summary>The latest refresh (tests wait on it).</summary>
    public Task Refreshing { get; private set; } = Task.CompletedTask;

    /// <summary>The upgrade button wears the green look (a tap levels the hero) rather than the blocked one.</summary>
    public bool IsUpgradeLookReady { get; private set; }

    /// <summary>
    /// Cancelled when the window's object is destroyed, which ends the loads and animations that
    /// wait on it.
    /// </summary>
    private CancellationToken Lifetime => GameObject.DestroyCancellationToken;
    private IHeroWindowServices Services => WindowServices.Of(Context).HeroWindows;
    private static LocalDataManager Local => DataManager.Local;
    /// <summary>
    /// Throws when there is no modal data, so handlers that can run without it test OwnerModalData
    /// first. UpdateUIInternal replaces the entry behind it.
    /// </summary>
    private UserHeroFragmentData Entry => OwnerModalData!.heroFragmentData;
    private bool IsUpgradeMode => OwnerModalData?.isUpgradeMode == true;
    private string HeroId => Entry.id ?? string.Empty;

    /// <summary>The cost of the next level; every entry is checked and charged.</summary>
    public IReadOnlyList<Common.Resource.ResourceData> Cost => _resourceUpgradeHeroItem.requiredResourceData ?? [];

    public override async Task Initialize(HeroInfoModalData? modalData)
    {
        // Comes first because HeroId, Entry and IsUpgradeMode below read OwnerModalData.
        await base.Initialize(modalData);
        // Without data there is no hero to show, and reading Entry further down would throw.
        if (modalData == null) return;
        foreach (var shine in _listStatUIShiny) shine.Duration = _timeFillAmoutFragment;
        _currentResourceHave?.GameObject.SetActive(modalData.isUpgradeMode);
        var config = DataManager.Config;
        // Awaited before the portrait load starts, because that looks the hero up in the roster at
        // once and does not wait for a table.
        await LoadTables(Lifetime, config.LoadHeroFragmentConfig, config.LoadResourceUpgradeHeroConfig, config.LoadAwakenedHeroConfig,
            config.LoadHeroTitleColorConfig);
        // Not awaited, so slow pictures do not hold back the texts and buttons.
        LoadAvatarDataAsync(HeroId).Forget("[HERO] portrait");
        // Has to finish before UpdateUI, which draws the bonuses, skills and stat gains it reads.
        await SetupDataConfig();
        await UpdateUI(modalData.heroFragmentData);
        WorldWindows.Bind(_closeButton, OnClickBack);
        WorldWindows.Bind(_upgradeAdsButton, AdsUpgradeClick);
        _awakenedBarResourceElement?.GameObject.SetActive(false);
        InitButtonCloseMoreTitle();
        SetActiveAwakenedHeroFeature(false);
        InitAwakenedHeroFeature();
        // Needs the redraw behind it: before that both fragment counts are 0, and the tutorial's
        // test for enough fragments would pass for a hero that has none.
        RunTutorial();
    }

    public override void DidPopEnter()
    {
        base.DidPopEnter();
        // Applies the button rules again with the resources and player level of this moment,
        // without a full redraw.
        InitListenerUpgradeButton(IsUpgradeMode);
    }

    private async Task SetupDataConfig()
    {
        var config = DataManager.Config;
        try
        {
            _heroConfigItem = await config.GetHeroConfigItem(HeroId, Lifetime);
        }
        catch (ConfigTableException e)
        {
            Log.Warning($"[HERO] {e.Message}");
            // A table that cannot be read and a hero missing from it end the same way: no row, and
            // the empty lists below in place of nulls.
            _heroConfigItem = null;
        }
        if (_heroConfigItem == null) Log.Warning($"[HERO] no hero row for {HeroId}: no stats gain, bonuses or skills");
        _upgradeLevelItems = _heroConfigItem?.upgradeLevelItems ?? new List<UpgradeLevelItem>();
        _upgradeLevelBonusItems = _heroConfigItem?.upgradeLevelBonusItems ?? [];
        // Reads _upgradeLevelBonusItems, so it has to follow the assignment above.
        await SetupSkillDataConfigItemsSelf();
        // OnClickClaimButton reads this table at the tap.
        await LoadTables(Lifetime, config.LoadHeroFragmentClaimInfoConfig);
    }

    /// <summary>Tables the window reads, loaded when the scene has not yet; a missing one is logged and its parts stay empty.</summary>
    public static async Task LoadTables(CancellationToken ct, params Func<CancellationToken, Task>[] loads)
    {
        // One table after another, each with its own try, so a missing table does not stop the
        // next. Other exceptions, cancellation among them, go to the caller.
        foreach (var load in loads)
        {
            try
            {
                await load(ct);
            }
            catch (ConfigTableException e)
            {
                Log.Warning($"[HERO] {e.Message}");
            }
        }
    }

    private async Task LoadAvatarDataAsync(string heroFragmentId)
    {
        // Without a roster row the method ends early, and the title chips are not built either.
        var row = DataManager.Config.GetHeroFragmentItem(heroFragmentId);
        if (row == null)
        {
            Log.Warning($"[HERO] no roster row for {heroFragmentId}: the template's badges and portrait stay");
            return;
        }
        // The pictures load in turn, so the first failure skips those after it. The titles are
        // still built after that failure, since they need the row and not the pictures.
        try
        {
            await SetSprite(_rarityImage, SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_HERO_ATLAS, row.rarityType.ToString()));
            await SetSprite(_groupHeroImage, SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_HERO_ATLAS, row.groupType.ToString()));
            await SetSprite(_iconHeroImage, SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_HERO_ATLAS, heroFragmentId));
        }
        catch (OperationCanceledException)
        {
            // Cancellation is caught ahead of the general case, which would log it and go on to
            // build title chips for a window that is going away.
            return;
        }
        catch (Exception e)
        {
            Log.Warning($"[HERO] a picture of {heroFragmentId} did not load: {e.Message}");
        }
        LoadHeroTitle(row).Forget("[HERO] titles");
    }

    private async Task SetSprite(Image? image, string key)
    {
        if (image == null) return;
        var sprite = await SpriteAssetsLoader.LoadAsset(key, Lifetime);
        // The image may have been destroyed during the load, so it is checked again after the
        // wait.
        if (!image.IsDestroyed) image.Sprite = sprite;
    }

    public Task UpdateUI(UserHeroFragmentData heroFragmentData)
    {
        // Keeps the same task that the caller gets, so code that did not start the redraw can wait
        // for it too.
        Refreshing = UpdateUIInternal(heroFragmentData);
        return Refreshing;
    }

    private async Task UpdateUIInternal(UserHeroFragmentData heroFragmentData)
    {
        // Goes first: HeroId and Entry, used from here on, read the hero from this field.
        OwnerModalData!.heroFragmentData = heroFragmentData;
        _nextLevel = heroFragmentData.level + 1;
        if (_heroNameText != null) _heroNameText.Text = LocalizationUtils.GetHeroLocalized(HeroId);
        if (_levelContentText != null) _levelContentText.Text = LocalizationUtils.GetGeneralLocalized("level");
        // The shown level is capped while the record is not: with a maximum of 50, a record of 52
        // reads 50.
        if (_levelValueText != null)
            _levelValueText.Text = Math.Min(heroFragmentData.level, Constant.GetMaxHeroLevel()).ToString(CultureInfo.InvariantCulture);
        if (_contentCPText != null) _contentCPText.Text = LocalizationUtils.GetStatLocalized("cp");
        if (_contentATKText != null) _contentATKText.Text = LocalizationUtils.GetStatLocalized("attack_damage");
        if (_contentHPText != null) _contentHPText.Text = LocalizationUtils.GetStatLocalized("health_point");
        if (_contentUpgradeText != null) _contentUpgradeText.Text = LocalizationUtils.GetGeneralLocalized("upgrade");
        if (_contentClaimText != null) _contentClaimText.Text = LocalizationUtils.GetGeneralLocalized("claim");
        if (_contentInsufficientText != null) _contentInsufficientText.Text = LocalizationUtils.GetUpgradeHeroLocalized("insufficient_required_lv");
        foreach (var shine in _listStatUIShiny) shine.Replay();
        // Awaited because the button rules below depend on the top-level flag, the fragment counts
        // and the cost that it sets.
        await InitUpgradeRequiredAsync(heroFragmentData);
        // Runs on its own, so the buttons do not wait for the stats to be worked out.
        UpdateUIStatsAsync(IsUpgradeMode).Forget("[HERO] stats");
        await LoadScrollViewUnlockBonus();
        // Must come before InitButtonSkill, which copies the unlock state and level into the
        // buttons.
        UpdateDataHeroSkillSelf();
        InitButtonSkill();
        InitListenerUpgradeButton(IsUpgradeMode);
        // Taps are accepted again only after the buttons have been bound for the new state.
        IsBusy = false;
    }

    private async Task InitUpgradeRequiredAsync(UserHeroFragmentData entry)
    {
        _currentFragment = entry.fragmentsCount;
        // No row for the next level is what marks the top level. The cost is emptied as well, so
        // Cost yields nothing to check or charge.
        if (HeroUpgradeRules.NextLevelRow(DataManager.Config, entry.level) is not { } row)
        {
            _isMaxLevel = true;
            _resourceUpgradeHeroItem = default;
            _requiredFragment = Constant.MAX_LEVEL_HERO_FRAGMENT_COUNT;
        }
        else
        {
            _isMaxLevel = false;
            _resourceUpgradeHeroItem = row;
            _requiredFragment = row.numberFragment;
            // The window shows the first entry of the cost alone, while the checks before a
            // level-up go through Cost as a whole.
            if (row.requiredResourceData.Length > 0)
            {
                var cost = row.requiredResourceData[0];
                if (_currentResourceHave != null)
                {
                    _currentResourceHave.ResourceType = cost.ResourceType;
                    _currentResourceHave.ResourceId = cost.ResourceId;
                    _currentResourceHave.UpdateData();
                }
                if (_valueResourceRequiredText != null) _valueResourceRequiredText.Text = cost.ResourceNumber.ToString(CultureInfo.InvariantCulture);
                // A missing icon is logged and the method goes on, so the fragment text and bar
                // below are still drawn. Cancellation passes through and ends the redraw.
                try
                {
                    await SetSprite(_iconResourceRequired, SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_ICON_ATLAS, cost.ResourceType.ToString()));
                }
                catch (Exception e) when (e is not OperationCanceledException)
                {
                    Log.Warning($"[HERO] no icon for the cost {cost.ResourceType}: {e.Message}");
                }
            }
        }
        // The top level shows a full bar at once, without the animation and without a count.
        if (_isMaxLevel)
        {
            if (_fragmentText != null) _fragmentText.Text = LocalizationUtils.GetGachaLocalized("max");
            if (_progressFragmentImage != null) _progressFragmentImage.FillAmount = 1f;
            return;
        }
        if (_fragmentText != null) _fragmentText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _currentFragment, _requiredFragment);
        if (_progressFragmentImage != null)
        {
            _progressFragmentImage.FillAmount = 0f;
            // A level that needs no fragments counts as full, which also avoids dividing by zero.
            // With 12 of 40 the text reads 12/40 and the bar runs to 0.3.
            FillFragmentBar(_requiredFragment == 0 ? 1f : _currentFragment / (float)_requiredFragment).Forget("[HERO] fragment bar");
        }
    }

    private async Task FillFragmentBar(float target)
    {
        // The caller has already made sure that the image is there; the local keeps one target for
        // the whole animation.
        var image = _progressFragmentImage!;
        var elapsed = 0f;
        while (elapsed < _timeFillAmoutFragment)
        {
            await Context.Scheduler.NextFrame(Lifetime);
            elapsed += Context.Time.UnscaledDeltaTime;
            // Grows evenly with time: for a target of 0.6 over 0.3 s, the bar stands at 0.2 after
            // 0.1 s.
            image.FillAmount = target * Math.Min(1f, elapsed / _timeFillAmoutFragment);
        }
        image.FillAmount = target;
    }

    public async Task UpdateUIStatsAsync(bool isUpgradeMode)
    {
        var stats = await Services.GetHeroStatsAsync(HeroId, Entry.level, Lifetime);
        // Without stats the three texts keep what they showed before; the gains below do not
        // depend on them.
        if (stats != null)
        {
            if (_statCPText != null) _statCPText.Text = ((float)Constant.GetHeroPowerValueAsync(stats)).ToString(CultureInfo.InvariantCulture);
            // Halves go to the even neighbour: 12.5 shows 12 and 13.5 shows 14.
            if (_statsATKText != null)
                _statsATKText.Text = Math.Round(stats.GetStatTotalValue(StatType.AttackDamage), MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
            if (_statsHPText != null)
                _statsHPText.Text = Math.Round(stats.GetStatTotalValue(StatType.HealthPoint), MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
        }
        // The gains have a meaning only where a level-up is possible, so a view-only window or an
        // unowned hero hides them.
        if (!isUpgradeMode || OwnerModalData?.isUnobtainedHero == true)
        {
            _statATKText_Update?.GameObject.SetActive(false);
            _statHPText_Update?.GameObject.SetActive(false);
            return;
        }
        if (_statATKText_Update != null) _statATKText_Update.Text = "+" + GainOf(StatType.AttackDamage);
        if (_statHPText_Update != null) _statHPText_Update.Text = "+" + GainOf(StatType.HealthPoint);
    }

    private string GainOf(StatType type)
    {
        // The first item of the stat wins; a stat without one gives 0, shown as +0.
        foreach (var item in _upgradeLevelItems)
            if (item.levelStatType == type) return NumberTexts.Number(item.levelStatValue);
        return "0";
    }

    /// <summary>The bottom buttons, first rule that matches: view only, top level, not owned, player-level bound, then the level-up.</summary>
    public void InitListenerUpgradeButton(bool isUpgradeMode)
    {
        if (!isUpgradeMode)
        {
            Show(_upgradeButton, false);
            Show(_upgradeAwakenButton, false);
            Show(_upgradeAdsButton, false);
            Show(_claimButton, false);
            Show(_insufficientButton, false);
            return;
        }
        // Tested ahead of ownership and player level. Unlike the view-only case, this one leaves
        // the awakening button as it is.
        if (_isMaxLevel)
        {
            // Nothing left to level by advert either.
            Show(_upgradeButton, false);
            Show(_upgradeAdsButton, false);
            Show(_claimButton, false);
            Show(_insufficientButton, false);
            // Replaces the plain name written earlier in the redraw with a coloured one, so this
            // has to run after it.
            if (_heroNameText != null)
                _heroNameText.Text = "<color=" + Constant.GetHexRarityColor(0) + ">" + LocalizationUtils.GetHeroLocalized(HeroId) + "</color>";
            return;
        }
        if (OwnerModalData!.isUnobtainedHero)
        {
            Show(_upgradeButton, false);
            Show(_upgradeAdsButton, false);
            Show(_insufficientButton, false);
            Show(_claimButton, true);
            WorldWindows.Bind(_claimButton, OnClickClaimButton);
            return;
        }
        var bound = HeroUpgradeRules.CalculateBlockLevelUpperBound(Local.PlayerLevel);
        // The bound itself is already blocked: with a bound of 20, a hero at 19 can level and one
        // at 20 cannot, and the text shows 20.
        if (Entry.level >= bound)
        {
            Show(_upgradeButton, false);
            Show(_upgradeAdsButton, false);
            Show(_claimButton, false);
            Show(_insufficientButton, true);
            if (_valueLevelinsufficient != null) _valueLevelinsufficient.Text = bound.ToString(CultureInfo.InvariantCulture);
            WorldWindows.Bind(_insufficientButton, OnClickInsufficientLevelPlayer);
            return;
        }
        Show(_upgradeButton, true);
        Show(_upgradeAwakenButton, true);
        // Hidden to begin with; of the cases below, only the one short of resources can bring it
        // back.
        Show(_upgradeAdsButton, false);
        Show(_claimButton, false);
        Show(_insufficientButton, false);
        // Fragments are tested before resources, so a hero short of both gets the fragment message
        // and no advert offer.
        if (_currentFragment < _requiredFragment)
        {
            WorldWindows.Bind(_upgradeButton, OnClickInsufficientFragments);
            SetUpgradeLook(false);
        }
        else if (!HeroUpgradeRules.HoldsEveryEntry(Local, Cost))
        {
            // A short cost keeps the button tappable: the tap opens the window for the missing
            // resource, and the advert is offered as another way.
            SetCostColor(CostShortColor);
            WorldWindows.Bind(_upgradeButton, OnClickInsufficientResources);
            RefreshAdsButton(false);
            SetUpgradeLook(false);
        }
        else
        {
            SetCostColor(Color.White);
            WorldWindows.Bind(_upgradeButton, OnClickUpgradeButton);
            SetUpgradeLook(true);
        }
        // Comes after the cases above because it overrides them: a hero waiting for its awakening
        // gets the blocked look and a toast, even with enough fragments and resources.
        if (HeroUpgradeRules.IsAwaitingAwakening(Entry.level, Local.GetLevelBonus(Entry)))
        {
            SetCostColor(Color.White);
            WorldWindows.Bind(_upgradeButton, () => ShowToast(LocalizationUtils.GetToastLocalized("need_upgrade_awaken")));
            SetUpgradeLook(false);
        }
    }

    /// <summary>
    /// The empty-cost test also protects the read of Cost[0] below. AdsHelper decides on the first
    /// entry alone; forceHide skips that question.
    /// </summary>
    public void RefreshAdsButton(bool forceHide)
    {
        if (forceHide || Cost.Count == 0)
        {
            Show(_upgradeAdsButton, false);
            return;
        }
        Show(_upgradeAdsButton, AdsHelper.CanWatchAdsUpgradeHero(Cost[0].ResourceType, Cost[0].ResourceNumber));
    }

    private void SetCostColor(Color color)
    {
        if (_valueResourceRequiredText != null) _valueResourceRequiredText.Color = color;
    }

    private void SetUpgradeLook(bool ready)
    {
        // Recorded even when the button or its sprites are missing, so the state can be read
        // without the picture.
        IsUpgradeLookReady = ready;
        var sprite = ready ? _buttonGreenSprite : _buttonDisableSprite;
        // A sprite that was not supplied leaves the button's present picture in place.
        if (_upgradeButton?.TargetGraphic is Image face && sprite != null) face.Sprite = sprite;
    }

    /// <summary>
    /// Accepts a missing widget, so a template without one of the buttons still works.
    /// </summary>
    private static void Show(Component? widget, bool visible) => widget?.GameObject.SetActive(visible);

    public void OnClickBack() => Close(true);

    /// <summary>The last toast the window showed (the window's own record of what it told the player).</summary>
    public string? LastToast { get; private set; }

    private void ToastGeneral(string key) => ShowToast(LocalizationUtils.GetGeneralLocalized(key));

    private void ToastUpgradeHero(string key) => ShowToast(LocalizationUtils.GetUpgradeHeroLocalized(key));

    /// <summary>
    /// The window's toast helpers end up here, so LastToast holds the localized text, not its key.
    /// </summary>
    public override void ShowToast(string toastMessage, ToastVisualType toastVisualType = ToastVisualType.Text)
    {
        LastToast = toastMessage;
        base.ShowToast(toastMessage, toastVisualType);
    }

    private void RunTutorial()
    {
        // The tutorial is an extra: a failure in it is logged, and Initialize still completes.
        try
        {
            // Drops a listener left from an earlier run, so that the button does not carry two.
            CloseFocus();
            if (_isShowingTut || !NeedShowDialog()) return;
            _isShowingTut = true;
            var target = _upgradeButton?.GameObject.GetComponent<RectTransform>();
            if (target != null) HardTutorialPanel.Instance.ShowFocusButton(target, true, true);
            // Added next to the button's own handler, so a tap on it ends the focus whichever
            // handler is bound at the time.
            _upgradeButton?.OnClick.AddListener(CloseFocus);
            _buttonAddListener = _upgradeButton;
        }
        catch (Exception e)
        {
            Log.Warning("Error Upgrade Tutorial :" + e.Message);
        }
    }

    /// <summary>
    /// Asks for a player whose best hero is still at level 1 and a hero whose fragments and cost
    /// are both covered, so the tutorial points at a level-up that can be paid.
    /// </summary>
    private bool NeedShowDialog() =>
        Local.GetHighestLevelHero() == 1 && IsUpgradeMode && OwnerModalData?.isUnobtainedHero != true && !_isMaxLevel &&
        HeroUpgradeRules.HoldsEveryEntry(Local, Cost) && _currentFragment >= _requiredFragment;

    private void CloseFocus()
    {
        // Asks HasInstance first, so closing the focus does not reach for a panel that is not
        // there.
        if (_isShowingTut && HardTutorialPanel.HasInstance) HardTutorialPanel.Instance.CloseFocusOf(this);
        // Makes a repeated call harmless. One tap can call this twice, through the listener and
        // through OnClickUpgradeButton, and the second call finds null and stops.
        if (_buttonAddListener == null) return;
        _buttonAddListener.OnClick.RemoveListener(CloseFocus);
        _buttonAddListener = null;
    }

    public override Task CleanUp()
    {
        // The tutorial panel is a shared instance outside this window, so its focus is released
        // before the base class cleans up.
        CloseFocus();
        return base.CleanUp();
    }
}
