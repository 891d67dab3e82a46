/*
 * Once armed, the aura acts in two ways. StartWaves in the base class gathers the living targets
 * in the radius and hands them to Wave, which heals the creator's allies and hits its rivals.
 * Entering the zone goes through OnTriggerAffect, which turns rivals away before the base applies
 * the entry effects. GetFlag and SetFlag tell the base which character flag belongs to this zone.
 */
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A holy aura: entering gives its effects and flag; every wave heals teammates and hurts rivals around it.</summary>
public sealed class GoddessAuraAreaAffect : WaveAreaAffect
{
    private float timeStepOneWave;
    private float _damageOneWaveByAttackPercent;
    private float _healingOneWaveByAttackByPercent;
    private float _radiusAoe;
    private StatusEffectModel[] _healing = Array.Empty<StatusEffectModel>();

    public void InitGoddessAuraAreaAffect(EntityModel senderModel, GoddessAuraAreaAffectModel triggerOnWaveAreaAffectModel, float damageOneWaveByAttackPercent,
        float healingOneWaveByAttackByPercent, float radiusAoe, CancellationToken cancellationToken, StatusEffectModel[]? statusEffectModel, Transform? parent, Action? onDestroyCallback)
    {
        InitAreaAffect(senderModel, triggerOnWaveAreaAffectModel, statusEffectModel, parent, onDestroyCallback);
        timeStepOneWave = triggerOnWaveAreaAffectModel.TimeStepOneWave;
        _damageOneWaveByAttackPercent = damageOneWaveByAttackPercent;
        _healingOneWaveByAttackByPercent = healingOneWaveByAttackByPercent;
        _radiusAoe = radiusAoe;
        // Must be built before StartWaves: the wave loop runs synchronously up to its first wait,
        // so the first wave can already heal inside this call.
        _healing = [new HealAttackStatusEffectModel(_healingOneWaveByAttackByPercent, 1f)];
        StartWaves(timeStepOneWave, _radiusAoe, cancellationToken);
    }

    protected override void Wave(CharacterModel? creator, IReadOnlyList<IInteractable> reached)
    {
        // The creator is null when the sender is not a CharacterModel; without its stats and side
        // there is nothing to heal or hit with.
        if (creator is null)
        {
            return;
        }

        foreach (IInteractable target in reached)
        {
            // Sides, not entity types: in a hero battle both teams are heroes, and the aura must not heal the rivals.
            bool heal, damage;
            if (target.IsHero || target.IsEnemyOrBoss)
            {
                bool ally = BattleSides.AreAllies(target.Model, creator);
                // Side and kind must both fit. For a hero creator, an allied hero is healed only
                // if teammateTargetType covers heroes, and an enemy is hit only if
                // rivalsTargetType covers enemies or bosses.
                heal = ally && MatchesKind(target, teammateTargetType);
                damage = !ally && MatchesKind(target, rivalsTargetType);
            }
            else
            {
                continue;
            }

            // Points from the creator, not from the aura's centre, and is zero when the two
            // practically coincide.
            var direction = DirectionFrom(creator.Position, target.Position);
            if (heal)
            {
                target.GetAffected(creator, _healing, direction);
            }
            else if (damage)
            {
                target.GetHit(creator.GetDamageInfo(DamageSource.FromSkill, _damageOneWaveByAttackPercent, null, target.Model), direction);
            }
        }
    }

    private static bool MatchesKind(IInteractable target, EntityType kind) =>
        target.IsHero ? kind.IsHero() : kind.IsEnemyOrBoss();

    /// <summary>Only the sender's side is hardened on entering: in a hero battle the rivals are heroes too.</summary>
    protected override void OnTriggerAffect(IInteractable target)
    {
        // With no sender there is no side to compare, so the base handles the target.
        if (senderModel is not null && !BattleSides.AreAllies(target.Model, senderModel))
        {
            return;
        }

        base.OnTriggerAffect(target);
    }

    protected override bool GetFlag(CharacterModel character) => character.IsInGoddessAuraAreaAffect;

    protected override void SetFlag(CharacterModel character, bool value) => character.IsInGoddessAuraAreaAffect = value;
}
