namespace Runtime.UI;

/// <summary>The stage just won.</summary>
public sealed class NewYearNormalVictoryModalData(int stageId) : ModalData
{
    public int StageId { get; } = stageId;
}
