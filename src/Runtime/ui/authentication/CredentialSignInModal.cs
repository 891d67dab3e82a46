using System.Numerics;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Authentication;

namespace Runtime.UI.Authentication;

/// <summary>
/// The e-mail and password window that stands in for the Google and Apple sign-in dialogs. It answers once: the typed
/// credential from the sign-in button, or "cancelled" from the cancel and close buttons, the back key or any other
/// close. The password is shown only as mask characters and is cleared from the form and the field when it closes.
/// </summary>
public sealed class CredentialSignInModal : AwaitableModal<CredentialSignInModalData>
{
    public const string AssetKey = "prefab_modal_credential_sign_in";

    private static readonly Color HintInk = Color.FromHex("#C8372A");
    private static readonly Color ErrorFill = Color.FromHex("#FFE3DC");

    private Label? _title;
    private InputField? _email;
    private InputField? _password;
    private Label? _passwordMask;
    private Label? _emailHint;
    private Label? _passwordHint;
    private Image? _errorBox;
    private Label? _errorLine;
    private Engine.UI.Button? _signIn;
    private Action<CredentialPromptResult>? _answer;

    public CredentialForm Form { get; } = new();

    /// <summary>The window has given its answer (the typed credential or "cancelled").</summary>
    public bool HasAnswered => _answer is null;

    public Label? Title => _title;
    public InputField? EmailField => _email;
    public InputField? PasswordField => _password;
    public Label? PasswordMask => _passwordMask;
    public Label? ErrorLine => _errorLine;
    public Engine.UI.Button? SignInButton => _signIn;

    /// <summary>Registers the window's builder with the world's catalog unless one is registered already.</summary>
    public static void RegisterWith(UiBlueprintCatalog catalog)
    {
        if (!catalog.Contains(AssetKey)) catalog.Register(Blueprint());
    }

    public static UiBlueprint Blueprint() => new(AssetKey, async (parent, ct) =>
    {
        var skin = await WindowSkin.LoadAsync(ct);
        var root = WindowSkin.WindowRoot(parent, AssetKey);
        var modal = root.GameObject.AddComponent<CredentialSignInModal>();
        modal.CanCloseAsClickOnBackdrop = false;
        modal.IsDisplayedFullScreen = false;
        modal.Build(root, skin);
        return root.GameObject;
    });

    public override async Task Initialize(CredentialSignInModalData? modalData)
    {
        await base.Initialize(modalData);
        _answer = modalData?.Answer;
        var provider = modalData?.ProviderId ?? BackendAuthConstant.GOOGLE_AUTH_PROVIDER;
        if (_title != null) _title.Text = CredentialErrorText.Localized(CredentialErrorText.TitleKey(provider));
        _email?.SetTextWithoutNotify(modalData?.Email ?? string.Empty);
        Form.SetEmail(_email?.Text ?? string.Empty);
        ShowError(modalData?.RefusedResultCode);
        Refresh();
    }

    public override Task CleanUp()
    {
        // Whatever closed the window (back key, scene change, a caller) and no answer yet: that is a cancel.
        Answer(CredentialPromptResult.Cancel);
        ClearPassword();
        return base.CleanUp();
    }

    /// <summary>The sign-in button: answers with the credential and closes; does nothing while a field is not valid.</summary>
    public void SubmitSignIn()
    {
        if (HasAnswered || Form.Submit() is not { } entered) return;
        Answer(entered);
        ClearPassword();
        Close(true);
    }

    /// <summary>The cancel and close buttons.</summary>
    public void CancelSignIn()
    {
        Answer(CredentialPromptResult.Cancel);
        ClearPassword();
        Close(true);
    }

    /// <summary>Shows the line for a refused attempt's result code, or hides it for none.</summary>
    public void ShowError(int? resultCode)
    {
        var line = resultCode is { } code ? CredentialErrorText.ErrorLine(code) : string.Empty;
        if (_errorLine != null) _errorLine.Text = line;
        _errorBox?.GameObject.SetActive(line.Length > 0);
    }

    private void Answer(CredentialPromptResult result)
    {
        var answer = _answer;
        _answer = null;
        answer?.Invoke(result);
    }

    private void ClearPassword()
    {
        Form.ClearPassword();
        if (_password == null) return;
        if (_password.IsFocused) UiSystem.For(Context).Events.SetFocus(null);
        _password.SetTextWithoutNotify(string.Empty);
        if (_passwordMask != null) _passwordMask.Text = string.Empty;
    }

    private void OnEmailChanged(string text)
    {
        Form.SetEmail(text);
        Refresh();
    }

    private void OnPasswordChanged(string text)
    {
        Form.SetPassword(text);
        if (_passwordMask != null) _passwordMask.Text = Form.MaskedPassword;
        Refresh();
    }

    private void Refresh()
    {
        if (_signIn != null) _signIn.Interactable = Form.CanSubmit && !HasAnswered;
        if (_emailHint != null) _emailHint.Text = Form.ShowsEmailHint ? CredentialErrorText.Localized(CredentialErrorText.EMAIL_INVALID) : string.Empty;
        if (_passwordHint != null)
            _passwordHint.Text = Form.ShowsPasswordHint
                ? CredentialErrorText.Localized(CredentialErrorText.PASSWORD_TOO_SHORT, CredentialForm.PasswordMinLength)
                : string.Empty;
    }

    private void Build(RectTransform root, WindowSkin skin)
    {
        var panel = skin.Panel(root, new Vector2(940, 1150));
        var body = panel.RectTransform;
        _title = WindowSkin.Header(body, CredentialErrorText.Localized(CredentialErrorText.TITLE_GOOGLE));
        WindowSkin.CloseButton(body, CancelSignIn);

        var inner = skin.InnerArea(body, "Fields");
        inner.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(840, 610), new Vector2(0, -130), new Vector2(0.5f, 1f));
        var fields = inner.RectTransform;

        Caption(fields, CredentialErrorText.EMAIL_LABEL, -40);
        _email = Field(fields, CredentialErrorText.EMAIL_PLACEHOLDER, -100, "E-mail Field");
        _email.CharacterLimit = CredentialForm.EmailMaxLength;
        _email.Validator = static (_, _, c) => CredentialForm.FilterEmailCharacter(c);
        _email.OnValueChanged.AddListener(OnEmailChanged);
        _emailHint = Hint(fields, -222, "E-mail Hint");

        Caption(fields, CredentialErrorText.PASSWORD_LABEL, -330);
        _password = Field(fields, CredentialErrorText.PASSWORD_PLACEHOLDER, -390, "Password Field");
        _password.CharacterLimit = CredentialForm.PasswordMaxLength;
        _password.IsSecret = true;
        // The field keeps no label of its own: the typed text is never laid out; a label of mask characters shows it.
        _passwordMask = _password.TextLabel!;
        _passwordMask.GameObject.Name = "Masked Text";
        _passwordMask.FontSize = 52f;
        _password.TextLabel = null;
        var caret = _password.GameObject.AddComponent<MaskedPasswordCaret>();
        caret.Field = _password;
        caret.MaskLabel = _passwordMask;
        _password.OnValueChanged.AddListener(OnPasswordChanged);
        _password.OnSubmit.AddListener(_ => SubmitSignIn());
        _email.OnSubmit.AddListener(_ => _password.Focus());
        _passwordHint = Hint(fields, -512, "Password Hint");

        _errorBox = Ui.Image(body, UiSprites.RoundedRect(24), ErrorFill, ImageType.Sliced, "Error");
        _errorBox.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(840, 130), new Vector2(0, -770), new Vector2(0.5f, 1f));
        _errorBox.RaycastTarget = false;
        _errorLine = WindowSkin.Body(_errorBox.RectTransform, string.Empty, 36f);
        _errorLine.Color = HintInk;
        _errorLine.Bold = true;
        _errorLine.RectTransform.Stretch(24, 10, 24, 10);
        _errorLine.BestFit = true;
        _errorLine.MinSize = 24f;
        _errorLine.MaxSize = 36f;

        var cancel = skin.Button(body, CredentialErrorText.Localized(CredentialErrorText.CANCEL_BUTTON), "grey", CancelSignIn, new Vector2(380, 140), "Cancel");
        cancel.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(380, 140), new Vector2(-210, 100));
        _signIn = skin.Button(body, CredentialErrorText.Localized(CredentialErrorText.SIGN_IN_BUTTON), "green", SubmitSignIn, new Vector2(380, 140), "Sign In");
        _signIn.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(380, 140), new Vector2(210, 100));
        _signIn.Interactable = false;
    }

    private static void Caption(RectTransform parent, string key, float top)
    {
        var label = WindowSkin.Body(parent, CredentialErrorText.Localized(key), 40f, TextAnchor.MiddleLeft);
        label.Bold = true;
        label.Wrap = false;
        label.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(760, 56), new Vector2(0, top), new Vector2(0.5f, 1f));
    }

    private static InputField Field(RectTransform parent, string placeholderKey, float top, string name)
    {
        var field = Ui.InputField(parent, CredentialErrorText.Localized(placeholderKey), name);
        field.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(760, 116), new Vector2(0, top), new Vector2(0.5f, 1f));
        return field;
    }

    private static Label Hint(RectTransform parent, float top, string name)
    {
        var hint = WindowSkin.Body(parent, string.Empty, 32f, TextAnchor.MiddleLeft);
        hint.GameObject.Name = name;
        hint.Color = HintInk;
        hint.Wrap = false;
        hint.BestFit = true;
        hint.MinSize = 22f;
        hint.MaxSize = 32f;
        hint.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(760, 50), new Vector2(0, top), new Vector2(0.5f, 1f));
        return hint;
    }
}
