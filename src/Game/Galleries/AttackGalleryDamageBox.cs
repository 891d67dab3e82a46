/*
 * Waits out a short warning, hits the participants within a circle once, lingers and then returns
 * its object to the pool. Init has to run for each use, because it rewinds the age and the strike
 * flag that the last use left behind. Before the first Init and after the return, _creator is null
 * and Update does nothing.
 */
using Engine;
using Engine.Graphics;
using Engine.Physics;
using Engine.Rendering;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager;

namespace Game.Galleries;

/// <summary>The gallery's stand-in damage box (flails, row explosions): a warning tint, one hit on each participant it covers, then back.</summary>
public sealed class AttackGalleryDamageBox : Component, ISpriteAnimatorDamageBox
{
    private const float Radius = 0.8f;
    private const float Linger = 0.35f;

    private readonly List<Collider2D> _colliders = new();
    private CharacterModel? _creator;
    private DamageSource _source;
    private float _factor;
    private StatusEffectModel[]? _effects;
    private float _warning;
    private float _age;
    private bool _struck;

    public void Init(CharacterModel creatorModel, DamageSource damageSource, bool destroyWithCreator, float damageFactorValue,
        StatusEffectModel[]? damageStatusEffectModels, Action? finishedAction, float durationWarning)
    {
        _creator = creatorModel;
        _source = damageSource;
        _factor = damageFactorValue;
        _effects = damageStatusEffectModels;
        // The gallery shortens the warning so the row and the flail read together.
        _warning = Math.Min(durationWarning, 0.25f);
        _age = 0f;
        _struck = false;
        Tint(new Color(1f, 1f, 1f, 0.45f));
    }

    protected override void Update()
    {
        if (_creator is null)
            return;
        _age += Context.Time.DeltaTime;
        if (!_struck && _age >= _warning)
        {
            // Set before the hits, so the box strikes in one frame only, however long it lingers.
            _struck = true;
            Tint(Color.White);
            Physics2D.OverlapCircle(Transform.Position, Radius, _colliders);
            foreach (var collider in _colliders)
            {
                // Colliders without a participant are passed over, as are the dead. Participants
                // with the creator's entity type are spared, which covers the creator itself.
                if (SkillTargets.GetInteractable(collider) is { } participant && participant.Model.EntityType != _creator.EntityType && !participant.IsDead)
                    participant.GetHit(_creator.GetDamageInfo(_source, _factor, _effects, participant.Model), SkillTargets.Direction(Transform.Position, participant.Position));
            }
        }
        // Linger counts from the end of the warning: with a warning of 0.25 the box strikes at
        // 0.25 s and leaves at 0.6 s.
        if (_struck && _age >= _warning + Linger)
        {
            // Cleared before the return, so the box stays idle in the pool and holds no model.
            _creator = null;
            PoolManager.Instance.Remove(GameObject);
        }
    }

    private void Tint(Color color)
    {
        if (GameObject.GetComponent<SpriteRenderer>() is { } renderer)
            renderer.Color = color;
    }
}
