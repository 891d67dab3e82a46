using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Graphics;
using Engine.Physics;
using Engine.Rendering;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Every pooled object the boss skills take by key, drawn by the art generator: the warning markers, the lane and
/// slash projectiles, the acid lob, the collapse's cross-shaped damage area, the claws with their centre child, the
/// laser, the quake's impact, loop and ground break, the orbs and blasts, the tentacle burst, the poison pool and the
/// blast and cast effects. Effects the skills never give back return themselves after their time.
/// </summary>
public static class BossSkillTemplates
{

    /// <summary>The claws' strip as the claw bosses' tables give it: width along the direction, height across.</summary>
    public static readonly Vector2 ClawStrip = new(4f, 2f);

    /// <summary>Radius of the poison pool left by the acid spit.</summary>
    public const float PoisonPoolRadius = 1.5f;

    /// <summary>The ice splitter's box as the frost boss's table gives it: width along the direction, height across.</summary>
    public static readonly Vector2 IceStrip = new(7f, 2f);

    /// <summary>Radius of the mummy lord's slow zone, as its table gives the pulse radius.</summary>
    public const float SlowZoneRadius = 3.5f;

    /// <summary>The flails of the flail knight's table.</summary>
    public static IReadOnlyList<string> Flails { get; } = ["flail_a", "flail_b"];

    public const string FlailSound = "sfx_boss_flail";

    /// <summary>The effect keys built from a boss's id: its fire-ball waves and its era sweep.</summary>
    public static IReadOnlyList<string> FireBallBosses { get; } = ["3018"];

    public static IReadOnlyList<string> EndOfAnEraBosses { get; } = ["3009"];

    public static void Register(PrefabRegistry prefabs, ArtGenerator art)
    {
        WarningIndicatorTemplates.Register(prefabs, art);
        SandStormTemplates.Register(prefabs, art);

        prefabs.Register(ChiwiStrikeSkillAction.CHIWI_PROJECTILE_NAME, scene => Shot(scene, art, ChiwiStrikeSkillAction.CHIWI_PROJECTILE_NAME, "rock", 10f, true));
        if (!prefabs.Contains(ChiwiStrikeSkillAction.CHIWI_PROJECTILE_EXPLOSION_NAME))
            Effect(prefabs, art, ChiwiStrikeSkillAction.CHIWI_PROJECTILE_EXPLOSION_NAME, "fx/area/fire", 0.5f, 1.4f);
        prefabs.Register(DeathSlashSkillAction.PROJECTILE_NAME, scene => Shot(scene, art, DeathSlashSkillAction.PROJECTILE_NAME, "fan", 12f, false, 2.4f));
        prefabs.Register(PoisonSpitSkillAction.PROJECTILE_NAME, scene => Lob(scene, art, PoisonSpitSkillAction.PROJECTILE_NAME, "flask", PoisonSpitSkillAction.DELAY_SPAWN_PROJECTILE_IN_SECONDS, 3f, 1f));
        prefabs.Register(SnowBallSkillAction.PROJECTILE, scene => Lob(scene, art, SnowBallSkillAction.PROJECTILE, "snowball", 0.7f, 3f, 1.5f, 1.4f));
        prefabs.Register(RockThrowSkillAction.PROJECTILE_BIG, scene => Lob(scene, art, RockThrowSkillAction.PROJECTILE_BIG, "rock", 0.8f, 3f, 1.5f, 1.8f));
        prefabs.Register(RockThrowSkillAction.PROJECTILE_SMALL, scene => Lob(scene, art, RockThrowSkillAction.PROJECTILE_SMALL, "rock", 0.35f, 1f, 0.35f, 0.9f));
        Effect(prefabs, art, RockThrowSkillAction.VFX_BIG, "fx/warn/circle", 0f, 3f, tint: new Color(0.75f, 0.55f, 0.35f, 0.7f));
        Effect(prefabs, art, RockThrowSkillAction.VFX_SMALL, "fx/warn/circle", 0f, 1.6f, tint: new Color(0.75f, 0.55f, 0.35f, 0.7f));
        Effect(prefabs, art, SlowZoneSkillAction.VFX_AREA_CAST, "fx/area/dark", 0f, 3f, tint: new Color(0.85f, 0.75f, 0.5f, 0.9f));
        prefabs.Register(SlowZoneSkillAction.VFX_AREA, scene =>
            AreaAffectTemplates.Build<SlowZoneAffect>(scene, art, SlowZoneSkillAction.VFX_AREA, "dark", SlowZoneRadius));
        Effect(prefabs, art, SummonDeathSkillAction.VFX_CHANNELING, "fx/area/dark", 2f, 2.2f, tint: new Color(0.6f, 0.3f, 0.8f, 0.8f));
        Effect(prefabs, art, SummonDeathSkillAction.VFX_TIE_UP_NAME, "fx/status/curse", 0f, 1.4f);
        Effect(prefabs, art, SummonDeathSkillAction.VFX_NAME, "fx/area/dark", 0.8f, 4f);
        prefabs.Register(IceSplitterSkillAction.VFX_NAME, scene => Strip(scene, art, IceSplitterSkillAction.VFX_NAME, "fx/projectile/iceshard", IceStrip, new Color(0.7f, 0.95f, 1f, 1f), 0.9f));

        foreach (var flail in Flails)
            Flail(prefabs, art, flail, "physical");
        // The dark flail knight's own flails, one per quarter towards its target.
        foreach (var flail in DamageBoxTemplates.Flails)
        {
            if (flail.StartsWith("3003", StringComparison.Ordinal))
                Flail(prefabs, art, flail, "dark");
        }
        prefabs.Register(CollapseSkillAction.DAMAGE_AREA_NAME, scene => CollapseArea(scene, art));
        prefabs.Register(PoisonSpitSkillAction.VFX_POISON_AREA_NAME, scene =>
        {
            var pool = AreaAffectTemplates.Build<PoisonAreaAffect>(scene, art, PoisonSpitSkillAction.VFX_POISON_AREA_NAME, "poison", PoisonPoolRadius);
            return pool;
        });

        prefabs.Register(DeathClawsSkillAction.PROJECTILE_NAME_3010, scene => Claws(scene, art, DeathClawsSkillAction.PROJECTILE_NAME_3010, new Color(0.85f, 0.62f, 0.38f, 1f)));
        prefabs.Register(DeathClawsSkillAction.PROJECTILE_NAME_3011, scene => Claws(scene, art, DeathClawsSkillAction.PROJECTILE_NAME_3011, new Color(0.6f, 0.9f, 1f, 1f)));
        prefabs.Register(EnegyBurstSkillAction.LASER_VFX_NAME, scene => Laser(scene, art));

        Effect(prefabs, art, GroundQuakeSkillAction.VFX_KEY_IMPACT, "fx/area/physical", 0.8f, 1.6f);
        Effect(prefabs, art, GroundQuakeSkillAction.VFX_KEY_LOOP, "fx/area/fire", 1.6f, 6f, tint: new Color(0.8f, 0.55f, 0.35f, 0.8f));
        Effect(prefabs, art, GroundQuakeSkillAction.VFX_KEY_GROUND_BREAK, "fx/area/physical", 0f, 2.4f, tint: new Color(0.55f, 0.4f, 0.3f, 1f));
        Effect(prefabs, art, ImpaleSkillAction.TENTACLE_KEY, "fx/area/dark", 0.7f, 2.2f);
        Effect(prefabs, art, DarkFallenSkillAction.VFX_NAME, "fx/area/dark", 1f, 1.2f);
        Effect(prefabs, art, DarkFallenSkillAction.PROJECTILE_NAME, "fx/area/dark", 0.45f, 3f);
        Effect(prefabs, art, SoulReleaseSkillAction.ORB_PROJECTILE_NAME, "fx/projectile/darkball", 0f, 1.6f);
        Effect(prefabs, art, SoulReleaseSkillAction.PROJECTILE_NAME, "fx/area/dark", 0.5f, 3.5f);
        Effect(prefabs, art, SoulReleaseSkillAction.VFX_BEHIND_NAME, "fx/area/dark", 1.2f, 3.2f);
        Effect(prefabs, art, SoulReleaseSkillAction.VFX_FRONT_NAME, "fx/area/holy", 1.2f, 1.6f);
        Effect(prefabs, art, EarthShakeSkillAction.IMPACT_PREFAB_NAME, "fx/area/physical", 0.6f, 5f, tint: new Color(0.75f, 0.55f, 0.35f, 1f));
        Effect(prefabs, art, ExecuteSkillAction.IMPACT_PREFAB_NAME, "fx/area/blood", 1.2f, 2f);
        Effect(prefabs, art, ExecuteSkillAction.GROUND_VFX_NAME, "fx/area/blood", 1f, 4f);
        Effect(prefabs, art, SmashSkillAction.VFX_NAME, "fx/warn/cone", 0.5f, 5f, spriteTurn: 90f, tint: new Color(0.7f, 0.85f, 1f, 0.85f));
        Effect(prefabs, art, SwampKingFirstSkillAction.VFX_NAME, "fx/area/poison", 0.6f, 4f);
        Effect(prefabs, art, DeadLegionSkillAction.VFX_NAME, "fx/area/dark", 2.5f, 2.6f);
        foreach (var id in FireBallBosses)
            Effect(prefabs, art, string.Format(FireBallSkillAction.VFX_NAME, id), "fx/area/fire", 2.5f, 4f);
        foreach (var id in EndOfAnEraBosses)
            Effect(prefabs, art, string.Format(EndOfAnEraSkillAction.VFX_NAME, id), "fx/warn/cone", 0.6f, 8f, spriteTurn: 90f, tint: new Color(1f, 0.85f, 0.4f, 0.8f));
    }

    /// <summary>A flail blow: a warning circle, then the strike frames with its area on, its sound at the strike.</summary>
    private static void Flail(PrefabRegistry prefabs, ArtGenerator art, string key, string kind) =>
        prefabs.Register(key, scene =>
        {
            var obj = DamageBoxTemplates.BuildAnimated<FlailDamageBox>(scene, art, key, kind, 1.1f, onFrame: 1, offFrame: 4, warning: "circle");
            obj.GetComponent<FlailDamageBox>()!._nameOfSound = FlailSound;
            return obj;
        });

    /// <summary>A straight shot flying along its direction; a shot that does not stop at the first hit passes through.</summary>
    private static GameObject Shot(Scene scene, ArtGenerator art, string key, string artKind, float speed, bool singleTarget, float size = 1f)
    {
        var shot = ProjectileTemplates.Build<Projectile>(scene, art, key, artKind, speed);
        shot.GetComponent<SpriteRenderer>()!.Size = new Vector2(0.9f, 0.45f) * size;
        shot.GetComponent<CircleCollider2D>()!.Radius = 0.35f * size;
        var projectile = shot.GetComponent<Projectile>()!;
        projectile.isSingleTarget = singleTarget;
        return shot;
    }

    /// <summary>A lobbed shot: to its point in <paramref name="seconds"/>, it hits everything within <paramref name="radius"/> of where it lands.</summary>
    private static GameObject Lob(Scene scene, ArtGenerator art, string key, string artKind, float seconds, float height, float radius, float size = 1f)
    {
        var lob = ProjectileTemplates.Build<CurvedProjectile>(scene, art, key, artKind);
        lob.GetComponent<SpriteRenderer>()!.Size *= size;
        var projectile = lob.GetComponent<CurvedProjectile>()!;
        projectile.flyDuration = seconds;
        projectile.flyHeight = height;
        projectile.causeAOEDamage = true;
        projectile.rangeAffectRadius = radius;
        return lob;
    }

    /// <summary>The collapse's area: a cross of two 16 by 3 bars on a trigger of that shape, gone after 2.5 s.</summary>
    private static GameObject CollapseArea(Scene scene, ArtGenerator art)
    {
        var root = scene.CreateObject(CollapseSkillAction.DAMAGE_AREA_NAME);
        root.SetActive(false);
        var arm = CollapseSkillAction.RANGE_SIZE_DAMGE;
        var half = CollapseSkillAction.HEIGHT_SIZE_DAMGE / 2f;
        var collider = root.AddComponent<PolygonCollider2D>();
        collider.Points =
        [
            new(-half, -arm), new(half, -arm), new(half, -half), new(arm, -half), new(arm, half), new(half, half),
            new(half, arm), new(-half, arm), new(-half, half), new(-arm, half), new(-arm, -half), new(-half, -half),
        ];
        collider.IsTrigger = true;
        collider.Enabled = false;
        var square = art.Sprite("fx/indicator/square");
        for (var i = 0; i < 2; i++)
        {
            var bar = scene.CreateObject("bar_" + i, root.Transform);
            bar.Transform.LocalRotation = 90f * i;
            var renderer = bar.AddComponent<SpriteRenderer>();
            renderer.Sprite = square;
            renderer.Pivot = new Vector2(0.5f, 0.5f);
            renderer.Size = new Vector2(2f * half, 2f * arm);
            renderer.Color = new Color(0.55f, 0.35f, 0.2f, 0.9f);
            renderer.SortingLayer = CharacterTemplates.CharacterSortingLayer - 1;
        }
        root.AddComponent<TriggerDamageCollapseSkill>()._colliderSlef = collider;
        root.AddComponent<ReturnPoolAfterDuration>().duration = 2.5f;
        return root;
    }

    /// <summary>The claws laid along the strip; the first child of the first child marks the strip's centre.</summary>
    private static GameObject Claws(Scene scene, ArtGenerator art, string key, Color tint) =>
        Strip(scene, art, key, "fx/projectile/fan", ClawStrip, tint, 1.2f);

    /// <summary>
    /// Three marks of <paramref name="sprite"/> laid along a strip of <paramref name="strip"/> (x along its local up
    /// axis, y across) from the origin; the first child of the first child marks the strip's centre. It returns itself.
    /// </summary>
    private static GameObject Strip(Scene scene, ArtGenerator art, string key, string sprite, Vector2 strip, Color tint, float seconds)
    {
        var root = scene.CreateObject(key);
        var body = scene.CreateObject("body", root.Transform);
        var centre = scene.CreateObject("centre", body.Transform);
        centre.Transform.LocalPosition = new Vector2(0f, strip.X / 2f);
        var slash = art.Sprite(sprite);
        for (var i = -1; i <= 1; i++)
        {
            var mark = scene.CreateObject("mark", body.Transform);
            mark.Transform.LocalPosition = new Vector2(i * strip.Y / 3f, strip.X / 2f);
            mark.Transform.LocalRotation = 90f;
            var renderer = mark.AddComponent<SpriteRenderer>();
            renderer.Sprite = slash;
            renderer.Size = new Vector2(strip.X, 0.5f);
            renderer.Color = tint;
            renderer.SortingLayer = AttackEffectTemplates.EffectSortingLayer;
        }
        root.AddComponent<ReturnPoolAfterDuration>().duration = seconds;
        return root;
    }

    /// <summary>The laser, drawn one unit along its local up axis from its origin; the skill stretches it to its reach.</summary>
    private static GameObject Laser(Scene scene, ArtGenerator art)
    {
        var root = scene.CreateObject(EnegyBurstSkillAction.LASER_VFX_NAME);
        var beam = scene.CreateObject("beam", root.Transform);
        beam.Transform.LocalRotation = 90f;
        var renderer = beam.AddComponent<SpriteRenderer>();
        renderer.Sprite = art.Sprite("fx/projectile/laser");
        renderer.Pivot = new Vector2(0f, 0.5f);
        renderer.Size = new Vector2(1f, 1.4f);
        renderer.SortingLayer = AttackEffectTemplates.EffectSortingLayer;
        return root;
    }

    /// <summary>A drawing on its own object; with <paramref name="seconds"/> above 0 it returns itself after that time.</summary>
    private static void Effect(PrefabRegistry prefabs, ArtGenerator art, string key, string sprite, float seconds, float size, float spriteTurn = 0f, Color? tint = null) =>
        prefabs.Register(key, scene =>
        {
            var obj = scene.CreateObject(key);
            var drawing = scene.CreateObject("drawing", obj.Transform);
            drawing.Transform.LocalRotation = spriteTurn;
            var renderer = drawing.AddComponent<SpriteRenderer>();
            renderer.Sprite = art.Sprite(sprite);
            var world = renderer.Sprite.WorldSize;
            var longest = Math.Max(world.X, world.Y);
            renderer.Size = world / longest * size;
            renderer.Color = tint ?? Color.White;
            renderer.SortingLayer = AttackEffectTemplates.EffectSortingLayer;
            if (seconds > 0f)
                obj.AddComponent<ReturnPoolAfterDuration>().duration = seconds;
            return obj;
        });
}
