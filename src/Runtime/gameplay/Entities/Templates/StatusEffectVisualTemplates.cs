/*
 * Registers the prefabs shown for status effects, in two groups. Names, gathered once from the
 * StatusEffectType values, get a small bobbing mark whose art MarkOf picks from the name.
 * SkillVisuals carry their own art kind and become either an enlarged mark or an animated burst.
 * Register only hands over factories, so the objects are built later, each one switched off until
 * something activates it.
 */
using System.Numerics;
using Engine;
using Engine.Art;
using Runtime.Animation;
using Engine.Rendering;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The pooled visual of every status-effect type, under the type's pool name: a generated status mark that bobs
/// gently on its anchor, with the <see cref="StatusEffectVFX"/> that sends it back to the pool.
/// </summary>
public static class StatusEffectVisualTemplates
{
    /// <summary>
    /// Projectiles and damage boxes draw on this layer too, and damage box warnings one below it,
    /// so changing it moves them all.
    /// </summary>
    public const int VisualSortingLayer = 6;

    public static IReadOnlyList<string> Names { get; } = AllNames();

    /// <summary>The start, loop and end visuals of the reactive effects: the loop is a mark, the others a one-shot burst.</summary>
    public static IReadOnlyList<(string Name, string Kind, bool IsLoop)> SkillVisuals { get; } =
    [
        (ShieldExplosionStatusEffect.VFX_NAME_LOOP, "shield", true),
        (ShieldExplosionStatusEffect.VFX_NAME_END, "holy", false),
        (DeathOvercomeStatusEffect._vfx_start, "dark", false),
        (DeathOvercomeStatusEffect._vfx_end, "dark", false),
    ];

    public static void Register(PrefabRegistry prefabs, ArtGenerator art)
    {
        foreach (string name in Names)
        {
            // The mark is settled here, once per name: "chill_status_vfx" gives "freeze", while a
            // name MarkOf does not list gives "atkup", so a new effect shows that mark until it
            // gets its own case.
            string kind = MarkOf(name);
            prefabs.Register(name, scene => Build(scene, art, name, kind));
        }

        foreach ((string name, string kind, bool isLoop) in SkillVisuals)
        {
            // The flag also decides where the kind is looked up: "shield" with true draws the
            // sprite "fx/status/shield", while "holy" with false plays the animation
            // "fx/hit/holy".
            prefabs.Register(name, scene => isLoop ? BuildLoop(scene, art, name, kind) : BuildBurst(scene, art, name, kind));
        }
    }

    private static GameObject BuildLoop(Scene scene, ArtGenerator art, string name, string kind)
    {
        GameObject obj = Build(scene, art, name, kind);
        // Build has just added the renderer, so the lookup cannot come back null; only the size
        // differs from an ordinary mark.
        obj.GetComponent<SpriteRenderer>()!.Size = new Vector2(0.9f, 0.9f);
        return obj;
    }

    /// <summary>A burst that plays once where it is placed and goes back to its pool.</summary>
    private static GameObject BuildBurst(Scene scene, ArtGenerator art, string name, string kind)
    {
        GameObject obj = scene.CreateObject(name);
        obj.SetActive(false);
        SpriteRenderer renderer = obj.AddComponent<SpriteRenderer>();
        renderer.SortingLayer = VisualSortingLayer;
        GeneratedAnimation burst = art.Animation("fx/hit/" + kind);
        ObjectSpriteAnimator animator = obj.AddComponent<ObjectSpriteAnimator>();
        animator.spriteRenderer = renderer;
        // The animation carries the prefab's own name and takes its rate, frames and ticks from
        // the generated burst; no sprite is set on the renderer here, as the frames come from the
        // animator.
        var animation = new SpriteAnimation(name, burst.Fps, burst.Frames, burst.FrameTicks);
        animation.Setup();
        animator.animations.Add(animation);
        SingleSpriteAnimationPlayer player = obj.AddComponent<SingleSpriteAnimationPlayer>();
        player.spriteAnimator = animator;
        return obj;
    }

    /// <summary>The generated status mark ("fx/status/…") drawn for a visual.</summary>
    public static string MarkOf(string visualName) => visualName switch
    {
        "stun_status_vfx" => "stun",
        "bleed_status_vfx" => "bleed",
        "heal_status_vfx" or "heal_loop_status_vfx" or "perseverance_status_vfx" or "negative_remove_status_vfx" => "heal",
        "dread_status_vfx" or "taunt_status_vfx" => "fear",
        "freeze_status_vfx" or "chill_status_vfx" => "freeze",
        "poison_status_vfx" => "poison",
        "burn_status_vfx" or "ignite_status_vfx" => "burn",
        "slow_status_vfx" or "root_status_vfx" => "slow",
        "silence_status_vfx" => "silence",
        "hardened_status_vfx" or "damage_reduction_status_vfx" or "invincibility_status_vfx" or "immunity_negative_status_vfx"
            or "shield_vfx_loop" or "shield_new_vfx_loop" or "shield_pet_vfx_loop" => "shield",
        "decrease_take_hp_status_vfx" or "get_more_damage_status_vfx" or "attack_debuff_status_vfx" => "atkdown",
        _ => "atkup",
    };

    private static GameObject Build(Scene scene, ArtGenerator art, string name, string kind)
    {
        GameObject obj = scene.CreateObject(name);
        obj.SetActive(false);
        SpriteRenderer renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = art.Sprite("fx/status/" + kind);
        renderer.SortingLayer = VisualSortingLayer;
        // StatusMarkBob divides its 0.04 offset by this 0.4 height, shifting the pivot by at most
        // 0.1, so change the two together.
        renderer.Size = new Vector2(0.4f, 0.4f);
        obj.AddComponent<StatusEffectVFX>();
        // Needs the renderer added above: StatusMarkBob looks it up when enabled and skips its
        // updates without one.
        obj.AddComponent<StatusMarkBob>();
        return obj;
    }

    private static string[] AllNames()
    {
        // The set drops repeats, so effect types that share a prefab name lead to a single
        // registration, and ordinal sorting keeps the order the same under every culture.
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (StatusEffectType type in Enum.GetValues<StatusEffectType>())
        {
            string name = StatusEffectKey.GetStatusEffectPrefabName(type);
            // Types without a prefab name have no visual to register and are left out.
            if (!string.IsNullOrEmpty(name))
            {
                names.Add(name);
            }
        }

        return names.ToArray();
    }
}
