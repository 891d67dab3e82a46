/*
 * Builds the three side windows in code and wires their parts into the modals that run them. Each
 * blueprint awaits its shared looks, then calls a synchronous builder that opens a skinned dialog,
 * places the parts and assigns them to the modal's underscore members. The two hero windows share
 * one scrolled grid and receive a cell factory instead of cells, because their modals create the
 * cells when they fill their lists. Captions and icons left empty here are filled by the modal's
 * own code after it is initialized.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>The windows around the gacha: the paid/advert refresh, the possible heroes and the secret hero choice.</summary>
public static class GachaSideWindowsLayout
{
    public static UiBlueprint RefreshBlueprint() => new(RefreshGachaModal.KEY, async (p, ct) => Refresh(p, await DialogSkin.LoadAsync(ct)).GameObject);

    /// <summary>
    /// Both looks are loaded before the builder runs; the cell template captures the hint looks, so
    /// the modal can make cells later without awaiting anything.
    /// </summary>
    public static UiBlueprint PossibleHeroesBlueprint() => new(PossibleHeroModal.KEY, async (p, ct) =>
        PossibleHeroes(p, await DialogSkin.LoadAsync(ct), await ManageHeroesBlueprints.HintLooks.LoadAsync(ct)).GameObject);

    public static UiBlueprint SecretHeroBlueprint() => new(HeroSecretSelectModal.KEY, async (p, ct) => SecretHero(p, await DialogSkin.LoadAsync(ct)).GameObject);

    public static RefreshGachaModal Refresh(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, _) = skin.Dialog<RefreshGachaModal>(parent, RefreshGachaModal.KEY, new Vector2(860, 760), LocalizationUtils.GetGachaLocalized("refresh_title"));
        WorldWindowParts.Body(p, LocalizationUtils.GetGachaLocalized("refresh_description"), 36, new Vector2(760, 120), new Vector2(0, 170), "Description");
        // Created without a picture: the modal loads the icon of whichever currency it settles on,
        // the configured resource or gems.
        modal._iconResourceRefresh = WorldWindowParts.Icon(p, new Vector2(90, 90), new Vector2(-120, 40), "Price Icon");
        modal._requiredResourceRefreshText = WorldWindowParts.Caption(p, string.Empty, 48, new Vector2(200, 80), new Vector2(20, 40), "Price");
        // Shows the held amount of the configured resource as "x" and a number; the modal blanks
        // it when the price falls back to gems.
        modal._currentResourceHaveNumber = WorldWindowParts.Caption(p, string.Empty, 32, new Vector2(200, 60), new Vector2(200, 40), "Held", Color.FromHex("#BFD7FF"));
        modal._refreshButton = WorldWindowParts.Button(skin, p, LocalizationUtils.GetGachaLocalized("refresh"), "green", new Vector2(340, 130), new Vector2(-190, -140), ButtonType.Confirm, "Refresh");
        modal._refreshAdsButton = WorldWindowParts.Button(skin, p, string.Empty, "yellow", new Vector2(340, 130), new Vector2(190, -140), ButtonType.Other, "Refresh Ads");
        // The button helper returns the button and not its label, so the label is looked up among
        // its children once the button exists. The modal writes the remaining advert count into
        // it.
        modal._watchAdsText = modal._refreshAdsButton.GameObject.GetComponentInChildren<Label>();
        modal._giveUpButton = DialogSkin.CloseButton(p);
        return modal;
    }

    public static PossibleHeroModal PossibleHeroes(RectTransform parent, DialogSkin skin, ManageHeroesBlueprints.HintLooks looks)
    {
        var (modal, p, _) = skin.Dialog<PossibleHeroModal>(parent, PossibleHeroModal.KEY, new Vector2(980, 1500), LocalizationUtils.GetGachaLocalized("possible_heroes"));
        // The list is 180 units shorter than its 1500 panel, and Grid moves it down by 50, which
        // leaves the larger gap at the title. The secret hero window keeps the same 180 (1200 and
        // 1020).
        modal._heroContainer = Grid(p, new Vector2(920, 1320));
        // The roster's own cell, as the roster shows it.
        modal._heroCellTemplate = container => ManageHeroesBlueprints.HeroCell(container, looks);
        modal._buttonClose = DialogSkin.CloseButton(p);
        return modal;
    }

    public static HeroSecretSelectModal SecretHero(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, _) = skin.Dialog<HeroSecretSelectModal>(parent, HeroSecretSelectModal.KEY, new Vector2(980, 1200), LocalizationUtils.GetGachaLocalized("secret_hero_select"));
        modal._heroItemContainer = Grid(p, new Vector2(920, 1020));
        // Passed as a method, not called here: the modal's Fill runs it once for each candidate it
        // lists.
        modal._heroItemTemplate = SecretItem;
        modal._backButton = DialogSkin.CloseButton(p);
        return modal;
    }

    /// <summary>A scrolled grid of roster-sized cells under the title.</summary>
    private static RectTransform Grid(RectTransform panel, Vector2 size)
    {
        var scroll = Ui.ScrollView(panel, name: "List");
        scroll.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), size, new Vector2(0, -50));
        var content = scroll.Content!;
        // The height is a set 3200 units, not computed from the cells, which do not exist yet when
        // the window is built.
        content.SizeDelta = new Vector2(0, 3200);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        // Cell size and column count come from the roster's blueprints, so a change there also
        // reshapes both gacha lists.
        grid.CellSize = ManageHeroesBlueprints.CellSize;
        grid.Spacing = new Vector2(18, 18);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = ManageHeroesBlueprints.Columns;
        grid.ChildAlignment = Engine.Text.TextAnchor.UpperCenter;
        grid.Padding = new Padding(6, 6, 14, 14);
        return content;
    }

    private static HeroSecretSelectItem SecretItem(RectTransform container)
    {
        // The number in the name is the container's child count before this slot is added, so the
        // first item of an empty container is "Secret Hero 0".
        var slot = Ui.Image(container, UiSprites.RoundedRect(20), Color.FromHex("#6E7B99"), ImageType.Sliced, "Secret Hero " + container.Transform.ChildCount);
        slot.RectTransform.SizeDelta = ManageHeroesBlueprints.CellSize;
        var item = slot.GameObject.AddComponent<HeroSecretSelectItem>();
        var frame = Ui.Image(slot.RectTransform, null, Color.White, ImageType.Sliced, "Rarity");
        frame.RectTransform.Stretch();
        // The frame, portrait and badge ignore raycasts so that a tap anywhere on the cell reaches
        // the slot, which carries the button.
        frame.RaycastTarget = false;
        // The three pictures start disabled and without a sprite, so no blank white box shows
        // before the item's load has supplied them.
        frame.Enabled = false;
        item._heroRarityImage = frame;
        var icon = Ui.Image(slot.RectTransform, null, Color.White, name: "Portrait");
        icon.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(170, 170), Vector2.Zero);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.Enabled = false;
        item._heroIconImage = icon;
        var group = Ui.Image(slot.RectTransform, null, Color.White, name: "Group");
        // Hangs from the slot's top left corner, 8 units in and 8 units down.
        group.RectTransform.Place(new Vector2(0f, 1f), new Vector2(52, 52), new Vector2(8, -8), new Vector2(0f, 1f));
        group.PreserveAspect = true;
        group.RaycastTarget = false;
        group.Enabled = false;
        item._heroGroupImage = group;
        var button = slot.GameObject.AddComponent<PerfectButton>();
        button.TargetGraphic = slot;
        item._selectItemButton = button;
        return item;
    }
}
