namespace Runtime.Message;

/// <summary>Go back to the new-year hub.</summary>
public readonly record struct NewYearReturnMainMessage;
