/*
 * Drives input fields, scroll views and a recycling list the way a player would, inside a small
 * world built by UiFixture. Text and keys are queued on the world's event system and reach the
 * widgets when a frame runs, so a test queues input, calls Frame and only then asserts. A field
 * has to hold focus before typing reaches it, hence Focus or a tap ahead of the input. Pointer
 * helpers take canvas points measured from the bottom-left corner and run a frame per step
 * themselves.
 */
using System.Numerics;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class WidgetLogicTests
{
    /// <summary>
    /// A limit of 0 means no limit. Refused characters use up none of it: "ab c12345" with limit 5
    /// loses its space and still yields five characters. A minus sign is kept only in front, and
    /// only the first decimal point survives. Length counts UTF-16 units, so the dragon takes two:
    /// "Héros " is 6, the emoji makes 8, and a limit of 7 drops it whole.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.IntegerNumber, 0, "-12a3-4", "-1234")]
    [InlineData(InputContentType.DecimalNumber, 0, "3.1.4x", "3.14")]
    [InlineData(InputContentType.Name, 0, "Ann_Lee-2!?", "Ann_Lee-2")]
    [InlineData(InputContentType.Alphanumeric, 5, "ab c12345", "abc12")]
    [InlineData(InputContentType.Standard, 8, "Héros 🐉 du camp", "Héros 🐉")]
    [InlineData(InputContentType.Standard, 7, "Héros 🐉 du camp", "Héros ")] // never half an emoji
    public void Typing_keeps_only_valid_characters_up_to_the_limit(InputContentType type, int limit, string typed, string expected)
    {
        using var f = new UiFixture();
        var field = Ui.InputField(f.Root, "name");
        field.ContentType = type;
        field.CharacterLimit = limit;
        f.Frame();
        field.Focus();
        f.System.Events.QueueText(typed);
        f.Frame();
        Assert.Equal(expected, field.Text);
        // Setting the text from code obeys the same rules.
        field.Text = typed;
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void Editing_keys_move_the_caret_replace_the_selection_and_submit()
    {
        using var f = new UiFixture();
        var field = Ui.InputField(f.Root, "name");
        string? submitted = null;
        field.OnSubmit.AddListener(t => submitted = t);
        f.Frame();
        field.Focus();
        var e = f.System.Events;
        // Everything up to the next Frame is handled in that one frame, in queue order. The caret
        // starts at 5 after "hello", two Lefts bring it to 3, and Backspace removes the
        // second-to-last "l", leaving "helo" with the caret at 2. Shift+Left then selects the "e",
        // which "J" replaces, giving "hJlo" with the caret at 2 again.
        e.QueueText("hello");
        e.QueueKey(UiKey.Left);
        e.QueueKey(UiKey.Left);
        e.QueueKey(UiKey.Backspace);
        e.QueueKey(UiKey.Left, shift: true);
        e.QueueText("J");
        f.Frame();
        Assert.Equal("hJlo", field.Text);
        Assert.Equal(2, field.CaretPosition);
        e.QueueKey(UiKey.Enter);
        f.Frame();
        Assert.Equal("hJlo", submitted);
        Assert.False(field.IsFocused);
        // Enter has taken the focus away, so this text must not reach the field.
        e.QueueText("ignored");
        f.Frame();
        Assert.Equal("hJlo", field.Text);
    }

    private sealed class Rows : IRecyclingScrollerDataSource
    {
        public int Count = 1000;
        public int Fills;
        public int GetNumberOfCells(RecyclingScroller s) => Count;
        public float GetCellViewSize(RecyclingScroller s, int i) => 100;
        public RecyclingCellView GetCellView(RecyclingScroller s, int i, int c)
        {
            Fills++;
            // The lambda builds a row only when the scroller has none to reuse. A reused view
            // still carries its former row's name, so the name is set on each call; the check for
            // "row 500" relies on that.
            var view = s.GetCellView("row", parent => Ui.Create("row", parent).GameObject.AddComponent<RecyclingCellView>());
            view.GameObject.Name = $"row {i}";
            return view;
        }
    }

    [Fact]
    public void Recycling_list_makes_only_visible_rows_and_reuses_them_over_a_thousand_items()
    {
        using var f = new UiFixture();
        var scroll = Ui.ScrollView(f.Root);
        scroll.GameObject.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(600, 550), Vector2.Zero, Vector2.Zero);
        var list = scroll.GameObject.AddComponent<RecyclingScroller>();
        var rows = new Rows();
        list.DataSource = rows;
        list.Spacing = 10;
        f.Frame();
        list.ReloadData();
        f.Frame();
        // 550 units of view over rows 110 apart: rows 0..4 show.
        Assert.Equal(5, list.ActiveCellViews.Count);
        Assert.Equal(5, list.CreatedViewCount);
        // Spacing lies between rows only, so 1000 rows have 999 gaps: 100000 + 9990 = 109990.
        Assert.Equal(1000 * 100 + 999 * 10, scroll.Content!.Height, 1);
        // 60 steps of 2000 ask for 120000, past the last valid offset of 109990 - 550 = 109440, so
        // this also checks that the position is clamped at the end.
        for (var i = 0; i < 60; i++)
        {
            list.ScrollPosition += 2000;
            f.Frame();
        }
        Assert.Equal(1000 * 110 - 10 - 550, list.ScrollPosition, 1);
        // A 550-unit view off the row grid touches up to six rows (at offset 2000, rows 18 to 23),
        // so seven leaves room for one spare.
        Assert.True(list.CreatedViewCount <= 7, $"views are reused, made {list.CreatedViewCount}");
        Assert.NotNull(list.GetCellViewAtDataIndex(999));
        Assert.Null(list.GetCellViewAtDataIndex(0));
        list.JumpToDataIndex(500);
        f.Frame();
        // Row 499 ends 10 units before row 500 starts, so after the jump it is out of view and
        // must not be active.
        Assert.Equal(500, list.ActiveCellViews.Min(v => v.DataIndex));
        Assert.Equal("row 500", list.GetCellViewAtDataIndex(500)!.GameObject.Name);
        // The normalized position is a share of the scrollable range, which grows from 109440 to
        // 131440 with 1200 rows; the reload must keep the share, not the offset in units.
        var position = list.NormalizedScrollPosition;
        rows.Count = 1200;
        list.ReloadData(position);
        f.Frame();
        Assert.Equal(position, list.NormalizedScrollPosition, 3);
        rows.Count = 0;
        list.ReloadData();
        f.Frame();
        Assert.Empty(list.ActiveCellViews);
    }
}

public sealed class InputFieldScrollTests
{
    [Fact]
    public void A_long_line_slides_so_the_caret_stays_in_the_field()
    {
        using var f = new UiFixture();
        var field = Ui.InputField(f.Root, "code");
        field.RectTransform.SizeDelta = new System.Numerics.Vector2(300, 100);
        f.Frame();
        field.Focus();
        f.System.Events.QueueText("ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789");
        f.Frame(2);
        var label = field.TextLabel!;
        var area = label.RectTransform.ParentRect!;
        // The caret's place within the text plus the label's own shift gives its place in the
        // visible area.
        var caretX = label.Layout.CaretAt(field.CaretPosition).X + label.RectTransform.AnchoredPosition.X;
        Assert.InRange(caretX, 0, area.Width + 0.01f);
        Assert.True(label.RectTransform.AnchoredPosition.X < -100, "the start of the text slid out to the left");
        f.System.Events.QueueKey(UiKey.Home);
        f.Frame(2);
        Assert.Equal(0, label.RectTransform.AnchoredPosition.X, 1);
    }
}

public sealed class InputFieldPointerTests
{
    [Fact]
    public void A_tap_focuses_a_field_but_a_drag_across_it_scrolls_its_list()
    {
        using var f = new UiFixture();
        var scroll = Ui.ScrollView(f.Root);
        scroll.GameObject.GetComponent<RectTransform>()!.Place(System.Numerics.Vector2.Zero, new System.Numerics.Vector2(600, 600), System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        scroll.Content!.SizeDelta = new System.Numerics.Vector2(0, 2000);
        var field = Ui.InputField(scroll.Content, "name");
        field.RectTransform.Place(new System.Numerics.Vector2(0.5f, 1), new System.Numerics.Vector2(500, 100), new System.Numerics.Vector2(0, -50));
        f.Frame();
        // Four steps of 15 units move the pointer 60 in all, enough to count as a drag, so the
        // list takes the gesture and the field stays unfocused.
        f.Drag(new System.Numerics.Vector2(300, 500), new System.Numerics.Vector2(300, 560), steps: 4);
        Assert.False(field.IsFocused);
        Assert.True(scroll.Content.AnchoredPosition.Y > 30);
        // Back to the top, so that the field lies under (300, 500) again for the tap.
        scroll.VerticalNormalizedPosition = 1f;
        f.Frame();
        f.Tap(300, 500);
        Assert.True(field.IsFocused);
        f.Tap(300, 100); // elsewhere: the field lets the keyboard go
        Assert.False(field.IsFocused);
    }
}

/// <summary>Copying from a field reaches the world's clipboard.</summary>
public sealed class SecretFieldTests
{
    [Theory]
    [InlineData(false, "hunter2", "")]
    [InlineData(true, "", "hunter2")]
    public void A_secret_field_never_copies_or_cuts_its_text(bool secret, string expectedClipboard, string expectedLeft)
    {
        using var f = new UiFixture();
        var field = Ui.InputField(f.Root, "password");
        field.IsSecret = secret;
        // The clipboard belongs to the current world, so it is set only after the fixture has
        // created one.
        UiClipboard.Set("");
        f.Frame();
        field.Focus();
        var e = f.System.Events;
        e.QueueText("hunter2");
        // Copy and Cut would put the same text on the clipboard, so the emptied field is what
        // proves that Cut ran. For a secret field Cut must also leave the text in place, since
        // removing it without copying would lose it.
        e.QueueKey(UiKey.SelectAll);
        e.QueueKey(UiKey.Copy);
        e.QueueKey(UiKey.Cut);
        f.Frame();
        Assert.Equal(expectedClipboard, UiClipboard.Get());
        Assert.Equal(expectedLeft, field.Text);
    }
}
