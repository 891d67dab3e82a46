namespace Runtime.Message;

/// <summary>Start another new-year run after a ticket was spent.</summary>
public readonly record struct NewYearLoadGameplayMessage;
