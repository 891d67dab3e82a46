/*
 * Lets the player pick heroes for a pack's secret fragments and hands the ids back to the opener.
 * Initialize spawns the cells and restores the stored picks into _listCacheHeroSelect; a tap goes
 * through OnSelectHeroItem, which changes that list and has CheckCanConfirm refresh the button and
 * the counter. The picks leave the window only when OnClickConfirm passes on a copy, so going back
 * drops the changes.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;

namespace Runtime.UI;

/// <summary>
/// The hero choice of a segment hero pack: one cell per owned hero whose rarity the segment table prices, the
/// stored choice preselected; exactly as many heroes as the pack has secret fragments confirm the choice.
/// </summary>
public sealed class SegmentHeroSelectModal : Modal<SegmentHeroSelectModalData>
{
    public const string KEY = "prefab_modal_segment_hero_select";

    public PerfectButton _backButton = null!;
    public PerfectButton _confirmButton = null!;
    public RectTransform _heroItemContainer = null!;
    public Label _contentText = null!;

    /// <summary>Makes one cell under the container (the window asset's cell template).</summary>
    public Func<RectTransform, HeroFragmentItemSegmentPack> _heroItemTemplate = null!;

    /// <summary>
    /// The order matters, since the pack window gives the first id to its first secret entry. Taps
    /// append, while a respawn follows the order of the owned heroes: stored 7, 3 comes back as 3,
    /// 7 if hero 3 is listed first there.
    /// </summary>
    private readonly List<string> _listCacheHeroSelect = new();

    public List<HeroFragmentItemSegmentPack> Items { get; } = new();
    public IReadOnlyList<string> Chosen => _listCacheHeroSelect;

    public override async Task Initialize(SegmentHeroSelectModalData? modalData)
    {
        await base.Initialize(modalData);
        WorldWindows.Bind(_backButton, OnClickBack);
        SpawnHeroFragmentItem();
    }

    public void SpawnHeroFragmentItem()
    {
        foreach (var item in Items) item.GameObject.Destroy();
        Items.Clear();
        _listCacheHeroSelect.Clear();
        var id = OwnerModalData?.uniquePackId ?? 0;
        var stored = DataManager.Transitioned.CacheListHeroIdSelectOnSegmentHero.TryGetValue(id, out var list) ? list : [];
        foreach (var hero in DataManager.Local.HeroFragments)
        {
            var heroId = hero.id ?? string.Empty;
            var cell = _heroItemTemplate(_heroItemContainer);
            // Kept even when hidden below, so that the next spawn destroys it too.
            Items.Add(cell);
            var rarity = DataManager.Config.GetHeroFragmentItem(heroId)?.rarityType;
            if (rarity is not { } r || DataManager.Config.GetSegmentHeroPackConfigItem(r) is not { } row)
            {
                cell.GameObject.SetActive(false);
                continue;
            }
            var chosen = stored.Contains(heroId);
            cell.Init(heroId, row.number, chosen, OnSelectHeroItem);
            // A stored hero counts only if its cell is still active after Init, because a hidden
            // cell could not be tapped to take it out.
            if (chosen && cell.GameObject.ActiveSelf) _listCacheHeroSelect.Add(heroId);
        }
        CheckCanConfirm();
    }

    public void CheckCanConfirm()
    {
        var needed = OwnerModalData?.numberOfHeroFragmentSecret ?? 0;
        // Cleared on each call, since this runs after every change and a listener left behind
        // would confirm twice.
        _confirmButton.OnClick.RemoveAllListeners();
        var whole = _listCacheHeroSelect.Count == needed;
        _confirmButton.Interactable = whole;
        if (whole) _confirmButton.OnClick.AddListener(OnClickConfirm);
        _contentText.Text = LocalizationUtils.GetShopLocalized("select_heroes_segment",
            _listCacheHeroSelect.Count.ToString(CultureInfo.InvariantCulture) + "/" + needed.ToString(CultureInfo.InvariantCulture));
    }

    public void OnSelectHeroItem(HeroFragmentItemSegmentPack cell)
    {
        var heroId = cell.HeroFragmentId;
        // Removal is tried before the limit, so a full choice can still be undone by tapping a
        // chosen hero.
        if (_listCacheHeroSelect.Remove(heroId))
        {
            cell.ShowSelect(false);
        }
        else if (_listCacheHeroSelect.Count >= (OwnerModalData?.numberOfHeroFragmentSecret ?? 0))
        {
            if (ToastManager.HasInstance) ToastManager.Instance.Show(LocalizationUtils.GetShopLocalized("full_select_hero_message"), ToastVisualType.Text);
            return;
        }
        else
        {
            _listCacheHeroSelect.Add(heroId);
            cell.ShowSelect(true);
        }
        CheckCanConfirm();
    }

    public void OnClickConfirm()
    {
        OwnerModalData?.onConfirmCallback?.Invoke([.. _listCacheHeroSelect]);
        Close(true);
    }

    public void OnClickBack() => Close(true);
}
