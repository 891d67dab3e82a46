namespace Runtime.Gameplay.EntitySystem;

/// <summary>A swing that spawns a dark flail on the target; the flail brings the boss sound with it.</summary>
public sealed class MeleeSpawnDarkFlailAttackStrategy : MeleeAttackStrategy
{
    private static readonly string[] s_flailPrefabNames =
        ["3003_flail_up_right_attack", "3003_flail_up_left_attack", "3003_flail_down_left_attack", "3003_flail_down_right_attack"];

    private Action<CancellationToken>? _playSound;

    protected override bool PlaysBossSoundAtSwing => false;

    protected override void DamageToTarget(CancellationToken cancellationToken) =>
        Detach(FlailSpawner.SpawnOnCurrentTarget(ownerCharacterModel, s_flailPrefabNames, _playSound ??= PlaySpecialSoundAtk, cancellationToken), "[ATTACK] flail");
}
