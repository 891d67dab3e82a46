namespace Runtime.Message;

/// <summary>The deforest floor was completed: the summary is due.</summary>
public readonly record struct ResetDeforestEventMessage;
