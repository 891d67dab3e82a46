/*
 * Fills the prefab registry with factories for skill effects and projectiles, keyed by the
 * constants their skills expose. Simple pictures come from the Visuals table; projectiles, the
 * damage box and the harvest area start from shared template builders, which some helpers then
 * adjust. The prison and the soul are put together by hand from scene objects. Register passes
 * lambdas, so an object is built when its factory runs, and the art generator must stay usable
 * until then.
 */
using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Graphics;
using Engine.Rendering;
using Runtime.Animation;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Pool templates of the second family's projectile, strike, blessing, thrown, rocket, ground, prison, harvest, shield
/// and clone skills: generated pictures that give themselves back, the shots with the kinds their skills ask for.
/// </summary>
public static class HeroProjectileCloneSkillEffectTemplates
{
    /// <summary>Effect key, picture, seconds out, size in world units (self-returning pictures).</summary>
    public static IReadOnlyList<(string Key, string Art, float Seconds, float Size)> Visuals { get; } =
    [
        (PunishmentLightSkillAction.LIGHTNING_PROJECTILE_NAME, "fx/beam/holy", 0.5f, 1.4f),
        (PraySkillAction.VFX_NAME, "fx/aura/holy", 0.9f, 2.6f),
        (PurificationSkillAction.VFX_NAME, "fx/aura/water", 0.9f, 2.6f),
        (ShieldExplosionSkillAction.VFX_NAME_CAST, "fx/aura/fire", 0.6f, 2f),
        (RocketBarrageSkillAction.SHIELD_VFX_ACTIVE, "fx/aura/electric", 0.8f, 1.8f),
        (RainOfArrowSkillAction.ARROW_PROJECTILE_NAME, "fx/rain/arrow", 0.35f, 2f),
        (ShadowCloneSkillAction.VFX_APPEAR, "fx/aura/dark", 0.7f, 1.8f),
        (PoisonVinesSkillAction.VFX_THORN_NAME, "fx/thorn/poison", 0.6f, 2f),
    ];

    /// <summary>
    /// A key registered here has to equal the one the skill asks for, which is why both the
    /// registration and the built object take it from the same constant.
    /// </summary>
    public static void Register(PrefabRegistry prefabs, ArtGenerator art)
    {
        // The deconstructed variables are new for each iteration, so every lambda keeps its own
        // row. The single size is used for both axes, giving square pictures.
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
        // Kept by their zone and given back by it; the long life only guards against a lost one.
        prefabs.Register(PoisonVinesSkillAction.VFX_GRASS_NAME,
            scene => HeroStrikeSkillEffectTemplates.Visual(scene, art, PoisonVinesSkillAction.VFX_GRASS_NAME, "fx/grass/poison", KeptSafety, new Vector2(2.2f, 1.6f)));
        prefabs.Register(PoisonVinesSkillAction.VFX_GRASS_IMPACT_NAME,
            scene => HeroStrikeSkillEffectTemplates.Visual(scene, art, PoisonVinesSkillAction.VFX_GRASS_IMPACT_NAME, "fx/area/poison", KeptSafety, new Vector2(2.6f, 2.6f)));
        prefabs.Register(ScorchedEarthSkillAction.EFFECT_FIRE,
            scene => DamageBoxTemplates.BuildAnimated<ScorchedEarthDamageBox>(scene, art, ScorchedEarthSkillAction.EFFECT_FIRE, "fire", 1.6f, onFrame: 1, offFrame: 5, warning: null));
        prefabs.Register(StatisPrisonSkillAction.VFX_KEY, scene => Prison(scene, art));
        // The normal shots the penetrating throw and the splash cannon turn the owners' attacks into.
        prefabs.Register(PenetratingHero + SpearVolley.PROJECTILE_SKILL1, scene => Piercing(scene, art, PenetratingHero + SpearVolley.PROJECTILE_SKILL1));
        // Two keys share one hero prefix and projectile type and differ in suffix and picture: the
        // first suffix gets the cannonball, the ice suffix the iceshard.
        foreach (var (suffix, kind) in new[] { (RangedSplashCannonProjectileAttackStrategy.PROJECTILE_SKILL1, "cannonball"), (RangedSplashCannonProjectileAttackStrategy.PROJECTILE_ICE, "iceshard") })
            prefabs.Register(SplashCannonHero + suffix, scene => ProjectileTemplates.Build<SplashProjectile>(scene, art, SplashCannonHero + suffix, kind, 9f));
        prefabs.Register(SoulHarvestSkillAction.AREA_NAME, scene => HarvestArea(scene, art));
        prefabs.Register(SoulHarvestSkillAction.SOUL_VFX, scene => Soul(scene, art));
        prefabs.Register(SpiningFanSkillAction.FAN_PROJECTILE_NAME,
            scene => ProjectileTemplates.Build<ReturnedTargetProjectile>(scene, art, SpiningFanSkillAction.FAN_PROJECTILE_NAME, "fan", 7f));
    }

    /// <summary>
    /// Seconds given to the two vine pictures that a zone holds. It has to exceed the time a zone
    /// keeps them, or they would return to the pool while still in use.
    /// </summary>
    public const float KeptSafety = 12f;
    /// <summary>
    /// Prefix of a registry key, joined with the attack's projectile suffix. Changing it moves the
    /// template to another key, and lookups under the old one no longer reach it.
    /// </summary>
    public const string PenetratingHero = "1039";
    public const string SplashCannonHero = "1023";
    /// <summary>
    /// Sets the number of pillars and also of explosions, since one of each is made per step. Five
    /// gives a spacing of 72 degrees.
    /// </summary>
    public const int PrisonPillars = 5;
    /// <summary>
    /// Scales the whole prison in world units: at 1.4 the floor is 3.08 wide, the lightning field
    /// 2.8, and the pillars stand up to 1.4 from the centre.
    /// </summary>
    public const float PrisonRadius = 1.4f;

    /// <summary>The prison: pillars on a ring, an explosion under each, the glowing floor and the lightning field.</summary>
    private static GameObject Prison(Scene scene, ArtGenerator art)
    {
        var root = scene.CreateObject(StatisPrisonSkillAction.VFX_KEY);
        // Switched off before any component is added and returned that way, so the animator's
        // references are filled in while the object is inactive. Activation is left to the code
        // that takes it.
        root.SetActive(false);
        var animator = root.AddComponent<Runtime.Animation.StatisPrisonSkillAnimator>();
        var floor = scene.CreateObject("floor", root.Transform);
        var under = floor.AddComponent<SpriteRenderer>();
        under.Sprite = art.Sprite("fx/area/electric");
        under.Size = new Vector2(PrisonRadius * 2.2f, PrisonRadius * 2.2f);
        // One layer below the characters, so the floor is drawn under them, while the lightning,
        // pillars and explosions use the effect layer.
        under.SortingLayer = CharacterTemplates.CharacterSortingLayer - 1;
        animator._underSpriteRenderer = under;
        var thunder = scene.CreateObject("thunder", root.Transform);
        var bolt = thunder.AddComponent<SpriteRenderer>();
        bolt.Sprite = art.Sprite("fx/aura/electric");
        bolt.Size = new Vector2(PrisonRadius * 2f, PrisonRadius * 2f);
        bolt.SortingLayer = AttackEffectTemplates.EffectSortingLayer;
        animator._vfxThunderGameobject = thunder;
        // Fetched once outside the loop; each explosion below wraps the same frames in a clip of
        // its own.
        var burst = art.Animation("fx/hit/electric");
        for (var i = 0; i < PrisonPillars; i++)
        {
            // Starts at 90 degrees and divides the full circle evenly, so with five pillars i = 0
            // is at 90 degrees, i = 1 at 162 and i = 4 at 378, which is 18.
            var angle = MathF.PI / 2f + i * 2f * MathF.PI / PrisonPillars;
            // The 0.6 flattens the circle into an ellipse so that the ring looks like it lies on
            // the ground. For i = 0 the spot is (0, 0.84), for i = 1 about (-1.33, 0.26).
            var spot = new Vector2(MathF.Cos(angle) * PrisonRadius, MathF.Sin(angle) * PrisonRadius * 0.6f);
            var pillarObject = scene.CreateObject("pillar_" + i, root.Transform);
            pillarObject.Transform.LocalPosition = spot;
            var pillar = pillarObject.AddComponent<SpriteRenderer>();
            pillar.Sprite = art.Sprite("fx/pillar/electric");
            pillar.Size = new Vector2(0.45f, 1.35f);
            pillar.SortingLayer = AttackEffectTemplates.EffectSortingLayer;
            animator._pillarsSpriteRenderer.Add(pillar);
            var explosionObject = scene.CreateObject("explosion_" + i, root.Transform);
            explosionObject.Transform.LocalPosition = spot;
            var explosionRenderer = explosionObject.AddComponent<SpriteRenderer>();
            explosionRenderer.Size = new Vector2(0.9f, 0.9f);
            explosionRenderer.SortingLayer = AttackEffectTemplates.EffectSortingLayer;
            var explosion = explosionObject.AddComponent<ObjectSpriteAnimator>();
            explosion.spriteRenderer = explosionRenderer;
            var clip = new SpriteAnimation("explosion", burst.Fps, burst.Frames, burst.FrameTicks);
            clip.Setup();
            explosion.animations.Add(clip);
            // Inactive in its own right, so activating the root does not show the explosion; it
            // has to be switched on separately.
            explosionObject.SetActive(false);
            // Pillars and explosions are appended in the same pass, so index i in both lists means
            // the same spot on the ring. Keep the two additions together.
            animator._explosionsSpriteAnimator.Add(explosion);
        }
        return root;
    }

    /// <summary>The harvest area: a faint dark ring under its hero with the circle the skill sizes.</summary>
    private static GameObject HarvestArea(Scene scene, ArtGenerator art)
    {
        var obj = AreaAffectTemplates.Build<SoulHarvestAffect>(scene, art, SoulHarvestSkillAction.AREA_NAME, "dark", 1.5f);
        // The renderer must sit on the root object that Build returns; the null-forgiving operator
        // adds no check, and the next line would throw without one.
        var ground = obj.GetComponent<SpriteRenderer>()!;
        // Replaces the alpha alone, keeping the red, green and blue that Build gave the ring.
        ground.Color = ground.Color with { A = 0.25f };
        return obj;
    }

    /// <summary>A soul: a small wisp that flies to its harvester.</summary>
    private static GameObject Soul(Scene scene, ArtGenerator art)
    {
        var obj = scene.CreateObject(SoulHarvestSkillAction.SOUL_VFX);
        // As with the prison, the object is assembled while inactive and handed back inactive.
        obj.SetActive(false);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = art.Sprite("fx/soul/soul");
        renderer.Size = new Vector2(0.55f, 0.55f);
        renderer.SortingLayer = AttackEffectTemplates.EffectSortingLayer;
        obj.AddComponent<Runtime.Gameplay.SoulHarvestFlyObj>();
        return obj;
    }

    /// <summary>The curved rocket: a short hop out of its tube, then it weaves onto its target.</summary>
    private static GameObject Rocket(Scene scene, ArtGenerator art)
    {
        var obj = ProjectileTemplates.Build<HorizontalCurvedProjectile>(scene, art, RocketBarrageSkillAction.PROJECTILE_NAME, "rocket", 6f);
        var rocket = obj.GetComponent<HorizontalCurvedProjectile>()!;
        // The shared builder knows nothing of these flight settings, so they are written onto the
        // finished component. Curve amount and amplitude have the same range, 0.3 to 1.5.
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
        // Set on the template itself, so both users of this helper, the spear throw and the
        // penetrating hero's normal shot, get spears that are not limited to one target.
        obj.GetComponent<ProjectileCanPenetrate>()!.SetSingleTarget(false);
        return obj;
    }
}
