/*
 * Lays out two rows of counter cards along the top of the layer and returns their components.
 * Counter builds the shared shape, a card with an icon and a value text, and hands it back
 * switched off; BuildAsync adds what that kind of element still needs and then switches it on. The
 * experience card follows the same order by hand, while the level and power cards stay active
 * during building. Icons are awaited between the cards, so if a load throws, the cards made before
 * it stay in the layer.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Definition;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>The gallery's counters: gold with its shop button, a wood storage bar, PVP tickets, level, experience and team power.</summary>
public static class WidgetsGalleryHud
{
    public sealed record Parts(UnlimitResourceElement Gold, ResourceElement Food, BarResourceElement Wood, PVPPlayTicketResourceElement Tickets,
        PlayerLevelElement Level, PlayerExpResourceElement Exp, PowerElement Power);

    public static async Task<Parts> BuildAsync(RectTransform layer, DialogSkin skin, CancellationToken ct)
    {
        var top = new Vector2(0.5f, 1f);
        var gold = Counter<UnlimitResourceElement>(layer, ResourceType.Gold, new Vector2(-350, -190), await Icon("Gold", ct));
        var plus = skin.Button(gold.GameObject.GetComponent<RectTransform>()!, "+", "green", new Vector2(64, 64), ButtonType.AddMoreGold, "Plus");
        plus.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(64, 64), new Vector2(-14, 0), new Vector2(1f, 0.5f));
        // The button is attached while the gold card is still off, so the element has it before
        // its object becomes active.
        gold.PlusButton = plus;
        gold.GameObject.SetActive(true);

        var wood = Counter<BarResourceElement>(layer, ResourceType.Wood, new Vector2(0, -190), await Icon("Wood", ct));
        var woodRect = wood.GameObject.GetComponent<RectTransform>()!;
        var track = Ui.Image(woodRect, UiSprites.RoundedRect(12), Color.FromHex("#3A3556"), ImageType.Sliced, "Track");
        // Shifted 30 to the right of centre, the 200-wide track runs from 90 to 290 across the
        // 320-wide card.
        track.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(200, 16), new Vector2(30, 12), new Vector2(0.5f, 0f));
        // The Filled type lets the bar be shown in part through its fill amount, with the
        // rectangle itself staying stretched over the track.
        var fill = Ui.Image(track.RectTransform, UiSprites.RoundedRect(12), Ui.Positive, ImageType.Filled, "Fill");
        fill.RectTransform.Stretch();
        wood._filledImage = fill;
        wood.GameObject.SetActive(true);

        var tickets = Counter<PVPPlayTicketResourceElement>(layer, ResourceType.PvpPlayTicket, new Vector2(350, -190), await Icon("PvpPlayTicket", ct));
        tickets.GameObject.SetActive(true);

        // The second row uses cards of different widths: 170, 250, 290 and 310 for level, food,
        // experience and power. Their offsets leave 15 between neighbours, for example food ends
        // at -100 and experience starts at -85. Changing one width means shifting the others.
        var food = Counter<ResourceElement>(layer, ResourceType.Food, new Vector2(-225, -310), await Icon("Food", ct), new Vector2(250, 100));
        food.GameObject.SetActive(true);

        var levelCard = WidgetsGallery.Card(layer, "Level", top, new Vector2(170, 100), new Vector2(-450, -310));
        WidgetsGallery.Caption(levelCard.RectTransform, "Lv", 30, new Vector2(0f, 0.5f), new Vector2(50, 60), new Vector2(14, 0));
        var level = levelCard.GameObject.AddComponent<PlayerLevelElement>();
        level._valueText = WidgetsGallery.Caption(levelCard.RectTransform, "", 46, new Vector2(0.5f, 0.5f), new Vector2(90, 80), new Vector2(22, 0));

        var expCard = WidgetsGallery.Card(layer, "Experience", top, new Vector2(290, 100), new Vector2(60, -310));
        // Switched off before the component is added, so that its resource type, fills and text
        // are all set by the time the card is switched on below.
        expCard.GameObject.SetActive(false);
        var exp = expCard.GameObject.AddComponent<PlayerExpResourceElement>();
        exp.ResourceType = ResourceType.PlayerExp;
        exp._isClone = true;
        var expTrack = Ui.Image(expCard.RectTransform, UiSprites.RoundedRect(14), Color.FromHex("#3A3556"), ImageType.Sliced, "Track");
        expTrack.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(250, 40), new Vector2(0, -14));
        // Created before the main fill, so it lies underneath. Its paler colour shows only where
        // it reaches further than the main fill.
        var expFirst = Ui.Image(expTrack.RectTransform, UiSprites.RoundedRect(14), Color.FromHex("#FFF1B0"), ImageType.Filled, "First Fill");
        expFirst.RectTransform.Stretch();
        var expFill = Ui.Image(expTrack.RectTransform, UiSprites.RoundedRect(14), Ui.Accent, ImageType.Filled, "Fill");
        expFill.RectTransform.Stretch();
        exp._firstFilledImage = expFirst;
        exp._filledImage = expFill;
        exp.ValueText = WidgetsGallery.Caption(expCard.RectTransform, "", 32, new Vector2(0.5f, 1f), new Vector2(250, 44), new Vector2(0, -26));
        expCard.GameObject.SetActive(true);

        var powerCard = WidgetsGallery.Card(layer, "Power", top, new Vector2(310, 100), new Vector2(375, -310));
        WidgetsGallery.Caption(powerCard.RectTransform, "Power", 30, new Vector2(0f, 0.5f), new Vector2(110, 60), new Vector2(18, 0));
        var power = powerCard.GameObject.AddComponent<PowerElement>();
        power._isClone = true;
        power._valueText = WidgetsGallery.Caption(powerCard.RectTransform, "", 44, new Vector2(1f, 0.5f), new Vector2(180, 80), new Vector2(-14, 0), TextAnchor.MiddleRight);
        return new Parts(gold, food, wood, tickets, level, exp, power);
    }

    /// <summary>
    /// The type argument decides which component is added, and the constraint to ResourceElement
    /// lets the shared fields be set here for all of them. The caller must activate the card
    /// afterwards, or the counter stays hidden. Without a size the card is 320 by 100.
    /// </summary>
    private static T Counter<T>(RectTransform layer, ResourceType type, Vector2 offset, Engine.Graphics.Sprite? icon, Vector2? size = null) where T : ResourceElement, new()
    {
        var card = WidgetsGallery.Card(layer, type + " Counter", new Vector2(0.5f, 1f), size ?? new Vector2(320, 100), offset);
        card.GameObject.SetActive(false);
        var element = card.GameObject.AddComponent<T>();
        element.ResourceType = type;
        var image = Ui.Image(card.RectTransform, icon, Color.White, name: "Icon");
        image.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(80, 80), new Vector2(50, 0));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        element.IconImage = image;
        var value = WidgetsGallery.Caption(card.RectTransform, "", 42, new Vector2(0.5f, 0.5f), new Vector2(130, 70), new Vector2(15, 8));
        // Without wrapping, a long amount stays on one line, and best fit shrinks it from 42 down
        // to 24 at the least to suit the 130-wide box.
        value.Wrap = false;
        value.BestFit = true;
        value.MinSize = 24;
        value.MaxSize = 42;
        element.ValueText = value;
        return element;
    }

    /// <summary>
    /// Builds the atlas key from the entry's name, so "Gold" becomes "SpriteIconAtlas[Gold]". The
    /// result may be null, and Counter passes it to the image as it is.
    /// </summary>
    private static Task<Engine.Graphics.Sprite?> Icon(string name, CancellationToken ct) =>
        WidgetsGallery.Sprite("SpriteIconAtlas[" + name + "]", ct);
}
