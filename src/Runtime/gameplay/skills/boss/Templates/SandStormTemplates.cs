/*
 * Builds the scorpion's sandstorm objects in code and registers one factory for each under the
 * keys that SandStormSkillAction defines. The registry receives lambdas, so an object is built
 * when its factory runs, in the scene handed to it. The roots come back inactive, and whoever
 * takes one has to activate it. Ring supplies the outlines that serve as navigation obstacles for
 * the impact and the wall, while Spike and Animation make the rising and sinking thorn used both
 * alone and around the wall.
 */
using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Graphics;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Runtime.Animation;
using Runtime.Navigation;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The scorpion's sandstorm, drawn by the art generator: the first impact and the spiked wall (both blocking the heroes'
/// paths), the storm's looping sand, the thorns that rise and sink, and the emergence burst.
/// </summary>
public static class SandStormTemplates
{
    /// <summary>Radius of the wall's ring of spikes, as the scorpion's table gives the storm's reach.</summary>
    public const float WallRadius = 4.5f;

    /// <summary>
    /// The spikes stand 360 / 14, about 25.7 degrees, apart. On the 4.5 radius neighbouring centres
    /// are about 2.0 apart and each footprint has a radius of 0.9, so at least 0.2 stays open
    /// between footprints; changing the count or either radius changes that gap.
    /// </summary>
    public const int WallSpikes = 14;

    /// <summary>Radius of one thorn's hit, as the scorpion's table gives it.</summary>
    public const float ThornRadius = 1.2f;

    private static readonly Color Sand = new(0.85f, 0.7f, 0.42f, 1f);

    public static void Register(PrefabRegistry prefabs, ArtGenerator art)
    {
        prefabs.Register(SandStormSkillAction.VFX_IMPACT_SANDSTORM_KEY, scene => Impact(scene, art));
        prefabs.Register(SandStormSkillAction.VFX_SANDSTORM_KEY, scene => Storm(scene, art));
        prefabs.Register(SandStormSkillAction.CIRCULAR_WALL, scene => Wall(scene, art));
        prefabs.Register(SandStormSkillAction.VFX_THORN_KEY, scene =>
        {
            var thorn = scene.CreateObject(SandStormSkillAction.VFX_THORN_KEY);
            thorn.SetActive(false);
            // The height is the diameter of the hit, 2 × 1.2 = 2.4, and Spike makes the width
            // three quarters of that, 1.8. The drawing sits on a child, so the root itself has no
            // renderer.
            Spike(scene, art, thorn.Transform, "thorn", Vector2.Zero, 2f * ThornRadius);
            return thorn;
        });
        prefabs.Register(SandStormSkillAction.INVERSE_ANIMATION, scene => Emergence(scene, art));
    }

    private static GameObject Impact(Scene scene, ArtGenerator art)
    {
        var root = scene.CreateObject(SandStormSkillAction.VFX_IMPACT_SANDSTORM_KEY);
        root.SetActive(false);
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = art.Sprite("fx/area/sand");
        renderer.Size = new Vector2(4f, 4f);
        renderer.Color = Sand;
        renderer.SortingLayer = CharacterTemplates.CharacterSortingLayer - 1;
        var collider = root.AddComponent<PolygonCollider2D>();
        // An octagon of radius 1.8, a little inside the 4 × 4 sprite, whose half width is 2.
        collider.Points = Ring(8, 1.8f, Vector2.Zero);
        // Only the heroes' map reads its shape; switched off, physics never pairs it with anyone.
        collider.Enabled = false;
        root.AddComponent<CustomNavigationObstacle>();
        return root;
    }

    private static GameObject Storm(Scene scene, ArtGenerator art)
    {
        var root = scene.CreateObject(SandStormSkillAction.VFX_SANDSTORM_KEY);
        root.SetActive(false);
        var ground = root.AddComponent<SpriteRenderer>();
        ground.Sprite = art.Sprite("fx/area/sand");
        ground.Size = new Vector2(2f * WallRadius, 2f * WallRadius);
        ground.Color = new Color(0.85f, 0.7f, 0.42f, 0.45f);
        ground.SortingLayer = CharacterTemplates.CharacterSortingLayer - 1;
        var dust = art.Sprite("fx/area/sand");
        for (var i = 0; i < 2; i++)
        {
            var swirl = scene.CreateObject("sand_" + i, root.Transform);
            var emitter = swirl.AddComponent<ParticleEmitter>();
            emitter.Sprite = dust;
            emitter.SortingLayer = AttackEffectTemplates.EffectSortingLayer;
            var system = emitter.System;
            system.Looping = false;
            system.Duration = 1f;
            system.RateOverTime = 26f;
            system.StartLifetime = new FloatRange(0.8f, 1.6f);
            system.StartSpeed = new FloatRange(0.8f, 2.2f);
            system.StartSize = new FloatRange(0.5f, 1.2f);
            // The two emitters differ only in name and in this direction, so they face opposite
            // ways.
            system.Direction = i == 0 ? 0f : 180f;
            system.Spread = 180f;
            // 4.5 × 0.8 = 3.6, which is also where the spikes' footprints begin on the inside (4.5
            // - 0.9), so the sand starts within the ring.
            system.ShapeRadius = WallRadius * 0.8f;
            system.StartColor = new Color(0.9f, 0.75f, 0.45f, 0.6f);
            // Alpha runs from 0.6 down to 0 over a particle's life, so the sand fades out instead
            // of vanishing abruptly.
            system.ColorOverLifetime = ColorGradient.Between(new Color(0.9f, 0.75f, 0.45f, 0.6f), new Color(0.8f, 0.6f, 0.35f, 0f));
        }
        return root;
    }

    /// <summary>A ring of spikes; each spike's footprint is one path of the wall's obstacle.</summary>
    private static GameObject Wall(Scene scene, ArtGenerator art)
    {
        var root = scene.CreateObject(SandStormSkillAction.CIRCULAR_WALL);
        root.SetActive(false);
        var collider = root.AddComponent<PolygonCollider2D>();
        var animators = new SpriteAnimator[WallSpikes];
        for (var i = 0; i < WallSpikes; i++)
        {
            var angle = i * MathF.Tau / WallSpikes;
            var at = WallRadius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Path i and animator i belong to the same spike and use the same local centre, so
            // outline and drawing stay together only while both take the same index and position.
            collider.SetPath(i, Ring(6, 0.9f, at));
            animators[i] = Spike(scene, art, root.Transform, "spike_" + i, at, 2f);
            // Each spike is inactive in its own right, so activating the root alone does not show
            // it.
            animators[i].GameObject.SetActive(false);
        }
        // Disabled for the same reason as in Impact: the outline is there for navigation, not for
        // physics.
        collider.Enabled = false;
        root.AddComponent<CustomNavigationObstacle>();
        root.AddComponent<SandStormAnimators>()._spikeAnimators = animators;
        return root;
    }

    private static GameObject Emergence(Scene scene, ArtGenerator art)
    {
        var root = scene.CreateObject(SandStormSkillAction.INVERSE_ANIMATION);
        root.SetActive(false);
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.SortingLayer = AttackEffectTemplates.EffectSortingLayer;
        renderer.Size = new Vector2(4f, 4f);
        var animator = root.AddComponent<ObjectSpriteAnimator>();
        animator.spriteRenderer = renderer;
        // The renderer gets no sprite of its own here; the picture comes from the frames of this
        // forward-only animation.
        animator.animations.Add(Animation("Emerge", art.Animation("fx/entrance/sand"), false));
        return root;
    }

    /// <summary>A thorn drawing on its own child, rising with "Skill2_Spike" and sinking with "Skill2_Spike_Reverse".</summary>
    private static SpriteAnimator Spike(Scene scene, ArtGenerator art, Transform parent, string name, Vector2 at, float size)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = at;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.SortingLayer = AttackEffectTemplates.EffectSortingLayer;
        renderer.Size = new Vector2(size * 0.75f, size);
        var animator = obj.AddComponent<ObjectSpriteAnimator>();
        animator.spriteRenderer = renderer;
        // One generated animation serves both entries, forwards for rising and backwards for
        // sinking.
        var rise = art.Animation("fx/spike/sand");
        animator.animations.Add(Animation(SandStormSkillAction.SPIKE_ANIMATION_NAME, rise, false));
        animator.animations.Add(Animation(SandStormSkillAction.SPIKE_REVERSE_ANIMATION_NAME, rise, true));
        return animator;
    }

    private static SpriteAnimation Animation(string name, GeneratedAnimation generated, bool reversed)
    {
        // ToArray gives separate arrays, which matters because Array.Reverse works in place and
        // Spike passes the same generated animation once for each direction.
        var frames = generated.Frames.ToArray();
        var ticks = generated.FrameTicks.ToArray();
        if (reversed)
        {
            // Frames and ticks are reversed together so that each frame keeps its own duration: A,
            // B, C with ticks 1, 2, 3 become C, B, A with ticks 3, 2, 1.
            Array.Reverse(frames);
            Array.Reverse(ticks);
        }
        var animation = new SpriteAnimation(name, generated.Fps, frames, ticks);
        animation.Setup();
        return animation;
    }

    /// <summary>A regular polygon of <paramref name="corners"/> around <paramref name="centre"/>, clockwise.</summary>
    private static Vector2[] Ring(int corners, float radius, Vector2 centre)
    {
        var points = new Vector2[corners];
        for (var i = 0; i < corners; i++)
        {
            // The minus sign makes the order clockwise with y pointing up. With 8 corners the
            // angles run 0, -45, -90 and so on, starting at centre + (radius, 0); the first corner
            // is not repeated at the end.
            var angle = -i * MathF.Tau / corners;
            points[i] = centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return points;
    }
}
