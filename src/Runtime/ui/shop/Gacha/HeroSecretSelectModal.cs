using Engine;
using Engine.UI;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>Picks the hero of a secret hero pack: one item per candidate but the current choice; a tap hands the id on and closes.</summary>
public sealed class HeroSecretSelectModal : Modal<HeroSecretSelectModalData>
{
    public const string KEY = "prefab_modal_hero_secret_select";

    public PerfectButton? _backButton { get; set; }
    public RectTransform? _heroItemContainer { get; set; }
    /// <summary>Makes one item under the container (the window asset's item template).</summary>
    public Func<RectTransform, HeroSecretSelectItem>? _heroItemTemplate { get; set; }

    public List<HeroSecretSelectItem> Items { get; } = new();
    private bool _chosen;

    public override async Task Initialize(HeroSecretSelectModalData? modalData)
    {
        await base.Initialize(modalData);
        _chosen = false;
        WorldWindows.Bind(_backButton, OnClickBack);
        Fill(modalData);
    }

    private void Fill(HeroSecretSelectModalData? data)
    {
        foreach (var item in Items) item.GameObject.Destroy();
        Items.Clear();
        if (data == null || _heroItemContainer == null || _heroItemTemplate == null) return;
        IEnumerable<string> candidates = data.inputHeroes ?? DataManager.Local.HeroFragments.Select(h => h.id ?? string.Empty).ToArray();
        foreach (var id in candidates)
        {
            if (string.Equals(id, data.heroIdSelected, StringComparison.Ordinal)) continue;
            var item = _heroItemTemplate(_heroItemContainer);
            Items.Add(item);
            item.Init(id, OnSelectHeroItem);
        }
    }

    public void OnSelectHeroItem(string heroIdSelect)
    {
        // A second tap while the window closes is not a second choice.
        if (_chosen) return;
        _chosen = true;
        OwnerModalData?.heroIdSelectCallback?.Invoke(heroIdSelect);
        Close(true);
    }

    public void OnClickBack() => Close(true);
}
