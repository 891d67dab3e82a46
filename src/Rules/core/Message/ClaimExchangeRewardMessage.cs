namespace Runtime.Message;

/// <summary>A slot of the new-year exchange was taken.</summary>
public readonly record struct ClaimExchangeRewardMessage;
