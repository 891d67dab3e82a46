namespace Runtime.Message;

/// <summary>Stop the new-year ticket countdown.</summary>
public readonly record struct NewYearDisableCountTimeMessage;
