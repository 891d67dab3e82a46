namespace Runtime.Gameplay.EntitySystem;

/// <summary>The moon calls on the heroes nearest to the caster, the caster first: each gets the skill's critical-chance buff, up to a number of receivers.</summary>
public sealed class CallOfTheMoonSkillAction : NearestAlliesBuffSkillAction;
