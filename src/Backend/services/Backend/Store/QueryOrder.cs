namespace Runtime.Backend.Store;

/// <summary>One ordering field of a query.</summary>
public readonly record struct QueryOrder(string Field, bool Descending);
