using System.Numerics;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Hero 1068's swing: the plain hit, with a trail effect while the hero is a ghost.</summary>
public sealed class Melee1068AttackStrategy : MeleeInteractAttackStrategy
{
    public const string VFX_SPLASH = "1068_atk_trail";

    protected override void DamageToTarget(CancellationToken cancellationToken)
    {
        base.DamageToTarget(cancellationToken);
        if (ownerCharacterModel.IsOnGhostMode)
            PooledEffects.Spawn(VFX_SPLASH, ownerCharacterModel.Position, 0f, new Vector2(ownerCharacterModel.FaceRight ? -1f : 1f, 1f), cancellationToken);
    }
}
