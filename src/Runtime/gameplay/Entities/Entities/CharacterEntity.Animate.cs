/*
 * Keeps a character's visuals in step with its model. Initialising finds the animation player and
 * graphics, sets the resting look and subscribes handlers that turn model events into animations,
 * facing and hit flashes. The frame step advances the flash, which is a countdown held in fields,
 * so a hit starts no task. Disposing unsubscribes and either cancels or keeps the cancellation
 * source. The two must be paired on the same model, since initialising twice would subscribe every
 * handler twice.
 */
using System.Numerics;
using Engine.Async;
using Engine.Diagnostics;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Gameplay.Visual;

namespace Runtime.Gameplay.EntitySystem;

public abstract partial class CharacterEntity<T>
{
    private const int SpecialAnimateMilliseconds = 500;
    /// <summary>
    /// Half-flashes still to run, two per flash; 0 means no flash is running.
    /// </summary>
    private int _flashStepsLeft;
    private float _flashStepDuration;
    /// <summary>
    /// Game time spent in the current half-flash; any excess carries over into the next.
    /// </summary>
    private float _flashStepTime;

    /// <summary>
    /// Only logs: the rest of the code copes with missing graphics through null checks.
    /// </summary>
    protected virtual void PartialValidateAnimate()
    {
        if (Transform.FindChildGameObject(GRAPHICS) is null)
        {
            Log.Error("Graphics name is not mapped!");
        }
    }

    protected virtual void PartialInitializeAnimate()
    {
        characterAnimationPlayer = GameObject.GetComponentInChildren<ICharacterAnimationPlayer>(includeInactive: true);
        isShowingGetHurt = false;
        characterAnimationPlayer?.Init();
        _flashStepsLeft = 0;

        graphics = Transform.FindChildGameObject(GRAPHICS);
        if (graphics is not null)
        {
            graphics.Transform.LocalScale = Vector2.One;
        }

        // The colours must be set before the TintColor call below reads the normal one.
        SetUpAppearanceColorSkin();
        SkinMaterials.Apply(graphics, SkinMaterialName);
        ApplyFacing();
        characterAnimationPlayer?.Play(CharacterAnimationState.Idle);
        characterAnimationPlayer?.TintColor(appearanceNormalSkinColor);

        // Each handler delegate is cached in a field on first use, so the body's later models
        // subscribe without creating new ones.
        ownerModel.MovementChangedEvent += _onMovementChangedOnAnimateHandler ??= OnMovementChangedOnAnimate;
        ownerModel.DirectionChangedEvent += _onDirectionChangedOnAnimateHandler ??= OnDirectionChangedOnAnimate;
        ownerModel.ReactionChangedEvent += _onReactionChangedOnAnimateHandler ??= OnReactionChangedOnAnimate;
        ownerModel.HealthChangedEvent += _onHealthChangedOnAnimateHandler ??= OnHealthChangedOnAnimate;
        ownerModel.ShieldChangedEvent += _onShieldChangedOnAnimateHandler ??= OnShieldChangedOnAnimate;
        ownerModel.HardCCImpactedEvent += _onHardCCImpactedOnAnimateHandler ??= OnHardCCImpactedOnAnimate;
        // Takes the source left unused by the previous model if there is one; its token has not
        // been handed out yet, so the lent flag starts false.
        animateCancellationTokenSource = _spareAnimateSource ?? new CancellationTokenSource();
        _spareAnimateSource = null;
        _animateTokenLent = false;
    }

    // A source whose token no work was given stays as new: the body keeps it for its next model instead of cancelling it.
    private CancellationTokenSource? _spareAnimateSource;
    /// <summary>
    /// Set once the special animation receives the token; it decides whether disposal cancels the
    /// source or keeps it.
    /// </summary>
    private bool _animateTokenLent;

    /// <summary>The Animate aspect's frame step: the hit flash.</summary>
    protected virtual void PartialUpdateAnimate() => AdvanceHitFlash(Context.Time.DeltaTime);

    protected virtual void PartialDisposeAnimate()
    {
        characterAnimationPlayer?.Pause();
        // ownerModel must still be the model that was subscribed to, or its events would keep
        // calling this body.
        ownerModel.MovementChangedEvent -= _onMovementChangedOnAnimateHandler ??= OnMovementChangedOnAnimate;
        ownerModel.DirectionChangedEvent -= _onDirectionChangedOnAnimateHandler ??= OnDirectionChangedOnAnimate;
        ownerModel.ReactionChangedEvent -= _onReactionChangedOnAnimateHandler ??= OnReactionChangedOnAnimate;
        ownerModel.HealthChangedEvent -= _onHealthChangedOnAnimateHandler ??= OnHealthChangedOnAnimate;
        ownerModel.ShieldChangedEvent -= _onShieldChangedOnAnimateHandler ??= OnShieldChangedOnAnimate;
        ownerModel.HardCCImpactedEvent -= _onHardCCImpactedOnAnimateHandler ??= OnHardCCImpactedOnAnimate;
        // A cancelled flash ends where it is; the next build starts clean.
        _flashStepsLeft = 0;
        if (animateCancellationTokenSource is { } source)
        {
            // Cleared first, because a null source is how the handlers know the visuals are not
            // set up; it also makes a second disposal skip this block.
            animateCancellationTokenSource = null;
            if (_animateTokenLent)
            {
                // Stops a pending return to Idle. A cancelled source cannot be used again, so the
                // next initialisation makes a new one.
                source.Cancel();
                source.Dispose();
            }
            else
            {
                _spareAnimateSource = source;
            }
        }
    }

    /// <summary>The skin look this kind's body wears ("SpriteOutline", "SpriteColor"); none is the plain look.</summary>
    protected virtual string? SkinMaterialName => null;

    /// <summary>Puts the kind's skin look on the body again and tints it with the resting colour.</summary>
    protected void ReloadSkinMaterial()
    {
        SkinMaterials.Apply(graphics, SkinMaterialName);
        characterAnimationPlayer?.TintColor(appearanceNormalSkinColor);
    }

    /// <summary>
    /// An override has to leave both colours set, as the flash alternates between them.
    /// </summary>
    protected virtual void SetUpAppearanceColorSkin()
    {
        appearanceNormalSkinColor = Constant.APPEARANCE_ENTITY_NORMAL_SKIN_COLOR;
        appearanceGetHitSkinColor = Constant.APPEARANCE_ENTITY_GET_HIT_SKIN_COLOR;
    }

    /// <summary>
    /// Flashes the hit tint <paramref name="showHitEffectColorTimes"/> times on game time. The flash itself runs in
    /// the entity's frame step, so a hit costs no allocation; the task is only for callers that want to wait.
    /// </summary>
    public virtual async Task ShowHitEffectAsync(int showHitEffectColorTimes, float showHitEffectColorDuration, CancellationToken cancellationToken)
    {
        StartHitFlash(showHitEffectColorTimes, showHitEffectColorDuration);
        // The step count is tested too because disposal zeroes it without clearing
        // isShowingGetHurt; the flag alone would leave the caller waiting.
        await Context.Scheduler.WaitUntil(() => !isShowingGetHurt || _flashStepsLeft == 0, cancellationToken);
    }

    /// <summary>Starts the flash: each time is the hit tint for one duration, then the normal tint for one.</summary>
    protected void StartHitFlash(int times, float duration)
    {
        isShowingGetHurt = true;
        // Two flashes make 4 steps: hit, normal, hit, normal. A zero or negative count gives 0 and
        // ends the flash at once.
        _flashStepsLeft = Math.Max(0, times) * 2;
        _flashStepDuration = duration;
        _flashStepTime = 0f;
        if (_flashStepsLeft > 0)
        {
            characterAnimationPlayer?.TintColor(appearanceGetHitSkinColor);
        }
        else
        {
            EndHitFlash();
        }
    }

    private void AdvanceHitFlash(float deltaTime)
    {
        if (_flashStepsLeft <= 0)
        {
            return;
        }

        _flashStepTime += deltaTime;
        // A long frame may cover several steps. With 4 left, a duration of 0.1 and a delta of
        // 0.25, two steps are used up: 2 remain, 0.05 is carried over and the hit tint shows. A
        // duration of 0 runs through all steps in one call.
        while (_flashStepsLeft > 0 && _flashStepTime >= _flashStepDuration)
        {
            _flashStepTime -= _flashStepDuration;
            _flashStepsLeft--;
            if (_flashStepsLeft == 0)
            {
                EndHitFlash();
                return;
            }

            // Odd steps left: the normal half of a flash; even: the next hit tint.
            characterAnimationPlayer?.TintColor(_flashStepsLeft % 2 == 1 ? appearanceNormalSkinColor : appearanceGetHitSkinColor);
        }
    }

    /// <summary>
    /// Also restores the normal tint for a flash of zero steps, and clearing the flag lets the next
    /// loss flash again.
    /// </summary>
    private void EndHitFlash()
    {
        _flashStepsLeft = 0;
        characterAnimationPlayer?.TintColor(appearanceNormalSkinColor);
        isShowingGetHurt = false;
    }

    protected virtual void OnMovementChangedOnAnimate() =>
        characterAnimationPlayer?.Play(ownerModel.HasMoveInput ? CharacterAnimationState.Move : CharacterAnimationState.Idle);

    protected virtual void OnDirectionChangedOnAnimate() => ApplyFacing();

    protected virtual void OnReactionChangedOnAnimate(CharacterReactionType reactionType, Vector2 sourcePosition)
    {
        // Reactions not listed here leave the current animation as it is.
        switch (reactionType)
        {
            case CharacterReactionType.JustDie:
                characterAnimationPlayer?.Play(CharacterAnimationState.Die);
                break;
            case CharacterReactionType.JustMove:
                characterAnimationPlayer?.Play(ownerModel.HasMoveInput ? CharacterAnimationState.Move : CharacterAnimationState.Idle);
                break;
            case CharacterReactionType.JustIdle:
            case CharacterReactionType.JustStandStill:
            case CharacterReactionType.JustRefindTarget:
                characterAnimationPlayer?.Play(CharacterAnimationState.Idle);
                break;
            case CharacterReactionType.JustAnimateUnscaled:
                characterAnimationPlayer?.SetUnscaled(true);
                break;
            case CharacterReactionType.JustResetAnimateUnscaled:
                characterAnimationPlayer?.SetUnscaled(false);
                break;
            case CharacterReactionType.JustSpecialAnimate:
                characterAnimationPlayer?.Play(CharacterAnimationState.Special);
                if (animateCancellationTokenSource is { } source)
                {
                    // Marked before the token is handed over, so that disposal cancels the wait
                    // instead of keeping the source for the next model.
                    _animateTokenLent = true;
                    BackToIdleAfterSpecialAsync(source.Token).Forget("[ENTITY] special animation");
                }

                break;
        }
    }

    protected virtual void OnHardCCImpactedOnAnimate(StatusEffectType statusEffectType) => characterAnimationPlayer?.Play(CharacterAnimationState.Idle);

    protected virtual void OnHealthChangedOnAnimate(float deltaHp, DamageSource damageSource) => FlashOnLoss(deltaHp);

    protected virtual void OnShieldChangedOnAnimate(float deltaShield, DamageSource damageSource) => FlashOnLoss(deltaShield);

    private void FlashOnLoss(float delta)
    {
        // Only a loss flashes: -5 does, +5 does not. Hits landing during a flash do not restart
        // it, so rapid damage cannot hold the hit tint on.
        if (delta < 0f && !isShowingGetHurt && animateCancellationTokenSource is not null)
        {
            StartHitFlash(2, ShowHitEffectColorDuration);
        }
    }

    private async Task BackToIdleAfterSpecialAsync(CancellationToken cancellationToken)
    {
        await Context.Scheduler.Delay(SpecialAnimateMilliseconds, true, cancellationToken);
        // The character may have died, moved on or been deactivated during the delay; without
        // these checks Idle would overwrite a newer animation.
        if (GameObject.ActiveInHierarchy && !ownerModel.IsDead && ownerModel.CharacterState == CharacterState.Idle)
        {
            characterAnimationPlayer?.Play(CharacterAnimationState.Idle);
        }
    }

    // The body art faces left unflipped.
    private void ApplyFacing()
    {
        if (graphics is not null)
        {
            // Facing right mirrors the art with an X scale of -1. The whole scale is replaced, so
            // any other scale set on the graphics is lost at the next turn.
            graphics.Transform.LocalScale = new Vector2(ownerModel.FaceRight ? -1f : 1f, 1f);
        }
    }
}
