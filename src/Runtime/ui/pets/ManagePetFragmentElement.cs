/*
 * Fills a roster cell from a pet's saved record and its config row. Init stores both, starts the
 * pictures in the background and derives level, next-level cost and level bound before the
 * fragment bar is drawn. SetTextFragmentUpLevel then settles how many fragments are needed, and
 * CheckUpLevel weighs that against the number held to set the hint. Each step reads fields written
 * by the one before, so their order matters. The drawing itself is left to FragmentCellFace, and
 * Init may run again for another pet.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.UI;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>
/// One pet of the roster's pet tab: rarity frame, portrait, level, the fragment bar towards the next level and the
/// pulsing hint; the next level costs pet fragments and pet food, and pets have no awakening wait.
/// </summary>
public sealed class ManagePetFragmentElement : Component, IRosterCell
{
    public Image? _petRarityImage;
    public Image? _petIconImage;
    public PerfectButton? _selectItemButton;
    public Image? _upgradeIconImage;
    public GameObject? _contentGameObject;
    public Image? _fragValueImage;
    public GameObject? _fragProcessFull;
    public Label? _txtLevel;
    public Label? _txtFragmentUpLevel;
    public GameObject? _iconLevelCanUpLevel;
    public GameObject? _unobtainedDisplay;
    public GameObject? _fragProcessLevelSliderHolder;
    public Sprite? _spriteIsCanUpgrade;
    public Sprite? _spriteIsCanUpgradeButInsufficientResources;
    /// <summary>
    /// Bound that the player's level puts on the pet's growth; the hint counts as ready only while
    /// LevelPet is below it.
    /// </summary>
    public long _blockLevelUpgrade;
    /// <summary>
    /// Fragments needed for the next level; at the top it holds whatever ShowMax returns.
    /// </summary>
    public int _numberFragmentRequired;
    public PetUpgradeCostData _resourceDataRequiredUpgrades;
    /// <summary>
    /// Recorded in Awake, so later changes to the icon's scale do not shift the value given to
    /// ShowLevelState.
    /// </summary>
    public Vector2 _originalScaleUpgradeIconImage = Vector2.One;
    public PetFragmentConfigItem? _petFragmentConfigItem;

    public UserPetFragmentData? OwnerUserPetFragmentData { get; private set; }
    public int NumberFragmentHave { get; private set; }
    public int LevelPet { get; private set; }
    public RarityType PetRarityTypeSelf { get; private set; }
    public PerfectButton? ButtonSelect => _selectItemButton;

    int IRosterCell.RosterLevel => LevelPet;
    RarityType IRosterCell.RosterRarity => PetRarityTypeSelf;

    public bool IsHintShown => FragmentCellFace.IsHintShown(_upgradeIconImage);
    /// <summary>
    /// Updated only when CheckUpLevel gets past ShowLevelState; otherwise it keeps its previous
    /// value, so read it together with that method's result.
    /// </summary>
    public bool IsHintReady { get; private set; }

    protected override void Awake()
    {
        if (_upgradeIconImage != null) _originalScaleUpgradeIconImage = _upgradeIconImage.Transform.LocalScale;
    }

    public void Init(UserPetFragmentData petFragmentData, Action<UserPetFragmentData>? onClickSelectItemButton)
    {
        ArgumentNullException.ThrowIfNull(petFragmentData);
        OwnerUserPetFragmentData = petFragmentData;
        FragmentCellFace.WireSelect(_selectItemButton, petFragmentData, onClickSelectItemButton);
        var id = petFragmentData.id ?? string.Empty;
        var config = DataManager.Config;
        _petFragmentConfigItem = config.GetPetFragmentItem(id);
        // Recorded at once from the row, so a cell sorts by its own rarity before its pictures arrive.
        PetRarityTypeSelf = _petFragmentConfigItem?.petRarityType ?? RarityType.Common;
        if (_petFragmentConfigItem == null) Log.Warning($"[PET] the roster has no pet row for {id}: the cell shows no pictures and no next level");
        // Not awaited, and started only once the row is set: LoadDataAsync reads the row first and
        // returns when there is none.
        LoadDataAsync(id).Forget("[PET] roster cell pictures");
        // A saved level above the maximum is treated as the maximum, so the equality test below
        // also catches it.
        LevelPet = Math.Min(petFragmentData.level, Constant.MAX_PET_LEVEL);
        // A level 7 pet below the maximum asks for the cost of level 8; at the maximum the target
        // stays put, so this lookup does not go beyond it.
        var target = LevelPet == Constant.MAX_PET_LEVEL ? Constant.MAX_PET_LEVEL : LevelPet + 1;
        _resourceDataRequiredUpgrades = config.GetPetUpgradeCostData(PetRarityTypeSelf, target, out _);
        _blockLevelUpgrade = CalculateBlockLevelUpperBound(DataManager.Local.PlayerLevel);
        if (_txtLevel != null) _txtLevel.Text = LevelPet.ToString(CultureInfo.InvariantCulture);
        // Must come before SetTextFragmentUpLevel, which draws the count and passes it on to the
        // hint check.
        UpdateNumberFragmentHave(petFragmentData);
        SetTextFragmentUpLevel();
    }

    /// <summary>
    /// Passes on the current owner, not one remembered from an earlier Init; before the first Init,
    /// or without an action, nothing happens.
    /// </summary>
    public void OnSelectItemButton(Action<UserPetFragmentData>? action)
    {
        if (OwnerUserPetFragmentData != null) action?.Invoke(OwnerUserPetFragmentData);
    }

    public void UpdateNumberFragmentHave(UserPetFragmentData petFragmentData) => NumberFragmentHave = petFragmentData.fragmentsCount;

    /// <summary>
    /// Pets follow the same player-level bound as heroes, so a change to the hero rule moves this
    /// one too.
    /// </summary>
    public long CalculateBlockLevelUpperBound(long playerLevel) => HeroUpgradeRules.CalculateBlockLevelUpperBound(playerLevel);

    public void SetTextFragmentUpLevel()
    {
        // Asks one level ahead even at the maximum and relies on isMaxLevel to report that there
        // is no such level.
        var cost = DataManager.Config.GetPetUpgradeCostData(PetRarityTypeSelf, LevelPet + 1, out var isMaxLevel);
        // A pet without a row has no next level to show: read as the top.
        if (isMaxLevel || _petFragmentConfigItem == null || DataManager.Config.GetPetUpgradeCostDataAllLevel(PetRarityTypeSelf) == null)
        {
            _numberFragmentRequired = FragmentCellFace.ShowMax(_txtFragmentUpLevel, _fragValueImage);
        }
        else
        {
            _numberFragmentRequired = cost.cardCost;
            FragmentCellFace.ShowCount(_txtFragmentUpLevel, _fragValueImage, NumberFragmentHave, cost.cardCost);
        }
        CheckUpLevel();
    }

    /// <summary>
    /// Returns false when ShowLevelState does, and then leaves the hint's sprite as it was.
    /// </summary>
    public bool CheckUpLevel()
    {
        // Pets have no awakening wait: the hint is never held back.
        if (!FragmentCellFace.ShowLevelState(_numberFragmentRequired, NumberFragmentHave, false, _fragProcessFull, _iconLevelCanUpLevel,
                _upgradeIconImage, _originalScaleUpgradeIconImage)) return false;
        // Whatever the method's name suggests, true means that the pet food is held and the level
        // is below the bound; fragments are not tested there. With a bound of 10, level 9 passes
        // and level 10 does not.
        IsHintReady = IsEnoughFragmentButNotEnoughAnyElse();
        FragmentCellFace.ShowHintLook(_upgradeIconImage, IsHintReady, _spriteIsCanUpgrade, _spriteIsCanUpgradeButInsufficientResources);
        return true;
    }

    /// <summary>The pet food of the next level is held and the player's level lets the pet grow.</summary>
    public bool IsEnoughFragmentButNotEnoughAnyElse() =>
        DataManager.Local.EnoughResource(ResourceType.PetFood, 0, _resourceDataRequiredUpgrades.tokenCost) && LevelPet < _blockLevelUpgrade;

    public void ShowGrayFilter(bool isGray) => FragmentCellFace.ShowGrayFilter(GameObject, isGray);

    public void EnableLevelSlider(bool show) => FragmentCellFace.EnableLevelSlider(_unobtainedDisplay, _fragProcessLevelSliderHolder, show);

    public async Task LoadDataAsync(string petId)
    {
        if (_petFragmentConfigItem is not { } row) return;
        var record = OwnerUserPetFragmentData;
        // Compares records by reference, not by id: once Init stores a different record, even one
        // for the same pet, a load begun for the earlier record no longer counts as current.
        bool Mine() => ReferenceEquals(record, OwnerUserPetFragmentData);
        var ct = GameObject.DestroyCancellationToken;
        // The portrait is requested only after the frame's call returns true, so a refused frame
        // ends the whole load.
        if (!await CellPictures.SetAsync(_petRarityImage, "SpriteHeroAtlas[" + row.petRarityType + "]", Mine, ct)) return;
        await CellPictures.SetAsync(_petIconImage, "SpritePetAtlas[" + petId + "]", Mine, ct);
    }

    public void SetVisibility(bool isVisible) => GameObject.SetActive(isVisible);
}
