using System.Numerics;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>What the actions of one skill hand on to each other; one per strategy, kept across runs.</summary>
public sealed class SkillActionTransitionedData
{
    /// <summary>The target's position marked by the precast step.</summary>
    public Vector2 castPosition;

    /// <summary>Where this caster's ground quake strikes, marked by its own precast step (one per caster, not one for all).</summary>
    public Vector2 groundQuakeAttackPoint;
}
