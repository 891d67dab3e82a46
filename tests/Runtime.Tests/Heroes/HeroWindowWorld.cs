/*
 * Builds the setting in which hero and pet window tests run: a dialog world, freshly loaded config
 * tables and recorders in place of the window services. Tests seed the record through Hero and
 * Food, call Open, which returns once the window has settled, and then read Log or run a callback
 * kept in AdvertSuccesses. The config and the advert check are static state, so the constructor
 * affects code beyond this object, and Dispose has to run to put the advert check back.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.Tests.Config;
using Runtime.Tests.Dialogs;
using Runtime.UI;

namespace Runtime.Tests.Heroes;

/// <summary>
/// A window world over the shipped tables with a new player's record, the hero and pet windows registered, and the
/// hero windows' services recorded (buffs, adverts, analytics) into one ordered log shared with the sounds.
/// </summary>
internal sealed class HeroWindowWorld : IDisposable
{
    /// <summary>
    /// The advert check as it stood before the constructor replaced it, kept for Dispose to
    /// restore.
    /// </summary>
    private readonly Func<bool> _previousAds;

    public HeroWindowWorld(int playerLevel = 30)
    {
        // Loaded before the world takes the thread's synchronisation context, which a blocking wait would hold up.
        var config = ContentPaths.NewManager();
        // Task.Run moves each load to the thread pool, and GetResult rethrows a failed load's own
        // exception here, so a broken table stops the test before a window exists.
        foreach (var load in new Func<CancellationToken, Task>[]
                 {
                     config.LoadHeroFragmentConfig, config.LoadResourceUpgradeHeroConfig, config.LoadAwakenedHeroConfig, config.LoadHeroTitleColorConfig,
                     config.LoadHeroFragmentClaimInfoConfig, config.LoadWorldChestConfig, config.LoadPetFragmentConfig, config.LoadPetGachaRateConfig,
                     config.LoadPetGachaInfoConfig, config.LoadPetUpgradeCostConfig,
                 })
            Task.Run(() => load(CancellationToken.None)).GetAwaiter().GetResult();
        D = new DialogWorld(withRecord: true);
        _previousAds = AdsHelper.IsRewardAdsAvailable;
        DataManager.Config = config;
        // Log's initialiser has run before this body, so both recorders get the same list and a
        // sound can be ordered against a buff or an advert.
        Services = new RecordingHeroServices(Log);
        WindowServices.Of(D.World.Context).HeroWindows = Services;
        WindowServices.Of(D.World.Context).Sounds = new LoggingSounds(Log);
        HeroInfoBlueprints.Install(D.World.Context);
        ListPetBlueprints.Install(D.World.Context);
        AdsHelper.IsRewardAdsAvailable = () => true;
        D.Local.Player.basicInfo.playerLevel = playerLevel;
        // Leaves the record with no heroes, so a test sees just those it adds through Hero.
        D.Local.Heroes.heroFragments.Clear();
    }

    public DialogWorld D { get; }
    public LocalDataManager Local => D.Local;
    public List<string> Log { get; } = new();
    public RecordingHeroServices Services { get; }

    /// <summary>
    /// Adds straight to the record with no check for a duplicate id. The returned object is the one
    /// in the list, so a test can change it later and the record follows.
    /// </summary>
    public UserHeroFragmentData Hero(string id, int level, int fragments, int levelBonus = 0)
    {
        var hero = new UserHeroFragmentData(id) { level = level, fragmentsCount = fragments, levelBonus = levelBonus };
        Local.Heroes.heroFragments.Add(hero);
        return hero;
    }

    public long Food
    {
        get => Local.GetResource(ResourceType.Food, 0);
        set => Local.SetResource(ResourceType.Food, 0, value);
    }

    /// <summary>Opens the hero window and waits until its first drawing is done.</summary>
    public HeroInfoModal Open(UserHeroFragmentData hero, bool upgradeMode = true, Action? onUpgrade = null, Action? onClaim = null, bool preview = false,
        Action? onClosed = null)
    {
        // The data's constructor takes its callbacks in another order than Open does: onClosed
        // comes before onClaim here.
        D.Open(HeroInfoModal.KEY, new HeroInfoModalData(hero, onUpgrade, upgradeMode, onClosed, onClaim, preview));
        var modal = D.Top<HeroInfoModal>();
        Settle(modal);
        return modal;
    }

    /// <summary>
    /// Both conditions must hold at once; call it again after an action that starts another
    /// refresh.
    /// </summary>
    public void Settle(HeroInfoModal modal) => D.World.Until(() => modal.Refreshing.IsCompleted && !modal.IsBusy);

    public void Dispose()
    {
        AdsHelper.IsRewardAdsAvailable = _previousAds;
        D.Dispose();
    }
}

internal sealed class RecordingHeroServices(List<string> log) : IHeroWindowServices
{
    public List<Action> AdvertSuccesses { get; } = new();

    public Task<HeroStats?> GetHeroStatsAsync(string heroId, int level, CancellationToken cancellationToken) => Task.FromResult<HeroStats?>(null);

    public void AddOtherBuffTargetStatItem(BuffTargetStatItem buff) => log.Add("buff " + buff.buffStatItem.statType);

    /// <summary>
    /// Logs the request and keeps onSuccess without running it, so the test decides when the advert
    /// ends. A request with a null onSuccess is logged but adds nothing to AdvertSuccesses.
    /// </summary>
    public void ShowRewardAds(string placement, EarnSource earnSource, object? earnSourceId, Action? onSuccess, Action? onFailed)
    {
        log.Add($"advert {placement} {earnSource} {earnSourceId}");
        if (onSuccess != null) AdvertSuccesses.Add(onSuccess);
    }

    public void TrackHeroUpgrade(string heroId, int heroLevel) => log.Add($"track {heroId} {heroLevel}");
}

internal sealed class LoggingSounds(List<string> log) : IUiSoundPlayer
{
    public void PlaySoundEffect(string soundKey, CancellationToken cancellationToken = default) => log.Add("sound " + soundKey);
}
