using System.Numerics;
using Engine.Physics;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>The circle pass of the blessing and taunt skills: effects for everyone alive in a circle, sides left to the mask.</summary>
public abstract partial class SkillAction
{
    private readonly List<Collider2D> _passColliders = new();
    private readonly List<IInteractable> _passed = new();

    /// <summary>
    /// Every living participant within <paramref name="radius"/> of <paramref name="center"/> on the target layers
    /// applies <paramref name="statusEffectModels"/> from the caster, in query order and once each; unlike the circle
    /// search it does not ask <c>CanGetAffected</c>. Nothing is given when the list is absent. Answers how many got them.
    /// </summary>
    protected int CirclePass(Vector2 center, float radius, StatusEffectModel[]? statusEffectModels)
    {
        if (statusEffectModels is null)
            return 0;
        Physics2D.OverlapCircle(center, radius, _passColliders, TargetLayerMask);
        _passed.Clear();
        for (var i = 0; i < _passColliders.Count; i++)
        {
            if (SkillTargets.GetInteractable(_passColliders[i]) is not { IsDead: false } receiver || _passed.Contains(receiver))
                continue;
            _passed.Add(receiver);
            ApplyStatus(receiver, statusEffectModels, HitDirection(receiver));
        }
        return _passed.Count;
    }
}
