/*
 * Builds a gallery window with two tabs and the two pages shown inside it, and registers all three
 * as UI blueprints under string keys. Register has to run before the window or its pages are asked
 * for by key. BuildModal puts the window together and hands the modal its toggles and sheet
 * container; Initialize then ties each toggle to a page. The tab index links the parts: a toggle's
 * place in Tabs is also the page's key in Sheets.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Definition;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>A tabbed window for the gallery: two tabs, each page loaded once and then only shown.</summary>
public sealed class DialogGallerySheetModal : SheetContainerModal<ModalData>
{
    public const string KEY = "prefab_modal_gallery_tabs";
    public const string HEROES_SHEET = "prefab_sheet_gallery_heroes";
    public const string PETS_SHEET = "prefab_sheet_gallery_pets";

    /// <summary>
    /// The keys are positions in Tabs, so they must follow the order in which BuildModal adds its
    /// toggles. Another tab needs an entry here, a caption there and a registered blueprint.
    /// </summary>
    private static readonly IReadOnlyDictionary<int, string> Sheets = new Dictionary<int, string> { [0] = HEROES_SHEET, [1] = PETS_SHEET };

    public CustomToggle[] Tabs { get; set; } = [];

    public override IReadOnlyDictionary<int, string> SheetDictionary => Sheets;

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        for (var i = 0; i < Tabs.Length; i++)
        {
            // A for loop shares one i between its closures; without this copy both listeners would
            // pass 2, the value left when the loop ends.
            var index = i;
            // Clearing first means a second Initialize does not stack listeners and load the page
            // twice per change.
            Tabs[i].RemoveAllListeners();
            Tabs[i].AddListener(isOn => LoadSheetByIndex(index, isOn, []).Forget("[GALLERY] tab"));
        }
        // BuildModal creates tab 0 already on, before the listener above exists, so its page has
        // to be requested here.
        LoadSheetByIndex(0, true, []).Forget("[GALLERY] first tab");
    }
}

/// <summary>A gallery tab page: a title and a few rows.</summary>
public sealed class DialogGallerySheet : Sheet;

public static class DialogGallerySheets
{
    public static void Register(EngineContext context)
    {
        var catalog = UiBlueprintCatalog.Of(context);
        // The window needs its skin loaded before it can be built, hence the async factory; the
        // pages are built synchronously.
        catalog.Register(new UiBlueprint(DialogGallerySheetModal.KEY, async (parent, ct) => BuildModal(parent, await DialogSkin.LoadAsync(ct)).GameObject));
        catalog.Register(UiBlueprint.Of(DialogGallerySheetModal.HEROES_SHEET, parent => Page(parent, DialogGallerySheetModal.HEROES_SHEET, "Heroes",
            ["Knight  Lv 12", "Archer  Lv 9", "Mage  Lv 7"], "#3A94F0")));
        catalog.Register(UiBlueprint.Of(DialogGallerySheetModal.PETS_SHEET, parent => Page(parent, DialogGallerySheetModal.PETS_SHEET, "Pets",
            ["Fox cub  Lv 3", "Stone turtle  Lv 5"], "#9A5AE8")));
    }

    private static DialogGallerySheetModal BuildModal(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, _) = skin.Dialog<DialogGallerySheetModal>(parent, DialogGallerySheetModal.KEY, new Vector2(960, 1200), "Team");
        var group = p.GameObject.AddComponent<ToggleGroup>();
        var tabs = new List<CustomToggle>();
        foreach (var (caption, i) in new[] { ("Heroes", 0), ("Pets", 1) })
        {
            var toggle = Ui.Tab(p, caption, i == 0, group, WindowSkin.ButtonColor("yellow"), "Tab " + caption);
            // Centres at -160 and 160 with a width of 300 leave a gap of 20 between the tabs.
            toggle.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(300, 100), new Vector2(i == 0 ? -160 : 160, -150));
            tabs.Add(toggle.GameObject.AddComponent<CustomToggle>());
        }
        var area = Ui.Create("Sheets", p);
        area.Place(new Vector2(0.5f, 0.5f), new Vector2(860, 860), new Vector2(0, -90));
        // The container and Tabs must be set before Initialize runs; with the default empty Tabs
        // its loop would wire nothing.
        modal.container = area.GameObject.AddComponent<SheetContainer>();
        modal.Tabs = tabs.ToArray();
        var close = DialogSkin.CloseButton(p);
        close.OnClick.AddListener(() => modal.Close(true));
        return modal;
    }

    private static GameObject Page(RectTransform parent, string key, string title, string[] rows, string color)
    {
        var root = WindowSkin.WindowRoot(parent, key);
        root.GameObject.AddComponent<DialogGallerySheet>();
        var header = WindowSkin.Title(root, title, 56f);
        header.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(700, 90), new Vector2(0, -60));
        for (var i = 0; i < rows.Length; i++)
        {
            var row = Ui.Image(root, UiSprites.RoundedRect(24), Color.FromHex(color), ImageType.Sliced, "Row " + i);
            // Rows are 130 high and step down by 150, leaving 20 between them: -190, -340, -490.
            row.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(780, 130), new Vector2(0, -190 - i * 150));
            var text = Ui.Label(row.RectTransform, rows[i], 44, Color.White, TextAnchor.MiddleLeft, "Text");
            text.RectTransform.Stretch(40, 0, 20, 0);
            text.Bold = true;
            text.OutlineWidth = 3f;
            text.OutlineColor = Color.Lerp(Color.FromHex(color), Color.Black, 0.5f);
        }
        return root.GameObject;
    }
}
