/*
 * Shows one pet of the slot chooser and carries out the change that a tap makes. Init ties the
 * cell to a slot, a config row and the pet's saved record; OnClickItem edits that record directly,
 * saves, publishes the messages that refresh other views and runs the callback. Which change is
 * made depends on the panel's MainPetData, so the panel must have listed its pets before a tap.
 */
using System.Globalization;
using Engine;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>
/// One owned pet in a slot's chooser. A tap puts it into the slot, takes it out, swaps it with the slot's pet or moves
/// it there; after every tap a slot holds at most one pet and a pet is selected exactly when it stands in a slot.
/// </summary>
public sealed class PetBattleItem : Component
{
    public Image? _petIcon { get; set; }
    public Image? _petRarityImg { get; set; }
    public Label? _levelText { get; set; }
    public GameObject? _selectedObj { get; set; }
    public GameObject? _equippedObj { get; set; }
    public PerfectButton? _chooseButton { get; set; }
    public bool _isEquipped { get; private set; }
    public int _slotIndex { get; private set; }
    private Action? _onSelect;
    public PetBattlePanel? _petBattlePanel { get; private set; }

    public PetFragmentConfigItem? Config { get; private set; }
    public UserPetFragmentData? Local { get; private set; }
    public string PetId => Config?.fragmentId ?? string.Empty;

    public void Init(int slotIndex, PetFragmentConfigItem config, UserPetFragmentData local, Action? onSelect)
    {
        Config = config;
        Local = local;
        _onSelect = onSelect;
        _slotIndex = slotIndex;
        _petBattlePanel = PetBattlePanel.HasInstance ? PetBattlePanel.Instance : null;
        // Taken once from the record; the panel makes new cells when it is initialised again.
        _isEquipped = local.slotIndex == slotIndex;
        if (_petIcon != null) _petIcon.Sprite = TryIcon(() => SpriteAssetsLoader.GetPetIcon(config.fragmentId));
        if (_petRarityImg != null) _petRarityImg.Sprite = TryIcon(() => SpriteAssetsLoader.GetRarityIcon(config.petRarityType));
        WorldWindows.Bind(_chooseButton, OnClickItem);
        SetupSelect();
    }

    /// <summary>
    /// Turns a missing key into an empty picture and a log line, so one absent icon does not stop
    /// the cell. Other exceptions pass through.
    /// </summary>
    private static Engine.Graphics.Sprite? TryIcon(Func<Engine.Graphics.Sprite?> get)
    {
        try
        {
            return get();
        }
        catch (KeyNotFoundException e)
        {
            Log.Warning($"[PET] {e.Message}");
            return null;
        }
    }

    public void SetupSelect()
    {
        if (Config == null || Local == null) return;
        if (_levelText != null) _levelText.Text = Runtime.Localization.LocalizationUtils.FormatLevelShort(Local.level);
        _selectedObj?.SetActive(Local.isSelected);
        _equippedObj?.SetActive(_isEquipped);
    }

    public void OnClickItem()
    {
        if (Local == null) return;
        // The range test comes first, so IsUnlocked is asked only about slots 1 to 3. Returning
        // here also skips the save and the messages.
        if (_slotIndex is < 1 or > PetBattleSlots.Count || !PetBattleSlots.IsUnlocked(_slotIndex))
        {
            Log.Warning($"[PET] a tap in the chooser of slot {_slotIndex}, which is locked or no slot: nothing changes");
            return;
        }
        var pet = Local;
        // Standing in battle takes both the flag and a valid slot: a selected pet with slot 0
        // counts as outside and is placed afresh.
        var inSlot = pet.isSelected && pet.slotIndex is >= 1 and <= PetBattleSlots.Count;
        var main = _petBattlePanel?.MainPetData;
        if (!inSlot)
        {
            // The slot is emptied before the pet is written in; the other way round, the reset
            // would throw out the pet just placed.
            ResetSlotIndex(_slotIndex);
            pet.isSelected = true;
            pet.slotIndex = _slotIndex;
        }
        else if (main != null)
        {
            // Equal slots mean that the tapped pet is the slot's own, so the tap takes it out.
            if (pet.slotIndex == main.slotIndex)
            {
                pet.isSelected = false;
                pet.slotIndex = 0;
            }
            else
            {
                // With A in slot 1 and B in slot 3, tapping B in the chooser of slot 1 puts B in
                // slot 1 and A in slot 3.
                SwapPetItem(pet);
            }
        }
        else
        {
            // The slot has no pet, so the tapped one moves. A record holds a single slot number,
            // so its former slot falls empty by itself.
            ResetSlotIndex(_slotIndex);
            pet.slotIndex = _slotIndex;
        }
        // Changed and saved before the messages go out, because listeners such as ListPetModal
        // rebuild from these records.
        DataManager.Local.Save();
        Messenger.Publish(new PetReInitMessage([pet.id ?? string.Empty]));
        Messenger.Publish(new HeroSelectedMessage());
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.HeroTeamPickUpdated));
        _onSelect?.Invoke();
    }

    /// <summary>Empties a slot: every pet recorded there leaves it.</summary>
    public static void ResetSlotIndex(int index) => PetCage.ResetSlotIndex(index);

    /// <summary>The pet and the slot's own pet exchange their slots.</summary>
    public void SwapPetItem(UserPetFragmentData petData)
    {
        if (_petBattlePanel?.MainPetData is not { } main) return;
        (petData.slotIndex, main.slotIndex) = (main.slotIndex, petData.slotIndex);
        petData.isSelected = main.isSelected = true;
    }
}
