using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.Tests.WorldHud;
using Runtime.UI;
using TestSupport;

namespace Runtime.Tests.Camp;

/// <summary>
/// The world HUD with camping unlocked, the camp row of the tables, the camp messages recorded in order and a
/// rewarded advert that answers as the test says.
/// </summary>
internal sealed class CampWorld : IDisposable
{
    // The world standing when this one was made (a test may stand two up at once): the state is put back under it.
    private readonly Engine.EngineContext? _outer = Engine.EngineContext.HasCurrent ? Engine.EngineContext.Current : null;
    private readonly ProcessState _state = ProcessState.Save();
    private readonly MessageRegistry<GameStateChangedMessage> _states;
    private readonly MessageRegistry<GameActionNotifiedMessage> _actions;

    public CampWorld(long campTime = 1800, long used = 0, Action<LocalDataManager>? arrange = null, long premiumCampTime = 3600, bool inRestStation = false)
    {
        // Tables read while another test's world stood may have been read empty: read them again from this world's assets.
        Runtime.Localization.LocalizationUtils.Reset();
        Hud = new WorldHudWorld(local =>
        {
            local.SetHasUnlockedCamp();
            local.CampingTimeInSecond = used;
            DataManager.Config.SetTable(new CampInfoConfig
            {
                items =
                [
                    new CampInfoConfigItem
                    {
                        campTime = campTime, premiumCampTime = premiumCampTime, expScale = 1.5f, decreaseRespawnTime = 5, maxCapacityScale = 1.5f,
                        ratioScaleAds = 2f, detectRangeBuffOfHeroOnCamp = 2f, detectRangeBuffOfEnemyOnCampSqr = 9f,
                        resourceTypesAllowScaleAds = [ResourceType.Gold, ResourceType.Wood],
                    },
                ],
            });
            arrange?.Invoke(local);
        }, arrive: false);
        HeroesControlManager.Instance.IsInRestStation = inRestStation;
        Hud.Arrive();
        GateAdverts.Show = (placement, source, _, success, failed) =>
        {
            Adverts.Add((placement, source));
            if (AdvertSucceeds) success?.Invoke();
            else failed?.Invoke();
        };
        _states = Messenger.Subscribe<GameStateChangedMessage>(m => States.Add(m.GameStateEventType));
        _actions = Messenger.Subscribe<GameActionNotifiedMessage>(m => Actions.Add(m.GameActionType));
    }

    public WorldHudWorld Hud { get; }
    public WorldMapScreen Screen => Hud.Screen;
    public List<GameStateEventType> States { get; } = new();
    public List<GameActionType> Actions { get; } = new();
    public List<(string Placement, EarnSource Source)> Adverts { get; } = new();
    public bool AdvertSucceeds { get; set; } = true;
    public bool IsCamping => DataManager.Transitioned.IsOnCamping;

    public int Count(GameStateEventType type) => States.Count(s => s == type);

    public int Count(GameActionType type) => Actions.Count(a => a == type);

    public void TapCamp()
    {
        Screen._campButton!.OnClickButton();
        Hud.Settle();
    }

    /// <summary>Runs whole frames until the camp has ended, at most the given game seconds.</summary>
    public void RunUntilCampEnds(float maxRealSeconds) => Hud.World.Until(() => !IsCamping, (int)(maxRealSeconds * 60f) + 30);

    public void Dispose()
    {
        _states.Dispose();
        _actions.Dispose();
        DataManager.Transitioned.IsOnCamping = false;
        DataManager.Transitioned.IsOnPremiumCamp = false;
        DataManager.Transitioned.CampSpeedType = CampSpeedType.Normal;
        Hud.Dispose();
        if (_outer is { IsDisposed: false }) _outer.MakeCurrent();
        _state.Dispose();
    }
}
