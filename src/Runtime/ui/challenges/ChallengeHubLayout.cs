/*
 * Builds the challenge hub's window in code and hands its parts to the components that run it.
 * Blueprint loads the skin, then Build creates the dialog, the two tab buttons and two pages laid
 * over each other, and fills each page with cards. The layout only wires fields: ChallengeModal
 * later switches pages and dims and decides which cards show, and ChallengeItemElement.Init writes
 * the texts, picture and lock. A part that is not assigned to its field here stays out of reach of
 * that code.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>The challenge hub's window: the two tab buttons under the title, and on each tab page five entry cards.</summary>
public static class ChallengeHubLayout
{
    /// <summary>
    /// Fixes how many table rows a tab can show: ChallengeModal fills card i from row i and hides
    /// the cards left over, so a sixth row on a tab would get no card.
    /// </summary>
    public const int EntriesPerTab = 5;
    public const float CardWidth = 900f;
    public const float CardHeight = 236f;

    // From the texts' left edge to short of the enter button and the lock plate.
    private const float TextWidth = 316f;
    public const float CardSpacing = 18f;

    private static readonly Color CardTint = Color.FromHex("#F3DFB4");

    /// <summary>
    /// The skin has to be loaded before Build, which runs synchronously and takes its sprites and
    /// buttons from it.
    /// </summary>
    public static UiBlueprint Blueprint() => new(ChallengeModal.KEY, async (p, ct) => Build(p, await DialogSkin.LoadAsync(ct)).GameObject);

    public static ChallengeModal Build(RectTransform parent, DialogSkin skin)
    {
        var (modal, panel, _) = skin.Dialog<ChallengeModal>(parent, ChallengeModal.KEY, new Vector2(1000, 1660),
            LocalizationUtils.GetGeneralLocalized("hud_challenge"));
        // ChallengeModal.Initialize binds the close and tab buttons through these fields, so they
        // must be set before the window is initialized.
        modal._backButton = DialogSkin.CloseButton(panel);
        (modal._challengeTabButton, modal._dimChallengeTab) = TabButton(panel, LocalizationUtils.GetChallengeLocalized("tab_challenge"), new Vector2(-220, 640), "Challenge Tab");
        (modal._dungeonTabButton, modal._dimDungeonTab) = TabButton(panel, LocalizationUtils.GetChallengeLocalized("tab_dungeon"), new Vector2(220, 640), "Dungeon Tab");
        var challengePage = Page(panel, "Challenge Page");
        var dungeonPage = Page(panel, "Dungeon Page");
        // Both pages share one place in the panel; ChangeTab keeps just one of them active.
        modal._containerChallengeTab = challengePage.GameObject;
        modal._containerDungeonTab = dungeonPage.GameObject;
        modal._challengeItems = Cards(challengePage, skin, "Challenge");
        modal._dungeonItems = Cards(dungeonPage, skin, "Dungeon");
        return modal;
    }

    /// <summary>
    /// Builds one tab button and returns its dim as well, because ChangeTab shows the dim on the
    /// tab that is not selected.
    /// </summary>
    private static (PerfectButton Button, GameObject Dim) TabButton(RectTransform panel, string caption, Vector2 offset, string name)
    {
        var rect = Ui.Create(name, panel);
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(400, 104), offset);
        var face = Ui.Image(rect, UiSprites.RoundedRect(24), WindowSkin.ButtonColor("yellow"), ImageType.Sliced, "Face");
        face.RectTransform.Stretch();
        var label = WorldWindowParts.Caption(rect, caption, 46, new Vector2(380, 90), Vector2.Zero, "Caption");
        label.RaycastTarget = false;
        // The dim lies over the caption too: an unselected tab reads greyed.
        var dim = Ui.Image(rect, UiSprites.RoundedRect(24), Color.FromHex("#3A3F55").WithAlpha(0.6f), ImageType.Sliced, "Dim");
        dim.RectTransform.Stretch();
        // Neither the dim nor the caption takes raycasts, so a tap on a greyed tab still reaches
        // its button.
        dim.RaycastTarget = false;
        var button = rect.GameObject.AddComponent<PerfectButton>();
        button.TargetGraphic = face;
        button.buttonType = ButtonType.Other;
        return (button, dim.GameObject);
    }

    private static RectTransform Page(RectTransform panel, string name)
    {
        var page = Ui.Create(name, panel);
        // Tall enough for all cards with one spacing after each: 5 * (236 + 18) = 1270.
        page.Place(new Vector2(0.5f, 0.5f), new Vector2(CardWidth, EntriesPerTab * (CardHeight + CardSpacing)), new Vector2(0, -70));
        return page;
    }

    private static ChallengeItemElement[] Cards(RectTransform page, DialogSkin skin, string prefix)
    {
        var cards = new ChallengeItemElement[EntriesPerTab];
        // Array order is the order on screen, top to bottom, and also the order in which the
        // table's rows are assigned.
        for (var i = 0; i < cards.Length; i++) cards[i] = Card(page, skin, i, $"{prefix} Entry {i}");
        return cards;
    }

    private static ChallengeItemElement Card(RectTransform page, DialogSkin skin, int index, string name)
    {
        var rect = Ui.Create(name, page);
        // Anchor and pivot are both at the top centre, so cards stack downwards in steps of 254:
        // card 0 at 0, card 1 at -254, card 4 at -1016. The last one ends at -1252, inside the
        // page's 1270.
        rect.Place(new Vector2(0.5f, 1f), new Vector2(CardWidth, CardHeight), new Vector2(0, -index * (CardHeight + CardSpacing)), new Vector2(0.5f, 1f));
        var element = rect.GameObject.AddComponent<ChallengeItemElement>();
        var content = Ui.Image(rect, UiSprites.RoundedRect(28), CardTint, ImageType.Sliced, "Content");
        content.RectTransform.Stretch();
        // The card's face takes no raycasts: an entry is opened by its enter button, not by a tap
        // anywhere on the card.
        content.RaycastTarget = false;
        element._contentGameObject = content.GameObject;
        var picture = Ui.Image(content.RectTransform, UiSprites.RoundedRect(22), Color.White, name: "Challenge Picture");
        picture.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(300, 196), new Vector2(20, 0), new Vector2(0f, 0.5f));
        picture.RaycastTarget = false;
        element._bgChallengeImage = picture;
        // The texts end short of the enter button and the lock plate (both 200-odd wide at the card's right).
        // A long name takes two lines at the size of a short one: the name's box holds two lines at its full size.
        var title = Ui.Label(content.RectTransform, string.Empty, 46, WindowSkin.TitleInk, TextAnchor.MiddleLeft, "Name");
        // Starts 6 further left than the lines below and is 6 wider, so all three end at x = 656.
        // The enter button begins at 676 and the lock plate at 666 on the 900 wide card; widening
        // the texts by more than 10 would run them under the plate. Vertically the three boxes
        // meet without overlapping: 118 to 10, 10 to -50 and -50 to -110 around the card's middle.
        title.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(TextWidth + 6, 108), new Vector2(334, 64), new Vector2(0f, 0.5f));
        title.Bold = true;
        title.BestFit = true;
        title.Wrap = true;
        title.MinSize = 40;
        title.MaxSize = 46;
        element._namePortalText = title;
        var limit = Ui.Label(content.RectTransform, string.Empty, 38, WindowSkin.BodyInk, TextAnchor.MiddleLeft, "Daily Limits");
        limit.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(TextWidth, 60), new Vector2(340, -20), new Vector2(0f, 0.5f));
        limit.BestFit = true;
        // Without wrapping, a long translation has to shrink, from size 38 down to 20, to stay on
        // its one line.
        limit.Wrap = false;
        limit.MinSize = 20;
        limit.MaxSize = 38;
        element._dailyLimitsText = limit;
        // "Lv. 15", "Niv. 15": the caption as wide as its word, the level a space after it.
        var levelRow = Ui.Create("Level Row", content.RectTransform);
        levelRow.Place(new Vector2(0f, 0.5f), new Vector2(TextWidth, 60), new Vector2(340, -80), new Vector2(0f, 0.5f));
        var levelLayout = levelRow.GameObject.AddComponent<HorizontalLayoutGroup>();
        levelLayout.Spacing = 10f;
        levelLayout.ControlChildWidth = true;
        levelLayout.ChildForceExpandWidth = false;
        levelLayout.ChildAlignment = TextAnchor.MiddleLeft;
        var levelCaption = Ui.Label(levelRow, LocalizationUtils.LevelShortCaption(), 38, WindowSkin.BodyInk, TextAnchor.MiddleLeft, "Level Caption");
        // The row's layout controls its children's widths, so 80 is only a starting value; the
        // height of 60 matches the row.
        levelCaption.RectTransform.SetSize(new Vector2(80, 60));
        levelCaption.Bold = true;
        levelCaption.Wrap = false;
        var level = Ui.Label(levelRow, string.Empty, 38, WindowSkin.BodyInk, TextAnchor.MiddleLeft, "Level Required");
        level.RectTransform.SetSize(new Vector2(120, 60));
        level.Bold = true;
        level.Wrap = false;
        element._levelRequiredText = level;
        var enter = skin.Button(content.RectTransform, LocalizationUtils.GetGeneralLocalized("go"), "green", new Vector2(200, 110), ButtonType.Other, "Enter Button");
        enter.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(200, 110), new Vector2(-24, 0), new Vector2(1f, 0.5f));
        element._enterItemButton = enter;
        // The lock covers the card and its button, so a locked entry reads locked and takes no tap.
        var locked = Ui.Image(rect, UiSprites.RoundedRect(28), Color.Black.WithAlpha(0.55f), ImageType.Sliced, "Lock");
        locked.RectTransform.Stretch();
        var plate = Ui.Image(locked.RectTransform, UiSprites.RoundedRect(24), Color.FromHex("#2E2A3A"), ImageType.Sliced, "Lock Plate");
        plate.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(220, 116), new Vector2(-14, 0), new Vector2(1f, 0.5f));
        plate.RaycastTarget = false;
        var lockText = WorldWindowParts.Caption(plate.RectTransform, LocalizationUtils.GetGeneralLocalized("locked"), 44, new Vector2(200, 90), Vector2.Zero, "Lock Text");
        lockText.RaycastTarget = false;
        // Starts hidden; Init shows or hides it each time according to the entry's lock state.
        locked.GameObject.SetActive(false);
        element._lockGameObject = locked.GameObject;
        return element;
    }
}
