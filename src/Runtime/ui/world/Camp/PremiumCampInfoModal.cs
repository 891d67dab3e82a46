/*
 * Fills the premium camp window and chooses its mode when it opens. Initialize writes the texts
 * from the camp config row, then reads the shared transitioned state to decide between offering an
 * advert and only informing. In offer mode, a finished advert publishes PremiumCampStart and
 * closes the window; switching the camp itself is left to whoever listens. A subscription to game
 * state messages, held from Initialize until CleanUp or OnDestroy, closes the window when the camp
 * ends.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Gameplay.Map;
using Runtime.Localization;
using Runtime.Manager.Ads;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// What a premium camp gives; during a normal camp it offers one for a rewarded advert, otherwise it only informs.
/// A camp end closes it, so it never outlives the camp.
/// </summary>
public sealed class PremiumCampInfoModal : Modal<ModalData>
{
    public const string KEY = PremiumCampButton.PREMIUM_CAMP_INFO_KEY;
    public const string PLACEMENT = "premium_pack";

    public UpgradeCampElement[] _upgradeCampElement { get; set; } = [];
    public Label? _premiumCampDescription { get; set; }
    public PerfectButton? _confirmAdsButton { get; set; }
    public PerfectButton? _cancelButton { get; set; }
    public Label? _premiumCampOnActiveDescription { get; set; }
    public CanvasGroup? _miniRemoveAdsPackCanvasGroup { get; set; }
    public GameObject? _lineDecore { get; set; }
    public MiniSkipAdsController? _miniSkipAdsController { get; set; }

    private MessageRegistry<GameStateChangedMessage> _gameStateChangedMessageRegistry;

    /// <summary>True while the window offers the advert (a normal camp runs).</summary>
    public bool IsOfferMode { get; private set; }

    public PremiumCampInfoModal() => IsDisplayedFullScreen = false;

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        // Drops the subscription of an earlier Initialize first, so a window that is initialized
        // again reacts once to each message, not twice.
        _gameStateChangedMessageRegistry.Dispose();
        _gameStateChangedMessageRegistry = Messenger.Subscribe<GameStateChangedMessage>(OnGameStateChanged);
        var row = DataManager.Config.GetCampInfoConfigItem();
        // Without a config row the texts, mode and buttons keep the state they had, and
        // IsOfferMode stays false on a new window.
        if (row != null)
        {
            // Seconds become whole minutes, with halves going to the even neighbour: 150 s is 2.5
            // and shows 2, while 210 s is 3.5 and shows 4.
            var minutes = Math.Round(row.premiumCampTime / 60f, MidpointRounding.ToEven);
            if (_premiumCampDescription != null)
                _premiumCampDescription.Text = LocalizationUtils.GetCampLocalized("premium_camp_description", minutes.ToString(CultureInfo.InvariantCulture));
            foreach (var element in _upgradeCampElement)
                element?.Init(GetContentUpgradePremiumCampElement(element.UpgradePremiumCampType, row));
            var transitioned = DataManager.Transitioned;
            // Decided once per Initialize. If the camp turns premium while the window is open the
            // layout stays as it is, which is why OnClickWatchAds checks the live state again.
            IsOfferMode = transitioned.IsOnCamping && !transitioned.IsOnPremiumCamp;
            SetButton(_cancelButton, IsOfferMode ? OnClickBack : null);
            SetButton(_confirmAdsButton, IsOfferMode ? OnClickWatchAds : null);
            _premiumCampDescription?.GameObject.SetActive(IsOfferMode);
            _premiumCampOnActiveDescription?.GameObject.SetActive(!IsOfferMode);
            if (_miniRemoveAdsPackCanvasGroup != null)
            {
                // Alpha only hides the group; BlocksRaycasts must follow it, or the invisible pack
                // would still catch taps.
                _miniRemoveAdsPackCanvasGroup.Alpha = IsOfferMode ? 1f : 0f;
                _miniRemoveAdsPackCanvasGroup.BlocksRaycasts = IsOfferMode;
            }
            _lineDecore?.SetActive(IsOfferMode);
        }
        _miniSkipAdsController?.SetUpSkipAdsPack();
    }

    /// <summary>
    /// A null action means the button has no use in this mode: it loses its listeners and is
    /// hidden. Clearing first also keeps a repeated Initialize from stacking handlers.
    /// </summary>
    private static void SetButton(PerfectButton? button, Action? action)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        if (action != null) button.OnClick.AddListener(action);
        button.GameObject.SetActive(action != null);
    }

    /// <summary>The experience line shows the multiplier, the capacity line the increase (1.5 gives 150% and 50%).</summary>
    public static string GetContentUpgradePremiumCampElement(UpgradePremiumCampType type, CampInfoConfigItem row)
    {
        // The text key comes from the enum member's name, so renaming a member changes which text
        // is looked up. None, or a type without a case, gives an empty line.
        var key = type.ToString().ToSnakeCase();
        return type switch
        {
            UpgradePremiumCampType.Exp => LocalizationUtils.GetCampLocalized(key, Percent(row.expScale * 100f)),
            UpgradePremiumCampType.RespawnTime => LocalizationUtils.GetCampLocalized(key, row.decreaseRespawnTime.ToString(CultureInfo.InvariantCulture)),
            UpgradePremiumCampType.MaximumResource => LocalizationUtils.GetCampLocalized(key, Percent((row.maxCapacityScale - 1f) * 100f)),
            _ => string.Empty,
        };
    }

    /// <summary>
    /// Rounds to a whole percent before formatting, which also hides float noise from the scale
    /// arithmetic; an exact half such as 12.5 becomes 12.
    /// </summary>
    private static string Percent(float value) =>
        NumberTexts.Percent(Math.Round(value, MidpointRounding.ToEven));

    public void OnClickWatchAds()
    {
        var transitioned = DataManager.Transitioned;
        // The camp may have ended or become premium since the window was laid out, and an advert
        // would then earn nothing new.
        if (!transitioned.IsOnCamping || transitioned.IsOnPremiumCamp) return;
        GateAdverts.Show(PLACEMENT, EarnSource.PremiumCamp, null, OnSuccessWatchAds, null);
    }

    public void OnSuccessWatchAds()
    {
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.PremiumCampStart));
        Close(true);
    }

    public void OnClickBack()
    {
        WindowServices.Of(Context).Sounds.PlaySoundEffect("sfx_btn_cancel", GameObject.DestroyCancellationToken);
        Close(true);
    }

    public void OnGameStateChanged(GameStateChangedMessage message)
    {
        // Only CampEnd closes the window. The PremiumCampStart published by OnSuccessWatchAds also
        // arrives here and is ignored, since that method closes the window itself.
        if (message.GameStateEventType == GameStateEventType.CampEnd) Close(true);
    }

    public override Task CleanUp()
    {
        _gameStateChangedMessageRegistry.Dispose();
        return base.CleanUp();
    }

    protected override void OnDestroy()
    {
        // Repeats the release in CleanUp for a window destroyed without it, so that no message
        // reaches a destroyed component.
        _gameStateChangedMessageRegistry.Dispose();
        base.OnDestroy();
    }
}
