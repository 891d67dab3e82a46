using System.Numerics;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Moves of the skills that raise timed clones of their caster: the random spawn point, the countdown in whole
/// seconds, the forced deaths and the caster's teleport.
/// </summary>
public abstract partial class SkillAction
{
    private const int CloneCountdownStepMilliseconds = 1000;
    private Action? _creatorTeleportHandler;

    /// <summary>A point within <paramref name="radius"/> of the centre, uniform in angle and in distance (so points crowd towards the centre), on the caster's random source.</summary>
    protected Vector2 RandomPointInCircle(Vector2 center, float radius)
    {
        var random = creatorModel.RandomSource;
        var angle = random.NextUnitInclusive() * 2f * MathF.PI;
        var distance = random.NextUnitInclusive() * radius;
        return center + distance * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    /// <summary>
    /// Counts the clone's life down one second of game time at a time (so a part second counts as a whole one), then
    /// kills it. When the token ends first (the caster died or left the field) the clone dies with it.
    /// </summary>
    protected static async Task CountDownClone(CharacterModel clone, float duration, List<CharacterModel> clones, CancellationToken cancellationToken)
    {
        try
        {
            while (duration > 0f)
            {
                duration -= 1f;
                await SkillDelay(CloneCountdownStepMilliseconds, cancellationToken);
            }
        }
        finally
        {
            ForceDieClone(clone, clones);
        }
    }

    /// <summary>Kills a living clone by its whole health and forgets it; a clone that died already stays listed until the next clearing.</summary>
    protected static void ForceDieClone(CharacterModel clone, List<CharacterModel> clones)
    {
        if (clone.IsDead)
            return;
        clone.DebuffHpUnknowDamageSource(clone.MaxHp);
        clones.Remove(clone);
    }

    /// <summary>Kills every living clone of the list, then empties it.</summary>
    protected static void ForceDieClones(List<CharacterModel> clones)
    {
        for (var i = 0; i < clones.Count; i++)
        {
            if (!clones[i].IsDead)
                clones[i].DebuffHpUnknowDamageSource(clones[i].MaxHp);
        }
        clones.Clear();
    }

    /// <summary>Follows the caster's teleports until the strategy is disposed.</summary>
    protected void HandleCreatorTeleport(Action handler)
    {
        if (_creatorTeleportHandler is not null)
            creatorModel.GoToTeleport -= _creatorTeleportHandler;
        _creatorTeleportHandler = handler;
        creatorModel.GoToTeleport += handler;
    }

    private void ReleaseCreatorTeleport()
    {
        if (_creatorTeleportHandler is not null)
            creatorModel.GoToTeleport -= _creatorTeleportHandler;
        _creatorTeleportHandler = null;
    }
}
