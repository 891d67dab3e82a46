using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>The running shield explosion's counter of health lost, held by the character model.</summary>
public interface IShieldExplosionStatusEffectModel
{
    void ExecuteShieldExplosion(float debuffValue);
}
