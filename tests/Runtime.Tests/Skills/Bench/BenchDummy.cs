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

    /// <summary>Every hit this dummy was asked to take, in order (evaded ones included).</summary>
    public List<DamageInfo> Hits { get; } = new();

    /// <summary>Every status effect list it was asked to apply, with the sender.</summary>
    public List<StatusEffectModel[]> Affected { get; } = new();

    public override void GetHit(DamageInfo damageInfo, System.Numerics.Vector2 damageDirection)
    {
        Hits.Add(damageInfo);
        base.GetHit(damageInfo, damageDirection);
    }

    public override void GetAffected(EntityModel senderModel, StatusEffectModel[] statusEffectModels, System.Numerics.Vector2 affectDirection)
    {
        Affected.Add(statusEffectModels);
        base.GetAffected(senderModel, statusEffectModels, affectDirection);
    }

    public ICharacterSkillActionPlayer SkillPlayer => GameObject.GetComponentInChildren<ICharacterSkillActionPlayer>(true)!;

    public CharacterSkillSpriteAnimationActionPlayer SpritePlayer => GameObject.GetComponentInChildren<CharacterSkillSpriteAnimationActionPlayer>(true)!;

    public override bool CanGetAffected(EntityModel interactingModel, DamageSource damageSource) =>
        // Pets hit the other side as heroes do (never get hit themselves).
        !IsDead && (interactingModel.EntityType.IsCharacter() || interactingModel.EntityType == EntityType.Pet) && ownerModel.EntityType != EntityType.Pet
        && SkillBench.IsPlayerSide(interactingModel) != SkillBench.IsPlayerSide(ownerModel);

    /// <summary>The death report of the real kinds: a hero (or hero boss) gives the premium harvest, the rest the default one.</summary>
    protected override void CheckAndTriggerSoulHarvestArea()
    {
        if (ownerModel.CreatorModelSoulHarvest is { } harvester)
            harvester.RaiseReactionChangedEvent(ownerModel.EntityType == EntityType.Hero ? CharacterReactionType.JustTriggerSoulHarvestPremium
                : CharacterReactionType.JustTriggerSoulHarvestDefault, ownerModel.CenterPosition);
    }
}
