using Engine;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>The cage view of the pet window: a portrait for each owned pet, up to the cage's room.</summary>
public sealed class PetCage : Component
{
    public const int numberPetShowCase = 8;

    public Func<RectTransform, Image>? _petCagePrefab { get; set; }
    public RectTransform? _petCageContainer { get; set; }
    public List<Image> _petControlCages { get; } = new();

    public void Init()
    {
        foreach (var view in _petControlCages) view.GameObject.Destroy();
        _petControlCages.Clear();
        if (_petCagePrefab == null || _petCageContainer == null) return;
        var pets = PetBattlePanel.OrderedPets();
        for (var i = 0; i < numberPetShowCase && i < pets.Count; i++)
        {
            var view = _petCagePrefab(_petCageContainer);
            Show(view, pets[i].id);
            _petControlCages.Add(view);
        }
    }

    public void ReInit()
    {
        var pets = PetBattlePanel.OrderedPets();
        for (var i = 0; i < numberPetShowCase && i < pets.Count && i < _petControlCages.Count; i++) Show(_petControlCages[i], pets[i].id);
    }

    private static void Show(Image view, string? petId)
    {
        try
        {
            view.Sprite = petId == null ? null : SpriteAssetsLoader.GetPetIcon(petId);
        }
        catch (KeyNotFoundException e)
        {
            Log.Warning($"[PET] {e.Message}");
        }
    }
}
