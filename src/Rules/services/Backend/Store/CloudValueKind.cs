namespace Runtime.Backend.Store;

/// <summary>Kinds of stored values, in the order the store sorts mixed kinds.</summary>
public enum CloudValueKind
{
    Null = 0,
    Boolean = 1,
    Number = 2,
    Timestamp = 3,
    Text = 4,
    List = 5,
    Map = 6,
}
