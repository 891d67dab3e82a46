using Engine;

namespace Runtime.UI.Challenges;

/// <summary>
/// Registers the world-boss and tower-trial windows: the season window with its rewards and shops and the tower and
/// floor choice in the world scene, each fight's end windows in its own scene.
/// </summary>
public static class WorldBossTowerBlueprints
{
    public static IEnumerable<UiBlueprint> WorldWindows()
    {
        yield return TowerTrialLayouts.ModeSelect();
        yield return TowerTrialLayouts.FloorSelect();
        yield return WorldBossLayouts.Select();
        yield return WorldBossLayouts.Info();
        yield return WorldBossRewardLayouts.Table();
        yield return WorldBossRewardLayouts.Milestone();
        yield return WorldBossRewardLayouts.NewSeason();
        yield return WorldBossShopLayouts.Shop();
        yield return WorldBossShopLayouts.Packs();
    }

    public static void InstallWorldWindows(EngineContext context) => Register(context, WorldWindows());

    public static void InstallTowerRunWindows(EngineContext context) => Register(context, [TowerTrialLayouts.Win(), TowerTrialLayouts.Lose()]);

    /// <summary>The fight's result and the statistics window it opens.</summary>
    public static void InstallWorldBossRunWindows(EngineContext context)
    {
        Register(context, [WorldBossLayouts.Result()]);
        PvpStatisticsBlueprint.Install(context);
    }

    private static void Register(EngineContext context, IEnumerable<UiBlueprint> blueprints)
    {
        var catalog = UiBlueprintCatalog.Of(context);
        foreach (var blueprint in blueprints) catalog.Register(blueprint);
    }
}
