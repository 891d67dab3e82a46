namespace Runtime.Message;

/// <summary>Challenge select windows should refresh after a fast clear.</summary>
public readonly record struct UpdateModalMessage;
