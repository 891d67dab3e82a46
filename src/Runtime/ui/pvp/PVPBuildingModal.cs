/*
 * Shows the PVP building's level, upgrade price and bonus rows, sells the next level, and opens
 * the way into PVP. Initialize subscribes to PVP state messages and draws everything through
 * ReInit, which reads the stored level afresh; Upgrade pays, raises that level and calls ReInit
 * again. The PVP button and the state messages are passed to one PVPEntryFlow, which calls back
 * through the IPVPEntryHost members at the end to open windows, show texts and learn whether the
 * window still exists. CleanUp ends the subscription and takes down an overlay the flow may have
 * left up.
 */
using System.Globalization;
using Engine;
using Engine.Async;
using Engine.Graphics;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.FeatureSystem;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// The PVP building: levels bought for their bonuses in PVP (or a new look of the building), the rows of every level's
/// bonus, and the PVP button, the same way into PVP as the HUD's.
/// </summary>
public sealed class PVPBuildingModal : Modal<PVPBuildingModalData>, IPVPEntryHost
{
    public const string KEY = "prefab_modal_pvp_building";
    public const string UPGRADE_SOUND = "sfx_ui_upgrade";
    public const string NOT_ENOUGH_KEY = "not_enough_resource_description";

    public float _valueScaleAvatarDefault = 0.64f;
    public float _valueScaleAvatarBigSize = 0.5f;
    public PVPBuildingVisualType _pvpBuildingVisualType;
    public ItemUnlockPVPBuilding[] _listItemUnlockPVPBuilding = [];
    public Image? _avatarImage;
    public Label? _currentLevelText;
    public Label? _nextLevelText;
    public GameObject? _maxLevelObject;
    public GameObject? _decoreObject;
    public Image? _requiredResourceImage;
    public Label? _requiredResourceText;
    public PerfectButton? _upgradeButton;
    public PerfectButton? _pvpButton;
    public PerfectButton? _backButton;

    private MessageRegistry<PVPStateChangedMessage> _pvpStateChangedRegistry;
    private PVPEntryFlow? _entry;

    /// <summary>
    /// Created at first use and then kept, because the flow remembers whether it is waiting for a
    /// table check; a new one per call would ignore the answer.
    /// </summary>
    private PVPEntryFlow Entry => _entry ??= new PVPEntryFlow(this, PVPEntryFlow.FIRST_ENTRY_PLAY_TICKETS);

    /// <summary>The building picture's load started by the last <see cref="ReInit"/> (tests wait on it).</summary>
    public Task AvatarLoading { get; private set; } = Task.CompletedTask;

    public override async Task Initialize(PVPBuildingModalData? modalData)
    {
        await base.Initialize(modalData);
        // Dropping the earlier subscription first keeps a second Initialize from leaving two
        // handlers that both react to one message.
        _pvpStateChangedRegistry.Dispose();
        _pvpStateChangedRegistry = Messenger.Subscribe<PVPStateChangedMessage>(m => OnPVPStateChanged(m));
        ReInit();
        InitUnlockPVPButton();
        PvpButtons.Rebind(_backButton, OnClickBack);
    }

    public void ReInit()
    {
        var isMax = CheckMaxLevel();
        SetMaxLevelDisplay(isMax);
        SetupRequiredResource(isMax);
        var row = DataManager.Config.GetPVPBuildingInfoConfigItemByLevel(DataManager.Local.GetLevelPVPBuilding());
        // Without a row for the level the picture is left as it is, and AvatarLoading still holds
        // the previous task.
        if (row != null)
        {
            _pvpBuildingVisualType = row.pvpBuildingVisualType;
            AvatarLoading = LoadAvatarAsync(row.pvpBuildingVisualType);
            // Not awaited, so the window does not wait for its picture.
            AvatarLoading.Forget("[PVP] building picture");
        }
        LoadScrollViewUnlockBonus();
    }

    /// <summary>
    /// Besides answering, this writes the level labels, so each call also refreshes them. The top
    /// is reached when the config's next level is not above the current one: level 3 with next 4
    /// shows both and gives false, level 3 with next 3 shows the "max" text and gives true.
    /// </summary>
    public bool CheckMaxLevel()
    {
        var level = DataManager.Local.GetLevelPVPBuilding();
        var next = DataManager.Config.GetNextLevelPVPBuilding(level);
        if (level < next)
        {
            if (_currentLevelText != null)
                _currentLevelText.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", LocalizationUtils.GetGeneralLocalized("level"), level);
            if (_nextLevelText != null) _nextLevelText.Text = next.ToString(CultureInfo.InvariantCulture);
            return false;
        }
        if (_currentLevelText != null) _currentLevelText.Text = LocalizationUtils.GetGachaLocalized("max");
        return true;
    }

    public void SetMaxLevelDisplay(bool isMaxLevel)
    {
        _maxLevelObject?.SetActive(isMaxLevel);
        _upgradeButton?.GameObject.SetActive(!isMaxLevel);
        _nextLevelText?.GameObject.SetActive(!isMaxLevel);
        _decoreObject?.SetActive(!isMaxLevel);
        _requiredResourceImage?.GameObject.SetActive(!isMaxLevel);
        _requiredResourceText?.GameObject.SetActive(!isMaxLevel);
    }

    public void SetupRequiredResource(bool isMaxLevel)
    {
        // At the top there is no price to draw; ReInit has already hidden the button and the cost
        // through SetMaxLevelDisplay.
        if (isMaxLevel) return;
        if (DataManager.Config.GetPVPBuildingInfoConfigItemByLevel(DataManager.Local.GetLevelPVPBuilding()) is not { } row) return;
        var cost = row.nextUpgradeRequiredResource;
        if (_requiredResourceImage != null)
            IconLoading.LoadInto(_requiredResourceImage, SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_ICON_ATLAS, cost.ResourceType.ToString()),
                GameObject.DestroyCancellationToken).Forget("[PVP] building cost icon");
        // Holding exactly the price is enough: 100 held against a cost of 100 gives white text and
        // a working upgrade.
        var enough = DataManager.Local.GetResource(cost.ResourceType, cost.ResourceId) >= cost.ResourceNumber;
        if (_requiredResourceText != null)
        {
            _requiredResourceText.Text = cost.ResourceNumber.ToString(CultureInfo.InvariantCulture);
            _requiredResourceText.Color = enough ? Color.White : new Color(1f, 0f, 0f, 1f);
        }
        // The tap action is chosen here and captures this level's cost, so this method must run
        // again whenever the level or the held amount changes, or the button keeps the old price.
        if (enough) PvpButtons.Rebind(_upgradeButton, () => Upgrade(cost));
        else PvpButtons.Rebind(_upgradeButton, ShowNotEnough);
    }

    private void ShowNotEnough() => ShowToast(LocalizationUtils.GetToastLocalized(NOT_ENOUGH_KEY));

    /// <summary>
    /// Pays and raises the level. The button was bound when the window drew, so the price is asked again at the tap:
    /// resources spent meanwhile give the not-enough toast instead of an underpaid level.
    /// </summary>
    public void Upgrade(ResourceData required)
    {
        if (CheckMaxLevel()) return;
        var local = DataManager.Local;
        if (local.GetResource(required.ResourceType, required.ResourceId) < required.ResourceNumber)
        {
            // Redraws the price in red and binds the button to the toast, so the next tap no
            // longer reaches Upgrade.
            SetupRequiredResource(false);
            ShowNotEnough();
            return;
        }
        // Payment comes after both checks and before the level rises. ReInit must stay last, since
        // it reads the new level to draw the next price, the picture and the rows.
        local.RemoveResource(required.ResourceType, ResourceSpendSourceType.PVPBuilding, required.ResourceId, required.ResourceNumber,
            nameof(ButtonType.Upgrade));
        local.UpLevelPVPBuilding();
        local.SetLevelPVPBuildingOnMyPlayerPVP();
        WindowServices.Of(Context).Sounds.PlaySoundEffect(UPGRADE_SOUND, GameObject.DestroyCancellationToken);
        OwnerModalData?.onUpgradeCallback?.Invoke();
        ReInit();
    }

    /// <summary>Hides every row, then fills one per table row in order while rows last.</summary>
    public void LoadScrollViewUnlockBonus()
    {
        foreach (var item in _listItemUnlockPVPBuilding) item.GameObject.SetActive(false);
        var rows = DataManager.Config.GetPVPBuildingInfoConfigItems() ?? [];
        var level = DataManager.Local.GetLevelPVPBuilding();
        // The shorter of the two arrays ends the loop: 10 table rows with 8 cells fill 8, while 6
        // rows leave the last 2 cells hidden by the pass above. A missing table hides them all.
        for (var i = 0; i < rows.Length && i < _listItemUnlockPVPBuilding.Length; i++)
        {
            var item = _listItemUnlockPVPBuilding[i];
            item.GameObject.SetActive(true);
            // The first argument is true for levels already reached, the current one included: at
            // level 3, rows 1 to 3 get true and row 4 gets false.
            item.Init(level >= rows[i].level, rows[i].level, rows[i].buffStatItem, rows[i].pvpBuildingVisualType);
        }
    }

    private async Task LoadAvatarAsync(PVPBuildingVisualType visual)
    {
        if (_avatarImage == null || !SpriteAssetsLoader.HasInstance) return;
        await IconLoading.LoadInto(_avatarImage, SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_PVP_BUILDING_ATLAS, visual.ToString()),
            GameObject.DestroyCancellationToken, nativeSize: true);
        // The window may have closed during the load, so the image is tested again before its
        // transform is touched.
        if (_avatarImage.IsDestroyed) return;
        // PvpBuildingVisual5 is drawn at 0.5 and the other looks at 0.64; the scale is set after
        // the load, which was asked for the sprite's native size.
        var scale = visual == PVPBuildingVisualType.PvpBuildingVisual5 ? _valueScaleAvatarBigSize : _valueScaleAvatarDefault;
        _avatarImage.Transform.LocalScale = new System.Numerics.Vector2(scale);
    }

    public bool CanShowPVPButton() => FeatureUnlockChecker.IsPVPUnlocked() && !DataManager.Local.IsPVPHidden;

    /// <summary>
    /// The click is bound only when the button is shown. A ban that arrives later is still caught,
    /// because the flow tests it again at each tap.
    /// </summary>
    public void InitUnlockPVPButton()
    {
        var shown = CanShowPVPButton();
        _pvpButton?.GameObject.SetActive(shown);
        if (shown) PvpButtons.Rebind(_pvpButton, OnClickPVPButton);
    }

    public void OnClickPVPButton() => Entry.OnClickPVPButton();

    public Task RunOnClickPVPButtonWithNetworkAsync() => Entry.RunOnClickPVPButtonWithNetworkAsync();

    public void OpenSetPlayerNameModal() => Entry.OpenSetPlayerNameModal();

    public void OpenUpdatePlayerNameModal() => Entry.OpenUpdatePlayerNameModal();

    public void OpenMatchMakingModal(bool canReceiveRewardsInNewSeason) => Entry.OpenMatchMakingModal(canReceiveRewardsInNewSeason);

    /// <summary>
    /// Messages for checks started elsewhere arrive here too; the flow drops them unless it is
    /// itself waiting for an answer.
    /// </summary>
    public void OnPVPStateChanged(PVPStateChangedMessage message) => Entry.OnPVPStateChanged(message.PVPStateEventType);

    public void OnClickBack() => Close(true);

    /// <summary>Back on top (a window above closed): resources gained meanwhile may pay for the upgrade now.</summary>
    public override void DidPopEnter()
    {
        base.DidPopEnter();
        // CheckMaxLevel also rewrites the level labels; the picture and the bonus rows are not
        // redrawn here.
        SetupRequiredResource(CheckMaxLevel());
    }

    public override Task CleanUp()
    {
        _pvpStateChangedRegistry.Dispose();
        // Uses the field and not the Entry property, so closing a window whose PVP button was
        // never used does not create a flow. With no check pending the call does nothing.
        _entry?.HideTableCheckOverlay();
        return base.CleanUp();
    }

    /// <summary>The PVP service the entry asks; the game's one unless a test puts its own.</summary>
    public PlayerManager.PVPService PVP { get; set; } = Runtime.Common.Singleton.Singleton.Of<PlayerManager.PVPService>();

    /// <summary>
    /// The flow reads this after its waits, to avoid opening windows or showing texts for a
    /// destroyed modal.
    /// </summary>
    bool IPVPEntryHost.IsGone => IsDestroyed;

    CancellationToken IPVPEntryHost.Lifetime => GameObject.DestroyCancellationToken;

    void IPVPEntryHost.OpenWindow(string key, ModalData? data) =>
        ScreenNavigator.Instance.LoadModal(new WindowOptions(key), data).Forget("[PVP] open " + key);

    void IPVPEntryHost.ShowText(string text) => ShowToast(text);

    void IPVPEntryHost.AskToSignIn() =>
        Runtime.Manager.Toast.ToastManager.Instance.ShowPopupNotification(LocalizationUtils.GetToastLocalized(WorldMapScreen.LOGIN_REQUIRED_KEY),
                new OptionPopupNotification(LocalizationUtils.GetGeneralLocalized("confirm"),
                    () => ((IPVPEntryHost)this).OpenWindow(WorldHudKeys.SETTING)),
                new OptionPopupNotification(LocalizationUtils.GetGeneralLocalized("cancel")))
            .Forget("[PVP] sign-in question");
}
