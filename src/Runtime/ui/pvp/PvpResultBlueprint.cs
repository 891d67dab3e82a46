/*
 * Builds the window shown after a PVP battle and registers it, together with the statistics
 * window, in the context's blueprint catalog. When the catalog runs the registered factory, the
 * skin is loaded first, Build lays out the controls synchronously, and the two outcome pictures
 * are then loaded into the modal before its object is returned. Build only creates and wires
 * controls; the outcome picture, the Elo line, the title and the return caption start empty and
 * are reached through the modal's fields.
 */
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>The layout of the PVP battle's result window: the outcome's picture, the Elo line, the points and the statistics button.</summary>
public static class PvpResultBlueprint
{
    /// <summary>
    /// Both picture keys go through TryLoad, so a key that is not found costs the window its
    /// picture, not its opening.
    /// </summary>
    public const string VICTORY_PICTURE = "SpritePVPAtlas[chest_rank_top_1]";
    public const string DEFEAT_PICTURE = "map/tomb";
    private static readonly Color Gold = Color.FromHex("#FFE58A");

    /// <summary>The windows of "PVPMap": the result and the statistics over it.</summary>
    public static void InstallBattleWindows(EngineContext context)
    {
        PvpStatisticsBlueprint.Install(context);
        UiBlueprintCatalog.Of(context).Register(new UiBlueprint(PVPBattleResultModal.KEY, async (p, ct) =>
        {
            var modal = Build(p, await DialogSkin.LoadAsync(ct));
            modal._victorySprite = await TryLoad(VICTORY_PICTURE, ct);
            modal._defeatSprite = await TryLoad(DEFEAT_PICTURE, ct);
            return modal.GameObject;
        }));
    }

    /// <summary>
    /// Turns only a missing asset into null plus a warning. Cancellation and other load errors
    /// still reach the factory's caller, so the window is not returned in those cases.
    /// </summary>
    internal static async Task<Sprite?> TryLoad(string key, CancellationToken cancellationToken)
    {
        try
        {
            return await SpriteAssetsLoader.LoadAsset(key, cancellationToken);
        }
        catch (Engine.Assets.AssetNotFoundException)
        {
            Log.Warning($"[PVP] window picture \"{key}\" is not served; the window shows none");
            return null;
        }
    }

    /// <summary>
    /// Leaves _victorySprite and _defeatSprite unset; a caller other than the registered factory
    /// has to fill them itself.
    /// </summary>
    public static PVPBattleResultModal Build(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, title) = skin.Dialog<PVPBattleResultModal>(parent, PVPBattleResultModal.KEY, new Vector2(940, 1180), string.Empty);
        var picture = Ui.Image(p, null, Color.White, name: "Result Picture");
        picture.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(260, 260), new Vector2(0, 330));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;

        var elo = Ui.Label(p, string.Empty, 56, WindowSkin.TitleInk, TextAnchor.MiddleCenter, "Current Elo");
        elo.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(820, 80), new Vector2(0, 150));
        elo.Bold = true;
        elo.RichText = true;

        // Frame and reward container share one centre, so they must move together. The container
        // is 40 narrower and 30 lower in height, which keeps cells 20 from the sides and 15 from
        // the top and bottom.
        skin.Inner(p, new Vector2(820, 280), new Vector2(0, -60), "Rewards Frame");
        var container = Ui.Create("Rewards", p);
        container.Place(new Vector2(0.5f, 0.5f), new Vector2(780, 250), new Vector2(0, -60));
        var row = container.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 16;
        row.ChildAlignment = TextAnchor.MiddleCenter;

        var statistics = skin.BottomButton(p, LocalizationUtils.GetPVPLocalized("statistics_title"), "blue", new Vector2(480, 120), ButtonType.Other,
            "Statistics Button", new Vector2(0, 260));

        var strip = Ui.Create("Return Button", p);
        strip.Place(new Vector2(0.5f, 0f), new Vector2(820, 110), new Vector2(0, 100));
        // The strip's own image is both the visible face and the button's target graphic. The
        // caption over it is no raycast target, so presses on the text land on the strip.
        var face = strip.GameObject.AddComponent<Image>();
        face.Sprite = UiSprites.RoundedRect(24);
        face.Type = ImageType.Sliced;
        face.Color = Color.Black.WithAlpha(0.25f);
        var back = strip.GameObject.AddComponent<PerfectButton>();
        back.TargetGraphic = face;
        back.buttonType = ButtonType.Confirm;
        var returnText = Ui.Label(strip, string.Empty, 44, Gold, TextAnchor.MiddleCenter, "Return Text");
        returnText.RectTransform.Stretch(10, 10, 10, 10);
        returnText.Bold = true;
        returnText.OutlineWidth = 4f;
        returnText.OutlineColor = WindowSkin.TitleInk;
        returnText.RaycastTarget = false;

        modal._resultImage = picture;
        modal._currentEloText = elo;
        modal._contentText = title;
        modal._containerReturnResourcesObjReward = container;
        // The cell template is a function rather than a stored object: each call creates a new
        // cell under the given container, with the skin captured here. PvpRewardCells.Spawn takes
        // a template of this shape.
        modal._returnResourcesObjPrefab = c => ReturnResourcesObj.Create(c, skin);
        modal._statistics_button = statistics;
        modal._returnButton = back;
        modal._returnText = returnText;
        return modal;
    }
}
