using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Game.Audio;
using Game.Demo;
using Runtime.Art;
using Runtime.Authentication;
using Runtime.UI;
using Runtime.UI.Authentication;

namespace Game.Galleries;

/// <summary>
/// The window for the game's own account over the demo scene (--scene signin-gallery): it opens on making an account
/// with the e-mail address and both passwords typed (shown masked), then, some 300 frames later or on any answer, on
/// signing in with the error line of a refused attempt, and so on in turn.
/// </summary>
public sealed class SignInGallery : IGalleryScene
{
    public const string SampleEmail = "player@herocamp.example";

    public string Name => "signin-gallery";

    public void Build(Scene scene)
    {
        var context = scene.Context;
        MonoGameAudioOutput.EnsureStarted(context);
        new DemoScene(GameArt.ForDataFolder(context.Paths.PersistentDataPath)).Build(scene);
        foreach (var name in new[] { "Title Panel", "Hint Panel", "Frame Rate" }) scene.Find(name)?.SetActive(false);

        CredentialSignInModal.RegisterWith(UiBlueprintCatalog.Of(context));
        var parts = WindowSceneUi.Build(scene);
        // Started under the world's loop: its awaits come back on the world's frames, and a loop left waiting when
        // the world goes is nobody else's pending work.
        context.StartInLoop(() =>
        {
            Loop(parts.Navigator).Forget("[GALLERY] sign-in gallery");
            return Task.FromResult(true);
        });
    }

    public const int FramesPerWindow = 300;

    private static async Task Loop(ScreenNavigator navigator)
    {
        var lifetime = navigator.GameObject.DestroyCancellationToken;
        var createsAccount = true;
        while (!lifetime.IsCancellationRequested)
        {
            var answered = new TaskCompletionSource<CredentialPromptResult>(TaskCreationOptions.RunContinuationsAsynchronously);
            CredentialSignInModal? modal = null;
            int? refused = createsAccount ? null : Runtime.Definition.LogicCode.FromBackendAuthError((int)Runtime.Backend.AuthErrorCode.WrongPassword);
            var data = new CredentialSignInModalData(BackendAuthConstant.GOOGLE_AUTH_PROVIDER, r => answered.TrySetResult(r), SampleEmail, refused, createsAccount);
            await navigator.LoadModal(new WindowOptions(CredentialSignInModal.AssetKey, onLoaded: w => modal = w as CredentialSignInModal), data);
            // A sample password, typed as the player would; the window shows it only as mask characters.
            if (modal != null)
            {
                TypeSample(modal.PasswordField);
                if (createsAccount) TypeSample(modal.RepeatPasswordField);
            }
            await Task.WhenAny(answered.Task, navigator.Context.Scheduler.Frames(FramesPerWindow, lifetime));
            // The scene went (the window was closed by its clean-up): nothing to open again.
            if (navigator.IsDestroyed || lifetime.IsCancellationRequested) return;
            if (!answered.Task.IsCompleted) modal?.CancelSignIn();
            Log.Info($"[GALLERY] sign-in window answered: {await answered.Task}");
            createsAccount = !createsAccount;
            await navigator.Context.Scheduler.NextFrame();
        }
    }

    private static void TypeSample(Engine.UI.InputField? field)
    {
        if (field == null) return;
        field.Focus();
        field.OnTextInput("sample-text");
        Engine.UI.UiSystem.For(field.Context).Events.SetFocus(null);
    }
}
