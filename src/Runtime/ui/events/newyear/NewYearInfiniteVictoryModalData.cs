namespace Runtime.UI;

/// <summary>The infinite run's distance.</summary>
public sealed class NewYearInfiniteVictoryModalData(int meters) : ModalData
{
    public int Meters { get; } = meters;
}
