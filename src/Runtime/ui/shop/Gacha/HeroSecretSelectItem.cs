/*
 * Runs one selectable hero cell. Init looks up the hero's config row, shows or hides the object,
 * stores the id, starts the picture load without waiting for it and binds the tap to the caller's
 * callback. The stored id also tells a running load whether the cell still belongs to the hero it
 * was started for.
 */
using Engine;
using Engine.Async;
using Engine.UI;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>One candidate of the secret hero choice: rarity frame, group badge and portrait; a tap hands its hero id on.</summary>
public sealed class HeroSecretSelectItem : Component
{
    public string _heroFragmentId = string.Empty;
    public Image? _heroRarityImage { get; set; }
    public Image? _heroGroupImage { get; set; }
    public Image? _heroIconImage { get; set; }
    public PerfectButton? _selectItemButton { get; set; }

    public string HeroFragmentId => _heroFragmentId;

    /// <summary>A hero without a roster row hides the item.</summary>
    public void Init(string heroFragmentId, Action<string>? onSelectCallback)
    {
        if (DataManager.Config.GetHeroFragmentItem(heroFragmentId) is not { } row)
        {
            GameObject.SetActive(false);
            return;
        }
        // Must be set before LoadAsync starts, because its ownership check compares against this
        // field.
        _heroFragmentId = heroFragmentId;
        GameObject.SetActive(true);
        LoadAsync(row.rarityType.ToString(), row.groupType.ToString(), heroFragmentId).Forget("[GACHA] secret hero pictures");
        WorldWindows.Bind(_selectItemButton, () => OnClickSelect(onSelectCallback));
    }

    public void OnClickSelect(Action<string>? onSelectCallback) => onSelectCallback?.Invoke(_heroFragmentId);

    private async Task LoadAsync(string rarity, string group, string id)
    {
        var mine = id;
        // Compares the string instance, not its text: Init stores and passes the same instance, so
        // a later Init with another one makes the older load stale.
        bool Mine() => ReferenceEquals(mine, _heroFragmentId);
        if (!await CellPictures.SetAsync(_heroRarityImage, "SpriteHeroAtlas[" + rarity + "]", Mine, GameObject.DestroyCancellationToken)) return;
        if (!await CellPictures.SetAsync(_heroGroupImage, "SpriteHeroAtlas[" + group + "]", Mine, GameObject.DestroyCancellationToken)) return;
        await CellPictures.SetAsync(_heroIconImage, "SpriteHeroAtlas[" + id + "]", Mine, GameObject.DestroyCancellationToken);
    }
}
