using Engine;
using Runtime.Manager.Data;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>The world HUD as the world galleries show it: over the scene, four heroes at rest, and the tables its arrival asks for.</summary>
internal static class WorldHudGallerySetUp
{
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
}
