using Engine;
using Engine.Graphics;
using Engine.Rendering;
using Runtime.Manager.Data;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>The world HUD as the world galleries show it: over the scene, four heroes at rest, and the tables its arrival asks for.</summary>
internal static class WorldHudGallerySetUp
{
    /// <summary>A picture for a gallery's map: at a world place, or at a place in its parent.</summary>
    public static SpriteRenderer Picture(Scene scene, Transform? parent, Sprite? sprite, System.Numerics.Vector2 at, System.Numerics.Vector2 size, int layer)
    {
        var renderer = scene.CreateObject("Picture", parent).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = size;
        renderer.SortingLayer = layer;
        if (parent == null) renderer.Transform.Position = at;
        else renderer.Transform.LocalPosition = at;
        return renderer;
    }

    public static WorldSceneHud.Parts Install(Scene scene)
    {
        var hud = WorldSceneHud.Install(scene);
        WindowServices.Of(scene.Context).Heroes = new FixedHeroCounter(4);
        Runtime.Gameplay.Manager.HeroesControlManager.Instance.IsInRestStation = true;
        return hud;
    }

    public static async Task LoadTablesAsync(CancellationToken ct)
    {
        var config = DataManager.Config;
        await config.LoadTable<Runtime.Config.IAPShopConfig>(ct);
        await config.LoadTable<Runtime.Config.SegmentConfig>(ct);
        await config.LoadHeroFragmentConfig(ct); // the flash sale shown on arrival names its hero
        await config.LoadTable<Runtime.Config.TutorialDialogConfig>(ct);
        await config.LoadStoryQuestConfig(ct);
    }

    /// <summary>
    /// World 1's story told up to <paramref name="openQuestId"/> (the quests before it done and claimed, it and those after
    /// it done, as the galleries' arrivals have always set it), the map's tutorial passed; then the data-loaded arrival.
    /// </summary>
    public static void ArriveAtStoryQuest(int openQuestId)
    {
        var local = DataManager.Local;
        local.CompletedTutorial(Runtime.Definition.TutorialType.TutorialWorldMap);
        foreach (var row in DataManager.Config.GetWorldStoryQuestItems(1))
        {
            local.AddStoryQuest(row.id, row.required);
            if (row.id < openQuestId) local.SetQuestHasClaimed(Runtime.Definition.GroupQuestType.StoryQuest, row.id);
        }
        Runtime.Message.Messenger.Publish(new Runtime.Message.GameStateChangedMessage(Runtime.Definition.GameStateEventType.DataLoaded));
    }
}
