namespace Runtime.Message;

/// <summary>The hero group's centre should be refreshed.</summary>
public readonly record struct UpdateGroupCenterMessage;
