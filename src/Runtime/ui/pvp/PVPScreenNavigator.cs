using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Runtime.Backend;
using Runtime.Common.Resource;
using Runtime.Common.Singleton;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.SceneLoading;

namespace Runtime.UI;

/// <summary>
/// "PVPMap"'s navigator: turns the battle's end into its consequences — the analytics event, one Elo change booked
/// through the PVP service, the PVP points, the result window, a fresh opponent offer and a win's quest event — or,
/// once the season is over, a warning that sends the player back. A battle ends once: the win comes a second after
/// the last kill while the match clock can still run out, and only the first end message counts.
/// </summary>
public sealed class PVPScreenNavigator : ScreenNavigator
{
    public const int TRACK_RESULT_LOSS = 0;
    public const int TRACK_RESULT_WIN = 1;
    public const int TRACK_RESULT_GIVE_UP = 2;

    private PVPMapManager? _mapManager;
    private PVPEntitiesManager? _pvpEntityManager;
    private readonly List<HeroModel> _myHeroModels = new();
    private readonly List<HeroModel> _opponentHeroModels = new();
    private bool _hasEnded;
    private bool _isReturning;

    /// <summary>The service that books the result; the game's by default.</summary>
    public PVPService PVP { get; set; } = Singleton.Of<PVPService>();

    /// <summary>Sends the "pvp_battle" event (team, opponent, result, seconds left, Elo).</summary>
    public Action<string, string, int, int, int> TrackPVPBattle { get; set; } =
        static (team, opponent, result, remain, elo) => BackendManager.Instance?.TrackPVPBattle(team, opponent, result, remain, elo);

    /// <summary>The battle has had its end (result or season warning).</summary>
    public bool HasEnded => _hasEnded;

    public IReadOnlyList<HeroModel> MyHeroModels => _myHeroModels;
    public IReadOnlyList<HeroModel> OpponentHeroModels => _opponentHeroModels;

    protected override void Awake()
    {
        base.Awake();
        TakeManagers();
    }

    private void TakeManagers()
    {
        _mapManager = MapManager.HasInstance ? MapManager.Instance as PVPMapManager : null;
        _pvpEntityManager = EntitiesManager.HasInstance ? EntitiesManager.Instance as PVPEntitiesManager : null;
    }

    protected override void OnGameStateChanged(GameStateChangedMessage gameStateChangedMessage)
    {
        base.OnGameStateChanged(gameStateChangedMessage);
        if (IsDestroyed || !ReferenceEquals(Context, EngineContext.Current)) return;
        switch (gameStateChangedMessage.GameStateEventType)
        {
            case GameStateEventType.DataLoaded:
                TakeManagers();
                break;
            case GameStateEventType.GameQuit:
                if (IsEndedAlready("a give-up")) return;
                HandleTracking(TRACK_RESULT_GIVE_UP);
                HandleGameLost();
                break;
            case GameStateEventType.GameLost:
                if (IsEndedAlready("a defeat")) return;
                HandleTracking(TRACK_RESULT_LOSS);
                DataManager.Transitioned.VisitSegmentPackCondition(SegmentPackConditionType.NumberLosePVP, DataManager.Local);
                HandleGameLost();
                break;
            case GameStateEventType.MapAreaLoaded:
            case GameStateEventType.RespawnedPVPHero:
                UpdateCachePVPHeroModel();
                break;
            case GameStateEventType.MapAreaCompleted:
                if (IsEndedAlready("a victory")) return;
                HandleTracking(TRACK_RESULT_WIN);
                HandleGameWon();
                break;
        }
    }

    private bool IsEndedAlready(string what)
    {
        if (!_hasEnded)
        {
            _hasEnded = true;
            return false;
        }
        Log.Warning($"[PVP] {what} after the battle's end; ignored");
        return true;
    }

    /// <summary>The models themselves, living then dead: their statistics keep counting after the snapshot.</summary>
    public void UpdateCachePVPHeroModel()
    {
        if (_pvpEntityManager == null) TakeManagers();
        var entities = _pvpEntityManager;
        if (entities == null) return;
        _myHeroModels.Clear();
        foreach (var hero in entities.HeroModelTransforms) _myHeroModels.Add(hero.Model);
        _myHeroModels.AddRange(entities.DiedHeroModels);
        _opponentHeroModels.Clear();
        foreach (var hero in entities.OpponentHeroModelTransforms) _opponentHeroModels.Add(hero.Model);
        _opponentHeroModels.AddRange(entities.DiedOpponentHeroModels);
    }

    public void HandleTracking(int result)
    {
        var local = DataManager.Local;
        if (local.MyPlayerPVP is not { } own) return;
        var opponent = local.GetOpponentDataByPlayerId(local.CurrentOpponentPlayerIdPVP);
        var remain = (int)(_mapManager?.ValueCurrentTimeRemain ?? 0f);
        TrackPVPBattle(TeamText(own.HeroesEquipped), TeamText(opponent?.HeroesEquipped), result, remain, own.Elo);
    }

    /// <summary>Every slot followed by " ," (an empty slot gives the separator alone).</summary>
    public static string TeamText(IReadOnlyList<string?>? heroes)
    {
        if (heroes == null) return string.Empty;
        var text = new System.Text.StringBuilder();
        foreach (var hero in heroes) text.Append(hero).Append(" ,");
        return text.ToString();
    }

    private void HandleGameWon() => HandleEnd(isVictory: true);

    private void HandleGameLost() => HandleEnd(isVictory: false);

    private void HandleEnd(bool isVictory)
    {
        if (!PVPSeasonClock.IsInPlayTime(DataManager.Local.PVPSeasonSchedule))
        {
            ShowWarningEndSeason();
            return;
        }
        var local = DataManager.Local;
        var opponent = local.GetOpponentDataByPlayerId(local.CurrentOpponentPlayerIdPVP);
        var oldElo = local.MyPlayerPVP?.Elo ?? PVPPlayer.DefaultElo;
        // A record gone from the cache plays against the player's own Elo.
        if (opponent == null) Log.Warning("[PVP] the opponent's record is gone; the change is reckoned against the player's own Elo");
        var eloDelta = PVPPlayerEloCalculator.GetElo(isVictory, oldElo, opponent?.Elo ?? oldElo);
        PVP.UpdatePlayerElo(eloDelta);
        var reward = new ResourceData(ResourceType.PvpPoint, 0, isVictory ? Constant.PVP_RESOURCE_NUMBER_VICTORY : Constant.PVP_RESOURCE_NUMBER_LOSE);
        ResourceData[] rewards = [reward];
        AddResourcePVP(reward);
        LoadModal(new WindowOptions(PVPBattleResultModal.KEY),
                new PVPBattleResultModalData(rewards, oldElo, eloDelta, isVictory, [.. _myHeroModels], [.. _opponentHeroModels], OnReturn))
            .Forget("[PVP] result window");
        PopNewOpponent();
        if (isVictory) Messenger.Publish(new GameActionNotifiedMessage(GameActionType.WinPvp, "-1", 1));
    }

    public void PopNewOpponent()
    {
        var local = DataManager.Local;
        if (local.CanPopOpponents(Constant.PVP_NUMBER_POP_OPPONENTS)) local.PopOpponents(Constant.PVP_NUMBER_POP_OPPONENTS);
        else local.ForceRemoveOldOpponent();
    }

    public static void AddResourcePVP(ResourceData resourceData) =>
        DataManager.Local.AddResource(resourceData.ResourceType, ResourceEarnSourceType.PVPGameplay, resourceData.ResourceId, resourceData.ResourceNumber,
            isDelayAdd: false, ResourceEarnSourceType.PVPGameplay.ToTrackingFormat(), isShowCommon: true, isBuyResourceByIAP: false);

    /// <summary>The season ended during the battle: closing the warning by any means goes back, after a win or a loss alike.</summary>
    private void ShowWarningEndSeason() =>
        ToastManager.Instance.ShowPopupNotification(LocalizationUtils.GetPVPLocalized("warning_end_season"),
                new OptionPopupNotification(LocalizationUtils.GetGeneralLocalized("confirm"), OnConfirmWarningEndSeasonPVP),
                onCloseCallback: OnConfirmWarningEndSeasonPVP)
            .Forget("[PVP] season-end warning");

    public void OnConfirmWarningEndSeasonPVP() => ReturnToWorldMap();

    public void OnReturn() => ReturnToWorldMap();

    private void ReturnToWorldMap()
    {
        if (_isReturning) return;
        _isReturning = true;
        WorldWindows.LoadScene(SceneName.GetCurrentWorldMapSceneName());
    }
}
