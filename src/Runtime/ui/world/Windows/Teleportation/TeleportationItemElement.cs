/*
 * Fills one reusable cell of the portal list from its config row and the player's unlock state.
 * Init may run many times on the same cell, so it replaces the tap action and, through
 * LoadDataAsync, cancels the previous picture load. The cell owns that load's cancellation source
 * until Dispose releases it.
 */
using System.Globalization;
using Engine;
using Engine.Async;
using Engine.UI;
using Runtime.Localization;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>One portal cell: its picture, name, recommended power, the lock overlay and the "you are here" label.</summary>
public sealed class TeleportationItemElement : RecyclingScrollerCellView<TeleportationItemUIData>
{
    public GameObject? _contentGameObject { get; set; }
    public GameObject? _lockedGameObject { get; set; }
    public GameObject? _currentLabelObject { get; set; }
    public PerfectButton? _selectItemButton { get; set; }
    public Image? _bgPortalImage { get; set; }
    public Label? _powerRecommentText { get; set; }
    public Label? _namePortalText { get; set; }

    /// <summary>
    /// Belongs to the picture load of the portal shown now; null before the first load and after
    /// Dispose.
    /// </summary>
    private CancellationTokenSource? _load;

    public override void Init(TeleportationItemUIData data, Action<TeleportationItemUIData>? onClickSelectItemButton)
    {
        base.Init(data, onClickSelectItemButton);
        if (_selectItemButton != null)
        {
            // Without this, a reused cell would also select the portal it showed before.
            _selectItemButton.OnClick.RemoveAllListeners();
            _selectItemButton.OnClick.AddListener(() => onClickSelectItemButton?.Invoke(data));
        }
        var row = data.teleportationPortalConfigItem;
        // The label follows the selected gate id, which RegionSheet changes as soon as a station
        // is tapped there. The comparison is case-sensitive.
        _currentLabelObject?.SetActive(string.Equals(row.id, DataManager.Transitioned.SelectedTeleportGateId, StringComparison.Ordinal));
        _lockedGameObject?.SetActive(!data.userTeleportationData.hasUnlocked);
        if (_powerRecommentText != null) _powerRecommentText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", row.powerRecomment);
        if (_namePortalText != null) _namePortalText.Text = LocalizationUtils.GetTeleportationLocalized(row.namePortal);
        LoadDataAsync(row.id);
    }

    /// <summary>Loads the portal's picture; a recycled cell drops the load of the portal it showed before.</summary>
    public void LoadDataAsync(string portalId)
    {
        // Cancelled before the new load starts, so a slow picture of the old portal is not left
        // running against this cell.
        _load?.Cancel();
        _load?.Dispose();
        // Linked, so the load ends either when the cell is reused or when its object is destroyed.
        _load = CancellationTokenSource.CreateLinkedTokenSource(GameObject.DestroyCancellationToken);
        WorldIcons.LoadIntoAsync(_bgPortalImage, WorldIcons.PortalKey(portalId), _load.Token).Forget("[WORLD] portal picture");
    }

    /// <summary>
    /// Hides the content only; the cell's own object stays active.
    /// </summary>
    public override void SetVisibility(bool isVisible) => _contentGameObject?.SetActive(isVisible);

    public void OnSelectItemButton(Action<TeleportationItemUIData>? action)
    {
        if (ownerData != null) action?.Invoke(ownerData);
    }

    public override void Dispose()
    {
        _load?.Cancel();
        _load?.Dispose();
        // Cleared because cancelling a disposed source throws; a repeated Dispose or a later load
        // then finds nothing to cancel.
        _load = null;
    }
}
