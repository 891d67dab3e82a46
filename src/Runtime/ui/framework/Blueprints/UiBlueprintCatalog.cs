using Engine;
using Engine.Assets;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>
/// Serves window and toast blueprints through the world's asset loader. A window key ("prefab_modal_…",
/// "prefab_screen_…", "prefab_sheet_…") with no builder yet gets a placeholder window that names the key, so every
/// opener works before its window is built; any other unknown key is not found.
/// </summary>
public sealed class UiBlueprintCatalog : IAssetProvider
{
    private readonly Dictionary<string, UiBlueprint> _blueprints = new(StringComparer.Ordinal);

    private UiBlueprintCatalog()
    {
    }

    /// <summary>The catalog of a world, registered with its asset loader on first use.</summary>
    public static UiBlueprintCatalog Of(EngineContext context) => context.Slot(static c =>
    {
        var catalog = new UiBlueprintCatalog();
        c.Assets.Register(catalog);
        return catalog;
    });

    public void Register(UiBlueprint blueprint) => _blueprints[blueprint.Key] = blueprint;

    public bool Contains(string key) => _blueprints.ContainsKey(key);

    public static bool IsWindowKey(string key) =>
        key.StartsWith(WindowKey.MODAL_PREFIX, StringComparison.Ordinal) ||
        key.StartsWith(WindowKey.SCREEN_PREFIX, StringComparison.Ordinal) ||
        key.StartsWith(WindowKey.SHEET_PREFIX, StringComparison.Ordinal);

    public bool CanProvide(string key, Type type) =>
        type == typeof(UiBlueprint) && (_blueprints.ContainsKey(key) || IsWindowKey(key));

    public Task<object> LoadAsync(string key, Type type, CancellationToken ct)
    {
        ct.ThrowIfCancellationRequested();
        if (_blueprints.TryGetValue(key, out var blueprint)) return Task.FromResult<object>(blueprint);
        if (IsWindowKey(key)) return Task.FromResult<object>(PlaceholderWindow.Blueprint(key));
        throw new AssetNotFoundException(key, type);
    }
}
