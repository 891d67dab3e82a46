/*
 * Fills one reusable cell of the scroll list. Init can run again on the same cell for another
 * scroll, so it replaces the click handler and cancels the icon loads of the previous one. Texts
 * are set at once, while the frame and icon arrive later through LoadUIAsync. Dispose stops
 * whatever load is still running.
 */
using System.Globalization;
using Engine;
using Engine.Async;
using Engine.UI;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Localization;

namespace Runtime.UI.Challenges;

/// <summary>One held scroll in the portal's list: its frame and icon, how many are held, its name and difficulty, and a select button.</summary>
public sealed class DungeonScrollElementItem : RecyclingScrollerCellView<DungeonScrollData>
{
    public Image? _imgRarity { get; set; }
    public Image? _imgResource { get; set; }
    public Label? _txtResourceNumber { get; set; }
    public Label? _txtName { get; set; }
    public Label? _txtCombatPowerDifficultyHint { get; set; }
    public Label? _txtEntryDescription { get; set; }
    public PerfectButton? SelectButton { get; set; }
    public GameObject? _containerPanel { get; set; }

    /// <summary>
    /// Owned by this cell and covers the sprite loads started by the latest Init; null before the
    /// first Init and after Dispose.
    /// </summary>
    private CancellationTokenSource? _loads;

    public override void Init(DungeonScrollData ownerData, Action<DungeonScrollData>? onClickSelectItemButton)
    {
        base.Init(ownerData, onClickSelectItemButton);
        if (SelectButton != null)
        {
            // Without this, a reused cell would keep its earlier handlers and one click would
            // select several times.
            SelectButton.OnClick.RemoveAllListeners();
            SelectButton.OnClick.AddListener(() =>
            {
                // The scroll is read from the cell at click time, and a cell without data ignores
                // the click.
                if (onClickSelectItemButton != null && this.ownerData is { } data) onClickSelectItemButton(data);
            });
        }
        if (_txtResourceNumber != null) _txtResourceNumber.Text = ownerData.ResourceNumber.ToString(CultureInfo.InvariantCulture);
        if (_txtName != null)
            _txtName.Text = ownerData.DungeonScrollName;
        if (_txtCombatPowerDifficultyHint != null)
        {
            _txtCombatPowerDifficultyHint.Text = ownerData.CombatPowerDifficultyHint;
            _txtCombatPowerDifficultyHint.Color = ownerData.CombatPowerDifficultyHintColor;
        }
        if (_txtEntryDescription != null)
            _txtEntryDescription.Text = ownerData.DungeonScrollName + " " + LocalizationUtils.GetDungeonGameplayLocalized("entry_available");
        // Cancelled before the new load starts, so a slow sprite of the previous scroll is not
        // left to land on this one.
        _loads?.Cancel();
        _loads = CancellationTokenSource.CreateLinkedTokenSource(GameObject.DestroyCancellationToken);
        LoadUIAsync(ownerData.RequiredResouceData.ResourceType, ownerData.ResourceRarityType, _loads.Token).Forget("[DUNGEON] scroll cell");
    }

    /// <summary>
    /// Loads in sequence, the frame before the icon. Sprite names are built from enum names, so
    /// Common asks for "SpriteHeroAtlas[Common]" and renaming a member changes the sprite
    /// requested.
    /// </summary>
    public async Task LoadUIAsync(ResourceType resourceType, RarityType rarityType, CancellationToken cancellationToken)
    {
        await WorldIcons.LoadIntoAsync(_imgRarity, "SpriteHeroAtlas[" + rarityType + "]", cancellationToken);
        await WorldIcons.LoadIntoAsync(_imgResource, "SpriteIconAtlas[" + resourceType + "]", cancellationToken);
    }

    public override void SetVisibility(bool isVisible) => _containerPanel?.SetActive(isVisible);

    /// <summary>Runs the action with the cell's scroll (not wired by the list, which binds its own).</summary>
    public void OnSelectItemButton(Action<DungeonScrollData>? action)
    {
        if (action != null && ownerData is { } data) action(data);
    }

    /// <summary>
    /// Cancels before disposing, since a disposed source can no longer be cancelled. Clearing the
    /// field makes a second call do nothing.
    /// </summary>
    public override void Dispose()
    {
        _loads?.Cancel();
        _loads?.Dispose();
        _loads = null;
    }
}
