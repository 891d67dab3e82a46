/*
 * This action only prepares and applies the state; the counting and the final blast are left to
 * the ShieldExplosionStatusEffectModel it puts on the caster. Init looks up the damage counter in
 * the caster's hierarchy and registers the death handler that hides it. At the cast point an
 * effect is shown and the caster receives the state, which carries the counter, the target layers
 * and the blast's values.
 */
using Engine;
using Engine.Diagnostics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The caster takes on a shield-explosion state: the health it loses meanwhile is counted over its head, and when the
/// state ends the enemies around it take that share of the sum.
/// </summary>
public sealed class ShieldExplosionSkillAction : SkillAction
{
    public const string VFX_NAME_CAST = "1072_skill2_cast_vfx";

    internal float _radiusAoe;
    internal float _shieldExplosionDuration;
    internal float _damageBlockByPercent;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    internal CharacterStatisticTakeDamageHUD? _statisticHUD;
    /// <summary>
    /// Cleared by Init, so a missing counter is logged once per set-up and not at each cast.
    /// </summary>
    private bool _toldMissingHud;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float radiusAoe, float shieldExplosionDuration, float damageBlockByPercent, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _radiusAoe = radiusAoe;
        _shieldExplosionDuration = shieldExplosionDuration;
        _damageBlockByPercent = damageBlockByPercent;
        _damageStatusEffectModels = damageStatusEffectModels;
        // Inactive objects are searched too, because the counter may be switched off, as
        // OnDeathEvent leaves it. Without a transform or a counter the field is null.
        _statisticHUD = creatorTranform?.GameObject.GetComponentInChildren<CharacterStatisticTakeDamageHUD>(includeInactive: true);
        _toldMissingHud = false;
        HandleCreatorDeath(OnDeathEvent);
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        // A missing counter does not stop the cast: the state is still applied, with null in the
        // counter's place.
        if (_statisticHUD is null && !_toldMissingHud)
        {
            _toldMissingHud = true;
            Log.Warning($"[SKILL] ShieldExplosion: {creatorModel.EntityId} has no damage counter; the state explodes without showing its count");
        }
        GenerateVFXCast(creatorModel.CenterPosition, cancellationToken);
        // No enemy is searched for or hit at this point. A new model is built for each cast from
        // the values held at that moment.
        SelfBuff([new ShieldExplosionStatusEffectModel(creatorTransform, _statisticHUD, TargetLayerMask, _radiusAoe, _damageBlockByPercent,
            _damageStatusEffectModels, _shieldExplosionDuration, 1f)]);
    }

    public void GenerateVFXCast(System.Numerics.Vector2 pos, CancellationToken cancellationToken) => SpawnEffect(VFX_NAME_CAST, pos, cancellationToken);

    /// <summary>
    /// The field is read when the death occurs, so the counter found by the latest Init is the one
    /// hidden; without one nothing happens.
    /// </summary>
    private void OnDeathEvent(DamageSource damageSource) => _statisticHUD?.GameObject.SetActive(false);
}
