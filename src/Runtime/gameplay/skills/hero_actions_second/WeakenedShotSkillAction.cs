/*
 * Strikes several enemies with one cast. Init stores the tuning values, ExecuteActionAsync starts
 * a detached sound timer beside the standard run, and the cast point operation searches, filters,
 * sorts and hits in a single pass. The timer and the hits run independently, so _hasAppliedDamage
 * is what tells Cancel whether the hits have already been dealt.
 */
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Hits the nearest living enemies around the hero at once with the skill's debuff. The sound comes a quarter second
/// into the animation and is cut off when the skill is cancelled before its hits.
/// </summary>
public sealed class WeakenedShotSkillAction : SkillAction
{
    private const int DELAY_PLAY_SOUND = 250;
    internal float _damageByAttackPercent;
    internal int _targetNumber;
    internal float _detectDistance;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    private bool _hasAppliedDamage;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, int targetNumber, float detectDistance, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _targetNumber = targetNumber;
        _detectDistance = detectDistance;
        _damageStatusEffectModels = damageStatusEffectModels;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        // Cleared for each cast; left true from an earlier one, it would keep Cancel from stopping
        // the sound.
        _hasAppliedDamage = false;
        // Detached so that the sound's wait does not hold up the run, which is given
        // SkillSoundTiming.None because the sound is played here.
        RunDetached(PlaySoundSkillDelay(cancellationToken));
        return StandardExecuteAsync(cancellationToken, SkillSoundTiming.None);
    }

    public override void Cancel()
    {
        base.Cancel();
        if (!_hasAppliedDamage)
            Runtime.UI.IGameplaySoundPlayer.StopImmediately(SoundKey(skillType));
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        ApplyDamageToTarget();
    }

    private void ApplyDamageToTarget()
    {
        var targets = CircleSearch(creatorModel.Position, _detectDistance);
        // Walks backwards because RemoveAt shifts later items down; a forward walk would skip the
        // one after each removal.
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            if (targets[i].Model is null || targets[i].Model.IsDead)
                targets.RemoveAt(i);
        }
        SortByDistance(targets, creatorModel.Position);
        // Caps the hits at the living targets found: 3 asked with 2 found gives 2, and a zero or
        // negative number hits nobody.
        var count = Math.Min(_targetNumber, targets.Count);
        for (var i = 0; i < count; i++)
            StandardHit(targets[i], _damageByAttackPercent, _damageStatusEffectModels);
        // Set even when nobody was found, so a later Cancel leaves the sound alone.
        _hasAppliedDamage = true;
    }

    /// <summary>Nearest first; equal distances keep the search's order.</summary>
    private static void SortByDistance(List<IInteractable> targets, System.Numerics.Vector2 from)
    {
        for (var i = 1; i < targets.Count; i++)
        {
            var item = targets[i];
            var distance = System.Numerics.Vector2.DistanceSquared(item.Position, from);
            var j = i - 1;
            // The strict comparison keeps ties in order: squared distances 9, 4a, 4b become 4a, 9,
            // 4b and then 4a, 4b, 9.
            while (j >= 0 && System.Numerics.Vector2.DistanceSquared(targets[j].Position, from) > distance)
            {
                targets[j + 1] = targets[j];
                j--;
            }
            targets[j + 1] = item;
        }
    }

    private async Task PlaySoundSkillDelay(CancellationToken cancellationToken)
    {
        await SkillDelay(DELAY_PLAY_SOUND, cancellationToken);
        PlaySoundSkill(cancellationToken);
    }
}
