namespace Runtime.Gameplay.EntitySystem;

/// <summary>Hardens the heroes nearest to the caster, the caster first, up to the skill's number of receivers.</summary>
public sealed class FocusDefenseSkillAction : NearestAlliesBuffSkillAction;
