/*
 * Runs one pet view, which is either a cage view or a slot view by _isSlotUI and is visible only
 * while the pet's isSelected matches that kind. Init binds the pet and Update then moves a cage
 * view from one random point to the next. A drag passes its state through the shared PetCage:
 * OnBeginDrag notes the pet, OnPointerUp decides the drop, and OnEndDrag clears the notes, so it
 * has to come after OnPointerUp. OnClickItem and SwapSlotPet change the pet data, save it and
 * publish messages.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.UI;

/// <summary>
/// One pet of the cage window, either wandering in the cage or standing in a battle slot. Dragging it onto an
/// unlocked slot puts it in battle there (or swaps two slots), dragging a battle pet back into the cage takes it
/// out; every change is saved and announced.
/// </summary>
public sealed class ControlPetCage : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IPointerUpHandler, IEndDragHandler
{
    /// <summary>
    /// MaxSpeed is the exclusive bound of Random.Next, so the speeds drawn run from 100 to 119.
    /// </summary>
    public const int MinSpeed = 100, MaxSpeed = 120;
    public const float MinRest = 1.8f, MaxRest = 2.5f;

    public HeroUI? _petUI { get; set; }
    public bool _isSlotUI { get; set; }
    public float speed { get; private set; }
    public float restDuration { get; private set; }
    public RectTransform? petTransform { get; private set; }
    public RectTransform? movementArea { get; private set; }
    public PetWander movementSequence { get; } = new();
    private UserPetFragmentData? userPetData;
    private Action? _changePetAction;
    /// <summary>
    /// The view's home position, to which a battle pet returns when it is shown again or dropped
    /// where nothing happens.
    /// </summary>
    public Vector2 _oldPos { get; set; }
    private PetCage? _petCage;
    /// <summary>
    /// True from the start of a walk until its arrival, so the switch to the idle animation happens
    /// once per walk.
    /// </summary>
    private bool _walking;

    public UserPetFragmentData? UserPetData => userPetData;

    /// <summary>The target of the current walk, for tests and the gallery.</summary>
    public Vector2 Target { get; private set; }

    protected override void Awake()
    {
        petTransform = GameObject.GetComponent<RectTransform>();
        _oldPos = petTransform?.AnchoredPosition ?? Vector2.Zero;
    }

    /// <summary>
    /// Uses the cage's generator when there is one; otherwise the view creates its own on first use
    /// and keeps it.
    /// </summary>
    private Random Random => _petCage?.Random ?? (_ownRandom ??= Runtime.Utilities.WorldRandom.NewGenerator(Context));
    private Random? _ownRandom;

    public async Task Init(UserPetFragmentData petData, Action? addPetAction)
    {
        userPetData = petData;
        _changePetAction = addPetAction;
        // With no current cage this stays null, and OnBeginDrag and OnPointerUp then return
        // without doing anything.
        _petCage = PetCage.Current;
        movementArea = petTransform?.ParentRect;
        if (petData.isSelected)
        {
            ShowFigure(CharacterAnimationState.Idle);
            GameObject.SetActive(_isSlotUI);
            if (petTransform != null) petTransform.AnchoredPosition = _oldPos;
            return;
        }
        // The place and visibility are settled before the figure is awaited, so they do not depend
        // on how long loading takes.
        PlaceAtRandom();
        GameObject.SetActive(!_isSlotUI);
        if (_isSlotUI) return;
        await LoadFigure(CharacterAnimationState.Move);
        // During the load the view may have been destroyed or the pet put into battle, so both are
        // checked again before it starts to walk.
        if (!IsDestroyed && userPetData is { isSelected: false }) StartMoving();
    }

    /// <summary>
    /// Redraws the view after the bound pet's data has changed. Unlike Init it takes no new pet and
    /// leaves a cage pet that is already visible on its way.
    /// </summary>
    public async Task ReInit()
    {
        movementArea = petTransform?.ParentRect;
        if (userPetData == null) return;
        if (userPetData.isSelected)
        {
            movementSequence.Kill();
            ShowFigure(CharacterAnimationState.Idle);
            GameObject.SetActive(_isSlotUI);
            if (petTransform != null) petTransform.AnchoredPosition = _oldPos;
            return;
        }
        if (_isSlotUI)
        {
            GameObject.SetActive(false);
            return;
        }
        // Only a pet that was hidden, such as one just back from battle, gets a new place and a
        // new walk.
        var wasHidden = !GameObject.ActiveSelf;
        GameObject.SetActive(true);
        if (!wasHidden) return;
        PlaceAtRandom();
        await LoadFigure(CharacterAnimationState.Move);
        if (!IsDestroyed && userPetData is { isSelected: false }) StartMoving();
    }

    private void ShowFigure(CharacterAnimationState state) => LoadFigure(state).Forget("[PET] cage figure");

    private async Task LoadFigure(CharacterAnimationState state)
    {
        // Without a figure or a pet id there is nothing to load, and the method ends quietly.
        if (_petUI == null || userPetData?.id is not { } id) return;
        try
        {
            await _petUI.Init(id, state);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // The pet still wanders, as an empty figure.
            Log.Warning($"[PET] the cage cannot show pet {id}: {e.Message}");
        }
    }

    /// <summary>
    /// Gives a point relative to the centre of the movement area. In an area 740 wide, a draw of
    /// 0.75 gives x = 0.25 * 740 = 185. Without an area the result is (0, 0).
    /// </summary>
    private Vector2 RandomPoint()
    {
        var size = movementArea?.Rect.Size ?? Vector2.Zero;
        var random = Random;
        return new Vector2(((float)random.NextDouble() - 0.5f) * size.X, ((float)random.NextDouble() - 0.5f) * size.Y);
    }

    private void PlaceAtRandom()
    {
        if (petTransform != null) petTransform.AnchoredPosition = RandomPoint();
    }

    public void StartMoving()
    {
        if (movementSequence.IsActive) movementSequence.Kill();
        MoveToRandomPosition();
    }

    public void MoveToRandomPosition()
    {
        var random = Random;
        Target = RandomPoint();
        speed = random.Next(MinSpeed, MaxSpeed);
        // Spreads the draw evenly between the two bounds: 0.5 gives 1.8 + 0.5 * 0.7 = 2.15.
        restDuration = MinRest + (float)random.NextDouble() * (MaxRest - MinRest);
        _petUI?.PlayCharacterAnimationState(CharacterAnimationState.Move);
        FlipDirection(Target);
        movementSequence.Start(petTransform?.AnchoredPosition ?? Vector2.Zero, Target, speed, restDuration);
        _walking = true;
    }

    /// <summary>
    /// Advances the walk by unscaled time. OnBeginDrag pauses the sequence so that this step does
    /// not pull the pet away from the pointer.
    /// </summary>
    protected override void Update()
    {
        if (!movementSequence.IsPlaying || petTransform == null) return;
        var at = movementSequence.Step(Context.Time.UnscaledDeltaTime, out var arrived, out var done);
        petTransform.AnchoredPosition = at;
        if (arrived && _walking)
        {
            _walking = false;
            _petUI?.PlayCharacterAnimationState(CharacterAnimationState.Idle);
        }
        // The end of one round starts the next, which keeps the pet wandering until the sequence
        // is killed or paused.
        if (done) MoveToRandomPosition();
    }

    /// <summary>Faces the target: the figure's art looks left, so a target on the left keeps the scale positive.</summary>
    public void FlipDirection(Vector2 target)
    {
        var current = petTransform?.AnchoredPosition ?? Vector2.Zero;
        var scale = Transform.LocalScale;
        // The absolute value keeps the size and drops the former direction. With scale 1 at x =
        // 50, a target at 20 gives 1 and one at 80 gives -1; a target at the same x counts as
        // right.
        var x = MathF.Abs(scale.X);
        Transform.LocalScale = new Vector2(target.X < current.X ? x : -x, scale.Y);
    }

    public void OnPointerDown(PointerEventData e)
    {
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (userPetData == null || _petCage == null) return;
        // PetCage holds the dragged pet for the drop test, and for a battle pet also the slot it
        // comes from.
        _petCage._local = userPetData;
        if (userPetData.isSelected) _petCage._numberSlotPet = userPetData.slotIndex;
        if (movementSequence.IsActive) movementSequence.Pause();
    }

    public void OnDrag(PointerEventData e)
    {
        if (movementArea == null || petTransform == null) return;
        // The pointer is converted into the parent's coordinates, the same space in which the
        // view's anchored position is measured.
        petTransform.AnchoredPosition = e.LocalPosition(movementArea);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (userPetData == null || _petCage == null) return;
        // The drop is judged by where the view stands, not by the pointer position in the event.
        var at = new Vector3(Transform.Position, 0f);
        if (!userPetData.isSelected)
        {
            if (_petCage.CheckPetInSlot(at))
            {
                OnClickItem(_petCage._numberSlotPet);
                // Reset after use, so the slot of this drop is not taken for the next one.
                _petCage._numberSlotPet = 0;
            }
            return;
        }
        // CheckPetInSlot must be evaluated before _local is read. _local began as the dragged pet
        // itself, so a swap needs it to be a pet with a different slot index by now.
        if (_petCage.CheckPetInSlot(at) && _petCage._local is { } other && other.slotIndex != userPetData.slotIndex)
        {
            SwapSlotPet(other);
            return;
        }
        if (_petCage.CheckPetInCage(at))
        {
            // The pet is selected, so OnClickItem takes it out of battle and does not use the slot
            // number.
            OnClickItem(userPetData.slotIndex);
            return;
        }
        // Neither another pet's slot nor the cage: the pet data stays as it is and the view goes
        // back to its home position.
        _changePetAction?.Invoke();
        if (petTransform != null) petTransform.AnchoredPosition = _oldPos;
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (userPetData == null) return;
        // isSelected already reflects the drop. A pet that has just entered battle does not resume
        // walking, while one outside battle drops its paused walk and begins a new one.
        if (!userPetData.isSelected)
        {
            if (_petCage != null) _petCage._numberSlotPet = 0;
            movementSequence.Kill();
            if (!_isSlotUI) StartMoving();
        }
        if (_petCage != null) _petCage._local = null;
    }

    /// <summary>
    /// Into battle in that slot (the slot's former pet leaves it), or out of battle for a pet already in one. A
    /// slot that is locked or no slot changes nothing.
    /// </summary>
    public void OnClickItem(int slotIndex)
    {
        if (userPetData is not { } pet) return;
        if (pet.isSelected)
        {
            // Slot index 0 stands for no slot and goes together with isSelected being false.
            pet.isSelected = false;
            pet.slotIndex = 0;
        }
        else
        {
            // The range is tested first, so IsUnlocked is asked only about numbers from 1 to
            // Count; 0, for example, is refused here.
            if (slotIndex is < 1 or > PetBattleSlots.Count || !PetBattleSlots.IsUnlocked(slotIndex))
            {
                Log.Warning($"[PET] pet {pet.id} dropped on slot {slotIndex}, which is locked or no slot: nothing changes");
                return;
            }
            // The slot is emptied before this pet takes it, so that two pets do not end up holding
            // the same one.
            ResetSlotIndex(slotIndex);
            pet.isSelected = true;
            pet.slotIndex = slotIndex;
        }
        // Data is changed and saved before the messages go out, so subscribers that read it find
        // the new state.
        DataManager.Local.Save();
        Messenger.Publish(new PetReInitMessage([pet]));
        Messenger.Publish(new HeroSelectedMessage());
        Messenger.Publish(new GameStateChangedMessage(Runtime.Definition.GameStateEventType.HeroTeamPickUpdated));
    }

    /// <summary>The two pets exchange their slots; each is in battle exactly when it then holds one.</summary>
    public void SwapSlotPet(UserPetFragmentData other)
    {
        if (userPetData is not { } pet) return;
        (pet.slotIndex, other.slotIndex) = (other.slotIndex, pet.slotIndex);
        // Derived from the exchanged indexes: if this pet held slot 2 and the other 0, this one
        // leaves battle and the other enters it in slot 2. With slots 1 and 3 both stay in.
        pet.isSelected = pet.slotIndex != 0;
        other.isSelected = other.slotIndex != 0;
        DataManager.Local.Save();
        Messenger.Publish(new PetReInitMessage([pet]));
        Messenger.Publish(new HeroSelectedMessage());
    }

    public void ResetSlotIndex(int index) => PetCage.ResetSlotIndex(index);
}
