/*
 * Drives the sign-in window in a headless window world, from the prompt that opens it to the
 * answer the caller awaits. A test starts AskAsync or SignInAsync without awaiting it, waits for
 * the modal, types into its fields, leaves it one way or another and then pumps the world until
 * the task has finished. One longer run puts a real BackendManager and LoginService behind the
 * prompt and goes through creating, refusals, success and giving up. Throughout, passwords must
 * not stay in fields, labels or log lines.
 */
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

public sealed class CredentialSignInModalTests
{
    private const string Email = "player@herocamp.example";
    private const string Password = "hunter-22";

    /// <summary>
    /// Pumps the world until a sign-in modal that has not been cleaned up is on top and the
    /// navigator has stopped loading, so the fields can be used as soon as this returns.
    /// </summary>
    private static CredentialSignInModal OpenedModal(WindowWorld world)
    {
        world.Until(() => world.Parts.Modals.Top is CredentialSignInModal { IsCleanedUp: false } && !world.Navigator.IsLoading);
        return (CredentialSignInModal)world.Parts.Modals.Top!;
    }

    /// <summary>
    /// Enters text the way a player does: focus, input, then focus released. Text is added to what
    /// the field already holds, so "abc" followed by "-def-22" gives "abc-def-22".
    /// </summary>
    private static void Type(WindowWorld world, InputField field, string text)
    {
        field.Focus();
        field.OnTextInput(text);
        UiSystem.For(world.Context).Events.SetFocus(null);
    }

    /// <summary>
    /// Single throws when no button or more than one has the name, so a renamed button fails here.
    /// </summary>
    private static Engine.UI.Button ButtonNamed(CredentialSignInModal modal, string name) =>
        modal.GameObject.GetComponentsInChildren<Engine.UI.Button>().Single(b => b.GameObject.Name == name);

    /// <summary>
    /// Includes inactive labels, so hidden text is checked as well. The texts are read when the
    /// result is enumerated, not when this method is called.
    /// </summary>
    private static IEnumerable<string> ShownTexts(CredentialSignInModal modal) =>
        modal.GameObject.GetComponentsInChildren<Label>(includeInactive: true).Select(l => l.Text);

    [Fact]
    public void Typing_shows_only_mask_characters_enables_sign_in_once_both_are_valid_and_the_answer_leaves_no_password()
    {
        using var world = new WindowWorld();
        var prompt = new CredentialSignInPrompt();
        // The task stays open while the window is up, so it is kept and not awaited; the world has
        // to be pumped for it to finish.
        var asked = prompt.AskAsync(BackendAuthConstant.APPLE_AUTH_PROVIDER, accountExists: true, CancellationToken.None);
        var modal = OpenedModal(world);
        Assert.Equal(CredentialErrorText.Localized(CredentialErrorText.TITLE_APPLE), modal.Title!.Text);
        Assert.False(modal.Form.CreatesAccount);
        Assert.False(modal.RepeatPasswordField!.GameObject.ActiveInHierarchy);
        Assert.False(modal.SignInButton!.Interactable);

        // The space is filtered out while typing, which is why the field ends up equal to Email.
        Type(world, modal.EmailField!, "player @herocamp.example");
        Assert.Equal(Email, modal.EmailField!.Text);
        Assert.False(modal.SignInButton.Interactable);
        Type(world, modal.PasswordField!, "abc");
        Assert.False(modal.SignInButton.Interactable);
        // Calls the submit directly, past the disabled button: the form itself must refuse the
        // three-letter password and leave the question open.
        modal.SubmitSignIn();
        Assert.False(asked.IsCompleted);

        Type(world, modal.PasswordField!, "-def-22");
        world.Frames(2);
        Assert.True(modal.SignInButton.Interactable);
        // "abc" and "-def-22" make 10 characters, so the mask label holds 10 mask characters.
        Assert.Equal(new string(CredentialForm.MaskCharacter, 10), modal.PasswordMask!.Text);
        // The field has no label of its own that could draw the password; the separate mask label
        // is what the player sees.
        Assert.Null(modal.PasswordField!.TextLabel);
        Assert.DoesNotContain(ShownTexts(modal), t => t.Contains("abc", StringComparison.Ordinal));

        // Taken before the window closes, so the same field can be checked for leftover text
        // afterwards.
        var passwordField = modal.PasswordField;
        modal.SignInButton.OnClick.Invoke();
        // Waits for the modal stack to empty as well as for the answer, because the checks below
        // are about a window that has closed.
        world.Until(() => asked.IsCompleted && world.Parts.Modals.Modals.Count == 0);
        var answer = world.Context.Run(() => asked);
        Assert.False(answer.Cancelled);
        Assert.False(answer.CreatesAccount);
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
        // Without an existing account the window opens on its creating side, which brings the
        // second password field into the test.
        var asked = prompt.AskAsync(BackendAuthConstant.GOOGLE_AUTH_PROVIDER, accountExists: false, caller.Token);
        var modal = OpenedModal(world);
        Assert.True(modal.Form.CreatesAccount);
        Type(world, modal.EmailField!, Email);
        Type(world, modal.PasswordField!, Password);
        Type(world, modal.RepeatPasswordField!, Password);
        // The form could be submitted at this point, so a cancelled answer comes from the way out
        // and not from incomplete input.
        Assert.True(modal.SignInButton!.Interactable);
        var passwordField = modal.PasswordField!;
        var repeatField = modal.RepeatPasswordField!;

        switch (way)
        {
            case "cancel button": ButtonNamed(modal, "Cancel").OnClick.Invoke(); break;
            case "close button": ButtonNamed(modal, "Close Button").OnClick.Invoke(); break;
            case "back key": world.PressBack(); break;
            default: caller.Cancel(); break;
        }
        world.Until(() => asked.IsCompleted && world.Parts.Modals.Modals.Count == 0);

        // A caller's own cancellation ends the task as cancelled, so reading its result would
        // throw. The player's ways out complete it with an answer marked Cancelled.
        if (way == "caller cancelled") Assert.True(asked.IsCanceled);
        else Assert.True(world.Context.Run(() => asked).Cancelled);
        Assert.True(modal.IsCleanedUp);
        Assert.Empty(passwordField.Text);
        Assert.Empty(repeatField.Text);
        Assert.Empty(modal.Form.Password);
        Assert.Empty(modal.Form.RepeatedPassword);
        Assert.False(prompt.LastAnswerEntered);
    }

    [Fact]
    public void Making_the_account_then_signing_in_shows_each_refusal_and_never_logs_the_password_nor_names_another_companys_sign_in()
    {
        var lines = new List<string>();
        using var world = new WindowWorld();
        // Keeps the wrapped sink in a variable because the same instance has to be handed to
        // RemoveSink. The list is locked since lines may be logged from another thread.
        var sink = TestSupport.WorldLog.Only(() => world.Context, (_, line) => { lock (lines) lines.Add(line); });
        Log.AddSink(sink);
        try
        {
            CreateThenSignInRun(world);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
        // Without any lines the absence checks below would pass while proving nothing.
        Assert.NotEmpty(lines);
        Assert.DoesNotContain(lines, l => l.Contains(Password, StringComparison.Ordinal) || l.Contains("wrong-password", StringComparison.Ordinal));
        // The game's own e-mail account answers these sign-ins; its log lines say so.
        Assert.Contains(lines, l => l.StartsWith("[LOGIN] e-mail sign-in", StringComparison.Ordinal));
        // Looks at lines starting with [LOGIN] alone; a provider name in other lines does not fail
        // the test.
        Assert.DoesNotContain(lines, l => l.StartsWith("[LOGIN]", StringComparison.Ordinal) &&
                                          (l.Contains("Google", StringComparison.OrdinalIgnoreCase) || l.Contains("Apple", StringComparison.OrdinalIgnoreCase)));
    }

    /// <summary>
    /// Runs three sign-ins in a fixed order over one prompt, manager and login service. The first
    /// makes the account, the second needs it to be refused twice and then accepted, and the third
    /// is given up.
    /// </summary>
    private static void CreateThenSignInRun(WindowWorld world)
    {
        // The host runs its managers in the window world, with the shipped string tables it reads.
        using var host = new ManagerTestHost();
        var options = new BackendManagerOptions
        {
            Paths = new AppPaths(host.DataDirectory, BackendTestHost.AssetsDirectory),
            Preferences = new Preferences(Path.Combine(host.DataDirectory, Preferences.FileName)),
            Settings = host.Settings,
            AppVersion = "1.0.0",
        }.WithCredentialSignInWindow();
        // WithCredentialSignInWindow has put the prompt into the options. The test uses that same
        // instance, so the manager's questions and the test's SignInAsync calls share their state.
        var prompt = Assert.IsType<CredentialSignInPrompt>(options.CredentialPrompt);
        using var manager = new BackendManager(options);
        // Runs the initialisation to its end in the world's context before a login service is
        // built on the manager.
        world.Context.Run(() => manager.InitAsync());
        var login = new LoginService(manager);

        // No account yet: the window makes one, and only once the password is typed the same twice.
        var first = prompt.SignInAsync(ct => login.Login(AuthMethod.LOGIN_GOOGLE, ct));
        var modal = OpenedModal(world);
        Assert.True(modal.Form.CreatesAccount);
        Assert.Equal(CredentialErrorText.Localized(CredentialErrorText.TITLE_CREATE), modal.Title!.Text);
        Type(world, modal.EmailField!, Email);
        Type(world, modal.PasswordField!, Password);
        // All but the last character, "hunter-2", so the two passwords differ and the hint must
        // show.
        Type(world, modal.RepeatPasswordField!, Password[..^1]);
        Assert.False(modal.SignInButton!.Interactable);
        Assert.Contains(CredentialErrorText.Localized(CredentialErrorText.PASSWORDS_DIFFER), ShownTexts(modal));
        // Adds the missing "2" to the text already in the field, which makes both passwords equal.
        Type(world, modal.RepeatPasswordField!, Password[^1..]);
        Assert.True(modal.SignInButton.Interactable);
        modal.SubmitSignIn();
        world.Until(() => first.IsCompleted);
        var created = world.Context.Run(() => first);
        Assert.Equal(LogicCode.SUCCESS, created.ResultCode);

        // The account exists now: the window signs in; a wrong password comes back with its reason.
        var second = prompt.SignInAsync(ct => login.Login(AuthMethod.LOGIN_GOOGLE, ct));
        modal = OpenedModal(world);
        Assert.False(modal.Form.CreatesAccount);
        Assert.Equal(Email, modal.EmailField!.Text);
        Type(world, modal.PasswordField!, "wrong-password");
        modal.SubmitSignIn();
        // A refusal does not end the sign-in: the window comes back as a new modal while the task
        // of the second sign-in stays open.
        var retry = Reopened(world, modal);
        var wrongPassword = LogicCode.FromBackendAuthError((int)AuthErrorCode.WrongPassword);
        Assert.Equal(CredentialErrorText.ErrorLine(wrongPassword), retry.ErrorLine!.Text);
        // The shown line carries the numeric code, 1112 for a wrong password, next to its text.
        Assert.Contains("1112", retry.ErrorLine.Text);
        // The label's parent object must be active too, or the line would be set but not visible.
        Assert.True(retry.ErrorLine.GameObject.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal(Email, retry.EmailField!.Text);
        Assert.Empty(retry.PasswordField!.Text);
        Assert.False(second.IsCompleted);

        // A second account on the same address is refused and the window turns to signing in.
        retry.SwitchMode();
        // The address was kept from the last try, so after switching sides just the two passwords
        // need typing.
        Assert.True(retry.Form.CreatesAccount);
        Type(world, retry.PasswordField!, "other-password");
        Type(world, retry.RepeatPasswordField!, "other-password");
        retry.SubmitSignIn();
        // The refused creation opens a third window, now on its signing-in side, and the second
        // sign-in is still waiting.
        var turned = Reopened(world, retry);
        Assert.False(turned.Form.CreatesAccount);
        Assert.Equal(CredentialErrorText.ErrorLine(LogicCode.FromBackendAuthError((int)AuthErrorCode.EmailAlreadyInUse)), turned.ErrorLine!.Text);

        // The right password signs in to the account made first.
        Type(world, turned.PasswordField!, Password);
        turned.SubmitSignIn();
        world.Until(() => second.IsCompleted);
        // The same player id as in the first sign-in shows that the refused creation did not
        // replace the account.
        Assert.Equal((LogicCode.SUCCESS, created.PlayerId), (world.Context.Run(() => second).ResultCode, world.Context.Run(() => second).PlayerId));

        // Giving up ends the sign-in as the method's cancel.
        var third = prompt.SignInAsync(ct => login.Login(AuthMethod.LOGIN_GOOGLE, ct));
        ButtonNamed(OpenedModal(world), "Cancel").OnClick.Invoke();
        world.Until(() => third.IsCompleted);
        // The login was asked for with LOGIN_GOOGLE, so giving up is reported with that method's
        // cancel code, although an e-mail account answers.
        Assert.Equal(LogicCode.FromGoogleSignInStatus((int)GoogleSignInStatus.Canceled), world.Context.Run(() => third).ResultCode);
        // Giving up leaves no error behind for a later window to show.
        Assert.Null(prompt.PendingErrorCode);
    }

    /// <summary>
    /// Waits for a different modal instance than the one just submitted, so the old window is not
    /// taken for its successor.
    /// </summary>
    private static CredentialSignInModal Reopened(WindowWorld world, CredentialSignInModal before)
    {
        world.Until(() => world.Parts.Modals.Top is CredentialSignInModal reopened && !ReferenceEquals(reopened, before) && !world.Navigator.IsLoading);
        return OpenedModal(world);
    }

    [Fact]
    public void Both_ways_of_the_window_show_no_other_companys_name()
    {
        using var world = new WindowWorld();
        var prompt = new CredentialSignInPrompt();
        var asked = prompt.AskAsync(BackendAuthConstant.APPLE_AUTH_PROVIDER, accountExists: false, CancellationToken.None);
        var modal = OpenedModal(world);
        // ToList reads the texts now; left lazy, they would be read after SwitchMode and the first
        // side would be missed.
        var shown = ShownTexts(modal).ToList();
        modal.SwitchMode();
        shown.AddRange(ShownTexts(modal));
        // Each side has its own password note, so finding both proves that the texts of both sides
        // were collected.
        Assert.Contains(CredentialErrorText.Localized(CredentialErrorText.PASSWORD_NOTE), shown);
        Assert.Contains(CredentialErrorText.Localized(CredentialErrorText.PASSWORD_NOTE_CREATE), shown);
        Assert.All(shown, t => Assert.DoesNotMatch(AccountTextCheck.ProviderNames, t));
        // Closes the window and lets the question finish before the world is disposed.
        modal.CancelSignIn();
        world.Until(() => asked.IsCompleted);
    }
}
