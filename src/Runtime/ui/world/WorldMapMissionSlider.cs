/*
 * Shows the mission progress of one world level as a bar, a "done/total" text and a chest, and
 * handles clicks on the chest. Init must come first, since it stores the level that the other
 * methods read. UpdateMission then redraws from the local save and starts LoadUIAsync for the
 * chest's icon and marks. A click either grants the reward and redraws, or opens a window, and the
 * completed window receives UpdateMission as a callback.
 */
using System.Globalization;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Tweens;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;

namespace Runtime.UI;

/// <summary>What the world-mission slider is set up with.</summary>
public readonly record struct WorldMapsMissionSliderData(WorldType worldType, int worldMapIndex, int worldLevelIndex, int totalMissionsCount)
{
    /// <summary>
    /// The test is "at least", so a total of 0 also counts as complete; OnClickInfo therefore asks
    /// for a total above 0 before it grants anything.
    /// </summary>
    public bool HasCompletedWorldLevelMissions =>
        DataManager.Local.GetCompletedWorldLevelMissionCount(worldMapIndex, worldLevelIndex) >= totalMissionsCount;
}

/// <summary>
/// How many missions of a world level are done, with the level's chest: full, it grants the mission reward once a
/// day; otherwise it opens the level's mission window (or, inside a window, the claim window of a reached level).
/// </summary>
public sealed class WorldMapMissionSlider : Component
{
    public const string s_iconMissionChestClosed = "icon_mission_chest_closed";
    public const string s_iconMissionChestOpened = "icon_mission_chest_opened";
    public const string WORLD_SPRITE_ICON_ATLAS = "SpriteWorldSpriteIconAtlas";
    public const string MISSION_KEY = "prefab_modal_world_map_mission";
    public const string MISSION_COMPLETED_KEY = "prefab_modal_world_map_mission_completed";

    /// <summary>
    /// Matters only on a click for a reached level without a reward to give: true opens the
    /// completed window, false the mission window.
    /// </summary>
    public bool _isInPopup { get; set; }
    public Image? _processSlider { get; set; }
    public Label? _processText { get; set; }
    public PerfectButton? _boxInfoButton { get; set; }
    public Image? _chestStatusIconImage { get; set; }
    public float _durationSlider { get; set; } = 1.0f;
    public GameObject? _rewardClaimedIconGameObject { get; set; }
    public GameObject? _chestOpenedNotiGameObject { get; set; }

    private WorldMapsMissionSliderData _ownerData;

    public WorldMapsMissionSliderData Data => _ownerData;

    /// <summary>The count shown after the last update (done, or the total once today's reward is taken).</summary>
    public int ShownCount { get; private set; }

    public void Init(WorldMapsMissionSliderData data)
    {
        // Stored before anything else, because UpdateMission and the click handler read the level
        // from this field.
        _ownerData = data;
        if (_boxInfoButton != null)
        {
            // Init can run again for another level; clearing first keeps one click from granting
            // or opening twice. It also drops listeners added elsewhere.
            _boxInfoButton.OnClick.RemoveAllListeners();
            _boxInfoButton.OnClick.AddListener(OnClickInfo);
        }
        // Hidden until LoadUIAsync, started by UpdateMission, sets it from the new level's state.
        _chestOpenedNotiGameObject?.SetActive(false);
        UpdateMission();
    }

    public void UpdateMission()
    {
        var data = _ownerData;
        var local = DataManager.Local;
        var received = local.CheckHasReceivedWorldLevelMissionRewardToday(data.worldMapIndex, data.worldLevelIndex);
        // Claiming clears the level's stored mission ids, so after a claim the total is shown
        // instead of the saved count: a level of 5 reads 5/5 for the rest of the day.
        var count = received ? data.totalMissionsCount : local.GetCompletedWorldLevelMissionCount(data.worldMapIndex, data.worldLevelIndex);
        ShownCount = count;
        if (_processSlider != null)
        {
            var slider = _processSlider;
            // Stops a fill still running from an earlier update, so that two tweens do not write
            // FillAmount against each other.
            Tweens.Kill(slider);
            // A level without missions shows an empty bar (and a log line) rather than dividing by zero.
            var fill = 0f;
            // The cast keeps the fraction: 3 of 4 gives 0.75, where whole-number division would
            // give 0. The clamp holds a count above the total at a full bar.
            if (data.totalMissionsCount > 0) fill = Math.Clamp(count / (float)data.totalMissionsCount, 0f, 1f);
            else Log.Warning($"[QUEST] world {data.worldMapIndex} level {data.worldLevelIndex} lists no missions");
            // Ignores the time scale, so the bar still moves while the game is paused, and is
            // linked to this object so it does not outlive it.
            Tweens.To(() => slider.FillAmount, v => slider.FillAmount = v, fill, _durationSlider).SetTarget(slider).SetIgnoreTimeScale().SetLink(GameObject);
        }
        if (_processText != null) _processText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, data.totalMissionsCount);
        // Not awaited: bar and text are already set, and only the chest sprite arrives later. The
        // token stops the load when the object is destroyed.
        LoadUIAsync(GameObject.DestroyCancellationToken).Forget("[UI] mission chest");
    }

    public async Task LoadUIAsync(CancellationToken cancellationToken)
    {
        var data = _ownerData;
        var received = DataManager.Local.CheckHasReceivedWorldLevelMissionRewardToday(data.worldMapIndex, data.worldLevelIndex);
        var allDone = data.HasCompletedWorldLevelMissions;
        // Both marks are set before the first await, so they change within the caller's own call,
        // ahead of the sprite.
        _rewardClaimedIconGameObject?.SetActive(received);
        _chestOpenedNotiGameObject?.SetActive(allDone);
        if (_chestStatusIconImage == null) return;
        var name = received || allDone ? s_iconMissionChestOpened : s_iconMissionChestClosed;
        await IconLoading.LoadInto(_chestStatusIconImage, SpriteAssetsLoader.AtlasSpriteKey(WORLD_SPRITE_ICON_ATLAS, name), cancellationToken);
    }

    public void OnClickInfo()
    {
        var data = _ownerData;
        var local = DataManager.Local;
        // Checked before the grant, so a second click on the same day shows a toast and adds
        // nothing.
        if (local.CheckHasReceivedWorldLevelMissionRewardToday(data.worldMapIndex, data.worldLevelIndex))
        {
            ToastManager.Instance.Show(LocalizationUtils.GetToastLocalized("already_received_world_mission_reward"));
            return;
        }
        if (data.HasCompletedWorldLevelMissions && data.totalMissionsCount > 0)
        {
            // A level without a config entry, or one without resources, gives an empty list, and
            // the loop then adds nothing.
            var rewards = DataManager.Config.GetWorldLevelItem(data.worldMapIndex, data.worldLevelIndex)?.missionResourcesData ?? [];
            foreach (var reward in rewards)
                local.AddResource(reward, ResourceEarnSourceType.WorldLevelMission, true, string.Empty, true);
            // The day's mark must be set before UpdateMission below: it makes the bar show the
            // total even though the next call clears the finished mission ids.
            local.SetWorldLevelMissionRewardDailyBitmask(data.worldMapIndex, data.worldLevelIndex);
            local.ClearWorldLevelMissionIdString(data.worldMapIndex, data.worldLevelIndex);
            // The HUD's bar stands where the usual reward toast rises: its toasts keep clear of the bar.
            ToastManager.Instance.ShowToastWithVisualResource([.. rewards], System.Numerics.Vector3.Zero, 0.2f, GameObject.GetComponent<RectTransform>());
            UpdateMission();
            return;
        }
        var navigator = ScreenNavigator.Instance;
        // An unreached level opens the mission window whatever _isInPopup says; the flag is asked
        // only after this test.
        if (!local.IsWorldLevelReached(data.worldMapIndex, data.worldLevelIndex))
            navigator.LoadModal(new WindowOptions(MISSION_KEY), new WorldMissionModalData(data.worldType, data.worldLevelIndex)).Forget("[UI] open the missions");
        else if (_isInPopup)
            navigator.LoadModal(new WindowOptions(MISSION_COMPLETED_KEY), new WorldMissionCompletedModalData(data.worldType, data.worldLevelIndex, UpdateMission))
                .Forget("[UI] open the mission reward");
        else
            navigator.LoadModal(new WindowOptions(MISSION_KEY), new WorldMissionModalData(data.worldType, data.worldLevelIndex)).Forget("[UI] open the missions");
    }
}
