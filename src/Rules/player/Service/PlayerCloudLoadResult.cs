namespace Runtime.PlayerManager;

/// <summary>How a cloud load of the player ended; on failure nothing of the record was changed.</summary>
public sealed record PlayerCloudLoadResult(bool IsSuccess, string? Error)
{
    public static PlayerCloudLoadResult Success { get; } = new(true, null);

    public static PlayerCloudLoadResult Failure(string error) => new(false, error);
}
