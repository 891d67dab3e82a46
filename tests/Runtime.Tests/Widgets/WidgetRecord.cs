using Runtime.Config;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.Tests.PlayerFacade;
using Runtime.UI;
using TestSupport;

namespace Runtime.Tests.Widgets;

/// <summary>
/// A new player's record installed as the game's record facade with empty tables and a scripted schedule;
/// puts the previous facade, tables and advert answer back when disposed.
/// </summary>
internal sealed class WidgetRecord : IDisposable
{
    // The windows' kind of world when none runs (it reads the shipped string tables); a window world made next adopts it.
    private readonly Engine.EngineContext? _world = Engine.EngineContext.HasCurrent && !Engine.EngineContext.Current.IsDisposed ? null : Runtime.Tests.UI.WindowWorld.NewContext();
    private readonly ProcessState _state = ProcessState.Save();
    private readonly FacadeFixture _facade = new();

    public WidgetRecord()
    {
        DataManager.Local = _facade.Local;
        Local.EventSchedule = Schedule;
        Local.PVPSeasonSchedule = Season;
        AdsHelper.IsRewardAdsAvailable = () => AdvertReady;
    }

    public LocalDataManager Local => _facade.Local;
    public ConfigDataManager Config => _facade.Config;
    public Runtime.PlayerManager.Player Player => _facade.Player;
    public ScriptedSchedule Schedule { get; } = new();
    public ScriptedSeason Season { get; } = new();
    public bool AdvertReady { get; set; } = true;

    public bool TakeSaveRequest() => _facade.TakeSaveRequest();

    public void Level(int level) => Player.basicInfo.playerLevel = level;

    public UserHeroFragmentData AddHero(string id, int level = 1, int fragments = 0, int levelBonus = 0)
    {
        var hero = new UserHeroFragmentData { id = id, level = level, fragmentsCount = fragments, levelBonus = levelBonus };
        Player.heroes.heroFragments.Add(hero);
        return hero;
    }

    public void Dispose()
    {
        // The record's world may have gone before it (a window world made after it): the flag went with it.
        if (Engine.EngineContext.HasCurrent) Runtime.FeatureSystem.GrowPackUnlockDefinition.NewActiveGrowPack = false;
        _facade.Dispose();
        _state.Dispose();
        _world?.Dispose();
    }
}

/// <summary>Every schedule answer set by the test.</summary>
internal sealed class ScriptedSchedule : IEventScheduleSource
{
    public bool IsNewYearEventActive { get; set; }
    public DateTime NewYearEventEndTime { get; set; }
    public int HarvestDataId { get; set; } = -1;
    public bool IsBattlePassUnlocked { get; set; }
    public int BattlePassDataId { get; set; } = -1;
    public string BattlePassHeroId => string.Empty;
    public IReadOnlyList<string> ComingSoonHeroIds => [];
    public bool IsEventHarvestUnlocked { get; set; }
    public bool IsEventHalloweenUnlocked { get; set; }
    public bool IsSpinnerEventUnlocked { get; set; }
    public bool IsDeforestEventUnlocked { get; set; }
    public bool IsWorldBossAvailable { get; set; }
    public HashSet<int> EnabledGrowPacks { get; } = new();
    public bool IsGrowPackEnabled(int dataId) => EnabledGrowPacks.Contains(dataId);
}

internal sealed class ScriptedSeason : IPVPSeasonSchedule
{
    public DateTime CurrentSeasonEndTime { get; set; } = DateTime.MinValue;
    public long NewestSeasonId { get; set; }
}
