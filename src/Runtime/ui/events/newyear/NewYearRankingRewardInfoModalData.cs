namespace Runtime.UI;

/// <summary>The rank whose reward the preview shows.</summary>
public sealed class NewYearRankingRewardInfoModalData(long topNumber) : ModalData
{
    public long TopNumber { get; } = topNumber;
}
