using System.Numerics;
using Engine;
using Runtime.Manager;

namespace Runtime.Gameplay.Visual;

/// <summary>
/// The entity management's arrow and boss answers until it lands: the arrow is a pooled object kept here, and no
/// boss is ever dead, so both boss questions answer zero.
/// </summary>
public sealed class PooledArrowQuestEntities : IQuestEntities
{
    private GameObject? _arrow;

    public GameObject? Arrow => _arrow is { IsDestroyed: false } ? _arrow : null;

    public async Task CreateArrowAsync(string arrowKey, Vector2 position, CancellationToken cancellationToken)
    {
        RemoveArrow();
        var arrow = await PoolManager.Instance.Get(arrowKey, cancellationToken);
        arrow.Transform.Position = position;
        _arrow = arrow;
    }

    public void RemoveArrow()
    {
        if (Arrow is { } arrow && PoolManager.HasInstance) PoolManager.Instance.Remove(arrow);
        _arrow = null;
    }

    public Vector2 RespawnBossInstantly(string bossId, CancellationToken cancellationToken) => Vector2.Zero;

    public Vector2 GetPositionBossDeath(string bossId, CancellationToken cancellationToken) => Vector2.Zero;
}
