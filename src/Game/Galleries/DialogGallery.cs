using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Rendering;
using Engine.UI;
using Runtime.Definition;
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
        LandingSpots(parts);
        var director = scene.CreateObject("Dialog Gallery Director").AddComponent<DialogGalleryDirector>();
        director.Navigator = parts.Navigator;
    }

    /// <summary>A strip of HUD counters along the top where flying reward icons land.</summary>
    private static void LandingSpots(WindowSceneUi.Parts parts)
    {
        var strip = Ui.Image(parts.Canvas.RectTransform, UiSprites.RoundedRect(24), Color.FromHex("#1B2440").WithAlpha(0.85f), ImageType.Sliced, "HUD");
        strip.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(1040, 110), new Vector2(0, -20));
        strip.Transform.SetSiblingIndex(0);
        ResourceType[] types = [ResourceType.Gold, ResourceType.Gem, ResourceType.Wood, ResourceType.Food, ResourceType.GreenCrystal, ResourceType.PlayerExp];
        for (var i = 0; i < types.Length; i++)
        {
            var spot = Ui.Image(strip.RectTransform, null, Color.White, name: types[i].ToString());
            spot.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(80, 80), new Vector2(90 + i * 172, 0), new Vector2(0.5f, 0.5f));
            spot.PreserveAspect = true;
            IconLoading.Fill(spot, types[i].ToString());
            parts.Rewards.AddTargetPointResource(new TargetTransformVisualCollect(types[i], spot.Transform));
        }
    }
}
