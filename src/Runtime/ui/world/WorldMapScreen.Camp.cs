/*
 * Runs a camp from setup to teardown. OnStartCamp stores the heroes' centre, shows the panel and
 * starts two loops that run side by side: the countdown, governed by _canCountTimeCamp, and the
 * enemy lure, governed by IsOnCamping. The countdown, the cancel button and the end of premium
 * time do not tear the camp down themselves; they publish CampEnd. OnEndCamp clears both flags,
 * undoes the buffs, offers the collected rewards and finally publishes CampFinalEnd. The steps
 * that finish late, such as the camp fire and the camera callback, check IsOnCamping again before
 * they act.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Tweens;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.FeatureSystem;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Visual;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Ads;
using Runtime.Manager.Data;
using Runtime.Manager.Game;
using Runtime.Manager.Proximity;
using Runtime.Manager.Toast;
using Runtime.Message;
using Runtime.Extensions;

namespace Runtime.UI;

// Camping: the heroes stop where they stand, lure the enemies around and fight them, within a daily budget of
// counted game seconds; a premium camp adds experience, faster respawns and a larger store for clock time.
public sealed partial class WorldMapScreen
{
    /// <summary>
    /// Milliseconds of game time between two passes of the lure loop in BuffEnemyDetect.
    /// </summary>
    public const int TIME_FECTH_BUFF_CAMP_RANGE_ENEMY = 1000;
    public const string REWARD_CAMP_KEY = "prefab_modal_reward_camp";

    public CanvasGroup? _campPanel { get; set; }
    public GameObject? _blockCampPanel { get; set; }
    public Label? _timeCountCampText { get; set; }
    public PerfectButton? _cancelCampButton { get; set; }
    public PerfectButton? _upgradePremiumCampButton { get; set; }
    public PremiumCampButton? _premiumInfoButton { get; set; }
    public CampButton? _campButton { get; set; }
    public CampSpeedUpButton? _campSpeedUpButton { get; set; }
    /// <summary>
    /// Groups made transparent during a camp; null entries are skipped, so a slot may be left
    /// unassigned.
    /// </summary>
    public CanvasGroup[] _canvasGroupsHanleOnCamp { get; set; } = [];
    /// <summary>
    /// World units added to half the view height, so objects become active a little before they
    /// scroll into sight.
    /// </summary>
    public float _offsetEnableRangeOnCamping { get; set; } = 5.0f;
    public float _durationFadeCampPanel { get; set; } = 0.25f;

    /// <summary>
    /// StartCountTimeCamping sets this to zero and OnEndCamp leaves it alone, because the reward
    /// check and the reward window still need it after the countdown has stopped.
    /// </summary>
    private long _cacheTimeCamping;
    /// <summary>
    /// Fixed when the camp starts; the lure, the fire and the proximity check all measure from this
    /// point, not from where the heroes are later.
    /// </summary>
    private Vector2 _campPosition;
    /// <summary>
    /// Separate from IsOnCamping so that StopCountTimeCamping can halt the countdown without ending
    /// the camp.
    /// </summary>
    private bool _canCountTimeCamp;
    /// <summary>
    /// The pooled fire held by this screen, or null when there is none; RemoveCampFire gives it
    /// back.
    /// </summary>
    private GameObject? _campFireObj;

    /// <summary>Seconds counted in the current camp (kept after it until the next one starts).</summary>
    public long CacheTimeCamping => _cacheTimeCamping;
    public Vector2 CampPosition => _campPosition;
    public GameObject? CampFireObject => _campFireObj;

    private Component? CampButtonComponent => _campButton;

    /// <summary>
    /// Null when no manager exists or when it is of another type; callers then treat the camp as
    /// having collected nothing.
    /// </summary>
    private static WorldGameResourceManager? CampResources =>
        GameResourceManager.HasInstance ? GameResourceManager.Instance as WorldGameResourceManager : null;

    public bool CanShowCampButton() => FeatureUnlockChecker.IsCampUnlocked();

    /// <summary>
    /// A locked camp hides the button and stops there. An unlocked one also copies the rest-station
    /// state to the button, since camping is not offered inside a station.
    /// </summary>
    public void InitUnlockCamp()
    {
        if (_campButton == null) return;
        var show = CanShowCampButton();
        SetActive(_campButton, show);
        if (!show) return;
        var inRest = IsInRestStation;
        _campButton.SetVisibility(!inRest);
        _campButton._isInRestation = inRest;
    }

    private void SetCampButtonVisibility(bool isVisible) => _campButton?.SetVisibility(isVisible);

    /// <summary>
    /// The order matters here: the position comes before everything that measures from it, and
    /// IsOnCamping is set before the lure, the fire and the proximity set-up, which all give up
    /// when it is false.
    /// </summary>
    public void OnStartCamp()
    {
        if (IsDestroyed) return;
        var transitioned = DataManager.Transitioned;
        _blockCampPanel?.SetActive(true);
        _campPosition = HeroesControlManager.HasInstance ? HeroesControlManager.Instance.GetHeroesGroupCenterPosition() : Vector2.Zero;
        ShowCampPanel();
        if (_campButton != null) _campButton.GameObject.SetActive(false);
        transitioned.IsOnPremiumCamp = false;
        // Empties what an earlier camp may have left, so the reward window lists loot from this
        // camp alone.
        ClearCampCaches();
        SetActive(_upgradePremiumCampButton, false);
        // Runs up to its first delay before returning, so the counter is reset and the first
        // second is already counted when the next line executes.
        StartCountTimeCamping().Forget("[CAMP] count");
        HideCanvasGroupOnCamp();
        if (NavigationManager.HasInstance) NavigationManager.Instance.GenerateNavigationAtPosition(_campPosition);
        transitioned.IsOnCamping = true;
        var local = DataManager.Local;
        // Players without ads or with premium time left go straight to a premium camp through the
        // message; the others are shown the upgrade button.
        if (local.HasApplySkipAds || local.CheckHavePremiumCampTime())
            Messenger.Publish(new GameStateChangedMessage(GameStateEventType.PremiumCampStart));
        else
            SetActive(_upgradePremiumCampButton, true);
        // The hero buff returns the range that the lure is built on. Without a hero manager it is
        // 0, which limits the lure to enemies exactly on the camp position.
        var campRange = HeroesControlManager.HasInstance
            ? HeroesControlManager.Instance.BuffTargetEnemyDetectionRangeOnCamp(DataManager.Config.GetDetectRangeBuffOfHeroOnCamp())
            : 0f;
        BuffEnemyDetect(campRange).Forget("[CAMP] lure");
        // The proximity set-up is handed over as a callback of the start camera; with no visual
        // controller nothing would invoke it, so it is called directly.
        if (GameplayVisualController.HasInstance)
            GameplayVisualController.Instance.PlayStartCampCamera(StartCustomEnableDistanceProximity).Forget("[CAMP] start camera");
        else
            StartCustomEnableDistanceProximity();
        GenerateCampFire(_campPosition).Forget("[CAMP] camp fire");
        Messenger.Publish(new GameActionNotifiedMessage(GameActionType.SetupCamp, "-1", 1));
    }

    /// <summary>
    /// Stops the loops and resets the speed first, then builds the reward window, then clears the
    /// caches it was built from. CampCleanUp and CampFinalEnd are separate signals: the first is
    /// tied to the rewards, the second to the end camera.
    /// </summary>
    public void OnEndCamp()
    {
        if (IsDestroyed) return;
        var transitioned = DataManager.Transitioned;
        // Cleared ahead of DebuffPremiumCamp further down, which makes the same call as the buff
        // and so relies on this flag having changed.
        transitioned.IsOnPremiumCamp = false;
        transitioned.IsOnCamping = false;
        _campSpeedUpButton?.OnEndCamp();
        transitioned.CampSpeedType = CampSpeedType.Normal;
        // The camp's own speed goes back to 1; a window holding the game keeps its stop.
        GameManager.Instance.ApplyCampTimeScale();
        _blockCampPanel?.SetActive(false);
        // The countdown may be in the middle of its one-second delay; it sees this flag on waking
        // and leaves without publishing a second CampEnd.
        _canCountTimeCamp = false;
        SetActive(_premiumInfoButton, false);
        HideCampPanel();
        if (_campButton != null)
        {
            _campButton.GameObject.SetActive(true);
            _campButton.StartCampCooldownAsync().Forget("[CAMP] button cooldown");
        }
        _premiumInfoButton?.DisableCountTime();
        DebuffPremiumCamp();
        ResetCanvasGroupOnCamp();
        if (HeroesControlManager.HasInstance) HeroesControlManager.Instance.ResetTargetEnemyDetectionRange();
        // A camp shorter than the threshold gets no reward window, so it sends the clean-up
        // message at once instead of leaving that to the window's callback.
        if (_cacheTimeCamping >= Constant.SHOW_REWARD_CAMP_TIME)
        {
            var resources = CampResources;
            var config = DataManager.Config;
            // ToArray copies the lists, so ClearCampCaches below can empty them while the open
            // window keeps its contents.
            var data = new RewardCampModalData(
                resources?.CacheResourcesDataOnCamp.ToArray() ?? [],
                resources?.CacheEquipmentsDataOnCamp.ToArray() ?? [],
                config.GetResourceTypesAllowAdsScaleCamp() ?? [],
                config.GetRatioAdsScaleCamp(),
                _cacheTimeCamping,
                NotifyCampCleanUp);
            Open(REWARD_CAMP_KEY, data);
        }
        else
        {
            NotifyCampCleanUp();
        }
        DebuffEnemyDetect();
        RemoveCampFire();
        ClearCampCaches();
        if (GameplayVisualController.HasInstance)
        {
            // Proximity goes back to normal and the final end is announced from the end camera's
            // callback; the branch without a controller does the same two steps immediately.
            GameplayVisualController.Instance.PlayEndCampCamera(() =>
            {
                ReleaseCustomEnableDistanceProximity();
                NotifyCampFinalEnd();
            }).Forget("[CAMP] end camera");
        }
        else
        {
            ReleaseCustomEnableDistanceProximity();
            NotifyCampFinalEnd();
        }
    }

    /// <summary>
    /// Publishes the same message as a countdown that runs out, so a cancelled camp and a finished
    /// one end by the same route.
    /// </summary>
    public void OnCancelCamp() => Messenger.Publish(new GameStateChangedMessage(GameStateEventType.CampEnd));

    public void OnClickUpgradePremiumButton() => Open(PremiumCampButton.PREMIUM_CAMP_INFO_KEY);

    /// <summary>
    /// One second of the budget per second of game time, so faster camp speeds spend it faster in real time. The
    /// countdown shows 00:00 for a last counted second before the camp ends: a camp lasts budget − used + 1 counted
    /// seconds and leaves the day's count at budget + 1 (the camp button refuses a start from budget on).
    /// </summary>
    public async Task StartCountTimeCamping()
    {
        _cacheTimeCamping = 0;
        _canCountTimeCamp = true;
        var budget = DataManager.Config.GetMaxCampingTime();
        var local = DataManager.Local;
        var token = Lifetime;
        // With a budget of 600 and 598 already used, the passes show 2, 1 and 0 seconds left. That
        // makes three counted seconds and leaves the day's count at 601, which fails this test.
        while (local.CampingTimeInSecond <= budget && _canCountTimeCamp)
        {
            var left = budget - local.CampingTimeInSecond;
            SetCampTimeText(left);
            // Charged before the wait, so a camp cancelled in the middle of a second has still
            // spent that second.
            local.CampingTimeInSecond += 1;
            _cacheTimeCamping += 1;
            // Reports each full minute of this camp, at counts 60, 120 and so on; seconds used by
            // earlier camps do not count towards it.
            if (_cacheTimeCamping % 60 == 0) Messenger.Publish(new GameActionNotifiedMessage(GameActionType.ActiveCamp, "-1", 1));
            await Context.Scheduler.Delay(1000, ignoreTimeScale: false, token);
            // The flag is read again because the camp may have been cancelled during the delay,
            // and CampEnd would then be published twice.
            if (left <= 0 && _canCountTimeCamp) Messenger.Publish(new GameStateChangedMessage(GameStateEventType.CampEnd));
        }
    }

    private void SetCampTimeText(long left)
    {
        if (_timeCountCampText != null) _timeCountCampText.Text = TimeExtension.ConvertSecondsToMinutesAndSeconds(left);
    }

    public void StopCountTimeCamping() => _canCountTimeCamp = false;

    /// <summary>Once per game second, every active enemy within twice the camp range notices the heroes from further away.</summary>
    public async Task BuffEnemyDetect(float campingRange)
    {
        // Compared with squared distances to avoid a square root. A camp range of 3 gives 6 × 6 =
        // 36, so enemies up to 6 units away are lured.
        var tauntSqr = 2f * campingRange * (2f * campingRange);
        var bonus = DataManager.Config.GetDetectRangeBuffOfEnemyOnCampSqr();
        var token = Lifetime;
        // Repeating the pass picks up enemies that become active or walk into range after the camp
        // began. The loop ends at the first check after IsOnCamping turns false.
        while (DataManager.Transitioned.IsOnCamping)
        {
            if (EntitiesManager.HasInstance)
            {
                var enemies = EntitiesManager.Instance.GetListEnemyActive();
                for (var i = 0; i < enemies.Count; i++)
                {
                    var enemy = enemies[i];
                    if (Vector2.DistanceSquared(enemy.Position, _campPosition) <= tauntSqr) enemy.BuffCampRange(bonus);
                }
            }
            await Context.Scheduler.Delay(TIME_FECTH_BUFF_CAMP_RANGE_ENEMY, ignoreTimeScale: false, token);
        }
    }

    /// <summary>
    /// Has no distance test, unlike the lure, so an enemy that was buffed and then moved out of
    /// range is reset as well.
    /// </summary>
    public void DebuffEnemyDetect()
    {
        if (!EntitiesManager.HasInstance) return;
        foreach (var enemy in EntitiesManager.Instance.GetListEnemy()) enemy.ResetCampRange();
    }

    public async Task GenerateCampFire(Vector2 position)
    {
        if (!PoolManager.HasInstance && !Context.Prefabs.Contains(Constant.CAMP_FIRE_PREFAB_NAME)) return;
        var fire = await PoolManager.Instance.Get(Constant.CAMP_FIRE_PREFAB_NAME, Lifetime);
        // A camp that ended while the fire was on its way never shows it.
        if (IsDestroyed || !DataManager.Transitioned.IsOnCamping)
        {
            PoolManager.Instance.Remove(fire);
            return;
        }
        // Gives back any fire still held before the field is overwritten; otherwise the old one
        // would stay in the world with nothing pointing to it.
        RemoveCampFire();
        _campFireObj = fire;
        fire.Transform.Position = position;
    }

    public void RemoveCampFire()
    {
        // Makes repeated calls harmless, which matters because both the end of a camp and the
        // arrival of a new fire call this.
        if (_campFireObj == null) return;
        if (PoolManager.HasInstance) PoolManager.Instance.Remove(_campFireObj);
        else _campFireObj.SetActive(false);
        _campFireObj = null;
    }

    public void BuffPremiumCamp() => Constant.TriggerCapacityCamp();

    /// <summary>
    /// Makes the same call as BuffPremiumCamp. What differs is IsOnPremiumCamp, which the callers
    /// set beforehand: true in OnStartPremiumCamp, false in OnEndCamp. Keep the flag change ahead
    /// of the call.
    /// </summary>
    public void DebuffPremiumCamp() => Constant.TriggerCapacityCamp();

    /// <summary>
    /// Upgrades a camp that is already running. Players who skip ads get no premium countdown,
    /// while the others start one on the info button.
    /// </summary>
    public void OnStartPremiumCamp()
    {
        if (IsDestroyed) return;
        SetActive(_premiumInfoButton, true);
        SetActive(_upgradePremiumCampButton, false);
        DataManager.Transitioned.IsOnPremiumCamp = true;
        BuffPremiumCamp();
        if (DataManager.Local.HasApplySkipAds) _premiumInfoButton?.DisableCountTime();
        else _premiumInfoButton?.StartPremiumCampCooldownAsync().Forget("[CAMP] premium countdown");
    }

    /// <summary>The camp ends with its premium time.</summary>
    public void OnEndPremiumCamp()
    {
        if (IsDestroyed) return;
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.CampEnd));
    }

    /// <summary>
    /// Sent directly after a short camp, or passed to the reward window as its callback after a
    /// longer one.
    /// </summary>
    public void NotifyCampCleanUp() => Messenger.Publish(new GameStateChangedMessage(GameStateEventType.CampCleanUp));

    public void NotifyCampFinalEnd() => Messenger.Publish(new GameStateChangedMessage(GameStateEventType.CampFinalEnd));

    /// <summary>
    /// May be invoked late, as the start camera's callback, so it first checks that the screen
    /// still exists and the camp is still on.
    /// </summary>
    public void StartCustomEnableDistanceProximity()
    {
        if (IsDestroyed || !DataManager.Transitioned.IsOnCamping) return;
        if (CameraManager.HasInstance && HeroesControlManager.HasInstance)
            CameraManager.Instance.MoveToAsync(CameraManager.Instance.FramingPosition(HeroesControlManager.Instance.GetCampingPosition()), Lifetime).Forget("[CAMP] camera to the heroes");
        if (!ProximityManager.HasInstance) return;
        // For example, a view showing 12 units above its middle gives a radius of 12 + 5 = 17 with
        // the default offset.
        var radius = GetRangeEnableObjOnCamp() + _offsetEnableRangeOnCamping;
        ProximityManager.Instance.AddConditionPositionCheckVisible(new Vector3(_campPosition, 0f), true, true, radius);
    }

    /// <summary>
    /// Undoes the set-up by passing false flags and a zero radius; the zero position is just a
    /// placeholder here.
    /// </summary>
    public void ReleaseCustomEnableDistanceProximity()
    {
        if (ProximityManager.HasInstance) ProximityManager.Instance.AddConditionPositionCheckVisible(Vector3.Zero, false, false, 0f);
    }

    /// <summary>
    /// Makes the same camera move as StartCustomEnableDistanceProximity, but can be awaited and
    /// does not require a camp to be on.
    /// </summary>
    public async Task MoveCameraToCampFire()
    {
        if (CameraManager.HasInstance && HeroesControlManager.HasInstance)
            await CameraManager.Instance.MoveToAsync(CameraManager.Instance.FramingPosition(HeroesControlManager.Instance.GetCampingPosition()), Lifetime);
    }

    /// <summary>Half the visible height of the main camera in world units (the zoomed-out view while camping).</summary>
    public float GetRangeEnableObjOnCamp()
    {
        var camera = Camera2D.Main;
        // With no camera the proximity radius shrinks to the offset alone.
        if (camera == null) return 0f;
        var size = RenderSettings.DesignResolution;
        // Converts two points of the same screen column to world space and subtracts their
        // heights, so the result follows the current zoom.
        var top = camera.ScreenToWorld(new Vector2(size.X / 2f, size.Y));
        var middle = camera.ScreenToWorld(new Vector2(size.X / 2f, size.Y / 2f));
        return top.Y - middle.Y;
    }

    public void HideCanvasGroupOnCamp()
    {
        foreach (var group in _canvasGroupsHanleOnCamp) if (group != null) group.Alpha = 0f;
    }

    /// <summary>
    /// Sets full opacity rather than a remembered value, so a group that was partly transparent
    /// before the camp comes back fully opaque.
    /// </summary>
    public void ResetCanvasGroupOnCamp()
    {
        foreach (var group in _canvasGroupsHanleOnCamp) if (group != null) group.Alpha = 1f;
    }

    /// <summary>
    /// Entering a station hides the portal and camp buttons and triggers the station's own steps:
    /// team management, the revive reset and the pack offers. Leaving restores the two buttons and
    /// hides team management. Both directions end by checking the teleport focus again.
    /// </summary>
    private void OnChangeRestState(ChangeRestStateMessage message)
    {
        if (IsDestroyed) return;
        if (message.IsInRestStation)
        {
            _portalButton?.SetVisibility(false);
            if (_campButton != null)
            {
                _campButton.SetVisibility(false);
                _campButton._isInRestation = true;
            }
            InitUnlockManageTeamHero();
            DataManager.Local.ResetValueCurrentRemainingReviveWorld();
            if (message.IsBase) ToastManager.Instance.Show(LocalizationUtils.GetToastLocalized("beginner_vilage"), ToastVisualType.Map);
            // Not awaited, so the rest of the station handling goes on while offers load; the call
            // limits itself by a minimum interval.
            CheckShowPopupPack().Forget("[UI] pack offer");
            if (DataManager.Local.IsPVPHidden && AdsManager.HasInstance) AdsManager.Instance.ShowInterstitial();
        }
        else
        {
            _portalButton?.SetVisibility(true);
            if (_campButton != null)
            {
                _campButton.SetVisibility(true);
                _campButton._isInRestation = false;
            }
            SetActive(_manageTeamButton, false);
        }
        CheckFocusToTeleport();
    }

    private void ShowCampPanel()
    {
        if (_campPanel == null) return;
        var panel = _campPanel;
        // A hide still in progress would deactivate the panel on completion, so it has to be
        // killed before the panel is shown again.
        KillPanelTweens(panel);
        panel.Alpha = 0f;
        panel.Transform.LocalScale = Vector2.Zero;
        panel.GameObject.SetActive(true);
        // Ignores the time scale so the fade takes the same real time at any camp speed and also
        // plays while the game is stopped.
        Tweens.To(() => panel.Alpha, a => panel.Alpha = a, 1f, _durationFadeCampPanel).SetTarget(panel).SetIgnoreTimeScale().SetLink(panel.GameObject);
        panel.Transform.TweenScale(1f, _durationFadeCampPanel).SetEase(Ease.InOutSine).SetIgnoreTimeScale();
    }

    private void HideCampPanel()
    {
        if (_campPanel == null) return;
        var panel = _campPanel;
        KillPanelTweens(panel);
        // Starts from the current alpha, so hiding a half-shown panel does not jump. The object is
        // deactivated on completion, after the fade has been seen.
        Tweens.To(() => panel.Alpha, a => panel.Alpha = a, 0f, _durationFadeCampPanel).SetTarget(panel).SetIgnoreTimeScale()
            .SetLink(panel.GameObject).OnComplete(() => panel.GameObject.SetActive(false));
        panel.Transform.TweenScale(0f, _durationFadeCampPanel).SetEase(Ease.InOutSine).SetIgnoreTimeScale();
    }

    /// <summary>
    /// Two calls are needed: the fade is registered with the panel as its target, while the scaling
    /// belongs to the transform.
    /// </summary>
    private static void KillPanelTweens(CanvasGroup panel)
    {
        Tweens.Kill(panel);
        panel.Transform.KillTweens();
    }

    private static void ClearCampCaches()
    {
        var resources = CampResources;
        if (resources == null) return;
        resources.CacheResourcesDataOnCamp.Clear();
        resources.CacheEquipmentsDataOnCamp.Clear();
    }
}
