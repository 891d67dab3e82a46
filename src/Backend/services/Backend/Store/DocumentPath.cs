namespace Runtime.Backend.Store;

/// <summary>
/// A slash-separated path in the document store: "guild_info" is a collection, "guild_info/7" a document,
/// "pvp_season/27/player" a subcollection. Segments are checked once here so that no caller text can
/// escape its collection or smuggle an empty segment through.
/// </summary>
public readonly record struct DocumentPath
{
    private const int MaxSegmentLength = 1500;

    private DocumentPath(string[] segments) => Segments = segments;

    public IReadOnlyList<string> Segments { get; }

    public int Length => Segments?.Count ?? 0;

    public bool IsCollection => Length % 2 == 1;

    public bool IsDocument => Length > 0 && Length % 2 == 0;

    /// <summary>The last segment: the collection name or the document id.</summary>
    public string LastSegment => Segments[^1];

    public static DocumentPath Parse(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var segments = path.Split('/');
        foreach (var segment in segments) CheckSegment(segment);
        return new DocumentPath(segments);
    }

    public DocumentPath Child(string segment)
    {
        CheckSegment(segment);
        var segments = new string[Length + 1];
        for (var i = 0; i < Length; i++) segments[i] = Segments[i];
        segments[^1] = segment;
        return new DocumentPath(segments);
    }

    public DocumentPath Parent()
    {
        if (Length < 2) throw new InvalidOperationException("A root collection has no parent document.");
        var segments = new string[Length - 1];
        for (var i = 0; i < segments.Length; i++) segments[i] = Segments[i];
        return new DocumentPath(segments);
    }

    public override string ToString() => Segments is null ? string.Empty : string.Join('/', Segments);

    public bool Equals(DocumentPath other) => ToString() == other.ToString();

    public override int GetHashCode() => ToString().GetHashCode(StringComparison.Ordinal);

    private static void CheckSegment(string segment)
    {
        if (string.IsNullOrEmpty(segment))
            throw new ArgumentException("A store path segment must not be empty.");
        if (segment.Contains('/'))
            throw new ArgumentException("A store path segment must not contain '/'.");
        if (segment is "." or "..")
            throw new ArgumentException("A store path segment must not be '.' or '..'.");
        if (segment.Length > MaxSegmentLength)
            throw new ArgumentException("A store path segment is too long.");
        if (!CloudValue.IsStorableText(segment))
            throw new ArgumentException("A store path segment must not hold a NUL or half a surrogate pair.");
    }
}
