using Engine;
using Engine.Diagnostics;

namespace Runtime.UI;

/// <summary>Desktop builds have no in-app review: every request answers "not available", so the store page is used.</summary>
public sealed class DesktopReviewService : IReviewService
{
    public const string NOT_AVAILABLE = "NotAvailable";
    public const string STORE_PAGE = "herocamp://store/app";

    public static IReviewService Current
    {
        get => EngineContext.Current.Slot<CurrentSlot>().Service;
        set => EngineContext.Current.Slot<CurrentSlot>().Service = value;
    }

    private sealed class CurrentSlot
    {
        public IReviewService Service = new DesktopReviewService();
    }

    public Task<ReviewRequestResult> RequestReviewFlowAsync(CancellationToken cancellationToken) =>
        Task.FromResult(new ReviewRequestResult(null, NOT_AVAILABLE));

    public Task<string?> LaunchReviewFlowAsync(object reviewInfo, CancellationToken cancellationToken) =>
        Task.FromResult<string?>(NOT_AVAILABLE);

    // No store application on the desktop: the page is only named in the log.
    public void OpenStorePage() => Log.Info("[RATE_US] open the store page " + STORE_PAGE);
}
