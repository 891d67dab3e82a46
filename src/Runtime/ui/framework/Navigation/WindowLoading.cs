using Engine;
using Engine.UI;

namespace Runtime.UI;

/// <summary>Loads a window or toast object by key: its blueprint through the asset loader, then the blueprint's build under the parent.</summary>
public static class WindowLoading
{
    public static async Task<GameObject> LoadObjectAsync(EngineContext context, string key, RectTransform parent, CancellationToken cancellationToken)
    {
        UiBlueprintCatalog.Of(context);
        var phases = Engine.Diagnostics.LoopPhases.Of(context);
        var at = phases.Start();
        var loading = context.Assets.LoadAsync<UiBlueprint>(key, cancellationToken);
        phases.Add(Engine.Diagnostics.LoopPhase.BlueprintLoad, at);
        var blueprint = await loading;
        at = phases.Start();
        var building = blueprint.Build(parent, cancellationToken);
        phases.Add(Engine.Diagnostics.LoopPhase.BlueprintBuild, at);
        var built = await building;
        if (!built.Name.StartsWith(key, StringComparison.Ordinal)) built.Name = key;
        return built;
    }
}
