namespace Runtime.Backend.Analytics;

/// <summary>
/// How a batch of records fared, in order: the first <see cref="Done"/> were taken (recorded, or refused as malformed:
/// <see cref="Refused"/> of them), and the rest were not tried because of <see cref="Failure"/> (none: all were done).
/// </summary>
public readonly record struct AnalyticsSendResult(int Done, int Refused, Exception? Failure);

/// <summary>Where queued analytics records go: the backend's analytics route.</summary>
public interface IAnalyticsSink
{
    /// <summary>Records the records in order, stopping at the first that cannot be recorded now.</summary>
    Task<AnalyticsSendResult> SendAsync(IReadOnlyList<AnalyticsRecord> records, CancellationToken cancellationToken);
}
