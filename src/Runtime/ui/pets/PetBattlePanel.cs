/*
 * Builds the chooser cells for one battle slot and finds the pet standing in it. Init stores the
 * slot before SpawnBattleItems runs, since the loop there compares each pet with it. The cells
 * read MainPetData when tapped and close the panel through the callback they are given.
 */
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Common.Singleton;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.UI;

/// <summary>The chooser of one battle slot: every owned pet as a cell, those in battle first, each group rarest first.</summary>
public sealed class PetBattlePanel : MonoSingleton<PetBattlePanel>
{
    public Func<RectTransform, PetBattleItem>? _petSelectItemPrefab { get; set; }
    public RectTransform? _battlePetContainer { get; set; }
    public PerfectButton? _closeButton { get; set; }
    public List<PetBattleItem> _petBattleItems { get; } = new();
    public int _slotIndex { get; private set; }
    private UserPetFragmentData? _mainPetData;

    /// <summary>The pet standing in the slot being chosen for, or none.</summary>
    public UserPetFragmentData? MainPetData => _mainPetData;

    public void Init(int battleIndex)
    {
        _slotIndex = battleIndex;
        // The loop writes this only on a match, so without the reset an empty slot would keep the
        // pet of the slot chosen before.
        _mainPetData = null;
        SpawnBattleItems();
        WorldWindows.Bind(_closeButton, OnClickCloseButton);
    }

    public void SpawnBattleItems()
    {
        var pets = PetCage.SlotOrder();
        // Old cells go before the prefab check, so a panel without a prefab or container ends up
        // empty.
        foreach (var item in _petBattleItems) item.GameObject.Destroy();
        _petBattleItems.Clear();
        if (_petSelectItemPrefab == null || _battlePetContainer == null) return;
        var config = DataManager.Config;
        foreach (var pet in pets)
        {
            if (config.GetPetFragmentItem(pet.id ?? string.Empty) is not { } row)
            {
                Log.Warning($"[PET] no pet row for {pet.id}: the chooser ends its list there and closes");
                GameObject.SetActive(false);
                return;
            }
            var cell = _petSelectItemPrefab(_battlePetContainer);
            // Flag and number must both match, the same test as PetBattleSlots.PetIn.
            if (pet.isSelected && pet.slotIndex == _slotIndex) _mainPetData = pet;
            cell.Init(_slotIndex, row, pet, OnClickCloseButton);
            _petBattleItems.Add(cell);
        }
    }

    public void OnClickCloseButton() => GameObject.SetActive(false);
}
