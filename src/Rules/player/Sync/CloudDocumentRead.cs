namespace Runtime.Sync;

public enum CloudReadStatus
{
    Found = 0,
    Missing = 1,
    Failed = 2,
}

/// <summary>The outcome of one document read: found with its fields, missing, or failed (no answer, refused).</summary>
public readonly record struct CloudDocumentRead(CloudReadStatus Status, IReadOnlyDictionary<string, object?>? Data, string? Error = null)
{
    public static CloudDocumentRead Found(IReadOnlyDictionary<string, object?> data) => new(CloudReadStatus.Found, data);

    public static CloudDocumentRead Missing { get; } = new(CloudReadStatus.Missing, null);

    public static CloudDocumentRead Failed(string error) => new(CloudReadStatus.Failed, null, error);
}
