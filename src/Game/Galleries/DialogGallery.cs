using Engine;
using Engine.Graphics;
using Engine.Rendering;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>
/// The dialog windows one after another (--scene dialog-gallery): the start-up loading panel filling to
/// tap-to-start, a reward window, the two-answer question with its do-not-ask box, and a tabbed window.
/// Each step advances by itself after a number of frames, so a screenshot at a chosen frame shows one of them.
/// </summary>
public sealed class DialogGallery : IGalleryScene
{
    public string Name => "dialog-gallery";

    public void Build(Scene scene)
    {
        var camera = scene.CreateObject("Camera").AddComponent<Camera2D>();
        camera.BackgroundColor = Color.FromHex("#2B3A2E");
        var parts = WindowSceneUi.Build(scene);
        DialogBlueprints.Install(scene.Context);
        DialogGallerySheets.Register(scene.Context);
        var director = scene.CreateObject("Dialog Gallery Director").AddComponent<DialogGalleryDirector>();
        director.Navigator = parts.Navigator;
    }
}
