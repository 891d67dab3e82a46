/*
 * Drives the season window of the world boss. Initialize loads the difficulty table, starts the
 * countdown, binds the buttons and picks the first difficulty. From then on SetWorldBossMode is
 * the path for a change of difficulty: it stores the choice and refreshes the highlight, the
 * title, the leaderboard and the player's own panel together. The enter and reward buttons later
 * read that stored choice. When the countdown ends, a notice opens whose closing pops all modals.
 */
using System.Globalization;
using Engine.Async;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;

namespace Runtime.UI.Challenges;

/// <summary>
/// The world boss's home: both difficulties, the season countdown, the difficulty's leaderboard with the player's own
/// panel, and the way to the fight, the season rewards, the two shops and the information window.
/// </summary>
public sealed class WorldBossChallengeSelectModal : Modal<WorldBossChallengeSelectModalData>
{
    public const string KEY = "prefab_modal_world_boss_challenge_select";

    /// <summary>
    /// WorldBossLayouts.BuildSelect assigns these controls before it returns the window, so they
    /// are set before Initialize uses them.
    /// </summary>
    public PerfectButton? _backButton { get; set; }
    public TimeRemainElement? _timeRemainElement { get; set; }
    public PerfectButton? _normalButton { get; set; }
    public PerfectButton? _hardButton { get; set; }
    public Engine.GameObject? _normalActive { get; set; }
    public Engine.GameObject? _hardActive { get; set; }
    public PerfectButton? _enterButton { get; set; }
    public WorldBossRankingPopup? _worldBossRankingPopup { get; set; }
    public Label? _modeTitleText { get; set; }
    public PerfectButton? _rewardButton { get; set; }
    public PerfectButton? _shopButton { get; set; }
    public PerfectButton? _shopIapButton { get; set; }
    public PerfectButton? _infoButton { get; set; }
    public Image? _playerRarityImage { get; set; }
    public Image? _playerAvatarImage { get; set; }
    public Image? _playerGroupImage { get; set; }
    public Label? _playerPointText { get; set; }
    public Label? _playerNameText { get; set; }

    /// <summary>
    /// The difficulty on show. SetWorldBossMode writes it; the switch, enter and reward handlers
    /// read it.
    /// </summary>
    public WorldBossModeType _currentSelectWorldBossModeType = WorldBossModeType.Normal;

    /// <summary>
    /// Set once hero selection is opened, so a second tap on enter opens nothing; cleared by
    /// Initialize and DidPopEnter.
    /// </summary>
    private bool _hasEntered;

    public override async Task Initialize(WorldBossChallengeSelectModalData? modalData)
    {
        await base.Initialize(modalData);
        _hasEntered = false;
        // The load is tied to the life of the window's object. A cancellation is not caught below,
        // so it ends Initialize before the countdown starts or a button is bound.
        try
        {
            await DataManager.Config.LoadWorldBossChallengeInfoConfig(GameObject.DestroyCancellationToken);
        }
        catch (Exception e) when (e is not OperationCanceledException and not OutOfMemoryException)
        {
            // The window shows no number of that table: it stays usable and the fight's scene loads the table again.
            Log.Warning($"[WORLD_BOSS] the difficulty table did not load ({e.Message}); the season window opens without it");
        }
        InitTimeRemainSeason();
        WorldWindows.Bind(_backButton, OnClickBack);
        WorldWindows.Bind(_rewardButton, OnClickRewardWorldBossButton);
        WorldWindows.Bind(_shopButton, OnClickWorldBossShop);
        WorldWindows.Bind(_shopIapButton, OnClickWorldBossShopIap);
        WorldWindows.Bind(_infoButton, OnClickInfoButton);
        WorldWindows.Bind(_normalButton, () => OnSwitchWorldBossMode(WorldBossModeType.Normal));
        WorldWindows.Bind(_hardButton, () => OnSwitchWorldBossMode(WorldBossModeType.Hard));
        var start = DataManager.Local.OnlyPlayWorldBossHardOnJoin() ? WorldBossModeType.Hard : WorldBossModeType.Normal;
        // Calls SetWorldBossMode and not OnSwitchWorldBossMode, which returns early when the mode
        // equals the stored one. The field starts as Normal, so a Normal start would leave the
        // title, leaderboard and own panel unfilled.
        SetWorldBossMode(start, modalData?.isNewSeason ?? false);
        WorldWindows.Bind(_enterButton, OnClickEnterChallenge);
    }

    /// <summary>
    /// Checks a tapped difficulty in order: already shown, Normal closed to a hard-only player,
    /// then the level. The level must reach the required one: with 20 required, level 20 switches,
    /// while level 19 gets a toast ending in " 20". A refusal leaves the window as it was.
    /// </summary>
    public void OnSwitchWorldBossMode(WorldBossModeType mode)
    {
        if (mode == _currentSelectWorldBossModeType) return;
        var local = DataManager.Local;
        if (mode == WorldBossModeType.Normal && local.OnlyPlayWorldBossHardOnJoin())
        {
            var hardOnly = LocalizationUtils.GetGeneralLocalized("play_hard_mode_only");
            ShowToast(hardOnly);
            return;
        }
        var required = DataManager.Config.GetLevelRequiredWorldBossStage(mode);
        if (local.PlayerLevel >= required)
        {
            SetWorldBossMode(mode, false);
            return;
        }
        var locked = LocalizationUtils.GetUpgradeHeroLocalized("unlocked_at_level") + string.Format(CultureInfo.InvariantCulture, " {0}", required);
        ShowToast(locked);
    }

    /// <summary>
    /// Applies the difficulty without checking whether the player may use it; callers do that
    /// first. The leaderboard fills in the background, so the own panel does not wait for it. Only
    /// the call from Initialize can pass a new season on.
    /// </summary>
    public void SetWorldBossMode(WorldBossModeType mode, bool isNewSeason)
    {
        SwitchActiveButtonImgMode(mode);
        _currentSelectWorldBossModeType = mode;
        if (_modeTitleText != null) _modeTitleText.Text = LocalizationUtils.GetGeneralLocalized(mode.ToString().ToSnakeCase());
        _worldBossRankingPopup?.Initialize(mode, isNewSeason).Forget("[WORLD_BOSS] leaderboard");
        LoadPlayerInfoPanel(mode);
    }

    /// <summary>
    /// Exactly one highlight is lit: every mode other than Normal lights the hard one.
    /// </summary>
    public void SwitchActiveButtonImgMode(WorldBossModeType mode)
    {
        _normalActive?.SetActive(mode == WorldBossModeType.Normal);
        _hardActive?.SetActive(mode != WorldBossModeType.Normal);
    }

    /// <summary>
    /// An icon that matches no hero fragment leaves the three pictures as they are; the name and
    /// points are written either way.
    /// </summary>
    public void LoadPlayerInfoPanel(WorldBossModeType mode)
    {
        var own = WorldBossOwnEntry.OrStandIn(mode);
        if (DataManager.Config.GetHeroFragmentItem(own.Icon ?? string.Empty) is { } hero)
            LoadPlayerInfoSpriteAssets(hero.fragmentId, hero.rarityType, hero.groupType);
        LoadPlayerInfoText(own.Name ?? string.Empty, own.Point);
    }

    public void LoadPlayerInfoSpriteAssets(string heroId, RarityType rarityType, HeroGroupType heroGroupType)
    {
        LoadIconHeroSpriteAsync(heroId);
        LoadRarityHeroSpriteAsync(rarityType);
        LoadGroupHeroSpriteAsync(heroGroupType);
    }

    public void LoadPlayerInfoText(string name, long point)
    {
        if (_playerNameText != null) _playerNameText.Text = name;
        // The invariant culture keeps plain digits on every device: 1234567 shows as "1234567",
        // without separators.
        if (_playerPointText != null) _playerPointText.Text = point.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Builds an atlas address with the sprite's name in brackets, so hero id "12" gives
    /// "SpriteHeroAtlas[12]". The rarity and group loaders put the enum's name there instead.
    /// </summary>
    public void LoadIconHeroSpriteAsync(string heroId) =>
        WorldIcons.LoadIntoAsync(_playerAvatarImage, "SpriteHeroAtlas[" + heroId + "]", GameObject.DestroyCancellationToken).Forget("[WORLD_BOSS] own avatar");

    public void LoadRarityHeroSpriteAsync(RarityType rarityType) =>
        WorldIcons.LoadIntoAsync(_playerRarityImage, string.Format(CultureInfo.InvariantCulture, "{0}[{1}]", "SpriteHeroAtlas", rarityType), GameObject.DestroyCancellationToken)
            .Forget("[WORLD_BOSS] own rarity");

    public void LoadGroupHeroSpriteAsync(HeroGroupType heroGroupType) =>
        WorldIcons.LoadIntoAsync(_playerGroupImage, string.Format(CultureInfo.InvariantCulture, "{0}[{1}]", "SpriteHeroAtlas", heroGroupType), GameObject.DestroyCancellationToken)
            .Forget("[WORLD_BOSS] own group");

    public void InitTimeRemainSeason() => WorldBossSeasonCountdown.Start(_timeRemainElement, OnSeasonEnded);

    private void OnSeasonEnded()
    {
        // The countdown may run out while the window is closing; the notice must not open for a
        // window that is already gone.
        if (IsDestroyed || IsCleanedUp) return;
        WorldWindows.Open(NotiEndSeasonModal.KEY, new ModalData(OnConfirmWarningEndSeasonWorldBoss));
    }

    public void OnConfirmWarningEndSeasonWorldBoss() => ScreenNavigator.Current?.PopAllModals();

    /// <summary>Refused without the difficulty's own entry: the fight's points would have nowhere to go.</summary>
    public void OnClickEnterChallenge()
    {
        if (_hasEntered) return;
        if (WorldBossOwnEntry.Find(_currentSelectWorldBossModeType) == null)
        {
            Log.Warning($"[WORLD_BOSS] no own {_currentSelectWorldBossModeType} entry; the fight is refused");
            ToastManager.Instance.Show(LocalizationUtils.GetToastLocalized("fail_get_data"));
            return;
        }
        _hasEntered = true;
        // Must be stored before the fight: WorldBossChallengeScreenNavigator reads it at the
        // ending to choose the leaderboard and the reward table.
        DataManager.Transitioned.GoneToWorldBossChallengeModeType = _currentSelectWorldBossModeType;
        WorldWindows.Open(HeroSelectionChallengeModal.KEY, new HeroSelectionChallengeModalData(ChallengeType.WorldBoss, 0), playAnimation: false);
    }

    /// <summary>
    /// Without this reset the enter button would stay dead after the player backs out of hero
    /// selection.
    /// </summary>
    public override void DidPopEnter()
    {
        base.DidPopEnter();
        _hasEntered = false;
    }

    /// <summary>
    /// The reward window takes a flag, not the mode: true for Normal, false for any other
    /// difficulty.
    /// </summary>
    public void OnClickRewardWorldBossButton() =>
        WorldWindows.Open(RewardWorldBossModal.KEY, new RewardWorldBossModalData(_currentSelectWorldBossModeType == WorldBossModeType.Normal));

    public void OnClickWorldBossShop() => WorldWindows.Open(WorldBossShopModal.KEY);

    public void OnClickWorldBossShopIap() => WorldWindows.Open(WorldBossShopIapModal.KEY);

    public void OnClickInfoButton() => WorldWindows.Open(WorldBossInfoModal.KEY);

    public void OnClickBack() => Close(true);

    /// <summary>
    /// Stops the countdown before the base cleans up, so that it does not run on for a closed
    /// window.
    /// </summary>
    public override Task CleanUp()
    {
        _timeRemainElement?.Cancel();
        return base.CleanUp();
    }
}
