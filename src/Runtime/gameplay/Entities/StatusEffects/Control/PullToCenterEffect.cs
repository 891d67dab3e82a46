/*
 * Moves the receiver a little each frame between a start and an end point fixed in Init, while the
 * receiver's pull state is on. Each frame computes the position from the total elapsed time, not
 * from the last position, and applies it only if it is walkable. The effect ends when the base
 * class says so or at the first unwalkable point.
 */
using System.Numerics;

using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Pulls its receiver toward a point one unit away along the given direction, stopping at
/// 0.9 of the way, and holds it in hard control until the duration ends.
/// </summary>
public sealed class PullToCenterEffect : PerFrameDurationStatusEffect<PullToCenterEffectModel>
{
    private const float MaxPullFraction = 0.9f;

    private Vector2 _newPosition;
    private Vector2 _originPosition;
    private float _duration;
    private float _currentDuration;
    private float _pullSpeed;
    /// <summary>
    /// Set when a pull point is not walkable; CheckStopAffect reads it as the signal to end the
    /// effect.
    /// </summary>
    private bool _canPull;

    protected override float Duration => _duration;

    public float GetDuration() => _duration;

    public override void Init(StatusEffectModel statusEffectModel, EntityModel? senderModel, CharacterModel receiverModel, Vector2 statusEffectDirection)
    {
        // The duration must be known before the base reads it.
        if (statusEffectModel is PullToCenterEffectModel pullModel)
        {
            _pullSpeed = pullModel.GetPullSpeed();
            _duration = pullModel.GetDuration();
        }

        // The direction is subtracted, so it points from the target spot to the receiver: at (5,
        // 0) with direction (1, 0) the end point is (4, 0), and the 0.9 cap stops the pull at
        // (4.1, 0).
        _newPosition = receiverModel.Position - statusEffectDirection;
        _originPosition = receiverModel.Position;
        base.Init(statusEffectModel, senderModel, receiverModel, statusEffectDirection);
    }

    protected override void StartAffect(CharacterModel receiverModel)
    {
        base.StartAffect(receiverModel);
        receiverModel.StartGettingPullToCenter();
    }

    protected override void AffectPerFrame(CharacterModel receiverModel, float deltaTime)
    {
        base.AffectPerFrame(receiverModel, deltaTime);
        _currentDuration += deltaTime;
        // From here on the receiver keeps its last position; with a duration of 0 it is never
        // moved.
        if (_currentDuration >= _duration)
        {
            return;
        }

        // Speed is a fraction of the path per second: at speed 2, t is 0.5 after 0.25 s and stays
        // at 0.9 from 0.45 s on.
        float t = Math.Clamp(Math.Min(_currentDuration * _pullSpeed, MaxPullFraction), 0f, 1f);
        Vector2 point = _originPosition + (_newPosition - _originPosition) * t;
        if (BattleServices.Walkable.IsWalkable(point))
        {
            receiverModel.GettingPullToCenter(point);
        }
        else
        {
            _canPull = true;
        }
    }

    protected override bool CheckStopAffect(CharacterModel receiverModel) => base.CheckStopAffect(receiverModel) || _canPull;

    protected override void FinishAffect(CharacterModel receiverModel)
    {
        base.FinishAffect(receiverModel);
        receiverModel.StopGettingPullToCenter();
    }
}
