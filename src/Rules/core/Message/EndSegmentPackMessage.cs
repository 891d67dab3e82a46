namespace Runtime.Message;

/// <summary>A segment pack's countdown ended.</summary>
public readonly record struct EndSegmentPackMessage(int UniquePackId);
