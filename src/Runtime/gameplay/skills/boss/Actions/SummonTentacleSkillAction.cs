using System.Numerics;
using Engine;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Message;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The world boss summons tentacles at one randomly drawn pair of its anchors, alternating left and right. Each
/// tentacle is held still for its appear animation and leaves 9 s after it appeared if it still lives; both waits
/// count game time. The step itself ends as soon as the summons have started.
/// </summary>
public sealed class SummonTentacleSkillAction : BossSkillAction
{
    public const float APPEAR_DURATION = 0.867f;
    public const float LIFE_DURATION = 9f;
    public const string TENTACLE_SPAWN_POINT_RIGHT_NAME = "tentacle_spawn_point_right_{0}";
    public const string TENTACLE_SPAWN_POINT_LEFT_NAME = "tentacle_spawn_point_left_{0}";

    // Without an appear-and-disappear controller in the scene the tentacle is taken away this long after its disappear message.
    private const float DisappearFallbackSeconds = 2f;

    internal int _numberOfTentacle;
    internal string _enemyId = "";
    internal int _enemyLevel;
    private bool _hasFinishedAnimation;
    private bool _hasCancelled;
    private Transform? _tentacleSpawnPointRight;
    private Transform? _tentacleSpawnPointLeft;

    /// <summary>Whether the step of the current cast has ended (it ends once its summons have started).</summary>
    public bool HasFinishedAnimation => _hasFinishedAnimation;

    /// <summary>Whether the last cancel or the boss's death stopped the summons of the current cast.</summary>
    public bool HasCancelled => _hasCancelled;

    public void Init(CharacterModel creatorModel, Transform creatorTransform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase,
        int numberOfTentacle, string enemyId, float castRange, int enemyLevel)
    {
        Init(creatorModel, creatorTransform, skillType, targetType, skillActionPhase, castRange);
        _numberOfTentacle = numberOfTentacle;
        _enemyId = enemyId ?? "";
        _enemyLevel = enemyLevel;
        FollowOwnerDeath();
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        // A cancel stops the cast it happened in, never the later ones.
        _hasCancelled = false;
        _hasFinishedAnimation = false;
        characterSkillActionPlayer?.Play(new CharacterPlayedSkillAction(skillType, skillActionPhase, null, null, 1f));
        SpawnEnemies(cancellationToken);
        PlaySoundSkill(cancellationToken);
        return ValueTask.CompletedTask;
    }

    private void InitTentacleSpawnPoints()
    {
        var n = 1 + Math.Min(2, (int)(BattleServices.Random.NextUnitInclusive() * 3f));
        var number = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _tentacleSpawnPointRight = creatorTransform?.FindChildTransform(string.Format(TENTACLE_SPAWN_POINT_RIGHT_NAME, number));
        _tentacleSpawnPointLeft = creatorTransform?.FindChildTransform(string.Format(TENTACLE_SPAWN_POINT_LEFT_NAME, number));
    }

    private void SpawnEnemies(CancellationToken cancellationToken)
    {
        InitTentacleSpawnPoints();
        _hasFinishedAnimation = true;
        if (_numberOfTentacle < 1)
            return;
        if (_tentacleSpawnPointLeft is null || _tentacleSpawnPointRight is null)
        {
            LogBadContent($"no tentacle anchors: tentacles come at the boss");
        }
        for (var index = 0; index < _numberOfTentacle; index++)
            RunDetached(SpawnEnemyAsync(_enemyId, _enemyLevel, GetSpawnPoint(index), cancellationToken));
    }

    /// <summary>Left anchor for even tentacles, right for odd; the boss's own spot when the anchor is missing.</summary>
    public Vector2 GetSpawnPoint(int index)
    {
        var anchor = index % 2 == 0 ? _tentacleSpawnPointLeft : _tentacleSpawnPointRight;
        return anchor?.Position ?? creatorModel.Position;
    }

    private async Task SpawnEnemyAsync(string enemyId, int enemyLevel, Vector2 spawnPoint, CancellationToken token)
    {
        EnemyModel? tentacle;
        try
        {
            tentacle = await SkillEntitiesManager.Current.CreateEnemyAsync(enemyId, enemyLevel, false, spawnPoint, 0, 900f, 225f, false, 0f, false,
                CharacterStatScaler.NoScaled, token, setActive: false);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            LogBadContent($"tentacle \"{enemyId}\" not created ({exception.Message})");
            return;
        }
        if (tentacle is null)
        {
            LogBadContent($"tentacle \"{enemyId}\" not created");
            return;
        }
        await SkillDelay(100, token);
        if (_hasCancelled || tentacle.IsDead)
            return;
        var appeared = false;
        Messenger.Publish(new SetStatusAnimationMessage(true, () =>
        {
            if (appeared)
                return;
            appeared = true;
            RunDetached(BlockControlWhenAppear(tentacle, token));
        }));
        if (!appeared)
        {
            appeared = true;
            RunDetached(BlockControlWhenAppear(tentacle, token));
        }
        await SkillDelay(ToMilliseconds(LIFE_DURATION), token);
        if (tentacle.IsDead)
            return;
        Action disappear = () => tentacle.DebuffHpUnknowDamageSource(tentacle.MaxHp);
        Messenger.Publish(new SetStatusAnimationMessage(false, disappear));
        await SkillDelay(ToMilliseconds(DisappearFallbackSeconds), token);
        if (!tentacle.IsDead)
            disappear();
    }

    private static async Task BlockControlWhenAppear(EnemyModel enemyModel, CancellationToken token)
    {
        enemyModel.IsBlockControl = true;
        try
        {
            await SkillDelay(ToMilliseconds(APPEAR_DURATION), token);
        }
        finally
        {
            // Never left blocked, also when the summon is cut short.
            enemyModel.IsBlockControl = false;
        }
    }

    public override void Cancel()
    {
        base.Cancel();
        _hasCancelled = true;
    }

    protected override void OnOwnerDeath(DamageSource damageSource)
    {
        base.OnOwnerDeath(damageSource);
        _hasCancelled = true;
    }
}
