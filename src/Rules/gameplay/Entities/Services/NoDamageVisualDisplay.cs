/*
 * Ignores calls to show damage or miss numbers, so code holding an IDamageVisualDisplay can call
 * it without a null check.
 */
using System.Numerics;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Shows no numbers: the default until the gameplay visuals take over.</summary>
public sealed class NoDamageVisualDisplay : IDamageVisualDisplay
{
    public static readonly NoDamageVisualDisplay Instance = new();

    /// <summary>
    /// Private, so callers share Instance; sharing works because the class keeps no state.
    /// </summary>
    private NoDamageVisualDisplay()
    {
    }

    public void DislayDamageVisual(string damageVisualKey, int damageValue, bool isCrit, Vector2 spawnPosition, CancellationToken cancellationToken)
    {
    }

    public void DislayDamageVisualMissed(string damageVisualKey, Vector2 spawnPosition, CancellationToken cancellationToken, string? customText = null)
    {
    }
}
