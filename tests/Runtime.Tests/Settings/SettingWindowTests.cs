using Engine.UI;
using Runtime.Authentication;
using Runtime.Backend;
using Runtime.Definition;
using Runtime.GiftCodeClient;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Tests.Core.Support;
using Runtime.Tests.Services.Backend;
using Runtime.UI;
using Runtime.UI.DataChoice;
using Runtime.Manager.Toast;
using Runtime.UI.Settings;
using Xunit;

namespace Runtime.Tests.Settings;

public sealed class SettingWindowTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_account_groups_follow_the_sign_in_and_whether_this_device_holds_the_cloud_data(bool signedIn, bool loaded)
    {
        using var w = new SettingWorld();
        if (signedIn) w.SignInDirectly("player-7");
        if (loaded) w.Local.Preferences.SetInt(PlayerPrefsKey.HAS_LOAD_SERVER_DATA, 1);
        var s = w.OpenSetting();

        Assert.Equal(!signedIn, s._groupLoginGoogleButton!.ActiveSelf);
        Assert.Equal(signedIn, s._groupSaveButton!.ActiveSelf);
        Assert.Equal(signedIn, s._groupPlayerId!.ActiveSelf);
        Assert.Equal(signedIn, s._groupGiftCode!.ActiveSelf);
        Assert.Equal(signedIn && !loaded, s._groupLoadButton!.ActiveSelf);
        Assert.False(s._groupLoginAppleButton!.ActiveSelf);
        Assert.False(s._weatherButton!.GameObject.ActiveInHierarchy);
        Assert.False(s._imgLoading!.ActiveSelf);
        if (signedIn) Assert.Equal("UID: player-7", s._idPlayerText!.Text);
        if (signedIn) AssertRowBalanced(s);
    }

    [Theory]
    [InlineData("music", "music")]
    [InlineData("sound", "sound")]
    [InlineData("damage", "show_damage")]
    [InlineData("battery", "battery_save_mode")]
    public void Each_switch_flips_only_its_setting_shows_its_face_and_reports_its_own_new_state(string which, string trackedName)
    {
        using var w = new SettingWorld();
        var s = w.OpenSetting();
        var button = which switch
        {
            "music" => s._musicButton,
            "sound" => s._soundButton,
            "damage" => s._showDamageButton,
            _ => s._batterySaveModeButton,
        };
        bool[] States() => [w.Local.HasEnableMusic, w.Local.HasEnableSound, w.Local.HasEnableTextDamage, w.Local.HasEnableBatteryModeSave];
        var index = which switch { "music" => 0, "sound" => 1, "damage" => 2, _ => 3 };
        var before = States();

        w.Click(button);
        var after = States();
        for (var i = 0; i < 4; i++) Assert.Equal(i == index ? !before[i] : before[i], after[i]);
        Assert.Same(after[index] ? s._switchOn : s._switchOff, button!.GameObject.GetComponent<Image>()!.Sprite);
        w.Click(button);

        Assert.Equal(before, States());
        Assert.Same(before[index] ? s._switchOn : s._switchOff, button.GameObject.GetComponent<Image>()!.Sprite);
        Assert.Equal([("setting", trackedName, after[index] ? 1 : 0), ("setting", trackedName, before[index] ? 1 : 0)], w.Clicks);
    }

    [Theory]
    [InlineData("create", true)]
    [InlineData("cancel", false)]
    [InlineData("unknown account", false)]
    public async Task Signing_in_goes_through_the_account_window_and_only_an_account_sign_in_binds_the_record(string answer, bool signsIn)
    {
        BackendManager? manager = null;
        // The backend runs in the window's world, which the window signs in through; its work comes back on that
        // world's loop, so the frames are run until each step is done (and awaiting it then goes straight on).
        using var w = new SettingWorld(() => manager?.Auth?.CurrentUser?.UserId);
        using var host = new ManagerTestHost();
        var started = host.StartAsync();
        w.Pump(() => started.IsCompleted);
        manager = await started;
        var guest = manager.LoginGuest();
        w.Pump(() => guest.IsCompleted);
        await guest;
        switch (answer)
        {
            case "create": host.Prompt.Create("ann@example.org", "a-long-password-1"); break;
            case "cancel": host.Prompt.Cancel(); break;
            default: host.Prompt.Enter("nobody@example.org", "a-long-password-1"); break;
        }
        var methodBefore = w.Service.Player.authentication.LoginMethod;
        var s = w.OpenSetting();
        var success = LocalizationUtils.GetLoginSuccessLocalized(AuthMethod.LOGIN_GOOGLE);
        var failed = LocalizationUtils.GetToastLocalized("login_google_failed");
        w.Click(s._googleLoginButton);
        w.Pump(() => w.Toasts().Any(t => t == success || t == failed) && !s.IsBusy);

        Assert.Equal(1, host.Prompt.Asked);
        Assert.Contains(signsIn ? success : failed, w.Toasts());
        Assert.DoesNotContain(signsIn ? failed : success, w.Toasts());
        Assert.Equal(signsIn, w.Local.IsLogon);
        Assert.Equal(signsIn ? 10 : methodBefore, w.Service.Player.authentication.LoginMethod);
        if (signsIn) Assert.Equal(manager.Auth!.CurrentUser!.UserId, w.Local.CurrentPlayerId);
        // The window switched groups without reopening.
        Assert.Equal(!signsIn, s._groupLoginGoogleButton!.ActiveSelf);
        Assert.Equal(signsIn, s._groupSaveButton!.ActiveSelf);
        Assert.False(s._imgLoading!.ActiveSelf);
        host.Stop(manager);
    }

    [Fact]
    public void Without_a_running_backend_signing_in_fails_with_its_toast_and_leaves_the_record()
    {
        using var w = new SettingWorld();
        var s = w.OpenSetting();
        w.Click(s._googleLoginButton);
        w.Pump(() => !s.IsBusy && w.Toasts().Length > 1);
        Assert.Contains(LocalizationUtils.GetToastLocalized("login_google_failed"), w.Toasts());
        Assert.False(w.Local.IsLogon);
        Assert.True(s._groupLoginGoogleButton!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_a_cloud_save_that_succeeded_marks_this_device_as_holding_the_cloud_data(bool refused)
    {
        using var w = new SettingWorld();
        w.SignInDirectly("player-3");
        w.Cloud.Refuse = refused;
        var s = w.OpenSetting();
        w.Click(s._saveButton);
        var popup = Assert.IsType<PopupNotificationModal>(w.World.Parts.Modals.Top);
        Assert.Equal(LocalizationUtils.GetGeneralLocalized("warning_save_data"), popup._contentText!.Text);
        w.Click(popup.btnFirstOption);
        w.Pump(() => w.SaveToasts.Count > 0 && !s.IsBusy);

        Assert.True(w.Cloud.Writes > 0);
        Assert.Equal([refused ? "save_data_failed" : "save_data_success"], w.SaveToasts);
        Assert.Equal(refused ? 0 : 1, w.Local.Preferences.GetInt(PlayerPrefsKey.HAS_LOAD_SERVER_DATA));
        Assert.Equal(refused, s._groupLoadButton!.ActiveSelf);
        Assert.False(s._imgLoading!.ActiveSelf);
        AssertRowBalanced(s);
    }

    /// <summary>The save and load row is centred in the account box: both buttons side by side, or save alone in the middle.</summary>
    private static void AssertRowBalanced(SettingModal s)
    {
        var box = s._groupSaveButton!.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.WorldBounds;
        var shown = new[] { s._groupSaveButton, s._groupLoadButton! }.Where(g => g.ActiveSelf).Select(g => g.GetComponent<RectTransform>()!.WorldBounds).ToList();
        Assert.NotEmpty(shown);
        var left = shown.Min(r => r.X);
        var right = shown.Max(r => r.XMax);
        Assert.Equal(box.X + box.Width / 2f, (left + right) / 2f, 1f);
    }

    [Fact]
    public void Taps_while_a_save_runs_are_refused_one_log_line_each_and_one_save_goes_out()
    {
        using var w = new SettingWorld();
        var gate = new TaskCompletionSource<LoginOutbound>();
        var logins = 0;
        SettingServices.Login = (_, _) => { logins++; return gate.Task; };
        var s = w.OpenSetting();
        w.Click(s._googleLoginButton);
        w.Pump(() => s.IsBusy);
        w.Click(s._googleLoginButton);
        s.OnSaveData();
        w.Settle();
        Assert.True(logins == 1, string.Join(" | ", w.Logged));
        Assert.Equal(2, w.Logged.Count(l => l.Contains("[SETTING]") && l.Contains("ignored")));
        Assert.True(s._imgLoading!.ActiveSelf);

        gate.SetResult(new LoginOutbound(LogicCode.FAILED, string.Empty, string.Empty, 0));
        w.Pump(() => !s.IsBusy);
        Assert.False(s._imgLoading.ActiveSelf);
        Assert.Equal(0, w.Cloud.Writes);
    }

    [Fact]
    public void Without_a_connection_save_load_and_sign_in_only_answer_no_internet()
    {
        using var w = new SettingWorld();
        w.SignInDirectly("player-3");
        TimeManager.Reset(new FakeClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)), new OfflineServerTime());
        var logins = 0;
        SettingServices.Login = (_, _) => { logins++; return Task.FromResult(default(LoginOutbound)); };
        var s = w.OpenSetting();
        s.OnClickLoginButton();
        s.OnSaveData();
        s.OnClickLoadDataButton();
        var noInternet = LocalizationUtils.GetToastLocalized("no_internet");
        w.Pump(() => w.Logged.Count(l => l.Contains(noInternet)) == 3);
        Assert.Equal(0, logins);
        Assert.Equal(0, w.Cloud.Writes);
        Assert.Equal([SettingModal.KEY], w.OpenKeys);
    }

    [Fact]
    public void Copying_puts_the_id_with_its_prefix_on_the_clipboard_and_the_links_open_only_the_fixed_pages()
    {
        using var w = new SettingWorld();
        w.SignInDirectly("p-42");
        var s = w.OpenSetting();
        w.Click(s._copyButton);
        Assert.Equal("UID: p-42", UiClipboard.Get());

        w.Click(s._supportButton);
        w.Click(s._communityChatButton);
        w.Click(s._socialPageButton);
        Assert.Equal([SettingLinks.Faq, SettingLinks.CommunityChat, SettingLinks.SocialPage], w.Browser.Opened);
        Assert.All(SettingLinks.All, link => Assert.True(SettingLinks.IsSafe(link)));
    }

    [Theory]
    [InlineData("en", true, "")]
    [InlineData("en", false, "No browser opened. The page is at:\nhttps://herocamp.example/faq")]
    [InlineData("fr", false, "Aucun navigateur ne s'est ouvert. La page est à l'adresse :\nhttps://herocamp.example/faq")]
    public void A_link_no_browser_opens_tells_the_player_where_the_page_is(string locale, bool opens, string toast)
    {
        using var w = new SettingWorld();
        try
        {
            Runtime.Localization.LocalizationUtils.SetLocale(locale);
            w.Browser.Opens = opens;
            var s = w.OpenSetting();
            w.Click(s._supportButton);
            w.Pump(() => !opens == w.Toasts().Length > 0);
            Assert.Equal([SettingLinks.Faq], w.Browser.Opened);
            if (opens) Assert.Empty(w.Toasts());
            else
            {
                Assert.Equal([toast], w.Toasts());
                // The address is read whole: a line of its own, nothing cut, every line inside the toast.
                w.World.Frames();
                var label = ToastManager.Instance.TextPosition!.Transform.Children.Select(c => c.GameObject.GetComponent<Toast>()).OfType<Toast>()
                    .Single(t => t.GameObject.ActiveSelf).DisplayText!;
                var layout = label.Layout;
                Assert.False(layout.Cut, label.Text);
                Assert.Contains(layout.Lines, l => label.Text[l.SourceStart..l.SourceEnd].Trim() == SettingLinks.Faq);
                Assert.All(layout.Lines, l => Assert.True(l.Width <= label.RectTransform.Rect.Width, $"a line of \"{label.Text}\" is wider than the toast"));
            }
        }
        finally
        {
            Runtime.Localization.LocalizationUtils.SetLocale("en");
        }
    }

    [Theory]
    // BROWSER set, the desktop's opener on the PATH: which program takes the address.
    [InlineData("firefox:chromium", true, "firefox")]
    [InlineData(null, true, "opener")]
    [InlineData("", true, "opener")]
    [InlineData(null, false, null)]
    public void A_link_goes_to_the_named_browser_or_else_to_the_desktop_s_opener(string? browser, bool opener, string? expected)
    {
        var folder = Directory.CreateTempSubdirectory("herocamp-opener-").FullName;
        try
        {
            var name = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            var seen = Path.Combine(folder, "seen");
            if (opener)
            {
                File.WriteAllText(Path.Combine(folder, name), $"#!/bin/sh\nprintf '%s' \"$1\" > '{seen}'\n");
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Path.Combine(folder, name), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
            var desktop = new DesktopBrowser(variable => variable switch { "BROWSER" => browser, "PATH" => folder, _ => null });
            Assert.Equal(expected == "opener" ? Path.Combine(folder, name) : expected, desktop.Program());
            if (expected != "opener") return;

            Assert.True(desktop.Open(SettingLinks.Faq));
            var deadline = DateTime.UtcNow.AddSeconds(10);
            string Seen() => File.Exists(seen) ? File.ReadAllText(seen) : "";
            while (Seen() != SettingLinks.Faq && DateTime.UtcNow < deadline) Thread.Sleep(20);
            Assert.Equal(SettingLinks.Faq, Seen());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("https://herocamp.example/faq", true)]
    [InlineData("http://herocamp.example/faq", false)]
    [InlineData("https://someone:secret@herocamp.example/", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/faq", false)]
    [InlineData("", false)]
    public void Only_an_absolute_https_address_without_user_information_may_be_opened(string address, bool safe)
    {
        Assert.Equal(safe, SettingLinks.IsSafe(address));
        if (!safe) Assert.False(new DesktopBrowser().Open(address));
    }

    [Fact]
    public void The_gift_code_and_the_cloud_or_device_windows_open_from_the_settings()
    {
        using var w = new SettingWorld();
        w.SignInDirectly("p-42");
        var s = w.OpenSetting();
        w.Click(s._giftCodeButton);
        Assert.IsType<GiftCodeModal>(w.World.Parts.Modals.Top);
        ((GiftCodeModal)w.World.Parts.Modals.Top!).OnCLickBack();
        w.Settle();
        Assert.Equal([SettingModal.KEY], w.OpenKeys);

        var services = new CloudSummaryServices();
        SettingServices.DataSelector = () => services;
        w.Click(s._loadButton);
        w.Pump(() => w.World.Parts.Modals.Top is DataSelectorModal);
        Assert.Same(services, ((DataSelectorModal)w.World.Parts.Modals.Top!).Services);
        Assert.Equal(["p-42"], services.AskedFor);
    }

    [Fact]
    public void Choosing_a_language_switches_the_game_closes_the_list_and_the_settings_read_the_new_language_at_once()
    {
        using var w = new SettingWorld();
        var englishFailure = LocalizationUtils.GetToastLocalized("download_content");
        try
        {
            var s = w.OpenSetting();
            Assert.Equal("English", s._currentLanguageText!.Text);
            var musicCaption = s.GameObject.GetComponentsInChildren<LocalizedLabel>().Single(l => l.Key == "music");
            var englishMusic = musicCaption.GameObject.GetComponent<Label>()!.Text;
            w.Click(s._showLanguageOptionsButton);
            var languages = Assert.IsType<SelectLanguageModal>(w.World.Parts.Modals.Top);
            Assert.Equal(["English", "Français"], languages._languageElements.Select(e => e._nameLocale!.Text));

            w.Click(languages._languageElements[1]._selectButton);

            Assert.Equal("fr", LocalizationUtils.CurrentLocale);
            Assert.Equal("fr", w.Service.Player.setting.selectedLanguage);
            Assert.Equal([SettingModal.KEY], w.OpenKeys);
            Assert.Equal("Français", s._currentLanguageText.Text);
            Assert.NotEqual(englishMusic, musicCaption.GameObject.GetComponent<Label>()!.Text);
            var texts = DataManager.Transitioned;
            Assert.NotEqual(englishFailure, texts.CacheContentLocalizeDownloadAssetFailed);
            Assert.Equal(LocalizationUtils.GetToastLocalized("download_content"), texts.CacheContentLocalizeDownloadAssetFailed);
            Assert.Equal(LocalizationUtils.GetGeneralLocalized("retry"), texts.CacheRetryLocalizeDownloadAssetsFailed);
            Assert.Equal(LocalizationUtils.GetGeneralLocalized("cancel"), texts.CacheCancelLocalizeDownloadAssetsFailed);

            // The rows are made once per window object.
            w.Click(s._showLanguageOptionsButton);
            Assert.Equal(2, Assert.IsType<SelectLanguageModal>(w.World.Parts.Modals.Top)._languageElements.Count);
        }
        finally
        {
            LocalizationUtils.SetLocale("en");
            DataManager.Transitioned.CacheDownloadFailureTexts();
        }
    }
}

/// <summary>A cloud that holds a save for whoever asks.</summary>
internal sealed class CloudSummaryServices : IDataSelectorServices
{
    public List<string> AskedFor { get; } = new();
    public string CurrentPlayerId => DataManager.Local.CurrentPlayerId;

    public Task<Runtime.PlayerManager.PlayerDiffData?> GetCloudSummaryAsync(string playerId, CancellationToken cancellationToken)
    {
        AskedFor.Add(playerId);
        return Task.FromResult<Runtime.PlayerManager.PlayerDiffData?>(new(12, 300, 40, 5));
    }

    public Task<Runtime.PlayerManager.PlayerDiffData?> GetDeviceSummaryAsync(string playerId) =>
        Task.FromResult<Runtime.PlayerManager.PlayerDiffData?>(new(3, 10, 0, 2));

    public Task<bool> CheckConnectionAsync(CancellationToken cancellationToken) => Task.FromResult(true);
    public Task<bool> LoadFromCloudAsync(string playerId, CancellationToken cancellationToken) => Task.FromResult(true);
    public Task<bool> SaveAsync(bool force, bool showToast, CancellationToken cancellationToken) => Task.FromResult(true);
    public void ForgetBanCheck() { }
    public int HasLoadServerData { get; set; }
    public void LoadCurrentWorldMap() { }
}

internal sealed class OfflineServerTime : IServerTimeSource
{
    public Task<ServerTimeResult> FetchAsync(CancellationToken cancellationToken = default) =>
        Task.FromResult(new ServerTimeResult(false, default));
}
