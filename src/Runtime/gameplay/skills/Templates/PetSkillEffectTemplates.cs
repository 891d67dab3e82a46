using Engine;
using Engine.Art;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Pool templates of the pets' active skills: generated pictures that give themselves back after their lifetime, and
/// the fireballs.
/// </summary>
public static class PetSkillEffectTemplates
{
    /// <summary>Effect key, picture, seconds out, size in world units.</summary>
    public static IReadOnlyList<(string Key, string Art, float Seconds, float Size)> Visuals { get; } =
    [
        ("5002_skill_cast", "fx/aura/holy", 0.8f, 2f),
        ("5008_heal", "fx/aura/water", 0.8f, 2f),
        (SharedLifeSkillAction.SKILL_CAST_NAME, "fx/aura/fire", 1f, 1.6f),
        (SharedLifeSkillAction.HEAL_CAST_NAME, "fx/aura/holy", 0.8f, 1.2f),
    ];

    public static void Register(PrefabRegistry prefabs, ArtGenerator art)
    {
        foreach (var (key, picture, seconds, size) in Visuals)
            prefabs.Register(key, scene => HeroStrikeSkillEffectTemplates.Visual(scene, art, key, picture, seconds, new System.Numerics.Vector2(size, size)));
        prefabs.Register(YanyanFireBallSkillAction.FAN_PROJECTILE_NAME,
            scene => ProjectileTemplates.Build<Projectile>(scene, art, YanyanFireBallSkillAction.FAN_PROJECTILE_NAME, "fireball", 9f));
    }
}
