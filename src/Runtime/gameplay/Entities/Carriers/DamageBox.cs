using Engine;
using Engine.Physics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A pooled trigger area that hits every character entering it once per arming, for its creator. Which characters
/// can enter is the detector's layers' business. It lets go of its creator's death when it goes back to the pool.
/// </summary>
public class DamageBox : Component
{
    public EntityTargetDetector? _targetDetector;
    protected DamageSource _damageSource;
    protected float _damageFactorValue;
    protected StatusEffectModel[]? _damageStatusEffectModels;
    protected CharacterModel? _creatorModel;
    protected List<IInteractable> _damagedInteractables = new();
    private CharacterModel? _deathSubscription;

    protected override void OnEnable() => _targetDetector?.Disable();

    // Its creator is read at every hit until the box is back in its pool.
    private CharacterModel? _heldCreator;

    protected override void OnDisable()
    {
        ReleaseCreator();
        CharacterModel.HoldInstead(ref _heldCreator, null);
    }

    public virtual void Init(CharacterModel creatorModel, DamageSource damageSource, bool destroyWithCreator, float damageFactorValue, StatusEffectModel[]? damageStatusEffectModels)
    {
        ReleaseCreator();
        _damagedInteractables = new List<IInteractable>();
        _creatorModel = creatorModel;
        CharacterModel.HoldInstead(ref _heldCreator, creatorModel);
        _damageSource = damageSource;
        _damageFactorValue = damageFactorValue;
        _damageStatusEffectModels = damageStatusEffectModels;
        if (destroyWithCreator)
        {
            creatorModel.DeathEvent += OnCreatorDeath;
            _deathSubscription = creatorModel;
        }

        if (_targetDetector is not null)
        {
            _targetDetector.Init(null, null, OnColliderEnterredAction, null);
            _targetDetector.Enable();
        }
    }

    protected virtual void OnColliderEnterredAction(Collider2D collider)
    {
        if (_creatorModel is null || collider.GameObject.GetComponent<IInteractable>() is not { } target || target.IsDead || _damagedInteractables.Contains(target))
        {
            return;
        }

        _damagedInteractables.Add(target);
        HitTarget(target, DamageBoxHits.ClosestPoint(collider, Transform.Position));
    }

    protected virtual void HitTarget(IInteractable target, System.Numerics.Vector2 hitPoint) =>
        DamageBoxHits.HitTarget(_creatorModel!, _damageSource, _damageFactorValue, _damageStatusEffectModels, target, hitPoint, Transform.Position);

    protected virtual void OnCreatorDeath(DamageSource damageSource)
    {
        ReleaseCreator();
        DamageBoxHits.ReturnToPool(GameObject);
    }

    private void ReleaseCreator()
    {
        if (_deathSubscription is { } creator)
        {
            creator.DeathEvent -= OnCreatorDeath;
            _deathSubscription = null;
        }
    }
}
