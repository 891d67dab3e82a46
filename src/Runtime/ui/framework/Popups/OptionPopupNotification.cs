namespace Runtime.UI;

/// <summary>One answer of the popup notification: its button text and what runs when it is chosen (none: only closes).</summary>
public sealed record OptionPopupNotification(string content, Action? callback = null);
