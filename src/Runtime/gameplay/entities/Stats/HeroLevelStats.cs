/*
 * Adds chopping, mining and cooldown-reduction values to the shared level stats; unset ones stay
 * 0.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public record HeroLevelStats : CharacterLevelStats
{
    public float ChopDamage { get; set; }
    public float ChopSpeed { get; set; }
    public float MiningDamage { get; set; }
    public float MiningSpeed { get; set; }
    public float CooldownReduction { get; set; }
}
