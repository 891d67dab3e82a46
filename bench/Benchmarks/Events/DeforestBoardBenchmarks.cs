using BenchmarkDotNet.Attributes;
using Engine.Platform;
using Runtime.UI;

namespace Benchmarks.Events;

/// <summary>
/// The choice of a deforest board's reward cells, 4, 18 and 36 of the 36 cells: the board's own draw (a row and a
/// column, drawn again on a cell already chosen) against a partial shuffle of the 36 ids (each draw takes one of the
/// cells left). Both give n distinct cells with the same odds; the set-up checks that every result is n distinct
/// board cells.
/// </summary>
[MemoryDiagnoser]
public class DeforestBoardBenchmarks
{
    private GameRandom _random = null!;
    private readonly int[] _ids = new int[DeforestBoard.CELLS];

    [Params(4, 18, 36)]
    public int Rewards { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _random = new GameRandom(72);
        for (var i = 0; i < 50; i++)
        {
            Check(RedrawUntilDistinct());
            Check(PartialShuffle());
        }
    }

    private void Check(List<int> cells)
    {
        if (cells.Count != Rewards || cells.Distinct().Count() != Rewards || !cells.All(DeforestBoard.IsCell))
            throw new InvalidOperationException("a draw did not give distinct board cells");
    }

    [Benchmark(Baseline = true)]
    public List<int> RedrawUntilDistinct() => DeforestSpawner.RandomlySelectCells(DeforestBoard.ROW, Rewards, _random);

    [Benchmark]
    public List<int> PartialShuffle()
    {
        var n = 0;
        for (var row = 1; row <= DeforestBoard.ROW; row++)
            for (var column = 1; column <= DeforestBoard.COLUMN; column++)
                _ids[n++] = DeforestBoard.Id(row, column);
        var chosen = new List<int>(Rewards);
        for (var i = 0; i < Rewards; i++)
        {
            var j = _random.Range(i, n);
            (_ids[i], _ids[j]) = (_ids[j], _ids[i]);
            chosen.Add(_ids[i]);
        }
        return chosen;
    }
}
