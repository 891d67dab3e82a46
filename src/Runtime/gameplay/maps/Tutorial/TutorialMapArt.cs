/*
 * Draws a chunk's shared world art, then adds the tutorial's text on top. The places for that text
 * are found by child name under the chunk, so those names must match the objects' names exactly; a
 * place that is not found is skipped without an error. Bubbles and the toast both end in Text,
 * which creates the label.
 */
using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Graphics;
using Engine.Rendering;
using Runtime.Localization;

namespace Runtime.Gameplay.Map;

/// <summary>
/// Draws a tutorial chunk: what the world chunks draw (ground, rim, rocks, the fog with its gate, the cage), and the
/// tutorial's own pieces: the captive's speech bubbles and the boss toast.
/// </summary>
public static class TutorialMapArt
{
    public static void Draw(Scene scene, Transform chunk, MapChunkDocument doc, ArtGenerator art)
    {
        WorldMapChunkArt.Draw(scene, chunk, doc, art);
        foreach (var gate in doc.saveHeroGates ?? [])
        {
            // A gate whose id is 2 is looked up as "SaveHero 2"; without that child, both its
            // bubbles are skipped.
            if (WorldMapChunkArt.Child(chunk, "SaveHero " + gate.id) is not { } cage) continue;
            Bubble(scene, WorldMapChunkArt.Child(cage, "dialog_on_head_first"), "!");
            Bubble(scene, WorldMapChunkArt.Child(cage, "dialog_on_head_second"), "...");
        }

        if (WorldMapChunkArt.Child(chunk, "Tutorial boss position") is { } marker && WorldMapChunkArt.Child(marker, "toast_boss") is { } toast)
        {
            var plate = WorldMapChunkArt.Place(scene, toast, art.Sprite("ui/panel/main"), toast.Position, new Vector2(4.2f, 1.3f), 8);
            plate.Color = new Color(0.35f, 0.05f, 0.05f, 0.9f);
            // Upper-casing with the invariant culture keeps the result independent of the device's
            // regional settings.
            Text(scene, toast, LocalizationUtils.GetGeneralLocalized("boss").ToUpperInvariant(), 0.6f, new Color(1f, 0.85f, 0.3f));
        }
    }

    /// <summary>
    /// Accepts null so that a lookup result can be passed straight in, and one missing bubble does
    /// not stop the other.
    /// </summary>
    private static void Bubble(Scene scene, Transform? bubble, string text)
    {
        if (bubble is null) return;
        Text(scene, bubble, text, 0.5f, Color.White);
    }

    private static void Text(Scene scene, Transform parent, string text, float size, Color color)
    {
        // Adds a new label on each call without looking for an existing one, so drawing the same
        // chunk twice would stack labels.
        var label = scene.CreateObject("label", parent).AddComponent<TextRenderer>();
        label.Text = text;
        label.FontSize = size;
        label.Bold = true;
        label.Color = color;
        label.SortingLayer = 8;
        label.SortingOrder = 3;
    }
}
