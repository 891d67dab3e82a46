namespace Runtime.Backend.Store;

/// <summary>Comparisons the store can index. A field that is missing, or holds another kind of value, never matches.</summary>
public enum FilterOperator
{
    EqualTo = 0,
    GreaterThan = 1,
    GreaterThanOrEqualTo = 2,
    LessThan = 3,
}
