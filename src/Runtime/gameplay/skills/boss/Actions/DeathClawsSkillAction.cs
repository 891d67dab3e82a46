/*
 * Runs a strip attack that hits in repeated waves. ExecuteActionAsync fixes the strip's origin and
 * direction and shows the marker, OnMarkerCompleted starts the claw animation, and the cast event
 * launches SpawnAOEProjectAsync as a detached task. That task lays the claws on the strip,
 * measures the hit box from their transform and lets WaveLoopAsync call TriggerDamageDeathClaws.
 * The strip's place and shape travel between these steps in fields, so each run overwrites those
 * of the one before.
 */
using System.Runtime.CompilerServices;
using System.Numerics;
using Engine;
using Runtime.Definition;
using Runtime.Extensions;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A strip in front of the boss towards its target is marked; when the mark is full the boss plays its claw
/// animation, whose cast event lays the claws on the strip and rakes it with waves of hits. Only the bosses whose id
/// selects a claw visual deal damage with it.
/// </summary>
public sealed class DeathClawsSkillAction : BossSkillAction
{
    public const string PROJECTILE_NAME_3010 = "3010_projectile_skill2";
    public const string PROJECTILE_NAME_3011 = "3011_projectile_skill2";
    /// <summary>
    /// Milliseconds between laying the claws and starting the waves.
    /// </summary>
    public const int TIME_AWAIT_TRIGGER_COLLIDER_DAMAGE = 100;
    public const string INDICATOR = BoxIndicator.INDICATOR;

    internal float _damageOneWaveByAttackPercent;
    internal float _duration;
    internal float _timeStepWave;
    /// <summary>
    /// X is the length along the attack direction and Y the breadth across it; the marker and the
    /// hit box both take them swapped.
    /// </summary>
    internal Vector2 _sizeBox;
    internal float _warningDuration;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    private string? _projectileName;
    /// <summary>
    /// Fixed when the run begins and reused for the claws, so they lie on the marked strip even if
    /// the boss has moved since.
    /// </summary>
    private Vector2 _projectilePosition;
    private Vector2 _projectileDirection;
    /// <summary>
    /// The hit box is kept in fields because the wave callback takes no parameters.
    /// </summary>
    private Vector2 _waveCenter;
    private Vector2 _waveSize;
    private float _waveAngle;
    private Action? _onMarkerCompleted;
    private Action? _wave;

    public string? ProjectileName => _projectileName;

    public int WaveCount { get; private set; }

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageOneWaveByAttackPercent, float width, float height, float duration, float timeStepWave, float warningDuration, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageOneWaveByAttackPercent = damageOneWaveByAttackPercent;
        _duration = duration;
        _timeStepWave = timeStepWave;
        _warningDuration = warningDuration;
        _damageStatusEffectModels = damageStatusEffectModels;
        _sizeBox = new Vector2(width, height);
        // The brown check comes first and wins if an id passes both. An id that passes neither
        // leaves null: the marker and animation still play, but SpawnAOEProjectAsync stops before
        // any hit.
        _projectileName = Constant.IsEntityUseDeathClawsSkillVisualBrown(creatorModel.EntityId) ? PROJECTILE_NAME_3010
            : Constant.IsEntityUseDeathClawsSkillVisualIce(creatorModel.EntityId) ? PROJECTILE_NAME_3011 : null;
        StoreAttackSpeed();
        FollowOwnerDeath();
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    public override async ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        BeginRun(cancellationToken);
        _projectilePosition = creatorModel.Position;
        // A target 3 units right and 4 up gives (0.6, 0.8). Without a target the direction is
        // zero, and the strip takes the rotation that ToRotationDegrees gives for a zero vector.
        _projectileDirection = creatorModel.CurrentAttackedTarget is { } target ? Normalized(target.Position - _projectilePosition) : Vector2.Zero;
        var indicator = await TakeIndicatorAsync<BoxIndicator>(INDICATOR, cancellationToken);
        if (indicator is null)
            return;
        // Scaled once the marker is there, so a change of attack speed while waiting for it still
        // counts.
        var warning = ScaledWarning(_warningDuration);
        indicator.Transform.Position = _projectilePosition;
        indicator.Transform.Rotation = _projectileDirection.ToRotationDegrees(90f);
        // Width runs along the direction, height across it.
        indicator.Init(_sizeBox.Y, _sizeBox.X, warning, _onMarkerCompleted ??= OnMarkerCompleted);
        await WaitRunFinishedAsync(cancellationToken);
    }

    private void OnMarkerCompleted()
    {
        ReturnIndicator();
        PlaySoundSkill(RunToken);
        PlayCastAnimation();
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        RunDetached(SpawnAOEProjectAsync(cancellationToken));
    }

    private async Task SpawnAOEProjectAsync(CancellationToken token)
    {
        if (string.IsNullOrEmpty(_projectileName))
            return;
        if (await TakeAsync(_projectileName, token) is not { } claws)
            return;
        claws.Transform.Position = _projectilePosition;
        claws.Transform.Rotation = _projectileDirection.ToRotationDegrees(90f);
        // The hit centre is the first child of the first child, so both levels are checked before
        // they are read below.
        if (claws.Transform.ChildCount == 0 || claws.Transform.GetChild(0).ChildCount == 0)
        {
            LogBadContent($"\"{_projectileName}\" has no centre child");
            return;
        }
        // Must come after the claws are placed and turned, since a child's world position follows
        // its parent.
        _waveCenter = claws.Transform.GetChild(0).GetChild(0).Position;
        _waveAngle = claws.Transform.Rotation;
        // Swapped in the same way as for the marker: a width of 8 and a height of 3 give a box of
        // (3, 8), with the 8 along the direction.
        _waveSize = new Vector2(_sizeBox.Y, _sizeBox.X);
        // Reset for each barrage, so WaveCount tells the hits of the latest one only.
        WaveCount = 0;
        await SkillDelay(TIME_AWAIT_TRIGGER_COLLIDER_DAMAGE, token);
        // The waves run on the token handed over by the cast event, so cancelling it ends the
        // raking early.
        await WaveLoopAsync(_duration, _timeStepWave, _wave ??= TriggerDamageDeathClaws, token);
    }

    private void TriggerDamageDeathClaws()
    {
        WaveCount++;
        // Every layer: the claws rake whatever stands in the strip that the skill may affect.
        HitBox(_waveCenter, _waveSize, _waveAngle, _damageOneWaveByAttackPercent, _damageStatusEffectModels, layerMask: Engine.Physics.LayerMask.All);
    }
}
