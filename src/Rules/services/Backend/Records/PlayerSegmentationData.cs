using Runtime.Backend.Store;

namespace Runtime.Backend.Records;

/// <summary>The player's segmentation record in "ph_segmentation" (written by the server only).</summary>
public sealed record PlayerSegmentationData
{
    [CloudField("_id")] public string? PlayerSegmentId { get; set; }

    [CloudField("segments")] public string? PlayerSegmentValue { get; set; }

    [CloudField("data_extraction_date")] public string? PlayerSegmentDate { get; set; }
}
