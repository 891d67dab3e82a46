using Engine;
using Engine.Async;
using Engine.UI;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.Manager;
using Runtime.Utilities;

namespace Runtime.UI;

/// <summary>
/// The premium camp's badge on the camp panel: the clock-time countdown of the premium stretch (hidden with the
/// skip-ads pack, which makes every camp premium), the premium window on a tap, and a guard at every focus change
/// against an end time pushed into the future.
/// </summary>
public sealed class PremiumCampButton : Component
{
    public const string PREMIUM_CAMP_INFO_KEY = "prefab_modal_premium_camp_info";

    public PerfectButton? _button { get; set; }
    public TimeRemainElement? _premiumCountTimeElement { get; set; }

    private PerfectButton? _boundButton;

    protected override void Awake()
    {
        Bind();
        Context.App.FocusChanged += OnApplicationFocus;
    }

    public void Bind()
    {
        if (_button == null || ReferenceEquals(_boundButton, _button)) return;
        _button.OnClick.AddListener(OnClickButton);
        _boundButton = _button;
    }

    /// <summary>Books the premium end (now + a whole premium camp unless some is left) and shows its countdown.</summary>
    public Task StartPremiumCampCooldownAsync()
    {
        var local = DataManager.Local;
        var full = DataManager.Config.GetMaxPremiumCampTime();
        var now = TimeManager.NowInSeconds;
        if (!local.CheckHavePremiumCampTime() || local.PremiumCampingEndTimeInSecond - now > full)
            local.PremiumCampingEndTimeInSecond = now + full;
        var end = local.PremiumCampingEndTimeInSecond;
        if (end - now > 0 && _premiumCountTimeElement != null)
        {
            _premiumCountTimeElement.GameObject.SetActive(true);
            _premiumCountTimeElement.Cancel();
            _premiumCountTimeElement.SetTimeRemain(end, TimeFormatType.AutoDetect, OnEndTimePremium);
        }
        var transitioned = DataManager.Transitioned;
        if (!transitioned.IsOnPremiumCamp)
        {
            transitioned.IsOnPremiumCamp = true;
            Constant.TriggerCapacityCamp();
        }
        if (local.HasApplySkipAds) DisableCountTime();
        return Task.CompletedTask;
    }

    public void OnEndTimePremium()
    {
        var transitioned = DataManager.Transitioned;
        transitioned.IsOnPremiumCamp = false;
        DisableCountTime();
        if (!DataManager.Local.HasApplySkipAds && transitioned.IsOnCamping)
            Messenger.Publish(new GameStateChangedMessage(GameStateEventType.PremiumCampEnd));
    }

    public void DisableCountTime()
    {
        if (_premiumCountTimeElement == null) return;
        _premiumCountTimeElement.Cancel();
        _premiumCountTimeElement.GameObject.SetActive(false);
    }

    public void OnClickButton() =>
        ScreenNavigator.Instance.LoadModal(new WindowOptions(PREMIUM_CAMP_INFO_KEY)).Forget("[UI] open the premium camp window");

    /// <summary>An end time more than a whole premium camp ahead (a moved clock) or already past ends the premium camp.</summary>
    public void OnApplicationFocus(bool hasFocus)
    {
        if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        var local = DataManager.Local;
        if (local.HasApplySkipAds) return;
        var full = DataManager.Config.GetMaxPremiumCampTime();
        if (local.PremiumCampingEndTimeInSecond - TimeManager.NowInSeconds > full) OnEndTimePremium();
        else if (!local.CheckHavePremiumCampTime()) OnEndTimePremium();
    }

    protected override void OnDestroy()
    {
        Context.App.FocusChanged -= OnApplicationFocus;
        base.OnDestroy();
    }
}
