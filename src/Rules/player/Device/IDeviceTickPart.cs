namespace Runtime.PlayerManager;

/// <summary>
/// A file kept in the save folder beside the sections that must change in the same tick as the record (the analytics
/// events that tell of its earnings and spendings): the save loop takes it with the sections and the writer puts it on
/// the disk all or nothing with them.
/// </summary>
public interface IDeviceTickPart
{
    /// <summary>
    /// The file's new content when it must be written in this tick; null otherwise. <paramref name="withSections"/> says
    /// whether the tick writes sections too (what may wait for the next tick can ride along). Taken on the main loop.
    /// </summary>
    DeviceSectionWrite? Snapshot(bool withSections);

    /// <summary>The number of the tick the last snapshot went into.</summary>
    void Handed(long tick);
}
