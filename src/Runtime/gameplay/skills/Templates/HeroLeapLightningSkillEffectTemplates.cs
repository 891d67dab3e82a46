using Engine;
using Engine.Art;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Pool templates of the leap, trail, lightning, revival, root, box and projectile skills.</summary>
public static class HeroLeapLightningSkillEffectTemplates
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
        // The rock is given back by the skill where it lands; the long life only guards against a lost one.
        (MasterOfElementalsSkillAction.VFX_FIRE_ROCK_NAME, "fx/projectile/fireball", 10f, 1f),
        (MasterOfElementalsSkillAction.VFX_GROUND_FIRE_NAME, "fx/aura/fire", 1.5f, 1.2f),
        (OvergrowthSkillAction.VFX_SKILL_NAME, "fx/aura/nature", 3f, 1.3f),
        (OvergrowthSkillAction.VFX_CAST_SKILL_NAME, "fx/area/nature", 0.8f, 4f),
        (OvergrowthSkillAction.APPEAR_VFX_KEY, "fx/aura/leaf", 0.6f, 1.4f),
    ];

    /// <summary>The impact's trail start, on its unflipped (left) side: the skill mirrors it towards the caster's facing.</summary>
    public static readonly System.Numerics.Vector2 StartMovePoint = new(-0.9f, 0f);

    public static void Register(PrefabRegistry prefabs, ArtGenerator art)
    {
        foreach (var (key, picture, seconds, size) in Visuals)
            prefabs.Register(key, scene => HeroStrikeSkillEffectTemplates.Visual(scene, art, key, picture, seconds, new System.Numerics.Vector2(size, size)));
        prefabs.Register(MasterOfElementalsSkillAction.VFX_FIRE_ROCK_IMPACT, scene =>
        {
            var impact = HeroStrikeSkillEffectTemplates.Visual(scene, art, MasterOfElementalsSkillAction.VFX_FIRE_ROCK_IMPACT, "fx/area/fire", 0.8f, new System.Numerics.Vector2(2.4f, 2.4f));
            scene.CreateObject(MasterOfElementalsSkillAction.START_MOVE_POINT_NAME, impact.Transform).Transform.LocalPosition = StartMovePoint;
            return impact;
        });
        // Carpet segments are given back by the skill after their fade; the long life only guards against a lost one.
        prefabs.Register(MasterOfElementalsSkillAction.VFX_CARPET_OF_FIRE, scene => HeroStrikeSkillEffectTemplates.Visual(scene, art,
            MasterOfElementalsSkillAction.VFX_CARPET_OF_FIRE, "fx/area/fire", 30f, new System.Numerics.Vector2(2.6f, 1.1f)));
        prefabs.Register(NaturesWeaponSkillAction.BOOMERANG_PROJECTILE_NAME,
            scene => ProjectileTemplates.Build<Projectile>(scene, art, NaturesWeaponSkillAction.BOOMERANG_PROJECTILE_NAME, "boomerang", 10f));
        prefabs.Register(PandemicEndSkillAction.PROJECTILE_NAME,
            scene => ProjectileTemplates.Build<Projectile>(scene, art, PandemicEndSkillAction.PROJECTILE_NAME, "flask", 8f));
    }
}
