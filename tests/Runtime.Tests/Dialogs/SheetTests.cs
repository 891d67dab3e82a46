/*
 * Checks how a tabbed modal loads, keeps and switches its pages. TabbedModal.Register adds a modal
 * with two pages to the world's catalog and returns a count of loads per page key. The tests open
 * the modal and call LoadSheetByIndex, then compare the shown page with those counts. Pages take
 * five frames to load, so a test can either run a selection to its end or act while it is still
 * under way.
 */
using Engine.UI;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Dialogs;

/// <summary>A tabbed modal over two pages whose loads take a few frames and are counted.</summary>
internal sealed class TabbedModal : SheetContainerModal<ModalData>
{
    public const string KEY = "prefab_modal_test_tabs";
    public const string FIRST = "prefab_sheet_test_first";
    public const string SECOND = "prefab_sheet_test_second";

    /// <summary>
    /// The key is the index passed to LoadSheetByIndex and the value is the page to load for it.
    /// </summary>
    public override IReadOnlyDictionary<int, string> SheetDictionary { get; } = new Dictionary<int, string> { [0] = FIRST, [1] = SECOND };

    public static Dictionary<string, int> Register(DialogWorld d)
    {
        var loads = new Dictionary<string, int>();
        var catalog = d.World.Catalog;
        catalog.Register(UiBlueprint.Of(KEY, parent =>
        {
            var root = WindowSkin.WindowRoot(parent, KEY);
            var modal = root.GameObject.AddComponent<TabbedModal>();
            // The container is set while the window is being built, because pages are loaded into
            // it and Shown reads from it.
            modal.container = Ui.Create("Sheets", root).Stretch().GameObject.AddComponent<SheetContainer>();
            return root.GameObject;
        }));
        foreach (var key in new[] { FIRST, SECOND })
            catalog.Register(new UiBlueprint(key, async (parent, ct) =>
            {
                // Counted before the wait, so a load that has begun is seen even if it never
                // finishes. A page that was never asked for has no entry at all.
                loads[key] = loads.GetValueOrDefault(key) + 1;
                // Keeps the load open for five frames, which gives a test time to make another
                // selection in between.
                await d.World.Context.Scheduler.Frames(5, ct);
                var root = WindowSkin.WindowRoot(parent, key);
                root.GameObject.AddComponent<Sheet>();
                return root.GameObject;
            }));
        return loads;
    }
}

public sealed class SheetTests
{
    /// <summary>
    /// Turns the id of the active page into its catalog key, or null when no page is shown.
    /// </summary>
    private static string? Shown(TabbedModal modal) =>
        modal.container!.ActiveSheetId is { } id ? modal.container.Sheets[id].Key : null;

    [Fact]
    public void Each_page_loads_once_and_later_selections_only_show_it()
    {
        using var d = new DialogWorld();
        var loads = TabbedModal.Register(d);
        d.Open(TabbedModal.KEY);
        var modal = d.Top<TabbedModal>();
        // There is one entry per page, and -1 means that the page has not been loaded yet.
        Assert.Equal([-1, -1], modal.sheetIds);

        // Each Run carries its selection to the end before the next one starts. Overlapping
        // selections would be dropped, as the next test shows. The third goes back to page 1,
        // which is already loaded, so its count must stay at 1.
        d.World.Context.Run(() => modal.LoadSheetByIndex(1, true, []));
        d.World.Context.Run(() => modal.LoadSheetByIndex(0, true, []));
        d.World.Context.Run(() => modal.LoadSheetByIndex(1, true, []));

        Assert.Equal(TabbedModal.SECOND, Shown(modal));
        Assert.Equal(1, loads[TabbedModal.FIRST]);
        Assert.Equal(1, loads[TabbedModal.SECOND]);
        Assert.DoesNotContain(-1, modal.sheetIds);

        // A false second argument reports that a tab was left. It must not switch to page 0, nor
        // hide the page that is showing.
        d.World.Context.Run(() => modal.LoadSheetByIndex(0, false, [])); // a deselect
        d.World.Context.Run(() => modal.LoadSheetByIndex(1, true, [])); // already shown
        Assert.Equal(TabbedModal.SECOND, Shown(modal));
        Assert.Equal(2, modal.container!.Sheets.Count);
    }

    [Fact]
    public void A_selection_while_a_page_loads_is_dropped()
    {
        using var d = new DialogWorld();
        var loads = TabbedModal.Register(d);
        d.Open(TabbedModal.KEY);
        var modal = d.Top<TabbedModal>();

        // Started without Run, so the first load is still waiting when the second selection comes.
        // The second returns a completed task at once and is not queued for later.
        var first = modal.LoadSheetByIndex(0, true, []);
        var second = modal.LoadSheetByIndex(1, true, []);
        Assert.True(second.IsCompleted);
        d.World.Until(() => first.IsCompleted);

        Assert.Equal(TabbedModal.FIRST, Shown(modal));
        // No entry means that the second page's build never began, not just that it did not
        // finish.
        Assert.False(loads.ContainsKey(TabbedModal.SECOND));
        Assert.False(modal.isLoading);
    }

    [Fact]
    public void A_window_opened_again_starts_with_no_page_and_its_closed_callback_runs_once()
    {
        using var d = new DialogWorld();
        var loads = TabbedModal.Register(d);
        var closed = 0;
        d.Open(TabbedModal.KEY, new ModalData(() => closed++));
        var modal = d.Top<TabbedModal>();
        d.World.Context.Run(() => modal.LoadSheetByIndex(0, true, []));
        modal.Close(false);
        d.Settle();
        Assert.Equal(1, closed);
        // Closing clears the ids even on the closed window, so an old id cannot be taken for a
        // loaded page.
        Assert.Equal([-1, -1], modal.sheetIds);

        d.Open(TabbedModal.KEY);
        var again = d.Top<TabbedModal>();
        Assert.Equal([-1, -1], again.sheetIds);
        d.World.Context.Run(() => again.LoadSheetByIndex(0, true, []));
        // The pages go with the window that held them, so the first page is built a second time.
        // The second opening passed no ModalData, which is why the closed count stays at 1.
        Assert.Equal(2, loads[TabbedModal.FIRST]);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void A_typed_page_takes_its_first_argument_or_the_default()
    {
        // An empty list gives the type's default, 0 for int, and a missing list gives null for
        // string. Arguments after the first are ignored.
        Assert.Equal(7, Sheet<int>.FirstArgument(new object[] { 7, "x" }));
        Assert.Equal(0, Sheet<int>.FirstArgument(Array.Empty<object>()));
        Assert.Null(Sheet<string>.FirstArgument(null));
    }
}
