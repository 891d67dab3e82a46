using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Graphics;
using Engine.UI;
using Runtime.UI;

namespace Benchmarks.UI;

/// <summary>
/// A grid of 10,000 items, 4 per row (2,500 rows of 160 units) in a 1,400-unit view: one frame of scrolling moves the
/// list by 37 units, recycles the rows that left the view and fills those that came in, then runs the frame.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class RecyclingGridBenchmarks
{
    private sealed class Cell : RecyclingScrollerCellView<int>
    {
        public Label Label = null!;
        private int _shown = -1;

        public override void Init(int ownerData, Action<int>? onClick)
        {
            base.Init(ownerData, onClick);
            // A recycled cell keeps its text when it shows the same item again.
            if (_shown == ownerData) return;
            _shown = ownerData;
            Label.Text = Names[ownerData];
        }

        public override void SetVisibility(bool isVisible) => GameObject.SetActive(isVisible);
    }

    private sealed class Row : RecyclingScrollerCellViewsRow<int>;

    private static readonly string[] Names = Enumerable.Range(0, 10_000).Select(i => "Item " + i).ToArray();

    private EngineContext _world = null!;
    private RecyclingScroller _scroller = null!;
    private float _position;

    [GlobalSetup]
    public void Setup()
    {
        _world = EngineContext.Create(new EngineOptions { LoadFileAssets = false, InterfaceDrawn = true });
        var canvas = Ui.Canvas(_world.Scenes.ActiveScene, "Bench Canvas");
        var view = Ui.ScrollView(canvas.RectTransform);
        view.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(1000, 1400));
        _scroller = view.GameObject.AddComponent<RecyclingScroller>();
        var list = view.GameObject.AddComponent<RecyclingScrollerCellViewsContainer<int>>();
        list.itemsContainerScroller = _scroller;
        list.numberOfCellsPerRow = 4;
        list.cellSize = 160;
        list.recyclingScrollerCellViewTemplate = content =>
        {
            var rect = Ui.Create("Row", content);
            var row = rect.GameObject.AddComponent<Row>();
            row._cellViews = new RecyclingScrollerCellView<int>[4];
            for (var i = 0; i < 4; i++)
            {
                var card = Ui.Image(rect, UiSprites.RoundedRect(16), Color.FromHex("#F7F4EE"), ImageType.Sliced, "Cell " + i);
                card.RectTransform.Place(new Vector2(0.125f + 0.25f * i, 0.5f), new Vector2(230, 150), Vector2.Zero, new Vector2(0.5f, 0.5f));
                var cell = card.GameObject.AddComponent<Cell>();
                cell.Label = Ui.Label(card.RectTransform, "", 28, Ui.Ink);
                cell.Label.RectTransform.Stretch();
                row._cellViews[i] = cell;
            }
            return row;
        };
        list.Init(Enumerable.Range(0, 10_000), _ => { });
        for (var i = 0; i < 200; i++) Scroll();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    private void Scroll()
    {
        _position += 37f;
        if (_position > 2_500 * 160 - 1_400) _position = 0f;
        _scroller.ScrollPosition = _position;
        _world.RunFrame();
    }

    /// <summary>A frame of the same world without scrolling: what the frame costs on its own.</summary>
    [Benchmark(Baseline = true)]
    public void IdleFrame() => _world.RunFrame();

    [Benchmark]
    public void ScrollOneFrame() => Scroll();
}
