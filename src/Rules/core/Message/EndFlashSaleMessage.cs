namespace Runtime.Message;

/// <summary>A flash sale's countdown ended.</summary>
public readonly record struct EndFlashSaleMessage(int UniquePackId);
