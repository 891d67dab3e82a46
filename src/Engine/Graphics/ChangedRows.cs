namespace Engine.Graphics;

/// <summary>
/// The rows a texture's versions changed, so a copy of an earlier version is brought up to date by sending those rows
/// only: a glyph added to a font page changes a few rows of a page of a thousand, and the page went to the GPU whole on
/// every new glyph. The oldest spans are merged when the history is full (a window's first opening adds a hundred
/// glyphs in a frame): a copy that far behind is sent a span over all of them, never less than changed. A copy older
/// than the first version noted needs the whole texture.
/// </summary>
public sealed class ChangedRows
{
    /// <summary>Spans kept apart before the oldest two are merged.</summary>
    public const int History = 32;

    private readonly Span[] _spans = new Span[History];
    private readonly object _lock = new();
    private int _count;

    /// <summary>Notes that <paramref name="version"/> (the one after the last noted) changed the rows from <paramref name="top"/> to <paramref name="bottom"/> (inclusive).</summary>
    public void Note(int version, int top, int bottom)
    {
        lock (_lock)
        {
            if (_count == History)
            {
                // The oldest two become one span over both their versions and rows.
                ref var first = ref _spans[0];
                var second = _spans[1];
                first = new Span(first.From, second.To, Math.Min(first.Top, second.Top), Math.Max(first.Bottom, second.Bottom));
                Array.Copy(_spans, 2, _spans, 1, History - 2);
                _count--;
            }
            _spans[_count++] = new Span(version, version, top, bottom);
        }
    }

    /// <summary>
    /// The rows changed after <paramref name="held"/> up to <paramref name="current"/>, as one span (<paramref name="count"/>
    /// 0 when nothing changed); false when any of those versions is not known (the whole texture is to be sent).
    /// </summary>
    public bool TrySince(int held, int current, out int top, out int count)
    {
        top = 0;
        count = 0;
        if (current < held) return false;
        if (current == held) return true;
        var first = int.MaxValue;
        var last = -1;
        lock (_lock)
        {
            if (_count == 0 || _spans[0].From > held + 1 || _spans[_count - 1].To < current) return false;
            for (var i = 0; i < _count; i++)
            {
                var span = _spans[i];
                if (span.To <= held || span.From > current) continue;
                first = Math.Min(first, span.Top);
                last = Math.Max(last, span.Bottom);
            }
        }
        if (last >= first)
        {
            top = first;
            count = last - first + 1;
        }
        return true;
    }

    private readonly record struct Span(int From, int To, int Top, int Bottom);
}
