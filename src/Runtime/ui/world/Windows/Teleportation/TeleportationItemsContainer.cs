namespace Runtime.UI;

/// <summary>The portal list of the teleportation window.</summary>
public sealed class TeleportationItemsContainer : RecyclingScrollerCellViewsContainer<TeleportationItemUIData>;

/// <summary>One row of the portal list (one portal per row).</summary>
public sealed class TeleportationItemsRow : RecyclingScrollerCellViewsRow<TeleportationItemUIData>;
