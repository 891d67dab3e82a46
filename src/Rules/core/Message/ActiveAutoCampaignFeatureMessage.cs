namespace Runtime.Message;

/// <summary>Auto campaign was switched on.</summary>
public readonly record struct ActiveAutoCampaignFeatureMessage;
