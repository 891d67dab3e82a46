using System.Numerics;
using Engine.Async;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>The flash at the weapon before a shot: shown for a while of real time, then given back (also when cancelled).</summary>
public static class MuzzleEffect
{
    public const string VFX_POSTFIX_NAME = "_attack_vfx";

    public static async Task SpawnVfx(string vfxKey, Vector2 spawnPoint, float disposeTime, CancellationToken cancellationToken)
    {
        var effect = await PooledEffects.SpawnAsync(vfxKey, spawnPoint, 0f, null, cancellationToken);
        try
        {
            await GameTask.DelayPooled(TimeSpan.FromSeconds(disposeTime), ignoreTimeScale: true, cancellationToken);
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            PoolManager.Instance.Remove(effect);
        }
    }
}
