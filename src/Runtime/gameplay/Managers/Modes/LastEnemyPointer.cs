using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager;
using Runtime.Message;

namespace Runtime.Gameplay.Manager;

/// <summary>Once four or fewer enemies remain the battle screen points at one of them, drawn anew at every kill.</summary>
internal static class LastEnemyPointer
{
    private const int MaxPointedCount = 4;

    public static void Update(List<EnemyModel> enemies)
    {
        int count = enemies.Count;
        if (count == 0)
        {
            Messenger.Publish(new ObjectWarningUpdatedMessage(ObjectWarningType.EnemyTarget, null!, null!, false));
            return;
        }

        if (count > MaxPointedCount)
        {
            return;
        }

        int index = Math.Clamp((int)(BattleServices.Random.NextUnitInclusive() * count), 0, count - 1);
        Messenger.Publish(new ObjectWarningUpdatedMessage(ObjectWarningType.EnemyTarget, null!, enemies[index], true));
    }
}
