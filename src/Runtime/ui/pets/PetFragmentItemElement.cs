using Runtime.Manager.Data;
using Engine.Async;
using Engine;
using Engine.UI;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.PlayerManager;
using Runtime.AssetLoading;

namespace Runtime.UI;

/// <summary>One owned pet in the team pick's pet list: rarity frame, portrait, power and team mark.</summary>
public sealed class PetFragmentItemElement : Component
{
    public Image? _petRarityImage;
    public Image? _petIconImage;
    public PerfectButton? _selectItemButton;
    public Label? _powerText;
    public GameObject? _fragEquipedGameObject;
    public Image? _upgradeIconImage;
    public GameObject? _contentGameObject;
    public PetFragmentConfigItem? _petFragmentConfigItem;
    public UserPetFragmentData? _userPetFragmentData;

    public ITeamPickPower Power => TeamPickServices.Of(Context).Power;
    public UserPetFragmentData? Local => _userPetFragmentData;
    public PetFragmentConfigItem? Config => _petFragmentConfigItem;
    public int LevelPet { get; private set; }
    public RarityType PetRarityTypeSelf { get; private set; }
    public bool ShowsTeamMark => _fragEquipedGameObject?.ActiveSelf == true;

    /// <summary><paramref name="overrideSelected"/>: 1 shows the team mark, −1 hides it, 0 follows the record.</summary>
    public void Init(UserPetFragmentData petFragmentItemData, Action<UserPetFragmentData>? onClickSelectItemButton, int overrideSelected)
    {
        SetVisibility(true);
        _userPetFragmentData = petFragmentItemData;
        _fragEquipedGameObject?.SetActive(overrideSelected switch { 1 => true, -1 => false, _ => petFragmentItemData.isSelected });
        if (_selectItemButton != null)
        {
            _selectItemButton.OnClick.RemoveAllListeners();
            if (onClickSelectItemButton != null) _selectItemButton.OnClick.AddListener(() => onClickSelectItemButton(petFragmentItemData));
        }
        var id = petFragmentItemData.id ?? string.Empty;
        _petFragmentConfigItem = DataManager.Config.GetPetFragmentItem(id);
        LevelPet = Math.Min(petFragmentItemData.level, Constant.MAX_PET_LEVEL);
        _upgradeIconImage?.GameObject.SetActive(false);
        if (_powerText != null) _powerText.Text = petFragmentItemData.power.ToString(System.Globalization.CultureInfo.InvariantCulture);
        LoadDataAsync(id).Forget("[TEAM] pet cell pictures");
        LoadPowerAsync(id, petFragmentItemData.level).Forget("[TEAM] pet cell power");
    }

    private async Task LoadPowerAsync(string id, int level)
    {
        var pet = _userPetFragmentData;
        if (await Power.GetPetPowerAsync(id, level, GameObject.DestroyCancellationToken) is { } power && ReferenceEquals(pet, _userPetFragmentData) && _powerText != null)
            _powerText.Text = power.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private async Task LoadDataAsync(string id)
    {
        if (_petFragmentConfigItem is not { } row) return;
        var pet = _userPetFragmentData;
        if (!await CellPictures.SetAsync(_petRarityImage, "SpriteHeroAtlas[" + row.petRarityType + "]", () => ReferenceEquals(pet, _userPetFragmentData), GameObject.DestroyCancellationToken)) return;
        if (!await CellPictures.SetAsync(_petIconImage, "SpritePetAtlas[" + id + "]", () => ReferenceEquals(pet, _userPetFragmentData), GameObject.DestroyCancellationToken)) return;
        PetRarityTypeSelf = row.petRarityType;
    }

    public void SetVisibility(bool isVisible) => _contentGameObject?.SetActive(isVisible);
}
