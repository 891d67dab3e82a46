/*
 * Lets a boss summon weaker copies of itself and replace them with each new cast. Init stores the
 * settings and finds the spawn points, and the cast event kills the old copies and starts one
 * detached SpawnBossClone task per new copy. Each task shows an effect, waits, edits freshly
 * fetched model data and creates the boss from it. Two lists link these steps: _vfxList lets
 * Cancel and OnOwnerDeath take back the effects, and _cacheBossCloneModel carries the copies over
 * to the next cast.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The boss raises weaker copies of itself: at its cast event the copies of its previous cast die, and new ones are
/// announced at its two spawn points, each created 1.5 s later as the same boss at the same level without this skill,
/// drops, experience, quest credit or chest, with its attack, health and crits scaled by the skill's factor.
/// </summary>
public sealed class DeadLegionSkillAction : BossSkillAction
{
    public const string VFX_NAME = "3018_vfx_skill2";
    public const string SPAWN_POINT_TRANSFORM_1_NAME = "spawn_point_1";
    public const string SPAWN_POINT_TRANSFORM_2_NAME = "spawn_point_2";
    public const int TIME_DELAY_SPAWN_MILISECOND = 1500;

    internal int _cloneNumber;
    internal float _scaleStatsFactor;
    internal SkillType _removeSkillType;
    /// <summary>
    /// Holds zero, one or two points, because a child that is not found is skipped.
    /// </summary>
    private readonly List<Transform> _spawnPointTransform = new();
    /// <summary>
    /// Lets ClearVFX remove effects whose tasks are still waiting. A handle stays listed after its
    /// own task has removed the effect, until the list is next cleared.
    /// </summary>
    private readonly List<PoolHandle> _vfxList = new();
    /// <summary>
    /// A copy is added only after it has been created and flagged, so failed ones do not get in.
    /// </summary>
    private readonly List<BossModel> _cacheBossCloneModel = new();

    /// <summary>
    /// Only these stats receive _scaleStatsFactor in SpawnBossClone.
    /// </summary>
    internal static readonly StatType[] _listStatTypeAllowScaleFactor =
        [StatType.AttackDamage, StatType.HealthPoint, StatType.CritDamage, StatType.CritChance];

    /// <summary>The copies of the last cast that have been created.</summary>
    public IReadOnlyList<BossModel> CloneModels => _cacheBossCloneModel;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        int cloneNumber, float scaleStatsFactor, SkillType removeSkillType)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _cloneNumber = cloneNumber;
        _scaleStatsFactor = scaleStatsFactor;
        _removeSkillType = removeSkillType;
        // This only forgets the copies of an earlier use; killing them is left to
        // ForceDieBossClone.
        _cacheBossCloneModel.Clear();
        SetupTransformPointSpawn(creatorTranform);
        FollowOwnerDeath();
    }

    private void SetupTransformPointSpawn(Transform? creatorTranform)
    {
        // Emptied first, so that a repeated Init does not list the same points twice or keep those
        // of another boss.
        _spawnPointTransform.Clear();
        if (creatorTranform?.FindChildTransform(SPAWN_POINT_TRANSFORM_1_NAME) is { } first)
            _spawnPointTransform.Add(first);
        if (creatorTranform?.FindChildTransform(SPAWN_POINT_TRANSFORM_2_NAME) is { } second)
            _spawnPointTransform.Add(second);
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        BeginRun(cancellationToken);
        PlaySoundSkill(cancellationToken);
        PlayCastAnimation();
        return WaitRunFinishedAsync(cancellationToken);
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        _vfxList.Clear();
        // Comes before the new tasks start, so this call cannot kill a copy that it raises itself.
        ForceDieBossClone();
        for (var i = 0; i < _cloneNumber; i++)
        {
            // The points are used in turn: three copies on two points go to the first, the second
            // and the first again. With no points, the copies appear at the boss. The position is
            // read now, so it does not follow the boss during the delay.
            var position = _spawnPointTransform.Count > 0 ? _spawnPointTransform[i % _spawnPointTransform.Count].Position : creatorModel.Position;
            RunDetached(SpawnBossClone(position, cancellationToken));
        }
    }

    /// <summary>The copies of the previous cast die, unless something keeps them from losing health.</summary>
    private void ForceDieBossClone()
    {
        foreach (var clone in _cacheBossCloneModel)
        {
            // Full health is taken off, which covers whatever a copy has left; the pattern also
            // skips null entries and copies that are already dead.
            if (clone is { IsDead: false })
                clone.DebuffHpUnknowDamageSource(clone.MaxHp);
        }
        _cacheBossCloneModel.Clear();
    }

    private async Task SpawnBossClone(Vector2 spawnPostion, CancellationToken token)
    {
        // This may be PoolHandle.None when no effect could be taken; the copy is still created,
        // only unannounced.
        var vfx = await SpawnSpawnVFXAsync(spawnPostion, token);
        await SkillDelay(TIME_DELAY_SPAWN_MILISECOND, token);
        var entities = SkillEntitiesManager.Current;
        BossModel clone;
        try
        {
            var data = await entities.GetBossModelDataAsync(creatorModel.EntityId, creatorModel.Level, 400f, 100f, entities.GetBossCopyStatScaler(), token);
            // If the skill stayed in, a copy could raise copies of its own. Only the first match
            // is removed, and the break ends the loop before the shifted indices matter.
            for (var i = 0; i < data.SkillModels.Count; i++)
            {
                if (data.SkillModels[i].SkillType == _removeSkillType)
                {
                    data.SkillModels.RemoveAt(i);
                    break;
                }
            }
            // Drops, experience and stat factors must all be set before the creation call below,
            // because the boss is built from this data.
            data.SetDiedResourcesData(Array.Empty<ResourceData>());
            data.SetExpResourcesData(new ResourceData(default, 0, 0));
            foreach (var statType in _listStatTypeAllowScaleFactor)
                data.SetStatsScaleFactorByStatType(statType, _scaleStatsFactor);
            clone = await entities.CreateBossWithModelDataAsync(creatorModel.EntityId, false, spawnPostion, 0, 0f, false, data, token);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            LogBadContent($"copy not created ({exception.Message})");
            // No copy will come, so its announcement goes too. A cancelled task does not pass
            // through here; its effect is left to ClearVFX.
            PoolManager.Instance.Remove(vfx);
            return;
        }
        clone.SetMarkRespawnable(false);
        clone.SetIgnoreQuest(true);
        clone.SetIgnoreSpawnChest(true);
        _cacheBossCloneModel.Add(clone);
        // The effect is removed only after this wait, so it is still showing when the copy
        // appears.
        await GameTask.DelayPooled(TimeSpan.Zero, ignoreTimeScale: false, token);
        PoolManager.Instance.Remove(vfx);
    }

    private async Task<PoolHandle> SpawnSpawnVFXAsync(Vector2 spwanPos, CancellationToken token)
    {
        if (await TakeAsync(VFX_NAME, token) is not { } vfx)
            return PoolHandle.None;
        vfx.Transform.Position = spwanPos;
        var handle = PoolManager.Instance.HandleOf(vfx);
        _vfxList.Add(handle);
        return handle;
    }

    private void ClearVFX()
    {
        foreach (var handle in _vfxList)
            PoolManager.Instance.Remove(handle);
        _vfxList.Clear();
    }

    public override void Cancel()
    {
        ClearVFX();
        base.Cancel();
    }

    /// <summary>
    /// The base handling is not called: the override takes back the effects and leaves copies that
    /// already exist alone.
    /// </summary>
    protected override void OnOwnerDeath(DamageSource damageSource) => ClearVFX();
}
