using Engine;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>How a character makes its normal attack: readiness, one attack with its cooldown, stopping.</summary>
public interface IAttackStrategy : IDisposable
{
    void Init(CharacterModel ownerCharacterModel, Transform ownerCharacterTransform);
    bool CheckCanAttack();
    /// <summary>One attack and its cooldown; the task (good until the next attack) ends with the attack.</summary>
    ValueTask OperateAttackAsync();

    /// <summary>Stops the attack; true when it had already reached its attack point (it counts as made).</summary>
    bool Cancel();
}
