/*
 * Registers one visual factory for each distinct status-effect prefab name. AllNames gathers the
 * names from the enum, Register pairs each with a mark kind from MarkOf, and Build assembles the
 * object when the registry invokes the factory. A name MarkOf does not list falls back to "atkup",
 * so a new effect type gets a visual even before it has a mark of its own.
 */
using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Rendering;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The pooled visual of every status-effect type, under the type's pool name: a generated status mark that bobs
/// gently on its anchor, with the <see cref="StatusEffectVFX"/> that sends it back to the pool.
/// </summary>
public static class StatusEffectVisualTemplates
{
    public const int VisualSortingLayer = 6;

    /// <summary>
    /// Computed once when the class is initialized, so later reads return the same list, in ordinal
    /// order and without duplicates.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } = AllNames();

    public static void Register(PrefabRegistry prefabs, ArtGenerator art)
    {
        foreach (string name in Names)
        {
            string kind = MarkOf(name);
            // Each pass has its own name and kind variables, so every factory keeps the pair it
            // was registered with.
            prefabs.Register(name, scene => Build(scene, art, name, kind));
        }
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
        // Made inactive before its components are added and returned that way; nothing here
        // switches it on again.
        obj.SetActive(false);
        SpriteRenderer renderer = obj.AddComponent<SpriteRenderer>();
        // Kind "burn", for example, asks for the sprite "fx/status/burn".
        renderer.Sprite = art.Sprite("fx/status/" + kind);
        renderer.SortingLayer = VisualSortingLayer;
        renderer.Size = new Vector2(0.4f, 0.4f);
        obj.AddComponent<StatusEffectVFX>();
        obj.AddComponent<StatusMarkBob>();
        return obj;
    }

    private static string[] AllNames()
    {
        // The set collapses effect types that share a prefab name, so no name is registered twice;
        // ordinal comparison keeps the order independent of culture.
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (StatusEffectType type in Enum.GetValues<StatusEffectType>())
        {
            string name = StatusEffectKey.GetStatusEffectPrefabName(type);
            // Types without a prefab name have no visual and are left out.
            if (!string.IsNullOrEmpty(name))
            {
                names.Add(name);
            }
        }

        return names.ToArray();
    }
}
