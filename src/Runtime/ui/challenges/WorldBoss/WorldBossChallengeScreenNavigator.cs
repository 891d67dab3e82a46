using Engine.Async;
using Engine.Diagnostics;
using Runtime.Backend;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.RakingSystem.WorldBoss;
using Runtime.UI.Battle;
using Runtime.WorldBoss;

namespace Runtime.UI.Challenges;

/// <summary>
/// "WorldBossChallengeMap"'s navigator: the fight's first ending turns the damage into points, grants the grade's
/// rewards, saves and opens the counting result; after the season's play time only the season-end notice opens.
/// </summary>
public sealed class WorldBossChallengeScreenNavigator : ChallengeRunNavigator
{
    public WorldBossChallengeMapScreen? _worldBossChallengeMapScreen { get; set; }
    public bool isEndGame;
    public List<HeroModel> _myHeroModels = new();
    public WorldBossChallengeEntitiesManager? _worldBossEntityManager;

    private WorldBossRankingBoard? _board;

    /// <summary>The boards the points go to (the game's singleton unless a test gives its own).</summary>
    public WorldBossRankingBoard Leaderboard { get => _board ?? WorldBossRankingSingleton.Instance.Board; set => _board = value; }

    /// <summary>Whether the season is still playable (the schedule unless a test gives its own).</summary>
    public Func<bool> IsInPlayTime { get; set; } = static () => Runtime.Common.Singleton.Singleton.Of<WorldBossUtil>().IsInPlayTime();

    /// <summary>The leaderboard write of the last ending (tests wait on it).</summary>
    public Task PointWrite { get; private set; } = Task.CompletedTask;

    protected override void Awake()
    {
        base.Awake();
        _worldBossEntityManager = EntitiesManager.HasInstance ? EntitiesManager.Instance as WorldBossChallengeEntitiesManager : null;
    }

    protected override string LogTag => "[WORLD_BOSS]";

    /// <summary>The fight's ending is its own (<see cref="isEndGame"/>): the season may be over by then.</summary>
    protected override void OnRunStateChanged(GameStateEventType type)
    {
        switch (type)
        {
            case GameStateEventType.GameQuit:
            case GameStateEventType.GameLost:
            case GameStateEventType.MapAreaCompleted:
                HandleGameEnd();
                break;
            case GameStateEventType.MapAreaLoaded:
            case GameStateEventType.RespawnedPVPHero:
                UpdateCacheWorldBossHeroModel();
                break;
        }
    }

    public void UpdateCacheWorldBossHeroModel()
    {
        var entities = _worldBossEntityManager ?? (EntitiesManager.HasInstance ? EntitiesManager.Instance as WorldBossChallengeEntitiesManager : null);
        if (entities == null) return;
        _myHeroModels = new List<HeroModel>(entities.HeroModelTransforms.Count + entities.DiedHeroModels.Count);
        foreach (var hero in entities.HeroModelTransforms) _myHeroModels.Add(hero.Model);
        _myHeroModels.AddRange(entities.DiedHeroModels);
    }

    public void HandleGameEnd()
    {
        if (isEndGame)
        {
            Log.Info("[WORLD_BOSS] a second ending of the fight; ignored");
            return;
        }
        isEndGame = true;
        if (!IsInPlayTime())
        {
            ToastManager.Instance.ShowPopupNotification(LocalizationUtils.GetPVPLocalized("warning_end_season"),
                    new OptionPopupNotification(LocalizationUtils.GetGeneralLocalized("confirm"), OnConfirmWarningEndSeasonWorldBoss), null,
                    OnConfirmWarningEndSeasonWorldBoss, Engine.Rendering.TextAlignment.Center, false)
                .Forget("[WORLD_BOSS] season over");
            return;
        }
        var transitioned = DataManager.Transitioned;
        // The client's damage, as one battle's increment: never below 0; the server bounds it.
        var points = WorldBossChallengeMapScreen.PointsOf(transitioned.CurrentTotalDameDealWorldBoss);
        var mode = transitioned.GoneToWorldBossChallengeModeType;
        PointWrite = Leaderboard.UpdatePoint(mode, points);
        PointWrite.Forget("[WORLD_BOSS] points");
        var grade = _worldBossChallengeMapScreen?.CheckPointBonusWorldBossType ?? CheckPointBonusWorldBossType.E;
        var rewards = GradeRewards(mode, grade);
        foreach (var reward in rewards) AddResourceWorldBoss(reward);
        LoadModal(new WindowOptions(WorldBossBattleResultModal.KEY), new WorldBossBattleResultModalData(rewards, points, grade, _myHeroModels, OnReturn)
            {
                statisticsRows = BookedStatistics(_myHeroModels),
            })
            .Forget("[WORLD_BOSS] result");
        DataManager.Local.SavePlayerChallenge(true);
        BackendManager.Instance?.TrackWorldBossBattleEvent(points, grade.ToString());
    }

    /// <summary>
    /// The heroes' statistics as the fight ended, in whole points as the total is booked: a hit landing after the ending
    /// changes neither the points nor the rows the result's statistics show.
    /// </summary>
    public static List<PVPStatisticsElementData> BookedStatistics(IEnumerable<HeroModel> heroes)
    {
        var rows = PVPStatisticsRows.From(heroes);
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            rows[i] = new PVPStatisticsElementData(row.heroId, WorldBossChallengeMapScreen.PointsOf(row.damageDealtStatistics),
                MathF.Floor(row.damageHealedStatistics), MathF.Floor(row.damageReceivedStatistics));
        }
        return rows;
    }

    /// <summary>The first reward row of the grade; a grade without a row grants nothing (one log line).</summary>
    public static ResourceData[] GradeRewards(WorldBossModeType mode, CheckPointBonusWorldBossType grade)
    {
        var rows = DataManager.Config.GetSeasonRewardWorldBossByPointConfigItems(mode);
        if (rows != null)
            foreach (var row in rows)
                if (row.checkPointBonusWorldBossType == grade) return row.resourceData;
        Log.Warning($"[WORLD_BOSS] no reward row for grade {grade} of {mode}; nothing is granted");
        return [];
    }

    public static void AddResourceWorldBoss(ResourceData reward) =>
        DataManager.Local.AddResource(reward.ResourceType, ResourceEarnSourceType.WorldBossGameplay, reward.ResourceId, reward.ResourceNumber, false,
            ResourceEarnSourceType.WorldBossGameplay.ToTrackingFormat(), true, false);

    public void OnConfirmWarningEndSeasonWorldBoss() => OnReturn();

    public void OnReturn() => OnReceiveReward();
}
