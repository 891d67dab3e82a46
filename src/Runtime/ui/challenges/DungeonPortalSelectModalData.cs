namespace Runtime.UI.Challenges;

/// <summary>Data of "prefab_modal_dungeon_portal_select": what the portal does with the chosen scroll.</summary>
public sealed class DungeonPortalSelectModalData(Action<DungeonScrollData>? selectDungeonScrollItemCallbackAction, Action? onClosedCallbackAction = null)
    : ModalData(onClosedCallbackAction)
{
    public Action<DungeonScrollData>? selectDungeonScrollItemCallbackAction { get; } = selectDungeonScrollItemCallbackAction;
}
