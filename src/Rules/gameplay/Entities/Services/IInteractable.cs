using System.Numerics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// What every battle participant offers to attacks, skills, projectiles and target searches.
/// The read members default to the model's answers; implementers supply the model and the operations.
/// </summary>
public interface IInteractable
{
    EntityModel Model { get; }
    bool IsMainHero { get; }

    bool IsDead => Model.IsDead;
    uint EntityUId => Model.EntityUId;
    Vector2 CenterPosition => Model.CenterPosition;
    Vector2 Position => Model.Position;
    bool IsHero => Model.EntityType.IsHero();
    bool IsObject => Model.EntityType.IsObject();
    bool IsEnemyOrBoss => Model.EntityType.IsEnemyOrBoss();
    bool IsCharacter => Model.EntityType.IsCharacter();
    bool IsObjectTree => Model.EntityType.IsObjectTree();
    bool IsObjectCrystal => Model.EntityType.IsObjectCrystal();
    int DetectedPriority => Model.DetectedPriority;
    bool CanTarget => Model.CanTarget;

    void GetHit(DamageInfo damageInfo, Vector2 damageDirection);
    void GetAffected(EntityModel senderModel, StatusEffectModel[] statusEffectModels, Vector2 affectDirection);
    bool CanGetAffected(EntityModel interactingModel, DamageSource damageSource);
    int GetPositiveStatusEffectCount();
    bool ContainStatusEffect(StatusEffectType statusEffectType);
    StatusEffectModel? GetStatusEffectModel(StatusEffectType statusEffectType);
}
