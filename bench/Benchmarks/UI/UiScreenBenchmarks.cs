using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Graphics;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;

namespace Benchmarks.UI;

/// <summary>
/// A window of 500 widgets (100 cards in a grid, each a sliced panel, an icon, a label, a radial cooldown and a
/// button with its caption): laying it out, drawing it into the UI's lists, and turning its quads into the
/// frame's sprite commands.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class UiScreenBenchmarks
{
    private EngineContext _world = null!;
    private UiSystem _ui = null!;
    private DrawList _drawList = null!;
    private EngineContext _listWorld = null!;
    private UiSystem _listUi = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new EngineContext(new EngineOptions { LoadFileAssets = false, InterfaceDrawn = true });
        _ui = UiSystem.For(_world);
        _ui.AutoUpdate = false;
        var canvas = Ui.Canvas(_world.Scenes.ActiveScene, "Bench Canvas");
        var grid = Ui.Create("Grid", canvas.RectTransform).Stretch(20, 20, 20, 20);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(200, 170);
        layout.Spacing = new Vector2(10, 10);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 5;
        for (var i = 0; i < 100; i++)
        {
            var card = Ui.Image(grid, UiSprites.RoundedRect(24), Color.FromHex("#F7F4EE"), ImageType.Sliced, $"Card {i}");
            var icon = Ui.Image(card.RectTransform, UiSprites.Circle(64), Ui.Info, name: "Icon");
            icon.RectTransform.Place(new Vector2(0, 1), new Vector2(64, 64), new Vector2(10, -10));
            var cooldown = Ui.Image(icon.RectTransform, UiSprites.Circle(64), Color.Black.WithAlpha(0.5f), ImageType.Filled, "Cooldown");
            cooldown.RectTransform.Stretch();
            cooldown.FillMethod = FillMethod.Radial360;
            cooldown.FillAmount = i / 100f;
            var label = Ui.Label(card.RectTransform, $"Hero {i:000}", 28, Ui.Ink, TextAnchor.MiddleLeft);
            label.RectTransform.Place(new Vector2(0, 1), new Vector2(110, 64), new Vector2(84, -10));
            var button = Ui.Button(card.RectTransform, "Go", Ui.Positive, size: new Vector2(180, 70));
            button.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(180, 70), new Vector2(0, 10));
        }
        // A second canvas: a fitted list of 200 wrapped labels, which asks the text for its size on every pass.
        _listWorld = new EngineContext(new EngineOptions { LoadFileAssets = false, InterfaceDrawn = true });
        _listUi = UiSystem.For(_listWorld);
        _listUi.AutoUpdate = false;
        var listCanvas = Ui.Canvas(_listWorld.Scenes.ActiveScene, "List Canvas", 1);
        var list = Ui.Create("List", listCanvas.RectTransform);
        list.Place(new Vector2(0, 1), new Vector2(500, 100), Vector2.Zero, new Vector2(0, 1));
        var column = list.GameObject.AddComponent<VerticalLayoutGroup>();
        column.ControlChildWidth = column.ControlChildHeight = true;
        list.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 200; i++) Ui.Label(list, $"Quest {i}: defeat {i * 3} enemies near the old watchtower", 30, Ui.Ink, TextAnchor.UpperLeft);
        _listUi.Layout();
        _drawList = new DrawList();
        _ui.UpdateCanvases();
        RenderWorld.Of(_world).Collect(_drawList);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world.Dispose();
        _listWorld.Dispose();
    }

    [Benchmark]
    public void Layout() => _ui.Layout();

    /// <summary>Layout of a fitted list of 200 wrapped labels (in its own world).</summary>
    [Benchmark]
    public void LayoutTextList() => _listUi.Layout();

    /// <summary>Both outputs: clipped triangles and the quads for the sprite batch.</summary>
    [Benchmark]
    public int Draw()
    {
        _ui.BuildTriangleLists = true;
        _ui.Draw();
        return _ui.ScreenDrawList.IndexCount;
    }

    /// <summary>What a frame of the game costs: layout, quads only, and the sprite commands.</summary>
    [Benchmark]
    public int LayoutDrawAndCollect()
    {
        _ui.BuildTriangleLists = false;
        _ui.UpdateCanvases();
        RenderWorld.Of(_world).Collect(_drawList);
        return _drawList.Count;
    }
}
