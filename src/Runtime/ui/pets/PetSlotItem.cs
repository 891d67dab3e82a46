using Engine;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Localization;
using Runtime.Manager.Toast;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>One battle slot of the cage window: locked, empty with its add button, or showing the pet in it.</summary>
public sealed class PetSlotItem : Component
{
    public PerfectButton? _addPetButton { get; set; }
    public PerfectButton? _lockButton { get; set; }
    public Image? _petPortrait { get; set; }
    public int petOrder { get; set; } = 1;
    private Action? _addPetAction;
    public bool isLock { get; private set; } = true;
    public UserPetFragmentData? userPetData { get; private set; }

    public void Init(bool unlocked, bool isSelected, Action? addPetAction)
    {
        isLock = !unlocked;
        _addPetAction = addPetAction;
        userPetData = isSelected ? PetBattleSlots.PetIn(petOrder) : null;
        _lockButton?.GameObject.SetActive(isLock);
        _addPetButton?.GameObject.SetActive(!isLock);
        WorldWindows.Bind(_addPetButton, AddPet);
        WorldWindows.Bind(_lockButton, NotificationLock);
        if (_petPortrait == null) return;
        _petPortrait.GameObject.SetActive(!isLock && userPetData != null);
        if (userPetData?.id is { } id)
        {
            try
            {
                _petPortrait.Sprite = SpriteAssetsLoader.GetPetIcon(id);
            }
            catch (KeyNotFoundException e)
            {
                Log.Warning($"[PET] {e.Message}");
            }
        }
    }

    public void ReInit(bool unlocked, bool isSelected, Action? addPetAction) => Init(unlocked, isSelected, addPetAction);

    public void AddPet()
    {
        if (!isLock) _addPetAction?.Invoke();
    }

    public void NotificationLock()
    {
        if (ToastManager.HasInstance) ToastManager.Instance.Show(LocalizationUtils.GetGeneralLocalized("pet_slot_locked"));
    }
}
