namespace Runtime.Message;

/// <summary>The cloud backend finished its start.</summary>
public readonly record struct CloudBackendInitializedMessage;
