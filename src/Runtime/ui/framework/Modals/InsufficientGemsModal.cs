/*
 * Tells the player that gems are short and routes the confirm button to the shop. Initialize
 * writes the localised texts after the base step and wires both buttons. The shop's scroll
 * callback lives in a slot of the current engine context, so separate worlds do not share
 * listeners even though the event is static.
 */
using Engine;
using Engine.Async;
using Engine.UI;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>
/// "Not enough gems": its confirm leads to the shop — an open shop scrolls to its gem packages, otherwise the shop
/// window opens.
/// </summary>
public sealed class InsufficientGemsModal : Modal<ModalData>
{
    public const string KEY = "prefab_modal_insufficient_gem";
    public const string SHOP_KEY = "prefab_modal_shop";

    /// <summary>The open shop window's scroll to its packages; it adds itself while it is open.</summary>
    public static event Action? ActionOnClickConfirm
    {
        // Adding and removing both look up the current context, so a subscriber has to unsubscribe
        // under the same context it subscribed in; under another one the removal finds nothing.
        add => EngineContext.Current.Slot<ConfirmSlot>().Listeners += value;
        remove => EngineContext.Current.Slot<ConfirmSlot>().Listeners -= value;
    }

    public static bool HasConfirmListeners => EngineContext.Current.Slot<ConfirmSlot>().Listeners != null;

    private sealed class ConfirmSlot
    {
        public Action? Listeners;
    }

    public Label? _contentText { get; set; }
    public Label? _decriptionText { get; set; }
    public PerfectButton? _confirmButton { get; set; }
    public PerfectButton? _cancelButton { get; set; }
    public Label? _confirmText { get; set; }
    public Label? _cancelText { get; set; }

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        if (_contentText != null) _contentText.Text = LocalizationUtils.GetShopLocalized("insufficient_gems");
        if (_decriptionText != null) _decriptionText.Text = LocalizationUtils.GetShopLocalized("purchase_more_gems");
        if (_confirmText != null) _confirmText.Text = LocalizationUtils.GetGeneralLocalized("confirm");
        if (_cancelText != null) _cancelText.Text = LocalizationUtils.GetGeneralLocalized("cancel");
        _confirmButton?.OnClick.AddListener(OnConfirm);
        _cancelButton?.OnClick.AddListener(OnCancel);
    }

    /// <summary>
    /// Closes this window first, then looks for a navigator; without one the tap only closes.
    /// </summary>
    public void OnConfirm()
    {
        Close(false);
        var navigator = ScreenNavigator.Current;
        if (navigator == null) return;
        if (navigator.IsShowingModal(SHOP_KEY))
        {
            // An open shop is not loaded a second time. With no listener registered, nothing
            // further happens.
            EngineContext.Current.Slot<ConfirmSlot>().Listeners?.Invoke();
            return;
        }
        // Not awaited, because a click handler has no caller to wait for it.
        navigator.LoadModal(new WindowOptions(SHOP_KEY)).Forget("[UI] open the shop");
    }

    public void OnCancel() => Close(true);
}
