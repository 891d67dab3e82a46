/*
 * Builds the gift-code window and carries a typed code to the claim. Build creates the controls
 * and fills the modal's fields, and Initialize then attaches the button handlers, so it must run
 * after Build. A press on confirm goes through the connection check, then the empty-text check,
 * then Claim, which readies the shared GiftCodeManager if needed. The manager shows the outcome as
 * toasts, and the window closes only through OnCLickBack.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.UI;
using Runtime.Localization;
using Runtime.Manager.Game;
using Runtime.Common.Singleton;
using Runtime.UI;
using Runtime.Utilities;

namespace Runtime.GiftCodeClient;

/// <summary>The gift-code window: the player types a code and claims it; the window stays open and answers with toasts.</summary>
public sealed class GiftCodeModal : Modal<ModalData>
{
    public const string WindowKey = "prefab_modal_gift_code";

    /// <summary>
    /// Null until Build assigns the three controls; Code and Initialize fail before that.
    /// </summary>
    private InputField _codeInputField = null!;
    private Button _confirmButton = null!;
    private Button _cancelButton = null!;

    /// <summary>Registers the window's layout under its key.</summary>
    public static void RegisterBlueprint(EngineContext context) =>
        UiBlueprintCatalog.Of(context).Register(new UiBlueprint(WindowKey, async (parent, ct) => Build(parent, await WindowSkin.LoadAsync(ct))));

    /// <summary>The framed window of the rest: ribbon title, inset field, the skin's buttons and its close button.</summary>
    public static GameObject Build(RectTransform parent, WindowSkin skin)
    {
        var root = WindowSkin.WindowRoot(parent, "Gift Code Modal");
        var modal = root.GameObject.AddComponent<GiftCodeModal>();
        var panel = skin.Panel(root, new Vector2(900, 620), "Card");
        WindowSkin.Header(panel.RectTransform, LocalizationUtils.GetGeneralLocalized("gift_code"));
        WindowSkin.CloseButton(panel.RectTransform, modal.OnCLickBack);
        var inset = skin.InnerArea(panel.RectTransform, "Field Area");
        // Shares its anchor with the input field, so the 800 by 170 inset frames the 760 by 110
        // field with 20 units at each side and 30 above and below.
        inset.RectTransform.Place(new Vector2(0.5f, 0.58f), new Vector2(800, 170));
        modal._codeInputField = Ui.InputField(panel.RectTransform, LocalizationUtils.GetGeneralLocalized("enter_a_code"));
        modal._codeInputField.RectTransform.Place(new Vector2(0.5f, 0.58f), new Vector2(760, 110));
        modal._codeInputField.CharacterLimit = 64;
        // No click handler is passed here; Initialize attaches it.
        modal._confirmButton = skin.Button(panel.RectTransform, LocalizationUtils.GetGeneralLocalized("claim"), "green", null, new Vector2(320, 130), "Confirm");
        // Offsets of 180 and -180 put the two button centres 360 apart; at a width of 320 that
        // leaves a gap of 40.
        modal._confirmButton.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(320, 130), new Vector2(180, 60), new Vector2(0.5f, 0f));
        modal._cancelButton = skin.Button(panel.RectTransform, LocalizationUtils.GetGeneralLocalized("back"), "blue", null, new Vector2(320, 130), "Cancel");
        modal._cancelButton.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(320, 130), new Vector2(-180, 60), new Vector2(0.5f, 0f));
        return root.GameObject;
    }

    public string Code
    {
        get => _codeInputField.Text;
        set => _codeInputField.Text = value;
    }

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        // Listeners are cleared first, so a repeated Initialize does not make one press claim
        // twice.
        _confirmButton.OnClick.RemoveAllListeners();
        _confirmButton.OnClick.AddListener(OnCLickConfirm);
        _cancelButton.OnClick.RemoveAllListeners();
        _cancelButton.OnClick.AddListener(OnCLickBack);
    }

    /// <summary>
    /// Tied to the window's destroy token, so the check does not outlive the window.
    /// </summary>
    public void OnCLickConfirm() =>
        NetworkChecker.RunCheckConnectionWithCallbackAsync(RunOnClickConfirmWithNetwork, GameObject.DestroyCancellationToken).Forget("[GIFT_CODE] claim");

    private void RunOnClickConfirmWithNetwork()
    {
        // Only empty text is stopped here; spaces count as input and are sent as typed.
        if (string.IsNullOrEmpty(Code))
        {
            GameToasts.ShowText(LocalizationUtils.GetToastLocalized("input_gift_code"));
            return;
        }
        Claim().Forget("[GIFT_CODE] claim");
    }

    private async Task Claim()
    {
        var manager = Singleton.Of<GiftCodeManager>();
        // InitAsync can finish without a client when the backend is not running; ClaimGiftCode
        // then shows the error toast itself.
        if (!manager.IsReady) await manager.InitAsync(GameObject.DestroyCancellationToken);
        // The returned code is ignored because the manager's callback has already shown the
        // outcome. Code is read after any wait for InitAsync, so the text present at that moment
        // is sent.
        await manager.ClaimGiftCode(AuthProvider.ANDROID_DEVICE, Code, GameObject.DestroyCancellationToken);
    }

    public void OnCLickBack() => Close(true);
}
