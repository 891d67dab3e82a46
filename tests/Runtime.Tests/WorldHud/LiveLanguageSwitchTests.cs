/*
 * Opens a HUD, the settings window and two gate panels, switches the locale to French and looks
 * for labels that still show English. EnglishToFrench builds the accepted translations from the
 * shipped string tables, and Texts walks both scenes to collect the labels with their paths. The
 * texts are recorded before the switch and read again from the same components after it, so
 * rebuilding the scene cannot hide a missed one.
 */
using System.Numerics;
using System.Text.Json;
using Engine;
using Engine.Async;
using Engine.Rendering;
using Engine.UI;
using Runtime.Gameplay.Map;
using Runtime.Localization;
using Runtime.UI;
using Runtime.UI.Settings;
using Xunit;

namespace Runtime.Tests.WorldHud;

/// <summary>
/// A language change reaches every text already on screen at once: the HUD, an open window and a gate panel in the
/// world, not only what is built after the next scene load.
/// </summary>
public sealed class LiveLanguageSwitchTests
{
    // Each English table text that French writes otherwise, with the French texts it may become.
    private static Dictionary<string, HashSet<string>> EnglishToFrench()
    {
        var strings = Path.Combine(Runtime.Tests.Config.ContentPaths.AssetsRoot, "strings");
        var map = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var english in Directory.EnumerateFiles(Path.Combine(strings, "en"), "*.en.json"))
        {
            // Cuts the ending to get the table's name, so a file "menu.en.json" is paired with
            // "menu.fr.json".
            var table = Path.GetFileName(english)[..^".en.json".Length];
            var en = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(english))!;
            var fr = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(strings, "fr", table + ".fr.json")))!;
            foreach (var (key, text) in en)
                if (fr.TryGetValue(key, out var french) && french != text && text.Any(char.IsLetter))
                {
                    // One English text can stand under several keys with different French texts.
                    // All of them are accepted, because a label on screen does not tell which key
                    // it came from.
                    if (!map.TryGetValue(text, out var set)) map[text] = set = new HashSet<string>(StringComparer.Ordinal);
                    set.Add(french);
                }
        }
        return map;
    }

    /// <summary>
    /// Inactive objects are included, so hidden texts must switch too. Each entry carries a
    /// function that reads the text when called, not a stored copy.
    /// </summary>
    private static IEnumerable<(Component Owner, string Root, Func<string> Text)> Texts(EngineContext context)
    {
        foreach (var scene in new[] { context.Scenes.ActiveScene, context.Scenes.PersistentScene })
            foreach (var root in scene.RootObjects)
            {
                foreach (var label in root.GetComponentsInChildren<Label>(includeInactive: true)) yield return (label, PathOf(label), () => label.Text);
                foreach (var text in root.GetComponentsInChildren<TextRenderer>(includeInactive: true)) yield return (text, PathOf(text), () => text.Text);
            }
    }

    /// <summary>
    /// Walks from the component up to the root, then reverses the names, giving a path such as
    /// "test gate/resource_unlock_panel/..." that the test can search.
    /// </summary>
    private static string PathOf(Component c)
    {
        var names = new List<string>();
        for (var t = c.GameObject.Transform; t != null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    [Fact]
    public void Switching_to_French_with_the_hud_a_window_and_a_gate_panel_open_turns_every_English_text_French()
    {
        using var w = new WorldHudWorld();
        SettingLayouts.Install(w.World.Context);
        try
        {
            // The name marks everything below it, so the path checks can tell gate texts from HUD
            // texts.
            var gate = w.World.Context.Scenes.ActiveScene.CreateObject("test gate");
            var panel = GatePanelFactory.CreateResourcePanel(gate.Transform, Vector2.Zero);
            panel.GameObject.SetActive(true);
            var open = GatePanelFactory.CreatePanel(gate.Transform, new Vector2(0f, 3f), "gate_open");
            open.GameObject.SetActive(true);
            w.World.Navigator.LoadModal(new WindowOptions(SettingModal.KEY), null).Forget();
            w.Settle();
            var setting = Assert.IsType<SettingModal>(w.World.Parts.Modals.Top);

            var french = EnglishToFrench();
            // ToList is needed here: it fixes the English texts before the locale changes, while a
            // lazy query would run only after it.
            var english = Texts(w.World.Context).Where(t => french.ContainsKey(t.Text())).Select(t => (t.Owner, t.Root, Before: t.Text())).ToList();
            // The check covers each kind of place a text lives in.
            Assert.Contains(english, t => t.Root.Contains("test gate/resource_unlock_panel", StringComparison.Ordinal));
            Assert.Contains(english, t => t.Root.Contains("test gate/gate_unlock_panel", StringComparison.Ordinal));
            Assert.Contains(english, t => t.Owner.GameObject.GetComponentInParent<SettingModal>() == setting);
            Assert.Contains(english, t => t.Owner.GameObject.GetComponentInParent<SettingModal>() == null && !t.Root.Contains("test gate", StringComparison.Ordinal));

            LocalizationUtils.SetLocale("fr");

            // A text counts as left behind when its present value is none of the French texts
            // accepted for its old one.
            var stayed = english.Where(t => !french[t.Before].Contains(t.Owner switch
            {
                Label l => l.Text,
                TextRenderer r => r.Text,
                _ => t.Before,
            })).Select(t => $"{t.Root}: \"{t.Before}\"").ToList();
            Assert.True(stayed.Count == 0, "texts left in English after the switch:\n" + string.Join("\n", stayed));
        }
        finally
        {
            // Puts the locale back even when an assertion throws, and before the world is
            // disposed.
            LocalizationUtils.SetLocale("en");
        }
    }
}
