using System.Numerics;

namespace Runtime.Message;

/// <summary>Where the deforest press highlight goes, whether it shows and whether the tool would open anything there.</summary>
public readonly record struct HighlightCellDeforestMessage(Vector3 Position, bool CanShow, bool CanClaim);
