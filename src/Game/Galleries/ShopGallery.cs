using Engine;
using Engine.Async;
using Runtime.Config;
using Runtime.Localization;
using Runtime.Manager.Ads;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>
/// The shop and its offers with the shipped tables (--scene shop-gallery), one step every 3 s of frames, first in
/// English then in French: the shop's package, periodic, gem and resource tabs (a bought advert gold cell, a locked
/// daily-limited cell, first-purchase badges), the store dialog over a package, the utility pack as the camp speed
/// button opens it, then the store dialog its buy button asks. Step i opens at 0.5 + i × 3 s.
/// </summary>
public sealed class ShopGallery : IGalleryScene
{
    public string Name => "shop-gallery";

    public void Build(Scene scene)
    {
        var context = scene.Context;
        var folder = Path.Combine(context.Paths.PersistentDataPath, "gallery", "shop");
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        var service = new PlayerService(new PlayerServiceOptions { PersistentDataPath = folder, IsOnline = _ => Task.FromResult(false) });
        service.CreateSections();
        foreach (var section in service.Player.Sections) section.InitNewPlayer();
        DataManager.Local = new LocalDataManager(() => service);
        GalleryGround.Grass(scene);
        var parts = WindowSceneUi.Build(scene);
        WorldWindowBlueprints.Install(context);
        UtilityPackSaleModal.RegisterWith(UiBlueprintCatalog.Of(context));
        ShopLayout.Install(context);
        // One free gold take done (its adverts show) and the first dungeon scroll cell at its daily limit.
        DataManager.Local.AddCountBuyShopPackageItemById((int)Runtime.Definition.StoreProductType.Shop_Gold_Free);
        DataManager.Local.AddCountBuyShopPackageItemById((int)Runtime.Definition.StoreProductType.Shop_Dungeon_Scroll_1);
        DataManager.Local.AddCountBuyShopPackageItemById((int)Runtime.Definition.StoreProductType.Shop_Dungeon_Scroll_1);
        var director = scene.CreateObject("Shop Gallery").AddComponent<ShopGalleryDirector>();
        director.Enabled = false;
        director.Parts = parts;
        LoadTablesAsync(director).Forget("[GALLERY] shop");
    }

    private static async Task LoadTablesAsync(ShopGalleryDirector director)
    {
        await DataManager.Config.LoadTable<IAPShopConfig>(director.GameObject.DestroyCancellationToken);
        await DataManager.Config.LoadTable<ShopResourcesConfig>(director.GameObject.DestroyCancellationToken);
        await DataManager.Config.LoadHeroFragmentConfig(director.GameObject.DestroyCancellationToken); // the packs' hero rewards show their rarity
        director.Enabled = true;
    }
}

/// <summary>The scripted steps of the shop gallery.</summary>
public sealed class ShopGalleryDirector : Component
{
    public const float StepSeconds = 3f;

    public static readonly string[] Windows = ["shop-packages", "shop-periodic", "shop-gems", "shop-resources", "shop-store-dialog", "utility-pack", "store-dialog"];

    public static readonly (string Locale, string Window)[] Steps = [.. Windows.Select(w => ("en", w)), .. Windows.Select(w => ("fr", w))];

    private readonly GalleryTimeline _timeline = new(0.5f + Steps.Length * StepSeconds);

    public WindowSceneUi.Parts Parts { get; set; } = null!;

    protected override void Start()
    {
        for (var i = 0; i < Steps.Length; i++)
        {
            var step = Steps[i];
            var at = 0.5f + i * StepSeconds;
            _timeline.Add(at - 0.2f, Clear);
            _timeline.Add(at, () => Open(step.Locale, step.Window).Forget("[GALLERY] " + step.Window));
        }
    }

    private void Clear()
    {
        if (WorldWindows.StoreOf(Context) is StorePurchaseDialog { IsOpen: true } dialog) dialog.Cancel();
        Parts.Navigator.PopAllModals();
    }

    private async Task Open(string locale, string window)
    {
        LocalizationUtils.SetLocale(locale);
        if (window.StartsWith("shop-", StringComparison.Ordinal))
        {
            await ScreenNavigator.Instance.LoadModal(new WindowOptions(ShopModal.KEY), null);
            if (Parts.Modals.Top is not ShopModal shop) return;
            switch (window)
            {
                case "shop-periodic": shop.ClickGoToTimePackage(); break;
                case "shop-gems": shop.ClickGoToGem(); break;
                case "shop-resources": shop.ClickGoToResources(); break;
                case "shop-store-dialog": shop._shopPackageItemObjs[0].OnClickBuy(); break;
            }
            return;
        }
        var row = DataManager.Config.GetIAPShopConfigItem(LocalDataManager.UTILITY_PACKAGE_ID);
        await ScreenNavigator.Instance.LoadModal(new WindowOptions(UtilityPackSaleModal.KEY), UtilityPackSaleModalData.FromRow(row, () => { }, () => { }));
        if (window == "store-dialog" && Parts.Modals.Top is UtilityPackSaleModal modal) modal.OnClickBuy();
    }

    protected override void Update() => _timeline.Tick();
}
