using System.Globalization;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;

namespace Runtime.UI.Challenges;

/// <summary>
/// The team fell for the first time in a dungeon run: revive for gems or an advert within five real seconds, or give
/// up. The countdown runs on unscaled time (the game stands under the window) and holds while an advert runs. One
/// answer per window: closed any other way (the back key), it gives up, once.
/// </summary>
public sealed class RewardDungeonReviveModal : Modal<RewardDungeonReviveModalData>
{
    public const string KEY = "prefab_modal_revive_dungeon";
    public const int REQUIRED_GEMS = 99;
    public const float KEEP_REVIVE_SECONDS = 5f;
    public const string ADS_PLACEMENT = "dungeon_revive_watch_ads";
    public const string SPEND_SOURCE_ID = "Confirm";
    public const string DESCRIPTION_KEY = "revive_to_fight_on";

    public PerfectButton? _giveUpButton { get; set; }
    public PerfectButton? _reviveButton { get; set; }
    public PerfectButton? _reviveAdsButton { get; set; }
    public Label? _txtTitle { get; set; }
    public Label? _txtDescription { get; set; }
    public Label? _txtGiveUp { get; set; }
    public Label? _txtCost { get; set; }
    public Label? _txtAds { get; set; }
    public Image? _imgTimeKeepRevive { get; set; }
    public Label? _txtTimeKeepRevive { get; set; }

    public int _valueRequiredGemRevive;
    public float _valueTimeKeepRevive;
    public bool _isStartCountTime;
    public bool _isRunningAds;
    public bool _reviveSuccess;

    private bool _isAnswered;

    /// <summary>Revived or given up: the window has acted.</summary>
    public bool IsAnswered => _isAnswered;

    public override async Task Initialize(RewardDungeonReviveModalData? modalData)
    {
        ModalType = ModalType.Revive;
        await base.Initialize(modalData);
        _valueRequiredGemRevive = REQUIRED_GEMS;
        _valueTimeKeepRevive = KEEP_REVIVE_SECONDS;
        if (_txtTitle != null) _txtTitle.Text = LocalizationUtils.GetDungeonGameplayLocalized("revive");
        // Says what the window offers: the team fell and can stand up again (the dungeon portal's invitation does not belong here).
        if (_txtDescription != null) _txtDescription.Text = LocalizationUtils.GetDungeonGameplayLocalized(DESCRIPTION_KEY);
        if (_txtGiveUp != null) _txtGiveUp.Text = LocalizationUtils.GetDungeonGameplayLocalized("give_up");
        if (_txtAds != null) _txtAds.Text = LocalizationUtils.GetShopLocalized("free");
        if (_txtCost != null) _txtCost.Text = _valueRequiredGemRevive.ToString(CultureInfo.InvariantCulture);
        DisplayTimeKeepRevive();
        _reviveSuccess = false;
        _isAnswered = false;
        _isRunningAds = false;
        _isStartCountTime = true;
        WorldWindows.Bind(_giveUpButton, OnGiveUp);
        WorldWindows.Bind(_reviveButton, OnClickRevive);
        WorldWindows.Bind(_reviveAdsButton, OnReviveAds);
    }

    public void DisplayTimeKeepRevive()
    {
        if (_imgTimeKeepRevive != null) _imgTimeKeepRevive.FillAmount = _valueTimeKeepRevive / KEEP_REVIVE_SECONDS;
        if (_txtTimeKeepRevive != null) _txtTimeKeepRevive.Text = ((int)_valueTimeKeepRevive).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>One step of the countdown a frame; the frame after it ran out gives up.</summary>
    protected override void Update()
    {
        if (_isAnswered || IsCleanedUp || OwnerModalData == null) return;
        if (!_isStartCountTime)
        {
            OnGiveUp();
            return;
        }
        if (_isRunningAds) return;
        _valueTimeKeepRevive -= Context.Time.UnscaledDeltaTime;
        if (_valueTimeKeepRevive < 0f)
        {
            _isStartCountTime = false;
            _valueTimeKeepRevive = 0f;
        }
        DisplayTimeKeepRevive();
    }

    public bool IsEnoughResource() => DataManager.Local.GetResource(ResourceType.Gem, 0) >= _valueRequiredGemRevive;

    public void OnClickRevive()
    {
        if (_isAnswered || _isRunningAds) return;
        if (!IsEnoughResource())
        {
            ShowToast(LocalizationUtils.GetToastLocalized("not_enough_resource_description"));
            return;
        }
        OnRevive();
        DataManager.Local.RemoveResource(ResourceType.Gem, ResourceSpendSourceType.DungeonReviceModal, 0, _valueRequiredGemRevive, SPEND_SOURCE_ID);
    }

    public void OnReviveAds()
    {
        if (_isAnswered || _isRunningAds) return;
        _isRunningAds = true;
        WorldWindows.ShowRewardAds(ADS_PLACEMENT, EarnSource.AdsDungeonRevive, null, OnSuccessWatchAds, OnFailedWatchAds);
    }

    public void OnSuccessWatchAds()
    {
        _isRunningAds = false;
        OnRevive();
    }

    public void OnFailedWatchAds() => _isRunningAds = false;

    public void OnRevive()
    {
        if (_isAnswered) return;
        _isAnswered = true;
        _reviveSuccess = true;
        Close(true);
        OwnerModalData?.reviveSucceededCallbackAction?.Invoke();
    }

    public void OnGiveUp()
    {
        if (_reviveSuccess || _isAnswered) return;
        _isAnswered = true;
        _isStartCountTime = false;
        Close(true);
        OwnerModalData?.giveUpReviveCallbackAction?.Invoke();
    }

    public void OnClickBack() => Close(true);

    /// <summary>Closed without an answer (the back key), the run is given up rather than left standing.</summary>
    public override Task CleanUp()
    {
        if (!_isAnswered)
        {
            _isAnswered = true;
            _isStartCountTime = false;
            OwnerModalData?.giveUpReviveCallbackAction?.Invoke();
        }
        return base.CleanUp();
    }
}
