namespace Engine.Rendering;

/// <summary>
/// The frame's draw commands in drawing order: world before screen, then sorting layer, then order.
/// Equal world commands are grouped by texture (text last) so they batch; equal screen commands keep
/// the order their renderers were first enabled in, as a painter would.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];
    private DrawCommand[] _sortedItems = new DrawCommand[256];
    private SortKey[] _keys = new SortKey[256];
    private int _count;
    private bool _sorted = true;

    public int Count => _count;

    public ReadOnlySpan<DrawCommand> Commands
    {
        get
        {
            Sort();
            return _sortedItems.AsSpan(0, _count);
        }
    }

    public void Clear()
    {
        _count = 0;
        _sorted = true;
    }

    public void Add(in DrawCommand command)
    {
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
            Array.Resize(ref _keys, _keys.Length * 2);
        }
        _keys[_count] = SortKey.Of(command, _count);
        _items[_count++] = command;
        _sorted = false;
    }

    private void Sort()
    {
        if (_sorted) return;
        if (_sortedItems.Length < _items.Length) _sortedItems = new DrawCommand[_items.Length];
        // Sorting small keys and moving each command once is far cheaper than sorting the commands;
        // scenes mostly enable renderers in drawing order already, so check that first.
        var keys = _keys.AsSpan(0, _count);
        var comparer = new SortKey.KeyComparer();
        for (var i = 1; i < keys.Length; i++)
        {
            if (comparer.Compare(keys[i - 1], keys[i]) <= 0) continue;
            keys.Sort(comparer);
            break;
        }
        for (var i = 0; i < _count; i++) _sortedItems[i] = _items[_keys[i].Index];
        _sorted = true;
    }

    private readonly record struct SortKey(ulong Group, ulong Order, long Sequence, int Index)
    {
        public static SortKey Of(in DrawCommand command, int index)
        {
            var batch = command.Space == RenderSpace.World ? command.Texture?.Id ?? int.MaxValue : 0;
            return new SortKey(
                ((ulong)(uint)command.Space << 32) | Biased(command.SortingLayer),
                (Biased(command.SortingOrder) << 32) | Biased(batch),
                command.Sequence,
                index);
        }

        private static ulong Biased(int value) => (uint)(value ^ int.MinValue);

        public readonly struct KeyComparer : IComparer<SortKey>
        {
            public int Compare(SortKey a, SortKey b)
            {
                var c = a.Group.CompareTo(b.Group);
                if (c != 0) return c;
                c = a.Order.CompareTo(b.Order);
                if (c != 0) return c;
                c = a.Sequence.CompareTo(b.Sequence);
                // The sort is not stable: one renderer's commands (a canvas's quads) keep their order by index.
                return c != 0 ? c : a.Index.CompareTo(b.Index);
            }
        }
    }
}
