/*
 * Looks up the level row for the world and level in its modal data and draws the mission reward
 * and the claim cost from it. A claim checks all costs first, then takes them, adds the rewards,
 * records the claim for the day, clears the level's saved mission ids and closes the window. The
 * row is not cached: drawing and claiming each look it up again through WorldMissionRewards.
 * Missing data or a missing row leaves the lists empty.
 */
using System.Numerics;
using Engine.Async;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;

namespace Runtime.UI;

/// <summary>A reached level's mission reward: shows the reward and its claim cost; the claim takes the cost and grants the reward for today.</summary>
public sealed class WorldMissionCompletedModal : Modal<WorldMissionCompletedModalData>
{
    public const string KEY = "prefab_modal_world_map_mission_completed";
    public const string SPEND_SOURCE_ID = "ClaimClearedWorldMission";

    public Image? _worldIconImage { get; set; }
    public Label? _stageIndexText { get; set; }
    public PerfectButton? _claimRewardButton { get; set; }
    public PerfectButton? _backButton { get; set; }
    public Func<RectTransform, ReturnResourcesObj>? _returnResourcesObjPrefab { get; set; }
    public RectTransform? _containerReturnResourcesObjMissionReward { get; set; }
    public WorldLevelRequiredResource[] _worldLevelMissionRequiredResources { get; set; } = [];

    /// <summary>
    /// Keeps a second click from paying and earning twice while the window closes. It is set only
    /// after the cost check, so a player who was short can try again in the same window.
    /// </summary>
    private bool _hasClaimed;

    public override async Task Initialize(WorldMissionCompletedModalData? modalData)
    {
        await base.Initialize(modalData);
        _hasClaimed = false;
        WorldWindows.Bind(_claimRewardButton, OnClickClaimRewardButton);
        WorldWindows.Bind(_backButton, OnClickBack);
        if (_stageIndexText != null) _stageIndexText.Text = WorldLevelSelectModal.StageText(modalData?.worldMapLevel ?? 1);
        DisplayResourcesReward();
        DisplayMissionRequiredResources();
        LoadUIAsync(modalData?.worldType ?? WorldType.DragonLand, GameObject.DestroyCancellationToken).Forget("[WORLD] world icon");
    }

    /// <summary>
    /// Null without modal data or without a table row; the callers turn that into an empty or
    /// absent list.
    /// </summary>
    private Runtime.Config.WorldLevelItemInfo? Row() => WorldMissionRewards.Row(OwnerModalData);

    public void DisplayResourcesReward() =>
        WorldMissionRewards.Show(_containerReturnResourcesObjMissionReward, _returnResourcesObjPrefab, Row()?.missionResourcesData);

    public void DisplayMissionRequiredResources() =>
        WorldLevelRequiredResource.ShowAll(_worldLevelMissionRequiredResources, Row()?.missionRequiredResourcesData ?? [], GameObject.DestroyCancellationToken);

    public Task LoadUIAsync(WorldType worldType, CancellationToken cancellationToken) => WorldIcons.LoadIntoAsync(_worldIconImage, worldType, cancellationToken);

    public void OnClickClaimRewardButton()
    {
        var data = OwnerModalData;
        if (data == null || _hasClaimed) return;
        var row = Row();
        var costs = row?.missionRequiredResourcesData ?? [];
        var rewards = row?.missionResourcesData ?? [];
        var local = DataManager.Local;
        // Every cost is checked before any is taken. If the first is covered and the second is
        // not, the claim stops with a message and nothing has been spent.
        foreach (var cost in costs)
        {
            if (local.EnoughResource(cost)) continue;
            ShowToast(LocalizationUtils.GetToastLocalized("not_enough_resource_description"));
            return;
        }
        // Set before the first resource changes, so a repeated call from here on returns at the
        // top.
        _hasClaimed = true;
        foreach (var cost in costs)
            local.RemoveResource(cost.ResourceType, ResourceSpendSourceType.ClaimClearedWorldMission, cost.ResourceId, cost.ResourceNumber, SPEND_SOURCE_ID);
        foreach (var reward in rewards)
            local.AddResource(reward, ResourceEarnSourceType.WorldLevelMission, true, string.Empty, true, false);
        // Both calls are keyed by world index and level: the first records today's claim, the
        // second clears the mission ids saved for that level.
        local.SetWorldLevelMissionRewardDailyBitmask(data.worldMapIndex, data.worldMapLevel);
        local.ClearWorldLevelMissionIdString(data.worldMapIndex, data.worldMapLevel);
        // The visual message needs a toast manager and at least one reward; without them the claim
        // is still complete and the window closes.
        if (ToastManager.HasInstance && rewards.Length > 0) ToastManager.Instance.ShowToastWithVisualResource(rewards, Vector3.Zero, 0.2f);
        Close(true);
    }

    public void OnClickBack() => Close(true);
}
