using Runtime.Backend.Store;

namespace Runtime.Backend.Shared;

/// <summary>
/// How wide a query's filter may be, on either host and for every caller: a filter's cost grows with its comparisons
/// (an OR of thousands of fields is one statement of seconds), so it is bounded at four times the widest the game's own
/// queries make and more (<see cref="GameQueries"/>: three comparisons, two groups; 67 characters for a client's, a
/// guild's two members, and 174 for the backend's own, a store order by its user and purchase token) and refused beyond.
/// </summary>
public static class QueryWidth
{
    /// <summary>Field comparisons in one filter.</summary>
    public const int MaxTerms = 16;

    /// <summary>AND and OR groups in one filter.</summary>
    public const int MaxGroups = 16;

    /// <summary>Characters of the field names and text values of one query's filter and orderings.</summary>
    public const int MaxText = 1024;

    public static readonly string TooWide = $"A filter may hold at most {MaxTerms} comparisons in {MaxGroups} groups and {MaxText} characters.";

    /// <summary>Why the query is too wide, or null when it is within the bounds.</summary>
    public static string? Refusal(Query query)
    {
        var (terms, groups, text) = (0, 0, 0);
        if (query.Filter is { } filter && !Measure(filter, ref terms, ref groups, ref text))
            return TooWide;
        foreach (var order in query.Orderings) text += order.Field.Length;
        return text > MaxText ? TooWide : null;
    }

    /// <summary>The width of a filter: its comparisons, its groups and the characters of its names and texts.</summary>
    public static (int Terms, int Groups, int Text) Of(Query query)
    {
        var (terms, groups, text) = (0, 0, 0);
        if (query.Filter is { } filter) Measure(filter, ref terms, ref groups, ref text, bounded: false);
        foreach (var order in query.Orderings) text += order.Field.Length;
        return (terms, groups, text);
    }

    // Stops at the first bound passed, so a filter of thousands of comparisons is not walked through.
    private static bool Measure(QueryFilter filter, ref int terms, ref int groups, ref int text, bool bounded = true)
    {
        switch (filter)
        {
            case FieldFilter field:
                terms++;
                text += field.Field.Length + ((field.Value as string)?.Length ?? 0);
                break;
            case CompositeFilter composite:
                groups++;
                foreach (var inner in composite.Filters)
                {
                    if (!Measure(inner, ref terms, ref groups, ref text, bounded)) return false;
                    if (bounded && (terms > MaxTerms || groups > MaxGroups || text > MaxText)) return false;
                }
                break;
        }
        return !bounded || (terms <= MaxTerms && groups <= MaxGroups && text <= MaxText);
    }
}
