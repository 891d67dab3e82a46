using System.Collections.Immutable;
using Engine.Async;
using Engine;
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
/// button opens it, then the store dialog its buy button asks, a flash sale with its hero, countdown and HUD button,
/// a segment hero pack and its hero choice, the timed NPC merchant's pack with its two heroes, and a dungeon scroll
/// taken from the gem cell with its reward toast. Step i opens at 0.5 + i × 3 s.
/// </summary>
public sealed class ShopGallery : IGalleryScene
{
    public string Name => "shop-gallery";

    public void Build(Scene scene)
    {
        var context = scene.Context;
        var folder = Path.Combine(context.Paths.PersistentDataPath, "gallery", "shop");
        var service = GalleryPlayer.Fresh(folder);
        GalleryGround.Grass(scene);
        var parts = WindowSceneUi.Build(scene);
        // Where flying reward icons land: the HUD's counters are not in this scene.
        var landing = Engine.UI.Ui.Create("Reward Landing", parts.Canvas.RectTransform);
        landing.Place(new System.Numerics.Vector2(0.5f, 1f), new System.Numerics.Vector2(80, 80), new System.Numerics.Vector2(0, -40));
        landing.GameObject.AddComponent<PointResourceSign>().ResourceType = Runtime.Definition.ResourceType.Gem;
        WorldWindowBlueprints.Install(context);
        UtilityPackSaleModal.RegisterWith(UiBlueprintCatalog.Of(context));
        ShopLayout.Install(context);
        OfferLayouts.Install(context);
        GachaLayout.Install(context);
        WorldHudPrefabs.Register(context);
        // A level-30 player owning Vesper and Morrow: the first sales of the level and Vesper's legend sale run, the
        // segment hero pack is offered, and the merchant's clock knows the server time.
        var local = DataManager.Local;
        local.Player.basicInfo.playerLevel = 30;
        foreach (var hero in new[] { "1006", "1009", "1011", "1013" }) local.AddHeroFragmentCount(hero, 10, true);
        foreach (var sale in new[] { 14, 20, 23 }) local.SaveTimeFlashSaleStart(sale);
        local.SetPlayerSegmentationData(new Runtime.Backend.Records.PlayerSegmentationData { PlayerSegmentValue = "non_payer" });
        local.SaveTimeSegmentPackStart(39);
        Runtime.Manager.TimeManager.ApplyServerTime(DateTime.UtcNow);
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
        await DataManager.Config.LoadTable<SegmentConfig>(director.GameObject.DestroyCancellationToken);
        await DataManager.Config.LoadTable<NpcPackConfig>(director.GameObject.DestroyCancellationToken);
        await DataManager.Config.LoadPetFragmentConfig(director.GameObject.DestroyCancellationToken);
        await DataManager.Config.LoadResourceDungeonScrollByStoryQuestConfig(1, director.GameObject.DestroyCancellationToken);
        director.Enabled = true;
    }
}

/// <summary>The scripted steps of the shop gallery.</summary>
public sealed class ShopGalleryDirector : Component
{
    public const float StepSeconds = 3f;

    public static readonly ImmutableArray<string> Windows =
    [
        "shop-packages", "shop-periodic", "shop-gems", "shop-resources", "shop-store-dialog", "utility-pack", "utility-pack-dungeon-auto", "store-dialog", "flash-sale",
        "segment-pack", "segment-choice", "npc-pack", "shop-scroll-taken",
    ];

    public static readonly ImmutableArray<(string Locale, string Window)> Steps = [.. Windows.Select(w => ("en", w)), .. Windows.Select(w => ("fr", w))];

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
                case "shop-scroll-taken":
                    // The gem scroll cell gives the story quest's daily scroll and names it in its reward toast.
                    shop.ClickGoToResources();
                    DataManager.Local.SetResource(Runtime.Definition.ResourceType.Gem, 0, 5000);
                    shop._dungeonScrollResourcesGoldItemObjs[1].OnButtonClick();
                    break;
            }
            return;
        }
        switch (window)
        {
            case "flash-sale":
                await ShowFlashSaleButton();
                await ScreenNavigator.Instance.LoadModal(new WindowOptions(FlashSaleModal.KEY), FlashSaleModalData.FromRow(DataManager.Config.GetIAPShopConfigItem(23)!, null));
                return;
            case "segment-pack" or "segment-choice":
                await ScreenNavigator.Instance.LoadModal(new WindowOptions(SegmentHeroPackModal.KEY), SegmentHeroPackModalData.FromRow(DataManager.Config.GetIAPShopConfigItem(39)!, null));
                if (window == "segment-choice" && Parts.Modals.Top is SegmentHeroPackModal segment)
                {
                    segment.OnClickSelectHeroFragment();
                    await Context.Scheduler.WaitUntil(() => Parts.Modals.Top is SegmentHeroSelectModal, GameObject.DestroyCancellationToken);
                    if (Parts.Modals.Top is SegmentHeroSelectModal choice && choice.Items.Count > 1) choice.OnSelectHeroItem(choice.Items[1]);
                }
                return;
            case "npc-pack":
                var pack = DataManager.Config.GetNpcPackConfig()!.GetNpcPack(2)!;
                await ScreenNavigator.Instance.LoadModal(new WindowOptions(SaleByNPCModal.KEY),
                    new SaleByNPCModalData(pack.id, pack.uniquePackId, pack.rewards, null, pack.duration, pack.profit, null));
                return;
        }
        var row = DataManager.Config.GetIAPShopConfigItem(LocalDataManager.UTILITY_PACKAGE_ID);
        // From a dungeon's Auto button there is no camp speed to go back to, and the offer says what buying does there.
        var utility = window == "utility-pack-dungeon-auto"
            ? UtilityPackSaleModalData.FromRow(row, null, () => { })
            : UtilityPackSaleModalData.FromRow(row, () => { }, () => { });
        utility.unlocksDungeonAuto = window == "utility-pack-dungeon-auto";
        await ScreenNavigator.Instance.LoadModal(new WindowOptions(UtilityPackSaleModal.KEY), utility);
        if (window == "store-dialog" && Parts.Modals.Top is UtilityPackSaleModal modal) modal.OnClickBuy();
    }

    private FlashSaleButton? _button;

    /// <summary>The HUD button of the sale, at the top left beside the window.</summary>
    private async Task ShowFlashSaleButton()
    {
        if (_button != null) return;
        var go = await Runtime.Manager.PoolManager.Instance.Get(OfferButtonKeys.FLASH_SALE_BUTTON_POOL, GameObject.DestroyCancellationToken);
        // Over the window, on its top left corner, as the HUD shows it beside an open offer.
        go.Transform.SetParent(Parts.Modals.Transform.Parent, false);
        go.Transform.SetAsLastSibling();
        if (go.GetComponent<Engine.UI.RectTransform>() is { } rect)
            rect.Place(new System.Numerics.Vector2(0f, 1f), WorldMapScreenBlueprint.FeatureButtonSize, new System.Numerics.Vector2(85, -85));
        _button = go.GetComponent<FlashSaleButton>();
        _button?.Init(23, null, GameObject.DestroyCancellationToken);
    }

    protected override void Update() => _timeline.Tick();
}
