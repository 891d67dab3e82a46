/*
 * Runs the per-frame control loop of the hero group and holds the state its other parts share.
 * HandleDataLoaded takes the input and the hero list with control off, HandleHeroesSpawned then
 * sets the main hero and switches control on, and from there Update turns the stick into formation
 * orders. Two flags make Update act once when movement starts and once when it stops. Spawns and
 * deaths recompute both group radii, which in turn resize the target detectors.
 */
using System.Numerics;
using Engine;
using Runtime.Common.Singleton;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// Turns the joystick into orders for the whole hero group. It moves no hero itself: it writes strategies,
/// directions, move and formation positions and the hero each one follows, and the hero entities carry them
/// out on the navigation map. It also keeps the group centre (which the camera follows), the movement-bias
/// hero, the group radii that size the target detectors, and the rest-station state.
/// </summary>
public sealed partial class HeroesControlManager : MonoSingleton<HeroesControlManager>, IHeroTargetRefinder
{
    /// <summary>
    /// Squared length below which the stick counts as released, equal to a length of 0.00001.
    /// </summary>
    private const float ZeroInputSqr = 1e-10f;
    /// <summary>
    /// Squared distance, so 1.5 units, at which another hero has caught up with the main hero.
    /// </summary>
    private const float KeepBiasSqrDistance = 2.25f;
    /// <summary>
    /// Cosine of about 37 degrees; a smaller dot product counts as a real turn.
    /// </summary>
    private const float BiasTurnDot = 0.8f;
    private const float FormationMinUnitsDistance = 1.25f;

    private Transform? _heroesGroupCenterHolder;
    private HeroesGroupIndicator? _heroesGroupIndicator;
    private bool _canControl;
    /// <summary>
    /// With _hasStoppedMovementControl it marks transitions: this one is set once the start of a
    /// movement has been announced, the other once the stop has been handled.
    /// </summary>
    private bool _hasReturnedMovementControl;
    private bool _hasStoppedMovementControl;
    /// <summary>
    /// Set when the group leaves a rest station, so the main hero leads until another hero has
    /// caught up.
    /// </summary>
    private bool _keepMainHeroAsMovementBiasHero;
    private IVector3Input? _movementInput;
    private Vector2 _heroesGroupCenterPoint;
    private float _heroesGroupExploitRadius;
    private float _heroesGroupFormationRadius;
    private HeroModel? _mainHeroModel;
    /// <summary>
    /// Empty until HandleDataLoaded takes the list from EntitiesManager. Its count determines both
    /// group radii.
    /// </summary>
    private List<HeroModelTransform> _heroModelTransforms = new();
    private MessageRegistry<UpdateGroupCenterMessage> _updateGroupCenterMessage;
    /// <summary>
    /// Tells OnDestroy whether there is a subscription to dispose; an instance that left Awake
    /// early has none.
    /// </summary>
    private bool _subscribed;

    /// <summary>The hero the others follow.</summary>
    public HeroModel? MovementBiasHeroModel { get; set; }

    public bool IsInRestStation { get; set; }

    public Transform? HeroesGroupCenterHolder => _heroesGroupCenterHolder;

    public Vector2 HeroGroupCenterPoint => _heroesGroupCenterPoint;

    public float HeroesGroupExploitRadius => _heroesGroupExploitRadius;

    public float HeroesGroupFormationRadius => _heroesGroupFormationRadius;

    public HeroModel? MainHeroModel => _mainHeroModel;

    public bool CanControl => _canControl;

    public IReadOnlyList<HeroModelTransform> HeroModelTransforms => _heroModelTransforms;

    /// <summary>The scene's objects: the centre holder the camera follows, the marker and the two target detectors.</summary>
    public void Setup(Transform heroesGroupCenterHolder, HeroesGroupIndicator? heroesGroupIndicator,
        EntityTargetDetector? smallBoundCatchTargetDetector, EntityTargetDetector? largeBoundCatchTargetDetector)
    {
        _heroesGroupCenterHolder = heroesGroupCenterHolder;
        _heroesGroupIndicator = heroesGroupIndicator;
        _smallBoundCatchTargetDetector = smallBoundCatchTargetDetector;
        _largeBoundCatchTargetDetector = largeBoundCatchTargetDetector;
        InitTargetsDetector();
    }

    protected override void Awake()
    {
        base.Awake();
        // A duplicate stops here, so it neither subscribes nor replaces the HeroTargeting service
        // of the real instance.
        if (!IsInstance)
        {
            return;
        }

        InitTargetsDetector();
        _updateGroupCenterMessage = Messenger.Subscribe<UpdateGroupCenterMessage>(HandleMessage);
        _subscribed = true;
        BattleServices.HeroTargeting = this;
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            _updateGroupCenterMessage.Dispose();
            _subscribed = false;
        }

        // Clears the service only if it is still this object, so a successor that registered
        // itself stays in place.
        if (ReferenceEquals(BattleServices.HeroTargeting, this))
        {
            BattleServices.HeroTargeting = null;
        }

        base.OnDestroy();
    }

    protected override void Update()
    {
        if (_canControl && _movementInput is not null)
        {
            var input = _movementInput.Input;
            var direction = new Vector2(input.X, input.Y);
            if (direction.LengthSquared() < ZeroInputSqr)
            {
                if (!_hasStoppedMovementControl)
                {
                    _hasReturnedMovementControl = false;
                    // Targets are refreshed and the stop announced before the slots are handed
                    // out. The flag set below keeps later idle frames from repeating this.
                    StopMovementControl();
                    StopFormation();
                }

                _hasStoppedMovementControl = true;
            }
            else if (_mainHeroModel is not null && !_mainHeroModel.IsInHardCCStatus)
            {
                _hasStoppedMovementControl = false;
                if (!_hasReturnedMovementControl)
                {
                    _hasReturnedMovementControl = true;
                    StartMovementControl();
                }

                // Must come before ApplyFormation, which aims ahead of the bias hero chosen here.
                UpdateHeroesGroupPositions();
                ApplyFormation(direction);
            }
        }

        // Runs whether or not the player has control, because auto dungeon moves the centre
        // without the stick.
        CheckAndMoveGroupHeroes();
    }

    /// <summary>
    /// Call it before the heroes are reported as spawned: control stays off until
    /// HandleHeroesSpawned finds a main hero.
    /// </summary>
    public void HandleDataLoaded(CancellationToken cancellationToken)
    {
        _canControl = false;
        // With these two values the first idle frame under control forms the group up. If the
        // stick is already held by then, the start of movement is not announced.
        _hasReturnedMovementControl = true;
        _hasStoppedMovementControl = false;
        _keepMainHeroAsMovementBiasHero = false;
        _heroesGroupIndicator?.Hide();
        _movementInput = InputManager.Instance.MovementInput;
        // The joystick is the whole game's, not the scene's: a floor change the run's end cut short (the group fell
        // while the next floor waited) left it off, and the next scene would never move.
        _movementInput.Enable();
        _heroModelTransforms = EntitiesManager.Instance.HeroModelTransforms;
    }

    public void HandleHeroesSpawned()
    {
        var mainHero = EntitiesManager.Instance.MainHeroModel;
        // The block resets input, leader and follow links only for a new main hero; later spawns
        // under the same one go straight to the recalculation below.
        if (!ReferenceEquals(mainHero, _mainHeroModel))
        {
            _movementInput?.Reset();
            _canControl = mainHero is not null;
            _mainHeroModel = mainHero;
            MovementBiasHeroModel = mainHero;
            _keepMainHeroAsMovementBiasHero = false;
            if (mainHero is not null)
            {
                var heroes = EntitiesManager.Instance.HeroModelTransforms;
                if (mainHero.MovementStrategyType == MovementStrategyType.Spread)
                {
                    var mainState = mainHero.CharacterState;
                    foreach (var hero in heroes)
                    {
                        if (ReferenceEquals(hero.Model, mainHero))
                        {
                            hero.Model.SetFollowingModel(null);
                            continue;
                        }

                        // New companions take over the main hero's Spread strategy and its current
                        // state, so the whole group behaves alike.
                        hero.Model.MovementStrategyType = MovementStrategyType.Spread;
                        hero.Model.UpdateState(mainState);
                        hero.Model.SetFollowingModel(mainHero);
                    }
                }
                else
                {
                    foreach (var hero in heroes)
                    {
                        hero.Model.SetFollowingModel(mainHero);
                    }

                    // The loop above also linked the main hero to itself, so its link is cleared
                    // afterwards.
                    mainHero.SetFollowingModel(null);
                }
            }
        }

        UpdateHeroesGroupPositions();
        CheckUpdateHeroesMissingTarget();
        // Both sizes depend on the number of listed heroes, so they are renewed at every spawn,
        // and each also updates its detector.
        CalculateHeroesGroupExploitSize();
        CalculateHeroesGroupFormationSize();
    }

    /// <summary>
    /// Takes over whichever main hero EntitiesManager now names. With none left, control goes off
    /// and centre and radii stay as they were.
    /// </summary>
    public void HandleHeroDied()
    {
        _mainHeroModel = EntitiesManager.Instance.MainHeroModel;
        _canControl = _mainHeroModel is not null;
        if (_mainHeroModel is null)
        {
            return;
        }

        UpdateHeroesGroupPositions();
        CalculateHeroesGroupExploitSize();
        CalculateHeroesGroupFormationSize();
    }

    public void HandleGameFlowStopped()
    {
        // Read before the reset below, which is meant to clear it. If the stick was idle, Update
        // has its own stop handling and no extra formation is made here.
        var hadInput = _movementInput is not null && new Vector2(_movementInput.Input.X, _movementInput.Input.Y).LengthSquared() >= ZeroInputSqr;
        _hasReturnedMovementControl = false;
        // Marks the stop as handled, so the next idle frame does not form the group a second time.
        _hasStoppedMovementControl = true;
        _movementInput?.Reset();
        if (hadInput && _mainHeroModel is not null)
        {
            StopMovementControl();
            StopFormation();
        }
    }

    /// <summary>
    /// Swaps the main hero reference alone; control, bias hero and follow links stay as they are.
    /// </summary>
    public void HandleHeroesMoveIntoBase()
    {
        var mainHero = EntitiesManager.Instance.MainHeroModel;
        if (!ReferenceEquals(mainHero, _mainHeroModel))
        {
            _mainHeroModel = mainHero;
        }
    }

    /// <summary>Mean position of the listed heroes (zero without heroes).</summary>
    public Vector2 GetHeroesGroupCenterPosition()
    {
        if (_heroModelTransforms.Count == 0)
        {
            return Vector2.Zero;
        }

        var sum = Vector2.Zero;
        foreach (var hero in _heroModelTransforms)
        {
            sum += hero.Model.Position;
        }

        return sum / _heroModelTransforms.Count;
    }

    /// <summary>
    /// Stable while camping, because UpdateHeroesGroupCenterHolder does not move the holder then.
    /// Zero before Setup has supplied a holder.
    /// </summary>
    public Vector2 GetCampingPosition() => _heroesGroupCenterHolder?.Position ?? Vector2.Zero;

    private void StartMovementControl()
    {
        foreach (var hero in _heroModelTransforms)
        {
            hero.Model.RaiseReactionChangedEvent(CharacterReactionType.justMoveInGroup, Vector2.Zero);
        }

        Messenger.Publish(new HeroesControllingStatusUpdatedMessage(HeroesControllingType.MoveInGroup));
    }

    private void StopMovementControl()
    {
        // Refreshed before the message, so its receivers find the heroes with current targets.
        UpdateAllHeroesTargets();
        Messenger.Publish(new HeroesControllingStatusUpdatedMessage(HeroesControllingType.DissolveToFormation));
    }

    private void UpdateHeroesGroupCenterHolder()
    {
        // During camping the holder stays put even though _heroesGroupCenterPoint may go on
        // changing.
        if (DataManager.Transitioned.IsOnCamping || _heroesGroupCenterHolder is null)
        {
            return;
        }

        _heroesGroupCenterHolder.Position = _heroesGroupCenterPoint;
    }

    /// <summary>
    /// In auto dungeon the main hero's position replaces the group mean as centre. Update calls
    /// this each frame and UpdateGroupCenterMessage can trigger it in between; every pass publishes
    /// MoveInGroup.
    /// </summary>
    private void CheckAndMoveGroupHeroes()
    {
        if (!DataManager.Transitioned.EnableAutoDungeon || !EntitiesManager.HasInstance || EntitiesManager.Instance.MainHeroModel is not { } mainHero)
        {
            return;
        }

        _heroesGroupCenterPoint = mainHero.Position;
        UpdateHeroesGroupCenterHolder();
        Messenger.Publish(new HeroesControllingStatusUpdatedMessage(HeroesControllingType.MoveInGroup));
    }

    private void HandleMessage(UpdateGroupCenterMessage message) => CheckAndMoveGroupHeroes();

    private void CalculateHeroesGroupExploitSize()
    {
        // One hero gives 3, each further one adds 0.45: three heroes give 3.9. The small circle is
        // resized afterwards because it reads this radius.
        _heroesGroupExploitRadius = ((_heroModelTransforms.Count - 1) * 0.15f + 1f) * 3f;
        UpdateTargetObjectDetectionRange();
    }

    private void CalculateHeroesGroupFormationSize()
    {
        // One hero gives 0.5, each further one adds 0.25: three heroes give 1, five give 1.5. The
        // large circle reads it right after.
        _heroesGroupFormationRadius = ((_heroModelTransforms.Count - 1) * 0.5f + 1f) * 0.5f;
        UpdateTargetEnemyDetectionRange();
    }

    /// <summary>
    /// Scales a vector to length 1, so (3, 4) becomes (0.6, 0.8). Near-zero vectors return zero
    /// instead of being divided by a tiny length, so a hero already on its target gets no direction
    /// and no NaN.
    /// </summary>
    private static Vector2 Unit(Vector2 v)
    {
        var length = v.Length();
        return length > 0.00001f ? v / length : Vector2.Zero;
    }
}
