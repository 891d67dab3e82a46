/*
 * Spawns a fan of flame effects and then damages the victims found in a cone. The cast-point
 * override picks the spawn position and starts SpawnAOEAsync detached, which works out one
 * direction, places the flames in turn and only then searches the cone. The flames are visuals;
 * damage comes from the cone search alone, through TriggerDamageDragonBreath.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Physics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Three flames fan out from above the caster's head (at the target and half the cone to either side), then a cone of
/// fire runs from the caster towards its target.
/// </summary>
public sealed class DragonBreathSkillAction : SkillAction
{
    public const string PROJECTILE_NAME = "1041_projectile_skill2";
    private static readonly int numberOfFireLane = 3;
    /// <summary>
    /// Written for a caster facing right; facing left, X is mirrored to -3.25 and the height stays.
    /// </summary>
    private static readonly Vector2 firePositionOffset = new(3.25f, 0.75f);

    internal float _damageByAttackPercent;
    internal float _radiusAoe;
    internal float _angleCone;
    internal StatusEffectModel[]? _damageStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, float radiusAoe, float angleCone, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _radiusAoe = radiusAoe;
        _angleCone = angleCone;
        _damageStatusEffectModels = damageStatusEffectModels;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        RunDetached(SpawnAOEAsync(GetVfxSpawnPosition(), cancellationToken));
    }

    /// <summary>Above the caster's head, on the side it faces.</summary>
    public Vector2 GetVfxSpawnPosition() =>
        creatorModel.TopPosition + (creatorModel.FaceRight ? firePositionOffset : new Vector2(-firePositionOffset.X, firePositionOffset.Y));

    public async Task SpawnAOEAsync(Vector2 projectilePosition, CancellationToken cancellationToken)
    {
        // Measured from the caster's position, not from the flames' spawn position, because the
        // cone below starts at the caster and uses the same direction.
        var direction = creatorModel.CurrentAttackedTarget is { } target ? SkillTargets.Direction(creatorModel.Position, target.Position) : Vector2.Zero;
        // Three lanes leave two gaps: a cone of 60 gives 30 per lane, which puts the outer flames
        // on the cone's edges.
        var anglePerLane = _angleCone / (numberOfFireLane - 1);
        for (var i = 0; i < numberOfFireLane; i++)
        {
            // With 30 per lane, lane 0 keeps the direction, lane 1 turns by -(30 * (0 + 1)) = -30
            // and lane 2 by 30 * 2 / 2 = 30.
            var lane = i == 0 ? direction
                : i % 2 == 1 ? RotateVector(direction, -(anglePerLane * (i / 2 + 1)))
                : RotateVector(direction, anglePerLane * i / 2f);
            // Each spawn is awaited, so the damage comes after the last flame has been created.
            await SpawnEffectAsync(PROJECTILE_NAME, projectilePosition, ToRotationDegrees(lane, 90f), null, cancellationToken);
        }
        // A radius of zero or less leaves the flames as pure show.
        if (_radiusAoe <= 0f)
            return;
        foreach (var victim in ConeSearch(creatorModel.Position, _radiusAoe, direction, _angleCone))
            TriggerDamageDragonBreath(victim);
    }

    public void TriggerDamageDragonBreath(IInteractable interactable) =>
        StandardHit(interactable, _damageByAttackPercent, _damageStatusEffectModels);

}
