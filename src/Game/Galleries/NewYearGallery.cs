using System.Collections.Immutable;
using Engine.Async;
using Engine;
using Runtime.Common.Resource;
using Runtime.Common.Singleton;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Social;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>
/// The new-year windows over the shipped tables while the event runs (--scene newyear-gallery), one window every 3 s,
/// first in English then in French: the hub on its stage tab and on its infinite tab (own entry and tickets), the
/// ticket purchase, the exchange with taken and covered slots, the shop, the leaderboard with its footer, a reward
/// preview, the final-rank reward and the four end windows.
/// </summary>
public sealed class NewYearGallery : IGalleryScene
{
    public string Name => "newyear-gallery";

    public void Build(Scene scene)
    {
        var context = scene.Context;
        var folder = Path.Combine(context.Paths.PersistentDataPath, "gallery", "newyear");
        GalleryPlayer.Fresh(folder);
        GalleryGround.Grass(scene);
        var parts = WindowSceneUi.Build(scene);
        WorldWindowBlueprints.Install(context);
        EventWindowBlueprints.Install(context);
        NewYearWindowBlueprints.Install(context);
        NewYearGalleryRecord.Arrange();
        var director = scene.CreateObject("New Year Gallery").AddComponent<NewYearGalleryDirector>();
        director.Enabled = false;
        director.Parts = parts;
        NewYearGalleryRecord.LoadTablesAsync(director).Forget("[GALLERY] new year");
    }
}

/// <summary>The gallery player's new-year record: the event running, tickets, score, an own entry and a cached leaderboard.</summary>
public static class NewYearGalleryRecord
{
    /// <summary>The cached leaderboard's names: names a player could choose, shown as plain text.</summary>
    public static readonly ImmutableArray<string> RankingNames = ["Nova", "Mika", "Orion", "Lumi", "Kestrel", "Juniper", "Bram", "Sol", "Wren", "Ivo", "Talia", "Rune", "Pip", "Zora", "Faye"];

    public static void Arrange()
    {
        // A server time, as a signed-in device has it: the ticket countdown needs one.
        TimeManager.ApplyServerTime(DateTime.UtcNow);
        var now = TimeManager.Time;
        var schedule = $"{{\"start\":{now.AddDays(-2):yyyyMMddHHmmss},\"end\":{now.AddDays(5):yyyyMMddHHmmss},\"season\":1,\"hero\":\"1016\"}}";
        Singleton.Of<NewYearEventUtil>().ReadRemoteText = () => schedule;
        var local = DataManager.Local;
        local.Player.basicInfo.playerLevel = 40;
        local.SetResource(ResourceType.NewYearTicket, 0, 4);
        local.SetResource(ResourceType.NewYearScore, 0, 450);
        local.SetResource(ResourceType.Gem, 0, 120);
        local.NewYear.NewYearCurrentStage = 3;
        local.NewYear.HighestStageCanPlay = 3;
        local.NewYear_SetTicketMilestoneTime(now.AddMinutes(-20));
        local.NewYear_SetMyPlayerRankingData(new NewYearRankingData { PlayerId = local.CurrentPlayerId, Name = "Aster", Point = 1234, Icon = "1016" });
        var names = RankingNames;
        string[] heroes = ["1017", "1009", "1013", "1024", "1005", "1011", "1016", "1012", "1014", "1015", "1006", "1007", "1008", "1001", "1002"];
        var ranking = new List<NewYearRankingData>();
        for (var i = 0; i < names.Length; i++)
            ranking.Add(new NewYearRankingData { PlayerId = "p" + i, Name = names[i], Point = 9800 - i * 560, Icon = heroes[i] });
        local.NewYear_SaveLocalPlayersRankingData(ranking);
        local.NewYear_SetLastRefreshRankingTime(now);
        local.AddCountBuyEventNewYearShopPackageItemById(218);
        local.NewYear_IncreaseAdsWatchedScore();
    }

    public static async Task LoadTablesAsync(Component director)
    {
        var ct = director.GameObject.DestroyCancellationToken;
        var config = DataManager.Config;
        await config.LoadTable<IAPShopConfig>(ct);
        await config.LoadHeroFragmentConfig(ct);
        await config.LoadNewYearEventConfig(ct);
        await config.LoadPVPInfoConfig(ct);
        var local = DataManager.Local;
        // A set drawn, with three slots taken (one a hero's fragments).
        var rewards = config.NewYear_GetRandomExchangeRewards(LocalDataManager.NUMBER_OF_REWARDS_IN_EXCHANGE_REWARDS_NEW_YEAR);
        rewards[5] = new ResourceData(ResourceType.HeroFragment, 1009, 2);
        local.NewYear_ReplaceExchangeRewards(rewards);
        foreach (var slot in new[] { 0, 5, 7 }) local.NewYear_AddExchangeReward(slot);
        director.Enabled = true;
    }
}

/// <summary>The scripted steps of the new-year gallery.</summary>
public sealed class NewYearGalleryDirector : LocaleStepsGalleryDirector
{
    protected override string[] Windows { get; } =
        ["hub", "hub-infinite", "tickets", "exchange", "shop", "ranking", "preview", "final-rank", "revive", "defeated", "victory", "infinite-result"];

    protected override async Task Open(string window)
    {
        switch (window)
        {
            case "hub": await Load(NewYearEventModal.KEY); break;
            case "hub-infinite":
                await Load(NewYearEventModal.KEY);
                if (Parts.Modals.Top is NewYearEventModal hub) hub.OnClickTabButton(NewYearEventModal.INFINITE_TAB_INDEX);
                break;
            case "tickets": await Load(NewYearBuyMoreTicket.KEY, new NewYearBuyMoreTicketModalData(null)); break;
            case "exchange": await Load(NewYearExchangeRewardModal.KEY); break;
            case "shop": await Load(NewYearShopModal.KEY); break;
            case "ranking": await Load(NewYearRankingModal.KEY, new NewYearRankingModalData(false)); break;
            case "preview": await Load(NewYearRankingRewardInfoModal.KEY, new NewYearRankingRewardInfoModalData(2)); break;
            case "final-rank": await Load(NewYearRankingRewardReceive.KEY, new NewYearRankingRewardReceiveModalData(2)); break;
            case "revive": await Load(NewYearReviveModal.KEY, new NewYearReviveModalData(812, null, null)); break;
            case "defeated": await Load(NewYearDefeatedModal.KEY); break;
            case "victory": await Load(NewYearNormalVictoryModal.KEY, new NewYearNormalVictoryModalData(4)); break;
            case "infinite-result": await Load(NewYearInfiniteVictoryModal.KEY, new NewYearInfiniteVictoryModalData(2731)); break;
        }
    }
}
