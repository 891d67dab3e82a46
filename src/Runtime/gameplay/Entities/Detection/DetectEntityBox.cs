using System.Numerics;
using Engine;
using Engine.Physics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Bound to one skill: while its owner stands idle with the skill ready and no target, the first enemy that comes
/// within the circle becomes its target and the skill is forced at it, once per step.
/// </summary>
public sealed class DetectEntityBox : Component
{
    private readonly List<Collider2D> _results = new();
    private CharacterModel? _creatorModel;
    private float _radius;
    private int _targetLayerMask;
    private SkillModel? _skillModelLinked;
    private bool _isInitialized;

    public void Init(CharacterModel creatorModel, float radius, int targetLayerMask, SkillModel skillModelLinked)
    {
        _creatorModel = creatorModel;
        _radius = radius;
        _targetLayerMask = targetLayerMask;
        _skillModelLinked = skillModelLinked;
        _isInitialized = true;
    }

    protected override void Update() => Step();

    /// <summary>One detection step (run once a frame, after the physics of the frame before).</summary>
    public void Step()
    {
        if (!_isInitialized || _creatorModel is not { } creator || creator.IsDead)
        {
            return;
        }

        if (creator.CharacterState != CharacterState.Idle || _skillModelLinked is null
            || !_skillModelLinked.IsReady(creator.IsHeroBoss) || !creator.CheckCanAttack || creator.CurrentTargetedTarget is not null)
        {
            return;
        }

        PhysicsWorld2D.Of(Context).OverlapCircle(creator.Position, _radius, _results, _targetLayerMask);
        for (int i = 0; i < _results.Count; i++)
        {
            if (_results[i].GameObject.GetComponent<IInteractable>() is not { } target || !target.CanGetAffected(creator, DamageSource.FromSkill))
            {
                continue;
            }

            creator.UpdateTargetedTarget(target);
            creator.RaiseReactionChangedEvent(CharacterReactionType.JustForceTriggerSkill, Vector2.Zero);
            if (creator is HeroModel hero)
            {
                BattleServices.HeroTargeting?.RefindTargetForHero(hero, null);
            }
            else
            {
                creator.UpdateTargetedTarget(null);
            }

            // One forced cast per step, however many enemies stand in the circle.
            break;
        }

        _results.Clear();
    }
}
