/*
 * Exposes the segmentation data kept in BasicInfo; the segment value reads as null while no data
 * is set.
 */
using Runtime.Backend.Records;
using Runtime.Message;
using Runtime.Definition;

namespace Runtime.Manager.Data;

public sealed partial class LocalDataManager
{
    public PlayerSegmentationData? MyPlayerSegmentationData => BasicInfo.PlayerSegmentationData;

    public string? PlayerSegmentValue => BasicInfo.PlayerSegmentationData?.PlayerSegmentValue;

    /// <summary>
    /// Null is accepted and clears the segment; Save runs even when nothing changed.
    /// </summary>
    public void SetPlayerSegmentationData(PlayerSegmentationData? playerSegmentationData)
    {
        BasicInfo.PlayerSegmentationData = playerSegmentationData;
        Save();
    }

    private string? PlayerSegmentValueOrNone() => BasicInfo.PlayerSegmentationData?.PlayerSegmentValue;
}
