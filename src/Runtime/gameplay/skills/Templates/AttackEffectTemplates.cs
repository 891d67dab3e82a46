using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Rendering;
using Runtime.Animation;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The pure visuals attacks and skills take from the pool, drawn by the art generator: each gives itself back after
/// its time (or when its strike animation ends, for the strikes that wait on it).
/// </summary>
public static class AttackEffectTemplates
{
    public const int EffectSortingLayer = 6;

    /// <summary>The fixed keys: explosion, strike behind, ghost trail, arctic burst, bamboo strike, tentacle strike.</summary>
    public static void Register(PrefabRegistry prefabs, ArtGenerator art)
    {
        Visual(prefabs, art, "auto_destroy_effect", "fx/area/fire", 0.6f, 1.3f);
        // The drawn cone opens along +x; the strike turns its effect so that local +y faces away from the attacker.
        Visual(prefabs, art, DamageBehind.VFX_NAME, "fx/warn/cone", 0.4f, 1f, spriteTurn: 90f);
        Visual(prefabs, art, Melee1068AttackStrategy.VFX_SPLASH, "fx/area/dark", 0.4f, 1f);
        Visual(prefabs, art, "5013_skill_cast", "fx/area/ice", 0.6f, 2.4f);
        Visual(prefabs, art, BambooForestSkillAction.VFX_ID, "fx/area/poison", 0.8f, 1.6f);
        Strike(prefabs, art, RangedTentacleAttackStrategy.VFX_ATTACK_NAME, "fx/hit/slash", 1.4f);
        Visual(prefabs, art, RangedIceAndFireRandomAttackStrategy.IMPACT_PROJECTILE_ICE, "fx/area/ice", 0.3f, 0.8f);
        Visual(prefabs, art, RangedIceAndFireRandomAttackStrategy.IMPACT_PROJECTILE_FIRE, "fx/area/fire", 0.3f, 0.8f);
    }

    /// <summary>A character's beam ("{id}_lazer_vfx", stretched from part templates) and its impact.</summary>
    public static void RegisterLaser(PrefabRegistry prefabs, ArtGenerator art, string entityId) =>
        RegisterLaser(prefabs, art, entityId + "_lazer_vfx", entityId + "_lazer_vfx_impact", 0.4f);

    /// <summary>A beam under <paramref name="beamKey"/>, stretched from part templates, and its impact.</summary>
    public static void RegisterLaser(PrefabRegistry prefabs, ArtGenerator art, string beamKey, string impactKey, float seconds)
    {
        var partKey = beamKey + "_part";
        prefabs.Register(partKey, scene =>
        {
            var part = scene.CreateObject(partKey);
            var renderer = part.AddComponent<SpriteRenderer>();
            renderer.Sprite = art.Sprite("fx/projectile/laser");
            renderer.SortingLayer = EffectSortingLayer;
            return part;
        });
        prefabs.Register(beamKey, scene =>
        {
            var beam = scene.CreateObject(beamKey);
            var line = scene.CreateObject("line", beam.Transform);
            // The beam runs along local +y (its rotation takes 90 degrees off the direction).
            line.Transform.LocalRotation = 90f;
            var vfx = beam.AddComponent<ScalableVFX>();
            vfx._lineContainer = line.Transform;
            vfx._linePartObject = partKey;
            vfx._lineLength = 0.64f;
            vfx._lineWidth = 1f;
            beam.AddComponent<ReturnPoolAfterDuration>().duration = seconds;
            return beam;
        });
        Visual(prefabs, art, impactKey, "fx/area/electric", 0.3f, 0.8f);
    }

    /// <summary>A shooter's muzzle flash ("{visual id}_attack_vfx"); the attack gives it back itself.</summary>
    public static void RegisterMuzzle(PrefabRegistry prefabs, ArtGenerator art, string visualId) =>
        prefabs.Register(visualId + MuzzleEffect.VFX_POSTFIX_NAME, scene => SpriteObject(scene, art, visualId + MuzzleEffect.VFX_POSTFIX_NAME, "fx/area/fire", 0.5f));

    private static void Visual(PrefabRegistry prefabs, ArtGenerator art, string key, string sprite, float seconds, float scale, float spriteTurn = 0f) =>
        prefabs.Register(key, scene =>
        {
            var obj = scene.CreateObject(key);
            var drawing = SpriteObject(scene, art, "drawing", sprite, scale);
            drawing.Transform.SetParent(obj.Transform, worldPositionStays: false);
            drawing.Transform.LocalRotation = spriteTurn;
            obj.AddComponent<ReturnPoolAfterDuration>().duration = seconds;
            return obj;
        });

    private static void Strike(PrefabRegistry prefabs, ArtGenerator art, string key, string animationKey, float scale) =>
        prefabs.Register(key, scene =>
        {
            var obj = SpriteObject(scene, art, key, null, scale);
            var generated = art.Animation(animationKey);
            var animator = obj.AddComponent<ObjectSpriteAnimator>();
            animator.spriteRenderer = obj.GetComponent<SpriteRenderer>();
            var clip = new SpriteAnimation(key, generated.Fps, generated.Frames, generated.FrameTicks);
            animator.animations.Add(clip);
            obj.AddComponent<PlayOnEnable>().Init(animator, clip);
            return obj;
        });

    private static GameObject SpriteObject(Scene scene, ArtGenerator art, string key, string? sprite, float scale)
    {
        var obj = scene.CreateObject(key);
        obj.Transform.LocalScale = new Vector2(scale, scale);
        var renderer = obj.AddComponent<SpriteRenderer>();
        if (sprite is not null)
            renderer.Sprite = art.Sprite(sprite);
        renderer.SortingLayer = EffectSortingLayer;
        return obj;
    }

    /// <summary>Plays its clip once each time the pooled object comes out (a strike here, a skill's burst too).</summary>
    internal sealed class PlayOnEnable : Component
    {
        private ObjectSpriteAnimator? _animator;
        private SpriteAnimation? _clip;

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
}
