/*
 * Initialize binds the buttons, then fills the reward cells and the mission rows from the level's
 * config row. Config supplies the mission ids and their quests, and DataManager.Local says which
 * are done. The rows are fixed slots made by the layout, so a level's missions are spread over
 * them by position and the slots left over are hidden. Nothing here changes saved data; paying and
 * granting happen in WorldMissionCompletedModal.
 */
using System.Globalization;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.Rendering;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;

namespace Runtime.UI;

/// <summary>Lists a world level's missions with their done state and the mission reward; its claim only says the missions are not complete.</summary>
public sealed class WorldMissionModal : Modal<WorldMissionModalData>
{
    public const string KEY = "prefab_modal_world_map_mission";

    /// <summary>One mission row.</summary>
    public sealed class WorldMissionElement
    {
        public GameObject? elementContainer { get; set; }
        public Label? missionText { get; set; }
        public GameObject? doneTickGameObject { get; set; }
        public GameObject? notDoneTickGameObject { get; set; }
        public Image? iconTargetId { get; set; }
        public Image? imageBlackdrop { get; set; }

        /// <summary>
        /// Does all its work before returning a completed task, so the row is ready as soon as the
        /// call comes back, even though the caller does not await it.
        /// </summary>
        public Task InitAsync(Sprite? icon, string description, bool isDone)
        {
            if (iconTargetId != null)
            {
                // A null icon keeps the sprite the image already has, and the line after looks at
                // the result: the image is turned off only if there is still no sprite.
                if (icon != null) iconTargetId.Sprite = icon;
                // No picture at all: no empty square either.
                iconTargetId.Enabled = iconTargetId.Sprite != null;
            }
            if (missionText != null) missionText.Text = description;
            // One flag drives three objects: a done mission shows the tick and the backdrop, an
            // open one shows the empty box alone.
            doneTickGameObject?.SetActive(isDone);
            notDoneTickGameObject?.SetActive(!isDone);
            imageBlackdrop?.GameObject.SetActive(isDone);
            // Comes last, so a row that was hidden appears with its new content already in place.
            elementContainer?.SetActive(true);
            return Task.CompletedTask;
        }

        public void Setvisibility(bool isVisible) => elementContainer?.SetActive(isVisible);
    }

    public Image? _worldIconImage { get; set; }
    public PerfectButton? _featureExplainButton { get; set; }
    public PerfectButton? _claimRewardButton { get; set; }
    public PerfectButton? _backButton { get; set; }
    public Func<RectTransform, ReturnResourcesObj>? _returnResourcesObjPrefab { get; set; }
    public RectTransform? _containerReturnResourcesObjMissionReward { get; set; }
    public WorldMissionElement[] _worldMissionElements { get; set; } = [];
    /// <summary>
    /// Picked by index, so positions must match those that
    /// Constant.GetSpriteIndexIconWorldMissionElement returns. An entry is null when its picture
    /// could not be found.
    /// </summary>
    public Sprite?[] _spriteIconWorldMissionElements { get; set; } = [];

    public override async Task Initialize(WorldMissionModalData? modalData)
    {
        await base.Initialize(modalData);
        WorldWindows.Bind(_featureExplainButton, OnClickFeatureExplainButton);
        WorldWindows.Bind(_claimRewardButton, OnClickClaimRewardButton);
        WorldWindows.Bind(_backButton, OnClickBack);
        DisplayResourcesReward();
        DisplayRequiredMissions();
        LoadUIAsync(modalData?.worldType ?? WorldType.DragonLand, GameObject.DestroyCancellationToken).Forget("[WORLD] world icon");
    }

    /// <summary>
    /// Looked up on each call and null without modal data or a table row; the window then shows no
    /// rewards and hides all its rows.
    /// </summary>
    private Runtime.Config.WorldLevelItemInfo? Row() => WorldMissionRewards.Row(OwnerModalData);

    public void DisplayResourcesReward() =>
        WorldMissionRewards.Show(_containerReturnResourcesObjMissionReward, _returnResourcesObjPrefab, Row()?.missionResourcesData);

    /// <summary>
    /// Goes over the slots, not the missions, so that every slot is either filled or hidden and
    /// none keeps its layout state.
    /// </summary>
    public void DisplayRequiredMissions()
    {
        var data = OwnerModalData;
        var ids = Row()?.MissionIds ?? [];
        var local = DataManager.Local;
        for (var i = 0; i < _worldMissionElements.Length; i++)
        {
            var slot = _worldMissionElements[i];
            // With three mission ids and five slots, slots 0 to 2 are filled and 3 and 4 are
            // hidden.
            if (i >= ids.Length || data == null)
            {
                slot.elementContainer?.SetActive(false);
                continue;
            }
            // The same id is needed in two forms: saved progress is asked with this text, the
            // quest table with the number. The invariant culture keeps the text independent of the
            // player's language.
            var id = ids[i].ToString(CultureInfo.InvariantCulture);
            var quest = DataManager.Config.GetWorldStoryQuestItem(data.worldMapIndex, ids[i]);
            if (quest == null)
            {
                // A table error: the mission names no story quest of this world; its row stays hidden.
                Log.Warning($"[WORLD] mission {id} of world {data.worldMapIndex} level {data.worldMapLevel} has no story quest row");
                slot.elementContainer?.SetActive(false);
                continue;
            }
            var description = LocalizationUtils.GetWorldMissionDescription(quest.questType, quest.targetId, quest.required);
            var done = local.CheckWorldLevelMissionCompleted(data.worldMapIndex, data.worldMapLevel, id);
            var iconIndex = Constant.GetSpriteIndexIconWorldMissionElement(quest.targetId ?? string.Empty);
            // An index past the end of the array gives no icon instead of an exception, and the
            // row still shows its text and state.
            var icon = iconIndex < _spriteIconWorldMissionElements.Length ? _spriteIconWorldMissionElements[iconIndex] : null;
            slot.InitAsync(icon, description, done).Forget("[WORLD] mission row");
        }
    }

    public Task LoadUIAsync(WorldType worldType, CancellationToken cancellationToken) => WorldIcons.LoadIntoAsync(_worldIconImage, worldType, cancellationToken);

    public void OnClickFeatureExplainButton()
    {
        // Without a toast manager there is nothing to show the explanation on, so the click does
        // nothing.
        if (!ToastManager.HasInstance) return;
        ToastManager.Instance.ShowPopupNotification(LocalizationUtils.GetQuestLocalized("world_mission_full_description"),
            new OptionPopupNotification(LocalizationUtils.GetGeneralLocalized("confirm"), null), null, null, TextAlignment.Left, false)
            .Forget("[WORLD] mission explanation");
    }

    /// <summary>
    /// Gives the same answer whatever the rows show: it checks no mission state and leaves the
    /// window open.
    /// </summary>
    public void OnClickClaimRewardButton() => ShowToast(LocalizationUtils.GetToastLocalized("not_complete_world_mission"));

    public void OnClickBack() => Close(true);
}
