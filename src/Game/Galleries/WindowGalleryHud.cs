/*
 * Builds the resource bar at the top of the window and a Quests button near the bottom right, and
 * returns the button so the caller can point the tutorial at it. The amounts are fixed texts, not
 * read from a player. Icons load one at a time inside the loop, so the button is created only
 * after the last one is done.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Definition;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>The gallery's head-up bar: gold, gem and food counters that flying rewards land on, and a Quests button for the tutorial focus.</summary>
public static class WindowGalleryHud
{
    public static async Task<Engine.UI.Button> BuildAsync(RectTransform root, CancellationToken ct)
    {
        var bar = Ui.Image(root, UiSprites.RoundedRect(30), Color.FromHex("#2E2A4A").WithAlpha(0.88f), ImageType.Sliced, "Resource Bar");
        bar.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(1040, 120), new Vector2(0, -80), new Vector2(0.5f, 0.5f));
        bar.RaycastTarget = false;
        (ResourceType Type, string Amount)[] counters = [(ResourceType.Gold, "12,450"), (ResourceType.Gem, "380"), (ResourceType.Food, "2,900")];
        for (var i = 0; i < counters.Length; i++)
        {
            var (type, amount) = counters[i];
            var pill = Ui.Image(bar.RectTransform, UiSprites.RoundedRect(30), Color.FromHex("#1A1630"), ImageType.Sliced, type + " Counter");
            // Left edges fall at 30, 365 and 700, so the third pill ends at 1000 in the 1040-wide
            // bar. A fourth would not fit.
            pill.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(300, 80), new Vector2(30 + i * 335, 0), new Vector2(0f, 0.5f));
            pill.RaycastTarget = false;
            var icon = Ui.Image(pill.RectTransform, await Icon(type, ct), Color.White, name: "Icon");
            icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(90, 90), new Vector2(20, 0));
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            // The sign goes on the icon itself and ties that spot to its resource type, which
            // gives flying rewards their landing place.
            icon.GameObject.AddComponent<PointResourceSign>().ResourceType = type;
            var label = Ui.Label(pill.RectTransform, amount, 42, Color.White, TextAnchor.MiddleRight, "Amount");
            label.RectTransform.Stretch(80, 0, 24, 0);
            label.Bold = true;
            label.OutlineWidth = 3f;
            label.OutlineColor = Color.Black;
        }

        // No click handler is passed, so any action on a click has to be added by the caller.
        var quests = Ui.Button(root, "Quests", WindowSkin.ButtonColor("blue"), null, new Vector2(260, 120), "Quests");
        quests.RectTransform.Place(new Vector2(1f, 0f), new Vector2(260, 120), new Vector2(-170, 300));
        return quests;
    }

    private static async Task<Sprite?> Icon(ResourceType type, CancellationToken ct)
    {
        // Only a missing asset becomes null, which leaves the image without a sprite; cancellation
        // and other errors reach the caller. The await must stay inside the try, or a failure of
        // the load would bypass the catch.
        try
        {
            return await SpriteAssetsLoader.LoadAsset(SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_ICON_ATLAS, type.ToString()), ct);
        }
        catch (Engine.Assets.AssetNotFoundException)
        {
            return null;
        }
    }
}
