/*
 * Fills the prefab registry with factories for four skill effects: two projectiles built by
 * ProjectileTemplates and two timed pictures built by HeroStrikeSkillEffectTemplates, each keyed
 * by a constant of the skill that uses it.
 */
using Engine;
using Engine.Art;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Pool templates of the wave, tornado, guard and dash skills.</summary>
public static class HeroSecondFamilyEffectTemplates
{
    public static void Register(PrefabRegistry prefabs, ArtGenerator art)
    {
        // The same constant serves as registry key and as the key handed to the builder, so change
        // both together.
        prefabs.Register(WavingRageSkillAction.VFX_PROJECTILE_NAME,
            scene => ProjectileTemplates.Build<Projectile>(scene, art, WavingRageSkillAction.VFX_PROJECTILE_NAME, "water", 6f));
        prefabs.Register(WhirlStrikeSkillAction.TORNAD0_PROJECTILE_NAME,
            scene => ProjectileTemplates.Build<Projectile>(scene, art, WhirlStrikeSkillAction.TORNAD0_PROJECTILE_NAME, "tornado", 5f));
        prefabs.Register(UltimateGuardingSkillAction.VFX_NAME,
            scene => HeroStrikeSkillEffectTemplates.Visual(scene, art, UltimateGuardingSkillAction.VFX_NAME, "fx/aura/holy", 0.8f, new System.Numerics.Vector2(2.4f, 2.4f)));
        prefabs.Register(WindStepSkillAction.LIGHTNING_EFFECT_NAME,
            scene => HeroStrikeSkillEffectTemplates.Visual(scene, art, WindStepSkillAction.LIGHTNING_EFFECT_NAME, "fx/aura/electric", 0.4f, new System.Numerics.Vector2(1.2f, 1.2f)));
    }
}
