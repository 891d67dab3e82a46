/*
 * Fills the shop's cells from the config tables and keeps one tab's area showing at a time.
 * Initialize wires the buttons, subscribes to a static event, has ShowShopItems hand each cell its
 * row, and selects the package tab last; CleanUp ends the subscription. A tab click runs through
 * Select to OnHighlight, which turns the other tabs off and the chosen one on. Which tab is
 * selected is stored nowhere here: it is read back from the linked areas' active state, so
 * ShowShopItems, which switches these areas off, must run before a tab is selected.
 */
using Engine;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>
/// The shop: four tabs (packages, periodic packages, gems, resources) filled from the tables at each opening; the
/// cells sell and grant themselves. It always opens on the package tab; the not-enough-gems window's confirm switches
/// an open shop back to it.
/// </summary>
public sealed class ShopModal : Modal<ModalData>
{
    public const string KEY = "prefab_modal_shop";

    public Button? _backButton;
    public ShopModalGotoButton? _goToPackageButton;
    public ShopModalGotoButton? _goToPackageTimeButton;
    public ShopModalGotoButton? _goToGemButton;
    public ShopModalGotoButton? _goToResourcesButton;
    public Label? _txtPackage, _txtPackageGoTo, _txtPackageTimeGoTo, _txtGem, _txtGemGoTo, _txtGold, _txtResources, _txtResourcesGoTo;
    public ShopPackageItemObj[] _shopPackageItemObjs = [];
    public PeriodicSalesPackageControl[] _periodicSalesPackageControls = [];
    public ShopGemItemObj[] _shopGemItemObjs = [];
    public ShopGoldItemObj[] _shopResourcesGoldItemObjs = [];
    public ShopResourcesItemObj[] _shopResourcesItemObjs = [];
    public DailyLimitResourcesItemObj[] _dungeonScrollResourcesGoldItemObjs = [];
    public DailyLimitResourcesItemObj[] _rerollTicketResourcesGoldItemObjs = [];
    public RectTransform? _packageItemObjHolderRectTransform;

    /// <summary>
    /// The rows from the latest ShowShopItems call. Position links them to their cells: cell i
    /// shows row i.
    /// </summary>
    public Runtime.Config.ShopResourcesItem[] _resourcesGoldItems = [];
    public Runtime.Config.ShopResourcesItem[] _resourcesItems = [];
    public Runtime.Config.ShopResourcesItem[] _resourcesDungeonScrollItems = [];
    public Runtime.Config.ShopResourcesItem[] _rerollTicketScrollItems = [];

    /// <summary>
    /// Built anew at each read from the current fields. An entry can be null, so callers use ?. or
    /// a pattern, and the order decides which tab SelectedTab finds first.
    /// </summary>
    private ShopModalGotoButton?[] Tabs => [_goToGemButton, _goToPackageTimeButton, _goToPackageButton, _goToResourcesButton];

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        if (_backButton != null)
        {
            // Clearing first leaves one OnBack however often Initialize runs on this button.
            _backButton.OnClick.RemoveAllListeners();
            _backButton.OnClick.AddListener(OnBack);
        }
        _goToPackageButton?.AddListener(ClickGoToPackage);
        _goToPackageTimeButton?.AddListener(ClickGoToTimePackage);
        _goToGemButton?.AddListener(ClickGoToGem);
        _goToResourcesButton?.AddListener(ClickGoToResources);
        // The event is static and outlives this modal, so the handler stays registered until
        // CleanUp removes it.
        InsufficientGemsModal.ActionOnClickConfirm += ClickGoToPackage;
        // Must come before the selection below. It switches the tab areas off, and Select ignores
        // a tab whose area is already active, so an area left on would keep its tab from being
        // highlighted.
        ShowShopItems();
        ClickGoToPackage();
        var package = LocalizationUtils.GetShopLocalized("package");
        SetText(_txtPackage, package);
        SetText(_txtPackageGoTo, package);
        var gem = LocalizationUtils.GetResourceLocalized(ResourceType.Gem, 0);
        SetText(_txtGem, gem);
        SetText(_txtGemGoTo, gem);
        // The quests write the same text inside a sentence; as a tab it stands capitalised beside its neighbours.
        var resources = Capitalised(LocalizationUtils.GetShopLocalized("resources"));
        SetText(_txtResources, resources);
        SetText(_txtResourcesGoTo, resources);
        SetText(_txtPackageTimeGoTo, LocalizationUtils.GetShopLocalized("package_time"));
        SetText(_txtGold, LocalizationUtils.GetResourceLocalized(ResourceType.Gold, 0));
    }

    public override Task CleanUp()
    {
        // Pairs with the subscription in Initialize. Without it the static event would keep this
        // closed shop alive and go on calling it.
        InsufficientGemsModal.ActionOnClickConfirm -= ClickGoToPackage;
        return base.CleanUp();
    }

    /// <summary>
    /// Raises only the first letter, by the rules of the current language: "resources" becomes
    /// "Resources". Empty text is returned as it is, since text[0] would throw.
    /// </summary>
    internal static string Capitalised(string text) =>
        text.Length == 0 ? text : char.ToUpper(text[0], LocalizationUtils.CurrentCulture) + text[1..];

    private static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    public void ShowShopItems()
    {
        var config = DataManager.Config;
        var local = DataManager.Local;
        foreach (var cell in _shopPackageItemObjs)
        {
            // The product type's number is the table key. A cell is hidden when it has no row,
            // when it is pack 0 and skip-ads already applies, or when its limit is 1 and its count
            // is not 0. A row with limit 3 stays shown whatever its count.
            var row = config.GetIAPShopConfigItem((int)cell.ShopPackageProductType);
            var shown = row != null
                && !(row.uniquePackId == 0 && local.HasApplySkipAds)
                && !(row.limit == 1 && local.GetCountBuyShopPackageItemById(row.uniquePackId) != 0);
            cell.GameObject.SetActive(shown);
            // No callback is passed, so a one-time cell bought here only hides and destroys
            // itself.
            if (shown) cell.SetData(row!, null);
        }
        ShopPackType[] periods = [ShopPackType.DailyPack, ShopPackType.WeeklyPack, ShopPackType.MonthlyPack];
        // Controls pair with periods by position: 0 daily, 1 weekly, 2 monthly. The loop stops at
        // the shorter array, so a fourth control would be left untouched.
        for (var i = 0; i < _periodicSalesPackageControls.Length && i < periods.Length; i++) _periodicSalesPackageControls[i].Init(periods[i]);
        foreach (var cell in _shopGemItemObjs)
        {
            var row = config.GetIAPShopConfigItem((int)cell.ShopGemProductType);
            cell.GameObject.SetActive(row != null);
            if (row != null) cell.SetData(row);
        }
        _resourcesGoldItems = config.GetShopResourceItems(ShopPackType.ResourcesGold);
        // The first cell is given the second as its partner, when there is one. The lambda reads
        // i, which is still right because Fill calls it at once and doesn't keep it.
        for (var i = 0; i < _shopResourcesGoldItemObjs.Length; i++)
            Fill(_shopResourcesGoldItemObjs[i], _resourcesGoldItems, i, (cell, row) =>
                cell.SetData(row, i == 0 && _shopResourcesGoldItemObjs.Length > 1 ? _shopResourcesGoldItemObjs[1] : null));
        // The linked pair is settled once both cells hold their rows.
        if (_shopResourcesGoldItemObjs.Length > 1 && _resourcesGoldItems.Length > 1) _shopResourcesGoldItemObjs[0].CheckAds();
        _resourcesItems = config.GetShopResourceItems(ShopPackType.Resources);
        for (var i = 0; i < _shopResourcesItemObjs.Length; i++) Fill(_shopResourcesItemObjs[i], _resourcesItems, i, (cell, row) => cell.SetData(row));
        _resourcesDungeonScrollItems = config.GetShopResourceItems(ShopPackType.DungeonScroll);
        for (var i = 0; i < _dungeonScrollResourcesGoldItemObjs.Length; i++)
            Fill(_dungeonScrollResourcesGoldItemObjs[i], _resourcesDungeonScrollItems, i, (cell, row) => cell.SetData(row));
        _rerollTicketScrollItems = config.GetShopResourceItems(ShopPackType.TicketRefresh);
        for (var i = 0; i < _rerollTicketResourcesGoldItemObjs.Length; i++)
            Fill(_rerollTicketResourcesGoldItemObjs[i], _rerollTicketScrollItems, i, (cell, row) => cell.SetData(row));
        // Leaves no area showing, so a caller must select a tab afterwards. Highlights are not
        // touched here.
        foreach (var tab in Tabs) tab?.TabLinked?.SetActive(false);
    }

    /// <summary>A cell beyond the table's rows is hidden rather than left empty.</summary>
    private static void Fill<TCell>(TCell cell, Runtime.Config.ShopResourcesItem[] rows, int index, Action<TCell, Runtime.Config.ShopResourcesItem> set)
        where TCell : Component
    {
        if (index >= rows.Length)
        {
            cell.GameObject.SetActive(false);
            return;
        }
        // Turns a cell back on if an earlier fill with fewer rows had hidden it.
        cell.GameObject.SetActive(true);
        set(cell, rows[index]);
    }

    public void ClickGoToPackage() => Select(_goToPackageButton);

    public void ClickGoToTimePackage() => Select(_goToPackageTimeButton);

    public void ClickGoToGem() => Select(_goToGemButton);

    public void ClickGoToResources() => Select(_goToResourcesButton);

    /// <summary>
    /// Judged by the active area and not by the highlight, so it is null between ShowShopItems and
    /// the next selection.
    /// </summary>
    public ShopModalGotoButton? SelectedTab
    {
        get
        {
            foreach (var tab in Tabs)
                if (tab is { IsActiveTabLinked: true }) return tab;
            return null;
        }
    }

    private void Select(ShopModalGotoButton? button)
    {
        // A missing button, or a tab whose area is already on, changes nothing.
        if (button == null || button.IsActiveTabLinked) return;
        OnHighlight(button);
    }

    public void OnHighlight(ShopModalGotoButton button)
    {
        // The chosen tab is switched off with the rest and then on again, so off must come first
        // or its own area would end hidden.
        foreach (var tab in Tabs) tab?.OnGoAway();
        button.OnGoTo();
    }

    public void OnBack() => Close(true);
}
