using System.Numerics;
using Engine;
using Engine.Async;
using Runtime.Definition;
using Runtime.Extensions;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A beam from the spawn point to the target, then, 0.1 s of real time later, a skill hit on the target of that
/// moment with an impact effect. Neither the wait nor the hit can be cancelled.
/// </summary>
public sealed class LazerBeam
{
    private const string VfxProjectileNameFormat = "{0}_lazer_vfx";
    private const string LazerImpactEffectNameFormat = "{0}_lazer_vfx_impact";

    public string _vfxProjectileName = VfxProjectileNameFormat;
    public string _lazerImpactEffectName = LazerImpactEffectNameFormat;
    public float _widthDamage = 1f;

    // The owner the names were made for: a reused strategy's next owner of the same id keeps them.
    private string? _namedFor;

    public void Init(CharacterModel owner)
    {
        if (_namedFor is not null && _namedFor == owner.EntityId)
            return;
        _namedFor = owner.EntityId;
        _vfxProjectileName = string.Format(VfxProjectileNameFormat, owner.EntityId);
        _lazerImpactEffectName = string.Format(LazerImpactEffectNameFormat, owner.EntityId);
    }

    public async Task SpawnAsync(CharacterModel owner, Transform? spawn, IInteractable target, Action<CancellationToken>? playSound, CancellationToken cancellationToken)
    {
        var start = spawn?.Position ?? owner.CenterPosition;
        var toTarget = target.CenterPosition - start;
        var direction = SkillAction.Normalized(toTarget);
        var beam = await PooledEffects.SpawnAsync(_vfxProjectileName, start, direction.ToRotationDegrees(90f), null, cancellationToken);
        beam.GetComponent<ScalableVFX>()?.Scale(toTarget.Length(), _widthDamage);
        playSound?.Invoke(cancellationToken);
        // The wait outlives a cancel, so the strategy may have a new owner by its end: the impact keeps this one's name.
        var impactName = _lazerImpactEffectName;
        await GameTask.DelayPooled(TimeSpan.FromMilliseconds(100), ignoreTimeScale: true, CancellationToken.None);
        TriggerDamage(owner, impactName);
    }

    /// <summary>The hit on the owner's target now, when it can still be affected; the impact shows at its centre.</summary>
    public void TriggerDamageLazerSingleTarget(CharacterModel owner) => TriggerDamage(owner, _lazerImpactEffectName);

    private static void TriggerDamage(CharacterModel owner, string impactName)
    {
        var target = owner.CurrentAttackedTarget;
        if (target is null || !target.CanGetAffected(owner, DamageSource.FromAttack))
            return;
        var damage = owner.GetDamageInfo(DamageSource.FromSkill, 1f, null, target.Model, false, false, 0f);
        target.GetHit(damage, SkillTargets.Direction(owner.Position, target.Position));
        PooledEffects.SpawnAsync(impactName, target.CenterPosition, 0f, null, CancellationToken.None).Forget("[ATTACK] beam impact");
    }

    public Task SpawnImpactAsync(Vector2 spawnPoint, CancellationToken cancellationToken) =>
        PooledEffects.SpawnAsync(_lazerImpactEffectName, spawnPoint, 0f, null, cancellationToken);
}
