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
    public string _vfxProjectileName = "{0}_lazer_vfx";
    public string _lazerImpactEffectName = "{0}_lazer_vfx_impact";
    public float _widthDamage = 1f;

    public void Init(CharacterModel owner)
    {
        _vfxProjectileName = string.Format(_vfxProjectileName, owner.EntityId);
        _lazerImpactEffectName = string.Format(_lazerImpactEffectName, owner.EntityId);
    }

    public async Task SpawnAsync(CharacterModel owner, Transform? spawn, IInteractable target, Action<CancellationToken>? playSound, CancellationToken cancellationToken)
    {
        var start = spawn?.Position ?? owner.CenterPosition;
        var toTarget = target.CenterPosition - start;
        var direction = SkillAction.Normalized(toTarget);
        var beam = await PooledEffects.SpawnAsync(_vfxProjectileName, start, direction.ToRotationDegrees(90f), null, cancellationToken);
        beam.GetComponent<ScalableVFX>()?.Scale(toTarget.Length(), _widthDamage);
        playSound?.Invoke(cancellationToken);
        await GameTask.DelayPooled(TimeSpan.FromMilliseconds(100), ignoreTimeScale: true, CancellationToken.None);
        TriggerDamageLazerSingleTarget(owner);
    }

    /// <summary>The hit on the owner's target now, when it can still be affected; the impact shows at its centre.</summary>
    public void TriggerDamageLazerSingleTarget(CharacterModel owner)
    {
        var target = owner.CurrentAttackedTarget;
        if (target is null || !target.CanGetAffected(owner, DamageSource.FromAttack))
            return;
        var damage = owner.GetDamageInfo(DamageSource.FromSkill, 1f, null, target.Model, false, false, 0f);
        target.GetHit(damage, SkillTargets.Direction(owner.Position, target.Position));
        SpawnImpactAsync(target.CenterPosition, CancellationToken.None).Forget("[ATTACK] beam impact");
    }

    public Task SpawnImpactAsync(Vector2 spawnPoint, CancellationToken cancellationToken) =>
        PooledEffects.SpawnAsync(_lazerImpactEffectName, spawnPoint, 0f, null, cancellationToken);
}
