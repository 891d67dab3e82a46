namespace Runtime.Gameplay.EntitySystem;

/// <summary>A slam around the caster's current target, wherever it stands: everyone there is hit and takes the skill's effects (a stun).</summary>
public sealed class GroundSlamSkillAction : TargetSlamSkillAction;
