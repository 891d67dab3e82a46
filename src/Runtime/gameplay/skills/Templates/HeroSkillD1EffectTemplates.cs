using System.Numerics;
using Engine;
using Engine.Art;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Pool templates of the second family's projectile, strike, blessing, thrown, rocket, ground, prison, harvest, shield
/// and clone skills: generated pictures that give themselves back, the shots with the kinds their skills ask for.
/// </summary>
public static class HeroSkillD1EffectTemplates
{
    /// <summary>Effect key, picture, seconds out, size in world units (self-returning pictures).</summary>
    public static IReadOnlyList<(string Key, string Art, float Seconds, float Size)> Visuals { get; } =
    [
        (PunishmentLightSkillAction.LIGHTNING_PROJECTILE_NAME, "fx/beam/holy", 0.5f, 1.4f),
        (PraySkillAction.VFX_NAME, "fx/aura/holy", 0.9f, 2.6f),
        (PurificationSkillAction.VFX_NAME, "fx/aura/water", 0.9f, 2.6f),
        (ShieldExplosionSkillAction.VFX_NAME_CAST, "fx/aura/fire", 0.6f, 2f),
        (RocketBarrageSkillAction.SHIELD_VFX_ACTIVE, "fx/aura/electric", 0.8f, 1.8f),
    ];

    public static void Register(PrefabRegistry prefabs, ArtGenerator art)
    {
        foreach (var (key, picture, seconds, size) in Visuals)
            prefabs.Register(key, scene => HeroStrikeSkillEffectTemplates.Visual(scene, art, key, picture, seconds, new Vector2(size, size)));
        prefabs.Register(PoisonBoomerangSkillAction.ARROW_PROJECTILE_NAME,
            scene => ProjectileTemplates.Build<ReturnToHeroProjectile>(scene, art, PoisonBoomerangSkillAction.ARROW_PROJECTILE_NAME, "boomerang", 9f));
        prefabs.Register(PoisonousFlaskSkillAction.PROJECTILE_NAME,
            scene => ProjectileTemplates.Build<Projectile>(scene, art, PoisonousFlaskSkillAction.PROJECTILE_NAME, "flask", 8f));
        prefabs.Register(PowerShotSkillAction.ARROW_PROJECTILE_NAME,
            scene => ProjectileTemplates.Build<Projectile>(scene, art, PowerShotSkillAction.ARROW_PROJECTILE_NAME, "arrow", 14f));
        prefabs.Register(ShurikenThrowSkillAction.SHURIKEN_PROJECTILE_NAME,
            scene => ProjectileTemplates.Build<Projectile>(scene, art, ShurikenThrowSkillAction.SHURIKEN_PROJECTILE_NAME, "shuriken", 12f));
        prefabs.Register(SpearThrowSkillAction.ARROW_PROJECTILE_NAME, scene => Piercing(scene, art, SpearThrowSkillAction.ARROW_PROJECTILE_NAME));
        prefabs.Register(SpearMasterSkillAction.ARROW_PROJECTILE_NAME,
            scene => ProjectileTemplates.Build<Projectile>(scene, art, SpearMasterSkillAction.ARROW_PROJECTILE_NAME, "spear", 11f));
        prefabs.Register(RocketBarrageSkillAction.PROJECTILE_NAME, scene => Rocket(scene, art));
        prefabs.Register(SpiningFanSkillAction.FAN_PROJECTILE_NAME,
            scene => ProjectileTemplates.Build<ReturnedTargetProjectile>(scene, art, SpiningFanSkillAction.FAN_PROJECTILE_NAME, "fan", 7f));
    }

    /// <summary>The curved rocket: a short hop out of its tube, then it weaves onto its target.</summary>
    private static GameObject Rocket(Scene scene, ArtGenerator art)
    {
        var obj = ProjectileTemplates.Build<HorizontalCurvedProjectile>(scene, art, RocketBarrageSkillAction.PROJECTILE_NAME, "rocket", 6f);
        var rocket = obj.GetComponent<HorizontalCurvedProjectile>()!;
        rocket._isIntro = true;
        rocket.minCurveAmount = 0.3f;
        rocket.maxCurveAmount = 1.5f;
        rocket.minAmplitude = 0.3f;
        rocket.maxAmplitude = 1.5f;
        rocket.flyDuration = 3f;
        return obj;
    }

    /// <summary>A spear that passes through everyone in its way.</summary>
    private static GameObject Piercing(Scene scene, ArtGenerator art, string key)
    {
        var obj = ProjectileTemplates.Build<ProjectileCanPenetrate>(scene, art, key, "spear", 12f);
        obj.GetComponent<ProjectileCanPenetrate>()!.SetSingleTarget(false);
        return obj;
    }
}
