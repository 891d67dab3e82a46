/*
 * Lays out the window that compares both teams' battle statistics, and registers it in the
 * blueprint catalog. Build creates the tabs, the colour legend and two equally placed scrolling
 * panels, then hands them to the modal with a function that makes rows. No hero rows exist after
 * Build; each call of that function runs Row, which in turn calls Bar three times. Legend and bars
 * read the same colour fields, and row and bar positions are fixed numbers that depend on each
 * other.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>The layout of the battle statistics window: two tabs over two scrolling panels of hero rows with three bars each.</summary>
public static class PvpStatisticsBlueprint
{
    public static readonly Vector2 RowSize = new(860, 190);
    /// <summary>
    /// Tied to the row width: a bar starts at 200, so its value label starts at 200 + 460 + 16 =
    /// 676 and, being 170 wide, ends at 846 of the row's 860. Widening the bar by more than 14
    /// pushes the label out of the row.
    /// </summary>
    public const float BarWidth = 460f;
    /// <summary>
    /// These three colours are used by both the legend and the bars, so a change here keeps the key
    /// and the rows in agreement.
    /// </summary>
    public static readonly Color DealtColor = Color.FromHex("#E0533A");
    public static readonly Color HealedColor = Color.FromHex("#4CC34F");
    public static readonly Color ReceivedColor = Color.FromHex("#3D8BFF");

    /// <summary>
    /// The skin is loaded inside the factory, so it is awaited when the window is built and not at
    /// registration.
    /// </summary>
    public static void Install(EngineContext context) =>
        UiBlueprintCatalog.Of(context).Register(new UiBlueprint(PVPStatisticsModal.KEY, async (p, ct) => Build(p, await DialogSkin.LoadAsync(ct)).GameObject));

    public static PVPStatisticsModal Build(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, _) = skin.Dialog<PVPStatisticsModal>(parent, PVPStatisticsModal.KEY, new Vector2(980, 1560),
            LocalizationUtils.GetPVPLocalized("statistics_title"));
        var group = p.GameObject.AddComponent<ToggleGroup>();
        // Index 0 is the player's own team and index 1 the opponent's; the array goes to the modal
        // in this order, and only tab 0 is created switched on.
        var toggles = new CustomToggle[2];
        foreach (var (key, i) in new[] { ("my_team", 0), ("opponent_team", 1) })
        {
            var tab = Ui.Tab(p, LocalizationUtils.GetPVPLocalized(key), i == 0, group, WindowSkin.ButtonColor("yellow"), "Tab " + key);
            // Centres at -210 and 210 with a width of 400 leave a gap of 20 between the tabs.
            tab.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(400, 96), new Vector2(i == 0 ? -210 : 210, -150));
            toggles[i] = tab.GameObject.AddComponent<CustomToggle>();
        }

        // The colour key of the three bars, once above the rows.
        var legend = Ui.Create("Legend", p);
        legend.Place(new Vector2(0.5f, 1f), new Vector2(900, 60), new Vector2(0, -240));
        var legendRow = legend.GameObject.AddComponent<HorizontalLayoutGroup>();
        legendRow.Spacing = 24;
        legendRow.ChildAlignment = TextAnchor.MiddleCenter;
        // Three items of 280 with two gaps of 24 take 888 of the legend's 900, so a fourth entry
        // or wider items would not fit.
        foreach (var (key, color) in new[] { ("damage_dealt", DealtColor), ("damage_healed", HealedColor), ("damage_received", ReceivedColor) })
        {
            var item = Ui.Create("Key " + key, legend);
            item.SizeDelta = new Vector2(280, 56);
            var swatch = Ui.Image(item, UiSprites.RoundedRect(8), color, ImageType.Sliced, "Swatch");
            swatch.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(36, 36), new Vector2(0, 0), new Vector2(0f, 0.5f));
            swatch.RaycastTarget = false;
            var text = WindowSkin.Body(item, LocalizationUtils.GetPVPLocalized(key), 30, TextAnchor.MiddleLeft);
            // The text begins at 46, which clears the 36 wide swatch by 10.
            text.RectTransform.Stretch(46, 0, 0, 0);
            text.RaycastTarget = false;
        }

        // Both panels cover the same area and Build hides neither; it passes both objects to the
        // modal beside the toggles.
        var (mine, mineContent) = Panel(p, skin, "My Team");
        var (theirs, theirsContent) = Panel(p, skin, "Opponent Team");

        modal._tabToggles = toggles;
        modal._tabMyPlayerTeam = mine;
        modal._tabOpponentPlayerTeam = theirs;
        modal._myTeamElementContentHolder = mineContent;
        modal._opponentTeamElementContentHolder = theirsContent;
        modal._pvpStatisticElementPrefab = holder => Row(holder, skin);
        modal._backButton = DialogSkin.CloseButton(p);
        return modal;
    }

    /// <summary>
    /// Returns two levels of one panel: the outer object, with which the whole panel can be shown
    /// or hidden, and the scroll content, under which rows are to be parented.
    /// </summary>
    private static (GameObject Panel, RectTransform Content) Panel(RectTransform p, DialogSkin skin, string name)
    {
        var area = Ui.Create(name, p);
        // The large inset of 300 reserves the space that the tabs and the legend occupy.
        area.Stretch(30, 40, 30, 300);
        var back = skin.Window.InnerArea(area, "Inner");
        back.RectTransform.Stretch();
        var scroll = Ui.ScrollView(area, true, "Rows");
        scroll.GameObject.GetComponent<RectTransform>()!.Stretch(10, 16, 10, 16);
        var content = scroll.Content!;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 12;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // Makes the content's height follow its rows, so that the scroll range grows with them.
        // Five rows at the RowSize height need 5 * 190 + 4 * 12 = 998.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return (area.GameObject, content);
    }

    /// <summary>
    /// Gives a row with no hero or group picture and with bars at zero; the caller has to fill it
    /// through the returned element.
    /// </summary>
    public static PVPStatisticElement Row(RectTransform parent, DialogSkin skin)
    {
        var rect = Ui.Create("Statistic Row", parent);
        rect.SizeDelta = RowSize;
        var background = Ui.Image(rect, UiSprites.RoundedRect(20), Color.FromHex("#5A3E6E"), ImageType.Sliced, "Background");
        background.RectTransform.Stretch();
        background.RaycastTarget = false;

        var rarity = Ui.Image(rect, UiSprites.RoundedRect(16), Color.White, ImageType.Sliced, "Rarity");
        rarity.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(160, 160), new Vector2(16, 0), new Vector2(0f, 0.5f));
        rarity.RaycastTarget = false;
        // Hero and group icons are children of the rarity square, so they move with it. The hero's
        // inset of 10 keeps a rim of the rarity image visible around it.
        var hero = Ui.Image(rarity.RectTransform, null, Color.White, name: "Hero");
        hero.RectTransform.Stretch(10, 10, 10, 10);
        hero.PreserveAspect = true;
        hero.RaycastTarget = false;
        var heroGroup = Ui.Image(rarity.RectTransform, null, Color.White, name: "Group");
        // Pinned to the square's top left corner and shifted by 6 both ways, so the badge
        // overhangs the corner.
        heroGroup.RectTransform.Place(new Vector2(0f, 1f), new Vector2(52, 52), new Vector2(-6, 6), new Vector2(0f, 1f));
        heroGroup.PreserveAspect = true;
        heroGroup.RaycastTarget = false;

        var row = rect.GameObject.AddComponent<PVPStatisticElement>();
        row._heroIcon = hero;
        row._rarityIcon = rarity;
        row._groupHeroIcon = heroGroup;
        // Offsets of 55 between bars 40 high leave gaps of 15; the three together span 150 of the
        // row's 190.
        row._damageDealtStatisticsBar = Bar(rect, "Dealt", DealtColor, 55);
        row._damageHealedStatisticsBar = Bar(rect, "Healed", HealedColor, 0);
        row._damageReceivedStatisticsBar = Bar(rect, "Received", ReceivedColor, -55);
        return row;
    }

    /// <summary>
    /// Builds one bar at height y from the row's middle; the returned component sits on the dark
    /// back image, and the value label is a child of the row, beside that image.
    /// </summary>
    private static PVPStatisticsBar Bar(RectTransform row, string name, Color color, float y)
    {
        var back = Ui.Image(row, UiSprites.RoundedRect(14), Color.Black.WithAlpha(0.35f), ImageType.Sliced, name + " Bar");
        back.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(BarWidth, 40), new Vector2(200, y), new Vector2(0f, 0.5f));
        back.RaycastTarget = false;
        var fill = Ui.Image(back.RectTransform, null, color, ImageType.Filled, "Fill");
        // The inset of 3 leaves the back visible as a border around the fill.
        fill.RectTransform.Stretch(3, 3, 3, 3);
        fill.FillMethod = FillMethod.Horizontal;
        // A fill amount runs from 0 to 1, so the bar starts empty, matching the label's initial
        // "0".
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        var value = Ui.Label(row, "0", 34, Color.White, TextAnchor.MiddleLeft, name + " Value");
        value.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(170, 44), new Vector2(200 + BarWidth + 16, y), new Vector2(0f, 0.5f));
        value.Bold = true;
        value.OutlineWidth = 3f;
        value.OutlineColor = Color.Black;
        value.RaycastTarget = false;
        var bar = back.GameObject.AddComponent<PVPStatisticsBar>();
        bar._barFill = fill;
        bar._valueText = value;
        return bar;
    }
}
