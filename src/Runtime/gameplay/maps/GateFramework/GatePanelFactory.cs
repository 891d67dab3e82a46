/*
 * Builds each gate panel or lock label as a small object tree under the gate: a root carrying the
 * plate and the component that drives it, with texts, buttons and cost lines as children. Both
 * unlock panels go through one shared builder, and the resource one then adds its cost lines and
 * gives the panel two callbacks, one to make further lines and one to lay itself out again.
 * Pictures are looked up while a piece is built, so the resolver has to be set before the panels
 * are created. Each root is returned hidden, and the gate shows it later.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Physics;
using Engine.Rendering;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.UI;

namespace Runtime.Gameplay.Map;

/// <summary>
/// Builds the world-space gate panels in code: a backing plate, one line per cost (icon and amount), and the
/// unlock, locked and advert buttons. Pictures come from the resolver by art key; without one the panel still works.
/// Every panel and label keeps itself on screen and clear of the HUD (<see cref="WorldPanelClearance"/>); given its
/// gate's footprint (from the gate's point, world units), one that steps aside stays touching it.
/// </summary>
public static class GatePanelFactory
{
    /// <summary>
    /// World units from one cost line to the next. Line placement and plate growth both use it, so
    /// the plate keeps pace with the lines.
    /// </summary>
    public const float LineHeight = 0.55f;
    private const float PanelWidth = 2.6f;

    private static readonly Func<string, Sprite?> NoSprites = static _ => null;

    private sealed class SpritesSlot
    {
        public Func<string, Sprite?> Sprites = NoSprites;
    }

    /// <summary>The picture of an art key ("ui/panel/main", "ui/button/green", "icon/Wood"); set by the scene, per world.</summary>
    public static Func<string, Sprite?> Sprites
    {
        // Outside a world reads fall back to the resolver that finds nothing. Writes have no such
        // fallback and need a current world.
        get => EngineContext.HasCurrent ? EngineContext.Current.Slot<SpritesSlot>().Sprites : NoSprites;
        set => EngineContext.Current.Slot<SpritesSlot>().Sprites = value;
    }

    public static ResourceGateUnlockPanel CreateResourcePanel(Transform gate, Vector2 offset, int lines = 2, RectF? footprint = null)
    {
        // The panel comes back with its plate and buttons already wired, so only the cost lines
        // and callbacks remain to be added.
        var panel = CreatePanelObject<ResourceGateUnlockPanel>(gate, offset, "resource_unlock_panel", "gate_unlock", withCosts: true, footprint);
        var list = new RequireResourcePanel[lines];
        for (var i = 0; i < lines; i++) list[i] = CreateLine(panel, i);
        panel._requireResourcePanels = list;
        // The callback captures this counter, so each further line takes the next free index: a
        // panel built with 2 lines adds cost_2, then cost_3.
        var count = lines;
        panel.CreateLine = () => CreateLine(panel, count++);
        panel.LayOut = shown => LayOutCosts(panel, shown);
        return panel;
    }

    /// <summary>
    /// Without costs the plate is only button high and the buttons sit at its centre.
    /// </summary>
    public static GateUnlockPanel CreatePanel(Transform gate, Vector2 offset, string labelKey, RectF? footprint = null) =>
        CreatePanelObject<GateUnlockPanel>(gate, offset, "gate_unlock_panel", labelKey, withCosts: false, footprint);

    /// <summary>The label of a building that may not be built yet: what it waits for, on a small plate.</summary>
    public static GateLevelLockLabel CreateLockLabel(Transform gate, Vector2 offset, RectF? footprint = null)
    {
        var root = gate.GameObject.Scene.CreateObject("level_lock", gate);
        root.Transform.LocalPosition = offset;
        var plate = root.AddComponent<SpriteRenderer>();
        plate.Sprite = Sprites("ui/panel/main");
        // Only a starting height: the label refits the plate to its text in FitPlate and keeps
        // this width.
        plate.Size = new Vector2(PanelWidth + 0.6f, 0.8f);
        plate.SortingLayer = 8;
        plate.Color = new Color(0.2f, 0.24f, 0.32f, 0.9f);
        Clearance(root, plate, footprint);
        var text = gate.GameObject.Scene.CreateObject("label", root.Transform).AddComponent<TextRenderer>();
        text.FontSize = 0.3f;
        text.Bold = true;
        text.MaxWidth = PanelWidth + 0.2f; // clear of the plate's rim on both sides
        text.SortingLayer = 8;
        text.SortingOrder = 2;
        var label = root.AddComponent<GateLevelLockLabel>();
        label._textRequired = text;
        label._plate = plate;
        root.SetActive(false);
        return label;
    }

    private static T CreatePanelObject<T>(Transform gate, Vector2 offset, string name, string labelKey, bool withCosts, RectF? footprint) where T : GateUnlockPanel, new()
    {
        var scene = gate.GameObject.Scene;
        var root = scene.CreateObject(name, gate);
        root.Transform.LocalPosition = offset;
        var panel = root.AddComponent<T>();
        var plate = root.AddComponent<SpriteRenderer>();
        plate.Sprite = Sprites("ui/panel/main");
        // 2.3 is the height for up to three cost lines and 1.05 the height for a button alone.
        // LayOutCosts and GrowPlate repeat these numbers, so change them together.
        plate.Size = withCosts ? new Vector2(PanelWidth, 2.3f) : new Vector2(PanelWidth, 1.05f);
        plate.SortingLayer = 8;
        plate.Color = new Color(0.2f, 0.24f, 0.32f, 0.9f);
        Clearance(root, plate, footprint);

        var label = LocalizationUtils.GetGeneralLocalized(labelKey);
        // LayOutCosts uses the same two heights when it moves the buttons.
        var buttonY = withCosts ? -0.72f : 0f;
        panel._enableUnlockVisualObject = Button(root.Transform, "unlock", "ui/button/green", label, buttonY, out var enable);
        panel._enableUnlockButton = enable;
        panel._disableUnlockVisualObject = Button(root.Transform, "locked", "ui/button/grey", LocalizationUtils.GetGeneralLocalized("gate_locked"), buttonY, out var disable);
        panel._disableUnlockButton = disable;
        panel._adsUnlockVisualObject = Button(root.Transform, "advert", "ui/button/purple", LocalizationUtils.GetGeneralLocalized("gate_watch_advert"), buttonY, out var ads);
        panel._adsUnlockButton = ads;
        // The three buttons are stacked on one spot and all start active. This call leaves only
        // the unlock one showing.
        panel.UpdatePanel(TypeShowButton.UNLOCK);
        root.SetActive(false);
        return panel;
    }

    private static void Clearance(GameObject root, SpriteRenderer plate, RectF? footprint)
    {
        var clearance = root.AddComponent<WorldPanelClearance>();
        clearance.Plate = plate;
        clearance.Footprint = footprint;
    }

    private static GameObject Button(Transform parent, string name, string art, string text, float y, out SpriteRendererButton button)
    {
        var obj = parent.GameObject.Scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector2(0f, y);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprites(art);
        sprite.Size = new Vector2(2.1f, 0.7f);
        sprite.SortingLayer = 8;
        sprite.SortingOrder = 1;
        // Matches the drawn size, so the tap area is the whole button even when no picture was
        // found.
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(2.1f, 0.7f);
        button = obj.AddComponent<SpriteRendererButton>();
        var label = parent.GameObject.Scene.CreateObject("label", obj.Transform).AddComponent<TextRenderer>();
        label.Text = text;
        label.FontSize = 0.3f;
        label.Bold = true;
        label.MaxWidth = 2f;
        label.SortingLayer = 8;
        label.SortingOrder = 2;
        return obj;
    }

    private static RequireResourcePanel CreateLine(ResourceGateUnlockPanel panel, int index)
    {
        var obj = panel.GameObject.Scene.CreateObject("cost_" + index, panel.Transform);
        // Counts down from the top: index 0 sits at 0.75, index 1 at 0.20.
        obj.Transform.LocalPosition = new Vector2(0f, 0.75f - index * LineHeight);
        var line = obj.AddComponent<RequireResourcePanel>();
        var icon = panel.GameObject.Scene.CreateObject("icon", obj.Transform).AddComponent<SpriteRenderer>();
        icon.Transform.LocalPosition = new Vector2(-0.7f, 0f);
        icon.Size = new Vector2(0.46f, 0.46f);
        icon.SortingLayer = 8;
        icon.SortingOrder = 1;
        line.requiredResourceIconSpriteRenderer = icon;
        var text = panel.GameObject.Scene.CreateObject("amount", obj.Transform).AddComponent<TextRenderer>();
        text.Transform.LocalPosition = new Vector2(0.2f, 0f);
        text.FontSize = 0.34f;
        text.Bold = true;
        text.SortingLayer = 8;
        text.SortingOrder = 2;
        line.requiredResourceValueText = text;
        obj.SetActive(false);
        // The base plate covers indexes 0 to 2. Index 3 is the fourth line and makes the plate 2.3
        // + 0.55 = 2.85 high.
        if (index >= 3) GrowPlate(panel, index + 1);
        return line;
    }

    /// <summary>No cost to show (a free gate): the plate shrinks round the button rather than framing empty lines.</summary>
    private static void LayOutCosts(ResourceGateUnlockPanel panel, int shown)
    {
        var free = shown == 0;
        // Sized by the larger of the costs shown and the lines built, so with 2 shown and 5 built
        // it is 2.3 + 2 * 0.55 = 3.4 high.
        if (panel.GameObject.GetComponent<SpriteRenderer>() is { } plate)
            plate.Size = free ? new Vector2(PanelWidth, 1.05f) : new Vector2(PanelWidth, 2.3f + Math.Max(0, Math.Max(shown, panel._requireResourcePanels.Length) - 3) * LineHeight);
        // Hidden buttons move too, so a later change of state finds them in place.
        foreach (var button in new[] { panel._enableUnlockVisualObject, panel._disableUnlockVisualObject, panel._adsUnlockVisualObject })
            if (button != null) button.Transform.LocalPosition = new Vector2(0f, free ? 0f : -0.72f);
    }

    /// <summary>
    /// Expects at least 3 lines, since fewer would shrink the plate below its base height. It takes
    /// the count from the caller because the panel's line array is not yet set while the first
    /// lines are built.
    /// </summary>
    private static void GrowPlate(ResourceGateUnlockPanel panel, int lines)
    {
        if (panel.GameObject.GetComponent<SpriteRenderer>() is { } plate) plate.Size = new Vector2(PanelWidth, 2.3f + (lines - 3) * LineHeight);
    }

    /// <summary>The line's icon from the resolver (no atlas loader needed).</summary>
    internal static Sprite? Icon(ResourceType type) => Sprites("icon/" + type);
}
