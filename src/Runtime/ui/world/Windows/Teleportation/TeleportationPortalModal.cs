using Engine.Diagnostics;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// Lists the current world's teleport portals from the lowest recommended power to the highest and sends the group
/// to the one tapped. The window moves nothing itself: it records the choice and publishes it; the world flow travels.
/// </summary>
public sealed class TeleportationPortalModal : Modal<ModalData>
{
    public const string KEY = "prefab_modal_teleportation_portal";
    public const string UNABLE_MOVE_CURRENT_LOCATION_KEY = "unable_move_current_location";
    public const string LOCKED_PORTAL_TOAST_KEY = "need_build_teleport";

    public TeleportationItemsContainer? _itemsContainer { get; set; }
    public PerfectButton? _backButton { get; set; }

    public List<TeleportationItemUIData> _items = new();

    private bool _hasChosen;

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        _hasChosen = false;
        WorldWindows.Bind(_backButton, OnClickBack);
        _items = LoadItems();
        _itemsContainer?.Init(_items, OnSelectItem);
    }

    public override void DidPushEnter()
    {
        if (_items.Count > 0) _itemsContainer?.JumToDataIndex(GetIndexCurrent());
    }

    /// <summary>The rows by recommended power, lowest first; rows of equal power in reverse table order.</summary>
    public List<TeleportationItemUIData> LoadItems()
    {
        var local = DataManager.Local;
        var worldIndex = local.CurrentWorldMapIndex;
        var table = DataManager.Config.GetWorldTeleportPortalInfo(worldIndex);
        var items = new List<TeleportationItemUIData>();
        if (table == null)
        {
            Log.Warning($"[WORLD] world {worldIndex} has no teleport portal table: the list is empty");
            return items;
        }
        // A stable sort, highest power first, walked from its end.
        var ordered = table.items.OrderByDescending(row => row.powerRecomment).ToList();
        for (var i = ordered.Count - 1; i >= 0; i--)
            items.Add(new TeleportationItemUIData(ordered[i], local.GetTeleportationPortal(ordered[i].id)));
        return items;
    }

    /// <summary>The row of the portal the group stands at, or the last row when none is.</summary>
    public int GetIndexCurrent()
    {
        var selected = DataManager.Transitioned.SelectedTeleportGateId;
        for (var i = 0; i < _items.Count; i++)
            if (string.Equals(_items[i].teleportationPortalConfigItem.id, selected, StringComparison.Ordinal)) return i;
        return _items.Count - 1;
    }

    public void OnSelectItem(TeleportationItemUIData item)
    {
        if (_hasChosen) return;
        var portalId = item.teleportationPortalConfigItem.id;
        var transitioned = DataManager.Transitioned;
        if (string.Equals(portalId, transitioned.SelectedTeleportGateId, StringComparison.Ordinal))
        {
            ShowToast(LocalizationUtils.GetTeleportationLocalized(UNABLE_MOVE_CURRENT_LOCATION_KEY));
            return;
        }
        // A portal the player has not built yet cannot be travelled to.
        if (!item.userTeleportationData.hasUnlocked)
        {
            ShowToast(LocalizationUtils.GetToastLocalized(LOCKED_PORTAL_TOAST_KEY));
            return;
        }
        _hasChosen = true;
        var previous = transitioned.SelectedTeleportGateId ?? string.Empty;
        transitioned.SelectedTeleportGateId = portalId;
        Messenger.Publish(new TeleportationSelectedMessage(item.teleportationPortalConfigItem.chunkId, portalId));
        Close(true);
        WorldWindows.TrackTeleport(previous, portalId);
    }

    public void OnClickBack() => Close(true);
}
