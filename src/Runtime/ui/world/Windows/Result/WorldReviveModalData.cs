/*
 * Carries the two outcomes of the revive window; WorldReviveModal closes itself before it invokes
 * either, and a null callback is skipped.
 */
namespace Runtime.UI;

/// <summary>Data of "prefab_modal_revive_world": what a successful revive and a give-up do.</summary>
public sealed class WorldReviveModalData : ModalData
{
    public WorldReviveModalData(Action? reviveSucceededCallbackAction, Action? giveUpReviveCallbackAction, Action? onClosedCallbackAction = null)
        : base(onClosedCallbackAction)
    {
        ReviveSucceededCallbackAction = reviveSucceededCallbackAction;
        GiveUpReviveCallbackAction = giveUpReviveCallbackAction;
    }

    /// <summary>
    /// Runs after the gems or the advert use have been deducted.
    /// </summary>
    public Action? ReviveSucceededCallbackAction { get; }

    public Action? GiveUpReviveCallbackAction { get; }
}
