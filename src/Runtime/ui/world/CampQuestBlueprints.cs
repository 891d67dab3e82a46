using Engine;

namespace Runtime.UI;

/// <summary>Registers the camp, mining and quest windows with a world's window catalog (a window already registered is kept).</summary>
public static class CampQuestBlueprints
{
    public static IEnumerable<UiBlueprint> All()
    {
        foreach (var blueprint in CampBlueprints.All()) yield return blueprint;
        yield return MiningBlueprint.Blueprint();
        foreach (var blueprint in QuestBlueprints.All()) yield return blueprint;
    }

    public static void Install(EngineContext context)
    {
        var catalog = UiBlueprintCatalog.Of(context);
        foreach (var blueprint in All())
            if (!catalog.Contains(blueprint.Key)) catalog.Register(blueprint);
    }
}
