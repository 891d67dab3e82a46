namespace Runtime.UI;

/// <summary>The platform's in-app review: ask for a review flow, then launch it. An error code names what went wrong.</summary>
public interface IReviewService
{
    Task<ReviewRequestResult> RequestReviewFlowAsync(CancellationToken cancellationToken);

    Task<string?> LaunchReviewFlowAsync(object reviewInfo, CancellationToken cancellationToken);

    /// <summary>Opens the game's page in the platform's store.</summary>
    void OpenStorePage();
}

/// <summary>The answer to a review request: review information, or an error code.</summary>
public readonly record struct ReviewRequestResult(object? ReviewInfo, string? ErrorCode)
{
    public bool IsError => ErrorCode != null;
}
