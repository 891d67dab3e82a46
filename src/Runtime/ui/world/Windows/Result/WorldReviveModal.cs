using System.Globalization;
using Engine.Graphics;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>
/// Every hero on the world map has fallen: revive the group for gems or an advert (a few a day), or give up. A
/// real-time countdown gives up by itself; it stands still while a revive or an advert is under way, and while the
/// window cannot take a tap (a gate's unlock show still holding the screen, a loading panel or another window over
/// it), so the player always has the whole countdown to answer.
/// </summary>
public sealed class WorldReviveModal : Modal<WorldReviveModalData>
{
    public const string KEY = "prefab_modal_revive_world";
    public const int REQUIRED_GEMS = 20;
    public const float KEEP_REVIVE_SECONDS = 5f;
    public const int MAX_WATCH_ADS = 3;
    public const string ADS_PLACEMENT = "revive_world_watch_ads";

    public PerfectButton? _giveUpButton { get; set; }
    public PerfectButton? _reviveButton { get; set; }
    public PerfectButton? _reviveAdsButton { get; set; }
    public Label? _contentText { get; set; }
    public Label? _decriptionText { get; set; }
    public Label? _giveUpText { get; set; }
    public Label? _requiredGemRevive { get; set; }
    public Label? _watchAdsText { get; set; }
    public Image? _timeKeepReviveImage { get; set; }
    public Label? _timeKeepReviveText { get; set; }

    public int _valueRequiredGemRevive;
    public float _valueTimeKeepRevive;
    public bool _isStartCountTime;
    public int _countRemainWatchAds;
    public int _countMaxWatchAds;
    public bool _isActing;

    private bool _isDone;

    public override async Task Initialize(WorldReviveModalData? modalData)
    {
        ModalType = ModalType.Revive;
        await base.Initialize(modalData);
        SetupData();
        ShowDisplayData();
        _isActing = false;
        _isDone = false;
        _isStartCountTime = true;
        WorldWindows.Bind(_giveUpButton, OnGiveUp);
        WorldWindows.Bind(_reviveButton, OnClickRevive);
        WorldWindows.Bind(_reviveAdsButton, OnReviveAds);
    }


    public void SetupData()
    {
        _countMaxWatchAds = MAX_WATCH_ADS;
        _valueRequiredGemRevive = REQUIRED_GEMS;
        _valueTimeKeepRevive = KEEP_REVIVE_SECONDS;
        _countRemainWatchAds = DataManager.Local.GetValueCurrentRemainingReviveWorld();
    }

    public void ShowDisplayData()
    {
        if (_requiredGemRevive != null)
        {
            _requiredGemRevive.Color = IsEnoughResource() ? new Color(1, 1, 1, 1) : new Color(1, 0, 0, 1);
            _requiredGemRevive.Text = _valueRequiredGemRevive.ToString(CultureInfo.InvariantCulture);
        }
        if (_contentText != null) _contentText.Text = LocalizationUtils.GetDungeonGameplayLocalized("revive");
        if (_decriptionText != null) _decriptionText.Text = LocalizationUtils.GetDungeonGameplayLocalized("you_are_almost_there") + "!";
        if (_giveUpText != null) _giveUpText.Text = LocalizationUtils.GetDungeonGameplayLocalized("give_up");
        SetTextReviveAdsRemain();
        DisplayTimeKeepRevive();
    }

    public void SetTextReviveAdsRemain()
    {
        if (_reviveAdsButton != null) _reviveAdsButton.Interactable = _countRemainWatchAds != 0;
        if (_watchAdsText != null)
            _watchAdsText.Text = string.Format(CultureInfo.InvariantCulture, "{0} ({1}/{2})", LocalizationUtils.GetShopLocalized("free"),
                _countRemainWatchAds, _countMaxWatchAds);
    }

    public void DisplayTimeKeepRevive()
    {
        if (_timeKeepReviveImage != null) _timeKeepReviveImage.FillAmount = _valueTimeKeepRevive / KEEP_REVIVE_SECONDS;
        if (_timeKeepReviveText != null) _timeKeepReviveText.Text = ((int)_valueTimeKeepRevive).ToString(CultureInfo.InvariantCulture);
    }

    public bool IsEnoughResource() => DataManager.Local.EnoughResource(ResourceType.Gem, 0, _valueRequiredGemRevive);

    /// <summary>The countdown, once per frame in real time (the game flow is stopped under the window).</summary>
    protected override void Update() => StartCountTimeKeepRevive();

    /// <summary>Whether the player can answer the window now: a tap on its give-up would reach it.</summary>
    public bool CanBeAnswered => _giveUpButton == null || TapReach.Reaches(_giveUpButton);

    public void StartCountTimeKeepRevive()
    {
        if (_isDone || IsCleanedUp || OwnerModalData == null) return;
        if (_isActing || !CanBeAnswered) return;
        if (_isStartCountTime)
        {
            _valueTimeKeepRevive -= Context.Time.UnscaledDeltaTime;
            if (_valueTimeKeepRevive < 0f)
            {
                _isStartCountTime = false;
                _valueTimeKeepRevive = 0f;
            }
            DisplayTimeKeepRevive();
            return;
        }
        OnGiveUp();
    }

    public void OnGiveUp()
    {
        // One answer per window: a tap and the countdown's end in the same moment give up once.
        if (_isDone) return;
        _isDone = true;
        Close(false);
        OwnerModalData?.GiveUpReviveCallbackAction?.Invoke();
    }

    public void OnClickRevive()
    {
        if (_isDone || _isActing) return;
        if (!IsEnoughResource())
        {
            ShowToast(LocalizationUtils.GetToastLocalized("not_enough_resource_description"));
            return;
        }
        _isActing = true;
        // The gems go before the revive runs, so a revive can never be had for free.
        DataManager.Local.RemoveResource(ResourceType.Gem, ResourceSpendSourceType.ReviceModal, 0, _valueRequiredGemRevive, "Confirm");
        OnRevive();
    }

    public void OnReviveAds()
    {
        if (_isDone || _isActing) return;
        _isActing = true;
        WorldWindows.ShowRewardAds(ADS_PLACEMENT, EarnSource.AdsReviveWorld, null, OnSuccessWatchAds, OnFailedWatchAds);
    }

    public void OnSuccessWatchAds()
    {
        if (_isDone) return;
        _countRemainWatchAds = DataManager.Local.SubtractValueCurrentRemainingReviveWorld();
        SetTextReviveAdsRemain();
        OnRevive();
    }

    public void OnFailedWatchAds()
    {
        if (_isDone) return;
        _isActing = false;
    }

    public void OnRevive()
    {
        if (_isDone) return;
        _isDone = true;
        Close(false);
        OwnerModalData?.ReviveSucceededCallbackAction?.Invoke();
    }

    public void OnClickBack() => Close(false);
}
