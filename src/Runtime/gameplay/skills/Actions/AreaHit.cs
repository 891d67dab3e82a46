using System.Numerics;
using Engine.Physics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A skill's circle of hits on its target layers: each affectable participant once, in collider order.</summary>
public sealed class AreaHit
{
    private readonly List<Collider2D> _colliders = new();
    private readonly List<IInteractable> _participants = new();

    /// <summary>The participants within the circle now, kept for a later <see cref="HitGathered"/>.</summary>
    public IReadOnlyList<IInteractable> Gather(Vector2 center, float radius, int layerMask)
    {
        Physics2D.OverlapCircle(center, radius, _colliders, layerMask);
        _participants.Clear();
        foreach (var collider in _colliders)
        {
            if (SkillTargets.GetInteractable(collider) is { } participant && !_participants.Contains(participant))
                _participants.Add(participant);
        }
        return _participants;
    }

    /// <summary>Hits the gathered participants that can still be affected.</summary>
    public void HitGathered(CharacterModel creator, float damageFactor, StatusEffectModel[]? effects, float bonusCurrentHpFactor)
    {
        foreach (var participant in _participants)
        {
            if (participant.CanGetAffected(creator, DamageSource.FromSkill))
                HitOne(creator, participant, damageFactor, effects, bonusCurrentHpFactor);
        }
    }

    public void Hit(CharacterModel creator, Vector2 center, float radius, int layerMask, float damageFactor, StatusEffectModel[]? effects, float bonusCurrentHpFactor)
    {
        Gather(center, radius, layerMask);
        HitGathered(creator, damageFactor, effects, bonusCurrentHpFactor);
    }

    /// <summary>One skill hit: the creator's damage formula, from the creator towards the participant.</summary>
    public static void HitOne(CharacterModel creator, IInteractable participant, float damageFactor, StatusEffectModel[]? effects, float bonusCurrentHpFactor)
    {
        var damage = creator.GetDamageInfo(DamageSource.FromSkill, damageFactor, effects, participant.Model, false, false, bonusCurrentHpFactor);
        participant.GetHit(damage, SkillTargets.Direction(creator.Position, participant.Position));
    }
}
