/*
 * Keeps the equip-pet pointer in step with the player's pet list and the guided tutorial panel.
 * Setup subscribes to pet, data and guided-tutorial messages before it looks at the current state,
 * and the handlers re-run CheckShow or hide the pointer. SwitchOff only disables the component;
 * the subscriptions last until OnDestroy, so later messages still reach the handlers.
 */
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.Tutorial;

/// <summary>Asks the player to equip a pet while none is selected; it steps aside while the guided tutorial shows.</summary>
public sealed class SoftTutorialPet : SoftTutorialHint
{
    /// <summary>
    /// Holds the different message subscriptions under one type so OnDestroy can release them in a
    /// single loop.
    /// </summary>
    private readonly List<IDisposable> _subs = new();
    private bool _setupMessageRegistry;

    public SoftTutorialPet() : base(SoftTutorialStep.EquipPet)
    {
    }

    // A player without pets has nothing to equip: that counts as done.
    private static bool IsDone
    {
        get
        {
            var pets = DataManager.Local.PetFragments;
            // For example, no pets gives true, two unselected pets give false, and selecting
            // either one gives true.
            if (pets.Count == 0) return true;
            foreach (var pet in pets)
                if (pet.isSelected) return true;
            return false;
        }
    }

    protected override void Setup()
    {
        _subs.Clear();
        _subs.Add(Messenger.Subscribe<PetReInitMessage>(OnPetReInitMessage));
        _subs.Add(Messenger.Subscribe<PetInitListMessage>(OnPetInitListMessage));
        _subs.Add(Messenger.Subscribe<DataUpdatedMessage>(OnDataUpdatedMessage));
        _subs.Add(Messenger.Subscribe<HardTutorialMessage>(OnHardTutorialMessage));
        _setupMessageRegistry = true;
        if (IsDone)
        {
            // Only hides and disables here; the step is recorded when a later message reaches
            // CheckShow while this still holds.
            HideHint();
            SwitchOff();
        }
        else CheckShow();
    }

    public override void CheckShow()
    {
        if (IsDone)
        {
            SwitchOff();
            Complete();
            return;
        }
        if (HardTutorialPanel.IsShowingInScene) HideHint();
        else ShowHint();
    }

    private void OnPetReInitMessage(PetReInitMessage message) => CheckShow();

    private void OnPetInitListMessage(PetInitListMessage message) => CheckShow();

    private void OnDataUpdatedMessage(DataUpdatedMessage message)
    {
        if (message.DataUpdatedType == DataUpdatedType.PetFragment) CheckShow();
    }

    private void OnHardTutorialMessage(HardTutorialMessage message)
    {
        // Hide re-evaluates instead of showing directly, since a pet may have been selected
        // meanwhile; other message types just hide the pointer.
        if (message.HardTutorialMessageType == HardTutorialMessageType.Hide) CheckShow();
        else HideHint();
    }

    protected override void OnDestroy()
    {
        if (!_setupMessageRegistry) return;
        foreach (var sub in _subs) sub.Dispose();
        _subs.Clear();
    }
}
