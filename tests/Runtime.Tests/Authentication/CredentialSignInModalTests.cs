using System.Text.Json;
using Engine.Diagnostics;
using Engine.Platform;
using Engine.UI;
using Runtime.Authentication;
using Runtime.Backend;
using Runtime.Definition;
using Runtime.Tests.Services.Backend;
using Runtime.Tests.UI;
using Runtime.UI.Authentication;
using Xunit;

namespace Runtime.Tests.Authentication;

[Collection("Global")]
public sealed class CredentialSignInModalTests
{
    private const string Email = "player@herocamp.example";
    private const string Password = "hunter-22";

    private static CredentialSignInModal OpenedModal(WindowWorld world)
    {
        world.Until(() => world.Parts.Modals.Top is CredentialSignInModal { IsCleanedUp: false } && !world.Navigator.IsLoading);
        return (CredentialSignInModal)world.Parts.Modals.Top!;
    }

    private static void Type(WindowWorld world, InputField field, string text)
    {
        field.Focus();
        field.OnTextInput(text);
        UiSystem.For(world.Context).Events.SetFocus(null);
    }

    private static Engine.UI.Button ButtonNamed(CredentialSignInModal modal, string name) =>
        modal.GameObject.GetComponentsInChildren<Engine.UI.Button>().Single(b => b.GameObject.Name == name);

    private static IEnumerable<string> ShownTexts(CredentialSignInModal modal) =>
        modal.GameObject.GetComponentsInChildren<Label>(includeInactive: true).Select(l => l.Text);

    [Fact]
    public void Typing_shows_only_mask_characters_enables_sign_in_once_both_are_valid_and_the_answer_leaves_no_password()
    {
        using var world = new WindowWorld();
        var prompt = new CredentialSignInPrompt();
        var asked = prompt.AskAsync(BackendAuthConstant.APPLE_AUTH_PROVIDER, CancellationToken.None);
        var modal = OpenedModal(world);
        Assert.Equal(CredentialErrorText.Localized(CredentialErrorText.TITLE_APPLE), modal.Title!.Text);
        Assert.False(modal.SignInButton!.Interactable);

        Type(world, modal.EmailField!, "player @herocamp.example");
        Assert.Equal(Email, modal.EmailField!.Text);
        Assert.False(modal.SignInButton.Interactable);
        Type(world, modal.PasswordField!, "abc");
        Assert.False(modal.SignInButton.Interactable);
        modal.SubmitSignIn();
        Assert.False(asked.IsCompleted);

        Type(world, modal.PasswordField!, "-def-22");
        world.Frames(2);
        Assert.True(modal.SignInButton.Interactable);
        Assert.Equal(new string(CredentialForm.MaskCharacter, 10), modal.PasswordMask!.Text);
        Assert.Null(modal.PasswordField!.TextLabel);
        Assert.DoesNotContain(ShownTexts(modal), t => t.Contains("abc", StringComparison.Ordinal));

        var passwordField = modal.PasswordField;
        modal.SignInButton.OnClick.Invoke();
        world.Until(() => asked.IsCompleted && world.Parts.Modals.Modals.Count == 0);
        var answer = world.Context.Run(() => asked);
        Assert.False(answer.Cancelled);
        Assert.Equal(Email, answer.Email);
        Assert.Equal("abc-def-22", answer.Password);
        Assert.Empty(passwordField.Text);
        Assert.Empty(modal.Form.Password);
        Assert.True(prompt.LastAnswerEntered);
    }

    [Theory]
    [InlineData("cancel button")]
    [InlineData("close button")]
    [InlineData("back key")]
    [InlineData("caller cancelled")]
    public void Every_way_out_but_sign_in_answers_cancelled_and_clears_the_password(string way)
    {
        using var world = new WindowWorld();
        var prompt = new CredentialSignInPrompt();
        using var caller = new CancellationTokenSource();
        var asked = prompt.AskAsync(BackendAuthConstant.GOOGLE_AUTH_PROVIDER, caller.Token);
        var modal = OpenedModal(world);
        Type(world, modal.EmailField!, Email);
        Type(world, modal.PasswordField!, Password);
        var passwordField = modal.PasswordField!;

        switch (way)
        {
            case "cancel button": ButtonNamed(modal, "Cancel").OnClick.Invoke(); break;
            case "close button": ButtonNamed(modal, "Close Button").OnClick.Invoke(); break;
            case "back key": world.PressBack(); break;
            default: caller.Cancel(); break;
        }
        world.Until(() => asked.IsCompleted && world.Parts.Modals.Modals.Count == 0);

        if (way == "caller cancelled") Assert.True(asked.IsCanceled);
        else Assert.True(world.Context.Run(() => asked).Cancelled);
        Assert.True(modal.IsCleanedUp);
        Assert.Empty(passwordField.Text);
        Assert.Empty(modal.Form.Password);
        Assert.False(prompt.LastAnswerEntered);
    }

    [Fact]
    public void A_wrong_password_refused_by_the_backend_reopens_the_window_with_its_error_and_the_e_mail_kept()
    {
        var lines = new List<string>();
        void Sink(Log.Level level, string line) { lock (lines) lines.Add(line); }
        Log.AddSink(Sink);
        try
        {
            WrongPasswordRun();
        }
        finally
        {
            Log.RemoveSink(Sink);
        }
        Assert.NotEmpty(lines);
        Assert.DoesNotContain(lines, l => l.Contains(Password, StringComparison.Ordinal) || l.Contains("wrong-password", StringComparison.Ordinal));
    }

    private static void WrongPasswordRun()
    {
        using var host = new ManagerTestHost();
        using var world = new WindowWorld();
        var options = new BackendManagerOptions
        {
            Paths = new AppPaths(host.DataDirectory, BackendTestHost.AssetsDirectory),
            Preferences = new Preferences(Path.Combine(host.DataDirectory, Preferences.FileName)),
            Settings = host.Settings,
            AppVersion = "1.0.0",
        }.WithCredentialSignInWindow();
        var prompt = Assert.IsType<CredentialSignInPrompt>(options.CredentialPrompt);
        using var manager = new BackendManager(options);
        world.Context.Run(() => manager.InitAsync());
        var login = new LoginService(manager);

        // The first sign-in makes the account with the right password.
        var first = prompt.SignInAsync(ct => login.Login(AuthMethod.LOGIN_GOOGLE, ct));
        var modal = OpenedModal(world);
        Type(world, modal.EmailField!, Email);
        Type(world, modal.PasswordField!, Password);
        modal.SubmitSignIn();
        world.Until(() => first.IsCompleted);
        Assert.Equal(LogicCode.SUCCESS, world.Context.Run(() => first).ResultCode);

        // A wrong password: the backend refuses it and the window comes back with the reason.
        var second = prompt.SignInAsync(ct => login.Login(AuthMethod.LOGIN_GOOGLE, ct));
        modal = OpenedModal(world);
        Assert.Equal(Email, modal.EmailField!.Text);
        Type(world, modal.PasswordField!, "wrong-password");
        modal.SubmitSignIn();
        var wrongPassword = LogicCode.FromBackendAuthError((int)AuthErrorCode.WrongPassword);
        world.Until(() => world.Parts.Modals.Top is CredentialSignInModal reopened && !ReferenceEquals(reopened, modal) && !world.Navigator.IsLoading);
        var retry = OpenedModal(world);
        Assert.Equal(CredentialErrorText.ErrorLine(wrongPassword), retry.ErrorLine!.Text);
        Assert.Contains("1112", retry.ErrorLine.Text);
        Assert.True(retry.ErrorLine.GameObject.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal(Email, retry.EmailField!.Text);
        Assert.Empty(retry.PasswordField!.Text);
        Assert.False(second.IsCompleted);

        // Giving up ends the sign-in as the provider's cancel.
        ButtonNamed(retry, "Cancel").OnClick.Invoke();
        world.Until(() => second.IsCompleted);
        Assert.Equal(LogicCode.FromGoogleSignInStatus((int)GoogleSignInStatus.Canceled), world.Context.Run(() => second).ResultCode);
        Assert.Null(prompt.PendingErrorCode);
    }

    [Fact]
    public void Every_text_key_of_the_window_is_in_the_english_general_table()
    {
        var assets = BackendTestHost.AssetsDirectory;
        var english = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(assets, "strings", "en", "General.en.json")))!;
        Assert.All(CredentialErrorText.AllKeys, k => Assert.True(english.ContainsKey(k), k));
    }
}
