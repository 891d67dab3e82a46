/*
 * Fills one recycled grid cell with a hero's frame, badge, portrait, power and in-team mark. Init
 * sets what is known at once, then starts two loads, one for the pictures and one for the computed
 * power. The cell may be given another hero while these run, so each load remembers the ownerData
 * it began with and drops its result if that has changed.
 */
using System.Globalization;
using Engine;
using Engine.Async;
using Engine.UI;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>One owned hero in the arrangement's grid: rarity frame, group badge, portrait, power and the in-team mark.</summary>
public sealed class HeroArrangeItemElement : RecyclingScrollerCellView<HeroArrangeItemData>
{
    public Image? _heroRarityImage;
    public Image? _heroGroupImage;
    public Image? _heroIconImage;
    public PerfectButton? _selectItemButton;
    public Label? _powerText;
    public GameObject? _fragEquipedGameObject;
    public GameObject? _contentGameObject;
    public HeroFragmentConfigItem? _heroFragmentConfigItem;

    public RarityType HeroRarityTypeSelf { get; private set; }

    public override void Init(HeroArrangeItemData ownerData, Action<HeroArrangeItemData>? onClickSelectItemButton)
    {
        base.Init(ownerData, onClickSelectItemButton);
        _fragEquipedGameObject?.SetActive(ownerData.ShowFragmentEquip);
        if (_selectItemButton != null)
        {
            // A recycled cell still carries the listener of its previous hero; without this, one
            // tap would select both.
            _selectItemButton.OnClick.RemoveAllListeners();
            if (onClickSelectItemButton != null) _selectItemButton.OnClick.AddListener(() => onClickSelectItemButton(ownerData));
        }
        var record = ownerData.UserHeroFragmentData;
        var id = record.id ?? string.Empty;
        // Must be set before LoadPicturesAsync starts, which reads it straight away and gives up
        // when the hero has no config row.
        _heroFragmentConfigItem = DataManager.Config.GetHeroFragmentItem(id);
        // The recorded power fills the label until LoadPowerAsync replaces it, and stays if that
        // load yields null.
        if (_powerText != null) _powerText.Text = record.power.ToString(CultureInfo.InvariantCulture);
        LoadPicturesAsync(id).Forget("[PVP] arrangement cell pictures");
        LoadPowerAsync(id, record.level).Forget("[PVP] arrangement cell power");
    }

    private async Task LoadPicturesAsync(string id)
    {
        if (_heroFragmentConfigItem is not { } row) return;
        var item = ownerData;
        var token = GameObject.DestroyCancellationToken;
        // Passed to each picture load so that it can tell whether the cell still shows the same
        // hero.
        bool Mine() => ReferenceEquals(item, ownerData);
        if (!await CellPictures.SetAsync(_heroRarityImage, "SpriteHeroAtlas[" + row.rarityType + "]", Mine, token)) return;
        if (!await CellPictures.SetAsync(_heroGroupImage, "SpriteHeroAtlas[" + row.groupType + "]", Mine, token)) return;
        if (!await CellPictures.SetAsync(_heroIconImage, "SpriteHeroAtlas[" + id + "]", Mine, token)) return;
        // Reached only after all three pictures succeed; until then the property keeps its earlier
        // value.
        HeroRarityTypeSelf = row.rarityType;
    }

    private async Task LoadPowerAsync(string id, int level)
    {
        var item = ownerData;
        if (await TeamPickServices.Of(Context).Power.GetHeroPowerAsync(id, level, GameObject.DestroyCancellationToken) is { } power
            && ReferenceEquals(item, ownerData) && _powerText != null)
            _powerText.Text = power.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Switches the content object and not the cell's own, so the cell itself is left as it is.
    /// </summary>
    public override void SetVisibility(bool isVisible) => _contentGameObject?.SetActive(isVisible);
}
