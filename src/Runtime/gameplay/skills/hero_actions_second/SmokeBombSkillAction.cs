namespace Runtime.Gameplay.EntitySystem;

/// <summary>The skill's buffs go to the heroes nearest to the caster (the caster first), up to a number of receivers.</summary>
public sealed class SmokeBombSkillAction : NearestAlliesBuffSkillAction;
