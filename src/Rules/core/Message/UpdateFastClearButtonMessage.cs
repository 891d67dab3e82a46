namespace Runtime.Message;

/// <summary>The fast-clear button should refresh.</summary>
public readonly record struct UpdateFastClearButtonMessage;
