namespace Runtime.Message;

/// <summary>The inventory window should redraw.</summary>
public readonly record struct UpdateInventoryMessage;
