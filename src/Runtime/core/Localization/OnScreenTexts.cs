using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Runtime.Localization;

/// <summary>
/// A language change reaches the texts already on screen: each label and world text whose text came from the tables
/// (<see cref="TableTexts"/>) is read anew in the new language, whatever window, HUD or gate panel set it, without each
/// of them listening for the change. A world follows the language once <see cref="FollowLanguage"/> ran in it.
/// </summary>
public static class OnScreenTexts
{
    private sealed class SceneTexts : ITextsOnScreen
    {
        public static readonly SceneTexts Instance = new();

        public int Relocalize(EngineContext context) => OnScreenTexts.Relocalize(context);
    }

    /// <summary>Makes the running world's scenes follow the language (the game's start-up, and worlds that show screens).</summary>
    public static void FollowLanguage() => LocalizationUtils.TextsOnScreen = SceneTexts.Instance;

    internal static void Remember(string text, string table, string key, object?[]? arguments) => TableTexts.Remember(text, table, key, arguments);

    /// <summary>True when the text came from the tables (and so follows the language).</summary>
    public static bool IsFromTables(string text) => TableTexts.IsFromTables(text);

    /// <summary>The text made again in the current language, or null when it did not come from the tables.</summary>
    public static string? Reread(string text) => TableTexts.Reread(text);

    /// <summary>Reads every table text on the world's labels and world texts again, open or hidden.</summary>
    public static int Relocalize(EngineContext context)
    {
        var changed = 0;
        foreach (var scene in new[] { context.Scenes.ActiveScene, context.Scenes.PersistentScene })
            foreach (var root in scene.RootObjects.ToArray())
            {
                foreach (var label in root.GetComponentsInChildren<Label>(includeInactive: true))
                    if (!label.IsDestroyed && Reread(label.Text) is { } text && !ReferenceEquals(text, label.Text)) { label.Text = text; changed++; }
                foreach (var renderer in root.GetComponentsInChildren<TextRenderer>(includeInactive: true))
                    if (!renderer.IsDestroyed && Reread(renderer.Text) is { } text && !ReferenceEquals(text, renderer.Text)) { renderer.Text = text; changed++; }
            }
        return changed;
    }

    public static void Clear() => TableTexts.Clear();
}
