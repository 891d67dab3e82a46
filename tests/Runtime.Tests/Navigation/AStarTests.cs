/*
 * Checks the path search and the binary heap of PathNode items. The search tests build small or
 * seeded random graphs and compare the paths with known answers or with a plain Dijkstra kept here
 * as a reference. The heap tests set gCost and hCost by hand, then look at removal order and,
 * through reflection, at the slots themselves. AssertInvariant states the rules the heap must keep
 * after every change.
 */
using System.Numerics;
using Runtime.Navigation;
using Xunit;

namespace Runtime.Tests.Navigation;

public sealed class AStarTests
{
    /// <summary>
    /// Links hold indexes into the returned list and are added both ways, so the list must keep the
    /// order of the positions.
    /// </summary>
    private static List<PathNode> Graph(Vector2[] positions, params (int A, int B)[] links)
    {
        var nodes = positions.Select(p => new PathNode(p)).ToList();
        foreach (var (a, b) in links)
        {
            nodes[a].links.Add(b);
            nodes[b].links.Add(a);
        }

        return nodes;
    }

    /// <summary>
    /// The callback must have run exactly once by the time CalculatePath returns. That makes a null
    /// result mean "no path" and not "no answer yet".
    /// </summary>
    private static List<Vector2>? Search(List<PathNode> nodes, int start, int end)
    {
        List<Vector2>? result = null;
        var calls = 0;
        AStar.CalculatePath(nodes[start], nodes[end], nodes, path =>
        {
            calls++;
            result = path;
        });
        Assert.Equal(1, calls);
        return result;
    }

    [Fact]
    public void Direct_link_gives_the_two_point_path()
    {
        var nodes = Graph([new(0, 0), new(3, 4)], (0, 1));
        Assert.Equal([new Vector2(0, 0), new Vector2(3, 4)], Search(nodes, 0, 1));
    }

    [Fact]
    public void Unreachable_end_gives_none()
    {
        var nodes = Graph([new(0, 0), new(1, 0), new(5, 5)], (0, 1));
        Assert.Null(Search(nodes, 0, 2));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Path_found_is_as_short_as_the_shortest_way_over_the_links(int seed)
    {
        var random = new Random(seed);
        // The fixed seed makes the graph repeatable: 60 points on a 20 by 20 field, where pairs
        // closer than 4.5 are linked about two times in three. That leaves detours, and possibly
        // ends that cannot be reached.
        var positions = Enumerable.Range(0, 60).Select(_ => new Vector2(random.NextSingle() * 20f, random.NextSingle() * 20f)).ToArray();
        var links = new List<(int, int)>();
        for (var i = 0; i < positions.Length; i++)
        for (var j = i + 1; j < positions.Length; j++)
            if (Vector2.Distance(positions[i], positions[j]) < 4.5f && random.Next(3) > 0) links.Add((i, j));

        var nodes = Graph(positions, links.ToArray());
        var shortest = Dijkstra(nodes, 0);
        for (var end = 1; end < positions.Length; end += 7)
        {
            var path = Search(nodes, 0, end);
            if (float.IsPositiveInfinity(shortest[end]))
            {
                Assert.Null(path);
                continue;
            }

            Assert.NotNull(path);
            Assert.Equal(positions[0], path[0]);
            Assert.Equal(positions[end], path[^1]);
            var length = 0f;
            for (var k = 1; k < path.Count; k++) length += Vector2.Distance(path[k - 1], path[k]);
            // Lengths are compared, not nodes, because two routes may tie. Three decimals absorb
            // the rounding of float sums added up in different ways.
            Assert.Equal(shortest[end], length, 3);
        }
    }

    [Fact]
    public void Costs_left_by_an_earlier_search_change_nothing()
    {
        Vector2[] positions = [new(0, 0), new(1, 1), new(2, 0), new(1, -3)];
        var nodes = Graph(positions, (0, 1), (1, 2), (0, 3), (3, 2));
        var first = Search(nodes, 0, 2);
        foreach (var node in nodes)
        {
            // A leftover of -100 would look cheaper than any real route if the search trusted it
            // before setting its own cost.
            node.gCost = -100f;
        }

        nodes[0].gCost = 1f;
        Assert.Equal(first, Search(nodes, 0, 2));
        // Through node 1 the way is about 1.41 + 1.41 = 2.83; through node 3 it is about 3.16 +
        // 3.16 = 6.32.
        Assert.Equal([positions[0], positions[1], positions[2]], first);
    }

    [Fact]
    public void Equal_f_costs_leave_the_heap_by_the_lower_h_cost()
    {
        // Both sum to 6, so only hCost can decide. The one to leave second is added first, so
        // insertion order cannot give the right answer by luck.
        var far = new PathNode(Vector2.Zero) { gCost = 1f, hCost = 5f };
        var near = new PathNode(Vector2.Zero) { gCost = 5f, hCost = 1f };
        var heap = new Heap<PathNode>(2);
        heap.Add(far);
        heap.Add(near);
        Assert.Same(near, heap.RemoveFirst());
        Assert.Same(far, heap.RemoveFirst());
    }

    /// <summary>
    /// A tie must not swap a node with its parent, so five equal nodes stay in slots 0 to 4 as
    /// added.
    /// </summary>
    [Fact]
    public void Fully_equal_nodes_keep_their_places()
    {
        var nodes = Enumerable.Range(0, 5).Select(_ => new PathNode(Vector2.Zero) { gCost = 2f, hCost = 2f }).ToList();
        var heap = new Heap<PathNode>(5);
        nodes.ForEach(heap.Add);
        for (var i = 0; i < nodes.Count; i++)
        {
            Assert.Same(nodes[i], Heap(heap, i));
        }

        Assert.Same(nodes[0], heap.RemoveFirst());
    }

    [Fact]
    public void Heap_keeps_its_order_and_slots_through_adds_raises_and_removals()
    {
        var random = new Random(7);
        var nodes = Enumerable.Range(0, 200).Select(_ => new PathNode(Vector2.Zero) { gCost = random.Next(1000), hCost = random.Next(50) }).ToList();
        var heap = new Heap<PathNode>(nodes.Count);
        foreach (var node in nodes)
        {
            heap.Add(node);
            AssertInvariant(heap);
        }

        for (var i = 0; i < 60; i++)
        {
            var node = nodes[random.Next(nodes.Count)];
            // The cost only drops, by 0 to 299, so a node can only need to move towards the root.
            // UpdateItem must follow each change, or the order is broken for later calls.
            node.gCost -= random.Next(300);
            heap.UpdateItem(node);
            AssertInvariant(heap);
        }

        var last = float.NegativeInfinity;
        while (heap.Count > 0)
        {
            var node = heap.RemoveFirst();
            // Costs may repeat, so the sequence may stand still but not fall.
            Assert.True(node.FCost >= last);
            last = node.FCost;
            AssertInvariant(heap);
        }
    }

    [Fact]
    public void Emptied_heap_still_names_its_last_item_in_slot_zero()
    {
        var node = new PathNode(Vector2.Zero);
        var heap = new Heap<PathNode>(1);
        heap.Add(node);
        Assert.Same(node, heap.RemoveFirst());
        Assert.Equal(0, heap.Count);
        // Removing the last item lowers Count but leaves the item in slot zero, so Contains still
        // finds it. Only Count tells that the heap is empty.
        Assert.True(heap.Contains(node));
        Assert.False(heap.Contains(new PathNode(Vector2.Zero)));
    }

    /// <summary>
    /// Scans an array for the nearest open node and uses no heap, so a heap error cannot hide in
    /// the reference as well.
    /// </summary>
    private static float[] Dijkstra(List<PathNode> nodes, int start)
    {
        var distance = Enumerable.Repeat(float.PositiveInfinity, nodes.Count).ToArray();
        var done = new bool[nodes.Count];
        distance[start] = 0f;
        for (var round = 0; round < nodes.Count; round++)
        {
            var best = -1;
            for (var i = 0; i < nodes.Count; i++)
                if (!done[i] && (best < 0 || distance[i] < distance[best])) best = i;
            // What is left cannot be reached and keeps its infinite distance, which the caller
            // reads as "no path expected".
            if (best < 0 || float.IsPositiveInfinity(distance[best])) break;
            done[best] = true;
            foreach (var next in nodes[best].links)
                distance[next] = MathF.Min(distance[next], distance[best] + Vector2.Distance(nodes[best].position, nodes[next].position));
        }

        return distance;
    }

    /// <summary>
    /// Reads the private array by its name, so renaming _elements makes GetField return null and
    /// these tests fail at run time, not at compile time.
    /// </summary>
    private static PathNode Heap(Heap<PathNode> heap, int slot)
    {
        var field = typeof(Heap<PathNode>).GetField("_elements", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        return ((PathNode[])field.GetValue(heap)!)[slot];
    }

    private static void AssertInvariant(Heap<PathNode> heap)
    {
        for (var k = 0; k < heap.Count; k++)
        {
            var item = Heap(heap, k);
            Assert.Equal(k, item.HeapIndex);
            Assert.True(heap.Contains(item));
            // A child must not outrank its parent, where a positive CompareTo means leaving first.
            // Slot 4 is checked against (4 - 1) / 2 = 1, and slot 0 against itself, as -1 / 2
            // rounds to 0.
            Assert.False(item.CompareTo(Heap(heap, (k - 1) / 2)) > 0);
        }
    }
}
