/*
 * Lists the blueprints of the world windows in one place and registers them with the catalog of a
 * given engine context, so a new world window has to be added to All to be registered by Install.
 */
using Engine;

namespace Runtime.UI;

/// <summary>Registers the layouts of the world windows with a world's window catalog.</summary>
public static class WorldWindowBlueprints
{
    /// <summary>
    /// An iterator: each blueprint is created as the caller reaches it, and every new enumeration
    /// creates them again.
    /// </summary>
    public static IEnumerable<UiBlueprint> All()
    {
        yield return ResultWindowLayouts.Revive();
        yield return ResultWindowLayouts.Result();
        yield return ResultWindowLayouts.Unlocked();
        yield return TeleportationLayout.Blueprint();
        yield return TreasureChestLayout.Blueprint();
        yield return WorldLevelLayouts.Select();
        yield return WorldLevelLayouts.Enter();
        yield return WorldLevelLayouts.Mission();
        yield return WorldLevelLayouts.MissionCompleted();
        yield return BlackSmithLayout.Blueprint();
        yield return MinimapLayouts.Screen();
        yield return MinimapLayouts.Region();
        yield return MinimapLayouts.World();
    }

    public static void Install(EngineContext context)
    {
        // The catalog belongs to the context passed in, so Install has to be called for each
        // context that should know these windows.
        var catalog = UiBlueprintCatalog.Of(context);
        foreach (var blueprint in All()) catalog.Register(blueprint);
    }
}
