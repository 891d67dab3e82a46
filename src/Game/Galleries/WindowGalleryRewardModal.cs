/*
 * Builds a daily reward window in code and sends its prizes flying when they are claimed.
 * Blueprint pairs AssetKey with an async builder that adds the modal component to a new root,
 * fills the panel from the Prizes table and returns the root object. The Claim button calls Claim,
 * which hands the prizes to ToastManager and then closes the window; ShowPrize flies one prize and
 * leaves it open. Both start from the button's position, which is why the builder stores the
 * button in the component.
 */
using System.Collections.Immutable;
using System.Numerics;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Engine;
using Runtime.AssetLoading;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Manager.Toast;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>The gallery's sample modal: a daily reward with three prizes, a Claim button that flies them to the HUD, and a close button.</summary>
public sealed class WindowGalleryRewardModal : Modal<ModalData>
{
    /// <summary>
    /// Serves as the blueprint's key and as the root's name; code that opens this modal must ask
    /// for the same key.
    /// </summary>
    public const string AssetKey = "prefab_modal_gallery_daily_reward";

    /// <summary>
    /// Feeds both the slots on the shelf and the rewards that fly out, so the two agree. ShowPrize
    /// takes an index into this table, 0 to 2.
    /// </summary>
    private static readonly ImmutableArray<ResourceData> Prizes =
    [
        new(ResourceType.Gold, 0, 500),
        new(ResourceType.Gem, 0, 30),
        new(ResourceType.Food, 0, 250),
    ];

    /// <summary>
    /// Stays null until the builder reaches its last steps; ClaimPoint answers with zero until
    /// then.
    /// </summary>
    private Engine.UI.Button? _claim;

    public static UiBlueprint Blueprint() => new(AssetKey, async (parent, ct) =>
    {
        var skin = await WindowSkin.LoadAsync(ct);
        var root = WindowSkin.WindowRoot(parent, AssetKey);
        // Added before the panel is filled, because the close and Claim buttons below need the
        // component for their handlers.
        var modal = root.GameObject.AddComponent<WindowGalleryRewardModal>();
        modal.ModalType = ModalType.Positive;

        var panel = skin.Panel(root, new Vector2(920, 1000));
        WindowSkin.Header(panel.RectTransform, "Daily Reward");
        WindowSkin.CloseButton(panel.RectTransform, () => modal.Close(true));

        var day = WindowSkin.Body(panel.RectTransform, "Day 3 of 7", 46f);
        day.Bold = true;
        day.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(760, 70), new Vector2(0, -150));
        var note = WindowSkin.Body(panel.RectTransform, "Come back tomorrow for an even bigger chest!", 36f);
        note.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(760, 100), new Vector2(0, -230));

        var shelf = skin.InnerArea(panel.RectTransform, "Prizes");
        shelf.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(780, 330), new Vector2(0, -10));
        for (var i = 0; i < Prizes.Length; i++)
        {
            var prize = Prizes[i];
            var slot = Ui.Image(shelf.RectTransform, UiSprites.RoundedRect(28), Color.FromHex("#FFF8E6"), ImageType.Sliced, "Slot " + prize.ResourceType);
            // Subtracting 1 centres three slots, at x -245, 0 and 245, with 25 between them. A
            // fourth would sit at 490, beyond the shelf's half width of 390, so a longer table
            // needs a new layout.
            slot.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(220, 270), new Vector2((i - 1) * 245, 0));
            slot.RaycastTarget = false;
            var ring = Ui.Image(slot.RectTransform, UiSprites.RoundedFrame(28, 6), Color.FromHex("#E0B050"), ImageType.Sliced, "Ring");
            ring.RectTransform.Stretch();
            ring.RaycastTarget = false;
            // Created after the ring and before the icon, so the glow lies behind the icon.
            var glow = Ui.Image(slot.RectTransform, UiSprites.SoftParticle(), Color.FromHex("#FFD25A").WithAlpha(0.7f), name: "Glow");
            glow.RectTransform.Place(new Vector2(0.5f, 0.6f), new Vector2(220, 220));
            glow.RaycastTarget = false;
            var icon = Ui.Image(slot.RectTransform, await Icon(prize, ct), Color.White, name: "Icon");
            icon.RectTransform.Place(new Vector2(0.5f, 0.6f), new Vector2(140, 140));
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            var amount = Ui.Label(slot.RectTransform, "x" + prize.ResourceNumber, 48, Color.White, TextAnchor.MiddleCenter, "Amount");
            amount.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(200, 70), new Vector2(0, 48));
            amount.Bold = true;
            amount.OutlineWidth = 4f;
            amount.OutlineColor = Color.FromHex("#5A2E12");
        }

        modal._claim = skin.Button(panel.RectTransform, "Claim", "green", modal.Claim, new Vector2(420, 140), "Claim");
        modal._claim.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(420, 140), new Vector2(0, 130));
        return root.GameObject;
    });

    private static async Task<Sprite?> Icon(ResourceData prize, CancellationToken ct)
    {
        try
        {
            // Awaited inside the try so that a missing asset is caught here and the slot is built
            // without a sprite; other failures stop the whole window from being built.
            return await SpriteAssetsLoader.LoadAsset(SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_ICON_ATLAS, prize.ResourceType.ToString()), ct);
        }
        catch (Engine.Assets.AssetNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Where the prizes fly from: the Claim button.</summary>
    public Vector3 ClaimPoint => _claim == null ? Vector3.Zero : new Vector3(_claim.Transform.Position, 0f);

    public void Claim()
    {
        // Runs before Close because the start point is read from the button, which belongs to the
        // window being closed. ToArray passes a new array, so the shared table cannot be changed
        // through it.
        ToastManager.Instance.ShowToastWithVisualResource(Prizes.ToArray(), ClaimPoint);
        Close(true);
    }

    /// <summary>Flies one prize without closing (the gallery's timeline).</summary>
    public void ShowPrize(int index) => ToastManager.Instance.ShowToastWithVisualResource(Prizes[index], ClaimPoint);
}
