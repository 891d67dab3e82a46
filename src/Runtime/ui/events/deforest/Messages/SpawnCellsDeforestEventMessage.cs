namespace Runtime.Message;

/// <summary>The deforest transition ended: a new board is due.</summary>
public readonly record struct SpawnCellsDeforestEventMessage;
