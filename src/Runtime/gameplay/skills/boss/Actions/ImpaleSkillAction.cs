/*
 * Runs a boss step in which the base sequence does the timing and this class supplies what a
 * strike does. Init stores the numbers and has to run before ExecuteActionAsync, which hands
 * count, interval, radius and warning time to RunSequenceAsync. OnStrikeWarned then starts
 * SpawnTentaclesAsync detached, and that method swaps the marker for a tentacle, ends the strike
 * and deals the damage.
 */
using System.Numerics;
using Engine;
using Runtime.Definition;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The world boss's impale: a strike sequence whose every strike is a tentacle bursting from the ground, hitting the
/// circle, knocking away from the boss.
/// </summary>
public sealed class ImpaleSkillAction : StrikeSequenceSkillAction
{
    public const string INDICATOR = CircleIndicator.INDICATOR;
    public const string TENTACLE_KEY = "3033_vfx_skill1_tentacle";

    internal float _damagePercent;
    internal int _numberOfTentacle;
    internal float _delayAppearInSeconds;
    internal float _rangeAoe;
    internal float _warningDuration;

    public void Init(CharacterModel creatorModel, Transform creatorTransform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damagePercent, int numberOfTentacle, float delayAppearInSeconds, float rangeAoe, float warningDuration)
    {
        Init(creatorModel, creatorTransform, skillType, targetType, skillActionPhase, castRange);
        _damagePercent = damagePercent;
        _numberOfTentacle = numberOfTentacle;
        _delayAppearInSeconds = delayAppearInSeconds;
        _rangeAoe = rangeAoe;
        _warningDuration = warningDuration;
        FollowOwnerDeath();
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        RunSequenceAsync(_numberOfTentacle, _delayAppearInSeconds, _rangeAoe, _warningDuration, cancellationToken);

    protected override void OnStrikeWarned(int index, int cast, Vector2 point, PoolHandle indicator, CancellationToken cancellationToken) =>
        RunDetached(SpawnTentaclesAsync(index, cast, point, indicator, cancellationToken));

    private async Task SpawnTentaclesAsync(int index, int cast, Vector2 point, PoolHandle indicator, CancellationToken cancellationToken)
    {
        // The marker is still out during this wait, so the spot stays marked until the tentacle is
        // ready. A null result only drops the visual: the marker still goes back, the strike still
        // ends and the damage still lands.
        var tentacle = await TakeAsync(TENTACLE_KEY, cancellationToken);
        if (tentacle is not null)
            tentacle.Transform.Position = point;
        GiveBack(indicator);
        if (tentacle is not null)
            Created(PoolManager.Instance.HandleOf(tentacle));
        // The index and cast received with the warning are passed back unchanged, so the sequence
        // can tell which strike of which cast has ended.
        EndStrike(index, cast);
        TriggerDamage(point);
    }

    private void TriggerDamage(Vector2 point) => HitArea(point, _rangeAoe, _damagePercent);
}
