/*
 * Binds the settings buttons to their handlers and redraws the rows from the player record.
 * Initialize wires the buttons, draws the switches and the language, then lets ShowContenLogin
 * pick the account rows; that method runs again after a sign-in and when a window above closes. A
 * switch tap changes the record first and then draws what the record says. Save and sign-in pass a
 * connection check and share IsBusy, which is tested at each stage because another tap can get in
 * during the waits.
 */
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.UI;
using Runtime.Authentication;
using Runtime.Audio;
using Runtime.Common.Singleton;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.GiftCodeClient;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.Utilities;

namespace Runtime.UI.Settings;

/// <summary>
/// The settings window: four switches, the language, the game's own account (sign-in, cloud save and load, the
/// player id), the gift-code window and the three fixed links. Every refresh reads the player record.
/// </summary>
public sealed class SettingModal : Modal<ModalData>
{
    public const string KEY = "prefab_modal_setting";
    public const string UID_PREFIX = "UID: ";

    /// <summary>
    /// These widget references are assigned from outside the class and may be null. The refresh
    /// methods skip what is missing, so a layout without one row still gets its other rows drawn.
    /// </summary>
    public PerfectButton? _giftCodeButton { get; set; }
    public PerfectButton? _googleLoginButton { get; set; }
    public PerfectButton? _appleLoginButton { get; set; }
    public PerfectButton? _loadButton { get; set; }
    public PerfectButton? _saveButton { get; set; }
    public PerfectButton? _copyButton { get; set; }
    public PerfectButton? _supportButton { get; set; }
    public PerfectButton? _weatherButton { get; set; }
    public PerfectButton? _musicButton { get; set; }
    public PerfectButton? _soundButton { get; set; }
    public PerfectButton? _showLanguageOptionsButton { get; set; }
    public PerfectButton? _showDamageButton { get; set; }
    public PerfectButton? _batterySaveModeButton { get; set; }
    public PerfectButton? _backButton { get; set; }
    public PerfectButton? _socialPageButton { get; set; }
    public PerfectButton? _communityChatButton { get; set; }
    public Label? _currentLanguageText { get; set; }
    public Sprite? _switchOn { get; set; }
    public Sprite? _switchOff { get; set; }
    public Label? _idPlayerText { get; set; }
    public GameObject? _groupLoadButton { get; set; }
    public GameObject? _groupSaveButton { get; set; }
    public GameObject? _groupPlayerId { get; set; }
    public GameObject? _groupLoginGoogleButton { get; set; }
    public GameObject? _groupLoginAppleButton { get; set; }
    public GameObject? _groupGiftCode { get; set; }
    public GameObject? _imgLoading { get; set; }

    /// <summary>A save or a sign-in is running; further taps wait for it.</summary>
    public bool IsBusy { get; private set; }

    /// <summary>
    /// Looked up at each use and not kept in a field, so a handler works on the record the manager
    /// holds at that moment.
    /// </summary>
    private static LocalDataManager Local => DataManager.Local;

    /// <summary>
    /// Ends with the window's object. Passing it to the connection checks, saves and sign-in ties
    /// their waits to the life of the window.
    /// </summary>
    private CancellationToken Lifetime => GameObject.DestroyCancellationToken;

    /// <summary>
    /// The order matters in two places: the base set-up comes first, and the account rows come last
    /// because that step waits on the gift-code manager. Everything drawn before it is already
    /// right during the wait. Both sign-in buttons lead to the same handler.
    /// </summary>
    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        WorldWindows.Bind(_giftCodeButton, OnClickGiftCodeButton);
        WorldWindows.Bind(_googleLoginButton, OnClickLoginButton);
        WorldWindows.Bind(_appleLoginButton, OnClickLoginButton);
        WorldWindows.Bind(_saveButton, OnClickSaveDataButton);
        WorldWindows.Bind(_loadButton, OnClickLoadDataButton);
        WorldWindows.Bind(_copyButton, OnClickCopyPlayerIdButton);
        WorldWindows.Bind(_supportButton, OnClickSupportButton);
        WorldWindows.Bind(_musicButton, OnClickMusicButton);
        WorldWindows.Bind(_soundButton, OnClickSoundButton);
        WorldWindows.Bind(_socialPageButton, OnClickSocialPageButton);
        WorldWindows.Bind(_communityChatButton, OnClickCommunityChatButton);
        WorldWindows.Bind(_showLanguageOptionsButton, OnClickShowLanguageOptionButton);
        WorldWindows.Bind(_backButton, OnClickBackButton);
        WorldWindows.Bind(_batterySaveModeButton, OnClickBatterySaveModeButton);
        WorldWindows.Bind(_showDamageButton, OnClickShowDamage);
        // The weather row is never offered.
        _weatherButton?.GameObject.Transform.Parent?.GameObject.SetActive(false);
        // Starts hidden; a running save or sign-in shows it and hides it again in its finally
        // block.
        _imgLoading?.SetActive(false);
        SetText();
        SetImageMusicButton();
        SetImageSoundButton();
        SetImageShowDamageButton();
        SetImageBatterySaveModeButton();
        await ShowContenLogin();
    }

    /// <summary>A window above closed: signing in or loading there shows here at once.</summary>
    public override void DidPopEnter() => ShowContenLogin().Forget("[SETTING] login content");

    /// <summary>
    /// Picks the rows from two flags. Signed out: only the Google sign-in row. Signed in without
    /// the cloud data loaded: save, load, player id and gift code. Signed in with it loaded: the
    /// same rows without load, and save moves to the middle.
    /// </summary>
    public async Task ShowContenLogin()
    {
        var local = Local;
        var loaded = local.HasLoadServerData;
        var signedIn = local.IsLogon;
        // Written even when signed out; the group around the label is hidden then, so the text
        // does not show.
        if (_idPlayerText != null) _idPlayerText.Text = UID_PREFIX + local.CurrentPlayerId;
        _groupSaveButton?.SetActive(signedIn);
        _groupPlayerId?.SetActive(signedIn);
        _groupGiftCode?.SetActive(signedIn);
        ShowLoadButton(signedIn && !loaded);
        _groupLoginGoogleButton?.SetActive(!signedIn);
        // Hidden in both states, although its button is bound in Initialize.
        _groupLoginAppleButton?.SetActive(false);
        // Kept last so that the rows are already correct if this wait is long, fails or is
        // cancelled with the window.
        await Singleton.Of<GiftCodeManager>().InitAsync(Lifetime);
    }

    /// <summary>Half the gap between the centres of the save and load buttons when both stand in their row.</summary>
    public const float SaveLoadOffset = 205f;

    // Without the load button the save button stands alone in the middle of its row.
    private void ShowLoadButton(bool shown)
    {
        // Only the save button is moved: to -205 when load is shown, to 0 when it is not. Its
        // height in the row is kept, and the load button's own place comes from the layout.
        _groupLoadButton?.SetActive(shown);
        if (_groupSaveButton?.GetComponent<RectTransform>() is { } save)
            save.AnchoredPosition = new System.Numerics.Vector2(shown ? -SaveLoadOffset : 0f, save.AnchoredPosition.Y);
    }

    /// <summary>
    /// Also handed to the language window as a callback, so it may run after this window is gone;
    /// the destroyed check covers that.
    /// </summary>
    public void SetText()
    {
        if (_currentLanguageText == null || IsDestroyed) return;
        var code = LocalizationUtils.CurrentLocale;
        // Codes are compared without regard to case. A current code missing from the list gets a
        // stand-alone entry made from the code itself, so the label still has something to show.
        var locale = LocalizationUtils.AvailableLocales.FirstOrDefault(l => string.Equals(l.Code, code, StringComparison.OrdinalIgnoreCase))
                     ?? new LocaleInfo(code, code);
        _currentLanguageText.Text = LanguageElement.NativeName(locale);
    }

    /// <summary>
    /// These four draw from the record and take no state from the caller, so they can be called at
    /// any time to bring a switch back in step.
    /// </summary>
    public void SetImageMusicButton() => SetSwitch(_musicButton, Local.HasEnableMusic);
    public void SetImageSoundButton() => SetSwitch(_soundButton, Local.HasEnableSound);
    public void SetImageShowDamageButton() => SetSwitch(_showDamageButton, Local.HasEnableTextDamage);
    public void SetImageBatterySaveModeButton() => SetSwitch(_batterySaveModeButton, Local.HasEnableBatteryModeSave);

    /// <summary>
    /// Does nothing when the button or its Image is missing.
    /// </summary>
    private void SetSwitch(PerfectButton? button, bool isOn)
    {
        var image = button?.GameObject.GetComponent<Image>();
        if (image != null) image.Sprite = isOn ? _switchOn : _switchOff;
    }

    /// <summary>
    /// The setter takes no value, so the new state is read back from the record. That one reading
    /// then drives the tracking and the audio, which keeps both in agreement with the record.
    /// Without an audio controller the record still changes.
    /// </summary>
    public void OnClickMusicButton()
    {
        Local.SetEnableMusic();
        var state = Local.HasEnableMusic;
        SetImageMusicButton();
        TrackSwitch(ButtonType.Music, state);
        if (AudioController.HasInstance) AudioController.Instance.SetMusicStatus(state);
    }

    /// <summary>
    /// Follows the same order as the music switch: change the record, read it back, draw, track,
    /// then tell the audio controller if there is one.
    /// </summary>
    public void OnClickSoundButton()
    {
        Local.SetEnableSound();
        var state = Local.HasEnableSound;
        SetImageSoundButton();
        TrackSwitch(ButtonType.Sound, state);
        if (AudioController.HasInstance) AudioController.Instance.SetSoundEffectStatus(state);
    }

    /// <summary>
    /// Nothing is notified here beyond the tracking; other code has to read the setting from the
    /// record.
    /// </summary>
    public void OnClickShowDamage()
    {
        Local.SetEnableShowDamage();
        SetImageShowDamageButton();
        TrackSwitch(ButtonType.ShowDamage, Local.HasEnableTextDamage);
    }

    public void OnClickBatterySaveModeButton()
    {
        Local.SetEnableBatterySaveMode();
        SetImageBatterySaveModeButton();
        TrackSwitch(ButtonType.BatterySaveMode, Local.HasEnableBatteryModeSave);
    }

    /// <summary>
    /// The tracked names are built from the enum members, so renaming a member of ButtonType or
    /// ButtonSourceType changes what is reported. On is sent as 1 and off as 0.
    /// </summary>
    private void TrackSwitch(ButtonType type, bool isOn) =>
        ButtonServices.Of(Context).TrackClick(ButtonSourceType.Setting.ToString().ToSnakeCase(), type.ToString().ToSnakeCase(), isOn ? 1 : 0);

    /// <summary>
    /// Passes SetText along so that the language label here can be redrawn from the other window.
    /// </summary>
    public void OnClickShowLanguageOptionButton() =>
        WorldWindows.Open(SelectLanguageModal.KEY, new ModalData(SetText));

    /// <summary>
    /// Only asks the question. The confirm option carries OnSaveData, the cancel option carries no
    /// action. A tap during a running save or sign-in is refused before the question appears.
    /// </summary>
    public void OnClickSaveDataButton()
    {
        if (RefuseWhileBusy("save")) return;
        ToastManager.Instance.ShowPopupNotification(LocalizationUtils.GetGeneralLocalized("warning_save_data"),
                new OptionPopupNotification(LocalizationUtils.GetGeneralLocalized("confirm"), OnSaveData),
                new OptionPopupNotification(LocalizationUtils.GetGeneralLocalized("cancel")))
            .Forget("[SETTING] save question");
    }

    /// <summary>
    /// Tests again, because a sign-in may have started while the question was open. The check's
    /// callback returns nothing, so the save is started as a task of its own and its errors go to
    /// Forget.
    /// </summary>
    public void OnSaveData()
    {
        if (RefuseWhileBusy("save")) return;
        NetworkChecker.RunCheckConnectionWithCallbackAsync(() => RunOnClickSaveDataWithNetworkAsync().Forget("[SETTING] cloud save"), Lifetime)
            .Forget("[SETTING] connection check");
    }

    public async Task RunOnClickSaveDataWithNetworkAsync()
    {
        // The last test, and the one that settles a race: IsBusy is set only below, so two taps
        // can both pass the earlier tests while their connection checks run. The first to arrive
        // sets the flag and the second stops here. Keep any await out of the space between this
        // test and the assignment.
        if (RefuseWhileBusy("save")) return;
        IsBusy = true;
        try
        {
            ShowToast(LocalizationUtils.GetToastLocalized("processing_warning"));
            _imgLoading?.SetActive(true);
            var local = Local;
            // True only if the save succeeded and the player is signed in once it has finished;
            // the sign-in state is read after the wait, not before.
            var saved = await local.Service.Save(true, true, Lifetime) && local.IsLogon;
            // Only a save that reached the cloud counts as this device holding the cloud's data.
            if (saved && !local.HasLoadServerData)
            {
                // Stores the flag and writes the preferences out at once, then hides the load
                // button without a full refresh of the account rows.
                local.Preferences.SetInt(PlayerPrefsKey.HAS_LOAD_SERVER_DATA, 1);
                local.Preferences.Save();
                ShowLoadButton(false);
            }
        }
        finally
        {
            // Runs after success, failure, cancellation and early return alike. If the flag stayed
            // set, later saves and sign-ins would be refused for as long as the window is open.
            // The image is touched only if the window still exists.
            IsBusy = false;
            if (!IsDestroyed) _imgLoading?.SetActive(false);
        }
    }

    public void OnClickLoginButton()
    {
        if (RefuseWhileBusy("sign-in")) return;
        NetworkChecker.RunCheckConnectionWithCallbackAsync(() => RunOnClickLoginWithNetworkAsync().Forget("[SETTING] sign-in"), Lifetime)
            .Forget("[SETTING] connection check");
    }

    /// <summary>
    /// Signs in, puts the id into the record, saves, tells the player and redraws the rows. It
    /// shares IsBusy with the cloud save, so the two cannot overlap.
    /// </summary>
    public async Task RunOnClickLoginWithNetworkAsync()
    {
        if (RefuseWhileBusy("sign-in")) return;
        IsBusy = true;
        try
        {
            ShowToast(LocalizationUtils.GetToastLocalized("processing_warning"));
            _imgLoading?.SetActive(true);
            // Goes through a replaceable delegate. The default returns a failed result when the
            // backend is not initialized, which ends in the failure toast below.
            var result = await SettingServices.Login(new LoginInbound(AuthMethod.LOGIN_AUTO), Lifetime);
            // A refused or cancelled account window falls back to the guest: that is no sign-in to the account.
            if (result.ResultCode != 0 || result.AuthMethod != LoginService.GetDefaultAuthMethod())
            {
                ShowToast(LocalizationUtils.GetToastLocalized("login_google_failed"));
                return;
            }
            var service = Local.Service;
            // The id is filled in before the save, so the save works on a record that already
            // belongs to the account.
            service.FillPlayerId(result.PlayerId, result.AuthMethod);
            await service.Save(false, false, Lifetime);
            ToastManager.Instance.Show(LocalizationUtils.GetLoginSuccessLocalized(result.AuthMethod), ToastVisualType.Text);
            // The toast does not depend on this window, but the rows do, and the window may have
            // closed during the waits.
            if (!IsDestroyed) await ShowContenLogin();
        }
        finally
        {
            IsBusy = false;
            if (!IsDestroyed) _imgLoading?.SetActive(false);
        }
    }

    public void OnClickLoadDataButton() =>
        NetworkChecker.RunCheckConnectionWithCallbackAsync(RunOnLoadDataWithNetwork, Lifetime).Forget("[SETTING] connection check");

    /// <summary>
    /// Opens the choice window and loads nothing itself. When that window closes, DidPopEnter
    /// redraws the account rows.
    /// </summary>
    public void RunOnLoadDataWithNetwork() => WorldWindows.Open(SettingLayouts.DataSelectorKey);

    public void OnClickCopyPlayerIdButton()
    {
        if (_idPlayerText != null) SettingServices.Copy(_idPlayerText.Text);
    }

    public void OnClickSupportButton() => OpenLink(SettingLinks.Faq);
    public void OnClickSocialPageButton() => OpenLink(SettingLinks.SocialPage);
    public void OnClickCommunityChatButton() => OpenLink(SettingLinks.CommunityChat);

    // Where no browser takes the address the tap would do nothing visible: the player is told, with the address.
    private static void OpenLink(string address)
    {
        // The browser is tried first; the toast is reached only when it returns false and a toast
        // manager exists.
        if (SettingServices.Browser.Open(address) || !ToastManager.HasInstance) return;
        ToastManager.Instance.Show(LocalizationUtils.GetToastLocalized("link_not_opened", address), ToastVisualType.Text);
    }

    public void OnClickGiftCodeButton() => WorldWindows.Open(GiftCodeModal.WindowKey, null, false);

    public void WeatherOnClick() => WorldWindows.Open("prefab_modal_weather", null, false);

    public void OnClickBackButton() => Close(true);

    /// <summary>
    /// True means the caller must return at once. The tap is dropped and not queued, so the player
    /// has to tap again later; the text argument serves only the log line.
    /// </summary>
    private bool RefuseWhileBusy(string what)
    {
        if (!IsBusy) return false;
        Log.Info($"[SETTING] a {what} tap while a save or sign-in runs; ignored");
        return true;
    }
}
