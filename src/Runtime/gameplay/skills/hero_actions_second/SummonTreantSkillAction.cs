using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Raises fighting clones of the hero (treants) at random points near it, with damage and health scaled by the clone
/// rate. A treant stands still through its appear time, then fights on its own until its whole seconds are over.
/// All of them die when the hero dies, teleports or leaves the field.
/// </summary>
public sealed class SummonTreantSkillAction : SkillAction
{
    public const float RADIUS_RANDOM = 2.5f;
    public const float APPEAR_DURATION = 0.667f;
    public const string APPEAR_VFX_KEY = "1059_clone_vfx_appear";
    internal int _numberOfClone;
    internal float _duration;
    internal float _cloneRate;
    internal readonly List<CharacterModel> _cacheCharacterCloneModels = new();

    public void Init(CharacterModel creatorModel, Transform creatorTransform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        int numberOfClone, float duration, float cloneRate)
    {
        Init(creatorModel, creatorTransform, skillType, targetType, skillActionPhase, castRange);
        _numberOfClone = numberOfClone;
        _duration = duration;
        _cloneRate = cloneRate;
        if (!(cloneRate > 0f))
            Log.Warning($"[SKILL] {skillType}: clone rate {cloneRate} is not above 0; no treant is raised");
        HandleCreatorDeath(OnRemoveAllClone);
        HandleCreatorTeleport(ForceDieClones);
    }

    /// <summary>The treants raised and not yet cleared.</summary>
    public IReadOnlyList<CharacterModel> Clones => _cacheCharacterCloneModels;

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken, SkillSoundTiming.AfterPlay);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        SpawnClones(cancellationToken);
    }

    private void SpawnClones(CancellationToken cancellationToken)
    {
        if (!(_cloneRate > 0f))
            return;
        for (var i = 0; i < _numberOfClone; i++)
            RunDetached(SpawnClone(cancellationToken));
    }

    private async Task SpawnClone(CancellationToken cancellationToken)
    {
        var spawnPoint = RandomPointInCircle(creatorModel.Position, RADIUS_RANDOM);
        SpawnEffect(APPEAR_VFX_KEY, spawnPoint, cancellationToken);
        // The clones follow the hero's presence on the field, not this run: a cancel leaves them.
        var lifetime = CreatorLifetimeToken;
        var clone = await SkillEntitiesManager.Current.CreateShadowCloneEntity(creatorModel, creatorTransform.GameObject.Layer, TargetLayerMask,
            _cloneRate, _cloneRate, 0f, 0f, spawnPoint, lifetime);
        if (clone is null)
            return;
        _cacheCharacterCloneModels.Add(clone);
        clone.IsBlockControl = true;
        try
        {
            await SkillDelay(ToMilliseconds(APPEAR_DURATION), lifetime);
        }
        catch (OperationCanceledException)
        {
            // The hero went while the treant was appearing: the treant goes too.
            ForceDieClone(clone, _cacheCharacterCloneModels);
            throw;
        }
        clone.IsBlockControl = false;
        RunDetached(CountDownClone(clone, _duration, _cacheCharacterCloneModels, lifetime));
    }

    private void ForceDieClones() => ForceDieClones(_cacheCharacterCloneModels);

    private void OnRemoveAllClone(DamageSource damageSource) => ForceDieClones();
}
