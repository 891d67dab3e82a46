namespace Runtime.Gameplay.EntitySystem;

/// <summary>Blesses every hero of the caster's side, wherever they stand, with a heal by the caster's attack. The caster is one of them.</summary>
public sealed class NatureBlessingSkillAction : WholeSideBuffSkillAction;
