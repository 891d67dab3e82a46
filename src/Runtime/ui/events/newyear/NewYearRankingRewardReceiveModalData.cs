namespace Runtime.UI;

/// <summary>The final rank whose reward the window grants.</summary>
public sealed class NewYearRankingRewardReceiveModalData(long topNumber, Action? onClosedCallbackAction = null) : ModalData(onClosedCallbackAction)
{
    public long TopNumber { get; } = topNumber;
}
