using Runtime.Gameplay.Manager;
using Engine.Async;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Common.Singleton;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// The new-year exchange: a set of up to twelve hidden rewards drawn from the table, each taken for the exchange price.
/// When every drawn slot is taken a new set is drawn, a limited number of times a season. A table shorter than the
/// window draws what it has and hides the slots it cannot fill.
/// </summary>
public sealed class NewYearExchangeRewardModal : Modal<ModalData>
{
    public const string KEY = "prefab_modal_new_year_exchange_reward";

    public List<NewYearExchangeRewardControl> _exchangeRewardControls = new();
    public PerfectButton? _infoButton;
    public PerfectButton? _backButton;
    public PerfectButton? _addScoreButton;
    public TimeRemainElement? _newYearEventTimeRemainElement;

    private MessageRegistry<ClaimExchangeRewardMessage> _claimMessage;

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        CheckExchangeRewards();
        InitExchangeRewards();
        NewYearEndButtons.Bind(_infoButton, OnClickInfoButton);
        NewYearEndButtons.Bind(_backButton, OnClickBackButton);
        NewYearEndButtons.Bind(_addScoreButton, OnClickShopButton);
        _claimMessage = Messenger.Subscribe<ClaimExchangeRewardMessage>(_ =>
        {
            CheckExchangeRewards();
            InitExchangeRewards();
        });
        InitTimeRemain();
    }

    public override Task CleanUp()
    {
        _claimMessage.Dispose();
        return base.CleanUp();
    }

    /// <summary>Draws the season's first set, or the next one once every drawn slot is taken and sets are left.</summary>
    public void CheckExchangeRewards()
    {
        var local = DataManager.Local;
        var refresh = local.NewYear_CanCreateExchangeRewardsAfterClaimAll();
        var first = local.NewYear_CanCreateExchangeRewardsByFirstTimes();
        if (!refresh && !first) return;
        var rewards = DataManager.Config.NewYear_GetRandomExchangeRewards(_exchangeRewardControls.Count);
        if (rewards.Count == 0)
        {
            Log.Warning("[NEW_YEAR] the exchange table is empty: no set is drawn");
            return;
        }
        if (rewards.Count < _exchangeRewardControls.Count)
            Log.Info($"[NEW_YEAR] the exchange table has {rewards.Count} rewards for {_exchangeRewardControls.Count} slots; the rest stay hidden");
        local.NewYear_ReplaceExchangeRewards(rewards);
        InitExchangeRewards();
        if (first) return;
        var refreshed = LocalizationUtils.GetShopLocalized("new_year_rewards_refreshed");
        ShowToast(refreshed);
    }

    public void InitExchangeRewards()
    {
        var drawn = DataManager.Local.NewYear_GetExchangeRewards().Count;
        for (var i = 0; i < _exchangeRewardControls.Count; i++)
        {
            var slot = _exchangeRewardControls[i];
            slot.GameObject.SetActive(i < drawn);
            if (i < drawn) slot.Init(i);
        }
    }

    private void InitTimeRemain()
    {
        if (_newYearEventTimeRemainElement == null) return;
        _newYearEventTimeRemainElement.Cancel();
        var util = Singleton.Of<NewYearEventUtil>();
        var seconds = (long)(util.EndTime() - TimeManager.Time).TotalSeconds;
        _newYearEventTimeRemainElement.SetTimeRemain(TimeManager.NowInSeconds + seconds, TimeFormatType.AutoDetect, () =>
        {
            if (TimeManager.HasServerTime && util.EndTime() <= TimeManager.Time) ScreenNavigator.Instance.PopAllModals();
        });
    }

    public void OnClickShopButton() => WorldWindows.Open(NewYearShopModal.KEY);

    public void OnClickInfoButton() => WorldWindows.Open(NewYearPossibleRewardsModal.KEY);

    public void OnClickBackButton() => Close(true);
}
