using System.Collections.Immutable;
using System.Globalization;
using Engine.Async;
using Engine;
using Runtime.AssetLoading;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.UI;
using Runtime.WorldBoss;

namespace Game.Galleries;

/// <summary>
/// The battle pass, the daily check-in and a grow pack with the shipped tables (--scene pass-gallery), one window every
/// <see cref="PassGalleryDirector.StepFrames"/> frames, first in English, then in French: the pass at level 12 (complete
/// marks, ticks, red dots, the buy strip under the current row, scrolled to it), the premium activation with its packs,
/// summed rewards and hero, the check-in with claimed, open and locked days, its paid track with the close button, and
/// grow pack 1 with its first step active. Each shows its countdown.
/// </summary>
public sealed class PassGallery : IGalleryScene
{
    public string Name => "pass-gallery";

    public void Build(Scene scene)
    {
        var local = GallerySteps.Record(scene, "pass");
        local.Player.basicInfo.playerLevel = 24;
        var now = TimeManager.Time;
        string Stamp(DateTime t) => t.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var season = $"{{\"start\":{Stamp(now.AddDays(-10))},\"end\":{Stamp(now.AddDays(20).AddHours(5))},\"season\":1,\"data_id\":1,\"hero\":\"1013\"}}";
        local.EventSchedule = new RemoteEventSchedule
        {
            BattlePass = new BattlePassUtil { ReadRemote = key => key == BattlePassUtil.RemoteConfigKey ? season : string.Empty },
            GrowPacks = new GrowPackUtil { ReadRemote = _ => "[1]" },
            ComingSoon = new HeroComingSoonUtil { ReadRemote = _ => string.Empty },
        };
        local.BasicInfo.resourcesDictionary[(int)ResourceType.BattlePassExp * 100] = 12 * 100 + 40;
        // Level 12 reached: its free reward taken, its premium one waiting; the buy strip in row 13.
        local.BattlePass.IsActivePremium = true;
        local.BattlePass.FreeReceived = [.. Enumerable.Range(1, 12)];
        local.BattlePass.PremiumReceived = [.. Enumerable.Range(1, 11)];
        local.SetResource(ResourceType.Gem, 0, 800);
        var checkIn = local.DailyCheckIn;
        (checkIn.StartDayOpenDailyCheckIn, checkIn.FreeClaimedCountDailyCheckin, checkIn.PaidClaimedCountDailyCheckin, checkIn.IsUnlockedPackDailyCheckIn, checkIn.Claimed) =
            (now.Date.AddDays(-2), 2, 1, true, false);
        local.Shop.growPackStartTime[1] = TimeManager.NowInSeconds - 600;
        GalleryGround.Grass(scene);
        WindowSceneUi.Build(scene);
        BattlePassLayout.Install(scene.Context);
        DailyCheckInLayout.Install(scene.Context);
        GrowPackLayout.Install(scene.Context);
        GallerySteps.StartDirector<PassGalleryDirector>(scene, "Pass Gallery", "[GALLERY] pass", async ct =>
        {
            var config = DataManager.Config;
            await config.LoadHeroFragmentConfig(ct);
            await config.LoadBattlePassConfig(ct);
            await config.LoadDailyCheckInConfig(ct);
            await config.LoadDailyCheckInPackConfig(ct);
            await config.LoadGrowPackConfig(ct);
            await config.LoadIAPShopConfig(ct);
        });
    }
}

/// <summary>Opens each window in turn, by frames, so a screenshot at a step's frame shows it.</summary>
public sealed class PassGalleryDirector : Component
{
    public const int StepFrames = 150;
    public const int FirstFrame = 30;

    public static readonly ImmutableArray<string> Steps = ["battle pass", "premium activation", "daily check-in", "paid track", "grow pack"];

    private int _frames;
    private int _step = -1;

    protected override void Update()
    {
        _frames++;
        var step = GallerySteps.Reached(_frames, ref _step, FirstFrame, StepFrames, Steps, "pass", pinEnglish: true);
        if (step >= 0) ShowAsync(step).Forget("[GALLERY] pass step");
    }

    private async Task ShowAsync(int step)
    {
        var navigator = ScreenNavigator.Instance;
        navigator.PopAllModals();
        await Context.Scheduler.Frames(2, GameObject.DestroyCancellationToken);
        switch (step)
        {
            case 0:
                await navigator.LoadModal(new WindowOptions(BattlePassModal.KEY, false));
                break;
            case 1:
                await navigator.LoadModal(new WindowOptions(BattlePassActivePremiumModal.KEY, false), new BattlePassActivePremiumModalData(1));
                break;
            case 2:
                await navigator.LoadModal(new WindowOptions(DailyCheckInModal.KEY, false));
                break;
            case 3:
                await navigator.LoadModal(new WindowOptions(DailyCheckInActiveModal.KEY, false));
                break;
            default:
                var pack = DataManager.Config.GetGrowPackConfig()!.items[0];
                await navigator.LoadModal(new WindowOptions(GrowPackModal.KEY, false), new GrowPackModalData(DataManager.Local.Shop.growPackStartTime[pack.dataId], pack));
                break;
        }
    }
}
