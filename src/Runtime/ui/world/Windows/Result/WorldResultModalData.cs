namespace Runtime.UI;

/// <summary>Data of "prefab_modal_world_result", the end of a world-map run; the give-up callback runs when the player gives the run up there.</summary>
public class WorldResultModalData : ModalData
{
    public WorldResultModalData(Action? giveUpWorldCallbackAction, Action? onClosedCallbackAction = null) : base(onClosedCallbackAction) =>
        GiveUpWorldCallbackAction = giveUpWorldCallbackAction;

    public Action? GiveUpWorldCallbackAction { get; }
}
