/*
 * Runs the small pet card, from loading its tables to closing. Initialize settles whether the pet
 * is owned, loads the pet's config and skill rows, draws the card through UpdateUI and binds
 * either the detail button or the claim button. Later level and build messages run UpdateUI and
 * SetupPreview again on the rows already loaded, so SetupDataConfig has to finish before the first
 * draw. Pictures, stats and the build preview load on the side and do not hold up the rest.
 * Ownership is decided once per Initialize, while the level is read anew whenever it is needed.
 */
using System.Globalization;
using Engine;
using Engine.Async;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Config;
using Runtime.Definition;
using Runtime.FeatureSystem;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>
/// The small pet card opened wherever a pet is tapped outside the pet windows: name, icon, level, power, attack and
/// health with the next level's gain, the build preview, the two skills and the level bonuses; on to the detail
/// window (owned) or the pet list (not owned). It only shows: it changes nothing and runs none of the opener's
/// actions but the close callback.
/// </summary>
public sealed partial class PetInfoMiniModal : Modal<PetInfoModalMiniData>
{
    public const string KEY = "prefab_modal_pet_info_mini";

    public Label? _petNameText { get; set; }
    public Label? _levelContentText { get; set; }
    public Label? _levelValueText { get; set; }
    public Label? _contentCPText { get; set; }
    public Label? _statCPText { get; set; }
    public Label? _contentATKText { get; set; }
    public Label? _statsATKText { get; set; }
    public Label? _statATKText_Update { get; set; }
    public Label? _contentHPText { get; set; }
    public Label? _statsHPText { get; set; }
    public Label? _statHPText_Update { get; set; }
    public Label? _contentUpgradeText { get; set; }
    public Label? _contentClaimText { get; set; }
    public Label? _contentInsufficientText { get; set; }
    public Image? _iconPetImage { get; set; }
    public Image? _rarityImage { get; set; }
    public PerfectButton? _closeButton { get; set; }
    public PerfectButton? _claimButton { get; set; }
    public PerfectButton? _detailInfoButton { get; set; }
    public BarResourceElement? _currentResourceHave { get; set; }
    public PetBuildPreviewPanel? _petBuildPreviewPanel { get; set; }
    /// <summary>
    /// Makes one bonus row under the container it is given; the finished rows are kept in
    /// _listItemUnlockUpgradePetInfo between redraws.
    /// </summary>
    public Func<RectTransform, ItemUnlockUpgradePetInfo>? _prefabItemUnlockUpgradePetInfo { get; set; }
    public RectTransform? _itemUnlockContainer { get; set; }
    public List<SkillPetButtonUI> _listSkillButton { get; set; } = new();
    public List<ShineEffect> _listStatUIShiny { get; set; } = new();

    public PetConfigItem? _petConfigItem { get; private set; }
    /// <summary>
    /// Stat gains per level from the pet's config row; GainOf reads them, and an empty list makes
    /// it answer "0".
    /// </summary>
    public List<UpgradeLevelItem> _upgradeLevelItems { get; private set; } = new();
    /// <summary>
    /// Replaced by its sorted version on each redraw; skill states and unlock levels are worked out
    /// from this same list.
    /// </summary>
    public List<UpgradeLevelBonusItem> _upgradeLevelBonusItems { get; private set; } = new();
    public Dictionary<SkillType, SkillDataConfigItem[]> _skillDataConfigItemsDictionary { get; } = new();
    /// <summary>
    /// Null until SetupDataConfig has run; InitButtonSkill hides the skill buttons while it is
    /// null.
    /// </summary>
    public CurrentPetSkillSelf[]? _petSkillSelf { get; private set; }
    public List<ItemUnlockUpgradePetInfo> _listItemUnlockUpgradePetInfo { get; } = new();
    public float _timeFillAmoutFragment { get; set; } = 0.3f;
    private IDisposable? _sub;

    /// <summary>Whether the card shows a pet the player does not own: the opener's flag, or no record of the pet.</summary>
    public bool IsUnobtainedPet { get; private set; }

    /// <summary>The latest redraw and its stats (tests wait on them).</summary>
    public Task Redrawing { get; private set; } = Task.CompletedTask;

    /// <summary>
    /// Kept apart from Redrawing because UpdateUI starts the stats without awaiting them: Redrawing
    /// can be complete while the numbers are still on their way.
    /// </summary>
    public Task StatsLoading { get; private set; } = Task.CompletedTask;

    public string? LastToast { get; private set; }

    private string PetId => OwnerModalData?.petFragmentData.id ?? string.Empty;

    /// <summary>
    /// Cancelled when the card's game object is destroyed, which stops the loads that were given
    /// this token.
    /// </summary>
    private CancellationToken Lifetime => GameObject.DestroyCancellationToken;

    /// <summary>
    /// Without data it stops right after the base call, so the card stays unbound and unsubscribed.
    /// Otherwise the tables are awaited before the config lookups that follow.
    /// </summary>
    public override async Task Initialize(PetInfoModalMiniData? modalData)
    {
        await base.Initialize(modalData);
        if (modalData == null) return;
        await PetWindowTables.LoadAsync(Lifetime);
        // A record made for the card of a pet not owned shows as not owned, whatever the opener set.
        IsUnobtainedPet = modalData.isUnobtainedPet || !DataManager.Local.HasPetFragment(PetId);
        foreach (var shine in _listStatUIShiny) shine.Duration = _timeFillAmoutFragment;
        _currentResourceHave?.GameObject.SetActive(modalData.isUpgradeMode);
        // Not awaited, so a slow picture does not hold back the texts and buttons.
        LoadAvatarDataAsync(PetId).Forget("[PET] card icons");
        _sub = Messenger.Subscribe<PetInfoMessage>(OnPetInfoMessage);
        await SetupDataConfig();
        Redrawing = UpdateUI(modalData.petFragmentData);
        await Redrawing;
        SetupPreview();
        WorldWindows.Bind(_closeButton, OnClickBack);
        // Old listeners go first, so that running Initialize again on the same card does not make
        // one tap act twice.
        _detailInfoButton?.OnClick.RemoveAllListeners();
        _claimButton?.OnClick.RemoveAllListeners();
        // Exactly one of the two buttons is shown, and only that one gets a listener: details for
        // an owned pet, claim for one not owned.
        _detailInfoButton?.GameObject.SetActive(!IsUnobtainedPet);
        _claimButton?.GameObject.SetActive(IsUnobtainedPet);
        if (IsUnobtainedPet) _claimButton?.OnClick.AddListener(OnClickClaimButton);
        else _detailInfoButton?.OnClick.AddListener(OnClickGoToUpgradeButton);
    }

    private void SetupPreview() => _petBuildPreviewPanel?.SetupData(PetId, IsUnobtainedPet, true).Forget("[PET] card build preview");

    /// <summary>
    /// Each step feeds the next: the config row gives the bonus list, the list gives the skill
    /// types, and the types give both the skill states and the rows to load. A pet without a config
    /// row gets an empty list of stat gains.
    /// </summary>
    private async Task SetupDataConfig()
    {
        _petConfigItem = await PetConfigRows.GetAsync(PetId, Lifetime);
        _upgradeLevelItems = _petConfigItem?.upgradeLevelItems ?? new List<UpgradeLevelItem>();
        _upgradeLevelBonusItems = PetSkillStates.WorkingList(_petConfigItem);
        var types = PetSkillStates.SkillTypes(_upgradeLevelBonusItems);
        _petSkillSelf = PetSkillStates.NewSkills(types, PetId);
        await PetSkillStates.LoadRows(DataManager.Config, types, _skillDataConfigItemsDictionary, Lifetime);
    }

    /// <summary>The pet's level as the card shows it: 1 for a pet not owned, never above the cap.</summary>
    private int Level => IsUnobtainedPet
        ? 1
        : Math.Clamp((DataManager.Local.GetPetDataById(PetId) ?? OwnerModalData!.petFragmentData).level, 1, Constant.MAX_PET_LEVEL);

    /// <summary>
    /// Draws the texts at once, starts the stats, then waits for the bonus rows and skill buttons.
    /// The level comes from the Level property, which looks the pet up in the player's data each
    /// time, so a redraw after an upgrade shows the new level without new modal data.
    /// </summary>
    public async Task UpdateUI(UserPetFragmentData petFragmentData)
    {
        if (_petNameText != null) _petNameText.Text = LocalizationUtils.GetEntityLocalized(PetId);
        if (_levelContentText != null) _levelContentText.Text = LocalizationUtils.GetGeneralLocalized("level");
        if (_levelValueText != null) _levelValueText.Text = Level.ToString(CultureInfo.InvariantCulture);
        if (_contentCPText != null) _contentCPText.Text = LocalizationUtils.GetStatLocalized("cp");
        if (_contentATKText != null) _contentATKText.Text = LocalizationUtils.GetStatLocalized("attack_damage");
        if (_contentHPText != null) _contentHPText.Text = LocalizationUtils.GetStatLocalized("health_point");
        if (_contentUpgradeText != null) _contentUpgradeText.Text = LocalizationUtils.GetGeneralLocalized("upgrade");
        if (_contentClaimText != null) _contentClaimText.Text = LocalizationUtils.GetGeneralLocalized("claim");
        if (_contentInsufficientText != null) _contentInsufficientText.Text = LocalizationUtils.GetUpgradeHeroLocalized("insufficient_required_lv");
        foreach (var shine in _listStatUIShiny) shine.Replay();
        StatsLoading = UpdateUIStatsAsync(OwnerModalData!.isUpgradeMode);
        StatsLoading.Forget("[PET] card stats");
        await InitScrollListItemUnlockUpgrade();
    }

    /// <summary>
    /// Fills power, attack and health for the level now shown, then the gain of the next level.
    /// When no stats come back the three numbers keep their last text, but the gain labels are
    /// still set.
    /// </summary>
    public async Task UpdateUIStatsAsync(bool isUpgradeMode)
    {
        var stats = await WindowServices.Of(Context).PetWindows.GetPetStatsAsync(PetId, Level, Lifetime);
        // The card may have been closed during the wait, so the numbers are written only if it has
        // not been cleaned up.
        if (stats != null && !IsCleanedUp)
        {
            if (_statCPText != null) _statCPText.Text = Constant.GetPetPowerValueAsync(stats).ToString(CultureInfo.InvariantCulture);
            // Halves go to the even neighbour: 12.5 shows as 12 and 13.5 as 14. Health below is
            // rounded the same way.
            if (_statsATKText != null)
                _statsATKText.Text = Math.Round(stats.GetStatTotalValue(StatType.AttackDamage), MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
            if (_statsHPText != null)
                _statsHPText.Text = Math.Round(stats.GetStatTotalValue(StatType.HealthPoint), MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
        }
        // A gain only makes sense for a pet the player can level, so both labels are hidden when
        // the card is not in upgrade mode or the pet is not owned.
        var showGain = isUpgradeMode && !IsUnobtainedPet;
        _statATKText_Update?.GameObject.SetActive(showGain);
        _statHPText_Update?.GameObject.SetActive(showGain);
        if (!showGain) return;
        if (_statATKText_Update != null) _statATKText_Update.Text = "+" + GainOf(StatType.AttackDamage);
        if (_statHPText_Update != null) _statHPText_Update.Text = "+" + GainOf(StatType.HealthPoint);
    }

    /// <summary>
    /// The first entry of that stat type wins. It is the configured step, the same at whatever
    /// level the pet stands; with no entry the label reads "+0".
    /// </summary>
    private string GainOf(StatType type)
    {
        foreach (var item in _upgradeLevelItems)
            if (item.levelStatType == type) return NumberTexts.Number(item.levelStatValue);
        return "0";
    }

    /// <summary>
    /// The order matters: the bonuses are sorted and listed first, the skill states are then worked
    /// out from them, and the buttons last, because they copy the unlock flag and level row out of
    /// those states.
    /// </summary>
    private async Task InitScrollListItemUnlockUpgrade()
    {
        await LoadScrollViewUnlockBonus();
        UpdateDataPetSkillSelf();
        InitButtonSkill();
    }

    private async Task LoadScrollViewUnlockBonus()
    {
        _upgradeLevelBonusItems = PetLevelBonusList.Sorted(_upgradeLevelBonusItems);
        await PetLevelBonusList.Fill(_upgradeLevelBonusItems, Level, _listItemUnlockUpgradePetInfo, _prefabItemUnlockUpgradePetInfo, _itemUnlockContainer, Lifetime);
    }

    /// <summary>Every redraw works the skills out from the current level alone (a reset locks them again).</summary>
    public void UpdateDataPetSkillSelf() => PetSkillStates.Apply(_petSkillSelf, _upgradeLevelBonusItems, Level);

    public void InitButtonSkill()
    {
        if (_petSkillSelf == null)
        {
            foreach (var button in _listSkillButton) button.GameObject.SetActive(false);
            return;
        }
        // Runs to the shorter of the two lists, so neither a missing button nor a missing skill is
        // indexed: with two skills and one button, only the first skill is bound.
        for (var k = 0; k < _petSkillSelf.Length && k < _listSkillButton.Count; k++)
        {
            var skill = _petSkillSelf[k];
            // A skill type with no loaded rows gets an empty array instead of failing the redraw.
            var rows = _skillDataConfigItemsDictionary.GetValueOrDefault(skill.skillType) ?? [];
            // Made anew inside the loop, so each button's tap handler keeps its own skill. It
            // holds the level row of this redraw, and a level change therefore needs the buttons
            // bound again.
            var data = new PetSkillModalData(skill.skillLevelId, rows, null);
            _listSkillButton[k].GameObject.SetActive(true);
            _listSkillButton[k].Init(() => OnClickSkillButton(data), skill.isUnlock, skill.skillType, PetSkillStates.NameOf(rows, skill.skillLevelId), skill.skillLevelId,
                PetSkillStates.UnlockLevel(_upgradeLevelBonusItems, skill.skillType));
        }
    }

    public void OnClickSkillButton(PetSkillModalData data) => WorldWindows.Open(PetSkillModal.KEY, data);

    /// <summary>
    /// Loads the rarity picture, then the pet's icon; a pet with no fragment row in the config
    /// leaves both images as they are.
    /// </summary>
    private async Task LoadAvatarDataAsync(string petId)
    {
        var row = DataManager.Config.GetPetFragmentItem(petId);
        if (row == null) return;
        // The task is started without being awaited, so failures end here: cancellation passes
        // silently, as it only means the card is gone, and other errors become a warning while the
        // card stays usable.
        try
        {
            if (_rarityImage != null) _rarityImage.Sprite = await SpriteAssetsLoader.LoadAsset(SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_HERO_ATLAS, row.petRarityType.ToString()), Lifetime);
            if (_iconPetImage != null) _iconPetImage.Sprite = await SpriteAssetsLoader.LoadAsset(SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_PET_ATLAS, petId), Lifetime);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Engine.Diagnostics.Log.Warning($"[PET] a picture of {petId} did not load: {e.Message}");
        }
    }

    /// <summary>
    /// More than a test: when pets are still locked it also records and shows the explaining toast,
    /// so call it only in answer to a tap.
    /// </summary>
    private bool CheckUnlocked()
    {
        if (FeatureUnlockChecker.IsPetsUnlocked()) return true;
        LastToast = LocalizationUtils.GetGeneralLocalized("pet_unlock_desc");
        WindowServices.Of(Context).PetWindows.ShowText(LastToast);
        return false;
    }

    public void OnClickClaimButton()
    {
        if (CheckUnlocked()) WorldWindows.Open(ListPetModal.KEY, new ModalData(() => { }), playAnimation: false);
    }

    public void OnClickGoToUpgradeButton()
    {
        if (!CheckUnlocked()) return;
        // Has to be set before the window opens, because PetInfoModal takes its pet from this
        // record and not from its modal data.
        DataManager.Transitioned.PetIdSelectUIShowingOn = PetId;
        WorldWindows.Open(PetInfoModal.KEY, new PetInfoModalData(() => { }), playAnimation: false);
    }

    public void OnClickBack() => Close(true);

    /// <summary>
    /// Only finished upgrades, resets and build changes alter what the card shows; other pet
    /// messages are ignored. The config rows are not loaded again, since they belong to the pet and
    /// not to its level.
    /// </summary>
    public void OnPetInfoMessage(PetInfoMessage message)
    {
        if (IsCleanedUp || OwnerModalData == null) return;
        if (message.PetInfoMessageType is not (PetInfoMessageType.UpgradeLevelCompleted or PetInfoMessageType.ResetLevelCompleted or PetInfoMessageType.ConfirmNewPetBuild))
            return;
        Redrawing = UpdateUI(OwnerModalData.petFragmentData);
        Redrawing.Forget("[PET] card redraw");
        SetupPreview();
    }

    /// <summary>
    /// Ends the subscription, so that later pet messages no longer reach a closed card.
    /// </summary>
    public override Task CleanUp()
    {
        _sub?.Dispose();
        _sub = null;
        return base.CleanUp();
    }
}
