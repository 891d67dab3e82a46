using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Tests.Skills.Bench;

/// <summary>
/// A fixed-stat character of the skill bench: the real character entity (hits, status effects, health bar, skill
/// animation player) with the sides' rule: it may be affected by a living character of the other side.
/// </summary>
internal sealed class BenchDummy : CharacterEntity<CharacterModel>
{
    public CharacterModel Character => ownerModel;

    public ICharacterSkillActionPlayer SkillPlayer => GameObject.GetComponentInChildren<ICharacterSkillActionPlayer>(true)!;

    public CharacterSkillSpriteAnimationActionPlayer SpritePlayer => GameObject.GetComponentInChildren<CharacterSkillSpriteAnimationActionPlayer>(true)!;

    public override bool CanGetAffected(EntityModel interactingModel, DamageSource damageSource) =>
        !IsDead && interactingModel.EntityType.IsCharacter() && ownerModel.EntityType != EntityType.Pet
        && SkillBench.IsPlayerSide(interactingModel) != SkillBench.IsPlayerSide(ownerModel);

    protected override void CheckAndTriggerSoulHarvestArea()
    {
    }
}
