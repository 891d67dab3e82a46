namespace Runtime.Gameplay.EntitySystem;

/// <summary>An attack that never hits: it completes at once, with no animation and no attack point.</summary>
public sealed class MeleeNoneAttackStrategy : AttackStrategy
{
    protected override float GetOriginalNormalAttackAnimationTime() => 1f;

    protected override ValueTask TriggerAttackAsync(CancellationToken cancellationToken) => ValueTask.CompletedTask;
}
