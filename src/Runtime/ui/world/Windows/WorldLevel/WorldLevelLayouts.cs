/*
 * Builds the level select window and the level entry window in code, and assigns the created parts
 * to the properties of their modals. Select and Enter are the blueprints: each waits for the skin,
 * then runs its Build method in one go. The small helpers make the pieces those methods place:
 * reward rows, section titles, the notification dot and the cost slots. Texts that depend on the
 * world or level are created empty, and the reward rows get factories instead of cells, so the
 * layouts themselves read no player data.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Notification;

namespace Runtime.UI;

/// <summary>The layouts of the world level select and entry windows; the two world mission windows' are in WorldMission/.</summary>
public static partial class WorldLevelLayouts
{
    /// <summary>
    /// WorldLevelRequiredResource.ShowAll walks the slots, not the costs, so this is also the
    /// largest number of costs the window can display. Three slots take 3 * 250 + 2 * 20 = 790 of
    /// the row's 820; a fourth would need 1060 and a new layout.
    /// </summary>
    public const int CostSlots = 3;

    public static UiBlueprint Select() => new(WorldLevelSelectModal.KEY, async (p, ct) => BuildSelect(p, await DialogSkin.LoadAsync(ct)).GameObject);

    public static UiBlueprint Enter() => new(WorldLevelSelectEnterModal.KEY, async (p, ct) => BuildEnter(p, await DialogSkin.LoadAsync(ct)).GameObject);

    /// <summary>A row of reward cells laid out side by side, centred.</summary>
    private static RectTransform RewardRow(RectTransform parent, string name, Vector2 offset)
    {
        var row = Ui.Create(name, parent);
        // The height comes from the reward cell itself, so a change of cell size carries over to
        // the row; the width of 800 stays inside the 860 wide frames.
        row.Place(new Vector2(0.5f, 0.5f), new Vector2(800, ReturnResourcesObj.CellSize.Y), offset);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 16f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        return row;
    }

    /// <summary>
    /// The object's name is made from the localized text and therefore changes with the language;
    /// code should not look the title up by name.
    /// </summary>
    private static Label SectionTitle(RectTransform parent, string text, Vector2 offset) =>
        WorldWindowParts.Caption(parent, text, 40, new Vector2(760, 56), offset, text + " Title", Color.FromHex("#FFE58A"));

    /// <summary>
    /// Offsets count from the panel's middle, with up positive. From top to bottom come the icon,
    /// the stage between its two arrows, the first clear frame (290 to -70), the obtainable frame
    /// (-85 to -415) and the slider (-425 to -515). The gaps are only 10 to 15 units, so making one
    /// block taller means moving those below it.
    /// </summary>
    public static WorldLevelSelectModal BuildSelect(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, title) = skin.Dialog<WorldLevelSelectModal>(parent, WorldLevelSelectModal.KEY, new Vector2(960, 1560), string.Empty);
        var icon = WorldWindowParts.Icon(p, new Vector2(200, 200), new Vector2(0, 560), "World Icon");
        // Parented to the icon, so the dot follows it when the icon is moved.
        var noti = NotificationIconView(icon.RectTransform);
        var stage = WorldWindowParts.Caption(p, string.Empty, 56, new Vector2(420, 90), new Vector2(0, 400), "Stage Index");
        var current = Ui.Image(p, UiSprites.RoundedRect(20), WindowSkin.ButtonColor("green"), ImageType.Sliced, "Current Level");
        current.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(240, 54), new Vector2(0, 335));
        current.RaycastTarget = false;
        var currentText = WorldWindowParts.Caption(current.RectTransform, LocalizationUtils.GetGeneralLocalized("current_level"), 30, new Vector2(230, 50), Vector2.Zero, "Text");
        currentText.OutlineColor = Color.FromHex("#1E5A1C");
        // The arrows' inner edges lie at 270 from the middle and the stage text ends at 210, which
        // leaves 60 clear on both sides.
        var previous = WorldWindowParts.Button(skin, p, "\u25C0", "yellow", new Vector2(120, 120), new Vector2(-330, 400), ButtonType.Other, "Previous");
        var next = WorldWindowParts.Button(skin, p, "\u25B6", "yellow", new Vector2(120, 120), new Vector2(330, 400), ButtonType.Other, "Next");

        skin.Inner(p, new Vector2(860, 360), new Vector2(0, 110), "First Clear Frame");
        SectionTitle(p, LocalizationUtils.GetGeneralLocalized("first_clear_reward"), new Vector2(0, 250));
        // Made after the frame and the title, because later siblings draw on top; created before
        // the frame, the rewards would be hidden behind it.
        var firstClear = RewardRow(p, "First Clear Rewards", new Vector2(0, 90));
        skin.Inner(p, new Vector2(860, 330), new Vector2(0, -250), "Obtainable Frame");
        SectionTitle(p, LocalizationUtils.GetGeneralLocalized("obtainable_reward"), new Vector2(0, -125));
        var obtainable = RewardRow(p, "Obtainable Rewards", new Vector2(0, -270));
        var slider = MissionSliderLayout.Create(p, new Vector2(760, 90), new Vector2(0, -470));

        var enter = skin.BottomButton(p, LocalizationUtils.GetGeneralLocalized("go"), "green", new Vector2(420, 140), ButtonType.Confirm, "Enter", new Vector2(0, 100));
        modal._worldNameText = title;
        modal._worldIconImage = icon;
        modal._noti = noti;
        modal._stageIndexText = stage;
        modal._currentWorldLevelHighlightedGameObject = current.GameObject;
        modal._previousButton = previous;
        modal._nextButton = next;
        modal._containerReturnResourcesObjFirstClearReward = firstClear;
        modal._containerReturnResourcesObjObtainableReward = obtainable;
        // The two rows use different cell types, so each has its own factory. Both capture the
        // skin, which lets the modal create cells later by passing only the container.
        modal._firstClearReturnResourcesObjPrefab = container => FirstClearReturnResourcesObj.Create(container, skin);
        modal._returnResourcesObjPrefab = container => ReturnResourcesObj.Create(container, skin);
        modal._worldMapMissionSlider = slider;
        modal._enterButton = enter;
        modal._backButton = DialogSkin.CloseButton(p);
        return modal;
    }

    /// <summary>
    /// The component sits on the holder and only the child dot is switched, so turning the dot off
    /// leaves the component's own object active. The dot starts off, so nothing flashes before the
    /// first state is known.
    /// </summary>
    private static WorldLevelNotificationIcon NotificationIconView(RectTransform parent)
    {
        var holder = Ui.Create("Noti", parent);
        holder.Place(new Vector2(1f, 1f), new Vector2(56, 56), new Vector2(-10, -10));
        var dot = Ui.Image(holder, UiSprites.Circle(64), WindowSkin.ButtonColor("red"), name: "Red Dot");
        dot.RectTransform.Stretch();
        dot.RaycastTarget = false;
        var icon = holder.GameObject.AddComponent<WorldLevelNotificationIcon>();
        icon.NotificationIconObject = dot.GameObject;
        dot.GameObject.SetActive(false);
        return icon;
    }

    /// <summary>
    /// The array keeps the left to right order of the row, and ShowAll puts cost i into slot i, so
    /// the costs appear in table order.
    /// </summary>
    private static WorldLevelRequiredResource[] CostSlotsRow(RectTransform parent, DialogSkin skin, Vector2 offset)
    {
        // The shown slots sit side by side, centred: hidden ones take no room.
        var row = Ui.Create("Costs", parent);
        row.Place(new Vector2(0.5f, 0.5f), new Vector2(820, 110), offset);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 20f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var slots = new WorldLevelRequiredResource[CostSlots];
        for (var i = 0; i < CostSlots; i++)
        {
            var frame = skin.Inner(row, new Vector2(250, 110), Vector2.Zero, "Cost " + i);
            var icon = WorldWindowParts.Icon(frame.RectTransform, new Vector2(80, 80), new Vector2(-70, 0), "Icon");
            var amount = Ui.Label(frame.RectTransform, string.Empty, 44, Color.White, TextAnchor.MiddleLeft, "Amount");
            // The icon spans -110 to -30 inside the 250 wide frame and the amount -30 to 120, so
            // they touch without overlapping. Long amounts shrink from 44 down to 20 instead of
            // widening the box.
            amount.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(150, 80), new Vector2(45, 0));
            amount.Bold = true;
            amount.OutlineWidth = 4f;
            amount.OutlineColor = WindowSkin.TitleInk;
            amount.BestFit = true;
            amount.MinSize = 20;
            amount.MaxSize = 44;
            // Slots start hidden because InitAsync only ever switches one on, after its icon has
            // loaded. If the load fails, the slot stays as it is here, and no frame without an
            // icon appears.
            frame.GameObject.SetActive(false);
            slots[i] = new WorldLevelRequiredResource { elementContainer = frame.GameObject, resourceImage = icon, resourceNumberText = amount };
        }
        return slots;
    }

    /// <summary>
    /// The title and the level text stay empty until the modal's Initialize fills them from its
    /// data. The cost row covers 115 to 5 and the slider -55 to -145, below the cost title.
    /// </summary>
    public static WorldLevelSelectEnterModal BuildEnter(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, title) = skin.Dialog<WorldLevelSelectEnterModal>(parent, WorldLevelSelectEnterModal.KEY, new Vector2(920, 900), string.Empty);
        var level = WorldWindowParts.Caption(p, string.Empty, 56, new Vector2(500, 90), new Vector2(0, 280), "World Level");
        WorldWindowParts.Body(p, LocalizationUtils.GetGeneralLocalized("entry_cost"), 40, new Vector2(760, 60), new Vector2(0, 170), "Cost Title");
        var slots = CostSlotsRow(p, skin, new Vector2(0, 60));
        var slider = MissionSliderLayout.Create(p, new Vector2(720, 90), new Vector2(0, -100));
        // At 360 wide and 200 either side of the middle, the two buttons leave a gap of 40 between
        // them.
        var enter = skin.BottomButton(p, LocalizationUtils.GetGeneralLocalized("go"), "green", new Vector2(360, 140), ButtonType.Confirm, "Enter", new Vector2(200, 110));
        var back = skin.BottomButton(p, LocalizationUtils.GetGeneralLocalized("cancel"), "grey", new Vector2(360, 140), ButtonType.Cancel, "Back", new Vector2(-200, 110));
        modal._worldNameText = title;
        modal._worldLevelText = level;
        modal._worldLevelRequiredResources = slots;
        modal._worldMapMissionSlider = slider;
        modal._enterButton = enter;
        modal._backButton = back;
        return modal;
    }
}
