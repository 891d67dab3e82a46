using System.Numerics;
using Engine.Async;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Spawns a flail on the target's spot, the one of four facing the target's quarter; its damage box does the hurting.</summary>
public static class FlailSpawner
{
    /// <summary>
    /// Index into (up right, up left, down left, down right) by the angle to the target in degrees: 0 to 90 up right,
    /// above 90 to 180 up left, -90 to below 0 down right, -180 to below -90 down left; anything else up right.
    /// </summary>
    public static int ChooseIndex(Vector2 owner, Vector2 target)
    {
        var angle = MathF.Atan2(target.Y - owner.Y, target.X - owner.X) * (180f / MathF.PI);
        if (angle >= 0f && angle <= 90f) return 0;
        if (angle > 90f && angle <= 180f) return 1;
        if (angle >= -90f && angle < 0f) return 3;
        if (angle >= -180f && angle < -90f) return 2;
        return 0;
    }

    /// <summary>A swing's flail on the owner's current target, for the caller to leave running; nothing without a target.</summary>
    public static Task SpawnOnCurrentTarget(CharacterModel owner, string[] flailPrefabNames, Action<CancellationToken> playSound, CancellationToken cancellationToken)
    {
        if (owner.CurrentAttackedTarget is not { } target)
            return Task.CompletedTask;
        return SpawnFlailObjectAsync(owner, target, flailPrefabNames, playSound, null, cancellationToken);
    }

    public static async Task SpawnFlailObjectAsync(CharacterModel owner, IInteractable target, string[] flailPrefabNames, Action<CancellationToken> playSound,
        Action? finishedAction, CancellationToken cancellationToken)
    {
        var name = flailPrefabNames[ChooseIndex(owner.Position, target.Position)];
        playSound(cancellationToken);
        var position = target.Position;
        var flail = await PooledEffects.SpawnAsync(name, position, 0f, null, cancellationToken);
        if (flail.GetComponentInChildren<ISpriteAnimatorDamageBox>(includeInactive: true) is { } box)
            box.Init(owner, DamageSource.FromAttack, destroyWithCreator: true, 1f, null, finishedAction, 1f);
        else
            Engine.Diagnostics.Log.Error($"[ATTACK] flail {name} has no damage box; it deals nothing");
    }
}
