namespace Runtime.Backend.Shared;

/// <summary>
/// One access rule over document paths. Pattern segments: a literal, "*" for any segment, "prefix*" for a segment that
/// begins with the prefix, "#" for a segment of decimal digits, and "{uid}" for the caller's own user id.
/// </summary>
public sealed record DocumentAccessRule(string Pattern, DocumentAccess Access, IReadOnlySet<string>? Fields = null)
{
    /// <summary>The id segment of a query: it stands for every document of the collection.</summary>
    public const string AnyDocument = "\0any";

    private readonly string[] _segments = Pattern.Split('/');

    public bool Matches(IReadOnlyList<string> path) => Match(path, null);

    public bool Matches(IReadOnlyList<string> path, string? userId) => Match(path, userId ?? string.Empty);

    private bool Match(IReadOnlyList<string> path, string? userId)
    {
        if (path.Count != _segments.Length) return false;
        for (var i = 0; i < _segments.Length; i++)
        {
            var pattern = _segments[i];
            var segment = path[i];
            if (pattern == "*") continue;
            if (pattern == "{uid}")
            {
                if (userId is null || segment == userId) continue; // null: shape check only
                return false;
            }
            if (segment == AnyDocument) return false; // a whole collection is only covered by "*" and "{uid}"
            if (pattern == "#")
            {
                if (segment.Length > 0 && segment.All(char.IsAsciiDigit)) continue;
                return false;
            }
            if (pattern.EndsWith('*'))
            {
                if (segment.Length > pattern.Length - 1 && segment.StartsWith(pattern[..^1], StringComparison.Ordinal)) continue;
                return false;
            }
            if (pattern != segment) return false;
        }
        return true;
    }
}
