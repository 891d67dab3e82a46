/*
 * Registers the factories that build the pooled effect objects of a group of hero skills. Register
 * walks the OneShots table and then adds the effects that need their own recipe, each under the
 * key its skill uses. The private builders assemble an inactive object, usually a root with a
 * "drawing" child, and hand it back. Small nested components do their work in OnEnable, so an
 * object that is taken out again starts afresh. One-shots carry a return timer, while pictures,
 * the ring and the smoke carry none and stay out until their skill returns them.
 */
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
/// The pooled pictures of the first family of hero skills, drawn by the art generator in the battle-effect look:
/// one-shot impacts that play once and give themselves back, markers, rings, vines and smoke that their skill gives
/// back, the two zones, and the skill shots.
/// </summary>
public static class HeroSkillEffectTemplates
{
    /// <summary>One-shot effects: key, generated animation or sprite, seconds until it goes back, scale, and whether local +y is its front.</summary>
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

    public static void Register(PrefabRegistry prefabs, ArtGenerator art)
    {
        // The loop variables are new in each pass, so every factory captures its own row and not
        // the last one.
        foreach ((string key, string drawing, float seconds, float scale) in OneShots)
        {
            prefabs.Register(key, scene => OneShot(scene, art, key, drawing, seconds, scale));
        }

        // Kept by their skill, which gives them back.
        prefabs.Register(BloodInkSkillAction.VFX_NAME, scene => GrowingRing(scene, art, BloodInkSkillAction.VFX_NAME, "fx/area/blood", BloodInkSkillAction.VFX_DURATION));
        // The last argument scales the drawing child; the sprite's path also decides whether it
        // lies under or over the characters (see Picture).
        prefabs.Register(BombardmentSkillAction.FOCUS_NAME, scene => Picture(scene, art, BombardmentSkillAction.FOCUS_NAME, "fx/warn/circle", 1.6f));
        prefabs.Register(ExplodeArrowSkillAction.START_SKILL_VFX, scene => Picture(scene, art, ExplodeArrowSkillAction.START_SKILL_VFX, "fx/area/fire", 1.4f));
        prefabs.Register(DemonFearSkillAction.VFX_NAME, scene => Picture(scene, art, DemonFearSkillAction.VFX_NAME, "fx/projectile/darkball", 1.8f));
        prefabs.Register(EvilCurseSkillAction.VFX_VINE_NAME, scene => Picture(scene, art, EvilCurseSkillAction.VFX_VINE_NAME, "fx/area/nature", 2.6f));
        prefabs.Register(EvilCurseSkillAction.VFX_ROSE_NAME, scene => Picture(scene, art, EvilCurseSkillAction.VFX_ROSE_NAME, "fx/area/blood", 1.1f));
        prefabs.Register(EvilCurseSkillAction.VFX_SMOKE_ROSE_NAME, scene => Smoke(scene, EvilCurseSkillAction.VFX_SMOKE_ROSE_NAME));

        // The two zones: a trigger circle under their ground picture.
        prefabs.Register(BattleEndureSkillAction.DAMAGE_REDUCTION_AREA_PREFAB_NAME,
            scene => AreaAffectTemplates.Build<AreaAffect>(scene, art, BattleEndureSkillAction.DAMAGE_REDUCTION_AREA_PREFAB_NAME, "holy", 2.5f));
        prefabs.Register(BladeStormSkillAction.AURA_AREA_PREFAB_NAME,
            scene => AreaAffectTemplates.Build<BladeStormAreaAffect>(scene, art, BladeStormSkillAction.AURA_AREA_PREFAB_NAME, "physical", 2f));

        // Skill shots.
        prefabs.Register(DarkBarrageSkillAction.PROJECTILE_NAME, scene => ProjectileTemplates.Build<Projectile>(scene, art, DarkBarrageSkillAction.PROJECTILE_NAME, "darkball", 11f));
        // Uses the same "darkball" drawing as the barrage shot above, enlarged to 1.8 times after
        // it is built.
        prefabs.Register(DarkBallSkillAction.PROJECTILE_NAME, scene => Bigger(ProjectileTemplates.Build<Projectile>(scene, art, DarkBallSkillAction.PROJECTILE_NAME, "darkball", 8f), 1.8f));
        prefabs.Register(FireBlastSkillAction.PROJECTILE_NAME, scene => Bigger(ProjectileTemplates.Build<Projectile>(scene, art, FireBlastSkillAction.PROJECTILE_NAME, "fireball", 9f), 1.6f));
        prefabs.Register(BladeAssaultSkillAction.FAN_PROJECTILE_NAME, scene => ProjectileTemplates.Build<Projectile>(scene, art, BladeAssaultSkillAction.FAN_PROJECTILE_NAME, "shuriken", 10f));
        // Penetrating looks up ProjectileCanPenetrate on the finished shot, so the type argument
        // here has to be that class or one derived from it.
        prefabs.Register(FanThrowSkillAction.FAN_PROJECTILE_NAME, scene => Penetrating(ProjectileTemplates.Build<ProjectileCanPenetrate>(scene, art, FanThrowSkillAction.FAN_PROJECTILE_NAME, "fan", 9f)));
        prefabs.Register(CardThrowSkillAction.CARD_PROJECTILE_NAME, scene => Penetrating(ProjectileTemplates.Build<ProjectileCanPenetrate>(scene, art, CardThrowSkillAction.CARD_PROJECTILE_NAME, "card", 11f)));
        prefabs.Register(ExplodeArrowSkillAction.ARROW_PROJECTILE_NAME, scene => ExplodingArrow(scene, art));
    }

    /// <summary>
    /// Builds a root that holds the timer and a "drawing" child that holds the picture. Scale and
    /// the cone's turn are set on the child, so a skill can place and rotate the root without
    /// overwriting them.
    /// </summary>
    private static GameObject OneShot(Scene scene, ArtGenerator art, string key, string drawing, float seconds, float scale)
    {
        var obj = scene.CreateObject(key);
        obj.SetActive(false);
        var body = scene.CreateObject("drawing", obj.Transform);
        body.Transform.LocalScale = new Vector2(scale, scale);
        var renderer = body.AddComponent<SpriteRenderer>();
        renderer.SortingLayer = AttackEffectTemplates.EffectSortingLayer;
        // The path prefix picks the kind of drawing: "fx/hit/" paths are fetched as animations,
        // anything else as a single still sprite. In OneShots only "fx/area/curse" and
        // "fx/warn/cone" take the still branch, so a new animated row needs the "fx/hit/" prefix.
        if (drawing.StartsWith("fx/hit/", StringComparison.Ordinal))
        {
            var generated = art.Animation(drawing);
            var animator = body.AddComponent<ObjectSpriteAnimator>();
            animator.spriteRenderer = renderer;
            var clip = new SpriteAnimation(key, generated.Fps, generated.Frames, generated.FrameTicks);
            animator.animations.Add(clip);
            // Init runs while the object is still inactive, so the clip is already known when the
            // first OnEnable asks for it.
            body.AddComponent<PlayOnceOnEnable>().Init(animator, clip);
        }
        else
        {
            renderer.Sprite = art.Sprite(drawing);
            // The drawn cone opens along +x; the skills turn local +y towards their direction.
            if (drawing == "fx/warn/cone")
                body.Transform.LocalRotation = 90f;
        }
        // The timer runs on the table's seconds and is not derived from the clip's length; a row
        // with too short a time cuts its animation off.
        obj.AddComponent<ReturnPoolAfterDuration>().duration = seconds;
        return obj;
    }

    /// <summary>
    /// Builds a still picture without a return timer, so whoever takes it out must give it back.
    /// </summary>
    private static GameObject Picture(Scene scene, ArtGenerator art, string key, string sprite, float scale)
    {
        var obj = scene.CreateObject(key);
        obj.SetActive(false);
        var body = scene.CreateObject("drawing", obj.Transform);
        body.Transform.LocalScale = new Vector2(scale, scale);
        var renderer = body.AddComponent<SpriteRenderer>();
        renderer.Sprite = art.Sprite(sprite);
        // Ground pictures ("fx/area/" and "fx/warn/") are sorted one layer below the characters,
        // so figures stand on top of them. Any other path, such as "fx/projectile/darkball", goes
        // on the effect layer.
        renderer.SortingLayer = sprite.StartsWith("fx/area/", StringComparison.Ordinal) || sprite.StartsWith("fx/warn/", StringComparison.Ordinal)
            ? CharacterTemplates.CharacterSortingLayer - 1
            : AttackEffectTemplates.EffectSortingLayer;
        return obj;
    }

    /// <summary>
    /// Reuses Picture at the starting scale of 0.2 and adds the component that grows it to 5 over
    /// the given seconds.
    /// </summary>
    private static GameObject GrowingRing(Scene scene, ArtGenerator art, string key, string sprite, float seconds)
    {
        var obj = Picture(scene, art, key, sprite, 0.2f);
        // Child 0 is the "drawing" object, the only child Picture creates. Adding another child
        // before it would make the wrong object grow.
        obj.AddComponent<GrowOnEnable>().Init(obj.Transform.GetChild(0), 0.2f, 5f, seconds);
        return obj;
    }

    /// <summary>
    /// Builds a particle effect on the root itself, with no drawing child and no return timer.
    /// </summary>
    private static GameObject Smoke(Scene scene, string key)
    {
        var obj = scene.CreateObject(key);
        obj.SetActive(false);
        var emitter = obj.AddComponent<ParticleEmitter>();
        emitter.SortingLayer = AttackEffectTemplates.EffectSortingLayer;
        var system = emitter.System;
        // The emitter loops and so does not end by itself; the smoke lasts until its skill gives
        // the object back.
        system.Looping = true;
        system.RateOverTime = 18f;
        system.StartLifetime = new FloatRange(0.6f, 1.1f);
        system.StartSpeed = new FloatRange(0.3f, 0.9f);
        system.StartSize = new FloatRange(0.35f, 0.7f);
        system.Spread = 60f;
        system.ShapeRadius = 0.8f;
        system.StartColor = new Color(0.55f, 0.25f, 0.6f, 0.7f);
        // Fades from the start colour at 0.7 alpha to a darker purple at zero alpha, so particles
        // thin out and do not vanish abruptly. The first colour repeats StartColor; keep the two
        // in step.
        system.ColorOverLifetime = ColorGradient.Between(new Color(0.55f, 0.25f, 0.6f, 0.7f), new Color(0.3f, 0.1f, 0.35f, 0f));
        obj.AddComponent<PlayParticlesOnEnable>();
        return obj;
    }

    /// <summary>
    /// Sets the scale on the root, which replaces any scale the builder gave it and enlarges its
    /// children too. Returns the same object so that calls can be nested.
    /// </summary>
    private static GameObject Bigger(GameObject shot, float scale)
    {
        shot.Transform.LocalScale = new Vector2(scale, scale);
        return shot;
    }

    /// <summary>
    /// Turns off single-target mode so the shot is not limited to one target. The shot must already
    /// carry ProjectileCanPenetrate, otherwise the lookup gives null and the call throws.
    /// </summary>
    private static GameObject Penetrating(GameObject shot)
    {
        shot.GetComponent<ProjectileCanPenetrate>()!.SetSingleTarget(false);
        return shot;
    }

    /// <summary>
    /// Builds the normal arrow shot and adds a fire mark as a child, which the projectile component
    /// receives through arrowOnGround.
    /// </summary>
    private static GameObject ExplodingArrow(Scene scene, ArtGenerator art)
    {
        var root = ProjectileTemplates.Build<ExplodeArrowProjectile>(scene, art, ExplodeArrowSkillAction.ARROW_PROJECTILE_NAME, "arrow", 10f);
        var arrow = root.GetComponent<ExplodeArrowProjectile>()!;
        arrow.isAlwaysGetHitTarget = true;
        var grounded = scene.CreateObject("arrow_on_ground", root.Transform);
        var mark = grounded.AddComponent<SpriteRenderer>();
        mark.Sprite = art.Sprite("fx/area/fire");
        mark.Size = new Vector2(1.2f, 1.2f);
        mark.SortingLayer = CharacterTemplates.CharacterSortingLayer - 1;
        // The mark has its own active flag, so taking the arrow out of the pool does not show it;
        // it has to be switched on separately.
        grounded.SetActive(false);
        arrow.arrowOnGround = grounded;
        return root;
    }

    /// <summary>Plays the burst once each time the pooled object comes out.</summary>
    private sealed class PlayOnceOnEnable : Component
    {
        private ObjectSpriteAnimator? _animator;
        private SpriteAnimation? _clip;

        /// <summary>
        /// Has to be called once when the template is built; until then OnEnable does nothing.
        /// </summary>
        public void Init(ObjectSpriteAnimator animator, SpriteAnimation clip)
        {
            _animator = animator;
            _clip = clip;
        }

        protected override void OnEnable()
        {
            if (_animator is not null && _clip is not null)
                _animator.Play(_clip, 1f, playOneShot: true);
        }
    }

    /// <summary>Grows its drawing from a small to a large scale over a time in game time, from the start at each enable.</summary>
    private sealed class GrowOnEnable : Component
    {
        private Transform? _drawing;
        private float _from;
        private float _to;
        private float _seconds;
        private float _elapsed;

        /// <summary>
        /// Stores the range and duration only; the drawing's scale is first written in Update.
        /// </summary>
        public void Init(Transform drawing, float from, float to, float seconds)
        {
            _drawing = drawing;
            _from = from;
            _to = to;
            _seconds = seconds;
        }

        /// <summary>
        /// Resets only the clock, and the next Update works out the scale from it.
        /// </summary>
        protected override void OnEnable() => _elapsed = 0f;

        protected override void Update()
        {
            if (_drawing is null)
                return;
            _elapsed += Context.Time.DeltaTime;
            // Progress is held between 0 and 1, so the ring stays at its final size once the time
            // is over. A duration of zero or less counts as finished, which avoids a division by
            // zero.
            var t = _seconds > 0f ? Math.Clamp(_elapsed / _seconds, 0f, 1f) : 1f;
            // With the ring's 0.2 to 5, half the time gives 0.2 + 4.8 * 0.5 = 2.6.
            var scale = _from + (_to - _from) * t;
            _drawing.LocalScale = new Vector2(scale, scale);
        }
    }

    /// <summary>Restarts the smoke each time the pooled object comes out.</summary>
    private sealed class PlayParticlesOnEnable : Component
    {
        /// <summary>
        /// The emitter is looked up at each enable, and nothing happens if the object has none.
        /// </summary>
        protected override void OnEnable() => GameObject.GetComponent<ParticleEmitter>()?.Play();
    }
}
