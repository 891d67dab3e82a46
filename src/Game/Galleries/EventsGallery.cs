/*
 * Shows the seasonal event windows over a sample player whose events are all running. Build gives
 * each event util a made-up remote schedule around the current time and writes the player's
 * progress into DataManager.Local. LoadTablesAsync then reads the event tables, syncs the quests
 * from them and marks some as done, and only after that enables the director. The director
 * supplies the window names and opens the one asked for, and a few windows get an extra click or
 * sample data.
 */
using Engine;
using Engine.Async;
using Runtime.Common.Resource;
using Runtime.Common.Singleton;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>
/// The seasonal event windows over the shipped tables, with the spinner, harvest and halloween schedules running
/// (--scene events-gallery), one window every 3 s, first in English then in French: the spinner board mid-move with
/// a claimable lap, its shop with a sold-out pack and the advert greyed, its quests, the harvest exchange with a bought
/// buff, the halloween grid with claimable chests, its pack shop cooling down, the pumpkins and their rewards.
/// </summary>
public sealed class EventsGallery : IGalleryScene
{
    public string Name => "events-gallery";

    public void Build(Scene scene)
    {
        var context = scene.Context;
        var folder = Path.Combine(context.Paths.PersistentDataPath, "gallery", "events");
        GalleryPlayer.Fresh(folder);
        GalleryGround.Grass(scene);
        var parts = WindowSceneUi.Build(scene);
        WorldWindowBlueprints.Install(context);
        EventWindowBlueprints.Install(context);
        // Read once, so that the three schedules and the advert time below are counted from the
        // same moment.
        var now = TimeManager.Time;
        // Builds a schedule that began two days ago and ends in five, so the event is running now.
        // The extra text is pasted right after the season number, so it must be empty or begin
        // with a comma to keep the JSON valid.
        string Run(string extra) => $"{{\"start\":{now.AddDays(-2):yyyyMMddHHmmss},\"end\":{now.AddDays(5):yyyyMMddHHmmss},\"season\":1{extra}}}";
        var spinner = Run(",\"hero\":\"1016\"");
        var harvest = Run(",\"hero\":\"1005\",\"data_id\":1");
        var halloween = Run(",\"pet\":\"5001\",\"data_id\":1");
        // From here on the utils read these fixed texts, which must be in place before a window or
        // the director asks them for a hero, pet or data id.
        Singleton.Of<SpinnerEventUtil>().ReadRemoteText = () => spinner;
        Singleton.Of<EventHarvestUtil>().ReadRemoteText = () => harvest;
        Singleton.Of<EventHalloweenUtil>().ReadRemoteText = () => halloween;
        var local = DataManager.Local;
        local.Player.basicInfo.playerLevel = 40;
        local.EventMode.SeasonSpinner = 1;
        local.SetResource(ResourceType.Dice, 0, 3);
        local.SetCurrentIdBountySpinner(13);
        // Three laps are counted but only one claim is made, which leaves a lap to claim on the
        // board.
        for (var i = 0; i < 3; i++) local.IncreaseLapSpinner();
        local.ClaimLapBountySpinner(2);
        local.AddCountBuyEventSpinnerShopPackageItemById(209);
        for (var i = 0; i < 3; i++) local.IncreaseAdsWatchedSpinner();
        local.SetResource(ResourceType.LuckyCoin, 0, 45);
        for (var i = 0; i < 12; i++) local.AddDailyAcquiredHarvest();
        local.AddCountBuyEventHarvestShopPackageItemById(2);
        local.BuffEventHarvest(EventHarvestReturnType.ChopBuff);
        local.SetResource(ResourceType.Pumpkin, 0, 7);
        local.IncreaseNumberAdsWatchedHalloween();
        // Dated one minute before now, so the pack shop opens with its cooldown already under way.
        local.SetAdsWatchedMilestoneHalloween(now.AddSeconds(-60));
        var director = scene.CreateObject("Events Gallery").AddComponent<EventsGalleryDirector>();
        // Enabled again at the end of LoadTablesAsync, so no step opens a window before its tables
        // and quests are ready.
        director.Enabled = false;
        director.Parts = parts;
        LoadTablesAsync(director).Forget("[GALLERY] events");
    }

    /// <summary>
    /// Awaits each table in turn, under a token that is cancelled when the director's object is
    /// destroyed. A failed or cancelled load leaves the method early, so the director then stays
    /// disabled.
    /// </summary>
    private static async Task LoadTablesAsync(EventsGalleryDirector director)
    {
        var ct = director.GameObject.DestroyCancellationToken;
        var config = DataManager.Config;
        await config.LoadTable<IAPShopConfig>(ct);
        await config.LoadHeroFragmentConfig(ct);
        await config.LoadSpinnerEventConfig(ct);
        await config.LoadEventHarvestShopConfig(ct);
        await config.LoadHalloweenQuestConfig(ct);
        await config.LoadRewardsHalloweenChestConfig(ct);
        await config.LoadHalloweenCandyConfig(ct);
        await config.LoadTable<PetFragmentConfig>(ct);
        var local = DataManager.Local;
        // The syncs need the loaded tables and must come before the edits below, which work on the
        // quests in the player's record.
        local.SyncSpinnerQuest(config.GetSpinnerAllQuestItems().ToArray());
        local.SyncHalloweenQuest(config.GetHalloweenQuestInfo()?.items ?? []);
        // The middle row and the middle column of the halloween grid done: chests 1 and 4 shake.
        var halloween = local.EventMode.halloweenQuests;
        // Counting the 3 × 3 grid row by row from 0, the middle row is 3, 4, 5 and the middle
        // column 1, 4, 7. They share the centre, so five quests complete two lines. Indices past
        // the end of a shorter list are skipped.
        foreach (var i in new[] { 1, 3, 4, 5, 7 })
            if (i < halloween.Count)
            {
                // The count is filled as well as the completed flag, so that the quest's progress
                // agrees with its state.
                halloween[i].value = halloween[i].required;
                local.SetQuestHasCompleted(GroupQuestType.EventHalloweenQuest, halloween[i].id);
            }
        // The first quest done as the quests count it: its full count, ready to claim.
        var first = local.SpinnerQuests.FirstOrDefault();
        // With no spinner quests the step is skipped and the gallery still starts.
        if (first != null)
        {
            local.SetQuestValue(GroupQuestType.EventSpinnerQuest, first.id, first.required);
            local.SetQuestHasCompleted(GroupQuestType.EventSpinnerQuest, first.id);
        }
        director.Enabled = true;
    }
}

/// <summary>The scripted steps of the events gallery.</summary>
public sealed class EventsGalleryDirector : LocaleStepsGalleryDirector
{
    /// <summary>
    /// Each name must have a case in Open; one without it would open nothing, with no error.
    /// </summary>
    protected override string[] Windows { get; } =
        ["spinner", "spinner-shop", "spinner-quests", "harvest", "halloween", "halloween-packs", "pumpkins", "congratulation"];

    protected override async Task Open(string window)
    {
        switch (window)
        {
            case "spinner":
                await Load(SpinnerModal.KEY);
                // The roll starts as soon as the board is loaded, so the window is seen while the
                // piece moves.
                if (Parts.Modals.Top is SpinnerModal spinner) spinner.OnClickRoll();
                break;
            case "spinner-shop": await Load(ShopSpinnerModal.KEY); break;
            case "spinner-quests": await Load(QuestSpinnerModal.KEY); break;
            case "harvest":
                // Both ids come from the util whose remote text Build replaced, so a change to the
                // harvest schedule there reaches this window too.
                await Load(EventHarvestShopModal.KEY, new EventHarvestShopModalData(Singleton.Of<EventHarvestUtil>().GetHeroId(), Singleton.Of<EventHarvestUtil>().GetDataId()));
                break;
            case "halloween": await Load(EventHalloweenModal.KEY, new EventHalloweenModalData(Singleton.Of<EventHalloweenUtil>().GetPetId())); break;
            case "halloween-packs":
                // The pet id is written out here, unlike in the halloween case, which asks the
                // util. It has to be kept equal to the pet in Build's halloween schedule.
                await Load(EventShopIapModal.KEY, new EventShopIapModalData(GameEventType.Halloween, "5001", LocalizationUtils.GetShopLocalized("event_halloween"),
                    Constant.LIST_STORE_PRODUCT_TYPE_EVENT_HALLOWEEN));
                break;
            case "pumpkins": await Load(PossibleRewardsModal.KEY); break;
            case "congratulation":
                // Gem is passed in two entries of 20, so the window receives three entries and not
                // a merged total of 40.
                await Load(RewardsCongratulationModal.KEY, new RewardsCongratulationModalData(
                    [new ResourceData(ResourceType.Gem, 0, 20), new ResourceData(ResourceType.Gold, 0, 1000), new ResourceData(ResourceType.Gem, 0, 20)]));
                break;
        }
    }
}
