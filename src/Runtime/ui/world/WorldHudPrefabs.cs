/*
 * Builds the HUD's pooled objects in code and registers each builder under its pool key. Register
 * only hands over the builders; each one receives a scene when it is called and returns a finished
 * root object. The two offer buttons share OfferButton, which makes the background, icon, caption
 * and countdown, and each caller then adds its own component and hands it the parts it needs.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.UI;

namespace Runtime.UI;

/// <summary>The world HUD's pooled objects: the unlocked burst and the two offer buttons.</summary>
public static class WorldHudPrefabs
{
    /// <summary>
    /// The Contains checks let this run again on the same context without registering a key twice;
    /// a builder already registered under a key stays in place.
    /// </summary>
    public static void Register(EngineContext context)
    {
        var prefabs = context.Prefabs;
        if (!prefabs.Contains(WorldHudKeys.UNLOCKED_EFFECT_POOL)) prefabs.Register(WorldHudKeys.UNLOCKED_EFFECT_POOL, BuildUnlockedEffect);
        if (!prefabs.Contains(OfferButtonKeys.FLASH_SALE_BUTTON_POOL)) prefabs.Register(OfferButtonKeys.FLASH_SALE_BUTTON_POOL, BuildFlashSaleButton);
        if (!prefabs.Contains(OfferButtonKeys.SEGMENT_PACK_BUTTON_POOL)) prefabs.Register(OfferButtonKeys.SEGMENT_PACK_BUTTON_POOL, BuildSegmentPackButton);
    }

    private static GameObject BuildUnlockedEffect(Scene scene)
    {
        var go = scene.CreateObject(WorldHudKeys.UNLOCKED_EFFECT_POOL);
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(190, 190);
        var ring = Ui.Image(rect, UiSprites.RoundedFrame(64, 10), Color.FromHex("#FFE680"), ImageType.Sliced, "Ring");
        ring.RectTransform.Stretch();
        // The burst is laid over a button, so neither of its images may take the pointer, or
        // clicks would stop reaching the button beneath.
        ring.RaycastTarget = false;
        var sparkle = Ui.Image(rect, UiSprites.Sparkle(), Color.White, name: "Sparkle");
        // At 210 against the root's 190, the centred sparkle reaches 10 units past the root on
        // each side.
        sparkle.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(210, 210));
        sparkle.RaycastTarget = false;
        var effect = go.AddComponent<ButtonUnlockedEffect>();
        effect._ring = ring;
        effect._sparkle = sparkle;
        return go;
    }

    internal static GameObject BuildFlashSaleButton(Scene scene)
    {
        var (go, button, countdown, caption) = OfferButton(scene, OfferButtonKeys.FLASH_SALE_BUTTON_POOL, "flash_sale", "#E67E22");
        var flash = go.AddComponent<FlashSaleButton>();
        // The sale's own icon takes its native size, centred on the button.
        if (go.Transform.Find("Icon")?.GameObject.GetComponent<Image>() is { } icon)
        {
            // Replaces the stretched layout OfferButton gave the icon. Without an "Icon" child
            // holding an Image this block is skipped and _iconFlashSale stays unset.
            icon.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(110, 110), new Vector2(0, 4));
            flash._iconFlashSale = icon;
        }
        flash._selfButton = button;
        flash._timeRemainFlashSale = countdown;
        flash._titleText = caption;
        return go;
    }

    internal static GameObject BuildSegmentPackButton(Scene scene)
    {
        // The caption is dropped here because SegmentPackButton is given no title; OfferButton has
        // already attached its localised text.
        var (go, button, countdown, _) = OfferButton(scene, OfferButtonKeys.SEGMENT_PACK_BUTTON_POOL, "segment_pack", "#8E44AD");
        var segment = go.AddComponent<SegmentPackButton>();
        segment._selfButton = button;
        segment._timeRemainSegmentPack = countdown;
        return go;
    }

    /// <summary>
    /// The icon argument serves twice: "flash_sale" loads the sprite "ui/feature/flash_sale" and is
    /// also the caption's key in the Shop string table, so both must exist under one name.
    /// </summary>
    private static (GameObject, PerfectButton, TimeRemainElement, Label) OfferButton(Scene scene, string name, string icon, string tint)
    {
        var go = scene.CreateObject(name);
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = WorldMapScreenBlueprint.FeatureButtonSize;
        var back = go.AddComponent<Image>();
        back.Sprite = UiSprites.Circle(128);
        back.Color = Color.FromHex(tint);
        var button = go.AddComponent<PerfectButton>();
        var image = Ui.Image(rect, null, Color.White, name: "Icon");
        image.RectTransform.Stretch(22, 34, 22, 12);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        // Returns at once; the image has no sprite until the load ends, and the button is handed
        // out without waiting for it.
        WorldHudIcons.Fill(image, icon);
        // At 22 the longest caption ("Offre spéciale") keeps to one line above the icon; a second lay over it.
        var caption = Ui.Label(rect, string.Empty, 22, Color.White, name: "Caption");
        // Pooled buttons outlive a change of language: the caption follows it.
        LocalizedLabel.Attach(caption, Localization.StringTableName.Shop, icon);
        caption.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(180, 34), new Vector2(0, -2), new Vector2(0.5f, 1f));
        caption.Bold = true;
        caption.OutlineWidth = 3;
        caption.OutlineColor = Color.Black;
        caption.RaycastTarget = false;
        var tag = Ui.Image(rect, UiSprites.RoundedRect(16), Color.Black.WithAlpha(0.7f), ImageType.Sliced, "Time Tag");
        tag.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(160, 40), new Vector2(0, 0), new Vector2(0.5f, 0f));
        tag.RaycastTarget = false;
        var time = Ui.Label(tag.RectTransform, string.Empty, 24, Color.White, name: "Countdown");
        time.RectTransform.Stretch();
        var countdown = tag.GameObject.AddComponent<TimeRemainElement>();
        // The label starts empty, and this link gives the countdown element the text it writes to.
        countdown._timeRemainText = time;
        return (go, button, countdown, caption);
    }
}
