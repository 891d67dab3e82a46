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
    // Sprites bring their key when they are added; other commands get theirs made at the sort.
    private bool _keysPending;
    private bool _inOrder = true;

    public int Count => _count;

    /// <summary>World sprites left out since the last <see cref="Clear"/> because they lay wholly off screen.</summary>
    internal int Culled { get; set; }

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
        Culled = 0;
        _sorted = true;
        _keysPending = false;
        _inOrder = true;
    }

    public void Add(in DrawCommand command) => AppendUnkeyed() = command;

    /// <summary>A sprite from a template (tint, sorting, clip): written straight into its slot.</summary>
    public void AddSprite(in DrawCommand template, Texture texture, RectInt source, Vector2 position, float rotation, Vector2 scale, Color color)
    {
        ref var slot = ref AppendUnkeyed();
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
        ref var slot = ref AppendUnkeyed();
        slot = default;
        return ref slot;
    }

    /// <summary>
    /// A sprite command written once, every member, straight into its slot, with its sort key made from the values at
    /// hand: sprites are most of a frame, and neither a cleared slot nor a second pass over the commands is needed.
    /// </summary>
    internal void AddSprite(RenderSpace space, int sortingLayer, int sortingOrder, long sequence, RectF? clip, Color color,
        Texture texture, RectInt source, in AffineParts parts)
    {
        var index = _count;
        ref var slot = ref Append();
        slot.Kind = DrawCommandKind.Sprite;
        slot.Texture = texture;
        slot.Source = source;
        slot.Position = parts.Translation;
        slot.Rotation = parts.Rotation;
        slot.Scale = parts.Scale;
        slot.Color = color;
        slot.Text = null;
        slot.FontSize = 0f;
        slot.Bold = false;
        slot.Alignment = default;
        slot.VerticalAlignment = default;
        slot.WrapWidth = 0f;
        slot.Clip = clip;
        slot.Space = space;
        slot.SortingLayer = sortingLayer;
        slot.SortingOrder = sortingOrder;
        slot.Sequence = sequence;
        var key = SortKey.Of(space, sortingLayer, sortingOrder, texture.Id, sequence, index);
        // Renderers mostly come in drawing order already: a list added in order needs no sort at all.
        if (index > 0 && _inOrder && !_keysPending && _keys[index - 1].CompareTo(key) > 0) _inOrder = false;
        _keys[index] = key;
    }

    private ref DrawCommand AppendUnkeyed()
    {
        _keysPending = true;
        ref var slot = ref Append();
        _keys[_count - 1] = SortKey.Unmade;
        return ref slot;
    }

    private ref DrawCommand Append()
    {
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
            Array.Resize(ref _keys, _items.Length);
        }
        _sorted = false;
        return ref _items[_count++];
    }

    private void Sort()
    {
        var keys = _keys.AsSpan(0, _count);
        if (_keysPending)
        {
            // Commands added whole (text, canvases, templates) get their key here, from what they hold now.
            var items = _items.AsSpan(0, _count);
            for (var i = 0; i < keys.Length; i++)
                if (keys[i].Index < 0) keys[i] = SortKey.Of(items[i], i);
            _inOrder = true;
            for (var i = 1; i < keys.Length; i++)
            {
                if (keys[i - 1].CompareTo(keys[i]) <= 0) continue;
                _inOrder = false;
                break;
            }
        }
        if (!_inOrder) SortNearlySorted(keys);
        _sorted = true;
        _keysPending = false;
        _inOrder = true;
    }

    /// <summary>
    /// Insertion sort while few keys are out of place (a frame's list is mostly the last frame's order with a few
    /// objects moved), the general sort once that costs more moves than it saves. Keys are all distinct (the index
    /// ends every tie), so either way gives the same order.
    /// </summary>
    internal static void SortNearlySorted(Span<SortKey> keys)
    {
        var budget = 8L * keys.Length + 64;
        for (var i = 1; i < keys.Length; i++)
        {
            var key = keys[i];
            var j = i - 1;
            while (j >= 0 && keys[j].CompareTo(key) > 0)
            {
                keys[j + 1] = keys[j];
                j--;
                if (--budget >= 0) continue;
                // Too many out of place: put this key back in the hole and let the general sort finish.
                keys[j + 1] = key;
                keys.Sort();
                return;
            }
            keys[j + 1] = key;
        }
    }

    internal readonly struct SortKey(ulong group, ulong order, long sequence, int index) : IComparable<SortKey>
    {
        private readonly ulong _group = group;
        private readonly ulong _order = order;
        private readonly long _sequence = sequence;
        public readonly int Index = index;

        public static SortKey Of(in DrawCommand command, int index)
            => Of(command.Space, command.SortingLayer, command.SortingOrder, command.Texture?.Id ?? int.MaxValue, command.Sequence, index);

        public static SortKey Of(RenderSpace space, int sortingLayer, int sortingOrder, int textureId, long sequence, int index)
        {
            // World commands of one layer and order batch by texture; screen ones keep their renderers' order.
            var batch = space == RenderSpace.World ? textureId : 0;
            return new SortKey(
                ((ulong)(uint)space << 32) | Biased(sortingLayer),
                (Biased(sortingOrder) << 32) | Biased(batch),
                sequence,
                index);
        }

        /// <summary>The key of a command added whole, made at the sort.</summary>
        public static readonly SortKey Unmade = new(0, 0, 0, -1);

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
