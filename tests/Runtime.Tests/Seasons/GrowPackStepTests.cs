using Runtime.Config;
using Runtime.Definition;
using Xunit;

namespace Runtime.Tests.Seasons;

/// <summary>The steps a grow pack shows from a step index: the chain, then its looping steps without end.</summary>
public sealed class GrowPackStepTests
{
    private static GrowPackElementData Step(int id, ElementType type, bool loop) => new() { elementId = id, elementType = type, loop = loop };

    /// <summary>The chain of the Part's worked example: A free, B a looping pack, C a looping advert.</summary>
    private static GrowPackData Example() => new()
    {
        dataId = 1,
        rewardsPack = [Step(1, ElementType.Free, false), Step(2, ElementType.Pack, true), Step(3, ElementType.Ads, true)],
    };

    /// <summary>The sequence walked step by step from its start: the reference the arithmetic must agree with.</summary>
    private static List<int> Walk(GrowPackData pack, int index, int count)
    {
        var sequence = new List<int>();
        var loops = pack.rewardsPack.Where(s => s.loop).ToArray();
        var remainingChain = Math.Max(0, pack.rewardsPack.Length - index);
        for (var i = 0; sequence.Count < index + Math.Max(count, remainingChain); i++)
        {
            if (i < pack.rewardsPack.Length) sequence.Add(pack.rewardsPack[i].elementId);
            else sequence.Add(loops[(i - pack.rewardsPack.Length) % loops.Length].elementId);
        }
        return sequence.Skip(index).Take(Math.Max(count, remainingChain)).ToList();
    }

    [Theory]
    [InlineData(0, new[] { 1, 2, 3, 2 })]
    [InlineData(1, new[] { 2, 3, 2, 3 })]
    [InlineData(3, new[] { 2, 3, 2, 3 })]
    [InlineData(4, new[] { 3, 2, 3, 2 })]
    [InlineData(-5, new[] { 1, 2, 3, 2 })] // a broken saved index starts the chain again
    public void Four_cells_follow_the_worked_example(int index, int[] expected) =>
        Assert.Equal(expected, Example().GetListActive(index, 4).Select(s => s.elementId));

    [Fact]
    public void Every_remaining_chain_step_is_shown_even_past_the_number_of_cells()
    {
        var pack = new GrowPackData { rewardsPack = [.. Enumerable.Range(1, 6).Select(i => Step(i, ElementType.Free, i == 6))] };
        Assert.Equal([2, 3, 4, 5, 6], pack.GetListActive(1, 3).Select(s => s.elementId));
        Assert.Equal([5, 6, 6], pack.GetListActive(4, 3).Select(s => s.elementId));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(1_000)]
    [InlineData(999_983)]
    [InlineData(1_000_000)]
    [InlineData(int.MaxValue)]
    public void Long_loops_agree_with_a_walk_of_the_sequence(int index)
    {
        var pack = new GrowPackData
        {
            rewardsPack = [Step(1, ElementType.Free, false), Step(2, ElementType.Ads, true), Step(3, ElementType.Pack, false), Step(4, ElementType.Free, true), Step(5, ElementType.Ads, true)],
        };
        var shown = pack.GetListActive(index, 4).Select(s => s.elementId).ToList();
        // Past the chain the sequence repeats every three steps: an index beyond a walk is checked at a walkable one of the same place.
        var walked = index <= 1_000_000 ? index : 5 + (index - 5) % 3 + 300;
        Assert.Equal(Walk(pack, walked, 4), shown);
        Assert.Equal(3, pack.numberLoopElement);
    }

    [Fact]
    public void A_pack_without_looping_steps_shows_only_what_remains_of_its_chain()
    {
        var pack = new GrowPackData { rewardsPack = [Step(1, ElementType.Free, false), Step(2, ElementType.Ads, false)] };
        Assert.Equal([2], pack.GetListActive(1, 4).Select(s => s.elementId));
        Assert.Empty(pack.GetListActive(2, 4));
        Assert.Empty(pack.GetListActive(50, 4));
    }

    [Fact]
    public void The_looping_count_follows_a_replaced_chain()
    {
        var pack = Example();
        Assert.Equal(2, pack.numberLoopElement);
        pack.rewardsPack = [Step(9, ElementType.Free, true)];
        Assert.Equal(1, pack.numberLoopElement);
        Assert.Equal([9, 9], pack.GetListActive(3, 2).Select(s => s.elementId));
    }
}
