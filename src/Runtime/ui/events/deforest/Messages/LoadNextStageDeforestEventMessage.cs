namespace Runtime.Message;

/// <summary>The deforest floor summary closed: the next floor's transition is due.</summary>
public readonly record struct LoadNextStageDeforestEventMessage;
