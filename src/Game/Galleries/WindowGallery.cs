using Engine;
using Engine.Async;
using Game.Audio;
using Game.Demo;
using Runtime.Art;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>
/// The window framework over the demo scene: a sample modal, a screen, every toast kind, flying rewards and the
/// hard tutorial panel, looping (--scene window-gallery).
/// </summary>
public sealed class WindowGallery : IGalleryScene
{
    public string Name => "window-gallery";

    public void Build(Scene scene)
    {
        var context = scene.Context;
        MonoGameAudioOutput.EnsureStarted(context);
        new DemoScene(GameArt.ForDataFolder(context.Paths.PersistentDataPath)).Build(scene);
        foreach (var name in new[] { "Title Panel", "Hint Panel", "Frame Rate" }) scene.Find(name)?.SetActive(false);

        UiBlueprintCatalog.Of(context).Register(WindowGalleryRewardModal.Blueprint());
        var parts = WindowSceneUi.Build(scene);
        var director = scene.CreateObject("Window Gallery").AddComponent<WindowGalleryDirector>();
        director.Parts = parts;
        director.Enabled = false;
        Start(parts, director).Forget("[GALLERY] window gallery");
    }

    private static async Task Start(WindowSceneUi.Parts parts, WindowGalleryDirector director)
    {
        director.Quests = await WindowGalleryHud.BuildAsync(parts.Canvas.RectTransform, director.GameObject.DestroyCancellationToken);
        director.Enabled = true;
    }
}
