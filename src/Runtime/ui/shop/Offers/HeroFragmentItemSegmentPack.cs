/*
 * Builds and fills one cell of the hero grid in the segment pack's hero choice. Build creates the
 * object tree and stores its parts in the public fields; Init then shows a hero in it, starts the
 * pictures loading without waiting for them and wires the button. A press only hands the cell to
 * the callback, so marking it as chosen is left to the owner through ShowSelect. The stored hero
 * id ties a running load to the cell: once the id changes, an earlier load no longer counts as the
 * cell's own.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>One hero of the segment hero choice: rarity frame, group badge, portrait, the fragments it would give and the chosen mark.</summary>
public sealed class HeroFragmentItemSegmentPack : Component
{
    /// <summary>
    /// BuildSegmentSelect in OfferLayouts repeats 190 by 250 as its grid's cell size, so change
    /// both together.
    /// </summary>
    public static readonly Vector2 CellSize = new(190, 250);

    public Image? _heroRarityImage;
    public Image? _heroGroupImage;
    public Image? _heroIconImage;
    public PerfectButton? _selectItemButton;
    public GameObject? _fragEquipedGameObject;
    public Label? _numberText;

    private string _heroFragmentId = string.Empty;

    public string HeroFragmentId => _heroFragmentId;
    /// <summary>
    /// Read from the mark itself, so there is no second flag to keep in step; a cell without a mark
    /// counts as not chosen.
    /// </summary>
    public bool IsSelected => _fragEquipedGameObject?.ActiveSelf == true;

    public void Init(string heroFragmentId, int number, bool isSelect, Action<HeroFragmentItemSegmentPack>? onSelectCallback)
    {
        // An id without a config row only hides the cell: its stored id, pictures, number and
        // button stay as they were.
        if (DataManager.Config.GetHeroFragmentItem(heroFragmentId) is not { } row)
        {
            GameObject.SetActive(false);
            return;
        }
        // Must come before LoadDataAsync, whose ownership check compares against this field.
        _heroFragmentId = heroFragmentId;
        GameObject.SetActive(true);
        LoadDataAsync(heroFragmentId, row.rarityType.ToString(), row.groupType.ToString()).Forget("[UI] segment hero pictures");
        WorldWindows.Bind(_selectItemButton, () => OnClickSelect(onSelectCallback));
        if (_numberText != null) _numberText.Text = number.ToString(CultureInfo.InvariantCulture);
        ShowSelect(isSelect);
    }

    public async Task LoadDataAsync(string heroFragmentId, string heroRarity, string heroGroup)
    {
        var mine = heroFragmentId;
        // Compares the string instance, not its text, so a caller of LoadDataAsync must first
        // store the very same string in the field, as Init does.
        bool Mine() => ReferenceEquals(mine, _heroFragmentId);
        var token = GameObject.DestroyCancellationToken;
        // The pictures load one after another, frame, badge, portrait, and a false result skips
        // those still to come.
        if (!await CellPictures.SetAsync(_heroRarityImage, "SpriteHeroAtlas[" + heroRarity + "]", Mine, token)) return;
        if (!await CellPictures.SetAsync(_heroGroupImage, "SpriteHeroAtlas[" + heroGroup + "]", Mine, token)) return;
        await CellPictures.SetAsync(_heroIconImage, "SpriteHeroAtlas[" + heroFragmentId + "]", Mine, token);
    }

    public void ShowSelect(bool select) => _fragEquipedGameObject?.SetActive(select);

    public void OnClickSelect(Action<HeroFragmentItemSegmentPack>? onSelectCallback) => onSelectCallback?.Invoke(this);

    public static HeroFragmentItemSegmentPack Build(RectTransform container)
    {
        var slot = Ui.Image(container, UiSprites.RoundedRect(20), Color.FromHex("#6E7B99"), ImageType.Sliced, "Segment Hero " + container.Transform.ChildCount);
        slot.RectTransform.SizeDelta = CellSize;
        var item = slot.GameObject.AddComponent<HeroFragmentItemSegmentPack>();
        var frame = Ui.Image(slot.RectTransform, null, Color.White, ImageType.Sliced, "Rarity");
        frame.RectTransform.Stretch();
        // The pictures lie over the slot, so they ignore raycasts and let a press reach the slot,
        // which is the button's target.
        frame.RaycastTarget = false;
        frame.Enabled = false;
        item._heroRarityImage = frame;
        var icon = Ui.Image(slot.RectTransform, null, Color.White, name: "Portrait");
        icon.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(160, 160), new Vector2(0, 20));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.Enabled = false;
        item._heroIconImage = icon;
        var group = Ui.Image(slot.RectTransform, null, Color.White, name: "Group");
        group.RectTransform.Place(new Vector2(0f, 1f), new Vector2(48, 48), new Vector2(8, -8), new Vector2(0f, 1f));
        group.PreserveAspect = true;
        group.RaycastTarget = false;
        group.Enabled = false;
        item._heroGroupImage = group;
        var number = Ui.Label(slot.RectTransform, string.Empty, 36, Color.White, TextAnchor.MiddleCenter, "Number");
        number.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(170, 50), new Vector2(0, 30));
        number.Bold = true;
        number.OutlineWidth = 3;
        number.OutlineColor = Color.Black;
        item._numberText = number;
        var mark = Ui.Image(slot.RectTransform, UiSprites.RoundedFrame(64, 10), Color.FromHex("#7CFC5A"), ImageType.Sliced, "Chosen");
        // Negative insets make the mark reach 4 units past the slot on each side, so it rings the
        // rarity frame.
        mark.RectTransform.Stretch(-4, -4, -4, -4);
        mark.RaycastTarget = false;
        mark.GameObject.SetActive(false);
        item._fragEquipedGameObject = mark.GameObject;
        var button = slot.GameObject.AddComponent<PerfectButton>();
        button.TargetGraphic = slot;
        item._selectItemButton = button;
        return item;
    }
}
