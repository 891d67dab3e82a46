/*
 * Sets up a zone that flags teammates and damages rivals in waves. InitBladeStormAreaAffect
 * prepares the base zone, stores the damage settings and starts the waves; Wave then picks the
 * rivals among the reached targets and hits them. The flag overrides make AreaAffect's enter and
 * leave steps work on the blade-storm flag.
 */
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A whirling blade zone: it flags its teammates and every wave cuts the rivals around it.</summary>
public sealed class BladeStormAreaAffect : WaveAreaAffect
{
    private float timeStepOneWave;
    private float _damageOneWaveByAttackPercent;
    private float _radiusAoe;
    private StatusEffectModel[]? _damageStatusEffectModel;

    public void InitBladeStormAreaAffect(EntityModel senderModel, BladeStormAreaAffectModel triggerOnWaveAreaAffectModel, float damageOneWaveByAttackPercent, float radiusAoe,
        CancellationToken cancellationToken, StatusEffectModel[]? statusEffectModel, Transform? parent, Action? onDestroyCallback)
    {
        // Runs before StartWaves because it sets the rival type that Wave reads. Null goes in for
        // the status effects, since they belong to the wave damage and not to teammates who enter.
        InitAreaAffect(senderModel, triggerOnWaveAreaAffectModel, null, parent, onDestroyCallback);
        timeStepOneWave = triggerOnWaveAreaAffectModel.TimeStepOneWave;
        _damageOneWaveByAttackPercent = damageOneWaveByAttackPercent;
        _radiusAoe = radiusAoe;
        _damageStatusEffectModel = statusEffectModel;
        StartWaves(timeStepOneWave, _radiusAoe, cancellationToken);
    }

    protected override void Wave(CharacterModel? creator, IReadOnlyList<IInteractable> reached)
    {
        if (creator is null)
        {
            return;
        }

        foreach (IInteractable target in reached)
        {
            // A hero is hit only if heroes are the rivals and exactly one of creator and target is
            // a hero boss: a hero boss cuts ordinary heroes but not another hero boss. Other
            // targets must be an enemy or boss, with a rival type of that kind.
            bool hit = target.IsHero
                ? rivalsTargetType.IsHero() && (creator.IsHeroBoss ? !target.Model.IsHeroBoss : target.Model.IsHeroBoss)
                : target.IsEnemyOrBoss && rivalsTargetType.IsEnemyOrBoss();
            if (hit)
            {
                // Built anew for each target, because the target's model is one of its inputs.
                DamageInfo info = creator.GetDamageInfo(DamageSource.FromSkill, _damageOneWaveByAttackPercent, _damageStatusEffectModel, target.Model);
                target.GetHit(info, DirectionFrom(creator.Position, target.Position));
            }
        }
    }

    protected override bool GetFlag(CharacterModel character) => character.IsInBladeStormAreaAffect;

    protected override void SetFlag(CharacterModel character, bool value) => character.IsInBladeStormAreaAffect = value;
}
