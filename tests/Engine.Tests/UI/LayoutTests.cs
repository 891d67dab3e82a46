/*
 * Checks where rects end up: by anchors, pivot and offsets, by canvas scale, and by the layout
 * groups and the size fitter. Tests build a small tree under a UiFixture root, run a frame so the
 * layout pass places the children, and compare bounds worked out by hand. Canvas y grows upward,
 * so stacks that start at the top have their first child at the highest y. Where a test reads a
 * rect without a new frame, the rect itself must follow the change.
 */
using System.Numerics;
using Engine.Text;
using Engine.UI;
using Xunit;
using TestSupport;

namespace Engine.Tests.UI;

public sealed class LayoutTests
{
    // Parent 1000×500 at the canvas origin; expected child rect in canvas units.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50, 450, 225, 100, 50)] // centred fixed size
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10, 20, 100, 50, 10, 20, 100, 50)] // bottom-left corner
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10, -20, 100, 50, 890, 430, 100, 50)] // top-right corner, inset
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0, 0, 0, 0, 0, 0, 1000, 500)] // stretched
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0, 0, -40, -20, 20, 10, 960, 480)] // stretched with margins
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0, 0, 0, 120, 0, 380, 1000, 120)] // top bar across
    [InlineData(0.25f, 0f, 0.75f, 1f, 0f, 0f, 30, 0, 0, 0, 280, 0, 500, 500)] // middle column, pivot left
    public void Anchors_pivot_and_offsets_place_the_rect(
        float minX, float minY, float maxX, float maxY, float px, float py, float posX, float posY, float dw, float dh,
        float ex, float ey, float ew, float eh)
    {
        // The size is the anchor span times the parent's size plus SizeDelta, and the pivot point
        // sits at its share of the anchor span plus AnchoredPosition. For the top bar the span is
        // 1000 by 0, so the size is 1000×120; its pivot is on the top edge at 500, which puts the
        // bottom at 500 - 120 = 380.
        using var f = new UiFixture();
        var parent = f.Box("parent", 0, 0, 1000, 500, hit: false);
        var child = Ui.Create("child", parent);
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(px, py);
        child.AnchoredPosition = new Vector2(posX, posY);
        child.SizeDelta = new Vector2(dw, dh);
        f.Frame();
        var r = child.WorldBounds;
        Assert.Equal(ex, r.X, 2);
        Assert.Equal(ey, r.Y, 2);
        Assert.Equal(ew, r.Width, 2);
        Assert.Equal(eh, r.Height, 2);
    }

    [Fact]
    public void Offsets_round_trip_and_resizing_the_parent_moves_stretched_children()
    {
        using var f = new UiFixture();
        var parent = f.Box("parent", 0, 0, 400, 400, hit: false);
        // Stretch takes left, bottom, right and top margins. The right and top ones come back
        // negative in OffsetMax, because offsets are measured from the anchors towards greater x
        // and y.
        var child = Ui.Create("child", parent).Stretch(10, 20, 30, 40);
        Assert.Equal(new Vector2(10, 20), child.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), child.OffsetMax);
        // No frame runs after this, so Width and WorldBounds have to follow the parent as they are
        // read: 800 - 10 - 30 = 760 wide, with the left edge still at 10.
        parent.SizeDelta = new Vector2(800, 400);
        Assert.Equal(760, child.Width, 2);
        Assert.Equal(10, child.WorldBounds.X, 2);
    }

    [Fact]
    public void Screen_canvas_scales_the_design_resolution_to_the_window()
    {
        // Both axes give 0.5 here (540 / 1080 and 960 / 1920), so the match value of 0.5 has
        // nothing to blend. With a match of 1 only the height counts.
        Assert.Equal(0.5f, Canvas.ComputeScale(new Vector2(540, 960), Canvas.DesignResolution, 0.5f), 3);
        // A landscape window matched on the height keeps the full design height visible.
        Assert.Equal(720f / 1920f, Canvas.ComputeScale(new Vector2(1280, 720), Canvas.DesignResolution, 1f), 3);
        using var f = new UiFixture();
        // The canvas picks up the new window size in the next frame. Its own size stays 1080×1920
        // design units, and the scale of 0.5 takes up the difference.
        f.System.ScreenSize = new Vector2(540, 960);
        f.Frame();
        Assert.Equal(new Vector2(1080, 1920), f.Canvas.Size);
        // The box ends at 1000 + 80 = 1080 and 1840 + 80 = 1920, the design's top-right corner,
        // which the scale brings to 540 in window pixels.
        var corner = f.Box("corner", 1000, 1840, 80, 80, hit: false);
        f.Frame();
        // Top-right corner of the design lands on the window's top-right pixel.
        Assert.Equal(540f, corner.LocalToWorld(corner.Rect.Max).X, 2);
    }

    [Fact]
    public void Horizontal_group_shares_free_space_by_flexible_weight()
    {
        using var f = new UiFixture();
        var row = f.Box("row", 0, 0, 1000, 100, hit: false);
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new Padding(10, 10, 0, 0);
        group.Spacing = 20;
        group.ControlChildWidth = true;
        group.ControlChildHeight = true;
        group.ChildForceExpandHeight = true;
        // The arguments after the name are preferred, minimum and flexible width. The expected
        // widths rest on the preferred and flexible values; the minimum of -1 adds nothing to
        // them.
        var a = Sized(row, "a", 100, -1, 1);
        var b = Sized(row, "b", 100, -1, 3);
        var c = Sized(row, "c", 200, -1, 0);
        f.Frame();
        // 1000 - 20 padding - 40 spacing - 400 preferred = 540 free, split 1:3.
        Assert.Equal(235, a.Width, 2);
        // One part of the free space is 540 / 4 = 135, so "a" gets 100 + 135 and "b" gets 100 + 3
        // × 135 = 505. "c" has weight 0 and keeps its 200.
        Assert.Equal(505, b.Width, 2);
        Assert.Equal(200, c.Width, 2);
        Assert.Equal(10, a.WorldBounds.X, 2);
        Assert.Equal(265, b.WorldBounds.X, 2);
        // The children run 10 + 235 + 20 = 265, then 265 + 505 + 20 = 790, and "c" ends at 990,
        // just inside the right padding.
        Assert.Equal(790, c.WorldBounds.X, 2);
        Assert.Equal(100, c.Height, 2);
    }

    [Fact]
    public void Vertical_group_without_size_control_keeps_sizes_and_aligns_the_stack()
    {
        using var f = new UiFixture();
        var column = f.Box("column", 0, 0, 300, 1000, hit: false);
        var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
        // Padding takes left, right, top, bottom, so the stack starts at 1000 - 50 = 950. "a" then
        // sits at 950 - 200 = 750 and "b" at 750 - 10 - 100 = 640, each centred by its own width
        // in the 300.
        group.Padding = new Padding(0, 0, 50, 0);
        group.Spacing = 10;
        group.ChildAlignment = TextAnchor.UpperCenter;
        var a = Ui.Create("a", column); a.SizeDelta = new Vector2(100, 200);
        var b = Ui.Create("b", column); b.SizeDelta = new Vector2(200, 100);
        var hidden = Ui.Create("hidden", column); hidden.GameObject.SetActive(false);
        f.Frame();
        Assert.Equal(new Engine.Graphics.RectF(100, 750, 100, 200), a.WorldBounds);
        Assert.Equal(new Engine.Graphics.RectF(50, 640, 200, 100), b.WorldBounds);
    }

    /// <summary>
    /// A wrapping column fills down from the top right and starts the next column to the left, past the widest child
    /// of the one before, when a child would pass the bottom; it lays out every frame on the world HUD, so its frames
    /// cost nothing.
    /// </summary>
    [Fact]
    public void Wrapping_column_turns_left_before_the_bottom_and_its_frames_allocate_nothing()
    {
        using var f = new UiFixture();
        var area = f.Box("offers", 0, 0, 400, 300, hit: false);
        var group = area.GameObject.AddComponent<WrappingColumnLayoutGroup>();
        group.Padding = new Padding(0, 10, 0, 0);
        group.Spacing = 10;
        group.ColumnSpacing = 20;
        var a = Ui.Create("a", area); a.SizeDelta = new Vector2(100, 100);
        // Placed between "a" and "wide" so that a group that counted inactive children would shift
        // the ones after it.
        var hidden = Ui.Create("hidden", area); hidden.SizeDelta = new Vector2(100, 100); hidden.GameObject.SetActive(false);
        var wide = Ui.Create("wide", area); wide.SizeDelta = new Vector2(140, 100);
        var c = Ui.Create("c", area); c.SizeDelta = new Vector2(100, 100);
        var d = Ui.Create("d", area); d.SizeDelta = new Vector2(100, 80);
        f.Frame();
        // The hidden child keeps no place; "c" would end at 320 of 300, so it heads a column left of the wider one.
        Assert.Equal(new Engine.Graphics.RectF(290, 200, 100, 100), a.WorldBounds);
        Assert.Equal(new Engine.Graphics.RectF(250, 90, 140, 100), wide.WorldBounds);
        // The first column is as wide as its widest child, 140, so its left edge is 390 - 140 =
        // 250. After the column spacing of 20 the next column's right edge is 230, which puts both
        // 100-wide children at 130.
        Assert.Equal(new Engine.Graphics.RectF(130, 200, 100, 100), c.WorldBounds);
        Assert.Equal(new Engine.Graphics.RectF(130, 110, 100, 80), d.WorldBounds);

        // The frame above has already laid the column out once, so first-time allocations fall
        // outside the count. The position check after the loop shows that layout really ran while
        // the bytes were counted.
        var bytes = ThreadBytes.Of(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                // A timer's tag coming and going, as the sales' do, moves the later children every other frame.
                wide.GameObject.SetActive(i % 2 == 0);
                f.Frame();
            }
        });
        // The last frame had the wide child hidden: "c" follows "a" in the first column.
        Assert.Equal(new Engine.Graphics.RectF(290, 90, 100, 100), c.WorldBounds);
        Assert.True(bytes == 0, $"100 frames of the wrapping column allocated {bytes} bytes");
    }

    [Theory]
    [InlineData(GridConstraint.Flexible, 0, 7, 4, 2)]
    [InlineData(GridConstraint.FixedColumnCount, 3, 7, 3, 3)]
    [InlineData(GridConstraint.FixedRowCount, 2, 7, 4, 2)]
    public void Grid_fills_rows_from_the_top_left(GridConstraint constraint, int count, int children, int columns, int rows)
    {
        using var f = new UiFixture();
        var area = f.Box("grid", 0, 0, 470, 1000, hit: false);
        var grid = area.GameObject.AddComponent<GridLayoutGroup>();
        // In the flexible case four cells take 4 × 100 + 3 × 10 = 430 of the 470, and a fifth
        // would need 540. With a fixed count the other side is rounded up: 7 children in 3 columns
        // need 3 rows, and in 2 rows need 4 columns.
        grid.CellSize = new Vector2(100, 80);
        grid.Spacing = new Vector2(10, 20);
        grid.Constraint = constraint;
        grid.ConstraintCount = count;
        var cells = Enumerable.Range(0, children).Select(i => Ui.Create($"c{i}", area)).ToList();
        f.Frame();
        Assert.Equal((columns, rows), grid.GridSize(children));
        Assert.Equal(new Engine.Graphics.RectF(0, 920, 100, 80), cells[0].WorldBounds);
        Assert.Equal(new Engine.Graphics.RectF(110, 920, 100, 80), cells[1].WorldBounds);
        // The child at index "columns" is the first one of the second row, so it is back at x 0
        // and one cell and one gap lower: 920 - 20 - 80 = 820.
        var last = cells[columns];
        Assert.Equal(new Engine.Graphics.RectF(0, 820, 100, 80), last.WorldBounds);
    }

    [Fact]
    public void Content_size_fitter_grows_a_list_to_its_wrapped_labels()
    {
        using var f = new UiFixture();
        var list = f.Box("list", 0, 1900, 500, 10, hit: false);
        // AnchoredPosition places the pivot, so once the pivot moves to the top-left corner the
        // position is set again to hold the top edge at 1900.
        list.Pivot = new Vector2(0, 1);
        list.AnchoredPosition = new Vector2(0, 1900);
        var group = list.GameObject.AddComponent<VerticalLayoutGroup>();
        group.ControlChildWidth = true;
        group.ControlChildHeight = true;
        group.Spacing = 10;
        list.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var shortLabel = Ui.Label(list, "One line", 40, Engine.Graphics.Color.Black);
        var longLabel = Ui.Label(list, "A longer sentence that cannot fit on one line of this list and so wraps onto more lines", 40, Engine.Graphics.Color.Black);
        f.Frame(2);
        var font = FontLibrary.Default;
        var lineHeight = font.LineHeight(40);
        Assert.Equal(lineHeight, shortLabel.RectTransform.Height, 1);
        // Makes sure the text really wraps, since the height checks below would also pass for a
        // label of one line.
        Assert.True(longLabel.Layout.Lines.Count >= 3, "the long text wraps at the list's width");
        Assert.Equal(longLabel.Layout.Lines.Count * lineHeight, longLabel.RectTransform.Height, 1);
        Assert.Equal(shortLabel.RectTransform.Height + longLabel.RectTransform.Height + 10, list.Height, 1);
        // The top stays where the pivot holds it while the list grows downward.
        Assert.Equal(1900, list.WorldBounds.YMax, 1);
    }

    /// <summary>
    /// Adds a child whose width comes from a LayoutElement. Its heights are left unset, so the
    /// row's force-expand decides the height.
    /// </summary>
    private static RectTransform Sized(RectTransform parent, string name, float preferred, float min, float flexible)
    {
        var r = Ui.Create(name, parent);
        var e = r.GameObject.AddComponent<LayoutElement>();
        e.PreferredWidth = preferred;
        e.MinWidth = min;
        e.FlexibleWidth = flexible;
        return r;
    }
}

/// <summary>
/// Covers a fitter on a child of a group that doesn't control sizes: the fitter must settle the
/// child's height before the group places its siblings, all within one frame.
/// </summary>
public sealed class FitterInGroupTests
{
    [Fact]
    public void A_self_sizing_child_is_placed_at_its_new_size_in_the_same_frame()
    {
        using var f = new UiFixture();
        var column = f.Box("column", 0, 0, 400, 1000, hit: false);
        var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10;
        var note = Ui.Label(column, "short", 40, Engine.Graphics.Color.Black);
        // The starting height of 10 is wrong on purpose. A group that placed the children before
        // the fitter ran would put the top of "below" at 1000 - 10 - 10 = 980.
        note.RectTransform.SizeDelta = new Vector2(400, 10);
        note.Wrap = true;
        note.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var below = Ui.Create("below", column);
        below.SizeDelta = new Vector2(400, 50);
        f.Frame();
        var line = Engine.Text.FontLibrary.Default.LineHeight(40);
        Assert.Equal(1000 - line - 10, below.WorldBounds.YMax, 1);
        note.Text = "a much longer note that wraps onto a second and a third line here";
        f.Frame();
        var lines = note.Layout.Lines.Count;
        // Without a second line the note would keep its old height, and the check below couldn't
        // tell a stale position from a new one.
        Assert.True(lines >= 2);
        Assert.Equal(1000 - lines * line - 10, below.WorldBounds.YMax, 1);
    }
}
