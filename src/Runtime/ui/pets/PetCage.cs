using System.Numerics;
using Engine.Async;
using Engine.UI;
using Runtime.Common.Singleton;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.Utilities;

namespace Runtime.UI;

/// <summary>
/// The cage of the pet list window: the rarest owned pets wander in it, and it answers where a dragged pet was
/// dropped (one of the unlocked battle slots, or the cage itself).
/// </summary>
public sealed class PetCage : MonoSingleton<PetCage>
{
    public Func<RectTransform, ControlPetCage>? _petCagePrefab { get; set; }
    public RectTransform? _petCageContainer { get; set; }
    public List<PetSlotItem> _petSlotItem { get; set; } = new();
    public List<ControlPetCage> _petControlCages { get; } = new();
    public int _numberSlotPet { get; set; }
    public UserPetFragmentData? _local { get; set; }
    public Canvas? _canvas { get; private set; }
    public RectTransform? _rectTransform { get; private set; }
    private Random? _random;

    /// <summary>The cage's wander draws, made from the world's generator so a seeded run wanders the same.</summary>
    public Random Random => _random ??= WorldRandom.NewGenerator(Context);

    public static PetCage? Current => HasInstance ? Instance : null;

    public void Init()
    {
        _canvas = GameObject.GetComponentInParent<Canvas>();
        _rectTransform = GameObject.GetComponent<RectTransform>();
        var pets = CageOrder();
        foreach (var view in _petControlCages) view.GameObject.Destroy();
        _petControlCages.Clear();
        if (_petCagePrefab == null || _petCageContainer == null) return;
        var room = DataManager.Config.GetNumberPetShowCase();
        for (var i = 0; i < room && i < pets.Count; i++)
        {
            var view = _petCagePrefab(_petCageContainer);
            view.Init(pets[i], null).Forget("[PET] cage view");
            _petControlCages.Add(view);
        }
    }

    /// <summary>The views keep their pets; each shows or hides itself by its pet's battle state.</summary>
    public void ReInit()
    {
        var pets = CageOrder();
        var room = DataManager.Config.GetNumberPetShowCase();
        for (var i = 0; i < room && i < pets.Count && i < _petControlCages.Count; i++) _petControlCages[i].ReInit().Forget("[PET] cage view");
    }

    public bool CheckPetInSlot(Vector3 position)
    {
        var point = new Vector2(position.X, position.Y);
        for (var k = 0; k < _petSlotItem.Count; k++)
        {
            var slot = _petSlotItem[k];
            if (slot.isLock || slot.PetSlot is not { } rect || !rect.ContainsWorldPoint(point)) continue;
            if (slot.userPetData != null) _local = slot.userPetData;
            _numberSlotPet = k + 1;
            return true;
        }
        return false;
    }

    public bool CheckPetInCage(Vector3 position) => _rectTransform?.ContainsWorldPoint(new Vector2(position.X, position.Y)) ?? false;

    private static RarityType Rarity(UserPetFragmentData pet) => DataManager.Config.GetPetFragmentItem(pet.id ?? string.Empty)?.petRarityType ?? RarityType.Common;

    /// <summary>Rarest first (stable: equals keep the record order).</summary>
    public static List<UserPetFragmentData> CageOrder() => DataManager.Local.PetFragments.OrderByDescending(Rarity).ToList();

    /// <summary>Pets in battle first, each group rarest first.</summary>
    public static List<UserPetFragmentData> SlotOrder() => CageOrder().OrderBy(p => p.isSelected ? 0 : 1).ToList();

    /// <summary>Rarest first, pets out of battle before those in battle.</summary>
    public static List<UserPetFragmentData> ClearingOrder() => CageOrder().OrderBy(p => p.isSelected ? 1 : 0).ToList();

    /// <summary>Empties a slot: every pet recorded there leaves it and leaves battle. Saves and tells nothing.</summary>
    public static void ResetSlotIndex(int index)
    {
        foreach (var pet in ClearingOrder())
        {
            if (pet.slotIndex != index) continue;
            pet.slotIndex = 0;
            pet.isSelected = false;
        }
    }
}
