using Engine;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Common.Singleton;
using Runtime.Config;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>The chooser of one battle slot: every owned pet as a cell, rarest first, those in battle first.</summary>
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
        WorldWindows.Bind(_closeButton, OnClickCloseButton);
        SpawnBattleItems();
    }

    public void SpawnBattleItems()
    {
        foreach (var item in _petBattleItems) item.GameObject.Destroy();
        _petBattleItems.Clear();
        _mainPetData = null;
        if (_petSelectItemPrefab == null || _battlePetContainer == null) return;
        var config = DataManager.Config;
        foreach (var pet in OrderedPets())
        {
            if (config.GetPetFragmentItem(pet.id ?? string.Empty) is not { } row)
            {
                Log.Warning($"[PET] no pet row for {pet.id}: the chooser ends its list there and closes");
                GameObject.SetActive(false);
                return;
            }
            var cell = _petSelectItemPrefab(_battlePetContainer);
            cell.Init(_slotIndex, row, pet, OnClickCloseButton);
            _petBattleItems.Add(cell);
            if (pet.isSelected && pet.slotIndex == _slotIndex) _mainPetData = pet;
        }
    }

    /// <summary>Rarity descending, then the pets in battle before the others.</summary>
    public static List<UserPetFragmentData> OrderedPets()
    {
        var config = DataManager.Config;
        return DataManager.Local.PetFragments
            .OrderByDescending(p => config.GetPetFragmentItem(p.id ?? string.Empty)?.petRarityType ?? Definition.RarityType.Common)
            .ThenBy(p => p.isSelected ? 0 : 1)
            .ToList();
    }

    public void OnClickCloseButton() => GameObject.SetActive(false);
}
