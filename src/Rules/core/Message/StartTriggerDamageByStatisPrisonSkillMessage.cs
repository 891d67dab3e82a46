namespace Runtime.Message;

/// <summary>The statis prison animation reached its damage point.</summary>
public readonly record struct StartTriggerDamageByStatisPrisonSkillMessage;
