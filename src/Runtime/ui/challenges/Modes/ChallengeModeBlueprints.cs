using Engine;

namespace Runtime.UI.Challenges;

/// <summary>
/// Registers the raid, pet dungeon and golden windows: the select and ticket windows and the result windows (a fast
/// clear opens those) in the world scene, the result windows in each mode's own scene.
/// </summary>
public static class ChallengeModeBlueprints
{
    public static IEnumerable<UiBlueprint> WorldWindows()
    {
        yield return ChallengeModeSelectLayouts.Raid();
        yield return ChallengeModeSelectLayouts.Pet();
        yield return ChallengeModeSelectLayouts.Golden();
        yield return ChallengeModeWindowLayouts.RaidTicket();
        yield return ChallengeModeWindowLayouts.PetTicket();
        yield return DungeonRaidPackLayouts.Packs();
        yield return DungeonRaidPackLayouts.Reward();
        foreach (var result in ResultWindows()) yield return result;
    }

    public static IEnumerable<UiBlueprint> ResultWindows()
    {
        yield return ChallengeModeWindowLayouts.RaidResult();
        yield return ChallengeModeWindowLayouts.PetResult();
        yield return ChallengeModeWindowLayouts.GoldenResult();
    }

    public static void InstallWorldWindows(EngineContext context) => Register(context, WorldWindows());

    /// <summary>A mode scene's: its result window, and the dungeon's no-reward window the three modes share.</summary>
    public static void InstallRunWindows(EngineContext context)
    {
        Register(context, ResultWindows());
        UiBlueprintCatalog.Of(context).Register(DungeonEndWindowLayouts.Fail());
    }

    private static void Register(EngineContext context, IEnumerable<UiBlueprint> blueprints)
    {
        var catalog = UiBlueprintCatalog.Of(context);
        foreach (var blueprint in blueprints) catalog.Register(blueprint);
    }
}
