/*
 * Prepares the notice when the window opens: Initialize runs the base set-up, wires both buttons,
 * then picks the message from the data, while OnShop loads the shop without closing this window.
 */
using Engine.Async;
using Engine.UI;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>A message that something is missing and a button to the shop, which opens over this window.</summary>
public sealed class NotEnoughResourceModal : Modal<NotEnoughResourceModalData>
{
    public const string KEY = "prefab_modal_not_enough_resource";

    public Label? _descriptionText { get; set; }
    public PerfectButton? _cancelButton { get; set; }
    public PerfectButton? _shopNowButton { get; set; }

    public override async Task Initialize(NotEnoughResourceModalData? modalData)
    {
        await base.Initialize(modalData);
        _cancelButton?.OnClick.AddListener(() => Close(false));
        _shopNowButton?.OnClick.AddListener(OnShop);
        // The buttons are wired before this return, so they work even in a layout with no
        // description label.
        if (_descriptionText == null) return;
        // Null data takes the general text, as does specificResource being false; otherwise the
        // resource's name is looked up by type with id 0.
        _descriptionText.Text = modalData is { specificResource: true }
            ? LocalizationUtils.GetToastLocalized("not_enough_resource_description_in_specific",
                LocalizationUtils.GetResourceLocalized(modalData.resourceType, 0))
            : LocalizationUtils.GetToastLocalized("not_enough_resource_description");
    }

    public void OnShop() =>
        ScreenNavigator.Current?.LoadModal(new WindowOptions(InsufficientGemsModal.SHOP_KEY, false)).Forget("[UI] open the shop");
}
