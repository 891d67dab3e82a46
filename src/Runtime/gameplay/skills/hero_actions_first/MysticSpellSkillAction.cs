namespace Runtime.Gameplay.EntitySystem;

/// <summary>Quickens every hero of the caster's side, wherever they stand (attack and move speed). The caster is one of them.</summary>
public sealed class MysticSpellSkillAction : WholeSideBuffSkillAction;
