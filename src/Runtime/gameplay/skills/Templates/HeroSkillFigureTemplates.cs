/*
 * Builds the four animated or multi-part figures of the hero skills and registers a factory for
 * each under its skill's key. The bear and the clone turn a generated character into a tinted
 * renderer with a list of clips, filled by AddClips. The prison is assembled from many child
 * objects whose references are handed to StatisPrisonSkillAnimator, and the soul is one sprite
 * with a flying component. Each root is returned inactive, and none gets a return timer here.
 */
using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Graphics;
using Engine.Rendering;
using Runtime.Animation;
using Runtime.Art.Characters;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The hero skills' animated figures: the spirit bear and the Wukong clones drawn from characters, the stasis prison's
/// pillars and explosions, and the harvested souls (the treant itself is the hero's clone object).
/// </summary>
public static class HeroSkillFigureTemplates
{
    /// <summary>The beast the spirit bear is drawn as.</summary>
    public const string BearLook = "5010";
    /// <summary>
    /// Picks the roster entry the clone is drawn from, and also names the fallback look if the
    /// roster has no such hero.
    /// </summary>
    public const string WukongHeroId = "1040";
    /// <summary>
    /// Sets the number of pillars and of explosions, and thereby the angle between them: 360 / 5 =
    /// 72 degrees.
    /// </summary>
    public const int PrisonPillars = 5;
    /// <summary>
    /// Half the ring's width in local units; the floor and lightning sizes are derived from it, so
    /// they follow a change.
    /// </summary>
    public const float PrisonRadius = 1.4f;

    public static void Register(PrefabRegistry prefabs, ArtGenerator art)
    {
        prefabs.Register(WildSpiritSkillAction.VFX_ID, scene => Bear(scene, art));
        prefabs.Register(WukongCommandSkillAction.WUKONG_CLONE_KEY, scene => WukongClone(scene, art));
        prefabs.Register(StatisPrisonSkillAction.VFX_KEY, scene => Prison(scene, art));
        prefabs.Register(SoulHarvestSkillAction.SOUL_VFX, scene => Soul(scene, art));
    }

    /// <summary>The spirit bear: a round-eared beast drawn see-through and pale green, with its appear, swipe and idle clips in that order.</summary>
    private static GameObject Bear(Scene scene, ArtGenerator art)
    {
        var obj = scene.CreateObject(WildSpiritSkillAction.VFX_ID);
        obj.SetActive(false);
        var body = scene.CreateObject("drawing", obj.Transform);
        body.Transform.LocalScale = new Vector2(1.1f, 1.1f);
        var renderer = body.AddComponent<SpriteRenderer>();
        renderer.SortingLayer = AttackEffectTemplates.EffectSortingLayer;
        renderer.Color = new Color(0.7f, 1f, 0.8f, 0.85f);
        var animator = body.AddComponent<ObjectSpriteAnimator>();
        animator.spriteRenderer = renderer;
        var beast = art.Character(CharacterLook.Pet(BearLook));
        // Gives the renderer a picture to show before any clip has been played.
        renderer.Sprite = beast.Still;
        AddClips(animator, beast, CharacterClips.Skill, CharacterClips.Attack, CharacterClips.Idle);
        return obj;
    }

    /// <summary>
    /// Appends the clips in argument order, so a clip's place in the animator's list follows from
    /// the call. Reordering the arguments shifts those places for any code that picks clips by
    /// index.
    /// </summary>
    private static void AddClips(ObjectSpriteAnimator animator, CharacterArt character, params string[] clips)
    {
        foreach (var clip in clips)
        {
            var generated = character[clip];
            var animation = new SpriteAnimation(clip, generated.Fps, generated.Frames, generated.FrameTicks);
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
        // The clone is sorted among the characters, whereas the bear is drawn on the effect layer.
        renderer.SortingLayer = CharacterTemplates.CharacterSortingLayer;
        renderer.Color = new Color(1f, 0.78f, 0.3f, 0.75f);
        var animator = body.AddComponent<ObjectSpriteAnimator>();
        animator.spriteRenderer = renderer;
        // Fallback look, kept only when no roster hero has the id. The loop goes through the whole
        // roster, so if an id occurred twice the last entry would win.
        var look = CharacterLook.Hero(WukongHeroId, Runtime.Art.ArtRarity.Legend, 1, WeaponKind.Spear);
        foreach (var known in Runtime.Art.Atlases.ArtRoster.Default.Heroes)
        {
            if (known.Id == WukongHeroId)
                look = known;
        }
        var character = art.Character(look);
        renderer.Sprite = character.Still;
        // The death clip takes the fourth place and serves as the clone's destroy animation.
        AddClips(animator, character, CharacterClips.Idle, CharacterClips.Move,
            CharacterClips.Attack, CharacterClips.Death);
        return obj;
    }

    /// <summary>The prison: pillars on a ring, an explosion under each, the glowing floor and the lightning field.</summary>
    private static GameObject Prison(Scene scene, ArtGenerator art)
    {
        var root = scene.CreateObject(StatisPrisonSkillAction.VFX_KEY);
        root.SetActive(false);
        // The animator component is added first, and its fields and lists are then filled as the
        // parts are made.
        var animator = root.AddComponent<StatisPrisonSkillAnimator>();
        var floor = scene.CreateObject("floor", root.Transform);
        var under = floor.AddComponent<SpriteRenderer>();
        under.Sprite = art.Sprite("fx/area/electric");
        // 1.4 * 2.2 = 3.08 units across, a little wider than the ring's 2.8, so the floor reaches
        // past the pillars.
        under.Size = new Vector2(PrisonRadius * 2.2f, PrisonRadius * 2.2f);
        under.SortingLayer = CharacterTemplates.CharacterSortingLayer - 1;
        animator._underSpriteRenderer = under;
        var thunder = scene.CreateObject("thunder", root.Transform);
        var bolt = thunder.AddComponent<SpriteRenderer>();
        bolt.Sprite = art.Sprite("fx/aura/electric");
        bolt.Size = new Vector2(PrisonRadius * 2f, PrisonRadius * 2f);
        bolt.SortingLayer = AttackEffectTemplates.EffectSortingLayer;
        animator._vfxThunderGameobject = thunder;
        // Fetched once and shared: every explosion gets its own SpriteAnimation over the same
        // frames.
        var burst = art.Animation("fx/hit/electric");
        for (var i = 0; i < PrisonPillars; i++)
        {
            // Starts at the top and goes round counter-clockwise. Pillar 0 is at 90 degrees, which
            // gives (0, 0.84); pillar 1 is at 162 degrees, about (-1.33, 0.26).
            var angle = MathF.PI / 2f + i * 2f * MathF.PI / PrisonPillars;
            // Height is pressed to 0.6 of the width, so the circle looks like a ring lying on the
            // ground.
            var spot = new Vector2(MathF.Cos(angle) * PrisonRadius, MathF.Sin(angle) * PrisonRadius * 0.6f);
            var pillarObject = scene.CreateObject("pillar_" + i, root.Transform);
            pillarObject.Transform.LocalPosition = spot;
            var pillar = pillarObject.AddComponent<SpriteRenderer>();
            pillar.Sprite = art.Sprite("fx/pillar/electric");
            pillar.Size = new Vector2(0.45f, 1.35f);
            pillar.SortingLayer = AttackEffectTemplates.EffectSortingLayer;
            // Pillars and explosions are added in the same pass, so index i in both lists means
            // the same spot.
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
            // Explosions start switched off under the root, so enabling the prison does not show
            // them; each has to be activated before its clip can be seen.
            explosionObject.SetActive(false);
            animator._explosionsSpriteAnimator.Add(explosion);
        }
        return root;
    }

    /// <summary>A soul: a small wisp that flies to its harvester.</summary>
    private static GameObject Soul(Scene scene, ArtGenerator art)
    {
        var obj = scene.CreateObject(SoulHarvestSkillAction.SOUL_VFX);
        obj.SetActive(false);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = art.Sprite("fx/soul/soul");
        renderer.Size = new Vector2(0.55f, 0.55f);
        renderer.SortingLayer = AttackEffectTemplates.EffectSortingLayer;
        // Added without a target or any other setting, so the skill has to supply those when it
        // takes a soul out.
        obj.AddComponent<Runtime.Gameplay.SoulHarvestFlyObj>();
        return obj;
    }
}
