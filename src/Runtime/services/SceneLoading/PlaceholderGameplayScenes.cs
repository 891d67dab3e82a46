using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Gameplay.Manager;

namespace Runtime.SceneLoading;

/// <summary>
/// Stands in for the challenge scenes a host has not registered with their maps: each says which scene it is and
/// shows the player's resource counters, so the start-up can be walked end to end. The world maps have no stand-in.
/// </summary>
public static class PlaceholderGameplayScenes
{
    /// <summary>Registers a placeholder for every gameplay scene name the engine does not know yet.</summary>
    public static void Register(EngineContext context)
    {
        foreach (var name in AllSceneNames())
            if (!context.Scenes.IsRegistered(name)) context.Scenes.Register(name, scene => Build(scene, name));
    }

    public static IEnumerable<string> AllSceneNames()
    {
        foreach (var name in SceneName.FixedGameplayScenes) yield return name;
    }

    public static void Build(Scene scene, string sceneName)
    {
        // The scene's tables are loaded before it is revealed, as in the real map scenes.
        GameplaySceneDataManagers.AddTo(scene, sceneName);
        GameplaySceneFlows.AddTo(scene, sceneName);
        var canvas = Ui.Canvas(scene, "Placeholder Canvas");
        var root = canvas.RectTransform;
        var ground = Ui.Image(root, null, Color.FromHex("#4A3A6A"), name: "Ground");
        ground.RectTransform.Stretch();
        ground.RaycastTarget = false;
        var title = Ui.Label(root, sceneName, 96, Color.FromHex("#FFD54A"), name: "Scene Name");
        title.RectTransform.Place(new Vector2(0.5f, 0.78f), new Vector2(1040, 180));
        title.Bold = true;
        title.OutlineWidth = 6;
        title.OutlineColor = Color.FromHex("#3A2A00");
        var note = Ui.Label(root, "This scene's map is on its way.", 40, Color.White, name: "Note");
        note.RectTransform.Place(new Vector2(0.5f, 0.7f), new Vector2(1000, 80));
        var panel = Ui.Image(root, UiSprites.RoundedRect(32), Color.Black.WithAlpha(0.45f), ImageType.Sliced, "Counters Panel");
        panel.RectTransform.Place(new Vector2(0.5f, 0.42f), new Vector2(900, 640));
        var counters = Ui.Label(panel.RectTransform, string.Empty, 42, Color.White, TextAnchor.UpperLeft, "Counters");
        counters.RectTransform.Stretch(40, 30, 40, 30);
        counters.Wrap = true;
        scene.CreateObject("Placeholder Counters").AddComponent<PlaceholderResourceCounters>().Counters = counters;
    }
}
