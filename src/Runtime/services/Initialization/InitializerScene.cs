using Engine;
using Engine.Art;
using Engine.UI;
using Runtime.Gameplay.Manager;
using Runtime.GiftCodeClient;
using Runtime.Manager.Ads;
using Runtime.Manager.Game;
using Runtime.Manager.Settings;
using Runtime.SceneLoading;
using Runtime.UI;
using Runtime.UI.Loading;
using SceneManager = Runtime.SceneLoading.SceneManager;

namespace Runtime.Manager.Initialization;

/// <summary>The first scene: the start-up panel and the start-up object. Registers itself and every gameplay scene.</summary>
public static class InitializerScene
{
    public const string Name = SceneName.INITIALIZER_SCENE_NAME;

    /// <summary>
    /// Registers the first scene and a placeholder for every gameplay scene not registered yet. The panel's backdrop
    /// comes from <paramref name="art"/> (drawn once, then read from the art cache); without it a flat sky stands in.
    /// </summary>
    public static void Register(EngineContext context, StartupOptions options, ArtGenerator? art = null)
    {
        context.Scenes.Register(Name, scene => Build(scene, options, art));
        PlaceholderGameplayScenes.Register(context);
    }

    public static Initializer Build(Scene scene, StartupOptions options, ArtGenerator? art = null)
    {
        var context = scene.Context;
        GameConfig.Load(context.Paths);
        GameToasts.Presenter = new ToastManagerPresenter();
        // The pet buffs and the shop's refresh ask which scene is active and which windows are open.
        SceneScreens.ShowToRules();
        GiftCodeModal.RegisterBlueprint(context);
        _ = SceneManager.Instance;
        _ = GameManager.Instance;
        // Before any gameplay scene, so the first DataLoaded rebuilds the pet bonuses.
        _ = SystemStatManager.Instance;

        // The first texts are drawn in the player's language, before the record itself is loaded.
        if (Runtime.PlayerManager.StoredLanguagePeek.Read(context.Paths.PersistentDataPath) is { } language)
            Runtime.Localization.LocalizationUtils.SetLocale(language);
        var panel = InitializerLoadingPanelBuilder.Build(scene, backdrop: art?.Sprite(InitializerLoadingPanelBuilder.BackdropKey));
        // Above the panel, so a failed step is always seen.
        var canvas = Ui.Canvas(scene, "Initializer Failure Canvas", InitializerLoadingPanelBuilder.CanvasSortingOrder + 1);
        var popup = LoadFailurePopup.Build(canvas.RectTransform);
        scene.CreateObject("AttPermissionRequest").AddComponent<AttPermissionRequest>();
        var initializer = scene.CreateObject("Initializer").AddComponent<Initializer>();
        initializer.Steps = new GameStartupSteps(context, initializer, panel, popup, options);
        return initializer;
    }
}
