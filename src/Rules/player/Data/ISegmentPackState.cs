namespace Runtime.Manager.Data;

/// <summary>What the segment-offer conditions read and change of the player record.</summary>
public interface ISegmentPackState
{
    /// <summary>The player belongs to a segment (a segmentation record was fetched).</summary>
    bool HasSegmentationData { get; }

    int CountAdsToday { get; }

    void AddCountAdsToday();

    /// <summary>Any segment pack is shown to the player now.</summary>
    bool AnyActiveShowSegmentPack();
}
