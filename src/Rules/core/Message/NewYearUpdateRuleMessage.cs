namespace Runtime.Message;

/// <summary>A new spawn band of the new-year runner is in force.</summary>
public readonly record struct NewYearUpdateRuleMessage;
