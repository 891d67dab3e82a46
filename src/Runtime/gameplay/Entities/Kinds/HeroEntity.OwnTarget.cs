using System.Numerics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The steps of heroes that choose their own targets instead of following the group (clones and PVP heroes): they
/// stand while they have nothing to fight, set off after 6 to 10 seconds, and walk straight at what they find.
/// </summary>
public partial class HeroEntity
{
    private float _ownIdleDuration;
    private float _ownIdleDelay;

    public float OwnIdleDuration => _ownIdleDuration;

    public float OwnIdleDelay => _ownIdleDelay;

    /// <summary>Chooses the targeted target; the group heroes leave that to the hero control.</summary>
    protected virtual void RefreshOwnTarget()
    {
    }

    /// <summary>The idle timer starts at its delay, so the first idle frame without a target already sets off.</summary>
    protected void InitializeOwnIdle()
    {
        float delay = NextIdleDelay();
        _ownIdleDelay = delay;
        _ownIdleDuration = delay;
        ownerModel.ReactionChangedEvent += _onReactionChangedOnOwnIdleHandler ??= OnReactionChangedOnOwnIdle;
    }

    protected void DisposeOwnIdle() => ownerModel.ReactionChangedEvent -= _onReactionChangedOnOwnIdleHandler ??= OnReactionChangedOnOwnIdle;

    private void OnReactionChangedOnOwnIdle(CharacterReactionType reaction, Vector2 sourcePosition)
    {
        if (reaction == CharacterReactionType.JustIdle)
        {
            _ownIdleDelay = NextIdleDelay();
            _ownIdleDuration = 0f;
            ownerModel.MoveDirection = Vector2.Zero;
        }
    }

    protected void UpdateIdleOnOwnTarget()
    {
        RefreshOwnTarget();
        if (ownerModel.CurrentTargetedTarget is { } target)
        {
            _ownIdleDuration = 0f;
            if (!TryEngage())
            {
                HeadFor(target.Position);
                ownerModel.UpdateState(CharacterState.Move);
            }

            return;
        }

        _ownIdleDuration += Context.Time.DeltaTime;
        if (_ownIdleDuration >= _ownIdleDelay)
        {
            _ownIdleDuration = 0f;
            _ownIdleDelay = NextIdleDelay();
            ownerModel.UpdateState(CharacterState.Move);
        }
    }

    /// <summary>Walks at the own target; without one it stops, and goes back to Idle when <paramref name="idleWithoutTarget"/>.</summary>
    protected void UpdateMoveOnOwnTarget(bool idleWithoutTarget)
    {
        if (ownerModel.IsBlockControl || navigationAgent is null)
        {
            return;
        }

        navigationAgent.UpdateAgent();
        RefreshOwnTarget();
        if (ownerModel.CurrentTargetedTarget is { } target)
        {
            if (!TryEngage())
            {
                HeadFor(target.Position);
                navigationAgent.SetDestination(target.Position);
            }

            return;
        }

        StopHere();
        if (idleWithoutTarget)
        {
            ownerModel.UpdateState(CharacterState.Idle);
        }
    }
}
