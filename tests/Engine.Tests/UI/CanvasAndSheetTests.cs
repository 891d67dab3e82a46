/*
 * Checks what the UI system hands to the renderer and how a sheet container loads and switches its
 * sheets. The drawing tests build a small tree in a fresh UiFixture, call Frame so the canvases
 * turn into draw data, and have RenderWorld collect that data into a DrawList whose commands are
 * compared with the expected order, clip or colour. Reading a list before Frame would miss the
 * objects just created. The sheet test looks at no drawing: it starts asynchronous operations and
 * runs the world until their tasks complete.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class CanvasAndSheetTests
{
    [Fact]
    public void World_canvas_draws_in_world_units_and_takes_the_pointer_through_the_camera()
    {
        using var f = new UiFixture();
        var canvas = Ui.Canvas(f.Scene, "Hp Bar", mode: CanvasRenderMode.WorldSpace);
        // At scale 0.01 the size of 200 by 50 becomes 2 by 0.5 world units. Centred on (1, 2),
        // that covers x from 0 to 2, the limits asserted below, and y from 1.75 to 2.25.
        canvas.RectTransform.SizeDelta = new Vector2(200, 50);
        canvas.Transform.LocalScale = new Vector2(0.01f);
        canvas.Transform.Position = new Vector2(1f, 2f);
        var bar = Ui.Image(canvas.RectTransform, null, Engine.Graphics.Color.White);
        bar.RectTransform.Stretch();
        f.Frame();
        var xs = f.System.WorldDrawList.Vertices.ToArray().Select(v => v.Position.X).ToArray();
        Assert.Equal(0f, xs.Min(), 3);
        Assert.Equal(2f, xs.Max(), 3);
        Assert.Empty(f.System.ScreenDrawList.Vertices.ToArray());
        // With no camera the world's origin is the screen's centre at 100 pixels per unit.
        var screen = RenderWorld.Of(f.World).WorldToScreen(new Vector2(1.5f, 2.1f));
        // The world point (1.5, 2.1) lies inside the bar. WorldToScreen and Raycast count y from
        // opposite edges of the 1920 high screen, so y is flipped here; unflipped, the point would
        // land on the other side of the centre and miss.
        Assert.Equal(bar, f.System.Raycast(new Vector2(screen.X, 1920 - screen.Y)));
        var list = new DrawList();
        RenderWorld.Of(f.World).Collect(list);
        Assert.Contains(list.Commands.ToArray(), c => c.Space == RenderSpace.World && c.Texture == UiTextures.White);
    }

    [Fact]
    public void Screen_canvases_reach_the_frame_draw_list_clipped_by_masks_in_sorting_order()
    {
        using var f = new UiFixture();
        var top = Ui.Canvas(f.Scene, "Top", sortingOrder: 5);
        var viewport = Ui.Create("viewport", f.Root);
        // The viewport starts 10 from the left and bottom and is 100 high, so its top edge is at
        // 110. Counted from the top of the screen that is 1920 - 110 = 1810, the y of the clip
        // expected below.
        viewport.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(10, 10), Vector2.Zero);
        viewport.GameObject.AddComponent<Mask>().ShowGraphic = false;
        // At 400 by 400 the image is larger than the viewport, so it would spill over if the mask
        // did nothing.
        var inside = Ui.Image(viewport, null, Engine.Graphics.Color.Red);
        inside.RectTransform.SizeDelta = new Vector2(400, 400);
        var above = Ui.Image(top.RectTransform, null, Engine.Graphics.Color.Blue);
        above.RectTransform.SizeDelta = new Vector2(50, 50);
        f.Frame();
        var list = new DrawList();
        RenderWorld.Of(f.World).Collect(list);
        var commands = list.Commands.ToArray().Where(c => c.Space == RenderSpace.Screen).ToArray();
        var red = Array.FindIndex(commands, c => c.Color == Engine.Graphics.Color.Red);
        var blue = Array.FindIndex(commands, c => c.Color == Engine.Graphics.Color.Blue);
        // FindIndex returns -1 when nothing matches, so this condition also fails if either image
        // is missing from the list.
        Assert.True(red >= 0 && blue > red, "the higher canvas draws later");
        // The mask's rect in design pixels with the origin at the top-left.
        Assert.Equal(new Engine.Graphics.RectF(10, 1810, 100, 100), commands[red].Clip);
        // The triangle list is clipped on the CPU instead.
        var red32 = UiMeshBuilder.Pack(Engine.Graphics.Color.Red, 1f);
        var clipped = f.System.ScreenDrawList.Vertices.ToArray().Where(v => v.Color == red32).Select(v => v.Position).ToArray();
        // Assert.All passes on an empty sequence, so the red vertices must first be shown to
        // exist. The limits after it leave 0.01 for float rounding.
        Assert.NotEmpty(clipped);
        Assert.All(clipped, p => Assert.True(p.X is >= 9.99f and <= 110.01f && p.Y is >= 1809.99f and <= 1910.01f, $"{p} leaves the mask"));
    }

    private sealed class Page : SheetWindow
    {
        /// <summary>
        /// Counted per instance, so a sheet initialised again on a later show would end above 1.
        /// </summary>
        public int Initialised;
        public override Task InitializeAsync(object? data) { Initialised++; return Task.CompletedTask; }
    }

    [Fact]
    public void Sheets_load_once_and_switch_by_id()
    {
        using var f = new UiFixture();
        // Both prefab factories capture this one counter, so it gives the number of sheets built
        // in the whole test.
        var loads = 0;
        foreach (var key in new[] { "daily", "weekly" })
            f.World.Prefabs.Register(key, scene => { loads++; var go = scene.CreateObject(key); go.AddComponent<RectTransform>(); go.AddComponent<Page>(); return go; });
        var sheets = Ui.Create("Sheets", f.Root).Stretch().GameObject.AddComponent<SheetContainer>();
        var registry = f.Root.GameObject.AddComponent<ContainerRegistry>();
        Assert.Equal(1, registry.RegisterAllUnder(f.Root.Transform));
        Assert.Same(sheets, registry.Find<SheetContainer>("Sheets"));
        Assert.Null(registry.Find<ModalContainer>("Sheets"));
        // The load callbacks fill this while the world runs. Looking up an id before both
        // registrations have completed would throw.
        var ids = new Dictionary<string, int>();
        var daily = sheets.RegisterAsync("daily", onLoaded: (id, _) => ids["daily"] = id);
        var weekly = sheets.RegisterAsync("weekly", onLoaded: (id, _) => ids["weekly"] = id);
        f.World.RunUntil(() => daily.IsCompleted && weekly.IsCompleted, 60);
        Assert.Null(sheets.ActiveSheetId);
        Assert.True(daily.IsCompletedSuccessfully);
        // The sequence covers a show with nothing active, a switch to the other sheet, and a
        // return to one shown before. The return must reuse the loaded instance, which is why the
        // load count is still 2 afterwards.
        foreach (var key in new[] { "weekly", "daily", "weekly" })
        {
            var show = sheets.ShowAsync(ids[key], playAnimation: false);
            f.World.RunUntil(() => show.IsCompleted, 60);
            Assert.Equal(ids[key], sheets.ActiveSheetId);
            Assert.True(sheets.Sheets[ids[key]].GameObject.ActiveSelf);
            Assert.False(sheets.Sheets[ids[key == "daily" ? "weekly" : "daily"]].GameObject.ActiveSelf);
        }
        Assert.Equal(2, loads);
        Assert.All(sheets.Sheets.Values, s => Assert.Equal(1, ((Page)s).Initialised));
    }
}

public sealed class DrawOrderTests
{
    [Fact]
    public void A_canvas_keeps_its_painter_order_in_the_frame_draw_list()
    {
        using var f = new UiFixture();
        for (var i = 0; i < 600; i++)
        {
            // Every third image takes the circle and the others the plain white texture, with a
            // label after each, so neighbouring quads keep changing texture. Grouping them by
            // texture would break the sequence compared below. The position is a grid of 100
            // columns: i = 250 gives x 500 and y 20.
            var image = Ui.Image(f.Root, i % 3 == 0 ? UiSprites.Circle(64) : null, new Engine.Graphics.Color(i / 600f, 0, 0));
            image.RectTransform.Place(Vector2.Zero, new Vector2(10, 10), new Vector2(i % 100 * 10, i / 100 * 10), Vector2.Zero);
            Ui.Label(image.RectTransform, "x", 8, new Engine.Graphics.Color(0, i / 600f, 0));
        }
        f.Frame();
        var list = new DrawList();
        RenderWorld.Of(f.World).Collect(list);
        // No filter is applied, so the collected list must match the canvas's own quads one for
        // one, with nothing added or dropped.
        var drawn = list.Commands.ToArray().Select(c => (c.Texture!, c.Color)).ToArray();
        var expected = f.Canvas.Renderer.Quads.Select(q => (q.Texture, q.Color)).ToArray();
        Assert.Equal(expected, drawn);
    }
}

public sealed class WorldDrawOrderTests
{
    [Fact]
    public void A_world_canvas_keeps_its_painter_order_although_the_world_batches_by_texture()
    {
        using var f = new UiFixture();
        var canvas = Ui.Canvas(f.Scene, "Bar", mode: CanvasRenderMode.WorldSpace);
        canvas.RectTransform.SizeDelta = new Vector2(200, 40);
        canvas.Transform.LocalScale = new Vector2(0.01f);
        // Each of the four elements has its own colour, which serves as its tag in the collected
        // commands.
        var back = Ui.Image(canvas.RectTransform, UiSprites.RoundedRect(8), Engine.Graphics.Color.Black, ImageType.Sliced);
        back.RectTransform.Stretch();
        var fill = Ui.Image(canvas.RectTransform, null, Engine.Graphics.Color.Red, ImageType.Filled);
        fill.RectTransform.Stretch(2, 2, 2, 2);
        var text = Ui.Label(canvas.RectTransform, "90", 30, Engine.Graphics.Color.White);
        text.RectTransform.Stretch();
        var top = Ui.Image(canvas.RectTransform, UiSprites.RoundedFrame(8, 2), Engine.Graphics.Color.Yellow, ImageType.Sliced);
        top.RectTransform.Stretch();
        f.Frame();
        var list = new DrawList();
        RenderWorld.Of(f.World).Collect(list);
        // One element may yield several commands, so Distinct reduces them to the order in which
        // each colour first appears.
        var colors = list.Commands.ToArray().Where(c => c.Space == RenderSpace.World).Select(c => c.Color).Distinct().ToArray();
        Assert.Equal(new[] { Engine.Graphics.Color.Black, Engine.Graphics.Color.Red, Engine.Graphics.Color.White, Engine.Graphics.Color.Yellow }, colors);
    }
}
