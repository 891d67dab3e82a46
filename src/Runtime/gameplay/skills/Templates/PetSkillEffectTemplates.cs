using Engine;
using Engine.Art;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Pool templates of the pets' active skills: generated pictures that give themselves back after their lifetime, and
/// the fireballs and shells, the web zone with its slow area, the stretching laser beam.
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
        ("5007_skill_cast", "fx/aura/physical", 0.6f, 1.6f),
        ("5014_skill_cast", "fx/area/fire", 0.7f, 4f),
        ("5015_skill_cast", "fx/area/electric", 0.6f, 4f),
        (JaguarActiveSkillAction.VFX_AREA_CAST, "fx/area/physical", 0.6f, 4f),
        // The bleed mark is given back by the skill after a second; the lifetime is only a backstop.
        (JaguarActiveSkillAction.VFX_AREA, "fx/focus/mark", 3f, 0.8f),
        (SpiderActiveSkillAction.VFX_AREA_CAST, "fx/aura/poison", 3f, 1.4f),
        ("5006_skill_cast", "fx/aura/dark", 0.7f, 2f),
    ];

    public static void Register(PrefabRegistry prefabs, ArtGenerator art)
    {
        foreach (var (key, picture, seconds, size) in Visuals)
            prefabs.Register(key, scene => HeroSkillPictureTemplates.Visual(scene, art, key, picture, seconds, new System.Numerics.Vector2(size, size)));
        prefabs.Register(YanyanFireBallSkillAction.FAN_PROJECTILE_NAME,
            scene => ProjectileTemplates.Build<Projectile>(scene, art, YanyanFireBallSkillAction.FAN_PROJECTILE_NAME, "fireball", 9f));
        prefabs.Register(ElephantActiveSkillAction.FAN_PROJECTILE_NAME,
            scene => ProjectileTemplates.Build<Projectile>(scene, art, ElephantActiveSkillAction.FAN_PROJECTILE_NAME, "cannonball", 8f));
        // The web's slow works through its area; the skill gives it back at the end of its life.
        prefabs.Register(SpiderActiveSkillAction.VFX_AREA,
            scene => AreaAffectTemplates.Build<SlowZoneAffect>(scene, art, SpiderActiveSkillAction.VFX_AREA, "poison", 2f));
        // The beam stretches from the pet's shot point to its target.
        AttackEffectTemplates.RegisterLaser(prefabs, art, "5004_lazer_vfx_skill", "5004_lazer_vfx_impact_skill", 0.3f);
    }
}
