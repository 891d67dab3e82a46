using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>The running ultimate guard, which may shrink each health loss of its holder.</summary>
public interface IBlockUltimateGuardingStatusEffectModel
{
    /// <summary>Returns the loss left after the block.</summary>
    float ExecuteBlockUltimateGuarding(float debuffValue);
}
