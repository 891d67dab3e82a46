using Engine;
using Engine.Art;
using Engine.Async;
using Engine.Diagnostics;
using Game.Audio;
using Game.Demo;
using Runtime.Authentication;
using Runtime.UI;
using Runtime.UI.Authentication;

namespace Game.Galleries;

/// <summary>
/// The sign-in window over the demo scene (--scene signin-gallery): it opens for Google with an e-mail address and a
/// masked password typed and the error line of a refused attempt; each answer opens it again for the other provider.
/// </summary>
public sealed class SignInGallery : IGalleryScene
{
    public const string SampleEmail = "player@herocamp.example";

    public string Name => "signin-gallery";

    public void Build(Scene scene)
    {
        var context = scene.Context;
        MonoGameAudioOutput.EnsureStarted(context);
        new DemoScene(ArtGenerator.ForDataFolder(context.Paths.PersistentDataPath)).Build(scene);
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

    private static async Task Loop(ScreenNavigator navigator)
    {
        var lifetime = navigator.GameObject.DestroyCancellationToken;
        var provider = BackendAuthConstant.GOOGLE_AUTH_PROVIDER;
        int? refused = Runtime.Definition.LogicCode.FromBackendAuthError((int)Runtime.Backend.AuthErrorCode.WrongPassword);
        while (!lifetime.IsCancellationRequested)
        {
            var answered = new TaskCompletionSource<CredentialPromptResult>(TaskCreationOptions.RunContinuationsAsynchronously);
            CredentialSignInModal? modal = null;
            var data = new CredentialSignInModalData(provider, r => answered.TrySetResult(r), SampleEmail, refused);
            await navigator.LoadModal(new WindowOptions(CredentialSignInModal.AssetKey, onLoaded: w => modal = w as CredentialSignInModal), data);
            // A sample password, typed as the player would; the window shows it only as mask characters.
            if (modal?.PasswordField is { } password)
            {
                password.Focus();
                password.OnTextInput("sample-text");
                Engine.UI.UiSystem.For(password.Context).Events.SetFocus(null);
            }
            var answer = await answered.Task;
            // The scene went (the window was closed by its clean-up): nothing to open again.
            if (navigator.IsDestroyed || lifetime.IsCancellationRequested) return;
            Log.Info($"[GALLERY] sign-in window answered: {answer}");
            provider = provider == BackendAuthConstant.GOOGLE_AUTH_PROVIDER ? BackendAuthConstant.APPLE_AUTH_PROVIDER : BackendAuthConstant.GOOGLE_AUTH_PROVIDER;
            refused = null;
            await navigator.Context.Scheduler.NextFrame();
        }
    }
}
