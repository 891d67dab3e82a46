namespace Runtime.Message;

/// <summary>Advance the queue of offer reminders.</summary>
public readonly record struct NextPackPriorityRemind;
