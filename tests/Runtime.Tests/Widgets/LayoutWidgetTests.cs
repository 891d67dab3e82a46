/*
 * Checks the layout widgets: the info box beside a cell, the background that covers the canvas,
 * the colour loop and the recycling list. Each test that needs a scene builds its own WindowWorld,
 * adds the component under test to the canvas and steps frames by hand before reading the outcome.
 * The list tests share the List helper, which wires scroller, container and row template, and the
 * Cell subclass, which records what the container hands it so that a test can read it back.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.UI;
using Runtime.Tests.UI;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Widgets;

public sealed class LayoutWidgetTests
{
    // ---- info box ----

    [Theory]
    [InlineData(200f, 300f, false, false)]   // lower left
    [InlineData(900f, 1700f, true, true)]    // upper right
    [InlineData(540f, 960f, false, false)]   // exactly the middle: lower and left
    [InlineData(541f, 961f, true, true)]
    public void A_cell_tells_the_box_which_quarter_it_is_in(float x, float y, bool top, bool right)
    {
        using var world = new WindowWorld();
        var cell = Ui.Create("Cell", world.Parts.Canvas.RectTransform);
        cell.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(x, y));
        world.Frames();
        var element = cell.GameObject.AddComponent<InfoBoxElement>();
        var data = new InfoBoxData("t", "d");
        element.Show(data);
        // The comparison is strict: 540 and 960 still count as left and lower, 541 and 961 as
        // right and top.
        Assert.Equal(top, data.IsPivotTop);
        Assert.Equal(right, data.IsPivotRight);
        Assert.Equal(new Vector2(x, y), data.Position);
    }

    [Theory]
    [InlineData(false, false, 100f + 150 + 10, 100f + 50 + 20)]
    [InlineData(true, true, 100f - 150 - 10, 100f - 50 - 20)]
    public void The_box_stands_beside_the_cell_towards_the_middle(bool top, bool right, float x, float y)
    {
        var data = new InfoBoxData("t", "d");
        data.SetPivot(top, right);
        data.SetPosition(new Vector2(100, 100));
        // The centre moves from the cell by half the box plus the offset on each axis: 100 + 300/2
        // + 10 = 260 and 100 + 100/2 + 20 = 170. Both flags set turn the signs round, giving -60
        // and 30.
        Assert.Equal(new Vector2(x, y), InfoBoxController.BoxCentre(data, new Vector2(300, 100), new Vector2(10, 20)));
    }

    [Fact]
    public void The_box_shows_after_a_frame_at_its_place_and_ignores_a_second_cell_until_closed()
    {
        using var world = new WindowWorld();
        // The scene's own tooltip gives way to the one wired here.
        InfoBoxController.Instance.GameObject.Destroy();
        // A frame passes between the destruction and the new controller, so the two do not meet in
        // the same frame.
        world.Frames();
        var root = world.Parts.Canvas.RectTransform;
        var box = Ui.Create("Box", root);
        box.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 100));
        var group = box.GameObject.AddComponent<CanvasGroup>();
        var title = Ui.Label(box, "", 30, Color.White);
        var description = Ui.Label(box, "", 30, Color.White);
        var close = Ui.Create("Close", root).GameObject.AddComponent<PerfectButton>();
        var controller = root.GameObject.AddComponent<InfoBoxController>();
        controller._infoBoxCenterBonusOffset = new Vector2(10, 20);
        controller.Bind(title, description, group, close);
        Assert.Equal(0f, group.Alpha);

        var first = new InfoBoxData("Sword", "Sharp");
        first.SetPosition(new Vector2(200, 300));
        controller.ShowInfo(first);
        // ShowInfo does not reveal the box at once; the alpha rises only when frames run, so
        // nothing is seen before the box has been placed.
        Assert.Equal(0f, group.Alpha);
        world.Frames(2);
        Assert.Equal(1f, group.Alpha);
        Assert.True(close.GameObject.ActiveSelf);
        // No pivot was set on this data, so both flags are false and the box opens up and to the
        // right: x is 360 and y is 370.
        var centre = box.WorldBounds.Center;
        Assert.Equal(200 + 150 + 10, centre.X, 1);
        Assert.Equal(300 + 50 + 20, centre.Y, 1);

        var second = new InfoBoxData("Shield", "Round");
        second.SetPosition(new Vector2(900, 1700));
        // While the box is open, a further ShowInfo changes neither its text nor its place.
        controller.ShowInfo(second);
        world.Frames(2);
        Assert.Equal("Sword", title.Text);
        Assert.Equal(200 + 150 + 10, box.WorldBounds.Center.X, 1);

        controller.OnClickCloseInfoBoxButton();
        Assert.Equal(0f, group.Alpha);
        Assert.False(close.GameObject.ActiveSelf);
        // Closing lifts the block, so the data ignored before is accepted when it is passed again.
        controller.ShowInfo(second);
        world.Frames(2);
        Assert.Equal("Shield", title.Text);
    }

    // ---- background fit and colour loop ----

    [Theory]
    [InlineData(1080f, 1920f, 1920f, 1920f)]
    [InlineData(1080f, 2340f, 2340f, 2340f)]
    [InlineData(1536f, 2048f, 1920f, 1920f)]
    [InlineData(3840f, 1080f, 6826f, 6826f)] // very wide: the height covers, the width overflows
    public void A_background_covers_the_canvas_of_any_screen(float w, float h, float width, float height)
    {
        using var world = new WindowWorld();
        var fit = world.Parts.Canvas.GameObject.AddComponent<BackgroundScaleByScreen>();
        // The result is a square in canvas units whose side is the longer canvas side. A 1536 by
        // 2048 screen scales by 2048/1920 to a canvas of 1440 by 1920, hence 1920; 3840 by 1080
        // scales by 0.5625, hence about 6826.
        var size = fit.FitSize(new Vector2(w, h));
        Assert.Equal(width, size.X, 0);
        Assert.Equal(height, size.Y, 0);
    }

    [Fact]
    public void A_colour_loop_comes_back_to_its_colour_after_one_cycle_of_game_time_and_stops_with_the_game()
    {
        using var world = new WindowWorld();
        var image = Ui.Image(world.Parts.Canvas.RectTransform, null, Color.White);
        var loop = image.GameObject.AddComponent<ColorLoop>();
        // A step of zero paints the starting hue without advancing it, so the colour compared
        // later is the loop's own and not the white the image was made with.
        loop.Step(0f);
        var start = image.Color;
        // Fifty steps of 0.05 are 2.5 seconds and bring the hue to 0.5, so a full cycle takes 5
        // seconds.
        for (var i = 0; i < 50; i++) loop.Step(0.05f);
        Assert.Equal(0.5f, loop.hue, 3);
        Assert.NotEqual(start, image.Color);
        for (var i = 0; i < 50; i++) loop.Step(0.05f);
        Assert.Equal(start.R, image.Color.R, 2);
        Assert.Equal(start.G, image.Color.G, 2);
        Assert.Equal(start.B, image.Color.B, 2);

        var hue = loop.hue;
        // From here the world's frames drive the loop instead of direct steps; at time scale zero
        // they must leave the hue alone.
        world.Context.Time.TimeScale = 0f;
        world.Frames(30);
        Assert.Equal(hue, loop.hue, 5);
        world.Context.Time.TimeScale = 1f;
        world.Frames(30);
        Assert.NotEqual(hue, loop.hue);
    }

    // ---- recycling list ----

    private sealed class Cell : RecyclingScrollerCellView<int>
    {
        public bool Visible { get; private set; }
        /// <summary>
        /// Keeps the delegate the container passed in, so a test can click without simulating a
        /// pointer.
        /// </summary>
        public Action<int>? Click { get; private set; }
        public override void Init(int ownerData, Action<int>? onClick)
        {
            base.Init(ownerData, onClick);
            Click = onClick;
        }
        /// <summary>
        /// Only records the flag and does not call the base, so the cell's object is left as it is.
        /// </summary>
        public override void SetVisibility(bool isVisible) => Visible = isVisible;
    }

    private sealed class Row : RecyclingScrollerCellViewsRow<int>;

    /// <summary>
    /// Returns a wired list that holds no data yet; the caller must call Init. The view is 400 high
    /// and a row is 100, so four rows fit.
    /// </summary>
    private static (RecyclingScrollerCellViewsContainer<int> List, RecyclingScroller Scroller) List(WindowWorld world, int perRow = 3)
    {
        var view = Ui.ScrollView(world.Parts.Canvas.RectTransform);
        view.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(600, 400));
        var scroller = view.GameObject.AddComponent<RecyclingScroller>();
        var list = view.GameObject.AddComponent<RecyclingScrollerCellViewsContainer<int>>();
        list.itemsContainerScroller = scroller;
        list.numberOfCellsPerRow = perRow;
        list.cellSize = 100;
        // Builds one row view with exactly perRow cells. That count has to match
        // numberOfCellsPerRow, because the container spreads its items over these cells.
        list.recyclingScrollerCellViewTemplate = content =>
        {
            var rect = Ui.Create("Row", content);
            var row = rect.GameObject.AddComponent<Row>();
            row._cellViews = Enumerable.Range(0, perRow).Select(i => Ui.Create("Cell " + i, rect).GameObject.AddComponent<Cell>()).ToArray<RecyclingScrollerCellView<int>>();
            return row;
        };
        world.Frames();
        return (list, scroller);
    }

    [Fact]
    public void Seven_items_at_three_per_row_make_three_rows_the_last_showing_one_cell()
    {
        using var world = new WindowWorld();
        var (list, scroller) = List(world);
        list.Init(Enumerable.Range(10, 7), null);
        // The scroller's cells are rows, so 7 items at 3 per row round up to 3, while
        // NumberOfCells counts the items.
        Assert.Equal(3, list.GetNumberOfCells(scroller));
        Assert.Equal(7, list.NumberOfCells);
        var last = (Row)list.GetCellView(2)!;
        var cells = last._cellViews.Cast<Cell>().ToArray();
        Assert.Equal([true, false, false], cells.Select(c => c.Visible));
        // Row 2 starts at item index 2 × 3 = 6, and the data begins at 10, hence 16.
        Assert.Equal(16, cells[0].ownerData);

        list.Init([], null);
        Assert.Equal(0, list.GetNumberOfCells(scroller));
        Assert.Empty(scroller.ActiveCellViews);
    }

    [Fact]
    public void A_click_reaches_the_window_only_when_it_gave_an_action()
    {
        using var world = new WindowWorld();
        var (list, _) = List(world);
        list.Init(Enumerable.Range(0, 9), null);
        // Row 1, cell 2 holds item 1 × 3 + 2 = 5.
        var cell = (Cell)((Row)list.GetCellView(1)!)._cellViews[2];
        // The cell receives a callable delegate even though Init was given null.
        cell.Click!(cell.ownerData); // no action: nothing happens
        var clicked = new List<int>();
        list.Init(Enumerable.Range(0, 9), clicked.Add);
        // The cell is fetched again because the second Init hands out a new action.
        cell = (Cell)((Row)list.GetCellView(1)!)._cellViews[2];
        cell.Click!(cell.ownerData);
        Assert.Equal([5], clicked);
    }

    [Fact]
    public void Reload_keeps_the_normalised_position_and_rows_out_of_view_have_no_view()
    {
        using var world = new WindowWorld();
        var (list, scroller) = List(world, perRow: 4);
        list.Init(Enumerable.Range(0, 400), null); // 100 rows of 100 in a 400-high view
        // The content is 10,000 high and the view 400, so the scroll range is 9,600 and 4,800 is
        // its middle. Row 48 then starts exactly at the top edge.
        list.GoToScrollPosition(4800f);
        Assert.Equal(0.5f, scroller.NormalizedScrollPosition, 3);
        Assert.Null(list.GetCellView(0));
        Assert.NotNull(list.GetCellView(48));

        list.Reload(Enumerable.Range(0, 800)); // 200 rows now
        Assert.Equal(0.5f, scroller.NormalizedScrollPosition, 3);
        Assert.Equal(0.5f * (200 * 100 - 400), list.GetScrollPosition(), 1);

        list.ScrollToTop();
        Assert.Equal(0f, list.GetScrollPosition());
        // The index counts rows, not items: 10 leads to 10 × 100 = 1,000, although item 10 sits in
        // row 2.
        list.JumToDataIndex(10);
        Assert.Equal(0f, list.GetScrollPosition()); // animated: it starts where it was
        world.Seconds(0.4f);
        Assert.Equal(1000f, list.GetScrollPosition(), 1);
        // A handful of views serves all 200 rows, which shows that they are reused across the
        // jumps.
        Assert.True(scroller.CreatedViewCount <= 8);
    }
}
