using System.Numerics;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The floating damage and miss numbers over characters, in the style stored under a key
/// ("hero_damage_visual", "enemy_damage_visual", "object_damage_visual").
/// </summary>
public interface IDamageVisualDisplay
{
    /// <summary>A number (negative for a loss) at a world position, marked when critical.</summary>
    void DislayDamageVisual(string damageVisualKey, int damageValue, bool isCrit, Vector2 spawnPosition, CancellationToken cancellationToken);

    /// <summary>The miss mark, or <paramref name="customText"/> when given.</summary>
    void DislayDamageVisualMissed(string damageVisualKey, Vector2 spawnPosition, CancellationToken cancellationToken, string? customText = null);
}
