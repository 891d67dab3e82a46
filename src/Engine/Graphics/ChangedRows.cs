namespace Engine.Graphics;

/// <summary>
/// The rows each of a texture's last versions changed, so a copy of an earlier version is brought up to date by
/// sending those rows only: a glyph added to a font page changes a few rows of a page of a thousand, and the page went
/// to the GPU whole on every new glyph. A version changed whole, or older than the history, needs the whole texture.
/// </summary>
public sealed class ChangedRows
{
    /// <summary>Versions remembered; a copy further behind is sent whole.</summary>
    public const int History = 32;

    private readonly (int Version, int Top, int Bottom)[] _changes = new (int, int, int)[History];
    private readonly object _lock = new();

    /// <summary>Notes that <paramref name="version"/> changed the rows from <paramref name="top"/> to <paramref name="bottom"/> (inclusive).</summary>
    public void Note(int version, int top, int bottom)
    {
        lock (_lock) _changes[version % History] = (version, top, bottom);
    }

    /// <summary>
    /// The rows changed after <paramref name="held"/> up to <paramref name="current"/>, as one span (<paramref name="count"/>
    /// 0 when nothing changed); false when any of those versions is not known (the whole texture is to be sent).
    /// </summary>
    public bool TrySince(int held, int current, out int top, out int count)
    {
        top = 0;
        count = 0;
        if (current < held || current - held > History) return false;
        var first = int.MaxValue;
        var last = -1;
        lock (_lock)
        {
            for (var v = held + 1; v <= current; v++)
            {
                var (version, from, to) = _changes[v % History];
                if (version != v) return false;
                first = Math.Min(first, from);
                last = Math.Max(last, to);
            }
        }
        if (last >= first)
        {
            top = first;
            count = last - first + 1;
        }
        return true;
    }
}
