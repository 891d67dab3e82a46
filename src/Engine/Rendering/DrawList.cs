using System.Numerics;
using System.Runtime.CompilerServices;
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
    // Every command has an entry, in the order added; only what a plain sprite cannot hold (text, clips) is kept whole.
    private DrawEntry[] _entries = new DrawEntry[256];
    private SortKey[] _keys = new SortKey[256];
    private DrawCommand[] _whole = new DrawCommand[16];
    private int _wholeCount;
    // Plain sprites' textures, one place per run of one texture (the entries hold no references).
    private Texture?[] _textures = new Texture?[16];
    private int _textureCount;
    private DrawCommand[]? _sortedCopy;
    private int _count;
    private bool _sorted = true;
    // Sprites bring their key when they are added; commands kept whole get theirs made at the sort.
    private bool _keysPending;
    private bool _inOrder = true;

    public int Count => _count;

    /// <summary>World sprites left out since the last <see cref="Clear"/> because they lay wholly off screen.</summary>
    internal int Culled { get; set; }

    /// <summary>The entry drawn <paramref name="position"/>-th: a plain sprite, or see <see cref="WholeOf"/>.</summary>
    public ref readonly DrawEntry EntryAt(int position)
    {
        if (!_sorted) Sort();
        if ((uint)position >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(position));
        return ref _entries[_keys[position].Index];
    }

    /// <summary>The entry's texture (a full command's own; null for text): enough to find a frame's textures without the full commands.</summary>
    public Texture? TextureOf(in DrawEntry entry) => entry.IsPlainSprite ? _textures[entry.TextureSlot] : _whole[entry.Whole].Texture;

    /// <summary>The full command behind an entry that is not a plain sprite.</summary>
    public ref readonly DrawCommand WholeOf(in DrawEntry entry)
    {
        if (entry.IsPlainSprite) throw new ArgumentException("a plain sprite has no full command", nameof(entry));
        return ref _whole[entry.Whole];
    }

    /// <summary>The command drawn <paramref name="position"/>-th, in full (tests and tools; the host reads <see cref="EntryAt"/>).</summary>
    public DrawCommand this[int position]
    {
        get
        {
            if (!_sorted) Sort();
            if ((uint)position >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(position));
            return Expand(_keys[position]);
        }
    }

    /// <summary>A copy of the commands in drawing order, for tests and tools; the host reads <see cref="EntryAt"/> instead.</summary>
    public ReadOnlySpan<DrawCommand> Commands
    {
        get
        {
            if (!_sorted) Sort();
            if (_sortedCopy is null || _sortedCopy.Length < _count) _sortedCopy = new DrawCommand[_entries.Length];
            for (var i = 0; i < _count; i++) _sortedCopy[i] = Expand(_keys[i]);
            return _sortedCopy.AsSpan(0, _count);
        }
    }

    /// <summary>The command of a sort key, in full: a plain sprite's sorting comes back from the key.</summary>
    private DrawCommand Expand(in SortKey key)
    {
        ref readonly var entry = ref _entries[key.Index];
        if (!entry.IsPlainSprite) return _whole[entry.Whole];
        return new DrawCommand
        {
            Kind = DrawCommandKind.Sprite,
            Texture = _textures[entry.TextureSlot],
            Source = entry.Source,
            Position = entry.Position,
            Rotation = entry.Rotation,
            Scale = entry.Scale,
            Color = entry.Color,
            Space = key.Space,
            SortingLayer = key.SortingLayer,
            SortingOrder = key.SortingOrder,
            Sequence = key.Sequence,
        };
    }

    /// <summary>The same commands, added in the same order (a frame that looks exactly like another).</summary>
    public bool SameCommandsAs(DrawList other)
    {
        if (other._count != _count) return false;
        // Sorted, both lists hold their keys in drawing order: the same keys (add index and all) over the same entries
        // are the same commands added in the same order. A list painted next needs the sort anyway.
        if (!_sorted) Sort();
        if (!other._sorted) other.Sort();
        for (var i = 0; i < _count; i++)
        {
            var key = _keys[i];
            if (!key.Equals(other._keys[i])) return false;
            ref readonly var a = ref _entries[key.Index];
            ref readonly var b = ref other._entries[key.Index];
            if (a.IsPlainSprite != b.IsPlainSprite) return false;
            if (!a.IsPlainSprite)
            {
                if (!_whole[a.Whole].Equals(other._whole[b.Whole])) return false;
                continue;
            }
            if (!ReferenceEquals(_textures[a.TextureSlot], other._textures[b.TextureSlot]) || a.Source != b.Source || a.Position != b.Position || a.Rotation != b.Rotation ||
                a.Scale != b.Scale || a.Color != b.Color)
                return false;
        }
        return true;
    }

    public void Clear()
    {
        _count = 0;
        // Whole commands hold strings and textures: let them go with the frame they were drawn in.
        if (_wholeCount > 0) Array.Clear(_whole, 0, _wholeCount);
        _wholeCount = 0;
        if (_textureCount > 0) Array.Clear(_textures, 0, _textureCount);
        _textureCount = 0;
        Culled = 0;
        _sorted = true;
        _keysPending = false;
        _inOrder = true;
    }

    /// <summary>A command as given: a plain sprite goes in as an entry, anything else is kept whole.</summary>
    public void Add(in DrawCommand command)
    {
        if (!IsPlain(command))
        {
            AppendWhole() = command;
            return;
        }
        AddPlain(command.Space, command.SortingLayer, command.SortingOrder, command.Sequence, command.Color, command.Texture,
            command.Source, command.Position, command.Rotation, command.Scale);
    }

    /// <summary>A sprite from a template (tint, sorting, clip): written straight into its slot.</summary>
    public void AddSprite(in DrawCommand template, Texture texture, RectInt source, Vector2 position, float rotation, Vector2 scale, Color color)
    {
        if (!IsPlain(template))
        {
            ref var slot = ref AppendWhole();
            slot = template;
            slot.Kind = DrawCommandKind.Sprite;
            slot.Texture = texture;
            slot.Source = source;
            slot.Position = position;
            slot.Rotation = rotation;
            slot.Scale = scale;
            slot.Color = color;
            return;
        }
        AddPlain(template.Space, template.SortingLayer, template.SortingOrder, template.Sequence, color, texture, source, position, rotation, scale);
    }

    /// <summary>
    /// A sprite command written once straight into its slot, with its sort key made from the values at hand: sprites
    /// are most of a frame, and neither a cleared slot nor a second pass over the commands is needed.
    /// </summary>
    internal void AddSprite(RenderSpace space, int sortingLayer, int sortingOrder, long sequence, RectF? clip, Color color,
        Texture texture, RectInt source, in AffineParts parts)
    {
        if (clip.HasValue)
        {
            AddClipped(space, sortingLayer, sortingOrder, sequence, clip.Value, color, texture, source, parts);
            return;
        }
        AddPlain(space, sortingLayer, sortingOrder, sequence, color, texture, source, parts.Translation, parts.Rotation, parts.Scale);
    }

    /// <summary>A sprite with no clip, straight into its entry.</summary>
    internal void AddPlainSprite(RenderSpace space, int sortingLayer, int sortingOrder, long sequence, Color color,
        Texture texture, RectInt source, in AffineParts parts)
        => AddPlain(space, sortingLayer, sortingOrder, sequence, color, texture, source, parts.Translation, parts.Rotation, parts.Scale);

    // Out of line: clipped sprites are few, and the plain path stays short.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void AddClipped(RenderSpace space, int sortingLayer, int sortingOrder, long sequence, RectF clip, Color color,
        Texture texture, RectInt source, in AffineParts parts)
    {
        ref var slot = ref AppendWhole();
        slot = default;
        slot.Kind = DrawCommandKind.Sprite;
        slot.Texture = texture;
        slot.Source = source;
        slot.Position = parts.Translation;
        slot.Rotation = parts.Rotation;
        slot.Scale = parts.Scale;
        slot.Color = color;
        slot.Clip = clip;
        slot.Space = space;
        slot.SortingLayer = sortingLayer;
        slot.SortingOrder = sortingOrder;
        slot.Sequence = sequence;
    }

    /// <summary>A sprite with no clip and nothing of text: all a plain entry holds, sorting aside.</summary>
    private static bool IsPlain(in DrawCommand c) =>
        c.Kind == DrawCommandKind.Sprite && c.Clip is null && c.Text is null && c.FontSize == 0f && !c.Bold &&
        c.Alignment == default && c.VerticalAlignment == default && c.WrapWidth == 0f;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void AddPlain(RenderSpace space, int sortingLayer, int sortingOrder, long sequence, Color color, Texture? texture,
        RectInt source, Vector2 position, float rotation, Vector2 scale)
    {
        var index = _count;
        ref var slot = ref Append();
        // A run of one texture (the usual case) shares its place in the table.
        var textures = _textureCount;
        if (textures == 0 || !ReferenceEquals(_textures[textures - 1], texture)) textures = AddTexture(texture);
        slot.TextureSlot = textures - 1;
        slot.Source = source;
        slot.Position = position;
        slot.Rotation = rotation;
        slot.Scale = scale;
        slot.Color = color;
        slot.Whole = -1;
        var key = SortKey.Of(space, sortingLayer, sortingOrder, texture?.Id ?? int.MaxValue, sequence, index);
        // Renderers mostly come in drawing order already: a list added in order needs no sort at all.
        if (index > 0 && _inOrder && !_keysPending && _keys[index - 1].CompareTo(key) > 0) _inOrder = false;
        _keys[index] = key;
    }

    /// <summary>A new place in the texture table; the count of places after it.</summary>
    private int AddTexture(Texture? texture)
    {
        if (_textureCount == _textures.Length) Array.Resize(ref _textures, _textures.Length * 2);
        _textures[_textureCount++] = texture;
        return _textureCount;
    }

    /// <summary>The next whole command's slot, its key made at the sort from what the caller writes into it.</summary>
    private ref DrawCommand AppendWhole()
    {
        _keysPending = true;
        if (_wholeCount == _whole.Length) Array.Resize(ref _whole, _whole.Length * 2);
        var whole = _wholeCount++;
        ref var entry = ref Append();
        entry.Whole = whole;
        _keys[_count - 1] = SortKey.Unmade;
        return ref _whole[whole];
    }

    private ref DrawEntry Append()
    {
        if (_count == _entries.Length) Grow();
        _sorted = false;
        return ref _entries[_count++];
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Grow()
    {
        Array.Resize(ref _entries, _entries.Length * 2);
        Array.Resize(ref _keys, _entries.Length);
    }

    private void Sort()
    {
        var keys = _keys.AsSpan(0, _count);
        if (_keysPending)
        {
            // Commands kept whole (text, clipped ones) get their key here, from what they hold now.
            for (var i = 0; i < keys.Length; i++)
            {
                if (keys[i].Index >= 0) continue;
                ref var entry = ref _entries[i];
                ref readonly var whole = ref _whole[entry.Whole];
                // The entry carries the tint too, for scans that need no more.
                entry.Color = whole.Color;
                keys[i] = SortKey.Of(whole, i);
            }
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

    internal readonly struct SortKey(ulong group, ulong order, long sequence, int index) : IComparable<SortKey>, IEquatable<SortKey>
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

        public RenderSpace Space => (RenderSpace)(uint)(_group >> 32);

        public int SortingLayer => Unbiased((uint)_group);

        public int SortingOrder => Unbiased((uint)(_order >> 32));

        public long Sequence => _sequence;

        public bool Equals(SortKey other) => _group == other._group && _order == other._order && _sequence == other._sequence && Index == other.Index;

        private static int Unbiased(uint value) => (int)(value ^ 0x80000000u);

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
