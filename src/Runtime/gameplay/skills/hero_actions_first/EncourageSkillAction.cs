namespace Runtime.Gameplay.EntitySystem;

/// <summary>The caster cheers on the heroes of its side nearest to it, itself first: each gets the skill's speed buffs, up to a number of receivers.</summary>
public sealed class EncourageSkillAction : NearestAlliesBuffSkillAction;
