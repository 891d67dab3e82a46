using Engine;

namespace Runtime.UI.Challenges;

/// <summary>Registers the dungeon windows with a world's window catalog: the portal's in the world scene, the end windows in the dungeon's.</summary>
public static class DungeonWindowBlueprints
{
    public static IEnumerable<UiBlueprint> EndWindows()
    {
        yield return DungeonEndWindowLayouts.Reward();
        yield return DungeonEndWindowLayouts.Fail();
        yield return DungeonEndWindowLayouts.Revive();
    }

    public static IEnumerable<UiBlueprint> PortalWindows()
    {
        yield return DungeonPortalLayouts.Portal();
        yield return DungeonPortalLayouts.Select();
    }

    /// <summary>The world scene's: the dungeon portal and its scroll list.</summary>
    public static void InstallPortalWindows(EngineContext context)
    {
        var catalog = UiBlueprintCatalog.Of(context);
        foreach (var blueprint in PortalWindows()) catalog.Register(blueprint);
    }

    /// <summary>The dungeon scene's: the end windows.</summary>
    public static void InstallEndWindows(EngineContext context)
    {
        var catalog = UiBlueprintCatalog.Of(context);
        foreach (var blueprint in EndWindows()) catalog.Register(blueprint);
    }
}
