namespace Runtime.Manager.Notification;

/// <summary>An event's schedule for the reminders: whether the player's level unlocks it, whether it is open, its start and end on the server clock.</summary>
public sealed record EventSchedule(bool UnlockReached, bool IsActive, DateTime Start, DateTime End);
