using Engine.Async;
using Engine.Diagnostics;
using Engine.Graphics;
using Runtime.Animation;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Game;
using Runtime.UI;

namespace Runtime.Gameplay.Map;

/// <summary>
/// A gate that costs resources. It is unlocked once: every check that can fail runs first, then the cost is spent,
/// the unlock recorded and any reward given in one step, saved together, and only then does the show start.
/// A second tap, a tap or advert during the show, or a second advert success finds the gate unlocked and does nothing.
/// </summary>
public abstract class MapResourceGate<T> : MapGate<T> where T : ResourceGateUnlockPanel
{
    public const string ADS_PLACEMENT = "map_fog";

    public ObjectSpriteAnimator? _objectSpriteAnimator;
    protected RequireResource[]? _requireResources;
    public bool updateEnable = true;

    private bool _hasUnlocked;
    private bool _adsPending;
    private GateShow? _pendingShow;
    private string? _blockedReason;
    private ResourceData[]? _requiredData;

    /// <summary>True from the unlock's step on; a gate is unlocked at most once.</summary>
    public bool HasUnlocked => _hasUnlocked;

    /// <summary>The gate's name in log lines.</summary>
    public virtual string GateName => GetType().Name + " " + GameObject.Name;

    protected override void UpdateStep()
    {
        if (!updateEnable) return;
        PanelStep();
        if (CanEnableUnlockButton()) DisplayColorResourceNumber();
    }

    public override bool ShouldShowAds()
    {
        var costs = _requireResources;
        if (costs == null || costs.Length != 1) return false;
        var type = costs[0].resourceType;
        if (type is not (ResourceType.Wood or ResourceType.Food or ResourceType.GreenCrystal)) return false;
        if (_blockedReason != null) return false;
        if (HasEnoughResource()) return false;
        // The advert rules read tables and the advert network: asked again every half second, not every frame.
        var now = Context.Time.UnscaledTime;
        if (now >= _adsAnswerUntil)
        {
            _adsAnswer = AdsHelper.CanWatchAdsUnlockMap(type, costs[0].numberRequired);
            _adsAnswerUntil = now + AdsRecheckSeconds;
        }
        return _adsAnswer;
    }

    private const float AdsRecheckSeconds = 0.5f;
    private bool _adsAnswer;
    private double _adsAnswerUntil = double.MinValue;

    public override void InitUnlockPanel()
    {
        _hasUnlocked = false;
        _adsPending = false;
        _adsAnswerUntil = double.MinValue;
        updateEnable = true;
        var data = GetRequiredResourcesData();
        _requiredData = data;
        _requireResources = data == null ? null : ToRequireResources(data);
        unlockPanel.Init(data, OnClickUnlockButtonActionCallback, OnClickAdsButton);
        _blockedReason = ValidateUnlock();
        if (_blockedReason != null) Log.Error($"[GATE] {GateName} {_blockedReason}: it stays locked");
    }

    /// <summary>Why this gate cannot be unlocked (bad data), or null.</summary>
    public string? BlockedReason => _blockedReason;

    public override bool CanEnableUnlockButton() => HasInitialized() && _blockedReason == null && HasNoTargetInHeroesDetectionRange();

    /// <summary>Whether the player record already holds this gate's unlock (a gate made again over an unlocked record never sells twice).</summary>
    public virtual bool IsUnlockRecorded => false;

    public override void OnClickUnlockButtonActionCallback()
    {
        if (_hasUnlocked || !updateEnable || !HasInitialized() || IsUnlockRecorded) return;
        if (!HasEnoughResource())
        {
            GameToasts.ShowText(LocalizationUtils.GetToastLocalized("not_enough_resource_description"));
            return;
        }
        Unlock(adsUnlock: false);
    }

    public void DisplayColorResourceNumber()
    {
        var costs = _requireResources;
        if (costs == null) return;
        var local = DataManager.Local;
        for (var i = 0; i < costs.Length; i++)
        {
            var cost = costs[i];
            unlockPanel.SetTextColor(cost.resourceType, local.GetResource(cost.resourceType, cost.resourceId) < cost.numberRequired ? Color.Red : Color.White);
        }
    }

    public abstract ResourceData[]? GetRequiredResourcesData();

    public abstract ResourceData[] ConsumeResource();

    public abstract bool HasInitialized();

    public abstract bool HasEnoughResource();

    /// <summary>Starts the unlock: the gate's override spends (unless by advert) and queues its show.</summary>
    public virtual void HandleActionClickSuccess(bool adsUnlock)
    {
        updateEnable = false;
        unlockPanel.ClearListener();
        ChangeNumber(GameObject.DestroyCancellationToken).Forget("[GATE] cost countdown");
    }

    /// <summary>What the unlock gives (a trade's goods, a mine's first load): given in the unlock's step, never by the show.</summary>
    protected virtual void GrantReward()
    {
    }

    /// <summary>Whatever makes the unlock impossible (a missing row, an unknown resource, a cost the panel cannot show); null when it can go ahead.</summary>
    protected virtual string? ValidateUnlock()
    {
        var data = GetRequiredResourcesData();
        if (data == null) return "has no cost row";
        foreach (var cost in data)
        {
            if (!Enum.IsDefined(cost.ResourceType)) return $"asks for an unknown resource {(int)cost.ResourceType}";
            if (cost.ResourceNumber < 0) return $"asks for a negative amount of {cost.ResourceType}";
        }
        if (!unlockPanel.CanShowAll(data.Length)) return $"has {data.Length} costs and its panel fewer lines";
        return null;
    }

    /// <summary>Queues the show; the unlock starts it once everything is recorded.</summary>
    protected void QueueShow(GateShow show) => _pendingShow = show;

    public void OnClickAdsButton()
    {
        if (_hasUnlocked || _adsPending || _blockedReason != null || !HasInitialized() || IsUnlockRecorded) return;
        _adsPending = true;
        GateAdverts.Show(ADS_PLACEMENT, EarnSource.AdsMapFog, 0, ViewAdsSuccess, () => _adsPending = false);
    }

    public void ViewAdsSuccess()
    {
        _adsPending = false;
        if (_hasUnlocked || !HasInitialized() || IsUnlockRecorded) return;
        Unlock(adsUnlock: true);
    }

    private void Unlock(bool adsUnlock)
    {
        if (IsUnlockRecorded) return;
        if (ValidateUnlock() is { } reason)
        {
            Log.Error($"[GATE] {GateName} {reason}: it stays locked");
            return;
        }
        _hasUnlocked = true;
        _pendingShow = null;
        var local = DataManager.Local;
        HandleActionClickSuccess(adsUnlock);
        // Every advert unlock counts toward the daily limit, small costs too.
        if (adsUnlock) local.IncreaseAdsUnlockDaily();
        SaveData();
        GrantReward();
        local.Save();
        var show = _pendingShow;
        _pendingShow = null;
        show?.Play();
    }

    public async Task ChangeNumber(CancellationToken token)
    {
        try
        {
            var scheduler = Context.Scheduler;
            await scheduler.Delay(675, ignoreTimeScale: true, token);
            if (_objectSpriteAnimator != null)
            {
                var animator = _objectSpriteAnimator;
                animator.AnimationStoppedAction = () => animator.GameObject.SetActive(false);
                animator.Play(1f, playOneShot: true);
            }
            var costs = _requireResources;
            if (costs == null) return;
            unlockPanel.UpdateProgress(costs, 0);
            await scheduler.Delay(CountdownMilliseconds(costs), ignoreTimeScale: true, token);
            unlockPanel.SetVisibility(false);
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>0.15 s per unit of the smallest cost, at most 0.75 s, in whole milliseconds.</summary>
    public static int CountdownMilliseconds(RequireResource[] costs)
    {
        if (costs.Length == 0) return 0;
        var smallest = long.MaxValue;
        foreach (var cost in costs) smallest = Math.Min(smallest, cost.numberRequired);
        // Whole milliseconds, counted in integers so 3 units give 450 ms exactly.
        return (int)Math.Clamp(smallest * 150L, 0L, 750L);
    }

    /// <summary>The cost read when the panel was set up (the per-frame checks use it; tables do not change in a scene).</summary>
    protected ResourceData[]? RequiredData => _requiredData ?? GetRequiredResourcesData();

    protected static bool HasAll(ResourceData[]? costs)
    {
        if (costs == null) return false;
        var local = DataManager.Local;
        foreach (var cost in costs)
            if (local.GetResource(cost.ResourceType, cost.ResourceId) < cost.ResourceNumber) return false;
        return true;
    }

    protected static ResourceData[] SpendAll(ResourceData[]? costs, ResourceSpendSourceType source, string sourceId)
    {
        if (costs == null) return [];
        var local = DataManager.Local;
        foreach (var cost in costs) local.RemoveResource(cost.ResourceType, source, cost.ResourceId, cost.ResourceNumber, sourceId);
        return costs;
    }

    private static RequireResource[] ToRequireResources(ResourceData[] data)
    {
        var result = new RequireResource[data.Length];
        for (var i = 0; i < data.Length; i++) result[i] = new RequireResource(data[i].ResourceNumber, data[i].ResourceType, data[i].ResourceId);
        return result;
    }
}
