using Engine;

namespace Runtime.UI.Challenges;

/// <summary>Registers the dungeon run's end windows with a world's window catalog.</summary>
public static class DungeonWindowBlueprints
{
    public static IEnumerable<UiBlueprint> EndWindows()
    {
        yield return DungeonEndWindowLayouts.Reward();
        yield return DungeonEndWindowLayouts.Fail();
        yield return DungeonEndWindowLayouts.Revive();
    }

    public static void InstallEndWindows(EngineContext context)
    {
        var catalog = UiBlueprintCatalog.Of(context);
        foreach (var blueprint in EndWindows()) catalog.Register(blueprint);
    }
}
