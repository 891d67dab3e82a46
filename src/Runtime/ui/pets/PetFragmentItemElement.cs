/*
 * Shows one pet in a cell that can be handed another pet at any time. Init does the immediate
 * work: it stores the record, rewires the button, looks up the next level's cost and sets the
 * upgrade hint through CheckUpLevel. It then starts two tasks, one for the pictures and one for
 * the computed power, which finish later. Both tasks remember the record they started with and
 * compare it with the current one, so a slow result for an earlier pet does not land on the cell's
 * new pet.
 */
using Runtime.Manager.Data;
using Engine.Async;
using Engine;
using Engine.UI;
using Engine.Graphics;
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
    public Sprite? _spriteIsCanUpgrade;
    public Sprite? _spriteIsCanUpgradeButInsufficientResources;
    public int _numberFragmentRequired;
    public long _blockLevelUpgrade;
    public PetUpgradeCostData _resourceDataRequiredUpgrades;
    /// <summary>
    /// True also when no cost row could be looked up, which keeps the upgrade hint off.
    /// </summary>
    private bool _isMaxLevel;

    public ITeamPickPower Power => TeamPickServices.Of(Context).Power;
    public UserPetFragmentData? Local => _userPetFragmentData;
    public PetFragmentConfigItem? Config => _petFragmentConfigItem;
    public int LevelPet { get; private set; }
    public long NumberFragmentHave { get; private set; }
    public HeroUpgradeHint Hint { get; private set; }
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
            // Cells are reused, so the previous pet's listener has to go first; otherwise one tap
            // would also report the earlier pet.
            _selectItemButton.OnClick.RemoveAllListeners();
            if (onClickSelectItemButton != null) _selectItemButton.OnClick.AddListener(() => onClickSelectItemButton(petFragmentItemData));
        }
        var id = petFragmentItemData.id ?? string.Empty;
        _petFragmentConfigItem = DataManager.Config.GetPetFragmentItem(id);
        // The level is capped and the price is asked for the level after it, but not beyond the
        // maximum: with a maximum of 50, level 12 asks for 13 and level 50 asks for 50.
        LevelPet = Math.Min(petFragmentItemData.level, Constant.MAX_PET_LEVEL);
        var target = LevelPet == Constant.MAX_PET_LEVEL ? Constant.MAX_PET_LEVEL : LevelPet + 1;
        // Stays true when there is no roster row, because the lookup that would overwrite it is
        // then skipped and the cost is left at its default.
        _isMaxLevel = true;
        _resourceDataRequiredUpgrades = _petFragmentConfigItem is { } roster ? DataManager.Config.GetPetUpgradeCostData(roster.petRarityType, target, out _isMaxLevel) : default;
        _numberFragmentRequired = _resourceDataRequiredUpgrades.cardCost;
        _blockLevelUpgrade = HeroUpgradeRules.CalculateBlockLevelUpperBound(DataManager.Local.PlayerLevel);
        NumberFragmentHave = petFragmentItemData.fragmentsCount;
        // Needs the cost, the fragment count, the capped level and the level bound set above, so
        // it must stay after them.
        CheckUpLevel();
        // The record's own power is shown at once, and LoadPowerAsync replaces it if a computed
        // value arrives.
        if (_powerText != null) _powerText.Text = petFragmentItemData.power.ToString(System.Globalization.CultureInfo.InvariantCulture);
        LoadDataAsync(id).Forget("[TEAM] pet cell pictures");
        LoadPowerAsync(id, petFragmentItemData.level).Forget("[TEAM] pet cell power");
    }

    /// <summary>
    /// The hint once the next level's fragments are held; "can upgrade" with the pet food too and below the player
    /// level's bound. A pet past the price table (or without a roster row) shows none rather than an empty price.
    /// </summary>
    public bool CheckUpLevel()
    {
        Hint = HeroUpgradeHint.None;
        // Fragments decide whether there is a hint at all, then food and the level bound decide
        // which. With a card cost of 20, 19 fragments give none; 20 fragments give CanUpgrade if
        // the food covers the token cost and the level is under the bound, else
        // InsufficientResources. A cost equal to MAX_LEVEL_HERO_FRAGMENT_COUNT is treated as no
        // upgrade.
        if (!_isMaxLevel && _numberFragmentRequired != Constant.MAX_LEVEL_HERO_FRAGMENT_COUNT && NumberFragmentHave >= _numberFragmentRequired)
            Hint = DataManager.Local.GetResource(ResourceType.PetFood, 0) >= _resourceDataRequiredUpgrades.tokenCost && LevelPet < _blockLevelUpgrade
                ? HeroUpgradeHint.CanUpgrade
                : HeroUpgradeHint.InsufficientResources;
        // The sprite is left alone when there is no hint, since the call below is told not to show
        // the icon.
        if (_upgradeIconImage != null && Hint != HeroUpgradeHint.None)
            _upgradeIconImage.Sprite = Hint == HeroUpgradeHint.CanUpgrade ? _spriteIsCanUpgrade : _spriteIsCanUpgradeButInsufficientResources;
        RosterHint.Show(_upgradeIconImage, System.Numerics.Vector2.One, Hint != HeroUpgradeHint.None);
        return Hint != HeroUpgradeHint.None;
    }

    private async Task LoadPowerAsync(string id, int level)
    {
        var pet = _userPetFragmentData;
        // The text changes only if a power came back and the cell still holds the same record
        // object; otherwise the figure already shown stays.
        if (await Power.GetPetPowerAsync(id, level, GameObject.DestroyCancellationToken) is { } power && ReferenceEquals(pet, _userPetFragmentData) && _powerText != null)
            _powerText.Text = power.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private async Task LoadDataAsync(string id)
    {
        if (_petFragmentConfigItem is not { } row) return;
        // Captured before the first wait, so that both picture calls can tell whether the cell has
        // since moved to another pet.
        var pet = _userPetFragmentData;
        if (!await CellPictures.SetAsync(_petRarityImage, "SpriteHeroAtlas[" + row.petRarityType + "]", () => ReferenceEquals(pet, _userPetFragmentData), GameObject.DestroyCancellationToken)) return;
        if (!await CellPictures.SetAsync(_petIconImage, "SpritePetAtlas[" + id + "]", () => ReferenceEquals(pet, _userPetFragmentData), GameObject.DestroyCancellationToken)) return;
        // Reached only after both picture calls return true, so the property can trail behind the
        // record set by Init.
        PetRarityTypeSelf = row.petRarityType;
    }

    public void SetVisibility(bool isVisible) => _contentGameObject?.SetActive(isVisible);
}
