/*
 * Builds the developer menu's widget trees in code and hands each out as a blueprint under a
 * string key. Install registers what All yields in the context's catalog; the building itself sits
 * in delegates that receive the parent. The modal gets a frame, a close button, tabs and an empty
 * sheet container, while a sheet gets a root, its component and rows laid by a SheetColumn. Build
 * methods store the controls in the sheet's public properties, and the sheet's InitializeAsync
 * fills and binds them later, so they must be assigned here first.
 */
using System.Collections.Immutable;
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>
/// The developer menu's layouts: the tab modal and its seven sheets, each a column of labelled inputs, dropdowns,
/// toggles and buttons. Its texts are fixed English, as the menu is for the team only.
/// </summary>
public static class CheatLayouts
{
    /// <summary>
    /// Position is meaning here: caption i becomes toggle i, which opens entry i of
    /// CheatModal.Sheets, so "Map" at 5 must stay in step with CHEAT_MAP_INDEX. The length also
    /// decides how many toggles are made.
    /// </summary>
    private static readonly ImmutableArray<string> TabCaptions = ["Resource", "Hero", "Reset", "Slot", "Quest", "Map", "Pet"];

    /// <summary>
    /// Runs lazily, so each enumeration makes new blueprints. The sheet keys must be the ones
    /// CheatModal.Sheets refers to, or a tab would ask for a key that has no layout.
    /// </summary>
    public static IEnumerable<UiBlueprint> All()
    {
        // Unlike the sheets, the modal needs an async delegate, because its skin must be loaded
        // before the frame can be built from it.
        yield return new UiBlueprint(CheatModal.KEY, async (p, ct) => BuildModal(p, await DialogSkin.LoadAsync(ct)).GameObject);
        yield return Sheet<CheatResourceSheet>(CheatResourceSheet.KEY, BuildResource);
        yield return Sheet<CheatHeroFragmentSheet>(CheatHeroFragmentSheet.KEY, (b, s) => BuildFragment(b, s, "Hero"));
        yield return Sheet<CheatResetDataSheet>(CheatResetDataSheet.KEY, BuildResetData);
        yield return Sheet<CheatHeroSlotSheet>(CheatHeroSlotSheet.KEY, BuildHeroSlot);
        yield return Sheet<CheatQuest>(CheatQuest.KEY, BuildQuest);
        yield return Sheet<CheatMapSheet>(CheatMapSheet.KEY, BuildMap);
        yield return Sheet<CheatPetFragmentSheet>(CheatPetFragmentSheet.KEY, (b, s) =>
        {
            // Rows are laid in call order, so adding the slot button after the shared rows puts it
            // at the bottom of the sheet.
            BuildFragment(b, s, "Pet");
            s._addPetSlotButton = b.Button("Add pet slot", "blue");
        });
    }

    public static void Install(EngineContext context)
    {
        var catalog = UiBlueprintCatalog.Of(context);
        foreach (var blueprint in All()) catalog.Register(blueprint);
    }

    /// <summary>
    /// Expects a skin that is already loaded. The returned modal has its toggles and container set,
    /// which CheatModal.Initialize relies on.
    /// </summary>
    public static CheatModal BuildModal(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, _) = skin.Dialog<CheatModal>(parent, CheatModal.KEY, new Vector2(1020, 1760), "Developer menu");
        modal._closeButton = DialogSkin.CloseButton(p);
        // One group is handed to each tab so that the tabs act as a single choice.
        var group = p.GameObject.AddComponent<ToggleGroup>();
        var tabs = new Toggle[TabCaptions.Length];
        for (var i = 0; i < tabs.Length; i++)
        {
            var tab = Ui.Tab(p, TabCaptions[i], i == 0, group, WindowSkin.ButtonColor("yellow"), "Tab " + i);
            // A step of 140 with a width of 132 leaves 8 units between tabs. Seven tabs run from
            // -420 through 0 (i = 3) to +420 and so stay centred; an eighth would sit at +560,
            // past the 510 half-width of the dialog.
            tab.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(132, 84), new Vector2(-420 + i * 140, -130));
            if (tab.GameObject.GetComponentInChildren<Label>() is { } caption)
            {
                // Lets a long caption shrink from 30 down to 18 to fit the narrow tab.
                caption.BestFit = true;
                caption.MinSize = 18;
                caption.MaxSize = 30;
            }
            tabs[i] = tab;
        }
        modal._tabToggles = tabs;
        var area = Ui.Create("Sheets", p);
        // The tallest sheets have nine rows and one gap, which end 20 + 9 * 126 - 22 + 30 = 1162
        // units down, within this height of 1480. Check that sum when adding rows.
        area.Place(new Vector2(0.5f, 0.5f), new Vector2(940, 1480), new Vector2(0, -100));
        modal.container = area.GameObject.AddComponent<SheetContainer>();
        return modal;
    }

    /// <summary>
    /// Wraps a build method in a blueprint. The component is attached before the build runs because
    /// the build writes into its properties, and a new SheetColumn per build makes the rows start
    /// from the top again.
    /// </summary>
    private static UiBlueprint Sheet<T>(string key, Action<SheetColumn, T> build) where T : Sheet, new() =>
        UiBlueprint.Of(key, parent =>
        {
            var root = WindowSkin.WindowRoot(parent, key);
            var sheet = root.GameObject.AddComponent<T>();
            build(new SheetColumn(root), sheet);
            return root.GameObject;
        });

    private static void BuildResource(SheetColumn b, CheatResourceSheet s)
    {
        s._resourceTypeDropdown = b.Dropdown("Resource");
        s._resourceValueInput = b.Input("Value", InputContentType.IntegerNumber);
        // The toggle keeps its own row even while CheatResourceSheet hides it, since positions are
        // fixed at build time and the rows below do not move up.
        s._ringToggle = b.Toggle("Ring");
        s._cheatButton = b.Button("Cheat", "green");
        s._cheaterResourcePackButton = b.Button("Cheater resource pack", "yellow");
        b.Gap();
        s._statTypeDropdown = b.Dropdown("Stat");
        s._statModifyTypeDropdown = b.Dropdown("Modify");
        s._statValueInput = b.Input("Stat value", InputContentType.IntegerNumber);
        s._statCheatButton = b.Button("Stat cheat", "green");
    }

    /// <summary>
    /// Takes the base sheet type so that heroes and pets share one layout; kind changes only the
    /// caption of the id row. The id is free text, while level and count are whole numbers.
    /// </summary>
    private static void BuildFragment(SheetColumn b, CheatFragmentSheet s, string kind)
    {
        s._idInput = b.Input(kind + " id", InputContentType.Standard);
        s._levelInput = b.Input("Level", InputContentType.IntegerNumber);
        s._fragmentCountInput = b.Input("Fragments", InputContentType.IntegerNumber);
        s._ownedDropdown = b.Dropdown("Owned");
        (s._createButton, s._loadButton) = b.ButtonPair("Create new", "green", "Load", "blue");
        (s._deleteButton, s._fullButton) = b.ButtonPair("Delete", "red", "Full", "yellow");
    }

    private static void BuildResetData(SheetColumn b, CheatResetDataSheet s)
    {
        s._skipAdsTreasureAppearedButton = b.Button("Skip-ads chest appeared +1", "blue");
        s._skipAdsTreasureWatchAdsButton = b.Button("Skip-ads chest adverts +1", "blue");
        s._timeInput = b.Input("Time", InputContentType.IntegerNumber);
        s._cheatTimeButton = b.Button("Cheat time", "green");
        s._toggleUIButton = b.Button("Toggle UI", "yellow");
    }

    /// <summary>
    /// Two groups split by the gap: the slot count with its own button, then the rows for a player
    /// id, which is typed as free text.
    /// </summary>
    private static void BuildHeroSlot(SheetColumn b, CheatHeroSlotSheet s)
    {
        s._heroSlotInput = b.Input("Hero slots", InputContentType.IntegerNumber);
        s._cheatButton = b.Button("Cheat", "green");
        b.Gap();
        s._playerIdInput = b.Input("Player id", InputContentType.Standard);
        s._banTypeDropdown = b.Dropdown("Ban type");
        s._reasonInput = b.Input("Reason", InputContentType.Standard);
        s.sandboxBan = b.Toggle("Sandbox");
        s._scanAndBanAllButton = b.Button("Scan and ban all", "red");
        (s._banButton, s._banPremiumButton) = b.ButtonPair("Ban", "red", "Ban premium", "red");
        (s._unbanButton, s._unbanPremiumButton) = b.ButtonPair("Unban", "grey", "Unban premium", "grey");
    }

    private static void BuildQuest(SheetColumn b, CheatQuest s)
    {
        s._actionTypeDropdown = b.Dropdown("Action");
        s._targetIdInput = b.Input("Target id", InputContentType.Standard);
        s._valueInput = b.Input("Value", InputContentType.IntegerNumber);
        s._cheatButton = b.Button("Cheat", "green");
    }

    /// <summary>
    /// Three groups, matching what the handlers read: the first button needs no input, the second
    /// uses the dropdown and the level, and the last pair uses the typed world id.
    /// </summary>
    private static void BuildMap(SheetColumn b, CheatMapSheet s)
    {
        s._unlockCurrentWorldQuestsButton = b.Button("Unlock current world quests", "green");
        b.Gap();
        s._worldDropdown = b.Dropdown("World");
        s._levelInput = b.Input("Level", InputContentType.IntegerNumber);
        s._unlockWorldLevelButton = b.Button("Unlock world level", "green");
        b.Gap();
        s._worldIdInput = b.Input("World id", InputContentType.IntegerNumber);
        (s._fogsButton, s._teleportButton) = b.ButtonPair("Fogs", "blue", "Teleports", "blue");
    }

    /// <summary>Lays rows down a sheet from the top: a caption at the left, the control at the right.</summary>
    private sealed class SheetColumn(RectTransform root)
    {
        private const float RowHeight = 104f;
        private const float Spacing = 22f;
        /// <summary>
        /// Offset of the next row's top edge from the top of the sheet, negative going down. Row
        /// and Gap are what move it, so the order of calls is the order on screen.
        /// </summary>
        private float _y = -20f;

        /// <summary>
        /// Makes a row whose pivot is its top centre, so _y is its top edge, then moves _y on by
        /// 126: rows start at -20, -146, -272 and so on, plus any gaps.
        /// </summary>
        private RectTransform Row(string caption)
        {
            var row = Ui.Create(caption + " Row", root);
            row.Place(new Vector2(0.5f, 1f), new Vector2(900, RowHeight), new Vector2(0, _y), new Vector2(0.5f, 1f));
            _y -= RowHeight + Spacing;
            // Controls that show their own caption pass an empty one and get the bare row without
            // a label.
            if (caption.Length == 0) return row;
            var label = Ui.Label(row, caption, 38, WindowSkin.BodyInk, TextAnchor.MiddleLeft, "Caption");
            label.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(260, RowHeight), Vector2.Zero, new Vector2(0f, 0.5f));
            label.Bold = true;
            label.BestFit = true;
            label.MinSize = 20;
            label.MaxSize = 38;
            return row;
        }

        /// <summary>
        /// Anchors the control to the row's right edge. With 260 for the caption and 620 for the
        /// control, a 900 wide row keeps 20 units between them.
        /// </summary>
        private static void Right(RectTransform control, Vector2 size) =>
            control.Place(new Vector2(1f, 0.5f), size, Vector2.Zero, new Vector2(1f, 0.5f));

        public InputField Input(string caption, InputContentType type)
        {
            var field = Ui.InputField(Row(caption), caption, caption + " Input");
            field.ContentType = type;
            // Leaves room for more digits than an int can hold, so sheets still have to parse
            // through CheatInputs.TryWhole, which rejects a number such as 99999999999.
            field.CharacterLimit = 24;
            Right(field.RectTransform, new Vector2(620, RowHeight));
            return field;
        }

        public Dropdown Dropdown(string caption)
        {
            // Starts without options; the owning sheet fills them when it is initialized.
            var dropdown = Ui.Dropdown(Row(caption), [], 0, caption + " Dropdown");
            dropdown.MaxVisibleItems = 8;
            Right(dropdown.RectTransform, new Vector2(620, RowHeight));
            return dropdown;
        }

        public Toggle Toggle(string caption)
        {
            var toggle = Ui.Toggle(Row(string.Empty), caption, false, null, caption + " Toggle");
            toggle.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(420, 88), Vector2.Zero, new Vector2(0f, 0.5f));
            return toggle;
        }

        public PerfectButton Button(string caption, string color)
        {
            var button = SkinButton.Create(Row(string.Empty), null, caption, color, new Vector2(640, RowHeight), ButtonType.Other, name: caption + " Button");
            button.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(640, RowHeight));
            return button;
        }

        public (PerfectButton, PerfectButton) ButtonPair(string left, string leftColor, string right, string rightColor)
        {
            var row = Row(string.Empty);
            var a = SkinButton.Create(row, null, left, leftColor, new Vector2(430, RowHeight), ButtonType.Other, name: left + " Button");
            // Centres at -225 and +225 with a width of 430 leave 20 units between the two buttons
            // and put the outer edges at 440, inside the row's half-width of 450.
            a.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(430, RowHeight), new Vector2(-225, 0));
            var c = SkinButton.Create(row, null, right, rightColor, new Vector2(430, RowHeight), ButtonType.Other, name: right + " Button");
            c.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(430, RowHeight), new Vector2(225, 0));
            return (a, c);
        }

        /// <summary>
        /// Comes on top of the usual spacing, so groups stand 22 + 30 = 52 units apart.
        /// </summary>
        public void Gap() => _y -= 30f;
    }
}
