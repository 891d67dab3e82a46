using Engine;
using Engine.Art;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Pool templates of the leap, trail, lightning, revival, root, box and projectile skills.</summary>
public static class HeroSkillCEffectTemplates
{
    public static void Register(PrefabRegistry prefabs, ArtGenerator art)
    {
        prefabs.Register(NaturesWeaponSkillAction.BOOMERANG_PROJECTILE_NAME,
            scene => ProjectileTemplates.Build<Projectile>(scene, art, NaturesWeaponSkillAction.BOOMERANG_PROJECTILE_NAME, "boomerang", 10f));
        prefabs.Register(PandemicEndSkillAction.PROJECTILE_NAME,
            scene => ProjectileTemplates.Build<Projectile>(scene, art, PandemicEndSkillAction.PROJECTILE_NAME, "flask", 8f));
    }
}
