using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Graphics;
using Engine.Particles;
using Engine.Rendering;
using Runtime.Animation;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The hero skills' pooled pictures, drawn by the art generator in the battle-effect look: bursts that play once and
/// give themselves back, pictures that go back after their lifetime, and the markers, rings, vines and smoke their
/// skill keeps and gives back.
/// </summary>
public static class HeroSkillPictureTemplates
{
    /// <summary>Bursts: key, generated animation or sprite, seconds until it goes back, scale of its drawing.</summary>
    public static IReadOnlyList<(string Key, string Art, float Seconds, float Scale)> OneShots { get; } =
    [
        (BatSwarmSkillAction.PROJECTILE_NAME, "fx/hit/dark", 0.5f, 3f),
        (BloodyNightmareSkillAction.PROJECTILE_NAME, "fx/hit/blood", 1.0f, 3f),
        (BonkSkillAction.VFX_KEY, "fx/hit/slash", 0.45f, 2.2f),
        ("1013_impact_effect_skill2", "fx/hit/holy", 0.5f, 3f),
        (BombardmentSkillAction.IMPACT_NAME, "fx/hit/fire", 0.55f, 2.4f),
        ("1027_vfx_skill1_effect", "fx/hit/slash", 0.4f, 2.6f),
        (DoubleSlamSkillAction.VFX_IMPACT_NAME, "fx/hit/physical", 0.45f, 2.4f),
        (DoubleSlamSkillAction.VFX_ATTACK_NAME, "fx/hit/slash", 0.35f, 1.6f),
        (DemonFearSkillAction.VFX_IMPACT_NAME, "fx/hit/dark", 0.4f, 2f),
        (DemonFearSkillAction.VFX_ON_TARGET_NAME, "fx/area/curse", 1.3f, 1.8f),
        (DemonFearSkillAction.VFX_EXPLOSION_NAME, "fx/hit/dark", 0.6f, 3.2f),
        (DragonBreathSkillAction.PROJECTILE_NAME, "fx/warn/cone", 0.6f, 1f),
        (ElectrocuteSkillAction.VFX_NAME, "fx/hit/electric", 0.5f, 3.4f),
        (EnhantedHeavyStrikeSkillAction.VFX_KEY, "fx/hit/slash", 0.45f, 3f),
        ("1032_vfx", "fx/hit/nature", 0.35f, 1.4f),
    ];

    /// <summary>Pictures that give themselves back: effect key, picture, seconds out, size in world units.</summary>
    public static IReadOnlyList<(string Key, string Art, float Seconds, float Size)> Visuals { get; } =
    [
        (FlyingSwordSkillAction.VFX_NAME, "fx/area/physical", 0.6f, 1f),
        (FrontlineCourageSkillAction.VFX_CAST_NAME, "fx/aura/fire", 0.8f, 2f),
        (FrontlineCourageSkillAction.VFX_BUFF_NAME, "fx/aura/holy", 0.8f, 1.2f),
        ("1025_vfx_skill2", "fx/aura/electric", 0.8f, 2f),
        ("1024_precast_vfx_aura_A", "fx/aura/holy", 0.5f, 1.6f),
        ("1024_precast_vfx_aura_B", "fx/area/holy", 0.5f, 2.2f),
        (HailSkillAction.ARROW_PROJECTILE_NAME, "fx/rain/arrow", 0.3f, 1f),
        (InvincibilitySkillAction.VFX_NAME, "fx/aura/holy", 1f, 3f),
        (IceNovaSkillAction.VFX_ID, "fx/area/ice", 0.6f, 3f),
        (IceNovaSkillAction.IMPACT_ID, "fx/aura/ice", 0.4f, 1.5f),
        (IceBombSkillAction.CANNON_PROJECTILE_KEY, "fx/rain/ice", 0.6f, 1.2f),
        (IceBombSkillAction.CANNON_IMPACT_KEY, "fx/area/ice", 0.5f, 2.4f),
        (KameSkillAction.VFX_NAME, "fx/aura/water", 1.2f, 0.8f),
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
        (PunishmentLightSkillAction.LIGHTNING_PROJECTILE_NAME, "fx/beam/holy", 0.5f, 1.4f),
        (PraySkillAction.VFX_NAME, "fx/aura/holy", 0.9f, 2.6f),
        (PurificationSkillAction.VFX_NAME, "fx/aura/water", 0.9f, 2.6f),
        (ShieldExplosionSkillAction.VFX_NAME_CAST, "fx/aura/fire", 0.6f, 2f),
        (RocketBarrageSkillAction.SHIELD_VFX_ACTIVE, "fx/aura/electric", 0.8f, 1.8f),
        (RainOfArrowSkillAction.ARROW_PROJECTILE_NAME, "fx/rain/arrow", 0.35f, 2f),
        (ShadowCloneSkillAction.VFX_APPEAR, "fx/aura/dark", 0.7f, 1.8f),
        (PoisonVinesSkillAction.VFX_THORN_NAME, "fx/thorn/poison", 0.6f, 2f),
        (UltimateGuardingSkillAction.VFX_NAME, "fx/aura/holy", 0.8f, 2.4f),
        (WindStepSkillAction.LIGHTNING_EFFECT_NAME, "fx/aura/electric", 0.4f, 1.2f),
        // The treant's and the overgrowth's clones (the same hero's) come out of the ground through this one picture.
        (SummonTreantSkillAction.APPEAR_VFX_KEY, "fx/aura/nature", SummonTreantSkillAction.APPEAR_DURATION, 1.6f),
        (WukongCommandSkillAction.VFX_KEY, "fx/aura/fire", 0.6f, 1.8f),
        // Given back by the skill after its second; the lifetime only bounds it should the skill stop first.
        (WukongCommandSkillAction.VFX_WUKONG_CLONE_KEY, "fx/area/fire", WukongCommandSkillAction.SHOW_VFX_TIME + 0.5f, 1.2f),
    ];

    /// <summary>Life of a picture its zone keeps and gives back; it only guards against a lost one.</summary>
    public const float KeptSafety = 12f;

    /// <summary>The impact's trail start, on its unflipped (left) side: the skill mirrors it towards the caster's facing.</summary>
    public static readonly Vector2 StartMovePoint = new(-0.9f, 0f);

    public static void Register(PrefabRegistry prefabs, ArtGenerator art)
    {
        foreach ((string key, string drawing, float seconds, float scale) in OneShots)
        {
            prefabs.Register(key, scene => OneShot(scene, art, key, drawing, seconds, scale));
        }
        foreach (var (key, picture, seconds, size) in Visuals)
            prefabs.Register(key, scene => Visual(scene, art, key, picture, seconds, new Vector2(size, size)));

        prefabs.Register(MasterOfElementalsSkillAction.VFX_FIRE_ROCK_IMPACT, scene =>
        {
            var impact = Visual(scene, art, MasterOfElementalsSkillAction.VFX_FIRE_ROCK_IMPACT, "fx/area/fire", 0.8f, new Vector2(2.4f, 2.4f));
            scene.CreateObject(MasterOfElementalsSkillAction.START_MOVE_POINT_NAME, impact.Transform).Transform.LocalPosition = StartMovePoint;
            return impact;
        });
        // Carpet segments are given back by the skill after their fade; the long life only guards against a lost one.
        prefabs.Register(MasterOfElementalsSkillAction.VFX_CARPET_OF_FIRE,
            scene => Visual(scene, art, MasterOfElementalsSkillAction.VFX_CARPET_OF_FIRE, "fx/area/fire", 30f, new Vector2(2.6f, 1.1f)));
        // Kept by their zone and given back by it.
        prefabs.Register(PoisonVinesSkillAction.VFX_GRASS_NAME,
            scene => Visual(scene, art, PoisonVinesSkillAction.VFX_GRASS_NAME, "fx/grass/poison", KeptSafety, new Vector2(2.2f, 1.6f)));
        prefabs.Register(PoisonVinesSkillAction.VFX_GRASS_IMPACT_NAME,
            scene => Visual(scene, art, PoisonVinesSkillAction.VFX_GRASS_IMPACT_NAME, "fx/area/poison", KeptSafety, new Vector2(2.6f, 2.6f)));

        // Kept by their skill, which gives them back.
        prefabs.Register(HeadShotSkillAction.FOCUS_NAME, scene => SizedPicture(scene, art, HeadShotSkillAction.FOCUS_NAME, "fx/focus/mark", new Vector2(0.9f, 0.9f)));
        prefabs.Register(BloodInkSkillAction.VFX_NAME, scene => GrowingRing(scene, art, BloodInkSkillAction.VFX_NAME, "fx/area/blood", BloodInkSkillAction.VFX_DURATION));
        prefabs.Register(BombardmentSkillAction.FOCUS_NAME, scene => Picture(scene, art, BombardmentSkillAction.FOCUS_NAME, "fx/warn/circle", 1.6f));
        prefabs.Register(ExplodeArrowSkillAction.START_SKILL_VFX, scene => Picture(scene, art, ExplodeArrowSkillAction.START_SKILL_VFX, "fx/area/fire", 1.4f));
        prefabs.Register(DemonFearSkillAction.VFX_NAME, scene => Picture(scene, art, DemonFearSkillAction.VFX_NAME, "fx/projectile/darkball", 1.8f));
        prefabs.Register(EvilCurseSkillAction.VFX_VINE_NAME, scene => Picture(scene, art, EvilCurseSkillAction.VFX_VINE_NAME, "fx/area/nature", 2.6f));
        prefabs.Register(EvilCurseSkillAction.VFX_ROSE_NAME, scene => Picture(scene, art, EvilCurseSkillAction.VFX_ROSE_NAME, "fx/area/blood", 1.1f));
        prefabs.Register(EvilCurseSkillAction.VFX_SMOKE_ROSE_NAME, scene => Smoke(scene, EvilCurseSkillAction.VFX_SMOKE_ROSE_NAME));
    }

    /// <summary>A picture that gives itself back after <paramref name="seconds"/>.</summary>
    public static GameObject Visual(Scene scene, ArtGenerator art, string key, string picture, float seconds, Vector2 size)
    {
        var obj = SizedPicture(scene, art, key, picture, size);
        obj.AddComponent<ReturnPoolAfterDuration>().duration = seconds;
        return obj;
    }

    /// <summary>A picture of the given size in world units on the root itself, over the characters.</summary>
    public static GameObject SizedPicture(Scene scene, ArtGenerator art, string key, string picture, Vector2 size)
    {
        var obj = scene.CreateObject(key);
        obj.SetActive(false);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = art.Sprite(picture);
        renderer.Size = size;
        renderer.SortingLayer = AttackEffectTemplates.EffectSortingLayer;
        return obj;
    }

    private static GameObject OneShot(Scene scene, ArtGenerator art, string key, string drawing, float seconds, float scale)
    {
        var obj = scene.CreateObject(key);
        obj.SetActive(false);
        var body = scene.CreateObject("drawing", obj.Transform);
        body.Transform.LocalScale = new Vector2(scale, scale);
        var renderer = body.AddComponent<SpriteRenderer>();
        renderer.SortingLayer = AttackEffectTemplates.EffectSortingLayer;
        if (drawing.StartsWith("fx/hit/", StringComparison.Ordinal))
        {
            var generated = art.Animation(drawing);
            var animator = body.AddComponent<ObjectSpriteAnimator>();
            animator.spriteRenderer = renderer;
            var clip = new SpriteAnimation(key, generated.Fps, generated.Frames, generated.FrameTicks);
            animator.animations.Add(clip);
            body.AddComponent<AttackEffectTemplates.PlayOnEnable>().Init(animator, clip);
        }
        else
        {
            renderer.Sprite = art.Sprite(drawing);
            // The drawn cone opens along +x; the skills turn local +y towards their direction.
            if (drawing == "fx/warn/cone")
                body.Transform.LocalRotation = 90f;
        }
        obj.AddComponent<ReturnPoolAfterDuration>().duration = seconds;
        return obj;
    }

    private static GameObject Picture(Scene scene, ArtGenerator art, string key, string sprite, float scale)
    {
        var obj = scene.CreateObject(key);
        obj.SetActive(false);
        var body = scene.CreateObject("drawing", obj.Transform);
        body.Transform.LocalScale = new Vector2(scale, scale);
        var renderer = body.AddComponent<SpriteRenderer>();
        renderer.Sprite = art.Sprite(sprite);
        renderer.SortingLayer = sprite.StartsWith("fx/area/", StringComparison.Ordinal) || sprite.StartsWith("fx/warn/", StringComparison.Ordinal)
            ? CharacterTemplates.CharacterSortingLayer - 1
            : AttackEffectTemplates.EffectSortingLayer;
        return obj;
    }

    private static GameObject GrowingRing(Scene scene, ArtGenerator art, string key, string sprite, float seconds)
    {
        var obj = Picture(scene, art, key, sprite, 0.2f);
        obj.AddComponent<GrowOnEnable>().Init(obj.Transform.GetChild(0), 0.2f, 5f, seconds);
        return obj;
    }

    private static GameObject Smoke(Scene scene, string key)
    {
        var obj = scene.CreateObject(key);
        obj.SetActive(false);
        var emitter = obj.AddComponent<ParticleEmitter>();
        emitter.SortingLayer = AttackEffectTemplates.EffectSortingLayer;
        var system = emitter.System;
        system.Looping = true;
        system.RateOverTime = 18f;
        system.StartLifetime = new FloatRange(0.6f, 1.1f);
        system.StartSpeed = new FloatRange(0.3f, 0.9f);
        system.StartSize = new FloatRange(0.35f, 0.7f);
        system.Spread = 60f;
        system.ShapeRadius = 0.8f;
        system.StartColor = new Color(0.55f, 0.25f, 0.6f, 0.7f);
        system.ColorOverLifetime = ColorGradient.Between(new Color(0.55f, 0.25f, 0.6f, 0.7f), new Color(0.3f, 0.1f, 0.35f, 0f));
        obj.AddComponent<PlayParticlesOnEnable>();
        return obj;
    }

    /// <summary>Grows its drawing from a small to a large scale over a time in game time, from the start at each enable.</summary>
    private sealed class GrowOnEnable : Component
    {
        private Transform? _drawing;
        private float _from;
        private float _to;
        private float _seconds;
        private float _elapsed;

        public void Init(Transform drawing, float from, float to, float seconds)
        {
            _drawing = drawing;
            _from = from;
            _to = to;
            _seconds = seconds;
        }

        protected override void OnEnable() => _elapsed = 0f;

        protected override void Update()
        {
            if (_drawing is null)
                return;
            _elapsed += Context.Time.DeltaTime;
            var t = _seconds > 0f ? Math.Clamp(_elapsed / _seconds, 0f, 1f) : 1f;
            var scale = _from + (_to - _from) * t;
            _drawing.LocalScale = new Vector2(scale, scale);
        }
    }

    /// <summary>Restarts the smoke each time the pooled object comes out.</summary>
    private sealed class PlayParticlesOnEnable : Component
    {
        protected override void OnEnable() => GameObject.GetComponent<ParticleEmitter>()?.Play();
    }
}
