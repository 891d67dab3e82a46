/*
 * Registers factories for the objects of the summon and wave skills, each built when the registry
 * runs its lambda with a scene. Plain effects go through HeroStrikeSkillEffectTemplates.Visual,
 * which adds a timed return to the pool, while the wave and tornado are projectiles widened by
 * Sweeping. The bear and the Wukong clone are animated figures: an inactive root with a "drawing"
 * child that carries the renderer and animator, filled by AddClips. These two get no timed return
 * here, so whoever takes one out has to end its use.
 */
using Engine;
using Engine.Art;
using Engine.Graphics;
using Engine.Rendering;
using Runtime.Animation;
using Runtime.Art.Characters;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Pool templates of the wave, tornado, guard, dash, bear, treant and Wukong clone skills (the treant itself is the hero's clone object).</summary>
public static class HeroSummonWaveSkillEffectTemplates
{
    /// <summary>
    /// As the factories capture art, the generator has to outlive this call.
    /// </summary>
    public static void Register(PrefabRegistry prefabs, ArtGenerator art)
    {
        prefabs.Register(WavingRageSkillAction.VFX_PROJECTILE_NAME,
            scene => Sweeping(ProjectileTemplates.Build<Projectile>(scene, art, WavingRageSkillAction.VFX_PROJECTILE_NAME, "water", 6f), 0.6f, new System.Numerics.Vector2(1.4f, 1.4f)));
        prefabs.Register(WhirlStrikeSkillAction.TORNAD0_PROJECTILE_NAME,
            scene => Sweeping(ProjectileTemplates.Build<Projectile>(scene, art, WhirlStrikeSkillAction.TORNAD0_PROJECTILE_NAME, "tornado", 5f), 0.5f, new System.Numerics.Vector2(1.1f, 1.1f)));
        // The picture is 2.4 units square and gives itself back after 0.8 seconds.
        prefabs.Register(UltimateGuardingSkillAction.VFX_NAME,
            scene => HeroStrikeSkillEffectTemplates.Visual(scene, art, UltimateGuardingSkillAction.VFX_NAME, "fx/aura/holy", 0.8f, new System.Numerics.Vector2(2.4f, 2.4f)));
        prefabs.Register(WindStepSkillAction.LIGHTNING_EFFECT_NAME,
            scene => HeroStrikeSkillEffectTemplates.Visual(scene, art, WindStepSkillAction.LIGHTNING_EFFECT_NAME, "fx/aura/electric", 0.4f, new System.Numerics.Vector2(1.2f, 1.2f)));
        prefabs.Register(WildSpiritSkillAction.VFX_ID, scene => Bear(scene, art));
        // The lifetime is the skill's own APPEAR_DURATION, so changing that constant also changes
        // how long this picture stays out.
        prefabs.Register(SummonTreantSkillAction.APPEAR_VFX_KEY,
            scene => HeroStrikeSkillEffectTemplates.Visual(scene, art, SummonTreantSkillAction.APPEAR_VFX_KEY, "fx/aura/nature", SummonTreantSkillAction.APPEAR_DURATION, new System.Numerics.Vector2(1.6f, 1.6f)));
        prefabs.Register(WukongCommandSkillAction.WUKONG_CLONE_KEY, scene => WukongClone(scene, art));
        prefabs.Register(WukongCommandSkillAction.VFX_KEY,
            scene => HeroStrikeSkillEffectTemplates.Visual(scene, art, WukongCommandSkillAction.VFX_KEY, "fx/aura/fire", 0.6f, new System.Numerics.Vector2(1.8f, 1.8f)));
        // Given back by the skill after its second; the lifetime only bounds it should the skill stop first.
        prefabs.Register(WukongCommandSkillAction.VFX_WUKONG_CLONE_KEY,
            scene => HeroStrikeSkillEffectTemplates.Visual(scene, art, WukongCommandSkillAction.VFX_WUKONG_CLONE_KEY, "fx/area/fire",
                WukongCommandSkillAction.SHOW_VFX_TIME + 0.5f, new System.Numerics.Vector2(1.2f, 1.2f)));
    }

    /// <summary>A wave or tornado: it damages everything it passes through, over a wider body than a shot.</summary>
    private static GameObject Sweeping(GameObject projectile, float radius, System.Numerics.Vector2 size)
    {
        // The component lookups here expect projectile, collider and renderer on the root object
        // itself, not on a child.
        projectile.GetComponent<Projectile>()!.isSingleTarget = false;
        // The radius is half the body's width: 0.6 for the wave covers 1.2 units, inside its 1.4
        // picture.
        projectile.GetComponent<Engine.Physics.CircleCollider2D>()!.Radius = radius;
        projectile.GetComponent<SpriteRenderer>()!.Size = size;
        return projectile;
    }

    /// <summary>The spirit bear: a round-eared beast drawn see-through and pale green, with its appear, swipe and idle clips in that order.</summary>
    private static GameObject Bear(Scene scene, ArtGenerator art)
    {
        var obj = scene.CreateObject(WildSpiritSkillAction.VFX_ID);
        // Switched off before any part is added, so the half-built figure is not active in the
        // scene.
        obj.SetActive(false);
        var body = scene.CreateObject("drawing", obj.Transform);
        // The scale sits on the child, which leaves the root's own scale untouched for whoever
        // places the bear.
        body.Transform.LocalScale = new System.Numerics.Vector2(1.1f, 1.1f);
        var renderer = body.AddComponent<SpriteRenderer>();
        renderer.SortingLayer = AttackEffectTemplates.EffectSortingLayer;
        renderer.Color = new Color(0.7f, 1f, 0.8f, 0.85f);
        var animator = body.AddComponent<ObjectSpriteAnimator>();
        // The animator is told which renderer to drive; both sit on the same child.
        animator.spriteRenderer = renderer;
        var beast = art.Character(Runtime.Art.Characters.CharacterLook.Pet(BearLook));
        // Gives the renderer a picture to show before any clip has started.
        renderer.Sprite = beast.Still;
        // The argument order becomes the list order: Skill at index 0 serves as the appear clip,
        // Attack at 1 as the swipe and Idle at 2. Reordering them changes which clip a given index
        // plays.
        AddClips(animator, beast, Runtime.Art.Characters.CharacterClips.Skill, Runtime.Art.Characters.CharacterClips.Attack, Runtime.Art.Characters.CharacterClips.Idle);
        return obj;
    }

    /// <summary>The beast the spirit bear is drawn as.</summary>
    public const string BearLook = "5010";

    /// <summary>
    /// Turns the named clips of a drawn character into animations and appends them in the order
    /// given; it does not clear the list, so a second call would add after the first.
    /// </summary>
    private static void AddClips(ObjectSpriteAnimator animator, Runtime.Art.Characters.CharacterArt character, params string[] clips)
    {
        foreach (var clip in clips)
        {
            var generated = character[clip];
            var animation = new SpriteAnimation(clip, generated.Fps, generated.Frames, generated.FrameTicks);
            // Setup runs before the animation joins the list, so the animator's list gains only
            // prepared ones.
            animation.Setup();
            animator.animations.Add(animation);
        }
    }

    /// <summary>A Wukong clone: the hero's own drawing in a golden glow, with its idle, move, attack and destroy clips in that order.</summary>
    private static GameObject WukongClone(Scene scene, ArtGenerator art)
    {
        var obj = scene.CreateObject(WukongCommandSkillAction.WUKONG_CLONE_KEY);
        obj.SetActive(false);
        var body = scene.CreateObject("drawing", obj.Transform);
        var renderer = body.AddComponent<SpriteRenderer>();
        // Sorted with the characters, unlike the bear, which is drawn on the effect layer.
        renderer.SortingLayer = CharacterTemplates.CharacterSortingLayer;
        renderer.Color = new Color(1f, 0.78f, 0.3f, 0.75f);
        var animator = body.AddComponent<ObjectSpriteAnimator>();
        animator.spriteRenderer = renderer;
        // Fallback look, kept only when the roster holds no hero with this id.
        var look = Runtime.Art.Characters.CharacterLook.Hero(WukongHeroId, Runtime.Art.ArtRarity.Legend, 1, Runtime.Art.Characters.WeaponKind.Spear);
        foreach (var known in Runtime.Art.Atlases.ArtRoster.Default.Heroes)
        {
            // A roster entry replaces the fallback, so the clone matches the hero as the roster
            // describes him. The loop runs to the end, so the last match would win if an id
            // appeared twice.
            if (known.Id == WukongHeroId)
                look = known;
        }
        var character = art.Character(look);
        renderer.Sprite = character.Still;
        // Idle, Move, Attack and Death land at indices 0 to 3; the death clip doubles as the
        // clone's destroy clip.
        AddClips(animator, character, Runtime.Art.Characters.CharacterClips.Idle, Runtime.Art.Characters.CharacterClips.Move,
            Runtime.Art.Characters.CharacterClips.Attack, Runtime.Art.Characters.CharacterClips.Death);
        return obj;
    }

    public const string WukongHeroId = "1040";
}
