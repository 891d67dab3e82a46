/*
 * Builds a scene that shows the window framework's widgets on a scripted player record. Build sets
 * up the record, the window UI and a disabled director at once, then starts BuildAsync, which
 * loads art, creates the widgets and hands them to the director. Enabling the director is the last
 * step, and from then on it drives the show. Sprite, Card and Caption are helpers that the widget
 * builders share.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Game.Audio;
using Runtime.AssetLoading;
using Runtime.Definition;
using Runtime.FeatureSystem;
using Runtime.Manager.Data;
using Runtime.Manager.Notification;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>
/// The window framework's widgets on a scripted player (--scene widgets-gallery): resource counters, red dots that
/// come and go, a locked feature, a countdown and a counter, a polishing entrance, a recycling grid of 320 items with
/// its tooltip, the feature-unlocked window, a fitted background and a colour loop.
/// </summary>
public sealed class WidgetsGallery : IGalleryScene
{
    public const int GridItems = 320;

    public string Name => "widgets-gallery";

    public void Build(Scene scene)
    {
        var context = scene.Context;
        MonoGameAudioOutput.EnsureStarted(context);
        var record = new WidgetsGalleryRecord(Path.Combine(context.Paths.PersistentDataPath, "gallery", "widgets"));
        var parts = WindowSceneUi.Build(scene);
        // The record is registered before any widget is built, so widgets that look up gameplay
        // data while being created find the scripted player.
        WindowServices.Of(context).GameplayData = record;
        var director = scene.CreateObject("Widgets Gallery").AddComponent<WidgetsGalleryDirector>();
        // Stays off until BuildAsync has filled the remaining properties, because the director's
        // steps use them without null checks. If loading fails or is cancelled, it stays off.
        director.Enabled = false;
        director.Record = record;
        director.Parts = parts;
        BuildAsync(parts, director).Forget("[GALLERY] widgets gallery");
    }

    private static async Task BuildAsync(WindowSceneUi.Parts parts, WidgetsGalleryDirector director)
    {
        // Tied to the director's object, so destroying that object cancels the loads still
        // pending.
        var ct = director.GameObject.DestroyCancellationToken;
        var root = parts.Canvas.RectTransform;
        var skin = await DialogSkin.LoadAsync(ct);
        var layer = Ui.Create("Widgets", root);
        layer.Stretch();
        // As the first child of the canvas, the layer is drawn behind its siblings, which leaves
        // windows and the tooltip on top.
        layer.Transform.SetSiblingIndex(0);

        // Created first within the layer so that the widgets added later are drawn over it.
        var background = Ui.Image(layer, await Sprite("ui/bg/Rare", ct), Color.FromHex("#B9C7E0"), name: "Background");
        background.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(1000, 1000));
        background.RaycastTarget = false;
        background.GameObject.AddComponent<BackgroundScaleByScreen>();

        var banner = Ui.Image(layer, UiSprites.RoundedRect(24), Color.White, ImageType.Sliced, "Colour Loop");
        banner.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(1040, 90), new Vector2(0, -60));
        banner.RaycastTarget = false;
        banner.GameObject.AddComponent<ColorLoop>();
        var title = Ui.Label(banner.RectTransform, "Widgets", 52, Color.White);
        title.RectTransform.Stretch();
        title.Bold = true;
        title.OutlineWidth = 4f;
        title.OutlineColor = Ui.Ink;

        director.Counters = await WidgetsGalleryHud.BuildAsync(layer, skin, ct);
        director.Dots = await WidgetsGalleryDots.BuildAsync(layer, skin, ct);
        director.Clocks = WidgetsGalleryClocks.Build(layer);
        director.Entrance = WidgetsGalleryClocks.BuildEntrance(layer);
        director.Grid = await WidgetsGalleryGrid.BuildAsync(layer, ct);
        // Placed under the canvas root instead of the layer, so the tooltip is not covered by the
        // widgets.
        director.InfoBox = WidgetsGalleryGrid.BuildInfoBox(root);
        director.Enabled = true;
    }

    /// <summary>
    /// Turns a missing asset into null, so the image goes without a picture instead of stopping the
    /// build. Cancellation and other failures still reach the caller.
    /// </summary>
    public static async Task<Sprite?> Sprite(string key, CancellationToken ct)
    {
        try
        {
            return await SpriteAssetsLoader.LoadAsset(key, ct);
        }
        catch (Engine.Assets.AssetNotFoundException)
        {
            return null;
        }
    }

    public static Image Card(RectTransform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Vector2? pivot = null)
    {
        var card = Ui.Image(parent, UiSprites.RoundedRect(24), Color.FromHex("#1E1A34").WithAlpha(0.9f), ImageType.Sliced, name);
        card.RectTransform.Place(anchor, size, offset, pivot);
        card.RaycastTarget = false;
        return card;
    }

    /// <summary>
    /// The text also serves as the object's name. The name is set once here, so a label whose text
    /// changes later, such as the "0 / 1000" counter, should not be looked up by what it currently
    /// shows.
    /// </summary>
    public static Label Caption(RectTransform parent, string text, float size, Vector2 anchor, Vector2 box, Vector2 offset, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Ui.Label(parent, text, size, Color.White, alignment, text);
        label.RectTransform.Place(anchor, box, offset);
        label.Bold = true;
        label.OutlineWidth = 3f;
        label.OutlineColor = Color.Black;
        return label;
    }
}
