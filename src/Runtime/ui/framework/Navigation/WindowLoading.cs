using Engine;
using Engine.UI;

namespace Runtime.UI;

/// <summary>Loads a window or toast object by key: its blueprint through the asset loader, then the blueprint's build under the parent.</summary>
public static class WindowLoading
{
    public static async Task<GameObject> LoadObjectAsync(EngineContext context, string key, RectTransform parent, CancellationToken cancellationToken)
    {
        UiBlueprintCatalog.Of(context);
        var blueprint = await context.Assets.LoadAsync<UiBlueprint>(key, cancellationToken);
        var built = await blueprint.Build(parent, cancellationToken);
        if (!built.Name.StartsWith(key, StringComparison.Ordinal)) built.Name = key;
        return built;
    }
}
