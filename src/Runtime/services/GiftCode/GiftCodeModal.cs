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

    private InputField _codeInputField = null!;
    private Button _confirmButton = null!;
    private Button _cancelButton = null!;

    /// <summary>Registers the window's layout under its key.</summary>
    public static void RegisterBlueprint(EngineContext context) =>
        UiBlueprintCatalog.Of(context).Register(UiBlueprint.Of(WindowKey, Build));

    public static GameObject Build(RectTransform parent)
    {
        var root = Ui.Create("Gift Code Modal", parent).Stretch();
        var modal = root.GameObject.AddComponent<GiftCodeModal>();
        var card = Ui.Image(root, UiSprites.RoundedRect(32), Engine.Graphics.Color.FromHex("#F7F4EE"), ImageType.Sliced, "Card");
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(900, 560));
        var title = Ui.Label(card.RectTransform, "Gift code", 56, Ui.Ink, name: "Title");
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(800, 100), new Vector2(0, -70));
        title.Bold = true;
        modal._codeInputField = Ui.InputField(card.RectTransform, "Enter a code");
        modal._codeInputField.RectTransform.Place(new Vector2(0.5f, 0.55f), new Vector2(760, 110));
        modal._codeInputField.CharacterLimit = 64;
        modal._confirmButton = Ui.Button(card.RectTransform, "Claim", Ui.Positive, null, new Vector2(320, 120), "Confirm");
        modal._confirmButton.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(320, 120), new Vector2(180, 50), new Vector2(0.5f, 0f));
        modal._cancelButton = Ui.Button(card.RectTransform, "Back", Ui.Disabled, null, new Vector2(320, 120), "Cancel");
        modal._cancelButton.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(320, 120), new Vector2(-180, 50), new Vector2(0.5f, 0f));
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
        _confirmButton.OnClick.RemoveAllListeners();
        _confirmButton.OnClick.AddListener(OnCLickConfirm);
        _cancelButton.OnClick.RemoveAllListeners();
        _cancelButton.OnClick.AddListener(OnCLickBack);
    }

    public void OnCLickConfirm() =>
        NetworkChecker.RunCheckConnectionWithCallbackAsync(RunOnClickConfirmWithNetwork, GameObject.DestroyCancellationToken).Forget("[GIFT_CODE] claim");

    private void RunOnClickConfirmWithNetwork()
    {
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
        if (!manager.IsReady) await manager.InitAsync(GameObject.DestroyCancellationToken);
        await manager.ClaimGiftCode(AuthProvider.ANDROID_DEVICE, Code, GameObject.DestroyCancellationToken);
    }

    public void OnCLickBack() => Close(true);
}
