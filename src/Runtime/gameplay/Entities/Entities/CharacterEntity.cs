using System.Collections.Immutable;
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Graphics;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Navigation;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The abstract base of every fighting character. Its behaviour is split in aspects (Idle, Move, Animate, Attack,
/// Die, HUD, Interactable), each with a validate, initialize and dispose step, run in that order so the model's
/// events reach their handlers in that order too. Every frame it advances its status effects and then lets its kind
/// dispatch on the model's state.
/// </summary>
public abstract partial class CharacterEntity<T> : Entity<T>, IInteractable, IKeepsFallenModels
    where T : CharacterModel
{
    public const string GRAPHICS = "graphics";
    public const string HUD_NAME = "character_hud";
    public const string VFX_HOLDER = "vfx_holder";
    public const string TOP_POSITION = "top_position";
    public const string BOTTOM_POSITION = "bottom_position";
    public const string MIDDLE_POSITION = "middle_position";
    public const float ShowHitEffectColorDuration = 0.1f;

    protected GameObject? graphics;
    protected bool isShowingGetHurt;
    protected ICharacterAnimationPlayer? characterAnimationPlayer;
    protected CancellationTokenSource? animateCancellationTokenSource;
    protected Color appearanceNormalSkinColor;
    protected Color appearanceGetHitSkinColor;
    protected IAttackStrategy? attackStrategy;
    protected CharacterHUD? _characterHUD;
    protected Transform? _topPosition;
    protected Transform? _bottomPosition;
    protected Transform? _middlePosition;
    protected CharacterStatusEffects? _statusEffects;
    protected readonly Dictionary<StatusEffectType, StatusEffectVFX> _statusEffectVFXsDictionary = new();
    protected float moveSpeed;
    protected CustomNavigationAgent? navigationAgent;
    private bool _isInert = true;

    public virtual EntityModel Model => ownerModel;

    /// <summary>The model as its own kind.</summary>
    public T OwnerModel => ownerModel;

    public virtual bool IsMainHero => false;

    public virtual bool IsDead => ownerModel.IsDead;
    public virtual Vector2 CenterPosition => ownerModel.CenterPosition;
    Vector2 IInteractable.Position => ownerModel.Position;
    public virtual bool IsHero => ownerModel.EntityType.IsHero();
    public virtual bool IsObject => ownerModel.EntityType.IsObject();
    public virtual bool IsEnemyOrBoss => ownerModel.EntityType.IsEnemyOrBoss();
    public virtual bool IsCharacter => ownerModel.EntityType.IsCharacter();
    public virtual bool IsObjectTree => ownerModel.EntityType.IsObjectTree();
    public virtual bool IsObjectCrystal => ownerModel.EntityType.IsObjectCrystal();
    public virtual int DetectedPriority => ownerModel.DetectedPriority;
    public virtual bool CanTarget => ownerModel.CanTarget;

    /// <summary>A character whose object lacks a required part stays inert: built, but it neither reacts nor runs.</summary>
    public bool IsInert => _isInert;

    public ICharacterAnimationPlayer? CharacterAnimationPlayer => characterAnimationPlayer;
    public CharacterHUD? CharacterHUD => _characterHUD;
    public IAttackStrategy? AttackStrategy => attackStrategy;
    public bool IsShowingGetHurt => isShowingGetHurt;
    public IReadOnlyList<IStatusEffect> StatusEffects => _statusEffects is { } effects ? effects.Effects : Array.Empty<IStatusEffect>();
    public IReadOnlyDictionary<StatusEffectType, StatusEffectVFX> StatusEffectVisuals => _statusEffectVFXsDictionary;
    public GameObject? Graphics => graphics;

    protected override void Update()
    {
        if (IsBuilt && !_isInert)
        {
            PartialUpdateAnimate();
            RunUpdate();
        }
    }

    /// <summary>The status effects; the kinds then dispatch on the model's state.</summary>
    public virtual void RunUpdate() => PartialUpdateInteractable();

    /// <summary>The frame of the state the character is in, as its kind defines each (a state without a step does nothing).</summary>
    protected void RunStateStep()
    {
        switch (ownerModel.CharacterState)
        {
            case CharacterState.Idle:
                UpdateIdle();
                break;
            case CharacterState.Move:
                UpdateMove();
                break;
            case CharacterState.Attack:
                UpdateAttackState();
                break;
            case CharacterState.StandStill:
                UpdateStandStill();
                break;
            case CharacterState.RefindTarget:
                UpdateRefindTarget();
                break;
        }
    }

    protected virtual void UpdateIdle()
    {
    }

    protected virtual void UpdateMove()
    {
    }

    /// <summary>The Attack state's frame: the attack step.</summary>
    protected virtual void UpdateAttackState() => PartialUpdateAttack();

    protected virtual void UpdateStandStill()
    {
    }

    protected virtual void UpdateRefindTarget()
    {
    }

    public override void ExecuteValidate()
    {
        base.ExecuteValidate();
        PartialValidateIdle();
        PartialValidateMove();
        PartialValidateAnimate();
        PartialValidateAttack();
        PartialValidateDie();
        PartialValidateHUD();
        PartialValidateInteractable();
    }

    // The hit records of the last model this body showed, handed to the next one.
    private DamageInfo[]? _hitRecords;

    protected override void ExecuteInitialize()
    {
        base.ExecuteInitialize();
        // A body's first model gets a full ring, so no hit of any fighter it shows makes a record mid-fight.
        ownerModel.UseHitRecords(_hitRecords ?? CharacterModel.NewHitRecords());
        _hitRecords = null;
        // The body's token is made with it, not at its first hit or fall in the fight (it lasts until the body is destroyed).
        _ = GameObject.DestroyCancellationToken;

        string? missing = FindMissingParts();
        if (missing is not null)
        {
            _isInert = true;
            Log.Error($"[ENTITY] \"{GameObject.Name}\" (entity {ownerModel.EntityId}) lacks {missing}; it stays inert");
            return;
        }

        _isInert = false;
        PartialInitializeIdle();
        PartialInitializeMove();
        PartialInitializeAnimate();
        PartialInitializeAttack();
        PartialInitializeDie();
        PartialInitializeHUD();
        PartialInitializeInteractable();
    }

    protected override void ExecuteDispose()
    {
        base.ExecuteDispose();
        _hitRecords = ownerModel.ReleaseHitRecords() ?? _hitRecords;
        if (_isInert)
        {
            return;
        }

        PartialDisposeIdle();
        PartialDisposeMove();
        PartialDisposeAnimate();
        PartialDisposeAttack();
        PartialDisposeDie();
        PartialDisposeHUD();
        PartialDisposeInteractable();
        _isInert = true;
    }

    /// <summary>
    /// Every kind has taken its handlers off once the dispose has run: the model's emptied event lists then go to the
    /// next model (a fallen fighter placed again is a new one, and subscribes the same events).
    /// </summary>
    public override void Dispose()
    {
        bool wasBuilt = IsBuilt;
        base.Dispose();
        if (wasBuilt)
        {
            ownerModel.GiveBackEmptyHandlerLists();
            if (_remembersLastModel)
            {
                _lastModel = ownerModel;
            }
        }
    }

    private bool _remembersLastModel;
    private CharacterModel? _lastModel;

    public CharacterModel? TakeLastModel()
    {
        _remembersLastModel = true;
        CharacterModel? last = _lastModel;
        _lastModel = null;
        return last;
    }

    // Checked at every build, so at every spawn.
    private static readonly ImmutableArray<string> Anchors = [TOP_POSITION, BOTTOM_POSITION, MIDDLE_POSITION];

    /// <summary>The required children and components that are missing, in one text; none when all are there.</summary>
    protected virtual string? FindMissingParts()
    {
        List<string>? missing = null;
        void Add(string what) => (missing ??= new List<string>()).Add(what);

        if (GameObject.GetComponent<CustomNavigationAgent>() is null)
        {
            Add("a navigation agent");
        }

        if (Transform.FindChildGameObject(GRAPHICS) is null)
        {
            Add($"the child \"{GRAPHICS}\"");
        }

        GameObject? hud = Transform.FindChildGameObject(HUD_NAME);
        if (hud is null)
        {
            Add($"the child \"{HUD_NAME}\"");
        }
        else if (hud.GetComponent<CharacterHUD>() is null)
        {
            Add($"a character HUD on \"{HUD_NAME}\"");
        }

        Transform? holder = Transform.FindChildTransform(VFX_HOLDER);
        if (holder is null)
        {
            Add($"the child \"{VFX_HOLDER}\"");
        }
        else
        {
            foreach (string anchor in Anchors)
            {
                if (holder.FindChildTransform(anchor) is null)
                {
                    Add($"the anchor \"{VFX_HOLDER}/{anchor}\"");
                }
            }
        }

        return missing is null ? null : string.Join(", ", missing);
    }

    // Idle: nothing in the base.
    protected virtual void PartialValidateIdle()
    {
    }

    protected virtual void PartialInitializeIdle()
    {
    }

    protected virtual void PartialDisposeIdle()
    {
    }

    protected virtual void PartialUpdateIdle()
    {
    }

    // Move.
    protected virtual void PartialValidateMove()
    {
        if (GameObject.GetComponent<CustomNavigationAgent>() is null)
        {
            Log.Error("Require a Navigation Agent component!");
        }
    }

    protected virtual void PartialInitializeMove()
    {
        navigationAgent = GameObject.GetComponent<CustomNavigationAgent>();
        moveSpeed = ownerModel.GetTotalStatValue(StatType.MoveSpeed);
        if (navigationAgent is not null)
        {
            navigationAgent.SetOwnerModel(ownerModel);
            navigationAgent.maxSpeed = moveSpeed;
        }

        ownerModel.MovePositionUpdatedEvent += _onMovePositionUpdatedOnMoveHandler ??= OnMovePositionUpdatedOnMove;
        ownerModel.StatChangedEvent += _onStatChangedOnMoveHandler ??= OnStatChangedOnMove;
    }

    protected virtual void PartialDisposeMove()
    {
        navigationAgent?.Stop();
        ownerModel.MovePositionUpdatedEvent -= _onMovePositionUpdatedOnMoveHandler ??= OnMovePositionUpdatedOnMove;
        ownerModel.StatChangedEvent -= _onStatChangedOnMoveHandler ??= OnStatChangedOnMove;
    }

    protected virtual void PartialUpdateMove()
    {
    }

    protected virtual void OnStatChangedOnMove(StatType statType, float updatedValue)
    {
        if (statType != StatType.MoveSpeed)
        {
            return;
        }

        moveSpeed = updatedValue;
        if (navigationAgent is not null)
        {
            navigationAgent.maxSpeed = updatedValue;
        }
    }

    /// <summary>A knock-up, pull or teleport moved the model: the object follows and the agent forgets its path.</summary>
    protected virtual void OnMovePositionUpdatedOnMove()
    {
        Transform.Position = ownerModel.MovePosition;
        ownerModel.Position = Transform.Position;
        navigationAgent?.Stop();
    }
}
