using Engine;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A character's normal attack: ready test, one attack played to its hit point, cancel and end.</summary>
public interface IAttackStrategy
{
    void Init(CharacterModel ownerModel, Transform ownerTransform);

    /// <summary>True when the cooldown has run out.</summary>
    bool CheckCanAttack();

    /// <summary>Plays one attack and applies its hit at the attack point.</summary>
    Task OperateAttackAsync();

    /// <summary>Cancels the running attack; true when it had already reached its attack point.</summary>
    bool Cancel();

    void Dispose();
}
