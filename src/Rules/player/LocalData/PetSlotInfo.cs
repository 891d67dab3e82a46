namespace Runtime.Manager.Data;

public sealed partial class LocalDataManager
{
    /// <summary>A pet placed on a challenge and its position in the team text.</summary>
    public sealed record PetSlotInfo(string PetId, int Index);
}
