/*
 * Shows one pet's level bonuses as a list of lines. Initialize looks up the pet's config row,
 * copies its bonuses into a list of its own, binds the back button and then fills the scroll list
 * through PetLevelBonusList, which creates or reuses the line items held here.
 */
using Engine.UI;
using Runtime.Config;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>The list of a pet's level bonuses, each drawn unlocked or locked at the pet's level.</summary>
public sealed class PetLevelBonusInfoModal : Modal<PetLevelBonusInfoModalData>
{
    public const string KEY = "prefab_modal_pet_level_bonus_info";

    public PerfectButton? _backButton { get; set; }
    public RectTransform? _container { get; set; }
    public List<ItemUnlockUpgradePetInfo> _listItemUnlockUpgradePetInfo { get; } = new();
    public Func<RectTransform, ItemUnlockUpgradePetInfo>? _prefabItemUnlockUpgradePetInfo { get; set; }
    public List<UpgradeLevelBonusItem> _upgradeLevelBonusItems { get; private set; } = new();

    public override async Task Initialize(PetLevelBonusInfoModalData? modalData)
    {
        await base.Initialize(modalData);
        var row = modalData == null ? null : await PetConfigRows.GetAsync(modalData.petId, GameObject.DestroyCancellationToken);
        // Without window data, a row or any bonus there is nothing to list, so the window closes
        // before the button is bound or a line is made.
        if (row == null || row.upgradeLevelBonusItems.Length == 0)
        {
            Close(false);
            return;
        }
        _upgradeLevelBonusItems = row.upgradeLevelBonusItems.ToList();
        WorldWindows.Bind(_backButton, OnClickBack);
        await InitScrollListItemUnlockUpgrade();
    }

    public void OnClickBack() => Close(true);

    public Task InitScrollListItemUnlockUpgrade() => LoadScrollViewUnlockBonus();

    public async Task LoadScrollViewUnlockBonus()
    {
        // Fill starts at index 1, so sorting first decides which bonus is left out: levels 10, 1,
        // 5 become 1, 5, 10 and lines appear for 5 and 10.
        _upgradeLevelBonusItems = PetLevelBonusList.Sorted(_upgradeLevelBonusItems);
        await PetLevelBonusList.Fill(_upgradeLevelBonusItems, OwnerModalData!.petLevel, _listItemUnlockUpgradePetInfo, _prefabItemUnlockUpgradePetInfo, _container,
            GameObject.DestroyCancellationToken);
    }
}
