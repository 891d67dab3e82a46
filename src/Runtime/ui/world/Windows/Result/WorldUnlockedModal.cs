/*
 * Shows the name and icon of a newly opened world and lets the player travel there or stay. Both
 * buttons close the window, and CleanUp then records the world as announced, so the record does
 * not depend on the answer. Travelling also stores the new world, loads its scene and reports that
 * it was reached.
 */
using System.Globalization;
using Engine.Async;
using Engine.UI;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.SceneLoading;

namespace Runtime.UI;

/// <summary>Announces a newly opened world and offers to travel there; however it closes, the world is not announced again.</summary>
public sealed class WorldUnlockedModal : Modal<WorldUnlockedModalData>
{
    public const string KEY = "prefab_modal_world_unlocked";

    public Label? _worldNameText { get; set; }
    public Image? _worldIconImage { get; set; }
    public PerfectButton? _openButton { get; set; }
    public PerfectButton? _giveUpButton { get; set; }

    public bool _hasClickedOpenWorld;

    public override async Task Initialize(WorldUnlockedModalData? modalData)
    {
        await base.Initialize(modalData);
        _hasClickedOpenWorld = false;
        // The same fallback is used in OnClickOpenButton; the two must agree, or the window would
        // name one world and enter another.
        var worldType = modalData?.unlockedWorldType ?? WorldType.DragonLand;
        if (_worldNameText != null) _worldNameText.Text = LocalizationUtils.GetEntityLocalized(worldType.ToString().ToSnakeCase());
        WorldWindows.Bind(_openButton, OnClickOpenButton);
        WorldWindows.Bind(_giveUpButton, OnClickGiveUpButton);
        // Not awaited, so the window is usable before the icon arrives; destroying the window
        // cancels the load.
        LoadUIAsync(worldType, GameObject.DestroyCancellationToken).Forget("[WORLD] world icon");
    }


    public Task LoadUIAsync(WorldType worldType, CancellationToken cancellationToken) =>
        WorldIcons.LoadIntoAsync(_worldIconImage, worldType, cancellationToken);

    public void OnClickOpenButton()
    {
        if (_hasClickedOpenWorld) return;
        // A second tap would otherwise run the callback and load the scene again.
        _hasClickedOpenWorld = true;
        Close(true);
        var data = OwnerModalData;
        // Runs before the current world is changed, so the callback still sees the world being
        // left.
        data?.onEnterCallback?.Invoke();
        var worldIndex = (data?.unlockedWorldType ?? WorldType.DragonLand).ConvertToWorldMapIndex();
        var local = DataManager.Local;
        local.SetCurrentWorldMapIndex(worldIndex);
        local.SetCurrentWorldMapLevel(1);
        WorldWindows.LoadScene(SceneName.GetWorldMapSceneName(worldIndex));
        Messenger.Publish(new GameActionNotifiedMessage(GameActionType.ReachWorld, worldIndex.ToString(CultureInfo.InvariantCulture), 1));
    }

    public void OnClickGiveUpButton() => Close(true);

    public override Task CleanUp()
    {
        // Once the window counts as cleaned up, a further call neither records nor publishes
        // anything.
        if (!IsCleanedUp && OwnerModalData != null)
        {
            // Recorded before the message goes out, so receivers read the updated state.
            DataManager.Local.SetUnlockedWorldShowedPopupBitmask(OwnerModalData.unlockedWorldType.ConvertToWorldMapIndex());
            Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.WorldUnlockedPopup));
        }
        return base.CleanUp();
    }
}
