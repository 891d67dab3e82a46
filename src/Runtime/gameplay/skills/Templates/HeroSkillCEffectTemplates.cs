using Engine;
using Engine.Art;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Pool templates of the leap, trail, lightning, revival, root, box and projectile skills.</summary>
public static class HeroSkillCEffectTemplates
{
    /// <summary>Effect key, picture, seconds out, size in world units (self-returning pictures).</summary>
    public static IReadOnlyList<(string Key, string Art, float Seconds, float Size)> Visuals { get; } =
    [
        (LightningBoltSkillAction.LIGHTNING_PROJECTILE_NAME, "fx/aura/electric", 0.4f, 1.2f),
        (LightningHugeSkillAction.LIGHTNING_PROJECTILE_NAME, "fx/area/electric", 0.6f, 3f),
        (MaelstromSkillAction.VFX_ID, "fx/area/water", 0.9f, 3f),
        (KitsuneReincarnationSkillAction.REVIVE_EFFECT_NAME, "fx/aura/holy", 0.5f, 1.6f),
        (MegaPunchSkillAction.VFX_NAME, "fx/area/physical", 0.5f, 2.5f),
        // The spinning box is given back by the skill when it lands; the long life only guards against a lost one.
        (MysteryBoxSkillAction.VFX_BOX_SPIN_NAME, "fx/aura/fire", 10f, 0.8f),
        (MysteryBoxSkillAction.VFX_BOX_OPEN_NAME, "fx/aura/holy", 1.2f, 1.2f),
        (MysteryBoxSkillAction.VFX_EXPLODE_NAME, "fx/area/fire", 1.1f, 3f),
    ];

    public static void Register(PrefabRegistry prefabs, ArtGenerator art)
    {
        foreach (var (key, picture, seconds, size) in Visuals)
            prefabs.Register(key, scene => HeroStrikeSkillEffectTemplates.Visual(scene, art, key, picture, seconds, new System.Numerics.Vector2(size, size)));
        prefabs.Register(NaturesWeaponSkillAction.BOOMERANG_PROJECTILE_NAME,
            scene => ProjectileTemplates.Build<Projectile>(scene, art, NaturesWeaponSkillAction.BOOMERANG_PROJECTILE_NAME, "boomerang", 10f));
        prefabs.Register(PandemicEndSkillAction.PROJECTILE_NAME,
            scene => ProjectileTemplates.Build<Projectile>(scene, art, PandemicEndSkillAction.PROJECTILE_NAME, "flask", 8f));
    }
}
