/*
 * Builds the raid HUD in code and hands its parts to DungeonRaidChallengeMapScreen. Build lays out
 * the floor caption, the bar, the card panel, the owned strip, the enemy arrow and the cheat
 * buttons, then stores the card-building methods in the screen's template fields. The screen calls
 * those later, once for each card it shows, and fills the returned element through InitAsync.
 * Offer card texts and icons are therefore created empty here. Hero card backgrounds are the
 * exception: their loading starts here and may finish before or after the card has its data.
 */
using System.Collections.Immutable;
using System.Numerics;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Animation;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.UI.Battle;

namespace Runtime.UI.Challenges;

/// <summary>The raid's HUD: the floor at the top, the next-floor bar, the card offer in the middle, the owned strip below it.</summary>
public static class DungeonRaidHudLayout
{
    /// <summary>
    /// Width and height of an offer card. Three cards with the row's spacing of 30 need 3 × 300 + 2
    /// × 30 = 960, which fits the 1000-wide holder; a fourth would need 1290.
    /// </summary>
    public static readonly Vector2 CardSize = new(300, 440);
    private static readonly Color BarColor = Color.FromHex("#4CC44A");
    private static readonly Color Gold = Color.FromHex("#FFE58A");

    /// <summary>Card backgrounds by rarity value (common to mythic), as drawn for the rarity frames.</summary>
    private static readonly ImmutableArray<string> RarityNames = ["Common", "Rare", "Epic", "Legend", "Mythic"];

    public static DungeonRaidChallengeMapScreen Build(RectTransform screens)
    {
        var (root, screen) = BattleHudLayouts.Screen<DungeonRaidChallengeMapScreen>(screens);
        screen._timeContainer?.GameObject.SetActive(false);

        var floorPanel = Ui.Image(root, UiSprites.RoundedRect(24), BattleHudLayouts.PanelBack, ImageType.Sliced, "Floor Panel");
        floorPanel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(260, 120), new Vector2(0, -30), new Vector2(0.5f, 1f));
        floorPanel.RaycastTarget = false;
        screen._floorText = BattleHudLayouts.Caption(floorPanel.RectTransform, "1F", 72, Color.White, new Vector2(240, 100), Vector2.Zero, "Floor Text");

        var holder = Ui.Create("Slider To Next Floor", root);
        holder.Place(new Vector2(0.5f, 1f), new Vector2(620, 44), new Vector2(0, -176), new Vector2(0.5f, 1f));
        var track = Ui.Image(holder, UiSprites.RoundedRect(16), Color.Black.WithAlpha(0.6f), ImageType.Sliced, "Track");
        track.RectTransform.Stretch();
        track.RaycastTarget = false;
        // Filled type, so RunNextFloorBarAsync can drive it through FillAmount alone without
        // resizing the rectangle.
        var bar = Ui.Image(holder, null, BarColor, ImageType.Filled, "Fill");
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        bar.RectTransform.Stretch(5, 5, 5, 5);
        bar.RaycastTarget = false;
        // Only deactivated, not scaled down: the screen's Initialize reads this holder's scale as
        // the size the bar grows back to.
        holder.GameObject.SetActive(false);
        screen._sliderToNextFloorHolder = holder;
        screen._sliderToNextFloorFill = bar;

        var panel = Ui.Create("Cards Panel", root);
        panel.Place(new Vector2(0.5f, 0.5f), new Vector2(1040, 760), new Vector2(0, 80));
        var shade = Ui.Image(panel, UiSprites.RoundedRect(32), Color.Black.WithAlpha(0.55f), ImageType.Sliced, "Shade");
        shade.RectTransform.Stretch();
        var cards = Ui.Create("Cards", panel);
        cards.Place(new Vector2(0.5f, 0.5f), new Vector2(1000, CardSize.Y), new Vector2(0, 60));
        var row = cards.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 30f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        var skin = DialogSkin.Plain;
        var reroll = skin.Button(panel, string.Empty, "blue", new Vector2(360, 120), ButtonType.Other, "Reroll Button");
        reroll.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(360, 120), new Vector2(0, 90));
        ChallengeModeSelectLayouts.Localize(reroll, StringTableName.Challenge, "reroll_cards");
        panel.GameObject.SetActive(false);
        screen._cardsPanel = panel.GameObject;
        screen._cardsHolder = cards;
        screen._rerollButton = reroll;
        // Method references rather than finished cards: every call builds a fresh card under the
        // given holder, and the screen destroys it with the offer.
        screen._heroCardTemplate = HeroCard;
        screen._statCardTemplate = StatCard;
        screen._reviveCardTemplate = ReviveCard;

        var strip = Ui.Create("Owned Stat Cards", root);
        strip.Place(new Vector2(0.5f, 0f), new Vector2(1000, 110), new Vector2(0, 260), new Vector2(0.5f, 0f));
        var stripRow = strip.GameObject.AddComponent<HorizontalLayoutGroup>();
        // With 130-wide cards and this gap, seven kinds take 7 × 130 + 6 × 12 = 982 of the strip's
        // 1000; an eighth would bring it to 1124.
        stripRow.Spacing = 12f;
        stripRow.ChildAlignment = TextAnchor.MiddleCenter;
        screen._ownedCardsHolder = strip;
        screen._ownedCardTemplate = OwnedCard;

        screen._enemyWarningNavigationImage = DungeonHudLayout.BuildArrow(root);
        var cheats = BattleHudLayouts.CheatColumn(root);
        screen._cheatButton = BattleHudLayouts.CheatButton(cheats, "Cheat", "#FFBE2A", 0);
        screen._cheatVictoryButton = BattleHudLayouts.CheatButton(cheats, "Win", "#4CC44A", 1);
        screen._cheatDefeatedButton = BattleHudLayouts.CheatButton(cheats, "Lose", "#E84A3A", 2);
        return screen;
    }

    /// <summary>
    /// Shared base of the three offer cards: a rounded face, a gold frame and a button over the
    /// whole card. The caller adds its element to the returned Card and must set selectCardButton
    /// from Button.
    /// </summary>
    private static (RectTransform Card, PerfectButton Button, Image Back) Card(RectTransform holder, string name, Color back)
    {
        var rect = Ui.Create(name, holder);
        rect.Place(new Vector2(0.5f, 0.5f), CardSize, Vector2.Zero);
        var face = rect.GameObject.AddComponent<Image>();
        face.Sprite = UiSprites.RoundedRect(28);
        face.Type = ImageType.Sliced;
        face.Color = back;
        var frame = Ui.Image(rect, UiSprites.RoundedFrame(28, 6), Gold, ImageType.Sliced, "Frame");
        frame.RectTransform.Stretch();
        // The frame covers the face, so it must not take the taps meant for the button's graphic.
        frame.RaycastTarget = false;
        var button = rect.GameObject.AddComponent<PerfectButton>();
        button.TargetGraphic = face;
        button.buttonType = ButtonType.Confirm;
        return (rect, button, face);
    }

    /// <summary>
    /// Null stands for white, because a colour value cannot be a default argument. Wrapping is on
    /// for long localized names.
    /// </summary>
    private static Label Text(RectTransform parent, float size, Vector2 box, Vector2 offset, string name, Color? color = null)
    {
        var label = BattleHudLayouts.Caption(parent, string.Empty, size, color ?? Color.White, box, offset, name);
        label.Wrap = true;
        return label;
    }

    /// <summary>
    /// Has no sprite yet; the card's InitAsync loads it through CardBuffIcon. PreserveAspect keeps
    /// a picture of another shape from being stretched to the box.
    /// </summary>
    private static Image Icon(RectTransform parent, Vector2 size, Vector2 offset, string name)
    {
        var image = Ui.Image(parent, null, Color.White, name: name);
        image.RectTransform.Place(new Vector2(0.5f, 0.5f), size, offset);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    public static DungeonRaidChallengeCardHeroElement HeroCard(RectTransform holder)
    {
        var (rect, button, back) = Card(holder, "Hero Card", Color.FromHex("#3A3F58"));
        var element = rect.GameObject.AddComponent<DungeonRaidChallengeCardHeroElement>();
        var rarity = Ui.Image(rect, null, Color.White, ImageType.Sliced, "Rarity Background");
        // Inset by 10 on each side so the card's frame stays visible around the rarity picture.
        rarity.RectTransform.Stretch(10, 10, 10, 10);
        rarity.RaycastTarget = false;
        var picture = Ui.Image(rect, null, Color.White, name: "Hero");
        picture.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(220, 220), new Vector2(0, 50));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var animator = picture.GameObject.AddComponent<ImageSpriteAnimator>();
        animator._image = picture;
        element.selectCardButton = button;
        element._rarityBackgroundImage = rarity;
        element._image = picture;
        element._imageSpriteAnimator = animator;
        element._levelText = Text(rect, 40, new Vector2(120, 60), new Vector2(-80, 180), "Level");
        element._nameText = Text(rect, 40, new Vector2(270, 60), new Vector2(0, -110), "Name", Gold);
        element._combatPowerText = Text(rect, 44, new Vector2(260, 60), new Vector2(0, -175), "Combat Power");
        // Five empty slots, one per rarity name, have to exist before loading starts, because
        // LoadBackground writes by index and the loads may finish in any order.
        element._rarityBackgroundSprites = RarityNames.Select(n => (Sprite?)null).ToList();
        LoadRarityBackgrounds(element);
        _ = back;
        return element;
    }

    /// <summary>
    /// Starts all the loads without waiting, so HeroCard can return at once; a failed load is left
    /// to Forget and does not reach the caller.
    /// </summary>
    private static void LoadRarityBackgrounds(DungeonRaidChallengeCardHeroElement element)
    {
        for (var i = 0; i < RarityNames.Length; i++)
        {
            var index = i;
            Engine.Async.TaskExtensions.Forget(LoadBackground(element, index), "[RAID] card background");
        }
    }

    private static async Task LoadBackground(DungeonRaidChallengeCardHeroElement element, int index)
    {
        var sprite = await AssetLoading.SpriteAssetsLoader.LoadAsset("ui/bg/" + RarityNames[index], element.GameObject.DestroyCancellationToken);
        // The card may have been destroyed by a pick or reroll while the sprite loaded.
        if (element.IsDestroyed) return;
        element._rarityBackgroundSprites[index] = sprite;
        // Covers a sprite that arrives after the card's data. With a rarity value of 2, the load
        // at index 2 (Epic) sets the picture itself, while index 3 only fills its slot.
        if (element.ownerData is { } data && (int)data.RarityType == index && element._rarityBackgroundImage != null) element._rarityBackgroundImage.Sprite = sprite;
    }

    public static DungeonRaidChallengeCardStatElement StatCard(RectTransform holder)
    {
        var (rect, button, _) = Card(holder, "Stat Card", Color.FromHex("#2E4A6B"));
        var element = rect.GameObject.AddComponent<DungeonRaidChallengeCardStatElement>();
        element.selectCardButton = button;
        element._iconImage = Icon(rect, new Vector2(170, 170), new Vector2(0, 70), "Icon");
        // InitAsync hides this label while no card of the kind is owned, so x0 is not seen.
        element._ownedCountText = Text(rect, 40, new Vector2(100, 60), new Vector2(90, 180), "Owned Count", Gold);
        element._nameText = Text(rect, 38, new Vector2(270, 100), new Vector2(0, -80), "Name", Gold);
        element._valueText = Text(rect, 60, new Vector2(260, 80), new Vector2(0, -170), "Value");
        return element;
    }

    /// <summary>
    /// Has no value or count label: the revive card's InitAsync sets only an icon and a title.
    /// </summary>
    public static DungeonRaidChallengeCardReviveElement ReviveCard(RectTransform holder)
    {
        var (rect, button, _) = Card(holder, "Revive Card", Color.FromHex("#5A2E4A"));
        var element = rect.GameObject.AddComponent<DungeonRaidChallengeCardReviveElement>();
        element.selectCardButton = button;
        element._iconImage = Icon(rect, new Vector2(190, 190), new Vector2(0, 50), "Icon");
        element._titleText = Text(rect, 40, new Vector2(270, 100), new Vector2(0, -130), "Title", Gold);
        return element;
    }

    /// <summary>
    /// Does not go through Card, since a strip entry is for reading and has no button.
    /// </summary>
    public static DungeonRaidChallengeOwnedStatCardElement OwnedCard(RectTransform holder)
    {
        var rect = Ui.Create("Owned Card", holder);
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(130, 100), Vector2.Zero);
        var back = Ui.Image(rect, UiSprites.RoundedRect(20), BattleHudLayouts.PanelBack, ImageType.Sliced, "Back");
        back.RectTransform.Stretch();
        back.RaycastTarget = false;
        var element = rect.GameObject.AddComponent<DungeonRaidChallengeOwnedStatCardElement>();
        var icon = Ui.Image(rect, null, Color.White, name: "Icon");
        icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(70, 70), new Vector2(8, 0), new Vector2(0f, 0.5f));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        element._iconImage = icon;
        element._countText = BattleHudLayouts.Caption(rect, "x1", 36, Color.White, new Vector2(60, 60), new Vector2(30, 0), "Count");
        // Hidden until UpdateOwnedStripAsync has awaited the icon; InitAsync replaces the x1 with
        // its own count before that.
        rect.GameObject.SetActive(false);
        return element;
    }
}
