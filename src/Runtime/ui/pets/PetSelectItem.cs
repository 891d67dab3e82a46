/*
 * Shows one owned pet in the chooser and passes on its clicks. Init ties the cell to a config row
 * and the player's record and sets the pictures; UpdateUI then refreshes what can change, namely
 * the level, the marks and the red dot. The cell keeps the record it was given, so a level changed
 * on that object appears at the next UpdateUI.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>One cell of a pet chooser row: icon, rarity, level, the marks of the pet shown and of a battle pet, the red dot.</summary>
public sealed class PetSelectItem : Component
{
    public Image? _petIcon { get; set; }
    public Image? _petRarityImg { get; set; }
    public Label? _levelText { get; set; }
    public GameObject? _selectedObj { get; set; }
    public GameObject? _equippedObj { get; set; }
    public PerfectButton? _selfButton { get; set; }
    public GameObject? _notiObj { get; set; }

    public PetFragmentConfigItem? Config { get; set; }
    public UserPetFragmentData? Local { get; set; }
    private Action? _customSelectCallback;
    private bool _onSelecting;

    public bool OnSelecting => _onSelecting;
    public string PetId => Config?.fragmentId ?? string.Empty;

    public void Init(PetFragmentConfigItem config, UserPetFragmentData local, Action? customSelectCallback)
    {
        Config = config;
        Local = local;
        _customSelectCallback = customSelectCallback;
        if (_petIcon != null) _petIcon.Sprite = PetSprites.Pet(config.fragmentId ?? string.Empty);
        if (_petRarityImg != null) _petRarityImg.Sprite = PetSprites.Rarity(config.petRarityType);
        if (_selfButton == null) return;
        // Clearing first keeps a second Init from making one click fire twice.
        _selfButton.OnClick.RemoveAllListeners();
        _selfButton.OnClick.AddListener(OnClickItem);
    }

    public void UpdateUI(string currentSelectPetId)
    {
        if (Config == null || Local == null) return;
        if (_levelText != null) _levelText.Text = LocalizationUtils.FormatLevelShort(Local.level);
        _equippedObj?.SetActive(Local.isSelected);
        // An empty shown id matches no cell. The panel later reads this flag through OnSelecting
        // to find the index of the shown pet.
        _onSelecting = !string.IsNullOrEmpty(currentSelectPetId) && string.Equals(currentSelectPetId, Config.fragmentId, StringComparison.Ordinal);
        _selectedObj?.SetActive(_onSelecting);
        CheckCanUpgrade();
    }

    public void CheckCanUpgrade()
    {
        if (_notiObj == null || Config == null || Local == null) return;
        // The dot is hidden up front so that each early return below leaves it off.
        _notiObj.SetActive(false);
        if (!Local.isSelected) return;
        var cost = DataManager.Config.GetPetUpgradeCostData(Config.petRarityType, Local.level + 1, out var isMax);
        if (isMax || cost == default) return;
        // Holding exactly the price is enough: at level 4 the cost of level 5 is read, and 10
        // fragments satisfy a card cost of 10 if the food suffices too.
        _notiObj.SetActive(Local.fragmentsCount >= cost.cardCost && DataManager.Local.EnoughResource(ResourceType.PetFood, 0, cost.tokenCost));
    }

    public void OnClickItem()
    {
        if (_customSelectCallback != null)
        {
            _customSelectCallback();
            return;
        }
        Messenger.Publish(new PetInfoMessage(PetInfoMessageType.ClickPetSelectUIItem, [PetId]));
    }
}
