/*
 * Registers the world scene's window layouts, then builds its permanent pieces: the header strip
 * and the map screen. Install drives the order. The window framework comes first because its
 * navigator and screens rect feed the later steps, then the layouts go onto the scene's context,
 * then the header is built and handed to the navigator, and the map screen comes last. BuildHeader
 * makes the strip and calls Resource per counter, which calls PlusButton for the two currencies
 * that are sold. The class has no fields of its own; what it built goes back to the caller in
 * Parts.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>
/// The world scene's window set-up, one call from any "WorldMap_{i}" builder: the window framework with
/// <see cref="WorldScreenNavigator"/>, the header strip it hides under full-screen windows, and
/// <see cref="WorldMapScreen"/> as the preloaded screen.
/// </summary>
public static class WorldSceneHud
{
    /// <summary>
    /// Header is the same group the navigator shows and hides, so a visibility set on it from
    /// outside lasts only until the next window opens or closes.
    /// </summary>
    public sealed record Parts(WindowSceneUi.Parts Ui, WorldScreenNavigator Navigator, WorldMapScreen Screen, CanvasGroup Header);

    public static Parts Install(Scene scene)
    {
        var ui = WindowSceneUi.Build<WorldScreenNavigator>(scene);
        // The navigator opens windows by key, so the layouts are registered before the map screen,
        // from which a player can ask for one, exists.
        WorldHudPrefabs.Register(scene.Context);
        WorldWindowBlueprints.Install(scene.Context);
        CampQuestBlueprints.Install(scene.Context);
        // The settings window's weather choice.
        WeatherModal.RegisterWith(UiBlueprintCatalog.Of(scene.Context));
        Settings.SettingLayouts.Install(scene.Context);
        CheatLayouts.Install(scene.Context);
        HeroInfoBlueprints.Install(scene.Context);
        ManageHeroesBlueprints.Install(scene.Context);
        SkillTreeBlueprints.Install(scene.Context);
        ListPetBlueprints.Install(scene.Context);
        PetWindowBlueprints.Install(scene.Context);
        EquipmentLayouts.Install(scene.Context);
        TeamPickBlueprints.Install(scene.Context);
        Challenges.DungeonWindowBlueprints.InstallPortalWindows(scene.Context);
        ChallengeBlueprints.Install(scene.Context);
        Challenges.ChallengeModeBlueprints.InstallWorldWindows(scene.Context);
        Challenges.WorldBossTowerBlueprints.InstallWorldWindows(scene.Context);
        PvpBlueprints.Install(scene.Context);
        GachaLayout.Install(scene.Context);
        PvpEndBlueprints.InstallLobbyWindows(scene.Context);
        UtilityPackSaleModal.RegisterWith(UiBlueprintCatalog.Of(scene.Context));
        ShopLayout.Install(scene.Context);
        OfferLayouts.Install(scene.Context);
        BattlePassLayout.Install(scene.Context);
        DailyCheckInLayout.Install(scene.Context);
        GrowPackLayout.Install(scene.Context);
        EventWindowBlueprints.Install(scene.Context);
        DeforestWindowBlueprints.Install(scene.Context);
        NewYearWindowBlueprints.Install(scene.Context);
        // The cast holds because Build was given this type argument. The static action set below
        // is bound to this navigator, so each new Install replaces the previous scene's.
        var navigator = (WorldScreenNavigator)ui.Navigator;
        // The Pub's gacha asks for a rating on close after a rare recruit.
        Runtime.Gameplay.Map.GateWindows.PubClosedAction = navigator.CheckShowRateUs;
        var screensRect = ui.Screens.GameObject.GetComponent<RectTransform>()!;
        // Between the screens and the modals: over the HUD, under every modal.
        var header = BuildHeader(screensRect.ParentRect!);
        // BuildHeader parents the strip to the screens' own parent, which makes the two siblings:
        // with the screens at index 0 the header goes to 1.
        header.Transform.SetSiblingIndex(screensRect.Transform.SiblingIndex + 1);
        // The navigator tolerates a missing group, so a full-screen window opened before this
        // assignment would stack its state but leave the strip showing.
        navigator._headerPanelCanvasGroup = header;
        var screen = WorldMapScreenBlueprint.Build(screensRect);
        return new Parts(ui, navigator, screen, header);
    }

    /// <summary>The header strip: the player's level and the camp's main resources.</summary>
    private static CanvasGroup BuildHeader(RectTransform root)
    {
        var strip = Engine.UI.Ui.Image(root, UiSprites.RoundedRect(24), Color.Black.WithAlpha(0.45f), ImageType.Sliced, "Header Panel");
        strip.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(1060, 110), new Vector2(0, -12), new Vector2(0.5f, 1f));
        // The strip, its badge and its cells only show things, so they let touches through to what
        // lies beneath.
        strip.RaycastTarget = false;
        var badge = Engine.UI.Ui.Image(strip.RectTransform, UiSprites.Circle(96), Color.FromHex("#3D8BFF"), name: "Level");
        badge.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(92, 92), new Vector2(12, 0), new Vector2(0f, 0.5f));
        badge.RaycastTarget = false;
        var level = Engine.UI.Ui.Label(badge.RectTransform, string.Empty, 40, Color.White, name: "Level Text");
        level.RectTransform.Stretch();
        level.Bold = true;
        level.OutlineWidth = 3;
        level.OutlineColor = Color.Black;
        badge.GameObject.AddComponent<PlayerLevelElement>()._valueText = level;
        // Flying rewards land on their counter; experience lands on the level badge.
        badge.GameObject.AddComponent<PointResourceSign>().ResourceType = ResourceType.PlayerExp;
        Resource(strip.RectTransform, ResourceType.Gold, 0);
        Resource(strip.RectTransform, ResourceType.Gem, 1);
        Resource(strip.RectTransform, ResourceType.Food, 2);
        strip.GameObject.AddComponent<HudObstacle>();
        // The group sits on the strip's root, so hiding it takes the badge and the counters along.
        return strip.GameObject.AddComponent<CanvasGroup>();
    }

    private static void Resource(RectTransform strip, ResourceType type, int slot)
    {
        var cell = Engine.UI.Ui.Image(strip, UiSprites.RoundedRect(20), Color.Black.WithAlpha(0.35f), ImageType.Sliced, type + " Counter");
        // Slots 0, 1 and 2 start at 126, 432 and 738. Each cell is 290 wide, which leaves gaps of
        // 16, and the last ends at 1028 inside the 1060 strip; a fourth slot would not fit.
        cell.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(290, 76), new Vector2(126 + slot * 306, 0), new Vector2(0f, 0.5f));
        cell.RaycastTarget = false;
        var icon = Engine.UI.Ui.Image(cell.RectTransform, null, Color.White, name: "Icon");
        icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(64, 64), new Vector2(8, 0), new Vector2(0f, 0.5f));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var value = Engine.UI.Ui.Label(cell.RectTransform, string.Empty, 36, Color.White, TextAnchor.MiddleLeft, "Value");
        // The left inset of 82 clears the icon, which ends at 8 + 64 = 72.
        value.RectTransform.Stretch(82, 0, 10, 0);
        value.Bold = true;
        // Gold and gems are sold in the shop: their counters carry a plus that opens it.
        var buyable = type is ResourceType.Gold or ResourceType.Gem;
        // The plus takes 10 + 54 = 64 from the right edge, so the right inset grows from 10 to 70.
        if (buyable)
        {
            // Big amounts shrink to one line beside the plus rather than wrap.
            value.RectTransform.Stretch(82, 0, 70, 0);
            value.Wrap = false;
            value.BestFit = true;
            value.MinSize = 22f;
            value.MaxSize = 36f;
        }
        var element = buyable ? cell.GameObject.AddComponent<UnlimitResourceElement>() : cell.GameObject.AddComponent<ResourceElement>();
        // Both kinds are held as the base type, so the fields below are filled alike, and only the
        // buyable kind gets a plus.
        if (element is UnlimitResourceElement unlimited)
            unlimited.PlusButton = PlusButton(cell.RectTransform, type == ResourceType.Gold ? ButtonType.AddMoreGold : ButtonType.AddMoreGem);
        element.ResourceType = type;
        element.ResourceId = 0;
        element.ValueText = value;
        element.IconImage = icon;
        icon.GameObject.AddComponent<PointResourceSign>().ResourceType = type;
    }

    private static PerfectButton PlusButton(RectTransform cell, ButtonType type)
    {
        var back = Engine.UI.Ui.Image(cell, UiSprites.Circle(64), Engine.UI.Ui.Positive, name: "Plus");
        back.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(54, 54), new Vector2(-10, 0), new Vector2(1f, 0.5f));
        var sign = Engine.UI.Ui.Label(back.RectTransform, "+", 44, Color.White, name: "Sign");
        sign.RectTransform.Stretch();
        sign.Bold = true;
        sign.OutlineWidth = 2;
        sign.OutlineColor = Color.Black;
        // The circle behind carries the button and stays a touch target; the sign on top must not
        // take the press from it.
        sign.RaycastTarget = false;
        var button = back.GameObject.AddComponent<PerfectButton>();
        button.buttonType = type;
        return button;
    }
}
