using System.Numerics;
using Engine;
using Engine.Async;
using Engine.UI;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>
/// One of the three battle slots under the cage: locked (its lock tells the level that opens it), free (a bobbing
/// add button opens the chooser) or occupied (its pet stands in it, and can be dragged away).
/// </summary>
public sealed class PetSlotItem : Component
{
    public const float BobLength = 20f, BobSpeed = 20f, BobBase = -29f;

    public ControlPetCage? animPet { get; set; }
    public RectTransform? addBtn { get; set; }
    public PerfectButton? _addPetButton { get; set; }
    public PerfectButton? _lockButton { get; set; }
    public int petOrder { get; set; } = 1;
    private PetCage? _petCage;
    public int levelUnlock { get; private set; }
    private Action? _addPetAction;
    private RectTransform? _petSlot;
    public bool isLock { get; private set; } = true;
    public UserPetFragmentData? userPetData { get; private set; }

    public RectTransform? PetSlot => _petSlot;

    public void Init(bool unlocked, bool isSelected, Action? addPetAction)
    {
        _addPetAction = addPetAction;
        _petCage = PetCage.Current;
        ReInit(unlocked, isSelected, addPetAction);
    }

    /// <summary>Set-up without taking a new action or cage. A slot where no pet stands forgets the one it showed.</summary>
    public void ReInit(bool unlocked, bool isSelected, Action? addPetAction)
    {
        var config = DataManager.Config;
        levelUnlock = petOrder switch
        {
            1 => config.GetFirstSlotUnlockInId(),
            2 => config.GetSecondSlotUnlockInId(),
            _ => config.GetThirdSlotUnlockInId(),
        };
        _petSlot = GameObject.GetComponent<RectTransform>();
        isLock = !unlocked;
        _addPetButton?.GameObject.SetActive(unlocked && !isSelected);
        _lockButton?.GameObject.SetActive(!unlocked && !isSelected);
        animPet?.GameObject.SetActive(isSelected);
        userPetData = null;
        foreach (var pet in PetCage.SlotOrder())
        {
            if (!pet.isSelected || pet.slotIndex != petOrder) continue;
            animPet?.Init(pet, _addPetAction).Forget("[PET] slot view");
            userPetData = pet;
            break;
        }
        WorldWindows.Bind(_addPetButton, AddPet);
        WorldWindows.Bind(_lockButton, NotificationLock);
    }

    public void AddPet() => _addPetAction?.Invoke();

    public void NotificationLock() =>
        WindowServices.Of(Context).PetWindows.ShowText(LocalizationUtils.GetGeneralLocalized("pet_card_unlock", levelUnlock + 1));

    /// <summary>Height of the add button's art at a time: up from -29 to -9 and back, 2 s a cycle.</summary>
    public static float BobHeight(float seconds)
    {
        var t = seconds * BobSpeed % (2f * BobLength);
        return (t <= BobLength ? t : 2f * BobLength - t) + BobBase;
    }

    protected override void Update()
    {
        if (addBtn == null || !addBtn.GameObject.ActiveInHierarchy) return;
        addBtn.Transform.LocalPosition = new Vector2(0f, BobHeight((float)Context.Time.UnscaledTime));
    }
}
