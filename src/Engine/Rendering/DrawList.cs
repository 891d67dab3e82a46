using System.Numerics;
using Engine.Graphics;

namespace Engine.Rendering;

/// <summary>
/// The frame's draw commands in drawing order: world before screen, then sorting layer, then order.
/// Equal world commands are grouped by texture (text last) so they batch; equal screen commands keep
/// the order their renderers were first enabled in, as a painter would.
/// Commands stay where they were added; only small keys are sorted, and <c>this[i]</c> reads the i-th in drawing order.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];
    private SortKey[] _keys = new SortKey[256];
    private DrawCommand[]? _sortedCopy;
    private int _count;
    private bool _sorted = true;

    public int Count => _count;

    /// <summary>The command drawn <paramref name="position"/>-th.</summary>
    public ref readonly DrawCommand this[int position]
    {
        get
        {
            if (!_sorted) Sort();
            if ((uint)position >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(position));
            return ref _items[_keys[position].Index];
        }
    }

    /// <summary>A copy of the commands in drawing order, for tests and tools; the host reads <c>this[i]</c> instead.</summary>
    public ReadOnlySpan<DrawCommand> Commands
    {
        get
        {
            if (!_sorted) Sort();
            if (_sortedCopy is null || _sortedCopy.Length < _count) _sortedCopy = new DrawCommand[_items.Length];
            for (var i = 0; i < _count; i++) _sortedCopy[i] = _items[_keys[i].Index];
            return _sortedCopy.AsSpan(0, _count);
        }
    }

    /// <summary>The same commands, added in the same order (a frame that looks exactly like another).</summary>
    public bool SameCommandsAs(DrawList other)
    {
        if (other._count != _count) return false;
        var mine = _items.AsSpan(0, _count);
        var theirs = other._items.AsSpan(0, _count);
        for (var i = 0; i < mine.Length; i++)
            if (!mine[i].Equals(theirs[i])) return false;
        return true;
    }

    public void Clear()
    {
        _count = 0;
        _sorted = true;
    }

    public void Add(in DrawCommand command) => Append() = command;

    /// <summary>A sprite from a template (tint, sorting, clip): written straight into its slot.</summary>
    public void AddSprite(in DrawCommand template, Texture texture, RectInt source, Vector2 position, float rotation, Vector2 scale, Color color)
    {
        ref var slot = ref Append();
        slot = template;
        slot.Kind = DrawCommandKind.Sprite;
        slot.Texture = texture;
        slot.Source = source;
        slot.Position = position;
        slot.Rotation = rotation;
        slot.Scale = scale;
        slot.Color = color;
    }

    /// <summary>The next slot, cleared; the caller fills it in place.</summary>
    internal ref DrawCommand AppendCleared()
    {
        ref var slot = ref Append();
        slot = default;
        return ref slot;
    }

    private ref DrawCommand Append()
    {
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
            _keys = new SortKey[_items.Length];
        }
        _sorted = false;
        return ref _items[_count++];
    }

    private void Sort()
    {
        // Keys are made here, once per command, so adding a command writes nothing but the command.
        var keys = _keys.AsSpan(0, _count);
        var items = _items.AsSpan(0, _count);
        for (var i = 0; i < keys.Length; i++) keys[i] = SortKey.Of(items[i], i);
        // Scenes mostly enable renderers in drawing order already, so check that first.
        for (var i = 1; i < keys.Length; i++)
        {
            if (keys[i - 1].CompareTo(keys[i]) <= 0) continue;
            keys.Sort();
            break;
        }
        _sorted = true;
    }

    private readonly struct SortKey(ulong group, ulong order, long sequence, int index) : IComparable<SortKey>
    {
        private readonly ulong _group = group;
        private readonly ulong _order = order;
        private readonly long _sequence = sequence;
        public readonly int Index = index;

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

        public int CompareTo(SortKey other)
        {
            if (_group != other._group) return _group < other._group ? -1 : 1;
            if (_order != other._order) return _order < other._order ? -1 : 1;
            if (_sequence != other._sequence) return _sequence < other._sequence ? -1 : 1;
            // The sort is not stable: one renderer's commands (a canvas's quads) keep their order by index.
            return Index.CompareTo(other.Index);
        }
    }
}
