/*
 * Builds and runs a modal that collects an e-mail address and password and hands one result to the
 * callback in its data. Blueprint builds the widgets first, then Initialize fills them and sets
 * the mode. Field listeners copy typed text into Form, which decides validity, and Refresh brings
 * the hints and the submit button in line with it. Writes made without notifying skip those
 * listeners, so the code that makes them updates Form and the mask labels itself. Submit, cancel
 * and CleanUp all go through Answer, which drops the callback on first use.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Authentication;

namespace Runtime.UI.Authentication;

/// <summary>
/// The window for the player's account of this game, which the sign-in methods use: it makes a new account (the
/// password typed twice) or signs in to one, and says plainly that the password is for this game only. It answers
/// once: the typed credential from the submit button, or "cancelled" from the cancel and close buttons, the back key
/// or any other close. Passwords are shown only as mask characters and are cleared from the form and the fields when
/// it closes.
/// </summary>
public sealed class CredentialSignInModal : AwaitableModal<CredentialSignInModalData>
{
    public const string AssetKey = "prefab_modal_credential_sign_in";

    private const float PanelWidth = 940f;
    /// <summary>
    /// The panel's height is FieldsTop, a fields height and BelowFields: 290 + 520 + 480 = 1290 for
    /// signing in, 1530 for a new account. The 240 between them make room for the second password's
    /// caption, field and hint.
    /// </summary>
    private const float FieldsTop = 290f;
    private const float SignInFieldsHeight = 520f;
    private const float CreateFieldsHeight = 760f;
    private const float BelowFields = 480f;

    private static readonly Color HintInk = Color.FromHex("#C8372A");
    private static readonly Color ErrorFill = Color.FromHex("#FFE3DC");
    private static readonly Color LinkInk = Color.FromHex("#2A6FC8");

    /// <summary>
    /// Picks the title when signing in; a new account has one title for all providers.
    /// </summary>
    private string _providerId = BackendAuthConstant.GOOGLE_AUTH_PROVIDER;
    /// <summary>
    /// Null until Build has run, hence the null checks around the widget fields below.
    /// </summary>
    private RectTransform? _panel;
    private RectTransform? _fields;
    private GameObject? _repeatGroup;
    private Label? _title;
    private Label? _note;
    private InputField? _email;
    private InputField? _password;
    private InputField? _repeat;
    private Label? _passwordMask;
    private Label? _repeatMask;
    private Label? _emailHint;
    private Label? _passwordHint;
    private Label? _repeatHint;
    private Image? _errorBox;
    private Label? _errorLine;
    private Label? _switchLine;
    private RectTransform? _switchLink;
    private Label? _submitCaption;
    private Engine.UI.Button? _submit;
    /// <summary>
    /// Null before Initialize and after the answer, so HasAnswered is true in both cases and the
    /// submit button stays off.
    /// </summary>
    private Action<CredentialPromptResult>? _answer;

    public CredentialForm Form { get; } = new();

    /// <summary>The window has given its answer (the typed credential or "cancelled").</summary>
    public bool HasAnswered => _answer is null;

    public Label? Title => _title;
    public Label? PasswordNote => _note;
    public InputField? EmailField => _email;
    public InputField? PasswordField => _password;
    public InputField? RepeatPasswordField => _repeat;
    public Label? PasswordMask => _passwordMask;
    public Label? ErrorLine => _errorLine;
    public Engine.UI.Button? SignInButton => _submit;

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
        // Building comes before Initialize, which writes into the widgets made here.
        modal.Build(root, skin);
        return root.GameObject;
    });

    public override async Task Initialize(CredentialSignInModalData? modalData)
    {
        await base.Initialize(modalData);
        // The callback and provider are set before SetCreatesAccount, which reads both: the title
        // needs the provider, and Refresh keeps the button off without a callback.
        _answer = modalData?.Answer;
        _providerId = modalData?.ProviderId ?? BackendAuthConstant.GOOGLE_AUTH_PROVIDER;
        _email?.SetTextWithoutNotify(modalData?.Email ?? string.Empty);
        // Form takes the text the field ended up with, not the raw data, because the quiet write
        // does not run OnEmailChanged.
        Form.SetEmail(_email?.Text ?? string.Empty);
        SetCreatesAccount(modalData?.CreatesAccount ?? false);
        ShowError(modalData?.RefusedResultCode);
    }

    public override Task CleanUp()
    {
        // Whatever closed the window (back key, scene change, a caller) and no answer yet: that is a cancel.
        Answer(CredentialPromptResult.Cancel);
        // Covers closes that skipped the buttons; after a submit or cancel the fields are already
        // empty.
        ClearPassword();
        return base.CleanUp();
    }

    /// <summary>The submit button: answers with the credential and closes; does nothing while a field is not valid.</summary>
    public void SubmitSignIn()
    {
        if (HasAnswered || Form.Submit() is not { } entered) return;
        // The answer has to come before Close: the CleanUp that follows would otherwise report a
        // cancel. The credential was taken from Form before the passwords are cleared.
        Answer(entered);
        ClearPassword();
        Close(true);
    }

    /// <summary>The cancel and close buttons.</summary>
    public void CancelSignIn()
    {
        // No check is needed for an earlier answer, since Answer ignores a second call.
        Answer(CredentialPromptResult.Cancel);
        ClearPassword();
        Close(true);
    }

    /// <summary>The line under the fields: from making an account to signing in, or back. The e-mail address stays.</summary>
    public void SwitchMode()
    {
        if (HasAnswered) return;
        SetCreatesAccount(!Form.CreatesAccount);
        ShowError(null);
    }

    /// <summary>Shows the line for a refused attempt's result code, or hides it for none.</summary>
    public void ShowError(int? resultCode)
    {
        // A success code also gives an empty line, so the box hides for it as it does for null.
        var line = resultCode is { } code ? CredentialErrorText.ErrorLine(code) : string.Empty;
        if (_errorLine != null) _errorLine.Text = line;
        _errorBox?.GameObject.SetActive(line.Length > 0);
    }

    private void SetCreatesAccount(bool createsAccount)
    {
        Form.SetCreatesAccount(createsAccount);
        // Form has just forgotten the second password, so its field and mask are emptied by hand
        // to match. The first password stays.
        _repeat?.SetTextWithoutNotify(string.Empty);
        if (_repeatMask != null) _repeatMask.Text = string.Empty;
        if (_title != null) _title.Text = CredentialErrorText.Localized(CredentialErrorText.TitleKey(_providerId, createsAccount));
        if (_note != null)
            _note.Text = CredentialErrorText.Localized(createsAccount ? CredentialErrorText.PASSWORD_NOTE_CREATE : CredentialErrorText.PASSWORD_NOTE);
        if (_submitCaption != null)
            _submitCaption.Text = CredentialErrorText.Localized(createsAccount ? CredentialErrorText.CREATE_BUTTON : CredentialErrorText.SIGN_IN_BUTTON);
        if (_switchLine != null)
            _switchLine.Text = CredentialErrorText.Localized(createsAccount ? CredentialErrorText.SWITCH_TO_SIGN_IN : CredentialErrorText.SWITCH_TO_CREATE);
        _repeatGroup?.SetActive(createsAccount);
        Layout(createsAccount);
        Refresh();
    }

    /// <summary>The panel grows by the second password's rows when the window makes an account.</summary>
    private void Layout(bool createsAccount)
    {
        var fieldsHeight = createsAccount ? CreateFieldsHeight : SignInFieldsHeight;
        if (_panel != null) _panel.SizeDelta = new Vector2(PanelWidth, FieldsTop + fieldsHeight + BelowFields);
        if (_fields != null) _fields.SizeDelta = new Vector2(840, fieldsHeight);
        // Offsets run down from the panel's top. Signing in gives below = -(290 + 520) = -810: the
        // error box starts at -830 and ends at -940, and the switch link follows at -956. For a
        // new account all of it sits 240 lower.
        var below = -(FieldsTop + fieldsHeight);
        _errorBox?.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(840, 110), new Vector2(0, below - 20), new Vector2(0.5f, 1f));
        _switchLink?.Place(new Vector2(0.5f, 1f), new Vector2(760, 64), new Vector2(0, below - 146), new Vector2(0.5f, 1f));
    }

    private void Answer(CredentialPromptResult result)
    {
        var answer = _answer;
        // Cleared before the call, so a callback that closes the window cannot cause a second
        // answer.
        _answer = null;
        answer?.Invoke(result);
    }

    private void ClearPassword()
    {
        Form.ClearPassword();
        ClearSecretField(_password, _passwordMask);
        ClearSecretField(_repeat, _repeatMask);
    }

    private void ClearSecretField(InputField? field, Label? mask)
    {
        if (field == null) return;
        // Focus is dropped first, so the field is no longer being edited when its text is emptied.
        if (field.IsFocused) UiSystem.For(Context).Events.SetFocus(null);
        field.SetTextWithoutNotify(string.Empty);
        // The quiet write runs no listener, so the mask would keep its dots without this.
        if (mask != null) mask.Text = string.Empty;
    }

    private void OnEmailChanged(string text)
    {
        Form.SetEmail(text);
        Refresh();
    }

    private void OnPasswordChanged(string text)
    {
        Form.SetPassword(text);
        // Drawn from Form, which cuts the text at 64 characters, so the mask matches the password
        // that would be submitted.
        if (_passwordMask != null) _passwordMask.Text = Form.MaskedPassword;
        Refresh();
    }

    private void OnRepeatChanged(string text)
    {
        Form.SetRepeatedPassword(text);
        if (_repeatMask != null) _repeatMask.Text = Form.MaskedRepeatedPassword;
        Refresh();
    }

    private void Refresh()
    {
        if (_submit != null) _submit.Interactable = Form.CanSubmit && !HasAnswered;
        if (_emailHint != null) _emailHint.Text = Form.ShowsEmailHint ? CredentialErrorText.Localized(CredentialErrorText.EMAIL_INVALID) : string.Empty;
        // Form cuts longer passwords, so this hint appears for 1 to 5 characters, with the 6
        // passed in as the text's argument.
        if (_passwordHint != null)
            _passwordHint.Text = Form.ShowsPasswordHint
                ? CredentialErrorText.Localized(CredentialErrorText.PASSWORD_TOO_SHORT, CredentialForm.PasswordMinLength)
                : string.Empty;
        if (_repeatHint != null) _repeatHint.Text = Form.ShowsRepeatHint ? CredentialErrorText.Localized(CredentialErrorText.PASSWORDS_DIFFER) : string.Empty;
    }

    /// <summary>
    /// Lays the window out in sign-in mode with the default title; Initialize then sets the real
    /// mode and texts. The cancel and submit buttons are placed from the panel's lower edge, so
    /// they follow when its height changes.
    /// </summary>
    private void Build(RectTransform root, WindowSkin skin)
    {
        var panel = skin.Panel(root, new Vector2(PanelWidth, FieldsTop + SignInFieldsHeight + BelowFields));
        var body = _panel = panel.RectTransform;
        _title = WindowSkin.Header(body, CredentialErrorText.Localized(CredentialErrorText.TITLE_GOOGLE));
        // One line that shrinks to fit: the ribbon is too low for two.
        _title.Wrap = false;
        WindowSkin.CloseButton(body, CancelSignIn);

        var subtitle = WindowSkin.Body(body, CredentialErrorText.Localized(CredentialErrorText.SUBTITLE), 36f);
        subtitle.GameObject.Name = "Subtitle";
        subtitle.Bold = true;
        subtitle.BestFit = true;
        subtitle.MinSize = 24f;
        subtitle.MaxSize = 36f;
        subtitle.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(840, 56), new Vector2(0, -88), new Vector2(0.5f, 1f));
        _note = WindowSkin.Body(body, CredentialErrorText.Localized(CredentialErrorText.PASSWORD_NOTE), 32f);
        _note.GameObject.Name = "Password Note";
        _note.BestFit = true;
        _note.MinSize = 22f;
        _note.MaxSize = 32f;
        _note.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(840, 130), new Vector2(0, -148), new Vector2(0.5f, 1f));

        var inner = skin.InnerArea(body, "Fields");
        inner.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(840, SignInFieldsHeight), new Vector2(0, -FieldsTop), new Vector2(0.5f, 1f));
        var fields = _fields = inner.RectTransform;

        // Rows run down from the top of the fields area: caption at -30, field from -90 to -206,
        // hint from -210 to -260, next caption at -270.
        Caption(fields, CredentialErrorText.EMAIL_LABEL, -30);
        _email = Field(fields, CredentialErrorText.EMAIL_PLACEHOLDER, -90, "E-mail Field");
        _email.CharacterLimit = CredentialForm.EmailMaxLength;
        // The filter answers '\0' for a blank or control character, which tells the field to drop
        // it.
        _email.Validator = static (_, _, c) => CredentialForm.FilterEmailCharacter(c);
        _email.OnValueChanged.AddListener(OnEmailChanged);
        _emailHint = Hint(fields, -210, "E-mail Hint");

        Caption(fields, CredentialErrorText.PASSWORD_LABEL, -270);
        (_password, _passwordMask) = SecretField(fields, CredentialErrorText.PASSWORD_PLACEHOLDER, -330, "Password Field");
        _password.OnValueChanged.AddListener(OnPasswordChanged);
        _passwordHint = Hint(fields, -450, "Password Hint");

        var repeatGroup = Ui.Create("Repeat Group", fields);
        // Stretched over the fields area, so its rows use the same offsets as those above, and one
        // SetActive shows or hides all three.
        repeatGroup.Stretch();
        _repeatGroup = repeatGroup.GameObject;
        Caption(repeatGroup, CredentialErrorText.REPEAT_LABEL, -510);
        (_repeat, _repeatMask) = SecretField(repeatGroup, CredentialErrorText.REPEAT_PLACEHOLDER, -570, "Repeat Password Field");
        _repeat.OnValueChanged.AddListener(OnRepeatChanged);
        _repeat.OnSubmit.AddListener(_ => SubmitSignIn());
        _repeatHint = Hint(repeatGroup, -690, "Repeat Password Hint");

        // Enter moves from the address to the password, then submits when signing in or goes to
        // the second password for a new account. SubmitSignIn does nothing while Form is not
        // valid.
        var password = _password;
        var repeat = _repeat;
        _email.OnSubmit.AddListener(_ => password.Focus());
        _password.OnSubmit.AddListener(_ =>
        {
            if (Form.CreatesAccount) repeat.Focus();
            else SubmitSignIn();
        });

        _errorBox = Ui.Image(body, UiSprites.RoundedRect(24), ErrorFill, ImageType.Sliced, "Error");
        // The box does not take part in hit testing, so clicks pass through it.
        _errorBox.RaycastTarget = false;
        _errorLine = WindowSkin.Body(_errorBox.RectTransform, string.Empty, 34f);
        _errorLine.Color = HintInk;
        _errorLine.Bold = true;
        _errorLine.RectTransform.Stretch(24, 8, 24, 8);
        _errorLine.BestFit = true;
        _errorLine.MinSize = 22f;
        _errorLine.MaxSize = 34f;

        _switchLine = SwitchLink(body);
        // Layout moves the link's rect, which holds the label and the click area, not the label
        // itself.
        _switchLink = _switchLine.RectTransform.ParentRect;

        var cancel = skin.Button(body, CredentialErrorText.Localized(CredentialErrorText.CANCEL_BUTTON), "grey", CancelSignIn, new Vector2(380, 140), "Cancel");
        cancel.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(380, 140), new Vector2(-210, 100));
        _submit = skin.Button(body, CredentialErrorText.Localized(CredentialErrorText.SIGN_IN_BUTTON), "green", SubmitSignIn, new Vector2(380, 140), "Sign In");
        _submit.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(380, 140), new Vector2(210, 100));
        _submitCaption = _submit.GameObject.GetComponentInChildren<Label>();
        if (_submitCaption != null) _submitCaption.Wrap = false;
        _submit.Interactable = false;
        // Gives the error box and switch link their first position, as nothing above has placed
        // them.
        Layout(false);
    }

    /// <summary>A line of link-coloured text that switches between making an account and signing in.</summary>
    private Label SwitchLink(RectTransform parent)
    {
        var rect = Ui.Create("Switch Mode", parent);
        var hit = rect.GameObject.AddComponent<Image>();
        // Invisible, but it gives the whole row a hit area and not just the letters.
        hit.Color = Color.Clear;
        var label = Ui.Label(rect, string.Empty, 36f, LinkInk, TextAnchor.MiddleCenter, "Caption");
        label.RectTransform.Stretch();
        label.Bold = true;
        label.BestFit = true;
        label.MinSize = 24f;
        label.MaxSize = 36f;
        var button = rect.GameObject.AddComponent<Engine.UI.Button>();
        // The pressed look changes the text, as the image above is clear.
        button.TargetGraphic = label;
        button.PressedLook = new SelectableLook(Color.FromHex("#1A4C8C"), null, 0.96f);
        button.OnClick.AddListener(SwitchMode);
        return label;
    }

    /// <summary>
    /// The text is looked up once, while building; top is a negative offset from the parent's top.
    /// </summary>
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

    /// <summary>
    /// A password field that keeps no label of its own, so the typed text is never laid out: a label of mask characters
    /// shows it, with a caret drawn against that label.
    /// </summary>
    private static (InputField Field, Label Mask) SecretField(RectTransform parent, string placeholderKey, float top, string name)
    {
        var field = Field(parent, placeholderKey, top, name);
        field.CharacterLimit = CredentialForm.PasswordMaxLength;
        field.IsSecret = true;
        // The label has to be taken before the field lets go of it, or the mask and caret would
        // have nothing to draw on.
        var mask = field.TextLabel!;
        mask.GameObject.Name = "Masked Text";
        mask.FontSize = 52f;
        field.TextLabel = null;
        var caret = field.GameObject.AddComponent<MaskedPasswordCaret>();
        caret.Field = field;
        caret.MaskLabel = mask;
        return (field, mask);
    }

    private static Label Hint(RectTransform parent, float top, string name)
    {
        // Starts empty; Refresh sets the text, and keeps it empty while there is nothing to
        // report.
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
