/*
 * Shows a store dialog and turns the player's choice into the result of an awaited task.
 * PurchaseAsync creates the pending completion source and builds the canvas; Confirm, Cancel and
 * the cancellation token then end in Answer, which clears the state, removes the canvas and
 * completes the task. The pending source doubles as the open flag, which is how a second request
 * is recognised.
 */
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.UI;
using Runtime.Localization;

namespace Runtime.Manager.Ads;

/// <summary>
/// Our stand-in for the platform store: a dialog that confirms or cancels a purchase. No money moves; a paid pack is
/// granted only after the player confirmed here.
/// </summary>
public sealed class StorePurchaseDialog(EngineContext context) : IStorePurchase
{
    public const int SortingOrder = 6500;

    /// <summary>
    /// Set before the dialog is built and cleared by Answer; null means that no purchase is
    /// waiting.
    /// </summary>
    private TaskCompletionSource<bool>? _pending;
    private GameObject? _canvas;

    public bool IsOpen => _pending != null;

    public Task<bool> PurchaseAsync(StoreProduct product, CancellationToken cancellationToken = default)
    {
        // One purchase at a time: a second request while the dialog is open is cancelled.
        if (_pending != null) return Task.FromResult(false);
        _pending = new TaskCompletionSource<bool>();
        Build(product);
        cancellationToken.Register(() => Answer(false));
        return _pending.Task;
    }

    public void Confirm() => Answer(true);

    public void Cancel() => Answer(false);

    private void Answer(bool confirmed)
    {
        var pending = _pending;
        // The first answer wins: a later press or cancellation finds nothing pending and does
        // nothing.
        if (pending == null) return;
        // Cleared before the task completes, because the caller's continuation can run inside
        // TrySetResult and may start another purchase; if the field were still set, that purchase
        // would be turned down with false.
        _pending = null;
        // The canvas may already have been destroyed elsewhere, so only a live one is destroyed
        // here.
        if (_canvas is { IsDestroyed: false }) _canvas.Destroy();
        _canvas = null;
        Log.Info(confirmed ? "[IAP] purchase confirmed in the store dialog" : "[IAP] purchase cancelled");
        pending.TrySetResult(confirmed);
    }

    private void Build(StoreProduct product)
    {
        var canvas = Ui.Canvas(context.Scenes.ActiveScene, "Store Dialog", SortingOrder);
        // Keeps the canvas through a scene change; without this the buttons could vanish with the
        // scene while the caller still waits for an answer.
        canvas.GameObject.DontDestroyOnLoad();
        _canvas = canvas.GameObject;
        var root = canvas.RectTransform;
        var dim = Ui.Image(root, null, Color.Black.WithAlpha(0.6f), name: "Dimmer");
        dim.RectTransform.Stretch();
        var card = Ui.Image(root, UiSprites.RoundedRect(32), Color.FromHex("#F7F4EE"), ImageType.Sliced, "Card");
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(900, 640));
        var store = Ui.Label(card.RectTransform, LocalizationUtils.GetGeneralLocalized("store"), 40, Ui.Disabled, name: "Store");
        store.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(800, 80), new Vector2(0, -60));
        var title = Ui.Label(card.RectTransform, product.Title, 54, Ui.Ink, name: "Product");
        title.RectTransform.Place(new Vector2(0.5f, 0.68f), new Vector2(820, 120));
        title.Bold = true;
        var price = Ui.Label(card.RectTransform, product.PriceText + "\n" + LocalizationUtils.GetGeneralLocalized("store_test_purchase"), 36, Ui.Ink, name: "Price");
        price.RectTransform.Place(new Vector2(0.5f, 0.46f), new Vector2(820, 140));
        // Both buttons are 340 wide and sit 190 to either side of the middle, which leaves 380 -
        // 340 = 40 between them.
        Ui.Button(card.RectTransform, LocalizationUtils.GetGeneralLocalized("buy"), Ui.Positive, Confirm, new Vector2(340, 120), "Confirm").RectTransform
            .Place(new Vector2(0.5f, 0f), new Vector2(340, 120), new Vector2(190, 50), new Vector2(0.5f, 0f));
        Ui.Button(card.RectTransform, LocalizationUtils.GetGeneralLocalized("cancel"), Ui.Disabled, Cancel, new Vector2(340, 120), "Cancel").RectTransform
            .Place(new Vector2(0.5f, 0f), new Vector2(340, 120), new Vector2(-190, 50), new Vector2(0.5f, 0f));
    }
}
