using System.Globalization;
using Engine;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>
/// The revive offer after a run's first collision: five seconds of real time to take a rewarded advert. Left alone, or
/// closed without an answer, it gives the run up, so a run never stays paused behind a closed window. The advert is the
/// runner's own offer, once per run: it does not use the world map's advert revives.
/// </summary>
public sealed class NewYearReviveModal : Modal<NewYearReviveModalData>
{
    public const string KEY = "prefab_modal_new_year_revive";
    public const string ADS_PLACEMENT = "revive_world_watch_ads";
    public const float KEEP_REVIVE_SECONDS = 5f;

    public PerfectButton? _giveUpButton;
    public PerfectButton? _reviveAdsButton;
    public Label? _descriptionText;
    public Label? _giveUpText;
    public Image? _timeKeepReviveImage;
    public Label? _timeKeepReviveText;
    public Label? _metersAchievedText;
    public float _valueTimeKeepRevive = KEEP_REVIVE_SECONDS;
    public bool _isStartCountTime;
    public bool _isActing;

    private bool _answered;
    private bool _counting;

    public override async Task Initialize(NewYearReviveModalData? modalData)
    {
        await base.Initialize(modalData);
        SetupData();
        ShowDisplayData();
        _isStartCountTime = true;
        _isActing = false;
        StartCountTimeKeepRevive();
        Bind(_giveUpButton, OnGiveUp);
        Bind(_reviveAdsButton, OnReviveAds);
        if (_metersAchievedText != null)
            _metersAchievedText.Text = LocalizationUtils.GetGeneralLocalized("meters_short", modalData?.metersAchieved ?? 0);
    }

    private static void Bind(PerfectButton? button, Action action)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    public void SetupData() => _valueTimeKeepRevive = KEEP_REVIVE_SECONDS;

    public void ShowDisplayData()
    {
        if (_descriptionText != null) _descriptionText.Text = LocalizationUtils.GetDungeonGameplayLocalized("you_are_almost_there") + "!";
        if (_giveUpText != null) _giveUpText.Text = LocalizationUtils.GetDungeonGameplayLocalized("give_up");
        DisplayTimeKeepRevive();
    }

    public void DisplayTimeKeepRevive()
    {
        if (_timeKeepReviveImage != null) _timeKeepReviveImage.FillAmount = _valueTimeKeepRevive / KEEP_REVIVE_SECONDS;
        if (_timeKeepReviveText != null) _timeKeepReviveText.Text = ((int)_valueTimeKeepRevive).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Starts the countdown, advanced once a frame on real time (see <see cref="Update"/>).</summary>
    public void StartCountTimeKeepRevive() => _counting = true;

    protected override void Update()
    {
        if (!_counting || _answered) return;
        if (_isActing) return;
        if (!_isStartCountTime)
        {
            _counting = false;
            OnGiveUp();
            return;
        }
        _valueTimeKeepRevive -= Context.Time.UnscaledDeltaTime;
        if (_valueTimeKeepRevive < 0f)
        {
            _isStartCountTime = false;
            _valueTimeKeepRevive = 0f;
        }
        DisplayTimeKeepRevive();
    }

    public void OnReviveAds()
    {
        if (_isActing || _answered) return;
        _isActing = true;
        WorldWindows.ShowRewardAds(ADS_PLACEMENT, EarnSource.AdsReviveWorld, null, OnSuccessWatchAds, OnFailedWatchAds);
    }

    public void OnSuccessWatchAds()
    {
        if (_answered) return;
        OnRevive();
    }

    public void OnFailedWatchAds() => _isActing = false;

    public void OnRevive()
    {
        if (_answered) return;
        _answered = true;
        Close(false);
        OwnerModalData?.ReviveSucceededCallbackAction?.Invoke();
    }

    public void OnGiveUp()
    {
        if (_answered) return;
        _answered = true;
        Close(false);
        OwnerModalData?.GiveUpReviveCallbackAction?.Invoke();
    }

    /// <summary>Closes without an answer; the clean-up then gives the run up.</summary>
    public void OnClickBack() => Close(false);

    public override Task CleanUp()
    {
        if (!_answered && !_isActing)
        {
            _answered = true;
            OwnerModalData?.GiveUpReviveCallbackAction?.Invoke();
        }
        return base.CleanUp();
    }
}
