/*
 * Writes the return text and, on the first tap of its button, runs the give-up callback from the
 * modal data and then closes the window.
 */
using Engine.UI;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>After a give-up on the world map: one button takes the group back to the base.</summary>
public sealed class WorldResultModal : Modal<WorldResultModalData>
{
    public const string KEY = "prefab_modal_world_result";

    public PerfectButton? _goToBaseButton { get; set; }
    public Label? _contentText { get; set; }

    private bool _hasGoneToBase;

    public override async Task Initialize(WorldResultModalData? modalData)
    {
        await base.Initialize(modalData);
        _hasGoneToBase = false;
        if (_contentText != null) _contentText.Text = LocalizationUtils.GetDungeonGameplayLocalized("return_the_village");
        WorldWindows.Bind(_goToBaseButton, OnClickGoToBase);
    }

    public void OnClickGoToBase()
    {
        if (_hasGoneToBase) return;
        // Set before the callback runs, so a second tap cannot give up the run twice.
        _hasGoneToBase = true;
        OwnerModalData?.GiveUpWorldCallbackAction?.Invoke();
        Close(false);
    }
}
