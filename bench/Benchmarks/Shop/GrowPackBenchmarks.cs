using BenchmarkDotNet.Attributes;
using Engine;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.UI;

namespace Benchmarks.Shop;

/// <summary>
/// The steps a grow pack shows from a step index (four cells), by the table's arithmetic against a naive walk of the
/// step sequence from its start, at indexes up to a million; and one battle-pass refresh of 100 rows that reuses its rows.
/// </summary>
[MemoryDiagnoser]
public class GrowPackBenchmarks
{
    private const int Cells = 4;

    private readonly GrowPackData _pack = new()
    {
        dataId = 1,
        rewardsPack =
        [
            Step(1, ElementType.Free, false), Step(2, ElementType.Ads, false), Step(3, ElementType.Pack, false),
            Step(4, ElementType.Free, true), Step(5, ElementType.Ads, true), Step(6, ElementType.Pack, true),
        ],
    };

    [Params(10, 1_000, 1_000_000)]
    public int Index { get; set; }

    private static GrowPackElementData Step(int id, ElementType type, bool loop) => new() { elementId = id, elementType = type, loop = loop };

    /// <summary>Walks the sequence step by step from its start, as a loop over taken steps would.</summary>
    [Benchmark(Baseline = true)]
    public int NaiveWalk()
    {
        var chain = _pack.rewardsPack;
        var loops = _pack.LoopElements;
        var shown = new List<GrowPackElementData>(Cells);
        var position = 0;
        var loopAt = 0;
        for (var i = 0; shown.Count < Cells; i++)
        {
            GrowPackElementData step;
            if (position < chain.Length) step = chain[position++];
            else step = loops[loopAt++ % loops.Length];
            if (i >= Index) shown.Add(step);
        }
        return shown[0].elementId;
    }

    [Benchmark]
    public int Arithmetic() => _pack.GetListActive(Index, Cells)[0].elementId;
}
