/*
 * Shows what entering a chosen world level costs and, on confirmation, takes the cost, records the
 * level and loads the world's scene. Initialize fills the labels, binds the buttons and starts the
 * cost slots and the mission slider. Row is the shared lookup behind the costs shown, the costs
 * charged and the mission count, so all three come from the same table row.
 */
using Engine.Async;
using Engine.UI;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.SceneLoading;

namespace Runtime.UI;

/// <summary>Enters a reached world at another level than the current one: shows the level's entry cost and takes it.</summary>
public sealed class WorldLevelSelectEnterModal : Modal<WorldLevelSelectEnterModalData>
{
    public const string KEY = "prefab_modal_world_level_select_enter";
    public const string SPEND_SOURCE_ID = "EnterClearedWorldLevel";

    public Label? _worldNameText { get; set; }
    public Label? _worldLevelText { get; set; }
    public PerfectButton? _backButton { get; set; }
    public PerfectButton? _enterButton { get; set; }
    public WorldLevelRequiredResource[] _worldLevelRequiredResources { get; set; } = [];
    public WorldMapMissionSlider? _worldMapMissionSlider { get; set; }

    /// <summary>
    /// Set once every cost has passed the check and just before the first is taken; a refused tap
    /// leaves it false, so the player can try again. Initialize clears it for the next opening.
    /// </summary>
    private bool _hasEntered;

    public override async Task Initialize(WorldLevelSelectEnterModalData? modalData)
    {
        await base.Initialize(modalData);
        _hasEntered = false;
        // The fallbacks only keep the labels readable when no data is given; without data the
        // slider is not set up and the enter button does nothing.
        var worldType = modalData?.selectedWorldType ?? WorldType.DragonLand;
        if (_worldNameText != null) _worldNameText.Text = LocalizationUtils.GetEntityLocalized(worldType.ToString().ToSnakeCase());
        if (_worldLevelText != null) _worldLevelText.Text = WorldLevelSelectModal.StageText(modalData?.selectedWorldMapLevel ?? 1);
        WorldWindows.Bind(_backButton, OnClickBack);
        WorldWindows.Bind(_enterButton, OnClickEnter);
        DisplayRequiredResources();
        InitWorldMissionSlider();
    }

    /// <summary>
    /// Null when the window has no data or the table has no such level; callers read that as no
    /// costs and no missions.
    /// </summary>
    private Runtime.Config.WorldLevelItemInfo? Row()
    {
        var data = OwnerModalData;
        return data == null ? null : DataManager.Config.GetWorldLevelItem(data.selectedWorldIndex, data.selectedWorldMapLevel);
    }

    /// <summary>
    /// The token ends the icon loads when the window is destroyed; a cancelled load reports false,
    /// so its slot is not switched on.
    /// </summary>
    public void DisplayRequiredResources() =>
        WorldLevelRequiredResource.ShowAll(_worldLevelRequiredResources, Row()?.requiredResourceData ?? [], GameObject.DestroyCancellationToken);

    public void InitWorldMissionSlider()
    {
        var data = OwnerModalData;
        if (data == null) return;
        var slider = new WorldMapsMissionSliderData(data.selectedWorldType, data.selectedWorldIndex, data.selectedWorldMapLevel, Row()?.MissionIds.Length ?? 0);
        _worldMapMissionSlider?.Init(slider);
    }

    public void OnClickBack() => Close(true);

    public void OnClickEnter()
    {
        var data = OwnerModalData;
        if (data == null || _hasEntered) return;
        var costs = Row()?.requiredResourceData ?? [];
        var local = DataManager.Local;
        // Checks the whole list before taking anything. With costs of 100 and 50 where only the
        // second is short, the toast shows and the first 100 stays untouched.
        foreach (var cost in costs)
        {
            if (local.EnoughResource(cost)) continue;
            ShowToast(LocalizationUtils.GetToastLocalized("not_enough_resource_description"));
            return;
        }
        // The scene change takes a moment: a second tap meanwhile pays nothing more.
        _hasEntered = true;
        foreach (var cost in costs)
            local.RemoveResource(cost.ResourceType, ResourceSpendSourceType.EnterClearedWorldLevel, cost.ResourceId, cost.ResourceNumber, SPEND_SOURCE_ID);
        // The scene name depends on the world alone, so the chosen level has to be recorded before
        // the load is requested.
        local.EnterWorldLevel(data.selectedWorldIndex, data.selectedWorldMapLevel);
        WorldWindows.LoadScene(SceneName.GetWorldMapSceneName(data.selectedWorldIndex));
    }
}
