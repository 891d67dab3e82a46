namespace Engine.Rendering;

/// <summary>
/// The frame's draw commands in drawing order: world before screen, then sorting layer, then order.
/// Equal world commands are grouped by texture (text last) so they batch; equal screen commands keep
/// the order their renderers were first enabled in, as a painter would.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];
    private int _count;
    private bool _sorted = true;

    public int Count => _count;

    public ReadOnlySpan<DrawCommand> Commands
    {
        get
        {
            Sort();
            return _items.AsSpan(0, _count);
        }
    }

    public void Clear()
    {
        _count = 0;
        _sorted = true;
    }

    public void Add(in DrawCommand command)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count++] = command;
        _sorted = false;
    }

    private void Sort()
    {
        if (_sorted) return;
        _items.AsSpan(0, _count).Sort(static (a, b) =>
        {
            var c = a.Space.CompareTo(b.Space);
            if (c != 0) return c;
            c = a.SortingLayer.CompareTo(b.SortingLayer);
            if (c != 0) return c;
            c = a.SortingOrder.CompareTo(b.SortingOrder);
            if (c != 0) return c;
            if (a.Space == RenderSpace.World)
            {
                c = BatchKey(a).CompareTo(BatchKey(b));
                if (c != 0) return c;
            }
            return a.Sequence.CompareTo(b.Sequence);
        });
        _sorted = true;
    }

    private static int BatchKey(in DrawCommand command) => command.Texture?.Id ?? int.MaxValue;
}
