using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>The layout of the pet cage window: the cage, the three slots, the buttons, and the slot chooser over them.</summary>
public static class ListPetBlueprints
{
    public static readonly Vector2 PanelSize = new(1000, 1600);

    public static void Install(EngineContext context) =>
        UiBlueprintCatalog.Of(context).Register(new UiBlueprint(ListPetModal.KEY, async (p, ct) =>
        {
            var skin = await DialogSkin.LoadAsync(ct);
            var looks = await HeroInfoBlueprints.Looks.LoadAsync(ct);
            return Build(p, skin, looks).GameObject;
        }));

    public static ListPetModal Build(RectTransform parent, DialogSkin skin, HeroInfoBlueprints.Looks looks)
    {
        var (modal, p, _) = skin.Dialog<ListPetModal>(parent, ListPetModal.KEY, PanelSize, LocalizationUtils.GetGeneralLocalized("pets"));
        modal._closeButton = DialogSkin.CloseButton(p);

        var cage = skin.Inner(p, new Vector2(880, 540), new Vector2(0, 380), "Cage");
        var cageGrid = Ui.Create("Pets", cage.RectTransform);
        cageGrid.Stretch(20, 20, 20, 20);
        var grid = cageGrid.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(190, 190);
        grid.Spacing = new Vector2(20, 20);
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        var petCage = cage.GameObject.AddComponent<PetCage>();
        petCage._petCageContainer = cageGrid;
        petCage._petCagePrefab = holder =>
        {
            var view = Ui.Image(holder, null, Color.White, name: "Pet");
            view.PreserveAspect = true;
            view.RaycastTarget = false;
            return view;
        };
        modal._petCage = petCage;

        // Room under the slots is kept for the egg panel that comes with the pet eggs.
        var slots = new PetSlotItem[3];
        for (var i = 0; i < 3; i++) slots[i] = Slot(p, skin, looks, i + 1, new Vector2((i - 1) * 300, -60));
        modal._battleFirstButton = slots[0];
        modal._battleSecondButton = slots[1];
        modal._battleThirdtton = slots[2];

        modal._listPetButton = Button(p, skin, LocalizationUtils.GetGeneralLocalized("main_pet_info"), "blue", new Vector2(-300, -640), "Pet Info");
        modal._petBuildButton = Button(p, skin, LocalizationUtils.GetGeneralLocalized("pet_build"), "green", new Vector2(0, -640), "Pet Build");
        modal._inforButton = Button(p, skin, "?", "yellow", new Vector2(300, -640), "Info", new Vector2(120, 120));
        modal._notiPetButton = Button(p, skin, "!", "red", new Vector2(420, 680), "Notice", new Vector2(90, 90));

        modal._petBattlePanel = Chooser(p, skin);
        return modal;
    }

    private static PerfectButton Button(RectTransform p, DialogSkin skin, string caption, string color, Vector2 at, string name, Vector2? size = null)
    {
        var s = size ?? new Vector2(270, 120);
        var button = skin.Button(p, caption, color, s, ButtonType.Other, name);
        button.RectTransform.Place(new Vector2(0.5f, 0.5f), s, at);
        return button;
    }

    private static PetSlotItem Slot(RectTransform p, DialogSkin skin, HeroInfoBlueprints.Looks looks, int order, Vector2 at)
    {
        var frame = skin.Inner(p, new Vector2(260, 300), at, "Slot " + order);
        var label = Ui.Label(frame.RectTransform, order.ToString(System.Globalization.CultureInfo.InvariantCulture), 36, WindowSkin.TitleInk, TextAnchor.MiddleCenter, "Order");
        label.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(80, 50), new Vector2(0, -6), new Vector2(0.5f, 1f));
        label.Bold = true;
        var add = skin.Button(frame.RectTransform, "+", "green", new Vector2(200, 200), ButtonType.Other, "Add Pet");
        add.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 200), new Vector2(0, -20));
        var portrait = Ui.Image(add.RectTransform, null, Color.White, name: "Pet");
        portrait.RectTransform.Stretch(10, 10, 10, 10);
        portrait.PreserveAspect = true;
        portrait.RaycastTarget = false;
        var lockFace = Ui.Image(frame.RectTransform, UiSprites.RoundedRect(24), Color.FromHex("#4A4A55"), ImageType.Sliced, "Locked");
        lockFace.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 200), new Vector2(0, -20));
        var lockButton = lockFace.GameObject.AddComponent<PerfectButton>();
        lockButton.TargetGraphic = lockFace;
        var lockIcon = Ui.Image(lockFace.RectTransform, looks.Lock, Color.White, name: "Lock");
        lockIcon.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(96, 96));
        lockIcon.RaycastTarget = false;
        var slot = frame.GameObject.AddComponent<PetSlotItem>();
        slot.petOrder = order;
        slot._addPetButton = add;
        slot._lockButton = lockButton;
        slot._petPortrait = portrait;
        return slot;
    }

    private static PetBattlePanel Chooser(RectTransform p, DialogSkin skin)
    {
        var shade = Ui.Image(p, UiSprites.RoundedRect(28), Color.Black.WithAlpha(0.3f), ImageType.Sliced, "Pet Battle Panel");
        shade.RectTransform.Stretch();
        // Under the slots, so the slot being chosen for stays in sight.
        var box = skin.Inner(shade.RectTransform, new Vector2(900, 560), new Vector2(0, -520), "Chooser");
        var scroll = Ui.ScrollView(box.RectTransform, vertical: true, "Pet List");
        scroll.GameObject.GetComponent<RectTransform>()!.Stretch(16, 16, 16, 16);
        var content = scroll.Content!;
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(200, 250);
        grid.Spacing = new Vector2(16, 16);
        grid.Padding = new Padding(12, 12, 12, 12);
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var close = DialogSkin.CloseButton(box.RectTransform);
        var panel = shade.GameObject.AddComponent<PetBattlePanel>();
        panel._battlePetContainer = content;
        panel._closeButton = close;
        panel._petSelectItemPrefab = holder => Cell(holder, skin);
        return panel;
    }

    private static PetBattleItem Cell(RectTransform holder, DialogSkin skin)
    {
        var face = Ui.Image(holder, UiSprites.RoundedRect(20), Color.FromHex("#FFF3D6"), ImageType.Sliced, "Pet Cell");
        face.RectTransform.SizeDelta = new Vector2(200, 250);
        var button = face.GameObject.AddComponent<PerfectButton>();
        button.TargetGraphic = face;
        var rarity = Ui.Image(face.RectTransform, null, Color.White, name: "Rarity");
        rarity.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(180, 180), new Vector2(0, -10), new Vector2(0.5f, 1f));
        rarity.RaycastTarget = false;
        var icon = Ui.Image(rarity.RectTransform, null, Color.White, name: "Icon");
        icon.RectTransform.Stretch(16, 16, 16, 16);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var level = Ui.Label(face.RectTransform, string.Empty, 32, WindowSkin.TitleInk, TextAnchor.MiddleCenter, "Level");
        level.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(190, 50), new Vector2(0, 6), new Vector2(0.5f, 0f));
        level.Bold = true;
        var selected = Ui.Image(face.RectTransform, UiSprites.RoundedFrame(20, 6), Color.FromHex("#3D8BFF"), ImageType.Sliced, "Selected");
        selected.RectTransform.Stretch();
        selected.RaycastTarget = false;
        var equipped = Ui.Label(face.RectTransform, "\u2714", 48, Color.FromHex("#4CC34F"), TextAnchor.MiddleCenter, "Equipped");
        equipped.RectTransform.Place(new Vector2(1f, 1f), new Vector2(60, 60), new Vector2(-4, -4), new Vector2(1f, 1f));
        equipped.OutlineWidth = 3;
        equipped.OutlineColor = Color.Black;
        var item = face.GameObject.AddComponent<PetBattleItem>();
        item._petIcon = icon;
        item._petRarityImg = rarity;
        item._levelText = level;
        item._selectedObj = selected.GameObject;
        item._equippedObj = equipped.GameObject;
        item._chooseButton = button;
        return item;
    }
}
