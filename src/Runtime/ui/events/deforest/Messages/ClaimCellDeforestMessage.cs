namespace Runtime.Message;

/// <summary>A tool's area reaches the deforest cell with this id.</summary>
public readonly record struct ClaimCellDeforestMessage(int Id);
