using System.Numerics;
using Engine;
using Runtime.Extensions;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The ground quake's telegraph: the boss turns to its target and plays its precast while a circle warns where the quake
/// will strike. The warned point is this caster's own (handed to the quake through the run's shared record, so two
/// casters never share one). The circle runs to its end on its own and then goes back to the pool.
/// </summary>
public sealed class GroundQuakePrecastSkillAction : SkillAction
{
    public const string GRAPHICS = "graphics";
    public const string INDICATOR = CircleIndicator.INDICATOR;

    internal float _rangeAoe;
    internal float _warningDuration;
    private Vector2 _spawnPoint;
    internal GameObject? _graphicsGameObject;
    private bool _hasFinishedAnimation;
    private Action? _onEnd;
    private Func<bool>? _isFinished;

    public Vector2 GetAttackPoint() => _spawnPoint;

    public void Init(Transform creatorTransform, float rangeAoe, float warningDuration)
    {
        _rangeAoe = rangeAoe;
        _warningDuration = warningDuration;
        _graphicsGameObject = creatorTransform?.FindChildGameObject(GRAPHICS);
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        if (creatorModel.CurrentAttackedTarget is not { } target)
            return ValueTask.CompletedTask;
        skillActionTransitionedData.castPosition = target.Position;
        // Until the warning is placed, the quake aims where the target stands now, never at an older run's point.
        skillActionTransitionedData.groundQuakeAttackPoint = target.Position;
        _hasFinishedAnimation = false;
        _onEnd ??= () => _hasFinishedAnimation = true;
        if (characterSkillActionPlayer is { } player)
            player.Play(new CharacterPlayedSkillAction(skillType, skillActionPhase, null, _onEnd, 1f));
        else
            _onEnd();
        RunDetached(WarnAsync(skillActionTransitionedData, cancellationToken));
        if (_hasFinishedAnimation)
            return ValueTask.CompletedTask;
        _isFinished ??= () => _hasFinishedAnimation;
        return Engine.Async.GameTask.WaitUntilPooled(_isFinished, cancellationToken);
    }

    private async Task WarnAsync(SkillActionTransitionedData data, CancellationToken cancellationToken)
    {
        if (creatorModel.CurrentAttackedTarget is not { } target)
            return;
        if (_graphicsGameObject is not null)
            _graphicsGameObject.Transform.LocalScale = creatorModel.Position.X > target.Position.X ? new Vector2(1f, 1f) : new Vector2(-1f, 1f);
        var marker = PoolManager.Instance.Take(INDICATOR, cancellationToken, isActive: true);
        var handle = PoolManager.Instance.HandleOf(marker);
        _spawnPoint = creatorModel.CurrentAttackedTarget?.Position ?? target.Position;
        data.groundQuakeAttackPoint = _spawnPoint;
        marker.Transform.Position = _spawnPoint;
        marker.GetOrAddComponent<CircleIndicator>().Init(_rangeAoe, _warningDuration, () => PoolManager.Instance.Remove(handle));
    }
}
