/*
 * Hands the prefab registry one factory per shot key; a shot is put together when its factory is
 * run with a scene, not while Register itself runs. The factories start from
 * ProjectileTemplates.Build, which is told the projectile type, the key and the picture kind.
 * Where a skill needs more, a helper alters the built object in place and returns it, so that it
 * can wrap the Build call inside the lambda. The class keeps no state of its own, and the
 * factories share only the art generator they capture.
 */
using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Physics;
using Engine.Rendering;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The hero skills' shots: each skill's projectile with the kind and body its skill asks for (passing through, coming
/// back, splashing, curving, sweeping), and the normal shots two skills turn their owners' attacks into.
/// </summary>
public static class HeroSkillShotTemplates
{
    /// <summary>
    /// Front half of a registry key: joined with SpearVolley.PROJECTILE_SKILL1 it names the
    /// piercing spear registered below.
    /// </summary>
    public const string PenetratingHero = "1039";
    /// <summary>
    /// Front half of two registry keys, one ending in the cannonball suffix and one in the ice
    /// suffix.
    /// </summary>
    public const string SplashCannonHero = "1023";

    /// <summary>
    /// The lambdas hold on to art, so the generator must stay usable for as long as the registry
    /// may run them. Each entry gives its key twice, to the registry and to the builder, and the
    /// two have to be changed together.
    /// </summary>
    public static void Register(PrefabRegistry prefabs, ArtGenerator art)
    {
        prefabs.Register(DarkBarrageSkillAction.PROJECTILE_NAME, scene => ProjectileTemplates.Build<Projectile>(scene, art, DarkBarrageSkillAction.PROJECTILE_NAME, "darkball", 11f));
        // Built like the shot above with the same picture, then enlarged to 1.8 on both axes
        // through its transform.
        prefabs.Register(DarkBallSkillAction.PROJECTILE_NAME, scene => Bigger(ProjectileTemplates.Build<Projectile>(scene, art, DarkBallSkillAction.PROJECTILE_NAME, "darkball", 8f), 1.8f));
        prefabs.Register(FireBlastSkillAction.PROJECTILE_NAME, scene => Bigger(ProjectileTemplates.Build<Projectile>(scene, art, FireBlastSkillAction.PROJECTILE_NAME, "fireball", 9f), 1.6f));
        prefabs.Register(BladeAssaultSkillAction.FAN_PROJECTILE_NAME, scene => ProjectileTemplates.Build<Projectile>(scene, art, BladeAssaultSkillAction.FAN_PROJECTILE_NAME, "shuriken", 10f));
        // The type argument matters here: Penetrating looks up ProjectileCanPenetrate on the
        // result, so a shot built as a plain Projectile would fail when the factory runs.
        prefabs.Register(FanThrowSkillAction.FAN_PROJECTILE_NAME, scene => Penetrating(ProjectileTemplates.Build<ProjectileCanPenetrate>(scene, art, FanThrowSkillAction.FAN_PROJECTILE_NAME, "fan", 9f)));
        prefabs.Register(CardThrowSkillAction.CARD_PROJECTILE_NAME, scene => Penetrating(ProjectileTemplates.Build<ProjectileCanPenetrate>(scene, art, CardThrowSkillAction.CARD_PROJECTILE_NAME, "card", 11f)));
        prefabs.Register(ExplodeArrowSkillAction.ARROW_PROJECTILE_NAME, scene => ExplodingArrow(scene, art));
        prefabs.Register(FlyingSwordSkillAction.VFX_PROJECTILE_NAME, scene => ProjectileTemplates.Build<Projectile>(scene, art, FlyingSwordSkillAction.VFX_PROJECTILE_NAME, "spear", 10f));
        prefabs.Register(IceBombSkillAction.PROJECTILE_KEY, scene => ProjectileTemplates.Build<Projectile>(scene, art, IceBombSkillAction.PROJECTILE_KEY, "iceshard", 12f));
        // Only the picture is a boomerang; the component is the plain Projectile. The poison
        // boomerang below shares the drawing but is built with ReturnToHeroProjectile.
        prefabs.Register(NaturesWeaponSkillAction.BOOMERANG_PROJECTILE_NAME,
            scene => ProjectileTemplates.Build<Projectile>(scene, art, NaturesWeaponSkillAction.BOOMERANG_PROJECTILE_NAME, "boomerang", 10f));
        prefabs.Register(PandemicEndSkillAction.PROJECTILE_NAME,
            scene => ProjectileTemplates.Build<Projectile>(scene, art, PandemicEndSkillAction.PROJECTILE_NAME, "flask", 8f));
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
        // Uses ReturnedTargetProjectile, a different type from the poison boomerang's
        // ReturnToHeroProjectile, so the two are not interchangeable.
        prefabs.Register(SpiningFanSkillAction.FAN_PROJECTILE_NAME,
            scene => ProjectileTemplates.Build<ReturnedTargetProjectile>(scene, art, SpiningFanSkillAction.FAN_PROJECTILE_NAME, "fan", 7f));
        // A radius of 0.6 gives a body 1.2 across under a picture 1.4 wide, so the drawing reaches
        // 0.1 beyond the body on each side.
        prefabs.Register(WavingRageSkillAction.VFX_PROJECTILE_NAME,
            scene => Sweeping(ProjectileTemplates.Build<Projectile>(scene, art, WavingRageSkillAction.VFX_PROJECTILE_NAME, "water", 6f), 0.6f, new Vector2(1.4f, 1.4f)));
        // Here the body is 1.0 across under a picture 1.1 wide, a margin of 0.05 on each side.
        prefabs.Register(WhirlStrikeSkillAction.TORNAD0_PROJECTILE_NAME,
            scene => Sweeping(ProjectileTemplates.Build<Projectile>(scene, art, WhirlStrikeSkillAction.TORNAD0_PROJECTILE_NAME, "tornado", 5f), 0.5f, new Vector2(1.1f, 1.1f)));
        // The normal shots the penetrating throw and the splash cannon turn the owners' attacks into.
        prefabs.Register(PenetratingHero + SpearVolley.PROJECTILE_SKILL1, scene => Piercing(scene, art, PenetratingHero + SpearVolley.PROJECTILE_SKILL1));
        // The suffix and kind are new variables on each pass, so each lambda keeps its own pair
        // and the first key still builds a cannonball after the loop has moved on to the ice
        // shard.
        foreach (var (suffix, kind) in new[] { (RangedSplashCannonProjectileAttackStrategy.PROJECTILE_SKILL1, "cannonball"), (RangedSplashCannonProjectileAttackStrategy.PROJECTILE_ICE, "iceshard") })
            prefabs.Register(SplashCannonHero + suffix, scene => ProjectileTemplates.Build<SplashProjectile>(scene, art, SplashCannonHero + suffix, kind, 9f));
        // The ice and fire attack's two shots, one of them at random on each attack.
        foreach (var (key, kind) in new[] { (RangedIceAndFireRandomAttackStrategy.ICE_PROJECTILE_NAME, "iceshard"), (RangedIceAndFireRandomAttackStrategy.FIRE_PROJECTILE_NAME, "fireball") })
            prefabs.Register(key, scene => ProjectileTemplates.Build<Projectile>(scene, art, key, kind, 9f));
    }

    /// <summary>
    /// Works on any shot, since it touches only the transform and needs no particular projectile
    /// type.
    /// </summary>
    private static GameObject Bigger(GameObject shot, float scale)
    {
        // Assigns the scale and does not multiply it, so a scale set earlier on the shot is
        // replaced.
        shot.Transform.LocalScale = new Vector2(scale, scale);
        return shot;
    }

    /// <summary>
    /// Expects a shot built with ProjectileCanPenetrate and turns its single-target mode off, so
    /// that one hit does not use it up.
    /// </summary>
    private static GameObject Penetrating(GameObject shot)
    {
        shot.GetComponent<ProjectileCanPenetrate>()!.SetSingleTarget(false);
        return shot;
    }

    /// <summary>
    /// Builds the flying arrow together with the burning mark it leaves, as one object with a
    /// child, so each arrow owns its mark and needs no second registry key.
    /// </summary>
    private static GameObject ExplodingArrow(Scene scene, ArtGenerator art)
    {
        var root = ProjectileTemplates.Build<ExplodeArrowProjectile>(scene, art, ExplodeArrowSkillAction.ARROW_PROJECTILE_NAME, "arrow", 10f);
        var arrow = root.GetComponent<ExplodeArrowProjectile>()!;
        arrow.isAlwaysGetHitTarget = true;
        // Parented to the arrow's root, so the mark belongs to that arrow and is placed relative
        // to it.
        var grounded = scene.CreateObject("arrow_on_ground", root.Transform);
        var mark = grounded.AddComponent<SpriteRenderer>();
        mark.Sprite = art.Sprite("fx/area/fire");
        mark.Size = new Vector2(1.2f, 1.2f);
        // One layer below the characters, so that the fire is drawn behind whoever stands on it.
        mark.SortingLayer = CharacterTemplates.CharacterSortingLayer - 1;
        // Starts switched off; otherwise the ground fire would show along with the arrow in
        // flight.
        grounded.SetActive(false);
        // The arrow receives the child directly, so the name given above is not needed to find it.
        arrow.arrowOnGround = grounded;
        return root;
    }

    /// <summary>A spear that passes through everyone in its way.</summary>
    private static GameObject Piercing(Scene scene, ArtGenerator art, string key)
    {
        // Picture and build number are fixed and only the key varies, which lets the spear throw
        // and the penetrating hero's normal attack share one recipe under two keys.
        var obj = ProjectileTemplates.Build<ProjectileCanPenetrate>(scene, art, key, "spear", 12f);
        obj.GetComponent<ProjectileCanPenetrate>()!.SetSingleTarget(false);
        return obj;
    }

    /// <summary>The curved rocket: a short hop out of its tube, then it weaves onto its target.</summary>
    private static GameObject Rocket(Scene scene, ArtGenerator art)
    {
        // The type argument and the lookup on the next line must name the same class, as the curve
        // settings below exist on HorizontalCurvedProjectile.
        var obj = ProjectileTemplates.Build<HorizontalCurvedProjectile>(scene, art, RocketBarrageSkillAction.PROJECTILE_NAME, "rocket", 6f);
        var rocket = obj.GetComponent<HorizontalCurvedProjectile>()!;
        rocket._isIntro = true;
        // This and the next three lines are two pairs of bounds, both running from 0.3 to 1.5;
        // keep each minimum at or below its maximum when tuning.
        rocket.minCurveAmount = 0.3f;
        rocket.maxCurveAmount = 1.5f;
        rocket.minAmplitude = 0.3f;
        rocket.maxAmplitude = 1.5f;
        rocket.flyDuration = 3f;
        return obj;
    }

    /// <summary>A wave or tornado: it damages everything it passes through, over a wider body than a shot.</summary>
    private static GameObject Sweeping(GameObject projectile, float radius, Vector2 size)
    {
        // Written straight to the field of the plain Projectile, where the penetrating shots go
        // through SetSingleTarget.
        projectile.GetComponent<Projectile>()!.isSingleTarget = false;
        // Body and picture are set separately, so resizing one leaves the other as it was; change
        // radius and size together to keep hits matching what is seen.
        projectile.GetComponent<CircleCollider2D>()!.Radius = radius;
        projectile.GetComponent<SpriteRenderer>()!.Size = size;
        return projectile;
    }
}
