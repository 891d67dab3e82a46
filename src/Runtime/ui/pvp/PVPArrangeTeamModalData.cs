namespace Runtime.UI;

/// <summary>Data of "prefab_modal_pvp_arrange_team": only the close action (the lobby refreshes its own slots).</summary>
public sealed class PVPArrangeTeamModalData(Action? onClosedCallbackAction = null) : ModalData(onClosedCallbackAction);
