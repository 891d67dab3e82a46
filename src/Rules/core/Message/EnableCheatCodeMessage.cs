namespace Runtime.Message;

/// <summary>Switches developer mode on or off for the listening objects.</summary>
public readonly record struct EnableCheatCodeMessage(bool IsEnable);
