/*
 * Runs a three-shell barrage beside the skill animation. ExecuteActionAsync starts the first fire
 * sound and the animation; the animation's cast point callback starts GenerateImpact detached,
 * which plays the other fire sounds and then drops the shells one by one through Shell. The task
 * handed back ends with the animation, not with the last shell, so shells can still fall after it.
 * The callbacks share the finished flag and the run token through fields, and the marker lives in
 * a slot that either the end of the barrage or Cancel empties.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Physics;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.UI;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Marks the caster's target, fires three shots and lets three shells land one after another where the target is at
/// that moment; the second and third shell first clear a slowed target's slow. The skill counts as cast from the
/// moment the first shell lands, so a cancel after that leads to its cooldown.
/// </summary>
public sealed class BombardmentSkillAction : SkillAction
{
    public const string FOCUS_NAME = "1045_focus_skill2";
    public const string IMPACT_NAME = "1045_impact_skill2";
    public const string SFX_FIRE_NAME = "sfx_skill_bombardment_fire";
    public const string SFX_IMPACT_NAME = "sfx_skill_bombardment_impact";
    /// <summary>
    /// Sets both the shells and the fire sounds: with 3, PlayFireSoundFirst plays one sound and
    /// GenerateImpact the other two.
    /// </summary>
    private static readonly int _numberOfWaves = 3;
    private static readonly float _sfxDelayTimeFirstShot = 0.49f;
    private static readonly float _sfxDelayTimeNextShot = 0.45f;
    private static readonly float _sfxDelayTimeFirstShotFirstTime = 0.39f;

    internal float _damageByAttackPercent;
    internal float _secondsPerWave;
    internal float _radiusAoe;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    private readonly PooledEffectSlot _focusGameObject = new();
    private bool _hasFinishedAnimation;
    private int executeTime;
    private Action? _onCastPoint;
    private Action? _onEnd;
    private Func<bool>? _isFinished;
    /// <summary>
    /// Token of the latest run, kept in a field because the cached cast point callback reads it
    /// when it fires instead of capturing one run's token.
    /// </summary>
    private CancellationToken _runToken;
    private readonly List<Collider2D> _colliders = new();
    private readonly List<IInteractable> _seen = new();

    /// <summary>The marker over the target while the shells fall, or none.</summary>
    public GameObject? FocusGameObject => _focusGameObject.Object;

    /// <summary>How many times the skill has been run.</summary>
    public int ExecuteTime => executeTime;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, float secondPerWave, float radiusAoe, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _secondsPerWave = secondPerWave;
        _radiusAoe = radiusAoe;
        _damageStatusEffectModels = damageStatusEffectModels;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        executeTime++;
        // Must be cleared before Play, or a second run would see the flag left by the first and
        // end at once.
        _hasFinishedAnimation = false;
        _runToken = cancellationToken;
        // The three delegates are built on the first run and reused; this works because they read
        // fields and capture no argument of this call.
        _onCastPoint ??= () => RunDetached(GenerateImpact(_runToken));
        _onEnd ??= () => _hasFinishedAnimation = true;
        _isFinished ??= () => _hasFinishedAnimation;
        if (characterSkillActionPlayer is not { } player)
            return ValueTask.FromException(new InvalidOperationException($"{creatorModel.EntityId} has no skill animation player for {skillType}"));
        RunDetached(PlayFireSoundFirst(cancellationToken));
        player.Play(new CharacterPlayedSkillAction(skillType, skillActionPhase, _onCastPoint, _onEnd, 1f));
        // The end callback may already have fired inside Play; then there is nothing left to wait
        // for, and only the token decides between cancelled and completed.
        if (_hasFinishedAnimation)
            return cancellationToken.IsCancellationRequested ? ValueTask.FromCanceled(cancellationToken) : ValueTask.CompletedTask;
        return GameTask.WaitUntilPooled(_isFinished, cancellationToken);
    }

    public async Task PlayFireSoundFirst(CancellationToken cancellationToken)
    {
        // The counter was raised before this runs, so 1 means the first run of this instance: its
        // sound comes after 0.39 s, later ones after 0.49 s.
        var delay = executeTime == 1 ? _sfxDelayTimeFirstShotFirstTime : _sfxDelayTimeFirstShot;
        await SkillDelay(ToMilliseconds(delay), cancellationToken);
        IGameplaySoundPlayer.Play(SFX_FIRE_NAME, cancellationToken);
    }

    public async Task GenerateImpact(CancellationToken cancellationToken)
    {
        RunDetached(SpawnFocusAsync(cancellationToken));
        // Starts at 1 because the first shot's sound is played elsewhere. With 3 waves it sounds
        // at 0 s and 0.45 s after the cast point, and the shell loop begins at 0.9 s.
        for (var i = 1; i < _numberOfWaves; i++)
        {
            IGameplaySoundPlayer.Play(SFX_FIRE_NAME, cancellationToken);
            await SkillDelay(ToMilliseconds(_sfxDelayTimeNextShot), cancellationToken);
        }
        for (var wave = 0; wave < _numberOfWaves; wave++)
        {
            // A negative interval counts as 0. With 0.5 s per wave the shells land about 1.4, 1.9
            // and 2.4 s after the cast point.
            await SkillDelay(ToMilliseconds(Math.Max(0f, _secondsPerWave)), cancellationToken);
            Shell(wave, cancellationToken);
            // The first shell has landed: from here on a cancel leads to the cooldown, not to a free skill.
            if (wave == 0)
                base.TriggerCastPointOperation(cancellationToken);
        }
        RemoveFocus();
    }

    private void Shell(int wave, CancellationToken cancellationToken)
    {
        // The target is read anew for each shell, so the barrage follows a change of target; a
        // wave without one does nothing, yet still uses up its turn.
        if (creatorModel.CurrentAttackedTarget is not { } target)
            return;
        SpawnEffect(IMPACT_NAME, target.CenterPosition, cancellationToken);
        IGameplaySoundPlayer.Play(SFX_IMPACT_NAME, cancellationToken);
        if (_radiusAoe <= 0f)
            return;
        Physics2D.OverlapCircle(target.CenterPosition, _radiusAoe, _colliders, TargetLayerMask);
        _seen.Clear();
        foreach (var collider in _colliders)
        {
            // A victim with several colliders turns up several times in the overlap result; _seen
            // lets each shell hit it once.
            if (SkillTargets.GetInteractable(collider) is not { } victim || _seen.Contains(victim))
                continue;
            _seen.Add(victim);
            // Clearing comes before the hit, so a slow that this shell's own effects bring is not
            // wiped by the same shell.
            if (wave > 0 && victim.Model is CharacterModel character && character.CheckContainStatusEffectInStack(StatusEffectType.Slow))
                character.ClearStatusEffectStack(StatusEffectType.Slow);
            if (victim.CanGetAffected(creatorModel, DamageSource.FromSkill))
                StandardHit(victim, _damageByAttackPercent, _damageStatusEffectModels);
        }
    }

    public async Task SpawnFocusAsync(CancellationToken cancellationToken)
    {
        RemoveFocus();
        var focus = await _focusGameObject.SpawnAsync(FOCUS_NAME, creatorModel.CurrentAttackedTarget?.CenterPosition ?? creatorModel.Position, cancellationToken);
        // The slot doubles as the stop signal: once it no longer holds this marker, the loop ends
        // and stops moving it.
        while (_focusGameObject.Object == focus)
        {
            if (creatorModel.CurrentAttackedTarget is { } target)
                focus.Transform.Position = target.CenterPosition;
            await GameTask.DelayPooled(TimeSpan.Zero, ignoreTimeScale: false, cancellationToken);
        }
    }

    public void RemoveFocus()
    {
        _focusGameObject.Return();
    }

    /// <summary>
    /// The barrage removes its marker only after the last wave, so a cancel before that has to
    /// remove it here.
    /// </summary>
    public override void Cancel()
    {
        RemoveFocus();
        base.Cancel();
    }
}
