using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Physics;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.UI;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Base of every skill step. It offers the shared geometry of skills (cast range, the target's reach, the target
/// layer mask, projectile direction, a cone filter) and the skill's sound; subclasses run the standard pattern:
/// play the phase's animation, act at its cast point, finish when it ends.
/// </summary>
public abstract partial class SkillAction : ISkillAction
{
    private const float DirectionEpsilon = 1e-5f;
    private const float RadToDeg = 57.29578f;

    // Keeps a collider exactly on the cone's edge inside despite rounding.
    private const float ConeEdgeToleranceDegrees = 1e-3f;

    protected CharacterModel creatorModel = null!;
    protected Transform creatorTransform = null!;
    protected SkillType skillType;
    protected SkillTargetType targetType;
    protected ICharacterSkillActionPlayer? characterSkillActionPlayer;
    protected SkillActionPhase skillActionPhase;
    protected bool hasOperatedCastPoint;
    private float _castRange;
    private string? _soundKey;
    private CancellationToken _runToken;
    private bool _hasFinishedAnimation;
    private Exception? _phaseFailure;
    private Action? _onCastPoint;
    private Action? _onAnimationEnd;
    private Func<bool>? _isAnimationFinished;
    private Action<float, DamageSource>? _creatorHealthHandler;
    private Action<CharacterReactionType, System.Numerics.Vector2>? _creatorReactionHandler;

    public int TargetLayerMask { get; private set; }

    public SkillActionPhase SkillActionPhase => skillActionPhase;

    public bool HasOperatedCastPoint => hasOperatedCastPoint;

    public virtual void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange)
    {
        this.skillActionPhase = skillActionPhase;
        this.creatorModel = creatorModel;
        creatorTransform = creatorTranform;
        this.skillType = skillType;
        this.targetType = targetType;
        _castRange = castRange;
        hasOperatedCastPoint = false;
        TargetLayerMask = GetTargetLayerMask(creatorModel, targetType);
        characterSkillActionPlayer = creatorTranform?.GameObject.GetComponentInChildren<ICharacterSkillActionPlayer>(includeInactive: true);
        characterSkillActionPlayer?.Init(creatorModel);
    }

    public void PreExecuteAction() => hasOperatedCastPoint = false;

    public abstract ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken);

    public virtual void Cancel()
    {
    }

    protected virtual void TriggerCastPointOperation(CancellationToken cancellationToken) => hasOperatedCastPoint = true;

    /// <summary>Lets go of the creator's events; its strategy calls it when it is disposed, so rebuilt skills leave nothing behind.</summary>
    public void ReleaseCreator()
    {
        if (_onCreatorDeath is not null)
            creatorModel.DeathEvent -= _onCreatorDeath;
        if (_creatorHealthHandler is not null)
            creatorModel.HealthChangedEvent -= _creatorHealthHandler;
        if (_creatorReactionHandler is not null)
            creatorModel.ReactionChangedEvent -= _creatorReactionHandler;
        _creatorReactionHandler = null;
        ReleaseCreatorTeleport();
        _onCreatorDeath = null;
        _creatorDeathCleanup = null;
        _creatorHealthHandler = null;
        // The caster left the field: work bound to its lifetime stops, even though its pooled object lives on.
        if (_creatorLifetime is { } lifetime)
        {
            lifetime.Cancel();
            lifetime.Dispose();
            _creatorLifetime = null;
        }
    }

    /// <summary>Follows the creator's reactions (through deaths and revives) until the strategy is disposed.</summary>
    protected void HandleCreatorReaction(Action<CharacterReactionType, System.Numerics.Vector2> handler)
    {
        if (_creatorReactionHandler is not null)
            creatorModel.ReactionChangedEvent -= _creatorReactionHandler;
        _creatorReactionHandler = handler;
        creatorModel.ReactionChangedEvent += handler;
    }

    /// <summary>Follows the creator's health until the strategy is disposed.</summary>
    protected void HandleCreatorHealthChanged(Action<float, DamageSource> handler)
    {
        _creatorHealthHandler = handler;
        creatorModel.HealthChangedEvent += handler;
    }

    /// <summary>
    /// The standard step: play this phase's animation at speed 1, act at its event frame when
    /// <paramref name="withCastPoint"/>, and finish when it ends. The sound goes before the play when asked.
    /// </summary>
    protected ValueTask PlayPhaseAsync(CancellationToken cancellationToken, bool withCastPoint = true, bool playSoundFirst = false) =>
        RunPhaseAsync(cancellationToken, withCastPoint, playSoundFirst ? SkillSoundTiming.BeforePlay : SkillSoundTiming.None);

    /// <summary>
    /// The standard run's core, with the animation's speed multiplier. The wait is a reused one: await it once, and
    /// right away (a run that does something else meanwhile starts the phase with <see cref="StartPhase"/> instead).
    /// </summary>
    protected ValueTask RunPhaseAsync(CancellationToken cancellationToken, bool withCastPoint, SkillSoundTiming soundTiming, float speedMultiplier = 1f)
    {
        if (!StartPhase(cancellationToken, withCastPoint, soundTiming, speedMultiplier))
            return ValueTask.FromException(_phaseFailure!);
        if (_hasFinishedAnimation)
            return cancellationToken.IsCancellationRequested ? ValueTask.FromCanceled(cancellationToken) : ValueTask.CompletedTask;
        return GameTask.WaitUntilPooled(_isAnimationFinished!, cancellationToken);
    }

    /// <summary>
    /// Starts the phase as <see cref="RunPhaseAsync"/> does, without a wait: the run watches <see cref="IsPhaseOver"/>
    /// and reads the outcome with <see cref="ThrowIfPhaseEndedBadly"/>. False when there is no animation player.
    /// </summary>
    protected bool StartPhase(CancellationToken cancellationToken, bool withCastPoint, SkillSoundTiming soundTiming, float speedMultiplier = 1f)
    {
        var player = characterSkillActionPlayer;
        if (player is null)
        {
            _phaseFailure = new InvalidOperationException($"{creatorModel.EntityId} has no skill animation player for {skillType}");
            return false;
        }
        _phaseFailure = null;
        _runToken = cancellationToken;
        _hasFinishedAnimation = false;
        _onCastPoint ??= () =>
        {
            // A cancelled run's animation may play on to its event frame: the skill must not land after the cancel.
            if (!_runToken.IsCancellationRequested)
                TriggerCastPointOperation(_runToken);
        };
        _onAnimationEnd ??= () =>
        {
            _hasFinishedAnimation = true;
            OnAnimationEnded();
        };
        _isAnimationFinished ??= () => _hasFinishedAnimation;
        if (soundTiming == SkillSoundTiming.BeforePlay)
            PlaySoundSkill(cancellationToken);
        player.Play(new CharacterPlayedSkillAction(skillType, skillActionPhase, withCastPoint ? _onCastPoint : null, _onAnimationEnd, speedMultiplier));
        if (soundTiming == SkillSoundTiming.AfterPlay)
            PlaySoundSkill(cancellationToken);
        return true;
    }

    /// <summary>Whether the phase last started is over as its wait would see it: it could not start, its animation ended, or its token was cancelled.</summary>
    protected bool IsPhaseOver => _phaseFailure is not null || _hasFinishedAnimation || _runToken.IsCancellationRequested;

    /// <summary>The outcome its wait would have given, once <see cref="IsPhaseOver"/>: the start's failure, or the cancel when the animation had not ended.</summary>
    protected void ThrowIfPhaseEndedBadly()
    {
        if (_phaseFailure is { } failure)
            throw failure;
        if (!_hasFinishedAnimation)
            _runToken.ThrowIfCancellationRequested();
    }

    /// <summary>The start's failure, if the phase last started could not start.</summary>
    protected void ThrowIfPhaseFailed()
    {
        if (_phaseFailure is { } failure)
            throw failure;
    }

    /// <summary>The given cast range, or the creator's attack range when it is 0 or less.</summary>
    protected float CastRange => _castRange > 0f ? _castRange : creatorModel.GetTotalStatValue(StatType.AttackRange);

    protected float AffectTargetRange => CastRange + (creatorModel.CurrentAttackedTarget?.Model.BodyBoundRadius ?? 0f);

    protected bool IsTargetInSkillRange()
    {
        var target = creatorModel.CurrentAttackedTarget;
        if (target is null || target.IsDead)
            return false;
        var range = AffectTargetRange;
        return Vector2.DistanceSquared(target.Position, creatorModel.Position) <= range * range;
    }

    /// <summary>Unit vector from source to target; the creator's facing when the two coincide.</summary>
    protected Vector2 GetProjectileDirection(Vector2 targetPosition, Vector2 sourcePosition)
    {
        var direction = Normalized(targetPosition - sourcePosition);
        return direction == Vector2.Zero ? creatorModel.FaceDirection : direction;
    }

    /// <summary>
    /// The colliders, in input order, whose direction from the creator lies within half the cone of the trigger
    /// direction (the edge included). Fills <paramref name="results"/> and returns it, so callers can reuse one list.
    /// </summary>
    protected List<Collider2D> OverlapConeAll(CharacterModel creatorModel, Vector2 triggerDirection, List<Collider2D> orinalTargets, float angleCone, List<Collider2D>? results = null)
    {
        results ??= new List<Collider2D>(orinalTargets.Count);
        results.Clear();
        var origin = creatorModel.Position;
        foreach (var collider in orinalTargets)
        {
            if (IsWithinCone(origin, collider.Transform.Position, triggerDirection, angleCone))
                results.Add(collider);
        }
        return results;
    }

    /// <summary>Plays "sfx_skill_{skill in snake case}", not awaited.</summary>
    protected void PlaySoundSkill(CancellationToken cancellationToken)
    {
        _soundKey ??= SoundKey(skillType);
        IGameplaySoundPlayer.Play(_soundKey, cancellationToken);
    }

    public static string SoundKey(SkillType skillType) => "sfx_skill_" + skillType.ToString().ToSnakeCase();

    /// <summary>Whether <paramref name="point"/> seen from <paramref name="origin"/> lies within half the cone of <paramref name="direction"/>.</summary>
    public static bool IsWithinCone(Vector2 origin, Vector2 point, Vector2 direction, float angleCone)
    {
        var toPoint = Normalized(point - origin);
        var lengths = toPoint.Length() * direction.Length();
        if (lengths < 1e-15f)
            return true;
        var cos = Math.Clamp(Vector2.Dot(toPoint, direction) / lengths, -1f, 1f);
        return MathF.Acos(cos) * RadToDeg <= angleCone / 2f + ConeEdgeToleranceDegrees;
    }

    /// <summary>The vector divided by its length; zero when it is 1e-5 long or less.</summary>
    public static Vector2 Normalized(Vector2 vector)
    {
        var length = vector.Length();
        return length > DirectionEpsilon ? vector / length : Vector2.Zero;
    }

    /// <summary>Layers a skill of that target type hits; target kinds are absolute, so a hero boss has heroes and enemies swapped.</summary>
    public static int GetTargetLayerMask(EntityModel creatorModel, SkillTargetType targetType)
    {
        var mask = 0;
        if ((targetType & SkillTargetType.Self) != 0)
        {
            mask = creatorModel.EntityType switch
            {
                EntityType.Enemy or EntityType.Boss => Layer.ENEMY_LAYER_MASK,
                EntityType.ObjectTree or EntityType.ObjectCrystal => Layer.OBJECT_LAYER_MASK,
                EntityType.Hero => Layer.HERO_LAYER_MASK,
                _ => 0,
            };
        }
        var againstEnemies = (targetType & (SkillTargetType.Enemy | SkillTargetType.Boss)) != 0;
        var againstHeroes = (targetType & SkillTargetType.Hero) != 0;
        if (creatorModel.IsHeroBoss)
        {
            if (againstEnemies) mask |= Layer.HERO_LAYER_MASK;
            if (againstHeroes) mask |= Layer.ENEMY_LAYER_MASK;
        }
        else
        {
            if (againstEnemies) mask |= Layer.ENEMY_LAYER_MASK;
            if (againstHeroes) mask |= Layer.HERO_LAYER_MASK;
        }
        return mask;
    }
}
