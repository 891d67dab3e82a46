namespace Runtime.Gameplay.EntitySystem;

/// <summary>An enemy that idles and wanders but never targets anyone.</summary>
public sealed class HarmlessEnemyEntity : EnemyEntity
{
    public override void UpdateClosestTarget() => ownerModel.UpdateTargetedTarget(null);
}
