/*
 * Draws one equipment item into a reusable list cell. Init copies the item's flags and ids,
 * switches the marks, rebinds the tap and starts the picture loads, which finish later. The cell
 * owns one cancellation source; each Init replaces it, and LoadIntoAsync checks its token, so a
 * picture for an earlier item can't land on the current one. The selection isn't stored here but
 * read from the enclosing slot window, which must therefore set its selected id before it refills
 * the list.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Tweens;
using Engine.UI;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>One item of the slot window's list: frame, icon, level, the lock, worn, selected, level-too-high, identify and better marks, and the upgrade level.</summary>
public sealed class EquipmentElementItem : RecyclingScrollerCellView<EquipmentData>
{
    public Image? _rarityImage { get; set; }
    public Image? _iconEquipment { get; set; }
    public GameObject? _lockImage { get; set; }
    public GameObject? _iconEquipped { get; set; }
    public GameObject? _iconSelected { get; set; }
    public PerfectButton? _selectItemButton { get; set; }
    public GameObject? _contentContainer { get; set; }
    public Label? _levelText { get; set; }
    public GameObject? _insufficientContainer { get; set; }
    public GameObject? _needIdentifyContainer { get; set; }
    public Image? _betterIconImage { get; set; }
    public Label? _upgradeLevelText { get; set; }

    public RarityType _rarityType;
    public EquipmentType _equipmentType;
    public SetEquipmentType _setEquipmentType;
    public EquipmentGrade _equipmentGrade;
    public int _equipmentVisualId;
    public Vector2 _originalScaleBetterIconImage = Vector2.One;

    private CancellationTokenSource? _load;
    /// <summary>
    /// Makes the base scale be captured once; a later capture could hit the middle of the pulse and
    /// make the mark grow with each reuse.
    /// </summary>
    private bool _scaleKept;

    public bool IsLock { get; private set; }
    public bool IsEquipped { get; private set; }
    public bool IsBetter { get; private set; }

    /// <summary>The picture loads of the latest <see cref="Init"/> (tests wait on it).</summary>
    public Task Loading { get; private set; } = Task.CompletedTask;

    public override void Init(EquipmentData item, Action<EquipmentData>? onClick)
    {
        base.Init(item, onClick);
        IsLock = item.IsLock;
        IsEquipped = item.IsEquipped;
        _lockImage?.SetActive(item.IsLock);
        _iconEquipped?.SetActive(item.IsEquipped);
        // Outside a slot window there is no selection to compare with, and the selected mark stays
        // off.
        var window = GameObject.GetComponentInParent<EquipmentItemInfoModal>();
        _iconSelected?.SetActive(window != null && item.UId == window.CurrentSelectUId);
        if (_selectItemButton != null)
        {
            // The cell is reused, so without this a tap would also report the items it showed
            // before.
            _selectItemButton.OnClick.RemoveAllListeners();
            _selectItemButton.OnClick.AddListener(() => onClick?.Invoke(item));
        }
        if (_levelText != null) _levelText.Text = Runtime.Localization.LocalizationUtils.FormatLevelShort(item.Level);
        // An equal level is enough: at player level 10 an item of level 10 is unmarked, one of
        // level 11 is marked.
        _insufficientContainer?.SetActive(DataManager.Local.PlayerLevel < item.Level);
        _needIdentifyContainer?.SetActive(item.IsNeedIdentify);
        _rarityType = item.EquipmentRarity;
        _equipmentType = item.EquipmentType;
        _setEquipmentType = item.SetEquipmentType;
        _equipmentGrade = item.EquipmentGrade;
        _equipmentVisualId = item.EquipmentVisualId;
        // A recycled cell drops the loads of the item it showed before.
        _load?.Cancel();
        _load?.Dispose();
        // Linked to the destroy token, so the loads end with the object as well as with the next
        // Init.
        _load = CancellationTokenSource.CreateLinkedTokenSource(GameObject.DestroyCancellationToken);
        Loading = LoadPicturesAsync(_rarityType, _equipmentVisualId, _load.Token);
        Loading.Forget("[EQUIPMENT] list cell");
        AnimationBetterEquipment(EquipmentRules.IsBetterInCell(item));
        if (_upgradeLevelText != null)
        {
            // At upgrade level 0 the label is hidden; its text is still written.
            _upgradeLevelText.GameObject.SetActive(item.CurrentLevelUpgrade >= 1);
            _upgradeLevelText.Text = NumberTexts.Plus(item.CurrentLevelUpgrade);
        }
    }

    private async Task LoadPicturesAsync(RarityType rarity, int visualId, CancellationToken ct)
    {
        // Frame first, then icon: when the frame isn't set, whether cancelled or not found, the
        // icon isn't requested.
        if (!await EquipmentIcons.LoadIntoAsync(_rarityImage, EquipmentRules.RarityFrameKey(rarity), ct)) return;
        await EquipmentIcons.LoadIntoAsync(_iconEquipment, EquipmentRules.IconKey(visualId), ct);
    }

    public void AnimationBetterEquipment(bool isBetter)
    {
        IsBetter = isBetter;
        if (_betterIconImage == null) return;
        var t = _betterIconImage.Transform;
        if (!_scaleKept)
        {
            _originalScaleBetterIconImage = t.LocalScale;
            _scaleKept = true;
        }
        if (!isBetter)
        {
            t.KillTweens();
            _betterIconImage.GameObject.SetActive(false);
            return;
        }
        // A reused cell may still be pulsing; the old tween has to go before the scale is reset,
        // or two would drive it.
        t.KillTweens();
        t.LocalScale = _originalScaleBetterIconImage;
        // Swings between the base scale and 1.1 times it, 0.4 seconds each way, until killed.
        t.TweenScale(_originalScaleBetterIconImage * 1.1f, 0.4f).SetLoops(-1, LoopType.Yoyo).SetIgnoreTimeScale().SetLink(_betterIconImage.GameObject);
        _betterIconImage.GameObject.SetActive(true);
    }

    /// <summary>
    /// Hides the content only; the cell object itself stays active.
    /// </summary>
    public override void SetVisibility(bool isVisible) => _contentContainer?.SetActive(isVisible);

    public override void Dispose()
    {
        _load?.Cancel();
        _load?.Dispose();
        // Cleared so that a second Dispose, or the next Init, doesn't cancel a disposed source.
        _load = null;
    }
}
