namespace Runtime.Message;

/// <summary>The deforest cell with this id acts as if it were tapped.</summary>
public readonly record struct UnlockCellsDeforestMessage(int Id);
