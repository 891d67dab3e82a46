/*
 * Sells one egg offer and opens the eggs it pays for. Init binds the offer and the button, and
 * UpdateUI draws either the advert side or the price side from the player's current data. A tap
 * goes to OnClickOpen, which picks one of three ways to pay: an advert, eggs, or gems after a
 * question. All three end in OpenEgg, which draws the results, starts the reveal, redraws the
 * offer and publishes the action. OpenEgg takes no payment itself, so its callers must have
 * charged or counted before calling it.
 */
using System.Globalization;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.UI;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// One egg offer of the pet egg panel: eggs, else gems after a question, or a rewarded advert a few times a day.
/// Every check runs before anything is taken, and an open the tables cannot draw takes nothing.
/// </summary>
public sealed class PetGachaItem : Component
{
    public const string AdsPlacement = "pet_gacha";
    public const string SpendId = "GachaPet";
    public static readonly Color Green = new(0f, 1f, 0f, 1f);
    public static readonly Color Red = new(1f, 0f, 0f, 1f);

    public GameObject? _adsPanel { get; set; }
    public Label? _remainAdsText { get; set; }
    public TimeRemainElement? _timeRemainAds { get; set; }
    public GameObject? _pricePanel { get; set; }
    public Image? _iconRequired { get; set; }
    public Label? _requiredText { get; set; }
    public Label? _returnEggText { get; set; }
    public PerfectButton? _openButton { get; set; }
    public RequiredPetGachaItem? _configDataItem { get; private set; }

    public bool IsAds { get; private set; }

    /// <summary>A gem question is open (or opening): a second tap waits for its answer.</summary>
    public bool IsAsking { get; private set; }

    private static LocalDataManager Local => DataManager.Local;

    public void Init(RequiredPetGachaItem? configDataItem)
    {
        _configDataItem = configDataItem;
        if (configDataItem == null)
        {
            // An offer slot without data hides the whole widget, and the null offer makes UpdateUI
            // and OnClickOpen return early.
            GameObject.SetActive(false);
            return;
        }
        // Each call with an offer adds a listener, so Init should run once per widget.
        _openButton?.OnClick.AddListener(OnClickOpen);
        IsAds = configDataItem.isAds;
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (_configDataItem is not { } offer) return;
        _adsPanel?.SetActive(IsAds);
        _pricePanel?.SetActive(!IsAds);
        if (!IsAds)
        {
            SetText(_returnEggText, "x" + offer.returnPet.ToString(CultureInfo.InvariantCulture));
            // The price shown follows the order in which OnClickOpen pays: eggs if they cover the
            // offer, else gems, coloured by whether the player has enough.
            if (Local.EnoughResource(ResourceType.EggPet, 0, offer.requiredEgg))
            {
                SetIcon(PetSprites.Resource(ResourceType.EggPet));
                SetText(_requiredText, offer.requiredEgg.ToString(CultureInfo.InvariantCulture));
            }
            else
            {
                SetIcon(PetSprites.Resource(ResourceType.Gem));
                SetText(_requiredText, offer.requiredGem.ToString(CultureInfo.InvariantCulture));
                if (_requiredText != null) _requiredText.Color = Local.EnoughResource(ResourceType.Gem, 0, offer.requiredGem) ? Green : Red;
            }
            return;
        }
        var left = AdsLeft(offer);
        if (left < 1)
        {
            if (_timeRemainAds != null)
            {
                // The earlier countdown is cancelled before a new one starts, because this branch
                // runs again at each refresh while no adverts are left.
                _timeRemainAds.Cancel();
                var now = TimeManager.NowInSeconds;
                _timeRemainAds.SetTimeRemain(NextMidnight(now), TimeFormatType.AutoDetect);
                _timeRemainAds.GameObject.SetActive(true);
            }
            _remainAdsText?.GameObject.SetActive(false);
        }
        else
        {
            _timeRemainAds?.Cancel();
            _timeRemainAds?.GameObject.SetActive(false);
            SetText(_remainAdsText, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", left, offer.limitAds));
            _remainAdsText?.GameObject.SetActive(true);
        }
        SetText(_returnEggText, "x" + AdsOpenCount(offer).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The game clock's next 00:00 UTC.</summary>
    public static long NextMidnight(long now) => now - now % 86_400 + 86_400;

    /// <summary>
    /// May fall below zero if the count passes the limit, so callers test for less than 1 rather
    /// than for 0.
    /// </summary>
    public static int AdsLeft(RequiredPetGachaItem offer) => offer.limitAds - Local.CountWatchAdsPetGacha;

    /// <summary>Eggs an advert opens: the offer's own plus the bonus earned, at most the table's cap.</summary>
    public static long AdsOpenCount(RequiredPetGachaItem offer) =>
        Math.Min(offer.returnPet + Local.BonusEggByAds, DataManager.Config.GetMaxReturnByAdsGachaPet());

    public void OnClickOpen()
    {
        // The asking flag blocks taps on a question still waiting, so one offer cannot stack
        // several gem questions.
        if (_configDataItem is not { } offer || IsAsking) return;
        if (IsAds)
        {
            if (AdsLeft(offer) < 1)
            {
                Toast(LocalizationUtils.GetToastLocalized("open_egg_ads_out"));
                return;
            }
            // Worked out once and carried through the advert, so the number checked here is the
            // number opened afterwards.
            var openCount = AdsOpenCount(offer);
            if (!CheckDrawable(openCount)) return;
            WatchAds(openCount);
            return;
        }
        // Comes before both the egg and the gem path, so a draw that cannot be made ends before
        // any payment.
        if (!CheckDrawable(offer.returnPet)) return;
        if (Local.EnoughResource(ResourceType.EggPet, 0, offer.requiredEgg))
        {
            Local.RemoveResource(ResourceType.EggPet, ResourceSpendSourceType.GachaPet, 0, offer.requiredEgg, SpendId);
            OpenEgg(offer.returnPet);
            return;
        }
        if (!Local.EnoughResource(ResourceType.Gem, 0, offer.requiredGem))
        {
            Toast(LocalizationUtils.GetToastLocalized("not_enough_resource_description"));
            return;
        }
        // Set before the question is shown, so that it already blocks a tap while the popup is
        // being prepared. It is cleared by ConfirmGems, by the callback passed to Show, or by
        // WatchQuestion on failure.
        IsAsking = true;
        var question = PopupNotifications.Show(LocalizationUtils.GetToastLocalized("buy_with_gem"),
            new OptionPopupNotification(LocalizationUtils.GetGeneralLocalized("confirm"), () => ConfirmGems(offer)),
            new OptionPopupNotification(LocalizationUtils.GetGeneralLocalized("cancel"), null),
            () => IsAsking = false, Engine.Rendering.TextAlignment.Center, true, AskNotificationType.PetGacha,
            LocalizationUtils.GetToastLocalized("buy_with_gem"), LocalizationUtils.GetGeneralLocalized("are_you_sure"));
        // The task is watched because a popup that fails may run none of its callbacks, which
        // would leave the button blocked.
        WatchQuestion(question).Forget("[PET] gem question");
    }

    private async Task WatchQuestion(Task question)
    {
        try
        {
            await question;
        }
        catch
        {
            IsAsking = false;
            // Rethrown so that the failure still reaches Forget under its label.
            throw;
        }
    }

    // Checked again at the answer: the gems may have gone while the question waited.
    private void ConfirmGems(RequiredPetGachaItem offer)
    {
        IsAsking = false;
        if (!Local.EnoughResource(ResourceType.Gem, 0, offer.requiredGem))
        {
            Toast(LocalizationUtils.GetToastLocalized("not_enough_resource_description"));
            return;
        }
        // The drawable check is repeated as well as the gem check, and both stand before the gems
        // are removed.
        if (!CheckDrawable(offer.returnPet)) return;
        Local.RemoveResource(ResourceType.Gem, ResourceSpendSourceType.GachaPet, 0, offer.requiredGem, SpendId);
        OpenEgg(offer.returnPet);
    }

    private bool CheckDrawable(long openCount)
    {
        // Asks about the exact number of eggs to be opened, so pass the same count here and to
        // OpenEgg.
        if (Local.CanOpenEgg(openCount)) return true;
        Log.Warning($"[PET] an open of {openCount} eggs cannot draw with the egg tables as they stand: nothing is taken");
        Toast(LocalizationUtils.GetToastLocalized("feature_invalid"));
        return false;
    }

    /// <summary>
    /// Nothing is counted or opened here; both wait for the success callback, which keeps the count
    /// from the tap.
    /// </summary>
    public void WatchAds(long openCount) =>
        WorldWindows.ShowRewardAds(AdsPlacement, EarnSource.PetGacha, null, () => OnSuccessWatchFreeAds(openCount), null);

    /// <summary>The advert was watched: counted (the bonus may grow), then the eggs taken at the tap are opened.</summary>
    public void OnSuccessWatchFreeAds(long openCount)
    {
        // Counting comes first so that the refresh inside OpenEgg already shows one advert fewer.
        // The count being opened is a parameter, so a bonus that grows here affects later adverts
        // only.
        Local.AddCountWatchAdsPetGacha();
        OpenEgg(openCount);
    }

    public void OpenEgg(long openCount)
    {
        var results = Local.OpenEgg(openCount);
        ShowRewards(results, _configDataItem);
        // An advert or a question can outlast the widget. The eggs are still opened and the
        // message still published, but a destroyed widget is not redrawn.
        if (!IsDestroyed) UpdateUI();
        Messenger.Publish(new GameActionNotifiedMessage(GameActionType.OpenEgg, string.Empty, openCount));
    }

    /// <summary>
    /// OnClickOpen is handed to the reveal, so opening again from there passes through the same
    /// checks and payment as a tap. The reveal is not awaited.
    /// </summary>
    public void ShowRewards(List<PetGachaResourceResult> results, RequiredPetGachaItem? item) =>
        RewardPetGachaModal.ShowReward(results, item, OnClickOpen, null).Forget("[PET] egg reveal");

    private void Toast(string text)
    {
        // With no current engine context there is nowhere to show the text, so it is dropped.
        if (EngineContext.HasCurrent) WindowServices.Of(EngineContext.Current).PetWindows.ShowText(text);
    }

    private void SetIcon(Sprite? sprite)
    {
        // A missing sprite keeps the picture already on the icon.
        if (_iconRequired != null && sprite != null) _iconRequired.Sprite = sprite;
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
